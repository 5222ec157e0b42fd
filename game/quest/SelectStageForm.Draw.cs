using data;
using ext.util;
using game;
using main;
using surface;
using velmo.graph;
using velmo.surface;
using velmo.ui;

namespace form
{
    // The chooser's picture: the title plate, the rows, the chosen stage's records and the start animation.
    public partial class SelectStageForm
    {
        public const int RESSELECTSTAGE_SEB_SIGNBOARD = 0;
        public const int RESSELECTSTAGE_SEB_STAGE_STR = 1;
        public const int RESSELECTSTAGE_SEB_INFO = 2;

        private const int RESCOM_SEB_TITLE_PLATE = 66;
        // The centre of the clear stamp and of the work-left mark, right of the row's centre.
        private const int MARK_CENTRE_X = 74;
        // The least space kept between the stamina widget and the title plate.
        private const int TITLE_GAP = 2;

        // The list stops this far above the view's bottom, where the record panel and the soft keys are.
        private const int LIST_BOTTOM_ROOM = 42;

        internal static readonly string[] RECORD_LABELS = { "最高獲得EXP", "挑戦回数", "討伐数", "最高獲得G", "クリア回数", "救助数" };
        internal const int RESCUED_RECORD = 5;

        // How far right the title plate moves to clear the top bar's stamina widget, which stands on the view's
        // left edge; 0 when the plate is below the widget or already clear of it.
        internal int TitleShift(int w, int h)
        {
            ResourceManager com = apdat_.resCom_;
            if (com?.seb == null || com.seb.Length <= RESCOM_SEB_TITLE_PLATE || com.seb.Length <= StaminaGauge.SEB_FRAME) return 0;
            velmo.type.Rect plate = com.seb[RESCOM_SEB_TITLE_PLATE].GetBRect(0), gauge = com.seb[StaminaGauge.SEB_FRAME].GetBRect(0);
            int top = (h - 240) / 2 + plate.Y, left = (w - 240) / 2 + CenterX_ + plate.X;
            int gaugeTop = StaminaGauge.FRAME_Y + gauge.Y, gaugeRight = gauge.X + gauge.Width;
            if (top >= gaugeTop + gauge.Height || top + plate.Height <= gaugeTop) return 0;
            return System.Math.Max(0, gaugeRight + TITLE_GAP - left);
        }

        public override void Draw(Graphics g)
        {
            g.BeginGLRender(true);
            base.Draw(g);
            apdat_.DrawTopBar(g, true, false);
            int w = GameView.GetGameWidth(), h = GameView.GetGameHeight();
            g.PushOrigin((w - 240) / 2, (h - 240) / 2, false);
            try
            {
                int titleX = CenterX_ + TitleShift(w, h);
                apdat_.resCom_?.DrawSeb(g, titleX, 0, RESCOM_SEB_TITLE_PLATE, 0);
                g.DrawString(" どこに行きますか", titleX, 8, Graphics.ANCHOR_CENTER, AppData.ColorWhite);
                DrawScrollList(g, 15, 32);
                QuestData chosen = SelectedQuest;
                if (chosen != null) DrawRecords(g, chosen);
            }
            finally
            {
                g.PopOrigin();
            }
            g.EndGLRender(false);
            if (state_ == STATE_PRODUCTION) DrawProduction(g);
        }

        // The cost rises beside the stamina gauge for 15 frames, then the view fades to black by the 40th.
        private void DrawProduction(Graphics g)
        {
            QuestData quest = SelectedQuest;
            int rise = Graph.Easing(0, 10, 15, productionFrame_, 100);
            int left = apdat_.GetStamina();
            g.PushOrigin(0, 0, false);
            if (quest != null)
            {
                g.SetColor(AppData.ColorRed);
                g.DrawStringBold("-" + quest.needStaminaNum_, left >= 10 ? 60 : 7 * left + 4, 46 - rise, AppData.ColorWhite);
            }
            g.PopOrigin();
            apdat_.DrawScreenFilter(g, AppData.ColorBlack, Graph.Easing(0, 255, 25, productionFrame_ - 15, 100));
        }

        /// <summary>The scroll bar, the list area's drag touch, and the rows that show, each with its touch.</summary>
        public void DrawScrollList(Graphics g, int x, int y)
        {
            int h = GameView.GetGameHeight();
            int areaH = scrollList_.GetAreaHeight();
            if (h - LIST_BOTTOM_ROOM < y + areaH)
            {
                areaH = h - y - LIST_BOTTOM_ROOM;
                scrollList_.SetListAreaHeightMax(areaH);
            }
            int width = ROW_WIDTH + scrollList_.GetMargin()[1];
            scrollList_.DrawScrollBar(g, x + ROW_WIDTH + scrollList_.scrollBarOffset, y);
            scrollList_.AddAreaTouch(g, x, y, width);
            scrollList_.ClipRect(g, x, y, width);
            int pitch = scrollList_.GetElementHeight();
            for (int i = 0; i < ary_.Count; i++)
            {
                int rowY = y + scrollList_.GetScroll() + i * pitch;
                if (rowY + ROW_HEIGHT < y || rowY > y + areaH) continue;
                ScrollListElementRender?.Invoke(g, i, x, rowY);
                scrollList_.AddElementTouch(g, x, rowY, width, ROW_HEIGHT, y, areaH, i, scrollList_.GetTouchOptionFlag());
            }
            scrollList_.PopClip(g);
        }

