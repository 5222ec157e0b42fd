using System.Linq;
using System.Runtime.CompilerServices;
using velmo.ecs;

namespace ecs
{
    /// <summary>Adds each entity's speed to its position; a child is then pinned to its parent at its offset.</summary>
    public class MoveSystem : RosterSystem, IInitSystem, IUpdateSystem, IPausable
    {
        private Subset subset_;

        public override void Init(World world) => subset_ = world.GetSubSet(Filter.And(new[] { ComponentType.Position, ComponentType.Speed }));

        // A snapshot in the set's order: the same walk gives the same moves on every run.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Update(int frameCount)
        {
            using Subset.Snapshot members = subset_.TakeSnapshot();
            foreach (Entity e in members) Move(e);
        }

        private static void Move(Entity e)
        {
            PositionComponent p = e.position;
            SpeedComponent v = e.speed;
            if (p == null || v == null) return;
            p.x += v.vx;
            p.y += v.vy;
            p.z += v.vz;
            PositionComponent parent = p.parent?.position;
            if (parent == null) return;
            p.x = parent.x + p.offsetX;
            p.y = parent.y + p.offsetY;
            p.z = parent.z + p.offsetZ;
        }
    }
}
