namespace form
{
    /// <summary>
    /// One text entry as a screen of its own: pushed with a title, a default text and a maximum length, it shows
    /// the game's text-entry panel once, keeps what was entered and removes itself. The caller tells its requests
    /// apart by the input id and reads the result from the form afterwards.
    /// </summary>
    public class KeyboardForm : MyFormBase
    {
        public static readonly int FORMID_KEYBOARD = 910;

        public int frame_;
        public int inputID_ = -1;
        public string title_;
        public string text_;
        public int maxLength_;

        /// <summary>The entered text, or the default when the panel was left; null before the panel ran.</summary>
        public string resultText_;

        /// <summary>The panel returned a text (the unchanged default counts).</summary>
        public bool isChange_;

        public KeyboardForm()
            : base(FORMID_KEYBOARD)
        {
        }

        public static KeyboardForm MakeKeyboardForm(int inputID, string title, string text, int maxLength) =>
            new KeyboardForm { inputID_ = inputID, title_ = title, text_ = text, maxLength_ = maxLength };

        public override string ToString() => "KeyboardForm";

        public override bool Init()
        {
            base.Init();
            frame_ = 0;
            SetSoftLabel("", "", null, null);
            return true;
        }

        // The panel holds this update, and with it the frame loop, until the player closes it.
        public override bool Update()
        {
            base.Update();
            frame_ = Next(frame_);
            string text = new panel.MainPanel(title_, text_, maxLength_).Show(canvas_);
            if (text != null)
            {
                isChange_ = true;
                resultText_ = text;
            }
            else resultText_ = text_;
            return Pop();
        }
    }
}
