/*
 * Opens real windows through RaylibBackend and checks that the device's dialog and text panel are
 * drawn and take keys sent by xdotool. The dialog blocks the test's thread, so AnsweredWithReturn
 * has a second thread press Return; the text panel is polled, so its test steps the engine and
 * sends keys from one thread. Checks use the value handed back and the pixels from ReadScreen.
 * JavaRegistry is static and shared, so each test resets it on entry, and the common collection
 * keeps the tests from running side by side.
 */
using System.IO;
using System.Threading;
using velmo.engine;

namespace velmo.device.tests
{
    /// <summary>
    /// The device's blocking dialog in a real window, answered with a real key from the X server. The frame it
    /// showed last is kept as "velmo-device-dialog.png" in the temporary folder, for a person to look at.
    /// </summary>
    [Collection(DeviceStateCollection.Name)]
    public sealed class DeviceDialogWindowTests
    {
        public static readonly string Picture = Path.Combine(Path.GetTempPath(), "velmo-device-dialog.png");
        public static readonly string EntryPicture = Path.Combine(Path.GetTempPath(), "velmo-device-entry.png");

        /// <summary>
        /// Looks for one pixel of exactly this colour in every second column and row, so a 480 by
        /// 560 screen costs at most 67,200 reads. A shape one pixel thin can fall between the
        /// samples; use it for filled areas.
        /// </summary>
        private static bool Has(ScreenPixels p, EngineColor c)
        {
            // Packs the colour as opaque ARGB to match GetArgb: (200, 150, 60) becomes 0xFFC8963C.
            uint want = 0xFF000000u | (uint)c.R8 << 16 | (uint)c.G8 << 8 | c.B8;
            for (int y = 0; y < p.Height; y += 2)
                for (int x = 0; x < p.Width; x += 2)
                    if (p.GetArgb(x, y) == want) return true;
            return false;
        }

        [Fact]
        public void Dialog_IsDrawnInTheGameWindow_AndAnsweredByTheKeyboard()
        {
            JavaRegistry.Reset();
            // The random part makes the title unique, because xdotool finds the window by its name
            // and must not reach another one.
            string title = "velmo dialog " + Guid.NewGuid().ToString("N").Substring(0, 8);
            var backend = new RaylibBackend { KeepFrames = true };
            using var window = new TestEngine(backend, 60, s => (s.Title, s.WindowWidth, s.WindowHeight) = (title, 480, 560));
            var engine = window.Engine;
            engine.Step(2);
            int answer = AnsweredWithReturn(engine, title, () => new JavaClass(PluginUtility.NAME).CallStatic<int>("showDialog", 3, "確認",
                "セーブデータを上書きします。\nよろしいですか？", (string)null));
            // A question opens on "No".
            Assert.Equal(DeviceDialog.NO, answer);

            // The dialog has been answered, but no engine step has run since, so the screen still
            // holds its last frame. A Step before this read would draw the game over it.
            ScreenPixels shown = backend.ReadScreen();
            PngEncoder.Save(Picture, shown);
            Assert.True(Has(shown, PanelPainter.Body), "the dialog's body is not on screen");
            Assert.True(Has(shown, PanelPainter.ButtonFocus), "no focused button on screen");
            Assert.True(Has(shown, PanelPainter.TitleBar), "no title bar on screen");
            JavaRegistry.Reset();
        }

        /// <summary>
        /// The game shows frames in one colour; the dialog opens between frames or while a frame draws. Round the
        /// dialog the window shows that colour under the veil, not a dark screen.
        /// </summary>
        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void Dialog_LeavesTheGameInView_Dimmed(bool whileDrawing)
        {
            JavaRegistry.Reset();
            var game = EngineColor.FromBytes(200, 150, 60);
            string title = "velmo dimmed " + Guid.NewGuid().ToString("N").Substring(0, 8);
            var backend = new RaylibBackend { KeepFrames = true };
            using var window = new TestEngine(backend, 60, s => (s.Title, s.WindowWidth, s.WindowHeight) = (title, 480, 560));
            var engine = window.Engine;
            engine.MainCamera.BackgroundColor = game;
            engine.Step(2);
            Func<int> dialog = () => new JavaClass(PluginUtility.NAME).CallStatic<int>("showDialog", 3, "Confirm", "The game will close", (string)null);
            int answer = 0;
            AnsweredWithReturn(engine, title, () =>
            {
                // The answer leaves PaintFrame's callback through the captured variable, so both
                // ways of opening the dialog are checked alike.
                if (whileDrawing) window.PaintFrame(() => answer = dialog());
                else answer = dialog();
                return answer;
            });
            Assert.Equal(DeviceDialog.NO, answer);

            ScreenPixels shown = backend.ReadScreen();
            var veil = Engine.ModalVeil;
            // Two opposite corners and a point near the top edge, which must lie outside the
            // dialog: (4, 4), (475, 555) and (240, 20) on a 480 by 560 screen.
            foreach (var (x, y) in new[] { (4, 4), (shown.Width - 5, shown.Height - 5), (shown.Width / 2, 20) })
            {
                uint got = shown.GetArgb(x, y);
                int[] rgb = { (int)(got >> 16 & 0xFF), (int)(got >> 8 & 0xFF), (int)(got & 0xFF) };
                int[] want = { Dim(game.R8, veil.R, veil.A), Dim(game.G8, veil.G, veil.A), Dim(game.B8, veil.B, veil.A) };
                for (int i = 0; i < 3; i++)
                    Assert.True(Math.Abs(rgb[i] - want[i]) <= 2, $"behind the dialog at ({x}, {y}): expected ({want[0]}, {want[1]}, {want[2]}), got ({rgb[0]}, {rgb[1]}, {rgb[2]})");
            }
            Assert.True(Has(shown, PanelPainter.Body), "the dialog's body is not on screen");
            JavaRegistry.Reset();
        }

