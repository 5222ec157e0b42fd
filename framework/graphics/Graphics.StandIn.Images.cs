using velmo.engine;

namespace velmo.ui
{
    // Stands in for the members of the drawing context that images call, until the drawing context lands.
    public partial class Graphics
    {
        /// <summary>The screen context.</summary>
        public Graphics()
        {
        }

        /// <summary>A context that draws into an image's texture through a camera (none for an image's own context).</summary>
        public Graphics(Image image, Camera camera)
        {
        }

        /// <summary>The opaque engine colour of a 0xRRGGBB integer (its top byte is ignored).</summary>
        public static EngineColor RgbToColor(int rgb)
        {
            return new EngineColor(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
        }

        /// <summary>Red, green and blue × 255 + 0.001, truncated and not clamped, packed with alpha 0xFF.</summary>
        public static int ColorToRgb(EngineColor color)
        {
            int r = (int)(color.R * 255f + 0.001f), g = (int)(color.G * 255f + 0.001f), b = (int)(color.B * 255f + 0.001f);
            return unchecked((int)0xFF000000) | (r << 16) | (g << 8) | b;
        }

        /// <summary>0xAARRGGBB of four channels, each clamped to 0..255.</summary>
        public static int GetColorOfRGB(int r, int g, int b, int a)
        {
            return (JClamp(a) << 24) | (JClamp(r) << 16) | (JClamp(g) << 8) | JClamp(b);
        }

        /// <summary>Decodes an image that is drawn next, when it is not loaded.</summary>
        public void ImageCheckUse(Image image)
        {
            image?.CheckUse();
        }
    }
}
