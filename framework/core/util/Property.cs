using java.io;

namespace velmo.util
{
    /// <summary>The plain property record; constructors and <c>SetData</c> copy what they are given.</summary>
    public class Property : PropertyRecord<Property>
    {
        public Property()
        {
        }

        public Property(Property[] pros, int[] ints, long[] lngs, string[] strs, byte[][] bins)
        {
            SetAll(pros, ints, lngs, strs, bins);
        }

        public Property(Property property)
        {
            if (property != null) SetAll(property.pros, property.ints, property.lngs, property.strs, property.bins);
        }

        /// <summary>The tolerant load of old images: an image that ends at a section boundary before its announced count is accepted.</summary>
        public void Load_iOS_OLD(byte[] data)
        {
            using var stream = new ByteArrayInputStream(data);
            Load_iOS_OLD(stream);
        }

        public void Load_iOS_OLD(InputStream stream)
        {
            int count = StreamUtil.ReadInt(stream);
            for (int i = 0; i < count; i++)
            {
                if (stream.Available() < 1) return;
                int type = StreamUtil.ReadInt(stream);
                int size = StreamUtil.ReadInt(stream);
                Read_iOS_OLD(stream, type, size);
            }
        }

        public void Read_iOS_OLD(InputStream stream, int type, int size) => Read(stream, type, size);

        public override Property ToProperty() => new Property(this);
    }
}
