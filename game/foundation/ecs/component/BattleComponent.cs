/*
 * Keeps an entity's opponents in first-in, first-out order and leaves the saved form to
 * EntityUtil; loading puts a new queue in the field.
 */
using System.Collections.Generic;
using java.io;
using velmo.ecs;

namespace ecs
{
    /// <summary>A queue of opponents.</summary>
    public class BattleComponent : IComponent
    {
        public Queue<Entity> opponents;

        public override void Serialize(OutputStream stream) => EntityUtil.SerializeEntityQueue(stream, opponents);

        public override void Deserialize(InputStream stream) => opponents = EntityUtil.DeserializeEntityQueue(stream);
    }
}
