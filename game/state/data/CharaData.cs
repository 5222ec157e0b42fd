using System;
using java.io;
using velmo.graph;
using velmo.util;

namespace data
{
    /// <summary>
    /// One person of the game (the witch, the sub members, the residents): the row of the character table and
    /// the person's game state, which the game record saves: level and experience, recruitment and house.
    /// </summary>
    public partial class CharaData : BaseData
    {
        public const int FLAG_MAIN = 2;
        public const int FLAG_SUB = 4;
        public const int FLAG_OWNER = 8;
        public const int FLAG_BAR_GET = 16;
        public const int FLAG_RESIDENT = 32;
        public const int FLAG_FIX_POS = 64;
        public const int FLAG_STORE_GO = 128;
        public const int FLAG_DEBUG = 256;

        public const int LEVEL_MAX = 1200;

        public const int STATUS_INITIAL = 0;
        public const int STATUS_MAX = 1;

        public const int NOW_EXP = 0;
        public const int NEXT_EXP = 1;
        public const int TOTAL_EXP = 2;
        public const int EXP_END = 3;

        public const int STATUS_HP = 0;
        public const int STATUS_MP = 1;
        public const int STATUS_DEFENSE = 2;
        public const int STATUS_ATTACK = 3;
        public const int STATUS_RECOVERY = 4;
        public const int STATUS_FIRE = 5;
        public const int STATUS_AQUA = 6;
        public const int STATUS_THUNDER = 7;
        public const int STATUS_END = 8;

        public const int ENEMY_ATTRIBUTE_FIRE = 0;
        public const int ENEMY_ATTRIBUTE_AQUA = 1;
        public const int ENEMY_ATTRIBUTE_THUNDER = 2;
        public static readonly string[] ENEMY_ATTRIBUTE_NAME = { "火属性", "水属性", "雷属性" };

        public const int ENEMYSEB_S = 0;
        public const int ENEMYSEB_M = 1;
        public const int ENEMYSEB_L = 2;
        public const int ENEMYSEB_XL = 3;
        public const int ENEMYSEB_K = 4;
        public const int ENEMYSEB_W = 5;

        // Past their full level HP and MP grow on by 8.6 % of their full value until the top level; in whole
        // numbers, since 0.086 as a double falls just short and would lose a point on round values.
        private const int LATE_GROWTH_PER_MILLE = 86;

        public static readonly int[] PARAM_IDS;
        public static readonly int[] PARAM_MAX_LEVELS;
        public static readonly int[] MAIN_STATUS;

        static CharaData()
        {
            PARAM_IDS = new int[13];
            for (int i = 0; i < PARAM_IDS.Length; i++) PARAM_IDS[i] = i;
            PARAM_MAX_LEVELS = new[] { 1000, 1000, 1000, 1000, 200, 200, 200, 200, 200, 200, 200, 200, 200 };
            MAIN_STATUS = new[] { 0, 1, 2, 3, 4, 5, 6, 7 };
        }

        public int[] witchExp_ = new int[EXP_END];
        public string[] STATUSNAME = { "HP", "MP", "防御", "魔力", "回復", "ﾌｧｲｱ", "ｱｸｱ", "ｻﾝﾀﾞｰ" };
        public string name_ = "";
        public int[][] statusDefinition_;
        public int level_;
        public int exp_;
        public int sortieCount_;
        public int livingAddress_;
        public int recruit_;
        public int equipCane_;
        public int[] status_;

        public string baseName_ { get; internal set; }
        public int lockLevel_ { get; internal set; }
        public string res_ { get; internal set; }
        public int img_ { get; internal set; }
        public string res2_ { get; internal set; }
        public int weaponId_ { get; internal set; }
        public int recruitType_ { get; internal set; }
        public int recruitCost { get; internal set; }
        public int initLevel_ { get; internal set; }
        public int rank_ { get; internal set; }
        public int needExpRate_ { get; internal set; }

        /// <summary>Per stat id: the value at level 1 and at the stat's full level.</summary>
        public int[][] parameters_ { get; internal set; }

        public int voiceId_ { get; internal set; }
        public int townId_ { get; internal set; }
        public int areaId_ { get; internal set; }
        public int[][] residentTerm_ { get; internal set; }
        public int appearRate { get; internal set; }

        public bool isMain => Check(FLAG_MAIN);

        public bool isSub => Check(FLAG_SUB);

        public bool isRecruit => recruit_ != 0;

        public bool isLiving => livingAddress_ != -1;

        /// <summary>The level, kept within 1 and the top level when set.</summary>
        public int level { get => level_; set => level_ = Math.Clamp(value, 1, LEVEL_MAX); }

