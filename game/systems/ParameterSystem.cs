using velmo.ecs;

namespace ecs
{
    /// <summary>The parameter system: an empty update and an empty drop-off handler, kept for the roster's order.</summary>
    public class ParameterSystem : RosterSystem, IInitSystem, IUpdateSystem, IPausable
    {
        public override void Init(World world) => world.AddEventHandler<Entity>(EventType.Dropoff, OnDropoff);

        public void OnDropoff(Entity e)
        {
        }
    }
}
