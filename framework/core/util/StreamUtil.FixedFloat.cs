using java.io;
using velmo.type;

namespace velmo.util
{
    public static partial class StreamUtil
    {
        /// <summary>A <see cref="FixedFloat"/> stored as its 64-bit count of hundredths.</summary>
        public static FixedFloat ReadFixedFloat(InputStream stream)
        {
            var value = new FixedFloat();
            value.Value = ReadLong(stream);
            return value;
        }

        public static void WriteFixedFloat(OutputStream os, FixedFloat value) => WriteLong(os, value.Value);
    }
}
