using System;
using java.io;
using velmo.util;

namespace velmo.type
{
    /// <summary>
    /// An integer circle: a centre with a height coordinate and a radius; <see cref="Null"/> stands for
    /// no circle. Only the circle's own empty flag counts; the centre's flag is carried along unused.
    /// </summary>
    public struct Circle : ISerializable
    {
        public Point Position;
        public int Radius;
        private bool empty_;

        public static readonly Circle Null = new Circle(0, 0, 0, 0, true);

        public Circle(int x, int y, int h, int radius) : this(x, y, h, radius, false)
        {
        }

        public Circle(int x, int y, int h, int radius, bool empty)
        {
            Position = new Point(x, y, h);
            Radius = radius;
            empty_ = empty;
        }

        /// <summary>A circle round a copy of <paramref name="position"/>, whose own flag is kept.</summary>
        public Circle(Point position, int radius)
        {
            Position = position;
            Radius = radius;
            empty_ = false;
        }

        public bool IsEmpty => empty_;

        public int X
        {
            get => Position.X;
            set => Position.X = value;
        }

        public int Y
        {
            get => Position.Y;
            set => Position.Y = value;
        }

        public int H
        {
            get => Position.H;
            set => Position.H = value;
        }

        /// <summary>Overwrites centre and radius; the circle's empty flag stays as it was.</summary>
        public void Set(int x, int y, int h, int radius)
        {
            Position = new Point(x, y, h);
            Radius = radius;
        }

        /// <summary>Overwrites centre and radius; the circle's empty flag stays as it was.</summary>
        public void Set(Point position, int radius)
        {
            Position = position;
            Radius = radius;
        }

        public static bool operator ==(Circle a, Circle b)
        {
            if (a.empty_ || b.empty_) return a.empty_ == b.empty_;
            return a.X == b.X && a.Y == b.Y && a.H == b.H && a.Radius == b.Radius;
        }

        public static bool operator !=(Circle a, Circle b) => !(a == b);

        /// <summary>A null reference matches exactly the empty circles.</summary>
        public static bool operator ==(Circle a, object b) => b == null ? a.empty_ : b is Circle c && a == c;

        public static bool operator !=(Circle a, object b) => !(a == b);

        // The best match for a null literal: without it `c == null` is ambiguous between the lifted
        // (Circle?, Circle?) form of the first operator and the object form.
        public static bool operator ==(Circle a, Circle? b) => b.HasValue ? a == b.Value : a.empty_;

        public static bool operator !=(Circle a, Circle? b) => !(a == b);

        public static bool operator true(Circle a) => !a.empty_;

        public static bool operator false(Circle a) => a.empty_;

        public static bool operator !(Circle a) => a.empty_;

        public static implicit operator CircleF(Circle c) => new CircleF(c.X, c.Y, c.H, c.Radius, c.empty_);

        /// <summary>Member-wise, the centre's flag and the circle's own included.</summary>
        public override bool Equals(object obj) =>
            obj is Circle c && Position.Equals(c.Position) && Radius == c.Radius && empty_ == c.empty_;

        public override int GetHashCode() => HashCode.Combine(Position, Radius, empty_);

        public override string ToString() =>
            empty_ ? "null" : "( X:" + X + " Y:" + Y + " H:" + H + " Radius:" + Radius + " )";

        public void Serialize(OutputStream os)
        {
            if (empty_) throw new NullReferenceException();
            StreamUtil.WriteInt(os, X);
            StreamUtil.WriteInt(os, Y);
            StreamUtil.WriteInt(os, H);
            StreamUtil.WriteInt(os, Radius);
        }

        public void Deserialize(InputStream stream)
        {
            X = StreamUtil.ReadInt(stream);
            Y = StreamUtil.ReadInt(stream);
            H = StreamUtil.ReadInt(stream);
            Radius = StreamUtil.ReadInt(stream);
        }
    }
}
