using System.IO;
using velmo.engine;
using velmo.form;
using velmo.io;

namespace velmo.ui.tests
{
    /// <summary>A start-up that fails, on a real window: the failure's text as the player sees it.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class StartupFailureWindowTests
    {
        /// <summary>Reads the window back in the repaint pass, after the host (made earlier) has drawn.</summary>
        private sealed class PixelReader : Behaviour
        {
            public byte[] Pixels;
            public int Width, Height;

            protected override void OnGUI(GuiEvent e)
            {
                if (e.Type != GuiEventType.Repaint) return;
                Width = Engine.Screen.Width;
                Height = Engine.Screen.Height;
                Pixels = Engine.Graphics.ReadPixels(0, 0, Width, Height);
            }

            /// <summary>The pixel at (x, y), y running down from the top of the window.</summary>
            public byte[] At(int x, int y) => GlTestDrawing.RgbTopDown(Pixels, Width, Height, x, y);
        }

        [Fact]
        public void TheFailureScreen_ShowsWhiteTextOnBlack_BeginningAt5_80()
        {
            using var fixture = new HostFixture();
            using var _ = Statics.Set(() => Config.GUI_DIALOG, true);
            using var window = new TestEngine(new RaylibBackend(), 0, s => s.Title = "velmo start-up failure " + Guid.NewGuid().ToString("N").Substring(0, 8));
            var engine = window.Engine;
            var manager = new FormManagerBase();
            manager.Push(new FormBase(0));
            var host = new TestHost { CreateAction = () => throw new InvalidDataException("セーブデータが壊れています") };
            engine.Scene.Create("Main").Attach(host);
            Assert.NotNull(IApplication.bootError_);
            var reader = engine.Scene.Create("Reader").AddBehaviour<PixelReader>();
            engine.Step(2);

            Assert.NotNull(reader.Pixels);
            int w = reader.Width, h = reader.Height;
            int left = int.MaxValue, top = int.MaxValue, white = 0;
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    byte[] p = reader.At(x, y);
                    bool ink = p[0] > 150 && p[1] > 150 && p[2] > 150;
                    // Only the text's white and the black fill, with grey at the glyphs' antialiased edges.
                    Assert.True(p[0] == p[1] && p[1] == p[2], $"({x}, {y}) is ({p[0]}, {p[1]}, {p[2]}), neither black, white nor grey");
                    if (!ink) continue;
                    white++;
                    left = Math.Min(left, x);
                    top = Math.Min(top, y);
                }
            }
            Assert.True(white > 100, "almost no text: " + white + " white pixels");
            // The text starts at (5, 80) in screen pixels; the first glyph's bearing and cap line sit a few pixels in.
            Assert.InRange(left, 5, 9);
            Assert.InRange(top, 80, 86);
            // Black around it: the corners, above the text and left of it.
            foreach (var (x, y) in new[] { (1, 1), (w - 2, 1), (1, h - 2), (w / 2, 40), (2, 100) })
                Assert.Equal(new byte[] { 0, 0, 0 }, reader.At(x, y));
            Assert.False(host.IsTermination());
        }
    }
}
