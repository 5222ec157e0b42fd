using System;
using game;
using java.io;
using velmo.util;

namespace data
{
    /// <summary>
    /// One quest (stage): its strip map, enemies, events, treasure, prisoners, time limit and stamina cost, and
    /// its progress, which the game record saves: the rescued prisoners, completion and the best results.
    /// </summary>
    public class QuestData : BaseData
    {
        public const int FLAG_DEBUG = 2;

        public const int TYPE_NORMAL = 0;
        public const int TYPE_TREASURE = 1;
        public const int TYPE_BOSS = 2;

        public static int ENEMYSTATUS_ATTACK_NUM = 0;
        public static int ENEMYSTATUS_ATTACK = 1;
        public static int ENEMYSTATUS_HP = 2;
        public static int ENEMYSTATUS_DEFENSE = 3;

        // The per-stage counters of the quest screen.
        private const int STAGE_DETAIL_SIZE = 99;

        // The map is always three cells wide; the two end rows come on top of the distance.
        private const int MAP_WIDTH = 3;
        private const int END_ROWS = 2;

        public int[][] stageDetail_;
        public int rescuedPrisonersNum_;
        public bool isCompleted_;
        public QuestRecord questRecord_;

        public QuestData()
        {
            stageDetail_ = new int[STAGE_DETAIL_SIZE][];
            for (int i = 0; i < stageDetail_.Length; i++) stageDetail_[i] = new int[STAGE_DETAIL_SIZE];
        }

        public string name_ { get; internal set; }
        public int image_ { get; internal set; }
        public string res { get; internal set; }
        public int[] chipImgs_ { get; internal set; }
        public int baseLevel_ { get; internal set; }
        public int bossLevel_ { get; internal set; }
        public int distance_ { get; internal set; }
        public int timeLimit_ { get; internal set; }
        public int enemyInterval_ { get; internal set; }
        public int enemyMaxNum_ { get; internal set; }
        public int enemyTotalLimit_ { get; internal set; }
        public int moneyPlaceRate_ { get; internal set; }

        /// <summary>Group 0: one row [enemy id, weight] per kind of normal enemy.</summary>
        public int[][][] enemies_ { get; internal set; }

        /// <summary>Group 0: one row [enemy id, position in percent] per enemy placed at the start.</summary>
        public int[][][] fixedEnemyIds_ { get; internal set; }
        public int bossId_ { get; internal set; }

        /// <summary>Group 0: one row [event id, position in percent].</summary>
        public int[][][] events_ { get; internal set; }

        /// <summary>Group 0: one row [treasure id, position in percent].</summary>
        public int[][][] fixedTreasure_ { get; internal set; }
        public int prisonerMaxNum { get; internal set; }
        public int rewardTreasureId_ { get; internal set; }
        public int clearedRewardTreasureId_ { get; internal set; }
        public int needStaminaNum_ { get; internal set; }

        public int widthNum => MAP_WIDTH;

        public int heightNum => distance_ + END_ROWS;

        public int startChipImg => chipImgs_[0];

        public int middleChipImg => chipImgs_[1];

        public int endChipImg => chipImgs_[2];

        public int backChipImg => chipImgs_[3];

        /// <summary>Completed, or a debug quest.</summary>
        public bool isCompleted => Check(FLAG_DEBUG) || isCompleted_;

        /// <summary>Not completed yet; the debug bit does not count here.</summary>
        public bool isNoncompletion => !isCompleted_;

        public int rescuedPrisonersNum => rescuedPrisonersNum_;

        public int remainingPrisonersNum => Math.Max(prisonerMaxNum - rescuedPrisonersNum_, 0);

        public QuestRecord questRecord => questRecord_;

        /// <summary>Played at least once, won or lost, or completed.</summary>
        public bool isTried => isCompleted || (questRecord_?.challengeCount ?? 0) > 0;

        public void AddRescuedPrisoner(int num) => rescuedPrisonersNum_ += num;

        public void Complete() => isCompleted_ = true;

        /// <summary>Only an unfound quest changes: found and marked new, whatever the argument.</summary>
        public override void Find(bool isNew)
        {
            if (state_ != STATE_UNFOUND) return;
            state_ = STATE_FOUND;
            new_ = true;
        }

        // An older quest screen calls these two.
        public int GetExploreLength(int value) => 0;

        public void SetStageTotalDamage(int a, int b, int c)
        {
        }

        public override BaseData Load(string data)
        {
            StringArrayStream sas = ReadId(data);
            if (sas == null) return this;
            name_ = sas.GetString();
            image_ = sas.GetInt();
            res = sas.GetString();
            chipImgs_ = sas.GetIntArray();
            sas.skip();
            sas.skip();
            baseLevel_ = sas.GetInt();
            bossLevel_ = sas.GetInt();
            distance_ = sas.GetInt();
            timeLimit_ = sas.GetInt();
            enemyInterval_ = sas.GetInt();
            enemyMaxNum_ = sas.GetInt();
            enemyTotalLimit_ = sas.GetInt();
            moneyPlaceRate_ = sas.GetInt();
            enemies_ = sas.GetIntTripleArray();
            fixedEnemyIds_ = sas.GetIntTripleArray();
            bossId_ = sas.GetInt();
            events_ = sas.GetIntTripleArray();
            fixedTreasure_ = sas.GetIntTripleArray();
            prisonerMaxNum = sas.GetInt();
            rewardTreasureId_ = sas.GetInt();
            clearedRewardTreasureId_ = sas.GetInt();
            flag_ = sas.GetInt();
            needStaminaNum_ = sas.GetInt();
            return this;
        }

        /// <summary>Found with the start bit; not completed, with a fresh record. Rescued prisoners carry over.</summary>
        public override void NewGame()
        {
            if (Check(FLAG_INIT_FIND)) Find(true);
            isCompleted_ = false;
            questRecord_ = new QuestRecord();
        }

        public override void Serialize(OutputStream stream)
        {
            base.Serialize(stream);
            StreamUtil.WriteInt(stream, rescuedPrisonersNum_);
            StreamUtil.WriteBoolean(stream, isCompleted_);
            StreamUtil.WriteBoolean(stream, questRecord_ != null);
            questRecord_?.Serialize(stream);
        }

        public override void Deserialize(InputStream stream)
        {
            base.Deserialize(stream);
            rescuedPrisonersNum_ = StreamUtil.ReadInt(stream);
            isCompleted_ = StreamUtil.ReadBoolean(stream);
            questRecord_ = null;
            if (!StreamUtil.ReadBoolean(stream)) return;
            questRecord_ = new QuestRecord();
            questRecord_.Deserialize(stream);
        }
    }
}
