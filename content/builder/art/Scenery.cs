/*
 * Draws landscape motifs onto a PixelCanvas the caller passes in, and composes them into the
 * pictures of six areas. Panorama makes a blank canvas of the box's size, View paints the chosen
 * area on it from back to front, and the result is pasted at the box's corner. View starts with
 * Bands, which colours the box down to its foot; hills, buildings and plants then cover parts of
 * what came before, so the order of the calls decides what stays visible. No state is kept:
 * placement comes from the box's size and from Hash, so the same area and size give the same
 * picture.
 */
using System;

namespace velmo.content
{
    /// <summary>
    /// Small landscape motifs the map, the area chooser and the interiors share: mountains, trees, houses, reeds,
    /// ruins, waves, stars, and the six areas' panoramas, so one area looks the same wherever it appears.
    /// </summary>
    public static class Scenery
    {
        /// <summary>
        /// ShopArt.Backgrounds draws this many cells and passes each cell's index to Panorama as
        /// the area. Raising it without adding a case to View gives the new index the lake, which
        /// is the default case.
        /// </summary>
        public const int AREAS = 6;

        /// <summary>A repeatable pseudo-random value 0..255 of a pixel position, for speckle and dither.</summary>
        public static int Hash(int x, int y, int seed = 0)
        {
            // The products overflow int even for small coordinates; they must wrap silently here,
            // also in a build that checks arithmetic.
            unchecked
            {
                uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
                // The shifts fold high bits into low ones, since only the lowest eight are
                // returned. View passes a loop index and a small constant instead of a position:
                // each constant gives a separate series, so a flower's column, row and colour vary
                // independently.
                h = (h ^ (h >> 13)) * 1274126177;
                return (int)((h ^ (h >> 16)) & 255);
            }
        }

        /// <summary>A peak with its top at (cx, top), <paramref name="half"/> wide each side at its foot, lit on the left.</summary>
        public static PixelCanvas Mountain(PixelCanvas c, int cx, int top, int half, int foot, string face, string shade, string snow = null)
        {
            // At least 1, because the row width below divides by it; a foot at or above the top
            // still draws two rows.
            int h = Math.Max(1, foot - top);
            for (int j = 0; j <= h; j++)
            {
                // Grows from 0 at the peak to half at the foot. The centre column belongs to the
                // lit face, so a row is 2r + 1 wide.
                int r = j * half / h;
                c.Fill(cx - r, top + j, r + 1, 1, face).Fill(cx + 1, top + j, r, 1, shade);
                if (snow != null && j < h / 4) c.Fill(cx - r, top + j, r * 2 + 1, 1, snow);
            }
            // A ragged lower edge for the snow: every second pixel, alternating between two rows.
            // With a height of 40 and half of 20, rows 0 to 9 are solid snow and the teeth fall on
            // rows 10 and 11, from 5 left to 5 right of the centre, the peak's width there.
            if (snow != null)
                for (int k = -half / 4; k <= half / 4; k += 2) c.Set(cx + k, top + h / 4 + (k & 2) / 2, snow);
            return c;
        }

        /// <summary>A round tree with its trunk foot at (x, y).</summary>
        public static PixelCanvas Tree(PixelCanvas c, int x, int y, int size, string leaf = "green", string light = "lime")
        {
            c.Fill(x - 1, y - size / 2, 2, size / 2, "orange").Set(x - 1, y - 1, "red");
            // The leaf disc sits a row higher and is a row shorter than the teal one, which leaves
            // teal showing as a shadow under the crown. The crown comes after the trunk and hides
            // its upper end.
            c.Disc(x - size / 2, y - size - size / 3, size, size, "teal").Disc(x - size / 2, y - size - size / 3 - 1, size, size - 1, leaf);
            return c.Disc(x - size / 2 + 1, y - size - size / 3, size / 2, size / 3 + 1, light);
        }

