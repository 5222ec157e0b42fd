using System.Collections.Generic;
using System.Runtime.CompilerServices;
using velmo.ui;

namespace main
{
    // Sprite sets drawn from a given image or image table, cropped, stretched, scaled, mirrored or tiled, and the
    // per-image animation counters of the loaded packs.
    public partial class AppData
    {
        /// <summary>Shared result of the cropped <see cref="DrawSeb(Graphics, float, float, Seb, Image[], int, int, int, int, int)"/>.</summary>
        public int[] drawSeb_tmp = new int[4];

        /// <summary>Sets every image's animation counter of every pack back to 0.</summary>
        public void ResetImageAnimation()
        {
            foreach (int[][] infos in imageAnimationInfos_.Values)
                foreach (int[] info in infos) if (info != null) info[1] = 0;
        }

        /// <summary>Advances every image's animation counter of every pack by one frame.</summary>
        public void UpdateImageAnimations()
        {
            foreach (int[][] infos in imageAnimationInfos_.Values)
                foreach (int[] info in infos) if (info != null) info[1]++;
        }

        /// <summary>Sets the context's flip from a sprite's reverse flags; whether one was set.</summary>
        private static bool ApplyFlip(Graphics g, int[] sp)
        {
            int mode = sp[Sprite.SP_REVERS_U] + 2 * sp[Sprite.SP_REVERS_V];
            if (mode != 0) g.SetFlipMode(mode);
            return mode != 0;
        }

        private static void EndFlip(Graphics g, bool flipped)
        {
            if (flipped) g.SetFlipMode(Graphics.FLIP_NONE);
        }

        private static bool Shows(int[] sp) => sp != null && sp[Sprite.SP_TEX_ID] >= 0;

        public void DrawSeb(Graphics g, int x, int y, Seb seb, Image img, int frame) => DrawSeb(g, (float)x, y, seb, img, frame);

        /// <summary>Every sprite of the frame from the one image, at its source size.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void DrawSeb(Graphics g, float x, float y, Seb seb, Image img, int frame)
        {
            foreach (int[] sp in seb.GetSprites(frame))
            {
                if (!Shows(sp)) continue;
                g.DrawImage(img, x + sp[Sprite.SP_TRANS_X], y + sp[Sprite.SP_TRANS_Y], sp[Sprite.SP_U], sp[Sprite.SP_V], sp[Sprite.SP_W], sp[Sprite.SP_H]);
            }
        }

        public int[] DrawSeb(Graphics g, float x, float y, Seb seb, Image[] imgs, int frame, int w1000, int h1000) =>
            DrawSeb(g, x, y, seb, imgs, frame, w1000, h1000, -1, -1);

        /// <summary>
        /// The frame cut to thousandths of its size: a size that stays inside a sprite shows its top-left part
        /// unscaled; a size past it (through <paramref name="maxWidth"/> or <paramref name="maxHeight"/>) stretches.
        /// </summary>
        public int[] DrawSeb(Graphics g, float x, float y, Seb seb, Image[] imgs, int frame, int w1000, int h1000, int maxWidth, int maxHeight)
        {
            int[] r = drawSeb_tmp;
            r[0] = (int)x;
            r[1] = (int)y;
            r[2] = 0;
            r[3] = 0;
            if (w1000 <= 0 || h1000 <= 0) return r;
            foreach (int[] sp in seb.GetSprites(frame))
            {
                if (!Shows(sp)) continue;
                int sw = sp[Sprite.SP_W], sh = sp[Sprite.SP_H];
                int mw = maxWidth == -1 ? sw : maxWidth, mh = maxHeight == -1 ? sh : maxHeight;
                int b = (mw - 1) * Clamp(w1000, 0, 1000) / 1000, c = (mh - 1) * Clamp(h1000, 0, 1000) / 1000;
                float dx = x + sp[Sprite.SP_TRANS_X], dy = y + sp[Sprite.SP_TRANS_Y];
                if (g != null)
                {
                    Image img = imgs[sp[Sprite.SP_TEX_ID]];
                    if (b < sw && c < sh) g.DrawImage(img, dx, dy, sp[Sprite.SP_U], sp[Sprite.SP_V], b + 1, c + 1);
                    else g.DrawScaledImage(img, dx, dy, b + 1, c + 1, sp[Sprite.SP_U], sp[Sprite.SP_V], b < sw ? b + 1 : sw, c < sh ? c + 1 : sh);
                }
                r[0] = (int)dx;
                r[1] = (int)dy;
                r[2] = System.Math.Max(r[2], b + 1);
                r[3] = System.Math.Max(r[3], c + 1);
            }
            return r;
        }

