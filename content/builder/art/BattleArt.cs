using System;
using static velmo.content.UiArt;

namespace velmo.content
{
    /// <summary>The quest world's packs: ground chips, bullets and trails, effects, gauges, hats and weapons.</summary>
    public static class BattleArt
    {
        public const int CHIP_W = 624, CHIP_H = 312;

        // The six areas' grounds, four chips each (start, inner, end, side): a ground, its barely darker checker,
        // the texture's colour and the texture itself. Each area has a muted ground of its own, low in contrast
        // and far from the monsters' bright colours, so the ink-outlined party and monsters stand out on it.
        private enum Ground { Grass, Marsh, Mine, Rock, Flagstone, Shore }

        private static readonly (string Ground, string Dark, string Accent, Ground Kind)[] Areas =
        {
            ("#6E9A58", "#679252", "#7DA863", Ground.Grass), ("#6B8478", "#647D71", "#5C7480", Ground.Marsh),
            ("#8C6E52", "#84674C", "#735840", Ground.Mine), ("#7E7F93", "#77788C", "#8C8DA0", Ground.Rock),
            ("#A39579", "#9B8D72", "#887B62", Ground.Flagstone), ("#7397AC", "#6C90A5", "#82A5B9", Ground.Shore),
        };

        public static void Chips(ArtPack p)
        {
            for (int i = 0; i < Areas.Length * 4; i++) p.Image(i, "chip_" + i, Chip(p, Areas[i / 4], i % 4), "pt");
            var anim = new SebWriter(1).Layer().Add(ArtPack.Key(0, 0, -CHIP_W / 2, -CHIP_H / 2, 0, 0, CHIP_W, CHIP_H));
            p.Animation(0, "chip", anim);
        }

        // An isometric diamond, twice as wide as high, with a checker of light and dark cells and the area's texture;
        // start and end chips carry a worn path across the middle, the end chip the boss's dais.
        private static PixelCanvas Chip(ArtPack p, (string Ground, string Dark, string Accent, Ground Kind) a, int kind)
        {
            PixelCanvas c = p.New(CHIP_W, CHIP_H);
            int hw = CHIP_W / 2, hh = CHIP_H / 2;
            for (int y = 0; y < CHIP_H; y++)
            {
                int span = (y < hh ? y + 1 : CHIP_H - y) * hw / hh;
                for (int x = hw - span; x < hw + span; x++)
                {
                    // Diamond coordinates: u along one edge, v along the other.
                    int u = (x - hw) / 2 + y, v = y - (x - hw) / 2;
                    string col = Texture(a, u, v) ?? ((((u >> 5) + (v >> 5)) % 2 == 0) ? a.Ground : a.Dark);
                    // The worn path is the checker's darker tone, in long dashes.
                    if ((kind == 0 || kind == 2) && Math.Abs(u - v) < 60 && ((u + v) & 16) == 0) col = a.Dark;
                    c.Set(x, y, col);
                }
            }
            if (kind == 2) c.Disc(hw - 40, hh - 20, 80, 40, a.Dark);
            return c;
        }

        // The area's own marks over the checker, sparse and close to the ground's tone; null leaves the checker.
        private static string Texture((string Ground, string Dark, string Accent, Ground Kind) a, int u, int v)
        {
            int cu = u & 31, cv = v & 31, cell = ((u >> 5) * 7 + (v >> 5) * 13) & 7;
            switch (a.Kind)
            {
                case Ground.Grass:
                    // Light tufts here and there.
                    return Speck(u, v, 151) ? a.Accent : null;
                case Ground.Marsh:
                    // Still pools, a shade darker and bluer than the moss.
                    if (cell < 2) { int du = cu - 16, dv = cv - 16; if (du * du + dv * dv < 90) return a.Accent; }
                    return null;
                case Ground.Mine:
                    // Planked floor: a dark seam between boards.
                    return cv == 0 ? a.Accent : null;
                case Ground.Rock:
                    // A few flat stones.
                    if (cell == 1) { int du = cu - 15, dv = cv - 15; if (du * du + dv * dv < 50) return a.Accent; }
                    return null;
                case Ground.Flagstone:
                    // Square slabs with mortar lines.
                    return cu == 0 || cv == 0 ? a.Accent : null;
                default:
                    // Shallow water: a ripple now and then.
                    if (cell < 2 && ((u + v) & 31) == 0 && (cu & 15) < 9) return a.Accent;
                    return null;
            }
        }

