using velmo.ecs;

namespace ecs
{
    /// <summary>The side-menu table; its rules come with the world menus.</summary>
    public class MenuSystem : RosterSystem, IInitSystem, IDrawSystem, IPausable
    {
    }
}
