using java.io;

namespace velmo.util
{
    // The count check of the readers, for readers outside this library that make arrays and lists from
    // counts they read themselves.
    public static partial class StreamUtil
    {
        /// <summary>
        /// Refuses a count read from data before anything is made for it: a negative count, or more items
        /// (each at least <paramref name="minBytesEach"/> bytes) than the remaining data can hold, raises the
        /// end-of-data error after consuming the rest of the data, as a read that ran into the end would.
        /// Where the stream cannot tell what is left, a count above a fixed cap is refused the same way.
        /// </summary>
        public static void CheckStoredCount(InputStream stream, long count, int minBytesEach)
        {
            if (count < 0) throw Truncated(stream, count, 0);
            CheckCount(stream, count, minBytesEach);
        }
    }
}
