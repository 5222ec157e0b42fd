using System.IO;

namespace java.io.tests
{
    /// <summary>A runtime stream that cannot seek and does not know its length, as a network stream.</summary>
    internal sealed class NonSeekableStream : Stream
    {
        private readonly MemoryStream inner_;

        public NonSeekableStream(byte[] data)
        {
            inner_ = new MemoryStream(data);
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException("no length");

        public override long Position
        {
            get => throw new NotSupportedException("no position");
            set => throw new NotSupportedException("no position");
        }

        public override void Flush()
        {
        }

        // Hands out at most two bytes per call, as a network stream hands out what has arrived.
        public override int Read(byte[] buffer, int offset, int count) => inner_.Read(buffer, offset, Math.Min(count, 2));

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException("no seeking");
        public override void SetLength(long value) => throw new NotSupportedException("no length");
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException("read only");
    }
}
