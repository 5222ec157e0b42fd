using velmo.ecs;

namespace ecs
{
    /// <summary>The quest run; its rules come with the stage flow.</summary>
    public partial class StageSystem : RosterSystem, IInitSystem, IUpdateSystem, IDrawSystem, IDynamicDrawSystem
    {
        // Stands in for the stage overlay until the stage flow lands: counts the calls, which is all walking needs of it.
        internal int inactiveAttackButtonCalls_;

        /// <summary>Makes every active attack button inactive.</summary>
        public void InactiveAttackButton() => inactiveAttackButtonCalls_++;
    }
}
