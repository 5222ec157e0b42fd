/*
 * Checks the GL device's render state by the pixels it produces: blending, alpha test, depth,
 * colour mask, stencil, clears and fragment modes. A test builds programs with chosen state, binds
 * and clears a target or the window, draws quads, and compares pixels read back with values worked
 * out on the CPU. Target and Scope bind an offscreen target for the length of a using block, while
 * the window tests bind target 0 themselves. The device is shared by all tests here, so each one
 * destroys the programs, textures and targets it made. Clip-space z runs from near at -1 to far at
 * 1.
 */
using static velmo.engine.tests.GlTestDrawing;

namespace velmo.engine.tests
{
    /// <summary>The render state of a program, seen in the pixels it leaves in a render target.</summary>
    [Collection(GpuCollection.Name)]
    public class RaylibGraphicsDeviceStateTests : IClassFixture<GlDeviceFixture>
    {
        /// <summary>
        /// Side length in pixels of the offscreen targets and of the squares drawn into the window;
        /// half of it, 4, is where the scissor and stencil tests split the square.
        /// </summary>
        private const int Size = 8;
        /// <summary>
        /// The channels of each of these two colours differ from one another, so a blend factor
        /// read from the wrong channel or the wrong side changes the result.
        /// </summary>
        private static readonly EngineColor Background = new EngineColor(0.3f, 0.6f, 0.9f, 0.8f);
        private static readonly EngineColor Source = new EngineColor(0.9f, 0.5f, 0.1f, 0.3f);
        private static readonly EngineColor Red = new EngineColor(1, 0, 0, 1);
        private static readonly EngineColor Green = new EngineColor(0, 1, 0, 1);

        private readonly GlDeviceFixture gpu_;

        public RaylibGraphicsDeviceStateTests(GlDeviceFixture gpu)
        {
            gpu_ = gpu;
        }

        /// <summary>
        /// Typed as the interface, so these tests use nothing that is particular to the Raylib
        /// device.
        /// </summary>
        private IGraphicsDevice D => gpu_.Device;

        /// <summary>A fresh target, bound and cleared; destroyed by the returned scope.</summary>
        private Scope Target(EngineColor clear, int size = Size)
        {
            // Size and clear colour are the caller's. The target stays bound until the returned
            // scope is disposed, so draws and pixel reads belong inside the using block.
            int t = D.CreateRenderTarget(size, size, true, FilterMode.Point, out _);
            D.BindRenderTarget(t);
            D.Clear(ClearFlags.All, clear);
            return new Scope(D, t);
        }

        /// <summary>
        /// Owns one render target and gives it back at the end of a using block, also when an
        /// assertion inside throws.
        /// </summary>
        private sealed class Scope : IDisposable
        {
            private readonly IGraphicsDevice d_;
            private readonly int t_;

            public Scope(IGraphicsDevice d, int t)
            {
                d_ = d;
                t_ = t;
            }

            public void Dispose()
            {
                // The window is bound again first, so the target is not the bound one when it is
                // destroyed.
                d_.BindRenderTarget(0);
                d_.DestroyRenderTarget(t_);
            }
        }

        // Colour and alpha factors and equations, as GL defines them.
        private static float Factor(BlendFactor f, int ch, float[] s, float[] d) => f switch
        {
            BlendFactor.Zero => 0,
            BlendFactor.One => 1,
            BlendFactor.SrcColor => s[ch],
            BlendFactor.OneMinusSrcColor => 1 - s[ch],
            BlendFactor.SrcAlpha => s[3],
            BlendFactor.OneMinusSrcAlpha => 1 - s[3],
            BlendFactor.DstColor => d[ch],
            BlendFactor.OneMinusDstColor => 1 - d[ch],
            BlendFactor.DstAlpha => d[3],
            BlendFactor.OneMinusDstAlpha => 1 - d[3],
            _ => throw new ArgumentOutOfRangeException(nameof(f)),
        };

