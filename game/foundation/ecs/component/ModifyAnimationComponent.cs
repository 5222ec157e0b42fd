/*
 * Holds the settings and progress of one visual effect on an entity, with the Type value choosing
 * its kind. The fields have no initial values of their own, so a new component has type Pop,
 * scales of 0 and no looping; its creator must set what the effect needs. Saving keeps offsets and
 * scales as floats and narrows the whole numbers, in an order that Deserialize repeats.
 */
using java.io;
using velmo.ecs;
using velmo.util;

namespace ecs
{
    /// <summary>A timed visual modifier: offset, scale, angle, progress, anchor, and what happens when it ends.</summary>
    public class ModifyAnimationComponent : IComponent
    {
        /// <summary>
        /// The numbers are saved in a signed byte, so existing ones must keep their meaning and new
        /// kinds need unused values up to 127.
        /// </summary>
        public enum Type
        {
            Pop = 0,
            Swing = 1,
            Fold = 2,
            Blink = 3,
            Shake = 4,
            FadeOut = 5,
            FadeIn = 6,
            Rotate = 7,
            Tornado = 8,
            Skew = 9,
            /// <summary>
            /// Not the zero value, so an effect of no kind has to be given this explicitly.
            /// </summary>
            None = 10,
        }

        public Type type;
        public float x;
        public float y;
        public float z;
        public float scaleX;
        public float scaleY;
        public int angle;
        public int frame;
        public int maxFrame;
        public int anchor;
        public bool destroy;
        public bool loop;
        public int alpha;

        public override void Serialize(OutputStream stream)
        {
            SavedField.WriteByte(stream, (int)type);
            StreamUtil.WriteFloat(stream, x);
            StreamUtil.WriteFloat(stream, y);
            StreamUtil.WriteFloat(stream, z);
            StreamUtil.WriteFloat(stream, scaleX);
            StreamUtil.WriteFloat(stream, scaleY);
            SavedField.WriteShort(stream, angle);
            SavedField.WriteShort(stream, frame);
            SavedField.WriteShort(stream, maxFrame);
            SavedField.WriteByte(stream, anchor);
            StreamUtil.WriteBoolean(stream, destroy);
            StreamUtil.WriteBoolean(stream, loop);
            // Sixteen bits let 255 come back intact; as a signed byte it would return as -1.
            SavedField.WriteShort(stream, alpha);
        }

        public override void Deserialize(InputStream stream)
        {
            type = (Type)SavedField.ReadByte(stream);
            x = StreamUtil.ReadFloat(stream);
            y = StreamUtil.ReadFloat(stream);
            z = StreamUtil.ReadFloat(stream);
            scaleX = StreamUtil.ReadFloat(stream);
            scaleY = StreamUtil.ReadFloat(stream);
            angle = SavedField.ReadShort(stream);
            frame = SavedField.ReadShort(stream);
            maxFrame = SavedField.ReadShort(stream);
            anchor = SavedField.ReadByte(stream);
            destroy = StreamUtil.ReadBoolean(stream);
            loop = StreamUtil.ReadBoolean(stream);
            alpha = SavedField.ReadShort(stream);
        }
    }
}
