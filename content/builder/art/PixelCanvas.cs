using System;
using velmo.engine;

namespace velmo.content
{
    /// <summary>
    /// An RGBA picture the drawing programs paint with the palette's colours by name: boxes, outlines, discs,
    /// lines, pixel-grid stamps and a small pixel font. Plain integer drawing, so the same program gives the same bytes.
    /// </summary>
    public sealed class PixelCanvas
    {
        private readonly uint[] px_;
        private readonly Palette palette_;

        public PixelCanvas(Palette palette, int width, int height)
        {
            if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "PixelCanvas: " + width + " x " + height + " is empty");
            palette_ = palette;
            Width = width;
            Height = height;
            px_ = new uint[width * height];
        }

        /// <summary>An empty picture in the same palette.</summary>
        public PixelCanvas Blank(int width, int height) => new PixelCanvas(palette_, width, height);

        /// <summary>Every pixel of one colour replaced by another, by palette name pairs.</summary>
        public PixelCanvas Recolor(params (string From, string To)[] pairs)
        {
            var from = new uint[pairs.Length];
            var to = new uint[pairs.Length];
            for (int k = 0; k < pairs.Length; k++) { from[k] = C(pairs[k].From); to[k] = C(pairs[k].To); }
            for (int i = 0; i < px_.Length; i++)
            {
                int k = Array.IndexOf(from, px_[i]);
                if (k >= 0) px_[i] = to[k];
            }
            return this;
        }

        public int Width { get; }

        public int Height { get; }

        /// <summary>A palette name or "#" colour as 0xAARRGGBB; an unknown name is a fault of the program.</summary>
        public uint C(string name) => palette_.Color(name) ?? throw new ArgumentException("PixelCanvas: \"" + name + "\" is no palette colour");

        public uint Get(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height ? px_[y * Width + x] : 0;

        public PixelCanvas Set(int x, int y, string color) => Set(x, y, C(color));

        public PixelCanvas Set(int x, int y, uint argb)
        {
            if (x >= 0 && y >= 0 && x < Width && y < Height) px_[y * Width + x] = argb;
            return this;
        }

        public PixelCanvas Fill(int x, int y, int w, int h, string color)
        {
            uint c = C(color);
            for (int j = y; j < y + h; j++)
                for (int i = x; i < x + w; i++) Set(i, j, c);
            return this;
        }

        public PixelCanvas Box(int x, int y, int w, int h, string color)
        {
            Fill(x, y, w, 1, color).Fill(x, y + h - 1, w, 1, color);
            return Fill(x, y, 1, h, color).Fill(x + w - 1, y, 1, h, color);
        }

        /// <summary>A framed panel: ink outline, a lit top edge, a shaded bottom edge and a flat face.</summary>
        public PixelCanvas Panel(int x, int y, int w, int h, string face, string light, string shade)
        {
            Fill(x + 1, y + 1, w - 2, h - 2, face);
            Fill(x + 1, y + 1, w - 2, 1, light).Fill(x + 1, y + 1, 1, h - 2, light);
            Fill(x + 1, y + h - 2, w - 2, 1, shade).Fill(x + w - 2, y + 1, 1, h - 2, shade);
            Box(x, y, w, h, "ink");
            // Rounded corners.
            return Set(x, y, 0).Set(x + w - 1, y, 0).Set(x, y + h - 1, 0).Set(x + w - 1, y + h - 1, 0);
        }

        /// <summary>A filled ellipse inside the box (x, y, w, h).</summary>
        public PixelCanvas Disc(int x, int y, int w, int h, string color)
        {
            uint c = C(color);
            for (int j = 0; j < h; j++)
            {
                for (int i = 0; i < w; i++)
                {
                    // Centres at half pixels, compared in integers: (2i+1-w)^2 h^2 + (2j+1-h)^2 w^2 <= w^2 h^2.
                    long dx = 2 * i + 1 - w, dy = 2 * j + 1 - h;
                    if (dx * dx * h * h + dy * dy * w * w <= (long)w * w * h * h) Set(x + i, y + j, c);
                }
            }
            return this;
        }

        public PixelCanvas Line(int x0, int y0, int x1, int y1, string color)
        {
            uint c = C(color);
            int dx = Math.Abs(x1 - x0), dy = -Math.Abs(y1 - y0), sx = x0 < x1 ? 1 : -1, sy = y0 < y1 ? 1 : -1, err = dx + dy;
            while (true)
            {
                Set(x0, y0, c);
                if (x0 == x1 && y0 == y1) return this;
                int e2 = 2 * err;
                if (e2 >= dy) { err += dy; x0 += sx; }
                if (e2 <= dx) { err += dx; y0 += sy; }
            }
        }

        /// <summary>Rows of palette keys ('.' leaves the pixel as it is), optionally mirrored left to right.</summary>
        public PixelCanvas Stamp(int x, int y, string[] rows, bool mirror = false)
        {
            for (int j = 0; j < rows.Length; j++)
            {
                string r = rows[j];
                for (int i = 0; i < r.Length; i++)
                {
                    char k = r[mirror ? r.Length - 1 - i : i];
                    if (k == '.' || k == ' ') continue;
                    if (!palette_.TryKey(k, out uint c)) throw new ArgumentException("PixelCanvas: '" + k + "' is no palette key");
                    Set(x + i, y + j, c);
                }
            }
            return this;
        }

        /// <summary>Text in the 3 x 5 pixel font, one pixel between letters, scaled by whole pixels.</summary>
        public PixelCanvas Text(int x, int y, string text, string color, int scale = 1)
        {
            uint c = C(color);
            foreach (char ch in text)
            {
                string[] g = PixelFont.Glyph(ch);
                for (int j = 0; j < g.Length; j++)
                    for (int i = 0; i < g[j].Length; i++)
                        if (g[j][i] == '#') for (int sy = 0; sy < scale; sy++) for (int sx = 0; sx < scale; sx++) Set(x + i * scale + sx, y + j * scale + sy, c);
                x += (g[0].Length + 1) * scale;
            }
            return this;
        }

        /// <summary>Draws every opaque pixel of <paramref name="other"/> at (x, y).</summary>
        public PixelCanvas Paste(int x, int y, PixelCanvas other)
        {
            for (int j = 0; j < other.Height; j++)
                for (int i = 0; i < other.Width; i++)
                {
                    uint c = other.Get(i, j);
                    if (c >> 24 != 0) Set(x + i, y + j, c);
                }
            return this;
        }

        /// <summary>An ink outline round every opaque area (pixels next to it that are clear).</summary>
        public PixelCanvas Outline(string color = "ink")
        {
            uint c = C(color);
            var mark = new bool[px_.Length];
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                    if (px_[y * Width + x] >> 24 == 0 && (Opaque(x - 1, y) || Opaque(x + 1, y) || Opaque(x, y - 1) || Opaque(x, y + 1))) mark[y * Width + x] = true;
            for (int i = 0; i < px_.Length; i++) if (mark[i]) px_[i] = c;
            return this;
        }

        private bool Opaque(int x, int y) => Get(x, y) >> 24 == 0xFF;

        public byte[] ToRgba()
        {
            var rgba = new byte[px_.Length * 4];
            for (int i = 0; i < px_.Length; i++)
            {
                uint c = px_[i];
                rgba[i * 4] = (byte)(c >> 16);
                rgba[i * 4 + 1] = (byte)(c >> 8);
                rgba[i * 4 + 2] = (byte)c;
                rgba[i * 4 + 3] = (byte)(c >> 24);
            }
            return rgba;
        }

        public byte[] ToPng() => PngEncoder.Encode(Width, Height, ToRgba());
    }
}
