using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using velmo.engine;
using velmo.form;
using velmo.io;
using velmo.util;

namespace velmo.ui
{
    // The pad: button counters, pad queries, axes, the controller type and the last input device.
    public partial class Canvas
    {
        public const int JOYSTICK_INDEX_A = 0;
        public const int JOYSTICK_INDEX_B = 1;
        public const int JOYSTICK_INDEX_X = 2;
        public const int JOYSTICK_INDEX_Y = 3;
        public const int JOYSTICK_INDEX_StickL = 4;
        public const int JOYSTICK_INDEX_StickR = 5;
        public const int JOYSTICK_INDEX_L = 6;
        public const int JOYSTICK_INDEX_R = 7;
        public const int JOYSTICK_INDEX_ZL = 8;
        public const int JOYSTICK_INDEX_ZR = 9;
        public const int JOYSTICK_INDEX_Plus = 10;
        public const int JOYSTICK_INDEX_Minus = 11;
        public const int JOYSTICK_INDEX_Left = 12;
        public const int JOYSTICK_INDEX_Up = 13;
        public const int JOYSTICK_INDEX_Right = 14;
        public const int JOYSTICK_INDEX_Down = 15;
        public const int JOYSTICK_INDEX_StickLLeft = 16;
        public const int JOYSTICK_INDEX_StickLUp = 17;
        public const int JOYSTICK_INDEX_StickLRight = 18;
        public const int JOYSTICK_INDEX_StickLDown = 19;
        public const int JOYSTICK_INDEX_StickRLeft = 20;
        public const int JOYSTICK_INDEX_StickRUp = 21;
        public const int JOYSTICK_INDEX_StickRRight = 22;
        public const int JOYSTICK_INDEX_StickRDown = 23;
        public const int JOYSTICK_INDEX_MAX = 24;
        public const int JOYSTICK_INDEX_LeftSL = 24;
        public const int JOYSTICK_INDEX_LeftSR = 25;
        public const int JOYSTICK_INDEX_RightSL = 26;
        public const int JOYSTICK_INDEX_RightSR = 27;
        public const int JOYSTICK_INDEX_Dpad = 28;
        public const int JOYSTICK_INDEX_Lanalog = 29;
        public const int JOYSTICK_INDEX_Ranalog = 30;
        public const int JOYSTICK_INDEX_Home = 31;
        public const int JOYSTICK_INDEX_DpadN = 32;
        public const int JOYSTICK_INDEX_DpadALL = 33;
        public const int JOYSTICK_INDEX_DpadUD = 34;
        public const int JOYSTICK_INDEX_DpadLR = 35;
        public const int JOYSTICK_INDEX_LanalogN = 36;
        public const int JOYSTICK_INDEX_LanalogALL = 37;
        public const int JOYSTICK_INDEX_LanalogUD = 38;
        public const int JOYSTICK_INDEX_LanalogLR = 39;
        public const int JOYSTICK_INDEX_RanalogN = 40;
        public const int JOYSTICK_INDEX_RanalogALL = 41;
        public const int JOYSTICK_INDEX_RanalogUD = 42;
        public const int JOYSTICK_INDEX_RanalogLR = 43;

        /// <summary>The dead zone of the analog queries.</summary>
        public const float JOYSTICK_AXIS_ASOBI = 0.5f;

        public const int CONTROLLER_TYPE_JOYSTICK = 0;
        public const int CONTROLLER_TYPE_REMOTECONTROLLER = 1;
        public const int CONTROLLER_TYPE_SCREENCURSOR = 2;
        public const int CONTROLLER_TYPE_MAX = 3;

        /// <summary>The controller types that can be chosen, in cycling order.</summary>
        public static readonly int[] CONTROLLER_TABLE = { CONTROLLER_TYPE_JOYSTICK, CONTROLLER_TYPE_SCREENCURSOR };

        public static readonly string[] CONTROLLER_TYPE_NAMES = { "JoyStick", "RemoteController", "ScreenCusror" };

        /// <summary>The engine's joystick button of each pad index; -1 where an axis may answer instead.</summary>
        public static readonly int[] JOYSTICK_CODE =
        {
            0, 1, 3, 2, -1, -1, 4, 5, -1, -1, -1, -1,
            -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1,
        };

        /// <summary>The pad control of each index as an input-device layer names it.</summary>
        public static readonly string[][] JOYSTICK_INPUTSYSTEM_CODE = MakeInputSystemCodes();

        public static bool BOOT_FIRST_DEBUG = Config.DEBUG;

        // Axis names of the engine's input settings and their signs, per pad index; the device's set and the editor's.
        private static readonly (string Name, float Sign, bool Logged)[] DEVICE_AXES = MakeAxes(false);
        private static readonly (string Name, float Sign, bool Logged)[] EDITOR_AXES = MakeAxes(true);

