using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using velmo.engine;
using velmo.form;
using velmo.io;
using velmo.type;

namespace velmo.ui
{
    // The per-frame key decision: keyboard rows, wheel and pad into the focus keypad, then the current keypad decides.
    public partial class Canvas
    {
        // Rows 24 to 26 of the poll table differ by build; chosen once when the canvas is made.
        private const int VARIANT_A = 0;
        private const int VARIANT_B = 1;
        private const int VARIANT_C = 2;

        // Stick travel beyond which a stick direction holds an arrow row.
        private const float STICK_ARROW = 0.5f;

        /// <summary>The keyboard poll table: each row is a set of keys that act as one, the first one naming the key.</summary>
        public static KeyCode[][] VALID_KEYS;

        /// <summary>Whether each poll row was held at the last decision.</summary>
        public static bool[] onValidKeys_;

        /// <summary>The one-element keypad list each decision hands its keyboard events to.</summary>
        public static readonly List<Keypad> DecideKeyState_keypads = new List<Keypad>();

        private readonly int validKeysVariant_ = BuildValidKeys();

        // The decision's view of the pad, taken once at its start.
        private float pollStickX_, pollStickY_;
        private bool pollZLUp_, pollZRUp_;
        private int pollConfirm_, pollCancel_, pollWheelMode_;
        private FormBase pollTop_;

        /// <summary>Builds <see cref="VALID_KEYS"/> for the current configuration with every row released; returns the variant of rows 24 to 26.</summary>
        internal static int BuildValidKeys()
        {
            int variant;
            if (Config.JOYSTICK_ENABLE) variant = VARIANT_A;
            else if (Config.ENGINE_EDITOR && IApplication.IsPaintModeEnable() && IApplication.IsMetaKeyEnable()) variant = VARIANT_B;
            else if (IApplication.IsMetaKeyEnable()) variant = VARIANT_A;
            else variant = VARIANT_C;

            var rows = new List<KeyCode[]>();
            for (int n = 0; n < 10; n++) rows.Add(new[] { KeyCode.Keypad0 + n, KeyCode.Alpha0 + n });
            rows.Add(new[] { KeyCode.Asterisk });
            rows.Add(new[] { KeyCode.Hash });
            rows.Add(new[] { KeyCode.KeypadMultiply });
            rows.Add(new[] { KeyCode.KeypadDivide });
            rows.Add(new[] { KeyCode.UpArrow, KeyCode.W });
            rows.Add(new[] { KeyCode.RightArrow, KeyCode.D });
            rows.Add(new[] { KeyCode.DownArrow, KeyCode.S });
            rows.Add(new[] { KeyCode.LeftArrow, KeyCode.A });
            rows.Add(new[] { KeyCode.Escape });
            rows.Add(new[] { KeyCode.Home });
            rows.Add(new[] { KeyCode.Backspace });
            rows.Add(new[] { KeyCode.M });
            rows.Add(new[] { KeyCode.F11, KeyCode.Z });
            rows.Add(new[] { KeyCode.F12, KeyCode.C });
            switch (variant)
            {
                case VARIANT_A:
                    rows.Add(new[] { KeyCode.LeftShift });
                    rows.Add(new[] { KeyCode.RightShift });
                    rows.Add(new[] { KeyCode.KeypadEnter, KeyCode.Space, KeyCode.Z, KeyCode.Return });
                    break;
                case VARIANT_B:
                    rows.Add(new[] { KeyCode.LeftControl });
                    rows.Add(new[] { KeyCode.RightControl });
                    rows.Add(new[] { KeyCode.KeypadEnter, KeyCode.Space, KeyCode.Z, KeyCode.Return });
                    break;
                default:
                    rows.Add(new[] { KeyCode.Z });
                    rows.Add(new[] { KeyCode.X });
                    rows.Add(new[] { KeyCode.KeypadEnter, KeyCode.Space, KeyCode.Return });
                    break;
            }
            VALID_KEYS = rows.ToArray();
            onValidKeys_ = new bool[VALID_KEYS.Length];
            return variant;
        }

