/*
 * Checks the static helpers that judge an image without decoding it: its kind, size and alpha type
 * from the leading bytes, and the small rules on powers of two, option file names and formats.
 * Most are tables of cases, with hand-written bytes where a cut or odd header is needed and
 * ImageData where a full one is. What cannot be read yields null, -1 or 0 x 0 and no exception.
 * The size reader returns one shared array, which is why the class joins the collection for global
 * state.
 */
namespace velmo.ui.graphics.tests
{
    // The header readers fill arrays shared by every caller.
    [Collection(GlobalStateCollection.Name)]
    public class ImageHeaderTests
    {
        /// <summary>
        /// The shortest data told apart is 3 bytes for GIF, 2 for JPEG and the full 8 byte
        /// signature for PNG; one byte less, or one wrong byte, gives null. The first value names
        /// the case in the failure message.
        /// </summary>
        public static IEnumerable<object[]> Kinds()
        {
            yield return new object[] { "3 bytes GIF", new byte[] { 0x47, 0x49, 0x46 }, "gif" };
            yield return new object[] { "2 bytes FF D8", new byte[] { 0xFF, 0xD8 }, "jpg" };
            yield return new object[] { "7 bytes from 0x89", new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A }, null };
            yield return new object[] { "PNG signature", new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, "png" };
            yield return new object[] { "PNG signature, wrong byte 7", new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0B }, null };
            yield return new object[] { "GI", new byte[] { 0x47, 0x49 }, null };
            yield return new object[] { "one FF", new byte[] { 0xFF }, null };
            yield return new object[] { "nothing", new byte[0], null };
            yield return new object[] { "null", null, null };
        }

        [Theory]
        [MemberData(nameof(Kinds))]
        public void GetFileFormat_ReadsTheKindFromTheLeadingBytes(string name, byte[] data, string kind)
        {
            // Assert.True is used because it takes a message, so a failure tells which row it came
            // from.
            Assert.True(kind == Image.GetFileFormat(data), name);
        }

        public static IEnumerable<object[]> Sizes()
        {
            // GIF sizes are little-endian: 0x40, 0x01 is 0x0140 = 320 and 0xF0, 0x00 is 240. The
            // next case lacks the last byte of the height, and then the width is not reported
            // either.
            yield return new object[] { "GIF header", new byte[] { 0x47, 0x49, 0x46, 0x38, 0x39, 0x61, 0x40, 0x01, 0xF0, 0x00 }, 320, 240 };
            yield return new object[] { "GIF cut before its height", new byte[] { 0x47, 0x49, 0x46, 0x38, 0x39, 0x61, 0x40, 0x01, 0xF0 }, 0, 0 };
            yield return new object[] { "PNG", ImageData.Png(7, 3, ImageData.RED), 7, 3 };
            // A PNG holds its width in bytes 16 to 19 and its height in bytes 20 to 23, so 22
            // bytes end inside the height.
            yield return new object[] { "PNG cut inside its size", ImageData.Png(7, 3, ImageData.RED).AsSpan(0, 22).ToArray(), 0, 0 };
            yield return new object[] { "baseline JPEG (C0)", ImageData.JpegHeader(0xC0, 320, 240), 320, 240 };
            yield return new object[] { "extended JPEG (C1)", ImageData.JpegHeader(0xC1, 17, 5), 17, 5 };
            yield return new object[] { "progressive JPEG (C2)", ImageData.JpegHeader(0xC2, 640, 480), 640, 480 };
            yield return new object[] { "lossless JPEG (C3)", ImageData.JpegHeader(0xC3, 9, 8), 9, 8 };
            yield return new object[] { "arithmetic progressive JPEG (CA)", ImageData.JpegHeader(0xCA, 1, 2), 1, 2 };
            yield return new object[] { "real progressive JPEG", ImageData.ProgressiveJpeg(), 16, 16 };
            yield return new object[] { "JPEG cut inside its frame segment", ImageData.JpegHeader(0xC2, 640, 480).AsSpan(0, 26).ToArray(), 0, 0 };
            yield return new object[] { "JPEG cut before any frame", ImageData.JpegHeader(0xC0, 640, 480).AsSpan(0, 12).ToArray(), 0, 0 };
            // The segment claims 0x7FFF = 32767 bytes where 8 exist; the reader must stop and not
            // step past the end.
            yield return new object[] { "JPEG whose segment length leaves the data", new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0x7F, 0xFF, 0, 0 }, 0, 0 };
            yield return new object[] { "JPEG of markers only", new byte[] { 0xFF, 0xD8, 0xFF, 0xD9 }, 0, 0 };
            yield return new object[] { "JPEG with a DHT (C4) segment first", DhtThenFrame(), 33, 44 };
            yield return new object[] { "unknown kind", new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 }, 0, 0 };
            yield return new object[] { "null", null, 0, 0 };
        }

        // A huffman table segment (C4 is not a frame) before the frame.
        private static byte[] DhtThenFrame()
        {
            // The frame's own FF D8 start is dropped, since the table segment brings one. Its
            // length of 4 counts the two length bytes and two bytes of content. A reader taking C4
            // for a frame would not get 33 x 44.
            byte[] frame = ImageData.JpegHeader(0xC0, 33, 44);
            var d = new List<byte> { 0xFF, 0xD8, 0xFF, 0xC4, 0x00, 0x04, 0x00, 0x00 };
            d.AddRange(frame.AsSpan(2).ToArray());
            return d.ToArray();
        }

        [Theory]
        [MemberData(nameof(Sizes))]
        public void GetAreaSize_ReadsTheHeader_AndGivesZeroForWhatItCannotRead(string name, byte[] data, int width, int height)
        {
            int[] size = Image.GetAreaSize(data);
            Assert.True(width == size[0] && height == size[1], name + ": " + size[0] + " x " + size[1]);
        }

        [Fact]
        public void GetAreaSize_ReturnsOneSharedArray()
        {
            int[] a = Image.GetAreaSize(ImageData.JpegHeader(0xC0, 5, 6));
            int[] b = Image.GetAreaSize(ImageData.Png(2, 3, ImageData.RED));
            // The second call overwrites what the first returned, so a now reads 2 x 3. A caller
            // that needs a size beyond the next call must copy it.
            Assert.Same(a, b);
            Assert.Equal(new[] { 2, 3 }, a);
        }

        /// <summary>
        /// The kind settles the matter for GIF and JPEG. A PNG may or may not have alpha, so it
        /// gives -1 like unknown data.
        /// </summary>
        [Theory]
        [InlineData("gif", Image.ALPHATYPE_ALPHATEST)]
        [InlineData("jpg", Image.ALPHATYPE_OPAQUE)]
        [InlineData("png", -1)]
        [InlineData("none", -1)]
        public void GetAlphaType_OfBytes_FollowsTheKind(string kind, int type)
        {
            byte[] data = kind switch
            {
                "gif" => new byte[] { 0x47, 0x49, 0x46 },
                "jpg" => new byte[] { 0xFF, 0xD8 },
                "png" => ImageData.Png(1, 1, ImageData.RED),
                _ => new byte[] { 0 },
            };
            Assert.Equal(type, Image.GetAlphaType(data));
        }

        /// <summary>
        /// Zero and negative values come back unchanged, as do exact powers of two; others go up,
        /// as 3 to 4 and 129 to 256.
        /// </summary>
        [Theory]
        [InlineData(0, 0)]
        [InlineData(1, 1)]
        [InlineData(-7, -7)]
        [InlineData(2, 2)]
        [InlineData(3, 4)]
        [InlineData(4, 4)]
        [InlineData(129, 256)]
        [InlineData(1 << 30, 1 << 30)]
        public void GetPowerOf2Value_IsTheSmallestPowerOfTwoNotBelow(int value, int power)
        {
            Assert.Equal(power, Image.GetPowerOf2Value(value));
        }

        [Fact]
        public void GetPowerOf2Value_RefusesAValueWithNoPowerOfTwoAbove()
        {
            // The next power would be 2 to the 31st, which an int cannot hold. It is refused, as
            // doubling would overflow.
            var e = Assert.Throws<ArgumentOutOfRangeException>(() => Image.GetPowerOf2Value((1 << 30) + 1));
            Assert.Contains("GetPowerOf2Value", e.Message);
        }

        /// <summary>
        /// What follows a comma is cut off first, so the dot in "map.png,x.y" after it does not
        /// count. Then the last dot is taken, but not one in a folder name: "a.b/c" has no
        /// extension and gives null.
        /// </summary>
        [Theory]
        [InlineData("chara.gif,24", "chara.opt")]
        [InlineData("a.b/c.png", "a.b/c.opt")]
        [InlineData("a/b.gif,x", "a/b.opt")]
        [InlineData("a/b.c.gif", "a/b.c.opt")]
        [InlineData("map.png,x.y", "map.opt")]
        [InlineData("chara", null)]
        [InlineData("chara,24", null)]
        [InlineData("a.b/c", null)]
        [InlineData(null, null)]
        public void GetOptionFile_ReplacesTheExtension_AndNamesNoneWithoutOne(string file, string option)
        {
            Assert.Equal(option, Image.GetOptionFile(file));
        }

        /// <summary>
        /// Default counts as having alpha, so transparency is not lost when no format was chosen.
        /// </summary>
        [Theory]
        [InlineData(Image.Format.RGB24, false)]
        [InlineData(Image.Format.RGB565, false)]
        [InlineData(Image.Format.ARGB32, true)]
        [InlineData(Image.Format.ARGB4444, true)]
        [InlineData(Image.Format.Default, true)]
        public void IsAlphaFormat_IsFalseOnlyForTheFormatsWithoutAlpha(Image.Format format, bool alpha)
        {
            Assert.Equal(alpha, Image.IsAlphaFormat(format));
        }

        /// <summary>
        /// RGB24 has no render format of its own here and becomes ARGB32, so such a target does
        /// have an alpha channel.
        /// </summary>
        [Theory]
        [InlineData(Image.Format.ARGB4444, velmo.engine.TextureFormat.ARGB4444)]
        [InlineData(Image.Format.RGB565, velmo.engine.TextureFormat.RGB565)]
        [InlineData(Image.Format.RGB24, velmo.engine.TextureFormat.ARGB32)]
        [InlineData(Image.Format.Default, velmo.engine.TextureFormat.ARGB32)]
        public void GetRenderTextureFormat_Keeps16BitFormats_AndGives32BitOtherwise(Image.Format format, velmo.engine.TextureFormat target)
        {
            Assert.Equal(target, Image.GetRenderTextureFormat(format));
        }
    }
}
