/*
 * Holds a position and size that callers may change freely, tests points against it, shifts it by
 * its own size and stores it as four integers. The shifting methods return new rectangles and
 * leave this one as it was.
 */
using java.io;
using velmo.type;
using velmo.util;

namespace ext.util
{
    /// <summary>A mutable integer rectangle; its corners are pixels, both ends included.</summary>
    public class Rect : ISerializable
    {
        public int x;
        public int y;
        public int width;
        public int height;

        /// <summary>
        /// StreamUtil2.ReadList creates elements without arguments and then calls Deserialize, so
        /// this constructor has to stay.
        /// </summary>
        public Rect()
        {
        }

        public Rect(int x, int y, int width, int height)
        {
            this.x = x;
            this.y = y;
            this.width = width;
            this.height = height;
        }

        public Rect(Rect rect) : this(rect.x, rect.y, rect.width, rect.height)
        {
        }

        /// <summary>
        /// With x = 10 and width = 5 the columns 10 to 14 match; a width or height of 0 matches
        /// nothing.
        /// </summary>
        public bool Contains(int x, int y) => x >= this.x && x <= this.x + width - 1 && y >= this.y && y <= this.y + height - 1;

        /// <summary>The same size with (x, y) taken as its bottom-right pixel.</summary>
        public Rect ToUpLeftAnchor() => new Rect(x - width + 1, y - height + 1, width, height);

        /// <summary>The same size placed at this one's bottom-right pixel.</summary>
        public Rect ToDownRightAnchor() => new Rect(x + width - 1, y + height - 1, width, height);

        public void Serialize(OutputStream os)
        {
            StreamUtil.WriteInt(os, x);
            StreamUtil.WriteInt(os, y);
            StreamUtil.WriteInt(os, width);
            StreamUtil.WriteInt(os, height);
        }

        /// <summary>
        /// Overwrites this instance in the order Serialize writes: x, y, width, height. Changing
        /// one order alone would mix up the values.
        /// </summary>
        public void Deserialize(InputStream stream)
        {
            x = StreamUtil.ReadInt(stream);
            y = StreamUtil.ReadInt(stream);
            width = StreamUtil.ReadInt(stream);
            height = StreamUtil.ReadInt(stream);
        }

        public override string ToString() => "(" + x + ", " + y + ", " + width + ", " + height + ")";
    }
}
