/*
 * Holds a panel's caption, translated once at construction; SetText and SetLocation change
 * nothing, so a different caption needs a new Label.
 */
using velmo.util;

namespace velmo.panel
{
    public class Label : Component
    {
        internal string text_;

        public Label()
        {
            text_ = "";
        }

        public Label(string text)
        {
            text_ = Language.TranslateText(text, true);
        }

        public int GetWidth() => 240;

        public int GetHeight() => 12;

        public void SetLocation(int x, int y)
        {
        }

        public void SetText(string text)
        {
        }
    }
}
