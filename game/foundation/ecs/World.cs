using System;
using System.Collections.Generic;
using ecs;
using velmo.ui;
using velmo.util;

namespace velmo.ecs
{
    /// <summary>
    /// The single entity world of the process: its entity, system and event managers, the entities visible this
    /// frame, whether it was read from a save, and the archetypes that build every kind of quest entity.
    /// </summary>
    public partial class World
    {
        internal static World world_ = MakeWorld();

        private readonly EntityManager entityManager_;
        private readonly SystemManager systemManager_;
        private readonly EventManager eventManager_;
        private readonly HashSet<Entity> visibleEntities_ = new HashSet<Entity>(Entity.EqualityComparer.instance_);
        private bool isLoaded_;
        private int lastDrawCounts_;
        private MapComponent map_;
        private Entity playerEntity_;

        public World(EntityManager entityManager)
        {
            entityManager_ = entityManager;
            systemManager_ = new SystemManager();
            eventManager_ = new EventManager();
        }

        public static World world => world_;

        public EntityManager entityManager => entityManager_;

        public SystemManager systemManager => systemManager_;

        public EventManager eventManager => eventManager_;

        public bool isLoaded => isLoaded_;

        public bool isNewGame => !isLoaded_;

        /// <summary>Filled by the culling system each frame with the entities to draw.</summary>
        public HashSet<Entity> visibleEntities => visibleEntities_;

        public int lastDrawCounts => lastDrawCounts_;

        /// <summary>The first entity with a position and a camera, looked up on every call.</summary>
        public Entity camera => GetSubSet(Filter.And(new[] { ComponentType.Position, ComponentType.Camera })).entity;

        /// <summary>The map of the first map entity; kept once found.</summary>
        public MapComponent map => map_ ??= GetSubSet(Filter.And(new[] { ComponentType.Map })).entity?.map;

        /// <summary>The first player entity; kept once found, even after it is destroyed.</summary>
        public Entity playerEntity => playerEntity_ ??= GetSubSet(Filter.And(new[] { ComponentType.Player })).entity;

        public Subset GetSubSet(IFilter filter) => entityManager_.GetSubSet(filter);

        public Entity GetEntity(int id) => entityManager_.GetEntity(id);

        public Entity GetEntitySafety(int id) => entityManager_.GetEntitySafety(id);

        public Entity CreateEntity(int type) => entityManager_.CreateEntity(type, false);

        public void DestroyEntity(Entity entity) => entityManager_.DestroyEntity(entity, true);

        public void DestroyEntities(IEnumerable<Entity> entities, Entity exclude) => entityManager_.DestroyEntities(entities, exclude, true);

        public World AddSystem(BaseSystem system)
        {
            systemManager_.Add(system);
            return this;
        }

        public World AddSystems(BaseSystem[] systems)
        {
            systemManager_.AddSystems(systems);
            return this;
        }

        public T GetSystem<T>() where T : BaseSystem => systemManager_.GetSystem<T>();

        public void EnableSystem<T>() where T : BaseSystem => systemManager_.EnableSystem<T>();

        public void DisableSystem<T>() where T : BaseSystem => systemManager_.DisableSystem<T>();

        public void AddEventHandler<T>(EventType eventType, EventHandler<T> handler) => eventManager_.AddEventHandler((int)eventType, handler);

        public void AddEventHandler<T>(int eventType, EventHandler<T> handler) => eventManager_.AddEventHandler(eventType, handler);

        public void AddEventHandler<T1, T2>(EventType eventType, EventHandler<T1, T2> handler) => eventManager_.AddEventHandler((int)eventType, handler);

        public void AddEventHandler<T1, T2>(int eventType, EventHandler<T1, T2> handler) => eventManager_.AddEventHandler(eventType, handler);

        public void RemoveEventHandler<T>(EventType eventType, EventHandler<T> handler) => eventManager_.RemoveEventHandler((int)eventType, handler);

        public void RemoveEventHandler<T>(int eventType, EventHandler<T> handler) => eventManager_.RemoveEventHandler(eventType, handler);

        public void RemoveEventHandler<T1, T2>(EventType eventType, EventHandler<T1, T2> handler) => eventManager_.RemoveEventHandler((int)eventType, handler);

        public void RemoveEventHandler<T1, T2>(int eventType, EventHandler<T1, T2> handler) => eventManager_.RemoveEventHandler(eventType, handler);

        public void Send<T>(EventType eventType, T e) => eventManager_.Send((int)eventType, e);

        public void Send<T>(int eventType, T e) => eventManager_.Send(eventType, e);

        public void Send<T1, T2>(EventType eventType, T1 e1, T2 e2) => eventManager_.Send((int)eventType, e1, e2);

        public void Send<T1, T2>(int eventType, T1 e1, T2 e2) => eventManager_.Send(eventType, e1, e2);

        /// <summary>Initialises the systems; a world without systems says so in the log and goes on.</summary>
        public void Init()
        {
            if (systemManager_.Count == 0)
                Log.Println("[VelmoEntity] World.Init: システムがありません。システムを追加する場合は、World.Init を呼び出す前に追加してください。");
            systemManager_.Init(this);
        }

        public void Update(int frameCount)
        {
            // No walk of the last frame is still going on: what it ended may be made again.
            entityManager_.ReleaseEnded();
            systemManager_.Update(frameCount);
            lastDrawCounts_ = visibleEntities_.Count;
        }

        public void Draw(Graphics g) => systemManager_.Draw(g);

        public void DynamicDraw(Graphics g) => systemManager_.DynamicDraw(g);

        public void PauseSystems(bool pauseStatus) => systemManager_.PauseSystems(pauseStatus);

        /// <summary>Empties the world: visible set, entities, systems and event handlers.</summary>
        public void Destroy()
        {
            visibleEntities_.Clear();
            entityManager_.DestroyAllEntities();
            systemManager_.RemoveAllSystems();
            eventManager_.RemoveAllEventHandlers();
        }

        internal static World MakeWorld()
        {
            var world = new World(new MyEntityManager(ComponentType.Counts));
            BaseSystem.SetWorld(world);
            return world;
        }
    }
}
