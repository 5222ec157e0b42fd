using System;
using System.Collections.Generic;
using java.lang;
using java.util;
using velmo.type;

namespace velmo.util
{
    /// <summary>
    /// Array and list helpers: copies that grow or shrink by one, fills, element swaps, extremes, a shuffle,
    /// linear searches, a stable bubble sort, an iterative quicksort and the content box of a grid.
    /// </summary>
    public static partial class ArrayUtil
    {
        /// <summary>Negative when x sorts before y, 0 when they are equal, positive when x sorts after y.</summary>
        public delegate long CompareMethod<T>(T x, T y);

        /// <summary>True when the element x matches the key y.</summary>
        public delegate bool EqualsMethod<TAry, TKey>(TAry x, TKey y);

        /// <summary>
        /// Swaps positions x and y. A sort given one calls it instead of swapping the list itself, so it must
        /// swap the list, and whatever is kept in parallel with it.
        /// </summary>
        public delegate void ChangeMethod(int x, int y);

        /// <summary>True when cell (xi, yi) may be trimmed away.</summary>
        public delegate bool CheckTrimMethod(int xi, int yi);

        // One generator for every shuffle: a generator made per call would repeat the same order for two
        // shuffles within one clock tick.
        private static readonly Random shuffleRandom_ = new Random(unchecked((int)JSystem.CurrentTimeMillis()));
        private static readonly object shuffleLock_ = new object();

        /// <summary>A shallow copy of the same array type; null for null.</summary>
        public static T[] Copy<T>(T[] ary)
        {
            if (ary == null) return null;
            return (T[])ary.Clone();
        }

        /// <summary>A new array of <paramref name="newLength"/> elements starting with as many of the old ones as fit.</summary>
        public static T[] Expand<T>(T[] ary, int newLength)
        {
            if (ary == null) throw new ArgumentNullException(nameof(ary), "no array to expand");
            if (newLength < 0) throw new ArgumentOutOfRangeException(nameof(newLength), "negative array length " + newLength);
            var grown = new T[newLength];
            Array.Copy(ary, grown, System.Math.Min(ary.Length, newLength));
            return grown;
        }

        /// <summary>A new array one longer with <paramref name="item"/> at <paramref name="index"/>; null for null.</summary>
        public static T[] Insert<T>(T[] ary, int index, T item)
        {
            if (ary == null) return null;
            if (index < 0 || index > ary.Length)
                throw new ArgumentOutOfRangeException(nameof(index), "insertion index " + index + " outside 0 to " + ary.Length);
            var result = new T[ary.Length + 1];
            Array.Copy(ary, 0, result, 0, index);
            result[index] = item;
            Array.Copy(ary, index, result, index + 1, ary.Length - index);
            return result;
        }

        /// <summary>A new array one longer with <paramref name="item"/> at the end; null for null.</summary>
        public static T[] Add<T>(T[] ary, T item)
        {
            if (ary == null) return null;
            return Insert(ary, ary.Length, item);
        }

        /// <summary>A new array one shorter, without the element at <paramref name="index"/>; null for null.</summary>
        public static T[] Remove<T>(T[] ary, int index)
        {
            if (ary == null) return null;
            if (index < 0 || index >= ary.Length)
                throw new ArgumentOutOfRangeException(nameof(index), "index " + index + " outside an array of " + ary.Length);
            var result = new T[ary.Length - 1];
            Array.Copy(ary, 0, result, 0, index);
            Array.Copy(ary, index + 1, result, index, ary.Length - index - 1);
            return result;
        }

        public static void Init<T>(T[] ary, T value)
        {
            if (ary == null) throw new ArgumentNullException(nameof(ary), "no array to fill");
            Array.Fill(ary, value);
        }

        public static void Init<T>(IList<T> ary, T value)
        {
            if (ary == null) throw new ArgumentNullException(nameof(ary), "no list to fill");
            for (int i = 0; i < ary.Count; i++) ary[i] = value;
        }

        /// <summary>True for the same array, or two arrays of equal length whose elements are equal one by one.</summary>
        public static bool Equals<T>(T[] a, T[] b)
        {
            if (ReferenceEquals(a, b)) return true;
            if (a == null || b == null || a.Length != b.Length) return false;
            EqualityComparer<T> equality = EqualityComparer<T>.Default;
            for (int i = 0; i < a.Length; i++)
            {
                if (!equality.Equals(a[i], b[i])) return false;
            }
            return true;
        }

        public static T MakeArray<T>(int[] counts) => JTool.MakeArray<T>(counts);

        /// <summary>Reorders the list in place; every order is equally likely.</summary>
        public static void Shuffle<T>(IList<T> ary)
        {
            lock (shuffleLock_)
            {
                Shuffle(ary, shuffleRandom_);
            }
        }

