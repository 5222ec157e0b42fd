using static velmo.content.UiArt;

namespace velmo.content
{
    /// <summary>The common pack: cursors, balloons, digit sets, windows, plates, buttons and marks every screen draws.</summary>
    public static class ComArt
    {
        public const int NAME_PLATE_X = 52, NAME_PLATE_Y = 117, NAME_PLATE_W = 136, NAME_PLATE_H = 20;
        public const int SUMMARY_W = 88, SUMMARY_H = 84, CRYSTAL_W = 84, CRYSTAL_H = 18;
        // The rows a titled window's frame reaches above its origin, and the rows of its title below the origin.
        public const int TITLE_BAND = 4, TITLE_ROWS = 16, BASE_FRAME_H = 220;
        public const int LEVEL_MARK_W = 11, LEVEL_MARK_H = 9;
        public const int BALLOON_H = 20, BALLOON_PART = 8, TAIL_H = 7, GIFT_W = 42, GIFT_H = 24;
        public const int STAMINA_FULL_W = 24, STAMINA_FULL_H = 10, NEW_MARK_W = 20, NEW_MARK_H = 10, NOT_CLEARED_MARK_W = 52;

        public static void Draw(ArtPack p)
        {
            Arrows(p, 0);
            Arrows(p, 1);
            p.Loop(4, 4, "finger", 16, 16, 2, new[] { 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 1 }, (c, i, x) => Finger(c, x + 1, 2 + i));
            p.Loop(5, 5, "finger_room", 16, 16, 2, new[] { 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 1 }, (c, i, x) => Finger(c, x + 1, 2 + i));
            BalloonWindow(p);
            BalloonArt.Draw(p);
            p.Cells(9, 9, "gauge_parts", 4, 8, 6, (c, i, x) =>
            {
                string[] fill = { "ink", "ink", "dusk", "red", "sky", "yellow" };
                c.Fill(x, 0, 4, 8, fill[i]);
                if (i >= 2) c.Fill(x, 0, 4, 1, "ink").Fill(x, 7, 4, 1, "ink");
            });
            // Centred on its point: the result pages raise it over a member's head and write the word on it.
            p.Still(13, 13, "levelup_ribbon", Ribbon(p, 96, 20), 48, 10);
            // Fills the stamina frame right of the caption; the gauge writes the word on it.
            p.Still(14, 14, "stamina_full", Pill(p, STAMINA_FULL_W, STAMINA_FULL_H, "red"));
            // Plain faces, blinking: the screens write the word on them.
            p.Loop(15, 15, "new_mark", NEW_MARK_W, NEW_MARK_H, 2, new[] { 0, 0, 1, 1 }, (c, i, x) => Button(c, x, 0, NEW_MARK_W, NEW_MARK_H, i == 0 ? "red" : "orange"));
            p.Loop(17, 17, "not_cleared_mark", NOT_CLEARED_MARK_W, NEW_MARK_H, 2, new[] { 0, 0, 1, 1 }, (c, i, x) => Button(c, x, 0, NOT_CLEARED_MARK_W, NEW_MARK_H, i == 0 ? "red" : "orange"));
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
            // The money plate reaches past the digits the top bar right-aligns 127 px in.
            p.Sheet(29, 29, "top_bar", new[] { (240, 20), (240, 20), (132, 14) }, (c, i, x, w, h) =>
            {
                if (i == 2) { Window(c, x, 0, w, h, "ink", "yellow"); Coin(c, x + 3, 2, 10); return; }
                c.Fill(x, 0, w, h, i == 0 ? "night" : "dusk").Fill(x, h - 2, w, 1, "slate").Fill(x, h - 1, w, 1, "ink");
            });
            p.Still(31, 31, "window_tile", Tile(p));
            // The talk frame is light for its dark text; the white speaker name, written centred on (120, 127) below
            // the 196 x 60 text area from (24, 36), gets a dark plate of its own, right of the speaker's figure.
            // The titled frames reach TITLE_BAND rows above their origin, so that the title the screens centre on
            // row 8 stands in a band of its own, clear of the top rims; the talk frame has no title. The last is the
            // windows' base frame: at the design height its bottom stays above the soft keys' row (the first, as
            // tall as the box presets' reach, frames the friends' windows, which lay their boxes on it).
            p.SheetAnchored(32, 32, "windows", new[] { (236, 240 + TITLE_BAND), (236, 146 + TITLE_BAND), (240, 160), (236, BASE_FRAME_H + TITLE_BAND) }, (c, i, x, w, h) =>
            {
                Window(c, x, 0, w, h, i == 2 ? "grey" : "night");
                if (i == 2) c.Panel(x + NAME_PLATE_X, NAME_PLATE_Y, NAME_PLATE_W, NAME_PLATE_H, "dusk", "slate", "night");
                else c.Fill(x + 3, 3, w - 6, TITLE_BAND + TITLE_ROWS - 3, "dusk").Fill(x + 3, TITLE_BAND + TITLE_ROWS, w - 6, 1, "slate");
            }, i => (0, i == 2 ? 0 : TITLE_BAND));
            p.Still(41, 41, "stamina_frame", Bar(p, 64, 12));
            p.Cells(42, 42, "stamina_point", 6, 8, 2, (c, i, x) => c.Fill(x, 0, 6, 8, "ink").Fill(x + 1, 1, 4, 6, i == 0 ? "lime" : "dusk"));
            // Pictures, no words: the town writes its captions on its buttons, 24 px down, below the pictures; the
            // first two are plain.
            p.Cells(44, 44, "town_buttons", 45, 45, 4, (c, i, x) =>
            {
                Button(c, x, 0, 45, 45, i % 2 == 0 ? "blue" : "green");
                if (i == 3) Crystal(c, x + 15, 5, 14, 18);
                else if (i == 2) c.Disc(x + 12, 10, 20, 12, "plum").Fill(x + 20, 6, 5, 6, "plum").Fill(x + 10, 21, 24, 3, "plum").Outline();
            });
            // The second face backs the hero's summary, drawn 88 px left of the view's right edge: six rows of 12 px.
            p.Sheet(55, 55, "status_panel", new[] { (240, 60), (SUMMARY_W, SUMMARY_H) }, (c, i, x, w, h) => Window(c, x, 0, w, h, i == 0 ? "night" : "dusk"));
            // Stands on its point: wide and tall enough for the crystal count, right-aligned 80 px in and centred 11 px
            // below the plate's top edge, inside the rims.
            p.Loop(60, 60, "crystal_plate", CRYSTAL_W, CRYSTAL_H, 4, new[] { 0, 0, 0, 0, 1, 1, 2, 2, 3, 3 }, (c, i, x) =>
            {
                Window(c, x, 0, CRYSTAL_W, CRYSTAL_H, "ink", "sky");
                Crystal(c, x + 4, 4, 8, 10);
                if (i > 0) c.Set(x + 5 + i * 2, 5, "white");
            });
            p.Loop(61, 61, "ending_sparkle", 16, 16, 4, new[] { 0, 0, 1, 1, 2, 2, 3, 3 }, (c, i, x) => Star(c, x + 8, 8, 2 + i * 2 % 6, i % 2 == 0 ? "yellow" : "white"));
            p.Loop(63, 63, "ending_flower", 16, 16, 4, new[] { 0, 0, 1, 1, 2, 2, 3, 3 }, (c, i, x) => c.Disc(x + 4, 4 + i % 2, 8, 8, "red").Disc(x + 6, 6 + i % 2, 4, 4, "yellow").Fill(x + 7, 12, 2, 4, "green"));
            p.Loop(64, 64, "crystal_icon", 10, 10, 4, new[] { 0, 0, 0, 0, 0, 0, 1, 2, 3 }, (c, i, x) => { Crystal(c, x + 1, 0, 8, 10); if (i > 0) c.Set(x + 2 + i, 2, "white").Set(x + 3 + i, 3, "white"); });
            // A plain face: the screens write the caption and the score on it.
            p.Still(65, 65, "score_plate", Win(p, 84, 20, "dusk"));
            // Screens draw it at the middle of its top edge, its text centred there.
            p.Still(66, 66, "title_plate", Ribbon(p, 160, 24), 80, 0);
            // A plain face: the build list writes its own caption on it.
            p.Still(67, 67, "build_button", Btn(p, 133, 24, "green", null));
            p.Still(68, 68, "build_list_bg", Win(p, 240, 200, "dusk"));
            // The level's tag, left of the level's digits (in the house shop's cells and on the result's member slots).
            p.Still(69, 69, "level_mark", p.New(LEVEL_MARK_W, LEVEL_MARK_H).Fill(0, 0, LEVEL_MARK_W, LEVEL_MARK_H, "dusk")
                .Box(0, 0, LEVEL_MARK_W, LEVEL_MARK_H, "ink").Text(2, 2, "LV", "lime"));
            // Plain faces: the screens write their own captions on them. The last is a button that cannot be
            // pressed: dark, so a red caption on it still reads.
            p.Sheet(70, 70, "buttons", new[] { (94, 24), (94, 24), (94, 24), (94, 24) }, (c, i, x, w, h) => Button(c, x, 0, w, h, i == 0 ? "blue" : i == 1 ? "green" : i == 2 ? "orange" : "ink"));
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
            p.Still(76, 76, "formation_grid", SlantedGrid(p));
            p.Loop(77, 77, "direction_arrow", 12, 12, 2, new[] { 0, 0, 0, 0, 1, 1, 1, 1 }, (c, i, x) => Arrow(c, x + 2 + i, 1, 8, 10, 1, "yellow"));
            // The formation's backdrop covers the game view under the title, so the screen it opens from stays hidden.
            p.CentredSheet(78, 78, "formation_panel", new[] { (240, 240), (240, 240) }, (c, i, x, w, h) => Window(c, x, 0, w, h, i == 0 ? "night" : "dusk"));
            p.Still(79, 79, "stat_panel", Win(p, 236, 80, "night"));
            p.Still(83, 83, "stat_height", Win(p, 236, 80, "dusk"));
        }

