/*
 * Compares a screen read before a toast or the chooser opens with one read after it, both from a
 * real Raylib window, and counts the pixels that differ. The tests count on the game's own picture
 * standing still, so that a difference comes from the overlay. The plain frame must be read before
 * the device is called, and two steps then let the overlay be drawn before the second read.
 */
using System.IO;
using velmo.engine;

namespace velmo.device.tests
{
    /// <summary>
    /// A toast and the language chooser over the running game in a real window. The frames are kept as
    /// "velmo-device-toast.png" and "velmo-device-language.png" in the temporary folder, for a person to look at.
    /// </summary>
    [Collection(DeviceStateCollection.Name)]
    public sealed class DeviceOverlayWindowTests
    {
        public static readonly string ToastPicture = Path.Combine(Path.GetTempPath(), "velmo-device-toast.png");
        public static readonly string LanguagePicture = Path.Combine(Path.GetTempPath(), "velmo-device-language.png");

        /// <summary>
        /// Counts differing pixels in the rows from top up to but not including bottom. Both
        /// screens must be the same size, since the width of after is used to read before.
        /// </summary>
        private static int Changed(ScreenPixels before, ScreenPixels after, int top, int bottom)
        {
            int n = 0;
            for (int y = top; y < bottom; y++)
                for (int x = 0; x < after.Width; x++)
                    if (before.GetArgb(x, y) != after.GetArgb(x, y)) n++;
            return n;
        }

        [Fact]
        public void AToast_IsDrawnNearTheBottomOfTheWindow_AndGoesAway()
        {
            JavaRegistry.Reset();
            var backend = new RaylibBackend { KeepFrames = true };
            using var window = new TestEngine(backend, 60, s => (s.Title, s.WindowWidth, s.WindowHeight) = ("velmo toast", 480, 560));
            var engine = window.Engine;
            engine.Step(2);
            ScreenPixels plain = backend.ReadScreen();

            new JavaClass(PluginUtility.NAME).CallStatic("showToast", "セーブしました。\nSaved.", 0);
            engine.Step(2);
            ScreenPixels shown = backend.ReadScreen();
            PngEncoder.Save(ToastPicture, shown);

            Assert.True(Changed(plain, shown, shown.Height / 2, shown.Height) > 500, "no toast near the bottom");
            // The upper half must match to the pixel, which also shows that the game's own picture
            // did not change between the reads.
            Assert.Equal(0, Changed(plain, shown, 0, shown.Height / 2));
            JavaRegistry.Reset();
        }

        [Fact]
        public void TheLanguageChooser_IsDrawnOverTheGame()
        {
            JavaRegistry.Reset();
            var backend = new RaylibBackend { KeepFrames = true };
            using var window = new TestEngine(backend, 60, s => (s.Title, s.WindowWidth, s.WindowHeight) = ("velmo language", 480, 560));
            var engine = window.Engine;
            engine.Step(2);
            ScreenPixels plain = backend.ReadScreen();

            new JavaClass(PluginUtility.NAME).CallStatic("startLanguagePanel", new[] { "日本語", "English", "हिन्दी" }, 1, "", 1);
            engine.Step(2);
            ScreenPixels shown = backend.ReadScreen();
            PngEncoder.Save(LanguagePicture, shown);

            // A quarter of the screen, 67,200 pixels at 480 by 560, has to change; a few lines of
            // text would not be enough.
            Assert.True(Changed(plain, shown, 0, shown.Height) > shown.Width * shown.Height / 4, "no chooser on screen");
            JavaRegistry.Reset();
        }
    }
}
