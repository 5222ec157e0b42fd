using velmo.ecs;

namespace ecs
{
    /// <summary>Effect entities: numbers, texts and level up; its rules come with the effects.</summary>
    public class EffectSystem : RosterSystem, IInitSystem, IUpdateSystem, IDynamicDrawSystem, IPausable
    {
    }
}
