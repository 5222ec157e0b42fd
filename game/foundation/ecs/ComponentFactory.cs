using System;
using velmo.ecs;

namespace ecs
{
    /// <summary>Makes a component by its type id, with every field at its default, as a saved world is read.</summary>
    public static class ComponentFactory
    {
        private static readonly Func<IComponent>[] makers_ =
        {
            () => new PositionComponent(), () => new SpeedComponent(), () => new SebComponent(), () => new CameraComponent(),
            () => new DepthComponent(), () => new CellComponent(), () => new ColorComponent(), () => new ImageComponent(),
            () => new EquipComponent(), () => new MapChipComponent(), () => new AnimationComponent(), () => new MapComponent(),
            () => new DirectionComponent(), () => new SyncAnimationComponent(), () => new HumanComponent(),
            () => new ModifyAnimationComponent(), () => new MonsterComponent(), () => new ButtonComponent(),
            () => new FukidashiComponent(), () => new GaugeComponent(), () => new AIComponent(), () => new InvisibleComponent(),
            () => new GarbageComponent(), () => new ParameterComponent(), () => new EnemyComponent(), () => new BattleComponent(),
            () => new EffectComponent(), () => new ProjectileComponent(), () => new InputComponent(), () => new BulletComponent(),
            () => new PlayerComponent(), () => new EmitterComponent(), () => new CollisionComponent(), () => new DamageComponent(),
            () => new DropComponent(),
        };

        /// <summary>A new component of the type, or null for a type outside 0 to 34.</summary>
        public static IComponent Create(int type) => type < 0 || type >= makers_.Length ? null : makers_[type]();
    }
}
