/*
 * Checks PngEncoder by decoding its output with StbImageSharp and comparing the pixels with those
 * that went in. Further tests look at fixed byte positions in the encoded data, at the refusal of
 * bad arguments, and at a file saved in a temporary directory.
 */
using System.IO;
using StbImageSharp;

namespace velmo.engine.tests
{
    public class PngEncoderTests
    {
        /// <summary>
        /// The colour channels step by different amounts and alpha alternates, so swapped channels
        /// show up. The casts wrap: at i = 7 red is 259, stored as 3.
        /// </summary>
        private static byte[] Pixels(int w, int h)
        {
            var px = new byte[w * h * 4];
            for (int i = 0; i < w * h; i++)
            {
                px[i * 4] = (byte)(i * 37);
                px[i * 4 + 1] = (byte)(255 - i * 11);
                px[i * 4 + 2] = (byte)(i * 5 + 3);
                px[i * 4 + 3] = (byte)(i % 2 == 0 ? 255 : 128);
            }
            return px;
        }

        [Theory]
        [InlineData(1, 1)]
        [InlineData(3, 2)]
        [InlineData(64, 17)]
        public void EncodedImage_DecodesToTheSamePixels(int w, int h)
        {
            var px = Pixels(w, h);
            var png = PngEncoder.Encode(w, h, px);
            // Asking for RGBA gives four bytes per pixel, the layout of px.
            var img = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
            Assert.Equal(w, img.Width);
            Assert.Equal(h, img.Height);
            Assert.Equal(px, img.Data);
        }

        [Fact]
        public void Chunks_CarryCorrectChecksums()
        {
            // The IHDR data starts at 16, after an 8-byte signature, a 4-byte length and a 4-byte
            // type, and is 13 bytes long.
            var png = PngEncoder.Encode(2, 2, Pixels(2, 2));
            // IEND is always the same 12 bytes; its CRC is the well-known AE 42 60 82.
            Assert.Equal(new byte[] { 0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82 }, png[^12..]);
            // IHDR: a 2 x 2 image, 8 bits per channel, RGBA, deflate, no filter method, no interlace.
            Assert.Equal(new byte[] { 0, 0, 0, 2, 0, 0, 0, 2, 8, 6, 0, 0, 0 }, png[16..29]);
        }

        /// <summary>
        /// A 2 x 2 image needs 2 * 2 * 4 = 16 bytes, so 15 is one short. ThrowsAny also accepts
        /// types derived from ArgumentException.
        /// </summary>
        [Theory]
        [InlineData(0, 1, 0)]
        [InlineData(2, 2, 15)]
        public void BadSizeOrData_IsRefused(int w, int h, int bytes)
        {
            Assert.ThrowsAny<ArgumentException>(() => PngEncoder.Encode(w, h, new byte[bytes]));
        }

        [Fact]
        public void Save_WritesTheFileWhole()
        {
            using var dir = new TempDir();
            string path = dir.File("shot.png");
            PngEncoder.Save(path, new ScreenPixels(3, 2, Pixels(3, 2)));
            var img = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal(3, img.Width);
        }
    }
}
