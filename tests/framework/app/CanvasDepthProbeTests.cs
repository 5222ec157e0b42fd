using velmo.core.tests;
using velmo.engine;
using velmo.graphics;
using velmo.io;
using Xunit;

namespace velmo.ui.tests
{
    /// <summary>The depth-precision probe that start-up schedules for the first frame update.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class CanvasDepthProbeTests
    {
        [Fact]
        public void Probe_OnTheDesktop_SettlesOn24Bits_OnceAtTheFirstFrameUpdate()
        {
            using var kit = new FrameTestKit();
            Graphics.DepthBits = 0;
            Offscreen.DepthBits = 0;
            int images = Image.All.Count;
            kit.Start();
            Assert.Equal(0, Graphics.DepthBits);

            kit.Step();

            Assert.Equal(24, Graphics.DepthBits);
            Assert.Equal(24, Offscreen.DepthBits);
            Assert.Equal(images, Image.All.Count);

            Graphics.DepthBits = 0;
            kit.Step(3);

            Assert.Equal(0, Graphics.DepthBits);
        }

        [Fact]
        public void Probe_WithTheLowDepthTest_Takes16Bits()
        {
            using var kit = new FrameTestKit();
            Config.LOWDEPTH_TEST = true;
            kit.Start();

            kit.Step();

            Assert.Equal(16, Graphics.DepthBits);
            Assert.Equal(16, Offscreen.DepthBits);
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
