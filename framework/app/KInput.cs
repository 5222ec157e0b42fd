using velmo.engine;
using velmo.io;
using velmo.native;
using velmo.util;

namespace velmo.ui
{
    /// <summary>
    /// The per-frame poll of the keyboard, the mouse wheel and the pad, run by the host before anything reads
    /// input: which kinds of input are active this frame and which kind of device was used last.
    /// </summary>
    public static class KInput
    {
        // The pad buttons and then the stick axes that make a frame count as pad input, in the order tried.
        private static readonly int[] JOYSTICK_BUTTONS = { 13, 14, 15, 12, 0, 1, 2, 3, 6, 7, 8, 9, 10, 11 };
        private static readonly int[] JOYSTICK_AXES = { 16, 17, 20, 21 };

        // Density-independent pixels that an old phone's status bar shifts touches by.
        private const float STATUS_BAR_TOUCH_SHIFT = -25f;

        /// <summary>The mouse-wheel movement of this frame.</summary>
        public static float wheel_;

        /// <summary>Some key, mouse button or pad button is down in this frame.</summary>
        public static bool anyKey { get; set; }

        /// <summary>Some pad button or stick is active in this frame.</summary>
        public static bool anyJoystick { get; set; }

        /// <summary>Some keyboard key the canvas polls is down in this frame; set by the canvas's key decision.</summary>
        public static bool anyKeyboard { get; set; }

        private static Input EngineInput => Engine.Current?.Input;

        public static void Update()
        {
            Input input = EngineInput;
            anyKey = input?.AnyKey ?? false;
            wheel_ = 0f;
            anyKeyboard = false;
            // The phone build reads the wheel in the canvas's zoom; the editor and a desktop player read it here.
            if (input != null && (Config.ENGINE_EDITOR || IsDesktopPlayer())) wheel_ = input.GetAxis(InputAxes.MouseScrollWheel);

            Canvas canvas = Canvas.GetInstance();
            anyJoystick = false;
            foreach (int i in JOYSTICK_BUTTONS)
            {
                if (!canvas.GetJoystickButton(i, true)) continue;
                anyJoystick = true;
                break;
            }
            if (!anyJoystick)
            {
                foreach (int i in JOYSTICK_AXES)
                {
                    if (canvas.GetJoystickAxis(i) == 0f) continue;
                    anyJoystick = true;
                    break;
                }
            }
            if (anyJoystick) canvas.lastInputDeviceWork_ = Canvas.InputDevices.Joystick;

            if (input != null && canvas.IsFingerTouch() && input.TouchCount > 0) DetectTouchDevice(canvas, input);
        }

        private static void DetectTouchDevice(Canvas canvas, Input input)
        {
            Touch touch = input.GetTouch(0);
            float x = touch.Position.X, y = touch.Position.Y;
            Engine engine = Engine.Current;
            int width = engine.Screen.Width, height = engine.Screen.Height;
            // Old Android versions report touches under a visible status bar shifted by its height.
            if (Config.APPLI_TYPE == Config.APPLITYPE_ANDROID && VelmoPlugin.GetSDK() <= 25 && VelmoPlugin.GetEngineVarsion() > 539
                && !canvas.IsFullscreen() && canvas.GetStatusBarPosition() == 0 && width < height
                && !(IApplication.instance_?.IsIllegalHiddenStatusBar ?? false))
                y += DisplayMetrics.Density * STATUS_BAR_TOUCH_SHIFT;
            if (canvas.CheckInGameView(x, height - y)) canvas.lastInputDeviceWork_ = Canvas.InputDevices.Touch;
            else if (canvas.lastInputDeviceWork_ == Canvas.InputDevices.Unknown) canvas.lastInputDeviceWork_ = Canvas.InputDevices.Keyboard;
        }

        private static bool IsDesktopPlayer()
        {
            RuntimePlatform? p = Engine.Current?.App.Platform;
            return p.HasValue && p != RuntimePlatform.Android && p != RuntimePlatform.IPhonePlayer;
        }

        /// <summary>The keyboard key is held.</summary>
        public static bool GetKey(KeyCode code) => EngineInput?.GetKey(code) ?? false;

        public static bool GetKey(int code) => GetKey((KeyCode)code);

        /// <summary>The keyboard key went down in this frame.</summary>
        public static bool GetKeyDown(KeyCode code) => EngineInput?.GetKeyDown(code) ?? false;

        public static bool GetKeyDown(int code) => GetKeyDown((KeyCode)code);

        /// <summary>The keyboard key went up in this frame.</summary>
        public static bool GetKeyUp(KeyCode code) => EngineInput?.GetKeyUp(code) ?? false;

        public static bool GetKeyUp(int code) => GetKeyUp((KeyCode)code);

        public static float GetMouseWheel() => wheel_;

        /// <summary>Always false: nothing in this system reports a moving wheel apart from its step.</summary>
        public static bool IsMouseWheelMove() => false;
    }
}
