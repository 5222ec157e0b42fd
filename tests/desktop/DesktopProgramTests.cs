using System;
using System.IO;
using StbImageSharp;
using velmo.engine;
using Xunit;

namespace velmo.desktop.tests
{
    [Collection(GpuCollection.Name)]
    public class DesktopProgramTests
    {
        private static string TempDir()
        {
            string d = Path.Combine(Path.GetTempPath(), "velmo-desktop-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(d);
            return d;
        }

        [Fact]
        public void Frames_AndScreenshot_WriteAPngOfTheWindow()
        {
            string dir = TempDir();
            try
            {
                string shot = Path.Combine(dir, "out.png");
                var settings = new EngineSettings { TargetFrameRate = 0, DataPath = Path.Combine(dir, "data") };
                var stdout = new StringWriter();
                var stderr = new StringWriter();

                int code = DesktopProgram.Run(new[] { "--frames", "3", "--screenshot", shot }, stdout, stderr, settings);

                Assert.True(code == 0, stderr.ToString());
                var img = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
                Assert.Equal(480, img.Width);
                Assert.Equal(560, img.Height);
                int centre = (280 * 480 + 240) * 4;
                var c = EmptyHost.ViewColor;
                Assert.Equal(new[] { c.R8, c.G8, c.B8, (byte)255 }, img.Data[centre..(centre + 4)]);
                Assert.True(File.Exists(Path.Combine(dir, "data", "logs", "velmo.log")));
            }
            finally
            {
                Directory.Delete(dir, true);
            }
        }

        [Fact]
        public void BadArguments_ExitWithUsage_WithoutOpeningAWindow()
        {
            var stderr = new StringWriter();
            int code = DesktopProgram.Run(new[] { "--frames", "x" }, new StringWriter(), stderr);
            Assert.Equal(2, code);
            Assert.Contains("usage:", stderr.ToString());
        }
    }
}
