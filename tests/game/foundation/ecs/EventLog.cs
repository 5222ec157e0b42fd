/*
 * Subscribes to an entity or a subset and keeps what it raises for later comparison. Both forms of
 * Of pass their events through Add, so a line and its component share an index. Events raised
 * before Of are missed, so a test attaches the log after its setup.
 */
namespace velmo.ecs.tests
{
    /// <summary>Records the events of an entity or a subset as short lines: "added 0", "removed 5", "changed 3".</summary>
    internal sealed class EventLog
    {
        public readonly List<string> Lines = new List<string>();
        public readonly List<IComponent> Components = new List<IComponent>();

        public static EventLog Of(Entity entity)
        {
            var log = new EventLog();
            entity.OnComponentAdded += (e, t, c) => log.Add("added " + t, c);
            entity.OnComponentRemoved += (e, t, c) => log.Add("removed " + t, c);
            // Of the two components in a change, the new one is kept.
            entity.OnComponentChanged += (e, t, o, n) => log.Add("changed " + t, n);
            return log;
        }

        public static EventLog Of(Subset subset)
        {
            var log = new EventLog();
            // Subset lines name the entity too: "added 3/0" is entity 3, component type 0.
            subset.OnEntityAdded += (e, t, c) => log.Add("added " + e.id + "/" + t, c);
            subset.OnEntityRemoved += (e, t, c) => log.Add("removed " + e.id + "/" + t, c);
            subset.OnEntityComponentChanged += (e, t, o, n) => log.Add("changed " + e.id + "/" + t, n);
            return log;
        }

        private void Add(string line, IComponent component)
        {
            Lines.Add(line);
            Components.Add(component);
        }
    }
}
