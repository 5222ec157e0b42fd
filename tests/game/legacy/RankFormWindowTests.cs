using System;
using form;
using main;
using main.tests;
using surface;
using velmo.engine;
using velmo.engine.tests;
using velmo.game.tests;
using velmo.surface;
using velmo.ui;
using velmo.util;
using Xunit;

namespace velmo.legacy.tests
{
    /// <summary>
    /// The high-score screen over the title of the game booted from the built content in a real window, its
    /// pages turned by the X server's keyboard and mouse and by a pad scripted through the engine. Set
    /// VELMO_SHOT_DIR to a folder to look at the pages.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class RankFormWindowTests : IDisposable
    {
        private const string TITLE = "velmo rank window test";
        private const int WIDTH = 480, HEIGHT = 560;

        private readonly TempDir dir_ = new TempDir();
        private readonly BootKit kit_ = new BootKit();
        private RaylibBackend backend_;
        private Engine engine_;
        private ScriptedPad pad_;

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

        private void Frames(int n)
        {
            for (int i = 0; i < n; i++) engine_.Step(1);
        }

        private void FramesUntil(Func<bool> seen, string what)
        {
            for (int i = 0; i < XServerInput.MAX_FRAMES * 20 && !seen(); i++) engine_.Step(1);
            Assert.True(seen(), what + " never arrived; top form " + kit_.Forms.GetTopForm());
        }

        // The page and how many colours it shows.
        private int Shot(string name)
        {
            backend_.CaptureNextFrame();
            engine_.Step(1);
            ScreenPixels s = backend_.ReadScreen();
            WindowShots.Save(name, s.Width, s.Height, (x, y) =>
            {
                int o = (y * s.Width + x) * 4;
                return new[] { s.Rgba[o], s.Rgba[o + 1], s.Rgba[o + 2] };
            });
            var seen = new System.Collections.Generic.HashSet<int>();
            for (int i = 0; i + 3 < s.Rgba.Length; i += 4) seen.Add(s.Rgba[i] << 16 | s.Rgba[i + 1] << 8 | s.Rgba[i + 2]);
            return seen.Count;
        }

        // The window pixel at the centre of the page arrow that clicks the key bit.
        private static (int X, int Y) Arrow(int value)
        {
            GameView view = GameView.GetInstance();
            TouchComponent c = view.GetComponent(GameView.ID_DLGPAGE, value);
            Assert.NotNull(c);
            float s = view.GetScaleRatio() / 100;
            return ((int)(view.GetX() + (c.x + c.width / 2) * s), (int)(view.GetY() + (c.y + c.height / 2) * s));
        }

        private void Click((int X, int Y) at)
        {
            XServerInput.Xdotool("search", "--name", TITLE, "mousemove", "--window", "%1", at.X.ToString(), at.Y.ToString());
            FramesUntil(() => engine_.Input.MousePosition.X == at.X, "the mouse move");
            XServerInput.Xdotool("search", "--name", TITLE, "mousedown", "1");
            FramesUntil(() => engine_.Input.GetMouseButton(0), "the mouse press");
            Frames(2);
            XServerInput.Xdotool("search", "--name", TITLE, "mouseup", "1");
        }

        [Theory]
        [InlineData("ja")]
        [InlineData("en")]
        public void ThePages_TurnByKeyboardMouseAndPad(string lang)
        {
            Open(lang == "en");
            FramesUntil(() => kit_.Forms.GetTopForm() is TitleForm, "the title");
            Language.priorityLanguage_ = lang == "en" ? Language.ENGLISH : Language.JAPANESE;
            XServerInput.Xdotool("search", "--sync", "--name", TITLE, "windowfocus", "--sync");
            var rank = new RankForm();
            kit_.Forms.Push(rank);
            FramesUntil(() => kit_.Forms.GetTopForm() == rank && rank.frame_ > 5, "the high-score screen");
            Assert.True(Shot("rank-page1-" + lang + ".png") > 8, "the first page shows no picture");

            XServerInput.Xdotool("key", "Right");
            FramesUntil(() => rank.page_ == 1, "the page turned by the keyboard");
            Assert.True(Shot("rank-page2-" + lang + ".png") > 8, "the second page shows no picture");

            Click(Arrow(MyFormBase.ARROW_VALUE_LEFT));
            FramesUntil(() => rank.page_ == 0, "the page turned by the mouse");

            pad_.Hold(PadButton.DpadRight);
            FramesUntil(() => rank.page_ == 1, "the page turned by the pad");
            pad_.Release(PadButton.DpadRight);
        }
    }
}
