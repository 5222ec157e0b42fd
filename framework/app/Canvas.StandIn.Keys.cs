using System.Collections.Generic;
using velmo.engine;

namespace velmo.ui
{
    // Stand-ins for the key and pad members of the canvas that its set-up, pointer input and debug overlay
    // call, until the key input lands: no key table, no labels, no pad.
    public partial class Canvas
    {
        public bool keyStateSelectToAButton_;
        public bool hasJoystick_;
        public int[] joystickPress = new int[24];
        public bool[] joystickDown = new bool[24];
        public bool[] joystickUp = new bool[24];

        /// <summary>Builds the keyboard poll table for the configuration.</summary>
        public void BuildValidKeys() { }

        public void InitJoystick() { }

        public void RegistBackSoftLabel(string label) { }

        public void RegistMenuSoftLabel(string label) { }

        public float GetJoystickAxis(int index) => 0f;

        public bool OnKeyDown(KeyCode keyCode, KeyEvent evt, List<Keypad> keypads) => true;

        public bool OnKeyUp(KeyCode keyCode, KeyEvent evt, List<Keypad> keypads) => true;
    }
}