        // Axis names the engine's settings lack read 0; each is reported once.
        private static readonly HashSet<string> missingAxes_ = new HashSet<string>();

        public int[] joystickPress = new int[JOYSTICK_INDEX_MAX];
        public bool[] joystickDown = new bool[JOYSTICK_INDEX_MAX];
        public bool[] joystickUp = new bool[JOYSTICK_INDEX_MAX];
        public bool hasJoystick_;
        public FormBase pressedYButtonForm_;
        public FormBase pressedXButtonForm_;
        public KeyCode assignedKeyCodeZL_ = KeyCode.Keypad0;
        public KeyCode assignedKeyCodeZR_ = KeyCode.Keypad4;
        public float[] joystickPointer_ = new float[3];
        public float joystickPointerAsobi_ = 0.1f;
        public bool joystickKeyReverse_;
        public int controllerIndex_;
        public int pressKeyboardCount_;
        public bool verticalWheelScrollLock_;
        public FormBase verticalWheelScrollDialog_;
        /// <summary>The digit-4 key counts as held (the pad's skip).</summary>
        public bool joystickSkip_;
        public bool inputSystemEnable_;
        public bool connectedXInput_;
        public bool onMouseRightTimeSkip_;
        public long timeSkipBeginTime_;
        public InputDevices lastInputDeviceWork_ = InputDevices.Unknown;

        /// <summary>Every pad query answers as if nothing were pressed; the counters keep running.</summary>
        public bool InvalidJoystick { get; set; }

        private static Input EngineInput => Engine.Current?.Input;

        /// <summary>Pad state at start: pointer dead zone 0.1, no pointer, hints only where a pad is expected, buttons not swapped.</summary>
        public void InitJoystick()
        {
            joystickPointerAsobi_ = 0.1f;
            joystickPointer_ = new float[3];
            joystickButtonDraw_ = NewJoystickButtonDraw();
            joystickKeyReverse_ = false;
            joystickButtonType_ = 1;
            hasJoystick_ = false;
        }

        private static List<int[]> NewJoystickButtonDraw() =>
            Config.IsConsole() || Language.IsJoystickEmulation() ? new List<int[]>() : null;

        private static int PadIndex(int index) => ((index % JOYSTICK_INDEX_MAX) + JOYSTICK_INDEX_MAX) % JOYSTICK_INDEX_MAX;

        // ---- raw pad

        /// <summary>The index's pad button is held; a d-pad direction or trigger without a button answers from its axis.</summary>
        public bool GetJoystickButton(int index, bool ignoreKeyCode)
        {
            int i = PadIndex(index);
            int button = JOYSTICK_CODE[i];
            if (button >= 0) return EngineInput?.GetJoystickButton(button) ?? false;
            switch (i)
            {
                case JOYSTICK_INDEX_ZL:
                case JOYSTICK_INDEX_ZR:
                case JOYSTICK_INDEX_Left:
                case JOYSTICK_INDEX_Up:
                case JOYSTICK_INDEX_Right:
                case JOYSTICK_INDEX_Down:
                    return GetJoystickAxis(i) > JOYSTICK_AXIS_ASOBI;
                default:
                    return false;
            }
        }

        /// <summary>The index's axis of the engine's input settings, times its sign; 0 for indexes without one.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public float GetJoystickAxis(int index)
        {
            bool editor = Config.ENGINE_EDITOR;
            var axis = (editor ? EDITOR_AXES : DEVICE_AXES)[PadIndex(index)];
            if (axis.Name == null) return 0f;
            Input input = EngineInput;
            if (input == null) return 0f;
            // Each table reads the engine's input settings of its own environment.
            var set = editor ? InputAxisSet.Development : InputAxisSet.Device;
            if (!InputAxes.IsPadAxis(axis.Name, set))
            {
                lock (missingAxes_)
                    if (missingAxes_.Add(axis.Name)) Log.Info("Canvas.GetJoystickAxis: the input settings have no axis \"" + axis.Name + "\"; it reads 0", null);
                return 0f;
            }
            float value = input.GetAxis(axis.Name, set) * axis.Sign;
            if (axis.Logged && value != 0f)
                Log.Info("Input.GetAxis(" + axis.Name + ") = " + value.ToString(System.Globalization.CultureInfo.InvariantCulture), null);
            return value;
        }

        // ---- pad queries

        private bool PadSilenced() => InvalidJoystick || CheckInputGuard() || CheckJoystickGuard() || !Config.JOYSTICK_ENABLE;

        /// <summary>The pad button is held (its frame count is above 0).</summary>
        public bool GetJoystickPress(int index) => !PadSilenced() && joystickPress[PadIndex(index)] > 0;

