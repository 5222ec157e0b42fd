namespace velmo.content
{
    /// <summary>
    /// The house banners of "banner.dat": five 240 x 40 strips that fill the banner band at the game's own scale.
    /// Each is a small scene with the game's name; the three that open the site carry an arrow, so they read as
    /// links. Entry 0 is the first one shown, entry 1 is kept for the town (never on the boot or the title).
    /// </summary>
    public static class BannerArt
    {
        public const int W = 240, H = 40;

        public static void Draw(ArtPack p)
        {
            p.Image(0, "park_banner_00", Night(p));
            p.Image(1, "park_banner_01", Town(p));
            p.Image(2, "park_banner_02", Site(p, "sky", "blue", "teal"));
            p.Image(3, "park_banner_03", Road(p));
            p.Image(4, "park_banner_04", Site(p, "orange", "red", "plum"));
        }

        // The news pictures the service hands out: two strips and the backdrop of the introduction, drawn at
        // 218 x 70 and stored at twice that, as the carousel draws news pictures at half their size.
        public static void News(ArtPack p)
        {
            p.Image(0, "news_spring", Doubled(p, Strip(p, 218, 70, "sky", "lime", "green", true)));
            p.Image(1, "news_moon", Doubled(p, Strip(p, 218, 70, "night", "dusk", "ink", false)));
            p.Image(2, "news_intro", Doubled(p, Intro(p)));
        }

        private static PixelCanvas Doubled(ArtPack p, PixelCanvas c)
        {
            PixelCanvas d = p.New(c.Width * 2, c.Height * 2);
            for (int y = 0; y < d.Height; y++)
                for (int x = 0; x < d.Width; x++) d.Set(x, y, c.Get(x / 2, y / 2));
            return d;
        }

        private static PixelCanvas Night(ArtPack p)
        {
            PixelCanvas c = Sky(p, "night", "plum");
            c.Disc(196, 6, 24, 24, "grey").Disc(196, 5, 22, 22, "white").Disc(204, 12, 6, 5, "grey");
            Hills(c, "dusk", "ink");
            return Name(c, 16, "yellow", "orange");
        }

        private static PixelCanvas Town(ArtPack p)
        {
            PixelCanvas c = Sky(p, "orange", "yellow");
            Hills(c, "green", "teal");
            for (int k = 0; k < 6; k++) Scenery.House(c, 150 + k * 15, 36, 10 + k % 2 * 2, k % 2 == 0 ? "white" : "yellow", k % 3 == 0 ? "red" : "blue");
            return Name(c, 10, "plum", "ink");
        }

        private static PixelCanvas Road(ArtPack p)
        {
            PixelCanvas c = Sky(p, "sky", "white");
            Scenery.Cloud(c, 160, 6, 24);
            Hills(c, "lime", "green");
            c.Fill(0, 34, W, 6, "orange").Fill(0, 34, W, 1, "yellow");
            for (int x = 150; x < 200; x += 12) Scenery.Pine(c, x, 34, 12);
            return Arrow(Name(c, 10, "blue", "ink"), "white", "blue");
        }

        private static PixelCanvas Site(ArtPack p, string sky, string glow, string ground)
        {
            PixelCanvas c = Sky(p, sky, glow);
            Scenery.Mountain(c, 170, 8, 26, 36, "grey", "slate", "white");
            Scenery.Mountain(c, 196, 14, 20, 36, "slate", "dusk");
            c.Fill(0, 34, W, 6, ground);
            return Arrow(Name(c, 10, "white", "ink"), "yellow", "ink");
        }

        // Two bands of sky with a dithered seam.
        private static PixelCanvas Sky(ArtPack p, string top, string low)
        {
            PixelCanvas c = p.New(W, H);
            c.Fill(0, 0, W, H, top).Fill(0, 24, W, H - 24, low);
            for (int y = 20; y < 24; y++) for (int x = y & 1; x < W; x += 2) c.Set(x, y, low);
            for (int k = 0; k < 12; k++) Scenery.Twinkle(c, (k * 53 + 11) % 130 + 100, (k * 31 + 3) % 16 + 2, top == "night" ? "white" : "yellow");
            return c;
        }

        private static void Hills(PixelCanvas c, string far, string near)
        {
            for (int x = 0; x < W; x++)
            {
                int top = 30 + (int)(3 * System.Math.Sin(x / 11.0));
                c.Fill(x, top, 1, H - top, far);
                int low = 35 + (int)(2 * System.Math.Sin(x / 7.0 + 1));
                c.Fill(x, low, 1, H - low, near);
            }
        }

        // The game's name in the logo letters, with a one-pixel drop shadow.
        private static PixelCanvas Name(PixelCanvas c, int x, string face, string shadow)
        {
            LogoFont.Draw(c, x + 1, 11, "HEXMOOR", shadow, 1);
            return LogoFont.Draw(c, x, 10, "HEXMOOR", face, 1);
        }

        // A round button with a right arrow at the strip's right end: the banner opens a page.
        private static PixelCanvas Arrow(PixelCanvas c, string face, string ink)
        {
            c.Disc(214, 8, 22, 22, ink).Disc(215, 9, 20, 20, face);
            for (int j = 0; j < 9; j++)
            {
                int r = 4 - System.Math.Abs(j - 4);
                c.Fill(222, 15 + j, r + 1, 1, ink);
            }
            return c.Fill(218, 18, 5, 3, ink);
        }

        private static PixelCanvas Strip(ArtPack p, int w, int h, string sky, string field, string shade, bool day)
        {
            PixelCanvas c = p.New(w, h);
            c.Fill(0, 0, w, h, sky).Fill(0, h * 2 / 3, w, h - h * 2 / 3, field);
            for (int x = 0; x < w; x++)
            {
                int top = h * 2 / 3 + (int)(4 * System.Math.Sin(x / 13.0));
                c.Fill(x, top, 1, h - top, shade);
            }
            if (day)
            {
                Scenery.Cloud(c, 30, 10, 30);
                Scenery.Cloud(c, 150, 16, 24);
                for (int k = 0; k < 9; k++) Scenery.Flower(c, 12 + k * 23, h - 8 - k % 3 * 3, k % 2 == 0 ? "yellow" : "red");
            }
            else
            {
                c.Disc(160, 8, 26, 26, "white").Disc(166, 12, 7, 6, "grey");
                for (int k = 0; k < 20; k++) Scenery.Twinkle(c, (k * 47 + 5) % w, (k * 29 + 3) % (h / 2), "yellow");
            }
            return c.Box(0, 0, w, h, "ink");
        }

        private static PixelCanvas Intro(ArtPack p)
        {
            PixelCanvas c = p.New(218, 70);
            c.Fill(0, 0, 218, 70, "white").Box(0, 0, 218, 70, "ink").Box(2, 2, 214, 66, "grey");
            return c.Fill(4, 4, 26, 62, "yellow").Fill(30, 4, 1, 62, "orange");
        }
    }
}
