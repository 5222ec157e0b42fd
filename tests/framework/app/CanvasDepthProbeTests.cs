using velmo.device;
using velmo.engine;
using velmo.graphics;
using velmo.io;
using velmo.native.tests;

namespace velmo.ui.tests
{
    /// <summary>The depth-precision probe that start-up schedules for the first frame update.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class CanvasDepthProbeTests
    {
        // The headless device does not rasterise, so its rows read back alike and the probe settles on the
        // coarse buffer; a real target resolves 24 bits (OffscreenWindowTests).
        [Fact]
        public void Probe_OnTheDesktop_Settles_OnceAtTheFirstFrameUpdate()
        {
            using var kit = new FrameTestKit();
            using var _ = Statics.Set(() => Graphics.DepthBits, 0)
                .Set(() => Offscreen.DepthBits, 0);
            kit.Start();
            // Start-up has loaded the framework pack's images; the probe adds none.
            int images = Image.All.Count;
            Assert.Equal(0, Graphics.DepthBits);

            kit.Step();

            Assert.Equal(16, Graphics.DepthBits);
            Assert.Equal(16, Offscreen.DepthBits);
            Assert.Equal(images, Image.All.Count);

            using var _2 = Statics.Set(() => Graphics.DepthBits, 0);
            kit.Step(3);

            Assert.Equal(0, Graphics.DepthBits);
        }

        [Fact]
        public void Probe_WithTheLowDepthTest_Takes16Bits()
        {
            using var kit = new FrameTestKit();
            using var _ = Statics.Set(() => Config.LOWDEPTH_TEST, true);
            kit.Start();

            kit.Step();

            Assert.Equal(16, Graphics.DepthBits);
            Assert.Equal(16, Offscreen.DepthBits);
        }

        /// <summary>A renderer whose extension list is fixed.</summary>
        private sealed class FixedGles : JavaBody
        {
            private readonly string extensions_;

            public FixedGles(string extensions) : base(Gles20.NAME)
            {
                extensions_ = extensions;
            }

            [JavaMember("GL_EXTENSIONS")]
            public int GlExtensions => Gles20.EXTENSIONS;

            [JavaMember("glGetString")]
            public string GlGetString(int name) => name == Gles20.EXTENSIONS ? extensions_ : null;
        }

        // On an Android renderer: its extensions, the low-depth test switch, the precision found and whether the
        // probe made its 32 x 32 test images.
        [Theory]
        // 24-bit rows render, but the headless device draws nothing into them (see above).
        [InlineData("GL_OES_depth24 GL_OES_packed_depth_stencil", false, 16, true)]
        [InlineData("GL_OES_depth16 GL_OES_packed_depth_stencil", false, 16, false)]
        [InlineData("GL_OES_depth24", true, 16, false)]
        public void Probe_OnAnAndroidRenderer_Renders_OnlyWhen24BitDepthIsOffered(string extensions, bool lowDepthTest, int bits, bool rendered)
        {
            using var statics = new StaticOverride();
            using var fixture = new HostFixture();
            using var _ = Statics.Set(() => Config.APPLI_TYPE, Config.APPLITYPE_ANDROID)
                .Set(() => Config.LOWDEPTH_TEST, lowDepthTest);
            Canvas canvas = Canvas.GetInstance();
            JavaRegistry.Register(new FixedGles(extensions));
            try
            {
                statics.Set(() => Graphics.DepthBits, 0);
                statics.Set(() => Offscreen.DepthBits, 0);
                fixture.Backend.Recorder.Commands.Clear();
                int textures = fixture.Backend.Memory.LiveTextures;

                canvas.ProbeDepthBits();

                Assert.Equal(bits, Graphics.DepthBits);
                Assert.Equal(bits, Offscreen.DepthBits);
                Assert.Equal(rendered, fixture.Backend.Recorder.Commands.Exists(c => c.Kind == GraphicsCommandKind.CreateTexture && c.Width == 32 && c.Height == 32));
                Assert.Equal(textures, fixture.Backend.Memory.LiveTextures);
            }
            finally
            {
                JavaRegistry.Reset();
                BridgeFixture.Unbind();
            }
        }

        [Fact]
        public void Probe_ThatCannotMakeItsImages_Assumes16Bits_AndLeavesNoImageBehind()
        {
            using var fixture = new HostFixture();
            Canvas canvas = Canvas.GetInstance();
            int images = Image.All.Count;
            fixture.Backend.Memory.MaxTextureSize = 16;

            canvas.ProbeDepthBits();

            Assert.Equal(16, Graphics.DepthBits);
            Assert.Equal(16, Offscreen.DepthBits);
            Assert.Equal(images, Image.All.Count);
        }

        // Rows read from the top; letters stand for colours.
        [Theory]
        [InlineData("rgrgrgrg", true)]
        [InlineData("rrgrgrgr", false)]
        [InlineData("rgrgrgg", false)]
        [InlineData("rgbrgb", true)]
        [InlineData("r", true)]
        public void Probe_ReadsTooCoarseABuffer_FromTwoEqualNeighbouringRows(string rows, bool resolved)
        {
            EngineColor Colour(int y) => rows[y] switch
            {
                'r' => new EngineColor(1, 0, 0),
                'g' => new EngineColor(0, 1, 0),
                _ => new EngineColor(0, 0, 1),
            };

            Assert.Equal(resolved, Canvas.EveryRowResolved(Colour, rows.Length));
        }
    }
}
