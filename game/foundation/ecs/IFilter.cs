/*
 * Lets Subset.Add test an entity before taking it in.
 */
namespace velmo.ecs
{
    public interface IFilter
    {
        /// <summary>
        /// Filter returns false for null.
        /// </summary>
        bool Matches(Entity entity);
    }
}
