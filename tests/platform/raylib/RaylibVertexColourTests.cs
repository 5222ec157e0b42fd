using static velmo.engine.tests.GlTestDrawing;

namespace velmo.engine.tests
{
    /// <summary>
    /// Vertex colours on the GL device draw the pixel the float colour gives, whether white, from bytes or neither,
    /// alone or mixed in one draw: a texel of 128 times 0.7 is 89.6, so 90, where the colour rounded to a byte
    /// first (as a four-byte vertex colour would send it) gives 89, and a colour past one is not cut to one.
    /// </summary>
    [Collection(GpuCollection.Name)]
    public class RaylibVertexColourTests : IClassFixture<GlDeviceFixture>
    {
        private static readonly byte[] Grey = { 128, 128, 128, 255 };
        private static readonly byte[] Mixed = { 128, 64, 200, 255 };

        private readonly GlDeviceFixture gpu_;

        public RaylibVertexColourTests(GlDeviceFixture gpu)
        {
            gpu_ = gpu;
        }

        private RaylibGraphicsDevice D => gpu_.Device;

        public static TheoryData<string, float[], byte[], byte[]> Colours => new TheoryData<string, float[], byte[], byte[]>
        {
            { "opaque white", new[] { 1f, 1f, 1f, 1f }, Mixed, new byte[] { 128, 64, 200, 255 } },
            { "colour from bytes", new[] { 200 / 255f, 100 / 255f, 50 / 255f, 1f }, Grey, new byte[] { 100, 50, 25, 255 } },
            { "colour between bytes", new[] { 0.7f, 0.7f, 0.7f, 1f }, Grey, new byte[] { 90, 90, 90, 255 } },
            { "white past one", new[] { 1.2f, 1f, 1f, 1f }, Grey, new byte[] { 154, 128, 128, 255 } },
        };

        [Theory]
        [MemberData(nameof(Colours))]
        public void TextureTimesColour_DrawsWhatTheFloatColourGives(string what, float[] colour, byte[] texel, byte[] expected)
        {
            var c = new EngineColor(colour[0], colour[1], colour[2], colour[3]);
            var pixels = DrawQuads(texel, c, c);
            AssertPixel(expected, pixels[0], 0, what + ", first quad");
            AssertPixel(expected, pixels[1], 0, what + ", second quad");
        }

        [Fact]
        public void OneDraw_WithAnExactColourFirst_AndAnotherAfter_DrawsBoth()
        {
            // A colour exact in bytes first, one between bytes after it, in the same draw.
            var pixels = DrawQuads(Grey, EngineColor.FromBytes(200, 100, 50), new EngineColor(0.7f, 0.7f, 0.7f, 1f));
            AssertPixel(new byte[] { 100, 50, 25, 255 }, pixels[0], 0, "the colour from bytes");
            AssertPixel(new byte[] { 90, 90, 90, 255 }, pixels[1], 0, "the colour between bytes");
        }

        [Fact]
        public void WhiteAfterColoured_AndColouredAfterWhite_EachDrawTheirOwn()
        {
            var first = DrawQuads(Mixed, EngineColor.White, EngineColor.White);
            var second = DrawQuads(Grey, EngineColor.FromBytes(200, 100, 50), EngineColor.White);
            var third = DrawQuads(Mixed, EngineColor.White, EngineColor.White);
            AssertPixel(Mixed, first[1], 0, "white alone");
            AssertPixel(new byte[] { 100, 50, 25, 255 }, second[0], 0, "coloured beside white");
            AssertPixel(Grey, second[1], 0, "white beside coloured");
            AssertPixel(Mixed, third[0], 0, "white again");
        }

        /// <summary>Two quads side by side in one indexed draw over a 1 x 1 texture; the pixel at the centre of each.</summary>
        private byte[][] DrawQuads(byte[] texel, EngineColor left, EngineColor right)
        {
            int program = Program(D, s => s.Fragment = FragmentMode.TextureTimesVertex);
            int tex = D.CreateTexture(1, 1, FilterMode.Point, TextureWrapMode.Clamp);
            D.UploadTexture(tex, 1, 1, texel);
            int rt = D.CreateRenderTarget(4, 2, true, FilterMode.Point, out _);
            D.BindRenderTarget(rt);
            D.Clear(ClearFlags.All, EngineColor.Black);
            var a = Quad(program, new PixelRect(0, 0, 2, 2), 4, 2, 0, left, tex);
            var b = Quad(program, new PixelRect(2, 0, 2, 2), 4, 2, 0, right, tex);
            var call = a;
            call.Vertices = new[] { a.Vertices[0], a.Vertices[1], a.Vertices[2], a.Vertices[3], b.Vertices[0], b.Vertices[1], b.Vertices[2], b.Vertices[3] };
            call.VertexCount = 8;
            call.Indices = new[] { 0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7 };
            call.IndexCount = 12;
            D.Draw(call);
            var pixels = new[] { Pixel(D, 1, 1), Pixel(D, 3, 1) };
            D.BindRenderTarget(0);
            D.DestroyRenderTarget(rt);
            D.DestroyTexture(tex);
            D.DestroyProgram(program);
            return pixels;
        }
    }
}
