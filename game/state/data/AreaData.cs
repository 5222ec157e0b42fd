using java.io;
using velmo.io;
using velmo.util;

namespace data
{
    /// <summary>An area of the world map and the quests it offers; the game record saves the stage reached.</summary>
    public class AreaData : BaseData
    {
        public const int DETAIL_HIGH_EXP = 0;
        public const int DETAIL_HIGH_MONEY = 1;
        public const int DETAIL_CLEAR_COUNT = 2;
        public const int DETAIL_COUNT = 3;
        public const int DETAIL_SUBJUGATION = 4;
        public const int DETAIL_LOSECOUNT = 5;
        public const int DETAIL_END = 6;

        public const int VEST_NUM = 0;
        public const int VEST_TOTAL = 1;
        public const int VEST_END = 2;

        public const int QUEST_DISTANCE = 0;
        public const int QUEST_FIRST_TREASURE_TYPE = 1;
        public const int QUEST_FIRST_TREASURE_VALUE = 2;
        public const int QUEST_LATER_TREASURE_TYPE = 3;
        public const int QUEST_LATER_TREASURE_VALUE = 4;

        public const int TREASURE_NONE = 0;
        public const int TREASURE_MONEY = 1;
        public const int TREASURE_EXP = 2;
        public const int TREASURE_CRYSTAL = 3;
        public const int TREASURE_ORB = 4;
        public const int LATER_TREASURE_CRYSTAL = 20;

        public const int AREA_UNINHABITED_ISLAND = 13;

        // The older per-stage blocks hold three stages.
        private const int STAGE_ROWS = 3;

        public int[][] stageDetail_;
        public int[] areaDetail_;
        public int arrivalStage_;
        public int[][] stageTotalDamage_;

        public string name_ { get; internal set; }
        public int image_ { get; internal set; }

        /// <summary>The quest ids of the area's stages; -1 marks an empty place.</summary>
        public int[] stages_ { get; internal set; }

        public int GetStageNum() => 1;

        public bool CheckAreaClear() => false;

        /// <summary>
        /// True when every found quest of the area is completed; empty places, missing and unfound quests, and
        /// debug quests outside debug builds, do not count.
        /// </summary>
        public bool CheckAllCompleted() => !AnyFoundQuest(q => !q.isCompleted);

        /// <summary>True once some found quest of the area has been played or completed.</summary>
        public bool CheckEntered() => AnyFoundQuest(q => q.isTried);

        private bool AnyFoundQuest(System.Predicate<QuestData> test)
        {
            if (stages_ == null) return false;
            QuestData[] quests = Data.questData;
            foreach (int id in stages_)
            {
                if (id < 0 || id >= quests.Length) continue;
                QuestData q = quests[id];
                if (q == null || q.state_ != STATE_FOUND) continue;
                if (q.Check(QuestData.FLAG_DEBUG) && !Config.DEBUG) continue;
                if (test(q)) return true;
            }
            return false;
        }

        public override BaseData Load(string data)
        {
            StringArrayStream sas = ReadId(data);
            if (sas == null) return this;
            name_ = sas.GetString();
            image_ = sas.GetInt();
            stages_ = sas.GetIntArray();
            flag_ = sas.GetInt();
            return this;
        }

        /// <summary>Open with the start bit, closed without it; every counter back to zero.</summary>
        public override void NewGame()
        {
            if (Check(FLAG_INIT_FIND)) Find(true);
            stageDetail_ = Rows(STAGE_ROWS, DETAIL_END);
            stageTotalDamage_ = Rows(STAGE_ROWS, VEST_END);
            areaDetail_ = new int[DETAIL_END];
            arrivalStage_ = 0;
            state_ = flag_ & FLAG_INIT_FIND;
        }

        private static int[][] Rows(int rows, int columns)
        {
            var a = new int[rows][];
            for (int i = 0; i < rows; i++) a[i] = new int[columns];
            return a;
        }

        public override void Serialize(OutputStream stream)
        {
            base.Serialize(stream);
            StreamUtil.WriteInt(stream, arrivalStage_);
        }

        public override void Deserialize(InputStream stream)
        {
            base.Deserialize(stream);
            arrivalStage_ = StreamUtil.ReadInt(stream);
        }
    }
}
