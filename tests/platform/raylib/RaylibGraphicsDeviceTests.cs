/*
 * Runs a live RaylibGraphicsDevice through draws, clears, uploads and refused calls, and judges it
 * by the pixels, counters and exceptions that come back. The device comes from the class fixture
 * and is shared, so state left by one test is seen by the next. The usual path is to compile a
 * program, bind a small target, clear, draw, read pixels, bind target 0 again, destroy what was
 * made, and only then assert, so a failed pixel check leaves nothing bound. The last test runs one
 * script on this device and on the memory device and compares the two recordings.
 */
using static velmo.engine.tests.GlTestDrawing;

namespace velmo.engine.tests
{
    /// <summary>Targets, clears, indices, refused input and the hand-over to Raylib, on the GL device of the window.</summary>
    [Collection(GpuCollection.Name)]
    public class RaylibGraphicsDeviceTests : IClassFixture<GlDeviceFixture>
    {
        /// <summary>
        /// Channels are only 0 or 1, which become the bytes 0 and 255, so no comparison depends on
        /// how a fraction is rounded.
        /// </summary>
        private static readonly EngineColor Red = new EngineColor(1, 0, 0, 1);
        private static readonly EngineColor Green = new EngineColor(0, 1, 0, 1);
        private static readonly EngineColor Blue = new EngineColor(0, 0, 1, 1);

        private readonly GlDeviceFixture gpu_;

        public RaylibGraphicsDeviceTests(GlDeviceFixture gpu)
        {
            gpu_ = gpu;
        }

        /// <summary>
        /// The fixture owns the device; tests destroy the ids they create but not the device
        /// itself.
        /// </summary>
        private RaylibGraphicsDevice D => gpu_.Device;

        [Fact]
        public void WindowFrameBuffer_HasTheDepthAndStencilTheScreenNeeds_AndIsLogged()
        {
            Assert.True(D.DepthBits >= 24, $"depth bits {D.DepthBits}");
            Assert.True(D.StencilBits >= 8, $"stencil bits {D.StencilBits}");
            // The expected text is built from the two properties, so the logged numbers must agree
            // with what the device reports.
            Assert.Contains(gpu_.LogLines, l => l.Contains($"depth {D.DepthBits} bits, stencil {D.StencilBits} bits"));
        }

        [Fact]
        public void RenderTarget_NotColourCleared_KeepsThePreviousFramesPixels()
        {
            int plain = Program(D);
            int rt = D.CreateRenderTarget(8, 8, true, FilterMode.Point, out _);

            // The first frame leaves the target half green (columns 0 to 3) and half red (columns
            // 4 to 7); the second frame must find both halves intact.
            gpu_.Backend.BeginFrame();
            D.BindRenderTarget(rt);
            D.Clear(ClearFlags.All, Red);
            D.Draw(Quad(plain, new PixelRect(0, 0, 4, 8), 8, 8, 0, Green));
            D.BindRenderTarget(0);
            gpu_.Backend.EndFrame();

            gpu_.Backend.BeginFrame();
            // This clear is issued before the target is bound. If it landed in the target, both
            // halves would read blue there.
            gpu_.Backend.Clear(Blue);
            D.BindRenderTarget(rt);
            // Black appears nowhere else in this test, so a depth and stencil clear that also
            // touched colour would show in both samples.
            D.Clear(ClearFlags.DepthStencil, EngineColor.Black);
            var left = Pixel(D, 1, 6);
            var right = Pixel(D, 6, 1);
            // Target 0 is the window. The read below has to come before EndFrame, while this
            // frame's blue is still the one being drawn.
            D.BindRenderTarget(0);
            var window = Pixel(D, 3, 3);
            gpu_.Backend.EndFrame();
            D.DestroyRenderTarget(rt);
            D.DestroyProgram(plain);

            AssertPixel(Bytes(Green), left, 0, "drawn half");
            AssertPixel(Bytes(Red), right, 0, "cleared half");
            AssertPixel(Bytes(Blue), window, 0, "Raylib's clear reached the window, not the target");
        }

