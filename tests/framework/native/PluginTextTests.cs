/*
 * Checks how VelmoPlugin decodes text bitmap blobs into images and size blobs into a SizeF, and
 * how the desktop device renders text from end to end. The decoding tests build their blobs by
 * hand and pass them straight to MakeFontTexture. The rendering tests call the plugin with a text
 * and go through the bridge that the BridgeFixture sets up. Where a fixed measurement is needed,
 * TextUtility is registered in place of the device's utility.
 */
using System.Buffers.Binary;
using java.io;
using velmo.device;
using velmo.io;
using velmo.type;
using velmo.ui;

namespace velmo.native.tests
{
    /// <summary>Text bitmaps: the blobs decoded into images and sizes, and the desktop device rendering them.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class PluginTextTests : IDisposable
    {
        private const int RED = unchecked((int)0xFFFF0000);
        /// <summary>
        /// Alpha is zero but the green bits are set, which shows whether the colour of a
        /// transparent pixel survives decoding.
        /// </summary>
        private const int CLEAR_GREEN = 0x0000FF00;
        private const int WHITE = unchecked((int)0xFFFFFFFF);
        private const int BLACK = unchecked((int)0xFF000000);

        private readonly BridgeFixture f_ = new BridgeFixture();

        public void Dispose() => f_.Dispose();

        /// <summary>A bitmap blob: the width and height, then the given colours.</summary>
        private static byte[] Blob(int width, int height, params int[] argb)
        {
            // Eight header bytes and four per pixel, all big-endian, so two pixels make 16 bytes.
            // The stated size is not checked against the number of colours, which lets tests build
            // blobs that contradict themselves.
            var blob = new byte[8 + argb.Length * 4];
            BinaryPrimitives.WriteInt32BigEndian(blob, width);
            BinaryPrimitives.WriteInt32BigEndian(blob.AsSpan(4), height);
            for (int i = 0; i < argb.Length; i++) BinaryPrimitives.WriteInt32BigEndian(blob.AsSpan(8 + i * 4), argb[i]);
            return blob;
        }

        [Fact]
        public void ARow_KeepsItsPixelsInOrder_TransparencyIncluded()
        {
            Image image = VelmoPlugin.MakeFontTexture(Blob(2, 1, RED, CLEAR_GREEN));

            Assert.Equal((2, 1), (image.GetWidth(), image.GetHeight()));
            Assert.Equal(RED, image.GetARGBPixel(0, 0));
            // Alpha and colour are compared apart, so a failure tells which of the two was lost.
            int right = image.GetARGBPixel(1, 0);
            Assert.Equal((0, 0x00FF00), ((right >> 24) & 0xFF, right & 0xFFFFFF));
        }

        [Fact]
        public void TheBlobsFirstRow_IsTheImagesTopRow()
        {
            // The rows differ, so an image built upside down would swap the two values.
            Image image = VelmoPlugin.MakeFontTexture(Blob(1, 2, WHITE, BLACK));

            Assert.Equal((WHITE, BLACK), (image.GetARGBPixel(0, 0), image.GetARGBPixel(0, 1)));
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void NoBlob_OrAnEmptyOne_MakesNoImage(bool empty)
        {
            Assert.Null(VelmoPlugin.MakeFontTexture(empty ? Array.Empty<byte>() : null));
        }

        [Theory]
        [InlineData(3)]
        [InlineData(7)]
        [InlineData(8 + 4 * 3)]
        public void ABlobShorterThanItsHeaderSays_FailsAsTruncated(int length)
        {
            // The whole blob is 8 + 16 = 24 bytes. The cuts fall inside the width (3), inside the
            // height (7) and before the fourth pixel (20).
            byte[] blob = Blob(2, 2, RED, RED, RED, RED).AsSpan(0, length).ToArray();

            Assert.Throws<EOFException>(() => VelmoPlugin.MakeFontTexture(blob));
        }

        [Theory]
        [InlineData(int.MaxValue, int.MaxValue)]
        [InlineData(-1, 1)]
        public void AnImpossibleSize_IsRefusedBeforeAnythingIsAllocated(int width, int height)
        {
            // In 32-bit arithmetic int.MaxValue times itself wraps to 1, exactly the one pixel
            // this blob holds. A size check that let the product wrap would therefore accept it.
            Assert.Throws<EOFException>(() => VelmoPlugin.MakeFontTexture(Blob(width, height, RED)));
        }

        [Fact]
        public void TheSizeBlob_GivesTheWidthAndHeight()
        {
            var size = new byte[8];
            // Unlike the bitmap header, this blob holds two floats, the width first.
            BinaryPrimitives.WriteSingleBigEndian(size, 12.5f);
            BinaryPrimitives.WriteSingleBigEndian(size.AsSpan(4), 16.0f);
            // Registered under the utility's class name before the call, so that the plugin's
            // question reaches this object.
            JavaRegistry.Register(new TextUtility(size));

            SizeF measured = VelmoPlugin.GetFontTextureSize("abc", 16);

            Assert.Equal((12.5f, 16.0f), (measured.Width, measured.Height));
        }

        [Fact]
        public void TheDesktopDevice_RendersTheText_AndMeasuresItAtTheSameSize()
        {
            Image image = VelmoPlugin.MakeFontTexture("漢字", WHITE, 24);
            Image bold = VelmoPlugin.MakeFontTextureBold("漢字", WHITE, 24, 2, 1);
            SizeF size = VelmoPlugin.GetFontTextureSize("漢字", 24);

            // Measuring and rendering are separate calls. Their agreement lets a caller reserve
            // the space before it has the image.
            Assert.Equal(((float)image.GetWidth(), (float)image.GetHeight()), (size.Width, size.Height));
            Assert.True(bold.GetWidth() > image.GetWidth(), "the outline widens the text");
        }

        /// <summary>
        /// The cases are a size of zero, a huge size, and 400 characters at size 30, about 12000
        /// pixels if each is as wide as its size. Null is the answer in all three, not an
        /// exception.
        /// </summary>
        [Theory]
        [InlineData(1, 0)]
        [InlineData(1, 100000)]
        [InlineData(400, 30)]
        public void ATextOrSizeTheFontCannotDraw_MakesNoImage(int length, int size)
        {
            Assert.Null(VelmoPlugin.MakeFontTexture(new string('漢', length), WHITE, size));
        }

        [Fact]
        public void OffTheDevice_NoImageIsMade_AndTheSizeIsEmpty()
        {
            using var _ = Statics.Set(() => Config.APPLI_TYPE, Config.APPLITYPE_STEAM);

            Assert.Null(VelmoPlugin.MakeFontTexture("a", WHITE, 24));
            Assert.True(VelmoPlugin.GetFontTextureSize("a", 24).IsEmpty);
        }

        /// <summary>A device that measures every text at the given size blob.</summary>
        private sealed class TextUtility : JavaBody
        {
            private readonly byte[] size_;

            public TextUtility(byte[] size) : base(VelmoPlugin.UTILITY_CLASS)
            {
                size_ = size;
            }

            /// <summary>
            /// Both arguments are ignored; the bytes go back undecoded, so the plugin does the
            /// reading.
            /// </summary>
            [JavaMember("getFontTextureSize")]
            public byte[] GetFontTextureSize(string text, int size) => size_;
        }
    }
}