        public override BaseData Load(string data)
        {
            StringArrayStream sas = ReadId(data);
            if (sas == null) return this;
            baseName_ = sas.GetString();
            lockLevel_ = sas.GetInt();
            res_ = sas.GetString();
            img_ = sas.GetInt();
            res2_ = sas.GetString();
            weaponId_ = sas.GetInt();
            recruitType_ = sas.GetInt();
            recruitCost = sas.GetInt();
            initLevel_ = sas.GetInt();
            rank_ = sas.GetInt();
            needExpRate_ = sas.GetInt();
            parameters_ = sas.GetIntDoubleArray();
            voiceId_ = sas.GetInt();
            townId_ = sas.GetInt();
            areaId_ = sas.GetInt();
            residentTerm_ = sas.GetIntDoubleArray();
            appearRate = sas.GetInt();
            flag_ = sas.GetInt();
            return this;
        }

        /// <summary>A stat at a level: a straight line to its full level; HP and MP keep growing past it.</summary>
        public int GetParamValue(int paramId, int level)
        {
            int min = parameters_[paramId][STATUS_INITIAL];
            int max = parameters_[paramId][STATUS_MAX];
            int full = PARAM_MAX_LEVELS[paramId];
            int value = Graph.Easing(min, max, full - 1, level - 1, 0);
            if (ParamHasMaxValue(paramId) && level > full)
                value += Graph.Easing(0, (int)((long)max * LATE_GROWTH_PER_MILLE / 1000), LEVEL_MAX - full, level - full, 0);
            return value;
        }

        public bool ParamHasMaxValue(int paramId) => paramId == 0 || paramId == 1;

        /// <summary>The experience that leaves a level: the level table's, scaled by the person's rate.</summary>
        public int GetNextExp(int level)
        {
            int l = Math.Clamp(level, 1, LEVEL_MAX);
            return needExpRate_ * Data.tableData[l].exp / 100;
        }

        public int GetRemainingNextExp(int level, int currentExp) => Math.Max(currentExp - GetNextExp(level), 0);

        public int GetExp(int level) => witchExp_[NOW_EXP];

        public void Recruit()
        {
            recruit_ = 1;
            Find(true);
        }

        /// <summary>Sends the person away; whether the person was found stays as it was.</summary>
        public void RemoveRecruit()
        {
            livingAddress_ = -1;
            recruit_ = 0;
        }

        public void SetLiving(int number) => livingAddress_ = number;

        public int GetEquipmentId() => equipCane_;

        public EquipmentData GetEquipment() => apdat_.equipmentData_[equipCane_];

        // Kept for the older screens, which read no status of their own.
        public int GetStatus(int status) => 0;

        public int GetequipBonus(int status) => 0;

        public int GetEnemySeb() => 0;

        public int GetEnemyOffsetX() => 0;

        public bool IsEnemy() => false;

        /// <summary>The start state; the sortie count and the cane carry over, the level is taken as written.</summary>
        public override void NewGame()
        {
            name_ = baseName_;
            statusDefinition_ = parameters_;
            status_ = new int[parameters_?.Length ?? 0];
            for (int i = 0; i < status_.Length; i++) status_[i] = parameters_[i][STATUS_INITIAL];
            witchExp_ = new[] { 0, 300, 0 };
            if (Check(FLAG_INIT_FIND)) Find(true);
            livingAddress_ = -1;
            recruit_ = 0;
            level_ = initLevel_;
            exp_ = 0;
        }

        public override void Serialize(OutputStream stream)
        {
            base.Serialize(stream);
            StreamUtil2.WriteIntArray(stream, witchExp_, 4);
            StreamUtil.WriteArray(stream, STATUSNAME, 4);
            StreamUtil.WriteString(stream, name_);
            StreamUtil.WriteInt(stream, level_);
            StreamUtil.WriteInt(stream, exp_);
            StreamUtil.WriteInt(stream, sortieCount_);
            StreamUtil.WriteInt(stream, livingAddress_);
            StreamUtil.WriteInt(stream, recruit_);
            StreamUtil.WriteInt(stream, equipCane_);
            StreamUtil2.WriteIntArray(stream, status_, 4);
        }

        public override void Deserialize(InputStream stream)
        {
            base.Deserialize(stream);
            witchExp_ = StreamUtil2.ReadIntArray(stream, 4);
            STATUSNAME = StreamUtil.ReadArray<string[]>(stream, 4);
            name_ = StreamUtil.ReadString(stream);
            level_ = StreamUtil.ReadInt(stream);
            exp_ = StreamUtil.ReadInt(stream);
            sortieCount_ = StreamUtil.ReadInt(stream);
            livingAddress_ = StreamUtil.ReadInt(stream);
            recruit_ = StreamUtil.ReadInt(stream);
            equipCane_ = StreamUtil.ReadInt(stream);
            status_ = StreamUtil2.ReadIntArray(stream, 4);
        }

        /// <summary>The table's name wins over the saved one.</summary>
        public override void Deserialized() => name_ = baseName_;
    }
}
