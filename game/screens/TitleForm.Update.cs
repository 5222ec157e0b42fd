using cfg;
using ecs;
using ext.util;
using java.lang;
using main;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace form
{
    // The title's frames: the logo, the menu, the two soft-key questions, the support form on a long pound,
    // and the witch's and the sparks' animation.
    public partial class TitleForm
    {
        public const string END_TEXT = "ゲームを終了します";
        public const string SITE_TEXT = "ヴェルモパークへ接続します";
        public const string SITE_EXIT_TEXT = "ゲームを終了して\n";
        public const string YES_NO = "はい\tいいえ";

        // What the dialog in dialog_ asks.
        public const int DIALOG_END = 0;
        public const int DIALOG_SITE = 1;
        public const int DIALOG_LOAD_FAILED = 2;
        public const int DIALOG_DELETE_DAMAGED = 3;

        /// <summary>What <see cref="dialog_"/> asks, one of the DIALOG_ values.</summary>
        public int dialogKind_;

        public override bool Update()
        {
            base.Update();
            _update();
            return true;
        }

        private void _update()
        {
            logoFrame_ = Next(logoFrame_);
            loopCounter_ = Next(loopCounter_);
            updateMoveObject();
            if (state_ == STATE_MENU && !UpdateMenu()) return;
            UpdatePound();
            if (Config.DEBUG && canvas_.CheckKeyPulse(Canvas.KEY_5)) DeleteSaveFlag();
        }

        // False when the frame stops here.
        private bool UpdateMenu()
        {
            // A transition that ran while the title stays has no next screen to come back over.
            if (formMan_.GetTmpTransStackCount() > 0) formMan_.ClearTmpTransStack();
            if (dialog_ != null && !AnswerDialog()) return false;
            if (failure_ != FAILURE_NONE)
            {
                ShowLoadFailure();
                return false;
            }
            MoveMenuFocus();
            if (canvas_.CheckKeyPulse(Canvas.KEY_SELECT)) Select();
            if (apdat_.IsPushSoftLabel(AppData.SOFT_SYURYOU))
            {
                apdat_.PlaySe(AppData.RESSOUND_SE_BUTTON);
                Ask(DIALOG_END, END_TEXT, 1);
                return false;
            }
            if (apdat_.IsPushSoftLabel(AppData.SOFT_SITE))
            {
                apdat_.PlaySe(AppData.RESSOUND_SE_BUTTON);
                Ask(DIALOG_SITE, (Config.APPLI_TYPE == 0 ? SITE_EXIT_TEXT : "") + SITE_TEXT, -1);
                return false;
            }
            return true;
        }

        // Up reaches the language button above the menu, which a player without a mouse had no way to press; down
        // comes back to the start button. Without language switching up stays on the start button.
        private void MoveMenuFocus()
        {
            if (canvas_.CheckKeyRepeat(Canvas.KEY_UP)) selMenu_ = LanguageForm.IsButtonShown() ? MENU_LANGUAGE : MENU_START;
            else if (canvas_.CheckKeyRepeat(Canvas.KEY_DOWN)) selMenu_ = MENU_START;
        }

        private void Ask(int kind, string text, int defaultSelect)
        {
            if (defaultSelect < 0) Push(text, YES_NO);
            else Push(text, YES_NO, defaultSelect);
            dialogKind_ = kind;
        }

        // The answer of the closed dialog; false when the frame stops here.
        private bool AnswerDialog()
        {
            SubForm dialog = dialog_;
            int kind = dialogKind_;
            dialog_ = null;
            bool yes = dialog.result_ == 0;
            switch (kind)
            {
                case DIALOG_END:
                    if (!yes) return true;
                    formMan_.RemoveAllForms();
                    return false;
                case DIALOG_SITE:
                    if (yes) SubForm.OpenPage(Config.URL_SITE, formMan_);
                    return true;
                case DIALOG_LOAD_FAILED:
                    Ask(DIALOG_DELETE_DAMAGED, DELETE_DAMAGED_TEXT, 1);
                    return false;
                case DIALOG_DELETE_DAMAGED:
                    if (yes) StartOverDamaged();
                    return !yes;
            }
            return true;
        }

        // The first press only brings the logo down; a later one starts.
        private void Select()
        {
            if (logoFrame_ < LOGO_FRAMES)
            {
                logoFrame_ = LOGO_FRAMES;
                return;
            }
            apdat_.PlaySe(AppData.RESSOUND_SE_BUTTON);
            if (selMenu_ == MENU_LANGUAGE && LanguageForm.IsButtonShown())
            {
                LanguageForm.Open();
                return;
            }
            if (selMenu_ != MENU_START) return;
            isAttack_ = true;
            TransitionSystem.MakeTransition(TransitionSystem.TRANSITION_CURTAIN, Start, true, unchecked((int)0xFF000000));
        }

        // At the transition's midpoint: the saved game, else a new one; a save that fails to load starts nothing.
        private void Start()
        {
            if (ContinueGame()) return;
            if (failure_ == FAILURE_LOAD) return;
            NewGame();
        }

        private void UpdatePound()
        {
            if (Active() && canvas_.CheckKeyState(Canvas.KEY_POUND))
            {
                POUND_PRESS_CNT++;
                if (POUND_PRESS_CNT <= POUND_FRAMES) return;
                POUND_PRESS_CNT = 0;
                Push(new SpForm());
                return;
            }
            POUND_PRESS_CNT = 0;
        }

        private void DeleteSaveFlag()
        {
            apdat_.FlagOff(AppData.FLAG_SAVE_EXIST);
            try
            {
                apdat_.SaveSystem();
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Info("TitleForm: the system save was not written", e);
            }
        }

        /// <summary>One step of the witch and the sparks; the boot runs it too while it loads.</summary>
        public void updateMoveObject()
        {
            witchFrame_ = Next(witchFrame_);
            if (fireEffect_.Count < SPARK_MAX && Lib.Random(2) == 0)
            {
                int w = surface.GameView.GetGameWidth(), h = surface.GameView.GetGameHeight();
                fireEffect_.Add(new[] { Lib.Random(3), Lib.Random(w), h + Lib.Random(20) + 10, Lib.Random(40) + 20, Lib.Random(6) - 3, -Lib.Random(3) - 4 });
            }
            for (int i = 0; i < fireEffect_.Count; i++)
            {
                int[] s = fireEffect_[i];
                s[SPARK_FRAMES]--;
                s[SPARK_X] -= s[SPARK_DX];
                s[SPARK_Y] += s[SPARK_DY];
                if (s[SPARK_FRAMES] >= 0) continue;
                fireEffect_.RemoveAt(i);
                i--;
            }
        }
    }
}
