/*
 * SystemManager.Init runs these in registration order, before it clears isPause.
 */
namespace velmo.ecs
{
    public interface IInitSystem : ISystem
    {
        void Init(World world);
    }
}
