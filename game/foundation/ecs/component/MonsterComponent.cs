/*
 * Records which monster an entity is and the cell it heads for, saved as three 16-bit numbers that
 * Deserialize reads back in the same order.
 */
using java.io;
using velmo.ecs;

namespace ecs
{
    /// <summary>Monster data and target cell; systems only test for its presence.</summary>
    public class MonsterComponent : IComponent
    {
        public const int STATE_NONE = 0;
        public const int STATE_SLEEP = 1;
        public const int STATE_PATROL = 2;
        public const int STATE_CHASE = 3;
        public const int STATE_BATTLE = 4;
        public const int STATE_ATTACK = 5;

        public int dataId;
        public int targetXi;
        public int targetYi;

        public override void Serialize(OutputStream stream)
        {
            // The id and both cell indexes must lie within -32768 to 32767; one step beyond, 32768
            // would load as -32768.
            SavedField.WriteShort(stream, dataId);
            SavedField.WriteShort(stream, targetXi);
            SavedField.WriteShort(stream, targetYi);
        }

        public override void Deserialize(InputStream stream)
        {
            dataId = SavedField.ReadShort(stream);
            targetXi = SavedField.ReadShort(stream);
            targetYi = SavedField.ReadShort(stream);
        }
    }
}
