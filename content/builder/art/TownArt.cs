using System;
using static velmo.content.UiArt;

namespace velmo.content
{
    /// <summary>
    /// The town street pack: sky, far clouds and roofs behind, the ground and plots, the gate, buildings, signs,
    /// clouds, birds and leaves, cursors and the town's windows and balloons.
    /// </summary>
    public static class TownArt
    {
        public const int TILE_W = 64, TILE_H = 32, BUILDING_H = 64;

        /// <summary>The castle window's buttons: its touch areas are this size.</summary>
        public const int CASTLE_BUTTON_W = 60, CASTLE_BUTTON_H = 70;

        // Sprite sets with no number of their own in the game's lists take these.
        public const int SEB_BG2 = 31, SEB_CASTLE_FRAME = 32, SEB_OBSTACLE_WND = 33, SEB_BUILDING_COMP = 34, SEB_BUILDING_COMP_FIX = 35;

        private const int OBSTACLE_W = 232, OBSTACLE_H = 224;

        public static void Draw(ArtPack p)
        {
            p.Sheet(0, 0, "street_back", new[] { (240, 140), (240, 60), (16, 16), (240, 60) }, (c, i, x, w, h) =>
            {
                if (i == 0) Sky(c, x, w, h);
                else if (i == 1) FarClouds(c, x, w, h);
                else if (i == 3) Roofs(c, x, w, h);
            });
            p.Loop(1, 1, "building_chip", 64, 64, 1, new[] { 0, 0, 0, 0 }, (c, i, x) => Building(c, x, 0, "orange", "red"), 32, 64);
            p.Image(3, "floor", Floor(p), "pt");
            var floor = new SebWriter(3).Layer();
            for (int f = 0; f < 3; f++) floor.Add(ArtPack.Key(f, 3, 0, 0, f * TILE_W, 0, TILE_W, TILE_H));
            p.Animation(2, "floor", floor);
            p.Image(4, "gate", Gate(p), "pt");
            p.Animation(3, "gate", new SebWriter(1).Layer().Add(ArtPack.Key(0, 4, -24, -64, 0, 0, 48, 64)).Layer().Add(ArtPack.Key(0, 4, -24, -64, 48, 0, 48, 64)));
            p.Sheet(4, 5, "ground", new[] { (TILE_W, TILE_H), (240, 40), (240, 16) }, (c, i, x, w, h) =>
            {
                if (i == 0) c.Fill(x, 0, w, h, "green");
                else if (i == 1) { c.Fill(x, 0, w, h, "orange"); for (int k = 0; k < w; k += 8) c.Fill(x + k, (k / 8 % 2) * 4, 7, 3, "yellow"); c.Fill(x, 0, w, 1, "ink"); }
                else { c.Fill(x, 4, w, h - 4, "green"); for (int k = 0; k < w; k += 6) c.Fill(x + k, 2 + k % 3, 2, 3, "lime"); }
            });
            p.Image(9, "sky", Sky(p.New(16, 16), 0, 16, 16), "pt");
            // The town draws the go button at a point inside the touch area of what it opens: the plate is centred
            // there and small enough to lie wholly inside that area, so a click anywhere on it answers. A plain face:
            // the town writes the word on it.
            p.Still(9, 10, "go_button", Button(p.New(GO_W, GO_H), 0, 0, GO_W, GO_H, "red"), GO_W / 2, GO_H / 2);
            // The town writes an area's name centred 6 px below the point it draws the plate at: the plate is centred
            // on the name, wide enough for the longer names, and lies across the top of the area's picture.
            p.Cells(10, 11, "area_plate", AREA_PLATE_W, AREA_PLATE_H, 2, (c, i, x) => Window(c, x, 0, AREA_PLATE_W, AREA_PLATE_H, i == 0 ? "teal" : "plum", "yellow"),
                AREA_PLATE_W / 2, AREA_PLATE_H / 2 - 6);
            // The town writes a building's name centred 1 px below the point it draws the board at: the board's face is
            // centred there, wide enough for the longer names, the post hanging down to the roof.
            p.Cells(11, 12, "sign", SIGN_W, SIGN_H, 2, (c, i, x) => c.Fill(x + SIGN_W / 2 - 2, 15, 4, SIGN_H - 15, "orange").Fill(x + 2, 2, SIGN_W - 4, 14, i == 0 ? "orange" : "yellow")
                .Box(x + 2, 2, SIGN_W - 4, 14, "ink").Box(x + SIGN_W / 2 - 2, 15, 4, SIGN_H - 15, "ink"), SIGN_W / 2, 8);
            p.Still(12, 13, "fence", Fence(p));
            p.Cells(14, 14, "clouds", 40, 16, 4, (c, i, x) => c.Disc(x + 2 + i, 6, 20, 10, "white").Disc(x + 12, 1, 16, 14, "white").Disc(x + 22 - i, 5, 16, 10, "white").Fill(x + 4, 13, 32, 2, "grey"), 20, 8);
            p.Loop(16, 15, "cursor", 16, 16, 2, new[] { 0, 0, 0, 0, 1, 1, 1, 1 }, (c, i, x) => Arrow(c, x + 3, 2 + i * 2, 10, 10, 2, "yellow").Outline(), 8, 16);
            p.Loop(17, 16, "attention", 12, 12, 2, new[] { 0, 0, 0, 0, 1, 1, 1, 1 }, (c, i, x) => Arrow(c, x + 1, i * 2, 10, 8, 2, "red").Outline(), 6, 12);
            // The town writes the unlock terms centred 20 px above the point it draws this plate at: the plate hangs
            // centred above that point, its middle on the terms.
            p.Still(18, 6, "unlock_plate", Window(p.New(160, 40), 0, 0, 160, 40, "plum", "yellow"), 80, 40);
            p.Image(17, "plot_a", Plot(p, "lime", "green"), "pt");
            p.Image(18, "plot_b", Plot(p, "green", "teal"), "pt");
            // The screens draw the big balloon at the top-left of their words (two lines at most); it starts 4 px
            // above that point and ends 40 px below it, so in the castle it clears the witch's hat under it.
            p.Still(21, 7, "big_balloon", Window(p.New(160, BIG_BALLOON_H), 0, 0, 160, BIG_BALLOON_H, "white", "white"), 0, BIG_BALLOON_RISE);
            Flock(p, 22, 19, "birds", 3, (c, i, x, k) => c.Line(x + 1, 3 + (i % 2), x + 4, 5, "ink").Line(x + 4, 5, x + 7, 3 + (i % 2), "ink"));
            Flock(p, 23, 20, "leaves", 3, (c, i, x, k) => c.Disc(x + 1 + i % 2, 2, 5, 4, k == 1 ? "orange" : "lime").Set(x + 3, 2, "green"));
            p.Still(25, 21, "talk_balloon", TalkPanel(p));
            p.Cells(26, 22, "street_ends", 32, 96, 2, (c, i, x) => { c.Fill(x + 8, 16, 16, 80, "slate").Disc(x + 4, 0, 24, 24, "green").Outline(); });
            // The guide arrows stand at the view's edges at the height of the buildings' signs: drawn 20 px lower,
            // they point over the roofs and never cover a sign's word.
            p.Loop(29, 23, "guide_left", 16, 16, 2, new[] { 0, 0, 0, 0, 1, 1, 1, 1 }, (c, i, x) => Arrow(c, x + 3 - i, 3, 10, 10, 3, "yellow").Outline(), 0, -GUIDE_DROP);
            p.Loop(30, 24, "guide_right", 16, 16, 2, new[] { 0, 0, 0, 0, 1, 1, 1, 1 }, (c, i, x) => Arrow(c, x + 3 + i, 3, 10, 10, 1, "yellow").Outline(), 0, -GUIDE_DROP);
            // The castle and house windows draw their room at the screen's centre.
            p.CentredSheet(SEB_BG2, 25, "castle_house_back", new[] { (240, 160), (240, HOUSE_H) }, (c, i, x, w, h) =>
            {
                if (i == 0) Interior(c, x, w, h, "plum");
                else House(c, x, w, h);
            });
            p.Still(SEB_CASTLE_FRAME, 26, "castle_frame", CastleButton(p));
            // The rock's window is drawn at its centre and holds its whole layout: the witch's panel on the left
            // (the window clips her to it), the rock's panel on the right under the title, the button below both.
            // It is shorter than wide: at the design height its bottom stays above the soft keys' row.
            PixelCanvas rockWindow = Window(p.New(OBSTACLE_W, OBSTACLE_H), 0, 0, OBSTACLE_W, OBSTACLE_H, "dusk");
            Window(rockWindow, 8, 8, 88, 184, "night", "slate");
            Window(rockWindow, 100, 34, 124, 158, "night", "slate");
            p.Still(SEB_OBSTACLE_WND, 27, "obstacle_window", rockWindow, OBSTACLE_W / 2, OBSTACLE_W / 2);
            p.Still(SEB_BUILDING_COMP, 29, "building_done", Window(p.New(120, 120), 0, 0, 120, 120, "teal", "yellow"));
            // The rock's pop-up draws the cleared plot at its centre's x, 14 px under its centre, clipped to 48 px
            // across: the picture stands on that point, between the pop-up's title and its words.
            p.Still(SEB_BUILDING_COMP_FIX, 30, "building_done_fixed", ClearedPlot(p), CLEARED_W / 2, CLEARED_H);
            p.Image(28, "overlay", p.New(240, 280).Fill(0, 0, 240, 280, "shadow"), "pt");
            p.Image(31, "rock", p.New(64, 48).Disc(6, 10, 52, 36, "slate").Disc(14, 14, 24, 16, "grey").Outline(), "pt");
            p.Image(32, "plot_closed", ClosedPlot(p), "pt");
            p.Image(33, "plot_open", OpenPlot(p), "pt");
            string[] walls = { "white", "sky", "orange", "yellow", "lime", "grey", "orange", "white", "yellow", "sky", "green", "white" };
            string[] roofs = { "blue", "plum", "red", "orange", "green", "dusk", "red", "teal", "plum", "blue", "lime", "sky" };
            for (int b = 0; b < 12; b++)
            {
                PixelCanvas c = p.New(64, 64);
                if (b == 10) { c.Fill(4, 44, 56, 16, "orange").Disc(8, 36, 12, 10, "red").Disc(26, 34, 12, 10, "yellow").Disc(44, 36, 12, 10, "sky"); c.Outline(); }
                else if (b == 11) { c.Disc(4, 40, 56, 20, "grey").Disc(10, 43, 44, 14, "sky").Fill(29, 22, 6, 24, "grey").Disc(24, 14, 16, 12, "sky"); c.Outline(); }
                else if (b == 0) Castle(c);
                else Building(c, 0, 0, walls[b], roofs[b]);
                p.Image(40 + b, "building_" + b, c, "pt");
            }
        }

