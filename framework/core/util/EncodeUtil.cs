using System;
using System.Buffers.Binary;

namespace velmo.util
{
    /// <summary>
    /// Numbers to and from byte arrays in either byte order (<c>endian</c> true is big-endian). The
    /// readers never change the caller's array.
    /// </summary>
    public static class EncodeUtil
    {
        public static byte[] ShortToByteAry(short data, bool endian) => ShortToByteAry(data, new byte[2], endian);

        public static byte[] ShortToByteAry(ushort data, bool endian) => ShortToByteAry(data, new byte[2], endian);

        public static byte[] IntToByteAry(int data, bool endian) => IntToByteAry(data, new byte[4], endian);

        public static byte[] IntToByteAry(uint data, bool endian) => IntToByteAry(data, new byte[4], endian);

        public static byte[] LongToByteAry(long data, bool endian) => LongToByteAry(data, new byte[8], endian);

        public static byte[] LongToByteAry(ulong data, bool endian) => LongToByteAry(data, new byte[8], endian);

        public static byte[] FloatToByteAry(float data, bool endian) => FloatToByteAry(data, new byte[4], endian);

        public static byte[] DoubleToByteAry(double data, bool endian) => DoubleToByteAry(data, new byte[8], endian);

        public static byte[] ShortToByteAry(short data, byte[] buffer, bool endian) => ShortToByteAry((ushort)data, buffer, endian);

        public static byte[] ShortToByteAry(ushort data, byte[] buffer, bool endian)
        {
            Span<byte> b = Target(buffer, 2);
            if (endian) BinaryPrimitives.WriteUInt16BigEndian(b, data);
            else BinaryPrimitives.WriteUInt16LittleEndian(b, data);
            return buffer;
        }

        public static byte[] IntToByteAry(int data, byte[] buffer, bool endian) => IntToByteAry((uint)data, buffer, endian);

        public static byte[] IntToByteAry(uint data, byte[] buffer, bool endian)
        {
            Span<byte> b = Target(buffer, 4);
            if (endian) BinaryPrimitives.WriteUInt32BigEndian(b, data);
            else BinaryPrimitives.WriteUInt32LittleEndian(b, data);
            return buffer;
        }

        public static byte[] LongToByteAry(long data, byte[] buffer, bool endian) => LongToByteAry((ulong)data, buffer, endian);

        public static byte[] LongToByteAry(ulong data, byte[] buffer, bool endian)
        {
            Span<byte> b = Target(buffer, 8);
            if (endian) BinaryPrimitives.WriteUInt64BigEndian(b, data);
            else BinaryPrimitives.WriteUInt64LittleEndian(b, data);
            return buffer;
        }

        public static byte[] FloatToByteAry(float data, byte[] buffer, bool endian) =>
            IntToByteAry(BitConverter.SingleToUInt32Bits(data), buffer, endian);

        public static byte[] DoubleToByteAry(double data, byte[] buffer, bool endian) =>
            LongToByteAry(BitConverter.DoubleToUInt64Bits(data), buffer, endian);

        public static short ByteAryToShort(byte[] data, bool endian) => (short)ByteAryToUShort(data, endian);

        public static ushort ByteAryToUShort(byte[] data, bool endian)
        {
            ReadOnlySpan<byte> b = Source(data, 2);
            return endian ? BinaryPrimitives.ReadUInt16BigEndian(b) : BinaryPrimitives.ReadUInt16LittleEndian(b);
        }

        public static int ByteAryToInt(byte[] data, bool endian) => (int)ByteAryToUInt(data, endian);

        public static uint ByteAryToUInt(byte[] data, bool endian)
        {
            ReadOnlySpan<byte> b = Source(data, 4);
            return endian ? BinaryPrimitives.ReadUInt32BigEndian(b) : BinaryPrimitives.ReadUInt32LittleEndian(b);
        }

        public static long ByteAryToLong(byte[] data, bool endian) => (long)ByteAryToULong(data, endian);

        public static ulong ByteAryToULong(byte[] data, bool endian)
        {
            ReadOnlySpan<byte> b = Source(data, 8);
            return endian ? BinaryPrimitives.ReadUInt64BigEndian(b) : BinaryPrimitives.ReadUInt64LittleEndian(b);
        }

        public static float ByteAryToFloat(byte[] data, bool endian) => BitConverter.UInt32BitsToSingle(ByteAryToUInt(data, endian));

        public static double ByteAryToDouble(byte[] data, bool endian) => BitConverter.UInt64BitsToDouble(ByteAryToULong(data, endian));

        /// <summary>
        /// The first <paramref name="length"/> bytes in reverse order: reversed in place when that is the
        /// whole array, otherwise in a new array.
        /// </summary>
        public static byte[] ConvertEndian(byte[] data, int length)
        {
            if (data == null) throw new ArgumentNullException(nameof(data), "no bytes to reverse");
            if (length < 0 || length > data.Length)
                throw new ArgumentOutOfRangeException(nameof(length), "cannot reverse " + length + " of " + data.Length + " bytes");
            byte[] target = data;
            if (length != data.Length)
            {
                target = new byte[length];
                Array.Copy(data, target, length);
            }
            Array.Reverse(target);
            return target;
        }

        private static Span<byte> Target(byte[] buffer, int width)
        {
            if (buffer == null) throw new ArgumentNullException(nameof(buffer), "no buffer to write into");
            if (buffer.Length < width)
                throw new ArgumentException("a buffer of " + buffer.Length + " bytes cannot hold a " + width + "-byte value", nameof(buffer));
            return buffer.AsSpan(0, width);
        }

        private static ReadOnlySpan<byte> Source(byte[] data, int width)
        {
            if (data == null) throw new ArgumentNullException(nameof(data), "no bytes to read");
            if (data.Length < width)
                throw new ArgumentException(data.Length + " bytes are too few for a " + width + "-byte value", nameof(data));
            return data.AsSpan(0, width);
        }
    }
}
