using System.Collections;
using System.Collections.Generic;
using java.io;
using velmo.type;
using velmo.util;

namespace parameter
{
    /// <summary>
    /// The stats of one entity by stat id, kept in the order they were added; saving and enumeration follow
    /// that order. The set owns its stats and the systems change them in place.
    /// </summary>
    public class ParamSet : IEnumerable<Parameter>, ISerializable
    {
        // A saved entry: the key byte and the stat's 25 bytes.
        private const int ENTRY_BYTES = 26;

        private OrderedDictionary<int, Parameter> parameters_;

        /// <summary>No table; a saved set is read into it.</summary>
        public ParamSet()
        {
        }

        /// <summary>Takes the builder's table itself, so one builder serves one set.</summary>
        public ParamSet(ParamSetBuilder builder)
        {
            parameters_ = builder.parameters_;
        }

        public static ParamSetBuilder Builder() => new ParamSetBuilder();

        public int count => parameters_.Count;

        public IEnumerable<int> keys => parameters_.Keys;

        public IEnumerable<Parameter> values => parameters_.Values;

        /// <summary>The stat, which must be in the set.</summary>
        public Parameter this[int id] => parameters_[id];

        /// <summary>The stat, or null when the set has none of that id.</summary>
        public Parameter Get(int id) => parameters_ != null && parameters_.TryGetValue(id, out Parameter p) ? p : null;

        public bool ContainsId(int id) => parameters_ != null && parameters_.ContainsKey(id);

        public virtual IEnumerator<Parameter> GetEnumerator() => parameters_.Values.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        /// <summary>A presence byte, then a count byte and per stat its key byte and its own image.</summary>
        public virtual void Serialize(OutputStream stream)
        {
            if (parameters_ == null)
            {
                StreamUtil.WriteBoolean(stream, false);
                return;
            }
            StreamUtil.WriteBoolean(stream, true);
            StreamUtil.WriteByte(stream, unchecked((sbyte)parameters_.Count));
            foreach (KeyValuePair<int, Parameter> kv in parameters_)
            {
                StreamUtil.WriteByte(stream, unchecked((sbyte)kv.Key));
                kv.Value.Serialize(stream);
            }
        }

        /// <summary>An absent set leaves the table as it was; a key read twice is damaged data.</summary>
        /// <exception cref="System.IO.InvalidDataException">a stat stored twice</exception>
        public virtual void Deserialize(InputStream stream)
        {
            if (!StreamUtil.ReadBoolean(stream)) return;
            parameters_ = new OrderedDictionary<int, Parameter>();
            int n = StreamUtil.ReadByte(stream);
            if (n < 1) return;
            StreamUtil.CheckStoredCount(stream, n, ENTRY_BYTES);
            for (int i = 0; i < n; i++)
            {
                int key = StreamUtil.ReadByte(stream);
                var p = new Parameter();
                p.Deserialize(stream);
                if (!parameters_.TryAdd(key, p)) throw new System.IO.InvalidDataException("ParamSet: stat " + key + " is stored twice");
            }
        }

        public class ParamSetBuilder
        {
            internal readonly OrderedDictionary<int, Parameter> parameters_ = new OrderedDictionary<int, Parameter>();

            /// <summary>Adds a stat; the first entry for an id wins and later ones change nothing.</summary>
            public ParamSetBuilder Add(int id, int value, int maxValue, int level, int maxLevel, int exp, int maxExp)
            {
                parameters_.TryAdd(id, new Parameter(id, value, maxValue, level, maxLevel, exp, maxExp));
                return this;
            }

            public ParamSet Build() => new ParamSet(this);
        }
    }
}
