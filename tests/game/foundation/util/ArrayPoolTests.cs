/*
 * Checks that arrays are reused by exact length, and that the shared Pools front keeps its
 * counters in step. An array is available again only after Return, and its old content survives
 * unless Rent is asked to clear it.
 */
namespace ext.util.tests
{
    public class ArrayPoolTests
    {
        [Fact]
        public void ReturnedArray_IsRentedAgain_ClearedOnlyWhenAsked()
        {
            var pool = new ArrayPool<int>();
            int[] a = { 1, 2, 3, 4 };
            pool.Return(a);
            int[] b = pool.Rent(4, false);
            Assert.Same(a, b);
            Assert.Equal(new[] { 1, 2, 3, 4 }, b);

            pool.Return(b);
            int[] c = pool.Rent(4, true);
            Assert.Same(a, c);
            Assert.Equal(new int[4], c);

            // The only stored array was handed out again above, so the pool must make a new one;
            // sharing it would give two holders the same data.
            Assert.NotSame(a, pool.Rent(4, true));
        }

        [Fact]
        public void OtherLengths_GetNewZeroedArrays_AndEmptyOrNullReturnsAreIgnored()
        {
            var pool = new ArrayPool<int>();
            pool.Return(new[] { 1, 2, 3, 4 });
            pool.Return(new int[0]);
            pool.Return(null);
            Assert.Equal(new int[5], pool.Rent(5, false));
            Assert.Empty(pool.Rent(0, false));
        }
    }

    [Collection(GameGlobalStateCollection.Name)]
    public class PoolsTests
    {
        /// <summary>
        /// Counters are static, so only differences are compared. Returning null counts too: one
        /// rental and two returns leave the int array count at 1 - 2 = -1 from its start.
        /// </summary>
        [Fact]
        public void Counters_FollowRentalsAndReturns_EvenOfNull()
        {
            int rentals = Pools.rentalsCount, returns = Pools.returnsCount, out_ = Pools.rentalIntArraysCount;
            int[] a = Pools.RentIntArray(3, true);
            Assert.Equal(3, a.Length);
            Assert.Equal(rentals + 1, Pools.rentalsCount);
            Assert.Equal(out_ + 1, Pools.rentalIntArraysCount);

            Pools.Return(a);
            Pools.Return(null);
            Assert.Equal(returns + 2, Pools.returnsCount);
            Assert.Equal(out_ - 1, Pools.rentalIntArraysCount);
            Assert.Same(a, Pools.intArrayPool.Rent(3, false));
        }
    }
}
