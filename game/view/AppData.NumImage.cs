using System;
using System.Globalization;
using System.Runtime.CompilerServices;
using velmo.ui;

namespace main
{
    // Numbers drawn digit by digit from the digit sets of the common resource; frames 0 to 9 are the digits, a set
    // of 46 frames or more has its minus at 45, and the string form draws frame 10 for a slash.
    public partial class AppData
    {
        public const int RESCOM_NUM5 = 20;
        public const int RESCOM_NUM5_OPT = 21;
        public const int RESCOM_NUM_01 = 34;
        public const int RESCOM_NUM11 = 53;
        public const int RESCOM_NUM12 = 54;

        // The first frame count that carries its own minus sign, and that sign's frame.
        private const int MINUS_FRAMES = 46;
        private const int MINUS_FRAME = 45;
        private const int SLASH_FRAME = 10;

        public long DrawNumImage(Graphics g, int seb, long value, int x, int y) => DrawNumImage(g, seb, null, value, null, x, y, 0, Graphics.ANCHOR_LEFT, 100, -1, -1);

        public long DrawNumImage(Graphics g, int seb, long value, int x, int y, int padding) => DrawNumImage(g, seb, null, value, null, x, y, padding, Graphics.ANCHOR_LEFT, 100, -1, -1);

        public long DrawNumImage(Graphics g, int seb, long value, int x, int y, int padding, int anchor, int scale, int w, int h) =>
            DrawNumImage(g, seb, null, value, null, x, y, padding, anchor, scale, w, h);

        public long DrawNumImage(Graphics g, int seb, string header, long value, string footer, int x, int y) =>
            DrawNumImage(g, seb, header, value, footer, x, y, 0, Graphics.ANCHOR_LEFT, 100, -1, -1);

        public long DrawNumImage(Graphics g, int seb, string header, long value, string footer, int x, int y, int padding) =>
            DrawNumImage(g, seb, header, value, footer, x, y, padding, Graphics.ANCHOR_LEFT, 100, -1, -1);

        /// <summary>
        /// A number with an optional header and footer of digit characters, each glyph one step of
        /// padding + scaled width apart; the result is the width the number takes.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
        public long DrawNumImage(Graphics g, int seb, string header, long value, string footer, int x, int y, int padding, int anchor, int scale, int w, int h)
        {
            Seb set = CommonSet(seb);
            int[] unit = set.GetSpriteLocal(0, 0);
            if (w == -1) w = unit == null ? 0 : unit[Sprite.SP_W];
            if (h == -1) h = unit == null ? 0 : unit[Sprite.SP_H];
            ulong a = Magnitude(value);
            int n = DigitCount(a);
            int b = padding + scale * w / 100;
            long width = (long)(n + (value < 0 ? 1 : 0) + Length(header) + Length(footer)) * b - padding;
            if ((anchor & Graphics.ANCHOR_CENTER) != 0) x -= (int)(width / 2);
            else if ((anchor & Graphics.ANCHOR_RIGHT) != 0) x -= (int)width;
            if ((anchor & Graphics.ANCHOR_MIDDLE) != 0) y -= scale * h / 200;
            else if ((anchor & Graphics.ANCHOR_BOTTOM) != 0) y -= scale * h / 100;
            g.PushMatrix(Matrix.ScaleTemporary(scale / 100f, scale / 100f, 0, 0));
            try
            {
                x = DrawDigitText(g, set, header, x, y, b);
                if (value < 0) x = DrawMinus(g, set, x, y, b);
                for (ulong p = Pow10(n - 1); p > 0; p /= 10)
                {
                    DrawDigit(g, set, (int)(a / p), x, y);
                    a %= p;
                    x += b;
                }
                DrawDigitText(g, set, footer, x, y, b);
            }
            finally
            {
                g.PopMatrix();
            }
            return width;
        }

        public int DrawNumImage(Graphics g, int seb, string value, int x, int y) => DrawNumImage(g, seb, value, x, y, 0, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP);

        public int DrawNumImage(Graphics g, int seb, string value, int x, int y, int padding) => DrawNumImage(g, seb, value, x, y, padding, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP);

        /// <summary>A text of digits and slashes at the set's natural size; the slash is frame 10, one pixel further right.</summary>
        public int DrawNumImage(Graphics g, int seb, string value, int x, int y, int padding, int anchor) =>
            DrawNumImage(g, seb, (value ?? "").AsSpan(), x, y, padding, anchor);

