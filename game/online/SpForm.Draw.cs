/*
 * Paints the support window on each draw: the frame and title first, then, by state_, either the
 * selectable command rows or the running transfer's label, dots and percentage. The rows come from
 * commands_, which Init fills, and their strings are prepared on the first draw that needs them.
 * Touch areas registered while drawing lead back to select_ through the form's touch value
 * methods. The percentage is read from taskMax_ and task_, which the worker thread changes
 * meanwhile, so nothing here writes to them.
 */
using System.Globalization;
using main;
using surface;
using velmo.io;
using velmo.surface;
using velmo.ui;

namespace form
{
    // The message window with the commands to choose from, or the transfer's progress.
    public partial class SpForm
    {
        private const string TITLE = "セーブデータの送信";
        private const string CHOOSE_TEXT = "送る内容を選んでください";
        private const string SENDING_TEXT = "データの送信中";
        private const string RECEIVING_TEXT = "データの受信中";
        private const string POWER_TEXT = "電源キーを押さないでください。";

        private const int BOX_Y = 32, BOX_W = 220, BOX_H = 85, BOX_INSET = 6, BOX_INSET_BOTTOM = 21;
        private const int ROW_H = 16, ROW_GAP = 3;
        private const int CURSOR_SEB = 5;
        private const int ROW_RIGHT_TRIM = 3;

        private static readonly int TITLE_EDGE = Graphics.GetColorOfRGB(81, 45, 27);
        private static readonly int TEXT_COLOR = Graphics.GetColorOfRGB(30, 30, 30);
        private static readonly int LINE_COLOR = Graphics.GetColorOfRGB(206, 187, 153);
        private static readonly int SELECTED_COLOR = Graphics.GetColorOfRGB(200, 200, 255);
        private static readonly int GUIDE_COLOR = Graphics.GetColorOfRGB(84, 124, 224);

        // Made once per open form, so that drawing makes no strings: the row labels and sizes, the areas' margins.
        private string[] labels_, sizes_;
        private TouchOption[] rowOptions_;
        private static readonly string[] DOTS = { "", ".", "..", "..." };
        private string progressText_ = "0%";
        private int progress_;

        public override void Draw(Graphics g)
        {
            base.Draw(g);
            if (!Active()) return;
            apdat_.BeginWindow(g);
            // Shifts the origin so that a 240 by 240 area sits in the middle of the game view; the
            // fixed coordinates below count from there.
            g.SetOrigin(g.GetOriginX() + (GameView.GetGameWidth() - 240) / 2, g.GetOriginY() + (GameView.GetGameHeight() - 240) / 2);
            try
            {
                int cx = CenterX_;
                apdat_.GetResourceManager(2)?.DrawSeb(g, cx - 120, 0, SubForm.RESCOM_SEB_WINDOW, 1);
                g.SetColor(AppData.ColorWhite);
                g.DrawStringBold(LT(TITLE), cx, 8, TITLE_EDGE, Graphics.ANCHOR_CENTER);
                SubForm.DrawWndBox(g, 8);
                // The rows stay inside the light box's outline.
                int left = cx - BOX_W / 2 + BOX_INSET, right = cx + BOX_W / 2 - BOX_INSET - ROW_RIGHT_TRIM;
                // Gives 38 and 96, so rows start at y 44, 63 and 82, and the progress block gets a
                // height of 58.
                int top = BOX_Y + BOX_INSET, bottom = BOX_Y + BOX_H - BOX_INSET_BOTTOM;
                if (state_ == STATE_MAIN) DrawCommands(g, left, right, top, bottom);
                else DrawProgress(g, top, bottom - top);
            }
            finally
            {
                // Runs even when drawing throws, so the shifted origin and the begun window do not
                // outlive this call. The origin becomes 0,0, not its value on entry.
                g.SetOrigin(0, 0);
                apdat_.EndWindow(g);
            }
        }

