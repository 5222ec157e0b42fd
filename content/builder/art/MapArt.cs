/*
 * Paints the pixel art of the world map and the area chooser into an ArtPack, with Map and Chooser
 * as the two entry points. Both start from World, which builds the island in layers, each painted
 * over the last, so the order of its steps is part of the picture. Town and Places are the shared
 * layout: the woods, the areas' ground, the road and the town drawing all take their positions
 * from them. Medallion, Fog and Compass are drawn once in code and reused at several sizes or
 * places. Scenery supplies the trees, mountains and panoramas, and UiArt is imported for shared
 * shapes.
 */
using System;
using System.Collections.Generic;
using static velmo.content.UiArt;

namespace velmo.content
{
    /// <summary>
    /// The world map pack and the area chooser's pack: the island with the town and the six areas joined by a path,
    /// the areas' marks, the town street overview, and the chooser's area plates, cursor, cover and stamp.
    /// </summary>
    public static class MapArt
    {
        /// <summary>
        /// World, Street and Banner take their size from these, but the island's ellipses, the
        /// compass and the stops are plain pixel positions laid out for 240 x 280, so a new size
        /// needs those moved too.
        /// </summary>
        public const int VIEW_W = 240, VIEW_H = 280;
        public const int PLATE_W = 208, PLATE_H = 56;

        /// <summary>Where the town and the areas (in area order) stand on the world map.</summary>
        public static readonly (int X, int Y) Town = (120, 236);

        /// <summary>
        /// The index is the area number: Regions paints a fixed kind of ground at each of indices 0
        /// to 5, and Path joins the entries in this order. Moving an entry moves its ground, its
        /// road and the clearing in the woods together. With fewer than six entries Regions fails
        /// on the index; a seventh would get a road but no ground.
        /// </summary>
        public static readonly (int X, int Y)[] Places = { (62, 204), (46, 132), (98, 76), (176, 50), (196, 130), (150, 184) };

        public static void Map(ArtPack p)
        {
            p.Still(0, 0, "world_map", World(p));
            p.Cells(1, 1, "area_marks", 32, 32, Scenery.AREAS, (c, i, x) => Medallion(p, c, x, 0, 32, i), 16, 30);
            // The offset 20, 30 is the one World uses when it pastes the same drawing at Town;
            // change both together so the two stay aligned.
            p.Still(2, 2, "town_mark", TownMark(p), 20, 30);
            // The dot grows from 2 to 5 pixels across. Its corner moves back by i / 2, so cells 0
            // and 1 start at 3 and cells 2 and 3 start at 2, which keeps it around the white
            // centre pixel.
            p.Loop(3, 3, "path_dot", 8, 8, 4, new[] { 0, 0, 1, 1, 2, 2, 3, 3, 2, 2, 1, 1 }, (c, i, x) =>
                c.Disc(x + 3 - i / 2, 3 - i / 2, 2 + i, 2 + i, i < 2 ? "orange" : "yellow").Set(x + 3, 3, "white").Outline(), 4, 4);
            // Each value is a cell number that Pin receives as its lift. It climbs to 3 and
            // returns to 1, so the repeat from 0 goes on without a jump.
            int[] bob = { 0, 0, 1, 1, 2, 2, 3, 3, 2, 2, 1, 1 };
            p.Loop(4, 4, "pin", 16, 24, 4, bob, (c, i, x) => Pin(c, x, i), 8, 24);
            p.Still(5, 5, "locked_mark", Fog(p, 40, 28), 20, 24);
            p.Loop(6, 6, "cleared_flag", 14, 18, 2, new[] { 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 1 }, (c, i, x) => Flag(c, x, i), 2, 18);
            p.Still(7, 7, "town_street", Street(p, VIEW_W, 64));
        }

