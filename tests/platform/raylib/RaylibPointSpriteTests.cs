using System;
using System.Collections.Generic;
using System.Numerics;
using static velmo.engine.tests.GlTestDrawing;

namespace velmo.engine.tests
{
    /// <summary>
    /// Batches of square sprites draw the same pixels whether the device sends runs of them as points or every
    /// one as a quad: on a render texture and on the window, point-sampled and filtered, with blending and depth
    /// so that order shows, among quads that must stay quads (half-pixel, rotated, not square, centre outside,
    /// too short a run).
    /// </summary>
    [Collection(GpuCollection.Name)]
    public class RaylibPointSpriteTests : IClassFixture<GlDeviceFixture>
    {
        private const int W = 160, H = 120, Tex = 16;

        private readonly GlDeviceFixture gpu_;

        public RaylibPointSpriteTests(GlDeviceFixture gpu)
        {
            gpu_ = gpu;
        }

        private RaylibGraphicsDevice D => gpu_.Device;

        public static TheoryData<bool, FilterMode> Targets => new TheoryData<bool, FilterMode>
        {
            { false, FilterMode.Point },
            { false, FilterMode.Bilinear },
            { true, FilterMode.Point },
            { true, FilterMode.Bilinear },
        };

        [Theory]
        [MemberData(nameof(Targets))]
        public void Batches_DrawTheSamePixels_AsPointsAndAsQuads(bool window, FilterMode filter)
        {
            long before = D.PointSpritesDrawn;
            var points = Draw(window, filter, true);
            long drawn = D.PointSpritesDrawn - before;
            var quads = Draw(window, filter, false);

            AssertSame(quads, points);
            Assert.Equal(ExpectedPoints + (filter == FilterMode.Point ? OffPixelRun : 0), drawn);
            Assert.Equal(before + drawn, D.PointSpritesDrawn);
        }

        [Fact]
        public void ProgramThatMixesInAColour_StaysQuads()
        {
            long before = D.PointSpritesDrawn;
            int program = Program(D, s => s.Fragment = FragmentMode.BlendColorTimesVertex);
            int tex = Texture(FilterMode.Point);
            int rt = D.CreateRenderTarget(W, H, true, FilterMode.Point, out _);
            try
            {
                D.BindRenderTarget(rt);
                D.Clear(ClearFlags.All, EngineColor.Black);
                var b = new Batch();
                for (int i = 0; i < 40; i++) b.Square(2 + i * 3, 10, 16, 0, 0, 1, 1, EngineColor.White);
                var call = b.Call(program, tex, PixelSpace(false));
                call.BlendAlpha = 0;
                D.Draw(call);
                Assert.Equal(before, D.PointSpritesDrawn);
                AssertPixel(Texel(0, 15), Pixel(D, 2, 25), 0, "a quad's top-left texel");
            }
            finally
            {
                D.BindRenderTarget(0);
                D.DestroyRenderTarget(rt);
                D.DestroyTexture(tex);
                D.DestroyProgram(program);
            }
        }

        [Fact]
        public void RunsUnderAlphaTestsThatShareAProgram_DiscardTheSameTexels_AsPointsAndAsQuads()
        {
            // Texels of alpha 255 pass the first test and fail the second; most of the others the other way.
            int over = Program(D, s =>
            {
                s.Fragment = FragmentMode.Texture;
                s.AlphaTest = CompareFunction.GreaterEqual;
                s.AlphaRef = 0.75f;
            });
            int under = Program(D, s =>
            {
                s.Fragment = FragmentMode.Texture;
                s.AlphaTest = CompareFunction.LessEqual;
                s.AlphaRef = 0.75f;
            });
            int tex = Texture(FilterMode.Point);
            long before = D.PointSpritesDrawn;
            try
            {
                var points = TwoRuns(over, under, tex, true);
                Assert.Equal(before + 2 * 40, D.PointSpritesDrawn);
                var quads = TwoRuns(over, under, tex, false);
                AssertSame(quads, points);
                // The top-left texel (alpha 255) of the first square of each run: kept above, discarded below.
                AssertPixel(Texel(0, 15), At(quads, 2, 25), 0, "a kept texel");
                AssertPixel(new byte[] { 0, 0, 0, 255 }, At(quads, 2, 45), 0, "a discarded texel");
            }
            finally
            {
                D.DestroyTexture(tex);
                D.DestroyProgram(over);
                D.DestroyProgram(under);
            }
        }

