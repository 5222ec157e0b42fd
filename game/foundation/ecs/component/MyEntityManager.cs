using velmo.ecs;

namespace ecs
{
    /// <summary>The game's entity manager: every entity is the ordinary slot-array entity, any other kind is undefined.</summary>
    public class MyEntityManager : EntityManager
    {
        public MyEntityManager(int componentTypesCount) : base(componentTypesCount)
        {
        }
    }
}
