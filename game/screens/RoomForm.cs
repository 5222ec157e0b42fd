using main;

namespace form
{
    // Stands in for the witch's room until it is built: the screen with its id and nothing of its own.
    public class RoomForm : MyFormBase
    {
        public RoomForm()
            : base(AppData.FORMID_ROOM)
        {
        }
    }
}
