/*
 * Turns rows of palette keys into a PixelCanvas, and that into PNG bytes. Build calls Picture and
 * adds the encoding and the size; Picture alone serves callers that want the canvas.
 */
namespace velmo.content
{
    /// <summary>A sprite drawn as a text pixel grid: one palette key per pixel, every row the same width.</summary>
    public static class SpriteSource
    {
        /// <summary>The sprite as RGBA PNG bytes.</summary>
        public static byte[] Build(string root, string relative, Palette palette, out int width, out int height)
        {
            PixelCanvas c = Picture(root, relative, palette);
            width = c.Width;
            height = c.Height;
            return c.ToPng();
        }

        public static PixelCanvas Picture(string root, string relative, Palette palette)
        {
            SourceText src = SourceText.Read(root, relative);
            if (src.Lines.Count == 0) throw src.Error(0, "the sprite has no rows");
            // The first kept row sets the width for the rest. It is trimmed, so indentation is no
            // part of the picture, and it has at least one character because SourceText drops
            // blank lines.
            int width = src.Lines[0].Text.Trim().Length;
            var c = new PixelCanvas(palette, width, src.Lines.Count);
            for (int y = 0; y < c.Height; y++)
            {
                var (line, text) = src.Lines[y];
                string row = text.Trim();
                if (row.Length != width) throw src.Error(line, "the row is " + row.Length + " pixels wide; the first row is " + width);
                for (int x = 0; x < width; x++)
                {
                    // The column counts from 1 within the trimmed row, so an indented row reports
                    // a smaller column than an editor shows.
                    if (!palette.TryKey(row[x], out uint argb)) throw src.Error(line, "'" + row[x] + "' (column " + (x + 1) + ") is no key of the palette");
                    c.Set(x, y, argb);
                }
            }
            return c;
        }
    }
}
