using velmo.ecs;

namespace ecs
{
    /// <summary>Popup and slide info bars; its rules come with the info bars.</summary>
    public class InfoSystem : RosterSystem, IInitSystem, IUpdateSystem, IDrawSystem
    {
    }
}
