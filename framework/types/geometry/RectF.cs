using System;
using java.io;
using velmo.util;

namespace velmo.type
{
    /// <summary>A float rectangle by its top-left corner and size; <see cref="Null"/> stands for no rectangle.</summary>
    public struct RectF : ISerializable
    {
        public float X;
        public float Y;
        public float Width;
        public float Height;
        private bool empty_;

        public static readonly RectF Null = new RectF(0, 0, 0, 0, true);

        public RectF(float x, float y, float width, float height) : this(x, y, width, height, false)
        {
        }

        public RectF(float x, float y, float width, float height, bool empty)
        {
            X = x;
            Y = y;
            Width = width;
            Height = height;
            empty_ = empty;
        }

        public bool IsEmpty => empty_;

        /// <summary>Overwrites the coordinates; the empty flag stays as it was.</summary>
        public void Set(float x, float y, float width, float height)
        {
            X = x;
            Y = y;
            Width = width;
            Height = height;
        }

        /// <summary>The left edge; moving it keeps the width, so the right edge moves too.</summary>
        public float Left
        {
            get => X;
            set => X = value;
        }

        /// <summary>The top edge; moving it keeps the height, so the bottom edge moves too.</summary>
        public float Top
        {
            get => Y;
            set => Y = value;
        }

        /// <summary>The right edge; moving it changes the width.</summary>
        public float Right
        {
            get => X + Width;
            set => Width = value - X;
        }

        /// <summary>The bottom edge; moving it changes the height.</summary>
        public float Bottom
        {
            get => Y + Height;
            set => Height = value - Y;
        }

        public PointF Center => new PointF(X + Width * 0.5f, Y + Height * 0.5f, 0);

        /// <summary>Left and top edges inside, right and bottom edges outside; an empty rectangle contains nothing.</summary>
        public bool Contains(float x, float y) =>
            !empty_ && X <= x && x < X + Width && Y <= y && y < Y + Height;

        public static bool operator ==(RectF a, RectF b)
        {
            if (a.empty_ || b.empty_) return a.empty_ == b.empty_;
            return a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;
        }

        public static bool operator !=(RectF a, RectF b) => !(a == b);

        /// <summary>A null reference matches exactly the empty rectangles.</summary>
        public static bool operator ==(RectF a, object b) => b == null ? a.empty_ : b is RectF r && a == r;

        public static bool operator !=(RectF a, object b) => !(a == b);

        // The best match for a null literal: without it `r == null` is ambiguous between the lifted
        // (RectF?, RectF?) form of the first operator and the object form.
        public static bool operator ==(RectF a, RectF? b) => b.HasValue ? a == b.Value : a.empty_;

        public static bool operator !=(RectF a, RectF? b) => !(a == b);

        public static bool operator true(RectF a) => !a.empty_;

        public static bool operator false(RectF a) => a.empty_;

        public static bool operator !(RectF a) => a.empty_;

        // An integer factor converts to float, so these serve both.
        public static RectF operator *(RectF r, float f) => new RectF(r.X * f, r.Y * f, r.Width * f, r.Height * f);

        public static RectF operator /(RectF r, float f) => new RectF(r.X / f, r.Y / f, r.Width / f, r.Height / f);

        /// <summary>Truncates toward zero (saturating, NaN to 0); the empty flag is kept.</summary>
        public static explicit operator Rect(RectF r) =>
            new Rect(GeometryMath.Trunc(r.X), GeometryMath.Trunc(r.Y), GeometryMath.Trunc(r.Width), GeometryMath.Trunc(r.Height), r.empty_);

        /// <summary>Member-wise, the empty flag included: unlike ==, two empty rectangles with different coordinates differ.</summary>
        public override bool Equals(object obj) =>
            obj is RectF r && X.Equals(r.X) && Y.Equals(r.Y) && Width.Equals(r.Width) && Height.Equals(r.Height) && empty_ == r.empty_;

        public override int GetHashCode() => HashCode.Combine(X, Y, Width, Height, empty_);

        public override string ToString() =>
            empty_ ? "null" : "( X:" + X + " Y:" + Y + " Width:" + Width + " Height:" + Height + " )";

        public void Serialize(OutputStream os)
        {
            if (empty_) throw new NullReferenceException();
            StreamUtil.WriteFloat(os, X);
            StreamUtil.WriteFloat(os, Y);
            StreamUtil.WriteFloat(os, Width);
            StreamUtil.WriteFloat(os, Height);
        }

        public void Deserialize(InputStream stream)
        {
            X = StreamUtil.ReadFloat(stream);
            Y = StreamUtil.ReadFloat(stream);
            Width = StreamUtil.ReadFloat(stream);
            Height = StreamUtil.ReadFloat(stream);
        }
    }
}
