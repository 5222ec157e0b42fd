using System.IO;
using ecs.tests;
using ext.util;
using main;
using surface;
using velmo.content;
using velmo.engine;
using velmo.surface;
using velmo.ui;
using velmo.util;
using static velmo.game.tests.GameWindowKit;

namespace velmo.game.tests
{
    /// <summary>
    /// A HUD test screen in a real window at twice the game's 240 x 280: the top bar, a window plate, command
    /// labels with the finger and a ten-row scroll list, drawn from a common pack built from readable sources,
    /// and scrolled by real keys, mouse drags and the wheel (the X server's test extension through xdotool), and
    /// by the d-pad of a pad scripted through the engine.
    /// With VELMO_VIEW_SHOTS set to a folder the last frame is written there as hud-screen.png.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class HudScreenWindowTests : GameWindowTest
    {
        private const string TITLE = "velmo hud window test";
        // The list: 3 rows of 40 + 5 at (LX, LY), LW wide.
        private const int LX = 10, LY = 140, LW = 142, ROWS = 10;
        private static readonly long[] REWARDS = { 100, 1000, 99, 12000, 34567, 1234, 1000000, 250000, 500, 7 };
        private static readonly string[] COMMANDS = { "はじめる", "せってい", "もどる" };

        private readonly CombatFixture combat_ = new CombatFixture();
        private readonly ViewKit view_;
        private readonly HudAppData app_ = new HudAppData();
        private readonly ScrollList list_;
        private int frame_;

        public HudScreenWindowTests() : base(GameKit.Window(TITLE).OwnLoop())
        {
            // The pack's images belong to the window's device, so it is built once the window is open.
            app_.resCom_ = CommonPack();
            app_.InitSystemSaveData();
            app_.sysSave_.ints[AppData.SYSSAVEI_CURRENCY] = 0;
            app_.sysSave_.lngs[AppData.SYSSAVEL_STAMINA_NOW] = 7;
            app_.sysSave_.lngs[AppData.SYSSAVEL_STAMINA_TIME] = 125;
            app_.save_ = new SecureProperty(new SecureProperty[1], new int[29], new long[3], new[] { "" }, new byte[18][]);
            app_.save_.lngs[AppData.SAVEL_MONEY] = 1234567;
            app_.save_.lngs[AppData.SAVEL_CRYSTAL] = 250;
            Set(() => AppData.apdat_, app_);
            app_.staminaGauge_ = new StaminaGauge();
            data.Data.equipmentData[CombatFixture.WAND].name_ = "ワンド";
            combat_.Hero.equip.SetHat(1);

            view_ = win_.OpenView();
            list_ = new ScrollList(1, 3, ROWS, ROWS, 40, 5, GameView.VALUE_SELECT, 0, true);
            view_.Top.OnDraw = DrawScreen;
            // The list moves a step each frame after the touch dispatch.
            win_.Update = _ =>
            {
                list_.Update(true);
                frame_++;
            };
            view_.Top.Filter = e =>
            {
                if (e.component?.id == GameView.ID_CAMERA) list_.OnTouchCamera(e.type, e.component.value, e);
                if (e.component?.id == GameView.ID_LIST) list_.OnTouchList(e.type, e.component.value, e);
                return true;
            };
        }

        public override void Dispose()
        {
            base.Dispose();
            combat_.Dispose();
        }

        private static string Fixtures()
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            {
                string dir = Path.Combine(d.FullName, "tests", "game", "view", "fixtures", "com");
                if (Directory.Exists(dir)) return dir;
            }
            throw new DirectoryNotFoundException("no HUD fixtures above " + AppContext.BaseDirectory);
        }

        private static ResourceManager CommonPack()
        {
            string root = Fixtures();
            string content = Path.GetFullPath(Path.Combine(root, "..", "..", "..", "..", "..", "content"));
            byte[] bytes = PackSource.Build(root, "packs/com.txt", Palette.Read(content), new List<(string, byte[])>());
            var m = new ResourceManager();
            m.Load(bytes, 3);
            return m;
        }

        private void DrawScreen(Graphics g)
        {
            g.SetColor(41, 54, 111);
            g.FillRect(0, 0, GW, GH);
            g.SetColor(51, 60, 87);
            for (int y = 0; y < GH; y += 16)
                for (int x = (y / 16) % 2 * 16; x < GW; x += 32) g.FillRect(x, y, 16, 16);
            app_.DrawTopBar(g, true, true);
            // The window sits below the bar: its plate and title are placed from its own origin.
            g.PushOrigin(0, 56, true);
            app_.DrawWindow(g, GW, 120, 48, "ステージ");
            g.PopOrigin();
            g.PushFont(10);
            DrawList(g);
            DrawCommands(g);
            g.PopFont();
        }

        private void DrawList(Graphics g)
        {
            int areaH = list_.GetAreaHeight();
            g.SetColor(26, 28, 44);
            g.FillRect(LX - 4, LY - 4, LW + 8, areaH + 8);
            list_.DrawScrollBar(g, LX + LW + 6, LY);
            list_.AddAreaTouch(g, LX, LY, LW);
            list_.ClipRect(g, LX, LY, LW);
            for (int i = 0; i < ROWS; i++)
            {
                int y = LY + list_.GetScroll() + i * list_.GetElementHeight();
                if (y + 40 < LY || y > LY + areaH) continue;
                DrawElement(g, i, y, i == list_.GetCursorIndex());
                list_.AddElementTouch(g, LX, y, LW, 40, LY, areaH, i, TouchOption.FLAG_THROUGH);
            }
            list_.PopClip(g);
        }

