/*
 * Feeds ImageDecoder with PNG, GIF and JPEG bytes that ImageFixtures builds in memory, and
 * compares the result with the pixels that went in. Fixtures take rows from the top while the
 * decoder returns them from the bottom, so expected rows are reversed, by hand or through At.
 * Refused input must give an ImageDecodeException; a null InnerException there marks a refusal by
 * the decoder's own checks, and a set one a failure met while decoding. Truncated and Oversized
 * produce the damaged files for their theories, the latter by overwriting size fields in place.
 */
using System;
using System.Linq;

namespace velmo.engine.tests
{
    public class ImageDecoderTests
    {
        /// <summary>
        /// GIF pixels are indices into this table, so every index a test makes with it must stay
        /// below 4.
        /// </summary>
        private static readonly byte[][] Palette =
        {
            new byte[] { 255, 0, 0 },
            new byte[] { 0, 255, 0 },
            new byte[] { 0, 0, 255 },
            new byte[] { 10, 20, 30 },
        };

        // 3 x 2, top row first: indices 0 1 2 / 3 2 1.
        private static readonly byte[] GifIndices = { 0, 1, 2, 3, 2, 1 };

        /// <summary>RGBA of pixel (x, y) counted from the bottom-left, as the decoder returns them.</summary>
        private static byte[] At(DecodedImage img, int x, int y) => img.Rgba.AsSpan((y * img.Width + x) * 4, 4).ToArray();

        [Fact]
        public void Png_DecodesExactly_WithRowsFromTheBottom()
        {
            // Top row red, green; bottom row blue, half-transparent white.
            var top = new byte[] { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 128 };
            var img = ImageDecoder.Decode(ImageFixtures.Png(2, 2, top));
            Assert.Equal((2, 2, ImageKind.Png), (img.Width, img.Height, img.Kind));
            // The two rows of the input swapped. The half-transparent pixel keeps 255 in its
            // colour bytes, so colour is not multiplied by alpha.
            Assert.Equal(new byte[] { 0, 0, 255, 255, 255, 255, 255, 128, 255, 0, 0, 255, 0, 255, 0, 255 }, img.Rgba);
        }

        // Rows wider than 1024 pixels are turned through pooled scratch, narrower ones through the stack; an odd
        // height keeps its middle row where it is.
        [Theory]
        [InlineData(3, 2)]
        [InlineData(3, 5)]
        [InlineData(1100, 3)]
        public void Png_OfAnyWidth_DecodesEachRowToItsPlaceFromTheBottom(int w, int h)
        {
            var top = new byte[w * h * 4];
            // Column + 7 * row + channel, wrapped to a byte, so that a misplaced row, pixel or
            // channel shows. At width 3, i = 20 is column 2 of row 1, channel 0: 2 + 7 + 0 = 9.
            for (int i = 0; i < top.Length; i++) top[i] = (byte)(i / 4 % w + 7 * (i / (4 * w)) + i % 4);
            var img = ImageDecoder.Decode(ImageFixtures.Png(w, h, top));
            for (int row = 0; row < h; row++)
                Assert.True(top.AsSpan(row * w * 4, w * 4).SequenceEqual(img.Rgba.AsSpan((h - 1 - row) * w * 4, w * 4)), $"row {row} from the top");
        }

        [Fact]
        public void Png_WhoseFirstChunkIsNotTheHeader_IsRefusedBeforeDecoding()
        {
            byte[] png = ImageFixtures.Png(2, 2, new byte[16]);
            // An empty "tEXt" chunk (length, type, crc) put between the signature and IHDR.
            byte[] chunk = { 0, 0, 0, 0, (byte)'t', (byte)'E', (byte)'X', (byte)'t', 0, 0, 0, 0 };
            // The 8 signature bytes stay in front and everything from IHDR on moves back by the 12
            // bytes of the chunk.
            byte[] moved = png.AsSpan(0, 8).ToArray().Concat(chunk).Concat(png.Skip(8)).ToArray();
            var e = Assert.Throws<ImageDecodeException>(() => ImageDecoder.Decode(moved));
            Assert.Contains("no size", e.Message);
            // No inner exception: the file was turned down while looking for its size, not by a
            // failed decode.
            Assert.Null(e.InnerException);
        }

