using System;
using java.io;
using velmo.util;

namespace velmo.type
{
    /// <summary>An integer width and height; <see cref="Null"/> stands for no size.</summary>
    public struct Size : ISerializable
    {
        public int Width;
        public int Height;
        private bool empty_;

        public static readonly Size Null = new Size(0, 0, true);

        public Size(int width, int height) : this(width, height, false)
        {
        }

        public Size(int width, int height, bool empty)
        {
            Width = width;
            Height = height;
            empty_ = empty;
        }

        public bool IsEmpty => empty_;

        /// <summary>Overwrites the dimensions; the empty flag stays as it was.</summary>
        public void Set(int width, int height)
        {
            Width = width;
            Height = height;
        }

        public static bool operator ==(Size a, Size b)
        {
            if (a.empty_ || b.empty_) return a.empty_ == b.empty_;
            return a.Width == b.Width && a.Height == b.Height;
        }

        public static bool operator !=(Size a, Size b) => !(a == b);

        /// <summary>A null reference matches exactly the empty sizes.</summary>
        public static bool operator ==(Size a, object b) => b == null ? a.empty_ : b is Size s && a == s;

        public static bool operator !=(Size a, object b) => !(a == b);

        // The best match for a null literal: without it `s == null` is ambiguous between the lifted
        // (Size?, Size?) form of the first operator and the object form.
        public static bool operator ==(Size a, Size? b) => b.HasValue ? a == b.Value : a.empty_;

        public static bool operator !=(Size a, Size? b) => !(a == b);

        public static bool operator true(Size a) => !a.empty_;

        public static bool operator false(Size a) => a.empty_;

        public static bool operator !(Size a) => a.empty_;

        public static implicit operator SizeF(Size s) => new SizeF(s.Width, s.Height, s.empty_);

        /// <summary>Member-wise, the empty flag included: unlike ==, two empty sizes with different dimensions differ.</summary>
        public override bool Equals(object obj) =>
            obj is Size s && Width == s.Width && Height == s.Height && empty_ == s.empty_;

        public override int GetHashCode() => unchecked(Width + Height);

        public override string ToString() => empty_ ? "null" : "( Width:" + Width + " Height:" + Height + " )";

        public void Serialize(OutputStream os)
        {
            if (empty_) throw new NullReferenceException();
            StreamUtil.WriteInt(os, Width);
            StreamUtil.WriteInt(os, Height);
        }

        public void Deserialize(InputStream stream)
        {
            Width = StreamUtil.ReadInt(stream);
            Height = StreamUtil.ReadInt(stream);
        }
    }
}
