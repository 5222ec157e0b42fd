using main;

namespace form
{
    // Stands in for the boot screen until it is built: the screen with its id and nothing of its own.
    public class BootForm : MyFormBase
    {
        public BootForm()
            : base(AppData.FORMID_BOOT)
        {
        }
    }
}
