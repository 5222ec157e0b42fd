using form;
using main;

namespace game
{
    // Charging, firing and taking a blow.
    public partial class Witch
    {
        /// <summary>One frame of holding a magic's button: a level per five frames, up to twenty.</summary>
        public void Charge(int i)
        {
            if (isAttackWait_[i]) return;
            magicFrame_[i]++;
            if (magicFrame_[i] < MAGICPRESS_TIME || magicLongPress_[i] > MAGICPRESS_LIMIT - 1) return;
            magicLongPress_[i]++;
            isLongplessSe_ = true;
            magicFrame_[i] = 0;
        }

        /// <summary>Fires magic i when it is free and paid for: the magic joins the run's list and its sound plays.</summary>
        public void Attack(int i)
        {
            if (isAttackDrawEffect_ || mp_ < GetAttackMp(i) || isAttackWait_[i] || isAttackInvalid_[i]) return;
            isAttackWait_[i] = true;
            waitMagicFrame_[i] = 0;
            isAttackDrawEffect_ = true;
            attackEffectFrame_ = 0;
            mp_ = System.Math.Max(mp_ - GetAttackMp(i), 0);
            apdat_.magics_.AddElement(new Magics(x_ + w_ / 2, y_ - h_ / 2, i, magicLongPress_[i] + magic_[i], IsMagicPressFull(i), magicLongPress_[i]));
            apdat_.PlaySe(AppData.RESSOUND_SE_MAGIC_FIRE + i);
            isLongplessSe_ = false;
        }

        /// <summary>The blow of the first enemy; a blow that does not get through still hurts by 1 or 2 unless it misses.</summary>
        public int GetEnemyAttack()
        {
            Enemy enemy = FirstEnemy();
            if (enemy == null || enemy.isDie_) return 0;
            int damage = System.Math.Min(maxHp_ / 2, enemy.atk_ - def_ / 5);
            if (damage > 0) return damage;
            return AppData.Random(100) >= enemy.mistake_ ? 1 + AppData.Random(2) : 0;
        }

        private static Enemy FirstEnemy()
        {
            java.util.Vector objects = apdat_.exploreObjects_;
            for (int i = 0; objects is not null && i < objects.Size(); i++)
                if (objects.ElementAt(i) is Enemy enemy) return enemy;
            return null;
        }

        /// <summary>The first living enemy whose hit rectangle touches the witch's.</summary>
        private Enemy TouchingEnemy()
        {
            java.util.Vector objects = apdat_.exploreObjects_;
            for (int i = 0; i < objects.Size(); i++)
            {
                if (objects.ElementAt(i) is not Enemy e || e.isDie_) continue;
                if (Overlaps(e.x_ + e.ofsX_, e.y_, e.w_, e.h_, x_, y_, w_, h_)) return e;
            }
            return null;
        }

        private void TakeBlow(QuestForm form)
        {
            if (apdat_.exploreMode_ != AppData.EXPLOREMODE_EXEC) return;
            int d = GetEnemyAttack();
            if (d > 0 && apdat_.exploreMode_ != AppData.EXPLOREMODE_GAME_OVER) hp_ -= d;
            else
            {
                isEnemyMistake_ = true;
                witchMistakeFrame_ = 0;
            }
            if (hp_ >= 1)
            {
                state_ = 1;
                x_ -= 20;
                return;
            }
            apdat_.exploreMode_ = AppData.EXPLOREMODE_GAME_OVER;
            x_ -= 10;
            if (property_ > 0) DropMoney(form);
            state_ = 7;
        }

        // Six coins fly off and half the money is gone.
        private void DropMoney(QuestForm form)
        {
            for (int i = 0; i < 6; i++) form.witchMoney_.Add(new[] { x_, y_, AppData.Random(4), AppData.Random(18), 0, 0, 0 });
            apdat_.SubMoney((int)(apdat_.GetMoney() / 2));
        }
    }
}