        /// <summary>The frame placed mirrored about the drawing point, each sprite at its source size.</summary>
        public void DrawSebReverse(Graphics g, float x, float y, Seb seb, int frame, Image[] imgs)
        {
            foreach (int[] sp in seb.GetSprites(frame))
            {
                if (!Shows(sp)) continue;
                g.DrawImage(imgs[sp[Sprite.SP_TEX_ID]], x - sp[Sprite.SP_TRANS_X] - sp[Sprite.SP_W], y + sp[Sprite.SP_TRANS_Y],
                    sp[Sprite.SP_U], sp[Sprite.SP_V], sp[Sprite.SP_W], sp[Sprite.SP_H]);
            }
        }

        /// <summary>Every sprite stretched to <paramref name="width"/> × <paramref name="height"/>; -1 keeps a sprite's own size.</summary>
        public void DrawSebScale(Graphics g, int x, int y, Seb seb, int frame, int width, int height) =>
            DrawSebScaleLayers(g, x, y, width, height, seb, frame, -1, -1, -1, -1, -1);

        public void DrawSebScale(Graphics g, int x, int y, Seb seb, int frame, int lay, int width, int height) =>
            DrawSebScaleLayers(g, x, y, width, height, seb, frame, lay, -1, -1, -1, -1);

        public void DrawSebScale(Graphics g, float x, float y, float width, float height, Seb seb, int frame, int sx, int sy, int swidth, int sheight) =>
            DrawSebScaleLayers(g, x, y, width, height, seb, frame, -1, sx, sy, swidth, sheight);

        public void DrawSebScale(Graphics g, float x, float y, float width, float height, Seb seb, int frame, int line, int sx, int sy, int swidth, int sheight) =>
            DrawSebScaleLayers(g, x, y, width, height, seb, frame, line, sx, sy, swidth, sheight);

        private static void DrawSebScaleLayers(Graphics g, float x, float y, float width, float height, Seb seb, int frame, int line,
            int sx, int sy, int swidth, int sheight)
        {
            List<int[]> sprites = seb.GetSprites(frame);
            for (int l = 0; l < sprites.Count; l++)
            {
                int[] sp = sprites[l];
                if ((line != -1 && l != line) || !Shows(sp)) continue;
                bool flipped = ApplyFlip(g, sp);
                g.DrawScaledImage(seb.Resource.img[sp[Sprite.SP_TEX_ID]], x + sp[Sprite.SP_TRANS_X], y + sp[Sprite.SP_TRANS_Y],
                    width == -1 ? sp[Sprite.SP_W] : width, height == -1 ? sp[Sprite.SP_H] : height,
                    sx == -1 ? sp[Sprite.SP_U] : sx, sy == -1 ? sp[Sprite.SP_V] : sy,
                    swidth == -1 ? sp[Sprite.SP_W] : swidth, sheight == -1 ? sp[Sprite.SP_H] : sheight);
                EndFlip(g, flipped);
            }
        }

        /// <summary>The frame with offsets and sizes times <paramref name="scale"/> percent, from the set's own images.</summary>
        public void DrawSebScale(Graphics g, float x, float y, Seb seb, int frame, int scale) => DrawSebScale(g, x, y, seb, null, frame, scale);

