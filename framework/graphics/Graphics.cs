using System.Collections.Generic;
using velmo.engine;

namespace velmo.ui
{
    /// <summary>
    /// The 2D drawing context; its colours are 0xAARRGGBB integers. Until the drawing layer lands this is
    /// the least the host needs: one screen context that fills rectangles and draws one-line texts straight
    /// through the engine, in screen pixels.
    /// </summary>
    public partial class Graphics
    {
        private static Graphics screen_;

        private readonly Stack<int> fonts_ = new Stack<int>();
        private EngineColor color_ = EngineColor.Black;
        private int fontSize_ = 12;

        /// <summary>The process-wide screen context, made on first use.</summary>
        public static Graphics GetScreen() => screen_ ??= new Graphics();

        public static void InitGUIGroup() { }

        public static void EndGUIGroup() { }

        public void ResetRender()
        {
            color_ = EngineColor.Black;
            fonts_.Clear();
            fontSize_ = 12;
        }

        public void SetColor(int r, int g, int b)
        {
            color_ = EngineColor.FromBytes((byte)JClamp(r), (byte)JClamp(g), (byte)JClamp(b));
        }

        public void FillRect(int x, int y, int width, int height)
        {
            if (width <= 0 || height <= 0) return;
            Engine.Current?.Clear(color_, new PixelRect(x, y, width, height));
        }

        public void PushFont(int size)
        {
            fonts_.Push(fontSize_);
            fontSize_ = size;
        }

        public void PopFont()
        {
            if (fonts_.Count > 0) fontSize_ = fonts_.Pop();
        }

        /// <summary>Draws the text with its top-left corner at (x, y); line breaks start new lines.</summary>
        public void DrawString(string text, int x, int y)
        {
            if (string.IsNullOrEmpty(text) || Engine.Current == null) return;
            var style = new GuiStyle { FontSize = System.Math.Clamp(fontSize_, 1, EngineFont.MaxPixelSize), TextColor = color_ };
            var size = style.CalcSize(text);
            Gui.Label(new GuiRect(x, y, size.X + 1, size.Y + 1), text, style);
        }

        private static int JClamp(int v) => v < 0 ? 0 : v > 255 ? 255 : v;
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