        [Fact]
        public void DeviceWork_LeavesRaylibsWindowClearWorking()
        {
            // A program with every write limit on, a scissor and a small viewport: none may outlive its draw.
            int hidden = Program(D, s =>
            {
                // With colour writes off and a stencil test that never passes, the red quad itself
                // must leave no trace; only its state could leak.
                s.ColorWrite = false;
                s.StencilEnabled = true;
                s.StencilCompare = CompareFunction.Never;
                s.DepthWrite = false;
            });
            gpu_.Backend.BeginFrame();
            D.BindRenderTarget(0);
            D.SetViewport(new PixelRect(0, 0, 2, 2));
            D.SetScissor(new PixelRect(0, 0, 1, 1));
            D.Draw(FullQuad(hidden, 0, Red));
            D.Clear(ClearFlags.Depth, Red);
            // GL clears obey the scissor and the colour mask, so Raylib's clear reaches the whole
            // window only if the device has undone both.
            gpu_.Backend.Clear(Green);
            var (w, h) = D.GetTargetSize(0);
            D.BindRenderTarget(0);
            // A leaked 1 x 1 scissor would still turn (0, 0) green, and a leaked colour mask would
            // turn nothing green. The far corners and the centre are therefore sampled as well.
            var corners = new[] { Pixel(D, 0, 0), Pixel(D, w - 1, 0), Pixel(D, 0, h - 1), Pixel(D, w - 1, h - 1), Pixel(D, w / 2, h / 2) };
            gpu_.Backend.EndFrame();
            D.DestroyProgram(hidden);

            foreach (var p in corners) AssertPixel(Bytes(Green), p, 0, "window after Raylib's clear");
        }

        [Fact]
        public void Viewport_MapsClipSpace_AndBindingResetsViewportAndScissor()
        {
            int plain = Program(D);
            int rt = D.CreateRenderTarget(8, 8, false, FilterMode.Point, out _);
            D.BindRenderTarget(rt);
            D.Clear(ClearFlags.All, EngineColor.Black);
            // The quad fills clip space, so it must land exactly on columns 2 to 5 and rows 4 and
            // 5.
            D.SetViewport(new PixelRect(2, 4, 4, 2));
            D.Draw(FullQuad(plain, 0, Green));
            var first = D.ReadPixels(0, 0, 8, 8);

            // The same target is bound again on purpose: the reset must happen even when the
            // target does not change. Without it the old viewport and this scissor share no pixel,
            // and the red quad would draw nothing.
            D.SetScissor(new PixelRect(0, 0, 1, 1));
            D.BindRenderTarget(rt);
            D.Draw(FullQuad(plain, 0, Red));
            var second = D.ReadPixels(0, 0, 8, 8);
            D.BindRenderTarget(0);
            D.DestroyRenderTarget(rt);
            D.DestroyProgram(plain);

            for (int y = 0; y < 8; y++)
            {
                for (int x = 0; x < 8; x++)
                {
                    // Rows are packed without padding at four bytes a pixel, so pixel (2, 4)
                    // starts at byte (4 * 8 + 2) * 4 = 136.
                    int i = (y * 8 + x) * 4;
                    bool inside = x >= 2 && x < 6 && y >= 4 && y < 6;
                    AssertPixel(Bytes(inside ? Green : EngineColor.Black), first.AsSpan(i, 4).ToArray(), 0, $"viewport draw at ({x}, {y})");
                    AssertPixel(Bytes(Red), second.AsSpan(i, 4).ToArray(), 0, $"draw after rebinding at ({x}, {y})");
                }
            }
        }

        /// <summary>
        /// Quads reaching past the target's edges, with their inner edges between pixel centres: each covers
        /// exactly the pixels whose centres it holds, on the whole target and inside a smaller viewport alike.
        /// </summary>
        [Theory]
        [InlineData(0, 0, 8, 8)]
        [InlineData(2, 1, 4, 6)]
        public void TrianglesPastTheEdges_CoverTheSamePixels_AsInsideTheTarget(int vx, int vy, int vw, int vh)
        {
            int plain = Program(D);
            int rt = D.CreateRenderTarget(8, 8, false, FilterMode.Point, out _);
            D.BindRenderTarget(rt);
            D.Clear(ClearFlags.All, EngineColor.Black);
            D.SetViewport(new PixelRect(vx, vy, vw, vh));
            // In viewport pixels, mapped to clip space by the call's transform. Left quad: from far past the left
            // edge to 0.4 of the way between the third and fourth pixel centres; right quad: from far past the
            // right edge back to just left of the last centre.
            var toClip = System.Numerics.Matrix4x4.CreateScale(2f / vw, 2f / vh, 1) * System.Numerics.Matrix4x4.CreateTranslation(-1, -1, 0);
            // Pixel centres sit at 0.5, 1.5, 2.5 and so on. An edge at 3.4 takes in the centres up
            // to 2.5, which is three columns; an edge at vw - 0.55 takes in only the last centre,
            // vw - 0.5. With vw = 4 the transform sends 3.4 to 3.4 * 2 / 4 - 1 = 0.7. The value 40
            // lies well past an 8 pixel target on either side.
            float far = 40, inner = 3.4f, last = vw - 0.55f;
            // Four corners and two triangles sharing the diagonal 0-2, so a gap or an overlap
            // along that diagonal is also inside the checked area.
            var red = Call(PrimitiveKind.Triangles, new float[] { -far, -far, 0, inner, -far, 0, inner, far, 0, -far, far, 0 }, null,
                new float[] { 1, 0, 0, 1, 1, 0, 0, 1, 1, 0, 0, 1, 1, 0, 0, 1 }, new[] { 0, 1, 2, 0, 2, 3 }, 6, plain);
            red.Transform = toClip;
            D.Draw(red);
            var blue = Call(PrimitiveKind.Triangles, new float[] { last, -far, 0, far, -far, 0, far, far, 0, last, far, 0 }, null,
                new float[] { 0, 0, 1, 1, 0, 0, 1, 1, 0, 0, 1, 1, 0, 0, 1, 1 }, new[] { 0, 1, 2, 0, 2, 3 }, 6, plain);
            blue.Transform = toClip;
            D.Draw(blue);
            var pixels = D.ReadPixels(0, 0, 8, 8);
            D.BindRenderTarget(0);
            D.DestroyRenderTarget(rt);
            D.DestroyProgram(plain);

            var checks = new List<(string, byte[], int, int, int)>();
            for (int y = 0; y < 8; y++)
            {
                for (int x = 0; x < 8; x++)
                {
                    // The quads run far past the viewport, yet nothing may be drawn outside it.
                    // For the 4 x 6 viewport at (2, 1), columns 2 to 4 are red and column 5 is
                    // blue in rows 1 to 6, and the rest stays black.
                    bool inView = x >= vx && x < vx + vw && y >= vy && y < vy + vh;
                    int r = inView && x - vx < 3 ? 255 : 0;
                    int b = inView && x == vx + vw - 1 ? 255 : 0;
                    checks.Add(($"({x}, {y})", pixels.AsSpan((y * 8 + x) * 4, 4).ToArray(), r, 0, b));
                }
            }
            AssertRgb(checks, 0);
        }

