using System.IO;

namespace java.io
{
    /// <summary>Reads a caller's array (or a range of it) in place; the caller must not change it while reading.</summary>
    public class ByteArrayInputStream : InputStream
    {
        public ByteArrayInputStream(byte[] data) : base(new MemoryStream(data, false))
        {
        }

        public ByteArrayInputStream(byte[] data, int off, int len) : base(new MemoryStream(data, off, len, false))
        {
        }

        public override int Available() => (int)(Wrapped.Length - Wrapped.Position);
    }
}
