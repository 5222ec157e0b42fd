/*
 * Speech balloons follow their owners here and are destroyed when they expire, lose their owner or
 * are superseded. Each update first ages and places the balloons, then looks for owners with more
 * than one, and only then destroys what both passes collected. The set and list used for this are
 * fields reused between updates, so they must be empty again when Update ends.
 */
using System.Collections.Generic;
using System.Linq;
using System.Runtime.CompilerServices;
using velmo.ecs;

namespace ecs
{
    /// <summary>Keeps speech balloons on their owners, ends them after their time, and leaves one balloon per owner.</summary>
    public class FukidashiSystem : RosterSystem, IInitSystem, IUpdateSystem, IDynamicDrawSystem
    {
        private Subset subset_;
        private readonly HashSet<Entity> existsEntities_ = new HashSet<Entity>(Entity.EqualityComparer.instance_);
        private readonly List<Entity> removeEntities_ = new List<Entity>();

        public override void Init(World world) => subset_ = world.GetSubSet(Filter.And(new[] { ComponentType.Fukidashi }));

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Update(int frameCount)
        {
            using Subset.Snapshot balloons = subset_.TakeSnapshot();
            foreach (Entity e in balloons)
            {
                FukidashiComponent f = e.fukidashi;
                if (f.parent == null || f.parent.isDestroyed)
                {
                    removeEntities_.Add(e);
                    // Skips the placing below, which reads the parent without a null check.
                    continue;
                }
                f.frame++;
                // A frameMax of -1 means no time limit. With 60, the balloon goes on its 61st
                // update, as the frame is counted first.
                if (f.frameMax != -1 && f.frame > f.frameMax) removeEntities_.Add(e);
                updateDispInfo(e);
            }
            // The balloon last in the set's order is the one an owner keeps.
            for (int i = balloons.Count - 1; i >= 0; i--)
            {
                Entity owner = balloons[i].fukidashi.parent;
                if (owner == null) continue;
                // Add returns false when a later balloon has already claimed this owner.
                if (!existsEntities_.Add(owner)) removeEntities_.Add(balloons[i]);
            }
            existsEntities_.Clear();
            // A balloon can be listed twice, as both expired and superseded, hence the isDestroyed
            // check.
            foreach (Entity e in removeEntities_)
                if (!e.isDestroyed) e.Destroy(true);
            removeEntities_.Clear();
        }

        /// <summary>Puts a balloon at its owner plus its offsets, in the owner's cell.</summary>
        public static void updateDispInfo(Entity e)
        {
            FukidashiComponent f = e.fukidashi;
            PositionComponent op = f.parent.position, p = e.position;
            if (op == null || p == null) return;
            // The cast drops the owner's fraction: 10.7 with an offset of 5 gives 15.
            p.x = (int)op.x + f.offX;
            p.y = (int)op.y + f.offY;
            p.z = (int)op.z + f.offZ;
            if (f.parent.hasCell && e.hasCell)
            {
                e.cell.xi = f.parent.cell.xi;
                e.cell.yi = f.parent.cell.yi;
            }
        }
    }
}
