using System.Collections.Generic;
using static velmo.content.FigureSheet;

namespace velmo.content
{
    /// <summary>
    /// The character pack: body pictures of every character and outfit (a resident's in what it wears), each
    /// resident's headgear (100 plus its body's id), the shadow (image 200), a default hat (201) and weapon (202), and
    /// the motions as groups of four facings on five layers (shadow, upper body, legs, hat, weapon). Hat and weapon
    /// pictures of their own packs share the layout, so the game can swap them into layers 3 and 4.
    /// </summary>
    public static class CharaArt
    {
        public const int HEADGEAR = 100, SHADOW = 200, DEFAULT_HAT = 201, DEFAULT_WEAPON = 202;

        // A knocked-down figure's cell sits this much lower, so the lying body rests on its shadow.
        private const int DOWN_LIFT = 5;

        /// <summary>One frame of a motion: the poses, a lift (negative is up), a sideways shift and the weapon row (-1 hidden).</summary>
        private readonly record struct Step(int Pose, int Legs, int Lift, int Shift, int Weapon);

        // Body pictures by image id: hair, skin, robe, trim, boots.
        private static readonly (int Id, string Hair, string Skin, string Robe, string Trim, string Boots)[] Bodies =
        {
            (0, "orange", "yellow", "plum", "night", "ink"), (1, "grey", "yellow", "teal", "green", "dusk"),
            (2, "ink", "orange", "slate", "grey", "ink"), (3, "orange", "yellow", "white", "sky", "plum"),
            (4, "dusk", "yellow", "orange", "red", "ink"), (5, "yellow", "yellow", "red", "yellow", "plum"),
            (6, "red", "yellow", "green", "teal", "dusk"), (7, "sky", "yellow", "blue", "night", "ink"),
            (8, "lime", "orange", "yellow", "orange", "dusk"), (9, "slate", "yellow", "grey", "blue", "ink"),
            (10, "plum", "yellow", "sky", "blue", "dusk"), (11, "ink", "yellow", "lime", "green", "ink"),
            (12, "white", "yellow", "dusk", "slate", "ink"), (13, "orange", "orange", "teal", "lime", "dusk"),
            (14, "yellow", "yellow", "plum", "red", "ink"), (15, "grey", "orange", "red", "orange", "dusk"),
            (20, "orange", "yellow", "blue", "sky", "ink"), (21, "orange", "yellow", "green", "lime", "ink"),
            (22, "orange", "yellow", "red", "yellow", "ink"), (23, "orange", "yellow", "dusk", "grey", "ink"),
            (24, "orange", "yellow", "slate", "yellow", "ink"),
            (35, "lime", "yellow", "white", "lime", "green"),
        };

        /// <summary>The body picture of a character's image id as the character pack draws it, a resident's garb on.</summary>
        public static PixelCanvas BodyOf(ArtPack pack, int id)
        {
            foreach (var b in Bodies)
                if (b.Id == id) return ResidentDress.Garbed(pack, Body(pack, b.Hair, b.Skin, b.Robe, b.Trim, b.Boots), id);
            throw new System.ArgumentException("CharaArt: no body picture " + id);
        }

        /// <summary>The headgear a character of this image id wears on its hat layer; null for none.</summary>
        public static PixelCanvas HeadgearOf(ArtPack pack, int id) => ResidentDress.Headgear(pack, id);

        public static void Draw(ArtPack pack)
        {
            foreach (var b in Bodies)
            {
                if (b.Id >= HEADGEAR) throw new System.InvalidOperationException("CharaArt: body picture " + b.Id + " would take a headgear's id");
                pack.Image(b.Id, "body_" + b.Id, BodyOf(pack, b.Id), "pt");
                PixelCanvas headgear = HeadgearOf(pack, b.Id);
                if (headgear != null) pack.Image(HEADGEAR + b.Id, "headgear_" + b.Id, headgear, "pt");
            }
            pack.Image(SHADOW, "shadow", pack.New(12, 4).Disc(0, 0, 12, 4, "shadow"), "pt");
            pack.Image(DEFAULT_HAT, "default_hat", Hat(pack, 0, "plum", "yellow"), "pt");
            pack.Image(DEFAULT_WEAPON, "default_weapon", Weapon(pack, 0, "orange", "sky"), "pt");
            var motions = Motions();
            // A still of the body facing down, for pages that show an outfit alone. The page draws every layer with
            // the outfit's picture: a hat layer showed the outfit's head again over the first, the shadow a strip of
            // its hair under the feet.
            pack.Animation(200, "outfit", Motion(motions[36].GetRange(0, 1), 2, false));
            for (int set = 0; set < 56; set++)
            {
                List<Step> steps = motions.TryGetValue(set / 4 * 4, out var m) ? m : motions[36];
                pack.Animation(set, "motion_" + set, Motion(steps, set % 4));
            }
        }

