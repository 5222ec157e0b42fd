/*
 * Advances the start-up state machine by one step per Update and draws the screen that fits the
 * current state. The usual path is splash wait or fade-in, then the checks, then STATE_READY,
 * which hands over to nextForm_ and pops this form. A state that asks the player pushes a dialog
 * through PushDialog and stays put; the next Update finds the closed dialog in dialogForm_ and
 * acts on its result. The resume check stands apart: it waits for the thread started in Init,
 * which reports through tagChange_ and th_.
 */
using R.Library;
using velmo.graph;
using velmo.io;
using velmo.native;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace velmo.form
{
    // The start-up checks, one state per update, and the splash screen.
    public partial class SplashForm
    {
        private const string BROKEN_MESSAGE = "破損したセーブデータを削除して<br>ゲームを開始しますか？";
        private const string EXIT_MESSAGE = "ゲームを終了してください。";
        private const string AUTOSAVE_MESSAGE = "このゲームはオートセーブに対応しています。<br><br>このアイコンが表示されている間は<br>電源を切らないでください。";

        public override bool Update()
        {
            base.Update();
            frame_++;
            // A dialog pushed by this form has closed once this form updates again.
            DialogForm closed = dialogForm_;
            // Cleared at once so that an answer is used by one update; a state entered because of
            // it starts with no closed dialog and can push its own.
            dialogForm_ = null;
            bool yes = closed != null && closed.result_ == Dialog.BUTTON_YES;
            switch (state_)
            {
                case STATE_SPLASHWAIT:
                    // ChangeState and Init set frame_ to 0 and it is raised before this switch, so
                    // the wait ends on the 61st update in this state.
                    if (frame_ > 60)
                    {
                        ChangeState(STATE_READY);
                        Graphics.SetOutlineWidth(0.5f);
                    }
                    break;
                case STATE_FADEIN:
                    if (frame_ > FADE_MAX) ChangeState(STATE_TROPHYINIT);
                    break;
                case STATE_CHECKBROKEN:
                    // This state pushes no dialog itself, so coming from STATE_TROPHYINIT closed
                    // is null and the path goes on to STATE_READY.
                    ChangeState(closed == null ? STATE_READY : yes ? STATE_RESTORE : STATE_RESTART);
                    break;
                case STATE_TROPHYINIT:
                    InitTrophies();
                    ChangeState(STATE_CHECKBROKEN);
                    break;
                case STATE_CHECKSPACE:
                case STATE_CLOUDLOAD:
                case STATE_CLOUDWAIT:
                    ChangeState(STATE_READY);
                    break;
                case STATE_RESTART:
                    // The first update here pushes the question and a later one reads the answer.
                    // "No" leads to STATE_EXITGAME, whose dialog leads back here, so the two
                    // states alternate until the player answers "yes".
                    if (closed != null) ChangeState(yes ? STATE_READY : STATE_EXITGAME);
                    else PushDialog(Dialog.DIALOG_YESNO, BROKEN_MESSAGE, null, false, true);
                    break;
                case STATE_RESTORE:
                    ChangeState(closed != null ? STATE_RESTART : STATE_READY);
                    break;
                case STATE_AUTOSAVE:
                    if (frame_ > 120) ChangeState(STATE_READY);
                    break;
                case STATE_READY:
                    // The next form is made current before this one pops; with no next form set,
                    // this one just pops.
                    if (nextForm_ != null) formManager_?.ChangeCurrentForm(nextForm_, false);
                    Pop();
                    break;
                case STATE_EXITGAME:
                    if (closed != null) ChangeState(STATE_RESTART);
                    else PushDialog(Dialog.DIALOG_INFO, EXIT_MESSAGE, null, false, true);
                    break;
                case STATE_ARCADESPLASH:
                    UpdateArcadeSplash();
                    break;
                case STATE_RESUMECHECK:
                    UpdateResumeCheck(closed, yes);
                    break;
            }
            return true;
        }

        private void InitTrophies()
        {
            if (Config.PRINT) Log.Print("trophySkip_(" + trophySkip_ + ")");
            if (trophySkip_) return;
            Log.Print("VelmoPlugin.TrophyInitialise[Start]");
            Trophy.Initialise();
            Log.Print("VelmoPlugin.TrophyInitialise[End]");
        }

        /// <summary>
        /// Polled on each update in STATE_ARCADESPLASH until the platform screen has ended. The
        /// stored key is what Init looks up through HasKey the next time it starts that screen.
        /// </summary>
        private void UpdateArcadeSplash()
        {
            if (!VelmoPlugin.IsEndArcadeSplash()) return;
            ChangeState(STATE_CLOUDLOAD);
            Graphics.SetOutlineWidth(0.5f);
            PrefStore.SetInt(PREF_ARCADE_DISP, 1);
            PrefStore.Save();
        }

        private void UpdateResumeCheck(DialogForm closed, bool yes)
        {
            // Tested before th_, because th_ is still null after the dialog closes and the branch
            // below would push the same question again.
            if (closed != null)
            {
                if (yes) formManager_?.RemoveAllForms();
                else Pop();
                return;
            }
            if (th_ == null)
            {
                // Read once th_ is null: Run writes tagChange_ before it clears th_, and both are
                // volatile, so the result is complete by now.
                if (tagChange_)
                {
                    Log.Print("STATE_RESUMECHECK    Change Dialog");
                    PushDialog(Dialog.DIALOG_YESNO, ICLOUD_UPDATE_MESSAGE, LT(ICLOUD_YES_RECEIVE) + "," + LT(ICLOUD_NO_CONTINUE), true, false);
                }
                else
                {
                    Log.Print("STATE_RESUMECHECK    No Change Pop");
                    Pop();
                }
            }
            else if (IsPushSoftLabel(SOFTLABEL_CANCEL, 0))
            {
                // The check is left to end on its own.
                th_ = null;
                Pop();
            }
        }

        /// <summary>
        /// Translates the message itself, so callers pass the raw text; cmds is passed on as given,
        /// so its labels must already be translated.
        /// </summary>
        private void PushDialog(int type, string message, string cmds, bool vertical, bool background)
        {
            var dialog = new DialogForm(type, LT("メッセージ"), LT(message), cmds, vertical) { bgDraw_ = background };
            dialogForm_ = dialog;
            Push(dialog);
        }

        public override void Draw(Graphics g)
        {
            base.Draw(g);
            SurfaceBase surface = SurfaceManagerBase.CurrentSurface;
            int W = surface?.GetGameWidth() ?? StockWindow.HostScreen().W;
            int H = surface?.GetGameHeight() ?? StockWindow.HostScreen().H;
            g.SetColor(colorBG_);
            g.FillRect(0, 0, W, H);
            // The mascot and notice are left out of the resume check and while frame_ is 0 to 2 in
            // the splash wait.
            if (state_ != STATE_RESUMECHECK && !(state_ == STATE_SPLASHWAIT && frame_ < 3))
            {
                if (Velmolib.resource != null) Velmolib.Velmokun.Draw(g, W - 24, H - 8);
                g.SetColor(colorFont_);
                g.DrawStringBold(LT("システム準備中"), W - 48, H - 14, colorBold_, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_BOTTOM);
            }
            if (state_ == STATE_AUTOSAVE)
            {
                g.PushFont(10);
                g.SetColor(colorFont_);
                g.DrawString2(LT(AUTOSAVE_MESSAGE), W / 2, H / 2 - 12, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_BOTTOM);
                g.PopFont();
            }
            if (state_ == STATE_RESUMECHECK) Velmolib.DrawConnectingAnim(g, W / 2, H / 2 + 12, false);
            if (state_ == STATE_FADEIN)
            {
                // Drawn last so that the black cover lies over everything above; its alpha runs
                // from 255 towards 0 over FADE_MAX frames.
                g.SetColor(0, 0, 0, Graph.Easing(255, 0, FADE_MAX, frame_, 0));
                g.FillRect(0, 0, W, H);
            }
        }
    }
}
