using System;
using surface;
using velmo.ui;

namespace main
{
    // Layout arithmetic of the screens: even division, rectangle unions and hits, array search and the aspect test.
    public partial class AppData
    {
        public int[] getEvenlyDivisionArea_tmp = new int[3];
        public int[] compositeRect_ = new int[4];
        public short[] compositeRectShort_ = new short[4];

        // Below this ratio of long to short side (in hundredths) the view counts as wide.
        private const int LOW_ASPECT_LIMIT = 134;

        /// <summary>{left, right, centre} of cell <paramref name="index"/> of [left, right] split into equal cells; an index past the end gives the last cell. Shared array.</summary>
        public int[] GetEvenlyDivisionArea(int left, int right, int padding, int index, int max)
        {
            int[] r = getEvenlyDivisionArea_tmp;
            if (max == 1)
            {
                r[0] = left;
                r[1] = right;
                r[2] = left + (right - left) / 2;
                return r;
            }
            int c = (right - left - padding * (max - 1)) / max;
            int l = left + Math.Min(index, max - 1) * (padding + c);
            r[0] = l;
            r[1] = l + c;
            r[2] = l + c / 2;
            return r;
        }

        /// <summary>The smallest rectangle holding both; a null one gives the other unchanged.</summary>
        public int[] CompositeRect(int[] rc1, int[] rc2)
        {
            if (rc1 == null) return rc2;
            if (rc2 == null) return rc1;
            return CompositeRect(rc1[0], rc1[1], rc1[2], rc1[3], rc2[0], rc2[1], rc2[2], rc2[3]);
        }

        public int[] CompositeRect(int x1, int y1, int w1, int h1, int x2, int y2, int w2, int h2)
        {
            int[] r = compositeRect_;
            r[0] = Math.Min(x1, x2);
            r[1] = Math.Min(y1, y2);
            r[2] = Math.Max(x1 + w1, x2 + w2) - r[0];
            r[3] = Math.Max(y1 + h1, y2 + h2) - r[1];
            return r;
        }

        public short[] CompositeRect(short[] rc1, short[] rc2)
        {
            if (rc1 == null) return rc2;
            if (rc2 == null) return rc1;
            return CompositeRect(rc1[0], rc1[1], rc1[2], rc1[3], rc2[0], rc2[1], rc2[2], rc2[3]);
        }

        /// <summary>The union in 16-bit values, wrapping as they do.</summary>
        public short[] CompositeRect(short x1, short y1, short w1, short h1, short x2, short y2, short w2, short h2)
        {
            short[] r = compositeRectShort_;
            r[0] = Math.Min(x1, x2);
            r[1] = Math.Min(y1, y2);
            r[2] = unchecked((short)(Math.Max((short)(x1 + w1), (short)(x2 + w2)) - r[0]));
            r[3] = unchecked((short)(Math.Max((short)(y1 + h1), (short)(y2 + h2)) - r[1]));
            return r;
        }

        /// <summary>Whether the point lies strictly inside; the edges are outside.</summary>
        public static bool ColRect(int x, int y, int left, int top, int right, int bottom) => x > left && x < right && y > top && y < bottom;

        /// <summary>Whether the rectangles touch or overlap.</summary>
        public static bool ColRect(int left1, int top1, int right1, int bottom1, int left2, int top2, int right2, int bottom2) =>
            left1 <= right2 && left2 <= right1 && top1 <= bottom2 && top2 <= bottom1;

        /// <summary>The index of the first element equal to the key; -1 when none or when there is no array.</summary>
        public static int Search(int[] array, int key) => array == null ? -1 : Array.IndexOf(array, key);

        /// <summary>Whether the view's long side is less than 1.34 times its short side.</summary>
        public bool IsLowAspect()
        {
            GameView view = GetView();
            int w = view.GameWidth, h = view.GameHeight;
            return h < w ? w * 100 / h < LOW_ASPECT_LIMIT : h * 100 / w < LOW_ASPECT_LIMIT;
        }
    }
}
