using System.Globalization;
using main;
using velmo.ui;

namespace form
{
    // The friend screen's own drawing helpers: outlines, fills, bands and lines in 0xAARRGGBB colours (an outline
    // of w x h covers w + 1 by h + 1 pixels), and numbers in the digit frames of a friend picture.
    public partial class FriendForm
    {
        public static readonly int COLOR_WHITE = Graphics.GetColorOfRGB(255, 255, 255);
        public static readonly int COLOR_BLACK = Graphics.GetColorOfRGB(0, 0, 0);
        public static readonly int COLOR_RED = Graphics.GetColorOfRGB(255, 0, 0);
        public static readonly int COLOR_GREEN = Graphics.GetColorOfRGB(0, 255, 0);
        public static readonly int COLOR_BLUE = Graphics.GetColorOfRGB(0, 0, 255);
        public static readonly int COLOR_AQUA = Graphics.GetColorOfRGB(0, 128, 255);

        // A digit set of more frames than this carries its own minus sign at this frame.
        private const int MINUS_FRAME = 45;

        public static void FillRect(Graphics g, int x, int y, int w, int h, int c)
        {
            g.SetColor(c);
            g.FillRect(x, y, w, h);
        }

        public static void DrawRect(Graphics g, int x, int y, int w, int h, int c)
        {
            g.SetColor(c);
            g.DrawRect(x, y, w, h);
        }

        /// <summary>An outline in <paramref name="c1"/> with another in <paramref name="c2"/> just inside it.</summary>
        public static void DrawRect2(Graphics g, int x, int y, int w, int h, int c1, int c2)
        {
            DrawRect(g, x, y, w, h, c1);
            DrawRect(g, x + 1, y + 1, w - 2, h - 2, c2);
        }

        /// <summary>Three nested outlines, from the outside in.</summary>
        public static void DrawRect3(Graphics g, int x, int y, int w, int h, int c1, int c2, int c3)
        {
            DrawRect2(g, x, y, w, h, c1, c2);
            DrawRect(g, x + 2, y + 2, w - 4, h - 4, c3);
        }

        /// <summary>An outline in <paramref name="c1"/> around a fill in <paramref name="c2"/>, w x h in all.</summary>
        public static void FillRect2(Graphics g, int x, int y, int w, int h, int c1, int c2)
        {
            DrawRect(g, x, y, w - 1, h - 1, c1);
            FillRect(g, x + 1, y + 1, w - 2, h - 2, c2);
        }

        /// <summary>Two outlines around a fill, w x h in all.</summary>
        public static void FillRect3(Graphics g, int x, int y, int w, int h, int c1, int c2, int c3)
        {
            DrawRect(g, x, y, w - 1, h - 1, c1);
            DrawRect(g, x + 1, y + 1, w - 3, h - 3, c2);
            FillRect(g, x + 2, y + 2, w - 4, h - 4, c3);
        }

        /// <summary>Three outlines around a fill, w x h in all.</summary>
        public static void FillRect4(Graphics g, int x, int y, int w, int h, int c1, int c2, int c3, int c4)
        {
            DrawRect(g, x, y, w - 1, h - 1, c1);
            DrawRect(g, x + 1, y + 1, w - 3, h - 3, c2);
            DrawRect(g, x + 2, y + 2, w - 5, h - 5, c3);
            FillRect(g, x + 3, y + 3, w - 6, h - 6, c4);
        }

        /// <summary>An outline with a shadow of <paramref name="c2"/> along its inner bottom and right, around a fill.</summary>
        public static void FillRectShadow(Graphics g, int x, int y, int w, int h, int c1, int c2, int c3)
        {
            DrawRect(g, x, y, w - 1, h - 1, c1);
            DrawLine(g, x + 1, y + h - 2, x + w - 2, y + h - 2, c2);
            DrawLine(g, x + w - 2, y + 1, x + w - 2, y + h - 2, c2);
            FillRect(g, x + 1, y + 1, w - 3, h - 3, c3);
        }

