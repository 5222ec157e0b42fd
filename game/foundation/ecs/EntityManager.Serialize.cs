using System.Collections.Generic;
using java.io;
using velmo.util;

namespace velmo.ecs
{
    // The entity part of a saved world: the id counter, the entity count, every header, then every component
    // record, all in id-table order. Headers come first so that references inside components resolve.
    public partial class EntityManager
    {
        // An entity of a saved world takes at least its type byte, id, flag and slot-count byte.
        private const int MIN_ENTITY_BYTES = 7;

        public virtual void OnBeforeSerialize()
        {
        }

        public virtual void OnAfterDeserialize()
        {
        }

        public void Serialize(OutputStream stream)
        {
            OnBeforeSerialize();
            StreamUtil.WriteInt(stream, createdEntitesNum_);
            StreamUtil.WriteInt(stream, entities_.Count);
            foreach (Entity entity in entities_.Values)
            {
                StreamUtil.WriteByte(stream, unchecked((sbyte)entity.type));
                entity.Serialize(stream);
            }
            foreach (Entity entity in entities_.Values) entity.SerializeComponents(stream);
        }

        /// <summary>Reads the entities into this manager, which should hold none; the subsets that exist receive them as their components arrive.</summary>
        public void Deserialize(InputStream stream)
        {
            createdEntitesNum_ = StreamUtil.ReadInt(stream);
            Log.Println("createdEntitiesNum_ = " + createdEntitesNum_);
            int n = StreamUtil.ReadInt(stream);
            StreamUtil.CheckStoredCount(stream, n, MIN_ENTITY_BYTES);
            var read = new List<Entity>(n);
            for (int i = 0; i < n; i++)
            {
                int type = StreamUtil.ReadByte(stream);
                Entity entity = Create(type, 0) ?? throw new System.IO.IOException(UndefinedTypeMessage(type));
                entity.Deserialize(stream);
                AddEntity(entity, false);
                read.Add(entity);
            }
            foreach (Entity entity in read) entity.DeserializeComponents(stream);
            OnAfterDeserialize();
        }
    }
}
