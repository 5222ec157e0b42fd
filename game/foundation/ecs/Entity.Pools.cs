using System.Collections.Generic;
using ecs;

namespace velmo.ecs
{
    // The component objects behind the typed add and remove operations: one last-in first-out pool per pooled
    // type for the whole process, and the four components every entity shares. Pooled objects come back with
    // the values of their last use; an add sets only its own fields.
    public abstract partial class Entity
    {
        private static readonly Stack<PositionComponent> positionPool_ = new Stack<PositionComponent>();
        private static readonly Stack<SpeedComponent> speedPool_ = new Stack<SpeedComponent>();
        private static readonly Stack<SebComponent> sebPool_ = new Stack<SebComponent>();
        private static readonly Stack<CellComponent> cellPool_ = new Stack<CellComponent>();
        private static readonly Stack<ColorComponent> colorPool_ = new Stack<ColorComponent>();
        private static readonly Stack<ImageComponent> imagePool_ = new Stack<ImageComponent>();
        private static readonly Stack<EquipComponent> equipPool_ = new Stack<EquipComponent>();
        private static readonly Stack<MapChipComponent> mapChipPool_ = new Stack<MapChipComponent>();
        private static readonly Stack<AnimationComponent> animationPool_ = new Stack<AnimationComponent>();
        private static readonly Stack<DirectionComponent> directionPool_ = new Stack<DirectionComponent>();
        private static readonly Stack<HumanComponent> humanPool_ = new Stack<HumanComponent>();
        private static readonly Stack<ModifyAnimationComponent> modifyAnimationPool_ = new Stack<ModifyAnimationComponent>();
        private static readonly Stack<MonsterComponent> monsterPool_ = new Stack<MonsterComponent>();
        private static readonly Stack<ButtonComponent> buttonPool_ = new Stack<ButtonComponent>();
        private static readonly Stack<FukidashiComponent> fukidashiPool_ = new Stack<FukidashiComponent>();
        private static readonly Stack<GaugeComponent> gaugePool_ = new Stack<GaugeComponent>();
        private static readonly Stack<AIComponent> aiPool_ = new Stack<AIComponent>();
        private static readonly Stack<GarbageComponent> garbagePool_ = new Stack<GarbageComponent>();
        private static readonly Stack<ParameterComponent> parameterPool_ = new Stack<ParameterComponent>();
        private static readonly Stack<EnemyComponent> enemyPool_ = new Stack<EnemyComponent>();
        private static readonly Stack<BattleComponent> battlePool_ = new Stack<BattleComponent>();
        private static readonly Stack<EffectComponent> effectPool_ = new Stack<EffectComponent>();
        private static readonly Stack<ProjectileComponent> projectilePool_ = new Stack<ProjectileComponent>();
        private static readonly Stack<InputComponent> inputPool_ = new Stack<InputComponent>();
        private static readonly Stack<BulletComponent> bulletPool_ = new Stack<BulletComponent>();
        private static readonly Stack<EmitterComponent> emitterPool_ = new Stack<EmitterComponent>();
        private static readonly Stack<CollisionComponent> collisionPool_ = new Stack<CollisionComponent>();
        private static readonly Stack<DamageComponent> damagePool_ = new Stack<DamageComponent>();
        private static readonly Stack<DropComponent> dropPool_ = new Stack<DropComponent>();

        private static readonly InvisibleComponent invisible_ = new InvisibleComponent();
        private static readonly PlayerComponent player_ = new PlayerComponent();
        private static readonly SyncAnimationComponent syncAnimation_ = new SyncAnimationComponent();
        private static readonly MapComponent map_ = new MapComponent();

        private static T Take<T>(Stack<T> pool) where T : IComponent, new() => pool.Count > 0 ? pool.Pop() : new T();

        /// <summary>Takes the component out of its slot and gives it back to the pool with its values.</summary>
        private Entity Release<T>(int componentType, Stack<T> pool) where T : IComponent
        {
            if (GetComponent(componentType) is not T component) return this;
            Remove(componentType);
            pool.Push(component);
            return this;
        }

        private static int[] OrNone(int[] values) => values == null || values.Length == 0 ? new[] { -1 } : values;
    }
}
