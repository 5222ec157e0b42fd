using System;
using java.io;
using velmo.graph;
using velmo.util;

namespace data
{
    /// <summary>
    /// An enemy or a still object of the quests: its looks, its element, its drops, and stats and experience
    /// that grow with its level. Content; the defeat count lives only for the run of the program.
    /// </summary>
    public class EnemyData : BaseData
    {
        public const int FLAG_NO_ANIMATION = 1;
        public const int FLAG_RUN_AWAY = 2;

        public const int SIZE_S = 0;
        public const int SIZE_M = 1;
        public const int SIZE_L = 2;
        public const int SIZE_XL = 3;
        public const int SIZE_K = 4;
        public const int SIZE_W = 5;

        public const int MAX_LEVEL = 1000;

        // Stats grow along a curve that stays below the straight line between level 1 and the full level.
        private const int GROWTH_EDGING = -50;

        public static readonly int[] PARAM_IDS = { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 };
        public static readonly int[] PARAM_MAX_LEVELS = { 1000, 1000, 1000, 1000, 200, 200, 200, 200, 200, 200, 200, 200, 200 };

        public int defeatCount_;

        public string name_ { get; internal set; }
        public int enemySeb_ { get; internal set; }
        public int[] exp_ { get; internal set; }
        public int[][][] treasureDrop_ { get; internal set; }
        public int voiceId_ { get; internal set; }
        public int attribute_ { get; internal set; }

        /// <summary>The name of the resource pack that holds the enemy's images.</summary>
        public string res_ { get; internal set; }
        public int img_ { get; internal set; }

        /// <summary>The animation id, or -1 to take the size class's animation.</summary>
        public int seb_ { get; internal set; } = -1;

        /// <summary>The start frame, -1 for 0.</summary>
        public int frame_ { get; internal set; } = -1;
        public int rank_ { get; internal set; }

        /// <summary>Per stat id: the value at level 1 and at the stat's full level.</summary>
        public int[][] parameters_ { get; internal set; }

        public int defeatCount => defeatCount_;

        public override BaseData Load(string data)
        {
            StringArrayStream sas = ReadId(data);
            if (sas == null) return this;
            name_ = sas.GetString();
            enemySeb_ = sas.GetInt();
            exp_ = sas.GetIntArray();
            treasureDrop_ = sas.GetIntTripleArray();
            voiceId_ = sas.GetInt();
            attribute_ = sas.GetInt();
            res_ = sas.GetString();
            img_ = sas.GetInt();
            seb_ = sas.GetInt();
            frame_ = sas.GetInt();
            rank_ = sas.GetInt();
            parameters_ = sas.GetIntDoubleArray();
            flag_ = sas.GetInt();
            return this;
        }

        /// <summary>A stat at a level, reaching the row's second value at the stat's full level.</summary>
        public int GetParamValue(int paramId, int level)
        {
            int[] row = parameters_[paramId];
            return Graph.Easing(row[0], row[1], PARAM_MAX_LEVELS[paramId] - 1, level - 1, GROWTH_EDGING);
        }

        public bool ParamHasMaxValue(int paramId) => paramId == 0 || paramId == 1;

        /// <summary>The experience the enemy is worth: a straight line from level 1 to the top level.</summary>
        public int GetExp(int level) => Graph.Easing(exp_[0], exp_[1], MAX_LEVEL - 1, level - 1, 0);

        public void AddDefeatCount(int value) => defeatCount_ = (int)Math.Clamp((long)defeatCount_ + value, 0, int.MaxValue);

        public override void Serialize(OutputStream stream)
        {
            base.Serialize(stream);
            StreamUtil.WriteInt(stream, defeatCount_);
        }

        public override void Deserialize(InputStream stream)
        {
            base.Deserialize(stream);
            defeatCount_ = StreamUtil.ReadInt(stream);
        }
    }
}
