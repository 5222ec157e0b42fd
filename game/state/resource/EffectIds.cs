/*
 * Gives effect sprite numbers names as compile-time constants, running from 0 to 26 and then 32,
 * 33 and 35. An underscore name carries nothing but its own number.
 */
namespace resource
{
    /// <summary>The names of the effect sprite numbers; 27 to 31 and 34 have none.</summary>
    public static class EffectIds
    {
        public const int _00 = 0;
        public const int ATTACK_HIT_01 = 1;
        public const int ATTACK_HIT_02 = 2;
        public const int _03 = 3;
        public const int _04 = 4;
        public const int _05 = 5;
        public const int SMOKE = 6;
        public const int ATTACK_HIT_07 = 7;
        public const int _08 = 8;
        public const int _09 = 9;
        public const int _10 = 10;
        public const int _11 = 11;
        public const int _12 = 12;
        public const int _13 = 13;
        public const int EXCLAMATION = 14;
        public const int FIREWORK_00 = 15;
        public const int FIREWORK_01 = 16;
        public const int PIYOPIYO = 17;
        /// <summary>
        /// The digits in an ATTACK_HIT name are no guide to its value: 01, 02 and 07 match theirs,
        /// but 03 is 18, while number 3 belongs to _03.
        /// </summary>
        public const int ATTACK_HIT_03 = 18;
        public const int SWEAT = 19;
        public const int FIRE_HIT = 20;
        public const int ICE_HIT = 21;
        public const int THUNDER_HIT = 22;
        public const int GROUND_DIG = 23;
        public const int TORCH_FLAME = 24;
        public const int GRASS_MOW = 25;
        public const int EXPLOSION = 26;
        public const int KIRAKIRA = 32;
        public const int LEVEL_UP = 33;
        public const int GET_COIN = 35;

        /// <summary>
        /// Holds no elements, so a loop over it ends at once and any index throws.
        /// </summary>
        public static readonly int[] SebIds = new int[0];
    }
}
