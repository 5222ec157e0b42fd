/*
 * Checks how Image.LoadOptimize turns a table of seven-value records into compact stores, and how
 * GetOptimize and GetOptimizeSeb read them back. OptWriter builds the tables, either as a grid of
 * cells or as a list of regions, with one record per pass. Records go to a byte store or a 16-bit
 * store, and an access array of bytes or shorts says which store and record each pass uses.
 * Because lookups reuse one array, a result must be compared before the next lookup.
 */
using System.IO;
using java.io;

namespace velmo.ui.graphics.tests
{
    // The record lookups return arrays shared by every image.
    [Collection(GlobalStateCollection.Name)]
    public class ImageOptimizeTests
    {
        /// <summary>
        /// Seven values make a record and four a region. Each call with listed values makes a new
        /// array, so expected values stay apart from the shared lookup array.
        /// </summary>
        private static int[] R(params int[] v) => v;

        private static Image Loaded(byte[] table, Image[] images = null)
        {
            var image = new Image();
            image.LoadOptimize(table, images);
            return image;
        }

        /// <summary>
        /// A byte record holds a signed byte first and 0 to 255 in the other six values; one value
        /// outside sends the whole record to the 16-bit store. Here 300 and 200 do that, while edge
        /// sits on the byte limits.
        /// </summary>
        [Fact]
        public void BlockGrid_RecordsThatFitGoToBytes_OthersTo16Bits_AndReadBackAsWritten()
        {
            int[] small = R(-1, 0, 0, 10, 20, 16, 16);
            int[] wideX = R(-1, 0, 0, 300, 0, 16, 16);
            int[] wideRef = R(200, 0, 0, 0, 0, 8, 8);
            int[] edge = R(-128, 255, 255, 255, 255, 255, 255);
            byte[] table = OptWriter.Grid(16, 8, 2, 2).Cell(small, wideX).Cell(wideRef).Cell().Cell(edge).ToArray();
            var images = new[] { new Image() };
            Image image = Loaded(table, images);

            Assert.True(image.HasOptimize());
            Assert.Equal((16, 8, 2, 2, 2), (image.optimizeBlockWidth_, image.optimizeBlockHeight_, image.optimizeWidthNum_, image.optimizeHeightNum_, image.optimizePass_));
            Assert.Same(images, image.images_);
            // Two records of seven values in each store: small and edge as bytes, wideX and
            // wideRef as shorts.
            Assert.Equal(14, image.optimize_.Length);
            Assert.Equal(14, image.optimizeEx_.Length);
            Assert.NotNull(image.optimizeAccess_);
            Assert.Null(image.optimizeAccessL_);
            Assert.Equal(small, image.GetOptimize(0, 0, 0));
            Assert.Equal(wideX, image.GetOptimize(0, 0, 1));
            Assert.Equal(wideRef, image.GetOptimize(1, 0, 0));
            Assert.Null(image.GetOptimize(1, 0, 1));
            Assert.Null(image.GetOptimize(0, 1, 0));
            Assert.Equal(edge, image.GetOptimize(1, 1, 0));
            // row-major cells: the second cell's first pass is entry 2, and it points at the 16-bit store's record 1
            Assert.Equal(unchecked((sbyte)0x81), image.optimizeAccess_[2]);
            // Record 1 of the 16-bit store, counted in writing order after wideX; record 1 of the
            // byte store would be edge.
            Assert.Equal(wideRef, image.GetOptimize(1, 1));
        }

        /// <summary>
        /// A caller that keeps a result sees it overwritten by the next lookup, so it must copy the
        /// values or finish with them first.
        /// </summary>
        [Fact]
        public void GetOptimize_ReturnsOneSharedArray()
        {
            Image image = Loaded(OptWriter.Grid(4, 4, 1, 1).Cell(R(-1, 1, 2, 3, 4, 5, 6), R(-1, 6, 5, 4, 3, 2, 1)).ToArray());
            int[] first = image.GetOptimize(0, 0, 0);
            int[] second = image.GetOptimize(0, 0, 1);
            Assert.Same(first, second);
            Assert.Equal(R(-1, 6, 5, 4, 3, 2, 1), first);
        }

        // Columns and rows are signed bytes: 127 cells in one row, 128 in two rows of 64.
        private static Image OneRecordPerCell(int records, Func<int, int[]> record)
        {
            // 128 gives 64 by 2 and 130 gives 65 by 2. An odd count above 127 loses a cell to the
            // integer division, so columns times rows no longer matches.
            int columns = records <= 127 ? records : records / 2, rows = records / columns;
            var w = OptWriter.Grid(4, 4, columns, rows);
            for (int i = 0; i < records; i++) w.Cell(record(i));
            Image image = Loaded(w.ToArray());
            Assert.Equal(records, columns * rows);
            return image;
        }

