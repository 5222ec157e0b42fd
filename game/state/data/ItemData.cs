using System;
using java.io;
using velmo.graph;
using velmo.util;

namespace data
{
    /// <summary>
    /// What equipment, hats and clothes share: owned at most once, levelled up to 100, a bonus per stat that
    /// grows in a straight line from level 1 to level 100; level and stock are saved with the game.
    /// </summary>
    public abstract class ItemData : BaseData
    {
        public const int MAX_LEVEL = 100;

        public const int FLAG_INIT_HAVE = 2;

        public int level_;
        public int stock_;

        public string name_ { get; internal set; }
        public int lockLevel_ { get; internal set; }
        public string res_ { get; internal set; }
        public int img_ { get; internal set; }
        public int buyType_ { get; internal set; }
        public int buyCost_ { get; internal set; }
        public int initLevel_ { get; internal set; }
        public int rank_ { get; internal set; }
        public string explain_ { get; internal set; }

        public int level => level_;

        public int stock => stock_;

        public int maxStock => 1;

        public bool isHave => stock_ > 0;

        /// <summary>Per stat id: the bonus at level 1 and at level 100.</summary>
        protected abstract int[][] statRows { get; }

        /// <summary>Gaining an item finds it (marked new) when it was not found yet.</summary>
        public void AddStock(int num)
        {
            if (state_ != STATE_FOUND) Find(true);
            stock_ = (int)Math.Min((long)stock_ + num, maxStock);
        }

        public void SubStock(int num) => stock_ = (int)Math.Max((long)stock_ - num, 0);

        /// <summary>The item's bonus to one stat at its current level.</summary>
        public int GetParamValue(int paramId) => GetParamValue(paramId, level_);

        /// <summary>The item's bonus to one stat at a level of its own.</summary>
        public int GetParamValue(int paramId, int level)
        {
            int[] row = statRows[paramId];
            return Graph.Easing(row[0], row[1], MAX_LEVEL - 1, level - 1, 0);
        }

        /// <summary>Found without the new mark, at the row's first level, owned when the row says so.</summary>
        public override void NewGame()
        {
            if (Check(FLAG_INIT_FIND)) Find(false);
            level_ = initLevel_;
            stock_ = Check(FLAG_INIT_HAVE) ? 1 : 0;
        }

        protected void RaiseLevel(int value) => level_ = (int)Math.Min((long)level_ + value, MAX_LEVEL);

        protected void WriteLevelAndStock(OutputStream stream)
        {
            StreamUtil.WriteInt(stream, level_);
            StreamUtil.WriteInt(stream, stock_);
        }

        protected void ReadLevelAndStock(InputStream stream)
        {
            level_ = StreamUtil.ReadInt(stream);
            stock_ = StreamUtil.ReadInt(stream);
        }
    }
}
