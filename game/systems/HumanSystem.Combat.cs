/*
 * Covers a party member's part in a fight: firing a bullet, being knocked back by an enemy and
 * lying down dead after a flight. UpdateAttacking calls Shoot on the shot frames of a burst, with
 * the opponent that SearchAndAttack stored. OnCollide only starts a knock-back by setting the
 * speed and STATE_BOUNDING; UpdateBounding then slows the member frame by frame until it waits
 * again. OnProjectileImpact turns STATE_FLYING_AWAY into STATE_DEAD and sends HumanDead.
 */
using System.Linq;
using data;
using main;
using parameter;
using velmo.ecs;
using velmo.graph;
using velmo.math;

namespace ecs
{
    // Shooting, knock-back by enemy contact, and the landing that ends a beaten member's flight.
    public partial class HumanSystem
    {
        private const int ADDITIVE_BLEND = 3192;
        private const int NO_MP_FRAMES = 30;

        // The hero's shot is the first bullet of the chosen attribute; a plain loop, as a lambda would be made per shot.
        private static BulletData BulletOf(int attribute)
        {
            foreach (BulletData b in Data.bulletData)
                if (b != null && b.attribute_ == attribute) return b;
            return null;
        }

        /// <summary>Fires one bullet at the target; false, with nothing spent, without a target, a bullet or the MP.</summary>
        public bool Shoot(Entity e, Entity target)
        {
            if (target == null || target.isDestroyed || target.enemy.isDead) return false;
            // A weapon is needed even for the main member, whose bullet comes from the stage's
            // attribute, because speed, height and attack animation are read from it below.
            EquipmentData weapon = e.equip.weapon;
            BulletData bullet = e.human.data.isMain
                ? BulletOf(stageSystem_.attackAttribute)
                : weapon.bullet;
            if (bullet == null || !CheckMp(e, bullet.attribute_)) return false;
            UseMp(e);
            PositionComponent p = e.position;
            // The MP for this bullet is already spent, so the second check asks about the next
            // one: the text appears along with the last affordable shot, which is still fired.
            if (!CheckMp(e, bullet.attribute_)) EnemySystem.Text(p, AppData.STR_NO_MP, 50, NO_MP_FRAMES);
            Entity b = world_.CreateBullet(p.x, p.y + 10, p.z, bullet.id, Total(e, Param.Attack), bullet.attribute_, e);
            PositionComponent bp = b.position, tp = target.position;
            ProjectileSystem.Fire(b, new Vector3(bp.x, bp.y + 10, bp.z), new Vector3(tp.x, tp.y, tp.z), weapon.bulletSpeed_, e, true, true, 100);
            b.projectile.maxHeight = weapon.maxHeight_;
            // The attribute value less 1 is the step out of 98, so the scale goes from 1 at value
            // 1 to 3 at value 99.
            float s = Graph.Easing(1.0f, 3.0f, 98, memberSystem_.GetAttributeValue(e, bullet.attribute_) - 1, 0);
            ModifyAnimationComponent m = b.modifyAnimation;
            m.scaleX = m.scaleY = s;
            // The offsets grow with the scale and vanish at scale 1; a scale of 2 gives 20 and 40.
            m.x = 20 * s - 20;
            m.y = 40 * s - 40;
            bool magic = weapon.Check(EquipmentData.FLAG_MAGIC);
            AnimationSystem.CutInAnimation(e, magic ? AppData.RESCHARA_SEB_SPELL_ATTACK_UP : EquipmentData.ATTACK_SEB_IDS[weapon.type_], AppData.RESCHARA_SEB_WAIT_UP);
            if (magic)
            {
                Entity spell = world_.CreateEffect(p.x, p.y, p.z, 0, AppData.RESEFFECT_IMG_SPELL, false).AddColor(255, 255, 255, ADDITIVE_BLEND);
                spell.depth.extra = -10;
            }
            CombatSound.Play(bullet.attribute_ switch
            {
                AppData.ATTRIBUTE_AQUA => AppData.RESSOUND_SE_MAGIC_AQUA,
                AppData.ATTRIBUTE_THUNDER => AppData.RESSOUND_SE_MAGIC_THUNDER,
                _ => AppData.RESSOUND_SE_MAGIC_FIRE,
            });
            return true;
        }

        // An enemy pushes the member back: the boss hardest, a sub member behind the hero least.
        private void OnCollide(Entity e1, Entity e2)
        {
            Entity human = e1.hasHuman ? e1 : e2.hasHuman ? e2 : null;
            if (e1.hasDamage || e2.hasDamage || human == null || human.isDestroyed || human.human.isDead) return;
            Entity enemy = human == e1 ? e2 : e1;
            if (!enemy.hasEnemy || enemy.enemy.data.Check(EnemyData.FLAG_NO_ANIMATION)) return;
            Entity hero = memberSystem_.hero;
            // Larger z is further back, so the push is added to z. The 0.5 applies only to a
            // member without a player that already stands behind the hero; without a hero it gets
            // 3.
            float k = enemy.enemy.isBoss ? 10 : !human.hasPlayer && hero != null && human.position.z > hero.position.z ? 0.5f : 3;
            human.position.z += k;
            human.speed.vz = k;
            AnimationSystem.CutInAnimation(human, AppData.RESCHARA_SEB_DAMAGE_UP, AppData.RESCHARA_SEB_WAIT_UP);
            // The facing stays locked until UpdateBounding sees the push die out and releases it.
            if (human.hasDirection) human.direction.locked = true;
            PositionComponent p = human.position;
            world_.CreateEffect(p.x, p.y + 10, p.z - 12, 0, AppData.RESEFFECT_IMG_COLLIDE, false);
            ChangeState(human, HumanComponent.STATE_BOUNDING);
        }

        // A beaten member's flight ends lying dead, dizzy.
        private void OnProjectileImpact(Entity e)
        {
            // The state test also makes a repeated impact harmless: once STATE_DEAD is set, no
            // second effect or HumanDead follows.
            if (e.isDestroyed || !e.hasCell || !e.hasHuman || e.human.state != HumanComponent.STATE_FLYING_AWAY) return;
            AnimationSystem.ChangeAnimation(e, AppData.RESCHARA_SEB_DEAD_UP, true);
            PositionComponent p = e.position;
            world_.CreateEffect(p.x, p.y + 10, p.z, AppData.RESEFFECT_SEB_EFFECT_PIYO_00, AppData.RESEFFECT_IMG_PIYOPIYO, true);
            ChangeState(e, HumanComponent.STATE_DEAD);
            world_.Send(EventType.HumanDead, e);
        }
    }
}
