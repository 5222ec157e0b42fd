using System;
using System.Numerics;
using velmo.graphics;

namespace velmo.ui
{
    // Where the pieces of one draw go: the font size, the balloon's rectangle in the local frame around the
    // tail point, the visible area after borders, clip and masks, and whether a template fits.
    public partial class Balloon
    {
        internal sealed class Placement
        {
            public int Size;
            public int TextWidth;
            public int InnerWidth;
            public int Width;
            public int Height;
            public int Lw, Rw, Th, Bh;
            public float Left, Top, Right, Bottom;
            public readonly RectangleF Inner = new RectangleF();
            public readonly RectangleF Outer = new RectangleF();

            /// <summary>False when a mask could not be cut away: nothing is drawn.</summary>
            public bool Visible = true;

            /// <summary>The template drawn instead of the pieces, or -1.</summary>
            public int Template = -1;
        }

        private readonly Placement placement_ = new Placement();

        /// <summary>The largest font size from <see cref="FontSize"/> down to 6 whose text fits <see cref="WidthMax"/>; 5 when none does.</summary>
        internal int ChooseSize(Func<int, int> widthAt)
        {
            if (WidthMax <= 0 || FontSize < 6) return FontSize;
            float limit = Scale * scale2_ * WidthMax;
            for (int s = FontSize; s >= 6; s--)
            {
                if (widthAt(s) <= limit) return s;
            }
            return 5;
        }

        /// <summary>
        /// The placement of a text <paramref name="t"/> wide at font size <paramref name="size"/>, the tail pointing
        /// at (<paramref name="lx"/>, <paramref name="ly"/>) of the local frame; (<paramref name="x"/>,
        /// <paramref name="y"/>) is the position given to the draw, <paramref name="m"/> maps screen limits.
        /// </summary>
        internal Placement Place(int size, int t, float lx, float ly, float x, float y, Matrix4x4 m)
        {
            Placement p = placement_;
            p.Size = size;
            p.TextWidth = t;
            p.Visible = true;
            p.Template = -1;
            PieceSizes(Seb, out p.Lw, out p.Rw, out p.Th, out p.Bh);
            p.InnerWidth = t >= 2 ? (t - 3) / 2 * 2 : 0;
            p.Width = p.Rw + p.InnerWidth + p.Lw + leftSpace_ + rightSpace_;
            p.Height = bottomSpace_ + (size >= 10 ? size - 9 : 0) + p.Bh + p.Th + topSpace_;

            float left = lx - p.Width / 2 - 1, top = ly - p.Height - 2;
            if (!float.IsNaN(borderLeft_)) left = Math.Max(left, LocalX(borderLeft_, x, m));
            if (!float.IsNaN(borderRight_)) left = Math.Min(left, LocalX(borderRight_, x, m) - p.Width);
            if (!float.IsNaN(borderTop_)) top = Math.Max(top, LocalY(borderTop_, y, m));
            if (!float.IsNaN(borderBottom_)) top = Math.Min(top, LocalY(borderBottom_, y, m) - p.Height);
            p.Left = left;
            p.Top = top;
            p.Right = left + p.Width;
            p.Bottom = top + p.Height;

            VisibleArea(p, x, y, m);
            p.Template = ChooseTemplate(p.Width, p.Height);
            return p;
        }

        internal static void PieceSizes(Seb seb, out int lw, out int rw, out int th, out int bh)
        {
            if (seb == null)
            {
                lw = rw = th = bh = 0;
                return;
            }
            lw = seb.GetBRect(0).Width;
            rw = seb.GetBRect(2).Width;
            th = seb.GetBRect(0).Height;
            bh = seb.GetBRect(6).Height;
        }

        // Screen values through the matrix, then into the balloon's frame.
        private float LocalX(float screen, float x, Matrix4x4 m) => ToLocal(screen * m.M11 + m.M41, x);

        private float LocalY(float screen, float y, Matrix4x4 m) => ToLocal(screen * m.M22 + m.M42, y);

        private float ToLocal(float mapped, float given) => mapped / Scale / Scale - given / Scale / Scale / scale2_;

        private void LocalRect(RectangleF screen, float x, float y, Matrix4x4 m, RectangleF dst) =>
            dst.Set(LocalX(screen.left, x, m), LocalY(screen.top, y, m), LocalX(screen.right, x, m), LocalY(screen.bottom, y, m));

        private static readonly RectangleF mapped_ = new RectangleF();

        private void VisibleArea(Placement p, float x, float y, Matrix4x4 m)
        {
            RectangleF inner = p.Inner, outer = p.Outer;
            inner.Set(p.Left / Scale, p.Top / Scale, p.Right / Scale, (isTail_ ? p.Bottom + 2 : p.Bottom) / Scale);
            outer.Set(inner.left - 200, inner.top - 200, inner.right + 200, inner.bottom + 200);
            if (isClip_)
            {
                LocalRect(clip_, x, y, m, mapped_);
                Intersect(inner, mapped_);
                Intersect(outer, mapped_);
            }
            foreach (Rectangle mask in maskList_)
            {
                mapped_.Set(mask);
                LocalRect(mapped_, x, y, m, mapped_);
                if (!ApplyMask(inner, outer, mapped_))
                {
                    p.Visible = false;
                    return;
                }
            }
        }

        private static void Intersect(RectangleF r, RectangleF by) =>
            r.Set(Math.Max(r.left, by.left), Math.Max(r.top, by.top), Math.Min(r.right, by.right), Math.Min(r.bottom, by.bottom));

        /// <summary>Cuts one mask out of the balloon; false when the mask cannot be cut away and the balloon is hidden.</summary>
        internal static bool ApplyMask(RectangleF inner, RectangleF outer, RectangleF mask)
        {
            bool overlaps = mask.left < inner.right && mask.right > inner.left && mask.top < inner.bottom && mask.bottom > inner.top;
            if (overlaps) return CutOverlap(inner, outer, mask);
            bool isLeft = mask.right <= inner.left, isRight = mask.left >= inner.right;
            bool isAbove = mask.bottom <= inner.top, isBelow = mask.top >= inner.bottom;
            if ((isLeft ? 1 : 0) + (isRight ? 1 : 0) + (isAbove ? 1 : 0) + (isBelow ? 1 : 0) != 1) return true;
            if (isLeft && mask.right > outer.left) outer.left = mask.right;
            else if (isRight && mask.left < outer.right) outer.right = mask.left;
            else if (isAbove && mask.bottom > outer.top) outer.top = mask.bottom;
            else if (isBelow && mask.top < outer.bottom) outer.bottom = mask.top;
            return true;
        }

        // A mask across a whole edge of the balloon moves that edge; any other overlap cannot be cut away.
        private static bool CutOverlap(RectangleF inner, RectangleF outer, RectangleF mask)
        {
            bool left = mask.left <= inner.left, right = mask.right >= inner.right;
            bool top = mask.top <= inner.top, bottom = mask.bottom >= inner.bottom;
            if (left && right && top && !bottom)
            {
                inner.top = outer.top = mask.bottom;
                return true;
            }
            if (!bottom || (left ? 1 : 0) + (right ? 1 : 0) + (top ? 1 : 0) != 2) return false;
            if (!top) inner.bottom = outer.bottom = mask.top;
            else if (!left) inner.right = outer.right = mask.left;
            else inner.left = outer.left = mask.right;
            return true;
        }
    }
}
