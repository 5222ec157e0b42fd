using velmo.ecs;

namespace ecs
{
    /// <summary>The quest run; its rules come with the stage flow.</summary>
    public class StageSystem : RosterSystem, IInitSystem, IUpdateSystem, IDrawSystem, IDynamicDrawSystem
    {
    }
}
