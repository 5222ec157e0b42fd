/*
 * Draws one overview picture of a pack in three steps: Draw gathers the cells, Layout places them
 * on a sheet of fixed width, and Zoom enlarges the result. Frame composes the cell of one
 * animation frame from the sprites Seb returns, and notes in the shared set of shown slots each
 * picture it used. Draw reads that set only after the animations are done, to find the pictures
 * left over. Fit shrinks cells before Layout sees them, so no cell is wider or higher than 240
 * pixels.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using velmo.ui;

namespace velmo.content
{
    /// <summary>
    /// A picture of a pack for people: every sprite set a row, labelled with its slot, each frame drawn as the
    /// reader evaluates it with its index under it; then the pictures no set shows, labelled with their slots.
    /// </summary>
    public static class ContactSheet
    {
        /// <summary>
        /// Sizes are in sheet pixels before the zoom, so the finished picture is 1280 wide.
        /// </summary>
        private const int WIDTH = 640, ZOOM = 2, GAP = 4, LABEL = 8, MAX_CELL = 240;

        public static PixelCanvas Draw(Palette palette, IDictionary<int, PixelCanvas> pictures, IDictionary<int, byte[]> animations)
        {
            var rows = new List<(string Label, List<(string Label, PixelCanvas Cell)> Cells)>();
            var shown = new HashSet<int>();
            // Sorted by slot, since a dictionary promises no order and the rows should come out
            // the same for the same pack.
            foreach (var (slot, bytes) in animations.OrderBy(a => a.Key))
            {
                var seb = new Seb(bytes);
                var cells = new List<(string, PixelCanvas)>();
                for (int f = 0; f < seb.GetMaxFrame(); f++) cells.Add((f.ToString(), Frame(palette, seb, f, pictures, shown)));
                rows.Add(("S" + slot, cells));
            }
            // Must stay after the loop above, which fills the set, and ToList runs the query at
            // once. A picture counts as shown only if some frame really drew from it.
            var loose = pictures.Where(p => !shown.Contains(p.Key)).OrderBy(p => p.Key).Select(p => ("I" + p.Key, Fit(palette, p.Value))).ToList();
            if (loose.Count > 0) rows.Add(("IMG", loose));
            return Zoom(palette, Layout(palette, rows));
        }

        /// <summary>
        /// Crops to the sprites of this one frame, so a sprite that only moves from frame to frame
        /// looks still on the sheet.
        /// </summary>
        private static PixelCanvas Frame(Palette palette, Seb seb, int frame, IDictionary<int, PixelCanvas> pictures, HashSet<int> shown)
        {
            var sprites = new List<int[]>();
            for (int l = 0; l < seb.GetLayersNum(); l++)
            {
                int[] sp = seb.GetSprite(frame, l);
                // A null means the layer gives no sprite at this frame. The copy keeps the values
                // independent of the array the reader handed out.
                if (sp != null) sprites.Add((int[])sp.Clone());
            }
            // An empty frame still gets a small blank cell, so its index shows and Min and Max
            // below never meet an empty list.
            if (sprites.Count == 0) return new PixelCanvas(palette, 4, 4);
            // Bounding box of the sprites, which may have negative positions. Sprites at x -8 with
            // width 16 and at x 4 with width 10 give x0 = -8 and x1 = 14: a canvas 22 wide, with
            // the second sprite drawn at 12.
            int x0 = sprites.Min(s => s[Sprite.SP_TRANS_X]), y0 = sprites.Min(s => s[Sprite.SP_TRANS_Y]);
            int x1 = sprites.Max(s => s[Sprite.SP_TRANS_X] + Math.Max(1, s[Sprite.SP_W])), y1 = sprites.Max(s => s[Sprite.SP_TRANS_Y] + Math.Max(1, s[Sprite.SP_H]));
            var c = new PixelCanvas(palette, Math.Clamp(x1 - x0, 1, 2048), Math.Clamp(y1 - y0, 1, 2048));
            foreach (int[] s in sprites)
            {
                int tex = s[Sprite.SP_TEX_ID], x = s[Sprite.SP_TRANS_X] - x0, y = s[Sprite.SP_TRANS_Y] - y0, w = s[Sprite.SP_W], h = s[Sprite.SP_H];
                // Only pictures and the two rectangle kinds are drawn; other sprites still widen
                // the box.
                if (tex >= 0 && pictures.TryGetValue(tex, out PixelCanvas pic))
                {
                    shown.Add(tex);
                    bool flip = s[Sprite.SP_REVERS_U] != 0;
                    for (int j = 0; j < h; j++)
                        for (int i = 0; i < w; i++)
                        {
                            // Mirroring reads the columns backwards: with w = 4, target column 0
                            // takes source column U + 3.
                            uint v = pic.Get(s[Sprite.SP_U] + (flip ? w - 1 - i : i), s[Sprite.SP_V] + j);
                            // The top byte is alpha. Fully transparent pixels are skipped so that
                            // the layers drawn before stay visible.
                            if (v >> 24 != 0) c.Set(x + i, y + j, v);
                        }
                }
                else if (tex == Seb.TEXID_FRECT || tex == Seb.TEXID_RECT)
                {
                    // Alpha is forced to full, so a faint rectangle shows solid: 0x40FF0000
                    // becomes 0xFFFF0000.
                    uint color = unchecked((uint)s[Sprite.SP_COLOR]) | 0xFF000000;
                    for (int j = 0; j < h; j++)
                        for (int i = 0; i < w; i++)
                            if (tex == Seb.TEXID_FRECT || i == 0 || j == 0 || i == w - 1 || j == h - 1) c.Set(x + i, y + j, color);
                }
            }
            return Fit(palette, c);
        }

        // Pixel art is small: the sheet is shown at twice its size, pixel for pixel.
        private static PixelCanvas Zoom(Palette palette, PixelCanvas c)
        {
            var z = new PixelCanvas(palette, c.Width * ZOOM, c.Height * ZOOM);
            for (int j = 0; j < z.Height; j++)
                for (int i = 0; i < z.Width; i++) z.Set(i, j, c.Get(i / ZOOM, j / ZOOM));
            return z;
        }

        // Large pictures (backdrops, chips) are shown halved until they fit a cell.
        private static PixelCanvas Fit(Palette palette, PixelCanvas c)
        {
            // Both sides are halved together to keep the shape: 640x480 becomes 320x240, then
            // 160x120. A picture that fits already is returned itself, not copied, so callers must
            // not draw on it.
            while (c.Width > MAX_CELL || c.Height > MAX_CELL)
            {
                var half = new PixelCanvas(palette, Math.Max(1, c.Width / 2), Math.Max(1, c.Height / 2));
                // Keeps the top left pixel of each 2x2 block without averaging, so no new colours
                // appear.
                for (int j = 0; j < half.Height; j++)
                    for (int i = 0; i < half.Width; i++) half.Set(i, j, c.Get(i * 2, j * 2));
                c = half;
            }
            return c;
        }

        /// <summary>
        /// The height is known only once every cell has its place, so places are collected before
        /// the sheet is created.
        /// </summary>
        private static PixelCanvas Layout(Palette palette, List<(string Label, List<(string Label, PixelCanvas Cell)> Cells)> rows)
        {
            // First pass measures, second draws.
            var places = new List<(int X, int Y, string Label, PixelCanvas Cell, bool Head)>();
            int y = GAP;
            foreach (var (label, cells) in rows)
            {
                int x = GAP, lineH = LABEL;
                places.Add((x, y, label, null, true));
                x += 24;
                foreach (var (cl, cell) in cells)
                {
                    // A label takes 4 pixels a character and may be wider than its cell.
                    int w = Math.Max(cell.Width, cl.Length * 4);
                    // Wraps when the cell would pass x = 636: at x = 500 a width of 140 goes to
                    // the next line. The second test keeps the first cell of a line where it is,
                    // as wrapping would gain it no room.
                    if (x + w > WIDTH - GAP && x > GAP + 24)
                    {
                        y += lineH + LABEL + GAP;
                        x = GAP + 24;
                        lineH = LABEL;
                    }
                    places.Add((x, y, cl, cell, false));
                    x += w + GAP;
                    lineH = Math.Max(lineH, cell.Height);
                }
                y += lineH + LABEL + GAP * 2;
            }
            // With no rows y is still 4, so the minimum gives the sheet a usable height.
            var sheet = new PixelCanvas(palette, WIDTH, Math.Max(y, 16));
            sheet.Fill(0, 0, WIDTH, sheet.Height, "#333C57");
            foreach (var (x, py, label, cell, head) in places)
            {
                // Row labels carry a null cell and must be done before the cell is touched below.
                if (head)
                {
                    sheet.Text(x, py, label, "#FFCD75");
                    continue;
                }
                sheet.Fill(x, py, cell.Width, cell.Height, "#29366F");
                sheet.Paste(x, py, cell);
                sheet.Text(x, py + cell.Height + 1, label, "#94B0C2");
            }
            return sheet;
        }
    }
}
