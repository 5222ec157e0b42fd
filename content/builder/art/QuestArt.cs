using static velmo.content.UiArt;

namespace velmo.content
{
    /// <summary>The quest screen's pack: attack, move and pause buttons, drops, plates, panels and the backdrop.</summary>
    public static class QuestArt
    {
        public const int BACKDROP = 90, EXP_ORB = 98, MONEY_1 = 99, MONEY_MANY = 105;

        /// <summary>A member slot's height on the result's experience page.</summary>
        public const int MEMBER_SLOT_H = 38;

        public static void Draw(ArtPack p)
        {
            string[] element = { "red", "blue", "orange" };
            p.Cells(0, 0, "attack_buttons", 40, 40, 6, (c, i, x) =>
            {
                bool on = i % 2 == 1;
                c.Disc(x, 0, 40, 40, "ink").Disc(x + 2, 2, 36, 36, on ? element[i / 2] : "slate").Disc(x + 6, 4, 28, 24, on ? "white" : "grey");
                c.Disc(x + 8, 6, 24, 22, on ? element[i / 2] : "dusk");
                if (i / 2 == 0) c.Disc(x + 14, 12, 12, 14, "yellow").Disc(x + 17, 8, 6, 8, "yellow");
                else if (i / 2 == 1) c.Disc(x + 14, 14, 12, 12, "sky").Disc(x + 17, 9, 6, 8, "sky");
                else c.Line(x + 22, 8, x + 15, 19, "yellow").Line(x + 15, 19, x + 25, 19, "yellow").Line(x + 25, 19, x + 18, 30, "yellow");
            });
            p.Still(19, 19, "pause_button", Button(p.New(20, 20), 0, 0, 20, 20, "slate").Fill(6, 5, 3, 10, "white").Fill(11, 5, 3, 10, "white"));
            // The result box draws them at twice their size standing on a point 2 px below its middle, between the
            // "GET!!" line above and the caption below.
            p.Cells(29, 29, "icons", 12, 12, 6, (c, i, x) =>
            {
                if (i == 1) Coin(c, x + 1, 1, 10);
                else if (i == 2) c.Disc(x + 1, 1, 10, 10, "lime").Disc(x + 3, 3, 4, 4, "white");
                else if (i == 3) Crystal(c, x + 2, 1, 8, 10);
                else if (i == 5) c.Disc(x + 3, 0, 6, 6, "yellow").Fill(x + 3, 6, 6, 6, "blue").Outline();
                else Star(c, x + 6, 6, 4, "white");
            }, 6, 12);
            // Laid over the whole field every frame: left clear, so the ground and the party keep their own colours.
            p.Cells(35, 35, "screen_flash", 16, 16, 2, (c, i, x) => c.Fill(x, 0, 16, 16, "clear"));
            Move(p, 36, 1);
            Move(p, 37, 3);
            // Plain faces: the pause panel writes its captions in the player's language.
            p.Cells(38, 38, "pause_panel_buttons", 100, 24, 2, (c, i, x) => Button(c, x, 0, 100, 24, i == 0 ? "blue" : "red"));
            p.Still(39, 39, "info_box", Window(p.New(120, 40), 0, 0, 120, 40, "night"));
            p.Still(40, 40, "mp_label", p.New(16, 8).Text(1, 1, "MP", "sky").Outline());
            Drop(p, 41, 16, 16);
            Drop(p, 42, 12, 12);
            p.Loop(43, 43, "prisoner", 16, 24, 2, new[] { 0, 0, 0, 0, 1, 1, 1, 1 }, (c, i, x) =>
            {
                var body = FigureSheet.Body(p, "yellow", "yellow", "white", "grey", "dusk");
                for (int j = 0; j < 16; j++) for (int k = 0; k < 16; k++) c.Set(x + k, j + i, body.Get(32 + k, (i == 0 ? FigureSheet.STAND : FigureSheet.BANZAI) * 16 + j));
                for (int j = 0; j < 6; j++) for (int k = 0; k < 16; k++) c.Set(x + k, 16 + j + (i == 0 ? 0 : 0), body.Get(32 + k, FigureSheet.POSES * 16 + j));
                c.Fill(x + 2, 14, 12, 2, "slate");
            }, 8, 24);
            p.Still(44, 44, "boss_fence", Fence(p));
            p.Still(45, 45, "defeat_box", Window(p.New(228, 50), 0, 0, 228, 50, "plum"));
            // The defeat draws its cursor from a point 210 px in and 13 px above the box's top: it hangs from there
            // into the box's bottom right corner.
            p.Loop(46, 46, "message_cursor", 8, 8, 2, new[] { 0, 0, 0, 0, 1, 1, 1, 1 }, (c, i, x) => Arrow(c, x + 1, 1 + i, 6, 5, 2, "yellow"), -3, -50);
            // The fallen boss's last words are written in black, centred on the view and 18 px above the point the
            // balloon is drawn at: a white balloon as wide as the longer lines, its tail pointing down at the boss.
            p.Still(47, 47, "boss_balloon", BossBalloon(p), BOSS_BALLOON_W / 2, BOSS_BALLOON_H / 2 + 18);
            // The stage's place, "クリア!" and the score are written on it by the game, in the player's language: a
            // dark face under all three lines, and no word of its own.
            p.Still(48, 48, "clear_banner", Ribbon(p, 208, 58));
            p.Cells(49, 49, "text_plates", 64, 16, 4, (c, i, x) => Window(c, x, 0, 64, 16, i == 0 ? "plum" : i == 1 ? "orange" : i == 2 ? "red" : "slate", "white"));
            // The result pages' pieces, sized to the page's 240 x 240 layout: a member slot is 104 x 38 in a column
            // 108 wide at a 39-pixel pitch, its frame two lines, so the figure (31 rows with its shadow) stands
            // inside with a clear row or two; its gauge frame is hollow, so the bar drawn before it shows through.
            p.Still(50, 50, "gauge_frame", p.New(62, 12).Box(0, 0, 62, 12, "ink").Box(1, 1, 60, 10, "white").Box(2, 2, 58, 8, "ink"));
            p.Cells(51, 51, "result_box", 120, 120, 2, (c, i, x) => Window(c, x, 0, 120, 120, i == 0 ? "night" : "teal"));
            p.Still(52, 52, "exp_panel", Window(p.New(240, 230), 0, 0, 240, 230, "night").Fill(8, 29, 224, 1, "slate"));
            p.Cells(53, 53, "member_slot", 104, MEMBER_SLOT_H, 2, (c, i, x) =>
            {
                if (i == 0) SlotFrame(c, x, 104, MEMBER_SLOT_H);
                else c.Box(x + 1, 1, 102, MEMBER_SLOT_H - 2, "dusk");
            });
            p.Still(54, 54, "levelup_panel", LevelUpPanel(p));
            p.Image(BACKDROP, "backdrop", Backdrop(p), "pt");
            p.Image(EXP_ORB, "exp_orb", p.New(16, 16).Disc(3, 3, 10, 10, "lime").Disc(5, 5, 4, 4, "white").Outline(), "pt");
            p.Image(MONEY_1, "money_1", Coin(p.New(16, 16), 3, 3, 10), "pt");
            p.Image(MONEY_MANY, "money_many", Coin(Coin(p.New(16, 16), 1, 5, 10), 5, 2, 10), "pt");
            Chest(p, 100, "chest_wood", "orange", "yellow");
            Chest(p, 101, "chest_silver", "grey", "white");
            Chest(p, 102, "chest_gold", "yellow", "white");
        }

