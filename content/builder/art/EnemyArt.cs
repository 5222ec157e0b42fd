using System;

namespace velmo.content
{
    /// <summary>
    /// The enemy pack. Every enemy picture is a 3 x 3 grid of cells of its size (columns up, right, down; rows
    /// step A, step B, attack), so the walk sets (size x 4 + facing) and attack sets (24 + size x 4 + facing)
    /// fit any enemy of that size; gates and the barrel are one still cell with sets 100, 104 and 108. The bosses
    /// wear a crown.
    /// </summary>
    public static class EnemyArt
    {
        // Cell sizes by enemy size. The smallest monster stands about 20 pixels tall, so at the quest's widest
        // zoom it still reads at a window's size; the bosses' sizes are more than twice the roaming ones.
        private static readonly int[] Cells = { 24, 28, 36, 56, 68, 60 };

        // Bosses come in the sizes from XL up, which no roaming monster has: the crown over the head marks them.
        private const int FIRST_BOSS_SIZE = 3;

        private enum Shape { Blob, Wings, Cap, Block, Bones, Tail, Witch, Frog, Wisp, Ghost }

        // Enemy picture id, size, shape, body and belly colours. The body's colour is the monster's element, as the
        // talks and the manual teach it: red or orange fire, blue or sky water, yellow thunder.
        private static readonly (int Id, int Size, Shape Shape, string Body, string Belly)[] Enemies =
        {
            (10, 0, Shape.Blob, "sky", "white"), (11, 1, Shape.Wings, "yellow", "orange"), (12, 0, Shape.Cap, "red", "yellow"),
            (13, 0, Shape.Frog, "blue", "sky"), (14, 1, Shape.Wisp, "orange", "yellow"), (15, 2, Shape.Block, "orange", "yellow"),
            (16, 1, Shape.Bones, "sky", "blue"), (17, 1, Shape.Tail, "yellow", "orange"), (18, 1, Shape.Ghost, "blue", "white"),
            (19, 2, Shape.Block, "red", "orange"), (26, 0, Shape.Blob, "yellow", "white"), (27, 1, Shape.Wings, "sky", "white"),
            (20, 3, Shape.Cap, "yellow", "white"), (21, 3, Shape.Frog, "blue", "sky"), (22, 4, Shape.Block, "orange", "yellow"),
            (23, 4, Shape.Tail, "yellow", "orange"), (24, 3, Shape.Bones, "sky", "white"), (25, 5, Shape.Witch, "yellow", "night"),
            // The bosses of the stages before each area's lord: one of the area's own kinds, grown and crowned.
            (40, 3, Shape.Wings, "orange", "yellow"), (41, 3, Shape.Blob, "yellow", "orange"), (42, 3, Shape.Wisp, "orange", "yellow"),
            (43, 3, Shape.Blob, "blue", "white"), (44, 3, Shape.Cap, "red", "yellow"), (45, 3, Shape.Wings, "blue", "sky"),
            (46, 3, Shape.Wisp, "yellow", "white"), (47, 3, Shape.Block, "red", "orange"), (48, 3, Shape.Ghost, "sky", "white"),
        };

        public static void Draw(ArtPack p)
        {
            foreach (var e in Enemies) p.Image(e.Id, "enemy_" + e.Id, Sheet(p, e), "pt");
            for (int size = 0; size < 6; size++)
            {
                for (int dir = 0; dir < 4; dir++)
                {
                    p.Animation(size * 4 + dir, "walk_" + size + "_" + dir, Motion(size, dir, false));
                    p.Animation(24 + size * 4 + dir, "attack_" + size + "_" + dir, Motion(size, dir, true));
                }
            }
            Still(p, 0, 100, "start_gate", 32, Gate(p, 32, "green"));
            Still(p, 1, 104, "boss_gate", 48, Gate(p, 48, "red"));
            Still(p, 2, 108, "barrel", 16, Barrel(p));
        }

        private static SebWriter Motion(int size, int dir, bool attack)
        {
            int s = Cells[size], col = dir == 3 ? 1 : dir;
            bool mirror = dir == 3;
            int frames = attack ? 12 : 16;
            var w = new SebWriter(frames).Layer();
            for (int f = 0; f < frames; f++)
            {
                int row = attack ? (f < 8 ? 2 : 0) : f / 4 % 2;
                int lunge = attack && f >= 2 && f < 8 ? s / 8 : 0;
                int dx = dir == 1 ? lunge : dir == 3 ? -lunge : 0, dy = dir == 2 ? lunge : dir == 0 ? -lunge : 0;
                int x = -s / 2 + dx;
                w.Add(ArtPack.Key(f, Array.Find(Enemies, e => e.Size == size).Id, mirror ? -x - s : x, -s + dy, col * s, row * s, s, s, mirror));
            }
            return w;
        }

