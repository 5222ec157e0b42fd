using main;

namespace form
{
    // Stands in for the stage chooser until it is built: the screen with its id and nothing of its own.
    public class SelectStageForm : MyFormBase
    {
        public SelectStageForm()
            : base(AppData.FORMID_SELECTSTAGE)
        {
        }
    }
}
