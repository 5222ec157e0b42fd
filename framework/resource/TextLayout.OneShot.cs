/*
 * Draws or measures a text in one call, without the caller keeping a layout. Draw and StringWidthF
 * both settle the font size first, then look in the layout cache, and build and store a layout on
 * a miss. The key is made from the final font size and the replaced text, so those steps must come
 * before the search, and AddCache must get the same values. Both may lock the localize setting and
 * release it in their finally block.
 */
using velmo.type;
using velmo.util;

namespace velmo.ui
{
    public partial class TextLayout
    {
        /// <summary>
        /// Overwritten at each Draw, so its content counts for one call only.
        /// </summary>
        private static Font fontBuf2_;

        // The context's font as a new font would take it, kept: texts are drawn every frame.
        private static Font fontLike_;

        /// <summary>
        /// A width and height of -1 mean no box: lines do not wrap, and the anchor works relative
        /// to (x, y).
        /// </summary>
        public static RectF Draw(Graphics g, string text, float x, float y, int color, int anchor, bool ruby) =>
            Draw(null, g, text, x, y, -1, -1, color, Graphics.GetLineSpace(), anchor, ruby);

        public static RectF Draw(TextFormat lf, Graphics g, string text, float x, float y, int color, int anchor, bool ruby) =>
            Draw(lf, g, text, x, y, -1, -1, color, Graphics.GetLineSpace(), anchor, ruby);

        public static RectF Draw(Graphics g, string text, float x, float y, float w, float h, int color, int lineSpace, int anchor, bool ruby) =>
            Draw(null, g, text, x, y, w, h, color, lineSpace, anchor, ruby);

        /// <summary>Draws the text fully revealed through a cached layout; returns the drawn extent (x relative to the origin).</summary>
        public static RectF Draw(TextFormat lf, Graphics g, string text, float x, float y, float w, float h, int color, int lineSpace, int anchor, bool ruby)
        {
            if (g == null) throw new System.ArgumentNullException(nameof(g), "TextLayout.Draw: no drawing context given");
            using Profiler.Controller sample = Profiler.BeginSample("TextLayout");
            fontBuf2_ ??= new Font();
            Font font = fontBuf2_;
            font.Copy(g.GetFontLike(ref fontLike_));
            // Resolved before the cache search, so 0 and explicit left and top share an entry.
            if (anchor == 0) anchor = Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP;
            float scale = g.GetScale();
            bool formatSize = false;
            if (lf != null && !Language.Japanese())
            {
                // A font size of -1 in the format leaves the size open; any other value fixes it
                // and switches off the localized scaling below.
                formatSize = lf.font_ != -1;
                if (formatSize && lf.font_ != font.GetSize()) font.SetSize(lf.font_, true);
                // Positions are cut to whole numbers; the 0.01 keeps a value such as 11.999 from
                // becoming 11.
                x = (int)(lf.GetX(x) + 0.01f);
                y = (int)(lf.GetY(y) + 0.01f);
                anchor = lf.GetAnchor(anchor);
            }
            bool wasLocked = Font.localizeSettingLock_, fontOffset = g.fontScaleOffsetEnable_;
            try
            {
                // A box anchored middle or bottom is placed from the used line heights; the offset would shift it off that place.
                if ((anchor & (Graphics.ANCHOR_MIDDLE | Graphics.ANCHOR_BOTTOM)) != 0) g.fontScaleOffsetEnable_ = false;
                if (!formatSize && font.IsNeedLocalizeScale())
                {
                    int before = font.GetHeight();
                    font.SetSize(font.GetLocalizeScale(), true);
                    // Text anchored at the top moves down by half the height it lost: from 24 to
                    // 20, y grows by 2.
                    if ((anchor & (Graphics.ANCHOR_MIDDLE | Graphics.ANCHOR_BOTTOM)) == 0) y += (before - font.GetHeight()) * 0.5f;
                    // Locked while the layout is built, because BuildBlocks also asks whether its
                    // font needs the localized scale.
                    Font.LockLocalizeSetting();
                }
                text = Replace(text ?? "");
                int hash = text.GetHashCode();
                Cache c = SearchCache(text, hash, w, h, color, lineSpace, anchor, font.GetSize(), scale);
                if (c == null)
                {
                    // A line space below 1 asks for a single line, which turns automatic wrapping
                    // off. The scale is set here so that Draw finds it equal to the context's and
                    // does not rebuild.
                    var l = new TextLayout(true, true) { rubyEnable_ = ruby, scaleRatio_ = scale, multiLine_ = lineSpace >= 1 };
                    l.SetFont(font);
                    l.SetSize(w, h);
                    l.SetColor(color);
                    l.SetLineSpace(lineSpace);
                    l.SetAnchor(anchor);
                    l.SetFontSize(font.GetSize());
                    l.SetText(text, hash);
                    // The text goes in after the settings, and the layout is flushed before it is
                    // stored.
                    l.Flush();
                    c = AddCache(text, hash, w, h, color, lineSpace, anchor, font.GetSize(), scale, l);
                }
                TextLayout layout = c.Layout;
                // If the blocks came out smaller than the font, a quarter of the difference is
                // added: 24 against 20 moves the text down by 1.
                if ((anchor & Graphics.ANCHOR_MIDDLE) != 0 && layout.textBlocks_.Length > 0) y += (font.GetHeight() - layout.textBlocks_[0].font_.GetHeight()) * 0.25f;
                layout.Draw(g, x, y, 0);
                return Extent(layout, y, h);
            }
            finally
            {
                g.fontScaleOffsetEnable_ = fontOffset;
                // A lock that was already held on entry belongs to the caller and is left in
                // place.
                if (!wasLocked) Font.UnlockLocalizeSetting();
            }
        }

