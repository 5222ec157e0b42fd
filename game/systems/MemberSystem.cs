using velmo.ecs;

namespace ecs
{
    /// <summary>The 16-slot formation; its rules come with the party.</summary>
    public partial class MemberSystem : RosterSystem, IInitSystem
    {
        // Stands in for the party's formation until it lands: the hero is the player entity and slot 0 is where it stands.
        public Entity hero => world_?.playerEntity;

        public float GetFormationX(int index) => hero?.position?.x ?? 0;

        public float GetFormationZ(int index) => hero?.position?.z ?? 0;
    }
}
