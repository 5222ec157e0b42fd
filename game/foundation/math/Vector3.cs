using java.io;
using velmo.m3d4.util3d;
using velmo.type;
using velmo.util;

namespace velmo.math
{
    public struct Vector3 : ISerializable
    {
        public float x;
        public float y;
        public float z;

        public static readonly Vector3 zero = new Vector3(0, 0, 0);

        public Vector3(float x, float y, float z)
        {
            this.x = x;
            this.y = y;
            this.z = z;
        }

        public readonly float magnitude => FastMath.Sqrt(x * x + y * y + z * z);

        public readonly Vector3 normalized
        {
            get
            {
                float m = magnitude;
                return m == 0 ? zero : new Vector3(x / m, y / m, z / m);
            }
        }

        public static Vector3 operator -(Vector3 a, Vector3 b) => new Vector3(a.x - b.x, a.y - b.y, a.z - b.z);

        public void Serialize(OutputStream os)
        {
            StreamUtil.WriteFloat(os, x);
            StreamUtil.WriteFloat(os, y);
            StreamUtil.WriteFloat(os, z);
        }

        public void Deserialize(InputStream stream)
        {
            x = StreamUtil.ReadFloat(stream);
            y = StreamUtil.ReadFloat(stream);
            z = StreamUtil.ReadFloat(stream);
        }
    }
}
