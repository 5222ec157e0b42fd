using velmo.engine;

namespace velmo.ui
{
    /// <summary>
    /// The desktop store's controller layer. This platform has no such controller, so nothing here is ever
    /// fed: the queries answer "none" and the drawing helpers draw nothing.
    /// </summary>
    public static class SteamInputManager
    {
        /// <summary>The named buttons of the store's controller layer.</summary>
        public static readonly string[] Buttons =
        {
            "Up", "Down", "Left", "Right", "L", "R", "TriggerL", "TriggerR", "Start", "Option", "A", "B", "X", "Y", "StickL", "StickR",
        };

        /// <summary>One button of the controller layer; its pulse clears itself when read.</summary>
        public class Button
        {
            private bool pulse_;

            public string Name;
            public float X;
            public float Y;
            public bool State;

            public bool Pulse
            {
                get
                {
                    bool p = pulse_;
                    pulse_ = false;
                    return p;
                }
                set => pulse_ = value;
            }
        }

        public class DigialButton : Button
        {
            public bool Check() => false;
        }

        public class AnalogButton : Button
        {
            public bool Check() => false;
        }

        /// <summary>The desktop build's thank-you state; -1 once it has been forgotten.</summary>
        public static int steamThanksState;

        public static void Update() { }

        public static void ShowBindingPanel() { }

        public static void Vibrator(long ms) { }

        public static void StartVibration() { }

        public static void StopVibration() { }

        public static void Dipose() { }

        public static bool HasController() => false;

        public static bool IsSteamDeck() => false;

        public static Image GetDPadImage() => null;

        /// <summary>The framework pack's right-click picture, whichever button is asked for.</summary>
        public static Image GetMouseButtonImage(int button) =>
            R.Library.Velmolib.resource == null ? null : R.Library.Velmolib.FirstSpriteImage(R.Library.Velmolib.RightClick);

        public static void DrawButton(Graphics g, string name, float x, float y) { }

        public static void DrawKeyboardButton(Graphics g, KeyCode key, float x, float y) { }

        public static void DrawReviewButton(Graphics g, float x, float y) { }

        public static void DrawReviewButton(Graphics g, float x, float y, int anchor) { }

        public static void DrawReviewButton(Graphics g, float x, float y, int anchor, int scaleRatio) { }

        public static void DrawReviewButton(Graphics g, float x, float y, int anchor, int scaleRatio, bool pressed) { }
    }
}
