using System;

namespace velmo.content
{
    /// <summary>The pieces every screen shares: panels, buttons, icons and digit sets, all in the one palette.</summary>
    public static class UiArt
    {
        /// <summary>A window face: ink frame, white rim, night-blue face (or another face colour).</summary>
        public static PixelCanvas Window(PixelCanvas c, int x, int y, int w, int h, string face = "night", string rim = "white")
        {
            c.Fill(x + 1, y + 1, w - 2, h - 2, face).Box(x, y, w, h, "ink").Box(x + 1, y + 1, w - 2, h - 2, rim).Box(x + 2, y + 2, w - 4, h - 4, "slate");
            return c.Set(x, y, 0).Set(x + w - 1, y, 0).Set(x, y + h - 1, 0).Set(x + w - 1, y + h - 1, 0);
        }

        /// <summary>A raised button in a colour, with a label in the pixel font centred on it.</summary>
        public static PixelCanvas Button(PixelCanvas c, int x, int y, int w, int h, string face, string label = null, bool pressed = false)
        {
            string light = face == "red" ? "orange" : face == "blue" ? "sky" : face == "green" ? "lime" : face == "orange" ? "yellow" : face == "ink" ? "dusk" : "white";
            c.Panel(x, y + (pressed ? 1 : 0), w, h - (pressed ? 1 : 0), face, pressed ? face : light, "ink");
            if (!pressed) c.Fill(x + 1, y + h - 2, w - 2, 1, "dusk");
            if (label != null) Label(c, x, y + (pressed ? 1 : 0), w, h, label, "white");
            return c;
        }

        /// <summary>A label centred in a box, with an ink shadow.</summary>
        public static PixelCanvas Label(PixelCanvas c, int x, int y, int w, int h, string text, string color, int scale = 1)
        {
            int tw = text.Length * 4 * scale - scale, th = 5 * scale;
            int tx = x + (w - tw) / 2, ty = y + (h - th) / 2;
            return c.Text(tx + 1, ty + 1, text, "ink", scale).Text(tx, ty, text, color, scale);
        }

        public static PixelCanvas Coin(PixelCanvas c, int x, int y, int size)
        {
            c.Disc(x, y, size, size, "ink").Disc(x + 1, y + 1, size - 2, size - 2, "yellow").Disc(x + 2, y + 2, size - 4, size - 4, "orange");
            return c.Fill(x + size / 2 - 1, y + 2, 1, Math.Max(1, size - 4), "yellow");
        }

        public static PixelCanvas Crystal(PixelCanvas c, int x, int y, int w, int h)
        {
            int mid = x + w / 2;
            for (int j = 0; j < h; j++)
            {
                int half = j < h / 3 ? (j + 1) * w / 2 / Math.Max(1, h / 3) : (h - j) * w / 2 / Math.Max(1, h - h / 3);
                half = Math.Clamp(half, 0, w / 2);
                c.Fill(mid - half, y + j, half * 2, 1, j < h / 3 ? "white" : "sky");
                c.Set(mid - half - 1, y + j, "ink").Set(mid + half, y + j, "ink");
            }
            return c.Fill(mid - 1, y + h / 3, 1, h / 2, "blue");
        }

        public static PixelCanvas Heart(PixelCanvas c, int x, int y, int s, string color)
        {
            c.Disc(x, y, s / 2 + 1, s / 2 + 1, color).Disc(x + s / 2, y, s / 2 + 1, s / 2 + 1, color);
            for (int j = 0; j < s / 2 + 1; j++) c.Fill(x + j, y + s / 4 + j, s + 1 - 2 * j, 1, color);
            return c;
        }

        public static PixelCanvas Star(PixelCanvas c, int cx, int cy, int r, string color)
        {
            c.Line(cx - r, cy, cx + r, cy, color).Line(cx, cy - r, cx, cy + r, color);
            return c.Line(cx - r / 2, cy - r / 2, cx + r / 2, cy + r / 2, color).Line(cx - r / 2, cy + r / 2, cx + r / 2, cy - r / 2, color);
        }

        /// <summary>An arrow head pointing right (dir 1), left (3), up (0) or down (2), filling a w x h box.</summary>
        public static PixelCanvas Arrow(PixelCanvas c, int x, int y, int w, int h, int dir, string color)
        {
            for (int j = 0; j < h; j++)
            {
                int reach = (h / 2 - Math.Abs(j - h / 2)) * w * 2 / Math.Max(1, h);
                reach = Math.Clamp(reach, 0, w);
                if (dir == 1) c.Fill(x, y + j, reach, 1, color);
                else if (dir == 3) c.Fill(x + w - reach, y + j, reach, 1, color);
            }
            if (dir == 0 || dir == 2)
            {
                for (int i = 0; i < w; i++)
                {
                    int reach = Math.Clamp((w / 2 - Math.Abs(i - w / 2)) * h * 2 / Math.Max(1, w), 0, h);
                    if (dir == 2) c.Fill(x + i, y, 1, reach, color); else c.Fill(x + i, y + h - reach, 1, reach, color);
                }
            }
            return c;
        }

