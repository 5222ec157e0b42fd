using System;
using java.io;
using velmo.m3d4.util3d;
using velmo.util;

namespace velmo.type
{
    /// <summary>An integer point with a height coordinate <see cref="H"/>; <see cref="Null"/> stands for no point.</summary>
    public struct Point : ISerializable
    {
        public int X;
        public int Y;
        public int H;
        private bool empty_;

        public static readonly Point Null = new Point(0, 0, 0, true);

        public Point(int x, int y, int h) : this(x, y, h, false)
        {
        }

        public Point(int x, int y, int h, bool empty)
        {
            X = x;
            Y = y;
            H = h;
            empty_ = empty;
        }

        public bool IsEmpty => empty_;

        /// <summary>Overwrites the coordinates; the empty flag stays as it was.</summary>
        public void Set(int x, int y, int h)
        {
            X = x;
            Y = y;
            H = h;
        }

        /// <summary>The length in the X-Y plane; <see cref="H"/> is left out.</summary>
        public float Length => FastMath.Sqrt(Length2);

        public float Length2 => unchecked(X * X + Y * Y);

        public int Cross(Point v) => unchecked(X * v.Y - Y * v.X);

        public int Dot(Point v) => unchecked(X * v.X + Y * v.Y);

        /// <summary>The unit vector in the X-Y plane with <see cref="H"/> kept; a zero-length point converts as it is.</summary>
        public PointF Normalize()
        {
            float length = Length;
            if (length > 0) return new PointF(X / length, Y / length, H);
            return this;
        }

        public static bool operator ==(Point a, Point b)
        {
            if (a.empty_ || b.empty_) return a.empty_ == b.empty_;
            return a.X == b.X && a.Y == b.Y && a.H == b.H;
        }

        public static bool operator !=(Point a, Point b) => !(a == b);

        /// <summary>A null reference matches exactly the empty points.</summary>
        public static bool operator ==(Point a, object b) => b == null ? a.empty_ : b is Point p && a == p;

        public static bool operator !=(Point a, object b) => !(a == b);

        // The best match for a null literal: without it `p == null` is ambiguous between the lifted
        // (Point?, Point?) form of the first operator and the object form.
        public static bool operator ==(Point a, Point? b) => b.HasValue ? a == b.Value : a.empty_;

        public static bool operator !=(Point a, Point? b) => !(a == b);

        public static bool operator true(Point a) => !a.empty_;

        public static bool operator false(Point a) => a.empty_;

        public static bool operator !(Point a) => a.empty_;

        public static Point operator +(Point a, Point b) => unchecked(new Point(a.X + b.X, a.Y + b.Y, a.H + b.H));

        public static Point operator -(Point a, Point b) => unchecked(new Point(a.X - b.X, a.Y - b.Y, a.H - b.H));

        public static Point operator *(Point a, Point b) => unchecked(new Point(a.X * b.X, a.Y * b.Y, a.H * b.H));

        public static Point operator /(Point a, Point b) =>
            new Point(GeometryMath.Div(a.X, b.X), GeometryMath.Div(a.Y, b.Y), GeometryMath.Div(a.H, b.H));

        public static Point operator +(Point a, int n) => unchecked(new Point(a.X + n, a.Y + n, a.H + n));

        public static Point operator -(Point a, int n) => unchecked(new Point(a.X - n, a.Y - n, a.H - n));

        public static Point operator *(Point a, int n) => unchecked(new Point(a.X * n, a.Y * n, a.H * n));

        public static Point operator /(Point a, int n) =>
            new Point(GeometryMath.Div(a.X, n), GeometryMath.Div(a.Y, n), GeometryMath.Div(a.H, n));

        public static Point operator ++(Point a) => unchecked(new Point(a.X + 1, a.Y + 1, a.H + 1, a.empty_));

        public static Point operator --(Point a) => unchecked(new Point(a.X - 1, a.Y - 1, a.H - 1, a.empty_));

        public static Point operator +(Point a) => new Point(a.X, a.Y, a.H);

        public static Point operator -(Point a) => unchecked(new Point(-a.X, -a.Y, -a.H));

        public static implicit operator PointF(Point p) => new PointF(p.X, p.Y, p.H, p.empty_);

        public static implicit operator Location(Point p) => new Location(p.X, p.Y, p.H, p.empty_);

        /// <summary>Member-wise, the empty flag included: unlike ==, two empty points with different coordinates differ.</summary>
        public override bool Equals(object obj) =>
            obj is Point p && X == p.X && Y == p.Y && H == p.H && empty_ == p.empty_;

        public override int GetHashCode() => unchecked(X + Y + H);

        public override string ToString() => empty_ ? "null" : "( X:" + X + " Y:" + Y + " H:" + H + " )";

        public void Serialize(OutputStream os)
        {
            if (empty_) throw new NullReferenceException();
            StreamUtil.WriteInt(os, X);
            StreamUtil.WriteInt(os, Y);
            StreamUtil.WriteInt(os, H);
        }

        public void Deserialize(InputStream stream)
        {
            X = StreamUtil.ReadInt(stream);
            Y = StreamUtil.ReadInt(stream);
            H = StreamUtil.ReadInt(stream);
        }
    }
}
