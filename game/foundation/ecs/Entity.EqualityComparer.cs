using System.Collections.Generic;

namespace velmo.ecs
{
    public abstract partial class Entity
    {
        /// <summary>The comparer of every entity set: the same object only, hashed by id.</summary>
        public sealed class EqualityComparer : IEqualityComparer<Entity>
        {
            public static readonly EqualityComparer instance_ = new EqualityComparer();

            public bool Equals(Entity x, Entity y) => ReferenceEquals(x, y);

            public int GetHashCode(Entity obj) => obj == null ? 0 : obj.id;
        }
    }
}
