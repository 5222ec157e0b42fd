using velmo.engine;
using velmo.util;

namespace velmo.ui
{
    public partial class Graphics
    {
        // The eight ring offsets of an outline, as multiples of the ring's distance, in drawing order.
        private static readonly int[] RING_X = { -1, 0, 1, -1, 1, -1, 0, 1 };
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

        private void DrawStringBoldCore(TextFormat lf, string str, float x, float y, int color, int anchor)
        {
            int remembered = color_;
            string text = Language.TranslateText(str ?? "null", true);
            if (PeekAutoTextLayout() && text.Contains('<'))
            {
                DrawStringBold2(lf, text, x, y, color, anchor);
                return;
            }
            TextSize size = BeginTextSize(lf, ref x, ref y, ref anchor, true, anchor, true);
            try
            {
                try
                {
                    SetColor(color);
                    if (font_.useFontTexture_)
                    {
                        FontTextureBold_ = true;
                        try
                        {
                            DrawStringCore(null, text, x, y, anchor);
                        }
                        finally
                        {
                            FontTextureBold_ = false;
                        }
                    }
                    else
                    {
                        int q = outlineQuality_;
                        float dpi = Engine.Current?.Screen.Dpi ?? 0;
                        if (dpi * 100 / IApplication.GetScaleRatio(false) / outlineWidth_ > DENSE_OUTLINE) q = System.Math.Max(q - 1, 0);
                        TextLayout.buttonVisible_ = false;
                        try
                        {
                            for (int i = 1; i <= q + 1; i++)
                            {
                                float d = outlineWidth_ * i / (q + 1);
                                for (int k = 0; k < RING_X.Length; k++) DrawStringCore(null, text, x + RING_X[k] * d, y + RING_Y[k] * d, anchor);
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
                    SetColor(remembered);
                }
                DrawStringCore(null, text, x, y, anchor);
            }
            finally
            {
                EndTextSize(size);
            }
        }

        private void DrawStringBold2Core(TextFormat lf, string str, float x, float y, int color, int anchor)
        {
            int remembered = color_;
            string text = str ?? "null";
            TextSize size = BeginTextSize(lf, ref x, ref y, ref anchor, true, anchor, true);
            try
            {
                try
                {
                    SetColor(color);
                    if (font_.useFontTexture_)
                    {
                        FontTextureBold_ = true;
                        try
                        {
                            DrawString2(null, text, x, y, anchor);
                        }
                        finally
                        {
                            FontTextureBold_ = false;
                        }
                    }
                    else
                    {
                        string plain = TextLayout.RemoveColorTag(text);
                        TextLayout.buttonVisible_ = false;
                        try
                        {
                            int q = outlineQuality_;
                            for (int i = 1; i <= q + 1; i++)
                            {
                                float d = outlineWidth_ * i / (q + 1);
                                for (int k = 0; k < RING_X.Length; k++) DrawString2(null, plain, x + RING_X[k] * d, y + RING_Y[k] * d, anchor);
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
                    SetColor(remembered);
                }
                DrawString2(null, text, x, y, anchor);
            }
            finally
            {
                EndTextSize(size);
            }
        }

        private void DrawStringShadowCore(TextFormat lf, string str, float x, float y, int color, int anchor)
        {
            int remembered = color_;
            string text = Language.TranslateText(str ?? "null", true);
            if (PeekAutoTextLayout() && text.Contains('<'))
            {
                DrawStringShadow2(lf, text, x, y, color, anchor);
                return;
            }
            TextSize size = BeginTextSize(lf, ref x, ref y, ref anchor, true, anchor, true);
            try
            {
                try
                {
                    SetColor(color);
                    int q = outlineQuality_;
                    for (int i = 1; i <= q + 1; i++)
                    {
                        float b = outlineWidth_ * i / (q + 1);
                        DrawStringCore(null, text, x + b, y, anchor);
                        DrawStringCore(null, text, x, y + b, anchor);
                        DrawStringCore(null, text, x + b, y + b, anchor);
                    }
                }
                finally
                {
                    SetColor(remembered);
                }
                DrawStringCore(null, text, x, y, anchor);
            }
            finally
            {
                EndTextSize(size);
            }
        }

        private void DrawStringShadow2Core(TextFormat lf, string str, float x, float y, int color, int anchor)
        {
            int remembered = color_;
            string text = str ?? "null";
            TextSize size = BeginTextSize(lf, ref x, ref y, ref anchor, true, anchor, true);
            try
            {
                try
                {
                    SetColor(color);
                    string plain = TextLayout.RemoveColorTag(text);
                    int q = outlineQuality_;
                    for (int i = 1; i <= q + 1; i++)
                    {
                        float b = outlineWidth_ * i / (q + 1);
                        DrawString2(null, plain, x + b, y, anchor);
                        DrawString2(null, plain, x, y + b, anchor);
                        DrawString2(null, plain, x + b, y + b, anchor);
                    }
                }
                finally
                {
                    SetColor(remembered);
                }
                DrawString2(null, text, x, y, anchor);
            }
            finally
            {
                EndTextSize(size);
            }
        }
    }
}
