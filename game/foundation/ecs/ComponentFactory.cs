using System;
using velmo.ecs;

namespace ecs
{
    // Stands in for the factory of the game's component types until those types exist: it makes nothing but
    // what a test installs, so a saved world with components reads only in tests.
    public static class ComponentFactory
    {
        internal static Func<int, IComponent> standInMaker_;

        /// <summary>A new component of the type, or null for a type outside 0 to 34.</summary>
        public static IComponent Create(int type) => type < 0 || type > 34 ? null : standInMaker_?.Invoke(type);
    }
}
