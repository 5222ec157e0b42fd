namespace form
{
    // Stands in for the window state the game form manager sets until the windows are built: the window type,
    // the talking character, the start wait and the touch lock.
    public partial class SubForm
    {
        public const int TYPE_TALK = 0;

        /// <summary>The window type.</summary>
        public int type_ = -1;

        /// <summary>The character that talks in a talk window.</summary>
        public int humanCharaIndex_;

        /// <summary>Frames the window stays inert before it starts.</summary>
        public int wait_;

        /// <summary>When the window began to ignore touches, in ms; 0 when it does not.</summary>
        public long touchInvalidTime_;

        /// <summary>The dialog's choice selected at first.</summary>
        public int defaultSelect_;

        public static SubForm MakeDialog(string text, string buttons, int defaultSelect)
        {
            SubForm dialog = MakeDialog(text, buttons);
            dialog.defaultSelect_ = defaultSelect;
            return dialog;
        }
    }
}
