namespace velmo.engine.tests
{
    /// <summary>
    /// A loaded picture lives on the device only: decoding and uploading it leaves no managed copy of its pixels,
    /// and whatever reads or writes a pixel later finds the picture's own pixels, read back from the device.
    /// </summary>
    public class LoadedTextureTests
    {
        private const int W = 256, H = 64;

        // Every pixel distinct by column and row, alpha running through every level, top row first as PNG stores it.
        private static byte[] TopDown()
        {
            var p = new byte[W * H * 4];
            for (int y = 0; y < H; y++)
            {
                for (int x = 0; x < W; x++)
                {
                    int i = (y * W + x) * 4;
                    (p[i], p[i + 1], p[i + 2], p[i + 3]) = ((byte)(x * 4), (byte)(y * 5), (byte)(x ^ y), (byte)(y * W + x));
                }
            }
            return p;
        }

        // The same pixels as the texture holds them: rows from the bottom.
        private static byte[] BottomUp()
        {
            byte[] top = TopDown(), o = new byte[top.Length];
            for (int row = 0; row < H; row++) top.AsSpan(row * W * 4, W * 4).CopyTo(o.AsSpan((H - 1 - row) * W * 4));
            return o;
        }

        private static Texture2D Loaded(TestDevice d)
        {
            var t = d.Texture(1, 1);
            Assert.True(t.LoadImage(ImageFixtures.Png(W, H, TopDown())));
            return t;
        }

        [Fact]
        public void Loading_LeavesNoManagedCopy_TheDeviceHoldsThePicture()
        {
            var d = new TestDevice();
            var t = d.Texture(1, 1);
            byte[] png = ImageFixtures.Png(W, H, TopDown());
            // A managed copy (or the stand-in keeping its pixels on the heap) would be the picture's 64 KB at least; the
            // decoder's own tables are some 20 KB.
            long bytes = Allocations.Of(() => Assert.True(t.LoadImage(png)));
            Assert.True(bytes < W * H * 4 / 4, $"loading a {W} x {H} picture allocated {bytes} bytes");
            Assert.False(t.HasManagedCopy);
            Assert.Equal(BottomUp(), d.DevicePixels(t));
        }

        [Fact]
        public void TheHeadlessDevice_KeepsTexturesOffTheManagedHeap()
        {
            var device = new MemoryGraphicsDevice(() => (8, 8));
            var pixels = new byte[256 * 256 * 4];
            long bytes = Allocations.Of(() =>
            {
                int tex = device.CreateTexture(256, 256, FilterMode.Point, TextureWrapMode.Clamp);
                device.UploadTexture(tex, 256, 256, pixels);
                device.DestroyTexture(tex);
                int rt = device.CreateRenderTarget(256, 256, false, FilterMode.Point, out _);
                device.DestroyRenderTarget(rt);
            });
            Assert.True(bytes < 16 * 1024, $"a 256 x 256 texture and target allocated {bytes} bytes");
        }

        public static IEnumerable<object[]> Reads()
        {
            yield return new object[] { "GetPixel", (Func<Texture2D, byte[]>)(t => Pixel(t.GetPixel(5, 7))) };
            yield return new object[] { "GetPixels", (Func<Texture2D, byte[]>)(t => Pixel(t.GetPixels(5, 7, 1, 1)[0])) };
            yield return new object[] { "GetArgbPixels", (Func<Texture2D, byte[]>)(t => Argb(t.GetArgbPixels(5, 7, 1, 1)[0])) };
            yield return new object[] { "GetRawRgba", (Func<Texture2D, byte[]>)(t => t.GetRawRgba().AsSpan((7 * W + 5) * 4, 4).ToArray()) };
            yield return new object[] { "EncodeToPNG", (Func<Texture2D, byte[]>)(t => ImageDecoder.Decode(t.EncodeToPNG()).Rgba.AsSpan((7 * W + 5) * 4, 4).ToArray()) };
        }

        private static byte[] Pixel(EngineColor c) => new[] { c.R8, c.G8, c.B8, c.A8 };

        private static byte[] Argb(int c) => new[] { (byte)(c >> 16), (byte)(c >> 8), (byte)c, (byte)(c >> 24) };

        [Theory]
        [MemberData(nameof(Reads))]
        public void EveryPixelRead_FindsTheLoadedPicture_AndTheCopyStaysForTheNext(string read, Func<Texture2D, byte[]> pixelAt5x7)
        {
            var d = new TestDevice();
            var t = Loaded(d);
            Assert.Equal(BottomUp().AsSpan((7 * W + 5) * 4, 4).ToArray(), pixelAt5x7(t));
            Assert.True(t.HasManagedCopy, read);
            Assert.Equal(0, Allocations.Of(() => t.GetPixel(1, 1)));
        }

        [Fact]
        public void AWriteAfterLoading_ChangesItsPixel_AndKeepsTheRestOfThePicture()
        {
            var d = new TestDevice();
            var t = Loaded(d);
            t.SetPixel(3, 2, EngineColor.White);
            t.Apply();
            var expected = BottomUp();
            expected.AsSpan((2 * W + 3) * 4, 4).Fill(255);
            Assert.Equal(expected, d.DevicePixels(t));
        }

        [Fact]
        public void AlphaCount_OfALoadedPicture_NeedsNoCopy_AndFollowsLaterWrites()
        {
            var d = new TestDevice();
            var t = Loaded(d);
            // Alpha is the column: each level 0..255 appears once a row; 0..2 read clear, 255 opaque.
            int each = H;
            Assert.Equal((3L * each, 252L * each), t.CountAlpha());
            Assert.False(t.HasManagedCopy);

            t.SetPixel(5, 0, EngineColor.White);
            Assert.Equal((3L * each, 252L * each - 1), t.CountAlpha());
        }
    }
}