        /// <summary>
        /// A near red quad writes depth and stencil 1, then a clear; then the left half probes the depth
        /// (a farther quad) and the right half the stencil (a "not equal 0" quad that ignores depth).
        /// </summary>
        [Theory]
        [InlineData(ClearFlags.Color, "blue", "green")]
        [InlineData(ClearFlags.Depth, "green", "green")]
        [InlineData(ClearFlags.Stencil, "red", "red")]
        [InlineData(ClearFlags.All, "green", "blue")]
        public void Clear_ResetsOnlyTheBuffersNamed(ClearFlags flags, string left, string right)
        {
            var colours = new Dictionary<string, EngineColor> { ["red"] = Red, ["green"] = Green, ["blue"] = Blue };
            // Always with Replace writes the reference 1 wherever the quad lands, which gives the
            // stencil probe something to find.
            int writer = Program(D, s =>
            {
                s.StencilEnabled = true;
                s.StencilCompare = CompareFunction.Always;
                s.StencilPass = StencilOp.Replace;
                s.StencilRef = 1;
            });
            // Only the default state is used here: its depth test must turn away a quad at 0
            // behind one at -0.5.
            int depthProbe = Program(D);
            int stencilProbe = Program(D, s =>
            {
                // Depth is taken out of the decision, so this probe answers for the stencil alone.
                s.DepthTest = CompareFunction.Always;
                s.StencilEnabled = true;
                s.StencilCompare = CompareFunction.NotEqual;
            });
            int rt = D.CreateRenderTarget(8, 8, true, FilterMode.Point, out _);
            D.BindRenderTarget(rt);
            D.Clear(ClearFlags.All, EngineColor.Black);
            D.Draw(FullQuad(writer, -0.5f, Red));
            // After a Color clear, depth -0.5 and stencil 1 remain: the left probe is rejected and
            // shows the blue clear, the right one passes and shows green. After a Stencil clear
            // both probes fail and the red quad stays visible. After All, the left probe passes
            // and the right one fails, giving green and blue.
            D.Clear(flags, Blue);
            D.Draw(Quad(depthProbe, new PixelRect(0, 0, 4, 8), 8, 8, 0, Green));
            D.Draw(Quad(stencilProbe, new PixelRect(4, 0, 4, 8), 8, 8, 0, Green));
            // Column 1 lies in the left probe's half (0 to 3) and column 6 in the right probe's
            // half (4 to 7).
            var l = Pixel(D, 1, 3);
            var r = Pixel(D, 6, 3);
            D.BindRenderTarget(0);
            D.DestroyRenderTarget(rt);
            foreach (int p in new[] { writer, depthProbe, stencilProbe }) D.DestroyProgram(p);

            AssertPixel(Bytes(colours[left]), l, 0, $"{flags}: depth probe");
            AssertPixel(Bytes(colours[right]), r, 0, $"{flags}: stencil probe");
        }

