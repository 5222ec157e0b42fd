/*
 * SystemManager.PauseSystems calls these, disabled ones included, before any system's OnPause.
 */
namespace velmo.ecs
{
    public interface IPausable : ISystem
    {
        void Pause(bool pauseStatus);
    }
}
