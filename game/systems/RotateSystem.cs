using System;
using System.Linq;
using System.Runtime.CompilerServices;
using velmo.ecs;

namespace ecs
{
    /// <summary>Turns each moving actor to the dominant axis of its ground speed and picks the matching facing sprite set.</summary>
    public class RotateSystem : RosterSystem, IInitSystem, IUpdateSystem, IPausable
    {
        private Subset subset_;

        public override void Init(World world) =>
            subset_ = world.GetSubSet(Filter.And(new[] { ComponentType.Direction, ComponentType.Speed, ComponentType.Seb, ComponentType.Image }));

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Update(int frameCount)
        {
            using Subset.Snapshot members = subset_.TakeSnapshot();
            foreach (Entity e in members) Rotate(e);
        }

        private static void Rotate(Entity e)
        {
            DirectionComponent d = e.direction;
            if (d.locked) return;
            d.dir = Facing(e.speed.vx, e.speed.vz, d.dir);
            e.seb.id = e.seb.id / 4 * 4 + d.dir;
        }

        /// <summary>The facing for a ground speed: up, right, down or left; a diagonal or no speed keeps the current one.</summary>
        public static int Facing(float vx, float vz, int current)
        {
            float ax = Math.Abs(vx), az = Math.Abs(vz);
            if (vz < 0 && az > ax) return 0;
            if (vx > 0 && ax > az) return 1;
            if (vz > 0 && az > ax) return 2;
            if (vx < 0 && ax > az) return 3;
            return current;
        }
    }
}
