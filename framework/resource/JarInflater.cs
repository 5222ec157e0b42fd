using System;
using System.Collections.Generic;
using java.io;

namespace velmo.util
{
    // Stands in for the resource archive reader: named entries held in memory.
    public class JarInflater
    {
        private readonly Dictionary<string, byte[]> entries_;

        internal JarInflater(IDictionary<string, byte[]> entries)
        {
            entries_ = new Dictionary<string, byte[]>(entries ?? throw new ArgumentNullException(nameof(entries)), StringComparer.Ordinal);
        }

        public bool Exist(string name) => name != null && entries_.ContainsKey(name);

        public byte[] GetData(string name) => name != null && entries_.TryGetValue(name, out var data) ? (byte[])data.Clone() : null;

        public virtual InputStream GetInputStream(string name) => name != null && entries_.TryGetValue(name, out var data) ? new ByteArrayInputStream(data) : null;
    }
}
