using System.Collections.Generic;
using java.io;
using parameter;
using velmo.ecs;
using velmo.util;

namespace ecs
{
    /// <summary>An entity's stats, and the entities whose stats add to them.</summary>
    public class ParameterComponent : IComponent
    {
        public ParamSet paramSet;
        public List<Entity> extras;

        public int count => paramSet.count;

        public IEnumerable<int> keys => paramSet.keys;

        public IEnumerable<Parameter> values => paramSet.values;

        /// <summary>The stat, which must exist.</summary>
        public Parameter Item(int id) => paramSet[id];

        public Parameter Get(int id) => paramSet.Get(id);

        public bool ContainsId(int id) => paramSet.ContainsId(id);

        /// <summary>The own value of the stat (which must exist) plus that of every extra entity holding it, in list order.</summary>
        public int GetValue(int id) => Sum(id, p => p.value);

        public int GetMaxValue(int id) => Sum(id, p => p.maxValue);

        /// <summary>Adds to a stat the set holds and gives back the part that did not fit; a missing stat gives the whole amount back.</summary>
        public int AddIfContainsId(int id, int value) => paramSet.ContainsId(id) ? paramSet[id].Add(value) : value;

        public override void Serialize(OutputStream stream)
        {
            StreamUtil.WriteBoolean(stream, paramSet != null);
            paramSet?.Serialize(stream);
            EntityUtil.SerializeEntityList(stream, extras);
        }

        public override void Deserialize(InputStream stream)
        {
            paramSet = null;
            if (StreamUtil.ReadBoolean(stream))
            {
                paramSet = new ParamSet();
                paramSet.Deserialize(stream);
            }
            extras = EntityUtil.DeserializeEntityList(stream);
        }

        private int Sum(int id, System.Func<Parameter, int> part)
        {
            int sum = part(paramSet[id]);
            if (extras == null) return sum;
            foreach (Entity e in extras)
            {
                Parameter p = e?.parameter?.Get(id);
                if (p != null) sum += part(p);
            }
            return sum;
        }
    }
}