        /// <summary>
        /// A byte entry spends its top bit on choosing the 16-bit store and the value -1 on "no
        /// record". Record 127 of that store would be 0x80 | 127 = 0xFF, which is -1, so 126 is the
        /// highest usable index. With 128 records the entries become shorts, even when the records
        /// sit in the byte store.
        /// </summary>
        [Theory]
        [InlineData(127, false, true)]
        [InlineData(128, false, false)]
        [InlineData(127, true, true)]
        [InlineData(128, true, false)]
        public void AccessEntries_AreBytes_WhileEveryRecordIndexIsAtMost126(int records, bool wide, bool bytes)
        {
            int[] Record(int i) => R(wide ? 1000 : 1, 0, 0, i % 200, 0, 4, 4);
            Image image = OneRecordPerCell(records, Record);
            Assert.Equal(bytes, image.optimizeAccess_ != null);
            Assert.Equal(!bytes, image.optimizeAccessL_ != null);
            // Row-major position of the last cell: with 128 records in 64 columns, 127 becomes
            // column 63, row 1.
            int last = records - 1, columns = image.optimizeWidthNum_;
            Assert.Equal(Record(last), image.GetOptimize(last % columns, last / columns, 0));
            Assert.Equal(Record(0), image.GetOptimize(0, 0, 0));
        }

        /// <summary>
        /// The first 129 records take indices 0 to 128 of the byte store, and the last is index 0
        /// of the 16-bit store, so its entry is 0x8000 | 0.
        /// </summary>
        [Fact]
        public void SixteenBitAccessEntries_AddressBothStores()
        {
            Image image = OneRecordPerCell(130, i => R(i < 129 ? 1 : 999, 0, 0, 0, 0, 1, 1));
            Assert.NotNull(image.optimizeAccessL_);
            Assert.Equal(unchecked((short)0x8000), image.optimizeAccessL_[129]);
            Assert.Equal((short)128, image.optimizeAccessL_[128]);
            Assert.Equal(R(999, 0, 0, 0, 0, 1, 1), image.GetOptimize(image.optimizeAccessL_[129]));
            Assert.Equal(R(999, 0, 0, 0, 0, 1, 1), image.GetOptimize(64, 1, 0));
            // -1 also has the top bit set, so it has to count as "no record" and not as an index
            // into the 16-bit store.
            Assert.Null(image.GetOptimize((short)-1));
        }

        /// <summary>
        /// The largest record count of a cell sets the pass count, here 3, and each cell gets that
        /// many entries. Entries 4 and 5 of the second cell have no record and must read as null.
        /// </summary>
        [Fact]
        public void ACellWithFewerRecordsThanPasses_HasNoneForTheMissingPasses()
        {
            var r = R(-1, 0, 0, 0, 0, 1, 1);
            Image image = Loaded(OptWriter.Grid(4, 4, 2, 1).Cell(r, r, r).Cell(r).ToArray());
            Assert.Equal(3, image.optimizePass_);
            Assert.NotNull(image.GetOptimize(1, 0, 0));
            Assert.Null(image.GetOptimize(1, 0, 1));
            Assert.Null(image.GetOptimize(1, 0, 2));
            Assert.NotNull(image.GetOptimize(0, 0, 2));
        }

        /// <summary>
        /// The pass count has a floor of 1, so the cell still has an entry, which says "no record".
        /// On a fresh image, a store without records stays null.
        /// </summary>
        [Fact]
        public void ATableOfEmptyCells_StillHasOnePass()
        {
            Image image = Loaded(OptWriter.Grid(4, 4, 1, 1).Cell().ToArray());
            Assert.Equal(1, image.optimizePass_);
            Assert.Null(image.GetOptimize(0, 0, 0));
            Assert.Null(image.optimize_);
            Assert.Null(image.optimizeEx_);
        }

        /// <summary>
        /// A region table sets both block sizes to -1 and the grid counts to 0. Region values are
        /// kept as bytes, and a first byte of 255, read as -1, marks that the four values are in
        /// optimizeSebEx_.
        /// </summary>
        [Fact]
        public void SebRegions_KeepTheirRegions_AndAU0f255GoesToThe16BitRegionStore()
        {
            int[] a = R(-1, 1, 2, 3, 4, 5, 6), b = R(0, 0, 0, 400, 0, 5, 6);
            byte[] table = OptWriter.Seb(3).Region(10, 20, 30, 40, a).Region(255, 7, 8, 9, a, b).Region(0, 0, 1, 1).ToArray();
            Image image = Loaded(table);

            Assert.Equal((-1, -1, 0, 0, 2), (image.optimizeBlockWidth_, image.optimizeBlockHeight_, image.optimizeWidthNum_, image.optimizeHeightNum_, image.optimizePass_));
            Assert.Equal(R(10, 20, 30, 40), image.GetOptimizeSeb(0));
            Assert.Equal(R(255, 7, 8, 9), image.GetOptimizeSeb(1));
            Assert.Equal(unchecked((sbyte)255), image.optimizeSeb_[4]);
            Assert.Equal(R(255, 7, 8, 9), image.optimizeSebEx_.Select(v => (int)v).ToArray());
            Assert.Equal(R(0, 0, 1, 1), image.GetOptimizeSeb(2));
            // region i, pass p is access entry p + passes × i
            Assert.Equal(a, image.GetOptimize(image.optimizeAccess_[0]));
            // Region 1, pass 1 is entry 1 + 2 × 1 = 3; its 400 puts b in the 16-bit store.
            Assert.Equal(b, image.GetOptimize(image.optimizeAccess_[3]));
            Assert.Null(image.GetOptimize(image.optimizeAccess_[1]));
            Assert.Null(image.GetOptimize(image.optimizeAccess_[4]));
        }