        /// <summary>
        /// Takes both sides already multiplied by their factors. GL ignores factors for Min and
        /// Max, and the one table row that uses them has all factors at One, so the product changes
        /// nothing there.
        /// </summary>
        private static float Combine(BlendOp op, float s, float d) => op switch
        {
            BlendOp.Add => s + d,
            BlendOp.Subtract => s - d,
            BlendOp.ReverseSubtract => d - s,
            BlendOp.Min => Math.Min(s, d),
            BlendOp.Max => Math.Max(s, d),
            _ => throw new ArgumentOutOfRangeException(nameof(op)),
        };

        /// <summary>
        /// Each row gives a label for failure messages, whether blending is on, then source factor,
        /// destination factor and operation for colour, and the same three for alpha. Colour and
        /// alpha differ in several rows, which catches a device that applies one set to both.
        /// </summary>
        [Theory]
        [InlineData("ADD+INDEX0", true, BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, BlendOp.Add, BlendFactor.One, BlendFactor.OneMinusSrcAlpha, BlendOp.Add)]
        [InlineData("ADD+INDEX1", true, BlendFactor.SrcAlpha, BlendFactor.One, BlendOp.Add, BlendFactor.SrcAlpha, BlendFactor.One, BlendOp.Add)]
        [InlineData("INDEX2", true, BlendFactor.Zero, BlendFactor.OneMinusSrcAlpha, BlendOp.Add, BlendFactor.One, BlendFactor.OneMinusSrcAlpha, BlendOp.Add)]
        [InlineData("SUB+INDEX0", true, BlendFactor.SrcAlpha, BlendFactor.One, BlendOp.ReverseSubtract, BlendFactor.One, BlendFactor.OneMinusSrcAlpha, BlendOp.ReverseSubtract)]
        [InlineData("SUB+INDEX1", true, BlendFactor.SrcAlpha, BlendFactor.One, BlendOp.ReverseSubtract, BlendFactor.SrcAlpha, BlendFactor.One, BlendOp.ReverseSubtract)]
        [InlineData("opaque", false, BlendFactor.One, BlendFactor.Zero, BlendOp.Add, BlendFactor.One, BlendFactor.Zero, BlendOp.Add)]
        [InlineData("plain alpha blend", true, BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, BlendOp.Add, BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, BlendOp.Add)]
        [InlineData("subtract", true, BlendFactor.One, BlendFactor.SrcAlpha, BlendOp.Subtract, BlendFactor.One, BlendFactor.DstAlpha, BlendOp.Subtract)]
        [InlineData("destination factors", true, BlendFactor.DstColor, BlendFactor.OneMinusDstColor, BlendOp.Add, BlendFactor.OneMinusDstAlpha, BlendFactor.DstAlpha, BlendOp.Add)]
        [InlineData("source colour factors", true, BlendFactor.OneMinusSrcColor, BlendFactor.SrcColor, BlendOp.Add, BlendFactor.Zero, BlendFactor.One, BlendOp.Add)]
        [InlineData("min and max", true, BlendFactor.One, BlendFactor.One, BlendOp.Min, BlendFactor.One, BlendFactor.One, BlendOp.Max)]
        public void Blend_MatchesTheBlendEquations(string row, bool enabled, BlendFactor sc, BlendFactor dc, BlendOp co, BlendFactor sa, BlendFactor da, BlendOp ao)
        {
            int p = Program(D, s =>
            {
                s.BlendEnabled = enabled;
                s.SrcColor = sc;
                s.DstColor = dc;
                s.ColorOp = co;
                s.SrcAlpha = sa;
                s.DstAlpha = da;
                s.AlphaOp = ao;
                s.DepthWrite = false;
            });
            using (Target(Background))
            {
                D.Draw(FullQuad(p, 0, Source));

                // The destination is taken from the bytes the target can hold, not from the exact
                // colour: a red of 0.3 would be 76.5 steps, which a byte cannot store.
                var bg = Bytes(Background);
                float[] d = { bg[0] / 255f, bg[1] / 255f, bg[2] / 255f, bg[3] / 255f };
                float[] s = { Source.R, Source.G, Source.B, Source.A };
                var expected = new byte[4];
                for (int ch = 0; ch < 4; ch++)
                {
                    // With blending off the source is written as it is. In the first row green is
                    // 0.5 * 0.3 + 0.6 * 0.7 = 0.57, which is byte 145; alpha uses its own factors,
                    // 0.3 * 1 + 0.8 * 0.7 = 0.86, byte 219.
                    float v = !enabled ? s[ch]
                        : ch < 3 ? Combine(co, s[ch] * Factor(sc, ch, s, d), d[ch] * Factor(dc, ch, s, d))
                        : Combine(ao, s[3] * Factor(sa, 3, s, d), d[3] * Factor(da, 3, s, d));
                    // The target stores values from 0 to 1, so results outside are clamped as GL
                    // does it. In the "subtract" row blue is 0.1 - 0.9 * 0.3 = -0.17 and becomes
                    // 0.
                    expected[ch] = (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255f);
                }
                // Two steps of tolerance cover the rounding of the background, of the blend and of
                // the result.
                AssertPixel(expected, Pixel(D, 3, 4), 2, row);
            }
            D.DestroyProgram(p);
        }

