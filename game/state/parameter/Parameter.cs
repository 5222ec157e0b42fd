using java.io;
using velmo.util;

namespace parameter
{
    // Stands in for one stat until the stat parameters land: the fields, the read-side sums, Add and the save.
    public class Parameter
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

        public int level => level_;

        /// <summary>Adds within 0 and the maximum (when there is one) and gives back the part that did not fit.</summary>
        public int Add(int value)
        {
            int t = value_ + value;
            value_ = maxValue_ == 0 ? t : System.Math.Clamp(t, 0, maxValue_);
            return t - value_;
        }

        public virtual void Serialize(OutputStream stream)
        {
            StreamUtil.WriteByte(stream, unchecked((sbyte)id_));
            foreach (int v in new[] { value_, maxValue_, extraValue_, extraMaxValue_, level_, maxLevel_ }) StreamUtil.WriteShort(stream, unchecked((short)v));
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
    }
}