        /// <summary>One row, centred on the view: its board, name, level and the completed or not-yet mark.</summary>
        public void DrawStageContents(Graphics g, int index, int x, int y)
        {
            QuestData q = Data.questData[ary_[index]];
            int cx = CenterX_;
            apdat_.resSelectStage_?.DrawSebEx(g, cx - 105, y, RESSELECTSTAGE_SEB_SIGNBOARD, -1, 100, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP);
            if (index == selStage_) DrawChosenFrame(g, cx - 105, y);
            g.SetColor(AppData.ColorWhite);
            TextFormat nameFormat = LF(", +28, , 2");
            g.DrawString(nameFormat, q.name_, cx - 80, y + 14, Graphics.ANCHOR_LEFT);
            // A long name pushes its level along rather than running into it.
            int levelX = System.Math.Max(cx + 5, cx - 80 + g.StringWidth(nameFormat, q.name_) + LABEL_GAP);
            g.DrawString("Lv." + q.baseLevel_, levelX, y + 14, Graphics.ANCHOR_LEFT);
            if (q.isCompleted)
            {
                apdat_.resSelectStage_?.DrawSeb(g, cx + 61, y + 21, RESSELECTSTAGE_SEB_STAGE_STR, 1);
                return;
            }
            int seb = WorkLeftMark.Seb(q.isTried);
            int markX = cx + MARK_CENTRE_X - WorkLeftMark.Width(apdat_.resCom_, seb) / 2;
            AppData.DrawWordPlate(g, apdat_.resCom_, markX, y + 13, seb, loopCounter_ / 4, WorkLeftMark.Word(seb), WorkLeftMark.FONT, AppData.ColorWhite);
        }

        // The chosen row framed in yellow, whether the keys or the pointer chose it.
        private static void DrawChosenFrame(Graphics g, int x, int y)
        {
            g.SetColor(AppData.ColorYellow);
            g.DrawRect(x, y, ROW_WIDTH - 1, ROW_HEIGHT - 1);
            g.DrawRect(x + 1, y + 1, ROW_WIDTH - 3, ROW_HEIGHT - 3);
        }

        // Six records in two columns of three above the soft keys; the last also carries the stamina cost.
        private void DrawRecords(Graphics g, QuestData q)
        {
            Seb info = apdat_.resSelectStage_?.seb?[RESSELECTSTAGE_SEB_INFO];
            int h = info?.GetBoundingRect(0)?[3] ?? 0;
            int top = GetSoftKeyCalcPos(GameView.GetGameHeight() - h - 1 - g.GetOriginY());
            if (info != null) apdat_.resSelectStage_.DrawSeb(g, 3, top, RESSELECTSTAGE_SEB_INFO, 0);
            g.PushFont(Jp() ? 10 : 8);
            QuestRecord r = q.questRecord ?? new QuestRecord();
            long[] values = { r.bestExp, r.challengeCount, r.defeatedCount, r.bestMoney, r.clearCount };
            for (int i = 0; i < RECORD_LABELS.Length; i++)
            {
                int c = i / 3, line = i % 3;
                int ly = top + 16 * line + (line < 2 ? 5 : 4);
                g.DrawString(RECORD_LABELS[i], 116 * c + 8, ly, Graphics.ANCHOR_LEFT, AppData.ColorLightBlue);
                if (i < values.Length) g.DrawString(values[i].ToString(System.Globalization.CultureInfo.InvariantCulture), 116 * c + 116, ly, Graphics.ANCHOR_RIGHT, AppData.ColorWhite);
                else DrawRescuedAndCost(g, q, r, 116 * c, ly);
            }
            g.PopFont();
        }

        // The space between a label and the value that follows it on the rescued line.
        internal const int LABEL_GAP = 4;

        // The rescued count follows its label, the stamina cost stands at the column's end: an item of its own,
        // whatever room the language's words leave between them.
        private static void DrawRescuedAndCost(Graphics g, QuestData q, QuestRecord r, int left, int y)
        {
            string rescued = r.rescuedCount + "/" + q.prisonerMaxNum, label = "ｽﾀﾐﾅ", cost = "-" + q.needStaminaNum_;
            int costW = g.StringWidth(cost);
            g.DrawString(rescued, left + 8 + g.StringWidth(RECORD_LABELS[RESCUED_RECORD]) + LABEL_GAP, y, Graphics.ANCHOR_LEFT, AppData.ColorWhite);
            g.DrawString(label, left + 114 - costW, y, Graphics.ANCHOR_RIGHT, AppData.ColorLightBlue);
            g.DrawString(cost, left + 116, y, Graphics.ANCHOR_RIGHT, AppData.ColorWhite);
        }
    }
}
