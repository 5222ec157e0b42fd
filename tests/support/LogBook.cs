using System.Collections;
using System.Collections.Generic;

namespace velmo.engine.tests
{
    /// <summary>
    /// Log lines caught from the engine. Workers (an autosave, a download) write while a test reads, so every
    /// read walks a copy taken under the lock instead of the list itself.
    /// </summary>
    public sealed class LogBook : IEnumerable<string>
    {
        private readonly List<string> lines_ = new List<string>();

        public void Add(string line)
        {
            lock (lines_) lines_.Add(line);
        }

        public void Clear()
        {
            lock (lines_) lines_.Clear();
        }

        public int Count
        {
            get { lock (lines_) return lines_.Count; }
        }

        public string this[int index]
        {
            get { lock (lines_) return lines_[index]; }
        }

        public string[] ToArray()
        {
            lock (lines_) return lines_.ToArray();
        }

        public IEnumerator<string> GetEnumerator() => ((IEnumerable<string>)ToArray()).GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        public override string ToString() => string.Join("\n", ToArray());
    }
}
