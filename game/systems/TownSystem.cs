using velmo.ecs;

namespace ecs
{
    /// <summary>Town plots and the return-from-quest bookkeeping; its rules come with the town.</summary>
    public partial class TownSystem : RosterSystem, IInitSystem
    {
    }
}