        private static byte[] At(byte[] read, int x, int y) => read.AsSpan((y * W + x) * 4, 4).ToArray();

        private byte[] TwoRuns(int first, int second, int tex, bool points)
        {
            int rt = D.CreateRenderTarget(W, H, true, FilterMode.Point, out _);
            D.PointSprites = points;
            try
            {
                D.BindRenderTarget(rt);
                D.Clear(ClearFlags.All, EngineColor.Black);
                var a = new Batch();
                for (int i = 0; i < 40; i++) a.Square(2 + i * 3, 10, 16, 0, 0, 1, 1, EngineColor.White);
                D.Draw(a.Call(first, tex, PixelSpace(false)));
                var b = new Batch();
                for (int i = 0; i < 40; i++) b.Square(2 + i * 3, 30, 16, 0, 0, 1, 1, EngineColor.White);
                D.Draw(b.Call(second, tex, PixelSpace(false)));
                return D.ReadPixels(0, 0, W, H);
            }
            finally
            {
                D.PointSprites = true;
                D.BindRenderTarget(0);
                D.DestroyRenderTarget(rt);
            }
        }

        private const int RunLength = 33;

        // The fourth draw's squares, off whole pixels: points only when point-sampled.
        private const int OffPixelRun = 48;

        // The nine runs of the first draw, the second draw's run and the third's.
        private const long ExpectedPoints = 9 * RunLength + 36 + 40;

        /// <summary>The scene on the window or a render texture, read back; <paramref name="points"/> switches the point path.</summary>
        private byte[] Draw(bool window, FilterMode filter, bool points)
        {
            int program = Program(D, s =>
            {
                s.Fragment = FragmentMode.TextureTimesVertex;
                s.BlendEnabled = true;
                s.SrcColor = s.SrcAlpha = BlendFactor.SrcAlpha;
                s.DstColor = s.DstAlpha = BlendFactor.OneMinusSrcAlpha;
            });
            int plain = Program(D, s => s.Fragment = FragmentMode.Texture);
            int tex = Texture(filter);
            int rt = window ? 0 : D.CreateRenderTarget(W, H, true, FilterMode.Point, out _);
            D.PointSprites = points;
            try
            {
                if (window) gpu_.Backend.BeginFrame();
                D.BindRenderTarget(rt);
                // On the window, a corner of it of the render texture's size, so that the same sprites reach its edges.
                var (tw, th) = D.GetTargetSize(rt);
                D.SetViewport(new PixelRect(0, 0, W, H));
                D.Clear(ClearFlags.All, new EngineColor(0.2f, 0.3f, 0.4f, 1f));
                foreach (var call in Scene(program, plain, tex)) D.Draw(call);
                var read = D.ReadPixels(0, 0, Math.Min(W, tw), Math.Min(H, th));
                if (window) gpu_.Backend.EndFrame();
                return read;
            }
            finally
            {
                D.PointSprites = true;
                D.BindRenderTarget(0);
                if (rt != 0) D.DestroyRenderTarget(rt);
                D.DestroyTexture(tex);
                D.DestroyProgram(program);
                D.DestroyProgram(plain);
            }
        }