        // A drop bobs: one picture cell, drawn one pixel higher every other four frames; the game swaps the picture.
        private static void Drop(ArtPack p, int slot, int w, int h)
        {
            PixelCanvas c = p.New(16, 16).Disc(3, 3, 10, 10, "lime").Outline();
            p.Image(slot, "drop_" + slot, c, "pt");
            var anim = new SebWriter(8).Layer();
            for (int f = 0; f < 8; f++) anim.Add(ArtPack.Key(f, slot, -8, -16 - (f / 4), 0, 0, 16, 16));
            p.Animation(slot, "drop_" + slot, anim);
        }

        private static void Chest(ArtPack p, int slot, string name, string body, string trim)
        {
            PixelCanvas c = p.New(16, 16).Fill(1, 5, 14, 10, body).Fill(1, 3, 14, 4, trim).Fill(7, 7, 2, 3, "ink").Fill(1, 9, 14, 1, "ink");
            p.Image(slot, name, c.Outline(), "pt");
        }

        private static void Move(ArtPack p, int slot, int dir) =>
            p.Cells(slot, slot, dir == 1 ? "forward_button" : "back_button", 40, 40, 2, (c, i, x) =>
            {
                c.Disc(x, i, 40, 40 - i, "ink").Disc(x + 2, 2 + i, 36, 36 - i, i == 0 ? "slate" : "teal");
                Arrow(c, x + 12, 10 + i, 16, 20, dir, "white");
            });

