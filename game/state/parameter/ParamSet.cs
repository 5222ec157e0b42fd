using System.Collections.Generic;
using java.io;
using velmo.util;

namespace parameter
{
    // Stands in for the stat set until the stat parameters land: stats by id in the order added, and the save.
    public class ParamSet
    {
        // A saved entry: the key byte and the stat's 25 bytes.
        private const int ENTRY_BYTES = 26;

        private Dictionary<int, Parameter> parameters_;

        public ParamSet()
        {
        }

        public ParamSet(ParamSetBuilder builder)
        {
            parameters_ = builder.parameters_;
        }

        public static ParamSetBuilder Builder() => new ParamSetBuilder();

        public int count => parameters_.Count;

        public IEnumerable<int> keys => parameters_.Keys;

        public IEnumerable<Parameter> values => parameters_.Values;

        /// <summary>The stat, which must exist.</summary>
        public Parameter this[int id] => parameters_[id];

        public Parameter Get(int id) => parameters_ != null && parameters_.TryGetValue(id, out Parameter p) ? p : null;

        public bool ContainsId(int id) => parameters_ != null && parameters_.ContainsKey(id);

        public virtual void Serialize(OutputStream stream)
        {
            StreamUtil.WriteBoolean(stream, parameters_ != null);
            if (parameters_ == null) return;
            StreamUtil.WriteByte(stream, unchecked((sbyte)parameters_.Count));
            foreach (KeyValuePair<int, Parameter> kv in parameters_)
            {
                StreamUtil.WriteByte(stream, unchecked((sbyte)kv.Key));
                kv.Value.Serialize(stream);
            }
        }

        public virtual void Deserialize(InputStream stream)
        {
            parameters_ = null;
            if (!StreamUtil.ReadBoolean(stream)) return;
            int n = StreamUtil.ReadByte(stream);
            StreamUtil.CheckStoredCount(stream, n, ENTRY_BYTES);
            parameters_ = new Dictionary<int, Parameter>(n);
            for (int i = 0; i < n; i++)
            {
                int key = StreamUtil.ReadByte(stream);
                var p = new Parameter();
                p.Deserialize(stream);
                parameters_[key] = p;
            }
        }

        public class ParamSetBuilder
        {
            internal readonly Dictionary<int, Parameter> parameters_ = new Dictionary<int, Parameter>();

            /// <summary>The first entry for an id wins.</summary>
            public ParamSetBuilder Add(int id, int value, int maxValue, int level, int maxLevel, int exp, int maxExp)
            {
                parameters_.TryAdd(id, new Parameter(id, value, maxValue, level, maxLevel, exp, maxExp));
                return this;
            }

            public ParamSet Build() => new ParamSet(this);
        }
    }
}
