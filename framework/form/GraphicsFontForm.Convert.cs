/*
 * Recolours a screen capture of text drawn in key colours and returns it as a trimmed image.
 * Convert first makes the blue ground transparent in its key array; the shadow and the text's row
 * range are read from that cleaned array, so this order matters. Each pixel then takes a colour
 * from its key, the row's font colour and the outline colours, and is laid over the shadow. Pixel
 * arrays run row by row, with index y * w + x, and no state is kept between calls.
 */
using System;
using velmo.engine;
using velmo.graph;
using velmo.type;
using velmo.ui;
using velmo.util;

namespace velmo.form
{
    // The colour-keyed capture turned into the decorated image: fonts, outlines and shadow coloured by key.
    public partial class GraphicsFontForm
    {
        /// <summary>
        /// Stands both for a missing outline colour and for a pixel with nothing to show.
        /// </summary>
        private static readonly EngineColor NONE = EngineColor.Clear;

        /// <summary>The decorated image of <paramref name="img"/>, trimmed to its visible pixels, as a new image.</summary>
        public Image Convert(GraphicsFont.Data data, Image img)
        {
            int w = img.GetWidth(), h = img.GetHeight();
            EngineColor[] keys = img.GetPixels(0, 0, w, h, null, 0);
            for (int i = 0; i < keys.Length; i++)
            {
                // Pure blue 255 gets alpha 0 and blue 51 gets 1 - 0.2 = 0.8; pure black has no
                // blue and stays an opaque key.
                EngineColor c = keys[i];
                // The blue ground vanishes; where it blended into a key it leaves partly transparent black.
                if (c.R8 == 0 && c.G8 == 0 && c.B8 > 0 && c.A8 > 0) keys[i] = new EngineColor(0, 0, 0, 1 - c.B);
            }
            EngineColor[] colours = data.OutlineColors ?? Array.Empty<EngineColor>();
            EngineColor inner = colours.Length > 0 ? colours[0] : NONE;
            EngineColor outer = colours.Length > 1 ? colours[1] : NONE;
            EngineColor[] shadow = Shadow(data, keys, w, h, colours.Length > 1);
            (int top, int bottom) = TextRows(keys, w, h);
            var output = new EngineColor[w * h];
            for (int y = 0; y < h; y++)
            {
                // The font colour depends on the row alone, so one lookup serves the whole row.
                EngineColor font = FontColor(data, y, top, bottom);
                for (int x = 0; x < w; x++)
                {
                    int i = y * w + x;
                    EngineColor c = Colour(keys[i], font, inner, outer, colours.Length, shadow[i]);
                    // An opaque colour hides the shadow; a NONE pixel has alpha 0, so Over returns
                    // the shadow unchanged.
                    output[i] = c.A8 == 255 ? c : Over(c, shadow[i]);
                }
            }
            return Trimmed(output, w, h);
        }

        private static EngineColor[] Shadow(GraphicsFont.Data data, EngineColor[] keys, int w, int h, bool hasOuter)
        {
            var shadow = new EngineColor[w * h];
            EngineColor s = data.ShadowColor;
            if (s.A8 == 0) return shadow;
            // The shadow falls two rows lower, so the loop stops where y + 2 would leave the
            // array; rows 0 and 1 never receive any.
            for (int y = 0; y + 2 < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    EngineColor c = keys[y * w + x];
                    if (c.A8 == 0) continue;
                    // Without an outer outline, blue in an opaque key measures how much ground
                    // shows through: (128, 0, 127) casts about half a shadow. White outline pixels
                    // also hold full blue, so with an outer outline alpha is used instead.
                    float a = c.A8 == 255 && !hasOuter ? 1 - c.B : c.A;
                    shadow[(y + 2) * w + x] = new EngineColor(s.R, s.G, s.B, s.A * a);
                }
            }
            return shadow;
        }

