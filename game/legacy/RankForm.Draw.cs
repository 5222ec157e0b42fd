/*
 * Paints the high-score page in a 240 by 240 area centred in the game view and set 13 pixels
 * lower. Draw moves the origin there and puts it back, while DrawPage paints the black ground and,
 * in STATE_TOP, everything on it. The page number and frame counter used here are advanced by
 * Update in the class's other half, so drawing changes neither.
 */
using main;
using surface;
using velmo.ui;

namespace form
{
    // The page: plate, arrows, heading, picture, the page's stored text and its score line.
    public partial class RankForm
    {
        private const int ARROW_Y = 42;
        private static readonly int HEADING = Graphics.GetColorOfRGB(60, 100, 200);
        private static readonly int TEXT = Graphics.GetColorOfRGB(0, 0, 60);
        private static readonly int VALUE = Graphics.GetColorOfRGB(200, 100, 60);

        public override void Draw(Graphics g)
        {
            base.Draw(g);
            g.SetOrigin((GameView.GetGameWidth() - 240) / 2, (GameView.GetGameHeight() - 240) / 2 + 13);
            try
            {
                DrawPage(g);
            }
            finally
            {
                // Runs even when DrawPage throws, so the moved origin cannot carry over into
                // whatever is drawn next.
                g.SetOrigin(0, 0);
            }
        }

        private void DrawPage(Graphics g)
        {
            g.SetColor(Graphics.GetColorOfRGB(0, 0, 0));
            g.FillRect(0, 0, GameView.GetGameWidth(), GameView.GetGameHeight());
            long score = apdat_.GetHighScore();
            if (state_ != STATE_TOP) return;
            apdat_.DrawWindow(g, 200, 170, 0, Replace(LT("ハイスコア <0>/<1>", page_ + 1), "<1>", PAGES.ToString()));
            DrawArrows(g);
            g.DrawString(LT("最高クリアポイント"), 120, 59, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_TOP, HEADING);
            // The pattern also fails when resEvent_ is null, as it is after Finish, so the picture
            // is skipped without an error.
            if (resEvent_?.seb is { Length: > RESEVENT_SEB_BG }) resEvent_.DrawSeb(g, 29, 78, RESEVENT_SEB_BG, frame_);
            g.DrawString(StoredText(), 120, 166, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_TOP, TEXT);
            g.DrawString(LT("ﾊｲｽｺｱ"), 58, 186, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, HEADING);
            g.DrawString(ValueText(score), 186, 186, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_TOP, VALUE);
        }

        // Both arrows move out by a pixel every five frames and jump back every twenty.
        private void DrawArrows(Graphics g)
        {
            Seb arrows = apdat_.resCom_?.seb is { Length: > 0 } sets ? sets[0] : null;
            if (arrows == null) return;
            // Frame 17 gives 17 % 20 / 5 = 3, which puts the arrows at x 41 and 196; frame 20
            // gives 0 again.
            int step = frame_ % 20 / 5;
            GameView.AddTouch(g, GameView.ID_DLGPAGE, 44 - step, ARROW_Y, arrows, 3, 16);
            GameView.AddTouch(g, GameView.ID_DLGPAGE, 193 + step, ARROW_Y, arrows, 1, 18);
        }

        /// <summary>The score line's value: the high score in points on the first page, no money on the second.</summary>
        public string ValueText(long score) => page_ == 0 ? UNI("P", score) : YEN(0);

        private string StoredText()
        {
            // No save, too few texts or a null entry all end as an empty string.
            string[] texts = apdat_.sysSave_?.strs;
            return texts != null && page_ < texts.Length ? texts[page_] ?? "" : "";
        }
    }
}
