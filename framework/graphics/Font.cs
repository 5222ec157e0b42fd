using velmo.engine;
using velmo.util;

namespace velmo.ui
{
    /// <summary>
    /// The font text is drawn and measured with: a size (a preset height or pixels), a style and a face,
    /// with the pixel size actually used after the global font scale. Each font is bound to one engine
    /// font through a process-wide table of label styles, one per engine font; the engine font follows the
    /// active language. Operations that touch the engine run on the UI thread: called on another thread,
    /// they are handed over and the caller waits.
    /// </summary>
    /// <remarks>Split by concern: measuring, language scaling and the engine fonts live in their own files.</remarks>
    public partial class Font
    {
        public const int SIZE_SMALL = 0;
        public const int SIZE_MEDIUM = 1;
        public const int SIZE_LARGE = 2;

        public const int STYLE_PLAIN = 0;
        public const int STYLE_BOLD = 1;
        public const int STYLE_ITALIC = 2;

        public const int FACE_SYSTEM = 0;
        public const int FACE_MONOSPACE = 1;
        public const int FACE_PROPORTIONAL = 2;

        /// <summary>The pixel heights of the presets.</summary>
        public static readonly int[] HEIGHT = { 12, 24, 30 };

        /// <summary>The preset character widths.</summary>
        public static readonly int[] WIDTH = { 6, 12, 15 };

        internal int size_;

        /// <summary>The engine style of each STYLE_ value.</summary>
        public static readonly FontStyle[] STYLE = { FontStyle.Normal, FontStyle.Bold, FontStyle.Italic };

        internal int style_;
        internal int face_;
        internal int usedSize_;
        internal bool usePreset_;
        internal int guiStyleId_;
        internal FontStyle guiFontStyle_;
        internal int guiFontSize_;

        // Nothing sets it: measuring puts transparent black on the shared style.
        internal EngineColor guiTextColor_ = new EngineColor(0, 0, 0, 0);

        internal float scale_;

        /// <summary>The global font scale in percent; a language pack sets it from its scale.</summary>
        internal static int requestFontScale_ = 100;

        /// <summary>A vertical offset per 12 pixels of size.</summary>
        internal static float requestFontOffset_;

        internal int fontScale_;

        /// <summary>Text in this font is drawn from font textures.</summary>
        internal bool useFontTexture_;

        public Font()
        {
            guiStyleId_ = -1;
            scale_ = 1.0f;
            fontScale_ = requestFontScale_;
            Init();
        }

        /// <summary>A font like <paramref name="font"/> (engine font, size, style, font-texture flag) at the current global scale.</summary>
        public Font(Font font)
        {
            guiStyleId_ = -1;
            scale_ = 1.0f;
            fontScale_ = requestFontScale_;
            Set(font);
        }

        /// <summary>Binds to the default engine font of the active language, proportional, small preset, plain.</summary>
        public void Init()
        {
            if (NeedsHandOver())
            {
                RunOnUiThread(Init);
                return;
            }
            guiStyleId_ = GetGUIStyleId(GetDefaultGUIFont());
            face_ = FACE_PROPORTIONAL;
            SetSize(SIZE_SMALL, true);
            SetStyle(STYLE_PLAIN);
        }

        /// <summary>Takes the engine font, size, style and font-texture flag of <paramref name="font"/>; face and scale stay.</summary>
        public void Set(Font font)
        {
            if (font == null) throw new System.ArgumentNullException(nameof(font), "Font.Set: no font given");
            if (NeedsHandOver())
            {
                IApplication.RunOnUiThread((this, font), static s => s.Item1.Set(s.font), true);
                return;
            }
            useFontTexture_ = font.useFontTexture_;
            guiStyleId_ = GetGUIStyleId(font.UpdateGUIFont());
            SetSize(font.size_, font.usePreset_);
            SetStyle(font.style_);
        }

        /// <summary>Copies every setting of <paramref name="font"/>, the used size and the binding included.</summary>
        public void Copy(Font font)
        {
            if (font == null) throw new System.ArgumentNullException(nameof(font), "Font.Copy: no font given");
            if (NeedsHandOver())
            {
                IApplication.RunOnUiThread((this, font), static s => s.Item1.Copy(s.font), true);
                return;
            }
            size_ = font.size_;
            style_ = font.style_;
            face_ = font.face_;
            usedSize_ = font.usedSize_;
            scale_ = font.scale_;
            fontScale_ = font.fontScale_;
            useFontTexture_ = font.useFontTexture_;
            usePreset_ = font.usePreset_;
            guiFontSize_ = font.guiFontSize_;
            guiStyleId_ = font.guiStyleId_;
            guiFontStyle_ = font.guiFontStyle_;
            guiTextColor_ = font.guiTextColor_;
        }

