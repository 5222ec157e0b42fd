/*
 * Checks that ImageHeader.TryReadSize gets an image's kind, width and height from the leading
 * bytes of PNG, GIF and JPEG data. Two member-data lists feed the theories: inputs that must yield
 * a size, and inputs that must be refused with a size of zero. Small builders put headers together
 * byte by byte, so a case can hold a marker order or size that is awkward to get from an encoder,
 * while ImageFixtures supplies encoded images. A further test cuts one header per format at each
 * length, and the last one guards the progressive JPEG fixture the readable list relies on.
 */
namespace velmo.engine.tests
{
    public class ImageHeaderTests
    {
        private static readonly byte[] Soi = { 0xFF, 0xD8 };
        /// <summary>
        /// The length field 0x0006 counts its own two bytes and the four letters but not the
        /// marker, so the segment takes 8 bytes. The truncation test adds that 8 into its header
        /// length.
        /// </summary>
        private static readonly byte[] App0 = { 0xFF, 0xE0, 0x00, 0x06, (byte)'J', (byte)'F', (byte)'I', (byte)'F' };

        /// <summary>A frame header segment: marker, length 11, precision 8, height, width, one component.</summary>
        private static byte[] Sof(byte marker, int w, int h) =>
            new byte[] { 0xFF, marker, 0x00, 0x0B, 8, (byte)(h >> 8), (byte)h, (byte)(w >> 8), (byte)w, 1, 1, 0x11, 0 };

        private static byte[] Concat(params byte[][] parts)
        {
            var o = new List<byte>();
            foreach (var p in parts) o.AddRange(p);
            return o.ToArray();
        }

        /// <summary>
        /// Sizes are little-endian here, the reverse of Sof: a width of 513 becomes 01 02. Six
        /// version letters and four size bytes put the end of the size at byte 10; three zero bytes
        /// follow.
        /// </summary>
        private static byte[] GifHeader(string version, int w, int h) =>
            Concat(System.Text.Encoding.ASCII.GetBytes(version), new byte[] { (byte)w, (byte)(w >> 8), (byte)h, (byte)(h >> 8), 0, 0, 0 });

        public static IEnumerable<object[]> Readable()
        {
            // 300 needs more than one byte, and the unequal sides would expose a swap of width and
            // height.
            yield return new object[] { "png", ImageFixtures.Png(300, 2, new byte[300 * 2 * 4]), ImageKind.Png, 300, 2 };
            yield return new object[] { "gif89a", GifHeader("GIF89a", 513, 7), ImageKind.Gif, 513, 7 };
            // 65535 is the largest 16-bit size; a signed read would turn it into -1.
            yield return new object[] { "gif87a", GifHeader("GIF87a", 1, 65535), ImageKind.Gif, 1, 65535 };
            yield return new object[] { "jpeg baseline encoded", ImageFixtures.Jpeg(33, 17, new byte[33 * 17 * 3], false), ImageKind.Jpeg, 33, 17 };
            yield return new object[] { "jpeg progressive encoded", ImageFixtures.Jpeg(40, 9, new byte[40 * 9 * 3], true), ImageKind.Jpeg, 40, 9 };
            foreach (byte m in new byte[] { 0xC0, 0xC1, 0xC2, 0xC3, 0xC5, 0xC6, 0xC7, 0xC9, 0xCA, 0xCB, 0xCD, 0xCE, 0xCF })
                yield return new object[] { $"SOF {m:X2}", Concat(Soi, App0, Sof(m, 640, 480)), ImageKind.Jpeg, 640, 480 };
            // DHT, JPG and DAC share the C-range with the frame markers but carry no size.
            foreach (byte m in new byte[] { 0xC4, 0xC8, 0xCC })
                yield return new object[] { $"{m:X2} skipped", Concat(Soi, Sof(m, 999, 999), Sof(0xC0, 12, 34)), ImageKind.Jpeg, 12, 34 };
            // An extra FF before a marker is padding, and D0 has no length field. A reader that
            // expected one would take the next bytes, FF E0, as a length of 65504 and run off the
            // end.
            yield return new object[] { "fill bytes and restart marker", Concat(Soi, new byte[] { 0xFF, 0xFF, 0xD0 }, App0, new byte[] { 0xFF }, Sof(0xC2, 5, 6)), ImageKind.Jpeg, 5, 6 };
        }

        [Theory]
        [MemberData(nameof(Readable))]
        public void TryReadSize_ReadsTheSize(string name, byte[] data, ImageKind kind, int w, int h)
        {
            Assert.True(ImageHeader.TryReadSize(data, out int width, out int height, out var k), name);
            Assert.Equal((kind, w, h), (k, width, height));
        }

