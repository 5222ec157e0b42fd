using velmo.ecs;

namespace ecs
{
    /// <summary>The game's entity manager: every entity is the ordinary slot-array entity.</summary>
    public class MyEntityManager : EntityManager
    {
        public MyEntityManager(int componentTypesCount) : base(componentTypesCount)
        {
        }

        public override Entity Create(int type, int id) => base.Create(type, id);
    }
}
