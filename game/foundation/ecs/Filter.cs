using System.Text;
using ext.util;
using velmo.util;

namespace velmo.ecs
{
    /// <summary>
    /// Which entities a subset holds: all types of the and-list, at least one of the or-list, none of the
    /// nor-list; a null or empty list sets no condition. Filters are subset cache keys, so a filter must be
    /// complete before its hash is first taken.
    /// </summary>
    public class Filter : IFilter, IComponentFilter
    {
        protected int[] andComponentTypes_;
        protected int[] orComponentTypes_;
        protected int[] norComponentTypes_;
        protected int hashCode_ = -1;

        // The static forms start a filter and the interface forms go on building the same one:
        // Filter.And(a).Nor(b). The interface forms keep a hash already taken.
        public static IComponentFilter And(int[] componentTypes) => new Filter { andComponentTypes_ = componentTypes };

        public static IComponentFilter Or(int[] componentTypes) => new Filter { orComponentTypes_ = componentTypes };

        public static IComponentFilter Nor(int[] componentTypes) => new Filter { norComponentTypes_ = componentTypes };

        IComponentFilter IComponentFilter.And(int[] componentTypes)
        {
            andComponentTypes_ = componentTypes;
            return this;
        }

        IComponentFilter IComponentFilter.Or(int[] componentTypes)
        {
            orComponentTypes_ = componentTypes;
            return this;
        }

        IComponentFilter IComponentFilter.Nor(int[] componentTypes)
        {
            norComponentTypes_ = componentTypes;
            return this;
        }

        public bool Matches(Entity entity)
        {
            if (entity == null) return false;
            if (IsSet(andComponentTypes_) && !entity.ContainsAll(andComponentTypes_)) return false;
            if (IsSet(orComponentTypes_) && !entity.ContainsAny(orComponentTypes_)) return false;
            if (IsSet(norComponentTypes_) && entity.ContainsAny(norComponentTypes_)) return false;
            return true;
        }

        /// <summary>Equal when the three lists match element by element in order; a null list differs from an empty one.</summary>
        public override bool Equals(object obj)
        {
            if (obj == null || obj.GetType() != GetType()) return false;
            var other = (Filter)obj;
            if (GetHashCode() != other.GetHashCode()) return false;
            return andComponentTypes_.EqualElements(other.andComponentTypes_)
                && orComponentTypes_.EqualElements(other.orComponentTypes_)
                && norComponentTypes_.EqualElements(other.norComponentTypes_);
        }

        public override int GetHashCode()
        {
            if (hashCode_ != -1) return hashCode_;
            hashCode_ = GetComponentTypesArrayHashCode(andComponentTypes_)
                ^ GetComponentTypesArrayHashCode(orComponentTypes_)
                ^ GetComponentTypesArrayHashCode(norComponentTypes_);
            return hashCode_;
        }

        /// <summary>One bit per type id, summed with wrap-around: ids 32 apart share a bit, and a repeated id carries.</summary>
        public static int GetComponentTypesArrayHashCode(int[] componentTypes)
        {
            if (componentTypes == null) return 0;
            if (componentTypes.Length > 32)
                Log.Println("Filter.GetComponentTypesArrayHashCode: コンポーネントの種類数が 32 を超えています。計算結果がおかしくなるかもしれません。");
            int h = 0;
            foreach (int t in componentTypes) h = unchecked(h + (1 << (t & 31)));
            return h;
        }

        /// <summary>"And(0, 2).Nor(21)": the lists that are set, in that order.</summary>
        public override string ToString()
        {
            var sb = new StringBuilder();
            Append(sb, "And", andComponentTypes_);
            Append(sb, "Or", orComponentTypes_);
            Append(sb, "Nor", norComponentTypes_);
            return sb.ToString();
        }

        private static void Append(StringBuilder sb, string keyword, int[] componentTypes)
        {
            if (componentTypes == null) return;
            if (sb.Length > 0) sb.Append('.');
            sb.Append(keyword).Append('(').AppendJoin(", ", componentTypes).Append(')');
        }

        private static bool IsSet(int[] componentTypes) => componentTypes != null && componentTypes.Length > 0;
    }
}
