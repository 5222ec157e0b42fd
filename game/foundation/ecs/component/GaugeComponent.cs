/*
 * Carries the state of one gauge and saves it as a fixed sequence of fields without names or
 * markers. Serialize and Deserialize must therefore list the fields in the same order and width; a
 * change to one needs the same change in the other, and data saved before it would be read
 * wrongly. The type selects a row of default offsets, while the flag bits are tested through
 * GaugeComponentExtension.Check.
 */
using java.io;
using velmo.ecs;
using velmo.util;

namespace ecs
{
    /// <summary>A bar gauge following an entity: the values it moves between, its lifetime, offset and what it tracks.</summary>
    public class GaugeComponent : IComponent
    {
        /// <summary>
        /// Each type value is also a row number in DEFUALT_OFFSET, so type 6 has the offset {-30,
        /// 0, -30}; a new type needs a row of its own.
        /// </summary>
        public const int TYPE_SATISFACTIOM = 0;
        public const int TYPE_TIME = 1;
        public const int TYPE_INVEST = 2;
        public const int TYPE_RECOVERY = 3;
        public const int TYPE_EXP = 4;
        public const int TYPE_FRIENDLY_HP = 5;
        public const int TYPE_EMENY_HP = 6;
        public const int TYPE_FRIENDLY_MP = 7;

        /// <summary>Frames a timed gauge stays after its lifetime.</summary>
        public const int DISP_TIME_BUFF = 15;

        /// <summary>
        /// Separate bits, so both can be set at once: 1 | 2 gives 3, and a check for bit 2 then
        /// finds 3 &amp; 2 = 2, not zero.
        /// </summary>
        public const int FLAG_PARAMETER = 1;
        public const int FLAG_LINKAGE = 2;

        /// <summary>Default offset (x, y, z) by gauge type.</summary>
        public static readonly int[][] DEFUALT_OFFSET =
        {
            new[] { -50, 0, -20 }, new[] { -50, 0, -50 }, new[] { -50, 0, -50 }, new[] { -75, 0, -50 },
            new[] { -60, 0, -35 }, new[] { -75, 0, -50 }, new[] { -30, 0, -30 }, new[] { -75, 0, -50 },
        };

        public int gaugeType;
        public int fromPt;
        public int toPt;
        public int maxPt;
        public int frame;
        public int frameMax;
        public int offX;
        public int offY;
        public int offZ;
        public int flag;
        public int option;
        public int option2;
        public Entity parent;

        public override void Serialize(OutputStream stream)
        {
            SavedField.WriteByte(stream, gaugeType);
            foreach (int v in new[] { fromPt, toPt, maxPt }) StreamUtil.WriteInt(stream, v);
            // These five keep only 16 bits: 32767 survives, but 40000 would load as -25536.
            foreach (int v in new[] { frame, frameMax, offX, offY, offZ }) SavedField.WriteShort(stream, v);
            foreach (int v in new[] { flag, option, option2 }) StreamUtil.WriteInt(stream, v);
            EntityUtil.SerializeEntityRef(stream, parent);
        }

        public override void Deserialize(InputStream stream)
        {
            gaugeType = SavedField.ReadByte(stream);
            fromPt = StreamUtil.ReadInt(stream);
            toPt = StreamUtil.ReadInt(stream);
            maxPt = StreamUtil.ReadInt(stream);
            frame = SavedField.ReadShort(stream);
            frameMax = SavedField.ReadShort(stream);
            offX = SavedField.ReadShort(stream);
            offY = SavedField.ReadShort(stream);
            offZ = SavedField.ReadShort(stream);
            flag = StreamUtil.ReadInt(stream);
            option = StreamUtil.ReadInt(stream);
            option2 = StreamUtil.ReadInt(stream);
            parent = EntityUtil.DeserializeEntityRef(stream);
        }
    }
}
