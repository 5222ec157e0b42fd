using System;
using System.Collections.Generic;
using System.Reflection;
using velmo.engine;
using velmo.graphics;
using velmo.io;
using velmo.plugin;

namespace velmo.ui
{
    /// <summary>
    /// Runs other games built on the framework in place of the root game and returns to it: each contained
    /// game gets its own record folder and cipher key, its static values kept apart, and the two sides call
    /// each other through their plug-ins. Contained games come only from the list shipped with the application.
    /// </summary>
    public static partial class ApplicationManager
    {
        /// <summary>The name under which the game's root assembly is loaded.</summary>
        public const string ROOT_ASSEMBLY_NAME = "VelmoGame";

        private const string OFFSCREEN_CLONE = "Offscreen(Clone)";

        internal static Type firstEntry_;
        internal static Assembly currentAssembly_;
        internal static string currentAssemblyName_ = ROOT_ASSEMBLY_NAME;
        internal static int bootArg_;
        internal static BootFlags bootFlag_;
        internal static IRootPlugin rootPlugin_;
        internal static string rootFolderBackup_ = "";

        /// <summary>The assembly whose configuration start-up reads: the root game's, or a booted contained game's.</summary>
        public static string currentAssemblyName
        {
            get => currentAssemblyName_;
            set => currentAssemblyName_ = value;
        }

        /// <summary>The code of a booted contained game, or null for the root game.</summary>
        public static Assembly currentAssembly
        {
            get => currentAssembly_;
            internal set => currentAssembly_ = value;
        }

        public static Assembly Current => currentAssembly_;

        public static int BootArg => bootArg_;

        public static BootFlags BootFlag => bootFlag_;

        /// <summary>True while the root game runs (no contained game is booted).</summary>
        public static bool IsRootApplication => currentAssembly_ == null;

        public static void ResetBootFlag() => bootFlag_ = BootFlags.Default;

        public static void Boot(string assemblyName, BootFlags bootFlags) => Boot(assemblyName, 0, bootFlags);

        /// <summary>
        /// Boots the named contained game in place of the running one, or the root game again for a null or
        /// empty name. The game and its main class are found before anything is torn down, so that a boot that
        /// cannot succeed leaves the running game as it was. Runs on the UI thread; the caller waits.
        /// </summary>
        /// <exception cref="InvalidOperationException">no main object, a game not on the shipped list, or no main class</exception>
        public static void Boot(string assemblyName, int arg, BootFlags bootFlags)
        {
            IApplication.RunOnUiThread(() => BootOnUi(assemblyName, arg, bootFlags), true);
        }

        private static void BootOnUi(string assemblyName, int arg, BootFlags flags)
        {
            Engine engine = Engine.Current ?? throw new InvalidOperationException("ApplicationManager.Boot: no engine runs");
            SceneObject main = engine.Scene.Find("main") ?? engine.Scene.Find("Main")
                ?? throw new InvalidOperationException("ApplicationManager.Boot: no scene object named \"main\" or \"Main\" was found");
            bool root = string.IsNullOrEmpty(assemblyName);

            Assembly assembly = null;
            Type mainClass = null;
            if (!root)
            {
                assembly = LoadContainedAssembly(assemblyName);
                mainClass = FindMainClass(assembly, assemblyName);
            }

            if (root) flags |= BootFlags.BackToRoot;
            bootArg_ = arg;
            bootFlag_ = flags;
            RemoveOffscreens(engine);

            if (!root)
            {
                Behaviour host = FindHost(main);
                if (firstEntry_ == null) firstEntry_ = host?.GetType();
                ReplaceHost(main, host, assemblyName + "/", assembly, assemblyName, mainClass);
                Config.ADMOB_ENABLE = BootFlagsExtension.HasFlag(flags, BootFlags.AdMob);
                AssetReader.filelist_ = new Dictionary<string, bool>();
                return;
            }
            if (firstEntry_ == null) return;
            ReplaceHost(main, FindHost(main), "", null, ROOT_ASSEMBLY_NAME, firstEntry_);
            AssetReader.filelist_ = new Dictionary<string, bool>();
        }

        private static Behaviour FindHost(SceneObject main) => main.GetBehaviour(typeof(IApplication));

        // The old host and every resource go before the new host's start-up runs in AddBehaviour.
        private static void ReplaceHost(SceneObject main, Behaviour host, string rootFolder, Assembly assembly, string name, Type mainClass)
        {
            if (host != null) main.RemoveBehaviour(host);
            ReleaseAllResource();
            Config.ROOT_FOLDER = rootFolder;
            currentAssembly_ = assembly;
            currentAssemblyName_ = name;
            main.AddBehaviour(mainClass);
        }

        private static Type FindMainClass(Assembly assembly, string name)
        {
            Type t = assembly.GetType("main.Main", false) ?? assembly.GetType(name.ToLowerInvariant() + ".main.Main", false);
            if (t == null || !typeof(IApplication).IsAssignableFrom(t) || t.IsAbstract)
                throw new InvalidOperationException("「" + name + "」の Main クラスが見つかりません。");
            return t;
        }

        private static void RemoveOffscreens(Engine engine)
        {
            var offscreens = new List<Offscreen>(Offscreen.offscreenList_);
            foreach (Offscreen o in offscreens)
            {
                if (o == null) continue;
                o.Dispose();
                if (o.Owner != null && !o.Owner.IsDestroyed) engine.Scene.Destroy(o.Owner);
            }
            SceneObject clone = engine.Scene.Find(OFFSCREEN_CLONE);
            if (clone != null) engine.Scene.Destroy(clone);
        }

        /// <summary>Stops every sound and disposes every resource manager, then every image, newest first.</summary>
        public static void ReleaseAllResource()
        {
            SoundPlayer.GetInstance().StopAll();
            List<ResourceManager> managers = ResourceManager.All;
            for (int i = managers.Count - 1; i >= 0; i--) ReleaseGone(managers[i], m => m.Dispose());
            List<Image> images = Image.All;
            for (int i = images.Count - 1; i >= 0; i--) ReleaseGone(images[i], m => m.Dispose());
        }

        private static void ReleaseGone<T>(T resource, Action<T> dispose) where T : class
        {
            if (resource == null) return;
            try
            {
                dispose(resource);
            }
            catch (ObjectDisposedException e)
            {
                // Its textures went with a window already released: there is nothing left to free.
                velmo.util.Log.Info("[ApplicationManager.ReleaseAllResource] " + e.Message, null);
            }
        }
    }
}
