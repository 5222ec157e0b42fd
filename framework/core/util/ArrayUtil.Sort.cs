using System;
using System.Collections.Generic;

namespace velmo.util
{
    public static partial class ArrayUtil
    {
        private const string NO_COMPARE_METHOD = "比較メソッドを指定してください。";

        // The quicksort's stack of ranges: entries are kept and reused, only the count goes down. Each thread
        // has its own, so sorts on different threads cannot overwrite each other's ranges.
        [ThreadStatic]
        private static List<int[]> quickBuffer_;
        [ThreadStatic]
        private static int quickBufferSize_;
        [ThreadStatic]
        private static int quickDepth_;

        public static void Sort<T>(IList<T> ary, CompareMethod<T> compare, ChangeMethod change)
        {
            if (ary == null) return;
            Sort(ary, 0, ary.Count, compare, change);
        }

        /// <summary>
        /// Stable bubble sort of <paramref name="length"/> elements from <paramref name="index"/> (-1: the rest of
        /// the list): only strictly greater neighbours are swapped, so equal elements keep their order.
        /// </summary>
        public static void Sort<T>(IList<T> ary, int index, int length, CompareMethod<T> compare, ChangeMethod change)
        {
            if (!TryRange(ary, index, ref length)) return;
            if (compare == null) compare = GetCompareMethod(ary);
            int last = index + length - 1;
            for (int i = index; i < last; i++)
            {
                for (int j = last; j > i; j--)
                {
                    if (compare(ary[j - 1], ary[j]) > 0) Swap(ary, j - 1, j, change);
                }
            }
        }

        public static void QuickSort<T>(IList<T> ary, CompareMethod<T> compare, ChangeMethod change)
        {
            if (ary == null) return;
            QuickSort(ary, 0, ary.Count, compare, change);
        }

        /// <summary>
        /// In-place quicksort of <paramref name="length"/> elements from <paramref name="index"/> (-1: the rest of
        /// the list), without recursion; equal elements may change their order.
        /// </summary>
        public static void QuickSort<T>(IList<T> ary, int index, int length, CompareMethod<T> compare, ChangeMethod change)
        {
            if (!TryRange(ary, index, ref length)) return;
            if (compare == null) compare = GetCompareMethod(ary);
            // A sort started from inside a callback works above the ranges still waiting below it.
            if (quickDepth_ == 0) quickBufferSize_ = 0;
            int bottom = quickBufferSize_;
            quickDepth_++;
            try
            {
                RunQuickSort(ary, index, index + length - 1, compare, change, bottom);
            }
            finally
            {
                quickBufferSize_ = bottom;
                quickDepth_--;
            }
        }

        private static void RunQuickSort<T>(IList<T> ary, int first, int last, CompareMethod<T> compare, ChangeMethod change, int bottom)
        {
            PushQuickBuffer(first, last);
            while (quickBufferSize_ > bottom)
            {
                quickBufferSize_--;
                int[] range = quickBuffer_[quickBufferSize_];
                int left = range[0];
                int right = range[1];
                if (left == right) continue;

                int k = left + 1;
                while (k <= right && compare(ary[left], ary[k]) == 0) k++;
                if (k > right) continue;
                T pivot = compare(ary[left], ary[k]) < 0 ? ary[k] : ary[left];

                int i = left;
                int j = right;
                while (true)
                {
                    while (i <= right && compare(ary[i], pivot) < 0) i++;
                    while (j >= left && compare(ary[j], pivot) >= 0) j--;
                    if (i > j) break;
                    Swap(ary, i, j, change);
                    i++;
                    j--;
                    if (i > j) break;
                }

                // A consistent comparison, with a swap callback that really swaps, always leaves both parts
                // non-empty; anything else would pop the same range again for ever.
                if (i <= left || i > right)
                    throw new InvalidOperationException("positions " + left + " to " + right
                        + " cannot be partitioned: the comparison is not consistent or the swap callback does not swap the list");
                PushQuickBuffer(i, right);
                PushQuickBuffer(left, i - 1);
            }
        }

        /// <summary>Pushes the range from <paramref name="left"/> to <paramref name="right"/> on the quicksort's stack.</summary>
        public static void PushQuickBuffer(int left, int right)
        {
            if (quickBuffer_ == null) quickBuffer_ = new List<int[]>();
            if (quickBufferSize_ == quickBuffer_.Count) quickBuffer_.Add(new int[2]);
            int[] entry = quickBuffer_[quickBufferSize_];
            entry[0] = left;
            entry[1] = right;
            quickBufferSize_++;
        }

        private static void Swap<T>(IList<T> ary, int x, int y, ChangeMethod change)
        {
            if (change != null)
            {
                change(x, y);
                return;
            }
            T tmp = ary[x];
            ary[x] = ary[y];
            ary[y] = tmp;
        }

        /// <summary>
        /// The elements' natural order: texts ordinally with null first; otherwise the first element's own
        /// ordering when it has one. Records without an order need a comparison of their own.
        /// </summary>
        public static CompareMethod<T> GetCompareMethod<T>(IList<T> ary)
        {
            if (typeof(T) == typeof(string)) return NaturalOrder<T>.Method;
            if (ary != null && ary.Count > 0 && HasNaturalOrder(ary[0])) return NaturalOrder<T>.Method;
            throw new InvalidOperationException(NO_COMPARE_METHOD);
        }

        private static bool HasNaturalOrder<T>(T first) => first is IComparable || first is IComparable<T>;

        // Made once per element type.
        private static class NaturalOrder<T>
        {
            internal static readonly CompareMethod<T> Method = typeof(T) == typeof(string)
                ? (CompareMethod<T>)(object)new CompareMethod<string>(CompareText)
                : Compare;

            private static long CompareText(string x, string y)
            {
                if (x == null) return y == null ? 0 : -1;
                if (y == null) return 1;
                return string.CompareOrdinal(x, y);
            }

            private static long Compare(T x, T y)
            {
                if (x == null) throw new InvalidOperationException("a null element has no natural order to compare by");
                // Texts held as objects sort as they do in a list of texts.
                if (x is string sx && (y is string || y == null)) return CompareText(sx, y as string);
                if (x is IComparable<T> typed) return typed.CompareTo(y);
                if (x is IComparable untyped) return untyped.CompareTo(y);
                throw new InvalidOperationException(NO_COMPARE_METHOD);
            }
        }
    }
}
