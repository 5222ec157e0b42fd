using main;
using surface;
using velmo.ui;

namespace ext.util
{
    // Placement by anchor, the drawing origin and clipping, in game pixels.
    public static partial class Lib
    {
        public const int ANCHOR_WIDTH_CENTER = 256;
        public const int ANCHOR_HEIGHT_CENTER = 512;

        private static readonly int[] ancPos_ = new int[2];
        private static readonly int[] clipAreaTmp_ = new int[4];

        /// <summary>
        /// The top-left corner of an object placed in an area by anchor, in a shared array the next call
        /// overwrites. Later rules win: centre, then the centre axes, then top or bottom, then left or right.
        /// </summary>
        public static int[] GetAnchorPos(int object_w, int object_h, int offSet_x, int offSet_y, int drawArea_w, int drawArea_h, int anchor)
        {
            int cx = (drawArea_w - object_w) / 2, cy = (drawArea_h - object_h) / 2;
            int x = 0, y = 0;
            if ((anchor & Graphics.ANCHOR_CENTER) != 0)
            {
                x = cx;
                y = cy;
            }
            if ((anchor & ANCHOR_WIDTH_CENTER) != 0) x = cx;
            if ((anchor & ANCHOR_HEIGHT_CENTER) != 0) y = cy;
            if ((anchor & Graphics.ANCHOR_TOP) != 0) y = 0;
            if ((anchor & Graphics.ANCHOR_BOTTOM) != 0) y = drawArea_h - object_h;
            if ((anchor & Graphics.ANCHOR_LEFT) != 0) x = 0;
            if ((anchor & Graphics.ANCHOR_RIGHT) != 0) x = drawArea_w - object_w;
            ancPos_[0] = x + offSet_x;
            ancPos_[1] = y + offSet_y;
            return ancPos_;
        }

        /// <summary>The object centred in the game view.</summary>
        public static int[] GetAnchorPos(int object_w, int object_h) =>
            GetAnchorPos(object_w, object_h, 0, 0, GameView.GetGameWidth(), GameView.GetGameHeight(), Graphics.ANCHOR_CENTER);

        public static void SetOffsetPos(Graphics g, int x, int y) => g.SetOrigin(x, y);

        public static void AddOriginY(Graphics g, int offset) => g.SetOrigin(g.GetOriginFX(), g.GetOriginFY() + offset);

        /// <summary>Centres a 240 by 240 area in the game view.</summary>
        public static void SetCenterOrigin(Graphics g) =>
            g.SetOrigin((GameView.GetGameWidth() - 240) / 2, (GameView.GetGameHeight() - 240) / 2);

        /// <summary>The part of a rectangle inside the clip as left, top, width, height in a shared array; null when nothing is left.</summary>
        public static int[] ClipArea(int clipX, int clipY, int clipW, int clipH, int x, int y, int w, int h)
        {
            int left = System.Math.Max(x, clipX), top = System.Math.Max(y, clipY);
            int width = System.Math.Min(x + w, clipX + clipW) - left, height = System.Math.Min(y + h, clipY + clipH) - top;
            if (width < 1 || height < 1) return null;
            clipAreaTmp_[0] = left;
            clipAreaTmp_[1] = top;
            clipAreaTmp_[2] = width;
            clipAreaTmp_[3] = height;
            return clipAreaTmp_;
        }

        /// <summary>The same against the context's clip, taken back into game pixels.</summary>
        public static int[] ClipArea(Graphics g, int x, int y, int w, int h)
        {
            int[] clip = g.GetClip();
            float scale = g.GetScale();
            int cx = (int)(clip[0] * 100 / scale) - g.GetOriginX(), cy = (int)(clip[1] * 100 / scale) - g.GetOriginY();
            int cw = (int)(clip[2] * 100 / scale), ch = (int)(clip[3] * 100 / scale);
            return ClipArea(cx, cy, cw, ch, x, y, w, h);
        }
    }
}
