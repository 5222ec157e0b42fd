using main;

namespace form
{
    // Stands in for the town hub until it is built: the screen with its id and nothing of its own.
    public partial class SelectForm : MyFormBase
    {
        public SelectForm()
            : base(AppData.FORMID_SELECT)
        {
        }
    }
}
