/*
 * Stores where an entity is, with the drawing offset kept apart from the position, so that Set,
 * SqrDistance and Distance in PositionComponentExtension work on x, y and z alone. The parent is
 * saved as an entity reference after the six floats, and Deserialize follows the same order.
 */
using java.io;
using velmo.ecs;
using velmo.util;

namespace ecs
{
    /// <summary>World position (x across the map, y height, z along it), a drawing offset and an optional parent.</summary>
    public class PositionComponent : IComponent
    {
        public float x;
        public float y;
        public float z;
        public float offsetX;
        public float offsetY;
        public float offsetZ;
        /// <summary>
        /// Setting this leaves the coordinates as they are, and the distance helpers do not look at
        /// it.
        /// </summary>
        public Entity parent;

        public override void Serialize(OutputStream stream)
        {
            StreamUtil.WriteFloat(stream, x);
            StreamUtil.WriteFloat(stream, y);
            StreamUtil.WriteFloat(stream, z);
            StreamUtil.WriteFloat(stream, offsetX);
            StreamUtil.WriteFloat(stream, offsetY);
            StreamUtil.WriteFloat(stream, offsetZ);
            EntityUtil.SerializeEntityRef(stream, parent);
        }

        public override void Deserialize(InputStream stream)
        {
            x = StreamUtil.ReadFloat(stream);
            y = StreamUtil.ReadFloat(stream);
            z = StreamUtil.ReadFloat(stream);
            offsetX = StreamUtil.ReadFloat(stream);
            offsetY = StreamUtil.ReadFloat(stream);
            offsetZ = StreamUtil.ReadFloat(stream);
            parent = EntityUtil.DeserializeEntityRef(stream);
        }
    }
}