        public static void Chooser(ArtPack p)
        {
            // The map behind, each colour a step darker.
            PixelCanvas back = World(p).Recolor(("white", "grey"), ("grey", "slate"), ("slate", "dusk"), ("sky", "blue"), ("blue", "night"), ("lime", "green"),
                ("green", "teal"), ("teal", "dusk"), ("yellow", "orange"), ("orange", "red"), ("red", "plum"), ("plum", "ink"), ("dusk", "ink"), ("night", "ink"));
            // Pasted after the recolouring, so the banner keeps its full colours against the
            // darkened map.
            back.Paste(0, 0, Banner(p));
            p.Still(0, 0, "area_back", back);
            p.Cells(1, 1, "area_plates", PLATE_W, PLATE_H, Scenery.AREAS, (c, i, x) => Plate(p, c, x, i));
            p.Cells(2, 2, "plate_cursor", PLATE_W + 4, PLATE_H + 4, 2, (c, i, x) => Cursor(c, x, PLATE_W + 4, PLATE_H + 4, i), 2, 2);
            p.Still(3, 3, "locked_cover", Cover(p));
            p.Still(4, 4, "clear_stamp", Stamp(p), 40, 0);
            // Cells 0 and 1 are one arrow, 2 and 3 the opposite one. The odd cell of each pair is
            // yellow and nudged a pixel: the tops are 1, 0, 1 and 2 for cells 0 to 3.
            p.Loop(5, 5, "scroll_arrows", 16, 12, 4, new[] { 0, 1, 2, 3 }, (c, i, x) =>
                Arrow(c, x + 3, 1 + (i % 2 == 1 ? (i < 2 ? -1 : 1) : 0), 10, 9, i < 2 ? 0 : 2, i % 2 == 1 ? "yellow" : "slate").Outline(), 8, 6);
            p.Cells(6, 6, "area_medallions", 40, 40, Scenery.AREAS, (c, i, x) => Medallion(p, c, x, 0, 40, i));
        }

        // The island in a frame of wood: sea, beach, grass, the six areas' ground, the path and the town.
        private static PixelCanvas World(ArtPack p)
        {
            PixelCanvas c = p.New(VIEW_W, VIEW_H).Fill(0, 0, VIEW_W, VIEW_H, "blue");
            // Wave rows are 7 apart and each starts at (j * 3) % 13, for example 5, 0 and 8 for
            // rows 6, 13 and 20, so the waves do not line up in columns.
            for (int j = 6; j < VIEW_H; j += 7)
                for (int i = (j * 3) % 13; i < VIEW_W; i += 13) Scenery.Wave(c, i, j, Scenery.Hash(i, j) % 3 == 0 ? "white" : "sky");
            (int X, int Y, int W, int H)[] land =
            {
                (14, 30, 110, 150), (60, 16, 150, 110), (130, 70, 100, 130), (20, 130, 120, 130), (70, 150, 150, 116), (28, 90, 80, 100), (50, 50, 140, 170),
            };
            // Three full passes, shallows, then beach, then grass. Finishing one ellipse at a time
            // would lay the next one's shallows and beach across grass already painted, and the
            // overlaps would no longer merge into one island.
            foreach (var l in land) c.Disc(l.X - 4, l.Y - 4, l.W + 8, l.H + 8, "sky");
            foreach (var l in land) c.Disc(l.X - 1, l.Y - 1, l.W + 2, l.H + 2, "yellow");
            foreach (var l in land) c.Disc(l.X + 2, l.Y + 2, l.W - 4, l.H - 4, "green");
            // Flecks only pixels that are still exactly green, so sea and beach stay as they are.
            for (int j = 0; j < VIEW_H; j++)
                for (int i = 0; i < VIEW_W; i++)
                    if (c.Get(i, j) == c.C("green") && Scenery.Hash(i, j, 3) < 9) c.Set(i, j, Scenery.Hash(i, j, 4) < 128 ? "lime" : "teal");
            // Woods comes first because it looks for plain green as open ground. The areas' ground
            // then covers the grass, the road runs over that ground, the town hides the start of
            // the road, and the frame goes last to cover whatever reaches the edge.
            Woods(c);
            Regions(c);
            Path(c);
            c.Paste(Town.X - 20, Town.Y - 30, TownMark(p));
            Compass(c, 24, 252);
            Frame(c);
            return c;
        }

