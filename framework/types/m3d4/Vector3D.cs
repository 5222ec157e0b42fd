using System;
using java.io;
using velmo.type;
using velmo.util;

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

        public Vector3D(Vector3D v)
        {
            x_ = v.x_;
            y_ = v.y_;
            z_ = v.z_;
        }

        public float GetX() => x_;

        public float GetY() => y_;

        public float GetZ() => z_;

        public void SetX(float x) => x_ = x;

        public void SetY(float y) => y_ = y;

        public void SetZ(float z) => z_ = z;

        public void Set(float x, float y, float z)
        {
            x_ = x;
            y_ = y;
            z_ = z;
        }

        public void Set(Vector3D v) => Set(v.x_, v.y_, v.z_);

        public void Add(float x, float y, float z)
        {
            x_ += x;
            y_ += y;
            z_ += z;
        }

        public void Add(Vector3D v) => Add(v.x_, v.y_, v.z_);

        /// <summary>this := u × v; every input is read first, so this may be u or v.</summary>
        public void Cross(Vector3D u, Vector3D v)
        {
            float ux = u.x_, uy = u.y_, uz = u.z_;
            float vx = v.x_, vy = v.y_, vz = v.z_;
            x_ = uy * vz - uz * vy;
            y_ = uz * vx - ux * vz;
            z_ = ux * vy - uy * vx;
        }

        /// <summary>this := this × v.</summary>
        public void Cross(Vector3D v) => Cross(this, v);

        public float Dot(Vector3D v) => x_ * v.x_ + y_ * v.y_ + z_ * v.z_;

        public static float Dot(Vector3D v1, Vector3D v2) => v1.Dot(v2);

        /// <summary>
        /// Divides by the length. The zero vector has no direction and is refused; a vector so short that
        /// its squared length underflows to 0 is left as it is.
        /// </summary>
        public void Normalize()
        {
            if (x_ == 0 && y_ == 0 && z_ == 0) throw new ArithmeticException();
            float length = FastMath.Sqrt(x_ * x_ + y_ * y_ + z_ * z_);
            if (length == 0) return;
            x_ /= length;
            y_ /= length;
            z_ /= length;
        }

        public static Vector3D operator +(Vector3D a, Vector3D b) => new Vector3D(a.x_ + b.x_, a.y_ + b.y_, a.z_ + b.z_);

        public static Vector3D operator -(Vector3D a, Vector3D b) => new Vector3D(a.x_ - b.x_, a.y_ - b.y_, a.z_ - b.z_);

        public static Vector3D operator *(Vector3D v, float f) => new Vector3D(v.x_ * f, v.y_ * f, v.z_ * f);

        public static Vector3D operator /(Vector3D v, float f) => new Vector3D(v.x_ / f, v.y_ / f, v.z_ / f);

        public void Serialize(OutputStream os)
        {
            StreamUtil.WriteFloat(os, x_);
            StreamUtil.WriteFloat(os, y_);
            StreamUtil.WriteFloat(os, z_);
        }

        // All three are read before any is stored, so truncated data leaves the vector as it was.
        public void Deserialize(InputStream stream)
        {
            float x = StreamUtil.ReadFloat(stream);
            float y = StreamUtil.ReadFloat(stream);
            float z = StreamUtil.ReadFloat(stream);
            Set(x, y, z);
        }
    }
}
