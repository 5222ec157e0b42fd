/*
 * Holds a fixed text in the mission category with no time limit. Update keeps it in the waiting
 * state until Drop is called, and the eighth update after that reports it finished.
 */
using velmo.ui;

namespace game.popupBar
{
    /// <summary>The mission text; it stays until it is dropped.</summary>
    public class MissionBar : PopupBar
    {
        private readonly string text_;

        public MissionBar(int id, string text) : base(id)
        {
            text_ = text;
        }

        public string text => text_;

        public override int Category => PopupBarIds.CategoryMissionBar;

        public override int Type => PopupBarIds.TypeMission;

        public override int Priority => 99;

        public override bool Single => true;

        public override int Width => 240;

        public override int Height => 42;

        public override int Duration => DURATION_INFINITE;

        public override void Draw(Graphics g)
        {
        }

        public override void Dispose()
        {
        }

        /// <summary>
        /// Compares text by value, so bars with different ids but the same text are equal; null or
        /// another kind of bar is not.
        /// </summary>
        public override bool Equals(PopupBar other) => other is MissionBar b && string.Equals(b.text_, text_, System.StringComparison.Ordinal);
    }
}
