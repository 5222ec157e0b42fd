using data;

namespace parameter
{
    /// <summary>The 13 stat ids with their names, and the stat sets of characters and enemies at a level.</summary>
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

        public static readonly string[] Names =
        {
            "HP", "MP", "防御", "魔攻", "回復", "ｽﾋﾟｰﾄﾞ", "攻撃頻度", "命中率", "ｸﾘﾃｨｶﾙ率", "回避率", "ﾌｧｲｱ", "ｱｸｱ", "ｻﾝﾀﾞｰ",
        };

        public static readonly string[] OmitNames =
        {
            "HP", "MP", "防", "攻", "回", "速", "頻", "命", "ｸﾘ", "回", "火", "水", "雷",
        };

        /// <summary>A party member's stats at a level: HP and MP full, the others unbounded.</summary>
        public static ParamSet Create(CharaData data, int level)
        {
            ParamSet.ParamSetBuilder builder = ParamSet.Builder();
            for (int i = 0; i < CharaData.PARAM_IDS.Length; i++)
            {
                int id = CharaData.PARAM_IDS[i];
                int v = data.GetParamValue(id, level);
                builder.Add(id, v, data.ParamHasMaxValue(id) ? v : 0, level, CharaData.PARAM_MAX_LEVELS[id], 0, 0);
            }
            return builder.Build();
        }

        /// <summary>An enemy's stats at a level, every stat with the given maximum level.</summary>
        public static ParamSet Create(EnemyData data, int level, int maxLevel) => Fill(EnemyBlank(), data, level, maxLevel);

        /// <summary>The stats an enemy has, each at 0: made ahead, to be filled by <see cref="Fill"/> when the enemy comes.</summary>
        public static ParamSet EnemyBlank()
        {
            ParamSet.ParamSetBuilder builder = ParamSet.Builder();
            foreach (int id in EnemyData.PARAM_IDS) builder.Add(id, 0, 0, 0, 0, 0, 0);
            return builder.Build();
        }

        /// <summary>Writes an enemy's stats at a level into a set from <see cref="EnemyBlank"/> that no one has used.</summary>
        public static ParamSet Fill(ParamSet blank, EnemyData data, int level, int maxLevel)
        {
            foreach (int id in EnemyData.PARAM_IDS)
            {
                int v = data.GetParamValue(id, level);
                Parameter p = blank[id];
                p.value_ = v;
                p.maxValue_ = data.ParamHasMaxValue(id) ? v : 0;
                p.level_ = level;
                p.maxLevel_ = maxLevel;
            }
            return blank;
        }
    }
}