        /// <summary>
        /// Once per frame, from the form loop: the pad counters, then the keyboard, wheel and pad into the
        /// focus keypad, and the current keypad decides, so every key check of the frame sees one state.
        /// From another thread it runs on the UI thread while the caller waits.
        /// </summary>
        public void DecideKeyState()
        {
            if (Config.JOYSTICK_ENABLE) UpdateJoystickCounters();
            lastInputDevice_ = lastInputDeviceWork_;
            // Typed, so that the UI thread's own call makes no delegate.
            IApplication.RunOnUiThread(this, static c => c.Decide(), true);
            checkUpDownKeyCount_ = 0;
        }

        // Frames the engine's modal screens (the platform's dialogs) had shown at the last key poll.
        private int polledModalFrames_;

        private bool ModalRanSinceLastPoll()
        {
            int frames = velmo.engine.Engine.Current?.ModalFrames ?? 0;
            bool ran = frames != polledModalFrames_;
            polledModalFrames_ = frames;
            return ran;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void Decide()
        {
            Keypad.InvalidKeyRepeat = false;
            isReplayInput_ = false;
            Input input = EngineInput;
            IApplication app = IApplication.instance_;
            pollTop_ = HostTopForm;

            if (verticalWheelScrollLock_ && (pollTop_ != verticalWheelScrollDialog_ || KInput.anyJoystick || KInput.anyKey))
            {
                verticalWheelScrollLock_ = false;
                verticalWheelScrollDialog_ = null;
            }
            if ((input == null || input.TouchCount == 0) && !(input?.GetMouseButton(0) ?? false)) invalidTouch_ = false;

            pollStickX_ = pollStickY_ = 0f;
            pollZLUp_ = pollZRUp_ = false;
            if (Config.JOYSTICK_ENABLE)
            {
                pollStickX_ = GetJoystickAxis(JOYSTICK_INDEX_StickLLeft);
                pollStickY_ = GetJoystickAxis(JOYSTICK_INDEX_StickLUp);
                pollZLUp_ = GetJoystickUp(JOYSTICK_INDEX_ZL);
                pollZRUp_ = GetJoystickUp(JOYSTICK_INDEX_ZR);
            }

            DecideKeyState_keypads.Clear();
            DecideKeyState_keypads.Add(GetFocusKeypad());
            List<Keypad> keypads = DecideKeyState_keypads;

            pollWheelMode_ = GetMouseWheelMode();
            bool confirmMapped = pollTop_ != null && pollTop_.JoystickAKeycode == KeyCode.KeypadEnter;
            bool cancelMapped = pollTop_ != null && pollTop_.JoystickBKeycode == KeyCode.Backspace;
            pollConfirm_ = confirmMapped ? (joystickKeyReverse_ ? JOYSTICK_INDEX_B : JOYSTICK_INDEX_A) : -1;
            pollCancel_ = cancelMapped ? (joystickKeyReverse_ ? JOYSTICK_INDEX_A : JOYSTICK_INDEX_B) : -1;

            // Escape closes the host's own dialog, and nothing counts until that key is let go.
            if (app != null && app.guiMode_ != IApplication.GUI_MODE_NONE && KInput.GetKey(KeyCode.Escape))
            {
                app.CancelGUI_Dialog();
                inputGuardAnyKey_ = true;
            }

            bool afterModal = ModalRanSinceLastPoll();
            bool physical = beginPhysicalInput_;
            beginPhysicalInput_ = true;
            try
            {
                for (int row = 0; row < VALID_KEYS.Length; row++)
                {
                    bool held = PollRow(row);
                    // The key that answered a platform dialog is still down: it was the dialog's, not a new press.
                    if (afterModal && held) onValidKeys_[row] = true;
                    KeyCode first = VALID_KEYS[row][0];
                    if (held && !onValidKeys_[row])
                    {
                        onValidKeys_[row] = true;
                        if (first == KeyCode.KeypadEnter) hasKeyboard_ = true;
                        OnKeyDown(first, new KeyEvent(KeyEvent.ACTION_DOWN, first), keypads);
                    }
                    else if (!held && onValidKeys_[row])
                    {
                        onValidKeys_[row] = false;
                        OnKeyUp(first, new KeyEvent(KeyEvent.ACTION_UP, first), keypads);
                    }
                }
            }
            finally
            {
                beginPhysicalInput_ = physical;
            }

            if (Config.ENGINE_EDITOR && KInput.GetKeyUp(KeyCode.F6)) joystickButtonType_ = (joystickButtonType_ + 1) % 4;

            if (Config.JOYSTICK_ENABLE && IsJoystick())
            {
                joystickPointer_[0] = pollStickX_;
                joystickPointer_[1] = pollStickY_;
                joystickPointer_[2] = (float)Math.Sqrt(pollStickX_ * pollStickX_ + pollStickY_ * pollStickY_);
            }
            UpdateZoomInput(pollWheelMode_);

            if (Config.JOYSTICK_ENABLE) DecidePadKeys(keypads);

            RuntimePlatform? platform = Engine.Current?.App.Platform;
            if (platform.HasValue && platform != RuntimePlatform.Android && platform != RuntimePlatform.IPhonePlayer)
                PollDesktopPointer(pollWheelMode_, KInput.wheel_);

            CurrentKeypad.DecideKeyState();

            if (KInput.anyKeyboard || KInput.anyJoystick || (input != null && input.TouchCount > 0))
                app?.SetMouseCursor(Point.Null);
        }

        // The triggers press their assigned keyboard keys while held; a released button wears its hints down.
        private void DecidePadKeys(List<Keypad> keypads)
        {
            if (GetJoystickUp(JOYSTICK_INDEX_Minus))
            {
                if (BOOT_FIRST_DEBUG)
                {
                    Config.DEBUG = !Config.DEBUG;
                    Config.SHOW_FPS = Config.DEBUG;
                }
                if (Config.DEBUG) RaiseJoystickButtonDraw();
            }
            bool physical = beginPhysicalInput_;
            beginPhysicalInput_ = true;
            try
            {
                for (int i = 0; i < JOYSTICK_INDEX_MAX; i++)
                {
                    KeyCode key = i == JOYSTICK_INDEX_ZL ? assignedKeyCodeZL_ : i == JOYSTICK_INDEX_ZR ? assignedKeyCodeZR_ : KeyCode.None;
                    if (key != KeyCode.None && joystickDown[i]) OnKeyDown(key, new KeyEvent(KeyEvent.ACTION_DOWN, key), keypads);
                    if (!joystickUp[i]) continue;
                    if (key != KeyCode.None) OnKeyUp(key, new KeyEvent(KeyEvent.ACTION_UP, key), keypads);
                    WearJoystickButtonDraw(i);
                }
            }
            finally
            {
                beginPhysicalInput_ = physical;
            }
        }

        private void WearJoystickButtonDraw(int button)
        {
            if (joystickButtonDraw_ == null) return;
            foreach (int[] hint in joystickButtonDraw_)
                if (hint[JOYSTICK_BUTTONDRAW_BUTTON] == button && hint[JOYSTICK_BUTTONDRAW_DISP] == 1 && hint[JOYSTICK_BUTTONDRAW_LIFE] > 0)
                    hint[JOYSTICK_BUTTONDRAW_LIFE]--;
        }

        /// <summary>Whether one poll row is held this frame: by a key, the wheel, the editor's pad map or the pad.</summary>
        private bool PollRow(int row)
        {
            IApplication app = IApplication.instance_;
            bool guiOpen = app != null && app.guiMode_ != IApplication.GUI_MODE_NONE;
            bool screenCursor = IsScreenCursor();
            foreach (KeyCode key in VALID_KEYS[row])
            {
                // An open host dialog takes only the arrows and Return; the screen cursor takes the keys that move and click it.
                if (guiOpen && !IsArrow(key) && key != KeyCode.Return) continue;
                if (screenCursor && (IsArrow(key) || key == KeyCode.KeypadEnter || key == KeyCode.Return
                    || key == KeyCode.W || key == KeyCode.A || key == KeyCode.S || key == KeyCode.D)) continue;

                if (KInput.GetKey(key))
                {
                    KInput.anyKeyboard = true;
                    lastInputDeviceWork_ = InputDevices.Keyboard;
                    // Shift with the Control of its side is the paint-mode chord, not a soft key.
                    if (key == KeyCode.LeftShift && KInput.GetKey(KeyCode.LeftControl)) continue;
                    if (key == KeyCode.RightShift && KInput.GetKey(KeyCode.RightControl)) continue;
                    pressKeyboardCount_++;
                    return true;
                }
                if (joystickSkip_ && key == KeyCode.Alpha4)
                {
                    pressKeyboardCount_++;
                    return true;
                }
                if (pollWheelMode_ == 2) continue;
                if (WheelPressesKey(key)) return true;
            }

            if (Config.ENGINE_EDITOR)
            {
                string button = editorPad_.ButtonOfRow(row);
                if (button != null && editorPad_.GetKey(button))
                {
                    pressKeyboardCount_++;
                    return true;
                }
            }
            return Config.JOYSTICK_ENABLE && PadHoldsRow(row);
        }

        private static bool IsArrow(KeyCode key) =>
            key == KeyCode.UpArrow || key == KeyCode.DownArrow || key == KeyCode.LeftArrow || key == KeyCode.RightArrow;

        // The wheel stands in for the up and down arrows while a screen asks for them, else for left and right.
        private bool WheelPressesKey(KeyCode key)
        {
            if (!IsArrow(key)) return false;
            float w = KInput.wheel_;
            if (w == 0f) return false;
            bool modifier = (KInput.GetKey(KeyCode.LeftShift) && KInput.GetKey(KeyCode.LeftControl))
                || (KInput.GetKey(KeyCode.RightShift) && KInput.GetKey(KeyCode.RightControl));
            int orientation = 0;
            var surfaces = surfaceManager_?.GetSurfaceList();
            if (surfaces != null && surfaces.Size() > 0) orientation = surfaces.Get(0).GetMouseWheelOrientation();
            bool vertical = orientation != 0
                ? orientation == 1
                : checkUpDownKeyCount_ > 0 && !modifier && !verticalWheelScrollLock_;
            bool counts;
            if (vertical)
            {
                counts = (key == KeyCode.DownArrow && w < 0) || (key == KeyCode.UpArrow && w > 0);
            }
            else
            {
                counts = (key == KeyCode.RightArrow && w < 0) || (key == KeyCode.LeftArrow && w > 0);
                if (counts && !modifier)
                {
                    verticalWheelScrollLock_ = true;
                    verticalWheelScrollDialog_ = pollTop_;
                }
            }
            if (!counts) return false;
            Keypad.InvalidKeyRepeat = true;
            pressKeyboardCount_++;
            return true;
        }

        // Buttons hold their row for the one frame they are released; sticks and the d-pad hold arrows while held.
        private bool PadHoldsRow(int row)
        {
            FormBase top = pollTop_;
            switch (row)
            {
                case 14: return IsJoystick() && (pollStickY_ < -STICK_ARROW || GetJoystickPress(JOYSTICK_INDEX_Up));
                case 15: return IsJoystick() && (pollStickX_ > STICK_ARROW || GetJoystickPress(JOYSTICK_INDEX_Right));
                case 16: return IsJoystick() && (pollStickY_ > STICK_ARROW || GetJoystickPress(JOYSTICK_INDEX_Down));
                case 17: return IsJoystick() && (pollStickX_ < -STICK_ARROW || GetJoystickPress(JOYSTICK_INDEX_Left));
                case 20: return pollCancel_ != -1 && GetJoystickUp(pollCancel_);
                case 21:
                    return !IsRemocon() && GetJoystickUp(JOYSTICK_INDEX_X) && top != null
                        && top.JoystickXKeycode == KeyCode.M && pressedXButtonForm_ == top;
                case 22: return pollZLUp_;
                case 23: return pollZRUp_;
                case 24: return validKeysVariant_ == VARIANT_A && GetJoystickUp(JOYSTICK_INDEX_L);
                case 25: return validKeysVariant_ == VARIANT_A && GetJoystickUp(JOYSTICK_INDEX_R);
                case 26:
                    if (validKeysVariant_ != VARIANT_A || !IsJoystick()) return false;
                    if (pollConfirm_ != -1 && GetJoystickUp(pollConfirm_)) return true;
                    return GetJoystickUp(JOYSTICK_INDEX_Y) && top != null
                        && top.JoystickYKeycode == KeyCode.KeypadEnter && pressedYButtonForm_ == top;
                default:
                    return false;
            }
        }
    }
}
