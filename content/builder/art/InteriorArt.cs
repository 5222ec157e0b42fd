/*
 * Draws the pictures of two interiors pixel by pixel from named palette colours, one ArtPack for
 * each. Two public methods register numbered, named pictures: stills come from helpers that build
 * and return a canvas of their own, while loops and cells pass callbacks that draw picture i at
 * column offset x on a canvas they are given. The two backdrops are painted from back to front and
 * paste in some of the same fittings that are registered separately, so changing one of those
 * helpers alters both. Coin and Star come from the static import; Scenery supplies outdoor details
 * and the Hash that varies bricks, flames and books.
 */
using System;
using static velmo.content.UiArt;

namespace velmo.content
{
    /// <summary>
    /// The weapon shop and the witch's room: their back walls and floors, and the fittings drawn over them
    /// (counter, forge fire, anvil and sparks, racks, sign; bed, cauldron, shelf, window, desk and candle, rug, broom, cat, plant).
    /// </summary>
    public static class InteriorArt
    {
        /// <summary>
        /// The wall takes rows 0 to 119 and the floor the 80 rows from FLOOR_Y down. Bricks needs
        /// the wall height to be a multiple of 8 and Planks the floor height to be a multiple of
        /// 10, or their last row runs over.
        /// </summary>
        public const int BACK_W = 240, BACK_H = 200, FLOOR_Y = 120;

        public static void Smithy(ArtPack p)
        {
            p.Still(0, 0, "smithy_back", SmithyBack(p));
            // The closing pair of numbers is the point of the picture that sits on its origin.
            // Here it is the middle of the top edge, while the anvil's 16, 20 is the middle of its
            // foot.
            p.Still(1, 1, "counter", Counter(p), 120, 0);
            // Each entry of the frame list picks one of the 4 pictures, so 0, 0, 1, 1 holds each
            // for two steps. Entries must stay below the picture count.
            p.Loop(2, 2, "forge_fire", 24, 20, 4, new[] { 0, 0, 1, 1, 2, 2, 3, 3 }, (c, i, x) => Fire(c, x, 0, 24, 20, i), 12, 20);
            p.Still(3, 3, "anvil", Anvil(p), 16, 20);
            // Picture 3 is blank, so its six entries out of twelve make a pause between bursts.
            p.Loop(4, 4, "anvil_sparks", 24, 16, 4, new[] { 0, 0, 1, 1, 2, 2, 3, 3, 3, 3, 3, 3 }, (c, i, x) => Sparks(c, x, i), 12, 16);
            p.Still(5, 5, "sword_rack", Rack(p), 24, 48);
            p.Still(6, 6, "weapon_barrel", Barrel(p), 12, 32);
            p.Loop(7, 7, "hanging_sign", 40, 30, 2, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 1, 1, 1 }, (c, i, x) => Sign(c, x, i), 20, 0);
            // A shield 20 wide drawn at x + 2 leaves a margin of 2 pixels on each side of its 24
            // pixel cell, and the cell number doubles as the paint.
            p.Cells(8, 8, "wall_shields", 24, 24, 3, (c, i, x) => Shield(c, x + 2, 2, 20, i), 12, 12);
        }

