using System;
using System.IO;
using System.Threading;
using velmo.engine;
using velmo.engine.tests;
using Xunit;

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

        private static bool Has(ScreenPixels p, EngineColor c)
        {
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
            string title = "velmo dialog " + Guid.NewGuid().ToString("N").Substring(0, 8);
            var backend = new RaylibBackend { KeepFrames = true };
            using var window = new TestEngine(backend, 60, s => (s.Title, s.WindowWidth, s.WindowHeight) = (title, 480, 560));
            var engine = window.Engine;
            engine.Step(2);
            Exception failed = null;
            var player = new Thread(() =>
            {
                try
                {
                    XServerInput.Xdotool("search", "--sync", "--name", title, "windowfocus", "--sync");
                    // The answer comes once the dialog has been on screen for a few frames.
                    while (engine.ModalFrames < 5) Thread.Yield();
                    XServerInput.Xdotool("search", "--name", title, "key", "Return");
                }
                catch (Exception e)
                {
                    failed = e;
                }
            });
            player.Start();
            int answer = new JavaClass(PluginUtility.NAME).CallStatic<int>("showDialog", 3, "確認",
                "セーブデータを上書きします。\nよろしいですか？", (string)null);
            player.Join();
            Assert.Null(failed);
            Assert.Equal(DeviceDialog.YES, answer);

            ScreenPixels shown = backend.ReadScreen();
            PngEncoder.Save(Picture, shown);
            Assert.True(Has(shown, PanelPainter.Body), "the dialog's body is not on screen");
            Assert.True(Has(shown, PanelPainter.ButtonFocus), "no focused button on screen");
            Assert.True(Has(shown, PanelPainter.TitleBar), "no title bar on screen");
            JavaRegistry.Reset();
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
            XServerInput.Xdotool("search", "--sync", "--name", title, "windowfocus", "--sync");
            XServerInput.Xdotool("search", "--name", title, "type", "Velmo");
            ScreenPixels last = null;
            string typed = "";
            Assert.True(XServerInput.StepUntil(engine, () =>
            {
                last = backend.ReadScreen();
                typed = ((PluginUtility)JavaRegistry.Find(PluginUtility.NAME)).OpenEntry?.Text;
                return typed == "ミルクVelmo";
            }), "the typed text never arrived: " + typed);
            engine.Step(1);
            last = backend.ReadScreen();
            XServerInput.Xdotool("search", "--name", title, "key", "Return");
            Assert.True(XServerInput.StepUntil(engine, () => utility.CallStatic<bool>("isInputPanelFinish")), "Return never closed the panel");
            Assert.Equal("\"ミルクVelmo\",\"ミルクVelmo\"", utility.CallStatic<string>("getInputPanelResult"));
            PngEncoder.Save(EntryPicture, last);
            Assert.True(Has(last, PanelPainter.FieldFace), "no text field on screen");
            JavaRegistry.Reset();
        }
    }
}
