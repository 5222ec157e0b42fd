using System.Globalization;
using velmo.io;
using velmo.util;

namespace velmo.ui.tests
{
    /// <summary>
    /// Fixed-advance fonts for layout tests: a character above U+00FF is as wide as the used size, any
    /// other half of it, a combining mark nothing. Japanese is active; pictographs, replacement words and
    /// the language are put back afterwards. Tests using it belong to the global-state collection.
    /// </summary>
    public sealed class TextLayoutKit : IDisposable
    {
        private readonly StaticOverride saved_ = Statics.Keep(() => Config.LOCALIZE_FONT_SCALE);

        public TextLayoutKit()
        {
            Config.LOCALIZE_FONT_SCALE = false;
            Reset();
            Font.measureOverride_ = Measure;
        }

        public static float Measure(Font f, string text)
        {
            float w = 0;
            foreach (char c in text)
            {
                if (CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.NonSpacingMark) continue;
                w += c > 0xFF ? f.GetHeight() : f.GetHeight() * 0.5f;
            }
            return w;
        }

        /// <summary>A layout without automatic fitting at font size 20 in a box (-1 for none).</summary>
        public static TextLayout Layout(string text, float w = -1, float h = -1, int anchor = Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, bool autoScale = false)
        {
            var l = new TextLayout(autoScale, true);
            l.SetFontSize(20);
            l.SetLineSpace(0);
            l.SetSize(w, h);
            l.SetAnchor(anchor);
            l.SetText(text);
            return l;
        }

        /// <summary>The texts of the blocks line by line (blocks grouped by their top).</summary>
        public static string[] Lines(TextLayout l) =>
            l.GetBlocks().Where(b => b.Text.Length > 0).GroupBy(b => b.Y).OrderBy(g => g.Key).Select(g => string.Concat(g.Select(b => b.Text))).ToArray();

        public static string Joined(TextLayout l) => string.Concat(l.GetBlocks().Select(b => b.Text));

        private static void Reset()
        {
            Font.measureOverride_ = null;
            Language.language_ = 0;
            Language.langPackCode_ = null;
            Language.InternalTranslateEnable = false;
            TextLayout.ClearPictographs();
            TextLayout.replaceTable_.Clear();
        }

        public void Dispose()
        {
            Reset();
            saved_.Dispose();
        }
    }
}
