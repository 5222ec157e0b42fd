/*
 * Pins down how Texture2D keeps a managed copy of its pixels and when that copy reaches the
 * device. Each test builds its own device, so command counts and live textures start afresh. Pixel
 * writes change only the managed copy and mark it dirty until Apply uploads it, while a new
 * texture, Resize and LoadImage reach the device without Apply. The tests compare GetRawRgba with
 * the bytes the memory device holds, and read the recorded commands to see what was sent. Rows run
 * from the bottom in a texture but from the top in an image file, so the image tests expect them
 * reversed.
 */
namespace velmo.engine.tests
{
    public class Texture2DTests
    {
        private static EngineColor C(byte r, byte g, byte b, byte a = 255) => EngineColor.FromBytes(r, g, b, a);

        /// <summary>A distinct colour per pixel, in the order the whole-texture calls use (rows from the bottom).</summary>
        private static EngineColor[] Numbered(int w, int h)
        {
            var o = new EngineColor[w * h];
            // All four channels change with i, so a swapped channel or a shifted pixel shows up:
            // pixel 5 is (50, 195, 15, 230). The casts wrap silently for large i, but green alone
            // keeps up to 256 pixels apart.
            for (int i = 0; i < o.Length; i++) o[i] = C((byte)(i * 10), (byte)(200 - i), (byte)(i * 3), (byte)(255 - i * 5));
            return o;
        }

        [Fact]
        public void Pixels_AreOrderedFromTheBottomLeft_LikeTheDeviceStoresThem()
        {
            var d = new TestDevice();
            var t = d.Texture(3, 2);
            var px = Numbered(3, 2);
            t.SetPixels(px);

            Assert.Equal(px[0], t.GetPixel(0, 0));
            // The index is y * width + x, here 1 * 3 + 2 = 5.
            Assert.Equal(px[5], t.GetPixel(2, 1));
            Assert.Equal(px, t.GetPixels());
            // Block (1, 1, 2, 1) is the last two pixels of the upper row.
            Assert.Equal(new[] { px[4], px[5] }, t.GetPixels(1, 1, 2, 1));
            var raw = t.GetRawRgba();
            // Byte 12 is pixel 3 at four bytes a pixel, the first one of the upper row, stored as
            // R, G, B, A.
            Assert.Equal(new byte[] { px[3].R8, px[3].G8, px[3].B8, px[3].A8 }, raw.AsSpan(12, 4).ToArray());
            t.Apply();
            Assert.Equal(raw, d.DevicePixels(t));
        }

        [Fact]
        public void NewTexture_IsTransparentBlack_OnTheDeviceToo()
        {
            var d = new TestDevice();
            var t = d.Texture(2, 2);
            Assert.All(t.GetPixels(), c => Assert.Equal(EngineColor.Clear, c));
            Assert.Equal(new byte[16], d.DevicePixels(t));
            // The device already holds the same zeros as the managed copy, so a new texture has
            // nothing to upload.
            Assert.False(t.IsDirty);
        }

        [Fact]
        public void ArgbBlocks_MapToRgbaBytes_AndRoundTrip()
        {
            var d = new TestDevice();
            var t = d.Texture(4, 3);
            // Each int packs alpha in the top byte, then red, green and blue. The values from
            // 0x80000000 up do not fit a positive int, so their casts need unchecked.
            var argb = new[] { unchecked((int)0x80112233), 0x7F445566, unchecked((int)0xFF778899), 0x00AABBCC };
            t.SetArgbPixels(1, 1, 2, 2, argb);

            Assert.Equal(argb, t.GetArgbPixels(1, 1, 2, 2));
            // The block's first value lands on its lower left corner: 0x80112233 gives alpha 0x80
            // and colour 11 22 33. The fourth value lands on (2, 2), one column and one row
            // further.
            Assert.Equal(C(0x11, 0x22, 0x33, 0x80), t.GetPixel(1, 1));
            Assert.Equal(C(0xAA, 0xBB, 0xCC, 0x00), t.GetPixel(2, 2));
            Assert.Equal(EngineColor.Clear, t.GetPixel(0, 0));
            // Pixel (2, 1) in a texture 4 wide starts at byte (1 * 4 + 2) * 4 = 24, and the packed
            // 0x7F445566 is stored there with its alpha last.
            Assert.Equal(new byte[] { 0x44, 0x55, 0x66, 0x7F }, t.GetRawRgba().AsSpan((1 * 4 + 2) * 4, 4).ToArray());
        }

