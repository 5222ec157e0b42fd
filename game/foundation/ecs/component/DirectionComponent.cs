/*
 * Saves the facing as a byte and then the lock flag, and reads them in that order. The numbers run
 * clockwise, so opposite directions lie two apart, as right 1 and left 3.
 */
using java.io;
using velmo.ecs;
using velmo.util;

namespace ecs
{
    /// <summary>Facing direction (up 0, right 1, down 2, left 3).</summary>
    public class DirectionComponent : IComponent
    {
        public int dir;
        public bool locked;

        public override void Serialize(OutputStream stream)
        {
            SavedField.WriteByte(stream, dir);
            StreamUtil.WriteBoolean(stream, locked);
        }

        public override void Deserialize(InputStream stream)
        {
            dir = SavedField.ReadByte(stream);
            locked = StreamUtil.ReadBoolean(stream);
        }
    }
}
