/*
 * Holds what a speech balloon shows, how long it has been up and where it sits relative to its
 * parent. The offset is saved with each balloon, so a loaded one keeps its own values and does not
 * go back to the default for its type.
 */
using java.io;
using velmo.ecs;

namespace ecs
{
    /// <summary>A speech balloon over a human or a map chip: content, age, lifetime and offset from its parent.</summary>
    public class FukidashiComponent : IComponent
    {
        public const int ID_NONE = 0;
        public const int TYPE_HUMAN = 0;
        public const int TYPE_MAPCHIP = 1;
        /// <summary>
        /// Half of this width is the 36 that both default offsets take off in x.
        /// </summary>
        public const int FUKIDASHI_BACK_WIDTH = 72;
        public const int FUKIDASHI_BACK_HEIGHT = 21;

        /// <summary>Default offset (x, y, z) by balloon type.</summary>
        public static readonly int[][] DEFUALT_OFFSET = { new[] { -36, 0, -30 }, new[] { -36, 0, -20 } };

        public int dataId;
        public int type;
        public int frame;
        public int frameMax;
        public int offX;
        public int offY;
        public int offZ;
        public Entity parent;

        public override void Serialize(OutputStream stream)
        {
            SavedField.WriteShort(stream, dataId);
            SavedField.WriteByte(stream, type);
            // Five shorts in this order with no count; Deserialize reads them back one by one, so
            // reordering this array means reordering those lines.
            foreach (int v in new[] { frame, frameMax, offX, offY, offZ }) SavedField.WriteShort(stream, v);
            EntityUtil.SerializeEntityRef(stream, parent);
        }

        public override void Deserialize(InputStream stream)
        {
            dataId = SavedField.ReadShort(stream);
            type = SavedField.ReadByte(stream);
            frame = SavedField.ReadShort(stream);
            frameMax = SavedField.ReadShort(stream);
            offX = SavedField.ReadShort(stream);
            offY = SavedField.ReadShort(stream);
            offZ = SavedField.ReadShort(stream);
            parent = EntityUtil.DeserializeEntityRef(stream);
        }
    }
}
