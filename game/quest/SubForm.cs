using main;

namespace form
{
    // Stands in for the game's window until the windows are built: a window of the sub-form id that is
    // never a menu.
    public partial class SubForm : MyFormBase
    {
        public SubForm()
            : base(AppData.FORMID_SUB)
        {
        }

        /// <summary>Whether the window is a menu that a stacked menu window may register through.</summary>
        public virtual bool IsMenu() => false;
    }
}
