/*
 * Holds the end points, height and progress of one arc flight. The two points write and read
 * themselves through their own methods, followed by four 16-bit numbers and the shooter's
 * reference; both directions must keep this sequence.
 */
using java.io;
using velmo.ecs;
using velmo.math;

namespace ecs
{
    /// <summary>A projectile flying in an arc from its start to its end point, and who shot it.</summary>
    public class ProjectileComponent : IComponent
    {
        public Vector3 start;
        public Vector3 end;
        public int speed;
        public int maxHeight;
        public int frame;
        public int maxFrame;
        public Entity parent;

        public override void Serialize(OutputStream stream)
        {
            start.Serialize(stream);
            end.Serialize(stream);
            // Only the low 16 bits are kept, so a speed or frame count above 32767 changes: 32768
            // loads as -32768.
            foreach (int v in new[] { speed, maxHeight, frame, maxFrame }) SavedField.WriteShort(stream, v);
            EntityUtil.SerializeEntityRef(stream, parent);
        }

        public override void Deserialize(InputStream stream)
        {
            start.Deserialize(stream);
            end.Deserialize(stream);
            speed = SavedField.ReadShort(stream);
            maxHeight = SavedField.ReadShort(stream);
            frame = SavedField.ReadShort(stream);
            maxFrame = SavedField.ReadShort(stream);
            parent = EntityUtil.DeserializeEntityRef(stream);
        }
    }
}