        [Fact]
        public void SetPixelsBlock_WritesOnlyTheBlock()
        {
            var d = new TestDevice();
            var t = d.Texture(3, 3);
            t.Fill(EngineColor.White);
            var red = new EngineColor(1, 0, 0, 1);
            // The block covers columns 1 and 2 of rows 0 and 1, so (2, 1) is its far corner, (0,
            // 0) lies just left of it and (1, 2) just above it.
            t.SetPixels(1, 0, 2, 2, new[] { red, red, red, red });
            Assert.Equal(EngineColor.White, t.GetPixel(0, 0));
            Assert.Equal(red, t.GetPixel(2, 1));
            Assert.Equal(EngineColor.White, t.GetPixel(1, 2));
        }

        [Theory]
        [InlineData(-1, 0, 1, 1)]
        [InlineData(0, -1, 1, 1)]
        [InlineData(3, 0, 2, 1)]
        [InlineData(0, 2, 1, 2)]
        [InlineData(0, 0, 5, 1)]
        [InlineData(0, 0, -1, 1)]
        public void BlockOutsideTheTexture_IsRefused_ByEveryBlockCall(int x, int y, int w, int h)
        {
            var d = new TestDevice();
            var t = d.Texture(4, 3);
            // The arrays get the length the block asks for, so the rectangle and not the array is
            // what is refused. A width of -1 would give a negative length and fail before the call
            // is reached, hence the floor of 0.
            int n = Math.Max(0, w * h);
            var calls = new (string Name, Action Call)[]
            {
                ("GetPixels", () => t.GetPixels(x, y, w, h)),
                ("SetPixels", () => t.SetPixels(x, y, w, h, new EngineColor[n])),
                ("GetArgbPixels", () => t.GetArgbPixels(x, y, w, h)),
                ("SetArgbPixels", () => t.SetArgbPixels(x, y, w, h, new int[n])),
            };
            foreach (var (name, call) in calls)
            {
                // Assert.Throws wants exactly ArgumentException, so a derived type such as
                // ArgumentOutOfRangeException would fail here. The message must also name the
                // method that was called.
                var e = Assert.Throws<ArgumentException>(call);
                Assert.Contains(name, e.Message);
            }
            Assert.Equal(new byte[4 * 3 * 4], t.GetRawRgba());
        }

        [Fact]
        public void PixelArrayOfTheWrongLength_IsRefused()
        {
            var d = new TestDevice();
            var t = d.Texture(2, 2);
            // A 2 x 2 texture needs four colours and gets three. The next call has one value too
            // many for its 2 x 1 block, so a longer array is refused as well as a shorter one.
            Assert.Throws<ArgumentException>(() => t.SetPixels(new EngineColor[3]));
            Assert.Throws<ArgumentException>(() => t.SetArgbPixels(0, 0, 2, 1, new int[3]));
            Assert.Throws<ArgumentNullException>(() => t.SetPixels(null));
        }

        [Theory]
        [InlineData(TextureWrapMode.Clamp, -1, 0, 0, 0)]
        [InlineData(TextureWrapMode.Clamp, 5, 7, 2, 1)]
        [InlineData(TextureWrapMode.Repeat, -1, 0, 2, 0)]
        [InlineData(TextureWrapMode.Repeat, 4, -3, 1, 1)]
        public void GetPixel_OutsideTheTexture_ClampsOrRepeats(TextureWrapMode wrap, int x, int y, int ex, int ey)
        {
            var d = new TestDevice();
            var t = d.Texture(3, 2);
            var px = Numbered(3, 2);
            t.SetPixels(px);
            t.WrapMode = wrap;
            // In a 3 x 2 texture, Clamp takes (5, 7) to the last column and row, (2, 1). Repeat
            // takes x = -1 to 2 and y = -3 to 1; the plain C# remainder would be negative there,
            // so the wrap has to bring it back into range.
            Assert.Equal(px[ey * 3 + ex], t.GetPixel(x, y));
        }

