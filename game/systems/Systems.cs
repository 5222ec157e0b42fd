using System;
using velmo.ecs;

namespace ecs
{
    // Stands in for the game's roster until the quest systems exist: no systems, or the fake roster a test installs.
    public static class Systems
    {
        internal static Func<BaseSystem[]> standInRoster_;

        /// <summary>A new instance of every system of the game, in roster order.</summary>
        public static BaseSystem[] CreateSystems() => standInRoster_?.Invoke() ?? Array.Empty<BaseSystem>();
    }
}
