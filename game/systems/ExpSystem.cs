/*
 * Experience gained in play is queued here per stat and paid out gradually. A GetExp event puts
 * the entity in the list of its stat id, and Update moves points from that parameter's expBuf into
 * exp, calling LevelUp whenever the maximum is reached. An entity stays listed until its buffer is
 * empty. The lists are part of the saved state, so entities still waiting are written and read
 * back with it.
 */
using System;
using System.Collections.Generic;
using java.io;
using parameter;
using velmo.ecs;
using velmo.util;

namespace ecs
{
    /// <summary>Turns buffered experience of an entity's stats into experience points and levels, at most five points a stat per frame.</summary>
    public class ExpSystem : RosterSystem, IInitSystem, IUpdateSystem, IPausable
    {
        private const int POINTS_PER_FRAME = 5;
        private const int STAT_COUNT = 13;

        private Dictionary<int, List<Entity>> entities_ = new Dictionary<int, List<Entity>>();

        public ExpSystem()
        {
            for (int id = 0; id < STAT_COUNT; id++) entities_.Add(id, new List<Entity>());
        }

        public override void Init(World world) => world.AddEventHandler<Entity, int>(EventType.GetExp, OnGetExp);

        public void OnGetExp(Entity e, int paramId)
        {
            // An id outside the range the constructor fills gets its list on its first event.
            if (!entities_.TryGetValue(paramId, out List<Entity> list)) entities_.Add(paramId, list = new List<Entity>());
            list.Add(e);
        }

        /// <summary>The entities waiting in a stat; for tests and readouts.</summary>
        internal IReadOnlyList<Entity> Waiting(int paramId) => entities_.TryGetValue(paramId, out List<Entity> list) ? list : Array.Empty<Entity>();

        public override void Update(int frameCount)
        {
            foreach (KeyValuePair<int, List<Entity>> entry in entities_)
            {
                List<Entity> list = entry.Value;
                // The index advances only when the entity stays, since RemoveAt moves the next one
                // into the same slot.
                for (int i = 0; i < list.Count;)
                {
                    Parameter p = list[i].parameter?.Get(entry.Key);
                    if (p != null) Drain(list[i], entry.Key, p);
                    if (p == null || p.expBuf < 1) list.RemoveAt(i);
                    else i++;
                }
            }
        }

        private static void Drain(Entity e, int paramId, Parameter p)
        {
            // A buffer of 12 pays out 5, 5 and 2 over three updates, and the entity leaves the
            // list on the third.
            int n = Math.Min(p.expBuf, POINTS_PER_FRAME);
            p.expBuf -= n;
            for (int k = 0; k < n; k++)
            {
                // Read afresh for each point, because a level-up within this loop may change the
                // maximum.
                int max = p.maxExp;
                p.exp += 1;
                if (p.exp >= max) LevelUp(e, paramId);
            }
        }

        /// <summary>One level up; the experience over the maximum carries on.</summary>
        public static void LevelUp(Entity entity, int paramId)
        {
            Parameter p = entity.parameter.Get(paramId);
            // Subtracted before AddLevel, so the maximum used is that of the level just completed.
            p.exp = Math.Max(p.exp - p.maxExp, 0);
            p.AddLevel(1);
        }

        public override void SerializeExtra(OutputStream stream)
        {
            StreamUtil.WriteInt(stream, entities_.Count);
            foreach (KeyValuePair<int, List<Entity>> entry in entities_)
            {
                StreamUtil.WriteInt(stream, entry.Key);
                EntityUtil.SerializeEntityList(stream, entry.Value);
            }
        }

        public override void DeserializeExtra(InputStream stream)
        {
            // Reads in the order SerializeExtra writes: the count, then each id with its list. The
            // current lists are replaced only once everything has been read.
            var read = new Dictionary<int, List<Entity>>();
            int count = StreamUtil.ReadInt(stream);
            for (int i = 0; i < count; i++)
            {
                int id = StreamUtil.ReadInt(stream);
                read[id] = EntityUtil.DeserializeEntityList(stream) ?? new List<Entity>();
            }
            entities_ = read;
        }
    }
}
