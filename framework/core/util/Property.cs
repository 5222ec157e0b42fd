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
                int type;
                if (stream.Available() >= 1) type = StreamUtil.ReadInt(stream);
                else if (!ReadNextSectionType(stream, out type)) return;
                int size = StreamUtil.ReadInt(stream);
                Read_iOS_OLD(stream, type, size);
            }
        }

        // Where the stream cannot tell what is left, the end shows only when a read finds it: no byte
        // at a section boundary ends the image, part of a number is truncated data.
        private static bool ReadNextSectionType(InputStream stream, out int type)
        {
            type = 0;
            if (stream.Remaining() >= 0) return false;
            var head = new byte[4];
            int got = StreamUtil.ReadUpTo(stream, head);
            if (got == 0) return false;
            if (got < head.Length) throw StreamUtil.Eof(head.Length, got);
            type = EncodeUtil.ByteAryToInt(head, true);
            return true;
        }

        public void Read_iOS_OLD(InputStream stream, int type, int size) => Read(stream, type, size);

        public override Property ToProperty() => new Property(this);
    }
}
