using System;
using System.Buffers.Binary;
using System.IO;
using System.Text;
using velmo.io;
using velmo.util;

namespace java.io
{
    /// <summary>
    /// Big-endian primitives from a source stream, unbuffered: each read takes exactly the bytes it
    /// needs, so the source and this stream share one position. Short data raises the runtime's
    /// end-of-stream error.
    /// </summary>
    public class DataInputStream : InputStream
    {
        private BinaryReader br_;

        public DataInputStream(InputStream stream) : base(new WrappedSystemStream(stream))
        {
            br_ = new BinaryReader(new WrappedSystemStream(stream));
        }

        public bool ReadBoolean() => Reader.ReadByte() != 0;

        public sbyte ReadByte() => (sbyte)Reader.ReadByte();

        public int ReadUnsignedByte() => Reader.ReadByte();

        public char ReadChar() => (char)BinaryPrimitives.ReadUInt16BigEndian(ReadExactly(2));

        public short ReadShort() => BinaryPrimitives.ReadInt16BigEndian(ReadExactly(2));

        public int ReadUnsignedShort() => BinaryPrimitives.ReadUInt16BigEndian(ReadExactly(2));

        public int ReadInt() => BinaryPrimitives.ReadInt32BigEndian(ReadExactly(4));

        public int ReadIntLE() => BinaryPrimitives.ReadInt32LittleEndian(ReadExactly(4));

        public long ReadLong() => BinaryPrimitives.ReadInt64BigEndian(ReadExactly(8));

        public float ReadFloat() => BinaryPrimitives.ReadSingleBigEndian(ReadExactly(4));

        public double ReadDouble() => BinaryPrimitives.ReadDoubleBigEndian(ReadExactly(8));

        /// <summary>A 2-byte length and that many bytes of UTF-8.</summary>
        public string ReadUTF()
        {
            int n = ReadUnsignedShort();
            string s = Encoding.UTF8.GetString(ReadExactly(n));
            if (Config.SAVEDATA_LOCALIZE) s = StreamUtil.ReadTranslate(s);
            return s;
        }

        public int SkipBytes(int n) => (int)Skip(n);

        // One read of the source, as the callers of this form expect: no loop and no end-of-data error.
        public void ReadFully(byte[] b)
        {
            Read(b);
        }

        public void ReadFully(byte[] b, int off, int len)
        {
            Read(b, off, len);
        }

        public override void Close()
        {
            br_?.Close();
            br_ = null;
            Wrapped?.Close();
        }

        // Reads after Close fail as reads of a closed stream do.
        private BinaryReader Reader => br_ ?? throw new ObjectDisposedException(nameof(DataInputStream), "the data stream is closed");

        private byte[] ReadExactly(int n)
        {
            byte[] bytes = Reader.ReadBytes(n);
            if (bytes.Length < n)
                throw new EndOfStreamException("the data ended after " + bytes.Length + " of " + n + " bytes");
            return bytes;
        }
    }
}