        // Copses of trees and a few hillocks on open grass, clear of the areas, the town and the road.
        private static void Woods(PixelCanvas c)
        {
            uint grass = c.C("green");
            // Candidate spots lie on a staggered grid: rows 11 apart, with odd rows shifted by 6,
            // so row 24 starts at x = 16 and row 35 at x = 22.
            for (int y = 24; y < VIEW_H - 16; y += 11)
                for (int x = 16 + (y / 11 % 2) * 6; x < VIEW_W - 16; x += 12)
                {
                    // The third argument of Hash is a different number for each decision, so
                    // shift, presence and kind are drawn separately for the same spot.
                    int tx = x + Scenery.Hash(x, y, 7) % 7, ty = y + Scenery.Hash(x, y, 8) % 5;
                    // Tests the foot, the point 10 above it and 5 to either side on the canvas as
                    // painted so far. This keeps trees off the coast and also off trees placed
                    // earlier; a fleck of lime or teal at one of the four points rejects the spot
                    // as well.
                    if (Scenery.Hash(x, y, 9) > 150 || c.Get(tx, ty) != grass || c.Get(tx, ty - 10) != grass || c.Get(tx - 5, ty) != grass || c.Get(tx + 5, ty) != grass) continue;
                    if (Near(tx, ty, 30)) continue;
                    // Below 40 gives a hillock, 40 to 149 a round tree, and 150 or more a pine.
                    if (Scenery.Hash(x, y, 10) < 40) c.Disc(tx - 6, ty - 4, 12, 6, "lime").Disc(tx - 6, ty - 3, 12, 6, "teal").Disc(tx - 5, ty - 3, 10, 5, "green").Fill(tx - 5, ty + 2, 11, 1, "green");
                    else if (Scenery.Hash(x, y, 10) < 150) Scenery.Tree(c, tx, ty, 8);
                    else Scenery.Pine(c, tx, ty, 9, "teal", "lime");
                }
        }

        /// <summary>
        /// True when the point lies less than r from a stop, or less than 8 pixels from the road.
        /// The radius r applies to the stops alone; the road's margin is the 64 below, which is 8
        /// squared.
        /// </summary>
        private static bool Near(int x, int y, int r)
        {
            var stops = new List<(int X, int Y)>(Places) { Town };
            for (int s = 0; s < stops.Count; s++)
                if ((stops[s].X - x) * (stops[s].X - x) + (stops[s].Y - y) * (stops[s].Y - y) < r * r) return true;
            // The road: close to the segment between two stops in order.
            var road = new List<(int X, int Y)> { Town };
            // Order matters here, unlike in the list above: the town must come first so that the
            // segments match those Path draws.
            road.AddRange(Places);
            for (int s = 0; s + 1 < road.Count; s++)
            {
                double ax = road[s].X, ay = road[s].Y, bx = road[s + 1].X, by = road[s + 1].Y;
                // t is how far along the segment the nearest point lies, held to 0..1 so that the
                // ends count as ends. For (91, 220) between the town (120, 236) and the first area
                // (62, 204), t = 2194 / 4388 = 0.5 and the distance is 0, so the road catches a
                // point that both stops' 30-pixel circles miss. Two stops at the same place would
                // give NaN, which fails the test below and leaves the spot to the circle test.
                double t = Math.Clamp(((x - ax) * (bx - ax) + (y - ay) * (by - ay)) / ((bx - ax) * (bx - ax) + (by - ay) * (by - ay)), 0, 1);
                double dx = ax + t * (bx - ax) - x, dy = ay + t * (by - ay) - y;
                if (dx * dx + dy * dy < 64) return true;
            }
            return false;
        }

