/*
 * Draws outlined and shadowed strings by repeating the text at small offsets in a given colour and
 * then drawing it once more on top in the current colour. The public overloads fill in a missing
 * format or a left-top anchor and lead through the Core methods to DrawOutlined. The plain
 * variants translate the string first, while those ending in 2 take it as it is and treat it as
 * tagged. Ring distance and count come from the static outlineWidth_ and outlineQuality_, so a
 * change there affects other contexts too.
 */
using velmo.engine;
using velmo.util;

namespace velmo.ui
{
    public partial class Graphics
    {
        // The eight ring offsets of an outline, as multiples of the ring's distance, in drawing order.
        private static readonly int[] RING_X = { -1, 0, 1, -1, 1, -1, 0, 1 };
        /// <summary>
        /// Paired with RING_X by index, so both arrays must keep the same length and order. The
        /// offset (0, 0) is left out because the text itself is drawn there last.
        /// </summary>
        private static readonly int[] RING_Y = { -1, -1, -1, 0, 0, 1, 1, 1 };

        // Screens denser than this (dots per inch per logical pixel, per outline unit) draw one ring less.
        private const float DENSE_OUTLINE = 150f;

        public void DrawStringBold(string str, float x, float y, int color) => DrawStringBoldCore(null, str, x, y, color, ANCHOR_LEFT | ANCHOR_TOP);

        public void DrawStringBold(TextFormat lf, string str, float x, float y, int color) => DrawStringBoldCore(lf, str, x, y, color, ANCHOR_LEFT | ANCHOR_TOP);

        public void DrawStringBold(string str, float x, float y, int color, int anchor) => DrawStringBoldCore(null, str, x, y, color, anchor);

        /// <summary>Outline rings in <paramref name="color"/>, then the text in the current colour.</summary>
        public void DrawStringBold(TextFormat lf, string str, float x, float y, int color, int anchor) => DrawStringBoldCore(lf, str, x, y, color, anchor);

        public void DrawStringBold2(string str, float x, float y, int color) => DrawStringBold2Core(null, str, x, y, color, ANCHOR_LEFT | ANCHOR_TOP);

        public void DrawStringBold2(TextFormat lf, string str, float x, float y, int color) => DrawStringBold2Core(lf, str, x, y, color, ANCHOR_LEFT | ANCHOR_TOP);

        public void DrawStringBold2(string str, float x, float y, int color, int anchor) => DrawStringBold2Core(null, str, x, y, color, anchor);

        public void DrawStringBold2(TextFormat lf, string str, float x, float y, int color, int anchor) => DrawStringBold2Core(lf, str, x, y, color, anchor);

        public void DrawStringShadow(string str, float x, float y, int color) => DrawStringShadowCore(null, str, x, y, color, ANCHOR_LEFT | ANCHOR_TOP);

        public void DrawStringShadow(TextFormat lf, string str, float x, float y, int color) => DrawStringShadowCore(lf, str, x, y, color, ANCHOR_LEFT | ANCHOR_TOP);

        public void DrawStringShadow(string str, float x, float y, int color, int anchor) => DrawStringShadowCore(null, str, x, y, color, anchor);

        /// <summary>Shadow copies in <paramref name="color"/> down and to the right, then the text in the current colour.</summary>
        public void DrawStringShadow(TextFormat lf, string str, float x, float y, int color, int anchor) => DrawStringShadowCore(lf, str, x, y, color, anchor);

        public void DrawStringShadow2(string str, float x, float y, int color) => DrawStringShadow2Core(null, str, x, y, color, ANCHOR_LEFT | ANCHOR_TOP);

        public void DrawStringShadow2(TextFormat lf, string str, float x, float y, int color) => DrawStringShadow2Core(lf, str, x, y, color, ANCHOR_LEFT | ANCHOR_TOP);

        public void DrawStringShadow2(string str, float x, float y, int color, int anchor) => DrawStringShadow2Core(null, str, x, y, color, anchor);

        public void DrawStringShadow2(TextFormat lf, string str, float x, float y, int color, int anchor) => DrawStringShadow2Core(lf, str, x, y, color, anchor);

        /// <summary>
        /// A null string is drawn as the word "null". The check for '&lt;' runs on the translated
        /// text, so a translation that brings in a tag also takes the tagged route, which does not
        /// translate it a second time.
        /// </summary>
        private void DrawStringBoldCore(TextFormat lf, string str, float x, float y, int color, int anchor)
        {
            string text = Language.TranslateText(str ?? "null", true);
            if (PeekAutoTextLayout() && text.Contains('<')) DrawStringBold2(lf, text, x, y, color, anchor);
            else DrawOutlined(lf, text, x, y, color, anchor, false, false);
        }

