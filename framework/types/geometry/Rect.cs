using System;
using java.io;
using velmo.util;

namespace velmo.type
{
    /// <summary>An integer rectangle by its top-left corner and size; <see cref="Null"/> stands for no rectangle.</summary>
    public struct Rect : ISerializable
    {
        public int X;
        public int Y;
        public int Width;
        public int Height;
        private bool empty_;

        public static readonly Rect Null = new Rect(0, 0, 0, 0, true);

        public Rect(int x, int y, int width, int height) : this(x, y, width, height, false)
        {
        }

        public Rect(int x, int y, int width, int height, bool empty)
        {
            X = x;
            Y = y;
            Width = width;
            Height = height;
            empty_ = empty;
        }

        public bool IsEmpty => empty_;

        /// <summary>Overwrites the coordinates; the empty flag stays as it was.</summary>
        public void Set(int x, int y, int width, int height)
        {
            X = x;
            Y = y;
            Width = width;
            Height = height;
        }

        /// <summary>The left edge; moving it keeps the width, so the right edge moves too.</summary>
        public int Left
        {
            get => X;
            set => X = value;
        }

        /// <summary>The top edge; moving it keeps the height, so the bottom edge moves too.</summary>
        public int Top
        {
            get => Y;
            set => Y = value;
        }

        /// <summary>The right edge; moving it changes the width.</summary>
        public int Right
        {
            get => unchecked(X + Width);
            set => Width = unchecked(value - X);
        }

        /// <summary>The bottom edge; moving it changes the height.</summary>
        public int Bottom
        {
            get => unchecked(Y + Height);
            set => Height = unchecked(value - Y);
        }

        public Point Center => unchecked(new Point(X + Width / 2, Y + Height / 2, 0));

        /// <summary>Left and top edges inside, right and bottom edges outside; an empty rectangle contains nothing.</summary>
        public bool Contains(int x, int y) =>
            !empty_ && X <= x && x < Right && Y <= y && y < Bottom;

        public static bool operator ==(Rect a, Rect b)
        {
            if (a.empty_ || b.empty_) return a.empty_ == b.empty_;
            return a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;
        }

        public static bool operator !=(Rect a, Rect b) => !(a == b);

        /// <summary>A null reference matches exactly the empty rectangles.</summary>
        public static bool operator ==(Rect a, object b) => b == null ? a.empty_ : b is Rect r && a == r;

        public static bool operator !=(Rect a, object b) => !(a == b);

        // The best match for a null literal: without it `r == null` is ambiguous between the lifted
        // (Rect?, Rect?) form of the first operator and the object form.
        public static bool operator ==(Rect a, Rect? b) => b.HasValue ? a == b.Value : a.empty_;

        public static bool operator !=(Rect a, Rect? b) => !(a == b);

        public static bool operator true(Rect a) => !a.empty_;

        public static bool operator false(Rect a) => a.empty_;

        public static bool operator !(Rect a) => a.empty_;

        public static Rect operator *(Rect r, int n) => unchecked(new Rect(r.X * n, r.Y * n, r.Width * n, r.Height * n));

        public static Rect operator /(Rect r, int n) =>
            new Rect(GeometryMath.Div(r.X, n), GeometryMath.Div(r.Y, n), GeometryMath.Div(r.Width, n), GeometryMath.Div(r.Height, n));

        public static RectF operator *(Rect r, float f) => new RectF((float)r.X * f, (float)r.Y * f, (float)r.Width * f, (float)r.Height * f);

        public static RectF operator /(Rect r, float f) => new RectF((float)r.X / f, (float)r.Y / f, (float)r.Width / f, (float)r.Height / f);

        public static implicit operator RectF(Rect r) => new RectF(r.X, r.Y, r.Width, r.Height, r.empty_);

        /// <summary>Member-wise, the empty flag included: unlike ==, two empty rectangles with different coordinates differ.</summary>
        public override bool Equals(object obj) =>
            obj is Rect r && X == r.X && Y == r.Y && Width == r.Width && Height == r.Height && empty_ == r.empty_;

        public override int GetHashCode() => HashCode.Combine(X, Y, Width, Height, empty_);

        public override string ToString() =>
            empty_ ? "null" : "( X:" + X + " Y:" + Y + " Width:" + Width + " Height:" + Height + " )";

        public void Serialize(OutputStream os)
        {
            if (empty_) throw new NullReferenceException();
            StreamUtil.WriteInt(os, X);
            StreamUtil.WriteInt(os, Y);
            StreamUtil.WriteInt(os, Width);
            StreamUtil.WriteInt(os, Height);
        }

        public void Deserialize(InputStream stream)
        {
            X = StreamUtil.ReadInt(stream);
            Y = StreamUtil.ReadInt(stream);
            Width = StreamUtil.ReadInt(stream);
            Height = StreamUtil.ReadInt(stream);
        }
    }
}
