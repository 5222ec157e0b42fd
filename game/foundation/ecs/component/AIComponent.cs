/*
 * Keeps the state of a script-driven entity and carries it through a save in two separate streams
 * of data. Serialize and Deserialize handle the fixed part: state and phase numbers, subject
 * references, work values and the loop counter. SerializeExtra and DeserializeExtra handle the
 * scripts, whose number varies. Each reader must take its values in exactly the order its writer
 * put them.
 */
using ext.util;
using java.io;
using velmo.ecs;
using velmo.util;

namespace ecs
{
    /// <summary>Script-driven behaviour: queued commands, states and phases, up to four subjects and work values.</summary>
    public class AIComponent : IComponent
    {
        // A saved script takes at least its presence byte.
        private const int MIN_SCRIPT_BYTES = 1;

        public CacheArray<int[]> scripts;
        public int state;
        public int priorityState;
        public int nextState;
        public int phase;
        public int phaseBackup;
        public Entity subject;
        public Entity subject2;
        public Entity subject3;
        public Entity subject4;
        public int work1;
        public int work2;
        public int loopCounter;

        public override void Serialize(OutputStream stream)
        {
            foreach (int v in new[] { state, priorityState, nextState, phase, phaseBackup }) StreamUtil.WriteInt(stream, v);
            // Four references go out in a fixed order with no count before them, so swapping two
            // here alone would exchange the subjects on load without an error.
            foreach (Entity e in new[] { subject, subject2, subject3, subject4 }) EntityUtil.SerializeEntityRef(stream, e);
            StreamUtil.WriteInt(stream, work1);
            StreamUtil.WriteInt(stream, work2);
            StreamUtil.WriteInt(stream, loopCounter);
        }

        public override void Deserialize(InputStream stream)
        {
            state = StreamUtil.ReadInt(stream);
            priorityState = StreamUtil.ReadInt(stream);
            nextState = StreamUtil.ReadInt(stream);
            phase = StreamUtil.ReadInt(stream);
            phaseBackup = StreamUtil.ReadInt(stream);
            subject = EntityUtil.DeserializeEntityRef(stream);
            subject2 = EntityUtil.DeserializeEntityRef(stream);
            subject3 = EntityUtil.DeserializeEntityRef(stream);
            subject4 = EntityUtil.DeserializeEntityRef(stream);
            work1 = StreamUtil.ReadInt(stream);
            work2 = StreamUtil.ReadInt(stream);
            loopCounter = StreamUtil.ReadInt(stream);
        }

        public override void SerializeExtra(OutputStream stream)
        {
            // The count goes first because DeserializeExtra has to know how many arrays follow;
            // scripts must be set by the time of a save.
            StreamUtil.WriteInt(stream, scripts.Count);
            for (int i = 0; i < scripts.Count; i++) Lib.WriteIntArray(stream, scripts[i]);
        }

        /// <summary>A count of 0 or less gives no scripts; a count the remaining data cannot hold is damaged data.</summary>
        public override void DeserializeExtra(InputStream stream)
        {
            int count = StreamUtil.ReadInt(stream);
            // Made before the count is looked at, so a count of 0 leaves an empty list and not
            // null or the old scripts.
            scripts = new CacheArray<int[]>();
            if (count <= 0) return;
            // Checked before the loop adds anything: at one byte or more per script, a count of
            // 1000 with 10 bytes left is refused.
            StreamUtil.CheckStoredCount(stream, count, MIN_SCRIPT_BYTES);
            for (int i = 0; i < count; i++) scripts.Add(Lib.ReadIntArray(stream));
        }
    }
}
