using System;
using java.io;
using velmo.util;

namespace velmo.type
{
    /// <summary>The float widths of four edges; <see cref="Null"/> stands for no padding.</summary>
    public struct PaddingF : ISerializable
    {
        public float Left;
        public float Top;
        public float Right;
        public float Bottom;
        private bool empty_;

        public static readonly PaddingF Null = new PaddingF(0, 0, 0, 0, true);

        /// <summary>The same width on all four edges.</summary>
        public PaddingF(float all) : this(all, all, all, all, false)
        {
        }

        public PaddingF(float left, float top, float right, float bottom) : this(left, top, right, bottom, false)
        {
        }

        public PaddingF(float left, float top, float right, float bottom, bool empty)
        {
            Left = left;
            Top = top;
            Right = right;
            Bottom = bottom;
            empty_ = empty;
        }

        public bool IsEmpty => empty_;

        /// <summary>The same width on all four edges; the empty flag stays as it was.</summary>
        public void Set(float all) => Set(all, all, all, all);

        /// <summary>Overwrites the edges; the empty flag stays as it was.</summary>
        public void Set(float left, float top, float right, float bottom)
        {
            Left = left;
            Top = top;
            Right = right;
            Bottom = bottom;
        }

        /// <summary>The room the padding takes: both horizontal edges by both vertical ones.</summary>
        public SizeF Size => new SizeF(Left + Right, Top + Bottom);

        public static bool operator ==(PaddingF a, PaddingF b)
        {
            if (a.empty_ || b.empty_) return a.empty_ == b.empty_;
            return a.Left == b.Left && a.Top == b.Top && a.Right == b.Right && a.Bottom == b.Bottom;
        }

        public static bool operator !=(PaddingF a, PaddingF b) => !(a == b);

        /// <summary>A null reference matches exactly the empty paddings.</summary>
        public static bool operator ==(PaddingF a, object b) => b == null ? a.empty_ : b is PaddingF p && a == p;

        public static bool operator !=(PaddingF a, object b) => !(a == b);

        // The best match for a null literal: without it `p == null` is ambiguous between the lifted
        // (PaddingF?, PaddingF?) form of the first operator and the object form.
        public static bool operator ==(PaddingF a, PaddingF? b) => b.HasValue ? a == b.Value : a.empty_;

        public static bool operator !=(PaddingF a, PaddingF? b) => !(a == b);

        public static bool operator true(PaddingF a) => !a.empty_;

        public static bool operator false(PaddingF a) => a.empty_;

        public static bool operator !(PaddingF a) => a.empty_;

        /// <summary>Truncates toward zero (saturating, NaN to 0); the empty flag is kept.</summary>
        public static explicit operator Padding(PaddingF p) =>
            new Padding(GeometryMath.Trunc(p.Left), GeometryMath.Trunc(p.Top), GeometryMath.Trunc(p.Right), GeometryMath.Trunc(p.Bottom), p.empty_);

        /// <summary>Member-wise, the empty flag included: unlike ==, two empty paddings with different edges differ.</summary>
        public override bool Equals(object obj) =>
            obj is PaddingF p && Left.Equals(p.Left) && Top.Equals(p.Top) && Right.Equals(p.Right) && Bottom.Equals(p.Bottom) && empty_ == p.empty_;

        public override int GetHashCode() => HashCode.Combine(Left, Top, Right, Bottom, empty_);

        public override string ToString() =>
            empty_ ? "null" : "( Left:" + Left + " Top:" + Top + " Right:" + Right + " Bottom:" + Bottom + " )";

        public void Serialize(OutputStream os)
        {
            if (empty_) throw new NullReferenceException();
            StreamUtil.WriteFloat(os, Left);
            StreamUtil.WriteFloat(os, Top);
            StreamUtil.WriteFloat(os, Right);
            StreamUtil.WriteFloat(os, Bottom);
        }

        public void Deserialize(InputStream stream)
        {
            Left = StreamUtil.ReadFloat(stream);
            Top = StreamUtil.ReadFloat(stream);
            Right = StreamUtil.ReadFloat(stream);
            Bottom = StreamUtil.ReadFloat(stream);
        }
    }
}
