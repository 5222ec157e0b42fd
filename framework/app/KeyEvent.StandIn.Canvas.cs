using velmo.engine;

namespace velmo.ui
{
    /// <summary>Stands in for the key event record until the key input lands.</summary>
    public class KeyEvent
    {
        public const int ACTION_DOWN = 0;
        public const int ACTION_UP = 1;

        private readonly int action_;
        private readonly KeyCode keyCode_;

        public KeyEvent(int action, KeyCode keyCode)
        {
            action_ = action;
            keyCode_ = keyCode;
        }

        public int GetAction() => action_;

        public KeyCode GetKeyCode() => keyCode_;

        public int GetRepeatCount() => 0;
    }
}
