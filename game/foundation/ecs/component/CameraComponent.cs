/*
 * Holds the camera's angle and scale and saves both as full ints, angle first; World.camera finds
 * the entity that has this and a position.
 */
using java.io;
using velmo.ecs;
using velmo.util;

namespace ecs
{
    public class CameraComponent : IComponent
    {
        public int angle;
        public int scale;

        public override void Serialize(OutputStream stream)
        {
            StreamUtil.WriteInt(stream, angle);
            StreamUtil.WriteInt(stream, scale);
        }

        public override void Deserialize(InputStream stream)
        {
            angle = StreamUtil.ReadInt(stream);
            scale = StreamUtil.ReadInt(stream);
        }
    }
}
