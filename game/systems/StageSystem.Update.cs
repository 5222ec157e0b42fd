using System;
using System.Runtime.CompilerServices;
using form;
using main;
using surface;
using velmo.ecs;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace ecs
{
    // One frame of the flow: the answer of a stage dialog, then the state.
    public partial class StageSystem
    {
        private const int FORWARD = GameView.VALUE_KEY + GameView.KEYID_UP;
        private const int BACKWARD = GameView.VALUE_KEY + GameView.KEYID_DOWN;

        internal const string GIVE_UP_TEXT = "町に戻りますか<br><co=ff0000>※獲得していた物も失います※</co>";
        internal const string GIVE_UP_SOURCE = "町に戻りますか<br><co=ff0000>※獲得していた物も失います※";
        internal const string RETRY_TEXT = "1度だけ続きから<br>再挑戦しますか？";
        internal const string RETRY_BUTTONS = "<pic=crystal><0> 挑戦\t広告を見て挑戦";
        internal const string NO_CRYSTALS = "クリスタルが足りません。";

        // A pulse of a canvas key in this frame; tests press keys through it.
        internal static Func<int, bool> keyPulse_ = key => canvas_.CheckKeyPulse(key);

        public override void Update(int frameCount)
        {
            if (dialog_ != null && AnswerDialog()) return;
            loopCounter_ = (int)((loopCounter_ + 1L) % int.MaxValue);
            switch (state_)
            {
                case STATE_FADE_IN:
                    PrepareNextPack();
                    if ((apdat_.frmQuest_?.fadeFrame_ ?? FADE_IN_DONE) >= FADE_IN_DONE) ChangeState(STATE_PLAYING);
                    break;
                case STATE_PLAYING:
                    UpdatePlaying();
                    break;
                case STATE_PAUSING:
                    UpdatePausing();
                    break;
                case STATE_STAGE_CLEAR:
                    frame_++;
                    if (keyPulse_(Canvas.KEY_SELECT)) EndClear();
                    break;
                case STATE_RESULT:
                    questData_.Complete();
                    ReturnTown(BattleResult.Victory);
                    break;
                case STATE_GAME_OVER:
                    ReturnTown(BattleResult.Defeat);
                    break;
                case STATE_TIME_OUT:
                    ReturnTown(BattleResult.TiemOut);
                    break;
            }
        }

        // The stage dialog has closed (the quest screen updates only while it is on top). True ends the frame.
        private bool AnswerDialog()
        {
            SubForm dialog = dialog_;
            if (dialog.dialogId_ == DIALOG_RETRY)
            {
                AnswerRetry(dialog);
                return true;
            }
            dialog_ = null;
            if (dialog.dialogId_ != DIALOG_GIVE_UP || dialog.result_ != 0) return false;
            ReturnTown(BattleResult.GiveUp);
            return true;
        }

        private void AnswerRetry(SubForm dialog)
        {
            var cause = (BattleResult)dialog.value1_;
            dialog_ = null;
            switch (dialog.result_)
            {
                case 0:
                    if (!apdat_.CheckCrystal(RETRY_CRYSTAL_COST))
                    {
                        // Nothing is spent: the question comes again under the reason.
                        dialog_ = MakeRetryDialog(cause);
                        formMan_.Push(dialog_);
                        formMan_.Push(SubForm.MakeDialog(NO_CRYSTALS));
                        return;
                    }
                    apdat_.SubCrystal(RETRY_CRYSTAL_COST);
                    Retry();
                    break;
                case 1:
                    // The advertisement window covers the stage until the advertisement has been seen; the retry follows.
                    formMan_.Push(SubForm.MakeInterstitialAd());
                    Retry();
                    break;
                default:
                    ChangeState(cause == BattleResult.TiemOut ? STATE_TIME_OUT : STATE_GAME_OVER);
                    break;
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void UpdatePlaying()
        {
            CollectDrop();
            UpdateCollectingDrops();
            if (ExecEvent())
            {
                ReleaseMoveKeys();
                return;
            }
            if (!isBossBattleStarted_ && GetProgressRate() >= 90) StartBossBattle();
            if (isBossDefeated_ && isRewardTreasureBoxPickedUp_)
            {
                foreach (Entity member in memberSystem_.members)
                {
                    if (member.human != null && member.human.isAlive) HumanSystem.ChangeState(member, HumanComponent.STATE_BANZAI);
                }
                ChangeState(STATE_STAGE_CLEAR);
                return;
            }
            UpdateAttackButton();
            if (!isBossDefeated_)
            {
                remainingTime_ = Math.Max(0, remainingTime_ - 1);
                if (remainingTime_ < 1)
                {
                    OnGameOver(BattleResult.TiemOut);
                    return;
                }
            }
            if (keyPulse_(KEY_PAUSE)) Pause();
        }

        private void Pause()
        {
            world_.PauseSystems(true);
            pauseFocus_ = PAUSE_FOCUS_RESUME;
            ChangeState(STATE_PAUSING);
        }

        // The plate the keys have chosen on the pause panel: up and down move it, select presses it.
        private const int PAUSE_FOCUS_RESUME = 0, PAUSE_FOCUS_GIVE_UP = 1;
        internal int pauseFocus_ = PAUSE_FOCUS_RESUME;

        private int PauseKeyPressed()
        {
            if (keyPulse_(Canvas.KEY_UP)) pauseFocus_ = PAUSE_FOCUS_RESUME;
            else if (keyPulse_(Canvas.KEY_DOWN)) pauseFocus_ = PAUSE_FOCUS_GIVE_UP;
            if (!keyPulse_(Canvas.KEY_SELECT)) return 0;
            return pauseFocus_ == PAUSE_FOCUS_RESUME ? KEY_RESUME : KEY_GIVE_UP;
        }

        private void Resume()
        {
            world_.PauseSystems(false);
            ChangeState(STATE_PLAYING);
        }

        /// <summary>
        /// The back key (Escape) pauses a stage in play and resumes a paused one, as the pause button and the resume
        /// plate do; false when neither applies, so the key goes on down the stack. The pause waits, like the pause
        /// button, until the boss is down.
        /// </summary>
        public bool OnBackKey()
        {
            if (state_ == STATE_PLAYING && !isBossDefeated_) Pause();
            else if (state_ == STATE_PAUSING) Resume();
            else return false;
            return true;
        }

        private void UpdatePausing()
        {
            int pressed = PauseKeyPressed();
            if (pressed == KEY_RESUME || keyPulse_(KEY_RESUME))
            {
                Resume();
                return;
            }
            if (pressed != KEY_GIVE_UP && !keyPulse_(KEY_GIVE_UP)) return;
            string text = Language.Japanese() ? GIVE_UP_TEXT : LT(GIVE_UP_SOURCE);
            dialog_ = SubForm.MakeDialog(text, "はい\tいいえ");
            dialog_.dialogId_ = DIALOG_GIVE_UP;
            formMan_.Push(dialog_);
        }

        // The select key grants the clear, then the hero's weapon, hat and clothes each gain a level.
        private void EndClear()
        {
            ShowQuestResult();
            int[] equipped = memberSystem_.hero?.equip?.dataIds;
            if (equipped != null)
            {
                EquipmentOf(data.Data.equipmentData, equipped[EquipComponent.SLOT_WEAPON])?.LevelUp();
                EquipmentOf(data.Data.hatData, equipped[EquipComponent.SLOT_HAT])?.LevelUp();
                EquipmentOf(data.Data.clothData, equipped[EquipComponent.SLOT_CLOTH])?.LevelUp(1);
            }
            ChangeState(STATE_RESULT);
        }

        private static T EquipmentOf<T>(T[] table, int id) where T : class => table != null && id >= 0 && id < table.Length ? table[id] : null;

        /// <summary>Fires the stage's events by progress, once each, until the first clear; true when one opened a window.</summary>
        public bool ExecEvent()
        {
            if (questData_ == null || questData_.isCompleted) return false;
            int[][] events = StageEvents();
            bool window = false;
            int progress = GetProgressRate();
            for (int i = 0; i < events.Length && i < eventStates_.Length; i++)
            {
                if (eventStates_[i] || progress < events[i][1]) continue;
                eventStates_[i] = true;
                // A talk is told once in a game, not again at every attempt: an event that has run stays quiet.
                if (apdat_.CheckAlreadyEvent(events[i][0])) continue;
                // The script pushes the windows it opens.
                if (apdat_.ExecEvent(events[i][0]) != null) window = true;
            }
            return window;
        }

        /// <summary>Lets go of the move keys and their buttons, so the hero stops.</summary>
        public void ReleaseMoveKeys()
        {
            canvas_.KeyUp(Canvas.KEY_UP);
            canvas_.KeyUp(Canvas.KEY_DOWN);
            foreach (int value in new[] { FORWARD, BACKWARD })
            {
                TouchComponent area = view_.GetComponent(GameView.ID_BUTTON, value);
                if (area != null) world_.Send(EventType.TouchEvent, new TouchEvent(TouchEvent.TYPE_UP, area));
            }
        }
    }
}