        // The balloon sized to its text: the screens draw both ends and the tiled middle at the tail's point, the
        // text 15 px above it, so the body stands above that point; the right end hangs left of its point, and the
        // tail, centred on it, hangs below over the body's bottom edge.
        private static void BalloonWindow(ArtPack p)
        {
            const int W = BALLOON_PART, H = BALLOON_H;
            PixelCanvas c = p.New(W * 4, H);
            for (int i = 0; i < 3; i++)
            {
                int x = i * W;
                c.Fill(x, 1, W, H - 2, "white").Fill(x, 0, W, 1, "ink").Fill(x, H - 1, W, 1, "ink");
                if (i == 0) c.Fill(x, 1, 1, H - 2, "ink").Set(x, 0, 0).Set(x, H - 1, 0);
                if (i == 1) c.Fill(x + W - 1, 1, 1, H - 2, "ink").Set(x + W - 1, 0, 0).Set(x + W - 1, H - 1, 0);
            }
            c.Fill(3 * W + 3, TAIL_H - 1, 2, 1, "ink");
            for (int j = 0; j < TAIL_H - 1; j++) c.Fill(3 * W + 1 + j / 2, j, W - 2 - j / 2 * 2, 1, "white").Set(3 * W + j / 2, j, "ink").Set(4 * W - 1 - j / 2, j, "ink");
            p.Image(7, "balloon_window", c, "pt");
            var anim = new SebWriter(4).Layer();
            anim.Add(ArtPack.Key(0, 7, 0, -H, 0, 0, W, H));
            anim.Add(ArtPack.Key(1, 7, -(W - 1), -H, W, 0, W, H));
            anim.Add(ArtPack.Key(2, 7, 0, -H, 2 * W, 0, W, H));
            anim.Add(ArtPack.Key(3, 7, -W / 2, -1, 3 * W, 0, W, TAIL_H));
            p.Animation(7, "balloon_window", anim);
        }