        private static Dictionary<int, List<Step>> Motions()
        {
            var d = new Dictionary<int, List<Step>>();
            int[] bob = { 0, -1, -2, -3, -3, -2, -1, 0 };
            d[0] = Repeat(16, f => new Step(BANZAI, LEG_STAND, bob[f % 8], 0, -1));
            d[4] = Repeat(8, f => new Step(HURT, LEG_STAND, 0, f < 6 ? (f % 2 == 0 ? -1 : 1) : 0, 0));
            d[8] = Repeat(8, f => new Step(WALK, f / 2 % 2 == 0 ? LEG_A : LEG_B, -1, 0, 0));
            d[12] = Repeat(16, f => new Step(DOWN, -1, DOWN_LIFT, 0, -1));
            d[16] = Repeat(16, f => new Step(HURT, LEG_A, -2 * f, 0, -1));
            d[24] = Repeat(12, f => new Step(f < 8 ? ATTACK : STAND, LEG_STAND, 0, f < 4 ? 1 : 0, f < 8 ? 1 : 0));
            d[28] = Repeat(12, f => new Step(f < 8 ? CAST : STAND, LEG_STAND, f < 8 ? -1 : 0, 0, 0));
            d[36] = Repeat(16, f => new Step(STAND, LEG_STAND, 0, 0, 0));
            d[40] = Repeat(16, f => new Step(f / 4 % 2 == 0 ? WALK : STAND, f / 4 == 0 ? LEG_A : f / 4 == 2 ? LEG_B : LEG_STAND, f / 4 % 2 == 0 ? 0 : -1, 0, 0));
            d[44] = d[24];
            d[48] = d[24];
            d[52] = d[24];
            return d;
        }

        private static List<Step> Repeat(int frames, System.Func<int, Step> step)
        {
            var l = new List<Step>();
            for (int f = 0; f < frames; f++) l.Add(step(f));
            return l;
        }

        // A whole figure: its shadow, body, legs, hat and weapon; an outfit alone is the body and the legs only.
        private static SebWriter Motion(List<Step> steps, int dir, bool whole = true)
        {
            var (col, mirror) = Column(dir);
            var w = new SebWriter(steps.Count);
            if (whole)
            {
                // The shadow stays put: a key at each end is enough.
                w.Layer().Add(Key(0, SHADOW, -6, -2, 0, 0, 12, 4, mirror));
                if (steps.Count > 1) w.Add(Key(steps.Count - 1, SHADOW, -6, -2, 0, 0, 12, 4, mirror));
            }
            AddLayer(w, steps, s => Key(0, 0, -8 + s.Shift, -22 + s.Lift, col * CELL, s.Pose * CELL, CELL, CELL, mirror));
            AddLayer(w, steps, s => s.Legs < 0 ? null : Key(0, 0, -8 + s.Shift, -6 + (s.Pose == BANZAI || s.Pose == HURT ? s.Lift : 0), col * CELL, POSES * CELL + s.Legs * LEGS_H, CELL, LEGS_H, mirror));
            if (!whole) return w;
            AddLayer(w, steps, s => HatKey(s, col, mirror));
            AddLayer(w, steps, s => s.Weapon < 0 ? null : Key(0, DEFAULT_WEAPON, -8 + s.Shift, -22 + s.Lift, col * CELL, s.Weapon * CELL, CELL, CELL, mirror));
            return w;
        }

        // Worn on the head; knocked down, the hat has come off and stands on the ground by the head.
        private static SebWriter.Key HatKey(Step s, int col, bool mirror) => s.Pose == DOWN
            ? Key(0, DEFAULT_HAT, -20 + s.Shift, -12, col * CELL, 0, CELL, HAT_H, mirror)
            : Key(0, DEFAULT_HAT, -8 + s.Shift, -29 + s.Lift, col * CELL, 0, CELL, HAT_H, mirror);

        private static void AddLayer(SebWriter w, List<Step> steps, System.Func<Step, SebWriter.Key?> key)
        {
            w.Layer();
            for (int f = 0; f < steps.Count; f++)
            {
                SebWriter.Key? k = key(steps[f]);
                if (k == null) continue;
                SebWriter.Key v = k.Value;
                v.Frame = f;
                w.Add(v);
            }
        }

        // Left is the right-facing picture mirrored, so the box is mirrored about the anchor too.
        private static SebWriter.Key Key(int frame, int tex, int x, int y, int u, int v, int w, int h, bool mirror) =>
            ArtPack.Key(frame, tex, mirror ? -x - w : x, y, u, v, w, h, mirror);
    }
}
