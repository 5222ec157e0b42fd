using System;
using System.Collections.Generic;
using System.Diagnostics.Tracing;

namespace velmo.bench
{
    /// <summary>
    /// The types the runtime samples as allocated (about one sample per 100 KB) while it listens: where the
    /// bytes of a frame come from, for finding what still allocates in steady state.
    /// </summary>
    internal sealed class AllocationTypes : EventListener
    {
        private const EventKeywords GcKeyword = (EventKeywords)0x1;
        private readonly Dictionary<string, long> bytes_ = new Dictionary<string, long>();
        private bool on_;

        public void Start() => on_ = true;

        public void Stop() => on_ = false;

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (!on_ || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
            int name = e.PayloadNames.IndexOf("TypeName");
            int amount = e.PayloadNames.IndexOf("AllocationAmount64");
            string type = name >= 0 ? e.Payload[name] as string ?? "?" : "?";
            long n = amount >= 0 ? Convert.ToInt64(e.Payload[amount]) : 100_000;
            lock (bytes_) bytes_[type] = bytes_.GetValueOrDefault(type) + n;
        }

        /// <summary>The sampled bytes by type so far.</summary>
        public Dictionary<string, long> Snapshot()
        {
            lock (bytes_) return new Dictionary<string, long>(bytes_);
        }

        /// <summary>The types sampled since <paramref name="before"/>, largest first, as one line.</summary>
        public string Since(Dictionary<string, long> before)
        {
            var list = new List<KeyValuePair<string, long>>();
            lock (bytes_)
                foreach (var kv in bytes_)
                {
                    long n = kv.Value - before.GetValueOrDefault(kv.Key);
                    if (n > 0) list.Add(new KeyValuePair<string, long>(kv.Key, n));
                }
            list.Sort((a, b) => b.Value.CompareTo(a.Value));
            var parts = new List<string>();
            foreach (var kv in list) parts.Add($"{kv.Key} {kv.Value}");
            return string.Join(", ", parts);
        }

        public void Print()
        {
            var list = new List<KeyValuePair<string, long>>(bytes_);
            list.Sort((a, b) => b.Value.CompareTo(a.Value));
            Console.WriteLine("sampled allocations by type (bytes, roughly):");
            foreach (var kv in list) Console.WriteLine($"  {kv.Value,12} {kv.Key}{Owners(kv.Key)}");
        }

        // The runtime names a closure by its own name only: the classes of our assemblies that hold one of that
        // name, with what it captures, say which method made it.
        private static string Owners(string type)
        {
            if (!type.StartsWith("<>", StringComparison.Ordinal)) return "";
            var owners = new List<string>();
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (!assembly.GetName().Name.StartsWith("Velmo", StringComparison.Ordinal)) continue;
                foreach (var t in assembly.GetTypes())
                {
                    if (t.Name != type || t.DeclaringType == null) continue;
                    var fields = new List<string>();
                    foreach (var f in t.GetFields()) fields.Add(f.Name);
                    owners.Add(t.DeclaringType.FullName + "(" + string.Join(",", fields) + ")");
                }
            }
            return owners.Count == 0 ? "" : " in " + string.Join(" or ", owners);
        }
    }
}