        private static void Regions(PixelCanvas c)
        {
            var (mx, my) = Places[0];
            c.Disc(mx - 22, my - 14, 44, 28, "lime");
            for (int k = 0; k < 14; k++) Scenery.Flower(c, mx - 18 + Scenery.Hash(k, 1) % 36, my - 10 + Scenery.Hash(k, 2) % 20, k % 3 == 0 ? "red" : k % 3 == 1 ? "white" : "plum");
            Scenery.Tree(c, mx + 16, my + 6, 12);
            var (wx, wy) = Places[1];
            c.Disc(wx - 22, wy - 16, 44, 32, "teal");
            // The shift j % 5 staggers the rows: with wy = 132 they start 2, 1, 0, 4, 3 and 2
            // pixels to the right.
            for (int j = wy - 10; j < wy + 12; j += 4) for (int i = wx - 16; i < wx + 16; i += 7) Scenery.Wave(c, i + j % 5, j, "green");
            for (int k = 0; k < 9; k++) Scenery.Reed(c, wx - 18 + Scenery.Hash(k, 5) % 36, wy - 4 + Scenery.Hash(k, 6) % 16, 4 + k % 3);
            Scenery.Pine(c, wx - 14, wy - 4, 9, "dusk", "slate");
            var (ax, ay) = Places[2];
            Scenery.Mountain(c, ax - 12, ay - 20, 16, ay + 6, "orange", "red");
            Scenery.Mountain(c, ax + 10, ay - 14, 14, ay + 8, "red", "plum");
            // The disc gives a rounded top and the fill squares off its lower half, making an
            // arched opening at the foot of the mountains.
            c.Disc(ax - 4, ay, 8, 8, "ink").Fill(ax - 4, ay + 4, 8, 4, "ink");
            Scenery.Gem(c, ax + 14, ay + 10).Outline();
            var (hx, hy) = Places[3];
            Scenery.Mountain(c, hx - 14, hy - 18, 16, hy + 8, "grey", "slate", "white");
            Scenery.Mountain(c, hx + 8, hy - 24, 18, hy + 8, "grey", "slate", "white");
            Scenery.Cloud(c, hx - 4, hy - 34, 24, "slate", "dusk");
            Scenery.Bolt(c, hx + 4, hy - 26, 10);
            var (cx, cy) = Places[4];
            c.Disc(cx - 20, cy - 12, 40, 26, "dusk");
            Scenery.Ruin(c, cx - 14, cy + 6, 26, 22, "grey", "slate");
            Scenery.Pine(c, cx + 16, cy + 8, 8, "night", "dusk");
            var (lx, ly) = Places[5];
            // The second disc is inset by 2 on each side, leaving a pale rim as the shore.
            c.Disc(lx - 20, ly - 11, 40, 22, "sky").Disc(lx - 18, ly - 9, 36, 18, "blue");
            for (int k = 0; k < 9; k++) Scenery.Twinkle(c, lx - 14 + Scenery.Hash(k, 9) % 28, ly - 5 + Scenery.Hash(k, 10) % 10, k % 2 == 0 ? "white" : "yellow", k == 3);
        }

