using System;
using java.io;
using velmo.util;

namespace ext.util
{
    // The game's own saved arrays: a presence byte (YES 0 present, NO 1 absent), a 32-bit count and the
    // elements, big-endian. Counts read back are checked against the remaining data before an array is made.
    public static partial class Lib
    {
        public static void WriteIntArray(OutputStream stream, int[] array)
        {
            if (!WritePresence(stream, array)) return;
            SerializeIntArray(stream, array);
        }

        /// <summary>Any presence byte other than <see cref="YES"/> gives null and nothing more is read.</summary>
        public static int[] ReadIntArray(InputStream stream)
        {
            if (StreamUtil.ReadByte(stream) != YES) return null;
            return DeserializeIntArray(stream);
        }

        // The game keeps its protected numbers as plain ints, so an array of cells is an int array, written in
        // the int-array format; reading gives every element a cell of its own, a new array.
        public static void WriteSecureIntArray(OutputStream stream, int[] array) => WriteIntArray(stream, array);

        public static int[] ReadSecureIntArray(InputStream stream) => ReadIntArray(stream);

        public static void WriteExIntArray(OutputStream stream, int[] array) => WriteIntArray(stream, array);

        public static int[] ReadExIntArray(InputStream stream) => ReadIntArray(stream);

        public static void WriteIntDoubleArray(OutputStream stream, int[][] array)
        {
            if (!WritePresence(stream, array)) return;
            SerializeIntDoubleArray(stream, array);
        }

        /// <summary>Only the presence byte <see cref="NO"/> gives null; any other value is taken as present.</summary>
        public static int[][] ReadIntDoubleArray(InputStream stream)
        {
            if (StreamUtil.ReadByte(stream) == NO) return null;
            return DeserializeIntDoubleArray(stream);
        }

        public static void WriteLongArray(OutputStream stream, long[] array)
        {
            if (!WritePresence(stream, array)) return;
            StreamUtil.WriteInt(stream, array.Length);
            foreach (long v in array) StreamUtil.WriteLong(stream, v);
        }

        public static long[] ReadLongArray(InputStream stream)
        {
            if (StreamUtil.ReadByte(stream) != YES) return null;
            long[] array = new long[StreamUtil2.ReadCount(stream, 8)];
            for (int i = 0; i < array.Length; i++) array[i] = StreamUtil.ReadLong(stream);
            return array;
        }

        /// <summary>A 32-bit count and the elements, without a presence byte; nothing for null.</summary>
        public static void SerializeIntArray(OutputStream stream, int[] array)
        {
            if (array == null) return;
            StreamUtil.WriteInt(stream, array.Length);
            foreach (int v in array) StreamUtil.WriteInt(stream, v);
        }

        public static int[] DeserializeIntArray(InputStream stream)
        {
            int[] array = new int[StreamUtil2.ReadCount(stream, 4)];
            for (int i = 0; i < array.Length; i++) array[i] = StreamUtil.ReadInt(stream);
            return array;
        }

        /// <summary>A row count, then per row its length and elements, without a presence byte; nothing for null.</summary>
        public static void SerializeIntDoubleArray(OutputStream stream, int[][] array)
        {
            if (array == null) return;
            StreamUtil.WriteInt(stream, array.Length);
            foreach (int[] row in array)
            {
                if (row == null) throw new ArgumentNullException(nameof(array), "Lib.SerializeIntDoubleArray: a row is null");
                SerializeIntArray(stream, row);
            }
        }

        public static int[][] DeserializeIntDoubleArray(InputStream stream)
        {
            int[][] array = new int[StreamUtil2.ReadCount(stream, 4)][];
            for (int i = 0; i < array.Length; i++) array[i] = DeserializeIntArray(stream);
            return array;
        }

        /// <summary>The bytes of the framework's array writer with a 32-bit length (-1 for null).</summary>
        public static byte[] IntArrayToByteArray(int[] array)
        {
            var os = new ByteArrayOutputStream();
            StreamUtil.WriteArray(os, array, 4);
            return os.ToByteArray();
        }

        public static int[] ByteArrayToIntArray(byte[] bytes) => StreamUtil.ReadArray<int[]>(new ByteArrayInputStream(bytes), 4);

        private static bool WritePresence(OutputStream stream, Array array)
        {
            StreamUtil.WriteByte(stream, array == null ? NO : YES);
            return array != null;
        }
    }
}