        // A picture's decode is the picture itself and a few small objects: no second copy of its pixels, no
        // scratch row per decode, and no tables of formats the picture is not.
        [Fact]
        public void Png_Decode_AllocatesThePictureAndLittleMore()
        {
            const int W = 64, H = 48;
            byte[] png = ImageFixtures.Png(W, H, new byte[W * H * 4]);
            // A first decode outside the measurement, so that costs paid only once, such as static
            // setup, are not counted.
            ImageDecoder.Decode(png);
            long bytes = Allocations.Of(() => ImageDecoder.Decode(png));
            // The pixels take 64 * 48 * 4 = 12288 bytes and the limit is 14336, so a second copy
            // of them would go well past it.
            Assert.InRange(bytes, W * H * 4, W * H * 4 + 2048);
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void Gif_TakesItsColourTable_AndTheTransparentIndexBecomesAlphaZero(bool localTable)
        {
            var img = ImageDecoder.Decode(ImageFixtures.Gif(3, 2, Palette, GifIndices, transparentIndex: 2, localTable: localTable));
            Assert.Equal((3, 2, ImageKind.Gif), (img.Width, img.Height, img.Kind));
            // Bottom row (indices 3 2 1), then top row (0 1 2).
            Assert.Equal(new byte[] { 10, 20, 30, 255 }, At(img, 0, 0));
            // Index 2 sits in the middle of the bottom row and at the right of the top row. Only
            // alpha is checked there, so the colour under a transparent pixel is left open.
            Assert.Equal(0, At(img, 1, 0)[3]);
            Assert.Equal(new byte[] { 0, 255, 0, 255 }, At(img, 2, 0));
            Assert.Equal(new byte[] { 255, 0, 0, 255 }, At(img, 0, 1));
            Assert.Equal(new byte[] { 0, 255, 0, 255 }, At(img, 1, 1));
            Assert.Equal(0, At(img, 2, 1)[3]);
        }

        [Fact]
        public void Gif_WithoutControlExtension_IsOpaque()
        {
            var img = ImageDecoder.Decode(ImageFixtures.Gif(3, 2, Palette, GifIndices));
            // The same two places as in the transparent case, now expected as palette entry 2 with
            // full alpha.
            Assert.Equal(new byte[] { 0, 0, 255, 255 }, At(img, 1, 0));
            Assert.Equal(new byte[] { 0, 0, 255, 255 }, At(img, 2, 1));
        }

        [Fact]
        public void Gif_OfManySubBlocks_AndAFullCodeTable_DecodesExactly()
        {
            // 16 colours of noise outgrow the 4096-entry code table and span many 255-byte sub-blocks.
            const int w = 120, h = 90;
            // A fixed seed gives the same noise on every run, so a failure can be repeated.
            var rnd = new Random(7);
            var palette = new byte[16][];
            for (int i = 0; i < 16; i++) palette[i] = new[] { (byte)(i * 16), (byte)(255 - i * 16), (byte)(i * 7) };
            var idx = new byte[w * h];
            for (int i = 0; i < idx.Length; i++) idx[i] = (byte)rnd.Next(16);
            var img = ImageDecoder.Decode(ImageFixtures.Gif(w, h, palette, idx));
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    // The index array starts at the top row and At counts from the bottom: y = 0
                    // reads row 89 of the 90.
                    var c = palette[idx[(h - 1 - y) * w + x]];
                    Assert.Equal(new byte[] { c[0], c[1], c[2], 255 }, At(img, x, y));
                }
            }
        }

        private static readonly byte[][] Quarters =
        {
            new byte[] { 220, 30, 30 },   // top-left
            new byte[] { 30, 200, 40 },   // top-right
            new byte[] { 40, 40, 210 },   // bottom-left
            new byte[] { 240, 240, 240 }, // bottom-right
        };

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void Jpeg_BaselineAndProgressive_DecodeToTheirColours(bool progressive)
        {
            var img = ImageDecoder.Decode(ImageFixtures.QuarterJpeg(progressive, Quarters));
            Assert.Equal((16, 16, ImageKind.Jpeg), (img.Width, img.Height, img.Kind));
            // Quarter centres from the bottom-left: bottom-left, bottom-right, top-left, top-right.
            var probes = new (int X, int Y, byte[] Rgb)[] { (4, 4, Quarters[2]), (11, 4, Quarters[3]), (4, 11, Quarters[0]), (11, 11, Quarters[1]) };
            // The probes lie well inside the 8 x 8 quarters, away from the borders, where lossy
            // compression may mix neighbouring colours.
            foreach (var (x, y, rgb) in probes)
            {
                var px = At(img, x, y);
                // JPEG does not keep exact values, so each channel may be off by 12: a 30 passes
                // as 18 to 42. Alpha must be exactly 255, since JPEG carries none.
                for (int k = 0; k < 3; k++) Assert.InRange(px[k], rgb[k] - 12, rgb[k] + 12);
                Assert.Equal(255, px[3]);
            }
        }

