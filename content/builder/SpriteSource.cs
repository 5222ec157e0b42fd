using velmo.engine;

namespace velmo.content
{
    /// <summary>A sprite drawn as a text pixel grid: one palette key per pixel, every row the same width.</summary>
    public static class SpriteSource
    {
        /// <summary>The sprite as RGBA PNG bytes.</summary>
        public static byte[] Build(string root, string relative, Palette palette, out int width, out int height)
        {
            SourceText src = SourceText.Read(root, relative);
            if (src.Lines.Count == 0) throw src.Error(0, "the sprite has no rows");
            width = src.Lines[0].Text.Trim().Length;
            height = src.Lines.Count;
            var rgba = new byte[width * height * 4];
            for (int y = 0; y < height; y++)
            {
                var (line, text) = src.Lines[y];
                string row = text.Trim();
                if (row.Length != width) throw src.Error(line, "the row is " + row.Length + " pixels wide; the first row is " + width);
                for (int x = 0; x < width; x++)
                {
                    if (!palette.TryKey(row[x], out uint c)) throw src.Error(line, "'" + row[x] + "' (column " + (x + 1) + ") is no key of the palette");
                    int i = (y * width + x) * 4;
                    rgba[i] = (byte)(c >> 16);
                    rgba[i + 1] = (byte)(c >> 8);
                    rgba[i + 2] = (byte)c;
                    rgba[i + 3] = (byte)(c >> 24);
                }
            }
            return PngEncoder.Encode(width, height, rgba);
        }
    }
}