        private void DrawStringBold2Core(TextFormat lf, string str, float x, float y, int color, int anchor) =>
            DrawOutlined(lf, str ?? "null", x, y, color, anchor, true, false);

        private void DrawStringShadowCore(TextFormat lf, string str, float x, float y, int color, int anchor)
        {
            string text = Language.TranslateText(str ?? "null", true);
            if (PeekAutoTextLayout() && text.Contains('<')) DrawStringShadow2(lf, text, x, y, color, anchor);
            else DrawOutlined(lf, text, x, y, color, anchor, false, true);
        }

        private void DrawStringShadow2Core(TextFormat lf, string str, float x, float y, int color, int anchor) =>
            DrawOutlined(lf, str ?? "null", x, y, color, anchor, true, true);

        // Rings (or shadow copies) in color, then the text in the current colour. Tagged text goes through
        // DrawString2, its copies without colour tags; plain text thins its rings on dense screens.
        private void DrawOutlined(TextFormat lf, string text, float x, float y, int color, int anchor, bool tagged, bool shadow)
        {
            int remembered = color_;
            // May change x, y and anchor through the references, so the offsets below must be
            // added after this call. The sixth argument still carries the caller's anchor, since
            // it is passed by value.
            TextSize size = BeginTextSize(lf, ref x, ref y, ref anchor, true, anchor, true);
            try
            {
                try
                {
                    SetColor(color);
                    if (shadow) DrawShadowCopies(tagged ? TextLayout.RemoveColorTag(text) : text, x, y, anchor, tagged);
                    else if (font_.useFontTexture_)
                    {
                        // The flag covers this one draw, which replaces the rings; the finally
                        // clears it before the top text is drawn.
                        FontTextureBold_ = true;
                        try
                        {
                            DrawOutlineText(text, x, y, anchor, tagged);
                        }
                        finally
                        {
                            FontTextureBold_ = false;
                        }
                    }
                    else
                    {
                        // Colour tags are removed so that they cannot override the ring colour;
                        // the final draw still uses the text with its tags.
                        string copy = tagged ? TextLayout.RemoveColorTag(text) : text;
                        int q = outlineQuality_;
                        if (!tagged)
                        {
                            float dpi = Engine.Current?.Screen.Dpi ?? 0;
                            // With 480 dpi, a scale ratio of 200 and width 1 the result is 240,
                            // above 150, so quality 2 drops to 1. Quality 0 stays 0 and keeps its
                            // single ring. Without a current engine the dpi is 0 and nothing is
                            // thinned.
                            if (dpi * 100 / IApplication.GetScaleRatio(false) / outlineWidth_ > DENSE_OUTLINE) q = System.Math.Max(q - 1, 0);
                        }
                        // Static state that the layout shares, so it has to be switched back on
                        // even when a copy throws.
                        TextLayout.buttonVisible_ = false;
                        try
                        {
                            for (int i = 1; i <= q + 1; i++)
                            {
                                // Spaces the rings evenly, the last at the full width: width 1
                                // with quality 1 gives 0.5 and 1, which makes sixteen copies.
                                float d = outlineWidth_ * i / (q + 1);
                                for (int k = 0; k < RING_X.Length; k++) DrawOutlineText(copy, x + RING_X[k] * d, y + RING_Y[k] * d, anchor, tagged);
                            }
                        }
                        finally
                        {
                            TextLayout.buttonVisible_ = true;
                        }
                    }
                }
                finally
                {
                    // Must come before the last draw, which relies on the caller's colour being
                    // current again.
                    SetColor(remembered);
                }
                DrawOutlineText(text, x, y, anchor, tagged);
            }
            finally
            {
                // Runs after the top text, so that the copies and the text share the same size
                // setup.
                EndTextSize(size);
            }
        }

        /// <summary>
        /// Each step adds three copies, right, down and diagonal: width 2 with quality 1 gives
        /// offsets 1 and 2, six copies in all. The dense-screen thinning does not apply here.
        /// </summary>
        private void DrawShadowCopies(string copy, float x, float y, int anchor, bool tagged)
        {
            int q = outlineQuality_;
            for (int i = 1; i <= q + 1; i++)
            {
                float b = outlineWidth_ * i / (q + 1);
                DrawOutlineText(copy, x + b, y, anchor, tagged);
                DrawOutlineText(copy, x, y + b, anchor, tagged);
                DrawOutlineText(copy, x + b, y + b, anchor, tagged);
            }
        }

        /// <summary>
        /// The format is passed as null because DrawOutlined has already handed it to
        /// BeginTextSize.
        /// </summary>
        private void DrawOutlineText(string text, float x, float y, int anchor, bool tagged)
        {
            if (tagged) DrawString2(null, text, x, y, anchor);
            else DrawStringCore(null, text, x, y, anchor);
        }
    }
}
