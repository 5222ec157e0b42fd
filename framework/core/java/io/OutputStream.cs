using System;
using System.IO;

namespace java.io
{
    /// <summary>Base of the output streams: a thin object over one runtime stream, or over a subclass's own <see cref="Write(int)"/>.</summary>
    public class OutputStream : IDisposable
    {
        public Stream Wrapped;

        public OutputStream()
        {
        }

        protected OutputStream(Stream wrapped)
        {
            Wrapped = wrapped;
        }

        public static OutputStream Wrap(Stream stream) => new OutputStream(stream);

        public static implicit operator OutputStream(Stream stream) => Wrap(stream);

        public static implicit operator Stream(OutputStream stream) => stream?.GetWrappedStream();

        /// <summary>A new runtime-stream view of this stream.</summary>
        public WrappedSystemStream GetWrappedStream() => new WrappedSystemStream(this);

        public virtual void Dispose()
        {
            Close();
        }

        public virtual void Close()
        {
            Wrapped?.Close();
        }

        public virtual void Flush()
        {
            Wrapped?.Flush();
        }

        /// <summary>Writes the low 8 bits of <paramref name="b"/>.</summary>
        public virtual void Write(int b)
        {
            if (Wrapped == null) throw new NotImplementedException("this output stream has no target to write to");
            if (Wrapped is WrappedSystemStream view) view.OutputStream.Write(b);
            else Wrapped.WriteByte((byte)b);
        }

        public virtual void Write(byte[] b) => Write(b, 0, b.Length);

        public virtual void Write(byte[] b, int offset, int len)
        {
            if (Wrapped is WrappedSystemStream view)
            {
                view.OutputStream.Write(b, offset, len);
            }
            else if (Wrapped != null)
            {
                Wrapped.Write(b, offset, len);
            }
            else
            {
                for (int i = 0; i < len; i++) Write(b[offset + i]);
            }
        }
    }
}
