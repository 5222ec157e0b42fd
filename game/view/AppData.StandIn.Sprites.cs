/*
 * Draws a frame of a sprite set either scaled through a matrix, layer by layer, or cut and
 * stretched to thousandths of its size. The second way also gathers the box covering the drawn
 * sprites through Include and returns it in a shared array.
 */
using System;
using velmo.ui;

namespace main
{
    // Stands in for two of the sprite-set drawing helpers until they land: the whole frame scaled about a point,
    // and the cropped or stretched frame.
    public partial class AppData
    {
        /// <summary>
        /// Holds x, y, width and height. The next DrawSeb call overwrites it, so a caller must read
        /// or copy the result first.
        /// </summary>
        public int[] drawSeb_tmp = new int[4];

        public void DrawScaledSprites(Graphics g, float x, float y, Seb seb, Image[] imgs, int frame, int scale) =>
            DrawScaledSprites(g, x, y, seb, imgs, frame, scale, 0, 100);

        public void DrawScaledSprites(Graphics g, float x, float y, Seb seb, Image[] imgs, int frame, int scale, int beginLayer, int endLayer)
        {
            g.PushMatrix(Matrix.Scale(scale / 100f, scale / 100f, 0, 0));
            // Takes x and y by reference, so the layers are drawn at the values it leaves in them.
            g.BeginLocalCoordination(ref x, ref y);
            try
            {
                int end = Math.Min(seb.GetLayersNum(), endLayer);
                for (int layer = Math.Max(beginLayer, 0); layer < end; layer++) seb.DrawFrame(g, x, y, imgs, frame, layer);
            }
            finally
            {
                g.PopMatrix();
                g.EndLocalCoordination();
            }
        }

        public int[] DrawSeb(Graphics g, int x, int y, Seb seb, Image[] imgs, int frame, int w1000, int h1000) =>
            DrawSeb(g, x, y, seb, imgs, frame, w1000, h1000, -1, -1);

        /// <summary>
        /// Each sprite of the frame at (b + 1) x (c + 1), b and c being thousandths of the sprite's size or of the
        /// given maximum: inside the source it is cropped, past it stretched.
        /// </summary>
        public int[] DrawSeb(Graphics g, int x, int y, Seb seb, Image[] imgs, int frame, int w1000, int h1000, int maxWidth, int maxHeight)
        {
            int[] r = drawSeb_tmp;
            r[0] = x;
            r[1] = y;
            r[2] = 0;
            r[3] = 0;
            // The result is then an empty box at (x, y).
            if (w1000 <= 0 || h1000 <= 0) return r;
            for (int layer = 0; layer < seb.GetLayersNum(); layer++)
            {
                int[] sp = seb.GetSpriteLocal(frame, layer);
                if (sp == null || sp[Sprite.SP_TEX_ID] < 0) continue;
                int sw = sp[Sprite.SP_W], sh = sp[Sprite.SP_H];
                int mw = maxWidth == -1 ? sw : maxWidth, mh = maxHeight == -1 ? sh : maxHeight;
                // A sprite 40 wide at w1000 500 gives b = 19, so 20 pixels are drawn. With
                // maxWidth 80 and w1000 1000, b is 79 and the full 40 are stretched to 80.
                int b = (mw - 1) * Math.Clamp(w1000, 0, 1000) / 1000, c = (mh - 1) * Math.Clamp(h1000, 0, 1000) / 1000;
                int dx = x + sp[Sprite.SP_TRANS_X], dy = y + sp[Sprite.SP_TRANS_Y];
                // Without a graphics context the box is still measured, and imgs is not touched.
                if (g != null)
                {
                    Image img = imgs[sp[Sprite.SP_TEX_ID]];
                    if (b < sw && c < sh) g.DrawImage(img, dx, dy, sp[Sprite.SP_U], sp[Sprite.SP_V], b + 1, c + 1);
                    else g.DrawScaledImage(img, dx, dy, b + 1, c + 1, sp[Sprite.SP_U], sp[Sprite.SP_V], b < sw ? b + 1 : sw, c < sh ? c + 1 : sh);
                }
                Include(r, dx, dy, b + 1, c + 1);
            }
            return r;
        }

        private static void Include(int[] r, int x, int y, int w, int h)
        {
            // A box of zero size counts as empty, so the first sprite replaces it and the bare
            // drawing point is not joined in.
            if (r[2] == 0 && r[3] == 0)
            {
                r[0] = x;
                r[1] = y;
                r[2] = w;
                r[3] = h;
                return;
            }
            // The far edges are taken before r[0] and r[1] change. Joining (10, 10, 20, 20) with
            // (25, 5, 10, 10) gives (10, 5, 25, 25).
            int right = Math.Max(r[0] + r[2], x + w), bottom = Math.Max(r[1] + r[3], y + h);
            r[0] = Math.Min(r[0], x);
            r[1] = Math.Min(r[1], y);
            r[2] = right - r[0];
            r[3] = bottom - r[1];
        }
    }
}
