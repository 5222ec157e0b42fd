using System;
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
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

        /// <summary>
        /// Deletes the temporary files ("&lt;name&gt;.&lt;pid&gt;.&lt;n&gt;.tmp") in <paramref name="folder"/> whose writer no
        /// longer runs: a write killed halfway leaves one behind, and nothing else would ever remove it.
        /// Files of this process and of running processes are in use and stay. Returns how many went.
        /// </summary>
        public static int RemoveStale(string folder)
        {
            if (folder == null) throw new ArgumentNullException(nameof(folder));
            if (!Directory.Exists(folder)) return 0;
            int removed = 0;
            foreach (string file in Directory.EnumerateFiles(folder, "*.tmp"))
            {
                int pid = WriterOf(Path.GetFileName(file));
                if (pid <= 0 || pid == Environment.ProcessId || IsRunning(pid)) continue;
                if (TryDelete(file)) removed++;
            }
            return removed;
        }

        /// <summary>The process id in a temporary file's name, or -1 when the name is not one of ours.</summary>
        internal static int WriterOf(string fileName)
        {
            if (!fileName.EndsWith(".tmp", StringComparison.Ordinal)) return -1;
            string[] parts = fileName.Substring(0, fileName.Length - 4).Split('.');
            if (parts.Length < 3 || string.Join(".", parts, 0, parts.Length - 2).Length == 0) return -1;
            if (!ulong.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out _)) return -1;
            return int.TryParse(parts[^2], NumberStyles.None, CultureInfo.InvariantCulture, out int pid) ? pid : -1;
        }

        private static bool IsRunning(int pid)
        {
            try
            {
                using var p = Process.GetProcessById(pid);
                return !p.HasExited;
            }
            catch (ArgumentException)
            {
                return false;
            }
            catch (InvalidOperationException)
            {
                return false;
            }
            catch (Win32Exception)
            {
                // Cannot tell: the file may be in use.
                return true;
            }
            catch (NotSupportedException)
            {
                return true;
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

        private static bool TryDelete(string path)
        {
            try
            {
                if (!File.Exists(path)) return false;
                File.Delete(path);
                return true;
            }
            catch (IOException)
            {
                // The temporary file is left behind; it is never read.
            }
            catch (UnauthorizedAccessException)
            {
            }
            return false;
        }
    }
}
