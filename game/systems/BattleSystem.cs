using velmo.ecs;

namespace ecs
{
    /// <summary>Nearest-monster search by cell.</summary>
    public class BattleSystem : RosterSystem, IInitSystem, IUpdateSystem, IPausable
    {
    }
}