        [Fact]
        public void Indices_Are32Bit_ATriangleAbove65535Draws()
        {
            // Three vertices past the 16-bit range, numbered 65536 to 65538. Cut to 16 bits they
            // would become 0, 1 and 2.
            const int n = 65536 + 3;
            var pos = new float[n * 3];
            var col = new float[n * 4];
            for (int i = 0; i < n * 4; i++) col[i] = 1;
            // Every vertex below 65,536 sits at the origin, so a triangle cut to 16 bits is empty.
            float[] big = { -1, -1, 0, 3, -1, 0, -1, 3, 0 };
            // These three corners make one triangle that covers the whole clip square: its long
            // edge runs along x + y = 2 and just touches the corner (1, 1).
            Array.Copy(big, 0, pos, 65536 * 3, 9);
            for (int v = 65536; v < n; v++)
            {
                // All vertices start white; taking red and blue away from the last three makes
                // only the big triangle green.
                col[v * 4] = 0;
                col[v * 4 + 2] = 0;
            }
            var indices = new List<int>();
            // Stops after i = 65532, giving 21,845 empty triangles and 65,535 indices. The three
            // added below bring the index count itself past 65,535 too.
            for (int i = 0; i + 2 < 65536; i += 3) indices.AddRange(new[] { i, i + 1, i + 2 });
            indices.AddRange(new[] { 65536, 65537, 65538 });

            int plain = Program(D);
            int rt = D.CreateRenderTarget(4, 4, true, FilterMode.Point, out _);
            D.BindRenderTarget(rt);
            D.Clear(ClearFlags.All, EngineColor.Black);
            D.Draw(Call(PrimitiveKind.Triangles, pos, null, col, indices.ToArray(), indices.Count, plain));
            var p = Pixel(D, 2, 2);
            D.BindRenderTarget(0);
            D.DestroyRenderTarget(rt);
            D.DestroyProgram(plain);

            AssertPixel(Bytes(Green), p, 0, "the last triangle");
        }

        [Fact]
        public void IndexedDraws_InTurn_EachUseTheirOwnIndices()
        {
            // A square over the whole target and a vertex at its centre for empty triangles.
            float[] pos = { -1, -1, 0, 1, -1, 0, -1, 1, 0, 1, 1, 0, 0, 0, 0 };
            var col = new float[5 * 4];
            // Only green and alpha are set, so every vertex is opaque green and any covered pixel
            // reads as Green.
            for (int v = 0; v < 5; v++)
            {
                col[v * 4 + 1] = 1;
                col[v * 4 + 3] = 1;
            }
            // Both arrays hold one real and one empty triangle in opposite order. They have the
            // same length and share the vertices, so only the index contents tell the two draws
            // apart.
            int[] lowerLeft = { 0, 1, 2, 4, 4, 4 };
            int[] upperRight = { 4, 4, 4, 1, 3, 2 };
            int plain = Program(D);
            int rt = D.CreateRenderTarget(4, 4, true, FilterMode.Point, out _);
            D.BindRenderTarget(rt);
            var seen = new List<(string What, byte[] Low, byte[] High)>();
            // Clears before each draw, so the two corner pixels show this draw alone. The corners
            // are used because they lie away from the diagonal that the two triangles share.
            void Draw(string what, int[] indices, int count)
            {
                D.Clear(ClearFlags.All, EngineColor.Black);
                D.Draw(Call(PrimitiveKind.Triangles, pos, null, col, indices, count, plain));
                seen.Add((what, Pixel(D, 0, 0), Pixel(D, 3, 3)));
            }
            Draw("lower left", lowerLeft, 6);
            // The count equals that of the draw before; an index buffer refreshed only when its
            // size changes would repeat the lower left triangle.
            Draw("upper right, as many indices", upperRight, 6);
            // Only the first three of the six indices count here, and they are the empty triangle.
            // Green in the upper right corner would mean the draw ran past its count.
            Draw("the empty first triangle alone", upperRight, 3);
            Draw("upper right again", upperRight, 6);
            Draw("upper right as the first triangle", new[] { 1, 3, 2 }, 3);
            Draw("lower left again", lowerLeft, 6);
            D.BindRenderTarget(0);
            D.DestroyRenderTarget(rt);
            D.DestroyProgram(plain);

            // One pair for each Draw call above, in the same order: whether the lower left corner
            // is green, then the upper right. A call added above needs its pair here.
            var expected = new[] { (true, false), (false, true), (false, false), (false, true), (false, true), (true, false) };
            for (int i = 0; i < seen.Count; i++)
            {
                AssertPixel(Bytes(expected[i].Item1 ? Green : EngineColor.Black), seen[i].Low, 0, seen[i].What + ", lower left corner");
                AssertPixel(Bytes(expected[i].Item2 ? Green : EngineColor.Black), seen[i].High, 0, seen[i].What + ", upper right corner");
            }
        }