        public const int SIGN_W = 52, SIGN_H = 30;
        public const int BIG_BALLOON_H = 44, BIG_BALLOON_RISE = 4;
        public const int GO_W = 48, GO_H = 20, AREA_PLATE_W = 112, AREA_PLATE_H = 20;
        public const int TALK_W = 230, TALK_H = 58, TALK_SPEAKER_W = 48;
        private const int GUIDE_DROP = 20;

        // A resident's talk in the town: drawn 115 px left of the centre, the speaker's name and figure in the left
        // column, the line in the 176 px from 50 px in; a rule parts the two.
        private static PixelCanvas TalkPanel(ArtPack p)
        {
            PixelCanvas c = Window(p.New(TALK_W, TALK_H), 0, 0, TALK_W, TALK_H, "white", "grey");
            return c.Fill(TALK_SPEAKER_W, 6, 1, TALK_H - 12, "grey");
        }

        private static PixelCanvas Sky(PixelCanvas c, int x, int w, int h)
        {
            // Deep blue at the top, sky blue, then a dithered haze to white at the horizon.
            for (int y = 0; y < h; y++) c.Fill(x, y, w, 1, y < h / 5 ? "blue" : "sky");
            for (int y = h / 5 - 4; y < h / 5; y++) for (int i = (y & 1); i < w; i += 2) c.Set(x + i, y, "sky");
            for (int y = h * 3 / 5; y < h; y++) for (int i = (y & 1); i < w; i += y > h * 4 / 5 ? 1 : 2) c.Set(x + i, y, "white");
            return c;
        }

