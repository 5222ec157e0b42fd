/*
 * Calls GL.ClearUnderQuad with quads of differing size, depth and transform, and checks both its
 * answer and the commands the headless backend recorded. Run does the shared work: it loads the
 * pixel matrix on a fresh target, applies the test's extra set-up, makes the call and returns the
 * answer with the recorded clears. True means the caller has nothing left to draw, whether a clear
 * was recorded or the quad lies outside the depth range; false means the caller must draw the quad
 * itself. The camera test makes its call inside PostRender instead, to meet the camera's matrices.
 */
using System.Numerics;

namespace velmo.engine.tests
{
    /// <summary>
    /// Which full-target quads a clear stands for, as the headless backend records it: one that covers every
    /// pixel of the target flat becomes a clear to its depth; one over part of the target, or tilted, or
    /// seen through a part viewport, is left to the caller to draw; one outside the depth range is nothing.
    /// </summary>
    public class ClearUnderQuadTests
    {
        private const int W = 100, H = 60;
        private static readonly EngineColor Colour = EngineColor.FromBytes(32, 64, 192, 153);

        private static GraphicsCommand[] Recorded(Headless h, GraphicsCommandKind kind) => h.Backend.Recorder.Commands.Where(c => c.Kind == kind).ToArray();

        /// <summary>
        /// setUp runs after the pixel matrix is loaded, so a MultMatrix in it acts on top of that
        /// matrix. The check for draws sits here because the call must not draw the quad itself,
        /// whatever it answers.
        /// </summary>
        private static (bool Done, GraphicsCommand[] Clears) Run(System.Action setUp, float width, float height, float z, ClearFlags flags = ClearFlags.All)
        {
            using var h = new Headless(W, H);
            GL.PushMatrix();
            GL.LoadPixelMatrix();
            setUp();
            // Drops what the set-up recorded, so that the clears counted below come from the call
            // alone.
            h.Backend.Recorder.Commands.Clear();
            bool done = GL.ClearUnderQuad(flags, Colour, 0, 0, width, height, z);
            GL.PopMatrix();
            Assert.Empty(Recorded(h, GraphicsCommandKind.Draw));
            return (done, Recorded(h, GraphicsCommandKind.Clear));
        }

        // The pixel matrix keeps z from 1 (the near end) to −101 (the far end).
        [Theory]
        [InlineData(0f, 1f / 102)]
        [InlineData(-100f, 101f / 102)]
        [InlineData(-101f, 1f)]
        public void AQuadOverTheWholeTarget_IsAClear_ToTheDepthItWouldWrite(float z, float depth)
        {
            var (done, clears) = Run(() => { }, W, H, z);
            Assert.True(done);
            var clear = Assert.Single(clears);
            Assert.Equal(ClearFlags.All, clear.Flags);
            Assert.Equal(Colour, clear.Color);
            Assert.Equal(depth, clear.Depth, 6);
        }

        [Fact]
        public void AQuadReachingPastTheTarget_StillCoversIt_AndUnderAPartViewportNotAll()
        {
            Assert.True(Run(() => { }, W + 30, H + 30, 0).Done);
            // The half-width viewport squeezes the quad into columns 0 to 49, so columns 50 to 99
            // of the target stay uncovered.
            var (done, clears) = Run(() => GL.Viewport(new PixelRect(0, 0, W / 2, H)), W, H, 0);
            Assert.False(done);
            Assert.Empty(clears);
        }

        /// <summary>
        /// One missing column or row is enough for a refusal. The empty quad is refused too, unlike
        /// one outside the depth range, which is reported as done.
        /// </summary>
        public static readonly TheoryData<string, float, float> OverPart = new TheoryData<string, float, float>
        {
            { "narrower", W - 1, H },
            { "lower", W, H - 1 },
            { "empty", 0, 0 },
        };

        [Theory]
        [MemberData(nameof(OverPart))]
        public void AQuadOverPartOfTheTarget_IsLeftToTheCaller(string why, float width, float height)
        {
            var (done, clears) = Run(() => { }, width, height, 0);
            Assert.False(done, why);
            Assert.Empty(clears);
        }

        [Fact]
        public void ATiltedOrShiftedQuad_IsLeftToTheCaller()
        {
            // The quad is twice the target's size, so size is not what fails: the turn lifts its
            // bottom edge by about 1 pixel at x = 100, which bares a wedge along the bottom.
            Assert.False(Run(() => GL.MultMatrix(Matrix4x4.CreateRotationZ(0.01f)), W * 2, H * 2, 0).Done);
            Assert.False(Run(() => GL.MultMatrix(Matrix4x4.CreateTranslation(1, 0, 0)), W, H, 0).Done);
            // Depth sloping across the quad has no one value to clear to.
            Assert.False(Run(() => GL.MultMatrix(Matrix4x4.CreateRotationY(0.001f)), W, H, -50).Done);
        }

        [Theory]
        [InlineData(2f)]
        [InlineData(-102f)]
        public void AQuadOutsideTheDepthRange_ClearsNothing(float z)
        {
            // 2 lies before the near end at 1 and -102 past the far end at -101, so no pixel would
            // be written and the answer is still true.
            var (done, clears) = Run(() => { }, W, H, z);
            Assert.True(done);
            Assert.Empty(clears);
        }

        [Fact]
        public void UnderACamerasView_TheDepthIsTheCamerasRange()
        {
            using var h = new Headless(W, H);
            var rt = new RenderTexture(64, 32, 24);
            var camera = h.Engine.CreateCamera("offscreen", -100);
            camera.Enabled = false;
            camera.TargetTexture = rt;
            // Half the view's height: 16 gives 32 units over 32 pixels, and with the position at
            // (32, 16) the view spans 0 to 64 by 0 to 32, just the quad drawn below.
            camera.OrthographicSize = 16;
            camera.Position = new Vector3(32, 16, Camera.DefaultZ);
            bool done = false;
            camera.PostRender = _ =>
            {
                // Removes what the camera's own render has recorded so far, or Assert.Single would
                // also count a clear made by the camera.
                h.Backend.Recorder.Commands.Clear();
                done = GL.ClearUnderQuad(ClearFlags.Depth, Colour, 0, 0, 64, 32, 1499901f);
            };
            camera.Render();
            Assert.True(done);
            var clear = Assert.Single(Recorded(h, GraphicsCommandKind.Clear));
            Assert.Equal((1499901f - Camera.DefaultZ) / 1_600_000f, clear.Depth, 5);
            Assert.Equal(camera.TargetTexture.DeviceTarget, clear.Target);
        }
    }
}
