using velmo.engine;

namespace velmo.ui
{
    // Which built-in GUI box is open, and its drawing in the drawing pass.
    public abstract partial class IApplication
    {
        public const int GUI_MODE_NONE = 0;
        public const int GUI_MODE_INPUT = 1;
        public const int GUI_MODE_DIALOG = 2;

        /// <summary>The open built-in GUI box: <see cref="GUI_MODE_NONE"/>, <see cref="GUI_MODE_INPUT"/> or <see cref="GUI_MODE_DIALOG"/>.</summary>
        internal int guiMode_ = GUI_MODE_NONE;

        /// <summary>True when no built-in GUI box is open, or the open one has finished.</summary>
        public bool IsEndGUI() => guiMode_ == GUI_MODE_NONE || UpdateGUI();

        /// <summary>Draws the open built-in GUI box.</summary>
        public void DrawGUI()
        {
            if (IsEndGUI()) return;
            float scale = (int)(System.Math.Min(GetWidth(), GetHeight()) / 240f);
            if (scale < 2) scale = 1;
            InitGUI(scale);
            if (initFont_ != null) Gui.Skin.Font = initFont_;
            if (guiMode_ == GUI_MODE_INPUT) DrawGUI_InputField(scale);
            else if (guiMode_ == GUI_MODE_DIALOG) DrawGUI_Dialog(scale);
        }
    }
}
