/*
 * Generic and int-based array helpers that either change the given array or build a new one, which
 * callers must not mix up. Init, Change and Shift work in place; Copy, Remove and Expand return a
 * new array and leave the source as it was. The searches return an index and answer -1 for a null
 * array, while the sums and the average answer 0 for one. Nested forms handle one level and pass
 * the rest to the overload below.
 */
using System;
using java.util;
using velmo.util;

namespace main
{
    // Filling, swapping, copying, reshaping and searching arrays.
    public static partial class Util
    {
        /// <summary>
        /// A reference value is stored as it is, so all places then share one object.
        /// </summary>
        public static void ArrayInit<T>(T[] list, T value) => Array.Fill(list, value);

        public static void ArrayInit<T>(T[][] list, T value)
        {
            foreach (T[] row in list) Array.Fill(row, value);
        }

        public static void ArrayInit<T>(T[][][] list, T value)
        {
            foreach (T[][] plane in list) ArrayInit(plane, value);
        }

        public static void ArrayChange<T>(T[] list, int index1, int index2) => (list[index1], list[index2]) = (list[index2], list[index1]);

        public static void ArrayChange<T>(Vector<T> list, int index1, int index2)
        {
            // The first element is held aside because the next call overwrites its place.
            T a = list.ElementAt(index1);
            list.SetElementAt(list.ElementAt(index2), index1);
            list.SetElementAt(a, index2);
        }

        public static void ArrayChange<T>(FastVector<T> list, int index1, int index2)
        {
            T a = list.ElementAt(index1);
            list.SetElementAt(list.ElementAt(index2), index1);
            list.SetElementAt(a, index2);
        }

        /// <summary>A copy; the elements of a one-level array are shared (strings stay the same objects).</summary>
        public static T[] ArrayCopy<T>(T[] list) => list == null ? null : (T[])list.Clone();

        /// <summary>A deep copy; a null row stays null.</summary>
        public static T[][] ArrayCopy<T>(T[][] list) => list == null ? null : Array.ConvertAll(list, ArrayCopy);

        /// <summary>
        /// The method group binds to the overload one level down, so each plane is copied row by
        /// row and null stays null at every level.
        /// </summary>
        public static T[][][] ArrayCopy<T>(T[][][] list) => list == null ? null : Array.ConvertAll(list, ArrayCopy);

        public static T[][][][] ArrayCopy<T>(T[][][][] list) => list == null ? null : Array.ConvertAll(list, ArrayCopy);

        /// <summary>
        /// Removing index 1 from {5, 6, 7} copies one element before the gap and one after it,
        /// giving {5, 7}. The result is one shorter, so callers must keep the returned array.
        /// </summary>
        public static int[] ArrayRemove(int[] list, int index)
        {
            if (index < 0 || index >= list.Length) throw new IndexOutOfRangeException("Util.ArrayRemove: index " + index + " of " + list.Length);
            var result = new int[list.Length - 1];
            Array.Copy(list, result, index);
            Array.Copy(list, index + 1, result, index, list.Length - index - 1);
            return result;
        }

        public static int[] ArrayExpand(int[] list, int newLength)
        {
            var result = new int[newLength];
            // Taking the smaller length lets the method shorten as well as grow; places past the
            // old length stay 0.
            Array.Copy(list, result, Math.Min(list.Length, newLength));
            return result;
        }

        /// <summary>As <see cref="ArrayExpand(int[], int)"/>, with the places from the old length on set to <paramref name="value"/>.</summary>
        public static int[] ArrayExpand(int[] list, int newLength, int value)
        {
            int[] result = ArrayExpand(list, newLength);
            // When the array was shortened this loop does not run, and the value goes unused.
            for (int i = list.Length; i < newLength; i++) result[i] = value;
            return result;
        }

        /// <summary>In place: one place up with <paramref name="value"/> at 0, or one place down with it at the end.</summary>
        public static int[] ArrayShift(int[] list, bool shiftRight, int value)
        {
            // Checked first because an empty array would make the copy length below -1.
            if (list.Length == 0) throw new IndexOutOfRangeException("Util.ArrayShift: the array is empty");
            if (shiftRight)
            {
                // Array.Copy handles overlapping ranges as if through a temporary, so no element
                // is overwritten before it is moved. {1, 2, 3} with value 9 becomes {9, 1, 2} here
                // and {2, 3, 9} in the other branch.
                Array.Copy(list, 0, list, 1, list.Length - 1);
                list[0] = value;
            }
            else
            {
                Array.Copy(list, 1, list, 0, list.Length - 1);
                list[^1] = value;
            }
            return list;
        }

        public static int Search(int[] array, int key) => array == null ? -1 : Array.IndexOf(array, key);

        public static int Search(short[] array, short key) => array == null ? -1 : Array.IndexOf(array, key);

        public static int Search(string[] array, string key) => array == null ? -1 : Array.IndexOf(array, key);

        /// <summary>The first element that is the same object as <paramref name="key"/>.</summary>
        public static int Search(object[] array, object key)
        {
            // Elements are compared by reference, so an equal but separate object is not found,
            // and a null key finds the first null place.
            if (array == null) return -1;
            for (int i = 0; i < array.Length; i++)
            {
                if (ReferenceEquals(array[i], key)) return i;
            }
            return -1;
        }

        /// <summary>
        /// Gives the highest matching index: key 4 in {4, 1, 4} gives 2, where Search gives 0.
        /// </summary>
        public static int SearchLast(int[] array, int key) => array == null ? -1 : Array.LastIndexOf(array, key);

        /// <summary>As <see cref="Search(int[], int)"/>, with <paramref name="none"/> when absent; still -1 for a null array.</summary>
        public static int Search(int[] array, int key, int none)
        {
            if (array == null) return -1;
            int i = Array.IndexOf(array, key);
            return i < 0 ? none : i;
        }

        public static int Search(string[] array, string key, int none)
        {
            if (array == null) return -1;
            int i = Array.IndexOf(array, key);
            return i < 0 ? none : i;
        }

        public static int SearchInteger(int[] array, int key) => Search(array, key);

        public static int[] IntegerVectorToIntAry(Vector<int> ary)
        {
            var result = new int[ary.Size()];
            for (int i = 0; i < result.Length; i++) result[i] = ary.ElementAt(i);
            return result;
        }

        public static int Sum(int[] list)
        {
            if (list == null) return 0;
            // The total wraps on 32-bit overflow, even in a build that checks arithmetic.
            int sum = 0;
            foreach (int v in list) sum = unchecked(sum + v);
            return sum;
        }

        public static long Sum(long[] list)
        {
            if (list == null) return 0;
            long sum = 0;
            foreach (long v in list) sum = unchecked(sum + v);
            return sum;
        }

        /// <summary>
        /// Integer division drops the fraction towards zero: {1, 2, 4} gives 7 / 3 = 2. The length
        /// test keeps an empty array from dividing by zero.
        /// </summary>
        public static int Avg(int[] list) => list == null || list.Length == 0 ? 0 : Sum(list) / list.Length;
    }
}
