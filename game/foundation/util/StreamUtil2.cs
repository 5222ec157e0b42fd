using System;
using java.io;

namespace velmo.util
{
    /// <summary>
    /// Compact integer arrays for saved fields: the caller picks the width of the length prefix (1, 2, 8, or 4
    /// for any other value) and of the elements, and must read with the same widths it wrote with. A null
    /// array is the prefix -1 alone. Counts read back are checked against the remaining data before an array
    /// is made, so damaged data raises the stream's end-of-data error.
    /// </summary>
    public static partial class StreamUtil2
    {
        public static void WriteIntArrayAsByteArray(OutputStream stream, int[] array, int arrayLengthBytes)
        {
            if (!WriteLength(stream, array, arrayLengthBytes)) return;
            foreach (int v in array) StreamUtil.WriteByte(stream, unchecked((sbyte)v));
        }

        public static int[] ReadIntArrayFromByteArray(InputStream stream, int arrayLengthBytes)
        {
            int[] array = NewArray(stream, arrayLengthBytes, 1);
            if (array == null) return null;
            for (int i = 0; i < array.Length; i++) array[i] = StreamUtil.ReadByte(stream);
            return array;
        }

        public static void WriteIntArrayAsShortArray(OutputStream stream, int[] array, int arrayLengthBytes)
        {
            if (!WriteLength(stream, array, arrayLengthBytes)) return;
            foreach (int v in array) StreamUtil.WriteShort(stream, unchecked((short)v));
        }

        public static int[] ReadIntArrayFromShortArray(InputStream stream, int arrayLengthBytes)
        {
            int[] array = NewArray(stream, arrayLengthBytes, 2);
            if (array == null) return null;
            for (int i = 0; i < array.Length; i++) array[i] = StreamUtil.ReadShort(stream);
            return array;
        }

        public static void WriteIntArray(OutputStream stream, int[] array, int arrayLengthBytes)
        {
            if (!WriteLength(stream, array, arrayLengthBytes)) return;
            foreach (int v in array) StreamUtil.WriteInt(stream, v);
        }

        public static int[] ReadIntArray(InputStream stream, int arrayLengthBytes)
        {
            int[] array = NewArray(stream, arrayLengthBytes, 4);
            if (array == null) return null;
            for (int i = 0; i < array.Length; i++) array[i] = StreamUtil.ReadInt(stream);
            return array;
        }

        /// <summary>A row count, then per row a 32-bit length and its elements; no null at any level.</summary>
        public static void WriteDoubleIntArray(OutputStream stream, int[][] array)
        {
            if (array == null) throw new ArgumentNullException(nameof(array), "StreamUtil2.WriteDoubleIntArray: no array to write");
            StreamUtil.WriteInt(stream, array.Length);
            foreach (int[] row in array) WriteRow(stream, row);
        }

        public static int[][] ReadDoubleIntArray(InputStream stream)
        {
            int[][] array = new int[ReadCount(stream, 4)][];
            for (int i = 0; i < array.Length; i++) array[i] = ReadRow(stream);
            return array;
        }

        /// <summary>A plane count, per plane a row count, per row a 32-bit length and its elements.</summary>
        public static void WriteTripleIntArray(OutputStream stream, int[][][] array)
        {
            if (array == null) throw new ArgumentNullException(nameof(array), "StreamUtil2.WriteTripleIntArray: no array to write");
            StreamUtil.WriteInt(stream, array.Length);
            foreach (int[][] plane in array)
            {
                if (plane == null) throw new ArgumentNullException(nameof(array), "StreamUtil2.WriteTripleIntArray: a plane is null");
                StreamUtil.WriteInt(stream, plane.Length);
                foreach (int[] row in plane) WriteRow(stream, row);
            }
        }

        public static int[][][] ReadTripleIntArray(InputStream stream)
        {
            int[][][] array = new int[ReadCount(stream, 4)][][];
            for (int i = 0; i < array.Length; i++)
            {
                array[i] = new int[ReadCount(stream, 4)][];
                for (int j = 0; j < array[i].Length; j++) array[i][j] = ReadRow(stream);
            }
            return array;
        }

        private static void WriteRow(OutputStream stream, int[] row)
        {
            if (row == null) throw new ArgumentNullException(nameof(row), "StreamUtil2: a row of a nested array is null");
            StreamUtil.WriteInt(stream, row.Length);
            foreach (int v in row) StreamUtil.WriteInt(stream, v);
        }

        private static int[] ReadRow(InputStream stream)
        {
            int[] row = new int[ReadCount(stream, 4)];
            for (int i = 0; i < row.Length; i++) row[i] = StreamUtil.ReadInt(stream);
            return row;
        }

        // The prefix of an array (-1 for null) at the width; false when the array is null. A length at or over
        // the width's limit is refused before anything is written.
        private static bool WriteLength(OutputStream stream, int[] array, int arrayLengthBytes)
        {
            int length = array?.Length ?? -1;
            long limit = LengthLimit(arrayLengthBytes);
            if (length >= limit)
                throw new ArgumentException("StreamUtil.WriteArray : out of range " + length + " >= " + limit);
            switch (arrayLengthBytes)
            {
                case 1: StreamUtil.WriteByte(stream, (sbyte)length); break;
                case 2: StreamUtil.WriteShort(stream, (short)length); break;
                case 8: StreamUtil.WriteLong(stream, (long)length); break;
                default: StreamUtil.WriteInt(stream, length); break;
            }
            return array != null;
        }

        // The first length a prefix of that width refuses; the 64-bit prefix refuses none.
        private static long LengthLimit(int arrayLengthBytes)
        {
            switch (arrayLengthBytes)
            {
                case 1: return sbyte.MaxValue;
                case 2: return short.MaxValue;
                case 8: return long.MaxValue;
                default: return int.MaxValue;
            }
        }

        // The array a prefix announces, checked against the data left; null for the prefix -1.
        private static int[] NewArray(InputStream stream, int arrayLengthBytes, int bytesEach)
        {
            long length;
            switch (arrayLengthBytes)
            {
                case 1: length = StreamUtil.ReadByte(stream); break;
                case 2: length = StreamUtil.ReadShort(stream); break;
                case 8: length = StreamUtil.ReadLong(stream); break;
                default: length = StreamUtil.ReadInt(stream); break;
            }
            if (length == -1) return null;
            return new int[CheckedCount(stream, length, bytesEach)];
        }

        // A 32-bit count of items of at least bytesEach bytes, refused when negative or more than the data holds.
        internal static int ReadCount(InputStream stream, int bytesEach) => CheckedCount(stream, StreamUtil.ReadInt(stream), bytesEach);

        internal static int CheckedCount(InputStream stream, long count, int bytesEach)
        {
            // No array holds more than this, whatever the data claims: refused as a count the data cannot hold.
            if (count > Array.MaxLength) StreamUtil.CheckStoredCount(stream, long.MaxValue / bytesEach, bytesEach);
            StreamUtil.CheckStoredCount(stream, count, bytesEach);
            return (int)count;
        }
    }
}
