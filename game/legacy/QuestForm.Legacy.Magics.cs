/*
 * Advances the magics in flight, tests launched ones against the living enemies and queues a
 * damage pop-up per hit. A finished magic is removed and frees all of the witch's charge slots.
 */
using game;
using main;

namespace form
{
    // The side-view battle's magics in flight and their hits.
    public partial class QuestForm
    {
        private void UpdateMagics(AppData apdat)
        {
            java.util.Vector magics = apdat.magics_;
            for (int i = magics.Size() - 1; i >= 0; i--)
            {
                var m = (Magics)magics.ElementAt(i);
                isAttackDelete_ = m.UpdateMagic();
                // Hits are tested before the removal, so a magic can still strike on its last
                // frame.
                if (m.status_ == Magics.STATUS_LAUNCH) HitEnemies(m, apdat);
                if (!isAttackDelete_) continue;
                magics.RemoveElementAt(i);
                ResetAllCharges();
            }
        }

        private void HitEnemies(Magics m, AppData apdat)
        {
            java.util.Vector objects = apdat.exploreObjects_;
            for (int i = 0; i < objects.Size(); i++)
            {
                // The loop goes on after a hit, so one magic can strike several enemies in a
                // frame.
                if (objects.ElementAt(i) is not Enemy e || e.isDie_ || !Overlaps(m, e)) continue;
                // Must precede DamagePop, which reads the damage and the bonus this call sets.
                magicDamage_ = GetMagicAttack(m, witch_, e);
                apdat.damage_.AddElement(DamagePop(m, e));
                e.isBump_ = true;
                e.isDamage_ = true;
                m.Hit();
            }
        }

        /// <summary>
        /// The magic's position is its centre, the enemy's its left and bottom edge. Touching is no
        /// hit: a magic at 100 of width 40 misses an enemy starting at 120.
        /// </summary>
        private static bool Overlaps(Magics m, Enemy e) =>
            m.posX_ - m.posW_ / 2 < e.x_ + e.ofsX_ + e.w_ && e.x_ + e.ofsX_ < m.posX_ + m.posW_ / 2
            && m.posY_ - m.posH_ / 2 < e.y_ && e.y_ - e.h_ < m.posY_ + m.posH_ / 2;

        // {x, y, damage, frame, a draw 0 to 6, effect, bonus whole part, bonus tenths}
        private int[] DamagePop(Magics m, Enemy e)
        {
            int whole = isBonusExp_ ? (int)e.bonusExp_ : 0;
            // A bonus of 1.25 shows as 1 and 2; further digits are dropped.
            int tenths = isBonusExp_ ? (int)(e.bonusExp_ * 10) % 10 : 0;
            return new[] { e.x_ + e.w_ / 2, (int)m.posY_ - 10, magicDamage_, 0, AppData.Random(7), GetHitEffect(m, e), whole, tenths };
        }

        private void ResetAllCharges()
        {
            for (int t = 0; t < Witch.MAGIC_TYPES; t++)
            {
                witch_.magicFrame_[t] = 0;
                witch_.magicLongPress_[t] = 0;
                witch_.isAttackInvalid_[t] = false;
            }
            witch_.longplessFrame_ = Witch.MAGICPRESS_SE_COUNT;
        }
    }
}