        [Fact]
        public void Draw_IndexPastTheVertices_ThrowsAndDrawsNothing()
        {
            int plain = Program(D);
            int rt = D.CreateRenderTarget(4, 4, false, FilterMode.Point, out _);
            D.BindRenderTarget(rt);
            D.Clear(ClearFlags.All, EngineColor.Black);
            var bad = FullQuad(plain, 0, Red);
            // The quad uses vertices 0 to 3, so 4 is the first index out of range. Putting it last
            // means the check has to look through all the indices.
            bad.Indices[5] = 4;
            var e = Assert.Throws<ArgumentException>(() => D.Draw(bad));
            // Still black only if the draw was refused before GL received any of it, including the
            // first triangle, whose indices are valid.
            var afterBad = Pixel(D, 2, 2);
            // The same target and program are used again without any reset, so the refusal must
            // not have left the device in a half-changed state.
            D.Draw(FullQuad(plain, 0, Green));
            var afterGood = Pixel(D, 2, 2);
            D.BindRenderTarget(0);
            D.DestroyRenderTarget(rt);
            D.DestroyProgram(plain);

            Assert.Contains("index 4", e.Message);
            AssertPixel(Bytes(EngineColor.Black), afterBad, 0, "after the refused draw");
            AssertPixel(Bytes(Green), afterGood, 0, "the device still draws");
        }

        /// <summary>
        /// The cases take one limit each on an 8 x 8 target: x below 0, y below 0, x + w = 9, y + h
        /// = 9, a negative width and a height of 9.
        /// </summary>
        [Theory]
        [InlineData(-1, 0, 1, 1)]
        [InlineData(0, -1, 1, 1)]
        [InlineData(7, 0, 2, 1)]
        [InlineData(0, 7, 1, 2)]
        [InlineData(0, 0, -1, 1)]
        [InlineData(0, 0, 8, 9)]
        public void ReadPixels_OutsideTheTarget_Throws(int x, int y, int w, int h)
        {
            int rt = D.CreateRenderTarget(8, 8, false, FilterMode.Point, out _);
            D.BindRenderTarget(rt);
            // The assertion runs while the target is bound, so the clean-up sits in finally;
            // otherwise a failure would leave the shared device pointing at this target.
            try
            {
                var e = Assert.Throws<ArgumentOutOfRangeException>(() => D.ReadPixels(x, y, w, h));
                Assert.StartsWith("ReadPixels:", e.Message);
            }
            finally
            {
                D.BindRenderTarget(0);
                D.DestroyRenderTarget(rt);
            }
        }

        [Fact]
        public void UploadedRows_ReplaceOnlyTheirRows_OfTheTexture()
        {
            int tex = D.CreateTexture(2, 2, FilterMode.Point, TextureWrapMode.Clamp);
            byte[] pixels = { 255, 0, 0, 255, 255, 0, 0, 255, 255, 0, 0, 255, 255, 0, 0, 255 };
            D.UploadTexture(tex, 2, 2, pixels);
            // Both rows turn blue in the caller's buffer; only the upper one is sent.
            for (int i = 0; i < pixels.Length; i += 4) (pixels[i], pixels[i + 2]) = (0, 255);
            // First row 1, row count 1. Row 0 keeps its red from the full upload even though the
            // caller's buffer no longer holds any.
            D.UploadTextureRows(tex, 1, 1, pixels);
            int textured = Program(D, s => s.Fragment = FragmentMode.Texture);
            int rt = D.CreateRenderTarget(2, 2, false, FilterMode.Point, out _);
            D.BindRenderTarget(rt);
            D.Clear(ClearFlags.All, EngineColor.Black);
            // A 2 x 2 texture with point filtering on a 2 x 2 target shows one texel in each
            // pixel, so the read-back is the texture itself.
            D.Draw(FullQuad(textured, 0, EngineColor.White, tex));
            byte[] seen = D.ReadPixels(0, 0, 2, 2);
            D.BindRenderTarget(0);
            D.DestroyRenderTarget(rt);
            D.DestroyProgram(textured);

            // Rows are read from the bottom up: the first eight bytes are row 0, still red, and
            // the last eight are row 1, now blue.
            Assert.Equal(new byte[] { 255, 0, 0, 255, 255, 0, 0, 255, 0, 0, 255, 255, 0, 0, 255, 255 }, seen);
            // Starting at row 1, two rows would end at row 3 of a texture that is 2 high.
            Assert.Throws<ArgumentOutOfRangeException>(() => D.UploadTextureRows(tex, 1, 2, pixels));
            D.DestroyTexture(tex);
        }

