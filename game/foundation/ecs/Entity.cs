using java.io;
using velmo.util;

namespace velmo.ecs
{
    /// <summary>
    /// An entity: an id (-1 for an unregistered draft) with one component slot per component type, raising an
    /// event synchronously whenever a slot gains, loses or replaces its component.
    /// </summary>
    public abstract partial class Entity
    {
        public delegate void ComponentEventHandler(Entity entity, int componentType, IComponent component);

        public delegate void ComponentChangedEventHandler(Entity entity, int componentType, IComponent oldComponent, IComponent newComponent);

        protected int id_;
        protected bool isDestroyed_;
        protected EntityManager entityManager_;

        public event ComponentEventHandler OnComponentAdded;
        public event ComponentEventHandler OnComponentRemoved;
        public event ComponentChangedEventHandler OnComponentChanged;

        protected Entity(int id, EntityManager entityManager)
        {
            id_ = id;
            entityManager_ = entityManager;
        }

        public int id => id_;

        public bool isDraft => id_ == -1;

        public bool isDestroyed => isDestroyed_;

        /// <summary>Destroyed and gone from its manager: a reference to it can only read back as none.</summary>
        public bool isGone => isDestroyed_ && entityManager_?.GetEntitySafety(id_) != this;

        public abstract int type { get; }

        public abstract Entity Add(int componentType, IComponent component);

        public abstract Entity RemoveAll();

        public abstract Entity Remove(int componentType);

        public abstract Entity Change(int componentType, IComponent newComponent);

        public virtual bool Contains(int componentType) => GetComponent(componentType) != null;

        public virtual bool ContainsAll(int[] componentTypes)
        {
            foreach (int t in componentTypes)
                if (!Contains(t)) return false;
            return true;
        }

        public virtual bool ContainsAny(int[] componentTypes)
        {
            foreach (int t in componentTypes)
                if (Contains(t)) return true;
            return false;
        }

        public abstract IComponent GetComponent(int componentType);

        /// <summary>Gives <paramref name="entity"/> the components <paramref name="clone"/> holds in the slots this entity uses.</summary>
        public abstract void CopyComponents(Entity clone, Entity entity);

        /// <summary>The entity's header in a saved world: the id, then the destroyed flag.</summary>
        public virtual void Serialize(OutputStream stream)
        {
            StreamUtil.WriteInt(stream, id_);
            StreamUtil.WriteBoolean(stream, isDestroyed_);
        }

        public virtual void Deserialize(InputStream stream)
        {
            id_ = StreamUtil.ReadInt(stream);
            isDestroyed_ = StreamUtil.ReadBoolean(stream);
        }

        public abstract void SerializeComponents(OutputStream stream);

        public abstract void DeserializeComponents(InputStream stream);

        /// <summary>
        /// Strips the components (a removed event each), drops every handler and marks the entity destroyed;
        /// it leaves the id table only when <paramref name="removeFromManager"/> is set.
        /// </summary>
        public void Destroy(bool removeFromManager)
        {
            if (isDestroyed_) return;
            entityManager_.EndEntity(this, removeFromManager);
            isDestroyed_ = true;
        }

        public void DisposeEvents()
        {
            OnComponentAdded = null;
            OnComponentRemoved = null;
            OnComponentChanged = null;
        }

        public Entity Reuse(int id)
        {
            id_ = id;
            isDestroyed_ = false;
            return this;
        }

        /// <summary>A new registered entity of the same type holding this entity's component objects (shared, not copied).</summary>
        public Entity Clone()
        {
            Entity entity = entityManager_.CreateEntity(type, false);
            CopyComponents((Entity)MemberwiseClone(), entity);
            return entity;
        }

        protected void OnAddComponent(int componentType, IComponent component) => OnComponentAdded?.Invoke(this, componentType, component);

        protected void OnRemoveComponent(int componentType, IComponent component) => OnComponentRemoved?.Invoke(this, componentType, component);

        protected void OnChangeComponent(int componentType, IComponent oldComponent, IComponent newComponent) =>
            OnComponentChanged?.Invoke(this, componentType, oldComponent, newComponent);
    }
}
