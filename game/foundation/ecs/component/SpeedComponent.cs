/*
 * Stores an entity's movement as three floats, saved at full width in x, y, z order and read back
 * the same way.
 */
using java.io;
using velmo.ecs;
using velmo.util;

namespace ecs
{
    /// <summary>Velocity per frame.</summary>
    public class SpeedComponent : IComponent
    {
        public float vx;
        public float vy;
        public float vz;

        /// <summary>
        /// Replaces all three parts at once, so pass the current value for an axis that should stay
        /// unchanged.
        /// </summary>
        public void Set(float vx, float vy, float vz)
        {
            this.vx = vx;
            this.vy = vy;
            this.vz = vz;
        }

        public override void Serialize(OutputStream stream)
        {
            StreamUtil.WriteFloat(stream, vx);
            StreamUtil.WriteFloat(stream, vy);
            StreamUtil.WriteFloat(stream, vz);
        }

        public override void Deserialize(InputStream stream)
        {
            vx = StreamUtil.ReadFloat(stream);
            vy = StreamUtil.ReadFloat(stream);
            vz = StreamUtil.ReadFloat(stream);
        }
    }
}