        // Cleared band by band: one band, several with a short last one, and rows wider than a band's share.
        [Theory]
        [InlineData(3, 2)]
        [InlineData(700, 301)]
        [InlineData(16384, 2)]
        public void NewTexture_StartsTransparentBlack_WithoutAManagedCopyOfItsSize(int width, int height)
        {
            // A texture of the same size made dirty and let go first: a driver may hand its storage to the next.
            int dirty = D.CreateTexture(width, height, FilterMode.Point, TextureWrapMode.Clamp);
            var pixels = new byte[width * height * 4];
            // No byte of the filler is zero, so any storage taken over without clearing is noticed
            // wherever it shows up.
            Array.Fill(pixels, (byte)0x5A);
            D.UploadTexture(dirty, width, height, pixels);
            D.DestroyTexture(dirty);

            int tex = 0;
            long bytes = Allocations.Of(() =>
            {
                // The action can be run repeatedly: the texture of an earlier run is destroyed
                // first, so only the last one is left to read and destroy. Zero stands for none
                // made yet.
                if (tex != 0) D.DestroyTexture(tex);
                tex = D.CreateTexture(width, height, FilterMode.Point, TextureWrapMode.Clamp);
            });
            byte[] seen = D.ReadTexture(tex);
            D.DestroyTexture(tex);

            // IndexOfAnyExcept gives -1 when every byte is zero, hence the test for a negative
            // result.
            Assert.True(seen.AsSpan().IndexOfAnyExcept((byte)0) < 0, "a new texture holds something other than transparent black");
            // A zeroed managed array for the 700 x 301 case would take 842,800 bytes and for 16384
            // x 2 131,072 bytes, both far above this limit. The 3 x 2 case needs only 24 bytes, so
            // there the limit proves little.
            Assert.True(bytes < 4096, "making a " + width + " x " + height + " texture allocated " + bytes + " bytes");
        }

        [Fact]
        public void ReadTexture_GivesBackWhatWasUploaded_OrDrawn_AndLeavesTheBoundTargetBound()
        {
            int tex = D.CreateTexture(3, 2, FilterMode.Point, TextureWrapMode.Clamp);
            var pixels = new byte[3 * 2 * 4];
            // The largest value is 23 * 11 = 253, so no byte wraps and all 24 differ. Swapped
            // rows, columns or channels would therefore show.
            for (int i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 11);
            D.UploadTexture(tex, 3, 2, pixels);
            int rt = D.CreateRenderTarget(2, 2, false, FilterMode.Point, out int color);
            D.BindRenderTarget(rt);
            D.Clear(ClearFlags.All, Red);

            // The target stays bound during both reads. The first texture was filled by an upload,
            // the second only by a clear of the target it belongs to.
            Assert.Equal(pixels, D.ReadTexture(tex));
            Assert.Equal(new byte[] { 255, 0, 0, 255, 255, 0, 0, 255, 255, 0, 0, 255, 255, 0, 0, 255 }, D.ReadTexture(color));
            // Reads and clears after it still go to the target bound before.
            D.Clear(ClearFlags.All, Green);
            Assert.Equal(new byte[] { 0, 255, 0, 255 }, D.ReadPixels(1, 1, 1, 1));
            D.BindRenderTarget(0);
            D.DestroyRenderTarget(rt);
            D.DestroyTexture(tex);
            // A destroyed id is refused in the same way as one that was never given out.
            Assert.Throws<ArgumentException>(() => D.ReadTexture(tex));
        }

        [Theory]
        [InlineData("UploadTexture")]
        [InlineData("UploadTextureRows")]
        [InlineData("SetSampler")]
        [InlineData("DestroyTexture")]
        [InlineData("Draw")]
        [InlineData("DestroyRenderTarget")]
        [InlineData("BindRenderTarget")]
        [InlineData("GetTargetSize")]
        [InlineData("DestroyProgram")]
        public void UnknownIds_AreRefused(string call)
        {
            const int unknown = 987654;
            // This program is real and samples a texture, so in the Draw case the texture id is
            // the only thing wrong with the call.
            int plain = Program(D, s => s.Fragment = FragmentMode.Texture);
            // The last arm catches every name without an arm of its own. A new case added only to
            // the attributes would run DestroyProgram and then fail on the message prefix.
            Action act = call switch
            {
                "UploadTexture" => () => D.UploadTexture(unknown, 1, 1, new byte[4]),
                "UploadTextureRows" => () => D.UploadTextureRows(unknown, 0, 1, new byte[4]),
                "SetSampler" => () => D.SetSampler(unknown, FilterMode.Point, TextureWrapMode.Clamp),
                "DestroyTexture" => () => D.DestroyTexture(unknown),
                "Draw" => () => D.Draw(FullQuad(plain, 0, Red, unknown)),
                "DestroyRenderTarget" => () => D.DestroyRenderTarget(unknown),
                "BindRenderTarget" => () => D.BindRenderTarget(unknown),
                "GetTargetSize" => () => D.GetTargetSize(unknown),
                _ => () => D.DestroyProgram(unknown),
            };
            var e = Assert.Throws<ArgumentException>(act);
            D.DestroyProgram(plain);
            // The case name doubles as the expected prefix, so each message must name the method
            // that was called.
            Assert.StartsWith(call + ":", e.Message);
        }

