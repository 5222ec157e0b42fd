using System;
using System.IO;

namespace java.io
{
    /// <summary>Shows one stream of this family where the runtime library's byte stream is expected.</summary>
    public class WrappedSystemStream : Stream
    {
        private readonly InputStream ist;
        private readonly OutputStream ost;
        private int position;
        private int markedPosition;

        public WrappedSystemStream(InputStream ist)
        {
            this.ist = ist;
        }

        public WrappedSystemStream(OutputStream ost)
        {
            this.ost = ost;
        }

        public InputStream InputStream => ist;

        public OutputStream OutputStream => ost;

        public override bool CanRead => ist != null;

        public override bool CanSeek => true;

        public override bool CanWrite => ost != null;

        public override long Length => throw new NotSupportedException("a stream view has no length");

        public override long Position
        {
            get => InnerCanSeek ? ist.Position : position;
            set
            {
                if (value == position) return;
                if (ist == null) throw new NotSupportedException("a view of an output stream cannot move to position " + value);
                if (value == markedPosition)
                {
                    ist.Reset();
                    return;
                }
                if (InnerCanSeek)
                {
                    ist.Position = value;
                    return;
                }
                throw new NotSupportedException("a stream view cannot move to position " + value);
            }
        }

        private bool InnerCanSeek => ist != null && ist.CanSeek;

        public override void Close()
        {
            ist?.Close();
            ost?.Close();
            base.Close();
        }

        public override void Flush()
        {
            ost?.Flush();
        }

        public override long Seek(long offset, SeekOrigin origin)
        {
            switch (origin)
            {
                case SeekOrigin.Begin:
                    Position = offset;
                    break;
                case SeekOrigin.Current:
                    Position = Position + offset;
                    break;
                case SeekOrigin.End:
                    Position = Length + offset;
                    break;
            }
            return Position;
        }

        public override void SetLength(long value) => throw new NotSupportedException("a stream view has no length");

        public override int Read(byte[] buffer, int offset, int count)
        {
            int n = ist.Read(buffer, offset, count);
            if (n == -1) return 0;
            position += n;
            return n;
        }

        public override int ReadByte()
        {
            int b = ist.Read();
            if (b != -1) position++;
            return b;
        }

        public override void Write(byte[] buffer, int offset, int count)
        {
            ost.Write(buffer, offset, count);
            position += count;
        }

        public override void WriteByte(byte value)
        {
            ost.Write(value);
            position++;
        }

        public void OnMark(int nb)
        {
            markedPosition = position;
            ist.Mark(nb);
        }
    }
}
