using System;
using System.Collections.Generic;

namespace velmo.reflection
{
    /// <summary>Finds the framework's own classes by their base class or interface.</summary>
    public static class AssemblyUtil
    {
        /// <summary>
        /// The classes of the framework assembly, other than <typeparamref name="T"/> itself, that a
        /// <typeparamref name="T"/> reference can hold, in the assembly's type order; walked lazily.
        /// </summary>
        public static IEnumerable<Type> FindTypesBasedOn<T>()
        {
            Type target = typeof(T);
            foreach (Type t in typeof(AssemblyUtil).Assembly.GetTypes())
            {
                if (t != target && t.IsClass && target.IsAssignableFrom(t)) yield return t;
            }
        }
    }
}