        /// <summary>
        /// The rows sit on and next to the reference value, where a strict comparison differs from
        /// one that includes equality: alpha 0.99 against 0.99 passes LessEqual but fails Greater.
        /// </summary>
        [Theory]
        [InlineData(CompareFunction.GreaterEqual, 0.01f, 0.01f, true)]
        [InlineData(CompareFunction.GreaterEqual, 0.01f, 0.005f, false)]
        [InlineData(CompareFunction.Greater, 0.99f, 1f, true)]
        [InlineData(CompareFunction.Greater, 0.99f, 0.99f, false)]
        [InlineData(CompareFunction.LessEqual, 0.99f, 0.99f, true)]
        [InlineData(CompareFunction.LessEqual, 0.99f, 1f, false)]
        [InlineData(CompareFunction.Never, 0f, 1f, false)]
        [InlineData(CompareFunction.Less, 0.5f, 0.5f, false)]
        [InlineData(CompareFunction.Less, 0.5f, 0.49f, true)]
        [InlineData(CompareFunction.Equal, 0.5f, 0.5f, true)]
        [InlineData(CompareFunction.Equal, 0.5f, 0.51f, false)]
        [InlineData(CompareFunction.NotEqual, 0.5f, 0.5f, false)]
        [InlineData(CompareFunction.NotEqual, 0.5f, 0.51f, true)]
        [InlineData(CompareFunction.Greater, 0f, 0f, false)]
        [InlineData(CompareFunction.Greater, 0f, 0.01f, true)]
        [InlineData(CompareFunction.GreaterEqual, 0f, 0f, true)]
        public void AlphaTest_DiscardsFragmentsThatFail(CompareFunction test, float reference, float alpha, bool drawn)
        {
            int p = Program(D, s =>
            {
                s.AlphaTest = test;
                s.AlphaRef = reference;
            });
            using (Target(EngineColor.Black))
            {
                // Green is full whatever the alpha, so the pixel tells only whether the fragment
                // survived: 255 if drawn, 0 from the black clear if discarded. A colour scaled by
                // its alpha would fail the rows that pass with 0.01.
                D.Draw(FullQuad(p, 0, new EngineColor(0, 1, 0, alpha)));
                Assert.Equal(drawn ? (byte)255 : (byte)0, Pixel(D, 4, 4)[1]);
            }
            D.DestroyProgram(p);
        }

        /// <summary>
        /// A smaller z is nearer. In "always still writes depth" the first quad leaves -0.5 behind
        /// even though its test is Always, so the second at 0 loses; in the last row nothing was
        /// written, so 0.5 still passes against the cleared depth.
        /// </summary>
        [Theory]
        [InlineData("equal depth: the later draw wins", 0f, CompareFunction.LessEqual, true, 0f, CompareFunction.LessEqual, true)]
        [InlineData("farther loses", 0f, CompareFunction.LessEqual, true, 0.5f, CompareFunction.LessEqual, false)]
        [InlineData("nearer wins", 0f, CompareFunction.LessEqual, true, -0.5f, CompareFunction.LessEqual, true)]
        [InlineData("always passes when farther", 0f, CompareFunction.LessEqual, true, 0.5f, CompareFunction.Always, true)]
        [InlineData("always still writes depth", -0.5f, CompareFunction.Always, true, 0f, CompareFunction.LessEqual, false)]
        [InlineData("no depth write: a farther draw still wins", -0.5f, CompareFunction.LessEqual, false, 0.5f, CompareFunction.LessEqual, true)]
        public void Depth_TestAndWrite(string row, float firstZ, CompareFunction firstTest, bool firstWrites, float secondZ, CompareFunction secondTest, bool secondWins)
        {
            int first = Program(D, s =>
            {
                s.DepthTest = firstTest;
                s.DepthWrite = firstWrites;
            });
            // The second program sets only its depth test; whether it writes depth does not
            // matter, as nothing is drawn after it.
            int second = Program(D, s => s.DepthTest = secondTest);
            using (Target(EngineColor.Black))
            {
                D.Draw(FullQuad(first, firstZ, Red));
                D.Draw(FullQuad(second, secondZ, Green));
                // The quads are pure red and pure green, so the pixel names the winner and no
                // tolerance is needed.
                AssertPixel(Bytes(secondWins ? Green : Red), Pixel(D, 2, 5), 0, row);
            }
            D.DestroyProgram(first);
            D.DestroyProgram(second);
        }

