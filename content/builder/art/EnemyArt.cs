using System;

namespace velmo.content
{
    /// <summary>
    /// The enemy pack. Every enemy picture is a 3 x 3 grid of cells of its size (columns up, right, down; rows
    /// step A, step B, attack), so the walk sets (size x 4 + facing) and attack sets (24 + size x 4 + facing)
    /// fit any enemy of that size; gates and the barrel are one still cell with sets 100, 104 and 108.
    /// </summary>
    public static class EnemyArt
    {
        private static readonly int[] Cells = { 16, 24, 32, 48, 64, 48 };

        private enum Shape { Blob, Wings, Cap, Block, Bones, Tail, Witch }

        // Enemy picture id, size, shape, body, belly and eye colours.
        private static readonly (int Id, int Size, Shape Shape, string Body, string Belly)[] Enemies =
        {
            (10, 0, Shape.Blob, "sky", "white"), (11, 1, Shape.Wings, "plum", "dusk"), (12, 0, Shape.Cap, "red", "yellow"),
            (13, 0, Shape.Blob, "green", "lime"), (14, 1, Shape.Blob, "sky", "white"), (15, 2, Shape.Block, "orange", "yellow"),
            (16, 1, Shape.Bones, "white", "grey"), (17, 1, Shape.Tail, "yellow", "orange"), (18, 1, Shape.Blob, "grey", "white"),
            (19, 2, Shape.Block, "slate", "grey"), (26, 0, Shape.Blob, "yellow", "white"), (27, 1, Shape.Wings, "sky", "white"),
            (20, 3, Shape.Cap, "lime", "red"), (21, 3, Shape.Blob, "teal", "lime"), (22, 4, Shape.Block, "orange", "yellow"),
            (23, 4, Shape.Tail, "blue", "sky"), (24, 3, Shape.Blob, "plum", "grey"), (25, 5, Shape.Witch, "night", "plum"),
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
                    Creature(c, s, e.Shape, e.Body, e.Belly, col, row);
                    c.Outline();
                    sheet.Paste(col * s, row * s, c);
                }
            }
            return sheet;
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
                    c.Disc(U(2), U(5) + squash, U(12), U(10) - squash, body).Disc(U(4), U(9), U(8), U(5), belly);
                    c.Disc(U(3), U(6) + squash, U(3), U(2), "white");
                    break;
                case Shape.Wings:
                    int flap = row == 1 ? U(3) : 0;
                    c.Disc(U(5), U(5), U(6), U(6), body).Line(U(5), U(7), U(0), U(3) + flap, body).Line(U(10), U(7), U(15), U(3) + flap, body);
                    c.Fill(U(1), U(4) + flap / 2, U(4), U(2), body).Fill(U(11), U(4) + flap / 2, U(4), U(2), body).Disc(U(6), U(8), U(4), U(3), belly);
                    break;
                case Shape.Cap:
                    c.Disc(U(1), U(2), U(14), U(8), body).Fill(U(5), U(9), U(6), U(5) - squash, belly).Fill(U(4), U(14) - squash, U(8), U(2), belly);
                    c.Disc(U(3), U(3), U(3), U(3), "white").Disc(U(10), U(4), U(2), U(2), "white");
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
                default:
                    c.Fill(U(4), U(6), U(8), U(9), body).Disc(U(5), U(3), U(6), U(6), "yellow").Fill(U(2), U(3), U(12), U(2), belly).Fill(U(5), U(0), U(6), U(3), belly).Fill(U(7), U(0), U(2), U(1), "clear");
                    c.Fill(U(4), U(4), U(8), U(1), belly);
                    break;
            }
            // Eyes show the facing: none from behind, one to the side, two facing the viewer; wide open in an attack.
            if (col == 0) return;
            int ey = shape == Shape.Witch ? U(6) : shape == Shape.Bones ? U(3) : shape == Shape.Tail ? U(4) : shape == Shape.Wings ? U(6) : U(8);
            int es = Math.Max(1, U(1)), eh = attack ? es * 2 : Math.Max(1, es * 3 / 2);
            if (col == 1) c.Fill(shape == Shape.Tail ? U(12) : U(10), ey, es, eh, "ink");
            else c.Fill(U(6), ey, es, eh, "ink").Fill(U(9), ey, es, eh, "ink");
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
