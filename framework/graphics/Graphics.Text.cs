using System;
using System.Runtime.CompilerServices;
using velmo.engine;
using velmo.graphics;
using velmo.io;
using velmo.type;
using velmo.util;

namespace velmo.ui
{
    public partial class Graphics
    {
        // Shared by every context: the text mapping fills these and reads them back at once.
        private static readonly RectangleF textRect_ = new RectangleF();
        private static readonly float[] textPoint_ = new float[2];

        /// <summary>
        /// Told of each line drawn on the screen: its text, its box in window pixels and the clip it is drawn
        /// under. Null while no one listens, which costs nothing.
        /// </summary>
        internal static Action<string, RectangleF, Rectangle> textDrawn_;

        // What the size prologue changed, for the epilogue to undo.
        private struct TextSize
        {
            public bool Remembered;
            public int Size;
            public bool Locked;
        }

        public void DrawString(string str, float x, float y) => DrawStringCore(null, str, x, y, ANCHOR_LEFT | ANCHOR_TOP);

        public void DrawString(string str, float x, float y, int anchor) => DrawStringCore(null, str, x, y, anchor);

        public void DrawString(TextFormat lf, string str, float x, float y) => DrawStringCore(lf, str, x, y, ANCHOR_LEFT | ANCHOR_TOP);

        public void DrawString(TextFormat lf, string str, float x, float y, int anchor) => DrawStringCore(lf, str, x, y, anchor);

        public void DrawString(string str, float x, float y, int anchor, int color) => DrawString(null, str, x, y, anchor, color);

        /// <summary>Draws in <paramref name="color"/>; the current colour is put back afterwards.</summary>
        public void DrawString(TextFormat lf, string str, float x, float y, int anchor, int color)
        {
            int saved = color_;
            SetColor(color);
            try
            {
                DrawStringCore(lf, str, x, y, anchor);
            }
            finally
            {
                SetColor(saved);
            }
        }

        public void DrawString(long v, float x, float y) => DrawStringCore(null, Decimal(v), x, y, ANCHOR_LEFT | ANCHOR_TOP);

        public void DrawString(long v, float x, float y, int anchor) => DrawStringCore(null, Decimal(v), x, y, anchor);

        public void DrawString(TextFormat lf, long v, float x, float y) => DrawStringCore(lf, Decimal(v), x, y, ANCHOR_LEFT | ANCHOR_TOP);

        public void DrawString(TextFormat lf, long v, float x, float y, int anchor) => DrawStringCore(lf, Decimal(v), x, y, anchor);

        /// <summary>Draws <paramref name="len"/> characters of <paramref name="data"/> from <paramref name="off"/>.</summary>
        public void DrawChars(char[] data, float x, float y, int off, int len)
        {
            if (data == null) throw new ArgumentNullException(nameof(data), "Graphics.DrawChars: no characters given");
            if (off < 0 || len < 0 || off > data.Length - len)
                throw new ArgumentOutOfRangeException(nameof(off), "Graphics.DrawChars: " + len + " characters from " + off + " do not lie in " + data.Length);
            DrawStringCore(null, new string(data, off, len), x, y, ANCHOR_LEFT | ANCHOR_TOP);
        }

        public void DrawString2(string str, float x, float y) => DrawString2Core(null, str, x, y, ANCHOR_LEFT | ANCHOR_TOP);

        public void DrawString2(string str, float x, float y, int anchor) => DrawString2Core(null, str, x, y, anchor);

        public void DrawString2(TextFormat lf, string str, float x, float y) => DrawString2Core(lf, str, x, y, ANCHOR_LEFT | ANCHOR_TOP);

        public void DrawString2(TextFormat lf, string str, float x, float y, int anchor) => DrawString2Core(lf, str, x, y, anchor);

        public void DrawString2(string str, float x, float y, int anchor, int color) => DrawString2(null, str, x, y, anchor, color);

        public void DrawString2(TextFormat lf, string str, float x, float y, int anchor, int color)
        {
            int saved = color_;
            SetColor(color);
            try
            {
                DrawString2Core(lf, str, x, y, anchor);
            }
            finally
            {
                SetColor(saved);
            }
        }

