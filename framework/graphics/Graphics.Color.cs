using velmo.engine;

namespace velmo.ui
{
    public partial class Graphics
    {
        /// <summary>The four channels of a 0xAARRGGBB colour, each 0 to 255.</summary>
        public struct ARGB
        {
            public int A { get; set; }
            public int R { get; set; }
            public int G { get; set; }
            public int B { get; set; }
        }

        /// <summary>The style that every context's text style copies its font and alignment from at each paint.</summary>
        internal static GuiStyle defaultGuiStyle_;

        internal ref int color_ => ref state_.Color;

        // Primitives read the colour from here, so it always holds color_ as four floats.
        internal GuiStyle guiStyle_ = new GuiStyle { TextColor = EngineColor.Clear };

        public void SetColor(int c)
        {
            color_ = c;
            guiStyle_.TextColor = ArgbToColor(c);
        }

        /// <summary>An opaque colour; each channel is clamped to 0..255.</summary>
        public void SetColor(int r, int g, int b) => SetColor(GetColorOfRGB(r, g, b));

        /// <summary>A colour with alpha; each channel is clamped to 0..255.</summary>
        public void SetColor(int r, int g, int b, int a) => SetColor(GetColorOfRGB(r, g, b, a));

        public int GetColor() => color_;

        public static int GetColorOfRGB(int r, int g, int b) => GetColorOfRGB(r, g, b, 255);

        public static int GetColorOfRGB(int r, int g, int b, int a) =>
            (Clamp(a) << 24) | (Clamp(r) << 16) | (Clamp(g) << 8) | Clamp(b);

        /// <summary>Named colours are their own values.</summary>
        public static int GetColorOfName(int name) => name;

        public static ARGB GetColorElements(int color) => new ARGB
        {
            A = (color >> 24) & 0xFF,
            R = (color >> 16) & 0xFF,
            G = (color >> 8) & 0xFF,
            B = color & 0xFF,
        };

        /// <summary>The engine colour of the bytes of a 0xAARRGGBB integer, each divided by 255.</summary>
        public static EngineColor ArgbToColor(int argb) =>
            new EngineColor(((argb >> 16) & 0xFF) / 255f, ((argb >> 8) & 0xFF) / 255f, (argb & 0xFF) / 255f, ((argb >> 24) & 0xFF) / 255f);

        /// <summary>As <see cref="ArgbToColor"/>, always opaque.</summary>
        public static EngineColor RgbToColor(int rgb) =>
            new EngineColor(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);

        /// <summary>
        /// The packed 0xAARRGGBB form of an engine colour: each component × 255 + 0.001, truncated and
        /// clamped to 0..255 (a NaN component gives 0).
        /// </summary>
        public static int ColorToArgb(EngineColor color) =>
            (ToByte(color.A) << 24) | (ToByte(color.R) << 16) | (ToByte(color.G) << 8) | ToByte(color.B);

        /// <summary>
        /// The opaque 0xFFRRGGBB form of an engine colour's red, green and blue, converted as in
        /// <see cref="ColorToArgb"/>. The channels are clamped as there: a component beyond 0..1 would
        /// otherwise spill into its neighbours' bits.
        /// </summary>
        public static int ColorToRgb(EngineColor color) =>
            unchecked((int)0xFF000000) | (ToByte(color.R) << 16) | (ToByte(color.G) << 8) | ToByte(color.B);

        // The small allowance keeps a component that was itself made from a byte (k / 255) at k.
        private static int ToByte(float component)
        {
            float v = component * 255f + 0.001f;
            if (!(v > 0)) return 0;
            if (v >= 255) return 255;
            return (int)v;
        }

        private static int Clamp(int v) => v < 0 ? 0 : v > 255 ? 255 : v;
    }
}
