using velmo.form;

namespace form
{
    // Stands in for the game's form stack until the game host lands: the single instance and nothing of its own.
    public partial class FormManager : FormManagerBase
    {
        private static FormManager formManager_;

        public static new FormManager GetInstance() => formManager_ ??= new FormManager();
    }
}
