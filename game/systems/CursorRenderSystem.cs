using velmo.ecs;

namespace ecs
{
    /// <summary>The cursor cell and picking a human under a touch.</summary>
    public class CursorRenderSystem : RosterSystem, IInitSystem, IUpdateSystem, IDynamicDrawSystem
    {
    }
}
