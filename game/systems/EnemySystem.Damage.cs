using System;
using cfg;
using data;
using main;
using parameter;
using velmo.ecs;
using velmo.graph;
using velmo.io;
using velmo.util;
using Random = velmo.math.Random;

namespace ecs
{
    // The damage rules of every hit: the hit roll, attack against defence by attribute affinity, the
    // critical roll, the attacker's MP, the receiver's own attribute, and what the hit shows.
    public partial class EnemySystem
    {
        private const int TEXT_FRAMES = 20;
        private const int NUMBER_FRAMES = 30;
        private const int NUMBER_PACK = 2;
        private const int SHAKE_FRAMES = 8;

        /// <summary>What a hit computes: the base before the affinity, the damage and the MP factor (0 after a critical hit or from an enemy).</summary>
        public readonly struct Hit
        {
            public readonly int baseDamage, damage, mpRate, affinity;
            public readonly bool critical;

            public Hit(int baseDamage, int damage, int mpRate, int affinity, bool critical)
            {
                this.baseDamage = baseDamage;
                this.damage = damage;
                this.mpRate = mpRate;
                this.affinity = affinity;
                this.critical = critical;
            }
        }

        /// <summary>The receiver's defence, own attribute and strength in it; nothing for an entity that is neither member nor enemy.</summary>
        public (int defense, int attribute, int attributeValue) ReceiverValues(Entity receiver)
        {
            if (receiver.hasHuman)
            {
                int ra = receiver.equip.weapon.attribute_;
                return (memberSystem_.GetTotalParamValue(receiver, Param.Defense), ra, memberSystem_.GetAttributeValue(receiver, ra));
            }
            if (receiver.hasEnemy)
            {
                EnemyComponent en = receiver.enemy;
                return (en.data.GetParamValue(Param.Defense, en.level), en.data.attribute_, 0);
            }
            return (0, AppData.ATTRIBUTE_NONE, 0);
        }

        /// <summary>A stat of a member (its total) or of an enemy (its row at its level); 0 for anything else.</summary>
        public int StatOf(Entity e, int paramId)
        {
            if (e == null) return 0;
            if (e.hasHuman) return memberSystem_.GetTotalParamValue(e, paramId);
            if (e.hasEnemy) return e.enemy.data.GetParamValue(paramId, e.enemy.level);
            return 0;
        }

        /// <summary>The hit chance in percent: 90 for a member's shot, 80 otherwise, moved by hit rate against half the evasion within -60 and +15.</summary>
        public int HitChance(Entity attacker, Entity receiver)
        {
            int bonus = Math.Clamp(StatOf(attacker, Param.HitRate) - StatOf(receiver, Param.EvadeRate) / 2, -60, 15);
            return (attacker != null && attacker.hasHuman ? 90 : 80) + bonus;
        }

        /// <summary>
        /// The damage of a hit that landed, with the spread r (95 to 105) and the critical roll given; the
        /// minimum by affinity is left to <see cref="Damage"/>, which draws it.
        /// </summary>
        public Hit Compute(Entity attacker, Entity receiver, int attack, int attackAttribute, int r, bool critical)
        {
            var (df, ra, av) = ReceiverValues(receiver);
            int c = AppData.GetAttributesAffinity(attackAttribute, ra);
            int b = (av + 100) * (r * attack / 100 - df / 4) / 100;
            int d = AppData.ATTRIBUTE_AFFINITY_RATE[c] * b / 100;
            int f = 0;
            if (critical) d = d * 170 / 100;
            else if (attacker != null && attacker.hasHuman)
            {
                f = Graph.Easing(10, 100, 50, attacker.parameter.Get(Param.MP).rate, 0);
                d = f * d / 100;
            }
            if (attackAttribute == ra) d = (100 - Graph.Easing(1, 30, 98, av - 1, 0)) * d / 100;
            return new Hit(b, d, f, c, critical);
        }

        /// <summary>The least a hit deals: a member takes 1 to 3; an enemy more the better the affinity.</summary>
        private static int MinimumDamage(Entity receiver, int affinity)
        {
            if (receiver.hasHuman) return Random.Rand(1, 3);
            return affinity switch
            {
                AppData.AFFINITY_GOOD => Random.Rand(3, 6),
                AppData.AFFINITY_NORMAL => Random.Rand(2, 4),
                AppData.AFFINITY_BAD => Random.Rand(1, 2),
                _ => Random.Rand(1, 1),
            };
        }

