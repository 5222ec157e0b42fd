using System;
using java.io;
using velmo.m3d4.util3d;
using velmo.util;

namespace velmo.type
{
    /// <summary>A float point with a height coordinate <see cref="H"/>; <see cref="Null"/> stands for no point.</summary>
    public struct PointF : ISerializable
    {
        public float X;
        public float Y;
        public float H;
        private bool empty_;

        public static readonly PointF Null = new PointF(0, 0, 0, true);

        public PointF(float x, float y, float h) : this(x, y, h, false)
        {
        }

        public PointF(float x, float y, float h, bool empty)
        {
            X = x;
            Y = y;
            H = h;
            empty_ = empty;
        }

        /// <summary>The ground point of a 3D vector: its depth z becomes Y and its vertical y the height H; no vector gives an empty point.</summary>
        public PointF(Vector3D v)
        {
            if (v == null)
            {
                X = Y = H = 0;
                empty_ = true;
                return;
            }
            X = v.GetX();
            Y = v.GetZ();
            H = v.GetY();
            empty_ = false;
        }

        public bool IsEmpty => empty_;

        /// <summary>Overwrites the coordinates; the empty flag stays as it was.</summary>
        public void Set(float x, float y, float h)
        {
            X = x;
            Y = y;
            H = h;
        }

        /// <summary>
        /// The length in the X-Y plane. Setting it scales the unit vector by the new length, and that
        /// scales <see cref="H"/> as well.
        /// </summary>
        public float Length
        {
            get => FastMath.Sqrt(Length2);
            set => this = Normalize() * value;
        }

        public float Length2 => X * X + Y * Y;

        public float Cross(PointF v) => X * v.Y - Y * v.X;

        public float Dot(PointF v) => X * v.X + Y * v.Y;

        /// <summary>The unit vector in the X-Y plane with <see cref="H"/> kept; a zero-length point comes back as it is.</summary>
        public PointF Normalize()
        {
            float length = Length;
            if (length > 0) return new PointF(X / length, Y / length, H);
            return this;
        }

        public static bool operator ==(PointF a, PointF b)
        {
            if (a.empty_ || b.empty_) return a.empty_ == b.empty_;
            return a.X == b.X && a.Y == b.Y && a.H == b.H;
        }

        public static bool operator !=(PointF a, PointF b) => !(a == b);

        /// <summary>A null reference matches exactly the empty points.</summary>
        public static bool operator ==(PointF a, object b) => b == null ? a.empty_ : b is PointF p && a == p;

        public static bool operator !=(PointF a, object b) => !(a == b);

        // The best match for a null literal: without it `v == null` is ambiguous between the lifted
        // (PointF?, PointF?) form of the first operator and the object form.
        public static bool operator ==(PointF a, PointF? b) => b.HasValue ? a == b.Value : a.empty_;

        public static bool operator !=(PointF a, PointF? b) => !(a == b);

        public static bool operator true(PointF a) => !a.empty_;

        public static bool operator false(PointF a) => a.empty_;

        public static bool operator !(PointF a) => a.empty_;

        public static PointF operator +(PointF a, PointF b) => new PointF(a.X + b.X, a.Y + b.Y, a.H + b.H);

        public static PointF operator -(PointF a, PointF b) => new PointF(a.X - b.X, a.Y - b.Y, a.H - b.H);

        public static PointF operator *(PointF a, PointF b) => new PointF(a.X * b.X, a.Y * b.Y, a.H * b.H);

        public static PointF operator /(PointF a, PointF b) => new PointF(a.X / b.X, a.Y / b.Y, a.H / b.H);

        public static PointF operator +(PointF a, float n) => new PointF(a.X + n, a.Y + n, a.H + n);

        public static PointF operator -(PointF a, float n) => new PointF(a.X - n, a.Y - n, a.H - n);

        public static PointF operator *(PointF a, float n) => new PointF(a.X * n, a.Y * n, a.H * n);

        public static PointF operator /(PointF a, float n) => new PointF(a.X / n, a.Y / n, a.H / n);

        public static PointF operator ++(PointF a) => new PointF(a.X + 1, a.Y + 1, a.H + 1, a.empty_);

        public static PointF operator --(PointF a) => new PointF(a.X - 1, a.Y - 1, a.H - 1, a.empty_);

        public static PointF operator +(PointF a) => new PointF(a.X, a.Y, a.H);

        public static PointF operator -(PointF a) => new PointF(-a.X, -a.Y, -a.H);

        /// <summary>Truncates toward zero (saturating, NaN to 0); the result is never empty.</summary>
        public static explicit operator Point(PointF p) =>
            new Point(GeometryMath.Trunc(p.X), GeometryMath.Trunc(p.Y), GeometryMath.Trunc(p.H));

        /// <summary>Member-wise, the empty flag included: unlike ==, two empty points with different coordinates differ.</summary>
        public override bool Equals(object obj) =>
            obj is PointF p && X.Equals(p.X) && Y.Equals(p.Y) && H.Equals(p.H) && empty_ == p.empty_;

        public override int GetHashCode() => GeometryMath.Trunc(X * 10 + Y * 10 + H * 10);

        public override string ToString() => empty_ ? "null" : "( X:" + X + " Y:" + Y + " H:" + H + " )";

        public void Serialize(OutputStream os)
        {
            if (empty_) throw new NullReferenceException();
            StreamUtil.WriteFloat(os, X);
            StreamUtil.WriteFloat(os, Y);
            StreamUtil.WriteFloat(os, H);
        }

        public void Deserialize(InputStream stream)
        {
            X = StreamUtil.ReadFloat(stream);
            Y = StreamUtil.ReadFloat(stream);
            H = StreamUtil.ReadFloat(stream);
        }
    }
}
