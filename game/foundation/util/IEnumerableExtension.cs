using System.Collections.Generic;
using java.util;

namespace ext.util
{
    public static class IEnumerableExtension
    {
        /// <summary>A new vector of the elements in order; empty for null.</summary>
        public static Vector<T> ToVector<T>(this IEnumerable<T> source)
        {
            var v = new Vector<T>();
            if (source == null) return v;
            foreach (T e in source) v.AddElement(e);
            return v;
        }

        /// <summary>A new queue with the first element at its head; null for null.</summary>
        public static Queue<T> ToQueue<T>(this IEnumerable<T> source) => source == null ? null : new Queue<T>(source);
    }
}
