using velmo.ecs;

namespace ecs
{
    /// <summary>Keeps the AI-driven humans and monsters and finds the nearest monster by grid cell.</summary>
    public class BattleSystem : RosterSystem, IInitSystem, IUpdateSystem, IPausable
    {
        private Subset humans_;
        private Subset monsters_;

        public override void Init(World world)
        {
            humans_ = world.GetSubSet(Filter.And(new[] { ComponentType.AI, ComponentType.Human }));
            monsters_ = world.GetSubSet(Filter.And(new[] { ComponentType.AI, ComponentType.Monster }));
        }

        public override void Pause(bool pauseStatus) => enabled = !pauseStatus;

        /// <summary>The monster whose cell lies nearest within the radius in cells, the first found on ties; null when none does.</summary>
        public Entity SearchNearestMonsterInRadius(Entity entity, int radius)
        {
            Entity best = null;
            long bestDistance = 2147483648L, limit = (long)radius * radius;
            foreach (Entity m in monsters_.entities)
            {
                if (m.cell == null || entity.cell == null) continue;
                long dx = m.cell.xi - entity.cell.xi, dy = m.cell.yi - entity.cell.yi;
                long d = dx * dx + dy * dy;
                if (d > limit || d >= bestDistance) continue;
                best = m;
                bestDistance = d;
            }
            return best;
        }
    }
}
