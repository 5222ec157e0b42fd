using System;
using velmo.math;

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

        /// <summary>Fills every element with a new instance, telling <paramref name="predicate"/> (index, element); null for null.</summary>
        public static T[] Alloc1<T>(this T[] source, Action<int, T> predicate = null) where T : new()
        {
            if (source == null) return null;
            for (int i = 0; i < source.Length; i++)
            {
                source[i] = new T();
                predicate?.Invoke(i, source[i]);
            }
            return source;
        }

        /// <summary>Fills every cell of every row with a new instance, row by row, telling <paramref name="predicate"/> (i, j, cell).</summary>
        public static T[][] Alloc<T>(this T[][] source, Action<int, int, T> predicate = null) where T : new()
        {
            if (source == null) return null;
            for (int i = 0; i < source.Length; i++)
            {
                T[] row = source[i];
                for (int j = 0; j < row.Length; j++)
                {
                    row[j] = new T();
                    predicate?.Invoke(i, j, row[j]);
                }
            }
            return source;
        }

        /// <summary>An element picked by the game's random source.</summary>
        public static T Random<T>(this T[] array)
        {
            if (array == null) throw new NullReferenceException("array is null.");
            if (array.Length == 0) throw new InvalidOperationException("array length is 0.");
            return array[velmo.math.Random.Rand(array.Length)];
        }
    }
}
