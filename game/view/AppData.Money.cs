/*
 * Draws an amount of money as digit sprites, and a small horizontal gauge, from sprite sets of the
 * common resource that CommonSet looks up, throwing when a set is absent. The short forms fill in
 * defaults such as scale 100 and set 20 and end in the last DrawScaledMoney. That method converts
 * the value by the saved currency, chooses an abbreviation, formats the digits with CommaSeparate
 * and shifts the origin for the anchor. It then draws mark, digits and unit from left to right,
 * moving x on after the mark and each digit.
 */
using System;
using velmo.ui;

namespace main
{
    // Money in digit sprites with commas, the currency mark and the unit abbreviation of round amounts; the small gauge.
    public partial class AppData
    {
        public const int RESCOM_GAUGE = 9;

        public int[] drawMoney_tmp1 = new int[20];
        public int[] drawMoney_tmp2 = new int[20];

        /// <summary>
        /// Frames 0 to 9 are the digits, so the extra signs start at 10; DrawNumImage draws the
        /// same frame number for a slash.
        /// </summary>
        private const int COMMA_FRAME = 10;
        private const int MARK_FRAME = 11;
        private const int ALT_MARK_FRAME = 12;
        // Largest unit mark of the abbreviation set.
        private const int MAX_UNIT_FRAME = 6;
        // Width units of the mark and of one digit, and the text height, at scale 100.
        private const int MARK_UNITS = 9;
        private const int DIGIT_UNITS = 8;
        private const int MONEY_HEIGHT = 10;

        public void DrawMoney(Graphics g, int x, int y, long value) => DrawScaledMoney(g, x, y, value, 100, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, RESCOM_NUM5, true);

        public void DrawMoney(Graphics g, int x, int y, long value, int anchor) => DrawScaledMoney(g, x, y, value, 100, anchor, RESCOM_NUM5, true);

        public void DrawMoney(Graphics g, int x, int y, long value, int anchor, int seb) => DrawScaledMoney(g, x, y, value, 100, anchor, seb, true);

        public void DrawMoney(Graphics g, int x, int y, long value, int anchor, int seb, bool yenMark) => DrawScaledMoney(g, x, y, value, 100, anchor, seb, yenMark);

        public void DrawScaledMoney(Graphics g, int x, int y, long value, int scale) => DrawScaledMoney(g, x, y, value, scale, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, RESCOM_NUM5, true);

        public void DrawScaledMoney(Graphics g, int x, int y, long value, int scale, int anchor) => DrawScaledMoney(g, x, y, value, scale, anchor, RESCOM_NUM5, true);

        public void DrawScaledMoney(Graphics g, int x, int y, long value, int scale, int anchor, int seb) => DrawScaledMoney(g, x, y, value, scale, anchor, seb, true);

