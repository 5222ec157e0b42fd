using velmo.ecs;

namespace ecs
{
    /// <summary>Timed sprite modifiers.</summary>
    public class ModifyAnimatinSystem : RosterSystem, IInitSystem, IUpdateSystem
    {
    }
}
