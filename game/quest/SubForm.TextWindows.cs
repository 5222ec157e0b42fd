using main;
using surface;
using velmo.ui;

namespace form
{
    // The windows that only hold a text: the manual's first page, a note with its caption and the install
    // bonus message. Each shows its text in the base window and closes on the select key or "戻る"; nothing in
    // the game opens them.
    public partial class SubForm
    {
        /// <summary>The manual's page layout.</summary>
        public TextLayout textLay_;

        private static readonly int MANUAL_TEXT = Graphics.GetColorOfRGB(30, 30, 30);

        private void InitManual()
        {
            bool jp = Jp();
            textLay_ = new TextLayout();
            textLay_.SetSize(jp ? 146 : 186, 124);
            textLay_.SetLineSpace(jp ? 6 : 8);
            if (!jp) textLay_.SetFontSize(10);
            textLay_.SetTextCheckSize(-1);
            textLay_.SetColor(MANUAL_TEXT);
            string[] pages = apdat_.manualTexts_;
            textLay_.SetText(pages != null && page_ >= 0 && page_ < pages.Length ? pages[page_] : "");
            textLay_.Flush();
        }

        private void UpdateTextWindow()
        {
            if (IsConfirm() || apdat_.IsPushSoftLabel(AppData.SOFT_MODORU)) finishFrame_ = FINISH_PRODCTION_TIME;
        }

        private void DrawTextWindow(Graphics g)
        {
            if (!DrawWindow(g, TextWindowTitle(), 0)) return;
            int[] box = DrawWndBox(g, BOX_TYPE_WND_FULL);
            if (type_ == TYPE_MANUAL)
            {
                textLay_.Draw(g, box[0] + (228 - textLay_.GetRenderingWidth()) / 2, box[1] + (185 - 124) / 2);
            }
            else
            {
                string text = type_ == TYPE_NOTES ? TextAt(1) : text_;
                TextLayout.Draw(g, text ?? "", box[0] + 8, box[1] + 8, 212, 169, AppData.COLOR_FONT_BLACK, 6, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, false);
            }
            GameView.AddTouch(GameView.ID_DLGCMD);
        }

        private string TextWindowTitle() => type_ switch
        {
            TYPE_MANUAL => "遊び方",
            TYPE_GET_INSTALL_BONUS => "ボーナス",
            _ => string.IsNullOrEmpty(TextAt(0)) ? "説明" : TextAt(0),
        };

        private string TextAt(int i) => textAry_ != null && i < textAry_.Length ? textAry_[i] : null;
    }
}
