/*
 * Works out what one magic hit does to an enemy. GetMagicAttack ranks the two elements, draws a
 * multiplier for that rank and feeds it to one of two formulas, picked by a save setting. Thunder
 * then loses strength with distance, and the result is cut to a whole number and logged. The call
 * draws random numbers, adds bonus experience and clears the fired slot's charge, so it must run
 * once per hit and not as a preview.
 */
using game;
using main;

namespace form
{
    // The side-view battle's damage of one magic hit, in its two formulas.
    public partial class QuestForm
    {
        /// <summary>
        /// Indexed by the relation, so the order must follow ATTRIBUTE_WEAK 0, ATTRIBUTE_SAME 1 and
        /// ATTRIBUTE_STRONG 2.
        /// </summary>
        private static readonly string[] COMPATIBILITY = { "弱い", "同じ", "強い" };

        /// <summary>The element relation: fire beats thunder, aqua beats fire, thunder beats aqua.</summary>
        public int GetAttributeDamage(int selAttribute, int enemyAttribute)
        {
            if (selAttribute == enemyAttribute) return ATTRIBUTE_SAME;
            bool strong = (selAttribute == Magics.TYPE_FIRE && enemyAttribute == Magics.TYPE_THUNDER)
                || (selAttribute == Magics.TYPE_AQUA && enemyAttribute == Magics.TYPE_FIRE)
                || (selAttribute == Magics.TYPE_THUNDER && enemyAttribute == Magics.TYPE_AQUA);
            // Two different elements outside the three pairs are weak: fire on aqua gives
            // ATTRIBUTE_WEAK.
            return strong ? ATTRIBUTE_STRONG : ATTRIBUTE_WEAK;
        }

        /// <summary>The hit effect of a magic on an enemy: 35 fire, 36 aqua, 37 thunder, three more when strong.</summary>
        public int GetHitEffect(Magics magics, Enemy enemy) =>
            35 + magics.type_ + (GetAttributeDamage(magics.type_, enemy.attribute_) == ATTRIBUTE_STRONG ? 3 : 0);

        public int GetMagicAttack(Magics magics, Witch witch, Enemy enemy)
        {
            AppData apdat = AppData.GetInstance();
            // Leaves before the logs, the bonus and the charge are touched.
            if (apdat.exploreMode_ == AppData.EXPLOREMODE_GAME_OVER) return 0;
            int t = magics.type_;
            int relation = GetAttributeDamage(t, enemy.attribute_);
            bool newFormula = apdat.save_.ints[AppData.SAVEI_DEBUG_QUEST_FORMULA] != 0;
            double c = Multiplier(relation);
            if (relation == ATTRIBUTE_STRONG)
            {
                // The bonus adds up on the enemy over its strong hits; under the old formula a
                // charge of 3 adds 0.4.
                enemy.bonusExp_ += newFormula ? 0.1 : magics.LongPressAttribute_ * 0.1 + 0.1;
                isBonusExp_ = true;
            }
            double damage = newFormula ? NewFormula(magics, witch, enemy, c, relation) : OldFormula(magics, witch, enemy, c);
            if (t == Magics.TYPE_THUNDER) damage = ThunderFalloff(damage, magics, enemy);
            int result = (int)damage;
            logTotalDamage_ += result;
            logCompatibility_ = COMPATIBILITY[relation];
            logCoefficient_ = c;
            logNum_ = result;
            ResetCharge(witch, t);
            return result;
        }

        /// <summary>
        /// Ranges as drawn: same 0.90 to 1.24, strong 1.35 to 1.59, weak 0.50 to 0.64.
        /// </summary>
        private static double Multiplier(int relation) => relation switch
        {
            ATTRIBUTE_SAME => (AppData.Random(35) + 90) / 100.0,
            ATTRIBUTE_STRONG => (AppData.Random(25) + 135) / 100.0,
            _ => (AppData.Random(15) + 50) / 100.0,
        };

        /// <summary>
        /// With c 1.0, charge 10, attack 21, magic 14 and defence 12 the raw value is 10 + 10 + 7 -
        /// 12 = 15, and e adds 2 or 3.
        /// </summary>
        private static double NewFormula(Magics magics, Witch witch, Enemy enemy, double c, int relation)
        {
            int e = 2 + AppData.Random(2);
            double raw = c * (magics.LongPressAttribute_ + witch.atk_ / 2 + witch.magic_[magics.type_] / 2 - enemy.def_);
            logBonus_ = e;
            logRan_ = raw;
            int l = (int)raw;
            if (l >= 1) return l + e;
            if (AppData.Random(100) < witch.mistake_) return 0;
            // Reached when defence swallows the hit and the miss roll fails. Strong with c 1.5 and
            // e 2 gives 4; weak with c 0.5 and e 2 gives 0, which is raised to 1.
            int weakHit = relation == ATTRIBUTE_STRONG ? (int)(c * e) + 1 : (int)(c * e) - 1;
            return System.Math.Max(weakHit, 1);
        }

        /// <summary>
        /// Defence counts by whole quarters: attack 20, magic 10, charge 5, defence 7 and c 1.0
        /// give 2 * 10 + 5 - 1 = 24.
        /// </summary>
        private static double OldFormula(Magics magics, Witch witch, Enemy enemy, double c)
        {
            double e = AttackFactor(witch.atk_);
            double damage = c * (e * witch.magic_[magics.type_] + magics.LongPressAttribute_ - enemy.def_ / 4);
            logBonus_ = e;
            logRan_ = damage;
            if (damage > 0) return damage;
            return AppData.Random(100) < witch.mistake_ ? 0 : 1;
        }

        private static double AttackFactor(int atk) =>
            atk < 10 ? 1.5 : atk < 30 ? 2 : atk < 50 ? 2.5 : atk < 70 ? 3 : atk < 90 ? 3.5 : 4;

        // Thunder weakens with the distance from where it strikes, across the magic's width.
        private static double ThunderFalloff(double damage, Magics magics, Enemy enemy)
        {
            // An enemy left of the strike keeps full damage, and the width test guards the
            // division below.
            if (enemy.x_ < magics.posX_ || magics.posW_ <= 0) return damage;
            double distance = enemy.x_ - magics.posX_;
            // Damage 40 at distance 50 of width 200 becomes 30; from the full width on it is 0.
            return System.Math.Max(damage * (100 - distance * 100 / magics.posW_) / 100, 0);
        }

        private static void ResetCharge(Witch witch, int t)
        {
            witch.magicFrame_[t] = 0;
            witch.magicLongPress_[t] = 0;
            witch.isAttackInvalid_[t] = false;
            // Starting at the limit makes the next charging frame play the sound at once.
            witch.longplessFrame_ = Witch.MAGICPRESS_SE_COUNT;
        }
    }
}