        [Fact]
        public void ColorWriteOff_LeavesColour_ButWritesDepth()
        {
            // The masked quad is invisible, so its depth has to be proved indirectly: a green quad
            // behind it must be rejected.
            int hidden = Program(D, s => s.ColorWrite = false);
            int plain = Program(D);
            using (Target(Background))
            {
                D.Draw(FullQuad(hidden, -0.5f, Red));
                AssertPixel(Bytes(Background), Pixel(D, 1, 1), 0, "after the masked draw");
                // Green at 0 lies behind the masked quad's -0.5. If the colour mask had also
                // stopped the depth write, green would pass against the cleared depth and show.
                D.Draw(FullQuad(plain, 0f, Green));
                AssertPixel(Bytes(Background), Pixel(D, 1, 1), 0, "a farther draw behind the masked one");
            }
            D.DestroyProgram(hidden);
            D.DestroyProgram(plain);
        }

        /// <summary>
        /// The window's depth and stencil clears wait for the next draw into the window, and one of a buffer
        /// that nothing has drawn into since its last clear is not made; every clear asked for still holds
        /// for the draw after it, and a clear under a scissor stays inside it.
        /// </summary>
        [Fact]
        public void WindowClears_HoldForTheNextDraw_HoweverTheyAreAsked()
        {
            int plain = Program(D);
            // Leaves no colour; wherever it passes the depth test it sets the stencil to 1.
            int marking = Program(D, s =>
            {
                s.ColorWrite = false;
                s.StencilEnabled = true;
                s.StencilCompare = CompareFunction.Always;
                s.StencilPass = StencilOp.Replace;
                s.StencilRef = 1;
            });
            // Draws only where the stencil is not 0, so it makes a leftover mark visible.
            int marked = Program(D, s =>
            {
                s.StencilEnabled = true;
                s.StencilCompare = CompareFunction.NotEqual;
                s.StencilRef = 0;
            });
            D.BindRenderTarget(0);
            var (w, h) = D.GetTargetSize(0);
            var area = new PixelRect(0, 0, Size, Size);
            // Places a quad on the same small square of the window each time; w and h are the
            // window's size, which Quad is given along with the pixel area.
            DrawCall At(int program, float z, EngineColor c) => Quad(program, area, w, h, z, c);
            try
            {
                D.Clear(ClearFlags.All, Background);
                // A second clear with no draw in between; the red quad after it must land as it
                // would after a single one.
                D.Clear(ClearFlags.DepthStencil, Background);
                D.Draw(At(plain, -0.5f, Red));
                // Red left depth -0.5 in the square. Asking twice must still give one effective
                // clear, or green at 0.5 would be rejected.
                D.Clear(ClearFlags.Depth, Background);
                D.Clear(ClearFlags.Depth, Background);
                D.Draw(At(plain, 0.5f, Green));
                AssertPixel(Bytes(Green), Pixel(D, 2, 2), 0, "a farther draw after the depth clear");
                // The counterpart: with no clear since green wrote 0.5, red at 0.7 must lose. A
                // clear repeated before every draw would let it through.
                D.Draw(At(plain, 0.7f, Red));
                AssertPixel(Bytes(Green), Pixel(D, 2, 2), 0, "a farther draw without a clear");

                // At z 0 this passes in front of green's 0.5 and marks the stencil with 1 without
                // changing the colour.
                D.Draw(At(marking, 0f, Red));
                D.Clear(ClearFlags.Stencil, Background);
                // The depth is cleared as well, so that 0.9 passes the depth test and only the
                // cleared stencil can keep the next red quad out.
                D.Clear(ClearFlags.Depth, Background);
                D.Draw(At(marked, 0.9f, Red));
                AssertPixel(Bytes(Green), Pixel(D, 2, 2), 0, "a stencil-tested draw after the stencil clear");

                D.Clear(ClearFlags.Depth, Background);
                // The scissor covers x 0 to 3. Pixel 1 must turn red while pixel 5 keeps its
                // green, although a clear of the whole depth was asked for just before.
                D.SetScissor(new PixelRect(0, 0, Size / 2, Size));
                D.Clear(ClearFlags.Color | ClearFlags.Depth, Red);
                // Taken off before the next draw, which has to reach the right half, where the
                // unscissored depth clear is checked.
                D.SetScissor(null);
                AssertPixel(Bytes(Red), Pixel(D, 1, 2), 0, "the scissored clear");
                AssertPixel(Bytes(Green), Pixel(D, Size / 2 + 1, 2), 0, "outside the scissored clear");
                D.Draw(At(plain, 0.95f, Background));
                AssertPixel(Bytes(Background), Pixel(D, Size / 2 + 1, 2), 0, "a far draw after the whole depth clear");
            }
            finally
            {
                // In a finally block because the assertions run between the draws, and the device
                // outlives a failed test.
                foreach (int p in new[] { plain, marking, marked }) D.DestroyProgram(p);
            }
        }

