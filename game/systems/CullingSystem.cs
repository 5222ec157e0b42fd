using System.Collections.Generic;
using velmo.ecs;
using velmo.ui;
using velmo.math;
using velmo.util;

namespace ecs
{
    /// <summary>
    /// The culling by screen rectangles: an entity is visible when its sprite's frame rectangle, placed at its
    /// projected point, overlaps the quest camera's view. The roster culls by cells instead and never makes
    /// this one; it stays for a map without cells.
    /// </summary>
    public class CullingSystem : FirstStepSystem, IInitSystem, IUpdateSystem
    {
        private Subset subset_;

        public override void Init(World world)
        {
            subset_ = world.GetSubSet(Filter.And(new[] { ComponentType.Position, ComponentType.Depth, ComponentType.Seb })
                .Nor(new[] { ComponentType.MapChip, ComponentType.Invisible }));
        }

        public override void Update(int frameCount)
        {
            HashSet<Entity> visible = world_.visibleEntities;
            form.QuestForm quest = apdat_.frmQuest_;
            int camX = quest?.camX_ ?? 0, camY = quest?.camY_ ?? 0;
            int w = quest?.GetGameWidth() ?? 0, h = quest?.GetGameHeight() ?? 0;
            using Subset.Snapshot members = subset_.TakeSnapshot();
            foreach (Entity e in members)
            {
                if (IsInView(e, camX, camY, w, h)) visible.Add(e);
            }
        }

        private static bool IsInView(Entity e, int camX, int camY, int w, int h)
        {
            SebComponent sc = e.seb;
            Seb[] sebs = apdat_.GetResourceManager(sc.res)?.seb;
            if (sebs == null || sc.id < 0 || sc.id >= sebs.Length || sebs[sc.id] == null) return false;
            PositionComponent p = e.position;
            int x = (int)(p.x - p.z) + camX, y = (int)((p.x + p.z) / 2 - p.y) + camY;
            int[] r = apdat_.GetBRectSeb(sebs[sc.id], x, y, sc.frame);
            return VelmoMath.CheckHitRect(r[0], r[1], r[2], r[3], 0, 0, w, h);
        }
    }
}
