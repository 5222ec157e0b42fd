using java.io;

namespace velmo.ui
{
    /// <summary>Big-endian reads over the bytes of an animation file; reading past the end raises <see cref="EOFException"/>.</summary>
    internal sealed class SebReader
    {
        private readonly byte[] data_;

        public SebReader(byte[] data)
        {
            data_ = data;
        }

        public int Position { get; set; }

        public int Remaining => data_.Length - Position;

        /// <summary>Fails when fewer than <paramref name="bytes"/> bytes remain.</summary>
        public void Need(long bytes, string what)
        {
            if (bytes > Remaining) throw new EOFException("Seb: the file ends inside " + what);
        }

        public int S8() => (sbyte)Take(1)[Position - 1];

        public int U8() => Take(1)[Position - 1];

        public int S16()
        {
            byte[] d = Take(2);
            return (short)(d[Position - 2] << 8 | d[Position - 1]);
        }

        public int S32()
        {
            byte[] d = Take(4);
            int p = Position - 4;
            return d[p] << 24 | d[p + 1] << 16 | d[p + 2] << 8 | d[p + 3];
        }

        /// <summary>The next four bytes as ASCII, without moving.</summary>
        public string Tag() => System.Text.Encoding.ASCII.GetString(data_, Position, 4);

        private byte[] Take(int n)
        {
            if (Remaining < n) throw new EOFException("Seb: the file ends " + Position + " bytes in, " + n + " more were needed");
            Position += n;
            return data_;
        }
    }
}