        /// <summary>
        /// The game view's own pictures: "buttoneffect" holds the page arrows, the plus and minus keys, the selection
        /// marker and the slider's knob; "notes" the music notes. They are drawn at three quarters of the sizes the
        /// view's texture table gives, so each source pixel lands on one game pixel.
        /// </summary>
        public static void System(ArtPack p)
        {
            PixelCanvas c = p.New(96, 86);
            ArrowKey(p, c, 0, 43, 11, 15, 3, "yellow");
            ArrowKey(p, c, 11, 43, 11, 15, 1, "yellow");
            ArrowKey(p, c, 23, 43, 15, 20, 3, "white");
            ArrowKey(p, c, 39, 43, 15, 20, 1, "white");
            StepKey(p, c, 1, 64, 17, 16, false, "blue", "sky");
            StepKey(p, c, 18, 64, 17, 16, true, "blue", "sky");
            StepKey(p, c, 35, 64, 21, 21, false, "sky", "white");
            StepKey(p, c, 57, 64, 21, 21, true, "sky", "white");
            Marker(p, c, 53, 1);
            c.Paste(55, 43, p.New(7, 17).Panel(1, 1, 5, 15, "yellow", "white", "orange").Fill(3, 4, 1, 9, "orange").Outline());
            p.Image(3, "buttoneffect", c, "pt");
            p.Image(4, "notes", Notes(p), "pt");
        }

        // An arrow head in its colour, outlined in ink, inside a w x h cell.
        private static void ArrowKey(ArtPack p, PixelCanvas c, int x, int y, int w, int h, int dir, string color) =>
            c.Paste(x, y, Arrow(p.New(w, h), 1, 1, w - 2, h - 2, dir, color).Outline());

        // A round key with a white plus or minus; the large one is the key while it is held.
        private static void StepKey(ArtPack p, PixelCanvas c, int x, int y, int w, int h, bool plus, string face, string light)
        {
            PixelCanvas k = p.New(w, h).Disc(1, 1, w - 2, h - 2, face).Disc(3, 2, w - 7, h - 7, light).Disc(3, 3, w - 6, h - 6, face);
            int cx = w / 2, cy = h / 2, arm = w / 4;
            k.Fill(cx - arm, cy - 1, 2 * arm + 1, 2, "white");
            if (plus) k.Fill(cx - 1, cy - arm, 2, 2 * arm + 1, "white");
            c.Paste(x, y, k.Outline());
        }

        // The selection marker's left edge, a middle piece that is stretched across the row, and the right edge.
        private static void Marker(ArtPack p, PixelCanvas c, int x, int y)
        {
            PixelCanvas m = p.New(16, 20).Box(0, 0, 16, 20, "ink").Box(1, 1, 14, 18, "yellow").Box(2, 2, 12, 16, "orange").Box(3, 3, 10, 14, "ink");
            m.Set(0, 0, 0).Set(15, 0, 0).Set(0, 19, 0).Set(15, 19, 0);
            PixelCanvas left = p.New(5, 20), middle = p.New(6, 20), right = p.New(5, 20);
            for (int j = 0; j < 20; j++)
            {
                for (int i = 0; i < 5; i++) left.Set(i, j, m.Get(i, j));
                for (int i = 0; i < 6; i++) middle.Set(i, j, m.Get(5 + i, j));
                for (int i = 0; i < 5; i++) right.Set(i, j, m.Get(11 + i, j));
            }
            c.Paste(x, y, left).Paste(x + 6, y, middle).Paste(x + 12, y, right);
        }

        // Two beamed quavers and a crotchet.
        private static PixelCanvas Notes(ArtPack p)
        {
            PixelCanvas n = p.New(47, 17);
            n.Disc(2, 11, 6, 5, "yellow").Disc(14, 10, 6, 5, "yellow").Fill(7, 2, 1, 11, "yellow").Fill(19, 1, 1, 11, "yellow");
            n.Line(7, 2, 19, 1, "yellow").Line(7, 3, 19, 2, "yellow");
            n.Disc(30, 11, 6, 5, "sky").Fill(35, 2, 1, 11, "sky").Line(35, 2, 39, 6, "sky");
            return n.Outline();
        }

        /// <summary>A pointing hand: index finger up-left, ink outlined.</summary>
        public static PixelCanvas Finger(PixelCanvas c, int x, int y)
        {
            c.Stamp(x, y, new[]
            {
                "..kk..........",
                ".kwwk.........",
                ".kwwk.........",
                ".kwwkkk.......",
                ".kwwkwwkkk....",
                "kkwwwwwwwwk...",
                "kwkwwwwwwwwk..",
                "kwwwwwwwwwwk..",
                ".kwwwwwwwwk...",
                "..kwwwwwwwk...",
                "...kwwwwwk....",
                "....kkkkk.....",
            });
            return c;
        }

        /// <summary>The characters a digit set draws, by frame: 0-9 digits, then marks, 45 the minus sign.</summary>
        public static string DigitFrames(string ten, string eleven, string twelve)
        {
            var f = new char[46];
            for (int i = 0; i < 46; i++) f[i] = ' ';
            for (int i = 0; i < 10; i++) f[i] = (char)('0' + i);
            f[10] = ten[0];
            f[11] = eleven[0];
            f[12] = twelve[0];
            f[13] = '-';
            f[14] = '+';
            f[15] = '.';
            f[17] = 'Y';
            f[20] = 'P';
            f[23] = '%';
            f[45] = '-';
            return new string(f);
        }

        /// <summary>A digit set: one cell per character, the glyph scaled to fit, coloured and outlined in ink.</summary>
        public static void Digits(ArtPack pack, int seb, int image, string name, int w, int h, string color, string frames)
        {
            int scale = Math.Max(1, Math.Min((w - 2) / 3, (h - 2) / 5));
            pack.Cells(seb, image, name, w, h, frames.Length, (c, i, x) =>
            {
                if (frames[i] == ' ') return;
                var cell = pack.New(w, h);
                int gx = (w - 3 * scale) / 2, gy = (h - 5 * scale) / 2;
                cell.Text(gx, gy, frames[i].ToString(), color, scale).Outline();
                c.Paste(x, 0, cell);
            });
        }
    }
}
