using static velmo.content.UiArt;

namespace velmo.content
{
    /// <summary>The common pack: cursors, balloons, digit sets, windows, plates, buttons and marks every screen draws.</summary>
    public static class ComArt
    {
        public static void Draw(ArtPack p)
        {
            Arrows(p, 0);
            Arrows(p, 1);
            p.Loop(4, 4, "finger", 16, 16, 2, new[] { 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 1 }, (c, i, x) => Finger(c, x + 1, 2 + i));
            p.Loop(5, 5, "finger_room", 16, 16, 2, new[] { 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 1 }, (c, i, x) => Finger(c, x + 1, 2 + i));
            p.Cells(7, 7, "balloon_window", 8, 20, 4, (c, i, x) =>
            {
                if (i == 3) { c.Fill(x + 1, 0, 6, 1, "white"); for (int j = 0; j < 6; j++) c.Fill(x + 1 + j / 2, j, 6 - j, 1, "white").Set(x + j / 2, j, "ink").Set(x + 7 - j / 2, j, "ink"); return; }
                c.Fill(x, 1, 8, 18, "white").Fill(x, 0, 8, 1, "ink").Fill(x, 19, 8, 1, "ink");
                if (i == 0) c.Fill(x, 1, 1, 18, "ink").Set(x, 0, 0).Set(x, 19, 0);
                if (i == 1) c.Fill(x + 7, 1, 1, 18, "ink").Set(x + 7, 0, 0).Set(x + 7, 19, 0);
            });
            BalloonArt.Draw(p);
            p.Cells(9, 9, "gauge_parts", 4, 8, 6, (c, i, x) =>
            {
                string[] fill = { "ink", "ink", "dusk", "red", "sky", "yellow" };
                c.Fill(x, 0, 4, 8, fill[i]);
                if (i >= 2) c.Fill(x, 0, 4, 1, "ink").Fill(x, 7, 4, 1, "ink");
            });
            p.Still(13, 13, "levelup_ribbon", Ribbon(p, 96, 20, "LEVEL UP"));
            p.Still(14, 14, "stamina_full", Plate(p, 24, 10, "red", "FULL"));
            p.Loop(15, 15, "new_mark", 20, 10, 2, new[] { 0, 0, 1, 1 }, (c, i, x) => { Button(c, x, 0, 20, 10, i == 0 ? "red" : "orange"); c.Text(x + 5, 3, "NEW", "white"); });
            DigitSets(p);
            p.Cells(21, 21, "money_units", 10, 10, 7, (c, i, x) => { if (i % 2 == 0) Coin(c, x, 0, 10); else Crystal(c, x + 1, 0, 8, 10); });
            p.Cells(25, 25, "scroll_parts", 8, 8, 12, (c, i, x) =>
            {
                int part = i % 6;
                bool touched = i >= 6;
                if (part < 3) c.Fill(x + 2, 0, 4, 8, "dusk").Fill(x + 2, part == 0 ? 0 : 7, 4, 1, part == 1 ? "dusk" : "ink");
                else c.Fill(x + 1, 0, 6, 8, touched ? "yellow" : "grey").Fill(x + 1, part == 3 ? 0 : 7, 6, 1, part == 4 ? (touched ? "yellow" : "grey") : "ink");
            });
            p.Still(27, 27, "choice_button", Btn(p, 100, 22, "blue", null));
            p.Sheet(29, 29, "top_bar", new[] { (240, 20), (240, 20), (80, 14) }, (c, i, x, w, h) =>
            {
                if (i == 2) { Window(c, x, 0, w, h, "ink", "yellow"); Coin(c, x + 3, 2, 10); return; }
                c.Fill(x, 0, w, h, i == 0 ? "night" : "dusk").Fill(x, h - 2, w, 1, "slate").Fill(x, h - 1, w, 1, "ink");
            });
            p.Still(31, 31, "window_tile", Tile(p));
            // The talk frame is light enough for its dark text and still carries the white speaker name.
            p.Sheet(32, 32, "windows", new[] { (236, 240), (236, 146), (240, 160) }, (c, i, x, w, h) =>
                Window(c, x, 0, w, h, i == 2 ? "grey" : "night"));
            p.Still(41, 41, "stamina_frame", Bar(p, 60, 10));
            p.Cells(42, 42, "stamina_point", 6, 8, 2, (c, i, x) => c.Fill(x, 0, 6, 8, "ink").Fill(x + 1, 1, 4, 6, i == 0 ? "lime" : "dusk"));
            p.Cells(44, 44, "town_buttons", 45, 45, 4, (c, i, x) =>
            {
                Button(c, x, 0, 45, 45, i % 2 == 0 ? "blue" : "green");
                if (i == 3) Crystal(c, x + 14, 10, 16, 24);
                else if (i == 2) { c.Disc(x + 12, 10, 20, 12, "plum").Fill(x + 20, 6, 5, 6, "plum").Fill(x + 10, 21, 24, 3, "plum").Outline(); }
                else Label(c, x, 0, 45, 45, i == 0 ? "MENU" : "MAP", "white");
            });
            p.Sheet(55, 55, "status_panel", new[] { (240, 60), (120, 20) }, (c, i, x, w, h) => Window(c, x, 0, w, h, i == 0 ? "night" : "dusk"));
            p.Loop(60, 60, "crystal_plate", 60, 14, 4, new[] { 0, 0, 0, 0, 1, 1, 2, 2, 3, 3 }, (c, i, x) => { Window(c, x, 0, 60, 14, "ink", "sky"); Crystal(c, x + 3, 2, 8, 10); if (i > 0) c.Set(x + 4 + i * 2, 3, "white"); });
            p.Loop(61, 61, "ending_sparkle", 16, 16, 4, new[] { 0, 0, 1, 1, 2, 2, 3, 3 }, (c, i, x) => Star(c, x + 8, 8, 2 + i * 2 % 6, i % 2 == 0 ? "yellow" : "white"));
            p.Loop(63, 63, "ending_flower", 16, 16, 4, new[] { 0, 0, 1, 1, 2, 2, 3, 3 }, (c, i, x) => c.Disc(x + 4, 4 + i % 2, 8, 8, "red").Disc(x + 6, 6 + i % 2, 4, 4, "yellow").Fill(x + 7, 12, 2, 4, "green"));
            p.Loop(64, 64, "crystal_icon", 10, 10, 4, new[] { 0, 0, 0, 0, 0, 0, 1, 2, 3 }, (c, i, x) => { Crystal(c, x + 1, 0, 8, 10); if (i > 0) c.Set(x + 2 + i, 2, "white").Set(x + 3 + i, 3, "white"); });
            p.Still(65, 65, "score_plate", Plate(p, 80, 16, "dusk", "SCORE"));
            // Screens draw it at the middle of its top edge, its text centred there.
            p.Still(66, 66, "title_plate", Ribbon(p, 160, 24, null), 80, 0);
            p.Still(67, 67, "build_button", Btn(p, 133, 24, "green", "BUILD"));
            p.Still(68, 68, "build_list_bg", Win(p, 240, 200, "dusk"));
            p.Still(69, 69, "lv_mark", Tag(p, 12, 8, "LV"));
            // Plain faces: the screens write their own captions on them.
            p.Sheet(70, 70, "buttons", new[] { (94, 24), (94, 24), (94, 24) }, (c, i, x, w, h) => Button(c, x, 0, w, h, i == 0 ? "blue" : i == 1 ? "green" : "orange"));
            p.Still(71, 71, "lock", Lock(p));
            p.Still(73, 73, "gift_bubble", Gift(p));
            p.Cells(74, 74, "rewards", 24, 24, 4, (c, i, x) =>
            {
                if (i == 1) { Coin(c, x + 2, 6, 14); Coin(c, x + 8, 2, 14); }
                else if (i == 3) { Crystal(c, x + 4, 2, 16, 20); }
                else if (i == 0) c.Disc(x + 4, 4, 16, 16, "lime").Disc(x + 8, 8, 8, 8, "white");
                else Heart(c, x + 4, 6, 16, "red");
            });
            p.Cells(75, 75, "formation_slot", 38, 38, 3, (c, i, x) => Window(c, x, 0, 38, 38, i == 0 ? "dusk" : i == 1 ? "teal" : "plum", i == 2 ? "yellow" : "white"));
            p.Still(76, 76, "formation_grid", Grid(p, 160, 120));
            p.Loop(77, 77, "direction_arrow", 12, 12, 2, new[] { 0, 0, 0, 0, 1, 1, 1, 1 }, (c, i, x) => Arrow(c, x + 2 + i, 1, 8, 10, 1, "yellow"));
            p.Sheet(78, 78, "formation_panel", new[] { (200, 60), (200, 60) }, (c, i, x, w, h) => Window(c, x, 0, w, h, i == 0 ? "night" : "dusk"));
            p.Still(79, 79, "stat_panel", Win(p, 236, 80, "night"));
            p.Still(83, 83, "stat_height", Win(p, 236, 80, "dusk"));
        }

