using System.Collections.Generic;
using System.Text;

namespace velmo.ui
{
    public partial class TextLayout
    {
        /// <summary>A run of uniformly styled text, a pictograph or a button glyph at its place in the layout.</summary>
        public partial class TextBlock
        {
            internal TextLayout parent_;
            internal Font font_;
            internal int color_;
            internal string text_ = "";
            internal float x_, y_;
            internal int blink_;
            internal int blinkCnt_;
            internal float width_;
            internal bool isButton_, isPictograph_;
            internal string[] pictographParam_;
            internal int start_ = -1;
            internal int length_;
            internal int borderColor_ = -1;
            internal bool isBold_, isEmphasis_;
            internal readonly List<TextRuby> textRubies_ = new List<TextRuby>();

            // The characters measured so far while the block is built (combining characters left out).
            internal readonly StringBuilder measured_ = new StringBuilder();

            internal TextBlock(TextLayout parent, Font font)
            {
                parent_ = parent;
                font_ = font;
            }

            public string Text => text_;

            public float X => x_;

            public float Y => y_;

            public float Width => width_;

            public int Color => color_;

            public Font Font => font_;

            public bool IsPictograph => isPictograph_;

            public bool IsButton => isButton_;

            public bool IsBold => isBold_;

            public bool IsEmphasis => isEmphasis_;

            public int BorderColor => borderColor_;

            public int Blink => blink_;

            public int Start => start_;

            public int Length => length_;

            public string[] PictographParam => pictographParam_;

            public IReadOnlyList<TextRuby> Rubies => textRubies_;

            /// <summary>Reveal steps: one for a pictograph or button, else its characters.</summary>
            internal int Steps => isPictograph_ || isButton_ ? 1 : text_.Length;

            internal void Dispose()
            {
                font_?.Dispose();
                text_ = "";
            }

            public override string ToString() => (isPictograph_ ? "pic " : isButton_ ? "btn " : "") + "\"" + text_ + "\" at " + x_ + "," + y_;
        }

        /// <summary>A ruby span opened by a "&lt;ruby=&gt;" tag.</summary>
        public class MacroRuby
        {
            internal readonly StringBuilder src_ = new StringBuilder();
            internal readonly string ruby_;
            internal readonly string[] rubyAry_;
            internal int index_ = -1;

            internal MacroRuby(string ruby)
            {
                ruby_ = ruby;
                rubyAry_ = ruby.Split('/');
            }

            public string Source => src_.ToString();

            public string Ruby => ruby_;

            public int Index => index_;
        }

        /// <summary>One placed ruby character, in layout coordinates.</summary>
        public readonly struct TextRuby
        {
            public TextRuby(char c, float x, float y)
            {
                Char = c;
                X = x;
                Y = y;
            }

            public char Char { get; }

            public float X { get; }

            public float Y { get; }
        }
    }
}
