/*
 * Limits a target stream to a fixed number of bytes: Write forwards what still fits, lowers the
 * remaining count and throws when a call asks for more. The target therefore keeps a truncated
 * result, which lets a test check what a half-finished write leaves behind.
 */
using System.IO;

namespace velmo.io.tests
{
    /// <summary>Passes the first bytes written on to a stream, then fails as a full or broken disk would.</summary>
    public sealed class FaultingStream : Stream
    {
        private readonly Stream target_;
        private int left_;

        public FaultingStream(Stream target, int bytesBeforeFailure)
        {
            target_ = target;
            left_ = bytesBeforeFailure;
        }

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => target_.Length;

        public override long Position
        {
            get => target_.Position;
            set => throw new NotSupportedException();
        }

        public override void Write(byte[] buffer, int offset, int count)
        {
            // With 10 bytes left, a write of 25 passes on 10 and then throws; a write of exactly
            // 10 succeeds, and the next non-empty one fails.
            int n = Math.Min(count, left_);
            target_.Write(buffer, offset, n);
            left_ -= n;
            if (n < count) throw new IOException("the disk failed halfway through the write");
        }

        public override void Flush() => target_.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