        // The far object stands a fixed way below the view's top, wherever the street is: a bank of thin, far
        // clouds, rounded all round, reads as sky at any height of the view (a hill would hang in the air).
        private static void FarClouds(PixelCanvas c, int x0, int w, int h)
        {
            int[][] puffs = { new[] { 8, 18, 46, 14 }, new[] { 30, 10, 30, 14 }, new[] { 96, 30, 58, 12 }, new[] { 118, 24, 26, 10 }, new[] { 170, 12, 52, 14 }, new[] { 186, 6, 24, 12 } };
            foreach (int[] f in puffs) c.Disc(x0 + f[0], f[1], f[2], f[3], "glow");
        }

        private static void Roofs(PixelCanvas c, int x0, int w, int h)
        {
            string[] tones = { "slate", "dusk", "slate", "night" };
            for (int k = 0, x = 0; x < w; k++, x += 30)
            {
                int top = 14 + (k * 7 % 3) * 8;
                c.Fill(x0 + x + 2, top + 8, 26, h - top - 8, tones[k % 4]);
                for (int j = 0; j < 10; j++) c.Fill(x0 + x + 15 - j - 3, top + j, 2 * j + 6, 1, k % 2 == 0 ? "plum" : "red");
                c.Fill(x0 + x + 8, top + 16, 4, 5, "yellow").Fill(x0 + x + 18, top + 16, 4, 5, "yellow");
            }
        }

