using System.Runtime.CompilerServices;
using ext.util;
using main;
using parameter;
using surface;
using velmo.ecs;
using velmo.graph;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace ecs
{
    // The stage overlay: the screen effect, money and crystals, the info box, the MP gauge, and by state the
    // attack, pause and move buttons, the pause panel or the clear banner, and the whole-screen key area.
    public partial class StageSystem
    {
        private const int LEFT_TOP = Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP;
        private const int RIGHT_TOP = Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_TOP;
        private const int RIGHT_BOTTOM = Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_BOTTOM;
        private const int CENTRE_MIDDLE = Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE;
        private const int NUMBER_SEB_SMALL = 52;
        private const int NUMBER_SEB_LEVEL = 54;
        private const int CLEAR_TOUCH_FRAME = 21;
        private static readonly int White = Graphics.GetColorOfRGB(255, 255, 255);
        private static readonly int[] UpMargin = { 0, 10, 15, 5 };
        private static readonly int[] DownMargin = { 0, 10, 5, 15 };

        // The overlay's texts change a few times a second at most: each is made again only when what it shows
        // changes, not on every frame.
        private int shownSeconds_ = -1, shownEnemies_ = -1, shownMp_ = -1, shownMpMax_ = -1;
        private string shownLanguage_, timeText_, enemiesText_;

        // The move buttons' touch reaches a little past their art, never into the other button.
        private static readonly int[] ForwardMargin = { 0, MOVE_TOUCH_RIGHT, MOVE_TOUCH_MARGIN, 1 };
        private static readonly int[] BackwardMargin = { 0, MOVE_TOUCH_RIGHT, 1, MOVE_TOUCH_MARGIN };

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Draw(Graphics g)
        {
            int w = GameView.GetGameWidth(), h = GameView.GetGameHeight();
            g.PushOrigin(0, 0, false);
            try
            {
                DrawScreenEffect(g, w, h);
                apdat_.DrawCrystalBar(g, 1, 22);
                AppData.DrawMoneyBar(g, w - 152, 0);
                int covered = Covered();
                if (state_ != STATE_RESULT && (covered & COVER_INFO) == 0) DrawInfoBox(g, (covered & COVER_PICKUPS) == 0);
                if ((covered & COVER_MP) == 0) DrawMpGauge(g, w, h);
                DrawByState(g, w, h, covered);
            }
            finally
            {
                g.PopOrigin();
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void DrawScreenEffect(Graphics g, int w, int h)
        {
            Seb effect = apdat_.resQuest_?.seb?[35];
            if (effect == null) return;
            g.SetRenderMode(Graphics.OP_ADD, 255, 192);
            apdat_.DrawSebScale(g, 0, 0, effect, 0, w, h);
            g.SetRenderMode(Graphics.OP_ADD, 128, 127);
            apdat_.DrawSebScale(g, 0, 0, effect, 1, w, h);
            g.SetRenderMode();
        }

        private void DrawByState(Graphics g, int w, int h, int covered)
        {
            switch (state_)
            {
                case STATE_FADE_IN:
                    RehearseAttackButtons(g, w, h);
                    break;
                case STATE_PLAYING:
                    // Under a question, the advertisement of a retry, the boss's fall or the defeat the play buttons
                    // cannot be pressed: those windows take the input. Drawn, they would stand cut at a window's edge
                    // and under its soft key, or where its words show through the dimmed view.
                    if ((covered & COVER_PLAY) != 0) break;
                    DrawAttackButton(g, w, h);
                    if (!isBossDefeated_) DrawButton2(g, w - PAUSE_RIGHT_MARGIN, PAUSE_Y, 19, 0, KEY_PAUSE, Graphics.ANCHOR_RIGHT);
                    DrawMoveButton(g, h);
                    break;
                case STATE_PAUSING:
                    DrawPausePanel(g, w, h);
                    break;
                case STATE_STAGE_CLEAR:
                    DrawClearBanner(g, w, ClearBannerY(w, h));
                    if (frame_ >= CLEAR_TOUCH_FRAME) GameView.AddTouch(GameView.ID_DLGCMD);
                    break;
                case STATE_RESULT:
                case STATE_GAME_OVER:
                case STATE_TIME_OUT:
                    GameView.AddTouch(GameView.ID_DLGCMD);
                    break;
            }
        }

        // What the windows over the stage leave of the overlay. The result pages, the defeat and the victory cover
        // it all: the defeat's title and the boss's last words fall where the info box stands. A window in the
        // middle (a talk, a question) ends just under the time and the count, and would cut the pickups' row
        // beneath them in half. A question's soft key and the advertisement's countdown stand at the bottom
        // right, on the MP row and the attack buttons' row; both take the input, so the play buttons go.
        public const int COVER_INFO = 1, COVER_PICKUPS = 2, COVER_MP = 4, COVER_PLAY = 8, COVER_ALL = COVER_INFO | COVER_PICKUPS | COVER_MP | COVER_PLAY;

        public int Covered()
        {
            int covered = dialog_ != null ? COVER_PICKUPS | COVER_MP | COVER_PLAY : PanelOverMpRow() ? COVER_MP : 0;
            for (int i = formMan_.GetFormsNum() - 1; i >= 0; i--)
            {
                velmo.form.FormBase f = formMan_.GetForm(i);
                if (f is form.QuestForm) break;
                if (f is form.QuestForm.QuestResultForm || f is form.SubForm { type_: form.SubForm.TYPE_DEFEAT or form.SubForm.TYPE_VICTORY })
                    return COVER_ALL;
                if (f is form.SubForm { type_: form.SubForm.TYPE_INTERSTITIAL_AD }) covered |= COVER_MP | COVER_PLAY;
                else if (f is form.SubForm { type_: form.SubForm.TYPE_DIALOG }) covered |= COVER_PICKUPS | COVER_MP | COVER_PLAY;
                else if (f is form.SubForm) covered |= COVER_PICKUPS;
            }
            return covered;
        }

        /// <summary>The time left, the enemies to come and the run's pickups.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void DrawInfoBox(Graphics g, bool pickups = true)
        {
            // The box's art is 40 high; a second one below it holds the pickups, its top line dividing the two.
            // Without the pickups only that line of the second box is left, as the first box's bottom edge.
            int lower = INFO_BOX_Y + INFO_BOX_H - 40;
            if (!pickups) g.ClipRect(INFO_BOX_X, INFO_BOX_Y, INFO_BOX_W, lower + INFO_BOX_EDGE - INFO_BOX_Y, true);
            apdat_.resQuest_?.DrawSebEx(g, INFO_BOX_X, INFO_BOX_Y, 39, 0, 100, LEFT_TOP);
            apdat_.resQuest_?.DrawSebEx(g, INFO_BOX_X, lower, 39, 0, 100, LEFT_TOP);
            if (!pickups) g.PopClip();
            g.DrawStringBoldFast("残り", 5, 26, White, LEFT_TOP);
            RehearseClock(g, 85, 26);
            int s = remainingTime_ / cfg.MyConfig.FPS;
            // The last ten seconds blink: 15 frames shown, 15 hidden; the last one reads 0:00 steadily up to the time-up.
            if (s > 10 || s == 0 || remainingTime_ / 15 % 2 == 0)
                g.DrawStringBoldFast(TimeText(s), 85, 26, White, RIGHT_TOP);
            g.DrawStringBoldFast("あと", 5, 40, White, LEFT_TOP);
            g.DrawStringBoldFast(EnemiesText(enemySystem_?.remainingEnemiesNum ?? 0), 85, 40, White, RIGHT_TOP);
            if (!pickups) return;
            Pickup(g, ICON_PRISONER, drop_.prisonersNum, 0, 0);
            Pickup(g, ICON_TREASURE, drop_.treasureIds.Count, 1, 0);
            Pickup(g, ICON_MONEY, drop_.money, 0, 1);
            Pickup(g, ICON_EXP, drop_.exp, 1, 1);
            if (cfg.MyConfig.DEBUG && !GamePad.GetInstance().hide_ && !formMan_.IsPause())
                g.DrawString(GetProgressRate() + "%", 2, 93, LEFT_TOP, White);
        }

        private string TimeText(int seconds)
        {
            if (seconds == shownSeconds_) return timeText_;
            shownSeconds_ = seconds;
            string[] texts = clockTexts_;
            return timeText_ = texts != null && seconds >= 0 && seconds < texts.Length ? texts[seconds] : ClockText(seconds);
        }

        private static string ClockText(int seconds) =>
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}:{1:D2}", seconds / 60 % 60, seconds % 60);

        // The clock's text of every second up to ten minutes, made as the stage stocks: the clock changes every
        // second of play, and a text made then would be garbage of a frame in play. Kept for the next stages.
        private string[] clockTexts_;

        private const int CLOCK_TEXTS = 10 * 60;

        private void MakeClockTexts()
        {
            if (clockTexts_ != null) return;
            var texts = new string[CLOCK_TEXTS];
            for (int s = 0; s < texts.Length; s++) texts[s] = ClockText(s);
            clockTexts_ = texts;
        }

        private string EnemiesText(int enemies)
        {
            string language = Language.GetLanguageCode();
            if (enemies == shownEnemies_ && language == shownLanguage_) return enemiesText_;
            shownEnemies_ = enemies;
            shownLanguage_ = language;
            return enemiesText_ = LT("<0>匹", enemies);
        }

        // The witch's "mp/max", written into a buffer: MP moves with every spell and every second of rest.
        private System.ReadOnlySpan<char> MpText(int mp, int max)
        {
            if (mp != shownMp_ || max != shownMpMax_)
            {
                shownMp_ = mp;
                shownMpMax_ = max;
                if (!System.MemoryExtensions.TryWrite(mpText_, System.Globalization.CultureInfo.InvariantCulture, $"{mp}/{max}", out mpLength_)) mpLength_ = 0;
            }
            return new System.ReadOnlySpan<char>(mpText_, 0, mpLength_);
        }

        private readonly char[] mpText_ = new char[24];
        private int mpLength_;

        // The pickups' icons: frames of the quest pack's icon set, the treasure a chest picture of the pack.
        private const int ICON_SEB = 29;
        private const int ICON_PRISONER = 5;
        private const int ICON_MONEY = 1;
        private const int ICON_EXP = 2;
        private const int ICON_TREASURE = -1;
        private const int CHEST_IMAGE = 100;

        // A pickup in its cell of the box's lower half: its icon, its count right-aligned.
        private static void Pickup(Graphics g, int icon, long value, int column, int row)
        {
            int x = INFO_BOX_X + 6 + 57 * column, y = INFO_BOX_Y + 36 + 15 * row;
            if (icon == ICON_TREASURE)
            {
                Image[] images = apdat_.resQuest_?.img;
                Image chest = images != null && images.Length > CHEST_IMAGE ? images[CHEST_IMAGE] : null;
                if (chest != null) g.DrawScaledImage(chest, x, y, 12, 12, 0, 0, chest.GetWidth(), chest.GetHeight());
            }
            // The icons stand on the middle of their bottom edge.
            else apdat_.resQuest_?.DrawSebEx(g, x + 6, y + 12, ICON_SEB, icon, 100, LEFT_TOP);
            apdat_.DrawNumImage(g, NUMBER_SEB_SMALL, value, x + 50, y + 2, 0, Graphics.ANCHOR_RIGHT, 100, -1, -1);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void DrawMpGauge(Graphics g, int w, int h)
        {
            Entity witch = world_.playerEntity;
            if (witch?.parameter == null || !witch.parameter.ContainsId(Param.MP)) return;
            System.ReadOnlySpan<char> text = MpText(witch.parameter.GetValue(Param.MP), witch.parameter.GetMaxValue(Param.MP));
            int width = apdat_.DrawNumImage(g, NUMBER_SEB_SMALL, text, w - 83, h - 2, 0, RIGHT_BOTTOM);
            apdat_.resQuest_?.DrawSebEx(g, w - width - 95, h - 2, 40, 0, 100, RIGHT_BOTTOM);
            GaugeSystem.DrawParamGauge(g, witch, w, h, 4, Param.MP, RIGHT_BOTTOM, true);
        }

        private static int KeyValue(int key) => GameView.VALUE_KEY + (key == 0 ? 0 : System.Numerics.BitOperations.Log2((uint)key));

        /// <summary>A button that clicks its key when touched.</summary>
        public void DrawButton2(Graphics g, int x, int y, int sebId, int frame, int key, int anchor) =>
            ButtonSystem.DrawButton(g, GameView.ID_KEYCLICK, x, y, RES_QUEST, sebId, frame, KeyValue(key), anchor, false, null);

        /// <summary>A button that holds its key down while touched.</summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public void DrawButton(Graphics g, int id, int x, int y, int sebId, int key, int anchor, int[] margin)
        {
            int value = KeyValue(key);
            int frame = view_.CheckTouch(GameView.ID_BUTTON, value) ? 1 : 0;
            TouchOption option = TouchOption.Create().Keys(key).Margin(margin[0], margin[1], margin[2], margin[3]);
            ButtonSystem.DrawButton(g, id, x, y, RES_QUEST, sebId, frame, value, anchor, false, option);
        }

        private void DrawMoveButton(Graphics g, int h)
        {
            DrawButton(g, GameView.ID_BUTTON, 2, ForwardButtonY(h), 36, Canvas.KEY_UP, LEFT_TOP, ForwardMargin);
            if (!isMoveFrontButtonPushed_) apdat_.resCom_?.DrawSebEx(g, 2 + MOVE_BUTTON_SIZE + 4, ForwardButtonY(h) + 10, 4, -1, 100, LEFT_TOP);
            if (!isBossDefeated_) DrawButton(g, GameView.ID_BUTTON, 2, BackwardButtonY(h), 37, Canvas.KEY_DOWN, LEFT_TOP, BackwardMargin);
        }

        /// <summary>
        /// The three attack buttons along the bottom: the chosen one is raised, the others fade back in. Under each, its
        /// MP cost on a plate: red while the witch's MP is short of it, framed for the element that comes back after
        /// walking.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void DrawAttackButton(Graphics g, int w, int h)
        {
            for (int i = 0; i < attackButtons_.Length; i++)
            {
                AttackButton b = attackButtons_[i];
                bool active = b.state == AttackButton.STATE_ACTIVE;
                int offset = active ? Graph.Easing(0, -ATTACK_BUTTON_SLIDE, 4, b.frame, 80) : Graph.Easing(-ATTACK_BUTTON_SLIDE, 0, 4, b.frame, 80);
                int alpha = active ? Graph.Easing(0, 255, 4, b.frame, 80) : Graph.Easing(255, 0, 4, b.frame, 80);
                int x = AttackButtonX(w, i), y = AttackButtonY(h) + offset;
                DrawAttackArt(g, x, y, i, alpha);
                DrawCost(g, x, y + ATTACK_BUTTON_SIZE, i);
                GameView.AddTouch(g, GameView.ID_LIST, x, y, ATTACK_BUTTON_SIZE + 4, ATTACK_TOUCH_H, GameView.VALUE_ATTACK_BUTTON + i,
                    TouchOption.Create(TouchOption.FLAG_TOP_PRIORITY).Margin(ATTACK_TOUCH_LEFT, 0, 0, 0));
            }
        }

        private static readonly int CostPlate = Graphics.GetColorOfRGB(24, 20, 40);
        private static readonly int CostShort = Graphics.GetColorOfRGB(200, 40, 48);
        private const int COST_PLATE_H = 11;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void DrawCost(Graphics g, int x, int y, int attribute)
        {
            Entity witch = world_.playerEntity;
            if (witch?.equip?.weapon == null || humanSystem_ == null) return;
            bool shortOfMp = !humanSystem_.CheckMp(witch, attribute);
            g.FillRect(x + 2, y, ATTACK_BUTTON_SIZE - 4, COST_PLATE_H, shortOfMp ? CostShort : CostPlate);
            if (attribute == lastActiveAttackButtonIndex_) g.DrawRect(x + 2, y, ATTACK_BUTTON_SIZE - 5, COST_PLATE_H - 1, White);
            apdat_.resQuest_?.DrawSebEx(g, x + 4, y + 2, 40, 0, 100, LEFT_TOP);
            apdat_.DrawNumImage(g, NUMBER_SEB_SMALL, humanSystem_.GetUseMp(witch, attribute), x + ATTACK_BUTTON_SIZE - 4, y + 1, 0, Graphics.ANCHOR_RIGHT, 100, -1, -1);
        }

        // The pause panel: the whole view dimmed, and over it one framed panel with the party and two plain
        // plates whose words are drawn in the player's language.
        // The party's band, then the two plates: the whole block fits under the info box of a 280-high view.
        public const int PAUSE_BLOCK_H = 170;
        public const int PAUSE_RESUME_Y = 96;
        public const int PAUSE_GIVE_UP_Y = 134;
        public const int PAUSE_PANEL_MARGIN = 6;
        public const int PAUSE_PLATE_W = 132;
        public const int PAUSE_PLATE_H = 28;
        private static readonly int Black = Graphics.GetColorOfRGB(0, 0, 0);
        private static readonly int ResumePlate = Graphics.GetColorOfRGB(48, 92, 168);
        private static readonly int GiveUpPlate = Graphics.GetColorOfRGB(168, 48, 56);
        private static readonly int PlateEdge = Graphics.GetColorOfRGB(236, 232, 220);

        private void DrawPausePanel(Graphics g, int w, int h)
        {
            Lib.FillAlpha(g, Black, 0, 0, w, h, 144);
            // The give-up question stands in for the panel while it asks: drawn under it, the panel's plates would
            // show cut in half at its edge and its own soft key would stand on the panel's frame.
            if (dialog_?.dialogId_ == DIALOG_GIVE_UP) return;
            int[] at = Lib.GetAnchorPos(w, PAUSE_BLOCK_H);
            g.PushOrigin(at[0], PausePanelTop(w), true);
            try
            {
                apdat_.DrawBox(g, PAUSE_PANEL_MARGIN, -PAUSE_PANEL_MARGIN, w - PAUSE_PANEL_MARGIN, PAUSE_BLOCK_H);
                DrawMemberList(g, 0, 0, w);
                DrawPausingButton(g, (w - PAUSE_PLATE_W) / 2, PAUSE_RESUME_Y, ResumePlate, KEY_RESUME, "再開する", pauseFocus_ == PAUSE_FOCUS_RESUME);
                DrawPausingButton(g, (w - PAUSE_PLATE_W) / 2, PAUSE_GIVE_UP_Y, GiveUpPlate, KEY_GIVE_UP, "ギブアップ", pauseFocus_ == PAUSE_FOCUS_GIVE_UP);
            }
            finally
            {
                g.PopOrigin();
            }
        }

        // Centred, but below the info box, whose time and count stay readable above the panel.
        private static int PausePanelTop(int w) => System.Math.Max(Lib.GetAnchorPos(w, PAUSE_BLOCK_H)[1], INFO_BOX_Y + INFO_BOX_H + 2 * PAUSE_PANEL_MARGIN);

        // The MP row's label and digits stand this high over the view's bottom edge.
        private const int MP_ROW_H = 10;

        // The pause panel reaches down onto the MP row in a view of the design's height: of the row, only a sliver
        // would show under the panel's edge. A taller view leaves the whole row clear below it.
        private bool PanelOverMpRow()
        {
            if (state_ != STATE_PAUSING || dialog_ != null) return false;
            return PausePanelTop(GameView.GetGameWidth()) + PAUSE_BLOCK_H > GameView.GetGameHeight() - MP_ROW_H;
        }

        // The plate the keys have chosen wears a yellow rim outside its edge, as the dialogs' chosen button does.
        private void DrawPausingButton(Graphics g, int x, int y, int color, int key, string label, bool focused)
        {
            if (focused) g.FillRect(x - 2, y - 2, PAUSE_PLATE_W + 4, PAUSE_PLATE_H + 4, AppData.ColorYellow);
            g.FillRect(x, y, PAUSE_PLATE_W, PAUSE_PLATE_H, color);
            g.DrawRect(x, y, PAUSE_PLATE_W - 1, PAUSE_PLATE_H - 1, PlateEdge);
            AppData.SetFontSize(g, 12);
            g.DrawString(LT(label), x + PAUSE_PLATE_W / 2, y + PAUSE_PLATE_H / 2, CENTRE_MIDDLE, White);
            GameView.AddTouch(g, GameView.ID_KEYCLICK, x, y, PAUSE_PLATE_W, PAUSE_PLATE_H, KeyValue(key));
        }

        // The band holds two rows of five; a shorter party stands in its middle rather than in its top left corner.
        private const int MEMBER_ROW = 5, MEMBER_STEP_X = 47, MEMBER_STEP_Y = 43, MEMBER_BAND_H = 87;

        // Each member's level stands under its feet, clear of its shadow.
        private const int LEVEL_BELOW_FEET = 4;

        // The "Lv" and the number read as one word: a hair apart, centred together under the member.
        private const int LEVEL_MARK_GAP = 2;

        /// <summary>The party on the pause panel, five to a row, each with its level.</summary>
        public void DrawMemberList(Graphics g, int x, int y, int w)
        {
            Lib.FillAlpha(g, Graphics.GetColorOfRGB(0, 0, 0), x, y, w, MEMBER_BAND_H, 192);
            var members = memberSystem_.members;
            int count = members.Count, rows = (count + MEMBER_ROW - 1) / MEMBER_ROW;
            int down = rows == 1 ? MEMBER_STEP_Y / 2 : 0;
            int markWidth = AppData.LevelMarkWidth(g);
            for (int i = 0; i < count; i++)
            {
                HumanComponent human = members[i].human;
                int inRow = System.Math.Min(MEMBER_ROW, count - i / MEMBER_ROW * MEMBER_ROW);
                int left = x + w / 2 - 95 + MEMBER_STEP_X * (i % MEMBER_ROW) + (MEMBER_ROW - inRow) * MEMBER_STEP_X / 2;
                int rowY = y + 31 + MEMBER_STEP_Y * (i / MEMBER_ROW) + down;
                int seb = (human.isAlive ? 36 : 12) / 4 * 4 + 2;
                apdat_.DrawScaledHuman(g, left + 1, rowY, seb, loopCounter_, human.charaDataId, 100, 0);
                int d = (apdat_.GetNumImageWidth(NUMBER_SEB_LEVEL, human.level_, null, null, 0, 100) + markWidth + LEVEL_MARK_GAP) / 2;
                AppData.DrawLevelMark(g, left - d, rowY + LEVEL_BELOW_FEET);
                apdat_.DrawNumImage(g, NUMBER_SEB_LEVEL, human.level_, left + 1 + d, rowY + LEVEL_BELOW_FEET + 2, 0, Graphics.ANCHOR_RIGHT, 100, -1, -1);
            }
        }

        // The area's and the quest's names are each translated before they are joined: the joined text has no
        // translation of its own. Made once a stage, as the banner stays up for many frames.
        private string clearPlace_;

        private string ClearPlace() => clearPlace_ ??= LT("<0>エリア", LT(areaData_?.name_ ?? "")) + "  " + LT(questData_?.name_ ?? "");

        private void DrawClearBanner(Graphics g, int w, int y)
        {
            int x = (w - CLEAR_BANNER_W) / 2;
            apdat_.resQuest_?.DrawSebEx(g, x, y, 48, 0, 100, LEFT_TOP);
            AppData.SetFontSize(g, 10);
            g.DrawString(ClearPlace(), x + 104, y + 10, Graphics.ANCHOR_CENTER, Graphics.GetColorOfRGB(244, 118, 116));
            AppData.SetFontSize(g, 24);
            g.DrawString("クリア!", x + 104, y + 32, CENTRE_MIDDLE, White);
            AppData.SetFontSize(g, 10);
            g.DrawString(LT("スコア") + " " + totalGaveDamage_, x + 104, y + 45, Graphics.ANCHOR_CENTER, White);
        }
    }
}
