/*
 * Shows one comment string in the bottom category for 100 waiting updates, with motion and timing
 * inherited from PopupBar. It shares category and priority with the entity information bars, so as
 * a single bar it competes with them for the same place.
 */
using main;
using velmo.ui;

namespace game.popupBar
{
    /// <summary>An assist comment: the one bar that draws its text.</summary>
    public class AssistCommentBar : PopupBar
    {
        public AssistCommentBar(int id, string comment) : base(id)
        {
            this.comment = comment;
        }

        public string comment { get; set; }

        public override int Category => PopupBarIds.CategoryBottomInfoBar;

        public override int Type => PopupBarIds.TypeAssistComment;

        public override int Priority => 98;

        public override bool Single => true;

        public override int Width => 240;

        public override int Height => 38;

        public override int Duration => 100;

        /// <summary>
        /// The text box is relative to the bar's x and y, so it moves with the bar: 31 + 204 ends 5
        /// short of the width 240, and 6 + 26 leaves 6 of the height 38.
        /// </summary>
        public override void Draw(Graphics g) =>
            TextLayout.Draw(g, comment, x + 31, y + 6, 204, 26, AppData.ColorBlack, 2, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_MIDDLE, false);

        public override void Dispose()
        {
        }

        public override bool Equals(PopupBar other) => other is AssistCommentBar b && string.Equals(b.comment, comment, System.StringComparison.Ordinal);
    }
}
