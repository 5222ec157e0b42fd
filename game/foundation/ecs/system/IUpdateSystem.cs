/*
 * SystemManager.Update asks NeedsUpdate once per pass and calls Update only on true.
 */
namespace velmo.ecs
{
    public interface IUpdateSystem : ISystem
    {
        /// <summary>
        /// May change state: BaseIntervalSystem advances its counter here, so an extra call shifts
        /// its interval.
        /// </summary>
        bool NeedsUpdate(int frameCount);

        void Update(int frameCount);
    }
}