        private static void Arrows(ArtPack p, int slot) =>
            p.Cells(slot, slot, slot == 0 ? "page_arrows" : "row_arrows", 12, 12, 4, (c, i, x) =>
                Arrow(c, x + 2, 1, 8, 10, i < 2 ? 1 : 3, i % 2 == 1 ? "yellow" : "slate"));

        private static void DigitSets(ArtPack p)
        {
            string d = DigitFrames("/", "+", "M");
            Digits(p, 18, 18, "price_digits", 6, 8, "white", d);
            Digits(p, 20, 20, "money_digits", 6, 8, "yellow", DigitFrames(",", "G", "C"));
            Digits(p, 34, 34, "bar_digits", 7, 9, "white", d);
            Digits(p, 35, 35, "fire_digits", 10, 12, "orange", d);
            Digits(p, 36, 36, "aqua_digits", 10, 12, "sky", d);
            Digits(p, 37, 37, "thunder_digits", 10, 12, "yellow", d);
            Digits(p, 38, 38, "crit_fire_digits", 15, 17, "red", d);
            Digits(p, 39, 39, "crit_aqua_digits", 15, 17, "blue", d);
            Digits(p, 40, 40, "crit_thunder_digits", 15, 17, "yellow", d);
            Digits(p, 43, 43, "timer_digits", 6, 8, "white", DigitFrames(":", "+", "M"));
            Digits(p, 51, 51, "holy_digits", 10, 12, "white", d);
            Digits(p, 52, 52, "hud_digits", 6, 8, "white", d);
            Digits(p, 53, 53, "crystal_digits", 6, 8, "sky", d);
            Digits(p, 54, 54, "level_digits", 8, 10, "lime", d);
            Digits(p, 58, 58, "pickup_digits", 6, 8, "yellow", d);
            Digits(p, 72, 72, "dear_price_digits", 6, 8, "red", d);
            Digits(p, 80, 80, "hit_fire_digits", 8, 9, "orange", d);
            Digits(p, 81, 81, "hit_aqua_digits", 8, 9, "sky", d);
            Digits(p, 82, 82, "hit_thunder_digits", 8, 9, "yellow", d);
        }

