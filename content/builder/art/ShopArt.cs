using static velmo.content.UiArt;

namespace velmo.content
{
    /// <summary>The shop, room and title packs and the smaller screens' packs: backgrounds, panels, cells and the logo.</summary>
    public static class ShopArt
    {
        /// <summary>The purchase box, which has no number in the game's lists.</summary>
        public const int SEB_PURCHASE = 13;

        public const int STATUS_W = 240, STATUS_H = 66, RECORD_W = 234, RECORD_H = 50;

        public static void Shop(ArtPack p)
        {
            p.Sheet(0, 0, "shop_back", new[] { (240, 200), (240, 200), (240, 60) }, (c, i, x, w, h) =>
            {
                if (i == 2) { c.Fill(x, 0, w, h, "green"); for (int k = 0; k < w; k += 6) c.Fill(x + k, k % 4, 2, 3, "lime"); return; }
                Room(c, x, w, h, i == 0 ? "orange" : "plum", i == 0 ? "red" : "night");
                Counter(c, x, w, h);
            });
            // The room and the shop's lists draw it at the screen's centre.
            p.CentredSheet(1, 1, "long_back", new[] { (240, 120), (240, 400) }, (c, i, x, w, h) => Room(c, x, w, h, "teal", "dusk"));
            p.Still(2, 2, "shop_window", Window(p.New(220, 80), 0, 0, 220, 80, "night"));
            p.Still(8, 8, "room_row", Window(p.New(240, 52), 0, 0, 240, 52, "dusk"));
            p.Cells(9, 9, "room_cell", 58, 42, 3, (c, i, x) => Window(c, x, 0, 58, 42, i == 0 ? "teal" : i == 1 ? "dusk" : "plum", i == 0 ? "yellow" : "white"));
            // The stat panel spans the view: five rows of 12 px from its top, the third column's values right-aligned
            // 5 px short of the right edge.
            p.Still(10, 10, "status_base", Window(p.New(STATUS_W, STATUS_H), 0, 0, STATUS_W, STATUS_H, "night"));
            p.Sheet(12, 12, "shop_panel", new[] { (120, 32), (120, 32), (106, 36) }, (c, i, x, w, h) => Window(c, x, 0, w, h, i == 1 ? "teal" : "dusk", i == 2 ? "sky" : "white"));
            p.Still(SEB_PURCHASE, 13, "purchase_box", Window(p.New(120, 120), 0, 0, 120, 120, "night", "yellow"));
        }

        private static void Room(PixelCanvas c, int x, int w, int h, string wall, string stripe)
        {
            c.Fill(x, 0, w, h, wall);
            for (int k = 0; k < w; k += 16) c.Fill(x + k, 0, 6, h * 3 / 5, stripe);
            c.Fill(x, h * 3 / 5, w, h - h * 3 / 5, "orange");
            for (int y = h * 3 / 5; y < h; y += 8) c.Fill(x, y, w, 1, "red");
            c.Fill(x, h * 3 / 5 - 2, w, 2, "ink");
            // Shelves with jars and books.
            for (int s = 0; s < 2; s++)
            {
                int y = 20 + s * 36;
                c.Fill(x + 12, y + 20, w - 24, 4, "orange").Fill(x + 12, y + 24, w - 24, 1, "ink");
                for (int k = 0; k < (w - 30) / 14; k++)
                {
                    string[] jar = { "sky", "lime", "red", "yellow", "plum" };
                    c.Fill(x + 16 + k * 14, y + 8 + (k % 2) * 3, 8, 12 - (k % 2) * 3, jar[(k + s) % 5]).Box(x + 16 + k * 14, y + 8 + (k % 2) * 3, 8, 12 - (k % 2) * 3, "ink");
                }
            }
        }

        private static void Counter(PixelCanvas c, int x, int w, int h)
        {
            int y = h * 3 / 5 + 10;
            c.Fill(x + 20, y, w - 40, 30, "red").Fill(x + 20, y, w - 40, 5, "orange").Box(x + 20, y, w - 40, 30, "ink");
        }

