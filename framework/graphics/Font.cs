using velmo.engine;

namespace velmo.ui
{
    /// <summary>
    /// Stands in for the font until the fonts work lands: a pixel size (the small preset's 12 to begin
    /// with) measured with the engine's default label font.
    /// </summary>
    public partial class Font
    {
        public const int SIZE_SMALL = 0;
        public const int SIZE_MEDIUM = 1;
        public const int SIZE_LARGE = 2;

        /// <summary>The pixel heights of the presets.</summary>
        public static readonly int[] HEIGHT = { 12, 24, 30 };

        internal int usedSize_ = HEIGHT[SIZE_SMALL];

        /// <summary>The width of the text in pixels; 0 for no text.</summary>
        public int StringWidth(string text)
        {
            if (string.IsNullOrEmpty(text)) return 0;
            var style = new GuiStyle { FontSize = System.Math.Clamp(usedSize_, 1, EngineFont.MaxPixelSize) };
            return (int)style.CalcSize(text).X;
        }
    }
}
