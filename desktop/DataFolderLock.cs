using System;
using System.Globalization;
using System.IO;
using System.Text;

namespace velmo.desktop
{
    /// <summary>
    /// One program per data folder: two would each write their own saves over the other's. The lock is a
    /// record lock on "velmo.lock" in the data folder, which the system drops when the holder ends however
    /// it ends, so a crash never leaves the folder locked; the file names the holder for the message.
    /// </summary>
    public sealed class DataFolderLock : IDisposable
    {
        public const string FileName = "velmo.lock";

        private readonly FileStream stream_;

        private DataFolderLock(FileStream stream)
        {
            stream_ = stream;
        }

        /// <summary>
        /// Takes the folder's lock; null with <paramref name="holder"/> describing the running program when
        /// another holds it. A folder where no lock file can be made is not locked: the game says so itself.
        /// </summary>
        public static DataFolderLock Take(string folder, out string holder)
        {
            holder = null;
            FileStream stream;
            try
            {
                Directory.CreateDirectory(folder);
                stream = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                return new DataFolderLock(null);
            }
            try
            {
                // The system offers no record locks to .NET on macOS: there the folder goes unguarded.
                if (!OperatingSystem.IsMacOS()) stream.Lock(0, 1);
            }
            catch (IOException)
            {
                holder = Holder(stream);
                stream.Dispose();
                return null;
            }
            Describe(stream);
            return new DataFolderLock(stream);
        }

        // What the holder wrote: its process id and when it started.
        private static string Holder(FileStream stream)
        {
            try
            {
                stream.Position = 0;
                var text = new byte[256];
                int n = stream.Read(text, 0, text.Length);
                string line = Encoding.UTF8.GetString(text, 0, n).Trim();
                return line.Length == 0 ? "another Velmo" : line;
            }
            catch (IOException)
            {
                return "another Velmo";
            }
        }

        private static void Describe(FileStream stream)
        {
            try
            {
                byte[] text = Encoding.UTF8.GetBytes("Velmo, process " + Environment.ProcessId.ToString(CultureInfo.InvariantCulture)
                    + ", started " + DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " UTC\n");
                stream.SetLength(0);
                stream.Write(text, 0, text.Length);
                stream.Flush(true);
            }
            catch (IOException)
            {
                // A full disk: the lock holds all the same, only unnamed.
            }
        }

        public void Dispose() => stream_?.Dispose();
    }
}
