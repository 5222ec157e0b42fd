namespace velmo.panel
{
    public class TextBox : Component
    {
        public const int NUMBER = 0;
        public const int ALPHA = 1;
        public const int KANA = 2;
        public const int DISPLAY_ANY = 0;
        public const int DISPLAY_PASSWORD = 0;

        internal string text_;
        internal int columns_;
        internal int mode_;
        internal int maxLength_;

        /// <summary>The end mark of an edited result is dropped, so a result can come back in as the next start.</summary>
        public TextBox(string text, int columns, int rows, int mode)
        {
            text_ = text?.Replace("\b", "");
            columns_ = columns;
            mode_ = KANA;
        }

        public void SetInputMode(int mode) => mode_ = mode;

        public void SetMaxLength(int length) => maxLength_ = length;

        public string GetText() => text_;

        public int GetWidth() => 240;

        public int GetHeight() => 12;

        public void SetLocation(int x, int y)
        {
        }
    }
}