        /// <summary>
        /// Blends one channel towards the veil: under runs from 0 to 255, veil and alpha from 0 to
        /// 1. With under 200, veil 0 and alpha 0.5 the result is 100; alpha 0 leaves under as it
        /// is.
        /// </summary>
        private static int Dim(byte under, float veil, float alpha) => (int)Math.Round(under + (veil * 255 - under) * alpha);

        /// <summary>Runs <paramref name="open"/>, which blocks in a dialog, while another thread presses Return in the window once the dialog is up.</summary>
        private static int AnsweredWithReturn(Engine engine, string title, Func<int> open)
        {
            // An exception that left the thread would end the process, so it is kept here and
            // asserted on the test's thread after Join.
            Exception failed = null;
            // Taken before the thread starts, so the wait counts only frames added from here on,
            // whatever earlier dialogs have counted.
            int framesBefore = engine.ModalFrames;
            var player = new Thread(() =>
            {
                try
                {
                    // Both --sync flags make xdotool wait, first for a window with this title,
                    // then for it to hold the focus.
                    XServerInput.Xdotool("search", "--sync", "--name", title, "windowfocus", "--sync");
                    // The answer comes once the dialog has been on screen for a few frames.
                    while (engine.ModalFrames < framesBefore + 5) Thread.Yield();
                    XServerInput.Xdotool("search", "--name", title, "key", "Return");
                }
                catch (Exception e)
                {
                    failed = e;
                }
            });
            player.Start();
            int answer = open();
            player.Join();
            Assert.Null(failed);
            return answer;
        }

        [Fact]
        public void TextEntry_OverTheRunningGame_TakesWhatTheKeyboardTypes()
        {
            JavaRegistry.Reset();
            string title = "velmo entry " + Guid.NewGuid().ToString("N").Substring(0, 8);
            var backend = new RaylibBackend { KeepFrames = true };
            using var window = new TestEngine(backend, 60, s => (s.Title, s.WindowWidth, s.WindowHeight) = (title, 480, 560));
            var engine = window.Engine;
            engine.Step(2);
            var utility = new JavaClass(PluginUtility.NAME);
            utility.CallStatic("startInputPanel", "名前を入力してください", "ミルク", 2, "決定", "戻る", 10);
            engine.Step(2);
            XServerInput.Focus(title, () => engine.Step(1), () => engine.Backend.QueryWindow().Focused);
            XServerInput.Xdotool("search", "--name", title, "type", "Velmo");
            ScreenPixels last = null;
            string typed = "";
            Assert.True(XServerInput.StepUntil(engine, () =>
            {
                last = backend.ReadScreen();
                // OpenEntry is null when no panel is open; typed is then null and the wait goes
                // on.
                typed = ((PluginUtility)JavaRegistry.Find(PluginUtility.NAME)).OpenEntry?.Text;
                return typed == "ミルクVelmo";
            }), "the typed text never arrived: " + typed);
            // One more frame after the text is complete, read before Return closes the panel, so
            // the saved picture shows the field with its text.
            engine.Step(1);
            last = backend.ReadScreen();
            XServerInput.Xdotool("search", "--name", title, "key", "Return");
            Assert.True(XServerInput.StepUntil(engine, () => utility.CallStatic<bool>("isInputPanelFinish")), "Return never closed the panel");
            // The typed letters follow the starting text, and the result carries the final text
            // twice, each quoted.
            Assert.Equal("\"ミルクVelmo\",\"ミルクVelmo\"", utility.CallStatic<string>("getInputPanelResult"));
            PngEncoder.Save(EntryPicture, last);
            Assert.True(Has(last, PanelPainter.FieldFace), "no text field on screen");
            JavaRegistry.Reset();
        }
    }
}
