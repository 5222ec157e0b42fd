using System;
using System.Globalization;
using System.IO;
using System.Runtime.InteropServices;

namespace velmo.engine
{
    /// <summary>
    /// The resident pages of a font file the system maps read-only (Linux): whether a range is such a mapping, read
    /// from the process's map, and dropping its pages from the process. Dropping is only ever asked of a checked
    /// range: on memory that is not a clean file mapping the same call would discard its contents.
    /// </summary>
    internal static class FontPages
    {
        private const string Maps = "/proc/self/maps";

        // madvise: the pages go from the process; a file mapping's next read takes them from the file again.
        private const int MADV_DONTNEED = 4;

        [DllImport("libc", EntryPoint = "madvise", SetLastError = true)]
        private static extern int MAdvise(IntPtr start, nuint length, int advice);

        /// <summary>
        /// True when <paramref name="start"/> begins a private or shared mapping of the file <paramref name="path"/>
        /// that nothing may write, covering <paramref name="length"/> bytes.
        /// </summary>
        public static bool IsReadOnlyMapOf(IntPtr start, long length, string path)
        {
            if (!OperatingSystem.IsLinux() || start == IntPtr.Zero || length <= 0 || !File.Exists(Maps)) return false;
            ulong from = (ulong)start.ToInt64(), to = from + (ulong)length;
            string target = MappedName(path);
            if (target == null) return false;
            foreach (string line in File.ReadLines(Maps))
            {
                // "7f12a000-7f12c000 r--p 00000000 fe:00 1234   /usr/share/fonts/x.ttc"
                string[] f = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                if (f.Length < 6 || f[5].Trim() != target) continue;
                string[] range = f[0].Split('-');
                ulong a = ulong.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                ulong b = ulong.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                if (a == from && b >= to && f[1].StartsWith("r-", StringComparison.Ordinal) && f[2] == "00000000") return true;
            }
            return false;
        }

        // The map names the file a link leads to; null when the file is gone or cannot be read.
        private static string MappedName(string path)
        {
            try
            {
                return File.ResolveLinkTarget(path, true)?.FullName ?? path;
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                return null;
            }
        }

        /// <summary>Drops the resident pages of a checked range; a call that fails leaves them as they were.</summary>
        public static void Drop(IntPtr start, long length)
        {
            try
            {
                MAdvise(start, (nuint)length, MADV_DONTNEED);
            }
            catch (Exception e) when (e is EntryPointNotFoundException || e is DllNotFoundException)
            {
            }
        }
    }
}
