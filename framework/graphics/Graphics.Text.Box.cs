using System;
using velmo.type;

namespace velmo.ui
{
    public partial class Graphics
    {
        // Below this, boxed text stops shrinking its box.
        private const int MIN_BOX_HEIGHT = 3;

        private const int VERTICAL = ANCHOR_TOP | ANCHOR_MIDDLE | ANCHOR_BOTTOM;

        public float DrawText(string str, float x, float y, float width, int anchor) => DrawText(null, str, x, y, width, anchor);

        /// <summary>
        /// Text in a box <paramref name="width"/> wide (a negative width opens it to the left of x) through
        /// the text layout; anchored middle or bottom, the box is as high as the largest size at which the
        /// text fits. Returns the drawn width.
        /// </summary>
        public float DrawText(TextFormat lf, string str, float x, float y, float width, int anchor)
        {
            int va = BoxAnchor(anchor);
            float bx = width < 0 ? x + width : x;
            TextSize size = BeginTextSize(lf, ref bx, ref y, ref va, true, anchor, false);
            try
            {
                int h = font_.GetHeight();
                string text = str ?? "null";
                float w = Math.Abs(width);
                if ((anchor & (ANCHOR_MIDDLE | ANCHOR_BOTTOM)) != 0 && w < font_.StringWidth(text))
                {
                    DrawText_tmp ??= new Font();
                    DrawText_tmp.Copy(font_);
                    while (h >= MIN_BOX_HEIGHT + 1 && w < DrawText_tmp.StringWidth(text))
                    {
                        h -= 1;
                        DrawText_tmp.SetSize(h, false);
                    }
                    if (h < MIN_BOX_HEIGHT + 1) h = MIN_BOX_HEIGHT;
                }
                if ((anchor & ANCHOR_MIDDLE) != 0)
                {
                    va &= ~ANCHOR_MIDDLE;
                    y -= h * 0.5f;
                }
                else if ((anchor & ANCHOR_BOTTOM) != 0)
                {
                    va &= ~ANCHOR_BOTTOM;
                    y -= h;
                }
                RectF r = TextLayout.Draw(this, text, bx, y, w, h, color_, lineSpacing_, va, false);
                return r.Width;
            }
            finally
            {
                EndTextSize(size);
            }
        }

        public float DrawTextBold(string str, float x, float y, float width, int color, int anchor) => DrawTextBold(null, str, x, y, width, color, anchor);

        /// <summary>Boxed text with outline rings in <paramref name="color"/>; returns the drawn width.</summary>
        public float DrawTextBold(TextFormat lf, string str, float x, float y, float width, int color, int anchor) =>
            DrawBoxedOutlined(lf, str, x, y, width, color, anchor, false);

        public float DrawTextShadow(string str, float x, float y, float width, int color, int anchor) => DrawTextShadow(null, str, x, y, width, color, anchor);

        /// <summary>Boxed text with shadow copies in <paramref name="color"/>; a negative width opens the box to the left. Returns the drawn width.</summary>
        public float DrawTextShadow(TextFormat lf, string str, float x, float y, float width, int color, int anchor) =>
            DrawBoxedOutlined(lf, str, width < 0 ? x + width : x, y, Math.Abs(width), color, anchor, true);

        // Rings (or shadow copies) in color without pictographs, then the text in the current colour.
        private float DrawBoxedOutlined(TextFormat lf, string str, float x, float y, float width, int color, int anchor, bool shadow)
        {
            int va = BoxAnchor(anchor);
            TextSize size = BeginTextSize(lf, ref x, ref y, ref va, true, anchor, false);
            bool pictographs = TextLayout.pictographVisible_;
            try
            {
                int u = BoxLine(anchor, ref y);
                TextLayout.pictographVisible_ = false;
                string text = str ?? "null";
                try
                {
                    int q = outlineQuality_;
                    for (int i = 1; i <= q + 1; i++)
                    {
                        float d = outlineWidth_ * i / (q + 1);
                        if (shadow)
                        {
                            TextLayout.Draw(this, text, x + d, y, width, u, color, lineSpacing_, va, false);
                            TextLayout.Draw(this, text, x, y + d, width, u, color, lineSpacing_, va, false);
                            TextLayout.Draw(this, text, x + d, y + d, width, u, color, lineSpacing_, va, false);
                            continue;
                        }
                        for (int j = 0; j < 3; j++)
                        {
                            for (int k = 0; k < 3; k++)
                            {
                                if (j == 1 && k == 1) continue;
                                TextLayout.Draw(this, text, x - d + d * k, y - d + d * j, width, u, color, lineSpacing_, va, false);
                            }
                        }
                    }
                }
                finally
                {
                    TextLayout.pictographVisible_ = pictographs;
                }
                return TextLayout.Draw(this, text, x, y, width, u, color_, lineSpacing_, va, false).Width;
            }
            finally
            {
                EndTextSize(size);
            }
        }

        public float TextWidth(string str, float width) => TextWidth(null, str, width);

        /// <summary>The width the text would have once shrunk to fit <paramref name="width"/> (down to size 4); the font in use stays.</summary>
        public float TextWidth(TextFormat lf, string str, float width)
        {
            float x = 0, y = 0;
            int anchor = ANCHOR_LEFT | ANCHOR_TOP;
            TextSize size = BeginTextSize(lf, ref x, ref y, ref anchor, false, anchor, false);
            try
            {
                string text = str ?? "null";
                float wf = font_.StringWidthF(text);
                float w = Math.Abs(width);
                if (w < wf)
                {
                    var f = new Font(font_);
                    try
                    {
                        int h = font_.GetHeight();
                        while (h > MIN_BOX_HEIGHT)
                        {
                            wf = f.StringWidth(text);
                            if (w >= wf) break;
                            h -= 1;
                            f.SetSize(h, false);
                        }
                    }
                    finally
                    {
                        f.Dispose();
                    }
                }
                return wf;
            }
            finally
            {
                EndTextSize(size);
            }
        }

        // Boxed text is laid out middle-aligned when the caller gives no vertical bit.
        private static int BoxAnchor(int anchor) => (anchor & VERTICAL) == 0 ? anchor | ANCHOR_MIDDLE : anchor;

        // The outlined boxes are one line high; a middle or bottom anchor moves the box up.
        private int BoxLine(int anchor, ref float y)
        {
            int u = font_.GetHeight();
            if ((anchor & ANCHOR_MIDDLE) != 0) y -= u / 2;
            else if ((anchor & ANCHOR_BOTTOM) != 0) y -= u;
            return u;
        }
    }
}
