using static velmo.content.FigureSheet;

namespace velmo.content
{
    /// <summary>
    /// What each resident wears over the plain body, in one place for every pack that draws them: the garb (a beard,
    /// an apron, a basket, wings) drawn onto each pose of the body picture, and the headgear (a hat, a crown, a
    /// baker's hat, antennae) as a hat picture, worn on the hat layer where the witch wears hers.
    /// </summary>
    public static class ResidentDress
    {
        // The hat cell's top sits this far above the upper body cell's, as the hat layer sits over the body.
        public const int HEADGEAR_RISE = 7;

        /// <summary>The body picture with the resident's garb on every standing pose; a knocked-down pose stays plain.</summary>
        public static PixelCanvas Garbed(ArtPack p, PixelCanvas body, int id)
        {
            for (int col = 0; col < COLUMNS; col++)
                for (int pose = 0; pose < POSES; pose++)
                {
                    if (pose == DOWN) continue;
                    PixelCanvas cell = p.New(CELL, CELL);
                    // Wings are behind the body: beat up while walking or waving.
                    if (id == 35) Wings(cell, col, pose == WALK || pose == CAST ? 1 : 0);
                    Blit(cell, body, col * CELL, pose * CELL, CELL, CELL, 0, 0);
                    Garb(cell, id, col);
                    body.Paste(col * CELL, pose * CELL, cell);
                }
            return body;
        }

        /// <summary>The resident's headgear in the hat layout (one 16 x 12 cell per drawn facing); null for a bare head.</summary>
        public static PixelCanvas Headgear(ArtPack p, int id)
        {
            PixelCanvas sheet = p.New(CELL * COLUMNS, HAT_H);
            bool worn = false;
            for (int col = 0; col < COLUMNS; col++)
            {
                PixelCanvas cell = p.New(CELL, HAT_H);
                Headgear(p, cell, id, col, HEADGEAR_RISE);
                worn |= Opaque(cell);
                sheet.Paste(col * CELL, 0, cell);
            }
            return worn ? sheet : null;
        }

        /// <summary>Draws every opaque pixel of a part of <paramref name="src"/> at (x, y).</summary>
        public static void Blit(PixelCanvas c, PixelCanvas src, int u, int v, int w, int h, int x, int y)
        {
            for (int j = 0; j < h; j++)
                for (int i = 0; i < w; i++)
                {
                    uint px = src.Get(u + i, v + j);
                    if (px >> 24 != 0) c.Set(x + i, y + j, px);
                }
        }

        private static bool Opaque(PixelCanvas c)
        {
            for (int y = 0; y < c.Height; y++)
                for (int x = 0; x < c.Width; x++)
                    if (c.Get(x, y) >> 24 != 0) return true;
            return false;
        }

        // On the upper body cell, whose corner is (0, 0).
        private static void Garb(PixelCanvas c, int id, int col)
        {
            bool front = col == 2, side = col == 1;
            switch (id)
            {
                case 2:
                    if (front) Beard(c, "dusk").Fill(5, 12, 6, 4, "white").Box(5, 12, 6, 4, "ink");
                    if (side) Beard(c, "dusk", 3);
                    break;
                case 3:
                    // A frilled white headband and an apron.
                    c.Fill(4, 2, 8, 2, "white").Set(4, 1, "white").Set(7, 1, "white").Set(10, 1, "white");
                    if (front) c.Fill(6, 12, 4, 4, "white").Set(6, 15, "sky").Set(9, 15, "sky");
                    break;
                case 5:
                    if (front) c.Set(7, 13, "yellow").Set(8, 13, "yellow");
                    break;
                case 10:
                    if (front) Beard(c, "white");
                    if (side) Beard(c, "white", 3);
                    break;
                case 11:
                    if (front) c.Line(4, 10, 11, 15, "yellow");
                    break;
                case 12:
                    if (front) c.Fill(5, 7, 2, 1, "ink").Fill(9, 7, 2, 1, "ink").Fill(5, 12, 6, 4, "white").Box(5, 12, 6, 4, "ink");
                    if (side) c.Fill(10, 7, 3, 1, "ink");
                    break;
                case 13:
                    if (front) c.Box(8, 4, 3, 3, "yellow");
                    break;
                case 14:
                    c.Set(4, 2, "red").Set(5, 1, "red").Set(5, 2, "yellow").Set(6, 2, "red").Set(11, 2, "white");
                    if (front || side) Basket(c, side ? 10 : 9, 12);
                    break;
                case 15:
                    if (front) c.Fill(5, 12, 6, 4, "white").Box(5, 12, 6, 4, "ink");
                    break;
            }
        }

        // On a hat cell; top is where the upper body cell's top falls in it.
        private static void Headgear(ArtPack p, PixelCanvas c, int id, int col, int top)
        {
            switch (id)
            {
                case 1: Hat(p, c, col, 0, "teal", "lime"); break;
                case 2: Hat(p, c, col, 1, "red", "yellow"); break;
                case 4: Hat(p, c, col, 4, "orange", "red"); break;
                case 5: Hat(p, c, col, 3, "yellow", "red"); break;
                case 10: Hat(p, c, col, 3, "yellow", "blue"); break;
                case 11: Hat(p, c, col, 2, "plum", "yellow"); break;
                case 13: Hat(p, c, col, 1, "green", "yellow"); break;
                case 15:
                    // A baker's tall white hat.
                    c.Fill(4, top - 5, 8, 6, "white").Disc(3, top - 6, 10, 4, "white").Fill(4, top + 1, 8, 1, "grey");
                    c.Box(4, top - 2, 8, 4, "ink").Set(4, top + 1, "ink").Set(11, top + 1, "ink");
                    for (int i = 3; i < 13; i++) if (c.Get(i, top - 7) >> 24 == 0 && c.Get(i, top - 6) == c.C("white")) c.Set(i, top - 7, "ink");
                    c.Set(3, top - 5, "ink").Set(12, top - 5, "ink");
                    break;
                case 35:
                    // Antennae.
                    c.Set(6, top - 1, "ink").Set(9, top - 1, "ink").Set(5, top - 2, "lime").Set(10, top - 2, "lime");
                    break;
            }
        }

        private static void Hat(ArtPack p, PixelCanvas c, int col, int style, string color, string band) =>
            Blit(c, FigureSheet.Hat(p, style, color, band), col * CELL, 0, CELL, HAT_H, 0, 0);

        private static PixelCanvas Beard(PixelCanvas c, string color, int shift = 0)
        {
            c.Fill(5 + shift, 8, 6 - shift, 2, color).Fill(6 + shift, 10, 4 - shift, 1, color);
            return c.Set(5 + shift, 10, "ink").Set(10, 10, "ink").Fill(6 + shift, 11, 4 - shift, 1, "ink");
        }

        private static void Basket(PixelCanvas c, int x, int y)
        {
            c.Fill(x, y + 1, 5, 3, "orange").Box(x, y + 1, 5, 3, "ink").Line(x + 1, y + 1, x + 2, y - 1, "ink").Line(x + 3, y - 1, x + 4, y + 1, "ink");
            c.Set(x + 1, y, "red").Set(x + 3, y, "yellow");
        }

        private static void Wings(PixelCanvas c, int col, int flap)
        {
            string[] wing = { "..kk..", ".kwck.", "kwccck", "kwcck.", ".kkk.." };
            if (col == 1) { c.Stamp(0, 5 - flap, wing, true); return; }
            c.Stamp(0, 5 - flap, wing, true).Stamp(10, 5 - flap, wing);
        }
    }
}
