using System;

namespace velmo.io
{
    /// <summary>
    /// Writes single bits into bytes, the least significant bit of each byte first: bit k of the stream is
    /// bit (k mod 8) of byte (k div 8).
    /// </summary>
    public class BitArrayOutputStream
    {
        private ByteListOutputStream blos_ = new ByteListOutputStream();
        private int buf_;
        private int len_;
        private int count_;

        /// <summary>Appends bit 0 of <paramref name="b"/>; every eighth bit completes a byte.</summary>
        public void Write(int b)
        {
            ByteListOutputStream bytes = Bytes();
            buf_ |= (b & 1) << len_;
            len_++;
            count_++;
            if (len_ < 8) return;
            bytes.Write(buf_);
            buf_ = 0;
            len_ = 0;
        }

        /// <summary>The bytes written; pending bits are completed first as a byte whose unwritten high bits are 0.</summary>
        public byte[] ToByteArray()
        {
            Complete();
            return Bytes().ToByteArray();
        }

        public byte[] ToByteArray(int index, int length)
        {
            Complete();
            return Bytes().ToByteArray(index, length);
        }

        public byte[] ToByteArray(int index, int length, byte[] dst)
        {
            Complete();
            return Bytes().ToByteArray(index, length, dst);
        }

        /// <summary>The completed bytes.</summary>
        public int Size() => Bytes().Size();

        /// <summary>The bits written since the stream was made.</summary>
        public int BitCount() => count_;

        /// <summary>Empties the completed bytes; pending bits stay pending.</summary>
        public void Reset() => Bytes().Reset();

        /// <summary>Drops the bytes; the stream cannot be used afterwards.</summary>
        public void Close()
        {
            blos_?.Close();
            blos_ = null;
        }

        public void Flush()
        {
        }

        private void Complete()
        {
            ByteListOutputStream bytes = Bytes();
            if (len_ == 0) return;
            bytes.Write(buf_);
            buf_ = 0;
            len_ = 0;
        }

        private ByteListOutputStream Bytes() =>
            blos_ ?? throw new ObjectDisposedException(nameof(BitArrayOutputStream), "BitArrayOutputStream: the stream is closed");
    }
}
