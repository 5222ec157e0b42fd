using main;

namespace form
{
    // Stands in for the ending screen until it is built: the screen with its id and nothing of its own.
    public class EndingForm : MyFormBase
    {
        public EndingForm()
            : base(AppData.FORMID_ENDING)
        {
        }
    }
}
