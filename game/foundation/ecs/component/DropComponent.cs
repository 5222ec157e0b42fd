using velmo.ecs;

namespace ecs
{
    /// <summary>An item lying on the map (frame -1) or flying to the hero; not saved.</summary>
    public class DropComponent : IComponent
    {
        public const int TYPE_EXP = 0;
        public const int TYPE_MONEY = 1;
        public const int TYPE_PRISONER = 2;
        public const int TYPE_TREASURE = 3;

        public int type;
        public int value;
        public float x0;
        public float z0;
        public int frame;

        public bool isCollecting => frame >= 0;
    }
}
