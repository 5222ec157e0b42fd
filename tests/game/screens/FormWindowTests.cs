using System.IO;
using form;
using surface;
using velmo.content;
using velmo.engine;
using static velmo.game.tests.GameWindowKit;
using velmo.ui;

namespace main.tests
{
    /// <summary>
    /// A test screen on the game's form base in a real window at twice the game's 240 x 280: a paged window with
    /// its title plate, page indicator, page arrows and inner box, and three command labels with the cursor,
    /// from a common pack built from readable fixtures. Real keys and a real mouse (the X server's test extension
    /// through xdotool) turn the pages and move the cursor, and so does the d-pad of a pad scripted through the engine.
    /// With VELMO_VIEW_SHOTS set to a folder the last frame is written there as form-window.png.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class FormWindowTests : GameWindowTest
    {
        private const string TITLE = "velmo form window test";
        private const int WIN_W = 220, WIN_H = 180, PAGES = 3;
        private static readonly string[][] COMMANDS =
        {
            new[] { "はじめる", "つづける", "せってい" },
            new[] { "ショップ", "へや", "まち" },
            new[] { "セーブ", "ロード", "もどる" },
        };

        private readonly HudAppData app_ = new HudAppData();
        private readonly PageScreen screen_ = new PageScreen();

        /// <summary>The test screen: the window and its commands, turned by the page keys and moved by up and down.</summary>
        private sealed class PageScreen : MyFormBase
        {
            public int Page, Cursor;
            public int[] Rect;

            public PageScreen() : base(AppData.FORMID_TITLE)
            {
            }

            public void Step(Canvas c)
            {
                loopCounter_ = Next(loopCounter_);
                if (c.CheckKeyRepeat(Canvas.KEY_RIGHT)) Page = (Page + 1) % PAGES;
                if (c.CheckKeyRepeat(Canvas.KEY_LEFT)) Page = (Page + PAGES - 1) % PAGES;
                if (c.CheckKeyRepeat(Canvas.KEY_DOWN)) Cursor = (Cursor + 1) % 3;
                if (c.CheckKeyRepeat(Canvas.KEY_UP)) Cursor = (Cursor + 2) % 3;
            }

            public override void Draw(Graphics g)
            {
                base.Draw(g);
                g.SetColor(41, 54, 111);
                g.FillRect(0, 0, GW, GH);
                Rect = (int[])DrawWindow(g, WIN_W, WIN_H, "ステージ", 12, 10, 10, WNDFLAG_BOX, Page, PAGES).Clone();
                g.PushFont(12);
                for (int i = 0; i < 3; i++)
                {
                    g.SetColor(AppData.COLOR_TEXT_BLACK);
                    int y = Rect[WNDRET_BOX_TOP] + 14 + 34 * i;
                    DrawCommand(g, COMMANDS[Page][i], 120, y, 120, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_TOP, i == Cursor, i == Cursor);
                }
                g.PopFont();
            }
        }

        public FormWindowTests() : base(GameKit.Window(TITLE).OwnLoop())
        {
            app_.resCom_ = CommonPack();
            app_.InitSystemSaveData();
            Set(() => AppData.apdat_, app_);
            win_.OpenView();
            // The view draws the page arrows from its button picture; the pack's arrow frames shape their areas.
            // The fresh view the window opened starts without pictures.
            Set(() => GameView.images_, new[] { app_.resCom_.img[3], null });
            // The screen's keys: the page keys turn it, up and down move its cursor.
            win_.Update = screen_.Step;
            ViewKit.Forms.formStack_.Clear();
            ViewKit.Forms.formStack_.Add(screen_);
            screen_.formProcMode_ = velmo.form.FormManagerBase.MODE_UPDATE;
        }

        private static ResourceManager CommonPack()
        {
            string root = null;
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null && root == null; d = d.Parent)
            {
                string dir = Path.Combine(d.FullName, "tests", "game", "screens", "fixtures", "com");
                if (Directory.Exists(dir)) root = dir;
            }
            if (root == null) throw new DirectoryNotFoundException("no form window fixtures above " + AppContext.BaseDirectory);
            string content = Path.GetFullPath(Path.Combine(root, "..", "..", "..", "..", "..", "content"));
            byte[] bytes = PackSource.Build(root, "packs/com.txt", Palette.Read(content), new List<(string, byte[])>());
            var m = new ResourceManager();
            m.Load(bytes, 3);
            return m;
        }

