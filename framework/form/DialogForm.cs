namespace velmo.form
{
    /// <summary>Stands in for the in-game modal dialog form until the dialogs are built (issue 36).</summary>
    public class DialogForm : FormBase
    {
        public DialogForm() : base(FORMID_DIALOG)
        {
        }
    }
}
