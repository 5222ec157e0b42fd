/*
 * Builds one picture per resident, with facings across and poses down, and the animations that
 * step through its rows. Draw registers a shared shadow, then for each resident calls Sheet for
 * the picture and Motion for four walks, four idles and a greeting. Sheet composes each cell from
 * the plain body of CharaArt, and Dress adds the clothes by character id. The picture's slot is
 * the resident's index in Characters, and the animation numbers are worked out from the same
 * index, so reordering that array renumbers both.
 */
using System;
using static velmo.content.FigureSheet;

namespace velmo.content
{
    /// <summary>
    /// The townsfolk at street size: each resident's body from the character layout with what tells them apart
    /// (a hat, a crown, an apron, a beard, a basket, wings), in one picture per resident; walk and idle in four
    /// facings, and a greeting facing down.
    /// </summary>
    public static class ResidentArt
    {
        /// <summary>
        /// The twelve residents take 12 x 8 = 96 walk and idle sets, numbers 0 to 95, so greetings
        /// start at 96. A thirteenth would run into them unless GREETING moves too. SHADOW counts
        /// pictures, not animations, so it does not clash with greeting 100.
        /// </summary>
        public const int CELL_W = 16, CELL_H = 30, SETS_EACH = 8, GREETING = 96, SHADOW = 100;

        // Rows of a resident's picture: the poses its sets step through.
        private const int ROW_STAND = 0, ROW_WALK_A = 1, ROW_WALK_B = 2, ROW_WAVE = 3, ROW_BOB = 4, ROWS = 5;

        /// <summary>The residents in pack order, by character id: shopkeepers, maid, monk, queen, king, tailor, barkeeper, changer, flower seller, baker, guide.</summary>
        public static readonly int[] Characters = { 1, 2, 3, 4, 5, 10, 11, 12, 13, 14, 15, 35 };

        public static void Draw(ArtPack p)
        {
            p.Image(SHADOW, "shadow", p.New(12, 4).Disc(0, 0, 12, 4, "shadow"), "pt");
            // Each entry is the picture row shown on one frame, and the array's length is the
            // animation's length. A walk is step A, stand, step B, stand, four frames each.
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
            // The picture has three columns for four facings; the mirror flag lets one column
            // serve two of them.
            var (col, mirror) = Column(dir);
            var w = new SebWriter(rows.Length);
            // The shadow stays put: a key at each end holds it through.
            w.Layer().Add(ArtPack.Key(0, SHADOW, -6, -2, 0, 0, 12, 4)).Add(ArtPack.Key(rows.Length - 1, SHADOW, -6, -2, 0, 0, 12, 4));
            w.Layer();
            // The offsets put the point the figure is drawn at in the middle of its bottom edge, 8
            // pixels in and 30 down. Row 2, for example, is cut from v = 60.
            for (int f = 0; f < rows.Length; f++) w.Add(ArtPack.Key(f, image, -CELL_W / 2, -CELL_H, col * CELL_W, rows[f] * CELL_H, CELL_W, CELL_H, mirror));
            return w;
        }

