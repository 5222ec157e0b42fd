using velmo.ui;

namespace velmo.form
{
    /// <summary>Stands in for the in-game modal dialog form until the dialogs are built (issue 36): it keeps what it was started with.</summary>
    public class DialogForm : FormBase
    {
        public int type_;
        public string title_;
        public string message_;
        /// <summary>The button labels, joined by ",".</summary>
        public string cmds_;

        public DialogForm() : base(FORMID_DIALOG)
        {
        }

        /// <summary>Pushes a new modal dialog with the type, title, message and comma-separated button labels on the host's form manager.</summary>
        public static void Start(int type, string title, string message, string cmds)
        {
            var form = new DialogForm { type_ = type, title_ = title, message_ = message, cmds_ = cmds };
            FormManagerBase manager = IApplication.instance_?.GetFormManager() ?? FormManagerBase.GetInstance();
            manager?.Push(form);
        }
    }
}
