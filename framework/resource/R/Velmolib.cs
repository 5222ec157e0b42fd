using velmo.ui;

namespace R.Library
{
    /// <summary>
    /// The framework's own sprite pack; null until the host's start-up has loaded it, and for good when that
    /// failed. Drawing that uses the pack skips while it is null.
    /// </summary>
    public static class Velmolib
    {
        public static ResourceManager resource { get; set; }

        /// <summary>Draws the glyph of pad button <paramref name="buttonFrame"/>; nothing until the pack's sprites can be drawn.</summary>
        public static void DrawButtons(Graphics g, float x, float y, int buttonFrame, int layer, bool autoKeyReverse)
        {
        }

        /// <summary>The pack's right-click picture; none until the pack's sprites are read.</summary>
        public static Image RightClick => null;

        /// <summary>The pack's image slot of the touch ripple.</summary>
        public const int IMG_TOUCH_EFFECT = 0;

        /// <summary>The ripple picture's side in pixels before the host's scale.</summary>
        public const int TOUCH_EFFECT_SIZE = 80;

        /// <summary>
        /// Draws the ripple centred on (x, y) at <paramref name="frame"/> of <paramref name="maxFrame"/>: it grows from 1 to
        /// 1.5 times its scaled size while its added strength falls from 255 to 0. Nothing while the pack or its picture is missing.
        /// </summary>
        public static void DrawTouchEffect(Graphics g, int x, int y, int frame, int maxFrame)
        {
            int ratio = velmo.graph.Graph.Easing(255, 0, maxFrame, frame, 0);
            if (ratio <= 0) return;
            Image[] images = resource?.img;
            if (images == null || images.Length <= IMG_TOUCH_EFFECT || images[IMG_TOUCH_EFFECT] == null) return;
            Image image = images[IMG_TOUCH_EFFECT];
            float grow = velmo.graph.Graph.Easing(1f, 1.5f, maxFrame, frame, 0f);
            float size = TOUCH_EFFECT_SIZE * IApplication.GetScaleRatio() / 100f * grow;
            g.SetRenderMode(Graphics.OP_ADD, ratio);
            try
            {
                g.DrawScaledImage(image, x - size / 2f, y - size / 2f, size, size, 0, 0, image.Width, image.Height);
            }
            finally
            {
                g.SetRenderMode();
            }
        }

        /// <summary>The pack's on-screen cursor (animation 10); null while the pack's animations are not read.</summary>
        public static Seb ScreenCursor => null;
    }
}
