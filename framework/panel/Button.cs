/*
 * Holds one panel button's caption, translated once at construction, first as text and then as a
 * soft label; location and enabled state are ignored.
 */
using velmo.util;

namespace velmo.panel
{
    public class Button : Component
    {
        internal string label_;

        public Button(string text)
        {
            label_ = Language.TranslateSoftLabel(Language.TranslateText(text, true));
        }

        public int GetWidth() => 60;

        public int GetHeight() => 12;

        public void SetLocation(int x, int y)
        {
        }

        public void SetEnabled(bool enabled)
        {
        }
    }
}
