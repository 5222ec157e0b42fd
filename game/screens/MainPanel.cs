namespace panel
{
    /// <summary>The game's text-entry panel: the framework's, with the game's length and input mode.</summary>
    public class MainPanel : vmfw.panel.MainPanel
    {
        /// <summary>The game's names are at most this long.</summary>
        public const int DEFAULT_MAX_LENGTH = 14;

        /// <summary>The input mode the game's names are typed in.</summary>
        public const int INPUT_MODE = 2;

        public MainPanel()
        {
        }

        public MainPanel(string label, string defaultText)
            : base(label, defaultText, DEFAULT_MAX_LENGTH, INPUT_MODE, null)
        {
        }

        public MainPanel(string label, string defaultText, int maxLength)
            : base(label, defaultText, maxLength, INPUT_MODE, null)
        {
        }
    }
}