        /// <summary>
        /// Window clears to a depth and stencil value of their own: a clear to another value than the buffer holds is
        /// made, one to the value it holds is not needed, a draw that writes depth leaves it holding nothing known,
        /// and a scissored clear lands over a waiting one to another value.
        /// </summary>
        [Fact]
        public void WindowClears_ToTheirOwnDepth_HoldForTheNextDraw()
        {
            // This probe tests depth without writing it, so several probes can be drawn against
            // one clear, and the buffer keeps the value the clear gave it.
            int plain = Program(D, s => s.DepthWrite = false);
            // Passes at any depth and writes its own, which puts a value into the buffer that no
            // clear has set.
            int writing = Program(D, s => s.DepthTest = CompareFunction.Always);
            // Tests both depth and stencil but writes no depth; it is drawn at -0.9, near enough
            // to pass the depth on both sides, so that the stencil decides.
            int marked = Program(D, s =>
            {
                s.DepthWrite = false;
                s.StencilEnabled = true;
                s.StencilCompare = CompareFunction.NotEqual;
                s.StencilRef = 0;
            });
            D.BindRenderTarget(0);
            var (w, h) = D.GetTargetSize(0);
            var left = new PixelRect(0, 0, Size, Size);
            var right = new PixelRect(Size, 0, Size, Size);
            var both = new PixelRect(0, 0, 2 * Size, Size);
            // Clip-space z: depth 0.55 and 0.45 either side of a clear to 0.5.
            void At(int program, PixelRect area, float z, EngineColor c) => D.Draw(Quad(program, area, w, h, z, c));
            // The left and right squares lie side by side and are read at x 2 and x 10, so a
            // scissored clear can be compared with the whole one next to it.
            void Check(EngineColor l, EngineColor r, string what)
            {
                AssertPixel(Bytes(l), Pixel(D, 2, 2), 0, what + ", on the left");
                AssertPixel(Bytes(r), Pixel(D, Size + 2, 2), 0, what + ", on the right");
            }
            try
            {
                D.Clear(ClearFlags.All, Background);
                // Asked for while the clear to the far end may still be waiting: the later value
                // must win, so the quad at depth 0.55 is rejected and the one at 0.45 passes.
                D.Clear(ClearFlags.Depth, Background, 0.5f);
                At(plain, both, 0.1f, Red);
                Check(Background, Background, "a draw behind the clear's depth");
                At(plain, both, -0.1f, Green);
                Check(Green, Green, "a draw before the clear's depth");

                // The probes wrote no depth, so the buffer still holds 0.5. Whether or not this
                // clear is made, 0.55 must be rejected again.
                D.Clear(ClearFlags.Depth, Background, 0.5f);
                At(plain, both, 0.1f, Red);
                Check(Green, Green, "behind the depth cleared again to its value");
                // Without a depth argument the clear goes to the far end. That differs from the
                // 0.5 held, so it has to be made, and now 0.55 passes.
                D.Clear(ClearFlags.Depth, Background);
                At(plain, both, 0.1f, Red);
                Check(Red, Red, "behind 0.5 after a clear to the far end");

                D.Clear(ClearFlags.Depth, Background, 0.5f);
                // Writes depth 0.1 into the left square only. The next clear asks for the same 0.5
                // as the last one but cannot be skipped, or the probe at 0.45 would fail on the
                // left.
                At(writing, left, -0.8f, Green);
                D.Clear(ClearFlags.Depth, Background, 0.5f);
                At(plain, both, -0.1f, Background);
                Check(Background, Background, "before the depth cleared after a draw wrote it");

                // A whole clear to 0.3 waits while a scissored one sets the left square to 0.7.
                // The probe at z 0 has depth 0.5, so it passes on the left and fails on the right;
                // losing either clear, or swapping their order, changes a side.
                D.Clear(ClearFlags.Depth, Background, 0.3f);
                D.SetScissor(left);
                D.Clear(ClearFlags.Depth, Background, 0.7f);
                D.SetScissor(null);
                At(plain, both, 0f, Red);
                Check(Red, Background, "between a scissored clear and the waiting one it lands over");

                // The buffer holds the far end, a clear to 0.5 waits: a scissored clear to the far end is not
                // the value the buffer will hold.
                D.Clear(ClearFlags.Depth, Background);
                // Paints both squares back to the background and, as a draw, makes the waiting
                // clear to the far end take place.
                At(plain, both, 0.9f, Background);
                D.Clear(ClearFlags.Depth, Background, 0.5f);
                D.SetScissor(left);
                D.Clear(ClearFlags.Depth, Background);
                D.SetScissor(null);
                // Depth 0.75 passes against the far end on the left and fails against 0.5 on the
                // right. Had the scissored clear been dropped as already held, the left would fail
                // too.
                At(plain, both, 0.5f, Green);
                Check(Green, Background, "a scissored clear to the value held before the waiting one");

                // The stencil to a value of its own, then back to 0 under a scissor.
                D.Clear(ClearFlags.Stencil, Background, stencil: 1);
                // The stencil test is "not equal 0", so the quad shows on both sides only if the
                // clear really stored 1.
                At(marked, both, -0.9f, Red);
                Check(Red, Red, "a draw where the stencil was cleared to 1");
                D.Clear(ClearFlags.Stencil, Background, stencil: 1);
                D.SetScissor(left);
                D.Clear(ClearFlags.Stencil, Background);
                D.SetScissor(null);
                // The left square was set back to 0 and keeps its red; the right still holds 1 and
                // turns green.
                At(marked, both, -0.9f, Green);
                Check(Red, Green, "where the stencil was cleared back to 0");
            }
            finally
            {
                D.DestroyProgram(plain);
                D.DestroyProgram(writing);
                D.DestroyProgram(marked);
            }
        }