        // Dotted road from the town through the areas in the order they open.
        private static void Path(PixelCanvas c)
        {
            var stops = new (int X, int Y)[Places.Length + 1];
            stops[0] = Town;
            Array.Copy(Places, 0, stops, 1, Places.Length);
            for (int s = 0; s + 1 < stops.Length; s++)
            {
                var (x0, y0) = stops[s];
                var (x1, y1) = stops[s + 1];
                // One dot for about every 6 pixels of the longer axis. The loop leaves out both
                // ends, so dots do not sit on the stops, and stops less than 12 apart on both axes
                // get none.
                int n = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0)) / 6;
                for (int k = 1; k < n; k++)
                {
                    // Multiplying before dividing keeps whole-number rounding from adding up along
                    // the road. From the town to the first area n = 9, and the first dot is at 120
                    // - 58 / 9 = 114, 236 - 32 / 9 = 233.
                    int x = x0 + (x1 - x0) * k / n, y = y0 + (y1 - y0) * k / n;
                    c.Fill(x - 1, y - 1, 3, 2, "ink").Fill(x - 1, y - 1, 2, 1, "yellow");
                }
            }
        }

        private static void Compass(PixelCanvas c, int x, int y)
        {
            c.Disc(x - 9, y - 9, 19, 19, "night").Disc(x - 8, y - 8, 17, 17, "dusk");
            // Each half of the needle widens towards the middle by whole-number division: 1, 1, 1,
            // 3, 3, 3, 5 pixels. The halves stop a row short of y, where the grey bar goes.
            for (int j = 0; j < 7; j++) c.Fill(x - j / 3, y - 7 + j, j / 3 * 2 + 1, 1, "red").Fill(x - j / 3, y + 7 - j, j / 3 * 2 + 1, 1, "white");
            c.Fill(x - 6, y, 13, 1, "grey").Set(x, y, "yellow");
        }

        private static void Frame(PixelCanvas c)
        {
            int w = c.Width, h = c.Height;
            // Five one-pixel rings, so the outer 5 pixels of the canvas are lost to the frame; the
            // 8 x 8 corner studs reach a little further in.
            c.Box(0, 0, w, h, "ink").Box(1, 1, w - 2, h - 2, "orange").Box(2, 2, w - 4, h - 4, "yellow").Box(3, 3, w - 6, h - 6, "red").Box(4, 4, w - 8, h - 8, "ink");
            foreach (var (x, y) in new[] { (0, 0), (w - 8, 0), (0, h - 8), (w - 8, h - 8) })
                c.Fill(x + 1, y + 1, 6, 6, "orange").Box(x, y, 8, 8, "ink").Fill(x + 3, y + 3, 2, 2, "yellow");
        }

        /// <summary>A round badge showing the area's panorama inside a gold ring.</summary>
        public static PixelCanvas Medallion(ArtPack p, PixelCanvas c, int x, int y, int size, int area)
        {
            // The panorama is a full square, so it is painted on a canvas of its own and copied
            // through a round mask instead of straight onto c.
            PixelCanvas view = Scenery.Panorama(p.New(size, size), area, 0, 0, size, size);
            // Inset by 3, which leaves one pixel each of the ink, orange and yellow discs showing
            // as the ring.
            PixelCanvas mask = p.New(size, size).Disc(3, 3, size - 6, size - 6, "white");
            c.Disc(x, y, size, size, "ink").Disc(x + 1, y + 1, size - 2, size - 2, "orange").Disc(x + 2, y + 2, size - 4, size - 4, "yellow");
            // The top byte of a pixel is its opacity, so only pixels inside the mask's disc are
            // copied.
            for (int j = 0; j < size; j++)
                for (int i = 0; i < size; i++)
                    if (mask.Get(i, j) >> 24 != 0) c.Set(x + i, y + j, view.Get(i, j));
            return c.Set(x + size / 3, y + 2, "white").Set(x + size / 3 + 1, y + 2, "white");
        }

        private static PixelCanvas TownMark(ArtPack p)
        {
            PixelCanvas c = p.New(40, 32);
            c.Disc(2, 20, 36, 12, "yellow");
            Scenery.House(c, 9, 28, 10, "white", "red");
            Scenery.House(c, 31, 28, 10, "sky", "blue");
            c.Fill(15, 6, 10, 22, "grey").Fill(12, 12, 3, 16, "grey").Fill(25, 12, 3, 16, "grey").Fill(15, 5, 10, 1, "blue").Fill(18, 20, 4, 8, "ink");
            c.Fill(19, 0, 1, 5, "ink").Fill(20, 0, 4, 2, "red").Fill(17, 10, 2, 3, "sky").Fill(21, 10, 2, 3, "sky");
            // Outlined once, after all the parts are in place, so they share one contour.
            return c.Outline();
        }

        private static void Pin(PixelCanvas c, int x, int lift)
        {
            c.Disc(x + 4, 21, 8, 3, "shadow");
            // The shadow stays on row 21 while the pin moves. At lift 0 the head starts on row 4
            // and the tip ends on row 20, just above the shadow; at lift 3 they are on rows 1 and
            // 17.
            int y = 1 + (3 - lift);
            c.Disc(x + 3, y, 10, 10, "red").Disc(x + 5, y + 2, 4, 4, "orange").Set(x + 6, y + 3, "white");
            for (int j = 0; j < 8; j++) c.Fill(x + 7 - (7 - j) / 3, y + 9 + j, (7 - j) / 3 * 2 + 2, 1, "red");
            PixelCanvas mark = c;
            mark.Outline();
        }

        private static PixelCanvas Fog(ArtPack p, int w, int h)
        {
            PixelCanvas c = p.New(w, h);
            Scenery.Cloud(c, 0, 4, w, "grey", "slate");
            c.Disc(4, 10, w - 8, h - 12, "grey").Fill(6, h - 6, w - 12, 1, "slate").Outline();
            // The shackle's legs run down to row 6, where the ink box drawn last covers their ends
            // with the edge of the lock's body.
            var lockc = p.New(12, 14).Fill(1, 6, 10, 8, "yellow").Fill(3, 1, 6, 2, "slate").Fill(2, 2, 2, 5, "slate").Fill(8, 2, 2, 5, "slate").Fill(5, 9, 2, 3, "ink").Box(1, 6, 10, 8, "ink");
            // Pasted after the fog has been outlined, so the lock stays clear of that pass.
            return c.Paste(w / 2 - 6, h / 2 - 6, lockc);
        }

        private static void Flag(PixelCanvas c, int x, int i)
        {
            c.Fill(x + 2, 1, 1, 17, "ink").Set(x + 2, 0, "yellow");
            // The cloth ripples: each column sits a pixel up or down by its phase.
            for (int k = 0; k < 10; k++)
            {
                // Columns change height in groups of three, and the next cell shifts the pattern
                // two columns towards the pole. In cell 0 columns 0 to 2 are up and 3 to 5 down;
                // in cell 1 column 0 is up and 1 to 3 down.
                int wave = (k + i * 2) / 3 % 2;
                c.Fill(x + 3 + k, 2 + wave, 1, 7, k % 4 < 2 ? "red" : "orange").Set(x + 3 + k, 2 + wave, "ink").Set(x + 3 + k, 8 + wave, "ink");
            }
            // The hem is column 10 of the same wave formula, so it joins the cloth in both cells.
            c.Fill(x + 13, 2 + (i * 2 + 10) / 3 % 2, 1, 7, "ink").Set(x + 7, 5, "yellow").Set(x + 8, 5, "white");
        }

        /// <summary>The town street from the side: sky, the castle and houses along the road, trees and lamps.</summary>
        public static PixelCanvas Street(ArtPack p, int w, int h)
        {
            // The castle's pennant starts at h - 64, so 64 is the least height that holds it. The
            // castle follows w / 2, but houses, trees and lamps stand at fixed columns chosen for
            // a width of 240.
            PixelCanvas c = p.New(w, h);
            Scenery.Bands(c, 0, 0, w, h, ("sky", h / 2), ("white", h * 2 / 3));
            Scenery.Cloud(c, 20, 4, 26);
            Scenery.Cloud(c, 150, 8, 20);
            c.Fill(0, h - 14, w, 14, "grey").Fill(0, h - 14, w, 1, "slate");
            for (int i = 0; i < w; i += 8) c.Fill(i + (i / 8 % 2) * 4, h - 9, 4, 1, "slate").Fill(i, h - 4, 1, 4, "slate");
            c.Fill(0, h - 16, w, 2, "green");
            string[] walls = { "white", "orange", "sky", "yellow", "white", "lime" };
            string[] roofs = { "red", "plum", "blue", "red", "teal", "green" };
            int[] at = { 16, 44, 148, 176, 204, 232 };
            for (int b = 0; b < at.Length; b++) Scenery.House(c, at[b], h - 15, 18 + (b % 2) * 4, walls[b], roofs[b]);
            int cx = w / 2;
            // Hall, towers and keep have different tops, but each height is set to end at h - 15,
            // the line the houses and trees stand on.
            c.Fill(cx - 18, h - 44, 36, 29, "white").Fill(cx - 26, h - 52, 12, 37, "grey").Fill(cx + 14, h - 52, 12, 37, "grey").Fill(cx - 8, h - 58, 16, 43, "grey");
            for (int k = -26; k <= 14; k += 20) c.Fill(cx + k, h - 54, 12, 3, "blue");
            c.Fill(cx - 8, h - 60, 16, 2, "blue").Fill(cx - 4, h - 26, 8, 11, "ink").Fill(cx - 1, h - 64, 1, 4, "ink").Fill(cx, h - 64, 4, 2, "red");
            c.Fill(cx - 22, h - 40, 3, 5, "sky").Fill(cx + 19, h - 40, 3, 5, "sky").Fill(cx - 2, h - 48, 4, 5, "sky");
            // The columns come out as 60, 88, 186 and 214: the extra 70 carries the second pair
            // past the castle.
            for (int k = 0; k < 4; k++) Scenery.Tree(c, 60 + k * 28 % 90 + (k > 1 ? 70 : 0), h - 15, 8);
            for (int k = 0; k < 3; k++) c.Fill(96 + k * 24, h - 26, 1, 11, "ink").Fill(95 + k * 24, h - 28, 3, 2, "yellow");
            return c;
        }

        private static PixelCanvas Banner(ArtPack p)
        {
            PixelCanvas c = p.New(VIEW_W, 30);
            c.Fill(0, 0, VIEW_W, 26, "orange").Fill(0, 0, VIEW_W, 2, "yellow").Fill(0, 24, VIEW_W, 2, "red").Fill(0, 26, VIEW_W, 1, "ink");
            for (int i = 6; i < VIEW_W; i += 20) c.Fill(i, 4, 1, 18, "red");
            // Sets every other pixel, shifted by one on odd rows, so the banner's lower edge fades
            // out in a checker pattern.
            for (int j = 27; j < 30; j++) for (int i = (j & 1); i < VIEW_W; i += 2) c.Set(i, j, "ink");
            c.Disc(8, 5, 16, 16, "ink").Disc(9, 6, 14, 14, "yellow");
            Compass(c, 16, 13);
            return c;
        }

        private static void Plate(ArtPack p, PixelCanvas c, int x, int area)
        {
            c.Panel(x, 0, PLATE_W, PLATE_H, "orange", "yellow", "red");
            c.Box(x + 3, 3, PLATE_W - 6, PLATE_H - 6, "ink");
            // The picture fills rows 4 to 37. The yellow line then covers its last row, and the
            // name band takes rows 38 to 51, leaving a border of 4 below.
            Scenery.Panorama(c, area, x + 4, 4, PLATE_W - 8, PLATE_H - 22);
            // The name band the screen writes the area's name on, with the medallion at its left.
            c.Fill(x + 4, PLATE_H - 18, PLATE_W - 8, 14, "night").Fill(x + 4, PLATE_H - 19, PLATE_W - 8, 1, "yellow").Fill(x + 4, PLATE_H - 18, PLATE_W - 8, 1, "dusk");
            PixelCanvas m = Medallion(p, p.New(24, 24), 0, 0, 24, area);
            // The badge spans rows 28 to 51, rising 10 above the band and ending level with it. It
            // covers the band up to 30 pixels from the plate's left, so a name has to start beyond
            // that.
            c.Paste(x + 6, PLATE_H - 28, m);
            // The two bits of k choose the side and the row, giving columns 2 and 205 and rows 2
            // and 53, each 2 pixels in from the edge.
            for (int k = 0; k < 4; k++) c.Set(x + 2 + (k % 2) * (PLATE_W - 5), 2 + (k / 2) * (PLATE_H - 5), "yellow");
        }

        private static void Cursor(PixelCanvas c, int x, int w, int h, int i)
        {
            string a = i == 0 ? "yellow" : "white", b = i == 0 ? "orange" : "yellow";
            // The cell is 4 larger than a plate and is anchored at 2, 2, so two of the four rings
            // lie outside the plate and two on its border. The middle is left unpainted to keep
            // the plate visible.
            c.Box(x, 0, w, h, "ink").Box(x + 1, 1, w - 2, h - 2, a).Box(x + 2, 2, w - 4, h - 4, b).Box(x + 3, 3, w - 6, h - 6, "ink");
            foreach (var (cx, cy) in new[] { (x + 2, 2), (x + w - 3, 2), (x + 2, h - 3), (x + w - 3, h - 3) })
                Star(c, cx, cy, i == 0 ? 2 : 3, "white");
        }

        private static PixelCanvas Cover(ArtPack p)
        {
            PixelCanvas c = p.New(PLATE_W, PLATE_H);
            // Inks every other pixel in a checker pattern, so the plate still shows through,
            // darkened; the outermost pixel on each side is left alone.
            for (int y = 1; y < PLATE_H - 1; y++)
                for (int x = 1 + (y & 1); x < PLATE_W - 1; x += 2) c.Set(x, y, "ink");
            PixelCanvas fog = Fog(p, 48, 34);
            return c.Paste(PLATE_W / 2 - 24, PLATE_H / 2 - 18, fog);
        }

        private static PixelCanvas Stamp(ArtPack p)
        {
            PixelCanvas c = p.New(40, 18);
            // The band covers rows 2 to 14, so the stars centred on row 8 sit in its middle, and
            // the rows left above and below give the outline room.
            c.Fill(0, 2, 40, 13, "red").Fill(0, 2, 40, 1, "orange").Fill(0, 14, 40, 1, "plum");
            for (int j = 0; j < 7; j++) c.Set(j / 2, 2 + j, 0).Set(j / 2, 14 - j, 0);
            // Three stars, no word: the stamp reads the same in every language.
            Star(c, 8, 8, 3, "yellow");
            Star(c, 20, 8, 3, "white");
            Star(c, 32, 8, 3, "yellow");
            return c.Outline();
        }
    }
}