        /// <summary>A band: its first and last rows in <paramref name="c1"/>, the rows between in <paramref name="c2"/>.</summary>
        public static void DrawObi(Graphics g, int x, int y, int w, int h, int c1, int c2)
        {
            if (w < 1 || h < 1) return;
            FillRect(g, x, y, w, 1, c1);
            if (h > 1) FillRect(g, x, y + h - 1, w, 1, c1);
            if (h > 2) FillRect(g, x, y + 1, w, h - 2, c2);
        }

        /// <summary>The bonus band: five rows of <paramref name="c1"/> at each edge, a row of <paramref name="c2"/> inside each, <paramref name="c3"/> between.</summary>
        public static void DrawBonusObi(Graphics g, int x, int y, int w, int h, int c1, int c2, int c3)
        {
            if (h <= 5) return;
            FillRect(g, x, y, w, 5, c1);
            g.FillRect(x, y + h - 5, w, 5);
            if (h <= 6) return;
            FillRect(g, x, y + 5, w, 1, c2);
            g.FillRect(x, y + h - 6, w, 1);
            if (h <= 12) return;
            FillRect(g, x, y + 6, w, h - 12, c3);
        }

        public static void DrawLine(Graphics g, int x1, int y1, int x2, int y2, int c)
        {
            g.SetColor(c);
            g.DrawLine(x1, y1, x2, y2, 1);
        }

        /// <summary>A dotted line: a two-pixel dash every three pixels from <paramref name="x1"/> while short of <paramref name="x2"/>.</summary>
        public static void DrawDotLine(Graphics g, int x1, int y1, int x2, int y2, int c)
        {
            g.SetColor(c);
            for (int x = x1; x < x2; x += 3) g.DrawLine(x, y1, x + 1, y2, 1);
        }

        /// <summary>The banded vertical gradient of the friend windows.</summary>
        public static void DrawGradation(Graphics g, int dx, int dy, int sx, int sy, int w, int h, int sr, int sg, int sb, int dr, int dg, int db) =>
            FriendData.DrawGradation(g, dx, dy, sx, sy, w, h, sr, sg, sb, dr, dg, db);

        public static void DrawNumImage(Graphics g, int seb, int value, int x, int y) => DrawNumImage(g, seb, value, x, y, 0, Graphics.ANCHOR_LEFT);

        public static void DrawNumImage(Graphics g, int seb, int value, int x, int y, int gap) => DrawNumImage(g, seb, value, x, y, gap, Graphics.ANCHOR_LEFT);

        /// <summary>
        /// A decimal number in the digit frames of friend picture <paramref name="seb"/> (frame n is digit n), every
        /// digit as wide as frame 0, placed by the anchor's centre or right and middle or bottom bits. Nothing is
        /// drawn while the friend pictures are not loaded.
        /// </summary>
        public static void DrawNumImage(Graphics g, int seb, int value, int x, int y, int gap, int anchor)
        {
            Seb set = FriendSeb(seb);
            int[] unit = set?.GetSpriteLocal(0, 0);
            if (unit == null) return;
            int w = unit[Sprite.SP_W], h = unit[Sprite.SP_H];
            string digits = value == int.MinValue ? "2147483648" : System.Math.Abs(value).ToString(CultureInfo.InvariantCulture);
            int signs = value < 0 ? 1 : 0;
            int total = (w + gap) * (digits.Length + signs) - gap;
            if ((anchor & Graphics.ANCHOR_CENTER) != 0) x -= total / 2;
            else if ((anchor & Graphics.ANCHOR_RIGHT) != 0) x -= total;
            if ((anchor & Graphics.ANCHOR_MIDDLE) != 0) y -= h / 2;
            else if ((anchor & Graphics.ANCHOR_BOTTOM) != 0) y -= h;
            if (signs != 0)
            {
                DrawMinus(g, set, x, y);
                x += w + gap;
            }
            foreach (char d in digits)
            {
                set.Draw(g, x, y, d - '0', -1);
                x += w + gap;
            }
        }

        private static void DrawMinus(Graphics g, Seb set, int x, int y)
        {
            if (set.GetMaxFrame() > MINUS_FRAME)
            {
                set.Draw(g, x, y, MINUS_FRAME, -1);
                return;
            }
            g.SetColor(COLOR_WHITE);
            g.DrawString("-", x + 1, y + 1);
            g.SetColor(COLOR_BLACK);
            g.DrawString("-", x, y);
        }
    }
}