        /// <summary>A pointed pine with its foot at (x, y).</summary>
        public static PixelCanvas Pine(PixelCanvas c, int x, int y, int h, string leaf = "teal", string light = "green")
        {
            c.Fill(x, y - 2, 1, 2, "orange");
            // The half-width runs 0, 1, 1, 1, 2, 3, 2, 4, 4 for j from 0 to 8: the step back at
            // every third row makes the notch between tiers, so a taller pine gets more of them.
            for (int j = 0; j < h; j++)
            {
                // Three tiers, each a little wider than the one above.
                int r = (j + 1) / 2 - (j > 2 && j % 3 == 0 ? 1 : 0);
                c.Fill(x - r, y - 2 - h + j, r * 2 + 1, 1, leaf).Fill(x - r, y - 2 - h + j, Math.Max(1, r), 1, light);
            }
            return c;
        }

        /// <summary>A small house with its foot centred on (x, y).</summary>
        public static PixelCanvas House(PixelCanvas c, int x, int y, int w, string wall, string roof)
        {
            // The roof stands on top of the wall height: a house 12 wide has 8 rows of wall and 6
            // of roof, 14 in all.
            int h = w * 2 / 3, rh = w / 2;
            c.Fill(x - w / 2, y - h, w, h, wall).Fill(x - w / 2, y - h, w, 1, "ink").Fill(x - w / 2, y - 1, w, 1, "dusk");
            for (int j = 0; j < rh; j++) c.Fill(x - j - 1, y - h - rh + j, j * 2 + 2, 1, j == rh - 1 ? "ink" : roof);
            c.Fill(x - 1, y - h / 2, 2, h / 2, "dusk");
            // Below 10 wide the windows would run into the two-pixel door; at 10 they just touch
            // its sides.
            if (w >= 10) c.Fill(x - w / 2 + 2, y - h + 2, 2, 2, "yellow").Fill(x + w / 2 - 4, y - h + 2, 2, 2, "yellow");
            return c;
        }

        public static PixelCanvas Flower(PixelCanvas c, int x, int y, string petal)
        {
            c.Set(x, y + 1, "green").Set(x, y + 2, "green");
            return c.Set(x - 1, y, petal).Set(x + 1, y, petal).Set(x, y - 1, petal).Set(x, y, "yellow");
        }

        /// <summary>
        /// The head takes the stem's top pixel and two rows above it, so the reed stands h + 2
        /// tall.
        /// </summary>
        public static PixelCanvas Reed(PixelCanvas c, int x, int y, int h)
        {
            c.Fill(x, y - h, 1, h, "green").Fill(x, y - h - 2, 1, 3, "orange");
            return c.Set(x + 1, y - h / 2, "lime");
        }

        /// <summary>A broken wall with a tower stump and an arch, its foot on y.</summary>
        public static PixelCanvas Ruin(PixelCanvas c, int x, int y, int w, int h, string stone = "grey", string shade = "slate")
        {
            // Here x is the left edge, not the centre as for a tree or house. The wall reaches two
            // thirds of h, and the tower, the right quarter of w, the full height.
            c.Fill(x, y - h * 2 / 3, w, h * 2 / 3, stone).Fill(x + w - w / 4, y - h, w / 4, h, shade).Fill(x + w - w / 4, y - h, w / 4, 1, stone);
            for (int k = 0; k < w - w / 4; k += 4) c.Fill(x + k, y - h * 2 / 3 - 2, 2, 2, stone);
            c.Disc(x + w / 4, y - h / 2, w / 3, h / 2 + 2, "dusk").Fill(x + w / 4, y - h / 4, w / 3, h / 4, "dusk");
            for (int j = y - h * 2 / 3 + 3; j < y; j += 4) c.Fill(x, j, w - w / 4, 1, shade);
            return c;
        }

        public static PixelCanvas Wave(PixelCanvas c, int x, int y, string color = "sky") =>
            c.Set(x, y + 1, color).Set(x + 1, y, color).Set(x + 2, y, color).Set(x + 3, y + 1, color);

        public static PixelCanvas Twinkle(PixelCanvas c, int x, int y, string color = "white", bool big = false)
        {
            c.Set(x, y, color);
            if (big) c.Set(x - 1, y, color).Set(x + 1, y, color).Set(x, y - 1, color).Set(x, y + 1, color);
            return c;
        }

