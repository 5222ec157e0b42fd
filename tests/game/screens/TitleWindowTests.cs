using System;
using System.IO;
using System.Linq;
using ecs;
using form;
using surface;
using velmo.engine;
using velmo.engine.tests;
using velmo.game.tests;
using velmo.surface;
using velmo.ui;
using velmo.util;
using Xunit;

namespace main.tests
{
    /// <summary>
    /// The game booted from the built content in a real window, in Japanese and in English: the boot's progress
    /// box over the title, then the title driven by the X server's keyboard and mouse and by a pad scripted
    /// through the engine. Set VELMO_SHOT_DIR to a folder to look at the frames.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class TitleWindowTests : IDisposable
    {
        private const string TITLE = "velmo title window test";
        private const int WIDTH = 480, HEIGHT = 560;

        private readonly TempDir dir_ = new TempDir();
        private readonly BootKit kit_ = new BootKit();
        private RaylibBackend backend_;
        private Engine engine_;
        private ScriptedPad pad_;
        private ScreenPixels shot_;

        public void Dispose()
        {
            try
            {
                pad_?.Dispose();
                Language.priorityLanguage_ = -1;
                kit_.Dispose();
            }
            finally
            {
                dir_.Dispose();
            }
        }

        private void Open(bool english)
        {
            Language.priorityLanguage_ = english ? Language.ENGLISH : Language.JAPANESE;
            backend_ = new RaylibBackend();
            engine_ = new Engine(backend_, new EngineSettings
            {
                TargetFrameRate = 0,
                Title = TITLE,
                WindowWidth = WIDTH,
                WindowHeight = HEIGHT,
                DataPath = dir_.File("data"),
                ContentPath = BootKit.BuiltContent,
            });
            engine_.Log.Quiet = true;
            kit_.Start(engine_);
            pad_ = new ScriptedPad();
            pad_.Attach(engine_);
        }

        private void Frame() => engine_.Step(1);

        private void Frames(int n)
        {
            for (int i = 0; i < n; i++) Frame();
        }

        private void FramesUntil(Func<bool> seen, string what)
        {
            for (int i = 0; i < XServerInput.MAX_FRAMES * 20 && !seen(); i++) Frame();
            Assert.True(seen(), what + " never arrived; top form " + kit_.Forms.GetTopForm());
        }

        private void Shot(string name)
        {
            backend_.CaptureNextFrame();
            Frame();
            shot_ = backend_.ReadScreen();
            ScreenPixels s = shot_;
            WindowShots.Save(name, s.Width, s.Height, (x, y) =>
            {
                int o = (y * s.Width + x) * 4;
                return new[] { s.Rgba[o], s.Rgba[o + 1], s.Rgba[o + 2] };
            });
        }

        private int Colours()
        {
            var seen = new System.Collections.Generic.HashSet<int>();
            for (int i = 0; i + 3 < shot_.Rgba.Length; i += 4) seen.Add(shot_.Rgba[i] << 16 | shot_.Rgba[i + 1] << 8 | shot_.Rgba[i + 2]);
            return seen.Count;
        }

        private TitleForm Title => kit_.Title;

        private bool Transition => Enumerable.Range(0, kit_.Forms.GetFormsNum()).Any(i => kit_.Forms.GetForm(i) is TransitionSystem.TransitionForm);

        // Boots to the title with the shots of both, and focuses the window for the keyboard.
        private void BootToTitle(string lang)
        {
            FramesUntil(() => kit_.Boot.state_ == BootForm.STATE_LOAD && kit_.Boot.loadCnt_ > 3, "the loading");
            Shot("boot-" + lang + ".png");
            Assert.True(Colours() > 8, "the boot shows no picture");
            FramesUntil(() => kit_.Forms.GetTopForm() is TitleForm, "the title");
            XServerInput.Xdotool("search", "--sync", "--name", TITLE, "windowfocus", "--sync");
            Frames(2);
        }

        // The centre of the title's button in window pixels.
        private static (int X, int Y) ButtonCentre()
        {
            GameView view = GameView.GetInstance();
            TouchComponent c = view.GetComponentId(GameView.ID_TITLEMENU);
            Assert.NotNull(c);
            float s = view.GetScaleRatio() / 100;
            return ((int)(view.GetX() + (c.x + c.width / 2) * s), (int)(view.GetY() + (c.y + c.height / 2) * s));
        }

        [Theory]
        [InlineData("ja")]
        [InlineData("en")]
        public void TheKeyboardDropsTheLogo_AndAMouseClickOnTheButtonStartsANewGame(string lang)
        {
            Open(lang == "en");
            BootToTitle(lang);
            // The boot's language start-up may choose afresh: the test's language is put back in force.
            Language.priorityLanguage_ = lang == "en" ? Language.ENGLISH : Language.JAPANESE;
            Assert.Equal(lang == "en", !Language.Japanese());

            XServerInput.Xdotool("key", "Return");
            FramesUntil(() => Title.logoFrame_ > TitleForm.LOGO_FRAMES, "the logo dropped by the keyboard");
            Assert.False(Transition);
            Frames(3);
            Shot("title-" + lang + ".png");
            Assert.True(Colours() > 8, "the title shows no picture");

            var (x, y) = ButtonCentre();
            XServerInput.Xdotool("search", "--name", TITLE, "mousemove", "--window", "%1", x.ToString(), y.ToString());
            FramesUntil(() => engine_.Input.MousePosition.X == x, "the mouse move");
            XServerInput.Xdotool("search", "--name", TITLE, "mousedown", "1");
            FramesUntil(() => engine_.Input.GetMouseButton(0), "the mouse press");
            Frames(2);
            XServerInput.Xdotool("search", "--name", TITLE, "mouseup", "1");
            FramesUntil(() => Title.isAttack_, "the start from the click");
            FramesUntil(() => kit_.App.frmSelect_ != null && !Transition, "the town");
            Assert.True(kit_.App.FlagCheck(AppData.FLAG_SAVE_EXIST));
        }

        [Fact]
        public void ThePad_DropsTheLogo_AndStarts()
        {
            Open(false);
            BootToTitle("pad");

            pad_.Hold(PadButton.FaceDown);
            Frames(2);
            pad_.Release(PadButton.FaceDown);
            FramesUntil(() => Title.logoFrame_ > TitleForm.LOGO_FRAMES, "the logo dropped by the pad");
            Frames(3);
            Assert.False(Title.isAttack_);

            pad_.Hold(PadButton.FaceDown);
            Frames(2);
            pad_.Release(PadButton.FaceDown);
            FramesUntil(() => Title.isAttack_, "the start from the pad");
            FramesUntil(() => kit_.App.frmSelect_ != null && !Transition, "the town");
        }

        [Fact]
        public void TheEndKeyOnTheKeyboard_AsksFirst_AndTheKeyboardsNoLeavesTheTitle()
        {
            Open(false);
            BootToTitle("end");
            XServerInput.Xdotool("key", "Return");
            FramesUntil(() => Title.logoFrame_ > TitleForm.LOGO_FRAMES, "the logo");
            Frames(3);

            XServerInput.Xdotool("key", "Shift_R");
            FramesUntil(() => kit_.Forms.GetTopForm() is SubForm, "the end question");
            Frames(20);
            Shot("title-end-question.png");
            // "いいえ" is chosen at first: select answers it.
            XServerInput.Xdotool("key", "Return");
            FramesUntil(() => kit_.Forms.GetTopForm() is TitleForm, "the title again");
            Frames(3);
            Assert.Null(Title.dialog_);
            Assert.Equal(1, kit_.Forms.GetFormsNum());
        }
    }
}
