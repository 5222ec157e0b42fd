using System;
using System.Collections.Generic;

namespace velmo.util
{
    public static partial class ArrayUtil
    {
        /// <summary>The first position whose element compares equal to <paramref name="key"/>; -1 when none or for null.</summary>
        public static int Search<T>(IList<T> ary, T key, CompareMethod<T> compare = null)
        {
            if (ary == null) return -1;
            return Search(ary, key, 0, ary.Count, compare);
        }

        /// <summary>
        /// The first position from <paramref name="index"/> within <paramref name="length"/> elements (-1: the
        /// rest of the list) whose element compares equal to <paramref name="key"/>; a null comparison takes the
        /// elements' natural order.
        /// </summary>
        public static int Search<T>(IList<T> ary, T key, int index, int length, CompareMethod<T> compare)
        {
            if (!TryRange(ary, index, ref length)) return -1;
            if (compare == null) compare = GetCompareMethod(ary);
            int end = index + length;
            for (int i = index; i < end; i++)
            {
                if (compare(ary[i], key) == 0) return i;
            }
            return -1;
        }

        /// <summary>The first position whose element matches <paramref name="key"/>; -1 when none or for null.</summary>
        public static int Search<TAry, TKey>(IList<TAry> ary, TKey key, EqualsMethod<TAry, TKey> equals)
        {
            if (ary == null) return -1;
            return Search(ary, key, 0, ary.Count, equals);
        }

        public static int Search<TAry, TKey>(IList<TAry> ary, TKey key, int index, int length, EqualsMethod<TAry, TKey> equals)
        {
            if (equals == null) throw new ArgumentNullException(nameof(equals), "no match method given");
            if (!TryRange(ary, index, ref length)) return -1;
            int end = index + length;
            for (int i = index; i < end; i++)
            {
                if (equals(ary[i], key)) return i;
            }
            return -1;
        }

        /// <summary>
        /// False when there is nothing to visit: no list, or a length of 0 or less once -1 has become the rest of
        /// the list. A range that leaves the list is refused before anything is read or moved.
        /// </summary>
        private static bool TryRange<T>(IList<T> ary, int index, ref int length)
        {
            if (ary == null) return false;
            int count = ary.Count;
            if (length == -1) length = count - index;
            if (length <= 0) return false;
            if (index < 0 || index > count - length)
                throw new ArgumentOutOfRangeException(nameof(index),
                    "range from " + index + " of " + length + " elements outside a list of " + count);
            return true;
        }
    }
}
