namespace velmo.ecs
{
    /// <summary>The base of entity kinds that keep their components in fields of their own.</summary>
    public abstract class EntityLite : Entity
    {
        protected EntityLite(int id, int componentTypesCount, EntityManager entityManager) : base(id, entityManager)
        {
        }

        protected EntityLite(EntityManager entityManager) : base(0, entityManager)
        {
        }

        public abstract bool SetComponent(int componentType, IComponent component);
    }
}
