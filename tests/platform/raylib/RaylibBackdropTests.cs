/*
 * Draws known colours into the window of a shared GL device, copies the window into a texture, and
 * checks what a later backdrop draw leaves in the pixels. The tests share one fixture, whose
 * backend begins and ends frames while its device captures, draws and reads back. In the pixel
 * tests reads happen between BeginFrame and EndFrame, textures are destroyed next, and the
 * assertions on the pixels come last. A further test measures the managed memory that a capture
 * allocates.
 */
using static velmo.engine.tests.GlTestDrawing;

namespace velmo.engine.tests
{
    /// <summary>The window's picture copied into a texture and put back under a veil, on the GL device of the window.</summary>
    [Collection(GpuCollection.Name)]
    public class RaylibBackdropTests : IClassFixture<GlDeviceFixture>
    {
        private static readonly EngineColor Picture = EngineColor.FromBytes(200, 120, 40);
        private static readonly EngineColor Cleared = EngineColor.FromBytes(0, 0, 255);
        private static readonly EngineColor HalfBlack = new EngineColor(0, 0, 0, 0.5f);

        /// <summary>
        /// One fixture serves every test of the class, so a texture or target left alive here would
        /// still be there for the next test.
        /// </summary>
        private readonly GlDeviceFixture gpu_;

        public RaylibBackdropTests(GlDeviceFixture gpu)
        {
            gpu_ = gpu;
        }

        private RaylibGraphicsDevice D => gpu_.Device;

        /// <summary>
        /// A frame is cleared to the picture's colour; the copy is taken before it is shown (the frame drawn so far)
        /// or after (the frame shown). The next frame is cleared to another colour and the copy put back over it.
        /// </summary>
        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void CapturedFrame_ComesBackVeiled_OverTheNextFrame(bool shown)
        {
            // Counted before the capture and compared at the end, so a copy that DestroyTexture
            // did not release shows up as one texture too many.
            int live = D.LiveTextures;
            gpu_.Backend.BeginFrame();
            gpu_.Backend.Clear(Picture);
            // The unshown case has to capture before EndFrame and the shown one after it; the flag
            // passed to CaptureWindow says which of the two it is.
            int copy = shown ? 0 : D.CaptureWindow(false);
            gpu_.Backend.EndFrame();
            if (shown) copy = D.CaptureWindow(true);
            Assert.NotEqual(0, copy);

            gpu_.Backend.BeginFrame();
            gpu_.Backend.Clear(Cleared);
            D.DrawBackdrop(copy, HalfBlack);
            var (w, h) = D.GetTargetSize(0);
            // Two opposite corners and the centre are read, so a copy that is shifted, or too
            // small to fill the window, shows the blue clear in at least one of them.
            var corners = new[] { Pixel(D, 0, 0), Pixel(D, w - 1, h - 1), Pixel(D, w / 2, h / 2) };
            gpu_.Backend.EndFrame();
            D.DestroyTexture(copy);

            // Half of (200, 120, 40) is (100, 60, 20), with one step allowed for rounding. The
            // expected alpha is taken from the pixel itself, so alpha is not checked.
            foreach (var p in corners) AssertPixel(new byte[] { 100, 60, 20, p[3] }, p, 1, "the picture under a half-black veil");
            Assert.Equal(live, D.LiveTextures);
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void CapturingTheWindow_ReadsItWithoutAManagedCopy(bool shown)
        {
            gpu_.Backend.BeginFrame();
            gpu_.Backend.Clear(Picture);
            gpu_.Backend.EndFrame();
            var (w, h) = D.GetTargetSize(0);
            // Capture and destroy are measured together. At four bytes a pixel, a managed copy of
            // just 32 x 32 pixels would already reach the limit of 4096 bytes.
            long bytes = Allocations.Of(() => D.DestroyTexture(D.CaptureWindow(shown)));
            Assert.True(bytes < 4096, "a capture of the " + w + " x " + h + " window allocated " + bytes + " bytes");
        }

        [Fact]
        public void SmallerPicture_IsAnchoredTopLeft_AndTheTargetBoundStaysBound()
        {
            var (w, h) = D.GetTargetSize(0);
            int tex = D.CreateTexture(4, 2, FilterMode.Point, TextureWrapMode.Clamp);
            var rgba = new byte[4 * 2 * 4];
            for (int i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (Picture.R8, Picture.G8, Picture.B8, 255);
            D.UploadTexture(tex, 4, 2, rgba);
            int rt = D.CreateRenderTarget(2, 2, false, FilterMode.Point, out _);

            gpu_.Backend.BeginFrame();
            gpu_.Backend.Clear(Cleared);
            D.BindRenderTarget(rt);
            D.Clear(ClearFlags.All, EngineColor.Black);
            D.DrawBackdrop(tex, HalfBlack);
            // Read before the window is bound again, since this is the value that shows whether
            // DrawBackdrop left the target bound.
            int bound = D.BoundRenderTarget;
            var target = Pixel(D, 0, 0);
            D.BindRenderTarget(0);
            // Pixel rows count from the bottom, so the 4 x 2 picture at the top left covers x 0 to
            // 3 and y h - 2 to h - 1. The points outside lie one pixel past its right and lower
            // edges, and in the far corner.
            var inside = new[] { Pixel(D, 0, h - 1), Pixel(D, 3, h - 2) };
            var outside = new[] { Pixel(D, 4, h - 1), Pixel(D, 0, h - 3), Pixel(D, w - 1, 0) };
            gpu_.Backend.EndFrame();
            D.DestroyRenderTarget(rt);
            D.DestroyTexture(tex);

            Assert.Equal(rt, bound);
            AssertPixel(Bytes(EngineColor.Black), target, 0, "the bound target, which the picture must not reach");
            foreach (var p in inside) AssertPixel(new byte[] { 100, 60, 20, p[3] }, p, 1, "inside the picture's corner");
            foreach (var p in outside) AssertPixel(new byte[] { 0, 0, 255, p[3] }, p, 0, "outside the picture");
        }
    }
}
