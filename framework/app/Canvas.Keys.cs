using System;
using System.Collections.Generic;
using velmo.engine;
using velmo.form;
using velmo.io;
using velmo.surface;

namespace velmo.ui
{
    // Key masks and ids, keyboard events into the keypads, direct presses, and the keypads themselves.
    public partial class Canvas
    {
        public const int KEY_0 = 0x1;
        public const int KEY_1 = 0x2;
        public const int KEY_2 = 0x4;
        public const int KEY_3 = 0x8;
        public const int KEY_4 = 0x10;
        public const int KEY_5 = 0x20;
        public const int KEY_6 = 0x40;
        public const int KEY_7 = 0x80;
        public const int KEY_8 = 0x100;
        public const int KEY_9 = 0x200;
        public const int KEY_ASTERISK = 0x400;
        public const int KEY_POUND = 0x800;
        public const int KEY_GAMEPAD1 = 0x1000;
        public const int KEY_GAMEPAD2 = 0x2000;
        public const int KEY_GAMEPAD = 0x3000;
        public const int KEY_LEFT = 0x10000;
        public const int KEY_UP = 0x20000;
        public const int KEY_RIGHT = 0x40000;
        public const int KEY_DOWN = 0x80000;
        public const int KEY_SELECT = 0x100000;
        public const int KEY_SOFT1 = 0x200000;
        public const int KEY_SOFT2 = 0x400000;
        public const int KEY_SOFT3 = 0x800000;
        public const int KEY_SOFT4 = 0x1000000;
        public const int KEY_USER1 = 0x2000000;
        public const int KEY_USER2 = 0x4000000;
        public const int KEY_USER3 = 0x8000000;
        public const int KEY_USER4 = 0x10000000;
        public const int KEY_USER5 = 0x20000000;
        public const int KEY_USER6 = 0x40000000;
        public const int KEY_B_BACK = unchecked((int)0x80000000);
        /// <summary>Names the keypad's one-shot back flag; not a set of bits.</summary>
        public const int KEY_BACK = 0x8001;

        // Pad button and stick codes: a low bit with the pad mark.
        public const int KEY_A = 0x1001;
        public const int KEY_B = 0x1002;
        public const int KEY_X = 0x1004;
        public const int KEY_Y = 0x1008;
        public const int KEY_L = 0x1010;
        public const int KEY_R = 0x1020;
        public const int KEY_ZL = 0x1040;
        public const int KEY_ZR = 0x1080;
        public const int KEY_PLUS = 0x1100;
        public const int KEY_MINUS = 0x1200;
        public const int KEY_LSTICK_LEFT = 0x2001;
        public const int KEY_LSTICK_RIGHT = 0x2002;
        public const int KEY_LSTICK_UP = 0x2004;
        public const int KEY_LSTICK_DOWN = 0x2008;
        public const int KEY_RSTICK_LEFT = 0x2010;
        public const int KEY_RSTICK_RIGHT = 0x2020;
        public const int KEY_RSTICK_UP = 0x2040;
        public const int KEY_RSTICK_DOWN = 0x2080;

        public const int KEYID_0 = 0;
        public const int KEYID_1 = 1;
        public const int KEYID_2 = 2;
        public const int KEYID_3 = 3;
        public const int KEYID_4 = 4;
        public const int KEYID_5 = 5;
        public const int KEYID_6 = 6;
        public const int KEYID_7 = 7;
        public const int KEYID_8 = 8;
        public const int KEYID_9 = 9;
        public const int KEYID_ASTERISK = 10;
        public const int KEYID_POUND = 11;
        public const int KEYID_GAMEPAD1 = 12;
        public const int KEYID_GAMEPAD2 = 13;
        public const int KEYID_LEFT = 16;
        public const int KEYID_UP = 17;
        public const int KEYID_RIGHT = 18;
        public const int KEYID_DOWN = 19;
        public const int KEYID_SELECT = 20;
        public const int KEYID_SOFT1 = 21;
        public const int KEYID_SOFT2 = 22;
        public const int KEYID_SOFT3 = 23;
        public const int KEYID_SOFT4 = 24;
        public const int KEYID_USER1 = 25;
        public const int KEYID_USER2 = 26;
        public const int KEYID_USER3 = 27;
        public const int KEYID_USER4 = 28;
        public const int KEYID_USER5 = 29;
        public const int KEYID_USER6 = 30;
        public const int KEYID_B_BACK = 31;