        private void DrawCommands(Graphics g, int left, int right, int top, int bottom)
        {
            PrepareRows();
            for (int i = 0; i < commands_.Count; i++)
            {
                int y = top + 6 + i * (ROW_H + ROW_GAP);
                if (i == select_)
                {
                    g.SetColor(SELECTED_COLOR);
                    g.FillRect(left, y, right - left, ROW_H);
                }
                g.SetColor(LINE_COLOR);
                g.DrawLine(left, y + ROW_H + 1, right - 1, y + ROW_H + 1, 1);
                // The row index shares the value with VALUE_SELECT: GetTouchValue and
                // SetTouchValue recognise the tag by the high 16 bits alone, so the index must
                // stay within the low 16.
                GameView.AddTouch(g, GameView.ID_DLGSEL, left, y, right - left, ROW_H, GameView.VALUE_SELECT | i, rowOptions_[i]);
                g.SetColor(TEXT_COLOR);
                g.DrawString(labels_[i], left + 10, y + ROW_H / 2, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_MIDDLE);
                if (sizes_[i] != null) g.DrawString(sizes_[i], right - 10, y + ROW_H / 2, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_MIDDLE);
                // The cursor alternates between two pictures, changing every four frames.
                if (i == select_ && Active()) apdat_.GetResourceManager(2)?.DrawSeb(g, left - 6, y + ROW_H / 2, CURSOR_SEB, frame_ / 4 % 2);
            }
            g.SetColor(GUIDE_COLOR);
            g.DrawString(LT(CHOOSE_TEXT), 120, bottom + 22, Graphics.ANCHOR_CENTER);
        }

        /// <summary>
        /// Rebuilds the row arrays only when the number of commands differs, so a command replaced
        /// by another at the same count would keep its old label and size.
        /// </summary>
        private void PrepareRows()
        {
            if (labels_ != null && labels_.Length == commands_.Count) return;
            int n = commands_.Count;
            labels_ = new string[n];
            sizes_ = new string[n];
            rowOptions_ = new TouchOption[n];
            for (int i = 0; i < n; i++)
            {
                labels_[i] = LT(commands_[i][1]);
                long size = long.Parse(commands_[i][2], CultureInfo.InvariantCulture);
                // Rounds up to whole kilobytes: 1 byte shows "1k", 1025 show "2k", 0 shows "0k".
                // The size -1 marks a command without one, and null keeps DrawCommands from
                // drawing it.
                sizes_[i] = size == -1 ? null : ((size + 1023) / 1024).ToString(CultureInfo.InvariantCulture) + "k";
                rowOptions_[i] = TouchOption.Create().Margin(0, 0, 10, 10);
            }
        }

        private void DrawProgress(Graphics g, int top, int height)
        {
            int y = top + (height - 28) / 2;
            string label = LT(state_ == STATE_RECV ? RECEIVING_TEXT : SENDING_TEXT);
            int half = g.StringWidth(label) / 2;
            g.SetColor(TEXT_COLOR);
            int phase = frame_ % 16;
            // Over 16 frames, phases 0 to 4 show no dot, 5 to 8 one, 9 to 12 two and 13 to 15
            // three.
            int dots = (phase > 4 ? 1 : 0) + (phase > 8 ? 1 : 0) + (phase > 12 ? 1 : 0);
            g.DrawString(label, 105 - half, y, Graphics.ANCHOR_LEFT);
            // Starts at the right edge of the label, which is centred on 105 without its dots, so
            // the label stays still as they grow.
            g.DrawString(DOTS[dots], 105 + half, y, Graphics.ANCHOR_LEFT);
            g.DrawString(ProgressText(), half + 124, y, Graphics.ANCHOR_LEFT);
            g.DrawString(LT(POWER_TEXT), 120, y + 16, Graphics.ANCHOR_CENTER);
        }

        /// <summary>The steps done of all, in percent; 0 before the steps exist.</summary>
        public int Progress()
        {
            // Both transfer directions set taskMax_ before publishing task_, so a list seen here
            // has its total. With 4 steps and 3 left this gives 25; a retry keeps the list and
            // goes on from there.
            int max = taskMax_;
            return max <= 0 || task_ == null ? 0 : (max - Remaining) * 100 / max;
        }

        private string ProgressText()
        {
            int p = Progress();
            // A new string is made only when the percentage changes; the initial 0 and "0%" must
            // therefore match.
            if (p != progress_)
            {
                progress_ = p;
                progressText_ = p.ToString(CultureInfo.InvariantCulture) + "%";
            }
            return progressText_;
        }
    }
}
