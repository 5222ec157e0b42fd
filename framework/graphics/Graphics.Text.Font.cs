using velmo.engine;
using velmo.io;
using velmo.util;

namespace velmo.ui
{
    public partial class Graphics
    {
        /// <summary>The offset of the outermost outline ring and shadow copy, in drawing units.</summary>
        internal static float outlineWidth_ = 1.0f;

        /// <summary>Rings beyond the first.</summary>
        internal static int outlineQuality_;

        /// <summary>The line spacing of boxed text; while not 0, a string with a line feed goes to the text layout.</summary>
        internal static int lineSpacing_;

        /// <summary>The baseline correction of newer engines: labels centred in their box rather than top-aligned.</summary>
        internal static bool enableFontOffsetEngine6_;

        internal Font font_;
        private readonly StateStack<Font> fontStack_ = new StateStack<Font>("PopFont");
        internal int fontCount_ => fontStack_.Count;

        /// <summary>The label style already carries the engine font and style of <see cref="font_"/>.</summary>
        internal bool fontKeep_;

        private Font fontBuf_;
        private Font DrawText_tmp;

        /// <summary>Set for the one draw of a bold string from font textures.</summary>
        internal bool FontTextureBold_;

        private bool beginReduceFont_;

        /// <summary>Makes the context's own font on first use and (re)initialises it as the current font.</summary>
        private void InitFont()
        {
            font_ ??= new Font();
            font_.Init();
            SetFont(font_);
            font_.useFontTexture_ = DefaultUseFontTexture;
            fontKeep_ = false;
        }

        // What each paint starts with: empty font and language-scaling stacks, pictographs shown.
        private void ResetTextRender()
        {
            Font.UnlockLocalizeSetting();
            Font.ClearLocalizeSettings();
            TextLayout.pictographVisible_ = true;
        }

        /// <summary>Copies <paramref name="f"/> into the context's font, keeping the context's font-texture flag, at the context's scale.</summary>
        public void SetFont(Font f)
        {
            if (f == null) throw new System.ArgumentNullException(nameof(f), "Graphics.SetFont: no font given");
            fontKeep_ = false;
            bool texture = font_.useFontTexture_;
            if (!ReferenceEquals(f, font_)) font_.Copy(f);
            font_.useFontTexture_ = texture;
            font_.AdjustFontSize(scale_);
        }

        /// <summary>The current font copied into <paramref name="copy"/>, or into a new font when none is given.</summary>
        public Font GetFont(Font copy = null)
        {
            if (copy == null) return new Font(font_);
            copy.Copy(font_);
            return copy;
        }

        /// <summary>What <see cref="GetFont"/> without a font gives, made in <paramref name="kept"/> (a new font the first time).</summary>
        internal Font GetFontLike(ref Font kept) => Like(ref kept, font_);

        /// <summary>Saves the current font on the font stack.</summary>
        public void PushFont()
        {
            ref Font saved = ref fontStack_.PushSlot();
            saved ??= new Font();
            saved.Set(font_);
        }

        public void PushFont(Font f)
        {
            PushFont();
            SetFont(f);
        }

        /// <summary>Saves the current font and sets its size: 0 to 2 select the presets, larger values are pixels.</summary>
        public void PushFont(int fontSize)
        {
            fontBuf_ ??= new Font();
            fontBuf_.Copy(font_);
            fontBuf_.SetSize(fontSize, true);
            PushFont();
            SetFont(fontBuf_);
        }

        /// <summary>Restores the font saved last; nothing on an empty stack.</summary>
        public void PopFont()
        {
            if (fontStack_.TryPop(out Font saved)) SetFont(saved);
        }

        public int StringWidth(string text) => font_.StringWidth(text);

        public int StringWidth(TextFormat lf, string text) => font_.StringWidth(lf, text);

        public float StringWidthF(string text) => font_.StringWidthF(text);

        public float StringWidthF(TextFormat lf, string text) => font_.StringWidthF(lf, text);

        /// <summary>
        /// The largest size below the current one at which every string (translated) fits
        /// <paramref name="widthMax"/>; −1 when they fit already; a size below 6 is answered untested.
        /// </summary>
        public int GetFontSize(int widthMax, string[] strings)
        {
            if (strings == null) return -1;
            if (AllFit(widthMax, strings)) return -1;
            for (int size = font_.GetHeight() - 1; ; size--)
            {
                if (size < 6) return size;
                PushFont(size);
                bool fit;
                try
                {
                    fit = AllFit(widthMax, strings);
                }
                finally
                {
                    PopFont();
                }
                if (fit) return size;
            }
        }

        /// <summary>Outside short-word languages, pushes a font small enough for the strings; returns how many pixels smaller.</summary>
        public int BeginReduceFont(int widthMax, string[] strings)
        {
            if (Language.IsShortWords()) return 0;
            int size = GetFontSize(widthMax, strings);
            if (size == -1) return 0;
            int noted = font_.GetHeight();
            PushFont(size);
            beginReduceFont_ = true;
            return noted - size;
        }

        /// <summary>Pops the font <see cref="BeginReduceFont"/> pushed; nothing when it pushed none.</summary>
        public void EndReduceFont()
        {
            if (beginReduceFont_) PopFont();
            beginReduceFont_ = false;
        }

        private bool AllFit(int widthMax, string[] strings)
        {
            foreach (string s in strings)
                if (StringWidth(Language.LT(s, "")) > widthMax) return false;
            return true;
        }

        public static void SetOutlineWidth(float width) => outlineWidth_ = width;

        public static float GetOutlineWidth() => outlineWidth_;

        public static void SetOutlineQuality(int quality) => outlineQuality_ = quality;

        public static int GetOutlineQuality() => outlineQuality_;

        public static void SetLineSpace(int lineSpace) => lineSpacing_ = lineSpace;

        public static int GetLineSpace() => lineSpacing_;

        /// <summary>Accepted and ignored.</summary>
        public static void SetPictoColorEnabled(bool enable)
        {
        }

        /// <summary>Switches the baseline correction; it stays off on engines older than 6000.0.0.</summary>
        public static void SetEnableFontOffsetEngine6(bool enable)
        {
            bool on = enable && EngineUtil.CheckEngineVersion("6000.0.0");
            if (on == enableFontOffsetEngine6_) return;
            enableFontOffsetEngine6_ = on;
            if (on && Config.PRINT) Log.Info("SetEnableFontOffsetEngine6(" + on + ")", null);
            ResetDefaultGUIStyleAlignment();
        }

        /// <summary>The shared label style's alignment: middle-left with the baseline correction, else upper-left.</summary>
        public static void ResetDefaultGUIStyleAlignment()
        {
            if (defaultGuiStyle_ == null) return;
            defaultGuiStyle_.Alignment = enableFontOffsetEngine6_ ? TextAnchor.MiddleLeft : TextAnchor.UpperLeft;
        }
    }
}