        // Columns up, right, down; rows the poses. The head's top sits 8 pixels down so hats fit above it.
        private static PixelCanvas Sheet(ArtPack p, int id)
        {
            PixelCanvas body = CharaArt.BodyOf(p, id);
            PixelCanvas c = p.New(CELL_W * COLUMNS, CELL_H * ROWS);
            for (int col = 0; col < COLUMNS; col++)
                for (int row = 0; row < ROWS; row++)
                {
                    int x = col * CELL_W, y = row * CELL_H;
                    // The wave borrows the casting pose over standing legs, and the bob differs
                    // from standing only by its shift.
                    int pose = row == ROW_WALK_A || row == ROW_WALK_B ? WALK : row == ROW_WAVE ? CAST : STAND;
                    int legs = row == ROW_WALK_A ? LEG_A : row == ROW_WALK_B ? LEG_B : LEG_STAND;
                    // Added to y, so despite the name it lowers the upper body by a pixel: from
                    // rows 8 to 23 down to 9 to 24, while the legs stay at 24.
                    int lift = row == ROW_BOB || row == ROW_WALK_A || row == ROW_WALK_B ? 1 : 0;
                    // A canvas of its own clips whatever the clothes draw past the edge, which
                    // would otherwise land in a neighbouring cell.
                    PixelCanvas cell = p.New(CELL_W, CELL_H);
                    // Painted first so that the body covers the wings' inner ends.
                    if (id == 35) Wings(cell, col, row);
                    Blit(cell, body, col * CELL, POSES * CELL + legs * LEGS_H, CELL, LEGS_H, 0, 24);
                    // Comes after the legs, because a lowered body has to cover their top row.
                    Blit(cell, body, col * CELL, pose * CELL, CELL, CELL, 0, 8 + lift);
                    // Takes the same shifted top as the body, so hats and beards move with the
                    // head.
                    Dress(p, cell, id, col, 8 + lift);
                    c.Paste(x, y, cell);
                }
            return c;
        }

        private static void Blit(PixelCanvas c, PixelCanvas src, int u, int v, int w, int h, int x, int y)
        {
            for (int j = 0; j < h; j++)
                for (int i = 0; i < w; i++)
                {
                    // Reading outside the source gives 0, which counts as clear, so an oversized
                    // rectangle copies nothing extra.
                    uint px = src.Get(u + i, v + j);
                    if (px >> 24 != 0) c.Set(x + i, y + j, px);
                }
        }

        // What each resident wears over the plain body; (0, top) is the upper body cell's corner.
        private static void Dress(ArtPack p, PixelCanvas c, int id, int col, int top)
        {
            // Column 0, the back view, is neither, so it gets only what is drawn unconditionally.
            // An id without a case stays in the plain body.
            bool front = col == 2, side = col == 1;
            switch (id)
            {
                case 1:
                    Hat(p, c, col, top, 0, "teal", "lime");
                    break;
                case 2:
                    Hat(p, c, col, top, 1, "red", "yellow");
                    if (front) Beard(c, 0, top, "dusk").Fill(5, top + 12, 6, 4, "white").Box(5, top + 12, 6, 4, "ink");
                    if (side) Beard(c, 0, top, "dusk", 3);
                    break;
                case 3:
                    // A frilled white headband and an apron.
                    c.Fill(4, top + 2, 8, 2, "white").Set(4, top + 1, "white").Set(7, top + 1, "white").Set(10, top + 1, "white");
                    if (front) c.Fill(6, top + 12, 4, 4, "white").Set(6, top + 15, "sky").Set(9, top + 15, "sky");
                    break;
                case 4:
                    Hat(p, c, col, top, 4, "orange", "red");
                    break;
                case 5:
                    Hat(p, c, col, top, 3, "yellow", "red");
                    if (front) c.Set(7, top + 13, "yellow").Set(8, top + 13, "yellow");
                    break;
                case 10:
                    Hat(p, c, col, top, 3, "yellow", "blue");
                    if (front) Beard(c, 0, top, "white");
                    if (side) Beard(c, 0, top, "white", 3);
                    break;
                case 11:
                    Hat(p, c, col, top, 2, "plum", "yellow");
                    if (front) c.Line(4, top + 10, 11, top + 15, "yellow");
                    break;
                case 12:
                    if (front) c.Fill(5, top + 7, 2, 1, "ink").Fill(9, top + 7, 2, 1, "ink").Fill(5, top + 12, 6, 4, "white").Box(5, top + 12, 6, 4, "ink");
                    if (side) c.Fill(10, top + 7, 3, 1, "ink");
                    break;
                case 13:
                    Hat(p, c, col, top, 1, "green", "yellow");
                    // A 3 x 3 box is only a ring, so the face pixel in its middle stays visible.
                    if (front) c.Box(8, top + 4, 3, 3, "yellow");
                    break;
                case 14:
                    c.Set(4, top + 2, "red").Set(5, top + 1, "red").Set(5, top + 2, "yellow").Set(6, top + 2, "red").Set(11, top + 2, "white");
                    if (front || side) Basket(c, side ? 10 : 9, top + 12);
                    break;
                case 15:
                    // A baker's tall white hat.
                    c.Fill(4, top - 5, 8, 6, "white").Disc(3, top - 7, 10, 5, "white").Fill(4, top + 1, 8, 1, "grey");
                    c.Box(4, top - 2, 8, 4, "ink").Set(4, top + 1, "ink").Set(11, top + 1, "ink");
                    // Inks the crown's upper edge only where white lies directly below a clear
                    // pixel. The 10 x 5 disc's top row is white from column 5 to 10, so those six
                    // get ink. With top at 8 this is row 0, so a higher head would lose the line.
                    for (int i = 3; i < 13; i++) if (c.Get(i, top - 8) >> 24 == 0 && c.Get(i, top - 7) == c.C("white")) c.Set(i, top - 8, "ink");
                    c.Set(3, top - 5, "ink").Set(12, top - 5, "ink");
                    if (front) c.Fill(5, top + 12, 6, 4, "white").Box(5, top + 12, 6, 4, "ink");
                    break;
                case 35:
                    c.Set(6, top - 1, "ink").Set(9, top - 1, "ink").Set(5, top - 2, "lime").Set(10, top - 2, "lime");
                    break;
            }
        }

