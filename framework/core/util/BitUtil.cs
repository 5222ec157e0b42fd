namespace velmo.util
{
    /// <summary>
    /// Bit-mask tests and changes, and the joining and splitting of high and low halves. Every Split of one
    /// width returns the same shared array, overwritten by the next Split of that width.
    /// </summary>
    public static class BitUtil
    {
        private static readonly sbyte[] split_tmpB = new sbyte[2];
        private static readonly short[] split_tmpS = new short[2];
        private static readonly int[] split_tmpI = new int[2];

        /// <summary>True when any bit of the mask is set.</summary>
        public static bool Check(int v, int bit) => (v & bit) != 0;

        public static bool Check(long v, long bit) => (v & bit) != 0;

        /// <summary>True when every bit of the mask is set.</summary>
        public static bool CheckAll(int v, int bit) => (v & bit) == bit;

        public static bool CheckAll(long v, long bit) => (v & bit) == bit;

        public static int On(int v, int bit) => v | bit;

        public static long On(long v, long bit) => v | bit;

        public static short On(short v, short bit) => (short)(v | bit);

        /// <summary>The result as an integer from 0 to 255.</summary>
        public static int On(byte v, byte bit) => v | bit;

        /// <summary>The result widened with its sign, from -128 to 127.</summary>
        public static int On(sbyte v, sbyte bit) => v | bit;

        public static int Off(int v, int bit) => v & ~bit;

        public static long Off(long v, long bit) => v & ~bit;

        public static short Off(short v, short bit) => (short)(v & ~bit);

        public static byte Off(byte v, byte bit) => (byte)(v & ~bit);

        public static sbyte Off(sbyte v, sbyte bit) => (sbyte)(v & ~bit);

        /// <summary>high × 256 + the low byte, as a signed 16-bit value.</summary>
        public static short Join(byte high, byte low) => unchecked((short)((high << 8) | low));

        public static short Join(sbyte high, sbyte low) => unchecked((short)((high << 8) | (low & 0xFF)));

        /// <summary>{value >> 8, the low byte}, each as a signed byte, in the shared 8-bit array.</summary>
        public static sbyte[] Split(short value)
        {
            split_tmpB[0] = (sbyte)(value >> 8);
            split_tmpB[1] = unchecked((sbyte)value);
            return split_tmpB;
        }

        public static int Join(short high, short low) => (high << 16) | (low & 0xFFFF);

        /// <summary>{value >> 16, the low 16 bits}, each as a signed 16-bit value, in the shared 16-bit array.</summary>
        public static short[] Split(int value)
        {
            split_tmpS[0] = (short)(value >> 16);
            split_tmpS[1] = unchecked((short)value);
            return split_tmpS;
        }

        public static long Join(int high, int low) => ((long)high << 32) | (low & 0xFFFFFFFFL);

        /// <summary>{value >> 32, the low 32 bits} in the shared 32-bit array.</summary>
        public static int[] Split(long value)
        {
            split_tmpI[0] = (int)(value >> 32);
            split_tmpI[1] = unchecked((int)value);
            return split_tmpI;
        }

        /// <summary>Encodes nothing: 0 for any values.</summary>
        public static int EncodeInt(int[] values) => 0;
    }
}
