using velmo.ui;

namespace main
{
    // Stands in for the number images of the HUD toolkit until they land: the core form that the effects use,
    // digits only (no header, footer or minus sign), and the opaque white of the interface palette.
    public partial class AppData
    {
        public static readonly int ColorWhite = Graphics.GetColorOfRGB(255, 255, 255);

        /// <summary>A non-negative number from digit set <paramref name="seb"/> of the common pack; the width it takes.</summary>
        public long DrawNumImage(Graphics g, int seb, long value, int x, int y, int padding, int anchor, int scale, int w, int h)
        {
            Seb digits = resCom_.seb[seb];
            int[] unit = digits.GetSprite(0, 0);
            if (w == -1) w = unit?[Sprite.SP_W] ?? 0;
            if (h == -1) h = unit?[Sprite.SP_H] ?? 0;
            string text = System.Math.Abs(value).ToString(System.Globalization.CultureInfo.InvariantCulture);
            int step = padding + scale * w / 100;
            long width = (long)text.Length * step - padding;
            if ((anchor & Graphics.ANCHOR_CENTER) != 0) x -= (int)(width / 2);
            else if ((anchor & Graphics.ANCHOR_RIGHT) != 0) x -= (int)width;
            if ((anchor & Graphics.ANCHOR_MIDDLE) != 0) y -= scale * h / 200;
            else if ((anchor & Graphics.ANCHOR_BOTTOM) != 0) y -= scale * h / 100;
            g.PushMatrix(Matrix.Scale(scale / 100f, scale / 100f, 0, 0));
            foreach (char c in text)
            {
                digits.DrawFrame(g, x, y, resCom_.img, c - '0', -1);
                x += step;
            }
            g.PopMatrix();
            return width;
        }
    }
}
