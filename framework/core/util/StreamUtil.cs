using System;
using System.IO;
using System.Text;
using java.io;
using velmo.io;

namespace velmo.util
{
    /// <summary>
    /// The reader and writer of every stored and transferred record: big-endian numbers, blocks of a
    /// 32-bit length (-1 for absent) and their bytes, UTF-8 strings as blocks, one-byte booleans, a
    /// presence byte before objects that write themselves, and an optional version mark.
    /// </summary>
    public static partial class StreamUtil
    {
        public const int INT_NULL = 123456789;
        public const float FLOAT_NULL = 123456792.0f;
        public const double DOUBLE_NULL = 123456789.0;

        public static readonly byte[] VersionCodeMark = Encoding.ASCII.GetBytes("VER");

        // Reads of a length that the stream cannot vouch for grow in steps of this size, so a corrupt
        // length costs no more memory than the data that really arrives.
        private const int READ_CHUNK = 64 * 1024;

        // No stored record holds anywhere near this many items in one array; a count above it from a
        // stream of unknown length is taken as corrupt rather than allocated.
        internal const int MAX_UNCHECKED_COUNT = 1 << 20;

        /// <summary>Exactly <paramref name="size"/> bytes; -1 gives absent. Short data raises <see cref="EOFException"/>.</summary>
        public static byte[] Read(InputStream stream, int size)
        {
            if (size == -1) return null;
            // Lengths come from the data: one below -1 is damaged data, refused as short data is.
            if (size < -1) throw Eof(size, 0);
            if (size == 0) return Array.Empty<byte>();
            long remaining = stream.Remaining();
            if (remaining >= 0 && size > remaining) throw Truncated(stream, size, 0);
            if (remaining >= 0 || size <= READ_CHUNK) return Read(stream, new byte[size], size);

            var output = new MemoryStream();
            var work = new byte[READ_CHUNK];
            int count = 0;
            while (count < size)
            {
                int n = stream.Read(work, 0, Math.Min(work.Length, size - count));
                if (n < 0) break;
                output.Write(work, 0, n);
                count += n;
            }
            if (count < size) throw Eof(size, count);
            return output.ToArray();
        }

        /// <summary>Exactly <paramref name="size"/> bytes into <paramref name="buf"/> from index 0; -1 gives absent.</summary>
        public static byte[] Read(InputStream stream, byte[] buf, int size)
        {
            if (size == -1) return null;
            int count = 0;
            while (count < size)
            {
                int n = stream.Read(buf, count, size - count);
                if (n < 0) break;
                count += n;
            }
            if (count < size) throw Eof(size, count);
            return buf;
        }

        /// <summary>Every remaining byte.</summary>
        public static byte[] Read(InputStream stream)
        {
            var output = new MemoryStream();
            var work = new byte[1024];
            while (true)
            {
                int n = stream.Read(work, 0, work.Length);
                if (n < 0) break;
                output.Write(work, 0, n);
            }
            return output.ToArray();
        }

        /// <summary>true: a block (absent for the length -1); false: every remaining byte.</summary>
        public static byte[] Read(InputStream stream, bool size) => size ? Read(stream, ReadInt(stream)) : Read(stream);

        public static sbyte ReadByte(InputStream stream) => (sbyte)Read(stream, 1)[0];

        public static byte ReadUnsignedByte(InputStream stream) => Read(stream, 1)[0];

        public static short ReadShort(InputStream stream) => EncodeUtil.ByteAryToShort(Read(stream, 2), true);

        public static short ReadShortLE(InputStream stream) => EncodeUtil.ByteAryToShort(Read(stream, 2), false);

        public static ushort ReadUnsignedShort(InputStream stream) => EncodeUtil.ByteAryToUShort(Read(stream, 2), true);

        public static int ReadInt(InputStream stream) => EncodeUtil.ByteAryToInt(Read(stream, 4), true);

        public static int ReadIntLE(InputStream stream) => EncodeUtil.ByteAryToInt(Read(stream, 4), false);

        public static uint ReadUnsignedInt(InputStream stream) => EncodeUtil.ByteAryToUInt(Read(stream, 4), true);

        public static long ReadLong(InputStream stream) => EncodeUtil.ByteAryToLong(Read(stream, 8), true);

        public static long ReadLongLE(InputStream stream) => EncodeUtil.ByteAryToLong(Read(stream, 8), false);

        public static ulong ReadUnsignedLong(InputStream stream) => EncodeUtil.ByteAryToULong(Read(stream, 8), true);

        /// <summary>True only for the byte 1.</summary>
        public static bool ReadBoolean(InputStream stream) => Read(stream, 1)[0] == 1;

        public static float ReadFloat(InputStream stream) => EncodeUtil.ByteAryToFloat(Read(stream, 4), true);

        public static double ReadDouble(InputStream stream) => EncodeUtil.ByteAryToDouble(Read(stream, 8), true);

        /// <summary>The old stored form of a float: a 32-bit integer of ten-thousandths.</summary>
        public static float ReadFloat_iOS_OLD(InputStream stream) => (float)((float)ReadInt(stream) / 10000.0);

        /// <summary>A string block, decoded with character-set detection; absent for the length -1.</summary>
        public static string ReadString(InputStream stream)
        {
            byte[] block = Read(stream, true);
            if (block == null) return null;
            string s = StringUtil.GetString(block);
            if (Config.SAVEDATA_LOCALIZE) s = ReadTranslate(s);
            return s;
        }

        /// <summary>
        /// Refuses a count of items that the remaining data cannot hold (each item needs at least
        /// <paramref name="minBytesEach"/> bytes) before an array for them is made; where the stream
        /// cannot tell how much is left, a count above <see cref="MAX_UNCHECKED_COUNT"/> is refused.
        /// </summary>
        internal static void CheckCount(InputStream stream, long count, int minBytesEach)
        {
            long need = count * minBytesEach;
            long remaining = stream.Remaining();
            if (remaining >= 0)
            {
                if (need > remaining) throw Truncated(stream, need, 0);
            }
            else if (count > MAX_UNCHECKED_COUNT)
            {
                throw Eof(need, 0);
            }
        }

        // The data cannot hold what was asked for: its bytes are consumed, as a read that ran into the
        // end would have done, and the same end-of-data error is raised.
        private static EOFException Truncated(InputStream stream, long size, long alreadyRead)
        {
            long count = alreadyRead;
            var work = new byte[1024];
            while (true)
            {
                int n = stream.Read(work, 0, work.Length);
                if (n < 0) break;
                count += n;
            }
            return Eof(size, count);
        }

        internal static EOFException Eof(long size, long count) => new EOFException("request[" + size + "] read[" + count + "]");
    }
}
