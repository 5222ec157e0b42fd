/*
 * Draws the balloons as one row of equal cells, with an animation whose frame number is the phrase
 * number. Draw hands Balloon to ArtPack.Cells, which calls it once per cell; Balloon draws the
 * shell with Body, then an icon on its own 16 x 16 canvas, and pastes that in, centred alone or
 * beside a short mark. The icon methods work in that canvas's coordinates, while Body and Balloon
 * add the cell's x. Coin, Heart, Star, Arrow and Finger come from UiArt.
 */
using static velmo.content.UiArt;

namespace velmo.content
{
    /// <summary>
    /// The common pack's pre-drawn balloons, one per phrase: a white speech balloon with its tail at the anchor,
    /// holding a picture of what is said (a signpost, a house, a coin, a heart, a waving hand, a bonus), some with a mark.
    /// </summary>
    public static class BalloonArt
    {
        public const int W = 56, H = 26, BODY_H = 20, PHRASES = 17;

        /// <summary>
        /// The anchor (28, 26) is the middle of the cell's bottom edge, so the tail's tip, in row
        /// 25, lands just above the origin. Phrase 3, for example, starts at x = 168.
        /// </summary>
        public static void Draw(ArtPack p) => p.Cells(8, 8, "balloons", W, H, PHRASES, (c, i, x) => Balloon(p, c, x, i), W / 2, H);

        private static void Balloon(ArtPack p, PixelCanvas c, int x, int phrase)
        {
            bool warn = phrase == 2 || phrase == 16;
            Body(c, x, warn ? "red" : "ink");
            PixelCanvas icon = p.New(16, 16);
            string word = null;
            switch (phrase)
            {
                case 0: Signpost(icon); word = "?"; break;
                case 1: House(icon); word = ""; break;
                case 2: Coin(icon, 2, 2, 12); Cross(icon); word = ""; break;
                case 3: Awning(icon); word = "!"; break;
                case 4: Bag(icon, "orange"); word = "..?"; break;
                case 5: Heart(icon, 1, 3, 13, "red"); Star(icon, 13, 3, 2, "yellow"); word = ""; break;
                case 6: Wave(icon); word = ""; break;
                case 7: Wave(icon); word = ""; break;
                case 8: Finger(icon, 0, 3); icon.Disc(10, 4, 6, 7, "sky").Set(12, 3, "sky").Set(11, 6, "white").Outline(); word = ""; break;
                case 9: Check(icon); word = ""; break;
                case 15: Flag(icon); word = "!!"; break;
                case 16: Bag(icon, "slate"); icon.Disc(12, 1, 4, 5, "sky").Set(13, 0, "sky").Outline(); word = "0G"; break;
                // Phrases 10 to 14 land here and read "+1" to "+5". A phrase added beyond 16 would
                // also fall through to this arrow unless it gets its own case.
                default: Arrow(icon, 2, 1, 12, 8, 0, "lime").Fill(5, 9, 6, 6, "lime").Fill(6, 9, 1, 6, "white").Outline(); word = "+" + (phrase - 9); break;
            }
            // Marks, no words: the picture reads the same in every language.
            if (word.Length == 0)
            {
                c.Paste(x + (W - 16) / 2, 2, icon);
                return;
            }
            int scale = word.Length <= 3 ? 2 : 1;
            // Four pixels a character at scale 1, less the gap after the last. "..?" at scale 2 is
            // 3 * 4 * 2 - 2 = 22 wide; with the icon and a gap of 2 that makes 40, so the group
            // starts 8 pixels into the cell.
            int ww = word.Length * 4 * scale - scale;
            int total = 16 + 2 + ww, left = x + (W - total) / 2;
            c.Paste(left, 2, icon);
            // Centres the five-row letters on the icon's 16 rows: at scale 2 that is 2 + (16 - 10)
            // / 2 = 5.
            int ty = 2 + (16 - 5 * scale) / 2;
            // The grey copy one pixel lower goes first, so the coloured letters cover it and leave
            // only a shadow.
            c.Text(left + 18, ty + 1, word, "grey", scale).Text(left + 18, ty, word, warn ? "red" : phrase >= 10 && phrase <= 14 ? "green" : "dusk", scale);
        }

