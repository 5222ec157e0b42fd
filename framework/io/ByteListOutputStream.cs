using System;
using System.Collections.Generic;
using java.io;

namespace velmo.io
{
    /// <summary>
    /// An output stream that grows by pages of <see cref="BUFFER_SIZE"/> bytes instead of copying one buffer
    /// as it grows: written bytes stay where they are, and only the page list gets longer.
    /// </summary>
    public class ByteListOutputStream : OutputStream
    {
        public const int BUFFER_SIZE = 256;

        private List<byte[]> list_;
        private int count_;
        private int clst_;
        private int cidx_;

        public ByteListOutputStream()
            : this(BUFFER_SIZE)
        {
        }

        /// <summary>A stream with room for <paramref name="size"/> bytes (at least one page) before it adds pages.</summary>
        public ByteListOutputStream(int size)
        {
            int pages = System.Math.Max(1, (int)(((long)System.Math.Max(0, size) + BUFFER_SIZE - 1) / BUFFER_SIZE));
            list_ = new List<byte[]>(pages);
            for (int i = 0; i < pages; i++) list_.Add(new byte[BUFFER_SIZE]);
        }

        /// <summary>Appends the low 8 bits of <paramref name="b"/>.</summary>
        public override void Write(int b)
        {
            NextFreePage();
            list_[clst_][cidx_++] = (byte)b;
            count_++;
        }

        public override void Write(byte[] b)
        {
            if (b == null) throw new ArgumentNullException(nameof(b), "ByteListOutputStream: no bytes to write");
            Write(b, 0, b.Length);
        }

        /// <summary>Appends <paramref name="len"/> bytes of <paramref name="b"/> from <paramref name="off"/>; nothing for a length below 1.</summary>
        public override void Write(byte[] b, int off, int len)
        {
            if (len < 1) return;
            if (b == null) throw new ArgumentNullException(nameof(b), "ByteListOutputStream: no bytes to write");
            if (off < 0 || off > b.Length - len)
                throw new ArgumentOutOfRangeException(nameof(off), "ByteListOutputStream: " + len + " bytes from " + off + " lie outside an array of " + b.Length);
            while (len > 0)
            {
                NextFreePage();
                int n = System.Math.Min(len, BUFFER_SIZE - cidx_);
                Buffer.BlockCopy(b, off, list_[clst_], cidx_, n);
                cidx_ += n;
                count_ += n;
                off += n;
                len -= n;
            }
        }

        public int Size() => count_;

        /// <summary>Every written byte, in order, in a new array.</summary>
        public byte[] ToByteArray() => ToByteArray(0, count_, null);

        public byte[] ToByteArray(int index, int length) => ToByteArray(index, length, null);

        /// <summary>
        /// <paramref name="length"/> bytes from byte <paramref name="index"/> of the stream, copied into
        /// <paramref name="dst"/> (a new array of that length when null) from its start. The copy stops early at
        /// the end of the written bytes; the rest of the destination is left as it was.
        /// </summary>
        public byte[] ToByteArray(int index, int length, byte[] dst)
        {
            if (index < 0) throw new ArgumentOutOfRangeException(nameof(index), "ByteListOutputStream: a negative start " + index);
            if (length < 0) throw new ArgumentOutOfRangeException(nameof(length), "ByteListOutputStream: a negative length " + length);
            dst ??= new byte[length];
            if (dst.Length < length) throw new ArgumentException("ByteListOutputStream: " + length + " bytes do not fit into an array of " + dst.Length, nameof(dst));
            int end = (int)System.Math.Min((long)index + length, count_);
            int at = 0;
            for (int pos = index; pos < end;)
            {
                int page = pos / BUFFER_SIZE;
                int inPage = pos % BUFFER_SIZE;
                int n = System.Math.Min(end - pos, BUFFER_SIZE - inPage);
                Buffer.BlockCopy(list_[page], inPage, dst, at, n);
                at += n;
                pos += n;
            }
            return dst;
        }

        /// <summary>Empties the stream, keeping its first page for the next writes.</summary>
        public void Reset()
        {
            if (list_ == null) return;
            if (list_.Count > 1) list_.RemoveRange(1, list_.Count - 1);
            count_ = 0;
            clst_ = 0;
            cidx_ = 0;
        }

        /// <summary>Drops every page; the stream cannot be written afterwards.</summary>
        public override void Close()
        {
            list_ = null;
            count_ = 0;
            clst_ = 0;
            cidx_ = 0;
        }

        // Moves to the next page when the current one is full, adding one at the end when there is none.
        private void NextFreePage()
        {
            if (list_ == null) throw new ObjectDisposedException(nameof(ByteListOutputStream), "ByteListOutputStream: the stream is closed");
            if (cidx_ < BUFFER_SIZE) return;
            clst_++;
            cidx_ = 0;
            if (clst_ == list_.Count) list_.Add(new byte[BUFFER_SIZE]);
        }
    }
}
