/*
 * Advances the witch by one frame and draws her. Update refreshes her recovery and destination,
 * then runs one branch of state_: 1 walks, 3 takes a blow, 7 dies. Touching an enemy leads from 1
 * to 3, and TakeBlow leads back to 1 or on to 7. The effect counters run after that branch, so an
 * effect started by the walk makes its first step in the same update. Draw then shows the frames
 * these counters have left.
 */
using form;
using main;
using surface;
using velmo.ui;

namespace game
{
    // The witch's frame: walking, being struck, dying and the effect counters.
    public partial class Witch
    {
        private const int SEB_MP_RECOVERY = 16;
        private const int SEB_BUMP = 17;
        private const int SEB_ATTACK_EFFECT = 20;
        private const int MISTAKE_FRAMES = 10;

        public override bool Update(QuestForm form)
        {
            // Feeds on its own last value, so the status read at Init soon fades: with maxMp_ 100
            // and a start of 40 it runs 20, 15, 13 and stays at 13.
            recovery_ = maxMp_ / 10 + recovery_ / 4;
            arrivalX_ = GetArrivalX(form.isClear_);
            if (apdat_.exploreMode_ == AppData.EXPLOREMODE_CLEAR)
            {
                // Set again on each update of a cleared stage, so a blow pending in state 3 is
                // dropped and she walks on; the OK button comes once she is past the middle of the
                // view.
                state_ = 1;
                if (x_ > GameView.GetGameWidth() / 2) QuestForm.isOkButton_ = true;
            }
            switch (state_)
            {
                case 0: state_ = 1; break;
                case 1: Walk(); break;
                case 3: TakeBlow(form); break;
                case 7: Die(); break;
            }
            UpdateEffects(form);
            return true;
        }

        private void Walk()
        {
            // A third of the way left, held between 1 and 2: from 6 pixels on the step is 2, below
            // that 1. At the goal it is still 1, and the Min below stops her there.
            int step = AppData.Clamp((arrivalX_ - x_) / 3, 1, 2);
            x_ = System.Math.Min(x_ + step, arrivalX_);
            if (TouchingEnemy() == null) return;
            apdat_.PlaySe(AppData.RESSOUND_SE_ENEMY_ATTACK);
            isBumpEff_ = true;
            bumpFrame_ = 0;
            // The blow itself falls at the next update, when the switch finds state 3, unless a
            // clear has set the state back to 1.
            state_ = 3;
        }

        private void Die()
        {
            int f = apdat_.GetCharaMotionFrame(4, dieFrame_);
            int sprites = DieSet()?.GetLayersNum() ?? 0;
            // Past the last layer dieFrame_ stops counting and the OK button is switched on. A
            // missing set counts as 0 layers, so motion frame 1 already ends the animation.
            if (sprites < f)
            {
                dieDrawFrame_ = sprites + 1;
                QuestForm.isOkButton_ = true;
                return;
            }
            dieDrawFrame_ = f;
            dieFrame_++;
        }

        private static Seb DieSet() =>
            apdat_.resChara_?.seb is { Length: > AppData.BODYSET_DIE } sets ? sets[AppData.BODYSET_DIE] : null;

        private void UpdateEffects(QuestForm form)
        {
            if (form.isMpRecovery_) StartMpRecovery(form);
            if (isDrawMpRecovery_) isDrawMpRecovery_ = Step(ref mpRecoveryFrame_, ref mpRecoveryDrawFrame_, SEB_MP_RECOVERY, 4);
            if (isBumpEff_) isBumpEff_ = Step(ref bumpFrame_, ref bumpDrawFrame_, SEB_BUMP, 2);
            // TakeBlow zeroes this counter earlier in the same update, so the update of the miss
            // counts as the first of the ten.
            if (isEnemyMistake_ && ++witchMistakeFrame_ >= MISTAKE_FRAMES) isEnemyMistake_ = false;
            for (int i = 0; i < MAGIC_TYPES; i++) CountWait(i);
            if (isAttackDrawEffect_) isAttackDrawEffect_ = Step(ref attackEffectFrame_, ref attackDrawEffectFrame_, SEB_ATTACK_EFFECT, 2);
        }

        private void StartMpRecovery(QuestForm form)
        {
            // Uses up the form's request, so one recovery adds its MP and plays its sound only
            // once.
            form.isMpRecovery_ = false;
            apdat_.PlaySe(AppData.RESSOUND_SE_RECOVERY);
            mp_ = System.Math.Min(mp_ + form.mpRecoveryValue_, maxMp_);
            isDrawMpRecovery_ = true;
            mpRecoveryFrame_ = 0;
        }

        // One frame of an effect animation of the quest pack; false once its last frame is passed.
        private static bool Step(ref int frame, ref int drawFrame, int set, int updatesPerFrame)
        {
            // Taken before the counter moves on. With 5 frames of 2 updates each, counters 0 to 7
            // give frames 0 to 3, and counter 8 reaches frame 4 and returns false. A set with no
            // frames ends at its first step.
            drawFrame = frame / updatesPerFrame;
            frame++;
            int frames = QuestFrames(set);
            return drawFrame < frames - 1;
        }

        private static int QuestFrames(int set) =>
            apdat_.resQuest_?.seb is { } sets && set < sets.Length && sets[set] != null ? sets[set].GetMaxFrame() : 0;

        private void CountWait(int i)
        {
            if (!isAttackWait_[i]) return;
            // The wait depends on the magic's size, and Attack refuses this slot until the count
            // reaches it.
            if (++waitMagicFrame_[i] < AppData.GetattackWait(magicSize_[i])) return;
            isAttackWait_[i] = false;
            waitMagicFrame_[i] = 0;
        }

        public override void Draw(Graphics g, int ofsX, int ofsY, QuestForm form)
        {
            int frame = state_ == 7 ? dieDrawFrame_ : apdat_.GetCharaMotionFrame(0, form.frame_);
            apdat_.DrawScaledHuman(g, x_ + ofsX, y_ + ofsY, seb_, frame, 0, scale_, 0);
            if (isBumpEff_) DrawEffect(g, SEB_BUMP, bumpDrawFrame_, ofsX, ofsY);
            if (isDrawMpRecovery_) DrawEffect(g, SEB_MP_RECOVERY, mpRecoveryDrawFrame_, ofsX, ofsY);
            if (isAttackDrawEffect_) DrawEffect(g, SEB_ATTACK_EFFECT, attackDrawEffectFrame_, ofsX, ofsY);
        }

        private void DrawEffect(Graphics g, int set, int frame, int ofsX, int ofsY)
        {
            // The count is 0 when the quest pack or the set is missing, so this test also guards
            // the call on resQuest_.
            if (QuestFrames(set) > 0) apdat_.resQuest_.DrawSeb(g, GetMagicX() + ofsX, GetMagicY() + ofsY, set, frame);
        }
    }
}
