using main;

namespace form
{
    // Stands in for the quest screen until it is built: the screen with its id and nothing of its own.
    public class QuestForm : MyFormBase
    {
        public QuestForm()
            : base(AppData.FORMID_QUEST)
        {
        }
    }
}