        // A scattered speck about one pixel in n, with no rows or columns to it.
        private static bool Speck(int u, int v, int n) => (uint)((u * 73856093) ^ (v * 19349663)) % (uint)n == 0;

        public static void Bullets(ArtPack p)
        {
            string[] colors = { "red", "sky", "yellow", "grey", "white", "orange" };
            string[] cores = { "yellow", "white", "white", "slate", "grey", "yellow" };
            for (int i = 0; i < 6; i++)
            {
                int k = i;
                PixelCanvas c = p.New(48, 12);
                for (int f = 0; f < 4; f++)
                {
                    int x = f * 12;
                    if (k == 3) c.Line(x + 1, 6, x + 10, 6, "orange").Set(x + 10, 6, "white").Set(x + 9, 5, "white").Set(x + 9, 7, "white");
                    else if (k == 4) c.Line(x + 2, 10 - f, x + 10, 2 + f, "white").Line(x + 3, 10 - f, x + 10, 3 + f, "grey");
                    else c.Disc(x + 1 + f % 2, 1 + f % 2, 10 - f % 2 * 2, 10 - f % 2 * 2, colors[k]).Disc(x + 4, 4, 4, 4, cores[k]);
                }
                p.Image(i, "bullet_" + i, c, "pt");
                p.Image(10 + i, "trail_" + i, p.New(6, 6).Disc(0, 0, 6, 6, colors[k]).Disc(2, 2, 2, 2, cores[k]), "pt");
            }
            var fly = new SebWriter(8).Layer();
            for (int f = 0; f < 8; f++) fly.Add(ArtPack.Key(f, 0, -6, -6, f / 2 * 12, 0, 12, 12));
            p.Animation(0, "flying", fly);
            var trail = new SebWriter(8).Layer();
            for (int f = 0; f < 8; f++) trail.Add(ArtPack.Key(f, 10, -3, -3 - f / 2, 0, 0, 6, 6));
            p.Animation(1, "trail", trail);
        }

