/*
 * Holds the countdown that ends in an entity's removal; the count is saved and loaded as a full
 * int.
 */
using java.io;
using velmo.ecs;
using velmo.util;

namespace ecs
{
    /// <summary>Frames left before the entity is destroyed.</summary>
    public class GarbageComponent : IComponent
    {
        public int frame;

        public override void Serialize(OutputStream stream) => StreamUtil.WriteInt(stream, frame);

        public override void Deserialize(InputStream stream) => frame = StreamUtil.ReadInt(stream);
    }
}
