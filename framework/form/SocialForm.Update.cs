/*
 * Runs the social menu: keys choose an entry and a leaderboard or achievement, and Run(int)
 * carries the entry out. Loading a ranking moves to STATE_LEADERBOARD_RECV and starts a thread on
 * Run(), which polls for the end and has its message shown as a dialog on the UI thread. Update
 * takes that dialog, seen through dialogForm_, as the sign to return to the menu. Drawing follows
 * the same state_ and registers touch areas that feed select_ and the keys.
 */
using System;
using java.lang;
using R.Library;
using velmo.system.social;
using velmo.ui;
using velmo.util;

namespace velmo.form
{
    // The menu's keys, the ranking load and the menu's drawing.
    public partial class SocialForm
    {
        private static readonly int CREAM = Graphics.GetColorOfRGB(250, 250, 225);

        public override bool Update()
        {
            base.Update();
            frame_++;
            switch (state_)
            {
                case STATE_MAINSELECT:
                    UpdateMenu();
                    break;
                case STATE_LEADERBOARD_RECV:
                    if (dialogForm_ != null)
                    {
                        dialogForm_ = null;
                        ChangeState(STATE_MAINSELECT);
                    }
                    break;
                case STATE_LEADERBOARD:
                case STATE_ACHIEVEMENT:
                    if (IsPushSoftLabel("戻る", 0)) ChangeState(STATE_MAINSELECT);
                    break;
            }
            return true;
        }

        private void UpdateMenu()
        {
            // Clears a dialog left from the menu itself, since STATE_LEADERBOARD_RECV would take
            // an old one for the ranking's and leave at once.
            dialogForm_ = null;
            Canvas c = canvas_;
            if (c.CheckKeyRepeat(Canvas.KEY_UP)) select_ = (select_ - 1 + MENU_MAX) % MENU_MAX;
            else if (c.CheckKeyRepeat(Canvas.KEY_DOWN)) select_ = (select_ + 1) % MENU_MAX;
            else if (c.CheckKeyRepeat(Canvas.KEY_LEFT)) MoveChoice(-1);
            else if (c.CheckKeyRepeat(Canvas.KEY_RIGHT)) MoveChoice(1);
            if (c.CheckKeyPulse(Canvas.KEY_SELECT))
            {
                // Without a login every entry leads to the same dialog; with one, a disabled entry
                // does nothing.
                if (!IsLogin()) MakeInductionDialog();
                else if (IsEnabledMenu(select_)) Run(select_);
            }
            else if (IsPushSoftLabel("戻る", 0))
            {
                Pop();
            }
        }

        private void MoveChoice(int d)
        {
            // The entries up to MENU_SEND_SCORE work on leaderboards and the later ones on
            // achievements, so the order of the MENU_ numbers matters here.
            if (select_ <= MENU_SEND_SCORE)
            {
                // A missing or empty list counts as 1, which avoids a remainder by zero and gives
                // index 0. With 3 boards, index 0 and d = -1 give (0 - 1 + 3) % 3 = 2.
                int n = Math.Max(1, leaderboards_?.Length ?? 0);
                selectLDB_ = (selectLDB_ + d + n) % n;
            }
            else
            {
                int n = Math.Max(1, achievements_?.Length ?? 0);
                selectACV_ = (selectACV_ + d + n) % n;
            }
        }

        private void Run(int menu)
        {
            switch (menu)
            {
                case MENU_SHOW_SCORES:
                    Leaderboard.Show();
                    break;
                case MENU_LOAD_SCORE:
                    Leaderboard.StartRankingLoad();
                    ChangeState(STATE_LEADERBOARD_RECV);
                    var th = new JThread(Run);
                    // Stored before Start, because Run() sets th_ to null when it ends; stored
                    // afterwards, a quick load could leave a finished thread in the field.
                    th_ = th;
                    th.Start();
                    break;
                case MENU_SEND_SCORE:
                    // The mask keeps the clock's low 31 bits, so the seed is a non-negative int;
                    // the score is 0 to 99.
                    int score = new Random((int)(JSystem.CurrentTimeMillis() & 0x7FFFFFFF)).Next(100);
                    Leaderboard.Send(selectLDB_, score);
                    Log.Print(Leaderboard.GetKey(selectLDB_) + "へ\n" + score + "点 を送信しました。");
                    break;
                case MENU_SHOW_ACHIEVEMENTS:
                    Achievement.Show();
                    break;
                case MENU_LOG_ACHIEVEMENTS:
                    Achievement.LoadAll();
                    break;
                case MENU_UNLOCK_ACHIEVEMENT:
                    Achievement.Unlock(selectACV_, 100, true);
                    break;
                case MENU_RESET_ACHIEVEMENT:
                    Achievement.ResetAll();
                    break;
            }
        }

        /// <summary>The ranking load: polls its end every 50 ms, then shows what it gave.</summary>
        public void Run()
        {
            try
            {
                int code;
                while (true)
                {
                    code = Leaderboard.IsEndRankingLoad();
                    Log.Print("SocialForm.Run(" + code + ")");
                    // Tested before the sleep, so a load that has already ended is shown without
                    // delay.
                    if (code != Leaderboard.RESULT_CONNECTING) break;
                    JThread.Sleep(50);
                }
                string message = RankingMessage(code);
                Log.Print("SocialForm.Run(Push)");
                IApplication.RunOnUiThread(() => PushDialog(message, false), true);
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                // ThreadAbortSignal is not caught here and goes on up, though th_ is still cleared
                // below.
                Log.Info("SocialForm: the ranking load failed", e);
            }
            finally
            {
                th_ = null;
            }
        }

