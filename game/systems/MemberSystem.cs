using velmo.ecs;

namespace ecs
{
    /// <summary>The 16-slot formation; its rules come with the party.</summary>
    public class MemberSystem : RosterSystem, IInitSystem
    {
    }
}