        /// <summary>
        /// Money from set 20 whatever <paramref name="seb"/> is; only set 20 abbreviates a round amount to its
        /// leading digits and a unit mark of set 21.
        /// </summary>
        public void DrawScaledMoney(Graphics g, int x, int y, long value, int scale, int anchor, int seb, bool yenMark)
        {
            int currency = sysSave_.ints[SYSSAVEI_CURRENCY];
            // Currency 1 shows a hundredth of the stored value and drops the remainder: 12345
            // becomes 123.
            long a = currency == 1 ? value / 100 : value;
            int f = -1, k = 0;
            if (seb == RESCOM_NUM5 && a > 0 && a % 100 == 0)
            {
                // Two trailing zeros are the least that earn a unit mark, giving frame 0. Past
                // eight zeros the frame stays at 6 and the surplus zeros are drawn as digits.
                f = Math.Min(TrailingZeros(a) - 2, MAX_UNIT_FRAME);
                // Characters cut from the end: f + 2 zeros and the commas among them. 5,000 gives
                // f = 1 and k = 4, leaving "5"; 1,500 gives f = 0 and k = 2, leaving "1,5".
                k = (f + 2) / 3 + f + 2;
            }
            Span<char> written = stackalloc char[COMMA_TEXT_MAX];
            // Zero gives an empty text, so at most the currency mark is drawn.
            ReadOnlySpan<char> text = written[..(a == 0 ? 0 : CommaSeparate(a, written))];
            // Commas add no width because they are laid over the digits' own steps: 1,500 with its
            // mark takes 9 + 8 * 4 = 41 units.
            int units = (yenMark ? MARK_UNITS : 0) + DIGIT_UNITS * (text.Length - CountCommas(text));
            if ((anchor & Graphics.ANCHOR_CENTER) != 0) x -= scale * units / 200;
            else if ((anchor & Graphics.ANCHOR_RIGHT) != 0) x -= scale * units / 100;
            else if ((anchor & Graphics.ANCHOR_MIDDLE) != 0) y -= scale * MONEY_HEIGHT / 200;
            else if ((anchor & Graphics.ANCHOR_BOTTOM) != 0) y -= scale * MONEY_HEIGHT / 100;
            Seb digits = CommonSet(RESCOM_NUM5);
            if (yenMark)
            {
                // Any currency other than 0 takes the alternative mark, while only currency 1
                // divides the value.
                DrawScaledSprites(g, x, y, digits, resCom_.img, currency != 0 ? ALT_MARK_FRAME : MARK_FRAME, scale);
                x += scale * MARK_UNITS / 100;
            }
            int drawn = Math.Max(0, text.Length - k);
            for (int i = 0; i < drawn; i++)
            {
                char c = text[i];
                if (c == ',') continue;
                DrawScaledSprites(g, x, y, digits, resCom_.img, c - '0', scale);
                // The comma is drawn together with the digit after it, 2 pixels back at scale 100,
                // and leaves x where it was.
                if (i > 0 && text[i - 1] == ',') DrawScaledSprites(g, x - scale / 50, y, digits, resCom_.img, COMMA_FRAME, scale);
                x += scale * DIGIT_UNITS / 100;
            }
            if (f >= 0) DrawScaledSprites(g, x - scale / 50, y, CommonSet(RESCOM_NUM5_OPT), resCom_.img, f, scale);
        }

        /// <summary>A horizontal gauge of set 9; a maximum of 0 or less shows it full.</summary>
        public void DrawGauge(Graphics g, int x, int y, int w, int value, int max, int color)
        {
            if (max <= 0)
            {
                max = 1;
                value = 1;
            }
            // The fill runs inside a border of 2 pixels at each end, and the product is taken in
            // long so that it cannot overflow. With w = 54, 30 of 100 fills 15 pixels; a share
            // under one pixel draws no fill.
            int fw = (int)((long)Math.Clamp(value, 0, max) * (w - 4) / max);
            Seb gauge = CommonSet(RESCOM_GAUGE);
            gauge.DrawFrame(g, x, y + 1, resCom_.img, 0, -1);
            gauge.DrawFrame(g, x + w - 2, y + 1, resCom_.img, 1, -1);
            if (w - 4 >= 1) DrawSeb(g, x + 2, y + 1, gauge, resCom_.img, 2, 1000, 1000, w - 4, -1);
            // Frames 0 to 2 are the ends and the track, so color counts from frame 3.
            if (fw >= 1) DrawSeb(g, x + 2, y + 2, gauge, resCom_.img, color + 3, 1000, 1000, fw, -1);
        }

        /// <summary>
        /// The test for zero ends the loop, as 0 % 10 is 0 and would repeat for ever.
        /// </summary>
        private static int TrailingZeros(long a)
        {
            int n = 0;
            while (a != 0 && a % 10 == 0)
            {
                a /= 10;
                n++;
            }
            return n;
        }

        private static int CountCommas(ReadOnlySpan<char> s)
        {
            int n = 0;
            foreach (char c in s)
                if (c == ',') n++;
            return n;
        }
    }
}