        private static void Still(ArtPack p, int image, int seb, string name, int s, PixelCanvas c)
        {
            p.Image(image, name, c, "pt");
            for (int dir = 0; dir < 4; dir++)
            {
                var w = new SebWriter(4).Layer();
                for (int f = 0; f < 4; f++) w.Add(ArtPack.Key(f, image, -s / 2, -s, 0, 0, s, s));
                p.Animation(seb + dir, name + "_" + dir, w);
            }
        }

        private static PixelCanvas Sheet(ArtPack p, (int Id, int Size, Shape Shape, string Body, string Belly) e)
        {
            int s = Cells[e.Size];
            PixelCanvas sheet = p.New(s * 3, s * 3);
            for (int col = 0; col < 3; col++)
            {
                for (int row = 0; row < 3; row++)
                {
                    PixelCanvas c = p.New(s, s);
                    if (e.Size >= FIRST_BOSS_SIZE) Crowned(p, c, s, e.Shape, e.Body, e.Belly, col, row);
                    else Creature(c, s, e.Shape, e.Body, e.Belly, col, row);
                    c.Outline();
                    sheet.Paste(col * s, row * s, c);
                }
            }
            return sheet;
        }

        // A boss: its creature a little smaller at the cell's foot, a gold crown with a red stone on its head.
        private static void Crowned(ArtPack p, PixelCanvas c, int s, Shape shape, string body, string belly, int col, int row)
        {
            int crown = s * 3 / 16, inner = s - crown;
            PixelCanvas creature = p.New(inner, inner);
            Creature(creature, inner, shape, body, belly, col, row);
            c.Paste(crown / 2, crown, creature);
            int top = inner;
            for (int y = 0; y < inner && top == inner; y++)
                for (int x = inner / 3; x < inner * 2 / 3; x++)
                    if (creature.Get(x, y) >> 24 != 0) { top = y; break; }
            int w = s * 7 / 16, h = crown + 2, x0 = (s - w) / 2, y0 = Math.Max(0, crown + top - h + 2), tooth = Math.Max(2, w / 5);
            c.Fill(x0, y0 + h / 2, w, h - h / 2, "yellow").Fill(x0, y0, tooth, h, "yellow").Fill(x0 + (w - tooth) / 2, y0, tooth, h, "yellow").Fill(x0 + w - tooth, y0, tooth, h, "yellow");
            // An ink line under the crown parts it from a head of the same gold.
            c.Fill(x0, y0 + h - 1, w, 1, "orange").Fill(x0, y0 + h, w, 1, "ink").Fill(s / 2 - 1, y0 + h / 2, 3, Math.Max(2, h / 3), "red");
        }

