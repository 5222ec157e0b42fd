using System;
using System.Globalization;
using System.IO;
using System.Runtime.InteropServices;
using System.Text;

namespace velmo.desktop
{
    /// <summary>
    /// One program per data folder: two would each write their own saves over the other's. The lock is the
    /// system's lock on the open folder itself, which no one can delete away while the holder runs and which
    /// the system drops when the holder ends however it ends, so a crash never leaves the folder locked. The
    /// file "velmo.lock" only names the holder for the message; removing it does not unlock anything.
    /// </summary>
    public sealed class DataFolderLock : IDisposable
    {
        public const string FileName = "velmo.lock";

        private const string UnknownHolder = "another Velmo";

        private readonly int folderHandle_;
        private readonly FileStream stream_;

        private DataFolderLock(int folderHandle, FileStream stream)
        {
            folderHandle_ = folderHandle;
            stream_ = stream;
        }

        /// <summary>
        /// Takes the folder's lock; null with <paramref name="holder"/> describing the running program when
        /// another holds it. A folder that cannot be made or opened is not locked: the game says so itself.
        /// </summary>
        public static DataFolderLock Take(string folder, out string holder)
        {
            holder = null;
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                return new DataFolderLock(-1, null);
            }
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return TakeFileLock(folder, out holder);
            int handle = FolderLock.Open(folder);
            if (handle < 0) return new DataFolderLock(-1, null);
            if (!FolderLock.TryLock(handle))
            {
                FolderLock.Close(handle);
                holder = Holder(folder);
                return null;
            }
            return new DataFolderLock(handle, Describe(folder));
        }

        // Where the system offers no folder locks to us: a record lock on the file, as good as its presence.
        private static DataFolderLock TakeFileLock(string folder, out string holder)
        {
            holder = null;
            FileStream stream;
            try
            {
                stream = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite, 1);
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                return new DataFolderLock(-1, null);
            }
            try
            {
                if (!OperatingSystem.IsMacOS()) stream.Lock(0, 1);
            }
            catch (IOException)
            {
                stream.Dispose();
                holder = Holder(folder);
                return null;
            }
            Write(stream);
            return new DataFolderLock(-1, stream);
        }

        // What the holder wrote: its process id and when it started; without the file, the process that has
        // the folder open, found among the system's processes.
        private static string Holder(string folder)
        {
            try
            {
                string line = File.ReadAllText(Path.Combine(folder, FileName), Encoding.UTF8).Trim();
                if (line.Length > 0) return line.Length > 256 ? line.Substring(0, 256) : line;
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
            }
            int pid = FolderLock.FindHolder(folder);
            return pid > 0 ? "Velmo, process " + pid.ToString(CultureInfo.InvariantCulture) : UnknownHolder;
        }

        private static FileStream Describe(string folder)
        {
            try
            {
                // Unbuffered: a description the full disk refused is not written again, and fails again, as the file closes.
                var stream = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, 1);
                Write(stream);
                return stream;
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                // A read-only or full folder: the lock holds all the same, only unnamed.
                return null;
            }
        }

        private static void Write(FileStream stream)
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

        public void Dispose()
        {
            try
            {
                stream_?.Dispose();
            }
            catch (IOException)
            {
                // Only the holder's name was in it.
            }
            if (folderHandle_ >= 0) FolderLock.Close(folderHandle_);
        }

        // The system calls behind the folder's lock: open the folder, flock it without waiting, close it.
        private static class FolderLock
        {
            private const int O_RDONLY = 0;
            private const int O_CLOEXEC = 0x80000;
            private const int LOCK_EX = 2;
            private const int LOCK_NB = 4;

            [DllImport("libc", EntryPoint = "open", SetLastError = true)]
            private static extern int SysOpen([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

            [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
            private static extern int SysFlock(int fd, int operation);

            [DllImport("libc", EntryPoint = "close", SetLastError = true)]
            private static extern int SysClose(int fd);

            public static int Open(string folder) => SysOpen(Path.GetFullPath(folder), O_RDONLY | (OperatingSystem.IsLinux() ? O_CLOEXEC : 0));

            public static bool TryLock(int handle) => SysFlock(handle, LOCK_EX | LOCK_NB) == 0;

            public static void Close(int handle) => SysClose(handle);

            // The process, other than this one, with an open handle on the folder (Linux's process table).
            public static int FindHolder(string folder)
            {
                if (!OperatingSystem.IsLinux()) return 0;
                string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
                try
                {
                    foreach (string proc in Directory.EnumerateDirectories("/proc"))
                    {
                        if (!int.TryParse(Path.GetFileName(proc), NumberStyles.None, CultureInfo.InvariantCulture, out int pid) || pid == Environment.ProcessId) continue;
                        if (HoldsOpen(proc, full)) return pid;
                    }
                }
                catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
                {
                }
                return 0;
            }

            private static bool HoldsOpen(string proc, string folder)
            {
                try
                {
                    foreach (string fd in Directory.EnumerateFileSystemEntries(Path.Combine(proc, "fd")))
                        if (new FileInfo(fd).LinkTarget == folder) return true;
                }
                catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
                {
                }
                return false;
            }
        }
    }
}