        private static void Building(PixelCanvas c, int x, int y, string wall, string roof)
        {
            c.Fill(x + 10, y + 30, 44, 32, wall).Fill(x + 28, y + 44, 8, 18, "orange").Fill(x + 14, y + 36, 8, 8, "sky").Fill(x + 42, y + 36, 8, 8, "sky");
            for (int j = 0; j < 18; j++) c.Fill(x + 32 - j * 2 - 4, y + 12 + j, j * 4 + 8, 1, roof);
            c.Fill(x + 44, y + 8, 5, 10, "slate");
            c.Outline();
            c.Box(x + 14, y + 36, 8, 8, "ink").Box(x + 42, y + 36, 8, 8, "ink").Set(x + 34, y + 53, "yellow");
        }

        private static void Castle(PixelCanvas c)
        {
            c.Fill(6, 24, 52, 38, "white").Fill(2, 14, 12, 48, "grey").Fill(50, 14, 12, 48, "grey").Fill(24, 8, 16, 54, "grey");
            for (int k = 0; k < 3; k++) { c.Fill(2 + k * 24, 10, 12, 4, "blue"); }
            c.Fill(28, 44, 8, 18, "ink").Fill(30, 2, 1, 8, "ink").Fill(31, 2, 5, 3, "red").Fill(8, 30, 4, 6, "sky").Fill(52, 30, 4, 6, "sky");
            c.Outline();
        }

        // One of the king's two choices, placed by its top-left: the cursor bobs over the upper part, the label sits
        // on the plate below it, the crown's star under that.
        private static PixelCanvas CastleButton(ArtPack p)
        {
            PixelCanvas c = Window(p.New(CASTLE_BUTTON_W, CASTLE_BUTTON_H), 0, 0, CASTLE_BUTTON_W, CASTLE_BUTTON_H, "night", "yellow");
            c.Fill(4, 24, CASTLE_BUTTON_W - 8, 22, "dusk").Box(4, 24, CASTLE_BUTTON_W - 8, 22, "ink");
            return Star(c, CASTLE_BUTTON_W / 2, 57, 5, "yellow");
        }

        private static PixelCanvas Floor(ArtPack p)
        {
            PixelCanvas c = p.New(TILE_W * 3, TILE_H);
            string[] a = { "orange", "yellow", "grey" };
            for (int f = 0; f < 3; f++)
                for (int y = 0; y < TILE_H; y++)
                {
                    int span = (y < TILE_H / 2 ? y + 1 : TILE_H - y) * 2;
                    c.Fill(f * TILE_W + TILE_W / 2 - span, y, span * 2, 1, a[f]);
                    if (y % 8 == 0) c.Fill(f * TILE_W + TILE_W / 2 - span, y, span * 2, 1, "dusk");
                }
            return c;
        }

        private static PixelCanvas Gate(ArtPack p)
        {
            PixelCanvas c = p.New(96, 64);
            c.Fill(4, 8, 12, 56, "grey").Fill(32, 8, 12, 56, "grey").Fill(0, 0, 48, 10, "red").Fill(6, 2, 36, 4, "yellow");
            c.Fill(52, 8, 12, 56, "grey").Fill(80, 8, 12, 56, "grey");
            return c.Outline();
        }

        // The plots are drawn through the building sprite, whose frame is a whole building: a flat patch of
        // ground lies in the frame's bottom half, so that it lies on the street and not stands up over it.
        private static PixelCanvas Plot(ArtPack p, string a, string b)
        {
            PixelCanvas c = p.New(TILE_W, BUILDING_H);
            for (int y = 0; y < TILE_H; y++)
            {
                int span = (y < TILE_H / 2 ? y + 1 : TILE_H - y) * 2;
                c.Fill(TILE_W / 2 - span, BUILDING_H - TILE_H + y, span * 2, 1, y % 4 < 2 ? a : b);
            }
            return c.Outline();
        }

        // An empty plot to build on: tilled soil and a stake whose board shows a plus, so a player finds it.
        private static PixelCanvas OpenPlot(ArtPack p)
        {
            PixelCanvas c = Plot(p, "yellow", "orange");
            c.Fill(30, 22, 4, 26, "orange").Box(30, 22, 4, 26, "ink");
            c.Fill(20, 10, 24, 16, "white").Box(20, 10, 24, 16, "ink");
            return c.Fill(30, 13, 4, 10, "green").Fill(27, 16, 10, 4, "green");
        }

        public const int CLEARED_W = 46, CLEARED_H = 36;

