using System;

namespace velmo.util
{
    /// <summary>
    /// The record checksum: a 32-bit table checksum kept in a 64-bit integer. Its table rule is the
    /// inverse of the usual CRC-32 one, so it equals CRC-32 of the bit-inverted bytes; stored records
    /// depend on that.
    /// </summary>
    public static class CRC64
    {
        /// <summary>The width in bytes in which the checksum is stored.</summary>
        public const int SIZE = 8;

        private static long[] crcTable_;

        public static long GetValue(byte[] buf) => Update(0xFFFFFFFFL, buf, buf.Length) ^ 0xFFFFFFFFL;

        /// <summary>The checksum of a range, so that a record's payload is checked where it lies.</summary>
        public static long GetValue(ReadOnlySpan<byte> buf) => Update(0xFFFFFFFFL, buf) ^ 0xFFFFFFFFL;

        public static long Update(long crc, byte[] buf, int len)
        {
            if (len <= 0) return crc;
            if (crcTable_ == null) MakeCrcTable();
            long[] table = crcTable_;
            for (int i = 0; i < len; i++)
            {
                crc = table[(buf[i] ^ crc) & 0xFF] ^ (long)((ulong)crc >> 8);
            }
            return crc;
        }

        private static long Update(long crc, ReadOnlySpan<byte> buf)
        {
            if (crcTable_ == null) MakeCrcTable();
            long[] table = crcTable_;
            foreach (byte b in buf) crc = table[(b ^ crc) & 0xFF] ^ (long)((ulong)crc >> 8);
            return crc;
        }

        public static void MakeCrcTable()
        {
            var table = new long[256];
            for (int i = 0; i < 256; i++)
            {
                long c = i;
                for (int k = 0; k < 8; k++)
                {
                    c = (c & 1) == 1 ? c >> 1 : (c >> 1) ^ 0xEDB88320L;
                }
                table[i] = c;
            }
            crcTable_ = table;
        }
    }
}
