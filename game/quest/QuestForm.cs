using main;
using surface;

namespace form
{
    // Stands in for the quest screen until it is built: its fade counter, zoom, camera and view centre.
    public partial class QuestForm : MyFormBase
    {
        public int fadeFrame_;
        public int scale_ = 100;
        public int camX_;
        public int camY_;
        public int cursorX_;
        public int cursorY_;

        public QuestForm()
            : base(AppData.FORMID_QUEST)
        {
        }

        /// <summary>The visible world size at the current zoom.</summary>
        public int GetGameWidth() => scale_ == 0 ? 0 : GameView.GetGameWidth() * 100 / scale_;

        public int GetGameHeight() => scale_ == 0 ? 0 : GameView.GetGameHeight() * 100 / scale_;

        /// <summary>Keeps the view centre and places the camera so that it stands in the middle of the visible world.</summary>
        public void SetCursor(int x, int y)
        {
            cursorX_ = x;
            cursorY_ = y;
            camX_ = x - GetGameWidth() / 2;
            camY_ = y - GetGameHeight() / 2;
        }

        /// <summary>Puts the camera's top-left corner.</summary>
        public void SetCameraPosition(int x, int y)
        {
            camX_ = x;
            camY_ = y;
        }
    }
}
