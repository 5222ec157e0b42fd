/*
 * Moves each party member through waiting, walking, attacking, bounding and cheering, one step a
 * frame. Update runs the handler of the current state, then the attack charge, the position limit
 * and the counters, which apply in every state. Handlers switch state through ChangeState, whose
 * hooks set facing, animation, speed and charge to fit the new state. Waiting is the hub: walking,
 * attacking and bounding all return to it. The attackFrame counter is shared by ChargeAttack,
 * UpdateAttacking and ChangedState, so a change to one must be checked against the others.
 */
using System;
using System.Linq;
using System.Runtime.CompilerServices;
using cfg;
using main;
using parameter;
using velmo.ecs;
using Random = velmo.math.Random;

namespace ecs
{
    // The members' state machine, run once a frame.
    public partial class HumanSystem
    {
        // Three formation rows behind the rear limit.
        private const int REAR_ROWS_DEPTH = 108;
        private const float BOUNCE_DECAY = 0.8f;
        private const float BOUNCE_STOP = 0.1f;
        private const float BACKWARD_RATE = 0.7f;

        // The stats a member's own recovery fills, in one array for every recovery.
        private static readonly int[] RECOVERED = { Param.HP, Param.MP };

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Update(int frameCount)
        {
            using Subset.Snapshot members = subset_.TakeSnapshot();
            foreach (Entity e in members)
            {
                // The loop walks a snapshot, which can still hold a member destroyed after it was
                // taken.
                if (e.isDestroyed) continue;
                HumanComponent h = e.human;
                // The handler may leave the attacking state, and ChargeAttack has to know that the
                // member was shooting when the frame began.
                int before = h.state;
                switch (h.state)
                {
                    case HumanComponent.STATE_WAITING: UpdateWaiting(e); break;
                    case HumanComponent.STATE_WALKING: UpdateWalking(e); break;
                    case HumanComponent.STATE_ATTACKING: UpdateAttacking(e); break;
                    case HumanComponent.STATE_BOUNDING: UpdateBounding(e); break;
                    case HumanComponent.STATE_BANZAI: UpdateBanzai(e); break;
                }
                ChargeAttack(e, before);
                LimitHumanPosition(e);
                // Only the step from 1 to 0 ends the blinking, and a modification of another type
                // is left in place.
                if (h.invincibleTime >= 1 && --h.invincibleTime == 0 && e.modifyAnimation?.type == ModifyAnimationComponent.Type.Blink)
                    e.RemoveModifyAnimation();
                h.frame = Wrap(h.frame);
            }
            // Advanced after the loop, so all members see the same value within a frame.
            loopCounter_ = Wrap(loopCounter_);
        }

        /// <summary>
        /// Restarts at 0 instead of overflowing to a negative number.
        /// </summary>
        private static int Wrap(int counter) => counter == int.MaxValue ? 0 : counter + 1;

        // A member that was shooting keeps counting through its burst; anyone else charges up to the interval.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void ChargeAttack(Entity e, int stateBefore)
        {
            HumanComponent h = e.human;
            int interval = GetAttackInterval(e);
            h.attackFrame++;
            if (stateBefore == HumanComponent.STATE_ATTACKING)
            {
                // With an interval of 60, a waiting member stops at 60 while a shooting one counts
                // on to 61, 62 and so on, since UpdateAttacking times its shots by that surplus.
                // Once the burst is left, a surplus is cleared.
                if (h.state != HumanComponent.STATE_ATTACKING && h.attackFrame > interval) h.attackFrame = 0;
            }
            else if (h.attackFrame > interval) h.attackFrame = interval;
        }

        /// <summary>Keeps the member inside the stage's allowed band of progress.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void LimitHumanPosition(Entity e)
        {
            // Without a stage on a strip there is no band to keep to.
            if (world_.map == null || stageSystem_.questData == null) return;
            // Progress lowers z, so the front limit is the smaller number and the rear limit the
            // larger one.
            float front = stageSystem_.GetZ(stageSystem_.maxZRate);
            float rear = stageSystem_.GetZ(stageSystem_.minZRate) + REAR_ROWS_DEPTH;
            if (e.position.z < front) e.position.z = front;
            else if (e.position.z > rear) e.position.z = rear;
        }

