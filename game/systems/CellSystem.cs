using velmo.ecs;

namespace ecs
{
    /// <summary>Each entity's grid cell; its rules come with the render feed.</summary>
    public class CellSystem : RosterSystem, IInitSystem, IUpdateSystem
    {
    }
}
