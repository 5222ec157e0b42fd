using form;
using main;
using surface;
using velmo.engine;
using velmo.io;
using velmo.state.tests;
using velmo.surface;
using velmo.ui;
using static surface.GamePad;

namespace velmo.game.tests
{
    /// <summary>
    /// The surface manager in a real portrait window: a form with four soft labels under the pad's corner soft
    /// keys and its top strip, drawn from the built layout archive. The soft keys are clicked with the X
    /// server's mouse, pressed on its keyboard and on a pad scripted through the engine's input filter.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class PadWindowTests : IDisposable
    {
        private const string TITLE = "velmo pad window test";
        private const int WIDTH = 480, HEIGHT = 640;

        // The game's view ratio for this window; the rest of the screen is read from the engine.
        // A host that only counts the frames: the pad's buttons count once the host has run a few.
        private sealed class CountingHost : IApplication
        {
            public override void OnUpdate() { }

            public override void OnDraw() { }
        }

        private sealed class WindowScreen : SurfaceManager.LayoutScreen
        {
            public override float ScaleRatio(bool auto) => 200;

            // A release that keeps its system bars: the layout leaves the window at its size instead of full screen.
            public override string ReleaseNumber() => "10.0";
        }

        private readonly TestEngine test_;
        private readonly Engine engine_;
        private readonly ValueForm form_ = new ValueForm(AppData.FORMID_TITLE);
        private readonly RecordingAppData app_ = new RecordingAppData();
        private readonly List<int> seen_ = new List<int>();
        private readonly Painter painter_;
        private readonly ScriptedPad pad_;
        // The host the test's host replaces, and the advertising switch the layout turns.
        private readonly StaticOverride statics_ = Statics.Keep(() => IApplication.instance_).Keep(() => Config.ADMOB_ENABLE);
        private readonly SurfaceManagerBase savedManager_ = Canvas.GetInstance().GetSurfaceManager();
        private readonly CountingHost host_ = new CountingHost();
        private byte[] pixels_;

        private static readonly int[] SOFT_KEYS = { Canvas.KEY_SOFT1, Canvas.KEY_SOFT2, Canvas.KEY_SOFT3, Canvas.KEY_SOFT4 };

        public PadWindowTests()
        {
            statics_.Set(() => Config.DEBUG, false).Set(() => Config.SHOW_FPS, false);
            // The canvas takes the pad's buttons as keys with the key rows of a pad build.
            pad_ = new ScriptedPad();
            host_.Init(host_);
            // The test's thread is the host's UI thread: work sent there runs at once.
            host_.uiThread_ = java.lang.JThread.CurrentThread();
            host_.SetViewport(240, 280);
            test_ = new TestEngine(new RaylibBackend(), 0, s =>
            {
                s.Title = TITLE;
                s.WindowWidth = WIDTH;
                s.WindowHeight = HEIGHT;
            });
            engine_ = test_.Engine;
            pad_.Attach(engine_);
            painter_ = test_.AddPainter();
            RecordStore.Setup();
            app_.InitSystemSaveData();
            app_.FlagOn(AppData.FLAG_SHOW_SOFTKEY);
            statics_.Set(() => AppData.apdat_, app_);
            ProcessState.ResetOnly(typeof(SurfaceManager), typeof(GameView), typeof(GamePad));
            LayoutArchive.Build(test_.Dir.Path, engine_.Paths.ContentPath);
            LayoutArchive.Unscrambled(SurfaceManager.Setup);
            SurfaceManager.instance_.screen_ = new WindowScreen();
            // The pad's layout key: the view keeps the design height and the top strip shows above it.
            SurfaceManager.instance_.SetLayoutMode(true);
            FormManager.GetInstance().formStack_.Clear();
            FormManager.GetInstance().formStack_.Add(form_);
            form_.formProcMode_ = velmo.form.FormManagerBase.MODE_UPDATE;
            form_.OnDraw = DrawForm;
            Canvas.GetInstance().SetSoftLabel("決定", "戻る", "メニュー", "設定");
            Canvas.GetInstance().UpdateSoftLabel();
        }

        public void Dispose()
        {
            Canvas.GetInstance().SetSoftLabel(null, null, null, null);
            Canvas.GetInstance().UpdateSoftLabel();
            Canvas.GetInstance().SetSurfaceManager(savedManager_);
            FormManager.GetInstance().formStack_.Clear();
            TouchEffectManager.GetInstance().Clear();
            ProcessState.ResetOnly(typeof(SurfaceManager), typeof(GameView), typeof(GamePad));
            statics_.Dispose();
            test_.Dispose();
            // The keyboard and the pad used here leave the canvas in their input modes; later screens start as before.
            pad_.Dispose();
        }

        // A plain title-like screen, so that the soft keys lie over something.
        private static void DrawForm(Graphics g)
        {
            g.SetColor(0x25, 0x71, 0x79);
            g.FillRect(0, 0, 240, 280);
            g.SetColor(0xF4, 0xF4, 0xF4);
            g.DrawText("ベルモ", 0, 100, 240, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
        }

        // One frame as the form loop runs it: the key decision, the touches, the top form's update, then layout and drawing.
        private void Frame()
        {
            painter_.Paint = () =>
            {
                host_.totalFrames_++;
                Canvas canvas = Canvas.GetInstance();
                SurfaceManager surfaces = SurfaceManager.instance_;
                canvas.DecideKeyState();
                canvas.PollDesktopPointer(0, 0);
                surfaces.DoEvents();
                foreach (int key in SOFT_KEYS)
                    if (canvas.CheckKeyPulse(key) || canvas.CheckKeyState(key)) seen_.Add(key);
                surfaces.ClearTouchComponent();
                surfaces.DoAdjustSurfaceLayout();
                var g = new Graphics();
                g.ResetRender();
                surfaces.BeginTouchRegist(g);
                surfaces.Draw(g);
                surfaces.EndTouchRegist(g);
                pixels_ = engine_.Graphics.ReadPixels(0, 0, WIDTH, HEIGHT);
            };
            engine_.Step(1);
            if (painter_.Error != null) throw new InvalidOperationException("the frame failed", painter_.Error);
        }

        private byte[] Pixel(int x, int y)
        {
            int o = ((HEIGHT - 1 - y) * WIDTH + x) * 4;
            return new[] { pixels_[o], pixels_[o + 1], pixels_[o + 2] };
        }

        private void FramesUntil(Func<bool> seen, string what)
        {
            for (int i = 0; i < XServerInput.MAX_FRAMES && !seen(); i++) Frame();
            Assert.True(seen(), what + " never arrived");
        }

        // The centre of a pad key's area in window pixels.
        private static (int X, int Y) Centre(int id)
        {
            GamePad pad = SurfaceManager.gpad_;
            TouchComponent c = pad.GetComponentId(id);
            Assert.NotNull(c);
            float s = pad.GetScaleRatio() / 100;
            return ((int)(pad.GetX() + (c.paintX + 36) * s), (int)(pad.GetY() + (c.paintY + 18) * s));
        }

        private void Click(int id, int key)
        {
            var (x, y) = Centre(id);
            ClickAt(x, y);
            FramesUntil(() => seen_.Contains(key), "key " + key.ToString("X") + " from the click on pad key " + id);
            Assert.Equal(new[] { key }, seen_.Distinct());
        }

        // The mouse pressed and let go at (x, y) of the window, the frames run until the press is over.
        private void ClickAt(int x, int y)
        {
            seen_.Clear();
            XServerInput.Xdotool("search", "--name", TITLE, "mousemove", "--window", "%1", x.ToString(), y.ToString());
            FramesUntil(() => engine_.Input.MousePosition.X == x, "the mouse move to " + x + "," + y);
            XServerInput.Xdotool("search", "--name", TITLE, "mousedown", "1");
            FramesUntil(() => engine_.Input.GetMouseButton(0), "the mouse press");
            for (int i = 0; i < 3; i++) Frame();
            XServerInput.Xdotool("search", "--name", TITLE, "mouseup", "1");
            FramesUntil(() => !engine_.Input.GetMouseButton(0), "the mouse release");
            for (int i = 0; i < 3; i++) Frame();
        }

        private void Start()
        {
            XServerInput.Focus(TITLE, Frame, () => engine_.Backend.QueryWindow().Focused);
            Frame();
            Frame();
        }

        [Fact]
        public void TheCornerSoftKeys_ShowOverTheForm_AndMouseClicksSendTheirKeys()
        {
            Start();
            GamePad pad = SurfaceManager.gpad_;
            // The view keeps the game's 240 x 280 at 200 % and rests on the bottom; the pad covers the window.
            Assert.Equal((0, 80, 480, 560), (SurfaceManager.view_.GetX(), SurfaceManager.view_.GetY(), SurfaceManager.view_.GetWidth(), SurfaceManager.view_.GetHeight()));
            Assert.Equal((0, 0, WIDTH, HEIGHT), (pad.GetX(), pad.GetY(), pad.GetWidth(), pad.GetHeight()));
            Assert.Equal(MODE_OVERLAP, pad.GetMode());
            SaveShot("pad-window.png");

            // The form shows in the middle, the top strip above the view, the plates in the corners.
            Assert.Equal(new byte[] { 0x25, 0x71, 0x79 }, Pixel(240, 300));
            Assert.NotEqual(Pixel(240, 300), Pixel(240, 40));
            var (lx, ly) = Centre(ID_SOFT1);
            Assert.NotEqual(new byte[] { 0x25, 0x71, 0x79 }, Pixel(lx - 30, ly));

            Click(ID_SOFT1, Canvas.KEY_SOFT1);
            Click(ID_SOFT2, Canvas.KEY_SOFT2);
            Click(ID_SOFT3, Canvas.KEY_SOFT3);
            Click(ID_SOFT4, Canvas.KEY_SOFT4);
        }

        // A corner key answers on its drawn plate, up to its top row, and not a few pixels above it, where the
        // screen's own controls lie.
        [Theory]
        [InlineData(ID_SOFT1, 0)]
        [InlineData(ID_SOFT2, 1)]
        public void ACornerSoftKey_TakesClicksOnItsPlateOnly(int id, int which)
        {
            Start();
            GamePad pad = SurfaceManager.gpad_;
            TouchComponent c = pad.GetComponentId(id);
            float s = pad.GetScaleRatio() / 100;
            int x = (int)(pad.GetX() + (c.paintX + 36) * s), top = (int)(pad.GetY() + c.paintY * s);
            ClickAt(x, top - 3);
            Assert.Empty(seen_);
            ClickAt(x, top + 2);
            Assert.Equal(new[] { SOFT_KEYS[which] }, seen_.Distinct());
        }

        [Fact]
        public void TheKeyboard_PressesTheSameSoftKeys()
        {
            Start();
            // A confirm key first: the phone build then takes the keyboard's soft keys.
            XServerInput.Xdotool("key", "Return");
            for (int i = 0; i < 5; i++) Frame();
            foreach (var (name, key) in new[] { ("Shift_L", Canvas.KEY_SOFT1), ("Shift_R", Canvas.KEY_SOFT2), ("c", Canvas.KEY_SOFT4) })
            {
                seen_.Clear();
                XServerInput.Xdotool("keydown", name);
                FramesUntil(() => seen_.Contains(key), "key " + key.ToString("X") + " from " + name);
                XServerInput.Xdotool("keyup", name);
                for (int i = 0; i < 3; i++) Frame();
                // Each key presses its own soft key alone: a right shift that pressed the left one as well would
                // answer two corners at once.
                Assert.Equal(new[] { key }, seen_.Distinct());
            }
        }

        // The shoulder buttons send soft keys 1 and 2 at their release, the triggers 3 and 4; a trigger holds its
        // assigned digit key meanwhile, which is no soft key.
        [Fact]
        public void TheScriptedPad_PressesTheSameSoftKeys()
        {
            Start();
            var presses = new (Action<bool> Press, int Key)[]
            {
                (on => pad_.Hold(PadButton.LeftShoulder, on), Canvas.KEY_SOFT1),
                (on => pad_.Hold(PadButton.RightShoulder, on), Canvas.KEY_SOFT2),
                (on => pad_.Axis(PadAxis.LeftTrigger, on ? 1f : 0f), Canvas.KEY_SOFT3),
                (on => pad_.Axis(PadAxis.RightTrigger, on ? 1f : 0f), Canvas.KEY_SOFT4),
            };
            foreach (var (press, key) in presses)
            {
                seen_.Clear();
                press(true);
                for (int i = 0; i < 3; i++) Frame();
                Assert.Empty(seen_);
                press(false);
                FramesUntil(() => seen_.Contains(key), "key " + key.ToString("X") + " from the pad");
                for (int i = 0; i < 3; i++) Frame();
                Assert.Equal(new[] { key }, seen_.Distinct());
            }
        }

        private void Press(int id)
        {
            var (x, y) = Centre(id);
            XServerInput.Xdotool("search", "--name", TITLE, "mousemove", "--window", "%1", x.ToString(), y.ToString());
            FramesUntil(() => engine_.Input.MousePosition.X == x, "the mouse move to " + x + "," + y);
            XServerInput.Xdotool("search", "--name", TITLE, "mousedown", "1");
            FramesUntil(() => engine_.Input.GetMouseButton(0), "the mouse press");
            for (int i = 0; i < 3; i++) Frame();
        }

        private void Release()
        {
            XServerInput.Xdotool("search", "--name", TITLE, "mouseup", "1");
            FramesUntil(() => !engine_.Input.GetMouseButton(0), "the mouse release");
            for (int i = 0; i < 3; i++) Frame();
        }

        [Theory]
        [InlineData(5001, true)]
        [InlineData(4000, false)]
        public void HoldingTheMouseOnTheWebKey_OnTheTitle_OpensTheSupportFormOnlyAfterFiveSeconds(long heldMs, bool opens)
        {
            // The hold is counted on the player's calendar, which the window's clock reads from the device: the test
            // moves it on by the hold at once, as a played recorded session shifts it.
            using var shift = new SavedStatics(typeof(java.lang.JSystem), "clockShift_");
            Canvas.GetInstance().SetSoftLabel("ｻｲﾄ", "戻る", null, null);
            Canvas.GetInstance().UpdateSoftLabel();
            Start();
            seen_.Clear();
            Press(ID_WEB);
            java.lang.JSystem.SetClockShift(heldMs);
            for (int i = 0; i < 3; i++) Frame();
            Release();

            Assert.Equal(opens, FormManager.GetInstance().GetTopForm() is SpForm);
            // The release clicks the key either way, unless the support form took the screen first.
            if (!opens) Assert.Contains(Canvas.KEY_SOFT1, seen_);
        }

        // Set VELMO_VIEW_SHOTS to a folder to look at the window.
        private void SaveShot(string name)
        {
            WindowShots.Save(name, WIDTH, HEIGHT, Pixel);
        }
    }
}
