namespace velmo.content
{
    /// <summary>
    /// The start-up art "load.dat": the line at the foot of the boot screen, and the loading gauge with its
    /// frame. The boot draws the frame centred and cuts the fill from its left end to the share loaded.
    /// </summary>
    public static class LoadArt
    {
        public const int FILL_W = 120, FILL_H = 6, BACK_W = 126, BACK_H = 12;

        public static void Draw(ArtPack p)
        {
            PixelCanvas copy = Copy(p);
            // Drawn 40 px above the foot of the view; it hangs below the progress line there.
            p.Still(0, 0, "boot_copy", copy, copy.Width / 2, -14);
            p.Still(1, 1, "boot_gauge", Fill(p), FILL_W / 2, FILL_H / 2);
            p.Still(2, 2, "boot_gauge_back", Back(p), BACK_W / 2, BACK_H / 2);
        }

        private static PixelCanvas Copy(ArtPack p)
        {
            // The game's name alone: the boot shows it before the player's language is known.
            const string TEXT = "HEXMOOR";
            PixelCanvas c = p.New(TEXT.Length * 4 + 3, 9);
            return c.Text(2, 3, TEXT, "ink").Text(1, 2, TEXT, "grey");
        }

        // Lime to yellow from left to right, with a light top row: the cut end reads as the front of the fill.
        private static PixelCanvas Fill(ArtPack p)
        {
            PixelCanvas c = p.New(FILL_W, FILL_H);
            for (int x = 0; x < FILL_W; x++) c.Fill(x, 0, 1, FILL_H, x < FILL_W * 2 / 3 ? "lime" : "yellow");
            return c.Fill(0, 0, FILL_W, 1, "white").Fill(0, FILL_H - 1, FILL_W, 1, "green");
        }

        private static PixelCanvas Back(ArtPack p)
        {
            PixelCanvas c = p.New(BACK_W, BACK_H);
            c.Fill(1, 1, BACK_W - 2, BACK_H - 2, "night").Box(0, 0, BACK_W, BACK_H, "ink").Box(1, 1, BACK_W - 2, BACK_H - 2, "slate");
            return c.Set(0, 0, 0).Set(BACK_W - 1, 0, 0).Set(0, BACK_H - 1, 0).Set(BACK_W - 1, BACK_H - 1, 0);
        }
    }
}
