using System;
using System.IO;
using velmo.engine;
using velmo.form;
using velmo.io;
using velmo.native;
using velmo.surface;
using velmo.util;

namespace velmo.ui
{
    /// <summary>
    /// The single screen object of the process, between the engine's screen and the forms: the drawing
    /// context of the frame being painted, the key and pointer state of the canvas, the on-screen cursor and
    /// ripples, and the screen metrics. The host makes it during start-up; everything else reaches it
    /// through <see cref="GetInstance()"/>. It is used on the UI thread.
    /// </summary>
    public partial class Canvas
    {
        // Render operators, as the drawing context names them.
        public const int OP_REPL = 0;
        public const int OP_ADD = 1;
        public const int OP_SUB = 2;

        public const int TIMER_EXPIRED_EVENT = 0;
        public const int RESUME_VM_EVENT = 1;
        public const int KEY_RELEASED_EVENT = 2;
        public const int KEY_PRESSED_EVENT = 3;

        /// <summary>Where the latest input came from.</summary>
        public enum InputDevices
        {
            Unknown = 0,
            Touch = 1,
            Keyboard = 2,
            Mouse = 3,
            Joystick = 4,
        }

        private static Canvas instance_;

        /// <summary>The display metrics, made with the class.</summary>
        public static DisplayMetrics displayMetrics_ = new DisplayMetrics();

        /// <summary>The drawing context of the frame being painted; null between frames.</summary>
        public Graphics graphics_;

        /// <summary>Background colour, 0xAARRGGBB.</summary>
        public int background_;

        /// <summary>The font every frame's drawing context starts with.</summary>
        public Font defaultFont_;

        /// <summary>The surface manager that receives key and pointer events.</summary>
        public SurfaceManagerBase surfaceManager_;

        /// <summary>Status-bar value and position known to the canvas; -1 when unknown.</summary>
        public int statusBar_ = -1;
        public int statusBarPosition_ = -1;

        /// <summary>Right-click counters; kept for callers, read by nothing.</summary>
        public int[] rightClickButtonCount_ = { 4, 4 };

        // Declared for the right button's time skip; no operation uses them.
        public long onMouseRightTime1_;
        public long onMouseRightTime2_;
        public int onMouseRightTimeSkipCount_;
        public FormBase onMouseRightTimeSkipForm_;
        public bool onMouseRightComponent_;

        /// <summary>Input device of the last decided frame, and the one being collected for this frame.</summary>
        public InputDevices lastInputDevice_ = InputDevices.Unknown;

        /// <summary>Full-screen state flags.</summary>
        public bool fullscreen_;
        public bool fullscreenChanging_;

        /// <summary>The anti-aliasing level found at start-up; -1 until then.</summary>
        public int linearFilterQuality_ = -1;

        /// <summary>Forced height / width ratio × 100; not-a-number when the real screen height counts.</summary>
        public float aspectRatio_ = float.NaN;

        /// <summary>The host frame of the last browser opening.</summary>
        public int lastOpenBrowserFrame_ = -1;

        private Canvas()
        {
            Init();
        }

        /// <summary>The single canvas, made on first use.</summary>
        public static Canvas GetInstance() => GetInstance(true);

        /// <summary>The single canvas; when none exists, a new one when <paramref name="make"/> is set, else null.</summary>
        public static Canvas GetInstance(bool make)
        {
            if (instance_ == null && make) instance_ = new Canvas();
            return instance_;
        }

        /// <summary>The start-up sequence: key table, font, labels, filter level, pads, cursor, ripples, editor pad, banner, depth probe.</summary>
        public void Init()
        {
            BuildValidKeys();
            defaultFont_ = new Font();
            foreach (string label in new[] { "戻る", "Back", "中止", "Cancel", "ｷｬﾝｾﾙ" }) RegistBackSoftLabel(label);
            foreach (string label in new[] { "メニュー", "ﾒﾆｭｰ", "Menu" }) RegistMenuSoftLabel(label);

            Engine engine = Engine.Current;
            if (linearFilterQuality_ == -1)
            {
                int level = engine?.App.AntiAliasing ?? 0;
                linearFilterQuality_ = level < 1 ? 2 : level;
            }

            InitJoystick();
            InitScreenCursor();
            SetScreenPointer((engine?.Screen.Width ?? 0) / 2, (engine?.Screen.Height ?? 0) / 2);

            Array.Clear(joystickPress);
            Array.Clear(joystickDown);
            Array.Clear(joystickUp);

            InitTouchEffect();
            keyStateSelectToAButton_ = Config.USE_FORMEDITOR || Config.FRAMEWORK;

            if (Config.ENGINE_EDITOR)
            {
                editorPad_ = EditorPad.Read(EditorPad.DefaultPath());
            }

            UpdateAdMobView();

            // The probe renders, so it waits for the first frame update, when the engine is running.
            IApplication.instance_?.RunOnUpdate(ProbeDepthBits);
        }

