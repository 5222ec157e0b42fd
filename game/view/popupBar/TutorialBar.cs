/*
 * Shows a text in the tutorial category until Drop is called, with the layout inherited from
 * TextLayoutBar; the box is 214 wide and 20 high.
 */
namespace game.popupBar
{
    /// <summary>A tutorial text that stays until it is dropped.</summary>
    public class TutorialBar : TextLayoutBar
    {
        public TutorialBar(int id, string text) : base(id, text, 240 - 26)
        {
        }

        public override int Category => PopupBarIds.CategoryTutorialBar;

        public override int Type => PopupBarIds.TypeTutorial;

        public override int Priority => 1;

        public override int Height => 20;

        /// <summary>
        /// This value makes Update skip the time check, so waiting alone does not end the bar.
        /// </summary>
        public override int Duration => DURATION_INFINITE;

        public override bool Equals(PopupBar other) => other is TutorialBar b && string.Equals(b.text, text, System.StringComparison.Ordinal);
    }
}
