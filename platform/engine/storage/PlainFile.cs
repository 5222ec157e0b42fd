using System;
using System.IO;

namespace velmo.engine
{
    /// <summary>
    /// Reads a file whole by the size the file system gives, and never more: a pipe or a device in a file's
    /// place (which would block or never end) has no size and is never opened, and reads as empty, which every
    /// format of ours refuses or takes as absent.
    /// </summary>
    public static class PlainFile
    {
        public static byte[] ReadAllBytes(string path)
        {
            var info = new FileInfo(path ?? throw new ArgumentNullException(nameof(path)));
            if (!info.Exists) throw new FileNotFoundException("no file \"" + path + "\"", path);
            long length = info.Length;
            if (length == 0) return Array.Empty<byte>();
            if (length > Array.MaxLength) throw new IOException("\"" + path + "\" is too large to read (" + length + " bytes)");
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var data = new byte[length];
            int got = stream.ReadAtLeast(data, data.Length, false);
            return got == data.Length ? data : data.AsSpan(0, got).ToArray();
        }
    }
}
