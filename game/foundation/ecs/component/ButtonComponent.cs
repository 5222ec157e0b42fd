/*
 * Holds the whole state of a button in the world and saves all of it, hover state included.
 * Serialize and Deserialize name the fields one by one in the same order, and nothing in the data
 * marks where a field begins. A field added, dropped or moved in one method needs the same change
 * in the other.
 */
using java.io;
using velmo.ecs;
using velmo.util;

namespace ecs
{
    /// <summary>An on-screen button of the world: id, value, scale, label and its offset, and the entity it follows.</summary>
    public class ButtonComponent : IComponent
    {
        public int id;
        public int value;
        public bool dynamic;
        public bool autoDestroy;
        public int scale;
        public string text;
        public int textOffsetX;
        public int textOffsetY;
        public Entity parent;
        public int offsetX;
        public int offsetY;
        public bool isHover;

        public override void Serialize(OutputStream stream)
        {
            // The id, the scale and the four offsets are stored as shorts and have to fit one to
            // come back unchanged; value alone among the numbers is a full int.
            SavedField.WriteShort(stream, id);
            StreamUtil.WriteInt(stream, value);
            StreamUtil.WriteBoolean(stream, dynamic);
            StreamUtil.WriteBoolean(stream, autoDestroy);
            SavedField.WriteShort(stream, scale);
            StreamUtil.WriteString(stream, text);
            SavedField.WriteShort(stream, textOffsetX);
            SavedField.WriteShort(stream, textOffsetY);
            EntityUtil.SerializeEntityRef(stream, parent);
            SavedField.WriteShort(stream, offsetX);
            SavedField.WriteShort(stream, offsetY);
            StreamUtil.WriteBoolean(stream, isHover);
        }

        public override void Deserialize(InputStream stream)
        {
            id = SavedField.ReadShort(stream);
            value = StreamUtil.ReadInt(stream);
            dynamic = StreamUtil.ReadBoolean(stream);
            autoDestroy = StreamUtil.ReadBoolean(stream);
            scale = SavedField.ReadShort(stream);
            // The label's length varies, so a misplaced read before or at this point also shifts
            // the offsets, the parent and the hover flag after it.
            text = StreamUtil.ReadString(stream);
            textOffsetX = SavedField.ReadShort(stream);
            textOffsetY = SavedField.ReadShort(stream);
            parent = EntityUtil.DeserializeEntityRef(stream);
            offsetX = SavedField.ReadShort(stream);
            offsetY = SavedField.ReadShort(stream);
            isHover = StreamUtil.ReadBoolean(stream);
        }
    }
}
