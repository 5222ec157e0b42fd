using cfg;
using java.lang;
using main;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace form
{
    // Starting: the saved game, or a new one. A saved game that cannot be read starts nothing by itself: the
    // title stays and says so, and only a confirmed answer starts a new game, after the unreadable record
    // has been kept aside as a file of its own.
    public partial class TitleForm
    {
        public const string LOAD_FAILED_TEXT = "ロードに失敗しました";
        public const string NO_SAVE_TEXT = "セーブデータがありません";
        public const string NEW_GAME_FAILED_TEXT = "ゲーム開始に失敗しました";
        public const string DELETE_DAMAGED_TEXT = "破損したセーブデータを削除して<br>ゲームを開始しますか？";

        /// <summary>The end of the name under which an unreadable game record is kept.</summary>
        public const string DAMAGED_SUFFIX = AppData.DAMAGED_SUFFIX;

        public const int FAILURE_NONE = 0;
        public const int FAILURE_LOAD = 1;

        /// <summary>A failure of the last start that the title shows once it is on top again.</summary>
        public int failure_;

        /// <summary>Continues the saved game in a new town; false when there is none or it could not be read.</summary>
        public bool ContinueGame()
        {
            string message;
            if (apdat_.FlagCheck(AppData.FLAG_SAVE_EXIST))
            {
                try
                {
                    ClearSoftLabels();
                    apdat_.NewGame(0);
                    apdat_.LoadGame(0);
                    apdat_.InitWorld();
                    OpenTown();
                    return true;
                }
                catch (System.Exception e) when (e is not ThreadAbortSignal)
                {
                    apdat_.save_ = null;
                    if (Config.PRINT) Log.Info("TitleForm: the saved game was not loaded", e);
                    failure_ = FAILURE_LOAD;
                    return false;
                }
            }
            message = NO_SAVE_TEXT;
            Push(LT(message));
            return false;
        }

        /// <summary>A new game in the slot <see cref="selectSave_"/>, in a new town; a failure is shown above the title.</summary>
        public void NewGame()
        {
            ClearSoftLabels();
            try
            {
                apdat_.NewGame(selectSave_);
                apdat_.InitWorld();
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                apdat_.save_ = null;
                if (Config.PRINT) Log.Info("TitleForm: the new game did not start", e);
                ChangeState(STATE_MENU);
                Push(NEW_GAME_FAILED_TEXT);
                return;
            }
            apdat_.FlagOn(AppData.FLAG_SAVE_EXIST);
            OpenTown();
        }

        private void OpenTown()
        {
            apdat_.frmSelect_ = new SelectForm();
            formMan_.ChangeCurrentForm(apdat_.frmSelect_, false);
        }

        private void ClearSoftLabels()
        {
            SetSoftLabel("", "", null, null);
            canvas_.SetSoftLabel("", "", null, null);
            canvas_.UpdateSoftLabel();
        }

        // On top again after a continue that failed: the title as it was, and the message.
        private void ShowLoadFailure()
        {
            failure_ = FAILURE_NONE;
            isAttack_ = false;
            ChangeState(STATE_MENU);
            // A statement: its one button only leads on to the question.
            Push(LOAD_FAILED_TEXT, null);
            dialogKind_ = DIALOG_LOAD_FAILED;
        }

        // The player agreed: the unreadable record is kept aside, then a new game starts over it.
        private void StartOverDamaged()
        {
            if (!KeepDamagedRecord(AppData.currentSaveSlot_))
            {
                Push(NEW_GAME_FAILED_TEXT);
                return;
            }
            isAttack_ = true;
            ecs.TransitionSystem.MakeTransition(ecs.TransitionSystem.TRANSITION_CURTAIN, NewGame, true, unchecked((int)0xFF000000));
        }

        /// <summary>
        /// Copies the game record of the slot, as stored, to a file of its own in the record folder, under a
        /// name no earlier copy has; true when the copy is written (or there is no record to keep).
        /// </summary>
        public static bool KeepDamagedRecord(int slot) =>
            AppData.KeepDamagedCopy(RecordStore.GetFileName(AppData.RS_SYSTEM, slot + 1), "TitleForm: the damaged game record was not kept");
    }
}
