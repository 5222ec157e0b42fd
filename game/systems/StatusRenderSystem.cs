using velmo.ecs;

namespace ecs
{
    /// <summary>The status overlay; it draws nothing.</summary>
    public class StatusRenderSystem : RosterSystem, IInitSystem, IDrawSystem
    {
    }
}
