using System.Collections.Generic;
using velmo.util;

namespace velmo.ui
{
    /// <summary>
    /// One marked-up text laid out into positioned runs of uniformly styled text (blocks) inside an
    /// optional box. The text is the Japanese source text; it is translated while it is laid out.
    /// </summary>
    public partial class TextLayout
    {
        internal TextBlock[] textBlocks_ = System.Array.Empty<TextBlock>();
        internal Font font_;
        internal int color_;
        internal string text_;
        internal int textHashCode_;
        internal int length_;
        internal float width_;
        internal float height_;
        internal int lineSpace_;
        internal int anchor_;
        internal float textWidth_;
        internal bool format_;
        internal bool autoScale_;
        internal float scaleRatio_;
        internal int textCheckSize_;
        internal bool multiLine_;
        internal bool localizeFontEnable_;
        internal bool adjustFontSize_;
        internal bool overArea_;
        internal int requestFontSize_ = -1;
        internal bool rubyEnable_;
        internal readonly List<MacroRuby> macroRubiesTemp_ = new List<MacroRuby>();

        // Reveal state: characters shown, speed in steps per second scaled by 1000, wall-clock marks.
        internal int pos_;
        internal int speed_;
        internal long beginTime_;
        internal long timeOffset_;
        internal int lastAppFrame_;
        internal int draw_;

        public TextLayout() : this(!Language.Japanese(), true)
        {
        }

        public TextLayout(bool autoScale, bool localizeFontEnable)
        {
            Init();
            autoScale_ = autoScale;
            localizeFontEnable_ = localizeFontEnable;
        }

        /// <summary>Back to the defaults: a new font, black, no text, no box, anchor left-top.</summary>
        public void Init()
        {
            font_ = new Font();
            color_ = unchecked((int)0xFF000000);
            text_ = "";
            textHashCode_ = text_.GetHashCode();
            width_ = height_ = -1;
            ResetReveal();
            speed_ = 1000;
            anchor_ = Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP;
            textWidth_ = 0;
            format_ = false;
            multiLine_ = true;
            lineSpace_ = Graphics.GetLineSpace();
            scaleRatio_ = IApplication.GetScaleRatio();
        }

        internal void ResetReveal()
        {
            pos_ = 0;
            beginTime_ = 0;
            timeOffset_ = 0;
        }

        public void SetSize(float w, float h)
        {
            width_ = w;
            height_ = h;
        }

        public void SetLineSpace(int lineSpace) => lineSpace_ = lineSpace;

        public void SetAnchor(int anchor) => anchor_ = anchor;

        public int GetAnchor() => anchor_;

        public void SetColor(int color) => color_ = color;

        public int GetColor() => color_;

        /// <summary>Hanging punctuation: the ideographic comma and full stop may stand past the box edge.</summary>
        public void SetTextFormat(bool format) => format_ = format;

        public void SetLocalizeFontEnable(bool enable) => localizeFontEnable_ = enable;

        public void SetGraphicsScale(float scaleRatio) => scaleRatio_ = scaleRatio;

        public void SetMultiLine(bool multiLine) => multiLine_ = multiLine;

        public void SetFontSize(int size)
        {
            adjustFontSize_ = false;
            font_.SetSize(size, true);
        }

        public void SetFont(Font f)
        {
            adjustFontSize_ = false;
            font_ = new Font(f);
        }

        public Font GetFont() => font_;

        public string GetText() => text_;

        public TextBlock[] GetBlocks() => textBlocks_;

        /// <summary>True when the last layout left the box (only without automatic fitting).</summary>
        public bool IsOverArea() => overArea_;

        /// <summary>The number of reveal steps: one per pictograph or button, one per character otherwise.</summary>
        public int GetLength() => length_;

        public void Dispose()
        {
            for (int i = textBlocks_.Length - 1; i >= 0; i--) textBlocks_[i].Dispose();
            font_?.Dispose();
            font_ = null;
            text_ = "";
        }
    }
}
