using java.io;

namespace main
{
    // Boolean and int arrays packed into bytes: a big-endian 32-bit count, then the elements.
    public static partial class Util
    {
        public static sbyte[] BooleanToByteArray(bool[] bools)
        {
            var b = new sbyte[4 + bools.Length];
            PutInt(b, 0, bools.Length);
            for (int i = 0; i < bools.Length; i++) b[4 + i] = bools[i] ? (sbyte)1 : (sbyte)0;
            return b;
        }

        public static sbyte[] IntToByteArray(int[] ints)
        {
            var b = new sbyte[4 + 4 * ints.Length];
            PutInt(b, 0, ints.Length);
            for (int i = 0; i < ints.Length; i++) PutInt(b, 4 + 4 * i, ints[i]);
            return b;
        }

        public static bool[] SbyteArrayToBoolean(sbyte[] src) => SbyteArrayToBoolean(src, -1);

        /// <summary>
        /// <paramref name="size"/> entries (the stored count for -1), filled until the count or the array runs out;
        /// only the byte 1 is true.
        /// </summary>
        public static bool[] SbyteArrayToBoolean(sbyte[] src, int size)
        {
            int count = ReadCount(src, 1);
            var result = new bool[size == -1 ? count : size];
            for (int i = 0; i < count && i < result.Length; i++) result[i] = src[4 + i] == 1;
            return result;
        }

        public static int[] SbyteArrayToInt(sbyte[] src) => SbyteArrayToInt(src, -1);

        public static int[] SbyteArrayToInt(sbyte[] src, int size)
        {
            int count = ReadCount(src, 4);
            var result = new int[size == -1 ? count : size];
            for (int i = 0; i < count && i < result.Length; i++) result[i] = GetInt(src, 4 + 4 * i);
            return result;
        }

        // The stored count, checked against the bytes that follow it so that a damaged block cannot make an
        // oversized array or read past its end.
        private static int ReadCount(sbyte[] src, int elementSize)
        {
            if (src.Length < 4) throw new EOFException("a packed array needs a 4-byte count, the block has " + src.Length + " bytes");
            int count = GetInt(src, 0);
            long room = (src.Length - 4) / elementSize;
            if (count < 0 || count > room) throw new EOFException("a packed array's count " + count + " does not fit its " + (src.Length - 4) + " bytes");
            return count;
        }

        private static void PutInt(sbyte[] b, int at, int v)
        {
            for (int i = 0; i < 4; i++) b[at + i] = unchecked((sbyte)(v >> (24 - 8 * i)));
        }

        private static int GetInt(sbyte[] b, int at)
        {
            int v = 0;
            for (int i = 0; i < 4; i++) v = (v << 8) | (byte)b[at + i];
            return v;
        }
    }
}
