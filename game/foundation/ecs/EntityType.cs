namespace velmo.ecs
{
    /// <summary>Entity kinds; <see cref="Base"/> is the entity with a component slot array.</summary>
    public class EntityType
    {
        public const int Base = 0;
    }
}
