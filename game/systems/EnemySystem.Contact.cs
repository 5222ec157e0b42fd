/*
 * Turns contacts and landings into damage, throws, drops and effects for the enemies of a fight. A
 * contact enters through OnCollide, which separates bullets, splash damage and bodies touching; a
 * projectile coming down enters through OnProjectileImpact. Both lead to Damage, which settles the
 * hit and returns true when HP falls below 1, and for an enemy the caller then runs Defeat. Defeat
 * only launches the body and books the result: the enemy is blinked out when it lands, and a
 * boss's landing is what tells the stage.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using data;
using main;
using parameter;
using velmo.ecs;
using velmo.graph;
using velmo.math;
using Random = velmo.math.Random;

namespace ecs
{
    // Contacts, hits, defeats, flights and landings of the fight.
    public partial class EnemySystem
    {
        private const int RES_EFFECT = 20;
        private const int ADDITIVE_BLEND = 3192;
        private const int SPLASH_RADIUS = 18;
        private const int SPLASH_FRAMES = 2;
        private const int SPLASH_STEP = 36;
        private const int IMPACT_CELL = 24;
        private const int RANGE_MAX = 4;
        private const int GAUGE_DEFEATS = 6;
        private const int LATE_PROGRESS = 79;

        /// <summary>Launches the entity in a high arc to a random point of the box around it, spinning with the tornado.</summary>
        public static void FlyAway(Entity e, int minX, int maxX, int minZ, int maxZ, bool tornado)
        {
            // The bounds are offsets from where the entity stands, and the target height is 0.
            // Callers throw enemies towards negative z and members towards positive z, so the two
            // sides fly apart.
            PositionComponent p = e.position;
            var end = new Vector3(p.x + Random.Rand(minX, maxX), 0, p.z + Random.Rand(minZ, maxZ));
            ProjectileSystem.Fire(e, new Vector3(p.x, p.y, p.z), end, 4, null, false, false, 200);
            if (tornado) ReplaceModifier(e, ModifyAnimationComponent.Type.Tornado, 0, 99, false, false);
        }

        /// <summary>
        /// Drops the modifier the entity carries before adding the new one, so its scale, angle and
        /// progress are lost. This is how the tornado spin of a defeat takes over from the shake
        /// that Damage has just put on the same enemy.
        /// </summary>
        internal static void ReplaceModifier(Entity e, ModifyAnimationComponent.Type type, int angle, int maxFrame, bool destroy, bool loop)
        {
            if (e.hasModifyAnimation) e.RemoveModifyAnimation();
            e.AddModifyAnimation(type, 0, 0, 0, 1, 1, angle, 0, maxFrame, 0, destroy, loop, 255);
        }

        private void OnCollide(Entity e1, Entity e2)
        {
            // If both sides are enemies, the first is taken as the receiver.
            Entity receiver = e1.hasEnemy ? e1 : e2.hasEnemy ? e2 : null;
            if (e1.hasBullet || e2.hasBullet)
            {
                Entity bullet = e1.hasBullet ? e1 : e2;
                OnBulletHit(bullet, bullet == e1 ? e2 : e1);
                // A bullet's contact ends here, so it triggers neither the hit reaction nor the
                // touch rules below.
                return;
            }
            if (e1.hasDamage || e2.hasDamage)
            {
                if (receiver == null || receiver.isDestroyed) return;
                DamageComponent splash = (e1.hasDamage ? e1 : e2).damage;
                // Splash damage is credited to its parent, the shooter, rather than to the
                // short-lived entity that carries it. Control then runs on to the hit reaction,
                // even after a defeat.
                if (Damage(splash.parent, receiver, splash.value, splash.attribute)) Defeat(receiver);
            }
            if (receiver == null) return;
            HitReaction(receiver);
            Entity human = e1.hasHuman ? e1 : e2.hasHuman ? e2 : null;
            if (human == null || human.human.isDead) return;
            // Objects are knocked away without hurting the member; other enemies trade a touch.
            if (IsObject(receiver))
            {
                FlyAway(receiver, -100, 100, -100, -50, true);
                ChangeState(receiver, EnemyComponent.STATE_FLYING_AWAY);
            }
            else TouchMember(receiver, human);
            CombatSound.Play(AppData.RESSOUND_SE_ENEMY_ATTACK);
        }

        private void HitReaction(Entity enemy)
        {
            // Each enemy size owns a block of four animations, so size 1 gives offsets 4 and 6 for
            // the two arguments.
            int size = enemy.enemy.data.enemySeb_;
            AnimationSystem.CutInAnimation(enemy, AppData.RESENEMY_SEB_ATTACK_UP_S + 4 * size, 4 * size + 2);
            if (enemy.hasDirection) enemy.direction.locked = true;
            PositionComponent p = enemy.position;
            world_.CreateEffect(p.x, p.y + 10, p.z + 12, 0, AppData.RESEFFECT_IMG_COLLIDE, false);
        }

        // The member takes the enemy's attack unless protected; the enemy bounces back either way.
        private void TouchMember(Entity enemy, Entity human)
        {
            EnemyComponent en = enemy.enemy;
            // The invincibility test comes first, so a protected member causes no hit roll, number
            // or miss text.
            if (human.human.invincibleTime < 1
                && Damage(enemy, human, en.data.GetParamValue(Param.Attack, en.level), en.data.attribute_))
            {
                FlyAway(human, -100, 100, 50, 100, false);
                AnimationSystem.ChangeAnimation(human, AppData.RESCHARA_SEB_DEAD_TURN_UP, true);
                PositionComponent hp = human.position;
                world_.CreateEffect(hp.x, hp.y + 10, hp.z, 0, AppData.RESEFFECT_IMG_EXPLOSION, false);
                HumanSystem.ChangeState(human, HumanComponent.STATE_FLYING_AWAY);
            }
            // The bounce is 3 for a boss or late in the stage, 16 off a member other than the
            // player who stands at a greater z than the hero, and otherwise 10. It is applied to
            // the position at once and also set as speed.
            float k = stageSystem_.GetProgressRate(enemy.position.z) > LATE_PROGRESS || en.isBoss ? 3
                : !human.hasPlayer && human.position.z > hero.position.z ? 16 : 10;
            enemy.position.z -= k;
            enemy.speed.vz = -k;
            ChangeState(enemy, EnemyComponent.STATE_BOUNDING);
        }

        private void OnBulletHit(Entity bullet, Entity other)
        {
            // Projectile and collision double as the mark of a live bullet: both are removed
            // below, so a further contact of the same bullet stops here and it hits one enemy
            // directly.
            if (!other.hasEnemy || !bullet.hasProjectile || !bullet.hasCollision) return;
            DamageComponent d = bullet.damage;
            if (Damage(d.parent, other, d.value, d.attribute)) Defeat(other);
            CreateImpactEffect(bullet, d.parent);
            bullet.RemoveProjectile();
            bullet.RemoveCollision();
            bullet.speed.Set(0, 0, 0);
        }

        // The impact cell's effect, and around it the splash that hits whatever stands there.
        // The splash reads only each cell's offset from the impact, which the range alone decides: the list of
        // each range is made once, not on every hit.
        private static readonly List<Vector2D<int>[]>[] impactCells_ = new List<Vector2D<int>[]>[RANGE_MAX + 1];

        /// <summary>
        /// Ranges 0 to 4 share one cached list built around cell 0,0, so callers must not change
        /// it; other ranges are built on each call.
        /// </summary>
        private static List<Vector2D<int>[]> ImpactCells(int xi, int yi, int range) =>
            range < 0 || range > RANGE_MAX ? CellUtil.GetRange(xi, yi, range) : impactCells_[range] ??= CellUtil.GetRange(0, 0, range);

        private void CreateImpactEffect(Entity bullet, Entity shooter)
        {
            BulletData d = bullet.bullet.data;
            // Every 25 points of the shooter's attribute value widen the range by one, up to 4:
            // range 1 with a value of 60 gives 1 + 2 = 3.
            int n = Math.Min(shooter.equip.weapon.range_ + memberSystem_.GetAttributeValue(shooter, d.attribute_) / 25, RANGE_MAX);
            PositionComponent p = bullet.position;
            foreach (Vector2D<int>[] cell in ImpactCells((int)p.x / IMPACT_CELL, (int)p.z / IMPACT_CELL, n))
            {
                bool centre = cell[1].x == 0 && cell[1].y == 0;
                float x = p.x + cell[1].x * SPLASH_STEP, z = p.z + cell[1].y * SPLASH_STEP;
                Entity fx = world_.CreateEffect(x, p.y, z, AppData.RESEFFECT_SEB_IMPACT_EFFECT_00, d.effectImg_, false);
                if (d.Check(BulletData.FLAG_ADD_BLEND)) fx.AddColor(255, 255, 255, ADDITIVE_BLEND);
                // The centre gets the effect alone, as the direct hit is settled by OnBulletHit.
                // The other cells also get a damage entity, which comes back through OnCollide; at
                // 36 units apart, neighbours with radius 18 just meet.
                if (centre) continue;
                fx.AddModifyAnimation(ModifyAnimationComponent.Type.None, 0, 0, 0, 0.7f, 0.7f, 0, 0, 0, 34, false, true, 255);
                world_.CreateEntity(EntityType.Base)
                    .AddPosition(x, p.y + 5, z, 0, 0, 0, null)
                    .AddCollision(SPLASH_RADIUS, 0, 0, 0, false)
                    .AddDamage(bullet.damage.value, bullet.damage.attribute, shooter)
                    .AddGarbage(SPLASH_FRAMES);
            }
            // Either way the bullet is on its way out: a physical one fades over 20 frames and is
            // then destroyed, any other gets a garbage count of 1.
            if (d.category_ == BulletData.CATEGORY_PHYSICS) ReplaceModifier(bullet, ModifyAnimationComponent.Type.FadeOut, 180, 20, true, false);
            else if (bullet.hasGarbage) bullet.garbage.frame = 1;
            else bullet.AddGarbage(1);
        }

        /// <summary>
        /// Sends a beaten enemy flying, updates the counts and leaves its drops. Objects lower the
        /// remaining count but are not added to the defeated ones. Ordinary defeats stop that count
        /// at 1, so 5 becomes 4 but 1 stays 1; only a boss brings it to 0.
        /// </summary>
        private void Defeat(Entity e)
        {
            EnemyComponent en = e.enemy;
            e.speed.Set(0, 0, 0);
            FlyAway(e, -100, 100, -100, -50, true);
            ChangeState(e, EnemyComponent.STATE_FLYING_AWAY);
            e.color?.Set(255, 255, 255, 255);
            en.data.AddDefeatCount(1);
            if (!IsObject(e)) defeatedEnemiesNum_++;
            // The boss's fall ends the stage: whatever still roams runs away and counts no more.
            remainingEnemiesNum_ = en.isBoss ? 0 : Math.Max(remainingEnemiesNum_ - 1, 1);
            PositionComponent p = e.position;
            int exp = en.data.GetExp(en.level);
            if (exp >= 1) BehindItsOwner(world_.CreateDrop(p.x - 5, p.y, p.z - 10, DropComponent.TYPE_EXP, exp, Graph.Easing(25, 50, 500, exp, -50)));
            // Rows are tried in order and the first success ends the loop, so at most one treasure
            // falls and a later row's real chance shrinks: with 10% before it, a 50% row drops in
            // 45% of defeats.
            foreach (int[] row in FirstList(en.data.treasureDrop_))
            {
                if (!Random.Hits1000(row[1])) continue;
                BehindItsOwner(world_.CreateDrop(p.x, 0, p.z, DropComponent.TYPE_TREASURE, row[0], 25));
                break;
            }
        }

        // A drop is drawn under the enemy that left it.
        private static void BehindItsOwner(Entity drop)
        {
            if (drop?.depth != null) drop.depth.extra = -10;
        }

        /// <summary>
        /// Handles a projectile reaching its end. A bullet bursts there and hits the shooter's
        /// opponent directly if the two overlap; a thrown enemy explodes, scatters debris and
        /// blinks for 10 frames before it is destroyed.
        /// </summary>
        private void OnProjectileImpact(Entity e)
        {
            if (e.isDestroyed || !e.hasCell) return;
            PositionComponent p = e.position;
            if (e.hasBullet)
            {
                Entity shooter = e.damage.parent;
                CreateImpactEffect(e, shooter);
                Entity opponent = shooter.human?.opponent;
                if (opponent != null && !opponent.isDestroyed && CollisionSystem.CheckHit(e, opponent)) OnBulletHit(e, opponent);
                return;
            }
            if (!e.hasEnemy) return;
            world_.CreateEffect(p.x, p.y + 10, p.z, 0, AppData.RESEFFECT_IMG_EXPLOSION, false);
            for (int i = 0; i < 3; i++)
            {
                Entity debris = world_.CreateEmitter(p.x, p.y + 10, p.z, EmitterComponent.CATEGORY_PARTICLE, EmitterComponent.TYPE_EXPLOSION_DEBRIS, 1, -1, 0);
                // Sign and size are drawn apart, so each piece lands 50 to 150 units away on both
                // axes and never close to the middle.
                float dx = Random.Choose(50, 1, -1) * Random.Rand(50, 150), dz = Random.Choose(50, 1, -1) * Random.Rand(50, 150);
                ProjectileSystem.Fire(debris, new Vector3(p.x, p.y + 10, p.z), new Vector3(p.x + dx, 0, p.z + dz), 5, null, true, false, 50);
            }
            ReplaceModifier(e, ModifyAnimationComponent.Type.Blink, 0, 10, true, false);
            if (e.enemy.isBoss) stageSystem_.OnBossDefeat(e);
        }

        /// <summary>
        /// Living enemies that were after the dead member pick a new target; those with another
        /// target keep it.
        /// </summary>
        private void OnHumanDead(Entity h)
        {
            using Subset.Snapshot members = subset_.TakeSnapshot();
            foreach (Entity e in members)
            {
                if (!e.isDestroyed && e.enemy.isAlive && e.enemy.target == h) e.enemy.target = SearchTarget(e);
            }
        }

        /// <summary>A kind of enemy the player has beaten often enough shows its HP.</summary>
        public static bool ShowsHpGauge(Entity e) => !IsObject(e) && e.enemy.data.defeatCount >= GAUGE_DEFEATS;

        public override void DrawDynamic(velmo.ui.Graphics g)
        {
            RehearseKinds(g);
            // This walks the live set, not a snapshot, so nothing called in the loop should create
            // or destroy enemies.
            foreach (Entity e in subset_.entities)
            {
                if (e.isDestroyed || !ShowsHpGauge(e)) continue;
                Pos p = apdat_.ToScreenPos(e.position, true);
                GaugeSystem.DrawParamGauge(g, e, p.x, p.y + 3, ATTRIBUTE_GAUGE_IMG_IDS[e.enemy.data.attribute_], Param.HP, velmo.ui.Graphics.ANCHOR_CENTER, false);
            }
        }

        /// <summary>The nearest standing enemy within the reach in steps of 28 units; objects included, the first found on ties.</summary>
        public Entity SearchNearestEnemy(PositionComponent pos, int maxCellRange)
        {
            Entity best = null;
            // Distances are compared squared, which spares the root: 3 steps reach 84 units, a
            // limit of 7056. An enemy exactly at the limit still counts, and null is returned when
            // none is within reach.
            float limit = (float)maxCellRange * 28 * (maxCellRange * 28), bestD = float.MaxValue;
            foreach (Entity e in subset_.entities)
            {
                if (e.enemy.isDead || e.parameter.Get(Param.HP).value < 1) continue;
                float d = pos.SqrDistance(e.position);
                if (d > limit || d >= bestD) continue;
                best = e;
                bestD = d;
            }
            return best;
        }
    }
}