        public static PixelCanvas Bolt(PixelCanvas c, int x, int y, int h, string color = "yellow")
        {
            c.Line(x, y, x - 3, y + h / 2, color).Line(x - 3, y + h / 2, x + 1, y + h / 2, color).Line(x + 1, y + h / 2, x - 2, y + h, color);
            return c.Line(x + 1, y, x - 2, y + h / 2 - 1, "white");
        }

        /// <summary>
        /// Height follows from w alone: at 24 wide, three overlapping discs start 4, 0 and 3 rows
        /// down, and the shade line lies on row 8.
        /// </summary>
        public static PixelCanvas Cloud(PixelCanvas c, int x, int y, int w, string color = "white", string shade = "grey")
        {
            c.Disc(x, y + w / 6, w / 2, w / 4, color).Disc(x + w / 4, y, w / 2, w / 3, color).Disc(x + w / 2, y + w / 8, w / 2, w / 4 + 1, color);
            return c.Fill(x + w / 8, y + w / 3, w * 3 / 4, 1, shade);
        }

        /// <summary>Horizontal bands from top to bottom, each boundary softened by a two-row checker dither.</summary>
        public static PixelCanvas Bands(PixelCanvas c, int x, int y, int w, int h, params (string Color, int Until)[] bands)
        {
            // Until is the row, counted from the box's top, where a band ends, itself excluded.
            // Bands must be listed in rising order, since each starts where the last one ended;
            // rows after the last Until are left untouched.
            int from = 0;
            for (int b = 0; b < bands.Length; b++)
            {
                int until = Math.Min(h, bands[b].Until);
                c.Fill(x, y + from, w, until - from, bands[b].Color);
                // The softening lies wholly in the lower band: if it starts at row 13, rows 13 and
                // 14 take the upper colour on alternate pixels. The limit at until keeps it out of
                // the next band when this one is a single row.
                if (b > 0)
                    for (int j = from; j < Math.Min(until, from + 2); j++)
                        for (int i = (j & 1); i < w; i += 2) c.Set(x + i, y + j, bands[b - 1].Color);
                from = until;
            }
            return c;
        }

        /// <summary>The panorama of an area (0 meadow, 1 marsh, 2 amber mine, 3 thunder highland, 4 castle ruins, 5 starfall lake) filling the box.</summary>
        public static PixelCanvas Panorama(PixelCanvas c, int area, int x, int y, int w, int h) => c.Paste(x, y, View(c.Blank(w, h), area, 0, 0, w, h));