        public static void Effects(ArtPack p)
        {
            Burst(p, 1, "spark", "white", "yellow", 0);
            Burst(p, 2, "collision", "white", "grey", 1);
            Burst(p, 24, "explosion", "orange", "red", 2);
            Burst(p, 25, "pickup", "yellow", "white", 0);
            Burst(p, 27, "debris", "slate", "grey", 3);
            Burst(p, 29, "spell_flash", "sky", "white", 1);
            string[] impact = { "red", "sky", "yellow", "grey", "white", "orange" };
            for (int i = 0; i < 6; i++) Burst(p, 40 + i, "impact_" + i, impact[i], "white", i % 4);
            p.Animation(0, "effect", Strip(0, 1, 8, 24));
            p.Animation(101, "impact", Strip(0, 40, 8, 24));
            p.Loop(100, 100, "dizzy", 16, 8, 4, new[] { 0, 0, 0, 1, 1, 1, 2, 2, 2, 3, 3, 3 }, (c, i, x) =>
            {
                for (int s = 0; s < 3; s++)
                {
                    double a = (i + s * 1.33) * Math.PI / 2;
                    Star(c, x + 8 + (int)Math.Round(6 * Math.Cos(a)), 4 + (int)Math.Round(2 * Math.Sin(a)), 1, "yellow");
                }
            }, 8, 4);
            p.Loop(102, 102, "revival", 32, 32, 8, new[] { 0, 0, 1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 7 }, (c, i, x) =>
            {
                c.Disc(x + 16 - 2 * i - 2, 16 - i - 1, 4 * i + 4, 2 * i + 2, "yellow").Disc(x + 16 - 2 * i, 16 - i, 4 * i, Math.Max(1, 2 * i - 1), "clear");
                Star(c, x + 16, 14 - i * 2, 2, "white");
            }, 16, 24);
            p.Loop(103, 103, "charging", 24, 24, 4, new[] { 0, 0, 1, 1, 2, 2, 3, 3 }, (c, i, x) =>
            {
                for (int s = 0; s < 4; s++) Star(c, x + 12 + (s % 2 == 0 ? (s - 1) * (10 - i * 2) : 0), 12 + (s % 2 == 1 ? (s - 2) * (10 - i * 2) : 0), 1, "sky");
            }, 12, 12);
            p.Loop(104, 104, "charged", 24, 24, 2, new[] { 0, 0, 0, 1, 1, 1 }, (c, i, x) => c.Disc(x + 2 - i, 2 - i, 20 + 2 * i, 20 + 2 * i, "sky").Disc(x + 5, 5, 14, 14, "clear"), 12, 12);
            PixelCanvas sparkle = p.New(80, 16);
            for (int f = 0; f < 5; f++) Star(sparkle, f * 16 + 8, 8, 1 + (f < 3 ? f * 2 : (4 - f) * 2), "yellow");
            p.Image(15, "sparkle", sparkle, "pt");
            PixelCanvas target = p.New(120, 24);
            for (int f = 0; f < 5; f++) target.Disc(f * 24 + f, f, 24 - 2 * f, 24 - 2 * f, "red").Disc(f * 24 + f + 2, f + 2, 20 - 2 * f, 20 - 2 * f, "clear").Fill(f * 24 + 11, 0, 2, 24, "red").Fill(f * 24, 11, 24, 2, "red");
            p.Image(28, "target", target, "pt");
        }

        private static SebWriter Strip(int seb, int image, int frames, int size)
        {
            var w = new SebWriter(frames).Layer();
            for (int f = 0; f < frames; f++) w.Add(ArtPack.Key(f, image, -size / 2, -size / 2, f * size, 0, size, size));
            return w;
        }

        // Eight 24 x 24 frames of a burst growing and fading: a ring (0), a star (1), a fireball (2) or flying bits (3).
        private static void Burst(ArtPack p, int slot, string name, string color, string core, int style)
        {
            PixelCanvas c = p.New(24 * 8, 24);
            for (int f = 0; f < 8; f++)
            {
                int x = f * 24, r = 3 + f * 9 / 8;
                switch (style)
                {
                    case 0:
                        c.Disc(x + 12 - r, 12 - r, 2 * r, 2 * r, color).Disc(x + 14 - r, 14 - r, Math.Max(0, 2 * r - 4), Math.Max(0, 2 * r - 4), f < 3 ? core : "clear");
                        break;
                    case 1:
                        Star(c, x + 12, 12, r, color);
                        if (f < 5) c.Disc(x + 10, 10, 4, 4, core);
                        break;
                    case 2:
                        if (f < 6) c.Disc(x + 12 - r, 12 - r, 2 * r, 2 * r, color).Disc(x + 13 - r / 2, 12 - r / 2, r, r, core);
                        else c.Disc(x + 12 - r, 12 - r, 2 * r, 2 * r, "slate").Disc(x + 14 - r, 14 - r, 2 * r - 4, 2 * r - 4, "clear");
                        break;
                    default:
                        for (int b = 0; b < 5; b++) c.Fill(x + 12 + (b - 2) * f, 12 - f * (b % 3) + f * f / 4, 2, 2, b % 2 == 0 ? color : core);
                        break;
                }
            }
            p.Image(slot, name, c, "pt");
        }

