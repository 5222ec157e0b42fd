using System;
using java.io;
using velmo.util;

namespace velmo.type
{
    /// <summary>
    /// An integer cylinder: a base circle and a height; <see cref="Null"/> stands for no cylinder. Only
    /// the cylinder's own empty flag counts; the flags of the nested circle and point are carried along unused.
    /// </summary>
    public struct Cylinder : ISerializable
    {
        public Circle Circle;
        public int Height;
        private bool empty_;

        public static readonly Cylinder Null = new Cylinder(0, 0, 0, 0, 0, true);

        public Cylinder(int x, int y, int h, int radius, int height) : this(x, y, h, radius, height, false)
        {
        }

        public Cylinder(int x, int y, int h, int radius, int height, bool empty)
        {
            Circle = new Circle(x, y, h, radius);
            Height = height;
            empty_ = empty;
        }

        /// <summary>A cylinder on a copy of <paramref name="circle"/>, whose own flags are kept.</summary>
        public Cylinder(Circle circle, int height)
        {
            Circle = circle;
            Height = height;
            empty_ = false;
        }

        public bool IsEmpty => empty_;

        public int X
        {
            get => Circle.Position.X;
            set => Circle.Position.X = value;
        }

        public int Y
        {
            get => Circle.Position.Y;
            set => Circle.Position.Y = value;
        }

        public int H
        {
            get => Circle.Position.H;
            set => Circle.Position.H = value;
        }

        public int Radius
        {
            get => Circle.Radius;
            set => Circle.Radius = value;
        }

        /// <summary>Overwrites base and height; the cylinder's empty flag stays as it was.</summary>
        public void Set(int x, int y, int h, int radius, int height)
        {
            Circle = new Circle(x, y, h, radius);
            Height = height;
        }

        /// <summary>Overwrites base and height; the cylinder's empty flag stays as it was.</summary>
        public void Set(Circle circle, int height)
        {
            Circle = circle;
            Height = height;
        }

        public static bool operator ==(Cylinder a, Cylinder b)
        {
            if (a.empty_ || b.empty_) return a.empty_ == b.empty_;
            return a.X == b.X && a.Y == b.Y && a.H == b.H && a.Radius == b.Radius && a.Height == b.Height;
        }

        public static bool operator !=(Cylinder a, Cylinder b) => !(a == b);

        /// <summary>A null reference matches exactly the empty cylinders.</summary>
        public static bool operator ==(Cylinder a, object b) => b == null ? a.empty_ : b is Cylinder c && a == c;

        public static bool operator !=(Cylinder a, object b) => !(a == b);

        // The best match for a null literal: without it `c == null` is ambiguous between the lifted
        // (Cylinder?, Cylinder?) form of the first operator and the object form.
        public static bool operator ==(Cylinder a, Cylinder? b) => b.HasValue ? a == b.Value : a.empty_;

        public static bool operator !=(Cylinder a, Cylinder? b) => !(a == b);

        public static bool operator true(Cylinder a) => !a.empty_;

        public static bool operator false(Cylinder a) => a.empty_;

        public static bool operator !(Cylinder a) => a.empty_;

        public static implicit operator CylinderF(Cylinder c) => new CylinderF(c.X, c.Y, c.H, c.Radius, c.Height, c.empty_);

        /// <summary>Member-wise, the flags of the nested circle and point included.</summary>
        public override bool Equals(object obj) =>
            obj is Cylinder c && Circle.Equals(c.Circle) && Height == c.Height && empty_ == c.empty_;

        public override int GetHashCode() => HashCode.Combine(Circle, Height, empty_);

        // The text names the height before the radius, the byte layout the radius first.
        public override string ToString() =>
            empty_ ? "null" : "( X:" + X + " Y:" + Y + " H:" + H + " Height:" + Height + " Radius:" + Radius + " )";

        public void Serialize(OutputStream os)
        {
            if (empty_) throw new NullReferenceException();
            StreamUtil.WriteInt(os, X);
            StreamUtil.WriteInt(os, Y);
            StreamUtil.WriteInt(os, H);
            StreamUtil.WriteInt(os, Radius);
            StreamUtil.WriteInt(os, Height);
        }

        public void Deserialize(InputStream stream)
        {
            X = StreamUtil.ReadInt(stream);
            Y = StreamUtil.ReadInt(stream);
            H = StreamUtil.ReadInt(stream);
            Radius = StreamUtil.ReadInt(stream);
            Height = StreamUtil.ReadInt(stream);
        }
    }
}
