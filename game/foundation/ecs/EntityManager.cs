using System;
using System.Collections.Generic;
using ext.util;
using velmo.io;

namespace velmo.ecs
{
    /// <summary>
    /// The entities of one world: ids, the id table, destruction, and one live subset per distinct filter kept
    /// current through the entities' component events.
    /// </summary>
    /// <remarks>
    /// The id table and the subset cache are dictionaries: they enumerate in insertion order with a freed place
    /// taken by the next insertion, most recently freed first, and the saved world and the subset fill follow
    /// that order.
    /// </remarks>
    public partial class EntityManager
    {
        // Past this the counter stops and ids are taken from the lowest free one.
        private const int ID_WRAP = 2147483645;

        protected readonly int componentTypesCount_;
        protected int createdEntitesNum_;
        protected readonly Dictionary<int, Entity> entities_ = new Dictionary<int, Entity>();
        protected readonly Dictionary<IFilter, Subset> subsets_ = new Dictionary<IFilter, Subset>();

        // One handler object of each kind for every entity: a method group made into a handler per entity is three
        // objects for each new entity.
        private readonly Entity.ComponentEventHandler onAdded_;
        private readonly Entity.ComponentEventHandler onRemoved_;
        private readonly Entity.ComponentChangedEventHandler onChanged_;

        public EntityManager(int componentTypesCount)
        {
            componentTypesCount_ = componentTypesCount;
            onAdded_ = OnEntityComponentAdded;
            onRemoved_ = OnEntityComponentRemoved;
            onChanged_ = OnEntityComponentChanged;
        }

        public int componentTypesCount => componentTypesCount_;

        public int entitiesCount => entities_.Count;

        public int subsetsCount => subsets_.Count;

        /// <summary>A new entity with the next id; a draft uses an id up but gets -1 and stays out of the id table.</summary>
        public Entity CreateEntity(int type, bool isDraft)
        {
            int id = NextId();
            Entity entity = (isDraft ? null : Reused(type, id)) ?? Create(type, isDraft ? -1 : id) ?? throw UndefinedType(type);
            AddEntity(entity, isDraft);
            return entity;
        }

        public virtual Entity Create(int type, int id) =>
            type == EntityType.Base ? new BaseEntity(id, componentTypesCount_, this) : null;

        public void AddEntity(Entity entity, bool isDraft)
        {
            if (!isDraft && !entities_.TryAdd(entity.id, entity))
                throw new ArgumentException("EntityManager.AddEntity: an entity with id " + entity.id + " is already registered", nameof(entity));
            entity.OnComponentAdded += onAdded_;
            entity.OnComponentRemoved += onRemoved_;
            entity.OnComponentChanged += onChanged_;
        }

        /// <summary>Removes every component (the subsets follow), drops the handlers and, when asked, the id; the destroyed flag is the caller's.</summary>
        public void DestroyEntity(Entity entity, bool remove)
        {
            entity.RemoveAll();
            entity.DisposeEvents();
            if (remove) entities_.Remove(entity.id);
        }

        /// <summary>Destroys every entity of the collection but <paramref name="exclude"/>; the collection must not change meanwhile.</summary>
        public void DestroyEntities(IEnumerable<Entity> entities, Entity exclude, bool remove)
        {
            foreach (Entity entity in entities)
            {
                if (!ReferenceEquals(entity, exclude)) entity.Destroy(remove);
            }
        }

        /// <summary>Destroys every registered entity and empties the id table; the counter and the cached subsets stay.</summary>
        public void DestroyAllEntities()
        {
            foreach (Entity entity in entities_.Values) entity.Destroy(false);
            entities_.Clear();
        }

        /// <summary>The live subset of the filter: made and filled from the id table on the first request, then cached.</summary>
        public Subset GetSubSet(IFilter filter)
        {
            if (subsets_.TryGetValue(filter, out Subset cached)) return cached;
            var subset = new Subset(filter);
            foreach (Entity entity in entities_.Values) subset.Add(entity);
            subsets_.Add(filter, subset);
            return subset;
        }

        public Entity GetEntity(int id) => entities_[id];

        public Entity GetEntitySafety(int id) => entities_.TryGetValue(id, out Entity entity) ? entity : null;

        public void PrintSubsets()
        {
            if (!Config.DEBUG) return;
            foreach (Subset subset in subsets_.Values) subset.ToString().Println();
        }

        private void OnEntityComponentAdded(Entity entity, int type, IComponent component) => Refilter(entity, type, component);

        private void OnEntityComponentRemoved(Entity entity, int type, IComponent component) => Refilter(entity, type, component);

        // Either event may change membership either way: a removal can satisfy a nor-list.
        private void Refilter(Entity entity, int type, IComponent component)
        {
            foreach (Subset subset in subsets_.Values)
            {
                if (!subset.Add(entity, type, component)) subset.Remove(entity, type, component);
            }
        }

        // A replaced component leaves the set of present types as it was, so membership is not tested again.
        private void OnEntityComponentChanged(Entity entity, int type, IComponent oldComponent, IComponent newComponent)
        {
            foreach (Subset subset in subsets_.Values) subset.ChangeComponent(entity, type, oldComponent, newComponent);
        }

        private int NextId()
        {
            int n = createdEntitesNum_;
            if ((long)n + 1 < ID_WRAP)
            {
                createdEntitesNum_ = n + 1;
                return n;
            }
            createdEntitesNum_ = ID_WRAP;
            for (int id = 0; id < int.MaxValue; id++)
            {
                if (!entities_.ContainsKey(id)) return id;
            }
            return n;
        }

        internal static string UndefinedTypeMessage(int type) => "Entity type (" + type + ") is undefined.";

        private static InvalidOperationException UndefinedType(int type) => new InvalidOperationException(UndefinedTypeMessage(type));
    }
}
