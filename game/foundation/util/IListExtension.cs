using System;
using System.Collections.Generic;

namespace ext.util
{
    /// <summary>Small conveniences on lists: random picks, emptiness and moving an item to a place.</summary>
    public static class IListExtension
    {
        public static T Random<T>(this IList<T> source)
        {
            if (source == null) throw new NullReferenceException("source is null.");
            if (source.Count == 0) throw new InvalidOperationException("source length is 0.");
            return source[velmo.math.Random.Rand(source.Count)];
        }

        public static T RandomOrDefault<T>(this IList<T> source, T defaultValue) =>
            source == null || source.Count == 0 ? defaultValue : source[velmo.math.Random.Rand(source.Count)];

        public static bool IsEmpty<T>(this IList<T> source) => source.Count == 0;

        public static bool IsNullOrEmpty<T>(this IList<T> source) => source == null || source.Count == 0;

        /// <summary>The index of the first element equal to <paramref name="element"/> by its own equality, else -1.</summary>
        public static int IndexOf<T>(this IList<T> source, T element)
        {
            for (int i = 0; i < source.Count; i++)
            {
                if (Equals(source[i], element)) return i;
            }
            return -1;
        }

        public static void AddIfNotContains<T>(this IList<T> source, T item)
        {
            if (!source.Contains(item)) source.Add(item);
        }

        /// <summary>
        /// Puts <paramref name="item"/> at <paramref name="index"/> when that is a place of the list as it stands;
        /// an item the list does not hold is inserted all the same.
        /// </summary>
        public static void Move<T>(this IList<T> source, int index, T item)
        {
            if (index < 0 || index >= source.Count) return;
            source.Remove(item);
            source.Insert(index, item);
        }

        public static void MoveFirst<T>(this IList<T> source, T item) => source.Move(0, item);

        public static void MoveLast<T>(this IList<T> source, T item) => source.Move(source.Count - 1, item);

        public static void MoveForward<T>(this IList<T> source, T item) => source.Move(source.IndexOf(item) - 1, item);

        public static void MoveBackward<T>(this IList<T> source, T item) => source.Move(source.IndexOf(item) + 1, item);
    }
}
