using System;
using java.io;
using velmo.util;

namespace velmo.type
{
    /// <summary>
    /// A float cylinder: a base circle and a height; <see cref="Null"/> stands for no cylinder. Only
    /// the cylinder's own empty flag counts; the flags of the nested circle and point are carried along unused.
    /// </summary>
    public struct CylinderF : ISerializable
    {
        public CircleF Circle;
        public float Height;
        private bool empty_;

        public static readonly CylinderF Null = new CylinderF(0, 0, 0, 0, 0, true);

        public CylinderF(float x, float y, float h, float radius, float height) : this(x, y, h, radius, height, false)
        {
        }

        public CylinderF(float x, float y, float h, float radius, float height, bool empty)
        {
            Circle = new CircleF(x, y, h, radius);
            Height = height;
            empty_ = empty;
        }

        /// <summary>A cylinder on a copy of <paramref name="circle"/>, whose own flags are kept.</summary>
        public CylinderF(CircleF circle, float height)
        {
            Circle = circle;
            Height = height;
            empty_ = false;
        }

        public bool IsEmpty => empty_;

        public float X
        {
            get => Circle.Position.X;
            set => Circle.Position.X = value;
        }

        public float Y
        {
            get => Circle.Position.Y;
            set => Circle.Position.Y = value;
        }

        public float H
        {
            get => Circle.Position.H;
            set => Circle.Position.H = value;
        }

        public float Radius
        {
            get => Circle.Radius;
            set => Circle.Radius = value;
        }

        /// <summary>Overwrites base and height; the cylinder's empty flag stays as it was.</summary>
        public void Set(float x, float y, float h, float radius, float height)
        {
            Circle = new CircleF(x, y, h, radius);
            Height = height;
        }

        /// <summary>Overwrites base and height; the cylinder's empty flag stays as it was.</summary>
        public void Set(CircleF circle, float height)
        {
            Circle = circle;
            Height = height;
        }

        public static bool operator ==(CylinderF a, CylinderF b)
        {
            if (a.empty_ || b.empty_) return a.empty_ == b.empty_;
            return a.X == b.X && a.Y == b.Y && a.H == b.H && a.Radius == b.Radius && a.Height == b.Height;
        }

        public static bool operator !=(CylinderF a, CylinderF b) => !(a == b);

        /// <summary>A null reference matches exactly the empty cylinders.</summary>
        public static bool operator ==(CylinderF a, object b) => b == null ? a.empty_ : b is CylinderF c && a == c;

        public static bool operator !=(CylinderF a, object b) => !(a == b);

        // The best match for a null literal: without it `c == null` is ambiguous between the lifted
        // (CylinderF?, CylinderF?) form of the first operator and the object form.
        public static bool operator ==(CylinderF a, CylinderF? b) => b.HasValue ? a == b.Value : a.empty_;

        public static bool operator !=(CylinderF a, CylinderF? b) => !(a == b);

        public static bool operator true(CylinderF a) => !a.empty_;

        public static bool operator false(CylinderF a) => a.empty_;

        public static bool operator !(CylinderF a) => a.empty_;

        /// <summary>Truncates toward zero (saturating, NaN to 0); the cylinder's empty flag is kept.</summary>
        public static explicit operator Cylinder(CylinderF c) =>
            new Cylinder(GeometryMath.Trunc(c.X), GeometryMath.Trunc(c.Y), GeometryMath.Trunc(c.H), GeometryMath.Trunc(c.Radius), GeometryMath.Trunc(c.Height), c.empty_);

        /// <summary>Member-wise, the flags of the nested circle and point included.</summary>
        public override bool Equals(object obj) =>
            obj is CylinderF c && Circle.Equals(c.Circle) && Height.Equals(c.Height) && empty_ == c.empty_;

        public override int GetHashCode() => HashCode.Combine(Circle, Height, empty_);

        // The text names the height before the radius, the byte layout the radius first.
        public override string ToString() =>
            empty_ ? "null" : "( X:" + X + " Y:" + Y + " H:" + H + " Height:" + Height + " Radius:" + Radius + " )";

        public void Serialize(OutputStream os)
        {
            if (empty_) throw new NullReferenceException();
            StreamUtil.WriteFloat(os, X);
            StreamUtil.WriteFloat(os, Y);
            StreamUtil.WriteFloat(os, H);
            StreamUtil.WriteFloat(os, Radius);
            StreamUtil.WriteFloat(os, Height);
        }

        public void Deserialize(InputStream stream)
        {
            X = StreamUtil.ReadFloat(stream);
            Y = StreamUtil.ReadFloat(stream);
            H = StreamUtil.ReadFloat(stream);
            Radius = StreamUtil.ReadFloat(stream);
            Height = StreamUtil.ReadFloat(stream);
        }
    }
}