        public static IEnumerable<object[]> Unreadable()
        {
            yield return new object[] { "null", null };
            yield return new object[] { "empty", new byte[0] };
            // 24 bytes are enough for a whole PNG size, so this is refused for its content and not
            // for being short.
            yield return new object[] { "unknown", new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24 } };
            // Offset 12 follows the 8-byte signature and the 4-byte chunk length, so the chunk
            // type becomes XHDR.
            yield return new object[] { "png without IHDR first", Patch(ImageFixtures.Png(2, 2, new byte[16]), 12, (byte)'X') };
            yield return new object[] { "gif of version 88a", GifHeader("GIF88a", 4, 4) };
            yield return new object[] { "gif of zero width", GifHeader("GIF89a", 0, 4) };
            // The frame after the scan marker is well formed, so a reader that went on past DA
            // would wrongly report 5 x 5.
            yield return new object[] { "jpeg image data before a frame", Concat(Soi, App0, new byte[] { 0xFF, 0xDA, 0x00, 0x02 }, Sof(0xC0, 5, 5)) };
            yield return new object[] { "jpeg end before a frame", Concat(Soi, App0, new byte[] { 0xFF, 0xD9 }) };
            // A segment length includes its own two bytes, so 1 is impossible and gives no place
            // to go on from.
            yield return new object[] { "jpeg segment length below 2", Concat(Soi, new byte[] { 0xFF, 0xE1, 0x00, 0x01 }, Sof(0xC0, 5, 5)) };
            // Declares 0x4000, or 16384 bytes, with only three behind the length.
            yield return new object[] { "jpeg segment running past the end", Concat(Soi, new byte[] { 0xFF, 0xE1, 0x40, 0x00, 1, 2, 3 }) };
            yield return new object[] { "jpeg bytes where a marker belongs", Concat(Soi, new byte[] { 0x12, 0x34 }, Sof(0xC0, 5, 5)) };
            yield return new object[] { "jpeg frame of zero height", Concat(Soi, Sof(0xC0, 5, 0)) };
            // Length 4 leaves two bytes after the length field, too few for height and width. The
            // good frame behind it must not be used instead.
            yield return new object[] { "jpeg frame segment too short for a size", Concat(Soi, new byte[] { 0xFF, 0xC0, 0x00, 0x04, 8, 0 }, Sof(0xC0, 5, 5)) };
        }

        [Theory]
        [MemberData(nameof(Unreadable))]
        public void TryReadSize_RefusesOddData_WithZeroSize(string name, byte[] data)
        {
            Assert.False(ImageHeader.TryReadSize(data, out int w, out int h, out _), name);
            Assert.Equal((0, 0), (w, h));
        }

        [Fact]
        public void TryReadSize_FailsWithoutThrowing_ForEveryTruncationOfTheHeader()
        {
            // HeaderEnd is the shortest length that still holds the size. For PNG that is 8 + 4 +
            // 4 + 4 + 4 = 24. For the JPEG it is SOI 2, App0 8, the C4 segment 7, and the first 9
            // bytes of the frame up to its width, 26 in all.
            var cases = new (byte[] Data, int HeaderEnd)[]
            {
                (ImageFixtures.Png(3, 3, new byte[36]), 24),
                (GifHeader("GIF89a", 3, 3), 10),
                (Concat(Soi, App0, new byte[] { 0xFF, 0xC4, 0x00, 0x05, 1, 2, 3 }, Sof(0xC2, 3, 3)), 2 + 8 + 7 + 9),
            };
            foreach (var (data, headerEnd) in cases)
            {
                for (int n = 0; n < headerEnd; n++)
                {
                    bool ok = ImageHeader.TryReadSize(ImageFixtures.Cut(data, n), out int w, out int h, out _);
                    Assert.False(ok, $"{ImageHeader.KindOf(data)} cut to {n} bytes");
                    Assert.Equal((0, 0), (w, h));
                }
                // Success at exactly headerEnd shows that the failures above stop at the right
                // byte and don't come from a reader that asks for too much.
                Assert.True(ImageHeader.TryReadSize(ImageFixtures.Cut(data, headerEnd), out int fw, out int fh, out _), $"{ImageHeader.KindOf(data)} header of {headerEnd} bytes");
                Assert.Equal((3, 3), (fw, fh));
            }
        }

        [Fact]
        public void EncodedProgressiveJpeg_CarriesTheProgressiveFrameMarker()
        {
            // Guards the fixture: the size above must come from an SOF2 frame, not a baseline one.
            var data = ImageFixtures.Jpeg(40, 9, new byte[40 * 9 * 3], true);
            Assert.True(ImageFixtures.FindMarker(data, 0xC2) > 0);
            Assert.Equal(-1, ImageFixtures.FindMarker(data, 0xC0));
        }

        /// <summary>
        /// Writes into the array it is given and returns that same array, so pass data that nothing
        /// else uses.
        /// </summary>
        private static byte[] Patch(byte[] data, int at, byte value)
        {
            data[at] = value;
            return data;
        }
    }
}
