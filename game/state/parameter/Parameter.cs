using System;
using java.io;
using velmo.type;
using velmo.util;

namespace parameter
{
    /// <summary>
    /// One stat of a fighting entity: a value within 0 and its maximum (a maximum of 0 leaves it unbounded),
    /// extras added when the value and maximum are read, a level up to a maximum level, and experience.
    /// </summary>
    public class Parameter : ISerializable
    {
        public int id_;
        public int value_;
        public int maxValue_;
        public int extraValue_;
        public int extraMaxValue_;
        public int level_;
        public int maxLevel_;
        public int exp_;
        public int maxExp_;
        public int expBuf_;

        /// <summary>Every field 0; a saved stat is read into it.</summary>
        public Parameter()
        {
        }

        public Parameter(int id, int value, int maxValue, int level, int maxLevel, int exp, int maxExp)
        {
            id_ = id;
            value_ = value;
            maxValue_ = maxValue;
            level_ = level;
            maxLevel_ = maxLevel;
            exp_ = exp;
            maxExp_ = maxExp;
        }

        public int id => id_;

        public int value => value_ + extraValue_;

        public int maxValue => maxValue_ + extraMaxValue_;

        public int extraValue => extraValue_;

        public int extraMaxValue => extraMaxValue_;

        public int level => level_;

        public int maxLevel => maxLevel_;

        public string name => Param.Names[id_];

        public int exp { get => exp_; set => exp_ = value; }

        public int maxExp { get => maxExp_; set => maxExp_ = value; }

        public int expBuf { get => expBuf_; set => expBuf_ = value; }

        private bool bounded => maxValue_ != 0;

        /// <summary>The value as a percentage of the maximum, extras included; 0 for an unbounded stat.</summary>
        public int rate
        {
            get
            {
                if (!bounded) return 0;
                int divisor = maxValue_ + extraMaxValue_;
                return divisor == 0 ? 0 : Math.Clamp((value_ + extraValue_) * 100 / divisor, 0, 100);
            }
        }

        public int levelRate => maxLevel_ == 0 ? 0 : Math.Clamp(level_ * 100 / maxLevel_, 0, 100);

        /// <summary>Experience as a percentage of a level's; any experience at all shows as at least 1.</summary>
        public int expRate
        {
            get
            {
                if (maxExp_ != 0)
                {
                    int r = Math.Clamp(exp_ * 100 / maxExp_, 0, 100);
                    if (r > 0) return r;
                }
                return exp_ > 0 ? 1 : 0;
            }
        }

        /// <summary>Adds within 0 and the maximum and returns the part that did not fit.</summary>
        public int Add(int value)
        {
            int t = value_ + value;
            value_ = Clamp(t);
            return t - value_;
        }

        /// <summary>Takes within 0 and the maximum; negative is the part that could not be taken.</summary>
        public int Sub(int value)
        {
            int t = value_ - value;
            value_ = Clamp(t);
            return t - value_;
        }

        public void Set(int value) => value_ = Clamp(value);

        /// <summary>The value stays as it is until the next change; 0 makes the stat unbounded.</summary>
        public void SetMaxValue(int maxValue) => maxValue_ = maxValue;

        public void Full()
        {
            if (bounded) value_ = maxValue_;
        }

        public void AddMaxValue(int value)
        {
            if (bounded) maxValue_ += value;
        }

        /// <summary>Raises the level up to the maximum (and never below 1) and returns the levels gained.</summary>
        public int AddLevel(int level)
        {
            if (level_ >= maxLevel_) return 0;
            int old = level_;
            level_ = Math.Max(Math.Min(level_ + level, maxLevel_), 1);
            return level_ - old;
        }

        /// <summary>Lowers the level to no less than 0; negative is the part that could not be taken.</summary>
        public int SubLevel(int level)
        {
            int t = level_ - level;
            level_ = Math.Max(0, Math.Min(t, maxLevel_));
            return t - level_;
        }

        public void ChargeExpBuf(int exp) => expBuf_ += exp;

        private int Clamp(int t) => bounded ? Math.Clamp(t, 0, maxValue_) : t;

        /// <summary>
        /// The id as a byte, the six value and level fields in 16 bits, the experience fields in 32. A 16-bit
        /// field out of range is saved at its nearest bound, so a large maximum never reads back negative.
        /// </summary>
        public virtual void Serialize(OutputStream stream)
        {
            StreamUtil.WriteByte(stream, unchecked((sbyte)id_));
            WriteShort(stream, value_);
            WriteShort(stream, maxValue_);
            WriteShort(stream, extraValue_);
            WriteShort(stream, extraMaxValue_);
            WriteShort(stream, level_);
            WriteShort(stream, maxLevel_);
            StreamUtil.WriteInt(stream, exp_);
            StreamUtil.WriteInt(stream, maxExp_);
            StreamUtil.WriteInt(stream, expBuf_);
        }

        public virtual void Deserialize(InputStream stream)
        {
            id_ = StreamUtil.ReadByte(stream);
            value_ = StreamUtil.ReadShort(stream);
            maxValue_ = StreamUtil.ReadShort(stream);
            extraValue_ = StreamUtil.ReadShort(stream);
            extraMaxValue_ = StreamUtil.ReadShort(stream);
            level_ = StreamUtil.ReadShort(stream);
            maxLevel_ = StreamUtil.ReadShort(stream);
            exp_ = StreamUtil.ReadInt(stream);
            maxExp_ = StreamUtil.ReadInt(stream);
            expBuf_ = StreamUtil.ReadInt(stream);
        }

        private static void WriteShort(OutputStream stream, int v) => StreamUtil.WriteShort(stream, (short)Math.Clamp(v, short.MinValue, short.MaxValue));
    }
}
