using System;
using java.io;
using velmo.util;

namespace velmo.type
{
    /// <summary>A float width and height; <see cref="Null"/> stands for no size.</summary>
    public struct SizeF : ISerializable
    {
        public float Width;
        public float Height;
        private bool empty_;

        public static readonly SizeF Null = new SizeF(0, 0, true);

        public SizeF(float width, float height) : this(width, height, false)
        {
        }

        public SizeF(float width, float height, bool empty)
        {
            Width = width;
            Height = height;
            empty_ = empty;
        }

        public bool IsEmpty => empty_;

        /// <summary>Overwrites the dimensions; the empty flag stays as it was.</summary>
        public void Set(float width, float height)
        {
            Width = width;
            Height = height;
        }

        /// <summary>
        /// The one comparison of this type: a null reference matches exactly the empty sizes, and a
        /// size compared with a size comes through here too.
        /// </summary>
        public static bool operator ==(SizeF a, object b)
        {
            if (b == null) return a.empty_;
            if (!(b is SizeF s)) return false;
            if (a.empty_ || s.empty_) return a.empty_ == s.empty_;
            return a.Width == s.Width && a.Height == s.Height;
        }

        public static bool operator !=(SizeF a, object b) => !(a == b);

        public static bool operator true(SizeF a) => !a.empty_;

        public static bool operator false(SizeF a) => a.empty_;

        public static bool operator !(SizeF a) => a.empty_;

        /// <summary>Member-wise, the empty flag included: unlike ==, two empty sizes with different dimensions differ.</summary>
        public override bool Equals(object obj) =>
            obj is SizeF s && Width.Equals(s.Width) && Height.Equals(s.Height) && empty_ == s.empty_;

        public override int GetHashCode() => GeometryMath.Trunc(Width * 10 + Height * 10);

        public override string ToString() => empty_ ? "null" : "( Width:" + Width + " Height:" + Height + " )";

        public void Serialize(OutputStream os)
        {
            if (empty_) throw new NullReferenceException();
            StreamUtil.WriteFloat(os, Width);
            StreamUtil.WriteFloat(os, Height);
        }

        public void Deserialize(InputStream stream)
        {
            Width = StreamUtil.ReadFloat(stream);
            Height = StreamUtil.ReadFloat(stream);
        }
    }
}