        public static string RankingMessage(int code)
        {
            switch (code)
            {
                case Leaderboard.RESULT_ERROR_CLOSE:
                    return LT("このランキングは現在開催していません。");
                case Leaderboard.RESULT_ERROR_NODATA:
                    return LT("このランキングにはまだ登録していません。");
                case Leaderboard.RESULT_ERROR_OS:
                    return LT("この機能をご利用になるには[iOS 14～]が必要です。");
            }
            // The named errors are handled above, so here a code above 0 means a result to show;
            // zero and other negatives end in the general message with the code in brackets.
            if (code > 0) return Leaderboard.GetResultRankingLoad();
            return LT("順位を取得できませんでした。") + "\n\n(" + code + ")";
        }

        public override void Draw(Graphics g)
        {
            base.Draw(g);
            StockWindow.AtOrigin(g, () => DrawMenu(g));
        }

        private void DrawMenu(Graphics g)
        {
            var (W, H) = StockWindow.RenderScreen(g);
            int cx = W / 2;
            if (state_ == STATE_LEADERBOARD_RECV)
            {
                g.SetColor(0, 0, 0, 64);
                g.FillRect(0, 0, W, H);
                Velmolib.DrawConnectingAnim(g, cx, H / 2 + 12, false);
                return;
            }
            if (state_ == STATE_LEADERBOARD || state_ == STATE_ACHIEVEMENT)
            {
                DrawList(g, cx, H);
                return;
            }
            // 24 for the title and 28 for each entry: 7 entries would give 220. The rows below
            // start at y + 24 to match.
            int h = MENU_MAX * 28 + 24;
            int x = cx - 76, y = H / 2 - h / 2;
            StockWindow.Draw(g, x, y, 152, h);
            string login = IsLogin() ? LT("ログイン済み") : LT("未ログイン");
            TextLayout.Draw(g, LT(TITLE_SOCIAL_MENU) + "(" + login + ")", x + 3, y + 4, 146, 13, StockWindow.TITLE, 0, 34, false);
            for (int i = 0; i < MENU_MAX; i++) DrawEntry(g, i, x, y + 24 + 28 * i);
        }

        private void DrawEntry(Graphics g, int i, int x, int y)
        {
            bool highlighted = i == select_;
            bool enabled = IsEnabledMenu(i);
            // Only the bar is greyed; the blend mode is popped in finally so that a failed draw
            // cannot tint what follows.
            if (!enabled) g.PushBlendMode(1, 128, 128, 128, 255);
            try
            {
                StockWindow.Bar(g, x + 16, y + 6, 118, highlighted);
            }
            finally
            {
                if (!enabled) g.PopBlendMode();
            }
            string key = GetMenuStringID(i);
            string caption = LT(menus_[i]) + (key != null ? "\n<si=8>(" + key + ")</si>" : "");
            TextLayout.Draw(g, caption, x + 20, y + 4, 110, 20, highlighted ? StockWindow.FOCUS : StockWindow.TEXT, 0, 34, false);
            AddTouch(g, ID_DLGCMD, x, y, 150, 28, VALUE_SELECT + i, null);
            // An entry without a string id has nothing to step through, so it gets no arrows.
            if (key == null) return;
            g.PushMatrix(Matrix.ScaleTemporary(0.3f, 0.3f, x + 14, y + 14));
            Velmolib.DrawButtons(g, x + 14, y + 14, 12, 0, true);
            g.PopMatrix();
            g.PushMatrix(Matrix.ScaleTemporary(0.3f, 0.3f, x + 136, y + 14));
            Velmolib.DrawButtons(g, x + 136, y + 14, 14, 0, true);
            g.PopMatrix();
            // The touch selects entry i first and then clicks key bit 16, or 18 on the right; the
            // order matters because a key acts on the entry in select_.
            AddTouch(g, ID_ARROW, x - 14, y, 28, 28, VALUE_SELECT + i, new velmo.surface.TouchOption { extendValues = new[] { VALUE_KEY + 16 } });
            AddTouch(g, ID_ARROW, x + 136, y, 28, 28, VALUE_SELECT + i, new velmo.surface.TouchOption { extendValues = new[] { VALUE_KEY + 18 } });
        }

        private void DrawList(Graphics g, int cx, int H)
        {
            int h = Math.Min(H, 320);
            int top = H / 2 - h / 2;
            StockWindow.Sheet?.DrawRectLayer(g, cx - 120, top, 240, h, 0, 0);
            StockWindow.Sheet?.DrawHorizontalLayer(g, cx - 112, top + 8, 224, 0, 9);
            g.SetColor(StockWindow.TITLE);
            // The caption is found by state number, so renumbering the states or reordering menus_
            // changes the title.
            g.DrawString(LT(menus_[state_ % 3]), cx, top + 13, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
            g.SetColor(CREAM);
            g.FillRect(cx - 112, top + 30, 224, h - 40);
            // The 39 rows of 32 pixels reach 1248, far past the box, which is at most 280 high, so
            // the clip cuts off the rest and must be popped after the loop.
            g.ClipRect(cx - 112, top + 30, 224, h - 40, true);
            g.SetColor(30, 30, 30);
            for (int i = 0; i < 39; i++) g.DrawRect(cx - 112, top + 30 + 32 * i, 223, 31);
            g.PopClip();
        }
    }
}