        // The level-up page: the member's stage on the left, the figures on the right.
        private static PixelCanvas LevelUpPanel(ArtPack p)
        {
            PixelCanvas c = Window(p.New(240, 236), 0, 0, 240, 236, "plum", "yellow");
            return c.Fill(12, 12, 88, 192, "dusk").Box(11, 11, 90, 194, "ink").Fill(12, 180, 88, 24, "night");
        }

        private const int BOSS_BALLOON_W = 232, BOSS_BALLOON_H = 24, BOSS_BALLOON_TAIL = 6;

        private static PixelCanvas BossBalloon(ArtPack p)
        {
            const int W = BOSS_BALLOON_W, H = BOSS_BALLOON_H;
            // The outline takes the outer ring of the picture, so the body and the tail stand one pixel inside it.
            PixelCanvas c = p.New(W, H + BOSS_BALLOON_TAIL).Fill(3, 1, W - 6, H - 2, "white").Fill(1, 3, W - 2, H - 6, "white").Fill(2, 2, W - 4, H - 4, "white");
            c.Fill(3, H - 3, W - 6, 1, "grey");
            for (int j = 0; j < BOSS_BALLOON_TAIL - 1; j++) c.Fill(W / 2 - (BOSS_BALLOON_TAIL - j), H - 2 + j, 2 * (BOSS_BALLOON_TAIL - j), 1, "white");
            return c.Outline();
        }

        // A window's face with two lines of frame, ink and white, the corners cut: the slot's room is for its figure.
        private static void SlotFrame(PixelCanvas c, int x, int w, int h)
        {
            c.Fill(x + 1, 1, w - 2, h - 2, "dusk").Box(x, 0, w, h, "ink").Box(x + 1, 1, w - 2, h - 2, "white");
            c.Set(x, 0, 0).Set(x + w - 1, 0, 0).Set(x, h - 1, 0).Set(x + w - 1, h - 1, 0);
        }

        private static PixelCanvas Ribbon(ArtPack p, int w, int h)
        {
            PixelCanvas c = p.New(w, h).Fill(0, 4, 12, h - 8, "red").Fill(w - 12, 4, 12, h - 8, "red").Fill(8, 0, w - 16, h, "plum").Fill(8, 2, w - 16, 2, "orange")
                .Fill(8, h - 4, w - 16, 2, "orange");
            return c.Outline();
        }

        private static PixelCanvas Fence(ArtPack p)
        {
            PixelCanvas c = p.New(64, 32);
            for (int x = 2; x < 64; x += 10) c.Fill(x, 2, 4, 30, "slate").Fill(x, 0, 4, 2, "grey");
            return c.Fill(0, 10, 64, 3, "dusk").Fill(0, 22, 64, 3, "dusk").Outline();
        }

        private static PixelCanvas Backdrop(ArtPack p)
        {
            PixelCanvas c = p.New(240, 280);
            string[] sky = { "night", "blue", "sky", "sky" };
            for (int y = 0; y < 280; y++) c.Fill(0, y, 240, 1, sky[System.Math.Min(3, y * 4 / 140)]);
            for (int x = 0; x < 240; x++)
            {
                int hill = 120 + (int)(12 * System.Math.Sin(x / 17.0)) + (int)(6 * System.Math.Sin(x / 5.3));
                c.Fill(x, hill, 1, 280 - hill, "teal");
                c.Fill(x, hill + 30, 1, 250 - hill, "green");
            }
            return c;
        }
    }
}