        private static IEnumerable<DrawCall> Scene(int program, int plain, int tex)
        {
            // Pixel space, y up: runs of squares on whole pixels, overlapping, each nearer than the last, tinted and
            // half transparent by turns, flipped across u, v or both by turns; between the runs, one quad each that
            // must stay a quad; then a run too short to pay.
            var a = new Batch();
            var between = new Action<Batch>[]
            {
                // Sixteen texels on fifteen pixels and on twenty-four: some pixel centres fall on texel edges.
                b => b.Square(30, 20, 15, 0, 0, 1, 1, EngineColor.White),
                b => b.Square(60, 20, 24, 1, 0, 0, 1, EngineColor.White),
                // Corners on half pixels.
                b => b.Square(20.5f, 60.5f, 16, 0, 0, 1, 1, EngineColor.White),
                b => b.Rotated(90, 70, 12),
                // The texture turned a quarter on a square: u runs along y.
                b => b.TextureTurned(70, 50, 16),
                b => b.Quad(100, 40, 24, 10, EngineColor.White),
                // Its centre a pixel left of the viewport, where GL would drop the point but not the quad.
                b => b.Square(-9, 70, 16, 0, 0, 1, 1, EngineColor.White),
                // Its centre on the viewport's bottom edge.
                b => b.Square(60, -8, 16, 1, 0, 0, 1, EngineColor.White),
            };
            int n = 0;
            foreach (var quad in between)
            {
                for (int k = 0; k < RunLength; k++, n++) Ordinary(a, n);
                quad(a);
            }
            for (int k = 0; k < RunLength; k++, n++) Ordinary(a, n);
            // After a quad at half pixels a run one short of paying, then after another a run of four at the end of the batch.
            a.Square(50.5f, 80, 16, 0, 0, 1, 1, EngineColor.White);
            for (int k = 0; k < 31; k++) a.Square(2 + k * 5, 90, 16, 0, 1, 1, 0, new EngineColor(1f, 0.5f, 0.5f, 0.8f));
            a.Square(110.5f, 98, 16, 0, 0, 1, 1, EngineColor.White);
            for (int k = 0; k < 4; k++) a.Square(120 + k * 2, 100, 16, 0, 0, 1, 1, EngineColor.White);
            yield return a.Call(program, tex, PixelSpace(false));

            // Y down as a screen, twice the size, a sub-rectangle of the texture (an atlas cell), starting with
            // the other corner order; its last four squares are at half pixels of the window (quarters of the space).
            var b = new Batch();
            for (int i = 0; i < 36; i++) b.Square(1 + i % 9 * 8, 2 + i / 9 * 9, 8, 0.25f, 0.25f, 0.75f, 0.75f, EngineColor.White, turned: true);
            for (int i = 0; i < 4; i++) b.Square(10.25f + i * 9, 45.25f, 8, 0.25f, 0.25f, 0.75f, 0.75f, EngineColor.White);
            yield return b.Call(program, tex, Matrix4x4.CreateScale(2, 2, 1) * PixelSpace(true));

            // Every one a point; under the first draw, nearer, depth-tested against it.
            var c2 = new Batch(0.5f);
            for (int i = 0; i < 40; i++) c2.Square(8 + i * 3, 30 + i % 7, 16, 0, 0, 1, 1, new EngineColor(1f, 1f, 1f, 0.5f));
            yield return c2.Call(program, tex, PixelSpace(false));

            // Off whole pixels: grown by a tenth of a pixel each way with the texture pulled in to match, as the
            // framework draws images; a quarter of a pixel off; Texture alone, without the colour.
            var d = new Batch(0.4f);
            for (int i = 0; i < OffPixelRun / 2; i++)
            {
                float x = 3 + i * 5, y = 50 + i % 5 * 3;
                d.Square(x - 0.1f, y - 0.1f, 16.2f, 0.0003125f, 0.0006250f, 0.999375f, 0.9996875f, EngineColor.White);
                d.Square(x + 0.25f, y + 20.25f, 16, 1, 0, 0, 1, EngineColor.White);
            }
            yield return d.Call(plain, tex, PixelSpace(true));
        }

        /// <summary>
        /// Square <paramref name="i"/> of the runs: mostly a texel a pixel; by turns 15 texels on 15 pixels (its
        /// centre between pixels) or two pixels a texel; spread over the viewport with every centre inside it.
        /// </summary>
        private static void Ordinary(Batch a, int i)
        {
            float x = i * 37 % 128, y = i * 23 % 88;
            var c = i % 3 == 0 ? EngineColor.White : i % 3 == 1 ? new EngineColor(0.7f, 0.4f, 1f, 0.6f) : new EngineColor(1f, 1f, 0.5f, 1f);
            bool fu = i % 4 == 1 || i % 4 == 3, fv = i % 4 >= 2;
            float size = i % 5 == 0 ? 15 : i % 5 == 1 ? 32 : 16, high = i % 5 == 0 ? 15f / 16 : 1;
            a.Square(x, y, size, fu ? high : 0, fv ? high : 0, fu ? 0 : high, fv ? 0 : high, c);
        }

        /// <summary>Pixels of the viewport (W x H) to clip space, y up or down.</summary>
        private static Matrix4x4 PixelSpace(bool yDown)
        {
            var m = Matrix4x4.Identity;
            m.M11 = 2f / W;
            m.M41 = -1;
            m.M22 = yDown ? -2f / H : 2f / H;
            m.M42 = yDown ? 1 : -1;
            return m;
        }

