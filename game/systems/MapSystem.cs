using velmo.ecs;

namespace ecs
{
    /// <summary>Builds the strip map of map chips for a quest.</summary>
    public class MapSystem : RosterSystem, IInitSystem
    {
    }
}
