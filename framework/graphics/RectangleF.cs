using System;
using velmo.engine;

namespace velmo.graphics
{
    /// <summary>The float form of <see cref="Rectangle"/>: a rectangle given by its four edges.</summary>
    public class RectangleF
    {
        public float bottom;
        public float left;
        public float right;
        public float top;

        public RectangleF()
        {
        }

        public RectangleF(float left, float top, float right, float bottom)
        {
            Set(left, top, right, bottom);
        }

        public RectangleF(RectangleF rect)
        {
            Set(rect);
        }

        public RectangleF(Rectangle rect)
        {
            Set(rect);
        }

        public float Width => right - left;

        public float Height => bottom - top;

        public void Set(float left, float top, float right, float bottom)
        {
            this.left = left;
            this.top = top;
            this.right = right;
            this.bottom = bottom;
        }

        public void Set(RectangleF rect)
        {
            if (rect == null) throw new ArgumentNullException(nameof(rect), "RectangleF.Set: no rectangle to copy");
            Set(rect.left, rect.top, rect.right, rect.bottom);
        }

        public void Set(Rectangle rect)
        {
            if (rect == null) throw new ArgumentNullException(nameof(rect), "RectangleF.Set: no rectangle to copy");
            Set(rect.left, rect.top, rect.right, rect.bottom);
        }

        /// <summary>The engine's GUI rectangle: the top-left corner and the size.</summary>
        public GuiRect ToRect() => new GuiRect(left, top, Width, Height);

        /// <summary>
        /// Another float rectangle with the same four edges is equal (a NaN edge matches a NaN edge, so a
        /// rectangle always equals itself); anything else only to itself.
        /// </summary>
        public override bool Equals(object obj)
        {
            if (obj is RectangleF r) return left.Equals(r.left) && top.Equals(r.top) && right.Equals(r.right) && bottom.Equals(r.bottom);
            return ReferenceEquals(this, obj);
        }

        public override int GetHashCode() => HashCode.Combine(left, top, right, bottom);

        public override string ToString() => "(left " + left + ", top " + top + ", right " + right + ", bottom " + bottom + ")";
    }
}