        /// <summary>
        /// Left and right come from the blocks and are relative to the layout's origin; y and h are
        /// passed through, so h is the box height, not that of the text.
        /// </summary>
        private static RectF Extent(TextLayout l, float y, float h)
        {
            float left = float.MaxValue, right = -float.MaxValue;
            foreach (TextBlock b in l.textBlocks_)
            {
                left = System.Math.Min(left, b.x_);
                right = System.Math.Max(right, b.x_ + b.width_);
            }
            return new RectF(left, y, right - left, h);
        }

        public static float StringWidthF(Font font, string text) => StringWidthF(null, font, text);

        /// <summary>
        /// The 0.01 makes up for float error before the cut, so 11.999 gives 12.
        /// </summary>
        public static int StringWidth(Font font, string text) => (int)(StringWidthF(null, font, text) + 0.01f);

        public static int StringWidth(TextFormat lf, Font font, string text) => (int)(StringWidthF(lf, font, text) + 0.01f);

        /// <summary>The width of the widest line of the laid-out text, through the layout cache.</summary>
        public static float StringWidthF(TextFormat lf, Font font, string text)
        {
            if (font == null || text == null) return 0;
            // Sized on a separate font, so the caller's font is not changed by measuring.
            var f = new Font(font);
            bool formatSize = lf != null && !Language.Japanese() && lf.font_ != -1;
            if (formatSize && lf.font_ != f.GetSize()) f.SetSize(lf.font_, true);
            bool wasLocked = Font.localizeSettingLock_;
            try
            {
                if (!formatSize && f.IsNeedLocalizeScale())
                {
                    f.SetSize(f.GetLocalizeScale(), true);
                    Font.LockLocalizeSetting();
                }
                text = Replace(text);
                int hash = text.GetHashCode(), used = f.GetHeight(), black = unchecked((int)0xFF000000), anchor = Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP;
                // Measuring uses fixed settings, so equal text and font size find the same entry
                // wherever the call comes from.
                Cache c = SearchCache(text, hash, 1000, used, black, 0, anchor, f.GetSize(), 100);
                if (c == null)
                {
                    // Without multiLine_ the width of 1000 does not wrap the text, so lines end
                    // just at explicit breaks.
                    var l = new TextLayout(true, true) { scaleRatio_ = 100, multiLine_ = false };
                    l.SetFont(f);
                    l.SetSize(1000, used);
                    l.SetColor(black);
                    l.SetLineSpace(0);
                    l.SetAnchor(anchor);
                    l.SetFontSize(f.GetSize());
                    l.SetText(text, hash);
                    l.Flush();
                    c = AddCache(text, hash, 1000, used, black, 0, anchor, f.GetSize(), 100, l);
                }
                // The maximum that Grow kept over all lines; a hanging mark at the end of a line
                // is not part of it.
                return c.Layout.textWidth_;
            }
            finally
            {
                if (!wasLocked) Font.UnlockLocalizeSetting();
            }
        }
    }
}
