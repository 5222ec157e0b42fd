using System.IO;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Threading;
using velmo.plugin;

namespace velmo.ui.tests
{
    /// <summary>The host a contained test game derives its main class from.</summary>
    public class ContainedHost : TestHost
    {
    }

    /// <summary>The plug-in base of the contained test games: its key is the game's name in bytes.</summary>
    public class ContainedPlugin : IContainerPlugin
    {
        public Dictionary<string, object> GetGamePlayData(string[] args) =>
            new Dictionary<string, object> { ["args"] = args, ["folder"] = velmo.io.Config.ROOT_FOLDER };

        public byte[] GetEncryptionKey() => System.Text.Encoding.ASCII.GetBytes(GetType().Assembly.GetName().Name);
    }

    /// <summary>
    /// Contained games written as real assembly files into an application folder of their own, with the
    /// shipped list that names them.
    /// </summary>
    internal sealed class ContainedGames : IDisposable
    {
        private static int counter_;

        public readonly string Folder = Path.Combine(Path.GetTempPath(), "velmo-apps-" + Guid.NewGuid().ToString("N"));
        private readonly StaticOverride saved_ = Statics.Keep(() => ApplicationManager.applicationFolder_);
        private readonly List<string> listed_ = new List<string>();

        public ContainedGames()
        {
            Directory.CreateDirectory(Folder);
            ApplicationManager.applicationFolder_ = Folder;
            File.WriteAllText(Path.Combine(Folder, ApplicationManager.CONTAINED_GAMES_FILE), "");
        }

        /// <summary>Writes a game (with a "main.Main" host and a plug-in, each when asked) and lists it when asked.</summary>
        public string Add(bool mainClass = true, bool plugin = true, bool listed = true)
        {
            string name = "VelmoContained" + Interlocked.Increment(ref counter_);
            var ab = new PersistedAssemblyBuilder(new AssemblyName(name), typeof(object).Assembly);
            ModuleBuilder mb = ab.DefineDynamicModule(name);
            if (mainClass) Define(mb, "main.Main", typeof(ContainedHost));
            if (plugin) Define(mb, "GamePlugin", typeof(ContainedPlugin));
            MetadataBuilder metadata = ab.GenerateMetadata(out BlobBuilder il, out BlobBuilder fieldData);
            var pe = new ManagedPEBuilder(PEHeaderBuilder.CreateLibraryHeader(), new MetadataRootBuilder(metadata), il, fieldData);
            var image = new BlobBuilder();
            pe.Serialize(image);
            File.WriteAllBytes(Path.Combine(Folder, name + ".dll"), image.ToArray());
            if (listed)
            {
                listed_.Add(name);
                File.WriteAllLines(Path.Combine(Folder, ApplicationManager.CONTAINED_GAMES_FILE), listed_);
            }
            return name;
        }

        private static void Define(ModuleBuilder mb, string typeName, Type baseType)
        {
            TypeBuilder t = mb.DefineType(typeName, TypeAttributes.Public | TypeAttributes.Class, baseType);
            t.DefineDefaultConstructor(MethodAttributes.Public);
            t.CreateType();
        }

        public void Dispose()
        {
            saved_.Dispose();
            // The loaded assemblies keep their files open on some systems; the folder is temporary either way.
            try
            {
                Directory.Delete(Folder, true);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }
}
