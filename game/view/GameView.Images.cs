using main;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace surface
{
    // The interface images: loading, drawing a texture of the table, and the ripples that start from one.
    public partial class GameView
    {
        internal static Image[] images_;
        private static readonly float[] GetImageRect_result = new float[4];

        /// <summary>Loads the interface images from the layout archive; a missing or broken image stays null.</summary>
        public static void Load(JarInflater jar)
        {
            images_ = new Image[FILENAMES.Length];
            try
            {
                for (int i = 0; i < FILENAMES.Length; i++)
                    if (jar.GetSize(FILENAMES[i]) != -1) images_[i] = Image.Load(jar.GetData(FILENAMES[i]));
            }
            catch (System.Exception e) when (!(e is java.lang.ThreadAbortSignal))
            {
                // The view works without its pictures; the rest stay unloaded.
            }
        }

        /// <summary>The texture's offset and size at three quarters, in a shared buffer the next call overwrites.</summary>
        public static float[] GetImageRect(int imgId)
        {
            int[] t = TEXTURES[imgId];
            float[] r = GetImageRect_result;
            r[0] = t[T_X] * 0.75f;
            r[1] = t[T_Y] * 0.75f;
            r[2] = t[T_W] * 0.75f;
            r[3] = t[T_H] * 0.75f;
            return r;
        }

        public static void DrawImage(Graphics g, float x, float y, int imgId)
        {
            int[] t = TEXTURES[imgId];
            DrawScaledImage(g, x, y, t[T_W] * 0.75f, t[T_H] * 0.75f, imgId);
        }

        /// <summary>Draws the texture into (w × h) at its offset from (x, y); nothing when its image did not load.</summary>
        public static void DrawScaledImage(Graphics g, float x, float y, float w, float h, int imgId) =>
            DrawScaledImageRows(g, x, y, w, h, imgId, 0, TEXTURES[imgId][T_H]);

        /// <summary>Draws the texture's rows from <paramref name="from"/>, <paramref name="rows"/> of them (nominal pixels), into (x, y, w, h).</summary>
        public static void DrawScaledImageRows(Graphics g, float x, float y, float w, float h, int imgId, float from, float rows)
        {
            int[] t = TEXTURES[imgId];
            Image img = ImageOf(t);
            if (img == null) return;
            float f = Ratio(img, t);
            g.DrawScaledImage(img, x + 0.75f * t[T_X], y + 0.75f * t[T_Y], w, h,
                (int)(f * t[T_U] + 0.5f), (int)(f * (t[T_V] + from) + 0.5f), (int)(f * t[T_W] + 0.5f), (int)(f * rows + 0.5f));
        }

        private static Image ImageOf(int[] t) => images_ != null && t[T_IMG] < images_.Length ? images_[t[T_IMG]] : null;

        // Loaded pictures may be drawn at another resolution than the table assumes.
        private static float Ratio(Image img, int[] t) => (float)img.GetWidth() / IMAGE_WIDTH[t[T_IMG]];

        /// <summary>Starts a ripple of kind <paramref name="id"/>; with a texture it swells that texture from its offset.</summary>
        public TouchEffect AddEffect(int id, float x, float y, int imgId, TouchComponent c)
        {
            object arg = null;
            if (imgId != -1)
            {
                int[] t = TEXTURES[imgId];
                x += 0.75f * t[T_X];
                y += 0.75f * t[T_Y];
                Image img = ImageOf(t);
                float f = img == null ? 1 : Ratio(img, t);
                arg = new object[] { img, new[] { 0.75f * t[T_W], 0.75f * t[T_H], f * t[T_U], f * t[T_V], f * t[T_W], f * t[T_H] } };
            }
            return effMan_.AddEffect(this, id, x, y, c, arg);
        }

        /// <summary>A button ripple of one sprite of <paramref name="seb"/> at the area's paint point; it is not tied to the area.</summary>
        public TouchEffect AddButtonEffect(TouchComponent c, Seb seb, int frame, int layer)
        {
            TouchEffect fx = effMan_.AddEffect(this, TouchEffect.ID_BUTTON, c.paintX, c.paintY, null);
            int[] sp = seb.GetSprite(frame, layer);
            if (sp == null || sp[Sprite.SP_TEX_ID] == -1) return null;
            float u = sp[Sprite.SP_U], v = sp[Sprite.SP_V], w = sp[Sprite.SP_W], h = sp[Sprite.SP_H];
            Image img = seb.GetManager().img[sp[Sprite.SP_TEX_ID]];
            fx.arg_ = new object[] { img, new[] { w, h, u, v, w, h } };
            return fx;
        }
    }
}