        // Each gauge picture is two rows of one height: the frame on top, the fill below, its clear left pixels the
        // inset. The fill is solid and four pixels high, so a gauge over a member reads at a glance.
        public static void Gauges(ArtPack p)
        {
            string[] fills = { "lime", "red", "lime", "sky", "sky", "blue", "yellow", "orange", "sky", "yellow" };
            for (int i = 0; i < 10; i++)
            {
                // Image 2 is the result list's experience bar, which fits its member slot.
                int w = i == 2 ? 48 : 60, h = 6;
                PixelCanvas c = p.New(w, h * 2);
                c.Fill(0, 0, w, h, "ink").Fill(1, 1, w - 2, h - 2, "dusk");
                c.Fill(1, h + 1, w - 2, h - 2, fills[i]);
                p.Image(i, "gauge_" + i, c, "pt");
            }
            p.Animation(0, "gauge", new SebWriter(1).Layer().Add(ArtPack.Key(0, 0, 0, 0, 0, 0, 60, 6)));
        }

        public static void Hats(ArtPack p)
        {
            // By image id, as the hat table names them: the witch's pointed hat, the flower hat, the mist hat, the star
            // hat (pointed, its band a star's yellow), the king's little crown, the flame hat.
            (int Style, string Color, string Band)[] hats = { (0, "plum", "yellow"), (1, "red", "white"), (2, "blue", "sky"), (0, "night", "yellow"), (3, "yellow", "red"), (0, "red", "orange") };
            for (int i = 0; i < hats.Length; i++) p.Image(i, "hat_" + i, FigureSheet.Hat(p, hats[i].Style, hats[i].Color, hats[i].Band), "pt");
            p.Animation(0, "hat", new SebWriter(1).Layer().Add(ArtPack.Key(0, 0, -8, -12, FigureSheet.CELL * 2, 0, FigureSheet.CELL, FigureSheet.HAT_H)));
        }

        /// <summary>The kinds of <see cref="WeaponLooks"/>: what the picture shows.</summary>
        public const int WAND = 0, BOW = 1, SWORD = 2, SPEAR = 3, GUN = 4, SHIELD = 5;

        /// <summary>
        /// The weapon pictures by image id, as the equipment table names them: the kind, its colour and its tip (the
        /// wands' gem: red for fire, sky for water, yellow for thunder).
        /// </summary>
        public static readonly (int Kind, string Color, string Tip)[] WeaponLooks =
        {
            (WAND, "orange", "sky"), (WAND, "orange", "red"), (BOW, "orange", "white"), (SWORD, "grey", "yellow"), (SPEAR, "orange", "grey"), (GUN, "slate", "orange"),
            (WAND, "plum", "yellow"), (WAND, "dusk", "red"), (WAND, "blue", "sky"), (WAND, "slate", "yellow"), (SHIELD, "orange", "yellow"), (SHIELD, "grey", "white"),
            (WAND, "yellow", "red"), (WAND, "white", "sky"),
        };

        /// <summary>The wands' gems by element: fire, water, thunder.</summary>
        public static readonly string[] WandTips = { "red", "sky", "yellow" };

        public static void Weapons(ArtPack p)
        {
            for (int i = 1; i < WeaponLooks.Length; i++) p.Image(i, "weapon_" + i, FigureSheet.Weapon(p, WeaponLooks[i].Kind, WeaponLooks[i].Color, WeaponLooks[i].Tip), "pt");
            var anim = new SebWriter(2).Layer()
                .Add(ArtPack.Key(0, 1, -8, -8, FigureSheet.CELL * 2, FigureSheet.CELL, FigureSheet.CELL, FigureSheet.CELL))
                .Add(ArtPack.Key(1, 1, -8, -8, FigureSheet.CELL * 2, 0, FigureSheet.CELL, FigureSheet.CELL));
            p.Animation(0, "weapon", anim);
        }
    }
}
