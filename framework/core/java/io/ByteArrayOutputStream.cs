using System.IO;
using System.Text;

namespace java.io
{
    /// <summary>Collects written bytes in memory; stays readable after <see cref="Close"/>.</summary>
    public class ByteArrayOutputStream : OutputStream
    {
        public ByteArrayOutputStream() : base(new MemoryStream())
        {
        }

        public ByteArrayOutputStream(int bufferSize) : base(new MemoryStream(bufferSize))
        {
        }

        public long Size() => Wrapped.Length;

        public byte[] ToByteArray() => ((MemoryStream)Wrapped).ToArray();

        public override string ToString() => Encoding.UTF8.GetString(ToByteArray());

        public void Reset()
        {
            Wrapped = new MemoryStream();
        }

        // Closing keeps the bytes: callers read them with ToByteArray after disposing the stream.
        public override void Close()
        {
        }
    }
}
