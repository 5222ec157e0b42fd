using velmo.engine;

namespace velmo.ui
{
    /// <summary>A physical key press or release, as handed to the touch surfaces with its key code.</summary>
    public class KeyEvent
    {
        public const int ACTION_DOWN = 0;
        public const int ACTION_UP = 1;

        // Engine key codes of the Home, Escape and left system keys.
        public const int KEYCODE_HOME = 278;
        public const int KEYCODE_BACK = 27;
        public const int KEYCODE_FOCUS = 311;

        private readonly int action_;
        private readonly int keyCode_;

        public KeyEvent(int action, int keyCode)
        {
            action_ = action;
            keyCode_ = keyCode;
        }

        public KeyEvent(int action, KeyCode keyCode) : this(action, (int)keyCode)
        {
        }

        public int GetAction() => action_;

        public int GetKeyCode() => keyCode_;

        /// <summary>Always 0: key repeat comes from the keypads' history, never from repeated events.</summary>
        public int GetRepeatCount() => 0;
    }
}
