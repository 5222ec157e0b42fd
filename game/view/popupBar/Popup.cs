/*
 * Shows a text in the popup category for 80 waiting updates, using the layout that TextLayoutBar
 * builds and advances. It is not single, so adding one leaves the others of its category standing.
 */
namespace game.popupBar
{
    /// <summary>A short text bar.</summary>
    public class Popup : TextLayoutBar
    {
        public Popup(int id, string text) : base(id, text, 240 - 32)
        {
        }

        public override int Category => PopupBarIds.CategoryPopup;

        public override int Type => PopupBarIds.TypePopup;

        public override int Priority => 0;

        public override int Height => 24;

        public override int Duration => 80;

        public override bool Equals(PopupBar other) => other is Popup b && string.Equals(b.text, text, System.StringComparison.Ordinal);
    }
}
