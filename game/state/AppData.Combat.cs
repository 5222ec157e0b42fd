namespace main
{
    // The fight's attribute affinities, the hit texts' indexes and the sprite sets of people and effects.
    public partial class AppData
    {
        public const int AFFINITY_GOOD = 0;
        public const int AFFINITY_NORMAL = 1;
        public const int AFFINITY_BAD = 2;
        public const int AFFINITY_NONE = 3;

        public static readonly string[] AFFINITY_MARKS = { "〇", "△", "×", "無" };

        /// <summary>Per attacking attribute: the attribute it is strong against and the one it is weak against; -1 for neither.</summary>
        public static readonly int[][] AFFINITY_TABLE =
        {
            new[] { ATTRIBUTE_THUNDER, ATTRIBUTE_AQUA }, new[] { ATTRIBUTE_FIRE, ATTRIBUTE_THUNDER },
            new[] { ATTRIBUTE_AQUA, ATTRIBUTE_FIRE }, new[] { -1, -1 }, new[] { -1, -1 },
        };

        /// <summary>The damage percentage by affinity.</summary>
        public static readonly int[] ATTRIBUTE_AFFINITY_RATE = { 90, 45, 20, 60 };

        // The texts of the hit effects, by their index in the text table.
        public const int STR_MISS = 0;
        public const int STR_GUARD = 1;
        public const int STR_CRITICAL = 2;
        public const int STR_NO_MP = 3;
        public const int STR_WEAK = 4;

        public const int RESCHARA_SEB_BANZAI_UP = 0;
        public const int RESCHARA_SEB_DAMAGE_UP = 4;
        public const int RESCHARA_SEB_DASH_UP = 8;
        public const int RESCHARA_SEB_DEAD_UP = 12;
        public const int RESCHARA_SEB_DEAD_TURN_UP = 16;
        public const int RESCHARA_SEB_SWORD_ATTACK_UP = 24;
        public const int RESCHARA_SEB_SPELL_ATTACK_UP = 28;
        public const int RESCHARA_SEB_WAIT_UP = 36;
        public const int RESCHARA_SEB_WALK_UP = 40;
        public const int RESCHARA_SEB_BOW_ATTACK_UP = 44;
        public const int RESCHARA_SEB_SPEAR_ATTACK_UP = 48;
        public const int RESCHARA_SEB_GUN_ATTACK_UP = 52;

        public const int RESENEMY_SEB_ATTACK_UP_S = 24;

        public const int RESEFFECT_IMG_ATTACK_HIT = 1;
        public const int RESEFFECT_IMG_COLLIDE = 2;
        public const int RESEFFECT_IMG_EXPLOSION = 24;
        public const int RESEFFECT_IMG_SPELL = 29;
        public const int RESEFFECT_IMG_PIYOPIYO = 100;
        public const int RESEFFECT_SEB_EFFECT_PIYO_00 = 100;
        public const int RESEFFECT_SEB_IMPACT_EFFECT_00 = 101;
        public const int RESEFFECT_SEB_CHARGE_EFFECT_00 = 103;
        public const int RESEFFECT_SEB_CHARGE_EFFECT_01 = 104;

        /// <summary>The affinity of an attack of the first attribute against a target of the second.</summary>
        public static int GetAttributesAffinity(int attribute1, int attribute2)
        {
            int[] row = AFFINITY_TABLE[attribute1];
            if (attribute2 == row[0]) return AFFINITY_GOOD;
            if (attribute2 == row[1]) return AFFINITY_BAD;
            if (row[0] == -1 || row[1] == -1) return AFFINITY_NONE;
            return AFFINITY_NORMAL;
        }
    }
}
