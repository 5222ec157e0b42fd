/*
 * Pins CheckStoredCount, which compares a stored element count with the bytes left: a count that
 * fits leaves the stream alone, any other raises EOFException and uses up the rest.
 */
using java.io;

namespace velmo.util.tests
{
    public class StreamUtilCountsTests
    {
        [Theory]
        [InlineData(0, 4)]
        [InlineData(2, 4)]
        [InlineData(8, 1)]
        public void CountTheDataHolds_Passes_AndReadsNothing(long count, int bytesEach)
        {
            var s = new ByteArrayInputStream(new byte[8]);
            StreamUtil.CheckStoredCount(s, count, bytesEach);
            Assert.Equal(8, s.Available());
        }

        /// <summary>
        /// The request is count times bytesEach in 64 bits, 2147483647 * 8 = 17179869176; a
        /// negative count appears unmultiplied.
        /// </summary>
        [Theory]
        [InlineData(3, 4, "request[12] read[8]")]
        [InlineData(-1, 4, "request[-1] read[8]")]
        [InlineData(int.MaxValue, 8, "request[17179869176] read[8]")]
        public void NegativeOrTooLargeCount_RaisesTheEndOfDataError_AfterTheRest(long count, int bytesEach, string message)
        {
            var s = new ByteArrayInputStream(new byte[8]);
            Assert.Equal(message, Assert.Throws<EOFException>(() => StreamUtil.CheckStoredCount(s, count, bytesEach)).Message);
            Assert.Equal(0, s.Available());
        }
    }
}
