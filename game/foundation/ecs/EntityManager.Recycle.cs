using System.Collections.Generic;

namespace velmo.ecs
{
    // Entities of the short-lived kinds (a hit's sparks and numbers, shots, trails) are made and ended many times a
    // second in a fight. An ended one of those kinds is kept with its slot array and made again as the next new
    // entity, its components given back to their pools, so that a long fight allocates nothing for them.
    //
    // An old holder must never see a reused entity alive. So an entity waits until the next world update before it
    // is reused: every walk of the frame that ended it (a system's snapshot, a removal list, the visible set) is over
    // by then. Only kinds that nothing keeps past its frame are reused; which kinds those are is the game's call.
    public partial class EntityManager
    {
        private readonly List<Entity> ended_ = new List<Entity>();
        private readonly Stack<Entity> reusable_ = new Stack<Entity>();
        private readonly List<IComponent> endedComponents_ = new List<IComponent>();
        private readonly List<int> endedTypes_ = new List<int>();

        /// <summary>Whether an entity of this kind may be made again once its frame is over; none by default.</summary>
        protected virtual bool IsReusable(Entity entity) => false;

        /// <summary>Gives a reused entity's component back to its pool; components of kinds with no pool stay garbage.</summary>
        protected virtual void ReleaseComponent(int componentType, IComponent component)
        {
        }

        /// <summary>
        /// An entity's own destruction: as <see cref="DestroyEntity"/>, and one of a reusable kind that leaves the
        /// id table is kept for reuse. Only this path marks the entity destroyed, which a reused one relies on.
        /// </summary>
        internal void EndEntity(Entity entity, bool remove)
        {
            KeepIfReusable(entity, remove);
            DestroyEntity(entity, remove);
        }

        // Read before the components are stripped, while the kind can still be told from them. A handler of the
        // removal that ends the same entity again must not keep it twice.
        private void KeepIfReusable(Entity entity, bool remove)
        {
            if (!remove || entity.isDraft || !IsReusable(entity)) return;
            if (ended_.Count > 0 && ReferenceEquals(ended_[ended_.Count - 1], entity)) return;
            for (int t = 0; t < componentTypesCount_; t++)
            {
                IComponent c = entity.GetComponent(t);
                if (c == null) continue;
                endedTypes_.Add(t);
                endedComponents_.Add(c);
            }
            ended_.Add(entity);
        }

        /// <summary>The entities ended before this point may be made again, their components pooled; a world update starts here.</summary>
        public void ReleaseEnded()
        {
            for (int i = 0; i < endedComponents_.Count; i++) ReleaseComponent(endedTypes_[i], endedComponents_[i]);
            endedComponents_.Clear();
            endedTypes_.Clear();
            foreach (Entity e in ended_) reusable_.Push(e);
            ended_.Clear();
        }

        // A reused entity of the same kind, or a new one.
        private Entity Reused(int type, int id)
        {
            if (reusable_.Count == 0 || reusable_.Peek().type != type) return null;
            return reusable_.Pop().Reuse(id);
        }
    }
}