        private static void Arrows(ArtPack p, int slot) =>
            p.Cells(slot, slot, slot == 0 ? "page_arrows" : "row_arrows", 12, 12, 4, (c, i, x) =>
                Arrow(c, x + 2, 1, 8, 10, i < 2 ? 1 : 3, i % 2 == 1 ? "yellow" : "slate"));

        private static void DigitSets(ArtPack p)
        {
            string d = DigitFrames("/", "+", "M");
            // Prices end in frame 10, so the price sets carry the gold mark there.
            string price = DigitFrames("G", "+", "M");
            Digits(p, 18, 18, "price_digits", 6, 8, "white", price);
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
            Digits(p, 72, 72, "dear_price_digits", 6, 8, "red", price);
            Digits(p, 80, 80, "hit_fire_digits", 8, 9, "orange", d);
            Digits(p, 81, 81, "hit_aqua_digits", 8, 9, "sky", d);
            Digits(p, 82, 82, "hit_thunder_digits", 8, 9, "yellow", d);
        }

        private static PixelCanvas Ribbon(ArtPack p, int w, int h)
        {
            PixelCanvas c = p.New(w, h);
            c.Fill(0, 3, 8, h - 6, "red").Fill(w - 8, 3, 8, h - 6, "red").Fill(6, 0, w - 12, h, "orange").Fill(6, 1, w - 12, 1, "yellow").Fill(6, h - 2, w - 12, 1, "red");
            return c.Outline();
        }

