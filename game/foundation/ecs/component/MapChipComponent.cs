using java.io;
using velmo.ecs;
using velmo.util;

namespace ecs
{
    /// <summary>One map chip: its data id, its staff and the humans visiting it (-1 for a free place; not saved).</summary>
    public class MapChipComponent : IComponent
    {
        public int dataId;
        public int staffId;
        public int[] visitingHumanIds_;

        public override void Serialize(OutputStream stream)
        {
            SavedField.WriteShort(stream, dataId);
            StreamUtil.WriteInt(stream, staffId);
        }

        public override void Deserialize(InputStream stream)
        {
            dataId = SavedField.ReadShort(stream);
            staffId = StreamUtil.ReadInt(stream);
        }
    }
}