        /// <summary>Each pad code with its pad index, in the order the pad-code checks search them.</summary>
        public static readonly int[][] KEY_TO_JOYSTICK =
        {
            new[] { KEY_A, 0 },
            new[] { KEY_B, 1 },
            new[] { KEY_X, 2 },
            new[] { KEY_Y, 3 },
            new[] { KEY_L, 6 },
            new[] { KEY_R, 7 },
            new[] { KEY_ZL, 8 },
            new[] { KEY_ZR, 9 },
            new[] { KEY_PLUS, 10 },
            new[] { KEY_MINUS, 11 },
            new[] { KEY_LEFT, 12 },
            new[] { KEY_UP, 13 },
            new[] { KEY_RIGHT, 14 },
            new[] { KEY_DOWN, 15 },
            new[] { KEY_LSTICK_LEFT, 16 },
            new[] { KEY_LSTICK_UP, 17 },
            new[] { KEY_LSTICK_RIGHT, 18 },
            new[] { KEY_LSTICK_DOWN, 19 },
            new[] { KEY_RSTICK_LEFT, 20 },
            new[] { KEY_RSTICK_UP, 21 },
            new[] { KEY_RSTICK_RIGHT, 22 },
            new[] { KEY_RSTICK_DOWN, 23 },
        };

        // The life-cycle state of a form that has finished.
        private const int FORM_FINISH = 4;

        public int disableKeyBits_;
        public bool keyStateSelectToAButton_ = Config.USE_FORMEDITOR || Config.FRAMEWORK;
        public bool hasKeyboard_;
        public bool beginPhysicalInput_;
        public int checkUpDownKeyCount_;
        public Keypad keypad_ = new Keypad();
        public Keypad currentKeypad_;

        // The soft key that each held back or menu key pressed.
        private readonly Dictionary<KeyCode, int> softKeyOfBackOrMenu_ = new Dictionary<KeyCode, int>();
        public int defaultKeyRepeatInterval_ = 10;
        public int defaultKeyDoubleInterval_ = 4;

        /// <summary>The host's form manager, or null without a host or a form stack.</summary>
        private static FormManagerBase HostFormManager => IApplication.instance_?.GetFormManager();

        private static FormBase HostTopForm => HostFormManager?.GetTopForm();

        // ---- keyboard keys

        /// <summary>The key id a keyboard key presses, or -1 when it presses no key bit.</summary>
        public int GetKeyID(KeyCode keyCode)
        {
            switch (keyCode)
            {
                case KeyCode.Keypad0: return KEYID_0;
                case KeyCode.Keypad1: return KEYID_1;
                case KeyCode.Keypad2: return KEYID_2;
                case KeyCode.Keypad3: return KEYID_3;
                case KeyCode.Keypad4: return KEYID_4;
                case KeyCode.Keypad5: return KEYID_5;
                case KeyCode.Keypad6: return KEYID_6;
                case KeyCode.Keypad7: return KEYID_7;
                case KeyCode.Keypad8: return KEYID_8;
                case KeyCode.Keypad9: return KEYID_9;
                case KeyCode.Asterisk:
                case KeyCode.KeypadMultiply:
                    return KEYID_ASTERISK;
                case KeyCode.Hash:
                case KeyCode.KeypadDivide:
                    return KEYID_POUND;
                case KeyCode.UpArrow: return KEYID_UP;
                case KeyCode.RightArrow: return KEYID_RIGHT;
                case KeyCode.DownArrow: return KEYID_DOWN;
                case KeyCode.LeftArrow: return KEYID_LEFT;
                case KeyCode.Return:
                case KeyCode.Space:
                case KeyCode.KeypadEnter:
                    return KEYID_SELECT;
                case KeyCode.Z:
                case KeyCode.F11:
                    return KEYID_SOFT3;
                case KeyCode.C:
                case KeyCode.F12:
                    return KEYID_SOFT4;
                case KeyCode.Backspace:
                    return Config.USE_FORMEDITOR ? -1 : KEYID_B_BACK;
                case KeyCode.LeftShift:
                    return ShiftIsSoftKey() ? KEYID_SOFT1 : -1;
                case KeyCode.RightShift:
                    return ShiftIsSoftKey() ? KEYID_SOFT2 : -1;
                case KeyCode.LeftControl:
                    return ControlIsSoftKey() ? KEYID_SOFT1 : -1;
                case KeyCode.RightControl:
                    return ControlIsSoftKey() ? KEYID_SOFT2 : -1;
                default:
                    return -1;
            }
        }

        public int GetKeyID(int keyCode) => GetKeyID((KeyCode)keyCode);

        private static bool ShiftIsSoftKey() => Config.JOYSTICK_ENABLE || IApplication.IsMetaKeyEnable();

        private static bool ControlIsSoftKey() =>
            !Config.JOYSTICK_ENABLE && IApplication.IsPaintModeEnable() && IApplication.IsMetaKeyEnable();

