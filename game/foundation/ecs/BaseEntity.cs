using System;
using System.Text;
using ecs;
using ext.util;
using java.io;
using velmo.util;

namespace velmo.ecs
{
    /// <summary>The ordinary entity: its components in an array with one slot per component type.</summary>
    public class BaseEntity : Entity
    {
        protected IComponent[] components_;

        public BaseEntity(int id, int componentTypesCount, EntityManager entityManager) : base(id, entityManager)
        {
            components_ = new IComponent[componentTypesCount];
        }

        /// <summary>An entity whose slot array is made when its component record is read.</summary>
        public BaseEntity(EntityManager entityManager) : base(0, entityManager)
        {
        }

        public override int type => EntityType.Base;

        /// <summary>Stores the component in an empty slot; a slot already in use keeps its component and nothing is raised.</summary>
        public override Entity Add(int componentType, IComponent component)
        {
            if (components_[componentType] != null) return this;
            components_[componentType] = component;
            OnAddComponent(componentType, component);
            return this;
        }

        public override Entity Remove(int componentType)
        {
            IComponent component = components_[componentType];
            if (component == null) return this;
            components_[componentType] = null;
            OnRemoveComponent(componentType, component);
            return this;
        }

        /// <summary>Replaces the component of a used slot; an empty slot is filled as by <see cref="Add"/>.</summary>
        public override Entity Change(int componentType, IComponent newComponent)
        {
            IComponent old = components_[componentType];
            if (old == null) return Add(componentType, newComponent);
            components_[componentType] = newComponent;
            OnChangeComponent(componentType, old, newComponent);
            return this;
        }

        public override Entity RemoveAll()
        {
            for (int t = 0; t < components_.Length; t++) Remove(t);
            return this;
        }

        public override bool Contains(int componentType) => components_[componentType] != null;

        public override bool ContainsAll(int[] componentTypes)
        {
            foreach (int t in componentTypes)
                if (components_[t] == null) return false;
            return true;
        }

        public override bool ContainsAny(int[] componentTypes)
        {
            foreach (int t in componentTypes)
                if (components_[t] != null) return true;
            return false;
        }

        public override IComponent GetComponent(int componentType) => components_[componentType];

        public override void CopyComponents(Entity clone, Entity entity)
        {
            for (int t = 0; t < components_.Length; t++)
            {
                if (components_[t] != null) entity.Add(t, clone.GetComponent(t));
            }
        }

        /// <summary>The slot count as one byte, then per slot a presence flag and an occupied slot's saved data.</summary>
        public override void SerializeComponents(OutputStream stream)
        {
            StreamUtil.WriteByte(stream, unchecked((sbyte)components_.Length));
            foreach (IComponent component in components_)
            {
                StreamUtil.WriteBoolean(stream, component != null);
                if (component == null) continue;
                component.OnBeforeSerialize();
                component.Serialize(stream);
                component.SerializeExtra(stream);
            }
        }

        /// <summary>
        /// Replaces the slots by those of the record; every component read is attached through <see cref="Add"/>,
        /// so the subsets see it arrive. A slot count outside 0 to the number of component types is damaged data,
        /// refused before anything is made.
        /// </summary>
        public override void DeserializeComponents(InputStream stream)
        {
            int count = StreamUtil.ReadByte(stream);
            int types = entityManager_.componentTypesCount;
            if (count < 0 || count > types)
            {
                Log.Println(ToString());
                throw new System.IO.IOException("BaseEntity.DeserializeComponents: the saved world gives " + count + " component slots for " + types + " component types");
            }
            components_ = new IComponent[types];
            for (int t = 0; t < count; t++)
            {
                if (!StreamUtil.ReadBoolean(stream)) continue;
                IComponent component = ComponentFactory.Create(t);
                if (component == null)
                {
                    Log.Println(ToString());
                    throw new System.IO.IOException("BaseEntity.DeserializeComponents: the saved world names component type " + t + ", which does not exist");
                }
                component.Deserialize(stream);
                component.DeserializeExtra(stream);
                component.OnDeserialized();
                Add(t, component);
            }
        }

        /// <summary>The entity's name without its components: what a component's text shows of an entity it holds.</summary>
        internal string Label => "BaseEntity id : " + id_;

        public override string ToString()
        {
            var sb = new StringBuilder(Label);
            if (components_ == null) return sb.ToString();
            foreach (IComponent component in components_)
            {
                if (component != null) sb.Append('\n').Append(component.ToString2("Component"));
            }
            return sb.ToString();
        }
    }
}