        [Fact]
        public void SetPixel_OutsideTheTexture_RepeatsLikeGetPixel()
        {
            var d = new TestDevice();
            var t = d.Texture(3, 2);
            t.WrapMode = TextureWrapMode.Repeat;
            // Writes follow the wrap mode too: x = -1 becomes 2 in a width of 3, and y = 3 becomes
            // 1 in a height of 2.
            t.SetPixel(-1, 3, EngineColor.White);
            Assert.Equal(EngineColor.White, t.GetPixel(2, 1));
        }

        // A 2 x 2 texture: bottom row black, white; top row red, blue.
        [Theory]
        [InlineData(TextureWrapMode.Clamp, 0.25f, 0.25f, 0f, 0f, 0f)]
        [InlineData(TextureWrapMode.Clamp, 0.75f, 0.25f, 1f, 1f, 1f)]
        [InlineData(TextureWrapMode.Clamp, 0.75f, 0.75f, 0f, 0f, 1f)]
        [InlineData(TextureWrapMode.Clamp, 0.5f, 0.25f, 0.5f, 0.5f, 0.5f)]
        [InlineData(TextureWrapMode.Clamp, 0.5f, 0.5f, 0.5f, 0.25f, 0.5f)]
        [InlineData(TextureWrapMode.Clamp, 0f, 0.25f, 0f, 0f, 0f)]
        [InlineData(TextureWrapMode.Clamp, 1f, 1f, 0f, 0f, 1f)]
        [InlineData(TextureWrapMode.Repeat, 0f, 0.25f, 0.5f, 0.5f, 0.5f)]
        [InlineData(TextureWrapMode.Repeat, 0.25f, 0f, 0.5f, 0f, 0f)]
        [InlineData(TextureWrapMode.Repeat, 1.25f, -0.75f, 0f, 0f, 0f)]
        public void GetPixelBilinear_SamplesTexelCentres_AndWrapsAtTheEdges(TextureWrapMode wrap, float u, float v, float r, float g, float b)
        {
            var d = new TestDevice();
            var t = d.Texture(2, 2);
            t.SetPixels(new[] { EngineColor.Black, EngineColor.White, new EngineColor(1, 0, 0, 1), new EngineColor(0, 0, 1, 1) });
            t.WrapMode = wrap;
            // Texel centres lie at 0.25 and 0.75, so the sample position is u * 2 - 0.5. At (0.5,
            // 0.5) all four texels weigh a quarter, and green, which only white has, is 0.25. At u
            // = 0 the position is -0.5: Clamp reads black on both sides, while Repeat mixes black
            // with the white at the other edge and gives 0.5.
            var c = t.GetPixelBilinear(u, v);
            Assert.Equal(r, c.R, 3);
            Assert.Equal(g, c.G, 3);
            Assert.Equal(b, c.B, 3);
            Assert.Equal(1f, c.A, 3);
        }

        // Block writes since the last upload, and the rows the upload sends (null: the whole texture).
        [Theory]
        [InlineData(new[] { 2, 3 }, 2, 3)]
        [InlineData(new[] { 5, 1, 1, 2 }, 1, 5)]
        [InlineData(new[] { 0, 8 }, 0, 8)]
        [InlineData(new[] { 4, 1, -1, 0 }, null, null)]
        public void Apply_AfterBlockWritesOnly_SendsTheirRows_AndTheDeviceHoldsEveryPixel(int[] blocks, int? from, int? count)
        {
            var d = new TestDevice();
            var t = d.Texture(4, 8);
            t.Fill(C(1, 2, 3));
            // This upload clears the whole-texture change that Fill made; without it the next
            // Apply could not be limited to the rows of the block writes.
            t.Apply();
            int uploads = d.Count(GraphicsCommandKind.UploadTexture);
            // The array holds pairs of first row and row count, so i steps by two.
            for (int i = 0; i + 1 < blocks.Length; i += 2)
            {
                // A pair (-1, 0) stands for a change of the whole texture among the writes.
                if (blocks[i] < 0) t.Fill(C(9, 9, 9));
                else t.SetArgbPixels(1, blocks[i], 2, blocks[i + 1], new int[2 * blocks[i + 1]].Select((_, k) => unchecked((int)0xFF102030) + k + i).ToArray());
            }
            t.Apply();

            // The area sent is one span from the lowest to the highest written row. Writes to row
            // 5 and to rows 1 and 2 give rows 1 to 5, that is Y = 1 and Height = 5, with the
            // untouched rows 3 and 4 between them included.
            GraphicsCommand upload = d.Recorder.Commands.Last(c => c.Kind == GraphicsCommandKind.UploadTexture);
            Assert.Equal(uploads + 1, d.Count(GraphicsCommandKind.UploadTexture));
            // A null Area stands for the whole texture, and ?. turns it into the null that the
            // last case expects.
            Assert.Equal(from, upload.Area?.Y);
            Assert.Equal(count, upload.Area?.Height);
            // The whole content is compared, not just the sent rows, so a changed row left out of
            // the upload would be noticed.
            Assert.Equal(t.GetRawRgba(), d.DevicePixels(t));
        }

