using System;
using System.Collections.Generic;
using java.lang;
using velmo.form;
using velmo.util;

namespace velmo.ui
{
    // The key checks that screens make every frame, and the input guards that silence them.
    public partial class Canvas
    {
        // A timed guard further ahead than this (or a clock that went back) ends at once.
        private const long INPUT_GUARD_MAX_MS = 10000;

        public long inputGuardTime_;
        public bool inputGuardAnyKey_;
        public bool inputGuardJoystick_;
        public int inputGuardJoystickAppFrame_;
        public List<FormBase> inputGuardForms_ = new List<FormBase>();

        private enum CheckKind
        {
            State,
            Pulse,
            Repeat,
        }

        /// <summary>Held this frame. Pad codes read the pad; the select key also answers to A (B when swapped) when so set.</summary>
        public bool CheckKeyState(int key)
        {
            if (CheckInputGuard()) return false;
            if (Check(key, CheckKind.State, 0)) return true;
            if (key == KEY_SELECT && keyStateSelectToAButton_) return CheckKeyState(joystickKeyReverse_ ? KEY_B : KEY_A);
            return false;
        }

        public bool CheckKeyState(Keys key) => CheckKeyState((int)key);

        /// <summary>Pressed this frame; the pulse is consumed. A pad code answers on the frame its button is released.</summary>
        public bool CheckKeyPulse(int key)
        {
            CountUpDownCheck(key);
            if (CheckInputGuard()) return false;
            return Check(key, CheckKind.Pulse, 0);
        }

        public bool CheckKeyPulse(Keys key) => CheckKeyPulse((int)key);

        /// <summary>Pressed this frame, leaving the pulse for later checks; the keypad only.</summary>
        public bool GetKeyPulse(int key)
        {
            CountUpDownCheck(key);
            if (CheckInputGuard()) return false;
            return CurrentKeypad.GetKeyPulse(key);
        }

        public bool GetKeyPulse(Keys key) => GetKeyPulse((int)key);

        public bool CheckKeyRepeat(int key) => CheckKeyRepeat(key, defaultKeyRepeatInterval_);

        public bool CheckKeyRepeat(Keys key) => CheckKeyRepeat((int)key);

        /// <summary>True on the first frame of a press and, while held alone, on every frame once held for more than the interval.</summary>
        public bool CheckKeyRepeat(int key, int interval)
        {
            CountUpDownCheck(key);
            if (CheckInputGuard()) return false;
            return Check(key, CheckKind.Repeat, interval);
        }

        public bool CheckKeyRepeat(Keys key, int interval) => CheckKeyRepeat((int)key, interval);

        public bool CheckKeyDouble(int key) => CheckKeyDouble(key, defaultKeyDoubleInterval_);

        public bool CheckKeyDouble(Keys key) => CheckKeyDouble((int)key);

        /// <summary>The second press of a double press.</summary>
        public bool CheckKeyDouble(int key, int interval)
        {
            CountUpDownCheck(key);
            if (CheckInputGuard()) return false;
            return CurrentKeypad.CheckKeyDouble(key, interval);
        }

        public bool CheckKeyDouble(Keys key, int interval) => CheckKeyDouble((int)key, interval);

        /// <summary>The pad index of a pad code: the first table row whose code lies within <paramref name="key"/>; else -1.</summary>
        public static int GetJoystickIndex(int key)
        {
            if ((key & KEY_GAMEPAD) == 0) return -1;
            foreach (int[] row in KEY_TO_JOYSTICK)
                if ((row[0] & ~key) == 0) return row[1];
            return -1;
        }

        // The wheel scrolls vertically only while some screen asks for the up or down key.
        private void CountUpDownCheck(int key)
        {
            if (key == KEY_UP || key == KEY_DOWN) checkUpDownKeyCount_++;
        }

        private bool Check(int key, CheckKind kind, int interval)
        {
            Keypad keypad = CurrentKeypad;
            if (key == KEY_ZR || key == KEY_ZL)
            {
                // The triggers press soft keys 4 and 3 when released.
                if (CheckKeypad(keypad, key == KEY_ZR ? KEY_SOFT4 : KEY_SOFT3, kind, interval)) return true;
                return CheckKeypad(keypad, key, kind, interval);
            }
            if ((key & KEY_GAMEPAD) != 0)
            {
                int index = GetJoystickIndex(key);
                if (index != -1)
                {
                    switch (kind)
                    {
                        case CheckKind.State: return GetJoystickPress(index);
                        case CheckKind.Pulse: return GetJoystickUp(index);
                        default: return GetJoystickDown(index);
                    }
                }
            }
            return CheckKeypad(keypad, key, kind, interval);
        }

        private static bool CheckKeypad(Keypad keypad, int key, CheckKind kind, int interval)
        {
            switch (kind)
            {
                case CheckKind.State: return keypad.CheckKeyState(key);
                case CheckKind.Pulse: return keypad.CheckKeyPulse(key);
                default: return keypad.CheckKeyRepeat(key, interval);
            }
        }

        // ---- input guards

        /// <summary>Silences every key check for <paramref name="ms"/> milliseconds from now.</summary>
        public void SetInputGuard(long ms) => inputGuardTime_ = EngineTime.Millis() + ms;

        /// <summary>Silences every key check until every key and button is released.</summary>
        public void SetInputGuardKey() => inputGuardAnyKey_ = true;

        /// <summary>Silences the pad queries until every pad button is released, and for one more frame.</summary>
        public void SetInputGuardJoystick() => inputGuardJoystick_ = true;

        /// <summary>While guarded, every key check is false whenever <paramref name="form"/> is the top form.</summary>
        public void SetInputGuard(FormBase form, bool guard)
        {
            if (guard)
            {
                if (!inputGuardForms_.Contains(form)) inputGuardForms_.Add(form);
            }
            else
            {
                inputGuardForms_.Remove(form);
            }
        }

        /// <summary>True while a key guard holds: until all keys are released, a timed guard, or a guarded top form.</summary>
        public bool CheckInputGuard()
        {
            if (inputGuardAnyKey_)
            {
                if (KInput.anyKey) return true;
                inputGuardAnyKey_ = false;
            }
            if (inputGuardTime_ != 0)
            {
                long now = EngineTime.Millis();
                if (now < inputGuardTime_ && now >= inputGuardTime_ - INPUT_GUARD_MAX_MS) return true;
                inputGuardTime_ = 0;
            }
            for (int i = inputGuardForms_.Count - 1; i >= 0; i--)
                if (inputGuardForms_[i] == null || inputGuardForms_[i].formProcMode_ == FORM_FINISH) inputGuardForms_.RemoveAt(i);
            if (inputGuardForms_.Count == 0) return false;
            FormBase top = HostTopForm;
            return top != null && inputGuardForms_.Contains(top);
        }

        /// <summary>True while the pad guard holds: until every pad button is released, then on that frame and the next.</summary>
        public bool CheckJoystickGuard()
        {
            if (inputGuardJoystick_)
            {
                if (KInput.anyJoystick) return true;
                inputGuardJoystick_ = false;
                inputGuardJoystickAppFrame_ = IApplication.TotalFrames;
            }
            return unchecked(IApplication.TotalFrames - inputGuardJoystickAppFrame_) < 2;
        }
    }
}
