using System;
using System.Collections.Generic;

namespace velmo.engine.tests
{
    /// <summary>One request the loopback service received, with its query unscrambled.</summary>
    public sealed class ServiceRequest
    {
        /// <summary>The path without the query, for example "/android/gm5/cgi/login.php".</summary>
        public string Path { get; internal set; }

        public string Method { get; internal set; }

        /// <summary>The query's fields in clear: the scrambled ones decoded, the open ones ("hl", "log", "_ts"...) beside them.</summary>
        public IReadOnlyDictionary<string, string> Fields { get; internal set; }

        /// <summary>The query as it arrived, scrambled part included.</summary>
        public string RawQuery { get; internal set; }

        /// <summary>The unscrambled query text, as the client wrote it before scrambling.</summary>
        public string Query { get; internal set; }

        /// <summary>The body without its mark; null for a request without one.</summary>
        public byte[] Body { get; internal set; }

        /// <summary>The body arrived with the mark.</summary>
        public bool Marked { get; internal set; }

        /// <summary>What did not match the protocol (digests, marks); empty for a sound request.</summary>
        public IReadOnlyList<string> Problems { get; internal set; }

        /// <summary>The field's value, or null.</summary>
        public string this[string name] => Fields.TryGetValue(name, out string v) ? v : null;

        public override string ToString() => Method + " " + Path + "?" + Query;
    }
}