        private static PixelCanvas Ribbon(ArtPack p, int w, int h, string text)
        {
            PixelCanvas c = p.New(w, h);
            c.Fill(0, 3, 8, h - 6, "red").Fill(w - 8, 3, 8, h - 6, "red").Fill(6, 0, w - 12, h, "orange").Fill(6, 1, w - 12, 1, "yellow").Fill(6, h - 2, w - 12, 1, "red");
            c.Outline();
            if (text != null) Label(c, 0, 0, w, h, text, "white");
            return c;
        }

        private static PixelCanvas Plate(ArtPack p, int w, int h, string face, string text) => Label(Window(p.New(w, h), 0, 0, w, h, face), 0, 0, w, h, text, "white");

        private static PixelCanvas Btn(ArtPack p, int w, int h, string face, string text) => Button(p.New(w, h), 0, 0, w, h, face, text);

        private static PixelCanvas Win(ArtPack p, int w, int h, string face) => Window(p.New(w, h), 0, 0, w, h, face);

        private static PixelCanvas Tag(ArtPack p, int w, int h, string text) => p.New(w, h).Text(1, 1, text, "lime").Outline();

        private static PixelCanvas Bar(ArtPack p, int w, int h) => p.New(w, h).Fill(0, 0, w, h, "ink").Fill(1, 1, w - 2, h - 2, "dusk").Box(0, 0, w, h, "white");

        private static PixelCanvas Tile(ArtPack p)
        {
            PixelCanvas c = p.New(16, 16).Fill(0, 0, 16, 16, "night");
            for (int i = 0; i < 16; i += 4) c.Set(i, i, "dusk").Set((i + 8) % 16, i, "dusk");
            return c;
        }

        private static PixelCanvas Lock(ArtPack p)
        {
            PixelCanvas c = p.New(12, 14).Fill(1, 6, 10, 8, "yellow").Fill(3, 1, 6, 2, "grey").Fill(2, 2, 2, 5, "grey").Fill(8, 2, 2, 5, "grey").Fill(5, 9, 2, 3, "ink");
            return c.Box(1, 6, 10, 8, "ink");
        }

        private static PixelCanvas Gift(ArtPack p)
        {
            PixelCanvas c = p.New(24, 24).Disc(0, 0, 24, 20, "white").Fill(10, 18, 4, 6, "white").Outline();
            return c.Fill(6, 6, 12, 9, "red").Fill(11, 6, 2, 9, "yellow").Fill(6, 9, 12, 2, "yellow").Box(6, 6, 12, 9, "ink");
        }

        private static PixelCanvas Grid(ArtPack p, int w, int h)
        {
            PixelCanvas c = Window(p.New(w, h), 0, 0, w, h, "dusk");
            for (int x = 40; x < w; x += 40) c.Fill(x, 4, 1, h - 8, "slate");
            for (int y = 40; y < h; y += 40) c.Fill(4, y, w - 8, 1, "slate");
            return c;
        }
    }
}