        /// <summary>A keyboard key went down: its key bit goes to <paramref name="keypads"/> (the canvas's own when null).</summary>
        public bool OnKeyDown(KeyCode keyCode, KeyEvent evt, List<Keypad> keypads)
        {
            if (SwallowedByFormEditor(keyCode)) return true;
            if (DroppedWithoutKeyboard(keyCode)) return false;
            // The platform's text-entry panel has the keyboard while it is open, as on the phone: typing a
            // Backspace or leaving it with Escape must not reach the game as its back key.
            if (velmo.panel.FepPanel.current != null && !Config.GUI_INPUTPANEL) return true;
            surfaceManager_?.OnKeyDown((int)keyCode, evt);
            if (evt != null && evt.GetRepeatCount() != 0) return true;

            int id = GetKeyID(keyCode);
            if (id != -1 && (disableKeyBits_ & (1 << id)) == 0)
            {
                int bit = 1 << id;
                if (keypads == null) HoldKey(keypad_, bit);
                else foreach (Keypad k in keypads) HoldKey(k, bit);
                surfaceManager_?.OnKeyDown(id);
            }

            if ((keyCode == KeyCode.Backspace || keyCode == KeyCode.Escape || keyCode == KeyCode.M) && !HostTerminating())
                BackOrMenuKey(keyCode);
            return true;
        }

        public bool OnKeyDown(int keyCode, KeyEvent evt, List<Keypad> keypads) => OnKeyDown((KeyCode)keyCode, evt, keypads);

        /// <summary>A keyboard key went up: its key bit leaves <paramref name="keypads"/> (the canvas's own when null).</summary>
        public bool OnKeyUp(KeyCode keyCode, KeyEvent evt, List<Keypad> keypads)
        {
            if (SwallowedByFormEditor(keyCode)) return true;
            if (DroppedWithoutKeyboard(keyCode)) return false;
            if (evt != null && evt.GetRepeatCount() != 0) return true;
            ReleaseBackOrMenuSoftKey(keyCode);

            int id = GetKeyID(keyCode);
            if (id != -1)
            {
                int bit = 1 << id;
                if ((disableKeyBits_ & bit) != 0) return true;
                if (keypads == null) keypad_.keyStateWork_ &= ~bit;
                else foreach (Keypad k in keypads) k.keyStateWork_ &= ~bit;
                surfaceManager_?.OnKeyUp(id);
            }
            return true;
        }

        public bool OnKeyUp(int keyCode, KeyEvent evt, List<Keypad> keypads) => OnKeyUp((KeyCode)keyCode, evt, keypads);

        private void HoldKey(Keypad keypad, int bit)
        {
            keypad.keyStateWork_ |= bit;
            keypad.physicalInputWork_ = beginPhysicalInput_;
        }

        // The form editor's sub-forms take the digit keys for themselves (outside the editor).
        private static bool SwallowedByFormEditor(KeyCode keyCode)
        {
            if (!Config.USE_FORMEDITOR || Config.ENGINE_EDITOR) return false;
            FormBase top = HostTopForm;
            if (top == null || !top.IsSubFormEx) return false;
            return (keyCode >= KeyCode.Alpha0 && keyCode <= KeyCode.Alpha9)
                || (keyCode >= KeyCode.Keypad0 && keyCode <= KeyCode.Keypad9)
                || keyCode == KeyCode.Asterisk || keyCode == KeyCode.Hash
                || keyCode == KeyCode.KeypadDivide || keyCode == KeyCode.KeypadMultiply;
        }

        // On a phone these keys come from system buttons until a real keyboard or pad has been used.
        private bool DroppedWithoutKeyboard(KeyCode keyCode)
        {
            if (keyCode != KeyCode.E && keyCode != KeyCode.Q && keyCode != KeyCode.F11 && keyCode != KeyCode.F12) return false;
            return !hasKeyboard_ && !hasJoystick_ && Config.APPLI_TYPE == Config.APPLITYPE_ANDROID && !Config.ENGINE_EDITOR;
        }

        private static bool HostTerminating() => IApplication.instance_?.termination_ ?? false;

        // Backspace and Escape press the soft key whose shown label means "back", M the one meaning "menu";
        // a back key with no such label goes to the form stack.
        private void BackOrMenuKey(KeyCode keyCode)
        {
            bool back = keyCode != KeyCode.M;
            int soft = FindSoftKey(back ? backSoftLabels_ : menuSoftLabels_);
            if (back) GetFocusKeypad().RequestBack();
            if (soft != -1)
            {
                KeyDown(soft, true);
                softKeyOfBackOrMenu_[keyCode] = soft;
                return;
            }
            if (!back) return;
            FormManagerBase manager = HostFormManager;
            if (manager != null && !CheckInputGuard()) manager.ProcessBackKey(keyCode == KeyCode.Escape);
        }

        // Soft keys 3 and 4 stay held until released, so the soft key a back or menu key pressed is let go with that key.
        private void ReleaseBackOrMenuSoftKey(KeyCode keyCode)
        {
            if (!softKeyOfBackOrMenu_.Remove(keyCode, out int soft)) return;
            KeyUp(soft);
        }