        /// <summary>A texture whose every texel differs from its neighbours, alpha among them.</summary>
        private int Texture(FilterMode filter)
        {
            int t = D.CreateTexture(Tex, Tex, filter, TextureWrapMode.Clamp);
            var rgba = new byte[Tex * Tex * 4];
            for (int y = 0; y < Tex; y++)
                for (int x = 0; x < Tex; x++)
                {
                    var c = Texel(x, y);
                    c.CopyTo(rgba, (y * Tex + x) * 4);
                }
            D.UploadTexture(t, Tex, Tex, rgba);
            return t;
        }

        private static byte[] Texel(int x, int y) =>
            new[] { (byte)(x * 16 + 7), (byte)(y * 16 + 3), (byte)((x * 7 + y * 13) * 5 % 256), (byte)((x + y) % 3 == 0 ? 255 : 120 + x * 8) };

        private static void AssertSame(byte[] expected, byte[] actual)
        {
            Assert.Equal(expected.Length, actual.Length);
            int differ = 0, first = -1;
            for (int i = 0; i < expected.Length; i++)
            {
                if (expected[i] == actual[i]) continue;
                if (first < 0) first = i;
                differ++;
            }
            if (differ > 0) Assert.Fail($"{differ} bytes differ, the first at pixel {first / 4} ({first / 4 % W}, {first / 4 / W}): quads {expected[first]} points {actual[first]}");
        }

        /// <summary>Quads in the framework's batch layout: four vertices each, two triangles (0, 1, 2) and (0, 2, 3), each a step nearer.</summary>
        private sealed class Batch
        {
            private readonly List<Vertex> v_ = new List<Vertex>();
            private float z_;

            public Batch(float z = 0.9f)
            {
                z_ = z;
            }

            /// <summary>
            /// A square from (x, y), texture coordinates (u0, v0) at its low corner and (u1, v1) at its high one; the
            /// corners in the order the framework writes them (along x first), or <paramref name="turned"/> along y first.
            /// </summary>
            public void Square(float x, float y, float size, float u0, float v0, float u1, float v1, EngineColor c, bool turned = false)
            {
                float x1 = x + size, y1 = y + size;
                if (turned)
                {
                    Add(x, y, u0, v0, c);
                    Add(x, y1, u0, v1, c);
                    Add(x1, y1, u1, v1, c);
                    Add(x1, y, u1, v0, c);
                }
                else
                {
                    Add(x, y, u0, v0, c);
                    Add(x1, y, u1, v0, c);
                    Add(x1, y1, u1, v1, c);
                    Add(x, y1, u0, v1, c);
                }
                z_ -= 0.001f;
            }

            public void Quad(float x, float y, float w, float h, EngineColor c)
            {
                Add(x, y, 0, 0, c);
                Add(x + w, y, 1, 0, c);
                Add(x + w, y + h, 1, 1, c);
                Add(x, y + h, 0, 1, c);
                z_ -= 0.001f;
            }

            public void TextureTurned(float x, float y, float size)
            {
                Add(x, y, 1, 0, EngineColor.White);
                Add(x + size, y, 1, 1, EngineColor.White);
                Add(x + size, y + size, 0, 1, EngineColor.White);
                Add(x, y + size, 0, 0, EngineColor.White);
                z_ -= 0.001f;
            }

            /// <summary>A square turned by 45 degrees about (cx, cy).</summary>
            public void Rotated(float cx, float cy, float r)
            {
                Add(cx, cy - r, 0, 0, EngineColor.White);
                Add(cx + r, cy, 1, 0, EngineColor.White);
                Add(cx, cy + r, 1, 1, EngineColor.White);
                Add(cx - r, cy, 0, 1, EngineColor.White);
                z_ -= 0.001f;
            }

            private void Add(float x, float y, float u, float v, EngineColor c) => v_.Add(new Vertex(x, y, z_, u, v, c));

            public DrawCall Call(int program, int texture, Matrix4x4 transform) => new DrawCall
            {
                Kind = PrimitiveKind.Triangles,
                Vertices = v_.ToArray(),
                VertexCount = v_.Count,
                Indices = DrawState.MakeQuadIndices(v_.Count / 4),
                IndexCount = v_.Count / 4 * 6,
                Transform = transform,
                Program = program,
                Texture = texture,
            };
        }
    }
}
