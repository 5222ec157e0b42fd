using System;

namespace main
{
    // Stands in for the resource file name table of the central game object until the game state lands.
    public partial class AppData
    {
        internal static string[] standInResourceFiles_ = Array.Empty<string>();

        /// <summary>The index of the resource file name in the game's table, or -1 when it is not there.</summary>
        public static int GetResourceId(string res) => Array.IndexOf(standInResourceFiles_, res);
    }
}
