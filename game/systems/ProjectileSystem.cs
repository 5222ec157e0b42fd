using velmo.ecs;

namespace ecs
{
    /// <summary>The arc flight of bullets and their impact; its rules come with the combat systems.</summary>
    public class ProjectileSystem : RosterSystem, IInitSystem, IUpdateSystem, IPausable
    {
    }
}