        public static IEnumerable<object[]> Truncated()
        {
            // Seeded, so file contents, lengths and case names are the same each time the data is
            // produced.
            var rnd = new Random(5);
            var rgba = new byte[40 * 30 * 4];
            rnd.NextBytes(rgba);
            var rgb = new byte[40 * 30 * 3];
            rnd.NextBytes(rgb);
            var idx = new byte[40 * 30];
            for (int i = 0; i < idx.Length; i++) idx[i] = (byte)rnd.Next(4);
            var files = new (string, byte[])[]
            {
                ("png", ImageFixtures.Png(40, 30, rgba)),
                ("gif", ImageFixtures.Gif(40, 30, Palette, idx, 1)),
                ("jpeg baseline", ImageFixtures.Jpeg(40, 30, rgb, false)),
                ("jpeg progressive", ImageFixtures.Jpeg(40, 30, rgb, true)),
            };
            // Each of the four files is cut at four lengths, which makes 16 cases. The GIF loses
            // two bytes in its mildest cut because losing one takes only the trailer, which
            // Gif_WithoutItsTrailer_StillDecodes expects to be accepted.
            foreach (var (name, data) in files)
            {
                // The decoder alone returns a whole picture for most of these, its missing part filled in.
                // A GIF may lose its trailer: only its first frame is read.
                foreach (int keep in new[] { data.Length - (name == "gif" ? 2 : 1), data.Length * 3 / 4, data.Length / 2, 40 })
                    yield return new object[] { $"{name} cut to {keep} of {data.Length}", ImageFixtures.Cut(data, keep) };
            }
        }

        [Theory]
        [MemberData(nameof(Truncated))]
        public void TruncatedBody_IsRefused(string name, byte[] data)
        {
            // Caught with Record.Exception rather than Assert.Throws so that the failure text can
            // name the case and what was thrown instead.
            var e = Record.Exception(() => ImageDecoder.Decode(data));
            Assert.True(e is ImageDecodeException, $"{name}: {e?.GetType().Name ?? "no exception"}");
            Assert.Contains("truncated", e.Message);
        }

        [Fact]
        public void Gif_WithoutItsTrailer_StillDecodes()
        {
            var gif = ImageFixtures.Gif(3, 2, Palette, GifIndices);
            var img = ImageDecoder.Decode(ImageFixtures.Cut(gif, gif.Length - 1));
            // The top-left pixel, index 0, which is the palette's red.
            Assert.Equal(new byte[] { 255, 0, 0, 255 }, At(img, 0, 1));
        }

        public static IEnumerable<object[]> Oversized()
        {
            // Width is at offset 16 and height at 20: 8 signature bytes, then IHDR's length and
            // type of 4 each. The array is cloned for each case because SetBE32 writes into the
            // array it is given.
            var png = ImageFixtures.Png(1, 1, new byte[4]);
            // Only IHDR's size fields change: the CRC no longer fits, which the cap must not need to notice.
            yield return new object[] { "png wide", SetBE32(SetBE32((byte[])png.Clone(), 16, 8193), 20, 1), 8192, "8193 x 1" };
            yield return new object[] { "png tall", SetBE32(SetBE32((byte[])png.Clone(), 16, 1), 20, 100000), 8192, "1 x 100000" };
            // Does not fit a signed 32-bit integer, so the expected message speaks of the header
            // and not of a size.
            yield return new object[] { "png of 2^31 and more", SetBE32((byte[])png.Clone(), 16, 0x80000000u), 8192, "header" };
            var gif = ImageFixtures.Gif(3, 2, Palette, GifIndices);
            // GIF stores its width low byte first at offsets 6 and 7; both set to 0xFF make 65535,
            // while the height stays 2.
            gif[6] = 0xFF;
            gif[7] = 0xFF;
            yield return new object[] { "gif", gif, 8192, "65535 x 2" };
            var jpeg = ImageFixtures.Jpeg(16, 8, new byte[16 * 8 * 3], false);
            // The baseline frame header: from the marker come 2 marker bytes, 2 of length, 1 of
            // precision and 2 of height, so the width is at +7, high byte first. 0x2710 is 10000.
            int sof = ImageFixtures.FindMarker(jpeg, 0xC0);
            jpeg[sof + 7] = 0x27;
            jpeg[sof + 8] = 0x10;
            yield return new object[] { "jpeg", jpeg, 8192, "10000 x 8" };
            // An intact picture, refused only because its width of 3 is above the side cap of 2
            // passed with it.
            yield return new object[] { "cap given by the caller", ImageFixtures.Png(3, 2, new byte[24]), 2, "3 x 2" };
        }

