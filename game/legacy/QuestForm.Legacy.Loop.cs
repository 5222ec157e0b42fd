/*
 * Runs one frame in a fixed order: camera, music, explore mode, objects, magics, drops, then
 * EndOfFrame. Objects move before magics so that hits are tested against this frame's positions,
 * and drops come last so that a new damage pop-up is counted at once. The explore mode lives in
 * AppData and steers the frame; a change made by an object is acted on by UpdateExploreMode in the
 * next one.
 */
using game;
using main;
using surface;
using velmo.ui;

namespace form
{
    // The side-view battle's frame: camera, music, the explore modes, the objects, the magics and the drops.
    // Nothing calls it; the live quest runs on the entity world.
    public partial class QuestForm
    {
        private const int EVENT_EXPLORE_START = 1103;
        private const int EVENT_MONEY_NEAR = 1106;
        private const int LEVEL_UP_FRAMES = 80;
        private const int BOSS_BANNER_FRAMES = 30;
        private const int REGENE_STEP = 50;
        private const int DAMAGE_POP_FRAMES = 20;
        private bool startEventShown_, moneyEventShown_;

        public bool _update(int frameCount, bool skip)
        {
            if (dialog_ != null) return true;
            if (frameCount > 0 && !Active()) return false;
            AppData apdat = AppData.GetInstance();
            // Keeps the hero an eighth of the screen from the left: width 240 and position 100
            // give 70. A stage of length 1000 stops the camera at 870.
            camX_ = AppData.Clamp(apdat.explorePos_ - GameView.GetGameWidth() / 8, -120,
                questData_.GetExploreLength(apdat.exploreStage_) - GameView.GetGameWidth() + 110);
            PlayLegacyMusic(apdat);
            // A pause also skips EndOfFrame, so neither firing nor the stage's end is handled.
            if (!UpdateExploreMode(apdat)) return true;
            UpdateObjects(apdat);
            UpdateMagics(apdat);
            UpdateDrops(apdat);
            return EndOfFrame(apdat);
        }

        /// <summary>
        /// Follows state_, which is set later in the frame, so a new tune starts one frame after
        /// the change. Without quest data the first battle tune plays.
        /// </summary>
        private void PlayLegacyMusic(AppData apdat) => apdat.PlayBgm(state_ switch
        {
            STATE_GAME_CLEAR => AppData.RESSOUND_JINGLE_CLEAR,
            STATE_GAME_OVER => AppData.RESSOUND_JINGLE_GAMEOVER,
            _ => AppData.RESSOUND_BGM_BATTLE_00 + (questData_?.id_ ?? 0),
        });

        // False when the frame ends here (paused, or a window was opened).
        private bool UpdateExploreMode(AppData apdat)
        {
            switch (apdat.exploreMode_)
            {
                case AppData.EXPLOREMODE_READY:
                    // The stage starts on the 31st ready frame.
                    if (++startFrame_ < 31) break;
                    state_ = STATE_GAME_QUEST;
                    apdat.exploreMode_ = AppData.EXPLOREMODE_EXEC;
                    break;
                case AppData.EXPLOREMODE_EXEC:
                    return Explore(apdat);
                case AppData.EXPLOREMODE_GIFT:
                    EndStage(STATE_GAME_GIFT);
                    break;
                case AppData.EXPLOREMODE_GAME_OVER:
                    EndStage(STATE_GAME_OVER);
                    break;
                case AppData.EXPLOREMODE_CLEAR:
                    fireworksFrame_++;
                    EndStage(STATE_GAME_CLEAR);
                    break;
            }
            return true;
        }

        /// <summary>
        /// Called on each frame spent in an ending mode, so it must stay harmless when repeated.
        /// </summary>
        private void EndStage(int state)
        {
            state_ = state;
            isSe_boss_ = false;
        }

        private bool Explore(AppData apdat)
        {
            if (!startEventShown_)
            {
                startEventShown_ = true;
                apdat.ExecEvent(EVENT_EXPLORE_START);
            }
            if (canvas_.CheckKeyPulse(Canvas.KEY_5)) isPause_ = !isPause_;
            if (isPause_) return Paused();
            // The walk goes on by one per frame and stops while an enemy is fighting.
            if (!IsBattle()) apdat.explorePos_++;
            if (isDrawBossBattle_ && ++bossFrame_ >= BOSS_BANNER_FRAMES) isDrawBossBattle_ = false;
            Regenerate();
            if (cfg.MyConfig.DEBUG) SetStatusDebug();
            return true;
        }

        private bool Paused()
        {
            if (canvas_.CheckKeyPulse(Canvas.KEY_6))
                formMan_.Push(SubForm.MakeDialog("街に戻りますか<br><co=ff0000>スタミナは戻りません</co>", "はい\tいいえ"));
            return false;
        }

        /// <summary>
        /// At 50 per frame, HP returns after 80 frames (4000 / 50) and MP after 160. Both clocks
        /// stand still during a pause.
        /// </summary>
        private void Regenerate()
        {
            hpRegeneFrame_ += REGENE_STEP;
            if (hpRegeneFrame_ >= HP_REGENE_TIME)
            {
                hpRegeneFrame_ = 0;
                witch_.HpRegene();
            }
            mpRegeneFrame_ += REGENE_STEP;
            if (mpRegeneFrame_ >= MP_REGENE_TIME)
            {
                mpRegeneFrame_ = 0;
                witch_.MpRegene();
            }
        }

        private void UpdateObjects(AppData apdat)
        {
            java.util.Vector objects = apdat.exploreObjects_;
            // Walks from the end because dead enemies are removed on the way.
            for (int i = objects.Size() - 1; i >= 0; i--)
            {
                var o = (ObjectBase)objects.ElementAt(i);
                // The type test for the witch comes first, and her Update result is ignored, as is
                // a gift's; here a false return removes enemies alone.
                if (o is Witch w) UpdateWitch(w);
                else if (o.baseType_ == ObjectBase.BASETYPE_ENEMY && !o.Update(this)) objects.RemoveElementAt(i);
                else if (o.baseType_ == ObjectBase.BASETYPE_STAGE && isBossDefeat_) apdat.exploreMode_ = AppData.EXPLOREMODE_CLEAR;
                else if (o.baseType_ >= ObjectBase.BASETYPE_GIFT) UpdateGift((Gift)o, apdat);
            }
        }

        private void UpdateWitch(Witch w)
        {
            w.Update(this);
            if (isDrawLevelUp_ && ++levelUpFrame_ >= LEVEL_UP_FRAMES) isDrawLevelUp_ = false;
        }

        private void UpdateGift(Gift gift, AppData apdat)
        {
            gift.Update(this);
            // Opens once, and just in gift mode; isGiftOpen_ blocks further presses.
            if (apdat.exploreMode_ != AppData.EXPLOREMODE_GIFT || isGiftOpen_ || !canvas_.CheckKeyPulse(Canvas.KEY_SOFT2)) return;
            gift.Open(this);
            isGiftOpen_ = true;
        }
    }
}