        // ---- direct presses, on the focus keypad

        /// <summary>Holds <paramref name="key"/> until <see cref="KeyUp(int)"/>; without a pulse it is down but not newly pressed.</summary>
        public void KeyDown(int key, bool pulse)
        {
            if (key == -1) return;
            GetFocusKeypad().Press(key, pulse, beginPhysicalInput_);
            surfaceManager_?.OnKeyDown(key);
        }

        public void KeyDown(Keys key, bool pulse) => KeyDown((int)key, pulse);

        public void KeyUp(int key)
        {
            if (key == -1) return;
            GetFocusKeypad().Release(key, beginPhysicalInput_);
            surfaceManager_?.OnKeyUp(key);
        }

        public void KeyUp(Keys key) => KeyUp((int)key);

        /// <summary>A one-frame press, seen at the next key decision.</summary>
        public void KeyClick(int key)
        {
            if (key == -1) return;
            GetFocusKeypad().Click(key, beginPhysicalInput_);
            surfaceManager_?.OnKeyDown(key);
            surfaceManager_?.OnKeyUp(key);
        }

        public void KeyClick(Keys key) => KeyClick((int)key);

        /// <summary>A pulse that the checks see at once, before the next key decision.</summary>
        public void KeyClickImmediate(int key)
        {
            if (key == -1) return;
            GetFocusKeypad().PulseNow(key, beginPhysicalInput_);
            surfaceManager_?.OnKeyDown(key);
            surfaceManager_?.OnKeyUp(key);
        }

        public void KeyClickImmediate(Keys key) => KeyClickImmediate((int)key);

        /// <summary>Key events from here to <see cref="EndPhysicalInput"/> count as physical key or button input.</summary>
        public void BeginPhysicalInput() => beginPhysicalInput_ = true;

        public void EndPhysicalInput() => beginPhysicalInput_ = false;

        /// <summary>Keyboard events for these bits change no keypad.</summary>
        public void SetDisableKeyBits(int keyBits) => disableKeyBits_ = keyBits;

        // ---- keypads

        /// <summary>The keypad the key checks read: the one set, else the canvas's own.</summary>
        public Keypad CurrentKeypad
        {
            get => currentKeypad_ ?? keypad_;
            set => currentKeypad_ = value;
        }

        /// <summary>
        /// The keypad key events go to: the canvas's own, unless a visible, enabled modal component claims the
        /// keys. On the top form any such component counts by its layer; below it only floating ones, and
        /// floating ones score 1000 more. The later of equal scores wins.
        /// </summary>
        public Keypad GetFocusKeypad()
        {
            Keypad focus = keypad_;
            int best = int.MinValue;
            try
            {
                FormManagerBase manager = HostFormManager;
                if (manager == null) return focus;
                int count = manager.GetFormsNum();
                for (int i = 0; i < count; i++)
                {
                    FormBase form = manager.GetForm(i);
                    bool top = i == count - 1;
                    foreach (var c in form.Components)
                    {
                        if (!c.visible_ || !c.Enable || c.KeyInputMode != velmo.component.UIComponent.KeyInputModes.Modal) continue;
                        bool floating = c.DisplayMode == velmo.component.UIComponent.DisplayModes.Float;
                        if (!top && !floating) continue;
                        int score = unchecked(c.Layer + (floating ? 1000 : 0));
                        if (score >= best)
                        {
                            best = score;
                            focus = c.Keypad;
                        }
                    }
                }
            }
            catch (java.lang.ThreadAbortSignal)
            {
                throw;
            }
            catch (Exception)
            {
                // A form stack changing under the walk: the keypad found so far stands.
            }
            return focus;
        }

        public int GetKeyState() => CurrentKeypad.GetKeyState();

        public int GetKeypadState() => CurrentKeypad.GetKeypadState();

        /// <summary>The current keypad's last decided frame came from a physical key or button.</summary>
        public bool CheckPhysicalKey() => CurrentKeypad.physicalInput_;

        /// <summary>
        /// Forgets the current keypad's history and held keys, then cancels and silences the touches, so that
        /// nothing counts until everything is released. Runs on the UI thread; other threads wait for it.
        /// </summary>
        public void ClearKeyBuffer()
        {
            IApplication.RunOnUiThread(() =>
            {
                CurrentKeypad.ClearKeyBuffer();
                ClearTouchBuffer();
            }, true);
        }

        public void SetKeyRepeatInterval(int frame) => defaultKeyRepeatInterval_ = frame;

        public int GetKeyRepeatInterval() => defaultKeyRepeatInterval_;

        public void SetKeyDoubleInterval(int frame) => defaultKeyDoubleInterval_ = frame;

        public int GetKeyDoubleInterval() => defaultKeyDoubleInterval_;
    }
}
