using System;
using System.Collections.Generic;
using System.IO;
using velmo.engine;

namespace velmo.content
{
    /// <summary>
    /// Writes one pack of content/packs as a plain archive file, for embedding in an assembly:
    /// "VelmoLibPack SOURCE_FOLDER PACK_NAME OUTPUT_FILE". An embedded pack carries no sounds, since
    /// sounds are loaded from files beside the packs.
    /// </summary>
    public static class Program
    {
        public const string Usage = "usage: VelmoLibPack <source folder> <pack name> <output file>";

        public static int Main(string[] args)
        {
            if (args.Length != 3)
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }
            string relative = PackSource.FOLDER + "/" + args[1] + ".txt";
            try
            {
                var sounds = new List<(string Path, byte[] Data)>();
                byte[] archive = PackSource.Build(args[0], relative, Palette.Read(args[0]), sounds);
                if (sounds.Count > 0) throw new SourceException(relative, 0, "an embedded pack has no sounds");
                string folder = Path.GetDirectoryName(Path.GetFullPath(args[2]));
                if (folder != null) Directory.CreateDirectory(folder);
                AtomicFile.WriteAllBytes(args[2], archive);
                Console.WriteLine("VelmoLibPack: " + args[2] + " built");
                return 0;
            }
            catch (SourceException e)
            {
                Console.Error.WriteLine(Path.Combine(args[0], e.File) + "(" + Math.Max(1, e.Line) + "): error VC0001: " + e.Message);
                return 1;
            }
            catch (Exception e)
            {
                Console.Error.WriteLine("VelmoLibPack: " + e.Message);
                return 1;
            }
        }
    }
}
