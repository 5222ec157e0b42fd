using velmo.engine;
using velmo.ui;

namespace velmo.form
{
    // The keyboard keys the pad's A, B, X and Y buttons stand for in this form.
    public partial class FormBase
    {
        public const int JOYIDX_A = 0;
        public const int JOYIDX_B = 1;
        public const int JOYIDX_X = 2;
        public const int JOYIDX_Y = 3;
        public const int JOYIDX_END = 4;

        // Frames after an automatic cancel in which an unassigned button stands for no key.
        private const int AUTO_CANCEL_FRAMES = 5;

        /// <summary>Keypad Enter, Backspace, M, keypad Enter.</summary>
        protected static readonly KeyCode[] joystickKeycodeBase_ = { KeyCode.KeypadEnter, KeyCode.Backspace, KeyCode.M, KeyCode.KeypadEnter };

        protected readonly KeyCode[] joystickKeycode_ = new KeyCode[JOYIDX_END];
        protected readonly int[] joystickCancelFrame_ = new int[JOYIDX_END];
        protected readonly bool[] joystickAssigned_ = new bool[JOYIDX_END];

        private void InitJoystickKeys()
        {
            joystickKeycodeBase_.CopyTo(joystickKeycode_, 0);
            // Never cancelled: far enough back that the first frames are not inside the window.
            for (int i = 0; i < JOYIDX_END; i++) joystickCancelFrame_[i] = int.MinValue / 2;
        }

        public KeyCode JoystickAKeycode { get => GetJoystickKeycode(JOYIDX_A); set => AssignJoystick(JOYIDX_A, value); }
        public KeyCode JoystickBKeycode { get => GetJoystickKeycode(JOYIDX_B); set => AssignJoystick(JOYIDX_B, value); }
        public KeyCode JoystickXKeycode { get => GetJoystickKeycode(JOYIDX_X); set => AssignJoystick(JOYIDX_X, value); }
        public KeyCode JoystickYKeycode { get => GetJoystickKeycode(JOYIDX_Y); set => AssignJoystick(JOYIDX_Y, value); }

        private void AssignJoystick(int index, KeyCode key)
        {
            joystickKeycode_[index] = key;
            joystickAssigned_[index] = true;
        }

        /// <summary>The button's key; no key shortly after an automatic cancel of an unassigned button.</summary>
        public KeyCode GetJoystickKeycode(int index)
        {
            if (Joystick.AutoDisplayAssign && !joystickAssigned_[index]
                && IApplication.TotalFrames - joystickCancelFrame_[index] < AUTO_CANCEL_FRAMES)
                return KeyCode.None;
            return joystickKeycode_[index];
        }

        /// <summary>Records the frame of the button's automatic cancel, while the automatic assignment is on.</summary>
        public void SetAutoCancelJoystick(int button)
        {
            if (!Joystick.AutoDisplayAssign || button < JOYIDX_A || button >= JOYIDX_END || joystickAssigned_[button]) return;
            joystickCancelFrame_[button] = IApplication.TotalFrames;
        }
    }
}
