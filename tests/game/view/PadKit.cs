using form;
using main;
using surface;
using velmo.engine;
using velmo.form;
using velmo.io;
using velmo.state.tests;
using velmo.surface;
using velmo.ui;

namespace velmo.game.tests
{
    /// <summary>
    /// A fresh pad over the whole screen (pad units at its scale) with a shorter game view resting on the
    /// bottom, plain pictures of the sheet sizes, a form on top of the game's stack, a central object whose
    /// system save is recorded, registration open and the canvas's keys logged.
    /// </summary>
    internal sealed class PadKit : IDisposable
    {
        public readonly DrawKit Draw;
        public readonly GamePad Pad;
        public readonly GameView View;
        public readonly ValueForm Top;
        public readonly KeyLog Keys = new KeyLog();
        public readonly RecordingAppData App = new RecordingAppData();

        /// <summary>The player's calendar on the engine's clock, which the pad reads; the kit's frames move it on.</summary>
        public long Now
        {
            get => Clock.CalendarMillis;
            set => Clock.SetCalendar(value);
        }

        private ManualClock Clock => ((HeadlessBackend)Draw.Engine.Backend).ManualClock;

        private readonly SurfaceManagerBase savedManager_;
        private readonly StaticOverride saved_ = Statics.Keep(() => AppData.apdat_);
        private readonly bool debug_ = Config.DEBUG, ptw_ = Config.PTW, admob_ = Config.ADMOB_ENABLE;

        public static FormManager Forms => FormManager.GetInstance();

        public PadKit(int formId = 0, bool window = false, int width = 320, int height = 240, float scale = 100)
        {
            Draw = new DrawKit(window);
            Config.DEBUG = false;
            Config.ADMOB_ENABLE = false;
            RecordStore.Setup();
            App.InitSystemSaveData();
            App.FlagOn(AppData.FLAG_SHOW_SOFTKEY);
            AppData.apdat_ = App;
            ProcessState.ResetOnly(typeof(GamePad), typeof(GameView), typeof(SurfaceManager));
            Now = 1_700_000_000_000;
            GamePad.images_ = new[]
            {
                DrawKit.NewImage(512, 256, "keypad01", EngineColor.FromBytes(60, 90, 200)),
                DrawKit.NewImage(512, 208, "keypad02", EngineColor.FromBytes(40, 60, 90)),
                DrawKit.NewImage(128, 52, "battery", EngineColor.FromBytes(250, 250, 250)),
            };
            Forms.formStack_.Clear();
            Top = new ValueForm(formId);
            Forms.formStack_.Add(Top);
            Top.formProcMode_ = FormManagerBase.MODE_UPDATE;
            Pad = GamePad.GetInstance();
            Pad.SetLocation(0, 0);
            Pad.SetSize(width, height);
            Pad.SetScaleRatio(scale);
            Pad.mode_ = GamePad.MODE_OVERLAP;
            View = GameView.GetInstance();
            SurfaceManager.view_ = View;
            View.SetLocation(0, 0);
            View.SetSize(width, height);
            savedManager_ = Canvas.GetInstance().GetSurfaceManager();
            Canvas.GetInstance().SetSurfaceManager(Keys);
            Keys.Add(Pad);
        }

        public Canvas Canvas => Canvas.GetInstance();

        public void Labels(string left, string right, string third = null, string fourth = null)
        {
            Canvas.SetSoftLabel(left, right, third, fourth);
            Canvas.UpdateSoftLabel();
        }

        /// <summary>One frame of the pad's drawing with registration open; the pad's areas stay for the events.</summary>
        public System.Collections.Generic.List<string> Frame()
        {
            Pad.ClearTouchComponent();
            Pad.BeginTouchRegist(null);
            try
            {
                return Draw.Draws(g => Pad.OnDraw(g));
            }
            finally
            {
                Pad.EndTouchRegist(null);
            }
        }

        /// <summary>Moves the engine's clock on by <paramref name="ms"/>, as a hold between two events lasts.</summary>
        public void Pass(long ms) => Clock.Advance(ms / 1000.0);

        public TouchComponent Area(int id) => Pad.GetComponentId(id);

        /// <summary>The event as the pad's dispatch hands it over.</summary>
        public void Send(TouchComponent c, int type)
        {
            TouchEvent e = Pad.CreateTouchEvent(type, c);
            Pad.touchEvents_.Add(e);
            try
            {
                Pad.OnTouchEvent(e);
            }
            finally
            {
                Pad.touchEvents_.Clear();
                Pad.touchEventBufferNum_[0] = 0;
            }
        }

        /// <summary>Makes the area count as held since the touch went down on it.</summary>
        public void Hold(TouchComponent c)
        {
            SurfaceBase.TouchPoint p = Pad.CreateTouchPoint(c.GetKey(), 0, 0, c);
            Pad.startTouchList_.Add(p);
            Pad.lastTouchList_.Add(p);
        }

        public void Dispose()
        {
            Config.DEBUG = debug_;
            Config.PTW = ptw_;
            Config.ADMOB_ENABLE = admob_;
            Labels(null, null);
            // The keys the pad's areas held (its skip holds a key of the canvas) are let go with the pad.
            Canvas.ClearKeyBuffer();
            Canvas.SetSurfaceManager(savedManager_);
            Forms.formStack_.Clear();
            Forms.SetPause(false);
            TouchEffectManager.GetInstance().Clear();
            ProcessState.ResetOnly(typeof(GamePad), typeof(GameView), typeof(SurfaceManager));
            saved_.Dispose();
            Draw.Dispose();
        }
    }
}
