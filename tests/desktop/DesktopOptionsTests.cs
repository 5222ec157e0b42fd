using System;
using Xunit;

namespace velmo.desktop.tests
{
    public class DesktopOptionsTests
    {
        [Theory]
        [InlineData(new string[0], 0, null)]
        [InlineData(new[] { "--frames", "60" }, 60, null)]
        [InlineData(new[] { "--screenshot", "out.png", "--frames", "2" }, 2, "out.png")]
        public void ValidArguments_AreRead(string[] args, int frames, string shot)
        {
            var o = DesktopOptions.Parse(args);
            Assert.Equal(frames, o.Frames);
            Assert.Equal(shot, o.Screenshot);
        }

        [Theory]
        [InlineData(new[] { "--frames" }, "--frames needs a value")]
        [InlineData(new[] { "--frames", "0" }, "above 0")]
        [InlineData(new[] { "--frames", "-3" }, "above 0")]
        [InlineData(new[] { "--frames", "ten" }, "\"ten\"")]
        [InlineData(new[] { "--screenshot" }, "--screenshot needs a value")]
        [InlineData(new[] { "--fullscreen" }, "unknown argument \"--fullscreen\"")]
        public void BadArguments_SayWhatIsWrong(string[] args, string message)
        {
            var e = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(args));
            Assert.Contains(message, e.Message);
        }

        [Theory]
        [InlineData(480, 560, 0, 0, 480, 560)]
        [InlineData(1000, 560, 260, 0, 480, 560)]
        [InlineData(480, 1000, 0, 220, 480, 560)]
        [InlineData(240, 280, 0, 0, 240, 280)]
        [InlineData(1, 1, 0, 0, 1, 1)]
        public void View_FitsTheWindow_KeepingItsAspect(int w, int h, int x, int y, int vw, int vh)
        {
            var r = EmptyHost.FitView(w, h);
            Assert.Equal((x, y, vw, vh), (r.X, r.Y, r.Width, r.Height));
        }
    }
}
