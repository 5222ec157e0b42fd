namespace form
{
    /// <summary>The game's text-entry panel for the online screens: the framework's validated panel as it is.</summary>
    public class InputPanel : vmfw.panel.MainPanel
    {
        public InputPanel()
        {
        }

        public InputPanel(string label, string defaultText, int maxLength, int inputMode, string itemName)
            : base(label, defaultText, maxLength, inputMode, itemName)
        {
        }
    }
}
