using velmo.ui;

namespace ext.util
{
    // Tiled images and animations, animation layers and three-part bars. An image or middle piece without
    // pixels cannot fill anything, so those draw nothing instead of tiling for ever.
    public static partial class Lib
    {
        public static void DrawRepeatImageW(Graphics g, Image img, int x, int y, int width) => DrawRepeatImageW(g, img, x, y, width, 0);

        public static void DrawRepeatImageW(Graphics g, Image img, int x, int y, int width, int sy) =>
            DrawRepeatImageW(g, img, x, y, width, sy, img.GetHeight());

        /// <summary>One row of tiles from source row <paramref name="sy"/>, the last cut to the width left.</summary>
        public static void DrawRepeatImageW(Graphics g, Image img, int x, int y, int width, int sy, int maxHeight)
        {
            int iw = img.GetWidth();
            if (width < 1 || iw < 1 || img.GetHeight() < 1) return;
            for (int dx = 0; dx < width; dx += iw) g.DrawImage(img, x + dx, y, 0, sy, System.Math.Min(iw, width - dx), maxHeight);
        }

        /// <summary>Rows of tiles over the rectangle, the last row cut to the height left.</summary>
        public static void DrawRepeatImage(Graphics g, Image img, int x, int y, int width, int height)
        {
            int ih = img.GetHeight();
            if (height < 1 || ih < 1 || img.GetWidth() < 1) return;
            for (int dy = 0; dy < height; dy += ih) DrawRepeatImageW(g, img, x, y + dy, width, 0, System.Math.Min(ih, height - dy));
        }

        public static void DrawRepeatSebW(Graphics g, Seb seb, int x, int y, int width) => DrawRepeatImageW(g, SebImage(seb), x, y, width);

        public static void DrawRepeatSebW(Graphics g, Seb seb, int x, int y, int width, int sy) => DrawRepeatImageW(g, SebImage(seb), x, y, width, sy);

        public static void DrawRepeatSeb(Graphics g, Seb seb, int x, int y, int width, int height) => DrawRepeatImage(g, SebImage(seb), x, y, width, height);

        /// <summary>One layer of the current frame, registering the animation for automatic playback.</summary>
        public static void DrawSebLine(Graphics g, ResourceManager res, int x, int y, int seb, int lineNo) =>
            res.seb[seb].Draw(g, x, y, res.img, res.CustomImages, lineNo);

        public static void DrawSebLine(Graphics g, ResourceManager res, int x, int y, int seb, int frame, int lineNo) =>
            res.seb[seb].DrawFrame(g, x, y, res.img, res.CustomImages, frame, lineNo);

        public static void DrawWide(Graphics g, ResourceManager res, int seb, int x, int y, int width) => DrawWide(g, res, seb, x, y, width, 0);

        /// <summary>A left cap, middle pieces cut to fill the width, and a right cap: frames 0, 1 and 2 of the animation.</summary>
        public static void DrawWide(Graphics g, ResourceManager res, int seb, int x, int y, int width, int anchor)
        {
            Seb s = res.seb[seb];
            int[] left = (int[])s.GetSpriteLocal(0, 0).Clone(), mid = (int[])s.GetSpriteLocal(1, 0).Clone(), right = s.GetSpriteLocal(2, 0);
            int lw = left[Sprite.SP_W], mw = mid[Sprite.SP_W], rw = right[Sprite.SP_W];
            if (mw < 1 || mid[Sprite.SP_H] < 1) return;
            int fill = System.Math.Max(0, width - (lw + rw));
            int total = lw + rw + fill;
            if ((anchor & Graphics.ANCHOR_CENTER) != 0) x -= total / 2;
            else if ((anchor & Graphics.ANCHOR_RIGHT) != 0) x -= total;
            DrawPiece(g, res, left, x, y, lw);
            x += lw;
            while (fill > 0)
            {
                int w = System.Math.Min(mw, fill);
                DrawPiece(g, res, mid, x, y, w);
                x += w;
                fill -= w;
            }
            DrawPiece(g, res, right, x, y, rw);
        }

        private static void DrawPiece(Graphics g, ResourceManager res, int[] sp, int x, int y, int w) =>
            g.DrawImage(res.GetImage(sp[Sprite.SP_TEX_ID]), x + sp[Sprite.SP_TRANS_X], y + sp[Sprite.SP_TRANS_Y], sp[Sprite.SP_U], sp[Sprite.SP_V], w, sp[Sprite.SP_H]);

        // The image of the sprite at frame 0, layer 0, from the animation's own manager.
        private static Image SebImage(Seb seb) => seb.GetImage(seb.GetSpriteLocal(0, 0)[Sprite.SP_TEX_ID]);
    }
}
