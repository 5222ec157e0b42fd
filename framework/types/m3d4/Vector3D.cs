using java.io;
using velmo.type;

namespace velmo.m3d4.util3d
{
    /// <summary>A mutable three-float vector; a reference object, so a change is seen by every holder.</summary>
    public class Vector3D : ISerializable
    {
        private float x_;
        private float y_;
        private float z_;

        public Vector3D()
        {
        }

        public Vector3D(float x, float y, float z)
        {
            x_ = x;
            y_ = y;
            z_ = z;
        }

        public float GetX() => x_;

        public float GetY() => y_;

        public float GetZ() => z_;

        public void Serialize(OutputStream os)
        {
            throw new System.NotImplementedException();
        }

        public void Deserialize(InputStream stream)
        {
            throw new System.NotImplementedException();
        }
    }
}
