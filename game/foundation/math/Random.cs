using System;
using java.lang;
using java.util;

namespace velmo.math
{
    /// <summary>
    /// The quest world's random source: one framework generator seeded with the start time (so its fixed-seed
    /// setting makes a recorded run repeat), with percent, per-mille, range, choice and weighted draws.
    /// Used on the UI thread only.
    /// </summary>
    public static class Random
    {
        // The weighted draw's scratch table; its last cell is never filled, so at most 255 weight units count.
        private const int DISTRIBUTION_CELLS = 256;

        private static JRandom random_ = NewGenerator();
        private static readonly int[] rateDistribution_ = new int[DISTRIBUTION_CELLS];

        // An explicit static constructor makes the generator at the first use of the class, never earlier, so
        // a replay's fixed-seed setting made at start-up is already in force.
        static Random()
        {
        }

        private static JRandom NewGenerator() => new JRandom(JSystem.CurrentTimeMillis());

        /// <summary>Makes the generator again as at start-up; for tests of the fixed-seed setting.</summary>
        internal static void Restart() => random_ = NewGenerator();

        /// <summary>The weighted draw's table as the last <see cref="Lot"/> left it.</summary>
        internal static int[] RateDistribution => rateDistribution_;

        public static int Rand() => random_.NextInt();

        /// <summary>0 to n - 1 for n of 1 or more; for n 0 the non-negative draw itself, for n -1 always 0.</summary>
        public static int Rand(int n)
        {
            int r = random_.NextInt();
            if (r < 0) r = unchecked(-r);
            return n == 0 ? r : r % n;
        }

        /// <summary>min to max inclusive, for min &lt;= max.</summary>
        public static int Rand(int min, int max)
        {
            int r = random_.NextInt();
            int span = unchecked(max - min + 1);
            return span == 0 ? unchecked(min + r) : min + r % span;
        }

        public static bool Hits(int rate) => Rand(100) < rate;

        public static bool Hits1000(int rate) => Rand(1000) < rate;

        public static T Choose<T>(int rate, T hit, T miss) => Hits(rate) ? hit : miss;

        public static T Pick<T>(T[] array)
        {
            if (array == null) throw new NullReferenceException("array is null.");
            if (array.Length == 0) throw new InvalidOperationException("array length is 0.");
            return array[Rand(array.Length)];
        }

        /// <summary>
        /// An index of <paramref name="rates"/> drawn in proportion to its weight, counting only the first 255
        /// weight units in array order; -1 for an absent or empty array, or when no weight is positive.
        /// </summary>
        public static int Lot(int[] rates)
        {
            if (rates == null || rates.Length == 0) return -1;
            int used = Fill(rates);
            if (used == 0) return -1;
            while (true)
            {
                // Only the lowest 32-bit value stays negative when negated; it is drawn again like an empty cell.
                int k = Rand(used);
                if (k >= 0 && rateDistribution_[k] != -1) return rateDistribution_[k];
            }
        }

        // One cell per weight unit, in array order, until the table's last cell; the count of cells filled.
        private static int Fill(int[] rates)
        {
            Array.Fill(rateDistribution_, -1);
            int used = 0;
            for (int i = 0; i < rates.Length; i++)
            {
                for (int w = 0; w < rates[i]; w++)
                {
                    rateDistribution_[used++] = i;
                    if (used == DISTRIBUTION_CELLS - 1) return used;
                }
            }
            return used;
        }
    }
}
