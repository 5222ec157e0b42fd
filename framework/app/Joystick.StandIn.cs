namespace velmo.ui
{
    // Stands in for the pad helper until the pad input lands: the named buttons, and no button is ever pressed.
    public static partial class Joystick
    {
        /// <summary>The pad buttons by the canvas's pad button index.</summary>
        public enum Buttons
        {
            None = -1,
            A = 0,
            B = 1,
            X = 2,
            Y = 3,
            L = 6,
            R = 7,
            ZL = 8,
            ZR = 9,
        }

        /// <summary>Whether the button was pressed in this frame.</summary>
        public static bool CheckKeyPulse(int button) => false;
    }
}
