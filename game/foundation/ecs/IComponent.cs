using java.io;

namespace velmo.ecs
{
    /// <summary>The base of every component's data; its save hooks do nothing until a component overrides them.</summary>
    public abstract class IComponent
    {
        public virtual void Serialize(OutputStream stream)
        {
        }

        public virtual void Deserialize(InputStream stream)
        {
        }

        /// <summary>Further saved data, written after <see cref="Serialize"/>.</summary>
        public virtual void SerializeExtra(OutputStream stream)
        {
        }

        public virtual void DeserializeExtra(InputStream stream)
        {
        }

        public virtual void OnBeforeSerialize()
        {
        }

        /// <summary>Called once the component and its extra data have been read.</summary>
        public virtual void OnDeserialized()
        {
        }
    }
}