        public static void Title(ArtPack p)
        {
            // The title draws the backdrop at the view's centre, the logo (at half size) from 25 px above the view's
            // top, and its own caption over the button.
            p.Still(0, 0, "title_back", Backdrop(p), 120, 140);
            p.Still(1, 1, "logo", Logo(p), 200, -90);
            p.Loop(2, 2, "start_button", 110, 28, 2, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 1, 1, 1 }, (c, i, x) => Button(c, x, 0, 110, 28, i == 0 ? "red" : "orange"), 50, 22);
            var body = FigureSheet.Body(p, "orange", "yellow", "plum", "night", "ink");
            var hat = FigureSheet.Hat(p, 0, "plum", "yellow");
            var wand = FigureSheet.Weapon(p, 0, "orange", "sky");
            p.Loop(3, 3, "witch", 48, 64, 2, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 1, 1, 1 }, (c, i, x) => Witch(c, x, i, FigureSheet.STAND, body, hat, wand, 0), 24, 64);
            p.Still(4, 4, "witch_attack", Witch(p.New(48, 64), 0, 0, FigureSheet.CAST, body, hat, wand, 0), 24, 64);
            var spark = new SebWriter(8);
            p.Image(5, "spark", Spark(p), "pt");
            for (int l = 0; l < 3; l++)
            {
                spark.Layer();
                for (int f = 0; f < 8; f++) spark.Add(ArtPack.Key(f, 5, l * 14 - 20, -f * 2 - l * 6, ((f + l * 3) % 4) * 8, 0, 8, 8));
            }
            p.Animation(5, "spark", spark);
        }

        // The witch at three times the game's pixel size: body, legs, hat and wand from the character layout.
        private static PixelCanvas Witch(PixelCanvas c, int x, int frame, int pose, PixelCanvas body, PixelCanvas hat, PixelCanvas wand, int _)
        {
            const int S = 2, COL = 32;
            int lift = frame;
            void Blit(PixelCanvas src, int u, int v, int w, int h, int dx, int dy)
            {
                for (int j = 0; j < h; j++)
                    for (int i = 0; i < w; i++)
                    {
                        uint px = src.Get(u + i, v + j);
                        if (px >> 24 == 0) continue;
                        for (int sy = 0; sy < S; sy++) for (int sx = 0; sx < S; sx++) c.Set(x + dx + i * S + sx, dy + j * S + sy, px);
                    }
            }
            Blit(body, COL, FigureSheet.POSES * 16, 16, 6, 8, 52);
            Blit(body, COL, pose * 16, 16, 16, 8, 20 - lift);
            Blit(hat, COL, 0, 16, 12, 8, 6 - lift);
            Blit(wand, COL, pose == FigureSheet.CAST ? 16 : 0, 16, 16, 8, 20 - lift);
            return c;
        }

        private static PixelCanvas Spark(ArtPack p)
        {
            PixelCanvas c = p.New(32, 8);
            for (int f = 0; f < 4; f++) Star(c, f * 8 + 4, 4, 1 + f % 3, f % 2 == 0 ? "yellow" : "white");
            return c;
        }

        private static PixelCanvas Backdrop(ArtPack p)
        {
            PixelCanvas c = p.New(240, 280);
            for (int y = 0; y < 280; y++) c.Fill(0, y, 240, 1, y < 90 ? "night" : y < 150 ? "plum" : y < 170 ? "red" : "orange");
            for (int y = 86; y < 94; y++) for (int i = y & 1; i < 240; i += 2) c.Set(i, y, "plum");
            for (int y = 146; y < 152; y++) for (int i = y & 1; i < 240; i += 2) c.Set(i, y, "red");
            for (int k = 0; k < 40; k++) c.Set((k * 97 + 13) % 240, (k * 53 + 7) % 120, k % 3 == 0 ? "yellow" : "white");
            Moon(c, 120, 112, 31);
            for (int x = 0; x < 240; x++)
            {
                int top = 190 + (int)(10 * System.Math.Sin(x / 19.0)) + (int)(4 * System.Math.Sin(x / 6.0));
                c.Fill(x, top, 1, 280 - top, "dusk");
                int near = 225 + (int)(8 * System.Math.Sin(x / 13.0 + 2));
                c.Fill(x, near, 1, 280 - near, "ink");
            }
            return c;
        }

        // The full moon the witch stands before: her plum robe and hat read against it, not against the plum sky.
        private static void Moon(PixelCanvas c, int cx, int cy, int r)
        {
            for (int y = cy - r - 3; y <= cy + r + 3; y++)
                for (int x = cx - r - 3; x <= cx + r + 3; x++)
                {
                    int d = (x - cx) * (x - cx) + (y - cy) * (y - cy);
                    if (d <= r * r) c.Set(x, y, "grey");
                    else if (d <= (r + 3) * (r + 3) && ((x + y) & 1) == 0) c.Set(x, y, "grey");
                }
            // A lit rim on the upper left.
            c.Disc(cx - r, cy - r, 2 * r + 1, 2 * r + 1, "white").Disc(cx - r + 3, cy - r + 3, 2 * r - 1, 2 * r - 1, "grey");
            c.Disc(cx + r / 3, cy + r / 4, 9, 7, "slate").Disc(cx - r / 2, cy + r / 2, 6, 5, "slate").Disc(cx + r / 5, cy - r / 2, 5, 4, "slate");
        }

        private static PixelCanvas Logo(ArtPack p)
        {
            const string NAME = "HEXMOOR";
            // Letters a cell apart keep the word clear of the language button's badge at the view's top right.
            const int S = 6, TOP = 9, GAP = 1;
            PixelCanvas c = p.New(400, 120);
            int w = LogoFont.Width(NAME, S, GAP), left = (400 - w) / 2;
            LogoFont.Draw(c, left + S / 2, TOP + S / 2, NAME, "plum", S, GAP);
            LogoFont.Draw(c, left, TOP, NAME, "yellow", S, GAP);
            // The lower rows warm to orange, the way the sunset lights the letters from below.
            for (int y = TOP + (LogoFont.H - 3) * S; y < TOP + LogoFont.H * S; y++)
                for (int x = left; x < left + w; x++)
                    if (c.Get(x, y) == c.C("yellow")) c.Set(x, y, "orange");
            c.Fill(left, 90, w, 6, "orange").Fill(left, 96, w, 2, "red");
            return c.Outline("plum").Outline("ink");
        }

        // The street's picture of each area is the area's own panorama, as the map and the chooser show it.
        public static void Backgrounds(ArtPack p) =>
            p.Cells(3, 3, "area_pictures", 129, 80, Scenery.AREAS, (c, i, x) => Scenery.Panorama(c, i, x, 0, 129, 80).Box(x, 0, 129, 80, "ink"));

        public static void Events(ArtPack p)
        {
            p.Still(0, 0, "happy_back", Sunburst(p, "yellow", "orange", "red", "green"));
            p.Still(1, 1, "sad_back", Sunburst(p, "dusk", "night", "ink", "slate"));
            Figures(p, 2, "happy_figures", FigureSheet.BANZAI);
            Figures(p, 3, "sad_figures", FigureSheet.HURT);
        }

        // The event window shows the picture inside its frame, above the text box, and clips the figures to it.
        // The window's title stands on a band of the picture's top, over no ray, and the figures on a floor at its
        // foot, their feet 5 rows above the frame's line; the rays spread from the middle of what is between.
        public const int EVENT_W = 222, EVENT_H = 129, EVENT_TITLE_BAND = 15, EVENT_FLOOR = 10;

        private static PixelCanvas Sunburst(ArtPack p, string a, string b, string band, string floor)
        {
            PixelCanvas c = p.New(EVENT_W, EVENT_H);
            int middle = (EVENT_TITLE_BAND + EVENT_H - EVENT_FLOOR) / 2;
            for (int y = 0; y < EVENT_H; y++)
                for (int x = 0; x < EVENT_W; x++)
                {
                    double ang = System.Math.Atan2(y - middle, x - EVENT_W / 2);
                    c.Set(x, y, (int)System.Math.Floor((ang + System.Math.PI) * 6 / System.Math.PI) % 2 == 0 ? a : b);
                }
            c.Fill(0, 0, EVENT_W, EVENT_TITLE_BAND, band).Fill(0, EVENT_TITLE_BAND, EVENT_W, 1, "ink");
            c.Fill(0, EVENT_H - EVENT_FLOOR, EVENT_W, EVENT_FLOOR, floor).Fill(0, EVENT_H - EVENT_FLOOR, EVENT_W, 1, "ink");
            return c.Box(0, 0, EVENT_W, EVENT_H, "ink");
        }

        private static void Figures(ArtPack p, int slot, string name, int pose)
        {
            string[] robes = { "plum", "teal", "red", "blue" };
            p.Cells(slot, slot, name, 32, 44, 4, (c, i, x) =>
            {
                var body = FigureSheet.Body(p, "orange", "yellow", robes[i], "night", "ink");
                for (int j = 0; j < 22; j++)
                    for (int k = 0; k < 16; k++)
                    {
                        uint px = j < 16 ? body.Get(32 + k, pose * 16 + j) : body.Get(32 + k, FigureSheet.POSES * 16 + j - 16);
                        if (px >> 24 != 0) c.Fill(x + k * 2, j * 2, 2, 2, "ink").Set(x + k * 2, j * 2, px).Set(x + k * 2 + 1, j * 2, px).Set(x + k * 2, j * 2 + 1, px).Set(x + k * 2 + 1, j * 2 + 1, px);
                    }
            });
        }

        public static void Stages(ArtPack p)
        {
            p.Still(0, 0, "row_board", Window(p.New(210, 40), 0, 0, 210, 40, "dusk"));
            // The chooser draws the medal at 21 px down a 40 px board: it hangs from there, its middle on the board's.
            p.Cells(1, 1, "completed", 24, 24, 2, (c, i, x) => { if (i == 1) Star(c.Disc(x + 2, 2, 20, 20, "yellow"), x + 12, 12, 6, "white").Outline(); }, 0, 13);
            // Drawn 3 px in, on the view's bottom: three rows of 16 px, the second column's values ending 232 px in.
            p.Still(2, 2, "record_panel", Window(p.New(RECORD_W, RECORD_H), 0, 0, RECORD_W, RECORD_H, "night", "yellow"));
        }
    }
}
