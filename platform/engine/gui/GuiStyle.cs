using System;
using System.Numerics;

namespace velmo.engine
{
    /// <summary>
    /// How a label is drawn and measured: font (null: the skin's), pixel size (0 or less: 12), style,
    /// alignment and text colour. Text is never wrapped; lines break only at '\n'.
    /// </summary>
    public sealed class GuiStyle
    {
        public const int DefaultFontSize = 12;

        public GuiStyle()
        {
        }

        public GuiStyle(GuiStyle other)
        {
            if (other == null) throw new ArgumentNullException(nameof(other));
            Font = other.Font;
            FontSize = other.FontSize;
            FontStyle = other.FontStyle;
            Alignment = other.Alignment;
            TextColor = other.TextColor;
        }

        public EngineFont Font { get; set; }

        public int FontSize { get; set; }

        public FontStyle FontStyle { get; set; }

        public TextAnchor Alignment { get; set; }

        public EngineColor TextColor { get; set; } = EngineColor.White;

        /// <summary>The width of the longest line and the height of all lines, in pixels; zero without a font.</summary>
        public Vector2 CalcSize(string text)
        {
            var font = ResolveFont();
            if (font == null || text == null) return Vector2.Zero;
            int px = PixelSize;
            return new Vector2(font.MeasureWidth(text, px, FontStyle), font.MeasureHeight(text, px));
        }

        /// <summary>The height of the text laid out <paramref name="width"/> wide: labels do not wrap, so its lines times the line height.</summary>
        public float CalcHeight(string text, float width)
        {
            var font = ResolveFont();
            if (font == null || text == null) return 0;
            return font.MeasureHeight(text, PixelSize);
        }

        internal int PixelSize => EngineFont.CheckSize(FontSize <= 0 ? DefaultFontSize : FontSize);

        internal EngineFont ResolveFont() => Font ?? Engine.Current?.GuiState.Skin.Font;
    }
}
