using System;

namespace ext.util
{
    /// <summary>Small conveniences on arrays: element-wise comparison, clearing, filling and a random pick.</summary>
    public static class ArrayExtension
    {
        /// <summary>True for the same array (two nulls included); false when only one is null or the lengths differ.</summary>
        public static bool EqualElements(this int[] source, int[] dist)
        {
            if (ReferenceEquals(source, dist)) return true;
            if (source == null || dist == null || source.Length != dist.Length) return false;
            for (int i = 0; i < source.Length; i++)
            {
                if (source[i] != dist[i]) return false;
            }
            return true;
        }

        /// <summary>Sets every element to the element type's default and returns the same array.</summary>
        public static T[] Init<T>(this T[] source)
        {
            Array.Clear(source);
            return source;
        }
    }
}
