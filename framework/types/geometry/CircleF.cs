using System;
using java.io;
using velmo.util;

namespace velmo.type
{
    /// <summary>
    /// A float circle: a centre with a height coordinate and a radius; <see cref="Null"/> stands for
    /// no circle. Only the circle's own empty flag counts; the centre's flag is carried along unused.
    /// </summary>
    public struct CircleF : ISerializable
    {
        public PointF Position;
        public float Radius;
        private bool empty_;

        public static readonly CircleF Null = new CircleF(0, 0, 0, 0, true);

        public CircleF(float x, float y, float h, float radius) : this(x, y, h, radius, false)
        {
        }

        public CircleF(float x, float y, float h, float radius, bool empty)
        {
            Position = new PointF(x, y, h);
            Radius = radius;
            empty_ = empty;
        }

        /// <summary>A circle round a copy of <paramref name="position"/>, whose own flag is kept.</summary>
        public CircleF(PointF position, float radius)
        {
            Position = position;
            Radius = radius;
            empty_ = false;
        }

        public bool IsEmpty => empty_;

        public float X
        {
            get => Position.X;
            set => Position.X = value;
        }

        public float Y
        {
            get => Position.Y;
            set => Position.Y = value;
        }

        public float H
        {
            get => Position.H;
            set => Position.H = value;
        }

        /// <summary>Overwrites centre and radius; the circle's empty flag stays as it was.</summary>
        public void Set(float x, float y, float h, float radius)
        {
            Position = new PointF(x, y, h);
            Radius = radius;
        }

        /// <summary>Overwrites centre and radius; the circle's empty flag stays as it was.</summary>
        public void Set(PointF position, float radius)
        {
            Position = position;
            Radius = radius;
        }

        public static bool operator ==(CircleF a, CircleF b)
        {
            if (a.empty_ || b.empty_) return a.empty_ == b.empty_;
            return a.X == b.X && a.Y == b.Y && a.H == b.H && a.Radius == b.Radius;
        }

        public static bool operator !=(CircleF a, CircleF b) => !(a == b);

        /// <summary>A null reference matches exactly the empty circles.</summary>
        public static bool operator ==(CircleF a, object b) => b == null ? a.empty_ : b is CircleF c && a == c;

        public static bool operator !=(CircleF a, object b) => !(a == b);

        // The best match for a null literal: without it `c == null` is ambiguous between the lifted
        // (CircleF?, CircleF?) form of the first operator and the object form.
        public static bool operator ==(CircleF a, CircleF? b) => b.HasValue ? a == b.Value : a.empty_;

        public static bool operator !=(CircleF a, CircleF? b) => !(a == b);

        public static bool operator true(CircleF a) => !a.empty_;

        public static bool operator false(CircleF a) => a.empty_;

        public static bool operator !(CircleF a) => a.empty_;

        /// <summary>Truncates toward zero (saturating, NaN to 0); the circle's empty flag is kept.</summary>
        public static explicit operator Circle(CircleF c) =>
            new Circle(GeometryMath.Trunc(c.X), GeometryMath.Trunc(c.Y), GeometryMath.Trunc(c.H), GeometryMath.Trunc(c.Radius), c.empty_);

        /// <summary>Member-wise, the centre's flag and the circle's own included.</summary>
        public override bool Equals(object obj) =>
            obj is CircleF c && Position.Equals(c.Position) && Radius.Equals(c.Radius) && empty_ == c.empty_;

        public override int GetHashCode() => HashCode.Combine(Position, Radius, empty_);

        public override string ToString() =>
            empty_ ? "null" : "( X:" + X + " Y:" + Y + " H:" + H + " Radius:" + Radius + " )";

        public void Serialize(OutputStream os)
        {
            if (empty_) throw new NullReferenceException();
            StreamUtil.WriteFloat(os, X);
            StreamUtil.WriteFloat(os, Y);
            StreamUtil.WriteFloat(os, H);
            StreamUtil.WriteFloat(os, Radius);
        }

        public void Deserialize(InputStream stream)
        {
            X = StreamUtil.ReadFloat(stream);
            Y = StreamUtil.ReadFloat(stream);
            H = StreamUtil.ReadFloat(stream);
            Radius = StreamUtil.ReadFloat(stream);
        }
    }
}
