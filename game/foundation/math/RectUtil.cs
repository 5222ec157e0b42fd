using ext.util;
using main;

namespace velmo.math
{
    /// <summary>Rectangles of cells: clamping one into another, random columns and rows, and ranges around a footprint.</summary>
    public static class RectUtil
    {
        public static Rect ClampMax(Rect r1, Rect r2) => ClampMax(r1.x, r1.y, r1.width, r1.height, r2.x, r2.y, r2.width, r2.height);

        /// <summary>Rectangle 1 moved and cut to fit rectangle 2; the lower bound of each clamp wins when the bounds cross.</summary>
        public static Rect ClampMax(int x1, int y1, int w1, int h1, int x2, int y2, int w2, int h2)
        {
            int right = x2 + w2 - 1, bottom = y2 + h2 - 1;
            return new Rect(
                AppData.Clamp(x1, x2, right),
                AppData.Clamp(y1, y2, bottom),
                AppData.Clamp(right - x1, 0, w1),
                AppData.Clamp(bottom - y1, 0, h1));
        }

        /// <summary>A column from x to x + width, the upper end included.</summary>
        public static int RandomX(Rect rect) => Random.Rand(rect.x, rect.x + rect.width);

        public static int RandomY(Rect rect) => Random.Rand(rect.y, rect.y + rect.height);

        public static Rect GetRangeRect(int xi, int yi, int width, int height, int radius)
        {
            int s = 2 * radius + radius % 2;
            int pw = 1 - width % 2, ph = 1 - height % 2;
            return new Rect(xi + pw - (s - pw) / 2, yi + ph - (s - ph) / 2, s - pw, s - ph);
        }
    }
}
