using java.io;
using velmo.type;
using velmo.util;

namespace velmo.math
{
    /// <summary>A pair shared by reference: the game uses it with int for cells and screen positions.</summary>
    public class Vector2D<T> : ISerializable
    {
        public T x;
        public T y;

        public Vector2D()
        {
        }

        public Vector2D(Vector2D<T> v)
        {
            x = v.x;
            y = v.y;
        }

        public Vector2D(T x, T y)
        {
            this.x = x;
            this.y = y;
        }

        /// <summary>Only the int form has a save format; any other element type writes nothing.</summary>
        public void Serialize(OutputStream os)
        {
            if (this is not Vector2D<int> v) return;
            StreamUtil.WriteInt(os, v.x);
            StreamUtil.WriteInt(os, v.y);
        }

        public void Deserialize(InputStream stream)
        {
            if (this is not Vector2D<int> v) return;
            v.x = StreamUtil.ReadInt(stream);
            v.y = StreamUtil.ReadInt(stream);
        }

        public override string ToString() => "(" + x + ", " + y + ")";
    }
}
