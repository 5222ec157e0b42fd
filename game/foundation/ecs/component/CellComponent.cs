using System.Collections.Generic;
using java.io;
using velmo.ecs;

namespace ecs
{
    /// <summary>The map cell an entity stands in, with a parent and the child entities placed on it.</summary>
    public class CellComponent : IComponent
    {
        public int xi;
        public int yi;
        public Entity parent;
        public List<Entity> children;

        public override void Serialize(OutputStream stream)
        {
            SavedField.WriteShort(stream, xi);
            SavedField.WriteShort(stream, yi);
            EntityUtil.SerializeEntityRef(stream, parent);
            EntityUtil.SerializeEntityList(stream, children);
        }

        public override void Deserialize(InputStream stream)
        {
            xi = SavedField.ReadShort(stream);
            yi = SavedField.ReadShort(stream);
            parent = EntityUtil.DeserializeEntityRef(stream);
            children = EntityUtil.DeserializeEntityList(stream);
        }

        /// <summary>Children that named no entity of the loaded world are dropped; the others keep their order.</summary>
        public override void OnDeserialized()
        {
            children?.RemoveAll(c => c == null);
        }
    }
}