        /// <summary>The pad button went down this frame, or repeats.</summary>
        public bool GetJoystickDown(int index) => !PadSilenced() && joystickDown[PadIndex(index)];

        /// <summary>The pad button was released this frame.</summary>
        public bool GetJoystickUp(int index) => !PadSilenced() && joystickUp[PadIndex(index)];

        /// <summary>Frames the button has been held; no guards apply.</summary>
        public int GetJoystickPressCount(int index) => Config.JOYSTICK_ENABLE ? joystickPress[PadIndex(index)] : 0;

        public bool GetJoystickHoldDown(int index, int frame)
        {
            if (PadSilenced()) return false;
            int count = joystickPress[PadIndex(index)];
            if (Config.PRINT && count >= 1) Log.Info("GetJoystickHoldDown(" + index + ")    " + count + "/" + frame, null);
            return count >= frame;
        }

        public float GetJoystickAnalog(int index, bool asobi)
        {
            if (!Config.JOYSTICK_ENABLE) return 0f;
            float v = GetJoystickAxis(index);
            if (asobi && Math.Abs(v) < JOYSTICK_AXIS_ASOBI) return 0f;
            return v;
        }

        public bool GetJoystickAnalogPress(int index, bool asobi) => !PadSilenced() && Math.Abs(GetJoystickAnalog(index, asobi)) > 0f;

        /// <summary>The left stick's x, y and length; null inside the dead zone when asked.</summary>
        public float[] GetJoystickPointer(bool enableAsobi)
        {
            if (enableAsobi && joystickPointer_[2] < joystickPointerAsobi_) return null;
            return joystickPointer_;
        }

        public void SetJoystickAsobi(float asobi) => joystickPointerAsobi_ = asobi;

        public void SetJoystickKeyReverse(bool r) => joystickKeyReverse_ = r;

        /// <summary>The pad index that confirms: B when swapped, else A.</summary>
        public int GetJoystickKeyOK() => joystickKeyReverse_ ? JOYSTICK_INDEX_B : JOYSTICK_INDEX_A;

        public int GetJoystickKeyCancel() => joystickKeyReverse_ ? JOYSTICK_INDEX_A : JOYSTICK_INDEX_B;

        /// <summary>The keyboard keys the ZL and ZR triggers press.</summary>
        public void SetJoystickKeyCode(KeyCode zl, KeyCode zr)
        {
            assignedKeyCodeZL_ = zl;
            assignedKeyCodeZR_ = zr;
        }

        public KeyCode GetJoystick2Keycode(int index)
        {
            if (index == JOYSTICK_INDEX_ZR) return assignedKeyCodeZR_;
            if (index == JOYSTICK_INDEX_ZL) return assignedKeyCodeZL_;
            return KeyCode.None;
        }

        public static bool IsJoystickEnable() => Config.JOYSTICK_ENABLE;

        // ---- controller type

        public void ChangeControllerType()
        {
            controllerIndex_ = (controllerIndex_ + 1) % CONTROLLER_TABLE.Length;
            joystickPointer_ = new float[3];
        }

        /// <summary>Chooses the type when the table offers it; another type changes nothing.</summary>
        public void SetControllerType(int controllerType)
        {
            int i = Array.IndexOf(CONTROLLER_TABLE, controllerType);
            if (i < 0) return;
            controllerIndex_ = i;
            joystickPointer_ = new float[3];
        }

        public bool IsJoystick() => CONTROLLER_TABLE[controllerIndex_] == CONTROLLER_TYPE_JOYSTICK;

        public bool IsRemocon() => CONTROLLER_TABLE[controllerIndex_] == CONTROLLER_TYPE_REMOTECONTROLLER;

        public bool IsScreenCursor() => CONTROLLER_TABLE[controllerIndex_] == CONTROLLER_TYPE_SCREENCURSOR;

        public bool IsJcMouse() => false;

        public bool IsPointingMode() => !IsJoystick();

        // ---- input device

        /// <summary>The input device of the last decided frame.</summary>
        public InputDevices GetCurrentInputDevice() => lastInputDevice_;

        /// <summary>Takes effect at the next key decision.</summary>
        public void SetCurrentInputDevice(InputDevices device) => lastInputDeviceWork_ = device;

        public bool IsPointingDevice() =>
            lastInputDevice_ == InputDevices.Touch || lastInputDevice_ == InputDevices.Mouse || IsScreenCursor();

        /// <summary>A keyboard key has been counted at least once.</summary>
        public bool HasKeyboard() => pressKeyboardCount_ > 0;