        /// <summary>
        /// A figure clip: a texture whose left half is transparent writes the stencil where it is opaque
        /// (alpha test), leaving the colour alone (blend Zero, One); a later draw tests "not equal 0".
        /// </summary>
        [Theory]
        [InlineData(false, false)]
        [InlineData(false, true)]
        [InlineData(true, false)]
        [InlineData(true, true)]
        public void Stencil_FigureClip_LimitsLaterDraws(bool onWindow, bool maskMode)
        {
            // State shared by the two programs that write the stencil, which differ only in the
            // value written. Blend factors Zero and One keep the destination colour. Fragments
            // with alpha below 0.01 are discarded, and a discarded fragment leaves the stencil as
            // it was.
            var clipState = new Action<ShaderDescription, int>((s, reference) =>
            {
                s.BlendEnabled = true;
                s.SrcColor = BlendFactor.Zero;
                s.DstColor = BlendFactor.One;
                s.SrcAlpha = BlendFactor.Zero;
                s.DstAlpha = BlendFactor.One;
                s.DepthWrite = false;
                s.AlphaTest = CompareFunction.GreaterEqual;
                s.AlphaRef = 0.01f;
                s.StencilEnabled = true;
                s.StencilCompare = CompareFunction.Always;
                s.StencilPass = StencilOp.Replace;
                s.StencilRef = reference;
                s.Fragment = FragmentMode.TextureTimesVertex;
            });
            // The clip writes 1 where it is opaque, the mask writes 0 there; "clipped" then draws
            // where the stencil is not 0.
            int clip = Program(D, s => clipState(s, 1));
            int mask = Program(D, s => clipState(s, 0));
            int clipped = Program(D, s =>
            {
                s.StencilEnabled = true;
                s.StencilCompare = CompareFunction.NotEqual;
                s.StencilRef = 0;
            });
            // Four texels with alpha 0, 0, 255, 255. Stretched over 8 pixels each covers two, so x
            // 0 to 3 is transparent and x 4 to 7 opaque.
            int holes = D.CreateTexture(4, 1, FilterMode.Point, TextureWrapMode.Clamp);
            D.UploadTexture(holes, 4, 1, new byte[] { 255, 255, 255, 0, 255, 255, 255, 0, 255, 255, 255, 255, 255, 255, 255, 255 });

            // Stays 0 when drawing to the window, which is how the cleanup knows there is no
            // target to destroy.
            int target = 0;
            int w = Size, h = Size;
            if (onWindow)
            {
                D.BindRenderTarget(0);
                (w, h) = D.GetTargetSize(0);
                D.Clear(ClearFlags.All, Background);
            }
            else
            {
                target = D.CreateRenderTarget(Size, Size, true, FilterMode.Point, out _);
                D.BindRenderTarget(target);
                D.Clear(ClearFlags.All, Background);
            }
            var area = new PixelRect(0, 0, Size, Size);
            // In mask mode an untextured quad first sets the whole square to 1, then the mask puts
            // 0 where the texture is opaque, leaving 1 on the left. Otherwise the textured clip
            // writes 1 on the right only.
            if (maskMode)
            {
                D.Draw(Quad(clip, area, w, h, 0, EngineColor.White));
                D.Draw(Quad(mask, area, w, h, 0, EngineColor.White, holes));
            }
            else
            {
                D.Draw(Quad(clip, area, w, h, 0, EngineColor.White, holes));
            }
            // Read before the green draw, so a clip that disturbed the colour is told apart from a
            // fault in the clipped draw.
            var afterClip = D.ReadPixels(0, 0, Size, Size);
            D.Draw(Quad(clipped, area, w, h, 0, Green));
            var afterDraw = D.ReadPixels(0, 0, Size, Size);
            // Everything is released before the assertions, which work on the arrays already read,
            // so a failure leaves nothing behind on the shared device.
            D.BindRenderTarget(0);
            if (target != 0) D.DestroyRenderTarget(target);
            D.DestroyTexture(holes);
            foreach (int p in new[] { clip, mask, clipped }) D.DestroyProgram(p);

            for (int y = 0; y < Size; y++)
            {
                for (int x = 0; x < Size; x++)
                {
                    // Four bytes a pixel, row after row: pixel (5, 2) starts at (2 * 8 + 5) * 4 =
                    // 84.
                    int i = (y * Size + x) * 4;
                    AssertPixel(Bytes(Background), afterClip.AsSpan(i, 4).ToArray(), 0, $"colour under the clip at ({x}, {y})");
                    // The clip is opaque on the right half; the mask clears it there.
                    bool inside = (x >= Size / 2) != maskMode;
                    // At x 5 the right-half test is true: without the mask the pixel is inside and
                    // green, with it true != true gives false and the background stays. At x 2 it
                    // is the other way round.
                    AssertPixel(Bytes(inside ? Green : Background), afterDraw.AsSpan(i, 4).ToArray(), 0, $"clipped draw at ({x}, {y})");
                }
            }
        }