        private static void Hat(ArtPack p, PixelCanvas c, int col, int top, int style, string color, string band)
        {
            PixelCanvas hat = FigureSheet.Hat(p, style, color, band);
            // The hat picture has a column per facing like the body, so the same col picks the
            // matching view.
            Blit(c, hat, col * CELL, 0, CELL, HAT_H, 0, top - 7);
        }

        /// <summary>A beard under the face of the upper body cell at (x, top); a side view's starts <paramref name="shift"/> further on.</summary>
        internal static PixelCanvas Beard(PixelCanvas c, int x, int top, string color, int shift = 0)
        {
            // The widths shrink by the shift, so the right edge stays at x + 10: columns 5 to 10
            // from the front, 8 to 10 with a shift of 3. A shift of 4 would leave the lower rows
            // empty.
            c.Fill(x + 5 + shift, top + 8, 6 - shift, 2, color).Fill(x + 6 + shift, top + 10, 4 - shift, 1, color);
            return c.Set(x + 5 + shift, top + 10, "ink").Set(x + 10, top + 10, "ink").Fill(x + 6 + shift, top + 11, 4 - shift, 1, "ink");
        }

        private static void Basket(PixelCanvas c, int x, int y)
        {
            // The box frames the fill, leaving three orange pixels in the middle row; the two
            // lines rise from it as a handle.
            c.Fill(x, y + 1, 5, 3, "orange").Box(x, y + 1, 5, 3, "ink").Line(x + 1, y + 1, x + 2, y - 1, "ink").Line(x + 3, y - 1, x + 4, y + 1, "ink");
            c.Set(x + 1, y, "red").Set(x + 3, y, "yellow");
        }

        private static void Wings(PixelCanvas c, int col, int row)
        {
            // Odd rows, the first step and the wave, raise the wings by a pixel. Standing and
            // bobbing are both even, so an idle figure's wings keep still.
            int flap = row % 2;
            string[] wing = { "..kk..", ".kwck.", "kwccck", "kwcck.", ".kkk.." };
            // The side view shows one wing, at the cell's left behind the back. The other views
            // place a mirrored pair in columns 0 to 5 and 10 to 15, filling the 16-pixel width.
            if (col == 1) { c.Stamp(0, 13 - flap, wing, true); return; }
            c.Stamp(0, 13 - flap, wing, true).Stamp(10, 13 - flap, wing);
        }
    }
}
