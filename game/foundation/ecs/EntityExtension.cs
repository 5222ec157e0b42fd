namespace velmo.ecs
{
    public static class EntityExtension
    {
        /// <summary>The test the systems use before touching an entity another component refers to.</summary>
        public static bool IsAlive(this Entity entity) => entity != null && !entity.isDestroyed;

        public static bool IsNullOrDestroyed(this Entity entity) => entity == null || entity.isDestroyed;
    }
}
