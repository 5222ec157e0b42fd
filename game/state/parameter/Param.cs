using data;

namespace parameter
{
    // Stands in for the stat ids and the set builders until the stat parameters land: every stat at its
    // level-1 value from the record's table, HP and MP bounded by that value.
    public static class Param
    {
        public const int HP = 0;
        public const int MP = 1;
        public const int Defense = 2;
        public const int Attack = 3;
        public const int Recovery = 4;
        public const int Speed = 5;
        public const int AttackSpeed = 6;
        public const int HitRate = 7;
        public const int CritialRate = 8;
        public const int EvadeRate = 9;
        public const int Fire = 10;
        public const int Aqua = 11;
        public const int Thunder = 12;
        public const int End = 13;

        // The highest level of a party member.
        private const int CHARA_MAX_LEVEL = 100;

        public static ParamSet Create(CharaData data, int level) => Create(data.parameters_, level, CHARA_MAX_LEVEL);

        public static ParamSet Create(EnemyData data, int level, int maxLevel) => Create(data.parameters_, level, maxLevel);

        private static ParamSet Create(int[][] table, int level, int maxLevel)
        {
            ParamSet.ParamSetBuilder builder = ParamSet.Builder();
            for (int id = 0; id < End; id++)
            {
                int value = table != null && id < table.Length && table[id]?.Length > 0 ? table[id][0] : 0;
                builder.Add(id, value, id <= MP ? value : 0, level, maxLevel, 0, 0);
            }
            return builder.Build();
        }
    }
}