        /// <summary>Editor only: the right mouse button (unless it skips time), or a Control key with the meta keys on.</summary>
        public bool IsGameSkip()
        {
            if (!Config.ENGINE_EDITOR) return false;
            Input input = EngineInput;
            if (input == null) return false;
            if (input.GetMouseButton(1) && !onMouseRightTimeSkip_) return true;
            if (input.GetKey(KeyCode.LeftControl) || input.GetKey(KeyCode.RightControl)) return IApplication.IsMetaKeyEnable();
            return false;
        }

        public bool IsTimeSkip() => Config.ENGINE_EDITOR && (EngineInput?.GetMouseButton(1) ?? false) && onMouseRightTimeSkip_;

        public bool IsMessageSkip() => false;

        // ---- counters

        // With the default interval 10, a held button goes down on its first frame and on every frame from the 11th.
        private void UpdateJoystickCounters()
        {
            Array.Clear(joystickDown);
            Array.Clear(joystickUp);
            for (int i = 0; i < JOYSTICK_INDEX_MAX; i++)
            {
                bool pressed = GetJoystickButton(i, false);
                if (Config.USE_FORMEDITOR && !pressed)
                {
                    if (i == JOYSTICK_INDEX_ZR) pressed = KInput.GetKey(KeyCode.C);
                    else if (i == JOYSTICK_INDEX_ZL) pressed = KInput.GetKey(KeyCode.Z);
                }
                int c = joystickPress[i];
                if (pressed && c > 0 && c < defaultKeyRepeatInterval_)
                {
                    joystickPress[i] = c + 1;
                }
                else if (pressed)
                {
                    joystickDown[i] = true;
                    joystickPress[i] = c == int.MaxValue ? c : c + 1;
                    if (c == 0)
                    {
                        if (i == JOYSTICK_INDEX_Y) pressedYButtonForm_ = HostTopForm;
                        else if (i == JOYSTICK_INDEX_X) pressedXButtonForm_ = HostTopForm;
                    }
                    hasJoystick_ = true;
                }
                else
                {
                    if (c > 0) joystickUp[i] = true;
                    joystickPress[i] = 0;
                }
            }
        }

        private static (string, float, bool)[] MakeAxes(bool editor)
        {
            var t = new (string, float, bool)[JOYSTICK_INDEX_MAX];
            if (editor)
            {
                t[JOYSTICK_INDEX_ZL] = ("joystick1_right_trigger", -1f, false);
                t[JOYSTICK_INDEX_ZR] = ("joystick1_right_trigger", 1f, false);
                t[JOYSTICK_INDEX_Left] = ("dpad1_horizontal", -1f, false);
                t[JOYSTICK_INDEX_Up] = ("dpad1_vertical", 1f, false);
                t[JOYSTICK_INDEX_Right] = ("dpad1_horizontal", 1f, false);
                t[JOYSTICK_INDEX_Down] = ("dpad1_vertical", -1f, false);
                t[JOYSTICK_INDEX_StickRLeft] = ("rightstick1horizontal", 1f, false);
                t[JOYSTICK_INDEX_StickRUp] = ("rightstick1vertical", 1f, false);
            }
            else
            {
                t[JOYSTICK_INDEX_ZL] = ("axis13", 1f, false);
                t[JOYSTICK_INDEX_ZR] = ("axis12", 1f, false);
                t[JOYSTICK_INDEX_Left] = ("rightstick1vertical", -1f, false);
                t[JOYSTICK_INDEX_Up] = ("dpad1_horizontal", -1f, true);
                t[JOYSTICK_INDEX_Right] = ("rightstick1vertical", 1f, false);
                t[JOYSTICK_INDEX_Down] = ("dpad1_horizontal", 1f, true);
                t[JOYSTICK_INDEX_StickRLeft] = ("joystick1_right_trigger", 1f, false);
                t[JOYSTICK_INDEX_StickRUp] = ("rightstick1horizontal", 1f, false);
            }
            t[JOYSTICK_INDEX_StickLLeft] = ("leftstick1horizontal", 1f, false);
            t[JOYSTICK_INDEX_StickLUp] = ("leftstick1vertical", 1f, false);
            return t;
        }

        private static string[][] MakeInputSystemCodes()
        {
            var codes = new List<string[]>
            {
                new[] { "aButton" }, new[] { "bButton" }, new[] { "xButton" }, new[] { "yButton" },
                new[] { "leftStickButton" }, new[] { "rightStickButton" }, new[] { "leftShoulder" }, new[] { "rightShoulder" },
                new[] { "leftTrigger" }, new[] { "rightTrigger" }, new[] { "startButton" }, new[] { "selectButton" },
            };
            foreach (string control in new[] { "dpad", "leftStick", "rightStick" })
                foreach (string direction in new[] { "left", "up", "right", "down" })
                    codes.Add(new[] { control, direction });
            return codes.ToArray();
        }
    }
}
