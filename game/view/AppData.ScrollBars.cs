/*
 * Draws plain and sprite scroll bars and the version label, and switches the font size. The plain
 * bars fill rectangles, place the knob by a rate in hundredths of a pixel per row, and put back
 * the colour they found. The sprite bars all go through DrawVerticalScrollSeb, which sets the caps
 * and leaves the lengths between them to Tile. The font helpers share one static saved size, so
 * the two-argument SetFontSize has to run before ResetFontSize.
 */
using System;
using velmo.io;
using velmo.ui;

namespace main
{
    // Plain and sprite scroll bars, the title screen's version label and the font-size helpers.
    public partial class AppData
    {
        public const int RESCOM_SCROLL_UI = 25;
        // Frames of one scroll-bar style in set 25.
        private const int SCROLL_STYLE_FRAMES = 6;

        public static int bkFontSize_ = 1;
        public string ver_;

        public void DrawScrollBar(Graphics g, int x, int y, int width, int height, int max, int numView, int pos) =>
            DrawScrollBar(g, x, y, width, height, max, numView, pos, 255);

        /// <summary>A vertical bar whose knob shows numView of max rows from pos; no knob when nothing overflows.</summary>
        public void DrawScrollBar(Graphics g, int x, int y, int width, int height, int max, int numView, int pos, int alpha)
        {
            if (alpha < 1) return;
            int previous = g.GetColor();
            // From 1 to 254 the bar is blended in by alpha; from 255 on the current render mode is
            // left as it is.
            if (alpha <= 254) g.SetRenderMode(Graphics.OP_ADD, alpha, 255 - alpha);
            g.SetColor(DEF_SCROLL_BAR_BG_COLOR);
            g.FillRect(x + 1, y + 1, width - 2, height - 2);
            // Passing this test means max is at least 2, so the division below cannot hit zero.
            if (numView > 0 && numView < max)
            {
                // Hundredths of a pixel per row, rounded down. With height 102, max 40, numView 10
                // and pos 30, u is 250, t is y + 76 and length is 27; over is 2, so the knob is 25
                // high and stops just above the bottom border.
                int u = (height - 2) * 100 / max;
                int t = u * pos / 100 + y + 1;
                int length = u * numView / 100 + 2;
                int over = Math.Max(0, t + length - (y + height) + 1);
                g.SetColor(DEF_SCROLL_BAR_COLOR);
                g.FillRect(x + 1, t, width - 2, Math.Max(length - over, 1));
            }
            g.SetColor(DEF_SCROLL_BAR_BORDER_COLOR);
            g.DrawRect(x, y, width - 1, height - 1);
            if (alpha <= 254) g.SetRenderMode();
            g.SetColor(previous);
        }

        /// <summary>A horizontal bar; its knob has an inner fill and no minimum length.</summary>
        public void DrawHorizontalScrollBar(Graphics g, int x, int y, int width, int height, int max, int numView, int pos, int alpha)
        {
            if (alpha < 1) return;
            int previous = g.GetColor();
            if (alpha <= 254) g.SetRenderMode(Graphics.OP_ADD, alpha, 255 - alpha);
            g.SetColor(DEF_SCROLL_BAR_BG_COLOR);
            g.FillRect(x + 1, y + 1, width - 2, height - 2);
            if (numView > 0 && numView < max)
            {
                // The vertical bar's sums along x: width 102, max 40, numView 10 and pos 0 give a
                // knob 27 wide from x + 1.
                int u = (width - 2) * 100 / max;
                int l = u * pos / 100 + x + 1;
                int length = u * numView / 100 + 2;
                int over = Math.Max(0, l + length - (x + width) + 1);
                g.SetColor(DEF_SCROLL_BAR_KNOB_BORDER_COLOR);
                g.FillRect(l, y + 1, length - over, height - 2);
                g.SetColor(DEF_SCROLL_BAR_KNOB_BG_COLOR);
                g.FillRect(l + 1, y + 2, length - over - 2, height - 4);
            }
            g.SetColor(DEF_SCROLL_BAR_BORDER_COLOR);
            g.DrawRect2(x, y, width, height);
            if (alpha <= 254) g.SetRenderMode();
            g.SetColor(previous);
        }

        public void DrawVerticalScroll(Graphics g, int x, int y, int w, int h, int value, int maximum, int largeChange) =>
            DrawVerticalScrollSeb(g, x, y, h - 1, value, maximum, largeChange, RESCOM_SCROLL_UI, 0);

