using System.Collections.Generic;
using System.Linq;
using System.Runtime.CompilerServices;
using velmo.ecs;

namespace ecs
{
    /// <summary>Counts down each entity's disposal countdown and destroys it when the count runs out; last in the roster, so the entity is stepped by every other system first.</summary>
    public class GarbageSystem : RosterSystem, IInitSystem, IUpdateSystem
    {
        private Subset subset_;

        private readonly List<Entity> ended_ = new List<Entity>();

        public override void Init(World world) => subset_ = world.GetSubSet(Filter.And(new[] { ComponentType.Garbage }));

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Update(int frameCount)
        {
            using Subset.Snapshot members = subset_.TakeSnapshot();
            foreach (Entity e in members)
            {
                if (--e.garbage.frame <= 0) ended_.Add(e);
            }
            foreach (Entity e in ended_) e.Destroy(true);
            ended_.Clear();
        }
    }
}