        private static string Decimal(long v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

        // Through the text layout, always.
        private void DrawString2Core(TextFormat lf, string str, float x, float y, int anchor) =>
            TextLayout.Draw(lf, this, str ?? "null", x, y, color_, anchor, false);

        private static bool IsDiverted(string text) =>
            (PeekAutoTextLayout() && text.Contains('<')) || (lineSpacing_ != 0 && text.Contains('\n'));

        // Called, not inlined: recompiled with a running game's profile, every text call of a screen's drawing took
        // its own copy of this path and its brackets; a string drawn costs far more than the call.
        [MethodImpl(MethodImplOptions.NoInlining)]
        private void DrawStringCore(TextFormat lf, string str, float x, float y, int anchor)
        {
            string text = str ?? "null";
            if (Language.InternalTranslateEnable) text = Language.TranslateText(text, true);
            if (IsDiverted(text))
            {
                DrawString2(text, x, y, anchor);
                return;
            }
            using (Profiler.BeginSample("DrawString"))
            {
                TextSize size = BeginTextSize(lf, ref x, ref y, ref anchor, true, anchor, true);
                try
                {
                    bool bracket = BeginRenderMatrix(ref x, ref y);
                    try
                    {
                        if (isGUI_) DrawStringGUI(lf, text, x, y, anchor);
                        else if (render_ != null && rehearsals_ == 0) DrawStringIntoImage(text, x, y, anchor);
                    }
                    finally
                    {
                        if (bracket) EndRenderMatrix();
                    }
                }
                finally
                {
                    EndTextSize(size);
                }
            }
        }

        /// <summary>
        /// The size prologue: a format's size, position and anchor outside Japanese, or else the language
        /// scaling, which keeps a top-anchored text centred on the line the unscaled text would fill.
        /// <paramref name="testFormatAnchor"/> tests the anchor after the format replaced it; otherwise
        /// <paramref name="callerAnchor"/> is tested.
        /// </summary>
        private TextSize BeginTextSize(TextFormat lf, ref float x, ref float y, ref int anchor, bool position, int callerAnchor, bool testFormatAnchor)
        {
            var size = new TextSize();
            if (lf != null && !Language.Japanese())
            {
                if (lf.font_ != -1 && lf.font_ != font_.GetSize())
                {
                    size.Remembered = true;
                    size.Size = font_.GetSize();
                    font_.SetSize(lf.font_, true);
                }
                if (position)
                {
                    x = lf.GetX(x);
                    y = lf.GetY(y);
                    anchor = lf.GetAnchor(anchor);
                }
            }
            if ((lf == null || lf.font_ == -1) && font_.IsNeedLocalizeScale())
            {
                if (!size.Remembered)
                {
                    size.Remembered = true;
                    size.Size = font_.GetSize();
                }
                int oldUsed = font_.GetHeight();
                font_.SetSize(font_.GetLocalizeScale(), true);
                int tested = testFormatAnchor ? anchor : callerAnchor;
                if (position && (tested & (ANCHOR_MIDDLE | ANCHOR_BOTTOM)) == 0) y += (oldUsed - font_.GetHeight()) * 0.5f;
                Font.LockLocalizeSetting();
                size.Locked = true;
            }
            return size;
        }

        private void EndTextSize(TextSize size)
        {
            if (size.Locked) Font.UnlockLocalizeSetting();
            if (size.Remembered) font_.SetSize(size.Size, true);
        }

        // One line in the GUI pass: as a label at once, queued in a batch, or from font textures.
        // The width is measured with the format, so that a format's size is not language-scaled a second
        // time while the text itself is drawn at that size.
        private void DrawStringGUI(TextFormat lf, string text, float x, float y, int anchor)
        {
            int u = font_.GetHeight();
            if (u <= 0) return;
            if ((anchor & ANCHOR_CENTER) != 0) x -= font_.StringWidthF(lf, text) * 0.5f;
            else if ((anchor & ANCHOR_RIGHT) != 0) x -= font_.StringWidthF(lf, text);
            if ((anchor & ANCHOR_MIDDLE) != 0) y -= u * 0.5f;
            else if ((anchor & ANCHOR_BOTTOM) != 0) y -= u;
            else if (fontScaleOffsetEnable_)
            {
                int fs = font_.fontScale_;
                y += ((fs == 0 ? 0 : u * 100 / fs) - u) / 2;
            }
            if (rehearsals_ == 0) textDrawn_?.Invoke(text, GetTransRect(x, y, font_.StringWidthF(lf, text), u, new RectangleF()), clipRegion_);

            RectangleF rect = GetTransRectGUI(0, 0, u * 0.5f, u, textRect_);
            float sx = rect.Width / (u * 0.5f), sy = rect.Height / u;
            float s = Math.Min(sx, sy);
            if (!(s > 0)) return;
            float h = rect.Height;

            if (!fontKeep_)
            {
                guiStyle_.Font = font_.GetFont();
                guiStyle_.FontStyle = font_.GetFontStyle();
                fontKeep_ = true;
            }
            int pixels = (int)(s * u + 0.001f);
            if (pixels < 1) return;
            guiStyle_.FontSize = Math.Min(pixels, EngineFont.MaxPixelSize);
            y += (u - s * u / sy) * 0.5f;
            if (Engine.Current == null) return;
            if (guiStyle_.Font != null && Gui.Skin.Font != guiStyle_.Font) Gui.Skin.Font = guiStyle_.Font;
            float[] pt = GetTransPointGUI(x, y, textPoint_);
            float px = pt[0], py = pt[1];

            EngineColor saved = guiStyle_.TextColor;
            try
            {
                if (renderSrcRatio_ <= 254)
                {
                    float ratio = renderSrcRatio_ / 255f;
                    EngineColor c = saved;
                    if (renderOperator_ == OP_ADD) guiStyle_.TextColor = new EngineColor(c.R, c.G, c.B, c.A * ratio);
                    else if (renderOperator_ == OP_REPL) guiStyle_.TextColor = new EngineColor(c.R * ratio, c.G * ratio, c.B * ratio, c.A);
                }
                string latin = null;
                if (enableFontOffsetEngine6_ && Language.CheckHindi() && !Language.IsAlphabetOnly(text)) latin = Language.ExtractAlphabet(text);
                string shown = Language.UnicodeToChanakya(text);

                if (rehearsals_ > 0)
                {
                    // A rehearsed text makes the glyphs it would draw and keeps them for the screen's life.
                    Gui.KeepGlyphs(shown, guiStyle_);
                }
                else if (font_.useFontTexture_)
                {
                    DrawFontTexture(shown, x, y, s);
                }
                else
                {
                    if (enableFontOffsetEngine6_) py += CenteredLabelOffset(shown, h);
                    if (latin != null)
                        py += (MathF.Round(guiStyle_.CalcHeight(shown, 1), MidpointRounding.ToEven) - MathF.Round(guiStyle_.CalcHeight(latin, 1), MidpointRounding.ToEven)) * 0.5f;
                    if (glRender_)
                    {
                        NextGLText().Init(new GuiRect(px, py, 1, 2 * h), shown, guiStyle_, clipRegion_);
                    }
                    else
                    {
                        UpdateGUIGroup();
                        Gui.Label(new GuiRect(px, py, 1, 2 * h), shown, guiStyle_);
                        if (Log.IsLoggingDrawCall) Log.AddLogDrawCall("* DrawString", 1);
                    }
                }
            }
            finally
            {
                guiStyle_.TextColor = saved;
            }
            if (Config.COUNT_ENABLE) Config.drawStringCount_++;
        }

        // A label centred in its box (the baseline correction) moves up by half the line height, so that
        // its line sits where top-aligned text would; the lines after the first grow downwards from there
        // instead of pushing the first line up.
        private float CenteredLabelOffset(string shown, float h)
        {
            float offset = -h * 0.5f;
            if (shown.IndexOf('\n') >= 0) offset += (guiStyle_.CalcHeight(shown, 1) - guiStyle_.CalcHeight("", 1)) * 0.5f;
            return offset;
        }

        private void DrawFontTexture(string shown, float x, float y, float s)
        {
            int a = (int)(guiStyle_.TextColor.A * 255);
            bool pushed = a <= 254;
            if (pushed)
            {
                PushRenderMode();
                SetRenderMode(OP_ADD, a, 255 - a);
            }
            try
            {
                if (FontTextureBold_)
                {
                    Image image = GetFontTextureBold(shown);
                    if (image != null)
                        DrawScaledImage(image, x - outlineWidth_, y - outlineWidth_, image.GetWidth() / s, image.GetHeight() / s, 0, 0, image.GetWidth(), image.GetHeight());
                }
                else
                {
                    Image image = GetFontTexture(shown);
                    if (image != null) DrawScaledImage(image, x, y, image.GetWidth() / s, image.GetHeight() / s, 0, 0, image.GetWidth(), image.GetHeight());
                }
            }
            finally
            {
                if (pushed) PopRenderMode();
            }
        }

        // A context drawing into an image keeps the text as a task that is drawn when the image is drawn.
        private void DrawStringIntoImage(string text, float x, float y, int anchor)
        {
            Font kept = render_.KeptTextFont();
            Font f = Like(ref kept, font_);
            int u = f.GetHeight();
            if (u <= 0) return;
            RectangleF rect = GetTransRectGUI(0, 0, u * 0.5f, u, textRect_);
            float sy = rect.Height / u;
            float s = Math.Min(rect.Width / (u * 0.5f), sy);
            if (!(s > 0)) return;
            float density = offscreen_?.useDensity_ ?? 1f;
            f.SetSize((int)(s * u), false);
            int u2 = f.GetHeight();
            y += (u2 - s * u2 / sy) * 0.5f;
            render_.AddTextRenderTask(new Image.TextRenderTask(text, x * density, y * density, anchor, color_, f));
        }
    }
}
