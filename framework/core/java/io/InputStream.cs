using System;
using System.Collections.Generic;
using System.IO;

namespace java.io
{
    /// <summary>
    /// Base of the input streams: a thin object over one runtime stream (or over a subclass's own
    /// <see cref="Read()"/>), reporting the end of the data with -1, with mark and reset through the
    /// wrapped stream's position and a stack of data versions.
    /// </summary>
    public class InputStream : IDisposable
    {
        protected long mark;
        public Stream Wrapped;
        private readonly Stack<int> versionStack_ = new Stack<int>();

        public InputStream()
        {
        }

        protected InputStream(Stream wrapped)
        {
            Wrapped = wrapped;
        }

        /// <summary>The version of the data being read (the top of the version stack, 0 when empty).</summary>
        public int Version { get; set; }

        public static InputStream Wrap(Stream stream) => new InputStream(stream);

        public static implicit operator InputStream(Stream stream) => Wrap(stream);

        public static implicit operator Stream(InputStream stream) => stream?.GetWrappedStream();

        /// <summary>A new runtime-stream view of this stream.</summary>
        public WrappedSystemStream GetWrappedStream() => new WrappedSystemStream(this);

        public virtual void Dispose()
        {
            Close();
        }

        /// <summary>
        /// The bytes that can be read without blocking. A seekable runtime stream reports what is left
        /// (callers that test this before reading would otherwise skip data over file streams).
        /// </summary>
        public virtual int Available()
        {
            if (Wrapped is WrappedSystemStream view) return view.InputStream?.Available() ?? 0;
            if (Wrapped != null && Wrapped.CanSeek) return (int)Math.Clamp(Wrapped.Length - Wrapped.Position, 0, int.MaxValue);
            return 0;
        }

        /// <summary>
        /// The bytes left when the stream can tell, or -1 when it cannot (a subclass with its own
        /// <see cref="Read()"/>, a stream that cannot seek); readers then attempt the read instead.
        /// </summary>
        internal virtual long Remaining()
        {
            if (Wrapped is WrappedSystemStream view) return view.InputStream?.Remaining() ?? -1;
            if (Wrapped != null && Wrapped.CanSeek) return Math.Max(0, Wrapped.Length - Wrapped.Position);
            return -1;
        }

        public virtual void Close()
        {
            Wrapped?.Close();
        }

        public virtual void Mark(int readlimit)
        {
            if (Wrapped is WrappedSystemStream view) view.InputStream?.Mark(readlimit);
            else if (Wrapped != null) mark = Wrapped.Position;
        }

        public virtual bool MarkSupported()
        {
            if (Wrapped == null) return false;
            if (Wrapped is WrappedSystemStream view) return view.InputStream != null && view.InputStream.MarkSupported();
            return Wrapped.CanSeek;
        }

        /// <summary>The next byte (0 to 255), or -1 at the end.</summary>
        public virtual int Read()
        {
            if (Wrapped == null) throw new NotImplementedException("this input stream has no source to read from");
            return Wrapped.ReadByte();
        }

        public virtual int Read(byte[] buf) => Read(buf, 0, buf.Length);

        /// <summary>Up to <paramref name="len"/> bytes into <paramref name="b"/>; the count read, or -1 at the end.</summary>
        public virtual int Read(byte[] b, int off, int len)
        {
            if (Wrapped is WrappedSystemStream view) return view.InputStream.Read(b, off, len);
            if (Wrapped != null)
            {
                int n = Wrapped.Read(b, off, len);
                return n >= 1 ? n : -1;
            }
            if (len < 1) return 0;
            for (int i = 0; i < len; i++)
            {
                int c = Read();
                if (c == -1) return -1;
                b[off + i] = (byte)c;
            }
            return len;
        }

        public virtual void Reset()
        {
            if (Wrapped == null) throw new IOException();
            if (Wrapped is WrappedSystemStream view) view.InputStream?.Reset();
            else Wrapped.Position = mark;
        }

        /// <summary>Skips up to <paramref name="cnt"/> bytes and returns how many were skipped.</summary>
        public virtual long Skip(long cnt)
        {
            if (Wrapped is WrappedSystemStream view) return view.InputStream.Skip(cnt);
            if (cnt < 1) return 0;
            for (long i = 0; i < cnt; i++)
            {
                if (Read() == -1) return i;
            }
            return cnt;
        }

        public bool CanSeek => Wrapped != null && Wrapped.CanSeek;

        public long Position
        {
            get
            {
                if (Wrapped == null) throw new NotSupportedException("this input stream has no position");
                return Wrapped.Position;
            }
            set
            {
                if (Wrapped == null) throw new NotSupportedException("this input stream has no position");
                Wrapped.Position = value;
            }
        }

        public void PushVersion(int version)
        {
            versionStack_.Push(version);
            Version = version;
        }

        public void PopVersion()
        {
            if (versionStack_.Count == 0) return;
            versionStack_.Pop();
            Version = versionStack_.Count > 0 ? versionStack_.Peek() : 0;
        }
    }
}
