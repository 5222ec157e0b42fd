using velmo.ecs;

namespace ecs
{
    /// <summary>Buttons attached to world entities; its rules come with the world buttons.</summary>
    public partial class ButtonSystem : FirstStepSystem, IInitSystem, IUpdateSystem, IDrawSystem, IDynamicDrawSystem
    {
    }
}
