/*
 * Feeds stream readers damaged copies of what their matching writers produced, and accepts two
 * outcomes: a normal return or EOFException. Readers supplies each reading call with its valid
 * bytes; the test reads those once undamaged, then mutates them again and again and reads each
 * copy through two kinds of stream. Values read from damaged data aren't compared with anything.
 */
using ext.util;
using java.io;
using velmo.util;
using velmo.util.tests;

namespace velmo.game.tests
{
    /// <summary>
    /// Damaged saves: every reader of the compact streams and of the game library's arrays, over mutated
    /// copies of valid data, either reads something or raises the stream's end-of-data error, never another
    /// exception and never a huge allocation.
    /// </summary>
    public class SavedDataFuzzTests
    {
        /// <summary>
        /// Counts per reader, and each copy is read twice: 24 readers make 24 * 1500 * 2 = 72,000
        /// damaged reads.
        /// </summary>
        private const int MUTATIONS = 1500;

        private sealed class Reader
        {
            public string Name;
            public byte[] Valid;
            public Action<InputStream> Read;
        }

        private static byte[] Written(Action<OutputStream> write)
        {
            var os = new ByteArrayOutputStream();
            write(os);
            return os.ToByteArray();
        }

        /// <summary>
        /// Runs lazily, so an entry's valid bytes are written when the test's loop reaches it.
        /// Writer and reader in an entry must match, width included, or the undamaged read proves
        /// nothing.
        /// </summary>
        private static IEnumerable<Reader> Readers()
        {
            // Mixes a negative, a zero and 300, which doesn't fit in one byte. Narrow forms may
            // lose part of a value, which doesn't matter here as no values are compared.
            int[] small = { 1, -2, 300, 0 };
            // The empty row in the middle makes a reader pass a zero length and still find the row
            // after it.
            int[][] rows = { new[] { 1, 2 }, new int[0], new[] { 7 } };
            foreach (int width in new[] { 1, 2, 4, 8 })
            {
                int w = width;
                yield return new Reader { Name = "bytes/" + w, Valid = Written(os => StreamUtil2.WriteIntArrayAsByteArray(os, small, w)), Read = s => StreamUtil2.ReadIntArrayFromByteArray(s, w) };
                yield return new Reader { Name = "shorts/" + w, Valid = Written(os => StreamUtil2.WriteIntArrayAsShortArray(os, small, w)), Read = s => StreamUtil2.ReadIntArrayFromShortArray(s, w) };
                yield return new Reader { Name = "ints/" + w, Valid = Written(os => StreamUtil2.WriteIntArray(os, small, w)), Read = s => StreamUtil2.ReadIntArray(s, w) };
            }
            yield return new Reader { Name = "double", Valid = Written(os => StreamUtil2.WriteDoubleIntArray(os, rows)), Read = s => StreamUtil2.ReadDoubleIntArray(s) };
            yield return new Reader { Name = "triple", Valid = Written(os => StreamUtil2.WriteTripleIntArray(os, new[] { rows, rows })), Read = s => StreamUtil2.ReadTripleIntArray(s) };
            yield return new Reader { Name = "longs", Valid = Written(os => StreamUtil2.WriteLongArray(os, new[] { 1L, -1L })), Read = s => StreamUtil2.ReadLongArray(s) };
            yield return new Reader { Name = "int list", Valid = Written(os => StreamUtil2.WriteIntList(os, new List<int> { 3, 4 })), Read = s => StreamUtil2.ReadIntList(s) };
            // Puts a null and an empty array side by side, as the list form has to carry both.
            yield return new Reader { Name = "array list", Valid = Written(os => StreamUtil2.WriteList(os, new List<int[]> { small, null, new int[0] })), Read = s => StreamUtil2.ReadIntArrayList(s) };
            var pairs = new List<StreamUtil2Tests.Pair> { new StreamUtil2Tests.Pair(1, 2), new StreamUtil2Tests.Pair(3, 4) };
            yield return new Reader { Name = "list", Valid = Written(os => StreamUtil2.WriteList(os, pairs)), Read = s => StreamUtil2.ReadList<StreamUtil2Tests.Pair>(s) };
            yield return new Reader { Name = "queue", Valid = Written(os => StreamUtil2.WriteQueue(os, new Queue<StreamUtil2Tests.Pair>(pairs))), Read = s => StreamUtil2.ReadQueue<StreamUtil2Tests.Pair>(s) };
            yield return new Reader { Name = "lib ints", Valid = Written(os => Lib.WriteIntArray(os, small)), Read = s => Lib.ReadIntArray(s) };
            yield return new Reader { Name = "lib double", Valid = Written(os => Lib.WriteIntDoubleArray(os, rows)), Read = s => Lib.ReadIntDoubleArray(s) };
            yield return new Reader { Name = "lib longs", Valid = Written(os => Lib.WriteLongArray(os, new[] { 5L })), Read = s => Lib.ReadLongArray(s) };
            yield return new Reader { Name = "lib plain", Valid = Written(os => Lib.SerializeIntArray(os, small)), Read = s => Lib.DeserializeIntArray(s) };
            yield return new Reader { Name = "lib plain double", Valid = Written(os => Lib.SerializeIntDoubleArray(os, rows)), Read = s => Lib.DeserializeIntDoubleArray(s) };
        }



        [Fact]
        public void MutatedStreams_RaiseOnlyTheEndOfDataError()
        {
            // The fixed seed repeats the same damage on each run. All readers draw from this one
            // generator, so adding a reader or changing MUTATIONS shifts the damage for those
            // after it.
            var rng = new System.Random(20261227);
            foreach (Reader reader in Readers())
            {
                // Stands outside the try, so even EOFException fails here. Without it, a reader
                // that can't read its own format could pass by raising that error every time.
                reader.Read(new ByteArrayInputStream(reader.Valid));
                for (int i = 0; i < MUTATIONS; i++)
                {
                    // Valid is the source for every round, so Mutate has to leave it unchanged and
                    // return a copy.
                    byte[] damaged = ByteMutations.Mutate(reader.Valid, rng);
                    // Both streams are new for each copy, so the second read starts at the first
                    // byte again.
                    foreach (InputStream stream in new InputStream[] { new ByteArrayInputStream(damaged), new UnknownLengthStream(damaged) })
                    {
                        try
                        {
                            reader.Read(stream);
                        }
                        catch (EOFException)
                        {
                        }
                        catch (Exception e)
                        {
                            // Also reached by an OutOfMemoryException from a damaged length. The
                            // message carries the reader's name and the bytes in hex, enough to
                            // replay the case without the generator.
                            Assert.Fail(reader.Name + " on " + Hex.Of(damaged) + ": " + e);
                        }
                    }
                }
            }
        }
    }
}