        /// <summary>Settles one hit and shows it; true when the receiver's HP is below 1 afterwards, false on a miss.</summary>
        public bool Damage(Entity attacker, Entity receiver, int attack, int attackAttribute)
        {
            PositionComponent p = receiver.position;
            if (!Random.Hits(HitChance(attacker, receiver)))
            {
                Text(p, AppData.STR_MISS, 50, TEXT_FRAMES);
                return false;
            }
            int cr = StatOf(attacker, Param.CritialRate);
            int r = Random.Rand(95, 105);
            (int df, int ra, int av) = ReceiverValues(receiver);
            int affinity = AppData.GetAttributesAffinity(attackAttribute, ra);
            bool critical = Random.Hits(cr / 2);
            Hit hit = Compute(attacker, receiver, attack, attackAttribute, r, critical);
            int d = hit.damage;
            if (receiver.hasHuman || receiver.hasEnemy) d = Math.Max(d, MinimumDamage(receiver, affinity));
            bool byMember = attacker != null && attacker.hasHuman;
            Parameter hp = receiver.parameter.Get(Param.HP);
            if (!MyConfig.DEBUG || byMember) hp.Sub(d);
            ShowHit(receiver, byMember, attackAttribute, affinity, critical, d);
            world_.Send(EventType.Damage, receiver, d);
            if (MyConfig.DEBUG && MyConfig.ENGINE_EDITOR)
                Log.Println(string.Format("{0} - 攻撃:{1}, 防御:{2}, 小計:{3}, 相性:{4}, ﾀﾞﾒｰｼﾞ:{5}, MP減衰率:{6}%",
                    byMember ? "人 → 敵" : "敵 → 人", attack, df, hit.baseDamage, AppData.AFFINITY_MARKS[affinity], d, hit.mpRate));
            return hp.value < 1;
        }

        private void ShowHit(Entity receiver, bool byMember, int attackAttribute, int affinity, bool critical, int d)
        {
            PositionComponent p = receiver.position;
            int[] set = AppData.ATTRIBUTE_NORMAL_NUM_IDS;
            if (byMember)
            {
                if (affinity == AppData.AFFINITY_GOOD) set = AppData.ATTRIBUTE_GOOD_NUM_IDS;
                // One plate a hit: a critical hit's plate stands where the guard's would, and over it.
                else if (affinity == AppData.AFFINITY_BAD && !critical) Text(p, AppData.STR_GUARD, 30, TEXT_FRAMES);
                if (critical)
                {
                    set = AppData.ATTRIBUTE_CRITICAL_NUM_IDS;
                    Text(p, AppData.STR_CRITICAL, 42, TEXT_FRAMES);
                }
            }
            // The digit set is the number's sprite set: the effect draws its value with the set it carries.
            world_.GetSystem<EffectSystem>()?.MakeRoomForNumber(p, p.y + 20);
            Entity number = world_.CreateEffect(p.x, p.y + 20, p.z, EffectComponent.TYPE_DAMAGE_NUM, d, NUMBER_PACK, set[attackAttribute], false, false, NUMBER_FRAMES, 0,
                null, -1, true);
            if (receiver.hasEnemy) ReplaceModifier(receiver, ModifyAnimationComponent.Type.Shake, 0, SHAKE_FRAMES, false, false);
            world_.CreateEffect(p.x, p.y + 10, p.z, 0, AppData.RESEFFECT_IMG_ATTACK_HIT, false);
            if (byMember && affinity == AppData.AFFINITY_GOOD) ShowWeakness(p, number, critical);
        }

        // The number sets alone hardly tell a weak spot from a plain hit: it is hit bigger, with a burst behind it,
        // and named on a plate where a guarded hit names its guard.
        private const float WEAKNESS_NUMBER_SCALE = 1.6f;

        private static void ShowWeakness(PositionComponent p, Entity number, bool critical)
        {
            if (!critical) Text(p, AppData.STR_WEAK, 30, TEXT_FRAMES);
            number?.AddModifyAnimation(ModifyAnimationComponent.Type.None, 0, 0, 0, WEAKNESS_NUMBER_SCALE, WEAKNESS_NUMBER_SCALE, 0, 0, 0, 34, false, true, 255);
            world_.CreateEffect(p.x, p.y + 12, p.z, 0, AppData.RESEFFECT_IMG_EXPLOSION, false);
        }

        /// <summary>A text with its background over the point: a miss, a guard, a critical hit or a shot without MP.</summary>
        // The shots of a burst say it once: a plate of that text still shown there stands for the later ones, whose
        // plates would stand over it. Any other plate the later one would cross gives way to it, whether of another
        // text on this monster or of a neighbour in the same crowd.
        internal static void Text(PositionComponent p, int text, int raise, int frames)
        {
            EffectSystem effects = world_.GetSystem<EffectSystem>();
            if (effects?.PlateNear(p, text) != null) return;
            for (Entity crossed; (crossed = effects?.PlateCrossing(p.x, p.y + raise, p.z, text)) != null;) crossed.Destroy(true);
            world_.CreateEffect(p.x, p.y + raise, p.z, EffectComponent.TYPE_STR_WITH_BG, text, RES_EFFECT, 0, false, false, frames, 0, null, -1, false);
        }
    }
}
