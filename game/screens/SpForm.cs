using main;

namespace form
{
    // Stands in for the support screen until the online features are built: the screen with its id and
    // nothing of its own, so it neither sends nor restores anything.
    public class SpForm : MyFormBase
    {
        public SpForm()
            : base(AppData.FORMID_RANK)
        {
        }
    }
}
