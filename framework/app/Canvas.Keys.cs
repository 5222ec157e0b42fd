namespace velmo.ui
{
    // Keys, soft keys and pads of the canvas: idle until the key input lands.
    public partial class Canvas
    {
        public int assignedKeyCodeZL_;
        public int assignedKeyCodeZR_;
        public bool joystickSkip_;
        public bool inputGuardJoystick_;
        public int inputGuardJoystickAppFrame_;

        public string GetSoftLabelL() => "";

        public bool GetJoystickButton(int index, bool ignoreKeyCode) => false;

        public void KeyClick(int key) { }

        public void SetInputGuardJoystick()
        {
            inputGuardJoystick_ = true;
        }
    }
}