        private void DrawElement(Graphics g, int i, int y, bool current)
        {
            app_.DrawBox(g, LX, y, LX + LW, y + 39);
            app_.DrawNumImage(g, AppData.RESCOM_NUM12, i + 1, LX + 16, y + 5, 0, Graphics.ANCHOR_RIGHT, 100, -1, -1);
            g.SetColor(AppData.COLOR_TEXT_BLACK);
            app_.DrawSelect(null, g, "ステージ", LX + 22, y + 4, 70, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, current, current, view_.Top, frame_);
            app_.DrawMoney(g, LX + LW - 6, y + 25, REWARDS[i], Graphics.ANCHOR_RIGHT);
            app_.DrawGauge(g, LX + 6, y + 27, 56, (i + 1) * 10, 100, i % 4);
        }

        private void DrawCommands(Graphics g)
        {
            app_.DrawBox(g, 166, LY - 4, 234, LY + 100);
            for (int i = 0; i < COMMANDS.Length; i++)
            {
                g.SetColor(AppData.COLOR_TEXT_BLACK);
                app_.DrawCommand(g, COMMANDS[i], 192, LY + 10 + 30 * i, 44, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_TOP, i == 0, i == 0, view_.Top, frame_);
            }
        }

        [Fact]
        public void TheHudScreen_ScrollsByKeysMouseAndWheel_AndKeepsTheListInsideItsArea()
        {
            win_.Focus();

            // Keys: three downs put the fourth stage at the bottom of the view.
            for (int n = 1; n <= 3; n++)
            {
                X("key", "Down");
                win_.Until(() => list_.GetCursorIndex() == n, "the down key " + n);
            }
            Assert.Equal(-45, list_.GetScroll());

            // The wheel moves the cursor on while the list asks for up and down; the pointer is
            // put over the list first, since a window test before this one may have left it elsewhere.
            win_.MoveTo((LX + LW / 2) * SCALE, (LY + 20) * SCALE);
            X("click", "5");
            win_.Until(() => list_.GetCursorIndex() == 4, "the wheel");
            Assert.Equal(-90, list_.GetScroll());

            // A mouse drag of 60 screen pixels up scrolls 30 game pixels further, and the release flings on.
            int cx = (LX + LW / 2) * SCALE, cy = (LY + 60) * SCALE;
            win_.MoveTo(cx, cy);
            win_.MouseDown();
            win_.Frame();
            int before = list_.GetScroll();
            for (int step = 1; step <= 6; step++)
            {
                win_.Hover(cx, cy - 10 * step);
                win_.Frame();
                win_.Frame();
            }
            win_.Until(() => list_.GetScroll() <= before - 28, "the drag");
            win_.MouseUp();
            for (int i = 0; i < 30; i++) win_.Frame();
            Assert.InRange(list_.GetScroll(), -315, before - 28);

            SaveShot();
            // The list is clipped to its area: the frame's margin below it keeps the frame's colour.
            byte[] margin = win_.At(LX + LW / 2, LY + list_.GetAreaHeight() + 2);
            Assert.Equal(new byte[] { 26, 28, 44 }, margin);
            // The window plate's gold trim runs across the screen below the bar.
            byte[] trim = win_.At(120, 56 + 48 + 3);
            Assert.True(trim[0] > 200 && trim[1] > 160 && trim[2] < 160, "the plate's trim: " + string.Join(",", trim));
        }

        // The pad's d-pad, scripted through the engine: held for a frame and let go, each press moves the cursor
        // one row, and the list scrolls to keep it in view as with the keys.
        [Fact]
        public void TheHudScreen_ScrollsByThePadsDpad()
        {
            using var pad = new ScriptedPad();
            pad.Attach(win_.Engine);
            win_.Focus();

            void Press(PadButton button, int cursor)
            {
                pad.Hold(button);
                win_.Until(() => list_.GetCursorIndex() == cursor, "the d-pad's " + button + " to row " + cursor);
                pad.Release(button);
                for (int i = 0; i < 3; i++) win_.Frame();
                Assert.Equal(cursor, list_.GetCursorIndex());
            }
            for (int n = 1; n <= 4; n++) Press(PadButton.DpadDown, n);
            Assert.Equal(-90, list_.GetScroll());
            Press(PadButton.DpadUp, 3);
            Press(PadButton.DpadUp, 2);
            Assert.Equal(-90, list_.GetScroll());
            Press(PadButton.DpadUp, 1);
            Assert.Equal(-45, list_.GetScroll());

            win_.Save("hud-screen-pad.png");
            // The second row heads the view, clipped to the list's area.
            Assert.Equal(new byte[] { 26, 28, 44 }, win_.At(LX + LW / 2, LY + list_.GetAreaHeight() + 2));
        }

        private void SaveShot()
        {
            win_.Save("hud-screen.png");
        }
    }
}
