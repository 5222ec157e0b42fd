using System;
using velmo.component;
using velmo.form;

namespace velmo.ui
{
    /// <summary>
    /// The key state of one input owner (the canvas, a form or a modal component). Sources write held,
    /// one-frame and back requests during a frame; <see cref="DecideKeyState"/> turns them once per frame into
    /// the frame's state, its pulses and a 60-frame history that the repeat and double-press tests read.
    /// </summary>
    public class Keypad
    {
        public const int KEYBUFFER_SIZE = 60;

        // Soft keys 1 and 2 never stay held past one decision, even while their source still holds them.
        private const int HELD_AFTER_DECISION = unchecked((int)0xFF9FFFFF);

        internal FormBase form_;
        internal UIComponent component_;
        internal int keyBufIndex_;
        internal readonly int[] keyBuffer_ = new int[KEYBUFFER_SIZE];
        internal int keyStateWork_;
        internal int keyState_;
        internal int keyPulse_;
        internal int keyPulseInvalid_;
        internal int keyEventState_;
        internal bool keyBack_;
        internal bool keyBackWork_;
        internal bool physicalInputWork_;
        internal bool physicalInput_;

        /// <summary>While set, every keypad's repeat test answers the plain held state (the wheel stands in for a key).</summary>
        public static bool InvalidKeyRepeat { get; set; }

        public Keypad()
        {
        }

        public Keypad(FormBase form)
        {
            form_ = form;
        }

        public Keypad(UIComponent component)
        {
            component_ = component;
        }

        /// <summary>Once per frame: the writes since the last decision become this frame's state, pulses and history entry.</summary>
        public void DecideKeyState()
        {
            int work = keyStateWork_;
            int events = keyEventState_;
            int previous = keyState_;
            int invalid = keyPulseInvalid_;

            keyPulseInvalid_ = 0;
            keyEventState_ = 0;
            keyBack_ = keyBackWork_;
            keyBackWork_ = false;
            keyStateWork_ = work & HELD_AFTER_DECISION;
            int now = work | events;
            keyState_ = now;
            keyPulse_ = now & ~previous & ~invalid;
            keyBuffer_[keyBufIndex_] = now;
            physicalInput_ = physicalInputWork_;
            physicalInputWork_ = false;
            keyBufIndex_ = (keyBufIndex_ + 1) % KEYBUFFER_SIZE;
        }

        public int GetKeyState() => keyState_;

        /// <summary>The raw held bits, not yet decided.</summary>
        public int GetKeypadState() => keyStateWork_;

        public bool CheckKeyState(int key) => (key & keyState_) != 0;

        /// <summary>Pressed in this frame; the pulse is consumed. For <see cref="Keys.Back"/>, the back flag (also consumed).</summary>
        public bool CheckKeyPulse(int key)
        {
            if (key == Canvas.KEY_BACK) return TakeBack();
            bool pressed = (key & keyPulse_) != 0;
            keyPulse_ &= ~key;
            return pressed;
        }

        /// <summary>As <see cref="CheckKeyPulse"/> but leaves the pulse; the back flag is still consumed.</summary>
        public bool GetKeyPulse(int key)
        {
            if (key == Canvas.KEY_BACK) return TakeBack();
            return (key & keyPulse_) != 0;
        }

        /// <summary>
        /// True on the frame the key goes down, and then on every frame from the (interval + 1)-th of a hold
        /// in which no other key is down. While <see cref="InvalidKeyRepeat"/> is set: the held state.
        /// </summary>
        public bool CheckKeyRepeat(int key, int interval)
        {
            if (InvalidKeyRepeat) return CheckKeyState(key);
            if (interval > KEYBUFFER_SIZE - 1)
                throw new ArgumentOutOfRangeException(nameof(interval), interval, "Keypad.CheckKeyRepeat: the history holds 60 frames, so the interval can be at most 59");
            if ((Past(1) & key) == 0) return false;
            if ((Past(2) & key) == 0) return true;
            if (interval < 2) return true;
            for (int k = 3; k <= interval + 1; k++)
            {
                int s = Past(k);
                if ((s & key) == 0 || (s & ~key) != 0) return false;
            }
            return true;
        }

        /// <summary>
        /// True on a fresh press when, looking back from two frames ago over <paramref name="interval"/> frames,
        /// the first frame with any key held holds nothing but this key.
        /// </summary>
        public bool CheckKeyDouble(int key, int interval)
        {
            if (interval > KEYBUFFER_SIZE - 2)
                throw new ArgumentOutOfRangeException(nameof(interval), interval, "Keypad.CheckKeyDouble: the history holds 60 frames, so the interval can be at most 58");
            if ((Past(1) & key) == 0) return false;
            if ((Past(2) & key) != 0) return false;
            for (int k = 3; k <= interval + 2; k++)
            {
                int s = Past(k);
                if ((s & ~key) != 0) return false;
                if (s != 0) return true;
            }
            return false;
        }

        /// <summary>Forgets the history and the held state, so no repeat or double press spans the clear.</summary>
        public void ClearKeyBuffer()
        {
            Array.Clear(keyBuffer_);
            keyBufIndex_ = 0;
            keyPulse_ = 0;
            keyEventState_ = 0;
            keyStateWork_ = 0;
            keyState_ = 0;
        }

        public bool GetJoystickPress(int index) => Canvas.GetInstance().GetJoystickPress(index);

        public bool GetJoystickDown(int index) => Canvas.GetInstance().GetJoystickDown(index);

        public override string ToString()
        {
            string owner = form_ != null ? form_.ToString() : component_ != null ? component_.ToString() : "default";
            return "[" + owner + "] " + keyPulse_;
        }

        // ---- the writes of the key sources (the canvas)

        /// <summary>Holds the bits until released; with no pulse they count as down without being a new press.</summary>
        internal void Press(int key, bool pulse, bool physical)
        {
            keyStateWork_ |= key;
            keyEventState_ |= key;
            if (pulse) keyPulseInvalid_ &= ~key;
            else keyPulseInvalid_ |= key;
            physicalInputWork_ = physical;
        }

        internal void Release(int key, bool physical)
        {
            keyStateWork_ &= ~key;
            physicalInputWork_ = physical;
        }

        /// <summary>Down for exactly the next decision.</summary>
        internal void Click(int key, bool physical)
        {
            keyEventState_ |= key;
            physicalInputWork_ = physical;
        }

        /// <summary>A pulse that the checks see at once, before the next decision.</summary>
        internal void PulseNow(int key, bool physical)
        {
            keyPulse_ |= key;
            physicalInput_ = physical;
        }

        internal void RequestBack() => keyBackWork_ = true;

        /// <summary>The decided state <paramref name="k"/> decisions ago; 1 is the current frame's.</summary>
        private int Past(int k) => keyBuffer_[(keyBufIndex_ + KEYBUFFER_SIZE - k) % KEYBUFFER_SIZE];

        private bool TakeBack()
        {
            bool back = keyBack_;
            keyBack_ = false;
            return back;
        }
    }
}
