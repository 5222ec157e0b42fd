using System;
using System.Collections.Generic;
using java.util;
using velmo.util;

namespace ext.util
{
    // Making, copying, checking and searching arrays and lists.
    public static partial class Lib
    {
        public static int[] CreateIntArray(int length, int defaultValue) => CreateArray(length, defaultValue);

        public static T[] CreateArray<T>(int length, T defaultValue)
        {
            var array = new T[length];
            Array.Fill(array, defaultValue);
            return array;
        }

        /// <summary>Each element made by <paramref name="maker"/>, called once per index in index order.</summary>
        public static T[] CreateArray<T>(int length, Func<T> maker)
        {
            var array = new T[length];
            for (int i = 0; i < length; i++) array[i] = maker();
            return array;
        }

        public static int[][] CreateIntDoubleArray(int length1, int length2, int v) => CreateDoubleArray(length1, length2, v);

        public static T[][] CreateDoubleArray<T>(int length1, int length2, T v)
        {
            var array = new T[length1][];
            for (int i = 0; i < length1; i++) array[i] = CreateArray(length2, v);
            return array;
        }

        public static int[][][] CreateIntTripleArray(int l1, int l2, int l3, int v) => CreateTripleArray(l1, l2, l3, v);

        public static long[][][] CreateLongTripleArray(int l1, int l2, int l3, long v) => CreateTripleArray(l1, l2, l3, v);

        private static T[][][] CreateTripleArray<T>(int l1, int l2, int l3, T v)
        {
            var array = new T[l1][][];
            for (int i = 0; i < l1; i++) array[i] = CreateDoubleArray(l2, l3, v);
            return array;
        }

        public static Vector[] CreateVectorArray(int length) => CreateArray(length, () => new Vector());

        public static Vector<T>[] CreateVectorArray<T>(int length) => CreateArray(length, () => new Vector<T>());

        public static int[] ArrayCopy(int[] array) => CopyArray(array);

        public static T[] CopyArray<T>(T[] array) => array == null ? null : (T[])array.Clone();

        public static Vector<T> CloneVector<T>(Vector<T> source)
        {
            var copy = new Vector<T>();
            foreach (T e in source) copy.AddElement(e);
            return copy;
        }

        public static void ArrayInit(int[] array, int value) => InitArray(array, value);

        public static void ArrayInit(bool[] array, bool value) => InitArray(array, value);

        public static void InitArray<T>(T[] array, T value)
        {
            if (array != null) Array.Fill(array, value);
        }

        public static void ArrayChange<T>(IList<T> list, int index1, int index2) => (list[index1], list[index2]) = (list[index2], list[index1]);

        public static bool CheckLength<T>(FastVector<T> vector, int index) => vector != null && InRange(index, vector.Size());

        public static bool CheckLength<T>(Vector<T> vector, int index) => vector != null && InRange(index, vector.Size());

        public static bool CheckSize<T>(Vector<T> vector, int index) => CheckLength(vector, index);

        public static bool CheckLength<T>(T[] array, int index) => array != null && InRange(index, array.Length);

        public static bool CheckLength<T>(T[][] array, int index1, int index2) => CheckLength(array, index1) && CheckLength(array[index1], index2);

        public static void CheckSizeAssert<T>(Vector<T> vector, int index) { }

        private static bool InRange(int index, int size) => index >= 0 && index < size;

        /// <summary>The index of the first element equal to value; -1 when none.</summary>
        public static int Search<T>(T[] array, T value) => array == null ? -1 : Array.IndexOf(array, value);

        /// <summary>Elements equal to value at start to end - 1; an end of -1 means the array's length.</summary>
        public static int Count<T>(T[] array, T value, int start, int end)
        {
            if (array == null) return 0;
            if (end == -1) end = array.Length;
            var comparer = EqualityComparer<T>.Default;
            int n = 0;
            for (int i = start; i < end; i++)
            {
                if (comparer.Equals(array[i], value)) n++;
            }
            return n;
        }

        /// <summary>Appends to <paramref name="dst"/> every element of every row, in order, that the predicate accepts.</summary>
        public static void Where<T>(T[][] rows, ICollection<T> dst, Func<T, bool> predicate)
        {
            foreach (T[] row in rows)
            {
                foreach (T e in row)
                {
                    if (predicate(e)) dst.Add(e);
                }
            }
        }

        public static int MaxValueIn(int[] array)
        {
            if (array == null || array.Length == 0) return 0;
            int max = array[0];
            foreach (int v in array) max = Math.Max(max, v);
            return max;
        }

        public static int Sum(int[] array)
        {
            if (array == null) return 0;
            int sum = 0;
            foreach (int v in array) sum += v;
            return sum;
        }

        public static int SumIntDoubleArray(int[][] array)
        {
            int sum = 0;
            foreach (int[] row in array) sum += Sum(row);
            return sum;
        }

        public static int Min(int a, int b) => Math.Min(a, b);

        public static int Max(int a, int b) => Math.Max(a, b);

        /// <summary>false when either is null or the lengths differ; otherwise element-wise equality (true for two empty arrays).</summary>
        public static bool CompareIntArrays(int[] a, int[] b)
        {
            if (a == null || b == null || a.Length != b.Length) return false;
            return a.AsSpan().SequenceEqual(b);
        }
    }
}
