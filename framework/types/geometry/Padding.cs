using System;
using java.io;
using velmo.util;

namespace velmo.type
{
    /// <summary>The integer widths of four edges; <see cref="Null"/> stands for no padding.</summary>
    public struct Padding : ISerializable
    {
        public int Left;
        public int Top;
        public int Right;
        public int Bottom;
        private bool empty_;

        public static readonly Padding Null = new Padding(0, 0, 0, 0, true);

        /// <summary>The same width on all four edges.</summary>
        public Padding(int all) : this(all, all, all, all, false)
        {
        }

        public Padding(int left, int top, int right, int bottom) : this(left, top, right, bottom, false)
        {
        }

        public Padding(int left, int top, int right, int bottom, bool empty)
        {
            Left = left;
            Top = top;
            Right = right;
            Bottom = bottom;
            empty_ = empty;
        }

        public bool IsEmpty => empty_;

        /// <summary>The same width on all four edges; the empty flag stays as it was.</summary>
        public void Set(int all) => Set(all, all, all, all);

        /// <summary>Overwrites the edges; the empty flag stays as it was.</summary>
        public void Set(int left, int top, int right, int bottom)
        {
            Left = left;
            Top = top;
            Right = right;
            Bottom = bottom;
        }

        /// <summary>The room the padding takes: both horizontal edges by both vertical ones.</summary>
        public Size Size => unchecked(new Size(Left + Right, Top + Bottom));

        public static bool operator ==(Padding a, Padding b)
        {
            if (a.empty_ || b.empty_) return a.empty_ == b.empty_;
            return a.Left == b.Left && a.Top == b.Top && a.Right == b.Right && a.Bottom == b.Bottom;
        }

        public static bool operator !=(Padding a, Padding b) => !(a == b);

        /// <summary>A null reference matches exactly the empty paddings.</summary>
        public static bool operator ==(Padding a, object b) => b == null ? a.empty_ : b is Padding p && a == p;

        public static bool operator !=(Padding a, object b) => !(a == b);

        // The best match for a null literal: without it `p == null` is ambiguous between the lifted
        // (Padding?, Padding?) form of the first operator and the object form.
        public static bool operator ==(Padding a, Padding? b) => b.HasValue ? a == b.Value : a.empty_;

        public static bool operator !=(Padding a, Padding? b) => !(a == b);

        public static bool operator true(Padding a) => !a.empty_;

        public static bool operator false(Padding a) => a.empty_;

        public static bool operator !(Padding a) => a.empty_;

        public static implicit operator PaddingF(Padding p) => new PaddingF(p.Left, p.Top, p.Right, p.Bottom, p.empty_);

        /// <summary>Member-wise, the empty flag included: unlike ==, two empty paddings with different edges differ.</summary>
        public override bool Equals(object obj) =>
            obj is Padding p && Left == p.Left && Top == p.Top && Right == p.Right && Bottom == p.Bottom && empty_ == p.empty_;

        public override int GetHashCode() => HashCode.Combine(Left, Top, Right, Bottom, empty_);

        public override string ToString() =>
            empty_ ? "null" : "( Left:" + Left + " Top:" + Top + " Right:" + Right + " Bottom:" + Bottom + " )";

        public void Serialize(OutputStream os)
        {
            if (empty_) throw new NullReferenceException();
            StreamUtil.WriteInt(os, Left);
            StreamUtil.WriteInt(os, Top);
            StreamUtil.WriteInt(os, Right);
            StreamUtil.WriteInt(os, Bottom);
        }

        public void Deserialize(InputStream stream)
        {
            Left = StreamUtil.ReadInt(stream);
            Top = StreamUtil.ReadInt(stream);
            Right = StreamUtil.ReadInt(stream);
            Bottom = StreamUtil.ReadInt(stream);
        }
    }
}