        [Fact]
        public void Apply_UploadsTheManagedCopy_OnlyWhenItChanged()
        {
            var d = new TestDevice();
            var t = d.Texture(2, 1);
            // The test works with differences from this count, so it does not depend on how many
            // uploads creating the texture takes.
            int before = d.Count(GraphicsCommandKind.UploadTexture);
            t.Apply();
            Assert.Equal(before, d.Count(GraphicsCommandKind.UploadTexture));

            t.Fill(new EngineColor(0, 1, 0, 0.5f));
            Assert.True(t.IsDirty);
            // Fill has changed the managed copy only; the device keeps its eight zero bytes until
            // Apply.
            Assert.Equal(new byte[8], d.DevicePixels(t));
            t.Apply();
            // The first Apply leaves the texture clean, so this second one must not send anything.
            t.Apply();
            Assert.Equal(before + 1, d.Count(GraphicsCommandKind.UploadTexture));
            // An alpha of 0.5 is 127.5 out of 255 and is stored as 128.
            Assert.Equal(new byte[] { 0, 255, 0, 128, 0, 255, 0, 128 }, d.DevicePixels(t));
        }

        [Theory]
        [InlineData(TextureFormat.RGB24, false)]
        [InlineData(TextureFormat.RGB565, false)]
        [InlineData(TextureFormat.ARGB32, true)]
        [InlineData(TextureFormat.ARGB4444, true)]
        public void FormatsWithoutAlpha_ReadAlphaOne_WhateverIsWritten(TextureFormat format, bool keepsAlpha)
        {
            var d = new TestDevice();
            var t = d.Texture(2, 2, format);
            // Byte 3 is the alpha of pixel (0, 0). A new texture without alpha starts at 255
            // there, not at the 0 of the other formats.
            byte a = keepsAlpha ? (byte)0 : (byte)255;
            Assert.Equal(a, t.GetRawRgba()[3]);
            t.SetPixel(0, 0, new EngineColor(1, 0, 0, 0.2f));
            t.SetArgbPixels(1, 0, 1, 1, new[] { 0x1000FF00 });
            t.Fill(EngineColor.Clear);
            t.SetPixel(0, 1, new EngineColor(1, 0, 0, 0.2f));
            // Pixel (0, 1) shows the last SetPixel, and (1, 1) below shows what Fill left. A
            // format without alpha must read 1 for both, though 0.2 and 0 were written.
            Assert.Equal(keepsAlpha ? 0.2f : 1f, t.GetPixel(0, 1).A, 2);
            Assert.Equal(keepsAlpha ? 0f : 1f, t.GetPixel(1, 1).A);
            t.Apply();
            // The opaque value has to be in the uploaded bytes too, not only in what GetPixel
            // reports.
            Assert.Equal(keepsAlpha ? (byte)0 : (byte)255, d.DevicePixels(t)[3]);
            Assert.Equal(keepsAlpha, t.HasAlpha);
        }

