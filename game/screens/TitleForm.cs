using main;

namespace form
{
    // Stands in for the title screen until it is built: the screen with its id and nothing of its own.
    public class TitleForm : MyFormBase
    {
        public TitleForm()
            : base(AppData.FORMID_TITLE)
        {
        }
    }
}