        public void SetDisplayCurrent(IApplication app) { }

        public Graphics GetGraphicsInstance() => graphics_;

        public void SetSurfaceManager(SurfaceManagerBase m)
        {
            surfaceManager_ = m;
        }

        public SurfaceManagerBase GetSurfaceManager() => surfaceManager_;

        // ---- screen metrics

        /// <summary>The screen width in pixels.</summary>
        public int GetWidth() => VelmoPlugin.GetWidth();

        public int GetWidth2() => VelmoPlugin.GetWidth();

        /// <summary>The screen height in pixels, or the width times the forced aspect ratio.</summary>
        public int GetHeight() => float.IsNaN(aspectRatio_) ? VelmoPlugin.GetHeight() : AspectHeight(GetWidth());

        public int GetHeight2() => float.IsNaN(aspectRatio_) ? VelmoPlugin.GetHeight() : AspectHeight(GetWidth2());

        // The small allowance keeps an exact product such as 840 from truncating to 839.
        private int AspectHeight(int width) => (int)(width * aspectRatio_ / 100f + 0.01f);

        /// <summary>Forces the height to follow the width in the ratio height : width.</summary>
        public void SetAspectRatio(int width, int height)
        {
            if (width <= 0 || height <= 0)
                throw new ArgumentOutOfRangeException(nameof(width), width + " x " + height, "Canvas.SetAspectRatio: both sides must be at least one pixel");
            aspectRatio_ = (float)height * 100f / width;
        }

        /// <summary>The real screen height counts again.</summary>
        public void SetAspectRatio()
        {
            aspectRatio_ = float.NaN;
        }

        public bool IsFullscreen() => VelmoPlugin.IsFullscreen();

        /// <summary>Switches full screen, unless a screenshot capture is running.</summary>
        public void Fullscreen(bool enable)
        {
            FormManagerBase manager = IApplication.instance_?.GetFormManager();
            if (manager != null && manager.capturing_) return;
            VelmoPlugin.Fullscreen(enable);
        }

        public int GetStatusBarPosition() => VelmoPlugin.GetStatusBarPosition();

        public bool IsGetStatusBarPosition() => statusBarPosition_ != -1;

        public int GetStatusBarHeight() => VelmoPlugin.GetStatusBarHeight();

        public bool IsGetStatusBarHeight() => true;

        public bool IsLinearFilterEnable() => (Engine.Current?.App.AntiAliasing ?? 0) != 0;

        public void SetLinearFilterEnable(bool enable) { }

        // ---- other services

        public void SetBackground(int c)
        {
            background_ = c;
        }

        public void SetBackColor(int c)
        {
            background_ = c;
        }

        public int GetBackColor() => background_;

        /// <summary>Vibrates for 100 ms when <paramref name="flag"/> is set.</summary>
        public static void Vibrator(bool flag)
        {
            if (flag) Vibrator(100L);
        }

        public static void Vibrator(long ms)
        {
            VelmoPlugin.Vibrator(new[] { 0L, ms });
        }

        /// <summary>Vibrates in the pattern: off and on durations in milliseconds, starting with a delay.</summary>
        public static void Vibrator(long[] pattern)
        {
            VelmoPlugin.Vibrator(pattern);
        }

        /// <summary>The platform's blocking text entry; the entered text.</summary>
        public string ImeOnBlock(string text, int displayMode, int inputMode) => VelmoPlugin.ImeOnBlock(text, displayMode, inputMode);

        public int GetSyncMillSecound(int framerate) => 0;

        public static void BackLight(bool on) { }

        public void RemoveView() { }

        public void LockAndUnlock() { }

        public void Paint(object g) { }

        /// <summary>Called by the host every frame; the canvas's own work happens in the key decision and the paint.</summary>
        public void Update() { }
    }
}