        // Where the rock stood: a small plot of tilled soil, a few stones left at its edges, and the plus of a plot
        // to build on.
        private static PixelCanvas ClearedPlot(ArtPack p)
        {
            PixelCanvas c = p.New(CLEARED_W, CLEARED_H);
            const int rows = 22, top = CLEARED_H - rows;
            for (int y = 0; y < rows; y++)
            {
                int half = (y < rows / 2 ? y + 1 : rows - y) * 2;
                c.Fill(CLEARED_W / 2 - half, top + y, half * 2, 1, y % 4 < 2 ? "yellow" : "orange");
            }
            c.Disc(5, top + 9, 6, 4, "grey").Disc(35, top + 11, 6, 4, "grey").Disc(28, top + 16, 5, 3, "slate").Outline();
            c.Fill(21, 8, 4, 18, "orange").Box(21, 8, 4, 18, "ink");
            c.Fill(13, 0, 20, 12, "white").Box(13, 0, 20, 12, "ink");
            return c.Fill(21, 2, 4, 8, "green").Fill(18, 4, 10, 4, "green");
        }

        // A plot not yet open: grey ground behind a rope on two posts.
        private static PixelCanvas ClosedPlot(ArtPack p)
        {
            PixelCanvas c = Plot(p, "slate", "dusk");
            c.Fill(12, 36, 3, 16, "grey").Fill(49, 36, 3, 16, "grey").Fill(14, 40, 36, 2, "red");
            return c.Outline();
        }

        private static PixelCanvas Fence(ArtPack p)
        {
            PixelCanvas c = p.New(64, 16).Fill(0, 5, 64, 2, "orange").Fill(0, 10, 64, 2, "orange");
            for (int x = 2; x < 64; x += 8) c.Fill(x, 2, 3, 14, "yellow");
            return c.Outline();
        }

        /// <summary>The house window's room: as tall as its page, from the resident's name down to its buttons.</summary>
        public const int HOUSE_H = 232;

        // The house window writes its resident's record from 16 px below its top (the room's centre is 116 px below
        // that top) down to its buttons, 200 px down: the resident stands in a room of its own on the left, inside
        // the window's clip of the figure, and the record is written on a dark panel on the right, clear of the
        // walls and the window behind.
        private static void House(PixelCanvas c, int x, int w, int h)
        {
            c.Fill(x, 0, w, h, "orange");
            for (int k = 0; k < w; k += 20) c.Fill(x + k, 0, 1, h, "red");
            Window(c, x + 6, 4, 94, 196, "white", "orange");
            c.Fill(x + 9, 130, 88, 67, "orange");
            for (int k = 12; k < 97; k += 14) c.Fill(x + k, 130, 1, 67, "red");
            c.Fill(x + 9, 130, 88, 1, "ink");
            c.Fill(x + 33, 28, 40, 30, "sky").Box(x + 33, 28, 40, 30, "ink").Fill(x + 53, 28, 1, 30, "ink").Fill(x + 33, 43, 40, 1, "ink");
            Window(c, x + 102, 4, 134, 196, "night", "slate");
        }

        private static void Interior(PixelCanvas c, int x, int w, int h, string wall)
        {
            c.Fill(x, 0, w, h * 2 / 3, wall).Fill(x, h * 2 / 3, w, h / 3, "orange");
            for (int k = 0; k < w; k += 20) c.Fill(x + k, h * 2 / 3, 1, h / 3, "red");
            c.Fill(x + w / 2 - 30, 20, 60, 40, "sky").Box(x + w / 2 - 30, 20, 60, 40, "ink").Fill(x + w / 2, 20, 1, 40, "ink");
        }

        // Three layers of small things drifting: birds flap, leaves tumble; each layer a different phase.
        private static void Flock(ArtPack p, int seb, int image, string name, int layers, Action<PixelCanvas, int, int, int> draw)
        {
            PixelCanvas c = p.New(8 * 4 * layers, 8);
            for (int k = 0; k < layers; k++)
                for (int i = 0; i < 4; i++) draw(c, i, (k * 4 + i) * 8, k);
            p.Image(image, name, c, "pt");
            var w = new SebWriter(64);
            for (int k = 0; k < layers; k++)
            {
                w.Layer();
                for (int f = 0; f < 64; f++) w.Add(ArtPack.Key(f, image, k * 30 + f / 2, k * 10 + (int)Math.Round(4 * Math.Sin((f + k * 20) / 10.0)), (k * 4 + f / 4 % 4) * 8, 0, 8, 8));
            }
            p.Animation(seb, name, w);
        }
    }
}
