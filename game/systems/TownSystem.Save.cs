using System.Collections.Generic;
using java.io;
using velmo.util;

namespace ecs
{
    // The saved block: the plot list and the open flags, then the plot list again in 16 bits, which is the one
    // a load keeps. The table cache is not saved; it is rebuilt on first use.
    public partial class TownSystem
    {
        public override void Serialize(OutputStream stream)
        {
            StreamUtil2.WriteList(stream, buildingList_);
            StreamUtil.WriteArray(stream, buildEnable_, 4);
        }

        public override void Deserialize(InputStream stream)
        {
            buildingList_ = CheckedPlots(StreamUtil2.ReadIntArrayList(stream) ?? new List<int[]>());
            buildEnable_ = StreamUtil.ReadArray<bool[]>(stream, 4) ?? new bool[0];
            buildingListData = null;
        }

        public override void SerializeExtra(OutputStream stream)
        {
            StreamUtil.WriteByte(stream, (byte)buildingList_.Count);
            foreach (int[] entry in buildingList_)
            {
                StreamUtil.WriteByte(stream, (byte)entry.Length);
                foreach (int value in entry) StreamUtil.WriteShort(stream, (short)value);
            }
        }

        /// <summary>Replaces the list with the one of the 16-bit block.</summary>
        public override void DeserializeExtra(InputStream stream)
        {
            int count = StreamUtil.ReadUnsignedByte(stream);
            var list = new List<int[]>(count);
            for (int i = 0; i < count; i++)
            {
                var entry = new int[StreamUtil.ReadUnsignedByte(stream)];
                for (int j = 0; j < entry.Length; j++) entry[j] = StreamUtil.ReadShort(stream);
                list.Add(entry);
            }
            buildingList_ = CheckedPlots(list);
            buildingListData = null;
        }

        // Every entry is written as plot, building and value; a shorter one is damaged data, which the town
        // would trip over at every start.
        private static List<int[]> CheckedPlots(List<int[]> list)
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] == null || list[i].Length <= BUILDING_LIST_VALUE)
                    throw new EOFException("TownSystem: plot entry " + i + " holds " + (list[i]?.Length ?? 0) + " values, not the 3 of a plot");
            }
            return list;
        }
    }
}
