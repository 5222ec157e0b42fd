using System.Collections.Generic;

namespace velmo.ecs
{
    /// <summary>The live set of entities one filter matches, kept by the entity manager; its events fire inside the component change that causes them.</summary>
    public partial class Subset
    {
        public delegate void EntityEventHandler(Entity entity, int componentType, IComponent component);

        public delegate void EntityComponentChangedEventHandler(Entity entity, int componentType, IComponent oldComponent, IComponent newComponent);

        protected readonly IFilter filter_;
        // Insertion order, a freed place taken by the next insertion: the order the systems walk.
        protected readonly HashSet<Entity> entities_ = new HashSet<Entity>(Entity.EqualityComparer.instance_);

        public event EntityEventHandler OnEntityAdded;
        public event EntityEventHandler OnEntityRemoved;
        public event EntityComponentChangedEventHandler OnEntityComponentChanged;

        public Subset(IFilter filter)
        {
            filter_ = filter;
        }

        public IFilter filter => filter_;

        public int count => entities_.Count;

        public HashSet<Entity> entities => entities_;

        /// <summary>The first member in iteration order, or null.</summary>
        public Entity entity
        {
            get
            {
                foreach (Entity e in entities_) return e;
                return null;
            }
        }

        /// <summary>Takes the entity in when the filter matches, without an event; whether it matched.</summary>
        public bool Add(Entity entity)
        {
            if (!filter_.Matches(entity)) return false;
            entities_.Add(entity);
            return true;
        }

        /// <summary>As <see cref="Add(Entity)"/>, raising the added event on every match, also for a member.</summary>
        public bool Add(Entity entity, int type, IComponent component)
        {
            if (!filter_.Matches(entity)) return false;
            entities_.Add(entity);
            OnEntityAdded?.Invoke(entity, type, component);
            return true;
        }

        /// <summary>
        /// Room for <paramref name="more"/> members beyond those it has, in the set and in the snapshot buffers it keeps,
        /// so that neither their adds nor the walks over them grow anything.
        /// </summary>
        public void Reserve(int more)
        {
            int room = entities_.Count + more;
            entities_.EnsureCapacity(room);
            ReserveSnapshots(room);
        }

        public void Remove(Entity entity, int type, IComponent component)
        {
            if (entities_.Remove(entity)) OnEntityRemoved?.Invoke(entity, type, component);
        }

        public void ChangeComponent(Entity entity, int type, IComponent oldComponent, IComponent newComponent) =>
            OnEntityComponentChanged?.Invoke(entity, type, oldComponent, newComponent);

        public override string ToString() => "Subset : " + filter_ + ", " + filter_.GetHashCode();
    }
}