        [Fact]
        public void Resize_ChangesTheSizeOnTheDeviceAtOnce_WithTransparentBlackPixels()
        {
            var d = new TestDevice();
            var t = d.Texture(2, 2);
            t.Fill(EngineColor.White);
            t.Apply();
            t.Resize(3, 5);
            Assert.Equal((3, 5), (t.Width, t.Height));
            // The old white pixels are dropped, not copied or scaled: all 3 * 5 * 4 = 60 bytes are
            // zero, and the device has them with no call to Apply.
            Assert.Equal(new byte[3 * 5 * 4], t.GetRawRgba());
            Assert.Equal(new byte[3 * 5 * 4], d.DevicePixels(t));
            Assert.False(t.IsDirty);
            // (2, 4) is the last pixel of the new size and lay outside the old one, so this shows
            // that bounds and row length follow the resize.
            t.SetPixel(2, 4, EngineColor.White);
            Assert.Equal(EngineColor.White, t.GetPixels(2, 4, 1, 1)[0]);
            Assert.Throws<ArgumentOutOfRangeException>(() => t.Resize(0, 3));
            Assert.Throws<ArgumentOutOfRangeException>(() => t.Resize(3, d.Memory.MaxTextureSize + 1));
        }

        [Fact]
        public void FilterAndWrap_ArePushedToTheDevice()
        {
            var d = new TestDevice();
            var t = d.Texture(1, 1);
            t.FilterMode = FilterMode.Point;
            t.WrapMode = TextureWrapMode.Clamp;
            // Setting WrapMode comes last, yet its command must also carry the Point filter set
            // before it: each push sends both settings together.
            var last = d.Recorder.Commands[^1];
            Assert.Equal(GraphicsCommandKind.SetSampler, last.Kind);
            Assert.Equal((t.DeviceTexture, FilterMode.Point, TextureWrapMode.Clamp), (last.Id, last.Filter, last.Wrap));
        }

        private static readonly byte[][] GifPalette = { new byte[] { 255, 0, 0 }, new byte[] { 0, 0, 255 } };

        public static IEnumerable<object[]> Images()
        {
            // 2 x 2, top row first: red, green / blue, clear white.
            var png = ImageFixtures.Png(2, 2, new byte[] { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 0 });
            // The expected bytes begin with the bottom row, blue and clear white, the reverse of
            // the file's order. The clear pixel keeps its 255 colour bytes beside an alpha of 0.
            yield return new object[] { "png", png, 2, 2, TextureFormat.ARGB32, new byte[] { 0, 0, 255, 255, 255, 255, 255, 0, 255, 0, 0, 255, 0, 255, 0, 255 } };
            // 2 x 1: red, then index 1 made transparent.
            var gif = ImageFixtures.Gif(2, 1, GifPalette, new byte[] { 0, 1 }, transparentIndex: 1);
            // Index 1 is blue in the palette, but as the transparent index it decodes to four zero
            // bytes.
            yield return new object[] { "gif", gif, 2, 1, TextureFormat.ARGB32, new byte[] { 255, 0, 0, 255, 0, 0, 0, 0 } };
        }

        [Theory]
        [MemberData(nameof(Images))]
        public void LoadImage_TakesTheDecodedSizeAndPixels_AndUploads(string name, byte[] data, int w, int h, TextureFormat format, byte[] rgba)
        {
            var d = new TestDevice();
            // It starts as 1 x 1 RGB24, so the size and the format both have to come from the
            // image.
            var t = d.Texture(1, 1, TextureFormat.RGB24);
            Assert.True(t.LoadImage(data), name);
            Assert.Equal((w, h, format), (t.Width, t.Height, t.Format));
            Assert.Equal(rgba, t.GetRawRgba());
            // LoadImage uploads by itself, so the device matches before any Apply and the texture
            // is not dirty.
            Assert.Equal(rgba, d.DevicePixels(t));
            Assert.False(t.IsDirty);
        }

