using System.Text;
using java.io;
using velmo.io;

namespace velmo.util
{
    public static partial class StreamUtil
    {
        /// <summary>The bytes of <paramref name="data"/>, no length.</summary>
        public static void Write(OutputStream os, byte[] data) => os.Write(data);

        /// <summary>true: a block (the length -1 for absent data); false: the bytes only.</summary>
        public static void Write(OutputStream os, byte[] data, bool size)
        {
            if (!size)
            {
                os.Write(data);
                return;
            }
            if (data == null)
            {
                WriteInt(os, -1);
                return;
            }
            WriteInt(os, data.Length);
            if (data.Length > 0) os.Write(data);
        }

        public static void WriteByte(OutputStream os, sbyte v) => os.Write(v);

        public static void WriteByte(OutputStream os, byte v) => os.Write(v);

        public static void WriteShort(OutputStream os, short v) => WriteBE(os, (ushort)v, 2);

        public static void WriteShort(OutputStream os, ushort v) => WriteBE(os, v, 2);

        public static void WriteInt(OutputStream os, int v) => WriteBE(os, (uint)v, 4);

        public static void WriteInt(OutputStream os, uint v) => WriteBE(os, v, 4);

        public static void WriteLong(OutputStream os, long v) => WriteBE(os, (ulong)v, 8);

        public static void WriteLong(OutputStream os, ulong v) => WriteBE(os, v, 8);

        public static void WriteBoolean(OutputStream os, bool v) => os.Write(v ? 1 : 0);

        public static void WriteFloat(OutputStream os, float v) => WriteBE(os, System.BitConverter.SingleToUInt32Bits(v), 4);

        public static void WriteDouble(OutputStream os, double v) => WriteBE(os, System.BitConverter.DoubleToUInt64Bits(v), 8);

        /// <summary>A block of the UTF-8 bytes; the length -1 for an absent string.</summary>
        public static void WriteString(OutputStream os, string s)
        {
            if (Config.SAVEDATA_LOCALIZE) WriteTranslate(s);
            Write(os, s == null ? null : Encoding.UTF8.GetBytes(s), true);
        }

        // One byte at a time, most significant first: output streams with their own byte writer see each byte.
        private static void WriteBE(OutputStream os, ulong v, int width)
        {
            for (int shift = (width - 1) * 8; shift >= 0; shift -= 8) os.Write((int)(v >> shift) & 0xFF);
        }
    }
}
