using System;
using velmo.engine;

namespace velmo.graphics
{
    /// <summary>
    /// A rectangle given by its four edges in pixels (not by a corner and a size): left and top inside,
    /// right and bottom the edges beyond the last column and row.
    /// </summary>
    public class Rectangle
    {
        public int bottom;
        public int left;
        public int right;
        public int top;

        public Rectangle()
        {
        }

        public Rectangle(int left, int top, int right, int bottom)
        {
            Set(left, top, right, bottom);
        }

        public Rectangle(Rectangle rect)
        {
            Set(rect);
        }

        public int Width => right - left;

        public int Height => bottom - top;

        public void Set(int left, int top, int right, int bottom)
        {
            this.left = left;
            this.top = top;
            this.right = right;
            this.bottom = bottom;
        }

        public void Set(Rectangle rect)
        {
            if (rect == null) throw new ArgumentNullException(nameof(rect), "Rectangle.Set: no rectangle to copy");
            Set(rect.left, rect.top, rect.right, rect.bottom);
        }

        /// <summary>The engine's GUI rectangle: the top-left corner and the size.</summary>
        public GuiRect ToRect() => new GuiRect(left, top, Width, Height);

        /// <summary>Another rectangle with the same four edges is equal; anything else only to itself.</summary>
        public override bool Equals(object obj)
        {
            if (obj is Rectangle r) return left == r.left && top == r.top && right == r.right && bottom == r.bottom;
            return ReferenceEquals(this, obj);
        }

        public override int GetHashCode() => HashCode.Combine(left, top, right, bottom);

        public override string ToString() => "(left " + left + ", top " + top + ", right " + right + ", bottom " + bottom + ")";
    }
}