        [Fact]
        public void TargetTexture_GoesOnlyWithItsTarget()
        {
            int rt = D.CreateRenderTarget(4, 4, true, FilterMode.Bilinear, out int color);
            // While the target lives, its colour texture is a known id but not the caller's to
            // destroy or resize, hence InvalidOperationException rather than ArgumentException.
            Assert.Throws<InvalidOperationException>(() => D.DestroyTexture(color));
            Assert.Throws<InvalidOperationException>(() => D.UploadTexture(color, 8, 8, new byte[256]));
            D.DestroyRenderTarget(rt);
            // Destroying the target took the texture with it, so the id now counts as unknown.
            Assert.Throws<ArgumentException>(() => D.SetSampler(color, FilterMode.Point, TextureWrapMode.Clamp));
        }

        [Theory]
        [InlineData(0, 4)]
        [InlineData(4, -1)]
        [InlineData(int.MaxValue, 1)]
        public void Sizes_OutsideTheDevicesRange_AreRefused(int w, int h)
        {
            // Both calls must throw before handing out an id, which is why there is nothing to
            // destroy afterwards.
            Assert.Throws<ArgumentOutOfRangeException>(() => D.CreateTexture(w, h, FilterMode.Point, TextureWrapMode.Clamp));
            Assert.Throws<ArgumentOutOfRangeException>(() => D.CreateRenderTarget(w, h, true, FilterMode.Point, out _));
        }

        [Fact]
        public void CompileProgram_AStateGlCannotSet_Throws()
        {
            // Blending is switched on so that the source factor matters. The message has to quote
            // the shader's name, so that the bad description can be found among many.
            var e = Assert.Throws<InvalidOperationException>(() => D.CompileProgram(new ShaderDescription { Name = "odd", BlendEnabled = true, SrcColor = (BlendFactor)99 }));
            Assert.Contains("\"odd\"", e.Message);
        }

        [Fact]
        public void Programs_WithTheSameSource_ShareOneGlProgram_UntilTheLastIsDestroyed()
        {
            // Counts are compared with this starting value, since the shared device may already
            // hold programs linked elsewhere.
            int before = D.LinkedPrograms;
            int a = Program(D, s => s.Name = "a");
            int b = Program(D, s =>
            {
                s.Name = "b";
                s.BlendEnabled = true;
                s.SrcColor = BlendFactor.SrcAlpha;
            });
            // The two descriptions differ only in name and blend state, which do not change the
            // shader source, so the pair adds one GL program.
            Assert.Equal(before + 1, D.LinkedPrograms);

            D.DestroyProgram(a);
            int rt = D.CreateRenderTarget(2, 2, false, FilterMode.Point, out _);
            D.BindRenderTarget(rt);
            D.Clear(ClearFlags.All, EngineColor.Black);
            // Draws with b after a is gone: the GL program must outlive its first owner and be
            // released only with the second.
            D.Draw(FullQuad(b, 0, Green));
            var p = Pixel(D, 0, 0);
            D.BindRenderTarget(0);
            D.DestroyRenderTarget(rt);
            D.DestroyProgram(b);

            AssertPixel(Bytes(Green), p, 0, "the shared program after its twin was destroyed");
            Assert.Equal(before, D.LinkedPrograms);
        }