        private void UpdateWaiting(Entity e)
        {
            if (SearchAndAttack(e)) return;
            // A member with a player is not sent back to a formation place; only the others follow
            // one.
            if (e.hasPlayer) return;
            if (memberSystem_.GetFormationX(e) != e.position.x || memberSystem_.GetFormationZ(e) != e.position.z)
                ChangeState(e, HumanComponent.STATE_WALKING);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void UpdateWalking(Entity e)
        {
            HumanComponent h = e.human;
            // The hero must exist here. Its speed decides for the whole party: enemies are sought
            // only while it stands still.
            float hv = memberSystem_.hero.speed.vz;
            if (hv == 0 && SearchAndAttack(e)) return;
            WalkAnimation(e);
            float s = GetMoveSpeed(e);
            SpeedComponent v = e.speed;
            // Only the size of the speed is set and its direction kept; a speed of 0 stays 0, as
            // its sign is 0.
            if (e.hasPlayer) v.vz = s * Math.Sign(v.vz);
            else if (hv == 0) WalkToPlace(e, s);
            else
            {
                v.vz = s * Math.Sign(hv);
                // When the party backs up, a member already behind the hero stands still rather
                // than drifting further away.
                if (Math.Sign(hv) > 0 && e.position.z > memberSystem_.hero.position.z) v.vz = 0;
            }
            v.vz += h.dashSpeed * Math.Sign(v.vz);
            // Applied after the dash, so both parts are slowed: speed 2 with dash 1 gives -3
            // forwards but 2.1 backwards.
            if (v.vz > 0) v.vz *= BACKWARD_RATE;
            Regenerate(e);
        }

        private static void WalkAnimation(Entity e)
        {
            int seb = e.seb.id;
            if (e.human.dashSpeed > 0)
            {
                // The four ids from the base on count as the same animation, so it is changed only
                // when something else is playing.
                if (seb < AppData.RESCHARA_SEB_DASH_UP || seb > AppData.RESCHARA_SEB_DASH_UP + 3)
                    AnimationSystem.ChangeAnimation(e, AppData.RESCHARA_SEB_DASH_UP, false);
            }
            else if (seb < AppData.RESCHARA_SEB_WALK_UP || seb > AppData.RESCHARA_SEB_WALK_UP + 3)
                AnimationSystem.ChangeAnimation(e, AppData.RESCHARA_SEB_WALK_UP, false);
        }

        // The party never moves sideways, so only the z speed carries the member to its place.
        private void WalkToPlace(Entity e, float s)
        {
            float dx = memberSystem_.GetFormationX(e) - e.position.x, dz = memberSystem_.GetFormationZ(e) - e.position.z;
            float sq = dx * dx + dz * dz;
            // Within one step of the place the member is put on it, x included; comparing squares
            // spares the root until it is needed.
            if (sq <= s * s)
            {
                e.position.x += dx;
                e.position.z += dz;
                ChangeState(e, HumanComponent.STATE_WAITING);
                return;
            }
            float d = MathF.Sqrt(sq);
            // The speed is shared out by the z part of the distance: with dx 0, dz -10 and s 2 the
            // result is -2.
            e.speed.vz = dz * Math.Min(s, d) / d;
        }

        // While walking, HP and MP come back every second; a holy weapon doubles the pace.
        private void Regenerate(Entity e)
        {
            // At least 1, so that the remainder below never divides by zero.
            int n = e.equip.weapon.attribute_ == AppData.ATTRIBUTE_HOLY ? Math.Max(MyConfig.FPS / 2, 1) : MyConfig.FPS;
            if (loopCounter_ % n != 0) return;
            int r = Total(e, Param.Recovery);
            int a = Math.Clamp(Random.Rand(3, 5) + r / 3, 1, 20);
            foreach (int id in RECOVERED)
            {
                Parameter p = e.parameter.Get(id);
                // With r 30 and a roll of 4, a is 14: a maximum of 200 gains 28, while a maximum
                // of 50 would gain 7 and gets the floor of 16 instead.
                p.Add(Math.Max(a * p.maxValue / 100, r / 2 + 1));
            }
        }

        /// <summary>Starts shooting at the nearest enemy in reach while the attack is on and MP allows.</summary>
        public bool SearchAndAttack(Entity e)
        {
            if (!stageSystem_.isAttackActive || !CheckMp(e, GetAttackAttribute(e.human.data))) return false;
            Entity target = enemySystem_.SearchNearestEnemy(e.position, GetDistance(e));
            // If the nearest enemy is unfit the search ends for this frame; the next nearest is
            // not tried.
            if (!IsShootable(target) || target.enemy.data.Check(data.EnemyData.FLAG_NO_ANIMATION)) return false;
            e.human.opponent = target;
            e.speed.Set(0, 0, 0);
            ChangeState(e, HumanComponent.STATE_ATTACKING);
            return true;
        }

        private static bool IsShootable(Entity target) =>
            target != null && !target.isDestroyed && !target.enemy.isDead && target.enemy.state != EnemyComponent.STATE_RUN_AWAY;

        private void UpdateAttacking(Entity e)
        {
            HumanComponent h = e.human;
            // Tested every frame, so a burst breaks off as soon as its target dies, flees or is
            // destroyed, or the attack is switched off.
            if (!IsShootable(h.opponent) || !stageSystem_.isAttackActive)
            {
                h.opponent = null;
                ChangeState(e, HumanComponent.STATE_WAITING);
                return;
            }
            int a = GetAttackInterval(e), b = GetBurstInterval(e);
            // With an interval of 60, a burst interval of 10 and a burst count of 3, shots fall on
            // frames 60, 70 and 80, and the burst ends on 80.
            if (h.attackFrame < a || (h.attackFrame - a) % b != 0) return;
            if (Shoot(e, h.opponent)) e.seb.frame = 0;
            // Read after the shot, so a member whose MP has just run out gets k = 0 and ends its
            // burst at once.
            int k = e.parameter.Get(Param.MP).value >= 1 ? GetBurstCount(e) - 1 : 0;
            if (h.attackFrame < a + b * k) return;
            h.attackFrame = 0;
            h.opponent = null;
            ChangeState(e, HumanComponent.STATE_WAITING);
        }

        private void UpdateBounding(Entity e)
        {
            SpeedComponent v = e.speed;
            v.vz *= BOUNCE_DECAY;
            e.human.dashSpeed = 0;
            // By this decay alone, a push of 10 lasts 21 frames, one of 3 lasts 16 and one of 0.5
            // lasts 8.
            if (Math.Abs(v.vz) >= BOUNCE_STOP) return;
            if (e.hasDirection) e.direction.locked = false;
            v.vz = 0;
            ChangeState(e, HumanComponent.STATE_WAITING);
        }

        private void UpdateBanzai(Entity e)
        {
            e.speed.vz = 0;
            // A count of 0 would break the remainder below. With 20 frames the member turns on
            // frames 0, 20, 40 and so on.
            int frames = Math.Max(CharacterFrameCount(), 1);
            if (e.human.frame % frames == 0 && e.hasDirection) e.direction.dir = Random.Rand(4);
            AnimationSystem.ChangeAnimation(e, AppData.RESCHARA_SEB_BANZAI_UP, false);
        }

        // The frame count of the first sprite set of the character pack; the cheer turns once per run of it.
        private static int CharacterFrameCount() => apdat_.GetResourceManager(CHARACTER_PACK)?.seb?[0]?.GetMaxFrame() ?? 1;

        private const int CHARACTER_PACK = 1;

        /// <summary>The state change with its hooks: facing and animation on entering waiting or attacking, the charge kept within its interval.</summary>
        public static void ChangeState(Entity e, int state)
        {
            HumanComponent h = e.human;
            int old = h.state;
            // The order matters: the first hook runs with the old state still set, the second with
            // the new state and frame 0.
            PreChangeState(e, old, state);
            h.state = state;
            h.frame = 0;
            ChangedState(e, old, state);
        }

        /// <summary>Before the change: a walker that starts to shoot faces forward and stands.</summary>
        public static void PreChangeState(Entity e, int oldState, int newState)
        {
            if (oldState == HumanComponent.STATE_WALKING && newState == HumanComponent.STATE_ATTACKING) FaceAndWait(e);
        }

        /// <summary>After the change: a walker that stops loses its speed, a waiter faces forward, a finished burst keeps its charge in range.</summary>
        public static void ChangedState(Entity e, int oldState, int newState)
        {
            if (oldState == HumanComponent.STATE_WALKING && newState == HumanComponent.STATE_WAITING && e.hasSpeed) e.speed.vz = 0;
            // While the animation holds a backup id, only the facing is reset, so the running
            // animation is not replaced by the waiting one.
            if (newState == HumanComponent.STATE_WAITING && !(e.animation?.backup >= 0)) FaceAndWait(e);
            else if (newState == HumanComponent.STATE_WAITING && e.hasDirection) e.direction.dir = 0;
            if (oldState == HumanComponent.STATE_ATTACKING && newState != HumanComponent.STATE_ATTACKING)
            {
                HumanComponent h = e.human;
                int interval = world_.GetSystem<HumanSystem>().GetAttackInterval(e);
                // A charge within the interval survives a broken-off attack: with 60, a count of
                // 45 is kept and 72 becomes 0.
                if (h.attackFrame > interval) h.attackFrame = 0;
            }
        }

        private static void FaceAndWait(Entity e)
        {
            if (e.hasDirection) e.direction.dir = 0;
            if (e.hasSeb) AnimationSystem.ChangeAnimation(e, AppData.RESCHARA_SEB_WAIT_UP, true);
        }
    }
}
