using velmo.ecs;
using velmo.ui;

namespace ecs
{
    /// <summary>
    /// The common bodies of the game's systems: each role method does nothing and each check is the enabled flag.
    /// A system has a role only when it names the role's interface, so these bodies count for nothing elsewhere.
    /// </summary>
    public abstract class RosterSystem : BaseSystem
    {
        public virtual void Init(World world)
        {
        }

        public virtual bool NeedsUpdate(int frameCount) => enabled;

        public virtual void Update(int frameCount)
        {
        }

        public virtual bool NeedsDraw => enabled;

        public virtual void Draw(Graphics g)
        {
        }

        public virtual bool NeedsDrawDynamic => enabled;

        public virtual void DrawDynamic(Graphics g)
        {
        }

        /// <summary>A paused system neither updates nor draws.</summary>
        public virtual void Pause(bool pauseStatus) => enabled = !pauseStatus;
    }
}