        [Fact]
        public void LoadImage_OfAJpeg_IsOpaqueRgb24_WithItsColoursNearlyKept()
        {
            var d = new TestDevice();
            var t = d.Texture(1, 1);
            // The first two colours are the upper quarters and the last two the lower ones.
            var quarters = new[] { new byte[] { 250, 250, 250 }, new byte[] { 250, 250, 250 }, new byte[] { 20, 20, 200 }, new byte[] { 20, 20, 200 } };
            Assert.True(t.LoadImage(ImageFixtures.QuarterJpeg(true, quarters)));
            Assert.Equal((16, 16, TextureFormat.RGB24), (t.Width, t.Height, t.Format));
            // The lower half is blue: rows from the bottom.
            var low = t.GetPixel(8, 3);
            var high = t.GetPixel(8, 12);
            // JPEG is lossy, so each channel may be 15 away from the colour given: 200 allows 185
            // to 215.
            Assert.InRange(low.B8, 185, 215);
            Assert.InRange(low.R8, 5, 35);
            Assert.InRange(high.R8, 235, 255);
            Assert.Equal(1f, low.A);
        }

        public static IEnumerable<object[]> BadImages()
        {
            var png = ImageFixtures.Png(4, 4, new byte[64]);
            yield return new object[] { "truncated png", ImageFixtures.Cut(png, png.Length - 5) };
            var huge = (byte[])png.Clone();
            // A PNG keeps its width big-endian in bytes 16 to 19, after the signature and the
            // header chunk's length and type; 0x2001 is 8193. The edit is made on a clone, so the
            // source array stays as it was.
            huge[16] = 0; huge[17] = 0; huge[18] = 0x20; huge[19] = 0x01; // 8193 wide
            yield return new object[] { "png above the cap", huge };
            var gif = ImageFixtures.Gif(2, 1, GifPalette, new byte[] { 0, 1 });
            yield return new object[] { "truncated gif", ImageFixtures.Cut(gif, gif.Length - 4) };
            yield return new object[] { "not an image", new byte[] { 1, 2, 3 } };
            yield return new object[] { "null", null };
        }

        [Theory]
        [MemberData(nameof(BadImages))]
        public void LoadImage_OfBadData_ReturnsFalse_AndChangesNothing(string name, byte[] data)
        {
            var d = new TestDevice();
            var t = d.Texture(3, 2);
            t.SetPixel(1, 1, EngineColor.White);
            // Uploading first makes the managed copy and the device agree, so any later command
            // would come from LoadImage.
            t.Apply();
            var before = t.GetRawRgba();
            int commands = d.Recorder.Commands.Count;
            Assert.False(t.LoadImage(data), name);
            Assert.Equal((3, 2, TextureFormat.ARGB32), (t.Width, t.Height, t.Format));
            Assert.Equal(before, t.GetRawRgba());
            // An unchanged count means that refused data causes no device call at all, not even a
            // texture created and then dropped.
            Assert.Equal(commands, d.Recorder.Commands.Count);
            Assert.Equal(1, d.Memory.LiveTextures);
        }

        [Fact]
        public void LoadImage_RefusesAnImageAboveTheDevicesLimit()
        {
            var d = new TestDevice();
            // The limit is lowered before the texture is made. It is inclusive: a width of 17 is
            // refused and 16 is taken.
            d.Memory.MaxTextureSize = 16;
            var t = d.Texture(1, 1);
            Assert.False(t.LoadImage(ImageFixtures.Png(17, 1, new byte[17 * 4])));
            Assert.True(t.LoadImage(ImageFixtures.Png(16, 1, new byte[16 * 4])));
        }

        [Fact]
        public void EncodeToPNG_WritesTheTopRowFirst_AndDecodesToTheSamePixels()
        {
            var d = new TestDevice();
            var t = d.Texture(3, 2);
            t.SetPixels(Numbered(3, 2));
            var png = t.EncodeToPNG();

            // A second decoder reads the file, because an encoder and a decoder that both reversed
            // the rows wrongly would still agree with each other. It returns the top row first, so
            // its first four bytes are pixel (0, 1) of a texture two rows high.
            var independent = StbImageSharp.ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            var topLeft = t.GetPixel(0, 1);
            Assert.Equal(new byte[] { topLeft.R8, topLeft.G8, topLeft.B8, topLeft.A8 }, independent.Data.AsSpan(0, 4).ToArray());
            var back = ImageDecoder.Decode(png);
            // ImageDecoder returns rows from the bottom, so its bytes compare directly with the
            // raw ones.
            Assert.Equal(t.GetRawRgba(), back.Rgba);
        }