        public static void Room(ArtPack p)
        {
            p.Still(0, 0, "room_back", RoomBack(p));
            p.Still(1, 1, "bed", Bed(p), 32, 40);
            p.Loop(2, 2, "cauldron", 32, 36, 4, new[] { 0, 0, 0, 1, 1, 1, 2, 2, 2, 3, 3, 3 }, (c, i, x) => Cauldron(c, x, i), 16, 36);
            p.Still(3, 3, "bookshelf", Shelf(p), 20, 56);
            // Cell 0 is the daytime window and cell 1 the night one.
            p.Cells(4, 4, "window", 48, 48, 2, (c, i, x) => Window(c, x, 0, i == 1));
            p.Still(5, 5, "desk", Desk(p), 24, 32);
            // The list passes through picture 1, the left lean, twice for each showing of picture
            // 3, the right lean, so the flicker is uneven.
            p.Loop(6, 6, "candle", 8, 16, 4, new[] { 0, 0, 1, 1, 2, 2, 1, 1, 3, 3 }, (c, i, x) => Candle(c, x, i), 4, 16);
            p.Still(7, 7, "rug", Rug(p), 48, 14);
            p.Still(8, 8, "broom", Broom(p), 8, 48);
            p.Loop(9, 9, "cat", 24, 14, 2, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 1, 1, 1 }, (c, i, x) => Cat(c, x, i), 12, 14);
            p.Still(10, 10, "plant", Plant(p), 8, 24);
        }

        // ----- The weapon shop -----

        private static PixelCanvas SmithyBack(ArtPack p)
        {
            PixelCanvas c = p.New(BACK_W, BACK_H);
            Bricks(c, 0, 0, BACK_W, FLOOR_Y, "slate", "grey", "dusk");
            // The floor must be down before the skirting below, whose ink line lies on row 120,
            // the row Planks paints as its first seam.
            Planks(c, 0, FLOOR_Y, BACK_W, BACK_H - FLOOR_Y, "red", "orange", "plum");
            c.Fill(0, FLOOR_Y - 4, BACK_W, 4, "orange").Fill(0, FLOOR_Y - 4, BACK_W, 1, "yellow").Fill(0, FLOOR_Y, BACK_W, 1, "ink");
            // A window with the street outside, on the left.
            c.Fill(12, 20, 44, 40, "ink").Fill(14, 22, 40, 36, "sky").Fill(14, 44, 40, 14, "green");
            // The view outside goes in before the bars and the frame, which then cover whatever
            // touches them.
            Scenery.House(c, 26, 52, 14, "white", "red");
            Scenery.Tree(c, 44, 52, 9);
            c.Fill(33, 22, 2, 36, "orange").Fill(14, 38, 40, 2, "orange").Box(12, 20, 44, 40, "orange").Fill(10, 60, 48, 4, "orange").Box(10, 60, 48, 4, "ink");
            // The forge in the back right: a stone hearth with its glow and a hood above.
            c.Fill(176, 34, 56, 82, "dusk").Box(176, 34, 56, 82, "ink");
            // The hood narrows downwards to meet the hearth: row 0 starts at 170 and is 68 wide,
            // row 13 starts at 176 and is 55 wide, just above the hearth's 56 pixel top at row 34.
            for (int j = 0; j < 14; j++) c.Fill(170 + j / 2, 20 + j, 68 - j, 1, j == 0 ? "ink" : "slate");
            c.Fill(186, 78, 36, 30, "ink").Disc(188, 84, 32, 26, "red").Disc(192, 90, 24, 18, "orange").Disc(198, 96, 12, 10, "yellow");
            // The ledge comes after the glow because the red disc reaches down to row 109, past
            // the opening's last row, 107. From row 106 the ledge hides that overlap.
            c.Fill(184, 106, 40, 10, "grey").Box(184, 106, 40, 10, "ink");
            for (int k = 0; k < 3; k++) c.Fill(188 + k * 12, 108, 8, 2, "slate");
            // Racks and shields on the wall.
            c.Paste(66, 14, Rack(p));
            c.Paste(112, 14, Rack(p));
            for (int k = 0; k < 3; k++) Shield(c, 70 + k * 30, 70, 18, k);
            c.Fill(62, 96, 106, 4, "orange").Fill(62, 100, 106, 1, "ink");
            // Each dagger is 12 rows tall, so from 86 it ends on row 97. It is drawn after the
            // shelf so that the last two rows of its grip lie over the wood.
            for (int k = 0; k < 4; k++) Dagger(c, 68 + k * 26, 86);
            // Coal and a bucket on the floor by the forge.
            c.Disc(160, 132, 20, 10, "ink").Disc(162, 130, 16, 8, "dusk");
            c.Fill(212, 124, 16, 16, "slate").Box(212, 124, 16, 16, "ink").Fill(213, 125, 14, 2, "sky");
            return c;
        }

        /// <summary>
        /// Lays bricks in 16 x 8 cells over a full coat of mortar. Each brick fills only 14 x 6 of
        /// its cell, so the mortar left showing forms the joints. Width is clipped here but height
        /// is not.
        /// </summary>
        private static void Bricks(PixelCanvas c, int x, int y, int w, int h, string face, string light, string mortar)
        {
            c.Fill(x, y, w, h, mortar);
            // Odd rows start 8 pixels further left, which staggers the joints by half a brick.
            for (int row = 0, j = y; j < y + h; row++, j += 8)
                for (int i = x - (row % 2) * 8; i < x + w; i += 16)
                {
                    // Clips the brick to the wall. With x = 0, an odd row starts at i = -8, so bx
                    // is 0 and the right edge is 7, leaving a half brick 7 wide.
                    int bx = Math.Max(x, i + 1), bw = Math.Min(x + w, i + 15) - bx;
                    // A cell starting on the wall's last column would have only its mortar joint
                    // inside, giving a width of 0.
                    if (bw <= 0) continue;
                    // The same hash test picks the face here and the top edge on the next line, so
                    // a brick with the light face gets a white edge and the others a light one.
                    string tone = Scenery.Hash(i, row) % 5 == 0 ? light : face;
                    c.Fill(bx, j + 1, bw, 6, tone).Fill(bx, j + 1, bw, 1, Scenery.Hash(i, row) % 5 == 0 ? "white" : light);
                }
        }

        /// <summary>
        /// Lays boards 10 rows high, each with a seam on top and a light edge under it.
        /// </summary>
        private static void Planks(PixelCanvas c, int x, int y, int w, int h, string face, string light, string seam)
        {
            c.Fill(x, y, w, h, face);
            for (int j = y; j < y + h; j += 10)
            {
                c.Fill(x, j, w, 1, seam).Fill(x, j + 1, w, 1, light);
                // Upright joints come every 70 pixels and shift by 0, 23 or 46 from board to board
                // so they don't line up. The shift follows the absolute row: j = 120 gives 0, 130
                // gives 23, 140 gives 46 and 150 gives 0 again.
                for (int i = x + (j / 10 % 3) * 23; i < x + w; i += 70) c.Fill(i, j, 1, 10, seam);
            }
        }

        private static PixelCanvas Counter(ArtPack p)
        {
            PixelCanvas c = p.New(240, 44);
            c.Fill(0, 8, 240, 36, "red").Fill(0, 0, 240, 8, "orange").Fill(0, 0, 240, 1, "yellow").Fill(0, 7, 240, 1, "plum");
            // Eight panels, 30 apart. Each is a plum frame, a red face one pixel smaller all round
            // and an orange top edge, so the order of the fills matters.
            for (int i = 0; i < 240; i += 30) c.Fill(i + 2, 12, 26, 28, "plum").Fill(i + 3, 13, 24, 26, "red").Fill(i + 3, 13, 24, 1, "orange");
            c.Box(0, 0, 240, 44, "ink");
            // A sword and a coin tray laid on the top.
            c.Line(30, 4, 70, 4, "white").Line(30, 3, 70, 3, "grey").Fill(70, 2, 3, 4, "yellow").Fill(73, 3, 8, 2, "orange");
            c.Disc(180, 1, 24, 7, "slate").Disc(182, 2, 20, 5, "grey");
            Coin(c, 186, 0, 6);
            Coin(c, 192, 1, 6);
            return c;
        }

        /// <summary>
        /// Draws picture f of the fire as layers from red at the back to white at the front. The
        /// layers pass different last numbers to Hash, so their tongues vary separately.
        /// </summary>
        private static void Fire(PixelCanvas c, int x, int y, int w, int h, int f)
        {
            for (int k = 0; k < 5; k++)
            {
                int fx = x + 2 + k * 4, top = y + 4 + Scenery.Hash(k, f, 1) % 8;
                // The height is worked out from the top so that the foot stays on y + h while the
                // tip moves. With h = 20, a top of 4 gives a tongue 16 high and a top of 11 gives
                // one 9 high.
                c.Disc(fx, top, 6, h - top + y, "red");
            }
            for (int k = 0; k < 4; k++)
            {
                int fx = x + 4 + k * 4, top = y + 8 + Scenery.Hash(k, f, 2) % 6;
                c.Disc(fx, top, 5, h - top + y, "orange");
            }
            c.Disc(x + 8, y + 12 + f % 2, 8, 8, "yellow").Disc(x + 10, y + 15, 4, 5, "white");
            // One spark steps right through columns 4, 8, 12 and 16 as the other steps left
            // through 18, 15, 12 and 9.
            c.Set(x + 4 + f * 4, y + 1 + f % 2, "orange").Set(x + 18 - f * 3, y + 2, "yellow");
        }

        private static PixelCanvas Anvil(ArtPack p)
        {
            PixelCanvas c = p.New(32, 20);
            c.Fill(4, 2, 24, 5, "grey").Fill(0, 2, 6, 3, "grey").Fill(28, 2, 3, 3, "grey").Fill(4, 2, 24, 1, "white");
            c.Fill(11, 7, 10, 6, "slate").Fill(7, 13, 18, 5, "slate").Fill(7, 13, 18, 1, "grey");
            return c.Outline();
        }

        private static void Sparks(PixelCanvas c, int x, int i)
        {
            if (i == 3) return;
            // The burst widens with each picture: radius 2, then 6, then 10.
            int r = 2 + i * 4;
            for (int k = 0; k < 7; k++)
            {
                // The half step spreads seven rays evenly over the upper half circle with none
                // lying flat. At radius 10 the first spark lands at column 2, row 12 and the
                // middle one at column 12, row 4, so all stay inside the 24 x 16 cell.
                double a = Math.PI * (k + 0.5) / 7;
                int sx = x + 12 - (int)Math.Round(Math.Cos(a) * r), sy = 14 - (int)Math.Round(Math.Sin(a) * r);
                c.Set(sx, sy, i == 0 ? "white" : "yellow");
                if (i < 2) c.Set(sx, sy + 1, "orange");
            }
            if (i == 0) Star(c, x + 12, 13, 2, "white");
        }

        private static PixelCanvas Rack(ArtPack p)
        {
            PixelCanvas c = p.New(48, 48);
            c.Fill(2, 8, 44, 4, "orange").Fill(2, 38, 44, 4, "orange").Fill(4, 4, 3, 42, "red").Fill(41, 4, 3, 42, "red");
            // The three weapons stand at columns 12, 24 and 36, drawn after the rails so they hang
            // in front of them.
            for (int k = 0; k < 3; k++)
            {
                int sx = 12 + k * 12;
                if (k == 1)
                {
                    // A spear between two swords.
                    c.Fill(sx, 4, 1, 42, "orange").Fill(sx - 1, 0, 3, 5, "white").Set(sx, 0, "grey");
                    continue;
                }
                c.Fill(sx - 1, 10, 3, 26, "white").Fill(sx, 10, 1, 26, "grey").Set(sx, 9, "white");
                c.Fill(sx - 3, 36, 7, 2, "yellow").Fill(sx - 1, 38, 3, 6, "plum").Fill(sx - 1, 44, 3, 2, "yellow");
            }
            return c.Outline();
        }

        private static PixelCanvas Barrel(ArtPack p)
        {
            PixelCanvas c = p.New(24, 32);
            // The weapons go in first and run down to row 14. The barrel, painted from row 12,
            // then covers their lower ends so they seem to stand inside it.
            c.Line(6, 14, 3, 0, "grey").Line(12, 14, 12, 2, "orange").Fill(11, 0, 3, 3, "white").Line(17, 14, 20, 1, "grey");
            c.Fill(2, 1, 3, 1, "yellow").Fill(19, 2, 3, 1, "yellow");
            // Two overlapping blocks, 18 wide over the full height and 20 wide between rows 14 and
            // 29, make the barrel bulge.
            c.Fill(3, 12, 18, 20, "orange").Fill(2, 14, 20, 16, "orange").Fill(2, 16, 20, 2, "slate").Fill(2, 26, 20, 2, "slate");
            c.Fill(6, 12, 2, 20, "red").Fill(16, 12, 2, 20, "red").Fill(3, 12, 18, 1, "yellow");
            return c.Outline();
        }

        private static void Sign(PixelCanvas c, int x, int i)
        {
            // The beam stays still; only the lower ends of the hangers and the board with all that
            // is on it move one pixel right in picture 1.
            int sway = i == 0 ? 0 : 1;
            c.Fill(x + 2, 0, 36, 2, "ink").Line(x + 8, 2, x + 8 + sway, 6, "ink").Line(x + 31, 2, x + 31 + sway, 6, "ink");
            int sx = x + 3 + sway;
            c.Fill(sx, 6, 34, 22, "orange").Fill(sx, 6, 34, 1, "yellow").Fill(sx, 27, 34, 1, "red").Box(sx, 6, 34, 22, "ink");
            Shield(c, sx + 11, 9, 12, 0);
            c.Line(sx + 5, 24, sx + 28, 9, "white").Line(sx + 6, 25, sx + 29, 10, "grey").Fill(sx + 4, 23, 4, 2, "yellow");
        }

        /// <summary>A round or kite shield in one of three paints.</summary>
        private static void Shield(PixelCanvas c, int x, int y, int s, int paint)
        {
            // The paint indexes both lists, so it must be 0, 1 or 2; any other number throws. It
            // also picks the emblem below: a cross, a star or a round boss.
            string[] face = { "blue", "red", "teal" }, rim = { "grey", "yellow", "grey" };
            c.Disc(x, y, s, s, "ink").Disc(x + 1, y + 1, s - 2, s - 2, rim[paint]).Disc(x + 3, y + 3, s - 6, s - 6, face[paint]);
            if (paint == 0) c.Fill(x + s / 2 - 1, y + 3, 2, s - 6, "yellow").Fill(x + 3, y + s / 2 - 1, s - 6, 2, "yellow");
            else if (paint == 1) Star(c, x + s / 2, y + s / 2, s / 4, "yellow");
            else c.Disc(x + s / 2 - 2, y + s / 2 - 2, 4, 4, "lime");
            c.Set(x + s / 3, y + 3, "white");
        }

        /// <summary>
        /// Here x, y is the top left of the blade. The guard starts 2 pixels left of it and the
        /// whole dagger takes 12 rows.
        /// </summary>
        private static void Dagger(PixelCanvas c, int x, int y)
        {
            c.Fill(x, y, 2, 8, "white").Set(x + 1, y, "grey").Fill(x - 2, y + 8, 6, 1, "yellow").Fill(x, y + 9, 2, 3, "plum");
        }

        // ----- The witch's room -----

        private static PixelCanvas RoomBack(ArtPack p)
        {
            PixelCanvas c = p.New(BACK_W, BACK_H);
            // Plank walls under a beam, a skirting board, and the floor.
            c.Fill(0, 0, BACK_W, FLOOR_Y, "orange");
            for (int i = 0; i < BACK_W; i += 12) c.Fill(i, 0, 1, FLOOR_Y, "red").Fill(i + 1, 0, 1, FLOOR_Y, "yellow");
            // The hash gives each board its own starting row for the marks, which then repeat
            // every 37 rows. The wainscot painted later hides those from row 78 down.
            for (int i = 0; i < BACK_W; i += 12)
                for (int j = 8 + Scenery.Hash(i, 1) % 30; j < FLOOR_Y; j += 37) c.Set(i + 6, j, "red").Set(i + 6, j + 1, "red");
            c.Fill(0, 0, BACK_W, 10, "red").Fill(0, 9, BACK_W, 1, "ink").Fill(0, 0, BACK_W, 1, "plum");
            // Wainscot panels along the foot of the wall.
            c.Fill(0, 78, BACK_W, FLOOR_Y - 78, "plum").Fill(0, 78, BACK_W, 2, "orange").Fill(0, 80, BACK_W, 1, "ink");
            // Panels start every 26 pixels from 4 to 238, so the tenth shows just its first two
            // columns before the picture ends at 240.
            for (int i = 4; i < BACK_W; i += 26) c.Box(i, 84, 22, 28, "red").Fill(i + 1, 85, 20, 1, "dusk");
            Planks(c, 0, FLOOR_Y, BACK_W, BACK_H - FLOOR_Y, "red", "orange", "plum");
            // Must follow Planks, which would otherwise paint its seam over the ink line on row
            // 120.
            c.Fill(0, FLOOR_Y - 5, BACK_W, 5, "red").Fill(0, FLOOR_Y - 5, BACK_W, 1, "orange").Fill(0, FLOOR_Y, BACK_W, 1, "ink");
            // The round window with the night, a shelf of jars and a hanging star charm.
            Window(c, 96, 22, true);
            c.Fill(16, 40, 64, 4, "red").Fill(16, 44, 64, 1, "ink");
            string[] jars = { "lime", "sky", "plum", "red", "yellow" };
            for (int k = 0; k < 5; k++) Jar(c, 20 + k * 12, 40, jars[k], k % 2 == 0 ? 10 : 8);
            c.Fill(160, 40, 64, 4, "red").Fill(160, 44, 64, 1, "ink");
            // Tops and heights change together so that all the books stand on the shelf at row 40:
            // k = 2 gives a top of 30 and a height of 10.
            for (int k = 0; k < 8; k++) c.Fill(164 + k * 7, 26 + k % 3 * 2, 6, 14 - k % 3 * 2, jars[k % 5]).Box(164 + k * 7, 26 + k % 3 * 2, 6, 14 - k % 3 * 2, "ink");
            c.Fill(56, 10, 1, 12, "ink");
            Star(c, 56, 24, 3, "yellow");
            c.Fill(214, 10, 1, 46, "ink");
            c.Disc(209, 56, 9, 9, "yellow").Disc(211, 55, 8, 8, "orange");
            // Herbs hanging to dry.
            for (int k = 0; k < 3; k++) c.Fill(20 + k * 8, 10, 1, 8, "green").Disc(18 + k * 8, 16, 5, 8, k == 1 ? "lime" : "green");
            // A framed picture of the witch's hat and a clock.
            c.Fill(152, 56, 26, 20, "yellow").Fill(154, 58, 22, 16, "sky").Fill(154, 68, 22, 6, "green").Box(152, 56, 26, 20, "ink");
            // The hat's cone grows one pixel per row and shifts left every second row, which keeps
            // it centred: row 7 is 8 wide from column 162.
            for (int j = 0; j < 8; j++) c.Fill(165 - j / 2, 60 + j, j + 1, 1, "plum");
            c.Fill(159, 68, 13, 2, "plum");
            c.Disc(60, 52, 18, 18, "ink").Disc(61, 53, 16, 16, "white").Fill(69, 56, 1, 6, "ink").Fill(69, 61, 4, 1, "ink").Fill(68, 70, 3, 8, "ink").Disc(66, 76, 7, 5, "yellow");
            // The furniture that stays put: the bed on the left, the bookshelf, the desk under the window, the rug, a broom and a plant.
            c.Paste(88, 152, Rug(p));
            c.Paste(4, 94, Bed(p));
            c.Paste(74, 62, Shelf(p));
            // Paste order matters here: the desk spans columns 102 to 149, so it covers the
            // shelf's right end, and the plant, from column 136, then covers the desk's.
            c.Paste(102, 92, Desk(p));
            c.Paste(224, 72, Broom(p));
            c.Paste(136, 96, Plant(p));
            return c;
        }

        /// <summary>
        /// The jar is measured up from its base: y is the shelf's top row, the body rises h above
        /// it and the lid 2 more, so jars of different heights share one shelf.
        /// </summary>
        private static void Jar(PixelCanvas c, int x, int y, string brew, int h)
        {
            c.Fill(x, y - h, 8, h, brew).Fill(x + 2, y - h - 2, 4, 2, "grey").Fill(x + 1, y - h, 2, h - 1, "white").Box(x, y - h, 8, h, "ink").Box(x + 2, y - h - 2, 4, 3, "ink");
        }

        private static void Window(PixelCanvas c, int x, int y, bool night)
        {
            // Each disc is smaller than the last and covers its middle, leaving rings of ink, red
            // and orange around a dark pane 40 wide.
            c.Disc(x, y, 48, 48, "ink").Disc(x + 1, y + 1, 46, 46, "red").Disc(x + 3, y + 3, 42, 42, "orange").Disc(x + 4, y + 4, 40, 40, "ink");
            // The view is drawn on its own and cut to the round pane.
            var inner = c.Blank(38, 38);
            inner.Disc(0, 0, 38, 38, night ? "night" : "sky");
            if (night) inner.Disc(21, 5, 10, 10, "yellow").Disc(24, 4, 9, 9, "night");
            else Scenery.Cloud(inner, 5, 7, 18);
            // The night test sits in the loop condition, so a day window gets no stars. They go in
            // before the hills and start no lower than row 23.
            for (int k = 0; night && k < 8; k++) Scenery.Twinkle(inner, 5 + Scenery.Hash(k, 41) % 28, 4 + Scenery.Hash(k, 42) % 20, k % 3 == 0 ? "yellow" : "white", k == 2);
            for (int j = 0; j < 38; j++)
                for (int i = 0; i < 38; i++)
                {
                    // Twice the distance from the pane's centre to the pixel's centre, which keeps
                    // the test in whole numbers; the radius of 19 doubles to 38. Pixel (0, 0)
                    // gives 37² + 37² = 2738, over 1444, and is cut; (0, 18) gives 1370 and stays.
                    int dx = 2 * i + 1 - 38, dy = 2 * j + 1 - 38;
                    // Colour 0 empties the pixel so that the frame shows through when the pane is
                    // pasted. The hills are in the else branch so they can't fill the emptied
                    // corners again; their wavy top begins between rows 25 and 29.
                    if (dx * dx + dy * dy > 38 * 38) inner.Set(i, j, 0);
                    else if (j > 26 + (int)(3 * Math.Sin(i / 6.0))) inner.Set(i, j, night ? "dusk" : "green");
                }
            c.Paste(x + 5, y + 5, inner);
            // The crossbars go on after the paste, or the pane would cover them.
            c.Fill(x + 23, y + 5, 2, 38, "red").Fill(x + 5, y + 23, 38, 2, "red");
        }

        private static PixelCanvas Bed(ArtPack p)
        {
            PixelCanvas c = p.New(64, 40);
            c.Fill(0, 4, 6, 36, "red").Fill(58, 14, 6, 26, "red").Disc(0, 0, 6, 8, "red").Disc(58, 10, 6, 8, "red");
            c.Fill(4, 20, 56, 12, "white").Fill(4, 32, 56, 4, "orange");
            c.Disc(6, 12, 18, 12, "white").Fill(6, 20, 18, 2, "grey");
            // The blanket comes after the pillow and sheet, hiding the pillow's right end from
            // column 20.
            c.Fill(20, 18, 40, 16, "plum").Fill(20, 18, 40, 2, "red");
            for (int k = 0; k < 5; k++) Star(c, 26 + k * 8, 25 + k % 2 * 3, 1, "yellow");
            return c.Outline();
        }

        private static void Cauldron(PixelCanvas c, int x, int i)
        {
            c.Fill(x + 6, 30, 3, 6, "ink").Fill(x + 23, 30, 3, 6, "ink");
            c.Disc(x + 2, 12, 28, 22, "ink").Disc(x + 3, 13, 26, 20, "slate").Disc(x + 6, 15, 8, 8, "grey");
            c.Fill(x + 1, 12, 30, 4, "ink").Fill(x + 3, 13, 26, 2, "lime");
            // Bubbles rise and burst in turn.
            int[] bx = { 8, 16, 22 };
            for (int k = 0; k < 3; k++)
            {
                // Each bubble runs one step ahead of the one before. Steps 0, 1 and 2 put it at
                // rows 10, 7 and 4, a pixel larger at the last, and step 3 hides it. In picture 2
                // the first is at the top, the second has burst and the third is just starting.
                int t = (i + k) % 4;
                if (t < 3) c.Disc(x + bx[k], 10 - t * 3, 3 + (t == 2 ? 1 : 0), 3 + (t == 2 ? 1 : 0), "lime").Set(x + bx[k], 10 - t * 3, "white");
            }
            c.Disc(x + 10, 11 + i % 2, 6, 3, "green");
            c.Fill(x + 8, 34, 16, 2, "red").Set(x + 10, 33, "orange").Set(x + 15, 32, "yellow").Set(x + 20, 33, "orange");
        }

        private static PixelCanvas Shelf(ArtPack p)
        {
            PixelCanvas c = p.New(40, 56);
            c.Fill(0, 0, 40, 56, "red").Fill(2, 2, 36, 52, "plum");
            string[] spines = { "blue", "green", "yellow", "red", "teal", "sky", "white", "orange" };
            for (int s = 0; s < 3; s++)
            {
                int y = 2 + s * 17;
                // The loop has no step for x because books differ in width; the body moves it on
                // by the book's width plus a one pixel gap.
                for (int b = 0, x = 3; x < 36; b++)
                {
                    int w = 3 + Scenery.Hash(b, s, 3) % 3, h = 11 + Scenery.Hash(b, s, 4) % 4;
                    // Stops before a book that would reach the case's side, leaving the rest of
                    // the shelf empty.
                    if (x + w > 37) break;
                    // Books end on row y + 15, where the board drawn after the loop covers their
                    // last row and so seems to carry them. Adding s * 3 starts each shelf on
                    // another colour: blue, red, then white.
                    c.Fill(x, y + 16 - h, w, h, spines[(b + s * 3) % spines.Length]).Fill(x, y + 18 - h, w, 1, "yellow");
                    x += w + 1;
                }
                c.Fill(2, y + 15, 36, 2, "orange");
            }
            return c.Outline();
        }

        private static PixelCanvas Desk(ArtPack p)
        {
            PixelCanvas c = p.New(48, 32);
            c.Fill(0, 8, 48, 5, "orange").Fill(0, 8, 48, 1, "yellow").Fill(3, 13, 4, 19, "red").Fill(41, 13, 4, 19, "red").Fill(8, 13, 32, 8, "red");
            c.Fill(20, 16, 8, 2, "yellow");
            // An open book and a quill.
            c.Fill(6, 4, 18, 4, "white").Fill(14, 4, 1, 4, "grey").Fill(7, 5, 5, 1, "grey").Fill(16, 5, 6, 1, "grey");
            c.Line(30, 0, 34, 7, "white").Fill(34, 5, 4, 3, "ink");
            return c.Outline();
        }

        private static void Candle(PixelCanvas c, int x, int i)
        {
            c.Fill(x + 2, 8, 4, 7, "white").Fill(x + 1, 14, 6, 2, "yellow").Set(x + 4, 9, "grey");
            // Picture 1 leans the flame left and picture 3 right; picture 2 keeps it upright but
            // drops its outer part by a pixel.
            int lean = i == 1 ? -1 : i == 3 ? 1 : 0;
            c.Disc(x + 2 + lean, 2 + (i == 2 ? 1 : 0), 4, 6, "orange").Disc(x + 3 + lean, 4, 2, 3, "yellow").Set(x + 4, 7, "ink");
        }

        private static PixelCanvas Rug(ArtPack p)
        {
            PixelCanvas c = p.New(96, 28);
            // All five ovals share the centre (48, 14): an oval moved in by 4 and 2 must be 8
            // narrower and 4 lower in height to keep its ring even.
            c.Disc(0, 0, 96, 28, "red").Disc(4, 2, 88, 24, "plum").Disc(12, 5, 72, 18, "red").Disc(20, 8, 56, 12, "yellow").Disc(26, 10, 44, 8, "plum");
            Star(c, 48, 14, 3, "yellow");
            for (int k = 0; k < 12; k++) c.Set(8 + k * 7, 13 + (k % 2 == 0 ? -1 : 1) * 9 * 0, k % 2 == 0 ? "yellow" : "orange");
            return c;
        }

        private static PixelCanvas Broom(ArtPack p)
        {
            PixelCanvas c = p.New(16, 48);
            c.Fill(7, 0, 2, 32, "orange").Fill(7, 0, 1, 32, "yellow");
            // The bristles widen by a pixel on each side every three rows, staying centred under
            // the handle: row 0 is 2 wide from column 7, row 15 is 12 wide from column 2.
            for (int j = 0; j < 16; j++) c.Fill(7 - j / 3, 32 + j, 2 + j / 3 * 2, 1, j % 3 == 0 ? "orange" : "yellow");
            c.Fill(5, 32, 6, 2, "red");
            return c.Outline();
        }

        private static void Cat(PixelCanvas c, int x, int i)
        {
            int rise = i;
            // Raising the back by rise also adds rise to the height, so the belly stays on the
            // floor at row 14 while the cat breathes. The head doesn't move.
            c.Disc(x + 2, 4 - rise, 18, 10 + rise, "ink").Disc(x + 14, 2, 9, 8, "ink");
            c.Set(x + 15, 1, "ink").Set(x + 16, 0, "ink").Set(x + 21, 1, "ink").Set(x + 20, 0, "ink");
            c.Fill(x + 16, 5, 2, 1, "lime").Fill(x + 19, 5, 2, 1, "lime");
            c.Line(x + 2, 11, x + 0, 6, "ink").Set(x + 1, 5, "ink");
            c.Fill(x + 6, 4 - rise, 8, 1, "slate").Set(x + 5, 5 - rise, "slate").Set(x + 15, 2, "slate");
            // Painted over the lime eyes drawn above, so the cat shuts them while its back is
            // raised.
            if (i == 1) c.Fill(x + 16, 5, 2, 1, "ink").Fill(x + 19, 5, 2, 1, "ink");
        }

        private static PixelCanvas Plant(ArtPack p)
        {
            PixelCanvas c = p.New(16, 24);
            c.Fill(3, 16, 10, 8, "red").Fill(2, 15, 12, 2, "orange");
            // The lime leaves cover part of the green ones, and the teal stem, drawn last, runs
            // down to row 15 to meet the pot's rim.
            c.Disc(1, 6, 7, 8, "green").Disc(8, 4, 7, 9, "green").Disc(4, 0, 8, 10, "lime").Fill(7, 8, 2, 8, "teal");
            c.Set(6, 3, "white").Set(10, 7, "red");
            return c.Outline();
        }
    }
}
