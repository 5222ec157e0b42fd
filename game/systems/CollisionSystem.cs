using System.Collections.Generic;
using System.Linq;
using velmo.ecs;

namespace ecs
{
    /// <summary>Tests every pair of collision spheres under the pair rules and announces each overlapping pair.</summary>
    public class CollisionSystem : RosterSystem, IInitSystem, IUpdateSystem
    {
        /// <summary>One overlapping pair in the order it was found.</summary>
        public readonly record struct Collider(Entity e1, Entity e2);

        private readonly List<Collider> colliders_ = new List<Collider>();
        private Subset subset_;

        public override void Init(World world) => subset_ = world.GetSubSet(Filter.And(new[] { ComponentType.Collision, ComponentType.Position }));

        // Pairs follow a snapshot of the set's order, so a repeated run reports the same pairs in the same order.
        public override void Update(int frameCount)
        {
            Entity[] entities = subset_.entities.ToArray();
            foreach (Entity e in entities) e.collision.visited = false;
            foreach (Entity a in entities)
            {
                a.collision.visited = true;
                foreach (Entity b in entities)
                {
                    if (b != a && !b.collision.visited && MayCollide(a, b) && CheckHit(a, b)) colliders_.Add(new Collider(a, b));
                }
            }
            try
            {
                foreach (Collider c in colliders_) world_.Send(EventType.Collide, c.e1, c.e2);
            }
            finally
            {
                colliders_.Clear();
            }
        }

        /// <summary>The pair rules: members, enemies and bullets never touch their own kind, a member ignores bullets and effects, and the fallen take no part.</summary>
        public static bool MayCollide(Entity a, Entity b)
        {
            if (a.hasHuman && b.hasHuman) return false;
            if (a.hasEnemy && b.hasEnemy) return false;
            if (a.hasBullet && b.hasBullet) return false;
            if ((a.hasBullet && b.hasHuman) || (a.hasHuman && b.hasBullet)) return false;
            if ((a.hasEffect && b.hasHuman) || (a.hasHuman && b.hasEffect)) return false;
            return !IsDown(a) && !IsDown(b);
        }

        private static bool IsDown(Entity e) => e.hasParameter && e.parameter.Get(0) is { } hp && hp.value < 1;

        /// <summary>The sphere test alone; touching spheres count.</summary>
        public static bool CheckHit(Entity e1, Entity e2)
        {
            CollisionComponent c1 = e1.collision, c2 = e2.collision;
            if (c1 == null || c2 == null) return false;
            PositionComponent p1 = e1.position, p2 = e2.position;
            float dx = p1.x + c1.offsetX - (p2.x + c2.offsetX);
            float dy = p1.y + c1.offsetY - (p2.y + c2.offsetY);
            float dz = p1.z + c1.offsetZ - (p2.z + c2.offsetZ);
            int r = c1.radius + c2.radius;
            return dx * dx + dy * dy + dz * dz <= (float)(r * r);
        }
    }
}
