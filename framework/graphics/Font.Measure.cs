using System.Collections.Generic;
using velmo.engine;
using velmo.native;
using velmo.util;

namespace velmo.ui
{
    public partial class Font
    {
        /// <summary>While set, measuring does not translate its text (the text layout measures translated pieces).</summary>
        public static bool LT_DISABLE_TEXTLAYOUT;

        // Each measured text with a space, with its spaces replaced by full stops; never pruned.
        internal static readonly Dictionary<string, string> replaceCache_ = new Dictionary<string, string>();

        /// <summary>Measures in place of the engine while set (tests give fonts fixed advances).</summary>
        internal static System.Func<Font, string, float> measureOverride_;

        // What the last measurement handed to the engine.
        internal static string guiContents_;

        public float StringWidthF(string text) => StringWidthF(null, text);

        /// <summary>The width of the text in logical pixels; 0 for no text or an unbound font.</summary>
        public float StringWidthF(TextFormat lf, string text)
        {
            if (NeedsHandOver()) return IApplication.RunOnUiThread((this, lf, text), static s => s.Item1.StringWidthF(s.lf, s.text), true);
            if (text == null || (guiStyleId_ == -1 && measureOverride_ == null)) return 0;
            if (!LT_DISABLE_TEXTLAYOUT) text = Language.TranslateText(text, true);
            if (Graphics.PeekAutoTextLayout() && text.Contains('<')) return StringWidthF2(lf, text);

            bool remembered = false;
            int old = size_;
            if (lf != null && lf.font_ != -1)
            {
                if (!Language.Japanese() && lf.font_ != size_)
                {
                    remembered = true;
                    SetSize(lf.font_, true);
                }
            }
            else if (IsNeedLocalizeScale())
            {
                remembered = true;
                SetSize(GetLocalizeScale(), true);
            }
            try
            {
                if (measureOverride_ != null) return measureOverride_(this, text);
                UpdateGUIFont();
                float ratio = IApplication.GetScaleRatio(false);
                GuiStyle style = GetGUIStyle();
                if (style == null) return 0;
                int pixels = (int)(ratio * guiFontSize_ / 100 + 0.001f);
                style.FontSize = pixels;
                style.FontStyle = guiFontStyle_;
                style.TextColor = guiTextColor_;
                string shown = Language.UnicodeToChanakya(text);
                float width;
                if (useFontTexture_)
                {
                    guiContents_ = shown;
                    width = VelmoPlugin.GetFontTextureSize(shown, pixels * GetFontTextureScale() / 100).Width;
                }
                else
                {
                    guiContents_ = ReplaceSpaces(shown);
                    width = MeasureInStyle(style, guiContents_);
                }
                return ratio <= 0 ? 0 : width * 100 / ratio;
            }
            finally
            {
                if (remembered) SetSize(old, true);
            }
        }

        public int StringWidth(string text) => StringWidth(null, text);

        /// <summary>The width in whole logical pixels; marked-up text is measured by the text layout while it is switched on.</summary>
        public int StringWidth(TextFormat lf, string text)
        {
            if (NeedsHandOver()) return IApplication.RunOnUiThread((this, lf, text), static s => s.Item1.StringWidth(s.lf, s.text), true);
            if (text == null || guiStyleId_ == -1) return 0;
            text = Language.TranslateText(text, true);
            if (Graphics.PeekAutoTextLayout() && text.Contains('<')) return StringWidth2(lf, text);
            return (int)(StringWidthF(lf, text) + 0.01f);
        }

        public float StringWidthF2(string text) => StringWidthF2(null, text);

        /// <summary>The width of marked-up text laid out in this font.</summary>
        public float StringWidthF2(TextFormat lf, string text)
        {
            if (text == null || guiStyleId_ == -1) return 0;
            return TextLayout.StringWidthF(lf, this, text);
        }

        public int StringWidth2(string text) => StringWidth2(null, text);

        public int StringWidth2(TextFormat lf, string text) => (int)(StringWidthF2(lf, text) + 0.01f);

        // The engine measures a space narrower than it draws it at small sizes; a full stop keeps widths steady.
        private static string ReplaceSpaces(string shown)
        {
            if (shown.IndexOf(' ') < 0) return shown;
            if (!replaceCache_.TryGetValue(shown, out string replaced))
            {
                replaced = shown.Replace(' ', '.');
                replaceCache_[shown] = replaced;
            }
            return replaced;
        }

        // A size the engine cannot draw measures as nothing.
        private static float MeasureInStyle(GuiStyle style, string text)
        {
            if (style.FontSize < 1) return 0;
            if (style.FontSize > EngineFont.MaxPixelSize) style.FontSize = EngineFont.MaxPixelSize;
            return style.CalcSize(text).X;
        }
    }
}
