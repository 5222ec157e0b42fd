using velmo.ecs;

namespace ecs
{
    /// <summary>The game's entity manager: every entity is the ordinary slot-array entity, any other kind is undefined.</summary>
    public class MyEntityManager : EntityManager
    {
        public MyEntityManager(int componentTypesCount) : base(componentTypesCount)
        {
        }

        /// <summary>
        /// A hit's effects, shots, trails and splashes: nothing keeps one past the frame it ends in. The kinds that
        /// others hold (party, enemies and their targets, drops being collected, buttons, gauges, balloons, the
        /// map, the camera) are never made again, whatever else they carry.
        /// </summary>
        protected override bool IsReusable(Entity e) =>
            (e.hasEffect || e.hasBullet || e.hasGarbage)
            && !(e.hasHuman || e.hasEnemy || e.hasMonster || e.hasDrop || e.hasButton || e.hasGauge || e.hasFukidashi || e.hasPlayer
                || e.hasMapChip || e.Contains(ComponentType.Map) || e.Contains(ComponentType.Camera));

        protected override void ReleaseComponent(int componentType, IComponent component) => Entity.GiveBack(componentType, component);
    }
}
