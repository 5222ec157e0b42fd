using System;
using System.IO;
using System.Text;
using System.Threading;

namespace velmo.engine
{
    /// <summary>
    /// Writes a file so that a crash or an error halfway keeps the previous file: the data goes to a
    /// temporary file in the same folder, is flushed to disk, and is then renamed over the old one.
    /// </summary>
    public static class AtomicFile
    {
        private static int counter_;

        public static void Write(string path, Action<Stream> write)
        {
            if (path == null) throw new ArgumentNullException(nameof(path));
            if (write == null) throw new ArgumentNullException(nameof(write));
            string full = Path.GetFullPath(path);
            string dir = Path.GetDirectoryName(full);
            Directory.CreateDirectory(dir);
            string temp = full + "." + Environment.ProcessId + "." + Interlocked.Increment(ref counter_) + ".tmp";
            try
            {
                using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                {
                    write(fs);
                    fs.Flush(true);
                }
                File.Move(temp, full, true);
            }
            catch
            {
                TryDelete(temp);
                throw;
            }
        }

        public static void WriteAllBytes(string path, byte[] data)
        {
            if (data == null) throw new ArgumentNullException(nameof(data));
            Write(path, s => s.Write(data, 0, data.Length));
        }

        public static void WriteAllText(string path, string text)
        {
            WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text ?? ""));
        }

        private static void TryDelete(string path)
        {
            try
            {
                if (File.Exists(path)) File.Delete(path);
            }
            catch (IOException)
            {
                // The temporary file is left behind; it is never read.
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }
}
