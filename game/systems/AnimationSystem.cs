using velmo.ecs;

namespace ecs
{
    /// <summary>Advances sprite animations.</summary>
    public class AnimationSystem : RosterSystem, IInitSystem, IUpdateSystem, IPausable
    {
    }
}
