using velmo.engine;

namespace velmo.ui
{
    /// <summary>The 2D drawing context; its colours are 0xAARRGGBB integers.</summary>
    public class Graphics
    {
        /// <summary>
        /// The packed 0xAARRGGBB form of an engine colour: each component × 255 + 0.001, truncated and
        /// clamped to 0..255 (a NaN component gives 0).
        /// </summary>
        public static int ColorToArgb(EngineColor color)
        {
            return (ToByte(color.A) << 24) | (ToByte(color.R) << 16) | (ToByte(color.G) << 8) | ToByte(color.B);
        }

        /// <summary>The engine colour of the bytes of a 0xAARRGGBB integer, each divided by 255.</summary>
        public static EngineColor ArgbToColor(int argb)
        {
            return new EngineColor(((argb >> 16) & 0xFF) / 255f, ((argb >> 8) & 0xFF) / 255f, (argb & 0xFF) / 255f, ((argb >> 24) & 0xFF) / 255f);
        }

        // The small allowance keeps a component that was itself made from a byte (k / 255) at k.
        private static int ToByte(float component)
        {
            float v = (float)(component * 255f + 0.001f);
            if (!(v > 0)) return 0;
            if (v >= 255) return 255;
            return (int)v;
        }
    }
}
