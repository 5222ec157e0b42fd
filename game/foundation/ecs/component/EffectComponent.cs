/*
 * Describes one effect or floating number by its kind and keeps its progress through a save, so a
 * loaded effect has the age and lifetime it had. Serialize and Deserialize go through the same six
 * fields in the same order.
 */
using java.io;
using velmo.ecs;
using velmo.util;

namespace ecs
{
    /// <summary>A visual effect or a floating number: kind, value, age and lifetime, and the entity it belongs to.</summary>
    public class EffectComponent : IComponent
    {
        /// <summary>
        /// These ids are written into saves, as one byte each, so renumbering them would turn a
        /// saved effect into another kind.
        /// </summary>
        public const int TYPE_NORMAL = 0;
        public const int TYPE_DAMAGE_NUM = 1;
        public const int TYPE_TIME = 2;
        public const int TYPE_NUMBER = 3;
        public const int TYPE_LEVEL_UP = 4;
        public const int TYPE_JUMP_NUM = 5;
        public const int TYPE_WAREHOUSE_BALLOON = 6;
        public const int TYPE_STR_WITH_BG = 7;

        public int type;
        public int value;
        /// <summary>
        /// A flag, stored as a boolean, unlike the numeric depth of DepthComponent.
        /// </summary>
        public bool depth;
        public int frame;
        public int maxFrame;
        public Entity parent;

        public override void Serialize(OutputStream stream)
        {
            SavedField.WriteByte(stream, type);
            StreamUtil.WriteInt(stream, value);
            StreamUtil.WriteBoolean(stream, depth);
            // Age and lifetime are stored as shorts, while value above keeps the full int range.
            SavedField.WriteShort(stream, frame);
            SavedField.WriteShort(stream, maxFrame);
            EntityUtil.SerializeEntityRef(stream, parent);
        }

        public override void Deserialize(InputStream stream)
        {
            type = SavedField.ReadByte(stream);
            value = StreamUtil.ReadInt(stream);
            depth = StreamUtil.ReadBoolean(stream);
            frame = SavedField.ReadShort(stream);
            maxFrame = SavedField.ReadShort(stream);
            parent = EntityUtil.DeserializeEntityRef(stream);
        }
    }
}
