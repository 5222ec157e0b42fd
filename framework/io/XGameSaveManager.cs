/*
 * Gives the console save calls fixed answers: writes and deletes drop their arguments, reads give
 * null, existence checks give false and sizes give -1, so a caller sees what it would see for a
 * save that was never made. Initialize and OnResume only zero the result code and the user id, and
 * no other method here reads those, so no order of calls is needed.
 */
using System;

namespace velmo.io
{
    /// <summary>The cloud save of a console build, which this platform does not have: nothing is kept or found.</summary>
    public static class XGameSaveManager
    {
        public const string DEFAULT_BLOB_NAME = "data";

        internal static ulong userId_;
        /// <summary>
        /// GetFiles hands this out as it is, and nothing in the class assigns it again, so callers
        /// must accept null.
        /// </summary>
        internal static string[] files_ = null;
        internal static bool asyncWait_ = false;
        internal static Exception asyncError_ = null;
        internal static int initializeResult_;

        public static void Initialize()
        {
            initializeResult_ = 0;
            userId_ = 0;
        }

        public static void OnResume()
        {
            initializeResult_ = 0;
            userId_ = 0;
        }

        public static void OnSuspend()
        {
        }

        public static void CheckUpdateProviderHandle()
        {
        }

        public static void CloseGameSaveHandles()
        {
        }

        public static void Write(string containerName, byte[] data)
        {
        }

        public static void Write(string containerName, string name, byte[] data)
        {
        }

        public static void Delete(string containerName)
        {
        }

        public static void Delete(string containerName, string name)
        {
        }

        public static byte[] Read(string containerName) => null;

        public static byte[] Read(string containerName, string name) => null;

        public static bool Exists(string containerName) => false;

        public static bool Exists(string containerName, string name) => false;

        /// <summary>
        /// -1 and not 0, since 0 would stand for an existing but empty save.
        /// </summary>
        public static int GetSize(string containerName) => -1;

        public static int GetSize(string containerName, string name) => -1;

        public static string[] GetFiles() => files_;
    }
}