        /// <summary>Each fragment mode over a 2 x 2 point-sampled texture drawn onto a 2 x 2 target, one texel per pixel.</summary>
        [Theory]
        [InlineData(FragmentMode.VertexColor)]
        [InlineData(FragmentMode.Texture)]
        [InlineData(FragmentMode.TextureTimesVertex)]
        [InlineData(FragmentMode.BlendColorTimesVertex)]
        [InlineData(FragmentMode.FourTap)]
        public void FragmentModes_ColourAsDefined(FragmentMode mode)
        {
            // Rows from the bottom: (0,0) (1,0) (0,1) (1,1).
            byte[] tex = { 200, 40, 0, 255, 0, 100, 220, 128, 60, 255, 30, 64, 250, 250, 250, 0 };
            // The vertex colour, blend colour and texels vary by channel, so a mode that mixes up
            // its inputs or its channels gives a different byte.
            var vertex = new EngineColor(0.5f, 1f, 0.25f, 0.8f);
            var blendColor = new EngineColor(1f, 0.2f, 0.6f, 0.4f);
            const float k = 0.3f;
            // The offsets of the four taps in texels. Their order does not matter to the expected
            // value, which is a plain average.
            var taps = new[] { new System.Numerics.Vector2(1, 0), new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(0, 1), new System.Numerics.Vector2(1, 1) };

            int p = Program(D, s => s.Fragment = mode);
            int t = D.CreateTexture(2, 2, FilterMode.Point, TextureWrapMode.Clamp);
            D.UploadTexture(t, 2, 2, tex);
            var call = FullQuad(p, 0, vertex, t);
            // The call carries the inputs of every mode; the expected values below use the blend
            // colour and k only for BlendColorTimesVertex, and the four taps only for FourTap.
            call.BlendColor = blendColor;
            call.BlendAlpha = k;
            call.TapOffsets = taps;
            call.TextureWidth = 2;
            call.TextureHeight = 2;
            byte[] got;
            using (Target(EngineColor.Black, 2))
            {
                D.Draw(call);
                // Read inside the using block, since disposing the scope binds the window again
                // and destroys the target.
                got = D.ReadPixels(0, 0, 2, 2);
            }
            D.DestroyTexture(t);
            D.DestroyProgram(p);

            // Clamps the coordinates as the texture's wrap mode does, which matters for taps past
            // the edge. In FourTap at (1, 0), x 2 becomes 1, so red is (0 + 0 + 250 + 250) / 4 =
            // 125.
            float T(int x, int y, int ch) => tex[(Math.Clamp(y, 0, 1) * 2 + Math.Clamp(x, 0, 1)) * 4 + ch] / 255f;
            float[] c = { vertex.R, vertex.G, vertex.B, vertex.A };
            float[] b = { blendColor.R, blendColor.G, blendColor.B, blendColor.A };
            for (int y = 0; y < 2; y++)
            {
                for (int x = 0; x < 2; x++)
                {
                    var expected = new byte[4];
                    for (int ch = 0; ch < 4; ch++)
                    {
                        // For BlendColorTimesVertex at (0, 0), red in byte steps is (255 * 1 * 0.3
                        // + 200 * 0.7) * 0.5 = 108.25, so 108. The blend colour is weighted by the
                        // texel's alpha as well as by k, so it adds nothing at (1, 1), where that
                        // alpha is 0.
                        float v = mode switch
                        {
                            FragmentMode.VertexColor => c[ch],
                            FragmentMode.Texture => T(x, y, ch),
                            FragmentMode.TextureTimesVertex => T(x, y, ch) * c[ch],
                            FragmentMode.BlendColorTimesVertex => (b[ch] * T(x, y, 3) * k + T(x, y, ch) * (1 - k)) * c[ch],
                            _ => (T(x + 1, y, ch) + T(x, y, ch) + T(x, y + 1, ch) + T(x + 1, y + 1, ch)) / 4,
                        };
                        expected[ch] = (byte)Math.Round(v * 255f);
                    }
                    // ReadPixels gives rows in the order in which the texture was uploaded, so the
                    // same (x, y) indexes both arrays; two steps are allowed for rounding in the
                    // shader.
                    AssertPixel(expected, got.AsSpan((y * 2 + x) * 4, 4).ToArray(), 2, $"{mode} at ({x}, {y})");
                }
            }
        }
    }
}
