/*
 * Counts the frames of each emitter on every update and, at each multiple of its interval, lets it
 * emit at its own position. Update walks a snapshot and hands each entity to Step, which emits,
 * does nothing or queues the emitter for destruction; the queue is worked off once the walk is
 * over. Init must run first, as it fetches the subset that Update reads.
 */
using System.Collections.Generic;
using System.Linq;
using System.Runtime.CompilerServices;
using data;
using velmo.ecs;
using Type = ecs.ModifyAnimationComponent.Type;

namespace ecs
{
    /// <summary>Lets emitters spawn at their period: the trail behind each bullet and debris at an impact.</summary>
    public class EmitterSystem : RosterSystem, IInitSystem, IUpdateSystem, IPausable
    {
        /// <summary>The z-sort code that draws a particle additively.</summary>
        public const int ADDITIVE_ALPHA = 3192;

        private const int RES_BULLET = 19;
        private const int SEB_TRAIL = 1;
        private const int SEB_EFFECT = 0;
        private const int IMG_DEBRIS = 27;

        private Subset subset_;
        private readonly List<Entity> destroyEntities_ = new List<Entity>();

        public override void Init(World world) => subset_ = world.GetSubSet(Filter.And(new[] { ComponentType.Emitter }));

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Update(int frameCount)
        {
            using Subset.Snapshot members = subset_.TakeSnapshot();
            foreach (Entity e in members) Step(e);
            foreach (Entity e in destroyEntities_)
                if (!e.isDestroyed) e.Destroy(true);
            destroyEntities_.Clear();
        }

        private void Step(Entity e)
        {
            EmitterComponent em = e.emitter;
            em.frame++;
            // An interval of 0 leaves the emitter idle: it neither emits nor reaches the limit
            // below, and the test keeps the modulo from dividing by zero.
            if (em.interval == 0 || em.frame % em.interval != 0) return;
            int n = em.frame / em.interval;
            // The limit takes effect one interval after the last emission: with interval 2 and
            // maxEmitNum 3 it emits at frames 2, 4 and 6, and is queued at frame 8, where n is 4.
            // A limit of -1 never ends it.
            if (em.maxEmitNum != -1 && n > em.maxEmitNum)
            {
                destroyEntities_.Add(e);
                return;
            }
            // Tested after the limit, so emitters of other categories emit nothing but still
            // expire.
            if (em.category != EmitterComponent.CATEGORY_PARTICLE) return;
            switch (em.type)
            {
                case EmitterComponent.TYPE_BULLET_TRAIL:
                    if (e.hasBullet) EmitTrail(e);
                    break;
                case EmitterComponent.TYPE_EXPLOSION_DEBRIS:
                    PositionComponent p = e.position;
                    world_.CreateEffect(p.x, p.y, p.z, SEB_EFFECT, IMG_DEBRIS, false);
                    break;
            }
        }

        /// <summary>A particle at the bullet, a tenth of its speed, turned and scaled as the bullet is.</summary>
        private void EmitTrail(Entity bullet)
        {
            BulletData data = bullet.bullet.data;
            PositionComponent p = bullet.position;
            SpeedComponent v = bullet.speed;
            ModifyAnimationComponent m = bullet.modifyAnimation;
            Entity t = world_.CreateParticle(p.x, p.y, p.z, (v?.vx ?? 0) / 10, (v?.vy ?? 0) / 10, (v?.vz ?? 0) / 10, RES_BULLET, SEB_TRAIL, data.trailImg_);
            t.AddAnimation(1, -1);
            t.AddModifyAnimation(Type.Rotate, 0, 0, 0, 1, 1, m?.angle ?? 0, 0, 0, 0, false, true, 255);
            // The modifier was just added with scale 1, so the bullet's own scale and offset are
            // copied over it; a bullet without a modifier leaves the defaults.
            if (m != null)
            {
                ModifyAnimationComponent tm = t.modifyAnimation;
                tm.scaleX = m.scaleX;
                tm.scaleY = m.scaleY;
                tm.x = m.x;
                tm.y = m.y;
            }
            if (data.Check(BulletData.FLAG_ADD_BLEND)) t.AddColor(255, 255, 255, ADDITIVE_ALPHA);
        }
    }
}
