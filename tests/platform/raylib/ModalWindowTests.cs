namespace velmo.engine.tests
{
    /// <summary>The engine's modal screens in a real window: the game's picture behind them, and a window resized meanwhile.</summary>
    [Collection(GpuCollection.Name)]
    public class ModalWindowTests
    {
        private static readonly EngineColor Game = EngineColor.FromBytes(40, 160, 200);
        private static readonly EngineColor Plate = EngineColor.FromBytes(250, 240, 210);
        private const int Mark = 12;

        /// <summary>
        /// The window grows while a modal screen is up. Its later frames keep the game's picture at its pixel size in
        /// the top-left corner with the dark screen round it, and what the screen draws with the GUI lands where it
        /// is asked at the new size: a plate in the new bottom-right corner. The picture's texture goes when it closes.
        /// </summary>
        [Fact]
        public void WindowResizedDuringAModalScreen_KeepsThePictureTopLeft_AndTheGuiAtTheNewSize()
        {
            var backend = new RaylibBackend { KeepFrames = true };
            using var window = new TestEngine(backend, 60, s => (s.Title, s.WindowWidth, s.WindowHeight) = ("velmo modal resize", 480, 560));
            var engine = window.Engine;
            engine.MainCamera.BackgroundColor = Game;
            engine.Step(2);
            int w = engine.Screen.Width, h = engine.Screen.Height;
            // The GUI makes its fill's texture on first use: counted before the modal screen, not as its leak.
            window.PaintFrame(() => Gui.Fill(new GuiRect(0, 0, 1, 1), Game));
            var device = (RaylibGraphicsDevice)backend.Graphics;
            int textures = device.LiveTextures;

            int frames = 0, resizedAt = -1;
            Assert.True(engine.RunModal(() =>
            {
                if (frames++ == 1) backend.SetResolution(w + 80, h + 40, false);
                if (resizedAt < 0 && engine.Screen.Width == w + 80 && engine.Screen.Height == h + 40) resizedAt = frames;
                // Done two frames after the new size was seen, or given up on when the window never took it.
                return resizedAt >= 0 ? frames >= resizedAt + 2 : frames > 300;
            }, () => Gui.Fill(new GuiRect(engine.Screen.Width - Mark, engine.Screen.Height - Mark, Mark, Mark), Plate)));
            Assert.True(resizedAt >= 0, "the window never took its new size");
            Assert.Equal(textures, device.LiveTextures);

            var shot = backend.ReadScreen();
            Assert.Equal((w + 80, h + 40), (shot.Width, shot.Height));
            AssertRgb(Veiled(Game), shot, 4, 4, "the picture's top-left corner");
            AssertRgb(Veiled(Game), shot, w - 2, h - 2, "the picture's bottom-right corner");
            AssertRgb(Engine.ModalBackground, shot, w + 40, 4, "right of the picture");
            AssertRgb(Plate, shot, shot.Width - 2, shot.Height - 2, "the plate in the new corner");
            AssertRgb(Plate, shot, shot.Width - Mark + 1, shot.Height - Mark + 1, "the plate's top-left pixel");
            AssertRgb(Engine.ModalBackground, shot, shot.Width - Mark - 2, shot.Height - 2, "left of the plate");
        }

        private static EngineColor Veiled(EngineColor c)
        {
            var v = Engine.ModalVeil;
            return new EngineColor(c.R + (v.R - c.R) * v.A, c.G + (v.G - c.G) * v.A, c.B + (v.B - c.B) * v.A);
        }

        private static void AssertRgb(EngineColor want, ScreenPixels p, int x, int y, string where)
        {
            uint got = p.GetArgb(x, y);
            int r = (int)(got >> 16 & 0xFF), g = (int)(got >> 8 & 0xFF), b = (int)(got & 0xFF);
            Assert.True(Math.Abs(r - want.R8) <= 2 && Math.Abs(g - want.G8) <= 2 && Math.Abs(b - want.B8) <= 2,
                $"{where} at ({x}, {y}): expected ({want.R8}, {want.G8}, {want.B8}), got ({r}, {g}, {b})");
        }
    }
}