        [Fact]
        public void ReadPixels_CopiesABlockOfTheBoundTarget_UploadedOnApply()
        {
            var d = new TestDevice();
            var rt = d.Target(4, 4);
            RenderTexture.SetActive(d.Recorder, rt);
            d.Recorder.Clear(ClearFlags.Color, new EngineColor(1, 0, 0, 1));
            // The scissor limits the second clear to one pixel, which leaves the target red with
            // blue at (1, 0).
            d.Recorder.SetScissor(new PixelRect(1, 0, 1, 1));
            d.Recorder.Clear(ClearFlags.Color, new EngineColor(0, 0, 1, 1));

            var t = d.Texture(3, 3);
            t.ReadPixels(new PixelRect(0, 0, 2, 2), 1, 0);
            var red = new EngineColor(1, 0, 0, 1);
            // The block moves one column right on its way into the texture, so the blue pixel
            // arrives at (2, 0), the second of the four read back.
            Assert.Equal(new[] { red, new EngineColor(0, 0, 1, 1), red, red }, t.GetPixels(1, 0, 2, 2));
            Assert.Equal(EngineColor.Clear, t.GetPixel(0, 0));
            Assert.Equal(new byte[36], d.DevicePixels(t));
            t.Apply();
            Assert.Equal(t.GetRawRgba(), d.DevicePixels(t));

            // The source block would end at column 5 of a target 4 wide. In the next call the
            // source fits, but the destination would end at column 4 of a texture 3 wide.
            Assert.Contains("outside the 4 x 4", Assert.Throws<ArgumentException>(() => t.ReadPixels(new PixelRect(3, 3, 2, 1), 0, 0)).Message);
            Assert.Throws<ArgumentException>(() => t.ReadPixels(new PixelRect(0, 0, 2, 2), 2, 2));
        }

        [Fact]
        public void Destroy_FreesTheDeviceTexture_Once_AndLaterUseThrows()
        {
            var d = new TestDevice();
            var t = d.Texture(2, 2);
            t.Name = "icon";
            Assert.Equal(1, d.Memory.LiveTextures);
            t.Destroy();
            // The second call must do nothing: the count below allows one DestroyTexture command.
            t.Destroy();
            Assert.True(t.IsDestroyed);
            Assert.Equal(0, d.Memory.LiveTextures);
            Assert.Equal(1, d.Count(GraphicsCommandKind.DestroyTexture));
            var e = Assert.Throws<InvalidOperationException>(() => t.DeviceTexture);
            // The texture's name in the message tells which one was used after its end.
            Assert.Contains("icon", e.Message);
            Assert.Throws<InvalidOperationException>(() => t.GetPixel(0, 0));
            Assert.Throws<InvalidOperationException>(() => t.Apply());
            Assert.Throws<InvalidOperationException>(() => t.FilterMode = FilterMode.Point);
        }

        [Fact]
        public void SizeOutsideTheDevicesRange_IsRefused()
        {
            var d = new TestDevice();
            Assert.Throws<ArgumentOutOfRangeException>(() => d.Texture(0, 4));
            Assert.Throws<ArgumentOutOfRangeException>(() => d.Texture(4, d.Memory.MaxTextureSize + 1));
            // A refused constructor must not leave a device texture behind, since there is no
            // object on which to call Destroy.
            Assert.Equal(0, d.Memory.LiveTextures);
        }

        [Fact]
        public void PublicConstructor_UsesTheRunningEnginesDevice()
        {
            using var h = new Headless();
            var t = new Texture2D(2, 3, TextureFormat.RGB24);
            Assert.Same(h.Engine.Graphics, t.Device);
            Assert.Equal(TextureFormat.RGB24, t.Format);
            // Even RGB24 takes four bytes a pixel on the device, so 2 x 3 pixels are 24 bytes.
            // InnerId turns the recorder's id into the one the memory device knows.
            Assert.Equal(6 * 4, h.Backend.Memory.GetTexturePixels(h.Backend.Recorder.InnerId(t.DeviceTexture)).Length);
        }
    }
}