        // The first and last rows with an opaque pure red pixel; the whole image when there is none.
        private static (int Top, int Bottom) TextRows(EngineColor[] keys, int w, int h)
        {
            int top = -1, bottom = -1;
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    EngineColor c = keys[y * w + x];
                    if (c.R8 != 255 || c.G8 != 0 || c.B8 != 0 || c.A8 != 255) continue;
                    if (top < 0) top = y;
                    // Overwritten by each matching row, so it ends on the last one; one match
                    // settles a row.
                    bottom = y;
                    break;
                }
            }
            return top < 0 ? (0, h - 1) : (top, bottom);
        }

        /// <summary>The font colour of row <paramref name="y"/>: one colour, or a blend over the text's rows, in two halves for three colours.</summary>
        internal static EngineColor FontColor(GraphicsFont.Data data, int y, int top, int bottom)
        {
            EngineColor[] f = data.FontColors ?? Array.Empty<EngineColor>();
            if (f.Length == 0) return EngineColor.Black;
            if (f.Length == 1) return f[0];
            int[] easing = data.FontColorEasing ?? Array.Empty<int>();
            int first = easing.Length > 0 ? easing[0] : 0;
            int h = bottom - top + 1;
            // The text's first row is frame 0 and its last is frame h - 1, the full length. Rows
            // above the text, such as outline rows, pass a negative frame, and rows below pass one
            // beyond the length.
            if (f.Length == 2) return Blend(f[0], f[1], h - 1, y - top, first);
            int o = h / 2;
            // For 10 rows o is 5: rows 0 to 4 are frames 0 to 4 of length 5, and row 5 starts the
            // second blend at frame 0, so the middle colour is not shown twice.
            if (y - top < o) return Blend(f[0], f[1], o, y - top, first);
            int second = easing.Length > 1 ? easing[1] : first;
            // The length is one less than the rows left, so the last row reaches it: for 10 rows,
            // frame 4 of 4.
            return Blend(f[1], f[2], h - o - 1, y - top - o, second);
        }

        /// <summary>
        /// Eases each channel on its own, alpha included, so the font can also fade.
        /// </summary>
        private static EngineColor Blend(EngineColor a, EngineColor b, int length, int frame, int edging) =>
            new EngineColor(
                Graph.Easing(a.R, b.R, length, frame, edging), Graph.Easing(a.G, b.G, length, frame, edging),
                Graph.Easing(a.B, b.B, length, frame, edging), Graph.Easing(a.A, b.A, length, frame, edging));

        // One pixel by its key; a pixel of no key shows the shadow alone.
        private static EngineColor Colour(EngineColor c, EngineColor font, EngineColor inner, EngineColor outer, int outlines, EngineColor shadow)
        {
            byte r = c.R8, g = c.G8, b = c.B8;
            if (c.A8 == 0) return NONE;
            if (c.A8 < 255) return c;
            // Greys lie between the black and white keys, so their level is the share of the outer
            // colour.
            if (r == g && g == b) return r == 0 ? inner : Mix(inner, outer, c.R);
            if (r > g && r > b)
            {
                // Red blending into white gains green: (255, 128, 128) is about half font, half
                // outer.
                if (outlines > 1) return Mix(font, outer, c.G);
                // Red blending into black loses red, so the red level is the font's share.
                if (outlines == 1) return Mix(inner, font, c.R);
                return new EngineColor(font.R, font.G, font.B, font.A * c.R);
            }
            if (r == g && g < b)
            {
                // White blending into the blue ground keeps full blue, so green gives the
                // outline's coverage.
                if (outlines > 1) return new EngineColor(outer.R, outer.G, outer.B, outer.A * c.G);
                return new EngineColor(inner.R, inner.G, inner.B, inner.A * (1 - c.B));
            }
            return shadow;
        }

        private static EngineColor Mix(EngineColor a, EngineColor b, float t) =>
            new EngineColor(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

        // Source over destination, with straight alpha.
        private static EngineColor Over(EngineColor s, EngineColor d)
        {
            float a = s.A + d.A * (1 - s.A);
            // Nothing visible in either layer; returning here also avoids dividing by zero below.
            if (a <= 0) return NONE;
            float Channel(float sc, float dc) => (sc * s.A + dc * d.A * (1 - s.A)) / a;
            return new EngineColor(Channel(s.R, d.R), Channel(s.G, d.G), Channel(s.B, d.B), a);
        }

        private static Image Trimmed(EngineColor[] pixels, int w, int h)
        {
            Rect area = ArrayUtil.GetTrimArea(w, h, (x, y) => pixels[y * w + x].A8 == 0);
            // A negative X means that no visible pixel was found. Complete catches this exception
            // type, reports it and still removes the request from the queue.
            if (area.X < 0) throw new InvalidOperationException("the baked text has no visible pixel");
            var cut = new EngineColor[area.Width * area.Height];
            for (int y = 0; y < area.Height; y++) Array.Copy(pixels, (area.Y + y) * w + area.X, cut, y * area.Width, area.Width);
            Image image = Image.CreateImage(area.Width, area.Height, Image.Format.ARGB32, Image.Filter.Point);
            image.SetPixels(0, 0, area.Width, area.Height, cut, 0);
            return image;
        }
    }
}
