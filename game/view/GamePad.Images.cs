using velmo.surface;
using velmo.ui;
using velmo.util;

namespace surface
{
    // The pad's pictures: loading them from the layout archive, drawing one texture of the table, and the
    // ripple that swells a pressed key's texture.
    public partial class GamePad
    {
        internal static Image[] images_;

        // Picture widths the table's coordinates were drawn for; anything else is an older, smaller sheet.
        private static readonly int[] KNOWN_WIDTHS = { 384, 512, 576, 768 };

        /// <summary>
        /// Loads the pictures present in the archive. A failure ends the loading at once; a first picture of
        /// an unknown width (or none) switches the first two widths to those of the smaller sheets.
        /// </summary>
        public static void Load(JarInflater jar)
        {
            images_ = new Image[FILENAMES.Length];
            try
            {
                for (int i = 0; i < FILENAMES.Length; i++)
                    if (jar.GetSize(FILENAMES[i]) != -1) images_[i] = Image.Load(jar.GetData(FILENAMES[i]), Image.Format.Default, Image.Filter.Default);
            }
            catch (System.Exception e) when (!(e is java.lang.ThreadAbortSignal))
            {
                return;
            }
            if (images_[0] == null || System.Array.IndexOf(KNOWN_WIDTHS, images_[0].GetWidth()) < 0)
            {
                IMAGE_WIDTH[0] = 484;
                IMAGE_WIDTH[1] = 405;
            }
        }

        public static void DrawImage(Graphics g, float x, float y, int imgId)
        {
            int[] t = TEXTURES[imgId];
            DrawScaledImage(g, x, y, t[T_W], t[T_H], imgId);
        }

        /// <summary>Draws the texture into (w × h) at its offset from (x, y); nothing when its picture is missing.</summary>
        public static void DrawScaledImage(Graphics g, float x, float y, float w, float h, int imgId)
        {
            int[] t = TEXTURES[imgId];
            Image img = ImageOf(t);
            if (img == null) return;
            float f = Ratio(img, t);
            g.DrawScaledImage(img, x + t[T_X], y + t[T_Y], w, h,
                (int)(f * t[T_U] + 0.5f), (int)(f * t[T_V] + 0.5f), (int)(f * t[T_W] + 0.5f), (int)(f * t[T_H] + 0.5f));
        }

        private static Image ImageOf(int[] t) => images_ != null && t[T_IMG] < images_.Length ? images_[t[T_IMG]] : null;

        private static float Ratio(Image img, int[] t) => (float)img.GetWidth() / IMAGE_WIDTH[t[T_IMG]];

        // The pressed texture swells from the key's paint point; the pad-mode keys make none.
        private void AddRipple(TouchComponent c)
        {
            if (c.paintX == int.MaxValue || c.id == ID_PAD_ON || c.id == ID_PAD_OFF) return;
            int tex = COMPONENTS[c.id][C_TEX_ON];
            if (tex == -1) return;
            int[] t = TEXTURES[tex];
            Image img = ImageOf(t);
            float f = img == null ? 1 : Ratio(img, t);
            object arg = new object[] { img, new float[] { t[T_W], t[T_H], f * t[T_U], f * t[T_V], f * t[T_W], f * t[T_H] } };
            effMan_.AddEffect(this, TouchEffect.ID_BUTTON, c.paintX + t[T_X], c.paintY + t[T_Y], c, arg);
        }
    }
}
