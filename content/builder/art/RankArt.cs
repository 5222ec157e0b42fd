namespace velmo.content
{
    /// <summary>
    /// The high-score screen's picture, kept in the event pack's second lists: a gold cup on a stone plinth under a
    /// night curtain, with stars that twinkle in turn.
    /// </summary>
    public static class RankArt
    {
        public const int W = 182, H = 84;
        private static readonly (int X, int Y)[] Stars = { (18, 12), (40, 30), (150, 14), (164, 40), (128, 8), (60, 10) };

        public static void Draw(ArtPack p) =>
            p.Loop(0, 0, "rank_cup", W, H, 4, new[] { 0, 0, 0, 1, 1, 1, 2, 2, 2, 3, 3, 3 }, (c, i, x) => Scene(c, x, i));

        private static void Scene(PixelCanvas c, int x, int frame)
        {
            c.Fill(x, 0, W, H, "night").Fill(x, H - 18, W, 18, "dusk").Fill(x, H - 18, W, 1, "slate");
            for (int s = 0; s < Stars.Length; s++) Star(c, x + Stars[s].X, Stars[s].Y, (s + frame) % 4 == 0);
            Plinth(c, x + W / 2 - 26, H - 26);
            Cup(c, x + W / 2 - 18, 14);
            Shine(c, x + W / 2 - 10 + frame * 3, 22);
            c.Box(x, 0, W, H, "ink");
        }

        private static void Star(PixelCanvas c, int x, int y, bool bright)
        {
            c.Set(x, y, bright ? "white" : "grey");
            if (!bright) return;
            c.Set(x - 1, y, "yellow").Set(x + 1, y, "yellow").Set(x, y - 1, "yellow").Set(x, y + 1, "yellow");
        }

        private static void Plinth(PixelCanvas c, int x, int y)
        {
            c.Panel(x, y, 52, 16, "grey", "white", "slate").Box(x, y, 52, 16, "ink");
            c.Fill(x + 8, y + 5, 36, 6, "yellow").Box(x + 8, y + 5, 36, 6, "orange");
            c.Fill(x - 4, y + 14, 60, 4, "slate").Box(x - 4, y + 14, 60, 4, "ink");
        }

        // A two-handled cup: bowl, stem and foot, with a red ribbon and a star on its face.
        private static void Cup(PixelCanvas c, int x, int y)
        {
            c.Disc(x - 6, y + 4, 10, 14, "ink").Disc(x - 4, y + 6, 6, 10, "night");
            c.Disc(x + 32, y + 4, 10, 14, "ink").Disc(x + 34, y + 6, 6, 10, "night");
            c.Fill(x, y, 36, 4, "ink").Disc(x, y, 36, 30, "ink").Disc(x + 1, y + 1, 34, 28, "orange").Disc(x + 3, y + 1, 28, 24, "yellow");
            c.Fill(x + 1, y, 34, 3, "yellow").Fill(x, y, 36, 1, "ink");
            c.Fill(x + 15, y + 28, 6, 8, "orange").Box(x + 15, y + 28, 6, 8, "ink");
            c.Fill(x + 8, y + 35, 20, 5, "orange").Box(x + 8, y + 35, 20, 5, "ink").Fill(x + 9, y + 36, 18, 1, "yellow");
            c.Fill(x + 2, y + 16, 32, 3, "red").Fill(x + 2, y + 19, 32, 1, "plum");
            c.Set(x + 18, y + 7, "white").Fill(x + 16, y + 9, 5, 1, "white").Fill(x + 17, y + 10, 3, 2, "white");
        }

        // A glint moving across the bowl.
        private static void Shine(PixelCanvas c, int x, int y) =>
            c.Fill(x, y, 2, 6, "white").Set(x + 2, y + 1, "white");
    }
}