        /// <summary>
        /// Only marked regions take space in the 16-bit region store, so region 2 is its second
        /// group of four. The byte after the marker, at 2 × 4 + 1 = 9, holds that group's number,
        /// 1.
        /// </summary>
        [Fact]
        public void SebRegions_OfU255_EachPointAtTheirOwnFourValues()
        {
            byte[] table = OptWriter.Seb(3).Region(255, 1, 2, 3).Region(4, 5, 6, 7).Region(255, 9, 10, 11).ToArray();
            Image image = Loaded(table);
            Assert.Equal(R(255, 1, 2, 3), image.GetOptimizeSeb(0));
            Assert.Equal(R(4, 5, 6, 7), image.GetOptimizeSeb(1));
            Assert.Equal(R(255, 9, 10, 11), image.GetOptimizeSeb(2));
            Assert.Equal(1, image.optimizeSeb_[9]);
        }

        /// <summary>
        /// The cut table has other sizes than the loaded one, so a load that changed the image
        /// before reading everything would show in the block width or the counts.
        /// </summary>
        [Fact]
        public void ATruncatedTable_FailsInTheReader_AndLeavesTheImagesTableAsItWas()
        {
            var r = R(-1, 0, 0, 2, 2, 3, 3);
            Image image = Loaded(OptWriter.Grid(8, 8, 1, 1).Cell(r).ToArray());
            byte[] longer = OptWriter.Grid(4, 4, 3, 3).Cell(r).Cell(r).ToArray();
            Assert.Throws<EOFException>(() => image.LoadOptimize(longer.AsSpan(0, longer.Length - 3).ToArray(), null));
            Assert.Equal((8, 1, 1), (image.optimizeBlockWidth_, image.optimizeWidthNum_, image.optimizeHeightNum_));
            Assert.Equal(r, image.GetOptimize(0, 0, 0));
        }

        /// <summary>
        /// Sizes and counts are signed bytes, so 0x80 is -128 and 0x90 is -112. A width of -1 is
        /// not among the refused ones because it introduces a region table, as in the last case.
        /// </summary>
        [Theory]
        [InlineData(new byte[] { 0, 4, 1, 1 }, "block width of 0")]
        [InlineData(new byte[] { 0xFE, 4, 1, 1 }, "block width of -2")]
        [InlineData(new byte[] { 4, 0, 1, 1 }, "block height of 0")]
        [InlineData(new byte[] { 4, 4, 0x80, 1 }, "column count of -128")]
        [InlineData(new byte[] { 4, 4, 1, 1, 0xFF }, "record count of -1")]
        [InlineData(new byte[] { 0xFF, 0x90 }, "region count of -112")]
        public void ImpossibleValues_AreRefusedWithTheirValue(byte[] table, string what)
        {
            var image = new Image();
            var e = Assert.Throws<InvalidDataException>(() => image.LoadOptimize(table, null));
            Assert.Contains(what, e.Message);
            Assert.False(image.HasOptimize());
        }

        /// <summary>
        /// The casts pick the overload: a null byte array means no table and returns quietly, while
        /// a null stream throws.
        /// </summary>
        [Fact]
        public void NullBytes_LoadNothing_AndNoStreamIsRefused()
        {
            var image = new Image();
            image.LoadOptimize((byte[])null, null);
            Assert.False(image.HasOptimize());
            Assert.Throws<ArgumentNullException>(() => image.LoadOptimize((InputStream)null, null));
        }

        /// <summary>
        /// The second table has only byte records, so optimizeEx_ keeps the first table's array. A
        /// store that is not null therefore does not prove that the current table uses it; the
        /// access entries decide.
        /// </summary>
        [Fact]
        public void ALaterTable_ReplacesTheGridAndKeepsAStoreItDoesNotWrite()
        {
            Image image = Loaded(OptWriter.Grid(4, 4, 1, 1).Cell(R(-1, 0, 0, 1, 1, 1, 1), R(500, 0, 0, 0, 0, 1, 1)).ToArray());
            short[] oldWide = image.optimizeEx_;
            image.LoadOptimize(OptWriter.Grid(2, 2, 3, 1).Cell(R(-1, 0, 0, 9, 9, 1, 1)).Cell().Cell().ToArray(), null);
            Assert.Equal((2, 3, 1), (image.optimizeBlockWidth_, image.optimizeWidthNum_, image.optimizePass_));
            Assert.Equal(R(-1, 0, 0, 9, 9, 1, 1), image.GetOptimize(0, 0, 0));
            Assert.Same(oldWide, image.optimizeEx_);
        }
    }
}
