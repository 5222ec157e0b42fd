using System;

namespace velmo.io
{
    /// <summary>Reads single bits from bytes, the least significant bit of each byte first.</summary>
    public class BitArrayInputStream
    {
        private byte[] buf_;
        private int index_;
        private int bit_;

        public BitArrayInputStream(byte[] buf)
            : this(buf, 0)
        {
        }

        /// <summary>Reading starts at bit 0 of byte <paramref name="offset"/>.</summary>
        public BitArrayInputStream(byte[] buf, int offset)
        {
            if (offset < 0) throw new ArgumentOutOfRangeException(nameof(offset), "BitArrayInputStream: a negative start " + offset);
            buf_ = buf ?? throw new ArgumentNullException(nameof(buf), "BitArrayInputStream: no bytes to read");
            index_ = offset;
        }

        /// <summary>The next bit, 0 or 1; -1 at the end of the bytes (and once closed).</summary>
        public int Read()
        {
            if (buf_ == null || index_ >= buf_.Length) return -1;
            int b = (buf_[index_] >> bit_) & 1;
            if (++bit_ == 8)
            {
                bit_ = 0;
                index_++;
            }
            return b;
        }

        /// <summary>Reads up to <paramref name="n"/> bits and returns how many there were.</summary>
        public long Skip(long n)
        {
            long skipped = 0;
            while (skipped < n && Read() >= 0) skipped++;
            return skipped;
        }

        public void Close()
        {
            buf_ = null;
        }
    }
}