        public void DrawVerticalScroll2(Graphics g, int x, int y, int w, int h, int value, int maximum, int largeChange) =>
            DrawVerticalScrollSeb(g, x, y, h - 2, value, maximum, largeChange, RESCOM_SCROLL_UI, 0);

        /// <summary>A scroll bar of sprite tiles: capped track, then the capped knob, both tiled to length.</summary>
        public void DrawVerticalScrollSeb(Graphics g, int x, int y, int h, int value, int maximum, int largeChange, int seb, int type)
        {
            Seb set = CommonSet(seb);
            // Each style holds top cap, track and bottom cap, then the same three for the knob;
            // type 1 starts at frame 6.
            int f = type * SCROLL_STYLE_FRAMES;
            x += 1;
            set.DrawFrame(g, x, y, resCom_.img, f, -1);
            set.DrawFrame(g, x, y + h, resCom_.img, f + 2, -1);
            Tile(g, set, f + 1, x, y, h);
            // maximum is the last row's index, so 39 means 40 rows. The total never drops below
            // largeChange or 1, which keeps the knob no longer than the track and the divisor
            // above zero.
            int total = Math.Max(Math.Max(maximum, largeChange - 1), 0) + 1;
            // With h 100, total 40, largeChange 10 and value 30, the knob is 25 long, starts at y
            // + 75 and ends with the track.
            int length = h * largeChange / total;
            int t = y + value * h / total;
            if (t + length > y + h) length = y + h - t;
            // No length is left when largeChange is 0 or value lies past the end; the knob's caps
            // are then skipped too.
            if (length < 1) return;
            set.DrawFrame(g, x, t, resCom_.img, f + 3, -1);
            set.DrawFrame(g, x, t + length, resCom_.img, f + 5, -1);
            Tile(g, set, f + 4, x, t, length);
        }

        // Layer 0's sprite of the frame repeated downwards, the last tile cut to what is left.
        private void Tile(Graphics g, Seb set, int frame, int x, int y, int h)
        {
            int[] sp = set.GetSpriteLocal(frame, 0);
            // A sprite without height would never advance the loop below.
            if (sp == null || sp[Sprite.SP_TEX_ID] < 0 || sp[Sprite.SP_H] <= 0) return;
            Image img = resCom_.img[sp[Sprite.SP_TEX_ID]];
            for (int covered = 0; covered < h;)
            {
                int tile = Math.Min(sp[Sprite.SP_H], h - covered);
                g.DrawImage(img, x + sp[Sprite.SP_TRANS_X], y + covered + sp[Sprite.SP_TRANS_Y], sp[Sprite.SP_U], sp[Sprite.SP_V], sp[Sprite.SP_W], tile);
                covered += tile;
            }
        }

        /// <summary>"ver [1.40]" at the top-left corner of the view; nothing in a debug build.</summary>
        public void DrawAppliVersion(Graphics g)
        {
            if (Config.DEBUG) return;
            // Built once and then reused. 140 gives 1.40 and 105 gives 1.05, as the two-digit
            // format keeps the zero.
            ver_ ??= "ver [" + APPLI_VERSION / 100 + "." + (APPLI_VERSION % 100).ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "]";
            int previous = g.GetColor();
            g.PushOrigin(0, 0, false);
            g.PushFont(10);
            try
            {
                g.SetColor(ColorWhite);
                ext.util.GraphicsExtension.DrawStringBoldFast(g, ver_, 2, 2, ColorBlack, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP);
            }
            finally
            {
                g.PopFont();
                g.PopOrigin();
                g.SetColor(previous);
            }
        }

        /// <summary>Sets the font size, keeping the old one for <see cref="ResetFontSize"/>.</summary>
        public static void SetFontSize(Graphics g, int size)
        {
            if (g == null) return;
            Font f = g.GetFont();
            // A second call before the reset overwrites the saved size: going from 10 to 12 to 14,
            // the reset returns to 12.
            bkFontSize_ = f.GetSize();
            SetFontSize(g, f, size);
        }

        public static void SetFontSize(Graphics g, Font f, int size)
        {
            if (g == null || f == null || size < 0) return;
            f.SetSize(size, true);
            g.SetFont(f);
        }

        public static void ResetFontSize(Graphics g)
        {
            if (g != null) SetFontSize(g, g.GetFont(), bkFontSize_);
        }
    }
}