        private static bool IsArrowYellow(byte[] c) => c[0] > 230 && c[1] > 180 && c[1] < 225 && c[2] > 90 && c[2] < 140;

        // Whether some pixel of a small game-pixel square holds the arrow's yellow.
        private bool ArrowNear(int gx, int gy)
        {
            for (int y = gy - 3; y <= gy + 3; y++)
                for (int x = gx - 4; x <= gx + 4; x++)
                    if (IsArrowYellow(win_.At(x, y))) return true;
            return false;
        }

        [Fact]
        public void ThePagedWindow_TurnsByKeysAndMouse_AndShowsItsArrowsBoxAndCommands()
        {
            win_.Focus();

            // The rectangle: a 220 x 180 window centred at x 120, its box 12 in from the sides.
            Assert.Equal(new[] { 46, 230, 210, 10, 221, 165, 56, 218, 200, 22, 197, 145 }, screen_.Rect);
            int arrowY = (240 - WIN_H) / 2 + 7;
            Assert.True(ArrowNear(135 - WIN_W / 2 - 2, arrowY), "the left arrow is not drawn");
            Assert.True(ArrowNear(WIN_W / 2 + 100 + 2, arrowY), "the right arrow is not drawn");
            // The inner box's light fill lies inside the window.
            Assert.Equal(new byte[] { 255, 255, 245 }, win_.At(120, 56 + 5));

            // Keys: right turns the page, down moves the cursor.
            X("key", "Right");
            win_.Until(() => screen_.Page == 1, "the right key");
            X("key", "Down");
            win_.Until(() => screen_.Cursor == 1, "the down key");

            // The mouse: a click on the left arrow clicks the left key.
            win_.ClickGame(135 - WIN_W / 2 - 2, arrowY);
            win_.Until(() => screen_.Page == 0, "the click on the left arrow");

            X("key", "Up");
            win_.Until(() => screen_.Cursor == 0, "the up key");
            X("key", "Right");
            win_.Until(() => screen_.Page == 1, "the right key again");
            for (int i = 0; i < 20; i++) win_.Frame();
            Assert.Equal((1, 0), (screen_.Page, screen_.Cursor));
            // The second page's commands: the cursor's highlight bar lies on the first.
            Assert.True(ArrowNear(135 - WIN_W / 2 - 2, arrowY) && ArrowNear(WIN_W / 2 + 100 + 2, arrowY), "the arrows went");
            SaveShot();
        }

        // The pad's d-pad, scripted through the engine, turns the pages and moves the cursor as the arrow keys do.
        [Fact]
        public void ThePagedWindow_TurnsByThePadsDpad()
        {
            using var pad = new ScriptedPad();
            pad.Attach(win_.Engine);
            win_.Focus();

            void Press(PadButton button, int page, int cursor)
            {
                pad.Hold(button);
                win_.Until(() => (screen_.Page, screen_.Cursor) == (page, cursor), "the d-pad's " + button + " to page " + page + ", command " + cursor);
                pad.Release(button);
                for (int i = 0; i < 3; i++) win_.Frame();
                Assert.Equal((page, cursor), (screen_.Page, screen_.Cursor));
            }
            Press(PadButton.DpadRight, 1, 0);
            Press(PadButton.DpadRight, 2, 0);
            Press(PadButton.DpadDown, 2, 1);
            Press(PadButton.DpadDown, 2, 2);
            Press(PadButton.DpadLeft, 1, 2);
            Press(PadButton.DpadUp, 1, 1);

            int arrowY = (240 - WIN_H) / 2 + 7;
            Assert.True(ArrowNear(135 - WIN_W / 2 - 2, arrowY) && ArrowNear(WIN_W / 2 + 100 + 2, arrowY), "the arrows went");
            win_.Save("form-window-pad.png");
        }

        private void SaveShot()
        {
            win_.Save("form-window.png");
        }
    }
}
