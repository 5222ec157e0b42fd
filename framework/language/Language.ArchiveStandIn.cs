using System;

namespace velmo.util
{
    // Stands in for opening a resource archive from its bytes until the archive reader lands: until then
    // the data archive cannot be read, and loading its rows fails quietly like any unreadable archive.
    public static partial class Language
    {
        private static JarInflater OpenArchive(byte[] data) =>
            throw new NotSupportedException("Language: the resource archive of " + (data?.Length ?? 0) + " bytes cannot be read yet");

        // The in-memory archives hold nothing to release.
        private static void CloseArchive(JarInflater jar)
        {
        }
    }
}
