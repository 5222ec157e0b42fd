/*
 * Keeps the hero's experience and the current stage's counters. AddExp fills the bar and, when it
 * is full, calls LevelUp, which draws five gains once and adds the same ones to the saved statuses
 * and the witch so that both agree.
 */
using data;
using game;
using main;

namespace form
{
    // Experience, level-up and the stage's counters of the side-view battle.
    public partial class QuestForm
    {
        private const int EXP_NOW = 0;
        private const int EXP_NEXT = 1;
        private const int EXP_TOTAL = 2;

        public void AddExp(int exp)
        {
            addExp_ += exp;
            int[] e = chara_.witchExp_;
            if (e[EXP_NOW] + exp < e[EXP_NEXT])
            {
                e[EXP_NOW] += exp;
                e[EXP_TOTAL] += exp;
                return;
            }
            // With 80 of 100 and 30 gained, the total rises by 20, the bar restarts at 0 and the
            // next goal is 110. One call gives at most one level.
            e[EXP_TOTAL] += e[EXP_NEXT] - e[EXP_NOW];
            e[EXP_NOW] = 0;
            e[EXP_NEXT] = (int)(e[EXP_NEXT] * 1.1);
            LevelUp();
        }

        // Each of the five statuses grows by 1 and a draw that shrinks as the level rises.
        private void LevelUp()
        {
            AppData apdat = AppData.GetInstance();
            // Raised first, so the draw uses the new level: gains are 1 to 5 below 10, 1 to 3
            // below 25, 1 to 2 below 50, then 1.
            long level = ++apdat.save_.lngs[AppData.SAVEL_LEVEL];
            int n = level < 10 ? 5 : level < 25 ? 3 : level < 50 ? 2 : 1;
            upHp_ = 1 + AppData.Random(n);
            upMp_ = 1 + AppData.Random(n);
            upDef_ = 1 + AppData.Random(n);
            upAtk_ = 1 + AppData.Random(n);
            upRec_ = 1 + AppData.Random(n);
            GrowCharacter(chara_.status_);
            GrowWitch();
            isDrawLevelUp_ = true;
            levelUpFrame_ = 0;
        }

        private void GrowCharacter(int[] status)
        {
            // The slot order HP, MP, defence, attack, recovery is the one MirrorHero reads.
            if (status == null || status.Length < 5) return;
            status[0] += upHp_;
            status[1] += upMp_;
            status[2] += upDef_;
            status[3] += upAtk_;
            status[4] += upRec_;
        }

        private void GrowWitch()
        {
            if (witch_ == null) return;
            // Raises the maximum; current HP and MP stay as they are.
            witch_.maxHp_ += upHp_;
            witch_.maxMp_ += upMp_;
            witch_.def_ += upDef_;
            witch_.atk_ += upAtk_;
            witch_.recovery_ += upRec_;
        }

        /// <summary>
        /// Returns the stored row itself, so callers write straight into the quest data. The stage
        /// number must be a valid index.
        /// </summary>
        private int[] StageRecord() => questData_.stageDetail_[AppData.GetInstance().exploreStage_];

        public void AddHighExp(int exp) => StageRecord()[0] = System.Math.Max(StageRecord()[0], exp);

        public void AddHighMoney(int money) => StageRecord()[1] = System.Math.Max(StageRecord()[1], money);

        public void AddClearCount() => StageRecord()[2]++;

        public void AddSubjugation() => StageRecord()[4]++;

        public void AddLoseCount() => StageRecord()[5]++;

        public long AddMoney(int add) => AppData.GetInstance().AddMoney(add);

        /// <summary>
        /// Both divisions drop the rest: attack 25 and magic 8 cost 2 + 4 = 6.
        /// </summary>
        public int GetAttackMp(int selAttribute) => chara_.GetStatus(3) / 10 + witch_.magic_[selAttribute] / 2;
    }
}