        [Theory]
        [MemberData(nameof(Oversized))]
        public void SizeAboveTheCap_IsRefusedFromTheHeader(string name, byte[] data, int maxSide, string expected)
        {
            var e = Record.Exception(() => ImageDecoder.Decode(data, maxSide));
            Assert.True(e is ImageDecodeException, $"{name}: {e?.GetType().Name ?? "no exception"}");
            Assert.Contains(expected, e.Message);
            Assert.Null(e.InnerException);
        }

        [Fact]
        public void ImageOfMorePixelsThanTheCap_IsRefusedFromTheHeader_BeforeDecoding()
        {
            // 8192 x 8192 fits the side cap but would decode into 256 MiB.
            var png = SetBE32(SetBE32(ImageFixtures.Png(1, 1, new byte[4]), 16, 8192), 20, 8192);
            // Both sides equal the side cap, which is allowed, so only the product of 67,108,864
            // pixels can cause the refusal.
            var e = Assert.Throws<ImageDecodeException>(() => ImageDecoder.Decode(png));
            Assert.Contains("8192 x 8192", e.Message);
            Assert.Contains(ImageDecoder.DefaultMaxPixels + " pixels", e.Message);
            Assert.Null(e.InnerException);
        }

        [Theory]
        [InlineData(4, 4, 16, true)]
        [InlineData(5, 4, 16, false)]
        [InlineData(1, 17, 16, false)]
        public void PixelCap_GivenByTheCaller_AllowsImagesUpToIt(int w, int h, long maxPixels, bool decodes)
        {
            var png = ImageFixtures.Png(w, h, new byte[w * h * 4]);
            var e = Record.Exception(() => ImageDecoder.Decode(png, ImageDecoder.DefaultMaxSide, maxPixels));
            // The cap is inclusive: 4 x 4 = 16 passes, while 5 x 4 = 20 and 1 x 17 = 17 do not.
            // The message must state the product as well as the sides.
            if (decodes) Assert.Null(e);
            else Assert.Contains($"{w} x {h} = {w * h} pixels", Assert.IsType<ImageDecodeException>(e).Message);
        }

        [Fact]
        public void PixelCap_Setting_RefusesANonPositiveCap()
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => ImageDecoder.MaxPixels = 0);
            // A cap of 0 is the caller's mistake and not a fault of the image, hence the argument
            // exception for a valid PNG.
            Assert.Throws<ArgumentOutOfRangeException>(() => ImageDecoder.Decode(ImageFixtures.Png(1, 1, new byte[4]), 8, 0));
            // MaxPixels is static and outlives the test, so the refused assignment must have left
            // the default in place.
            Assert.Equal(ImageDecoder.DefaultMaxPixels, ImageDecoder.MaxPixels);
        }

        [Fact]
        public void CorruptPixelData_IsWrapped_WithTheDecodersReason()
        {
            var png = ImageFixtures.Png(8, 8, new byte[8 * 8 * 4]);
            // The zlib header of IDAT's data: a wrong compression method.
            int idat = 8 + 25;
            // Guards the offset: 8 signature bytes plus IHDR's 25 (length 4, type 4, data 13, CRC
            // 4) lead to IDAT's length field. Its type follows at +4 and its data at +8. Should
            // the fixture place another chunk there, this fails before the wrong bytes are
            // changed.
            Assert.Equal((byte)'I', png[idat + 4]);
            png[idat + 8] = 0x00;
            png[idat + 9] = 0x00;
            var e = Assert.Throws<ImageDecodeException>(() => ImageDecoder.Decode(png));
            // The size is valid here, so the failure comes from decoding itself and its cause must
            // be kept inside the decoder's own exception.
            Assert.NotNull(e.InnerException);
            Assert.StartsWith("ImageDecoder.Decode", e.Message);
        }

        [Theory]
        [InlineData(null)]
        [InlineData(new byte[0])]
        [InlineData(new byte[] { (byte)'B', (byte)'M', 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
        public void MissingOrUnknownData_IsRefused(byte[] data)
        {
            // Assert.Throws wants this exact type, so null must not surface as an
            // ArgumentNullException. The third case starts with the BMP signature, a format that
            // is refused.
            Assert.Throws<ImageDecodeException>(() => ImageDecoder.Decode(data));
        }

        /// <summary>
        /// Writes v high byte first at offset o and returns the same array, not a copy, so calls
        /// can be nested. 8193 becomes 0, 0, 0x20, 0x01.
        /// </summary>
        private static byte[] SetBE32(byte[] d, int o, uint v)
        {
            d[o] = (byte)(v >> 24);
            d[o + 1] = (byte)(v >> 16);
            d[o + 2] = (byte)(v >> 8);
            d[o + 3] = (byte)v;
            return d;
        }
    }
}
