using System;
using System.Buffers.Binary;
using System.IO;
using System.Text;
using velmo.io;
using velmo.util;

namespace java.io
{
    /// <summary>Big-endian primitives to a target stream, unbuffered.</summary>
    public class DataOutputStream : OutputStream
    {
        private const int MAX_UTF_BYTES = 65535;

        private BinaryWriter bw_;

        public DataOutputStream(OutputStream stream) : base(new WrappedSystemStream(stream))
        {
            bw_ = new BinaryWriter(new WrappedSystemStream(stream));
        }

        public void WriteBoolean(bool v) => Writer.Write((byte)(v ? 1 : 0));

        public void WriteByte(int v) => Writer.Write((byte)v);

        public void WriteChar(int v) => WriteShort(v);

        public void WriteShort(int v)
        {
            Span<byte> b = stackalloc byte[2];
            BinaryPrimitives.WriteUInt16BigEndian(b, (ushort)v);
            Writer.Write(b);
        }

        public void WriteUnsignedShort(int v) => WriteShort(v);

        public void WriteInt(int v)
        {
            Span<byte> b = stackalloc byte[4];
            BinaryPrimitives.WriteInt32BigEndian(b, v);
            Writer.Write(b);
        }

        public void WriteLong(long v)
        {
            Span<byte> b = stackalloc byte[8];
            BinaryPrimitives.WriteInt64BigEndian(b, v);
            Writer.Write(b);
        }

        public void WriteFloat(float v)
        {
            Span<byte> b = stackalloc byte[4];
            BinaryPrimitives.WriteSingleBigEndian(b, v);
            Writer.Write(b);
        }

        public void WriteDouble(double v)
        {
            Span<byte> b = stackalloc byte[8];
            BinaryPrimitives.WriteDoubleBigEndian(b, v);
            Writer.Write(b);
        }

        /// <summary>A 2-byte UTF-8 byte count and the bytes; a longer text is refused before anything is written.</summary>
        public void WriteUTF(string s)
        {
            if (s == null) throw new ArgumentNullException(nameof(s), "no text to write");
            if (Config.SAVEDATA_LOCALIZE) StreamUtil.WriteTranslate(s);
            byte[] bytes = Encoding.UTF8.GetBytes(s);
            if (bytes.Length > MAX_UTF_BYTES)
                throw new ArgumentException("a text of " + bytes.Length + " UTF-8 bytes does not fit the 2-byte length of this form (at most " + MAX_UTF_BYTES + ")", nameof(s));
            WriteShort(bytes.Length);
            Writer.Write(bytes);
        }

        // Writes after Close fail as writes to a closed stream do.
        private BinaryWriter Writer => bw_ ?? throw new ObjectDisposedException(nameof(DataOutputStream), "the data stream is closed");

        public override void Close()
        {
            bw_?.Close();
            bw_ = null;
            Wrapped?.Close();
        }
    }
}
