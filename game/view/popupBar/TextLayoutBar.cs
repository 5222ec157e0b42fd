/*
 * Builds the text layout once in the constructor and steps it from Wait, so the text advances only
 * in the waiting state, not while the bar rises or sinks. The bar owns the layout and releases it
 * in Dispose.
 */
using main;
using velmo.ui;

namespace game.popupBar
{
    /// <summary>A bar holding a laid-out text that it reveals while waiting; it draws nothing of it.</summary>
    public abstract class TextLayoutBar : PopupBar
    {
        protected readonly TextLayout textLayout_;

        protected TextLayoutBar(int id, string text, int boxWidth) : base(id)
        {
            textLayout_ = new TextLayout();
            textLayout_.SetAnchor(Graphics.ANCHOR_MIDDLE);
            textLayout_.SetColor(AppData.ColorBlack);
            textLayout_.SetFontSize(10);
            // Height is read before the subclass's constructor body has run, so an override must
            // not depend on fields set there.
            textLayout_.SetSize(boxWidth, Height);
            textLayout_.SetText(text);
        }

        public string text => textLayout_.GetText();

        public override bool Single => false;

        public override int Width => 240;

        public override void Wait()
        {
            // The base call pins y at the resting height; without it the bar would stay where the
            // last rising step left it.
            base.Wait();
            textLayout_.Frame();
        }

        public override void Draw(Graphics g)
        {
        }

        public override void Dispose() => textLayout_.Dispose();
    }
}
