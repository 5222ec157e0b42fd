using java.io;
using velmo.type;
using velmo.util;

namespace velmo.math
{
    public struct Index : ISerializable
    {
        public int x;
        public int y;

        public Index(int x, int y)
        {
            this.x = x;
            this.y = y;
        }

        public void Serialize(OutputStream os)
        {
            StreamUtil.WriteInt(os, x);
            StreamUtil.WriteInt(os, y);
        }

        public void Deserialize(InputStream stream)
        {
            x = StreamUtil.ReadInt(stream);
            y = StreamUtil.ReadInt(stream);
        }
    }
}
