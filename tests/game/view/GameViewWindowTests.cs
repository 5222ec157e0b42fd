using surface;
using velmo.engine;
using velmo.io;
using velmo.surface;
using velmo.ui;
using static surface.GameView;

namespace velmo.game.tests
{
    /// <summary>A real mouse (the X server's test extension through xdotool) on a form of a few controls in a real window.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class GameViewWindowTests : IDisposable
    {
        private const string TITLE = "velmo graphics window test";

        private readonly DrawKit draw_ = new DrawKit(window: true);
        private readonly ViewKit kit_ = new ViewKit(DrawKit.WIDTH, DrawKit.HEIGHT);
        private readonly StaticOverride saved_ = Statics.Set(() => Config.SHOW_FPS, true);
        private Func<int, int, byte[]> pixel_;

        public GameViewWindowTests()
        {
            GamePad.GetInstance().hide_ = false;
            saved_.Set(() => GameView.images_, new[] { DrawKit.NewImage(128, 128, "buttoneffect", EngineColor.FromBytes(255, 230, 40)), null });
            kit_.Keys.Add(kit_.View);
            kit_.Top.OnDraw = DrawControls;
        }

        public void Dispose()
        {
            saved_.Dispose();
            // Ripples born on the window's calendar would outlive the test into the next one's frames.
            TouchEffectManager.GetInstance().Clear();
            kit_.Dispose();
            draw_.Dispose();
        }

        private static void DrawControls(Graphics g)
        {
            g.SetColor(40, 40, 40);
            g.FillRect(0, 0, DrawKit.WIDTH, DrawKit.HEIGHT);
            Control(g, ID_KEYCLICK, 20, 40, VALUE_SELECT | 1, null, 60, 120, 200);
            Control(g, ID_GRADATION_BOX, 140, 40, KEYID_5, null, 200, 120, 60);
            Control(g, ID_BUTTON, 20, 140, VALUE_BUTTON | 1, TouchOption.Create().Keys(0x200), 60, 180, 90);
            Control(g, ID_ARROWPRESS_R, 140, 140, KEYID_RIGHT, null, 150, 80, 170);
        }

        private static void Control(Graphics g, int id, int x, int y, int value, TouchOption opt, int r, int gr, int b)
        {
            g.SetColor(r, gr, b);
            g.FillRect(x, y, 80, 40);
            AddTouch(g, id, x, y, 80, 40, value, opt);
        }

        // One frame as the game runs it: the mouse reaches the view, the view dispatches, then everything draws and registers afresh.
        private void Frame()
        {
            pixel_ = draw_.Frame(g =>
            {
                Canvas.GetInstance().PollDesktopPointer(0, 0);
                kit_.Keys.DoEvents();
                kit_.Keys.ClearTouchComponent();
                kit_.Keys.BeginTouchRegist(g);
                kit_.Keys.Draw(g);
                kit_.Keys.EndTouchRegist(g);
                StandStill();
                TouchEffectManager.GetInstance().Draw(g);
                TouchEffectManager.GetInstance().Frame();
            }).Pixel;
        }

        // The ripples stand still at their first step, so the picture can be looked at: each frame they are born anew.
        private static void StandStill()
        {
            long now = velmo.util.EngineTime.CalendarMillis();
            foreach (TouchEffect e in TouchEffectManager.GetInstance().effects) e.time_ = e.lastFrameTime_ = now;
        }

        private void Click(int x, int y, Func<bool> seen, string what)
        {
            XServerInput.Xdotool("search", "--name", TITLE, "mousemove", "--window", "%1", x.ToString(), y.ToString());
            for (int i = 0; i < XServerInput.MAX_FRAMES && draw_.Engine.Input.MousePosition.X != x; i++) Frame();
            // Press and release a few frames apart: the pointer is sampled once a frame.
            XServerInput.Xdotool("search", "--name", TITLE, "mousedown", "1");
            for (int i = 0; i < XServerInput.MAX_FRAMES && !draw_.Engine.Input.GetMouseButton(0); i++) Frame();
            for (int i = 0; i < 3; i++) Frame();
            XServerInput.Xdotool("search", "--name", TITLE, "mouseup", "1");
            for (int i = 0; i < XServerInput.MAX_FRAMES && !seen(); i++) Frame();
            Assert.True(seen(), what + " never arrived");
            Frame();
        }

        [Fact]
        public void ClicksOnTheControls_ReachTheirHandlers_AndTheRipplesShow()
        {
            XServerInput.Focus(TITLE, Frame, () => draw_.Engine.Backend.QueryWindow().Focused);
            Frame();
            byte[] boxBefore = pixel_(142, 42), arrowBefore = pixel_(137, 134);

            Click(60, 60, () => kit_.Top.Writes.Contains("2:1"), "the value of the key-click area");
            Click(180, 60, () => kit_.Keys.Keys.Contains("down:20"), "the key of the gradation box");
            Click(60, 160, () => kit_.Keys.Keys.Contains("down:200"), "the bound key of the button");
            Click(180, 160, () => TouchEffectManager.GetInstance().effects.Count == 2, "the arrow's ripple");
            for (int i = 0; i < 3; i++) Frame();

            SaveShot();
            Assert.Equal("2:1", string.Join(" ", kit_.Top.Writes));
            Assert.Contains("down:40000", kit_.Keys.Keys);
            // The box ripple's frame lights the box's corner; the arrow's picture lights the arrow; the readout darkens the corner.
            Assert.NotEqual(boxBefore, pixel_(142, 42));
            // The arrow's picture starts at its texture offset from the area's corner, up and left of it.
            Assert.Equal(new byte[] { 40, 40, 40 }, arrowBefore);
            Assert.True(pixel_(137, 134)[1] > 100, "no arrow ripple");
            Assert.True(pixel_(12, 12)[0] < 40, "no frame-rate readout");
        }

        // Set VELMO_VIEW_SHOTS to a folder to look at the last frame.
        private void SaveShot()
        {
            WindowShots.Save("game-view.png", DrawKit.WIDTH, DrawKit.HEIGHT, pixel_);
        }
    }
}
