using System;
using ecs;
using java.io;
using velmo.util;

namespace velmo.ecs.tests
{
    /// <summary>A component that saves one 32-bit value and, after it, one extra byte.</summary>
    public sealed class ValueComponent : IComponent
    {
        public int value;
        public int extra;
        public int deserializedCalls;

        public ValueComponent()
        {
        }

        public ValueComponent(int value, int extra = 0)
        {
            this.value = value;
            this.extra = extra;
        }

        public override void Serialize(OutputStream stream) => StreamUtil.WriteInt(stream, value);

        public override void Deserialize(InputStream stream) => value = StreamUtil.ReadInt(stream);

        public override void SerializeExtra(OutputStream stream) => StreamUtil.WriteByte(stream, (sbyte)extra);

        public override void DeserializeExtra(InputStream stream) => extra = StreamUtil.ReadByte(stream);

        public override void OnDeserialized() => deserializedCalls++;
    }

    /// <summary>A component that refers to another entity and saves the reference.</summary>
    public sealed class LinkComponent : IComponent
    {
        public Entity target;

        public override void Serialize(OutputStream stream) => EntityUtil.SerializeEntityRef(stream, target);

        public override void Deserialize(InputStream stream) => target = EntityUtil.DeserializeEntityRef(stream);
    }

    /// <summary>A component that saves a list, a queue and a grid of references.</summary>
    public sealed class CrowdComponent : IComponent
    {
        public System.Collections.Generic.List<Entity> list;
        public System.Collections.Generic.Queue<Entity> queue;
        public Entity[][] grid;

        public override void Serialize(OutputStream stream)
        {
            EntityUtil.SerializeEntityList(stream, list);
            EntityUtil.SerializeEntityQueue(stream, queue);
            EntityUtil.SerializeEntityRefDoubleArray(stream, grid);
        }

        public override void Deserialize(InputStream stream)
        {
            list = EntityUtil.DeserializeEntityList(stream);
            queue = EntityUtil.DeserializeEntityQueue(stream);
            grid = EntityUtil.DeserializeEntityRefDoubleArray(stream);
        }
    }

    /// <summary>A component that saves nothing.</summary>
    public sealed class MarkComponent : IComponent
    {
    }

    /// <summary>
    /// Component types for the tests while the game's own are not there: slot 1 links to an entity, slot 2 holds
    /// a crowd of them, slots 21
    /// and 30 save nothing, every other slot saves a value.
    /// </summary>
    internal sealed class TestComponentTypes : IDisposable
    {
        public const int LINK = 1;
        public const int CROWD = 2;

        public TestComponentTypes()
        {
            ComponentFactory.standInMaker_ = Make;
        }

        public static IComponent Make(int type) => type switch
        {
            LINK => new LinkComponent(),
            CROWD => new CrowdComponent(),
            21 or 30 => new MarkComponent(),
            _ => new ValueComponent(),
        };

        public void Dispose() => ComponentFactory.standInMaker_ = null;
    }
}
