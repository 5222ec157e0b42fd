/*
 * Checks that Image can find the colour table inside GIF bytes and overwrite its colours before
 * decoding. GetPaletteInfo returns the table's byte offset and colour count, or null when it finds
 * no table. OverwritePaletteData changes the given array in place and returns that same array, so
 * the tests compare with a copy or with colours computed again by Colors. TableColor reads single
 * colours back from the raw bytes.
 */
namespace velmo.ui.graphics.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class ImagePaletteTests
    {
        /// <summary>
        /// The low byte is the index, so a colour in the wrong slot shows, and the seed makes
        /// palettes differ at the same index. Colors(8, 2)[5] is (14 + 15) &lt;&lt; 8 | 5, or
        /// 0x1D05.
        /// </summary>
        private static int[] Colors(int n, int seed) => Enumerable.Range(0, n).Select(i => (seed * 7 + i * 3) << 8 | i).ToArray();

        private static int TableColor(byte[] gif, int table, int i) => (gif[table + i * 3] << 16) | (gif[table + i * 3 + 1] << 8) | gif[table + i * 3 + 2];

        /// <summary>
        /// The signature takes 6 bytes and the screen descriptor 7, so a global table starts at 13.
        /// </summary>
        [Fact]
        public void GetPaletteInfo_FindsTheGlobalTable()
        {
            byte[] gif = ImageData.Gif(2, 2, 256, Colors(256, 1), new byte[4]);
            Assert.Equal(new[] { 13, 256 }, Image.GetPaletteInfo(gif));
        }

        /// <summary>
        /// An extension gives no total length, so the search must step through its sub-blocks to
        /// the zero terminator to reach the image descriptor.
        /// </summary>
        [Fact]
        public void GetPaletteInfo_FindsTheLocalTable_BehindExtensionsOfSeveralSubBlocks()
        {
            byte[] gif = ImageData.Gif(2, 2, 8, Colors(8, 2), new byte[4], localTable: true);
            int[] info = Image.GetPaletteInfo(gif);
            // header 13, control extension 8, comment extension 8, then the descriptor's 10 bytes
            Assert.Equal(new[] { 13 + 8 + 8 + 10, 8 }, info);
            Assert.Equal(Colors(8, 2)[5], TableColor(gif, info[0], 5));
        }

        [Theory]
        [InlineData("png")]
        [InlineData("gif without tables")]
        [InlineData("gif cut in its extensions")]
        [InlineData("gif of 10 bytes")]
        [InlineData("null")]
        public void GetPaletteInfo_IsNull_WithoutAColourTable(string what)
        {
            // The cut GIF keeps 20 bytes, one short of the control extension's end, so the search
            // runs out before a descriptor. The 10-byte one stops just before the flags at offset
            // 10 that would announce a global table.
            byte[] data = what switch
            {
                "png" => ImageData.Png(1, 1, ImageData.RED),
                "gif without tables" => NoTables(),
                "gif cut in its extensions" => ImageData.Gif(1, 1, 4, Colors(4, 0), new byte[1], localTable: true).AsSpan(0, 20).ToArray(),
                "gif of 10 bytes" => new byte[] { 0x47, 0x49, 0x46, 0x38, 0x39, 0x61, 1, 0, 1, 0 },
                _ => null,
            };
            // The overwrite works in place, so only a copy taken beforehand can show that nothing
            // changed.
            byte[] before = (byte[])data?.Clone();
            Assert.Null(Image.GetPaletteInfo(data));
            Assert.Same(data, Image.OverwritePaletteData(data, ImageData.Pal(ImageData.RED)));
            Assert.Equal(before, data);
        }

        private static byte[] NoTables()
        {
            byte[] gif = ImageData.Gif(1, 1, 4, Colors(4, 0), new byte[1], localTable: true);
            int descriptor = 13 + 8 + 8;
            // Byte 9 of the descriptor holds its flags; clearing it withdraws the local table,
            // though the colour bytes stay in the array.
            gif[descriptor + 9] = 0;
            return gif;
        }

        [Fact]
        public void OverwritePaletteData_Of16Colours_ReplacesOnlyTheFirst16Of256()
        {
            byte[] gif = ImageData.Gif(2, 2, 256, Colors(256, 1), new byte[4]);
            int[] palette = Colors(16, 9);
            Image.OverwritePaletteData(gif, ImageData.Pal(palette));
            for (int i = 0; i < 16; i++) Assert.Equal(palette[i], TableColor(gif, 13, i));
            for (int i = 16; i < 256; i++) Assert.Equal(Colors(256, 1)[i], TableColor(gif, 13, i));
        }

        /// <summary>
        /// The table ends at 13 + 4 × 3 = 25; writing further palette colours would destroy the GIF
        /// blocks that follow.
        /// </summary>
        [Fact]
        public void OverwritePaletteData_Of256Colours_ReplacesOnlyTheFourOfAFourColourTable()
        {
            byte[] gif = ImageData.Gif(2, 2, 4, Colors(4, 1), new byte[4]);
            byte[] before = (byte[])gif.Clone();
            int[] palette = Colors(256, 5);
            Image.OverwritePaletteData(gif, ImageData.Pal(palette));
            for (int i = 0; i < 4; i++) Assert.Equal(palette[i], TableColor(gif, 13, i));
            Assert.Equal(before.AsSpan(13 + 12).ToArray(), gif.AsSpan(13 + 12).ToArray());
        }

        /// <summary>
        /// After the palette come the first table colour, the first palette colour and the count.
        /// The table has 8 - 6 = 2 slots left, the palette 4 - 1 = 3 colours, and 10 are asked for,
        /// so 2 are copied.
        /// </summary>
        [Fact]
        public void OverwritePaletteData_WithOffsets_CopiesTheWindowThatFitsBoth()
        {
            byte[] gif = ImageData.Gif(2, 2, 8, Colors(8, 1), new byte[4]);
            int[] palette = Colors(4, 6);
            // colours 1..3 of the palette into table colours 6 and 7: two fit
            Image.OverwritePaletteData(gif, ImageData.Pal(palette), 6, 1, 10);
            Assert.Equal(palette[1], TableColor(gif, 13, 6));
            Assert.Equal(palette[2], TableColor(gif, 13, 7));
            for (int i = 0; i < 6; i++) Assert.Equal(Colors(8, 1)[i], TableColor(gif, 13, i));
            // A count that is too large is cut down, but a negative start throws.
            Assert.Throws<ArgumentOutOfRangeException>(() => Image.OverwritePaletteData(gif, ImageData.Pal(palette), -1, 0, 1));
        }

        [Fact]
        public void OverwritePaletteData_OfATableLongerThanTheData_WritesOnlyInsideTheData()
        {
            // a header that claims a global table of 256 colours, with room for two
            var gif = new byte[13 + 6];
            "GIF89a"u8.ToArray().CopyTo(gif, 0);
            // The top bit announces a global table, and the low three bits, 7, give 2^(7 + 1) =
            // 256 colours.
            gif[10] = 0x87;
            byte[] result = Image.OverwritePaletteData(gif, ImageData.Pal(Colors(256, 3)));
            Assert.Same(gif, result);
            // Colour 1 fills bytes 16 to 18, the last in the array, so the copy must stop there
            // despite the claimed size.
            Assert.Equal(Colors(256, 3)[1], TableColor(gif, 13, 1));
        }

        [Fact]
        public void OverwritePaletteData_WithNullArguments_ReturnsTheImage()
        {
            byte[] gif = ImageData.Gif(1, 1, 4, Colors(4, 1), new byte[1]);
            Assert.Same(gif, Image.OverwritePaletteData(gif, null));
            Assert.Null(Image.OverwritePaletteData(null, ImageData.Pal(1)));
            Assert.Same(gif, Image.OverwritePaletteData(gif, null, 0, 0, 4));
        }

        /// <summary>
        /// Pixels hold table indices, so changing the two entries recolours the picture without
        /// touching its pixel data. The patch comes before Image.Load so that decoding sees the new
        /// colours.
        /// </summary>
        [Fact]
        public void APatchedGif_DecodesInThePalettesColours()
        {
            using var kit = new ImageKit();
            byte[] gif = ImageData.Gif(2, 1, 2, new[] { 0x000000, 0xFFFFFF }, new byte[] { 0, 1 });
            Image.OverwritePaletteData(gif, ImageData.Pal(0xFF0000, 0x0000FF));
            Image image = Image.Load(gif);
            Assert.Equal(ImageData.RED, image.GetARGBPixel(0, 0));
            Assert.Equal(ImageData.BLUE, image.GetARGBPixel(1, 0));
        }
    }
}
