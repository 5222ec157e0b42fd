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

        public void Serialize(OutputStream stream) => WriteSlots(stream, StreamUtil.WriteInt);

        /// <summary>Reads into the existing slots; a record that fails halfway leaves every slot as it was.</summary>
        public void Deserialize(InputStream stream) => ReadSlots(stream, StreamUtil.ReadInt);
    }
}