        /// <summary>Face, size and style are equal; the used size does not count.</summary>
        public bool Equals(Font font) => font != null && face_ == font.face_ && size_ == font.size_ && style_ == font.style_;

        public override bool Equals(object obj) => obj is Font f && Equals(f);

        public override int GetHashCode() => (face_ * 31 + size_) * 31 + style_;

        /// <summary>Unbinds the font for good: it then measures every text as 0 wide.</summary>
        public void Dispose() => guiStyleId_ = -1;

        public int GetSize() => size_;

        /// <summary>
        /// Sets the size: with <paramref name="usePreset"/> a value below 3 selects a preset height, any
        /// other value is pixels; the used size applies the global font scale, truncating.
        /// </summary>
        public void SetSize(int size, bool usePreset)
        {
            if (NeedsHandOver())
            {
                IApplication.RunOnUiThread((this, size, usePreset), static s => s.Item1.SetSize(s.size, s.usePreset), true);
                return;
            }
            size_ = size;
            usePreset_ = usePreset;
            int basis = usePreset && size >= 0 && size < 3 ? HEIGHT[size] : size;
            usedSize_ = guiFontSize_ = basis * fontScale_ / 100;
        }

        public int GetStyle() => style_;

        public FontStyle GetFontStyle() => STYLE[style_];

        /// <summary>Sets one of the STYLE_ values.</summary>
        public void SetStyle(int style)
        {
            if (style < 0 || style >= STYLE.Length)
                throw new System.ArgumentOutOfRangeException(nameof(style), "Font.SetStyle: style " + style + " is none of STYLE_PLAIN, STYLE_BOLD, STYLE_ITALIC");
            if (NeedsHandOver())
            {
                IApplication.RunOnUiThread((this, style), static s => s.Item1.SetStyle(s.style), true);
                return;
            }
            style_ = style;
            guiFontStyle_ = STYLE[style];
        }

        public int GetFace() => face_;

        public void SetFace(int face) => face_ = face;

        /// <summary>The pixel size in use.</summary>
        public int GetHeight() => usedSize_;

        /// <summary>The nominal character width: half the used size.</summary>
        public float GetWidth() => usedSize_ * 0.5f;

        /// <summary>Takes up a changed global scale, then remembers the context scale (percent) as a fraction.</summary>
        public void AdjustFontSize(float scaleRatio)
        {
            if (NeedsHandOver())
            {
                IApplication.RunOnUiThread((this, scaleRatio), static s => s.Item1.AdjustFontSize(s.scaleRatio), true);
                return;
            }
            UpdateFontScale();
            scale_ = scaleRatio / 100f;
            guiFontSize_ = (int)(scale_ * usedSize_ / scale_ + 0.01f);
        }

        /// <summary>When the global scale changed since the used size was computed, recomputes it (a size below 3 is read as a preset).</summary>
        public void UpdateFontScale()
        {
            if (fontScale_ == requestFontScale_) return;
            fontScale_ = requestFontScale_;
            SetSize(size_, true);
        }

        /// <summary>The vertical offset for this font's size.</summary>
        public float GetOffset() => requestFontOffset_ * usedSize_ / 12f;

        public static void SetScale(int scale) => requestFontScale_ = scale;

        public static void SetOffset(float offset) => requestFontOffset_ = offset;

        /// <summary>Draws the text at (x, y), anchored left and top, in this font on <paramref name="g"/>.</summary>
        public void Draw(Graphics g, string text, float x, float y)
        {
            if (g == null) throw new System.ArgumentNullException(nameof(g), "Font.Draw: no drawing context given");
            if (NeedsHandOver())
            {
                IApplication.RunOnUiThread((this, g, text, x, y), static s => s.Item1.Draw(s.g, s.text, s.x, s.y), true);
                return;
            }
            g.PushFont(this);
            try
            {
                g.DrawString(text, x, y);
            }
            finally
            {
                g.PopFont();
            }
        }

        // Work from another thread goes to the UI thread. Until the host has recorded its UI thread nothing
        // would run the handed-over work, so the caller runs it itself.
        private static bool NeedsHandOver() => IApplication.instance_?.uiThread_ != null && !IApplication.CheckUiThread();

        /// <summary>Runs the work on the UI thread and waits for it.</summary>
        public static void RunOnUiThread(System.Action work) => IApplication.RunOnUiThread(work, true);

        /// <summary>Runs the work on the UI thread, waits and returns its result.</summary>
        public static object RunOnUiThread(IApplication.UIMethod method) => IApplication.RunOnUiThread(method, true);

        public override string ToString() => "Font size " + size_ + (usePreset_ ? " (preset)" : "") + ", used " + usedSize_ + ", style " + style_;
    }
}
