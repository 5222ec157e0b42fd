using System.Reflection;

namespace velmo.ui
{
    /// <summary>
    /// Stands in for the manager of contained games until it is built: the root game only, whose assembly
    /// is loaded by <see cref="currentAssemblyName"/>.
    /// </summary>
    public static class ApplicationManager
    {
        /// <summary>The name under which the game's root assembly is loaded.</summary>
        public const string ROOT_ASSEMBLY_NAME = "VelmoGame";

        /// <summary>The assembly whose configuration start-up reads: the root game's, or a booted contained game's.</summary>
        public static string currentAssemblyName = ROOT_ASSEMBLY_NAME;

        /// <summary>The code of a booted contained game, or null for the root game.</summary>
        public static Assembly currentAssembly;

        public static Assembly Current => currentAssembly;

        /// <summary>True while the root game runs (no contained game is booted).</summary>
        public static bool IsRootApplication => currentAssembly == null;

        public static bool CheckBackupedStaticFields(Assembly assembly) => false;

        public static void BackupStaticFields(Assembly assembly) { }

        public static void RestoreStaticFields(Assembly assembly) { }
    }
}
