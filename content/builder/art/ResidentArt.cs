using static velmo.content.FigureSheet;

namespace velmo.content
{
    /// <summary>
    /// The townsfolk at street size: each resident as the character pack draws it (the body in what tells them
    /// apart, a beard, an apron, a basket, wings, and the hat or crown on its head), in one picture per resident;
    /// walk and idle in four facings, and a greeting facing down.
    /// </summary>
    public static class ResidentArt
    {
        public const int CELL_W = 16, CELL_H = 30, SETS_EACH = 8, GREETING = 96, SHADOW = 100;

        // Rows of a resident's picture: the poses its sets step through.
        private const int ROW_STAND = 0, ROW_WALK_A = 1, ROW_WALK_B = 2, ROW_WAVE = 3, ROW_BOB = 4, ROWS = 5;

        /// <summary>The residents in pack order, by character id: shopkeepers, maid, monk, queen, king, tailor, barkeeper, changer, flower seller, baker, guide.</summary>
        public static readonly int[] Characters = { 1, 2, 3, 4, 5, 10, 11, 12, 13, 14, 15, 35 };

        public static void Draw(ArtPack p)
        {
            p.Image(SHADOW, "shadow", p.New(12, 4).Disc(0, 0, 12, 4, "shadow"), "pt");
            int[] walk = { 1, 1, 1, 1, 0, 0, 0, 0, 2, 2, 2, 2, 0, 0, 0, 0 };
            int[] idle = { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 4, 4, 4, 4 };
            int[] wave = { 3, 3, 3, 3, 0, 0, 3, 3, 3, 3, 0, 0 };
            for (int r = 0; r < Characters.Length; r++)
            {
                p.Image(r, "resident_" + Characters[r], Sheet(p, Characters[r]), "pt");
                for (int dir = 0; dir < 4; dir++)
                {
                    p.Animation(r * SETS_EACH + dir, "walk_" + Characters[r] + "_" + dir, Motion(r, dir, walk));
                    p.Animation(r * SETS_EACH + 4 + dir, "idle_" + Characters[r] + "_" + dir, Motion(r, dir, idle));
                }
                p.Animation(GREETING + r, "greeting_" + Characters[r], Motion(r, 2, wave));
            }
        }

        private static SebWriter Motion(int image, int dir, int[] rows)
        {
            var (col, mirror) = Column(dir);
            var w = new SebWriter(rows.Length);
            // The shadow stays put: a key at each end holds it through.
            w.Layer().Add(ArtPack.Key(0, SHADOW, -6, -2, 0, 0, 12, 4)).Add(ArtPack.Key(rows.Length - 1, SHADOW, -6, -2, 0, 0, 12, 4));
            w.Layer();
            for (int f = 0; f < rows.Length; f++) w.Add(ArtPack.Key(f, image, -CELL_W / 2, -CELL_H, col * CELL_W, rows[f] * CELL_H, CELL_W, CELL_H, mirror));
            return w;
        }

        // Columns up, right, down; rows the poses. The head's top sits 8 pixels down so hats fit above it. The body and
        // the headgear are the character pack's pictures, so a resident looks the same on every screen.
        private static PixelCanvas Sheet(ArtPack p, int id)
        {
            PixelCanvas body = CharaArt.BodyOf(p, id), headgear = CharaArt.HeadgearOf(p, id);
            PixelCanvas c = p.New(CELL_W * COLUMNS, CELL_H * ROWS);
            for (int col = 0; col < COLUMNS; col++)
                for (int row = 0; row < ROWS; row++)
                {
                    int pose = row == ROW_WALK_A || row == ROW_WALK_B ? WALK : row == ROW_WAVE ? CAST : STAND;
                    int legs = row == ROW_WALK_A ? LEG_A : row == ROW_WALK_B ? LEG_B : LEG_STAND;
                    int lift = row == ROW_BOB || row == ROW_WALK_A || row == ROW_WALK_B ? 1 : 0;
                    PixelCanvas cell = p.New(CELL_W, CELL_H);
                    ResidentDress.Blit(cell, body, col * CELL, POSES * CELL + legs * LEGS_H, CELL, LEGS_H, 0, 24);
                    ResidentDress.Blit(cell, body, col * CELL, pose * CELL, CELL, CELL, 0, 8 + lift);
                    if (headgear != null) ResidentDress.Blit(cell, headgear, col * CELL, 0, CELL, HAT_H, 0, 8 + lift - ResidentDress.HEADGEAR_RISE);
                    c.Paste(col * CELL_W, row * CELL_H, cell);
                }
            return c;
        }
    }
}
