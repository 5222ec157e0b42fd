using System;
using velmo.util;

namespace data
{
    // The row a record is reading on this thread, so that a failed load can say which column broke.
    internal static class DataRow
    {
        [ThreadStatic]
        private static StringArrayStream current_;

        internal static StringArrayStream Open(string data) => current_ = new StringArrayStream(data);

        internal static void Clear() => current_ = null;

        /// <summary>The fields of the row that its record has not read.</summary>
        internal static int Unread => current_?.Left ?? 0;

        /// <summary>The fields of the row read so far.</summary>
        internal static int Read => current_?.position ?? 0;

        /// <summary>The 1-based column a failure was raised at: the field being read, or the one missing after the last.</summary>
        internal static int FailedColumn(Exception e)
        {
            StringArrayStream row = current_;
            if (row == null) return 1;
            return e is IndexOutOfRangeException ? row.position + 1 : Math.Max(1, row.position);
        }
    }
}