        /// <summary>The same of characters in a buffer, for a text that changes often and so is kept in no string.</summary>
        [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
        public int DrawNumImage(Graphics g, int seb, System.ReadOnlySpan<char> value, int x, int y, int padding, int anchor)
        {
            Seb set = CommonSet(seb);
            int[] unit = set.GetSpriteLocal(0, 0);
            int w = unit == null ? 0 : unit[Sprite.SP_W], h = unit == null ? 0 : unit[Sprite.SP_H];
            int step = padding + w;
            int width = value.Length * step - padding;
            if ((anchor & Graphics.ANCHOR_CENTER) != 0) x -= width / 2;
            else if ((anchor & Graphics.ANCHOR_RIGHT) != 0) x -= width;
            if ((anchor & Graphics.ANCHOR_MIDDLE) != 0) y -= h / 2;
            else if ((anchor & Graphics.ANCHOR_BOTTOM) != 0) y -= h;
            foreach (char c in value)
            {
                if (c == '/') DrawDigit(g, set, SLASH_FRAME, x + 1, y);
                else if (c != ' ') DrawDigit(g, set, c - '0', x, y);
                x += step;
            }
            return width;
        }

        /// <summary>The width a number would take; at scale 100 the same as the drawing's result.</summary>
        public int GetNumImageWidth(int seb, long value, string header, string footer, int padding, int scale)
        {
            int[] unit = CommonSet(seb).GetSpriteLocal(0, 0);
            int w = unit == null ? 0 : unit[Sprite.SP_W];
            int n = DigitCount(Magnitude(value)) + (value < 0 ? 1 : 0) + Length(header) + Length(footer);
            return ((padding + scale * w / 100) * n - padding) * scale / 100;
        }

        /// <summary>Room for any long with its commas and sign.</summary>
        public const int COMMA_TEXT_MAX = 27;

        /// <summary>Decimal digits with a comma between groups of three, "-" before a negative value.</summary>
        public static string CommaSeparate(long value)
        {
            Span<char> text = stackalloc char[COMMA_TEXT_MAX];
            return new string(text[..CommaSeparate(value, text)]);
        }

        /// <summary>
        /// As <see cref="CommaSeparate(long)"/>, written into <paramref name="into"/> (<see cref="COMMA_TEXT_MAX"/>
        /// long at least); the count of characters. The money drawn every frame makes no text this way.
        /// </summary>
        public static int CommaSeparate(long value, Span<char> into)
        {
            Span<char> digits = stackalloc char[20];
            Magnitude(value).TryFormat(digits, out int n, default, CultureInfo.InvariantCulture);
            int o = 0;
            if (value < 0) into[o++] = '-';
            for (int i = 0; i < n; i++)
            {
                if (i > 0 && (n - i) % 3 == 0) into[o++] = ',';
                into[o++] = digits[i];
            }
            return o;
        }

        private Seb CommonSet(int seb)
        {
            Seb[] sets = resCom_?.seb;
            if (sets == null || seb < 0 || seb >= sets.Length || sets[seb] == null)
                throw new InvalidOperationException("AppData: the common resource has no sprite set " + seb);
            return sets[seb];
        }

        // Header and footer characters: '0' to '9' give their digit, a space leaves its step empty.
        private int DrawDigitText(Graphics g, Seb set, string text, int x, int y, int step)
        {
            if (text == null) return x;
            foreach (char c in text)
            {
                if (c != ' ') DrawDigit(g, set, c - '0', x, y);
                x += step;
            }
            return x;
        }

        private int DrawMinus(Graphics g, Seb set, int x, int y, int step)
        {
            if (set.GetMaxFrame() >= MINUS_FRAMES)
            {
                DrawDigit(g, set, MINUS_FRAME, x, y);
            }
            else
            {
                int previous = g.GetColor();
                g.SetColor(ColorWhite);
                g.DrawString("-", x + 1, y + 1);
                g.SetColor(ColorBlack);
                g.DrawString("-", x, y);
                g.SetColor(previous);
            }
            return x + step;
        }

        // A character the set has no frame for draws nothing.
        private void DrawDigit(Graphics g, Seb set, int frame, int x, int y)
        {
            if (frame < 0 || frame >= set.GetMaxFrame()) return;
            set.DrawFrame(g, x, y, resCom_.img, frame, -1);
        }

        private static ulong Magnitude(long value) => value < 0 ? (ulong)(-(value + 1)) + 1 : (ulong)value;

        private static int DigitCount(ulong a)
        {
            int n = 1;
            while (a >= 10)
            {
                a /= 10;
                n++;
            }
            return n;
        }

        private static ulong Pow10(int e)
        {
            ulong p = 1;
            for (int i = 0; i < e; i++) p *= 10;
            return p;
        }

        private static int Length(string s) => s?.Length ?? 0;
    }
}
