using main;
using surface;
using velmo.ui;

namespace ext.util
{
    // Bordered, shadowed, labelled and gradient boxes. Outlines cover exactly w by h pixels.
    public static partial class Lib
    {
        /// <summary>The touch kind of a button box, in the touch value's high 16 bits.</summary>
        public const int TOUCH_BUTTON_BOX = 0x210000;

        /// <summary>The component id a button box's touch area is registered with.</summary>
        public const int TOUCH_ID_BUTTON_BOX = 35;

        public static void FillBox(Graphics g, int x, int y, int w, int h, int bgColor)
        {
            g.SetColor(bgColor);
            g.FillRect(x, y, w, h);
        }

        public static void FillBox2(Graphics g, int x, int y, int w, int h, int borderColor, int bgColor)
        {
            Outline(g, x, y, w, h, 0, borderColor);
            Fill(g, x, y, w, h, 1, bgColor);
        }

        public static void FillBox3(Graphics g, int x, int y, int w, int h, int borderColor1, int borderColor2, int bgColor)
        {
            Outline(g, x, y, w, h, 0, borderColor1);
            Outline(g, x, y, w, h, 1, borderColor2);
            Fill(g, x, y, w, h, 2, bgColor);
        }

        public static void RectBox(Graphics g, int x, int y, int w, int h, int[] colors)
        {
            for (int i = 0; i < colors.Length; i++) Outline(g, x, y, w, h, i, colors[i]);
        }

        /// <summary>Outlines in all colours but the last, then a fill in the last unless it is fully transparent.</summary>
        public static void FillBox(Graphics g, int x, int y, int w, int h, int[] colors)
        {
            int n = colors.Length;
            if (n == 0) return;
            for (int i = 0; i < n - 1; i++) Outline(g, x, y, w, h, i, colors[i]);
            if (((colors[n - 1] >> 24) & 0xFF) != 0) Fill(g, x, y, w, h, n - 1, colors[n - 1]);
        }

        /// <summary>A shadow outline, then the border one pixel smaller, so the shadow shows right and below.</summary>
        public static void DrawShadowRect2(Graphics g, int x, int y, int w, int h, int borderColor, int shadowColor)
        {
            g.SetColor(shadowColor);
            g.DrawRect2(x, y, w, h);
            g.SetColor(borderColor);
            g.DrawRect2(x, y, w - 1, h - 1);
        }

        public static void DrawTextBox(Graphics g, string text, int color, int x, int y, int w, int h, int[] colors)
        {
            FillBox(g, x, y, w, h, colors);
            g.SetColor(color);
            g.DrawString(text, x + w / 2, y + h / 2, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
        }

        public static void DrawTextBox2(Graphics g, string text, int color, int x, int y, int w, int h, int[] colors)
        {
            FillBox(g, x, y, w, h, colors);
            g.SetColor(color);
            g.DrawString2(text, x + w / 2, y + h / 2, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
        }

        /// <summary>A text box that registers its area as a touch with the button id in the low 16 bits.</summary>
        public static void DrawButtonBox(Graphics g, string str, int x, int y, int w, int h, int fontColor, int buttonId, int[] colors)
        {
            DrawTextBox(g, str, fontColor, x, y, w, h, colors);
            GameView.AddTouch(g, TOUCH_ID_BUTTON_BOX, x, y, w, h, TOUCH_BUTTON_BOX | buttonId);
        }

        private static void Outline(Graphics g, int x, int y, int w, int h, int inset, int color)
        {
            g.SetColor(color);
            g.DrawRect2(x + inset, y + inset, w - 2 * inset, h - 2 * inset);
        }

        private static void Fill(Graphics g, int x, int y, int w, int h, int inset, int color)
        {
            g.SetColor(color);
            g.FillRect(x + inset, y + inset, w - 2 * inset, h - 2 * inset);
        }
    }
}
