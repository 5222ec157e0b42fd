namespace velmo.ecs
{
    // Stands in for the world facade until the component types and archetypes exist: only the single world,
    // its three managers and the entity lookup that saved references resolve through.
    public class World
    {
        private static World world_ = MakeWorld();

        private readonly EntityManager entityManager_;
        private readonly SystemManager systemManager_ = new SystemManager();
        private readonly EventManager eventManager_ = new EventManager();

        // The game's component type count.
        private const int COMPONENT_TYPES = 35;

        public World(EntityManager entityManager)
        {
            entityManager_ = entityManager;
        }

        public static World world => world_;

        public EntityManager entityManager => entityManager_;

        public SystemManager systemManager => systemManager_;

        public EventManager eventManager => eventManager_;

        public Entity GetEntitySafety(int id) => entityManager_.GetEntitySafety(id);

        /// <summary>A fresh empty world in place of the single one; for tests.</summary>
        internal static void ResetForTests() => world_ = MakeWorld();

        private static World MakeWorld()
        {
            var world = new World(new EntityManager(COMPONENT_TYPES));
            BaseSystem.SetWorld(world);
            return world;
        }
    }
}