        /// <summary>As the scaled form, every sprite from <paramref name="img"/> (the set's own images when null).</summary>
        [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
        public void DrawSebScale(Graphics g, float x, float y, Seb seb, Image img, int frame, int scale)
        {
            foreach (int[] sp in seb.GetSprites(frame))
            {
                if (!Shows(sp)) continue;
                bool flipped = ApplyFlip(g, sp);
                g.DrawScaledImage(img ?? seb.Resource.img[sp[Sprite.SP_TEX_ID]], x + sp[Sprite.SP_TRANS_X] * scale / 100, y + sp[Sprite.SP_TRANS_Y] * scale / 100,
                    sp[Sprite.SP_W] * scale / 100, sp[Sprite.SP_H] * scale / 100, sp[Sprite.SP_U], sp[Sprite.SP_V], sp[Sprite.SP_W], sp[Sprite.SP_H]);
                EndFlip(g, flipped);
            }
        }

        public void DrawScaledSprites(Graphics g, float x, float y, Seb seb, Image[] imgs, int frame, int scale) =>
            DrawScaledSprites(g, x, y, seb, imgs, frame, scale, 0, 100);

        /// <summary>Layers <paramref name="beginLayer"/> up to <paramref name="endLayer"/> (excluded) scaled about (x, y).</summary>
        public void DrawScaledSprites(Graphics g, float x, float y, Seb seb, Image[] imgs, int frame, int scale, int beginLayer, int endLayer)
        {
            g.PushMatrix(Matrix.ScaleTemporary(scale / 100f, scale / 100f, 0, 0));
            g.BeginLocalCoordination(ref x, ref y);
            int last = System.Math.Min(seb.GetLayersNum(), endLayer);
            for (int l = System.Math.Max(beginLayer, 0); l < last; l++) seb.DrawFrame(g, x, y, imgs, frame, l);
            g.PopMatrix();
            g.EndLocalCoordination();
        }

        /// <summary>The frame tiled over width × height from (x, y), clipped to that area.</summary>
        public void DrawSebRepeat(Graphics g, int x, int y, Seb seb, int frame, int width, int height)
        {
            short[] b = seb.GetBoundingRect(frame);
            int bw = b[2], bh = b[3];
            if (width == -1) width = bw;
            if (height == -1) height = bh;
            g.ClipRect(x, y, width, height, true);
            for (int a = x; a < x + width; a += bw)
                for (int c = y; c < y + height; c += bh) seb.DrawFrame(g, a, c, seb.Resource.img, frame, -1);
            g.PopClip();
        }

        public void DrawSebRepeat(Graphics g, ResourceManager res, int x, int y, int seb, int frame, int width, int height) =>
            DrawSebRepeat(g, res, x, y, res.seb[seb].GetSprite(frame, 0), frame, width, height);

        /// <summary>One sprite tiled over width × height from the top-left, the last row and column cut to fit.</summary>
        public void DrawSebRepeat(Graphics g, ResourceManager res, int x, int y, int[] sp, int frame, int width, int height)
        {
            if (!Shows(sp)) return;
            int sw = sp[Sprite.SP_W], sh = sp[Sprite.SP_H];
            if (width == -1) width = sw;
            if (height == -1) height = sh;
            for (int row = 0; row < height; row += sh)
            {
                int ph = System.Math.Min(sh, height - row);
                for (int col = 0; col < width; col += sw)
                {
                    int pw = System.Math.Min(sw, width - col);
                    g.DrawImage(res.img[sp[Sprite.SP_TEX_ID]], x + col + sp[Sprite.SP_TRANS_X], y + row + sp[Sprite.SP_TRANS_Y], sp[Sprite.SP_U], sp[Sprite.SP_V], pw, ph);
                }
            }
        }

        public void DrawSpriteImage(Graphics g, float x, float y, int u, int v, int w, int h, int[] sp, Image img) =>
            DrawScaledSpriteImage(g, x, y, u, v, w, h, sp, img, 100);

        /// <summary>A source rectangle of <paramref name="img"/> with the sprite's flip and own blend, scaled by percent.</summary>
        public void DrawScaledSpriteImage(Graphics g, float x, float y, int u, int v, int w, int h, int[] sp, Image img, int scale)
        {
            bool flipped = ApplyFlip(g, sp);
            bool pushed = PushSpriteBlend(g, sp);
            if (scale == 100) g.DrawImage(img, x, y, u, v, w, h);
            else g.DrawScaledImage(img, x, y, w * scale / 100, h * scale / 100, u, v, w, h);
            if (pushed) g.PopRenderMode();
            EndFlip(g, flipped);
        }

        // The width of the keys' focus rim around a button.
        private const int FOCUS_RIM = 2;

        /// <summary>The keys' focus: a yellow rim around the button at (x, y, w, h), drawn before the button.</summary>
        public static void DrawFocusRim(Graphics g, int x, int y, int w, int h) =>
            g.FillRect(x - FOCUS_RIM, y - FOCUS_RIM, w + 2 * FOCUS_RIM, h + 2 * FOCUS_RIM, ColorYellow);

        /// <summary>
        /// A plate of a pack with a word centred on it, written in the player's language: the art carries no words,
        /// so one picture serves every language.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
        public static void DrawWordPlate(Graphics g, ResourceManager pack, int x, int y, int seb, int frame, string word, int fontSize, int color)
        {
            Seb plate = pack?.seb != null && seb < pack.seb.Length ? pack.seb[seb] : null;
            if (plate == null) return;
            int frames = plate.GetMaxFrame();
            if (frames > 0) frame %= frames;
            pack.DrawSeb(g, x, y, seb, frame);
            short[] r = plate.GetBoundingRect(frame);
            g.PushFont(fontSize);
            try
            {
                g.DrawString(word, x + r[0] + r[2] / 2, y + r[1] + r[3] / 2, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, color);
            }
            finally
            {
                g.PopFont();
            }
        }

        private const string LEVEL_MARK = "Lv";
        private const int LEVEL_MARK_FONT = 8;

        /// <summary>The small "Lv" before a member's level digits, its top left at (x, y).</summary>
        public static void DrawLevelMark(Graphics g, int x, int y) => DrawLevelMark(g, x, y, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP);

        /// <summary>How wide the small "Lv" is drawn.</summary>
        public static int LevelMarkWidth(Graphics g)
        {
            g.PushFont(LEVEL_MARK_FONT);
            try
            {
                return g.StringWidth(LEVEL_MARK);
            }
            finally
            {
                g.PopFont();
            }
        }

        /// <summary>The small "Lv" anchored at (x, y).</summary>
        public static void DrawLevelMark(Graphics g, int x, int y, int anchor)
        {
            g.PushFont(LEVEL_MARK_FONT);
            try
            {
                g.DrawString(LEVEL_MARK, x, y, anchor, ColorLightBlue);
            }
            finally
            {
                g.PopFont();
            }
        }

        private static bool PushSpriteBlend(Graphics g, int[] sp)
        {
            int blend = sp[Sprite.SP_BLEND];
            if (blend == 0) return false;
            int a = (int)((uint)sp[Sprite.SP_COLOR] >> 24);
            int s = g.GetRenderModeSrcRatio();
            if (g.GetRenderModeOperator() == Graphics.OP_REPL && s != 255) a = a * s < 65280 ? a * s / 255 : 255;
            switch (blend)
            {
                case 1: g.PushRenderMode(Graphics.OP_ADD, a, 255 - a); return true;
                case 2: g.PushRenderMode(Graphics.OP_ADD, a, 255); return true;
                case 3: g.PushRenderMode(Graphics.OP_SUB, a, 255); return true;
                default: return false;
            }
        }
    }
}
