/*
 * Moves seven plain counters between memory and a stream. Serialize writes them in a fixed order
 * with no version or field marks, and Deserialize relies on position alone, so both methods must
 * change together, and a changed layout no longer matches records already saved.
 */
using java.io;
using velmo.type;
using velmo.util;

namespace game
{
    /// <summary>The statistics of one quest, saved inside the quest's record: best results and run counts.</summary>
    public class QuestRecord : ISerializable
    {
        public int bestExp;
        public int bestMoney;
        public int challengeCount;
        public int clearCount;
        public int defeatedCount;
        public int rescuedCount;
        public int bestTotalGaveDamage;

        /// <summary>The seven counts as 32-bit integers, 28 bytes.</summary>
        public virtual void Serialize(OutputStream stream)
        {
            StreamUtil.WriteInt(stream, bestExp);
            StreamUtil.WriteInt(stream, bestMoney);
            StreamUtil.WriteInt(stream, challengeCount);
            StreamUtil.WriteInt(stream, clearCount);
            StreamUtil.WriteInt(stream, defeatedCount);
            StreamUtil.WriteInt(stream, rescuedCount);
            StreamUtil.WriteInt(stream, bestTotalGaveDamage);
        }

        /// <summary>
        /// Fills the fields one by one, so if a read throws midway, the earlier fields hold new
        /// values and the later ones their old values.
        /// </summary>
        public virtual void Deserialize(InputStream stream)
        {
            bestExp = StreamUtil.ReadInt(stream);
            bestMoney = StreamUtil.ReadInt(stream);
            challengeCount = StreamUtil.ReadInt(stream);
            clearCount = StreamUtil.ReadInt(stream);
            defeatedCount = StreamUtil.ReadInt(stream);
            rescuedCount = StreamUtil.ReadInt(stream);
            bestTotalGaveDamage = StreamUtil.ReadInt(stream);
        }
    }
}