        [Fact]
        public void Programs_WhoseAlphaTestsPassARange_ShareOneGlProgram_AndEachDrawKeepsItsOwnTest()
        {
            int before = D.LinkedPrograms;
            var tests = new[] { CompareFunction.GreaterEqual, CompareFunction.Greater, CompareFunction.LessEqual, CompareFunction.Less, CompareFunction.Equal };
            // Drawn for alphas 0.25, 0.5 and 0.75 against 0.5, in that order for each test.
            var drawn = new[] { "-++", "--+", "++-", "+--", "-+-" };
            // Five ids that differ in name and comparison only. The reference 0.5 and the alphas
            // used below are exact in binary, so even the Equal test has no rounding to fear.
            var programs = tests.Select(t => Program(D, s =>
            {
                s.Name = t.ToString();
                s.AlphaTest = t;
                s.AlphaRef = 0.5f;
            })).ToArray();
            Assert.Equal(before + 1, D.LinkedPrograms);

            int rt = D.CreateRenderTarget(2, 2, false, FilterMode.Point, out _);
            D.BindRenderTarget(rt);
            var seen = new string[tests.Length];
            foreach (float alpha in new[] { 0.25f, 0.5f, 0.75f })
            {
                // The tests in turn on the one program: each draw must bring its own range.
                for (int i = 0; i < tests.Length; i++)
                {
                    // Without this clear, a fragment kept by the previous test would still be
                    // green and hide a discarded one.
                    D.Clear(ClearFlags.All, EngineColor.Black);
                    D.Draw(FullQuad(programs[i], 0, new EngineColor(0, 1, 0, alpha)));
                    // Index 1 is the green byte: above zero if the fragment was kept, zero if it
                    // was discarded. Less, for instance, keeps only 0.25 and builds "+--".
                    seen[i] += Pixel(D, 0, 0)[1] > 0 ? "+" : "-";
                }
            }
            D.BindRenderTarget(0);
            D.DestroyRenderTarget(rt);
            foreach (int p in programs) D.DestroyProgram(p);

            Assert.Equal(drawn, seen);
            Assert.Equal(before, D.LinkedPrograms);
        }

        /// <summary>Every kind of call once; the pixels read from the target after clears are returned.</summary>
        private static List<byte[]> Script(IGraphicsDevice d)
        {
            var reads = new List<byte[]>();
            int tex = d.CreateTexture(4, 4, FilterMode.Bilinear, TextureWrapMode.Repeat);
            // The texture was created as 4 x 4, so this upload also changes its size. The values
            // reach 15 * 13 = 195 and do not wrap.
            d.UploadTexture(tex, 2, 2, Enumerable.Range(0, 16).Select(i => (byte)(i * 13)).ToArray());
            d.SetSampler(tex, FilterMode.Point, TextureWrapMode.Clamp);
            int rt = d.CreateRenderTarget(16, 16, true, FilterMode.Point, out _);
            d.BindRenderTarget(rt);
            // Read before any clear, so both devices must also agree on what a new target
            // contains.
            reads.Add(d.ReadPixels(0, 0, 16, 16));
            d.Clear(ClearFlags.All, new EngineColor(0.2f, 0.4f, 0.6f, 0.8f));
            d.SetScissor(new PixelRect(2, 3, 5, 4));
            // The scissor holds this clear to columns 2 to 6 and rows 3 to 6; the read below
            // therefore sees two colours and checks the rounding of fractions as well.
            d.Clear(ClearFlags.Color, new EngineColor(1f, 0.5f, 0f, 1f));
            d.Clear(ClearFlags.Depth, EngineColor.White);
            reads.Add(d.ReadPixels(0, 0, 16, 16));
            d.SetScissor(null);
            int prog = d.CompileProgram(new ShaderDescription { Name = "script", Fragment = FragmentMode.TextureTimesVertex, BlendEnabled = true, SrcColor = BlendFactor.SrcAlpha, DstColor = BlendFactor.OneMinusSrcAlpha });
            d.SetViewport(new PixelRect(0, 0, 8, 8));
            var quad = FullQuad(prog, 0.25f, new EngineColor(1, 1, 1, 0.5f), tex);
            quad.Transform = System.Numerics.Matrix4x4.CreateScale(0.5f);
            d.Draw(quad);
            // No texture coordinates, colours or indices are given, so the recording also covers a
            // call with those arrays missing.
            d.Draw(Call(PrimitiveKind.Lines, new float[] { -1, 0, 0, 1, 0, 0 }, null, null, null, 2, prog));
            d.BindRenderTarget(0);
            // The window holds what earlier tests drew: only the call is compared, not its pixels.
            d.ReadPixels(0, 0, 2, 2);
            d.DestroyProgram(prog);
            d.DestroyRenderTarget(rt);
            d.DestroyTexture(tex);
            return reads;
        }

        [Fact]
        public void Recording_GivesTheSameCommandsAndClearedPixelsAsTheMemoryDevice()
        {
            var gl = new RecordingGraphicsDevice(D);
            // The memory device asks the real one for the window's size, so calls on target 0 work
            // with the same dimensions on both sides.
            var memory = new RecordingGraphicsDevice(new MemoryGraphicsDevice(() => D.GetTargetSize(0)));

            var glReads = Script(gl);
            var memoryReads = Script(memory);

            // Commands are compared as text and in order, so a mismatch shows the readable command
            // and where the two runs part.
            Assert.Equal(memory.Commands.Select(c => c.ToString()).ToList(), gl.Commands.Select(c => c.ToString()).ToList());
            Assert.Equal(memoryReads, glReads);
        }
    }
}
