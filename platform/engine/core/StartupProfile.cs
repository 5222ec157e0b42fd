using System;
using System.IO;
using System.Runtime;

namespace velmo.engine
{
    /// <summary>
    /// The runtime's own record of the methods it had to compile during a start (the generic code over the game's
    /// types and the methods marked to be compiled fully, which the pre-compiled images cannot hold), written when
    /// the process ends and read at the next start, whose other cores then compile the same methods while the window
    /// opens and the packs load, before the main thread asks for them. It lives in the cache folder: without it a
    /// start is only slower, so a folder that refuses it leaves the game to start as before.
    /// </summary>
    public static class StartupProfile
    {
        public const string FileName = "startup.jitprofile";

        /// <summary>
        /// Reads the last start's record, if there is one, and records this start's into <paramref name="folder"/>.
        /// Once a process: the runtime keeps the first folder it is given. False, with the reason, when the folder
        /// cannot be made.
        /// </summary>
        public static bool Start(string folder, out string problem)
        {
            problem = null;
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                problem = "no start-up profile in " + folder + " (" + e.Message + ")";
                return false;
            }
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
            return true;
        }
    }
}