        // A small flat tag too low for a window's three rims: one ink edge round its face.
        private static PixelCanvas Pill(ArtPack p, int w, int h, string face)
        {
            PixelCanvas c = p.New(w, h).Fill(1, 1, w - 2, h - 2, face).Box(0, 0, w, h, "ink");
            return c.Set(0, 0, 0).Set(w - 1, 0, 0).Set(0, h - 1, 0).Set(w - 1, h - 1, 0);
        }

        private static PixelCanvas Btn(ArtPack p, int w, int h, string face, string text) => Button(p.New(w, h), 0, 0, w, h, face, text);

        private static PixelCanvas Win(ArtPack p, int w, int h, string face) => Window(p.New(w, h), 0, 0, w, h, face);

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

        // The town draws it 22 px left of the resident it points down at and writes its caption over its right part,
        // ending 38 px in: the gift sits left, the caption's room right.
        private static PixelCanvas Gift(ArtPack p)
        {
            PixelCanvas c = p.New(GIFT_W, GIFT_H).Fill(3, 1, GIFT_W - 6, 18, "white").Fill(1, 3, GIFT_W - 2, 14, "white").Fill(2, 2, GIFT_W - 4, 16, "white");
            for (int j = 0; j < 4; j++) c.Fill(20 + j / 2, 19 + j, 4 - j / 2 * 2, 1, "white");
            c.Outline();
            return c.Fill(4, 5, 12, 9, "red").Fill(9, 5, 2, 9, "yellow").Fill(4, 8, 12, 2, "yellow").Box(4, 5, 12, 9, "ink");
        }

        // The bed of the formation's 4 x 4 slots: each row of 38-pixel slots sits 12 pixels left of the one above,
        // as the road leans, starting 40 pixels in and 14 down; a 4-pixel rim all round.
        private static PixelCanvas SlantedGrid(ArtPack p)
        {
            const int pitch = 38, lean = 12, left = 40, top = 14, rim = 4;
            PixelCanvas c = p.New(left + 4 * pitch + rim, top + 4 * pitch + rim);
            for (int r = 0; r < 4; r++)
                c.Fill(left - lean * r - rim, top + pitch * r - rim, 4 * pitch + 2 * rim, pitch + 2 * rim, "night");
            return c.Outline();
        }
    }
}