        // The rounded body and the tail under its middle, outlined in the given ink.
        private static void Body(PixelCanvas c, int x, string ink)
        {
            // The three fills step in by a pixel towards the top and bottom, which leaves three
            // pixels of each corner unpainted; the single ink pixels below close the outline
            // there.
            c.Fill(x + 2, 0, W - 4, BODY_H, "white").Fill(x, 2, W, BODY_H - 4, "white").Fill(x + 1, 1, W - 2, BODY_H - 2, "white");
            c.Fill(x + 2, 0, W - 4, 1, ink).Fill(x + 2, BODY_H - 1, W - 4, 1, ink).Fill(x, 2, 1, BODY_H - 4, ink).Fill(x + W - 1, 2, 1, BODY_H - 4, ink);
            c.Set(x + 1, 1, ink).Set(x + W - 2, 1, ink).Set(x + 1, BODY_H - 2, ink).Set(x + W - 2, BODY_H - 2, ink);
            c.Fill(x + 2, BODY_H - 2, W - 4, 1, "grey");
            int mid = x + W / 2;
            // Runs after the bottom edge is inked, because its first row paints white over that
            // edge and opens the body into the tail. The half width goes 3, 2, 2, 1, 1, 0 over
            // rows 19 to 24, and the ink pixel after the loop closes the tip in row 25.
            for (int j = 0; j < H - BODY_H; j++)
            {
                int half = (H - BODY_H - j) / 2;
                c.Fill(mid - half, BODY_H - 1 + j, half * 2 + 1, 1, "white").Set(mid - half - 1, BODY_H - 1 + j, ink).Set(mid + half + 1, BODY_H - 1 + j, ink);
            }
            c.Set(mid, H - 1, ink);
        }

        private static void Signpost(PixelCanvas c)
        {
            c.Fill(7, 3, 2, 13, "orange").Fill(2, 3, 11, 4, "yellow").Fill(4, 8, 11, 4, "yellow");
            c.Set(13, 4, "yellow").Set(13, 5, "yellow").Set(14, 5, 0).Set(3, 9, "yellow").Set(3, 10, "yellow");
            c.Fill(4, 5, 6, 1, "orange").Fill(6, 10, 6, 1, "orange");
            c.Outline();
        }

        private static void House(PixelCanvas c)
        {
            c.Fill(3, 8, 10, 7, "white").Fill(7, 11, 3, 4, "orange").Fill(4, 9, 2, 2, "sky");
            // The roof widens by two pixels a row, from 2 to 12, and so overhangs the 10-pixel
            // wall by one on each side.
            for (int j = 0; j < 6; j++) c.Fill(8 - j - 1, 2 + j, j * 2 + 2, 1, "red");
            c.Fill(11, 2, 2, 4, "slate");
            c.Outline();
        }

        private static void Cross(PixelCanvas c)
        {
            // Two diagonals of 2 x 2 blocks, crossing within columns and rows 5 to 13. They go on
            // top of the finished coin, so the order in Balloon matters.
            for (int k = 0; k < 8; k++) c.Fill(5 + k, 5 + k, 2, 2, "red").Fill(12 - k, 5 + k, 2, 2, "red");
        }

        private static void Awning(PixelCanvas c)
        {
            c.Fill(2, 7, 12, 8, "yellow").Fill(6, 10, 4, 5, "orange");
            // Six stripes of two pixels; the extra pixel under each one's left half gives the
            // awning a scalloped edge.
            for (int k = 0; k < 6; k++) c.Fill(1 + k * 2, 3, 2, 4, k % 2 == 0 ? "red" : "white").Set(1 + k * 2, 7, k % 2 == 0 ? "red" : "white");
            c.Outline();
            Star(c, 14, 1, 1, "yellow");
        }

        private static void Bag(PixelCanvas c, string color)
        {
            c.Disc(2, 5, 12, 10, color).Fill(5, 3, 6, 3, color).Fill(4, 5, 8, 1, "red");
            c.Outline().Set(7, 9, "yellow").Set(8, 9, "yellow");
        }

        private static void Wave(PixelCanvas c)
        {
            // The grid carries its own rim of k cells, so no Outline call follows.
            c.Stamp(2, 1, new[]
            {
                "..k.k.k.",
                ".kykykyk",
                ".kykykyk",
                "kykyyyyk",
                "kyyyyyyk",
                "kyyyyyk.",
                ".kyyyyk.",
                "..kyyk..",
                "..kyyk..",
            });
            c.Line(12, 2, 14, 4, "slate").Line(12, 6, 14, 6, "slate").Line(0, 3, 1, 5, "slate");
        }

        private static void Check(PixelCanvas c)
        {
            c.Disc(1, 1, 14, 14, "lime").Disc(2, 2, 12, 12, "green");
            // The tick is drawn twice, one row apart, to make its strokes two pixels thick.
            c.Line(4, 8, 6, 10, "white").Line(6, 10, 11, 5, "white").Line(4, 9, 6, 11, "white").Line(6, 11, 11, 6, "white");
            c.Outline();
        }

        private static void Flag(PixelCanvas c)
        {
            c.Fill(3, 1, 1, 14, "ink").Fill(4, 2, 9, 6, "red").Fill(4, 2, 9, 1, "orange").Set(7, 4, "yellow").Set(8, 4, "yellow").Set(8, 5, "yellow");
            // Painted after the pole, so the ground covers the pole's foot in row 14.
            c.Fill(1, 14, 6, 2, "green");
            c.Outline();
        }
    }
}