        // Drawn on a picture of its own size, so nothing strays outside the box.
        private static PixelCanvas View(PixelCanvas c, int area, int x, int y, int w, int h)
        {
            // The horizon lies 55% down, at row 44 of an 80-row picture; the scenes place their
            // parts relative to it.
            int horizon = h * 11 / 20;
            switch (area)
            {
                case 0:
                    Bands(c, x, y, w, h, ("blue", h / 6), ("sky", horizon - 4), ("white", horizon), ("green", h));
                    Cloud(c, x + w / 6, y + h / 6, Math.Min(30, w / 5));
                    Cloud(c, x + w * 3 / 5, y + h / 10, Math.Min(24, w / 6));
                    Hill(c, x, y, w, horizon, h, 6, 17, "green", "lime", 0);
                    Hill(c, x, y, w, horizon + h / 6, h, 4, 11, "lime", "yellow", 3);
                    // One flower per 5 columns, moved right by 0 to 3, with its centre in the
                    // lowest part of the box. The height must be at least 4, as h / 4 is a divisor
                    // here.
                    for (int k = 0; k < w; k += 5) Flower(c, x + k + Hash(k, area) % 4, y + h - 4 - Hash(k, 1) % (h / 4), Hash(k, 2) % 3 == 0 ? "red" : Hash(k, 2) % 3 == 1 ? "white" : "plum");
                    Tree(c, x + w * 4 / 5, y + horizon + 6, Math.Max(8, h / 4));
                    Tree(c, x + w / 10, y + horizon + 4, Math.Max(6, h / 5));
                    break;
                case 1:
                    Bands(c, x, y, w, h, ("slate", h / 5), ("grey", horizon - 3), ("white", horizon), ("teal", h));
                    Hill(c, x, y, w, horizon - 4, h, 3, 29, "slate", "grey", 1);
                    for (int j = horizon + 2; j < h; j += 3)
                        for (int i = 0; i < w; i += 9) Wave(c, x + i + (j * 5) % 9, y + j, "green");
                    for (int k = 0; k < w; k += 11) Reed(c, x + k + Hash(k, 5) % 7, y + h - 1 - Hash(k, 6) % 4, 4 + Hash(k, 7) % 5);
                    Pine(c, x + w / 6, y + horizon + 2, Math.Max(8, h / 4), "dusk", "slate");
                    Pine(c, x + w * 3 / 4, y + horizon + 1, Math.Max(7, h / 5), "dusk", "slate");
                    // Mist, drawn last to lie over the reeds and pines: every fourth pixel on five
                    // rows, shifted by one each row so that it forms diagonals.
                    for (int j = horizon - 2; j < horizon + 3; j++) for (int i = (j & 3); i < w; i += 4) c.Set(x + i, y + j, "white");
                    break;
                case 2:
                    Bands(c, x, y, w, h, ("orange", h / 3), ("yellow", horizon), ("plum", h));
                    Mountain(c, x + w / 4, y + h / 8, w / 4, y + horizon + 4, "red", "plum");
                    Mountain(c, x + w * 3 / 5, y + h / 5, w / 4, y + horizon + 4, "plum", "dusk");
                    // Covers the mountains' feet. The mine entrance must follow it, because its
                    // opening and posts reach two rows below the horizon.
                    c.Fill(x, y + horizon, w, h - horizon, "dusk");
                    int ew = Math.Max(4, Math.Min(12, w / 14)), ex = x + w * 3 / 5 - ew / 2, ey = y + horizon;
                    c.Disc(ex, ey - ew, ew, ew + 2, "ink").Fill(ex, ey - ew / 2, ew, ew / 2 + 2, "ink");
                    c.Fill(ex - 1, ey - ew - 1, 1, ew + 3, "orange").Fill(ex + ew, ey - ew - 1, 1, ew + 3, "orange").Fill(ex - 1, ey - ew - 1, ew + 2, 1, "orange");
                    for (int i = 0; i < w; i += 4) c.Fill(x + i, y + h - 5, 2, 1, "orange");
                    c.Fill(x, y + h - 6, w, 1, "slate").Fill(x, y + h - 3, w, 1, "slate");
                    // Max keeps the divisors above zero in a small box. At 129 x 80 the centres
                    // fall in columns 6 to 122 and rows 47 to 70, clear of the rails that start at
                    // row 74.
                    for (int k = 0; k < 6; k++) Gem(c, x + 6 + Hash(k, 11) % Math.Max(1, w - 12), y + horizon + 3 + Hash(k, 12) % Math.Max(1, h - horizon - 12));
                    break;
                case 3:
                    Bands(c, x, y, w, h, ("night", h / 4), ("dusk", horizon), ("teal", h));
                    Cloud(c, x + w / 8, y + 2, Math.Min(40, w / 3), "slate", "dusk");
                    Cloud(c, x + w / 2, y + 4, Math.Min(36, w / 3), "slate", "dusk");
                    Bolt(c, x + w / 3, y + h / 6, h / 3);
                    Bolt(c, x + w * 3 / 4, y + h / 5, h / 4);
                    Mountain(c, x + w / 6, y + h / 3, w / 5, y + horizon + 6, "slate", "dusk", "white");
                    Mountain(c, x + w / 2, y + h / 4, w / 4, y + horizon + 6, "grey", "slate", "white");
                    Mountain(c, x + w * 5 / 6, y + h / 3 + 2, w / 5, y + horizon + 6, "slate", "dusk", "white");
                    // The hill's line dips to horizon + 7 at most, one row below the mountains'
                    // feet, so no gap opens under them.
                    Hill(c, x, y, w, horizon + 4, h, 3, 13, "teal", "green", 2);
                    break;
                case 4:
                    Bands(c, x, y, w, h, ("night", horizon - 8), ("plum", horizon), ("dusk", h));
                    // A crescent: the second disc, in the sky's own colour, cuts into the yellow
                    // one and leaves its left and lower edge. The moon must therefore stay within
                    // the night band.
                    c.Disc(x + w - w / 5, y + 3, Math.Max(8, h / 4), Math.Max(8, h / 4), "yellow").Disc(x + w - w / 5 + 3, y + 2, Math.Max(8, h / 4) - 2, Math.Max(8, h / 4) - 2, "night");
                    // Multiplying by the range and dividing by 256 spreads the hash over the whole
                    // of it: at 129 wide, 255 gives column 128. A remainder would reach no further
                    // than column 255 in a wider picture.
                    for (int k = 0; k < w / 8; k++) Twinkle(c, x + Hash(k, 21) * w / 256, y + Hash(k, 22) * (horizon - 10) / 256, k % 3 == 0 ? "yellow" : "white");
                    Ruin(c, x + w / 5, y + horizon + 6, w / 3, h / 2, "grey", "slate");
                    Ruin(c, x + w / 2 + 6, y + horizon + 6, w / 4, h * 2 / 5, "grey", "slate");
                    // Buries the lowest two rows of both ruins, so it has to come after them.
                    c.Fill(x, y + horizon + 4, w, h - horizon - 4, "dusk");
                    for (int i = 0; i < w; i += 7) c.Fill(x + i, y + horizon + 4 + Hash(i, 23) % 4, 3, 2, "slate");
                    break;
                default:
                    Bands(c, x, y, w, h, ("night", h / 5), ("blue", horizon - 2), ("night", h));
                    for (int k = 0; k < w / 6; k++) Twinkle(c, x + Hash(k, 31) * w / 256, y + Hash(k, 32) * (horizon - 4) / 256, k % 4 == 0 ? "yellow" : "white", k % 7 == 0);
                    c.Line(x + w / 5, y + 4, x + w / 5 + 12, y + 10, "white").Line(x + w / 5 + 12, y + 10, x + w / 5 + 14, y + 11, "yellow");
                    Hill(c, x, y, w, horizon - 2, h, 3, 23, "dusk", "slate", 4);
                    // The hill was filled down to the box's foot; the water cuts it off here and
                    // leaves a narrow far shore.
                    c.Fill(x, y + horizon + 2, w, h - horizon - 2, "night");
                    // The column uses the same hash as the stars above, so each reflection lies
                    // straight below its star; only the row is drawn from another series.
                    for (int k = 0; k < w / 6; k++) Twinkle(c, x + Hash(k, 31) * w / 256, y + horizon + 4 + Hash(k, 33) % Math.Max(1, h - horizon - 6), "sky");
                    for (int j = horizon + 4; j < h; j += 4) for (int i = 0; i < w; i += 11) Wave(c, x + i + j % 11, y + j, "blue");
                    c.Fill(x, y + h - 3, w, 3, "green");
                    for (int k = 0; k < w; k += 8) Reed(c, x + k + 3, y + h - 1, 3 + Hash(k, 35) % 4);
                    break;
            }
            return c;
        }

        public static PixelCanvas Gem(PixelCanvas c, int x, int y) =>
            c.Set(x, y - 1, "yellow").Set(x - 1, y, "yellow").Set(x, y, "white").Set(x + 1, y, "orange").Set(x, y + 1, "orange");

        // A rolling hill line from row top (inside the box) to the box's foot, with a lighter rim.
        private static void Hill(PixelCanvas c, int x, int y, int w, int top, int h, int amp, int period, string face, string rim, int phase)
        {
            for (int i = 0; i < w; i++)
            {
                // Rows count downwards, so a positive sine lowers the line. A full wave is 2π
                // times period, about 107 columns for 17, and each step of phase shifts it by 13
                // columns.
                int t = top + (int)Math.Round(amp * Math.Sin((i + phase * 13) / (double)period));
                // A line at or below the box's foot leaves no column to fill, and its rim would
                // fall outside the box.
                if (t >= h) continue;
                c.Fill(x + i, y + t, 1, h - t, face).Set(x + i, y + t, rim);
            }
        }
    }
}
