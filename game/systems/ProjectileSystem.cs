using System.Collections.Generic;
using System.Linq;
using System.Runtime.CompilerServices;
using velmo.ecs;
using velmo.graph;
using velmo.m3d4.util3d;
using velmo.math;

namespace ecs
{
    /// <summary>
    /// Everything that flies: a straight line on the ground with an eased rise and fall, a sprite turned
    /// along the flight, and a landing event whose handlers say what the landing means.
    /// </summary>
    public class ProjectileSystem : RosterSystem, IInitSystem, IUpdateSystem, IPausable
    {
        private const float EDGING = 80;

        private Subset subset_;
        private readonly List<Entity> landedEntities_ = new List<Entity>();

        public override void Init(World world)
        {
            subset_ = world.GetSubSet(Filter.And(new[] { ComponentType.Projectile, ComponentType.Position, ComponentType.Speed }));
            world.AddEventHandler<Entity>(EventType.ProjectileImpact, OnProjectileImpact);
        }

        public override void Pause(bool pauseStatus) => enabled = !pauseStatus;

        /// <summary>Starts a flight from start to end; the planned number of frames.</summary>
        public static int Fire(Entity projectile, Vector3 start, Vector3 end, int speed, Entity parent, bool anim, bool rotate, int maxHeightRate)
        {
            float length = (end - start).magnitude;
            // Without speed the flight has no planned end; it drops to the end height at once instead.
            int maxFrame = speed == 0 ? int.MaxValue : (int)(length / speed);
            int maxHeight = (int)(length / 3) * maxHeightRate / 100;
            if (projectile.hasProjectile) projectile.RemoveProjectile();
            projectile.AddProjectile(start, end, speed, maxHeight, maxFrame, 0, parent);
            if (rotate) projectile.AddModifyAnimation(ModifyAnimationComponent.Type.Rotate, 0, 0, 0, 1, 1, 0, 0, 0, 0, false, true, 255);
            if (anim && !projectile.hasAnimation) projectile.AddAnimation(1, -1);
            return maxFrame;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Update(int frameCount)
        {
            using Subset.Snapshot members = subset_.TakeSnapshot();
            foreach (Entity e in members) Fly(e);
            foreach (Entity e in landedEntities_)
            {
                world_.Send(EventType.ProjectileImpact, e);
                if (e.hasProjectile) e.RemoveProjectile();
            }
            landedEntities_.Clear();
        }

        private void Fly(Entity e)
        {
            ProjectileComponent p = e.projectile;
            int h = p.maxFrame / 2, f = p.frame;
            Vector3 n = (p.end - p.start).normalized;
            float y, next;
            if (p.speed == 0) y = next = p.end.y;
            else if (f <= h)
            {
                y = Graph.Easing(p.start.y, p.start.y + p.maxHeight, h, f, EDGING);
                next = Graph.Easing(p.start.y, p.start.y + p.maxHeight, h, f + 1, EDGING);
            }
            else
            {
                y = Graph.Easing(p.start.y + p.maxHeight, p.end.y, h, f - h, -EDGING);
                next = Graph.Easing(p.start.y + p.maxHeight, p.end.y, h, f - h + 1, -EDGING);
            }
            e.position.y = y;
            SpeedComponent v = e.speed;
            v.Set(n.x * p.speed, next - y, n.z * p.speed);
            if (e.hasModifyAnimation) e.modifyAnimation.angle = ScreenAngle(v);
            p.frame++;
            if (f < 1 || y > p.end.y) return;
            e.position.x = p.end.x;
            e.position.y = p.end.y;
            e.position.z = p.end.z;
            v.Set(0, 0, 0);
            if (e.hasModifyAnimation) e.RemoveModifyAnimation();
            landedEntities_.Add(e);
        }

        // The flight's direction on the screen: the isometric ground speed against the rise.
        private static int ScreenAngle(SpeedComponent v)
        {
            float sx = v.vx - v.vz, sy = (v.vx + v.vz) / 2, q = sy - v.vy;
            float a = FastMath.Atan2(sx, q);
            if (q < 0) a += 180;
            return (int)a + 90;
        }

        /// <summary>Debris and bullets carry an emitter and vanish on landing; other flyers are left to their own systems.</summary>
        private void OnProjectileImpact(Entity e)
        {
            if (e.hasEmitter) e.Destroy(true);
        }
    }
}