        // Proportions are in sixteenths of the cell, so one design serves every size.
        private static void Creature(PixelCanvas c, int s, Shape shape, string body, string belly, int col, int row)
        {
            int U(int n) => n * s / 16;
            int squash = row == 1 ? U(1) : 0;
            bool attack = row == 2;
            switch (shape)
            {
                case Shape.Blob:
                    c.Disc(U(1), U(3) + squash, U(14), U(13) - squash, body).Disc(U(4), U(9), U(8), U(6), belly);
                    c.Disc(U(3), U(5) + squash, U(3), U(2), "white");
                    break;
                case Shape.Wings:
                    int flap = row == 1 ? U(3) : 0;
                    c.Disc(U(4), U(3), U(8), U(9), body).Line(U(5), U(6), U(0), U(2) + flap, body).Line(U(10), U(6), U(15), U(2) + flap, body);
                    c.Fill(U(0), U(3) + flap / 2, U(5), U(4), body).Fill(U(11), U(3) + flap / 2, U(5), U(4), body).Disc(U(6), U(7), U(4), U(4), belly);
                    c.Fill(U(6), U(12), U(1), U(3), belly).Fill(U(9), U(12), U(1), U(3), belly);
                    break;
                case Shape.Cap:
                    c.Disc(U(0), U(1), U(16), U(9), body).Fill(U(4), U(9), U(8), U(5) - squash, belly).Fill(U(3), U(14) - squash, U(10), U(2), belly);
                    c.Disc(U(3), U(2), U(3), U(3), "white").Disc(U(10), U(3), U(2), U(2), "white");
                    break;
                case Shape.Block:
                    c.Fill(U(3), U(3), U(10), U(8), body).Fill(U(1), U(5), U(2), U(6), body).Fill(U(13), U(5), U(2), U(6), body);
                    c.Fill(U(4), U(11), U(3), U(5) - squash, body).Fill(U(9), U(11) + squash, U(3), U(5) - squash, body).Fill(U(5), U(6), U(6), U(3), belly);
                    break;
                case Shape.Bones:
                    c.Disc(U(4), U(1), U(8), U(6), body).Fill(U(7), U(7), U(2), U(5), body).Fill(U(4), U(8), U(8), U(1), belly).Fill(U(4), U(10), U(8), U(1), belly);
                    c.Fill(U(5), U(12), U(1), U(4) - squash, body).Fill(U(10), U(12) + squash, U(1), U(4) - squash, body);
                    break;
                case Shape.Tail:
                    c.Disc(U(3), U(6), U(10), U(7), body).Disc(U(9), U(2), U(6), U(6), body).Line(U(3), U(11), U(0), U(14) - squash, body).Disc(U(5), U(9), U(6), U(3), belly);
                    c.Fill(U(4), U(13), U(2), U(3) - squash, body).Fill(U(10), U(13) + squash, U(2), U(3) - squash, body);
                    break;
                case Shape.Frog:
                    // Squat and wide, two eye bumps on its crown, its feet splayed out at the sides.
                    c.Disc(U(1), U(6) + squash, U(14), U(7) - squash, body).Disc(U(1), U(1) + squash, U(5), U(6), body).Disc(U(10), U(1) + squash, U(5), U(6), body);
                    c.Disc(U(5), U(9), U(6), U(3), belly).Fill(U(0), U(10), U(2), U(4), body).Fill(U(14), U(10), U(2), U(4), body);
                    c.Fill(U(0), U(14), U(5), U(2), body).Fill(U(11), U(14), U(5), U(2), body);
                    break;
                case Shape.Wisp:
                    // A floating flame: a round glow under tongues that flicker up to a point.
                    int flick = row == 1 ? U(1) : 0;
                    c.Disc(U(3), U(6), U(10), U(9), body).Fill(U(4), U(4), U(8), U(3), body).Fill(U(5), U(2) + flick, U(5), U(3), body).Fill(U(7), U(0) + flick, U(2), U(3), body);
                    c.Fill(U(3), U(3) - flick, U(2), U(3), body).Fill(U(11), U(2) + flick, U(2), U(3), body).Disc(U(5), U(8), U(6), U(5), belly);
                    break;
                case Shape.Ghost:
                    // A sheet ghost: a dome over a hem of three points, its arms held out.
                    int sway = row == 1 ? U(1) : 0;
                    c.Disc(U(3), U(1), U(10), U(9), body).Fill(U(3), U(5), U(10), U(7), body).Fill(U(1), U(7) - sway, U(2), U(3), body).Fill(U(13), U(6) + sway, U(2), U(3), body);
                    c.Fill(U(3), U(12), U(2), U(2) + sway, body).Fill(U(7), U(12), U(2), U(3) - sway, body).Fill(U(11), U(12), U(2), U(2) + sway, body).Fill(U(5), U(9), U(6), U(2), belly);
                    break;
                default:
                    c.Fill(U(4), U(6), U(8), U(9), body).Disc(U(5), U(3), U(6), U(6), "white").Fill(U(2), U(3), U(12), U(2), belly).Fill(U(5), U(0), U(6), U(3), belly).Fill(U(7), U(0), U(2), U(1), "clear");
                    c.Fill(U(4), U(4), U(8), U(1), belly);
                    break;
            }
            // Eyes show the facing: none from behind, one to the side, two facing the viewer; wide open in an attack.
            if (col == 0) return;
            int ey = shape switch
            {
                Shape.Witch => U(6),
                Shape.Bones => U(3),
                Shape.Tail => U(4),
                Shape.Frog => U(3),
                Shape.Wings or Shape.Ghost => U(5),
                Shape.Cap => U(10),
                Shape.Wisp => U(9),
                _ => U(7),
            };
            int es = Math.Max(1, U(1)), eh = attack ? es * 2 : Math.Max(1, es * 3 / 2);
            // A frog's eyes sit in the bumps on its crown, wide apart.
            bool frog = shape == Shape.Frog;
            if (col == 1) c.Fill(shape == Shape.Tail || frog ? U(12) : U(10), ey, es, eh, "ink");
            else c.Fill(frog ? U(3) : U(6), ey, es, eh, "ink").Fill(frog ? U(12) : U(9), ey, es, eh, "ink");
            if (attack) c.Fill(U(7), ey + eh + es, U(2), es, "red");
        }

        private static PixelCanvas Gate(ArtPack p, int s, string flag)
        {
            PixelCanvas c = p.New(s, s).Fill(s / 8, s / 4, s / 8, s * 3 / 4, "slate").Fill(s * 3 / 4, s / 4, s / 8, s * 3 / 4, "slate").Fill(0, s / 4, s, s / 8, "grey");
            c.Fill(s * 3 / 8, 0, s / 4, s / 4, flag).Fill(s / 2 - 1, 0, 1, s / 4, "ink");
            return c.Outline();
        }

        private static PixelCanvas Barrel(ArtPack p) =>
            p.New(16, 16).Disc(2, 1, 12, 15, "orange").Fill(2, 4, 12, 1, "dusk").Fill(2, 11, 12, 1, "dusk").Fill(6, 2, 1, 13, "red").Outline();
    }
}
