using System;
using System.Collections.Generic;
using java.lang;
using java.util;
using velmo.util;

namespace ext.util
{
    // Draws from the library's own generator, seeded with the start time; the framework generator's
    // fixed-seed setting makes a recorded run draw the same values.
    public static partial class Lib
    {
        private static JRandom random_ = NewGenerator();

        private static JRandom NewGenerator() => new JRandom(JSystem.CurrentTimeMillis());

        /// <summary>Makes the generator again as at start-up; for tests of the fixed-seed setting.</summary>
        internal static void RestartRandom() => random_ = NewGenerator();

        /// <summary>The next draw, never negative (a generator that gives negative values is folded onto 0..2147483647).</summary>
        public static int Random() => random_.NextInt() & int.MaxValue;

        /// <summary>0 to n - 1; 0 without drawing when n is 0.</summary>
        public static int Random(int n) => n == 0 ? 0 : Random() % n;

        /// <summary>min to max inclusive; max must not be below min.</summary>
        public static int Random(int min, int max) => min + Random() % (max - min + 1);

        /// <summary>A value from range[0] to range[1] inclusive.</summary>
        public static int Random(int[] range) => Random(range[0], range[1]);

        /// <summary>true with a chance of rate percent.</summary>
        public static bool Hits(int rate) => Random(100) < rate;

        public static T Choose<T>(bool yes, T hit, T miss) => yes ? hit : miss;

        public static T Choose<T>(int rate, T hit, T miss) => Hits(rate) ? hit : miss;

        public static T RandomElement<T>(T[] array)
        {
            if (array == null) throw new NullReferenceException("array is null.");
            if (array.Length == 0) throw new InvalidOperationException("array length is 0.");
            return array[Random(array.Length)];
        }

        /// <summary>A uniformly chosen element; the default value for an absent or empty vector.</summary>
        public static T RandomElement<T>(Vector<T> vector)
        {
            if (vector == null || vector.IsEmpty()) return default;
            return vector.ElementAt(Random(vector.Size()));
        }

        /// <summary>
        /// Appends the elements of <paramref name="source"/> to <paramref name="v"/> (a new list when null) and
        /// shuffles the first as many positions of <paramref name="v"/> as source has elements; source is not changed.
        /// </summary>
        public static FastVector<T> Shuffle<T>(IEnumerable<T> source, FastVector<T> v)
        {
            v ??= new FastVector<T>();
            int n = 0;
            foreach (T e in source)
            {
                v.AddElement(e);
                n++;
            }
            for (int i = n; i >= 2; i--)
            {
                int j = Random(i);
                T t = v.elementData[j];
                v.elementData[j] = v.elementData[i - 1];
                v.elementData[i - 1] = t;
            }
            return v;
        }
    }
}
