using System;
using java.io;

namespace velmo.util
{
    /// <summary>
    /// 32-bit integers by enumeration value, with a tolerant record: a slot count, then each slot.
    /// Reading keeps the slots that fit and leaves slots the record lacks as they were, so records of
    /// an enumeration that later gained or lost values still load.
    /// </summary>
    public class EnumInts<T> : EnumArray<T, int>
        where T : struct, Enum
    {
        public EnumInts()
        {
        }

        public EnumInts(int[] values)
            : base(values)
        {
        }

        public EnumInts(ref int[] values)
            : base(ref values)
        {
        }

        public void Serialize(OutputStream stream)
        {
            StreamUtil.WriteInt(stream, ary_.Length);
            foreach (int value in ary_) StreamUtil.WriteInt(stream, value);
        }

        /// <summary>
        /// Reads into the existing slots. The whole record is read before any slot is stored, so a
        /// record that fails halfway (cut off, damaged) leaves every slot as it was.
        /// </summary>
        public void Deserialize(InputStream stream)
        {
            int count = StreamUtil.ReadInt(stream);
            // Sized by the slots, not by the count from the data: items past the slots are read and dropped.
            var read = new int[System.Math.Clamp(count, 0, ary_.Length)];
            for (int i = 0; i < count; i++)
            {
                int value = StreamUtil.ReadInt(stream);
                if (i < read.Length) read[i] = value;
            }
            Array.Copy(read, ary_, read.Length);
        }
    }
}
