using velmo.engine;

namespace velmo.device
{
    /// <summary>
    /// The keys the device's own windows answer: the same the game's screens take, so that a player who chooses
    /// with Z or goes back with Backspace there does so in a dialog too. A pad's bottom and right face buttons
    /// answer when let go, as the game's confirm and back do: the release then never reaches the screen under
    /// the window once it has closed. The d-pad moves as soon as it is pressed.
    /// </summary>
    internal static class PanelKeys
    {
        private static readonly KeyCode[] ConfirmKeys = { KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Space, KeyCode.Z };
        private static readonly KeyCode[] BackKeys = { KeyCode.Escape, KeyCode.Backspace };
        private static readonly KeyCode[] LeftKeys = { KeyCode.LeftArrow, KeyCode.A };
        private static readonly KeyCode[] RightKeys = { KeyCode.RightArrow, KeyCode.D, KeyCode.Tab };
        private static readonly KeyCode[] UpKeys = { KeyCode.UpArrow, KeyCode.W };
        private static readonly KeyCode[] DownKeys = { KeyCode.DownArrow, KeyCode.S };

        public static bool Confirm(Input input) => AnyDown(input, ConfirmKeys) || input.GetJoystickButtonUp((int)PadButton.FaceDown);

        public static bool Back(Input input) => AnyDown(input, BackKeys) || input.GetJoystickButtonUp((int)PadButton.FaceRight);

        public static bool Left(Input input) => AnyDown(input, LeftKeys) || input.GetJoystickButtonDown((int)PadButton.DpadLeft);

        public static bool Right(Input input) => AnyDown(input, RightKeys) || input.GetJoystickButtonDown((int)PadButton.DpadRight);

        public static bool Up(Input input) => AnyDown(input, UpKeys) || input.GetJoystickButtonDown((int)PadButton.DpadUp);

        public static bool Down(Input input) => AnyDown(input, DownKeys) || input.GetJoystickButtonDown((int)PadButton.DpadDown);

        private static bool AnyDown(Input input, KeyCode[] keys)
        {
            foreach (KeyCode k in keys)
                if (input.GetKeyDown(k)) return true;
            return false;
        }
    }
}
