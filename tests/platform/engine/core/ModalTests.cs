namespace velmo.engine.tests
{
    public class ModalTests
    {
        private static readonly EngineColor Town = EngineColor.FromBytes(180, 90, 30);
        private static readonly EngineColor Mark = EngineColor.FromBytes(20, 200, 120);
        private static readonly EngineColor Plate = EngineColor.FromBytes(240, 240, 220);
        private static readonly PixelRect DialogArea = new PixelRect(100, 200, 280, 120);

        // A replayed session that runs out inside a modal screen asks the program to quit from the input filter;
        // the screen closes as it would for a closed window, so the run can end.
        [Fact]
        public void AQuitAskedForDuringAModalScreen_ClosesIt_Unanswered()
        {
            using var h = new Headless();
            int frames = 0;
            h.Engine.InputFilter = (input, time) =>
            {
                if (++frames == 3) h.Engine.App.Quit();
                return time;
            };

            bool answered = h.Engine.RunModal(() => false, () => { });

            Assert.False(answered);
            Assert.Equal(3, frames);
        }

        /// <summary>
        /// The game shows a frame in one colour; a modal screen opens between frames (a behaviour's update) or while
        /// a frame draws, after that frame has marked its top-left corner. Its frames show the dialog over the picture
        /// the game showed, veiled, and the copy behind it is released when it closes.
        /// </summary>
        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void ModalScreen_ShowsTheGamesLastPicture_Veiled_AndReleasesIt(bool whileDrawing)
        {
            using var h = new Headless();
            h.Engine.MainCamera.BackgroundColor = Town;
            h.Engine.Step(1);
            int textures = h.Backend.Memory.LiveTextures;

            ScreenPixels seen = null;
            if (whileDrawing)
            {
                h.PaintFrame(() =>
                {
                    h.Engine.Clear(Mark, new PixelRect(0, 0, 10, 10));
                    seen = ModalScreen(h, 2);
                });
            }
            else
            {
                seen = ModalScreen(h, 2);
            }

            AssertColour(Veiled(Town), seen, 5, seen.Height - 5, "below the dialog");
            AssertColour(Veiled(whileDrawing ? Mark : Town), seen, 5, 5, "the top-left corner");
            AssertColour(Plate, seen, DialogArea.X + 5, DialogArea.Y + 5, "the dialog");
            Assert.Equal(textures, h.Backend.Memory.LiveTextures);
        }

        [Fact]
        public void WithoutAPicture_TheScreenIsPlainDark()
        {
            using var h = new Headless();
            h.Engine.MainCamera.BackgroundColor = Town;
            h.Engine.Step(1);
            // The kept frame is of the old size: the device has no picture of the window as it is now.
            h.Backend.Window.Width += 40;

            var seen = ModalScreen(h, 2);

            AssertColour(Engine.ModalBackground, seen, 5, 5, "the top-left corner");
            AssertColour(Engine.ModalBackground, seen, seen.Width - 5, seen.Height - 5, "the bottom-right corner");
            AssertColour(Plate, seen, DialogArea.X + 5, DialogArea.Y + 5, "the dialog");
        }

        [Fact]
        public void WindowResizedDuringTheScreen_KeepsThePictureAtItsSize_TopLeft()
        {
            using var h = new Headless();
            h.Engine.MainCamera.BackgroundColor = Town;
            h.Engine.Step(1);
            int w = h.Backend.Window.Width, ht = h.Backend.Window.Height;

            var seen = ModalScreen(h, 3, frame =>
            {
                if (frame == 1) (h.Backend.Window.Width, h.Backend.Window.Height) = (w + 60, ht + 40);
            });

            Assert.Equal((w + 60, ht + 40), (seen.Width, seen.Height));
            AssertColour(Veiled(Town), seen, w - 1, ht - 1, "the picture's last pixel");
            AssertColour(Engine.ModalBackground, seen, w + 1, 5, "right of the picture");
            AssertColour(Engine.ModalBackground, seen, 5, ht + 1, "below the picture");
        }

        /// <summary>A modal screen of <paramref name="frames"/> frames whose draw is the dialog's plate; the window as its last frame left it.</summary>
        private static ScreenPixels ModalScreen(Headless h, int frames, Action<int> beforeFrame = null)
        {
            ScreenPixels last = null;
            int n = 0;
            Assert.True(h.Engine.RunModal(() =>
            {
                if (n > 0) last = h.Backend.Memory.ReadWindow();
                beforeFrame?.Invoke(n);
                return n++ == frames;
            }, () => h.Engine.Clear(Plate, DialogArea)));
            return last;
        }

        // What the veil leaves of an opaque colour, in bytes.
        private static EngineColor Veiled(EngineColor c)
        {
            var v = Engine.ModalVeil;
            return new EngineColor(c.R + (v.R - c.R) * v.A, c.G + (v.G - c.G) * v.A, c.B + (v.B - c.B) * v.A);
        }

        private static void AssertColour(EngineColor want, ScreenPixels p, int x, int y, string where)
        {
            uint got = p.GetArgb(x, y);
            int r = (int)(got >> 16 & 0xFF), g = (int)(got >> 8 & 0xFF), b = (int)(got & 0xFF);
            Assert.True(Math.Abs(r - want.R8) <= 1 && Math.Abs(g - want.G8) <= 1 && Math.Abs(b - want.B8) <= 1,
                $"{where} at ({x}, {y}): expected ({want.R8}, {want.G8}, {want.B8}), got ({r}, {g}, {b})");
        }
    }
}