        internal static void Shuffle<T>(IList<T> ary, Random random)
        {
            if (ary == null) throw new ArgumentNullException(nameof(ary), "no list to shuffle");
            int count = ary.Count;
            // Each position takes one of the elements not yet placed: drawing over the whole list instead
            // would make some orders more likely than others.
            for (int i = 0; i < count - 1; i++)
            {
                int j = random.Next(i, count);
                if (j == i) continue;
                T tmp = ary[i];
                ary[i] = ary[j];
                ary[j] = tmp;
            }
        }

        /// <summary>Swaps two elements; each write counts as a change of the vector.</summary>
        public static void Change(Vector list, int index1, int index2)
        {
            if (list is null) throw new ArgumentNullException(nameof(list), "no vector to swap in");
            object tmp = list.ElementAt(index1);
            list.SetElementAt(list.ElementAt(index2), index1);
            list.SetElementAt(tmp, index2);
        }

        /// <summary>Swaps two buffer slots directly.</summary>
        public static void Change(FastVector list, int index1, int index2)
        {
            if (list == null) throw new ArgumentNullException(nameof(list), "no list to swap in");
            object[] data = list.elementData;
            object tmp = data[index1];
            data[index1] = data[index2];
            data[index2] = tmp;
        }

        public static void Change<T>(IList<T> list, int index1, int index2)
        {
            if (list == null) throw new ArgumentNullException(nameof(list), "no list to swap in");
            T tmp = list[index1];
            list[index1] = list[index2];
            list[index2] = tmp;
        }

        /// <summary>The largest element; int.MinValue for an empty array.</summary>
        public static int GetHigh(int[] ary)
        {
            int high = int.MinValue;
            foreach (int v in Present(ary))
            {
                if (v > high) high = v;
            }
            return high;
        }

        /// <summary>The smallest element; int.MaxValue for an empty array.</summary>
        public static int GetLow(int[] ary)
        {
            int low = int.MaxValue;
            foreach (int v in Present(ary))
            {
                if (v < low) low = v;
            }
            return low;
        }

        /// <summary>The first index of the largest element; -1 for an empty array.</summary>
        public static int GetHighIndex(int[] ary)
        {
            int[] a = Present(ary);
            int index = -1;
            for (int i = 0; i < a.Length; i++)
            {
                if (index < 0 || a[i] > a[index]) index = i;
            }
            return index;
        }

        /// <summary>The first index of the smallest element; -1 for an empty array.</summary>
        public static int GetLowIndex(int[] ary)
        {
            int[] a = Present(ary);
            int index = -1;
            for (int i = 0; i < a.Length; i++)
            {
                if (index < 0 || a[i] < a[index]) index = i;
            }
            return index;
        }

        /// <summary>Every index holding the largest element, ascending.</summary>
        public static int[] GetHighIndices(int[] ary) => IndicesOf(ary, GetHigh(ary));

        /// <summary>Every index holding the smallest element, ascending.</summary>
        public static int[] GetLowIndices(int[] ary) => IndicesOf(ary, GetLow(ary));

        private static int[] IndicesOf(int[] ary, int value)
        {
            var indices = new List<int>();
            for (int i = 0; i < ary.Length; i++)
            {
                if (ary[i] == value) indices.Add(i);
            }
            return indices.ToArray();
        }

        private static int[] Present(int[] ary) =>
            ary ?? throw new ArgumentNullException(nameof(ary), "no array to search for an extreme");

        /// <summary>
        /// The rectangle around every cell that <paramref name="method"/> does not allow to trim;
        /// (-1, -1, 1, 1) when every cell may be trimmed.
        /// </summary>
        public static Rect GetTrimArea(int width, int height, CheckTrimMethod method)
        {
            if (method == null) throw new ArgumentNullException(nameof(method), "no trim check given");
            int left = -1;
            for (int x = 0; x < width && left < 0; x++)
            {
                if (ColumnHasContent(x, height, method)) left = x;
            }
            if (left < 0) return new Rect(-1, -1, 1, 1);
            // A content column exists, so the other three scans all stop at a content cell.
            int right = left;
            for (int x = width - 1; x > left; x--)
            {
                if (ColumnHasContent(x, height, method))
                {
                    right = x;
                    break;
                }
            }
            int top = -1;
            for (int y = 0; y < height && top < 0; y++)
            {
                if (RowHasContent(y, width, method)) top = y;
            }
            int bottom = top;
            for (int y = height - 1; y > top; y--)
            {
                if (RowHasContent(y, width, method))
                {
                    bottom = y;
                    break;
                }
            }
            return new Rect(left, top, right - left + 1, bottom - top + 1);
        }

        private static bool ColumnHasContent(int x, int height, CheckTrimMethod method)
        {
            for (int y = 0; y < height; y++)
            {
                if (!method(x, y)) return true;
            }
            return false;
        }

        private static bool RowHasContent(int y, int width, CheckTrimMethod method)
        {
            for (int x = 0; x < width; x++)
            {
                if (!method(x, y)) return true;
            }
            return false;
        }
    }
}
