using System.Collections.Generic;
using ecs;
using java.io;
using velmo.util;

namespace velmo.ecs
{
    /// <summary>
    /// References to entities inside saved data: a presence flag and the entity id, resolved on reading against
    /// the world being loaded, whose entities are all registered before any component is read. An id no
    /// registered entity has reads back as null. Counts are checked against the data left before anything is
    /// made for them.
    /// </summary>
    public static class EntityUtil
    {
        // A reference takes at least its presence byte; a row at least its length.
        private const int MIN_REF_BYTES = 1;
        private const int MIN_ROW_BYTES = 4;

        /// <summary>An entity destroyed and gone from the world is written as none, which is what reading its id would give.</summary>
        public static void SerializeEntityRef(OutputStream stream, Entity entity)
        {
            bool present = entity != null && !entity.isGone;
            StreamUtil.WriteBoolean(stream, present);
            if (present) StreamUtil.WriteInt(stream, entity.id);
        }

        public static Entity DeserializeEntityRef(InputStream stream)
        {
            if (!StreamUtil.ReadBoolean(stream)) return null;
            return World.world.GetEntitySafety(StreamUtil.ReadInt(stream));
        }

        public static void SerializeEntityList(OutputStream stream, List<Entity> list) => SerializeEntities(stream, list, list?.Count ?? 0);

        public static List<Entity> DeserializeEntityList(InputStream stream)
        {
            if (!StreamUtil.ReadBoolean(stream)) return null;
            int count = ReadCount(stream, MIN_REF_BYTES);
            var list = new List<Entity>(count);
            for (int i = 0; i < count; i++) list.Add(DeserializeEntityRef(stream));
            return list;
        }

        /// <summary>The references in dequeue order.</summary>
        public static void SerializeEntityQueue(OutputStream stream, Queue<Entity> queue) => SerializeEntities(stream, queue, queue?.Count ?? 0);

        public static Queue<Entity> DeserializeEntityQueue(InputStream stream)
        {
            if (!StreamUtil.ReadBoolean(stream)) return null;
            int count = ReadCount(stream, MIN_REF_BYTES);
            var queue = new Queue<Entity>(count);
            for (int i = 0; i < count; i++) queue.Enqueue(DeserializeEntityRef(stream));
            return queue;
        }

        /// <summary>A row count, then each row's length and references; every row of a written grid must exist.</summary>
        public static void SerializeEntityRefDoubleArray(OutputStream stream, Entity[][] grid)
        {
            StreamUtil.WriteBoolean(stream, grid != null);
            if (grid == null) return;
            StreamUtil.WriteInt(stream, grid.Length);
            foreach (Entity[] row in grid)
            {
                StreamUtil.WriteInt(stream, row.Length);
                foreach (Entity entity in row) SerializeEntityRef(stream, entity);
            }
        }

        public static Entity[][] DeserializeEntityRefDoubleArray(InputStream stream)
        {
            if (!StreamUtil.ReadBoolean(stream)) return null;
            var grid = new Entity[ReadCount(stream, MIN_ROW_BYTES)][];
            for (int i = 0; i < grid.Length; i++)
            {
                grid[i] = new Entity[ReadCount(stream, MIN_REF_BYTES)];
                for (int j = 0; j < grid[i].Length; j++) grid[i][j] = DeserializeEntityRef(stream);
            }
            return grid;
        }

        /// <summary>One component behind its type id as a byte.</summary>
        public static void SerializeComponent(OutputStream stream, int componentType, IComponent component)
        {
            StreamUtil.WriteByte(stream, unchecked((sbyte)componentType));
            component.OnBeforeSerialize();
            component.Serialize(stream);
            component.SerializeExtra(stream);
        }

        public static IComponent DeserializeComponent(InputStream stream)
        {
            int type = StreamUtil.ReadByte(stream);
            IComponent component = ComponentFactory.Create(type)
                ?? throw new System.IO.IOException("EntityUtil.DeserializeComponent: the data names component type " + type + ", which does not exist");
            component.Deserialize(stream);
            component.DeserializeExtra(stream);
            component.OnDeserialized();
            return component;
        }

        private static void SerializeEntities(OutputStream stream, IEnumerable<Entity> entities, int count)
        {
            StreamUtil.WriteBoolean(stream, entities != null);
            if (entities == null) return;
            StreamUtil.WriteInt(stream, count);
            foreach (Entity entity in entities) SerializeEntityRef(stream, entity);
        }

        private static int ReadCount(InputStream stream, int bytesEach)
        {
            int count = StreamUtil.ReadInt(stream);
            StreamUtil.CheckStoredCount(stream, count, bytesEach);
            return count;
        }
    }
}
