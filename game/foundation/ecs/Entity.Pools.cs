using System.Collections.Generic;
using ecs;
using ext.util;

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

        private static readonly Stack<DepthComponent> depthPool_ = new Stack<DepthComponent>();

        // The components of reused entities whose lists are reused too: a component given back by a typed remove
        // may still have its lists read by whoever held them, so its next use gets new ones.
        private static readonly Stack<SebComponent> reusedSebs_ = new Stack<SebComponent>();
        private static readonly Stack<ImageComponent> reusedImages_ = new Stack<ImageComponent>();
        private static readonly Stack<CellComponent> reusedCells_ = new Stack<CellComponent>();

        // Components made ahead with new lists of their own, which nobody has held: an add that would make the lists
        // takes one of these first.
        private static readonly Stack<AIComponent> readyAIs_ = new Stack<AIComponent>();
        private static readonly Stack<ParameterComponent> readyParameters_ = new Stack<ParameterComponent>();

        private static readonly InvisibleComponent invisible_ = new InvisibleComponent();
        private static readonly PlayerComponent player_ = new PlayerComponent();
        private static readonly SyncAnimationComponent syncAnimation_ = new SyncAnimationComponent();
        private static readonly MapComponent map_ = new MapComponent();

        /// <summary>
        /// At least <paramref name="count"/> of each component an enemy is made of waiting in its pool, those that hold
        /// lists with new lists of their own: a stage makes its enemies' parts while it fades in, not as each one comes.
        /// </summary>
        public static void StockEnemyParts(int count)
        {
            Stock(positionPool_, count, static () => new PositionComponent());
            Stock(depthPool_, count, static () => new DepthComponent());
            Stock(speedPool_, count, static () => new SpeedComponent());
            Stock(enemyPool_, count, static () => new EnemyComponent());
            Stock(colorPool_, count, static () => new ColorComponent());
            Stock(collisionPool_, count, static () => new CollisionComponent());
            Stock(directionPool_, count, static () => new DirectionComponent());
            Stock(animationPool_, count, static () => new AnimationComponent());
            // The gates' skew and the fade of one walking off the road's end.
            Stock(modifyAnimationPool_, count, static () => new ModifyAnimationComponent());
            Stock(reusedCells_, count, static () => new CellComponent { children = new List<Entity>() });
            Stock(reusedSebs_, count, static () => new SebComponent { layers = new int[1] });
            Stock(reusedImages_, count, static () => new ImageComponent
            {
                texIds = new int[1], resIds = new int[1], texUList = new int[1], texVList = new int[1], texWList = new int[1], texHList = new int[1],
            });
            Stock(readyAIs_, count, static () => new AIComponent { scripts = new CacheArray<int[]>() });
            Stock(readyParameters_, count, static () => new ParameterComponent { extras = new List<Entity>() });
        }

        private static void Stock<T>(Stack<T> pool, int count, System.Func<T> make)
        {
            while (pool.Count < count) pool.Push(make());
        }

        private static T Take<T>(Stack<T> pool) where T : IComponent, new() => pool.Count > 0 ? pool.Pop() : new T();

        /// <summary>Takes the component out of its slot and gives it back to the pool with its values.</summary>
        private Entity Release<T>(int componentType, Stack<T> pool) where T : IComponent
        {
            if (GetComponent(componentType) is not T component) return this;
            Remove(componentType);
            pool.Push(component);
            return this;
        }

        /// <summary>
        /// A component of an entity that is made again goes back to its type's pool. Only the types of the reused
        /// kinds have a place here; a component of another type is left to the collector.
        /// </summary>
        internal static void GiveBack(int componentType, IComponent component)
        {
            switch (component)
            {
                case PositionComponent c when componentType == ComponentType.Position: positionPool_.Push(c); break;
                case SpeedComponent c when componentType == ComponentType.Speed: speedPool_.Push(c); break;
                case SebComponent c when componentType == ComponentType.Seb: reusedSebs_.Push(c); break;
                case DepthComponent c when componentType == ComponentType.Depth: depthPool_.Push(c); break;
                case CellComponent c when componentType == ComponentType.Cell: (c.children == null ? cellPool_ : reusedCells_).Push(c); break;
                case ColorComponent c when componentType == ComponentType.Color: colorPool_.Push(c); break;
                case ImageComponent c when componentType == ComponentType.Image: reusedImages_.Push(c); break;
                case AnimationComponent c when componentType == ComponentType.Animation: animationPool_.Push(c); break;
                case ModifyAnimationComponent c when componentType == ComponentType.ModifyAnimation: modifyAnimationPool_.Push(c); break;
                case GarbageComponent c when componentType == ComponentType.Garbage: garbagePool_.Push(c); break;
                case EffectComponent c when componentType == ComponentType.Effect: effectPool_.Push(c); break;
                case BulletComponent c when componentType == ComponentType.Bullet: bulletPool_.Push(c); break;
                case EmitterComponent c when componentType == ComponentType.Emitter: emitterPool_.Push(c); break;
                case CollisionComponent c when componentType == ComponentType.Collision: collisionPool_.Push(c); break;
                case DamageComponent c when componentType == ComponentType.Damage: damagePool_.Push(c); break;
                case ProjectileComponent c when componentType == ComponentType.Projectile: projectilePool_.Push(c); break;
            }
        }

        // A one-entry list holding the value: the reused component's own when it has one, else a new one.
        private static int[] One(int[] own, int value)
        {
            int[] list = own is { Length: 1 } ? own : new int[1];
            list[0] = value;
            return list;
        }

        private static int[] OrNone(int[] values) => values == null || values.Length == 0 ? new[] { -1 } : values;
    }
}
