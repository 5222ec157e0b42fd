namespace ext.util
{
    /// <summary>The game's shared int-array pool, with counts of what was rented and returned.</summary>
    public static class Pools
    {
        private static readonly ArrayPool<int> intArrayPool_ = new ArrayPool<int>();

        public static int rentalsCount { get; set; }

        public static int returnsCount { get; set; }

        /// <summary>Rentals minus returns: the arrays out on loan.</summary>
        public static int rentalIntArraysCount { get; set; }

        public static ArrayPool<int> intArrayPool => intArrayPool_;

        public static int[] RentIntArray(int size, bool inits)
        {
            rentalsCount++;
            rentalIntArraysCount++;
            return intArrayPool_.Rent(size, inits);
        }

        /// <summary>Counts the return even when the pool ignores the array (null or empty).</summary>
        public static void Return(int[] array)
        {
            returnsCount++;
            rentalIntArraysCount--;
            intArrayPool_.Return(array);
        }
    }
}
