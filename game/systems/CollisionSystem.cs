using System.Collections.Generic;
using System.Runtime.CompilerServices;
using velmo.ecs;

namespace ecs
{
    /// <summary>Tests the pairs of collision spheres that may touch under the pair rules and announces each overlapping pair.</summary>
    public class CollisionSystem : RosterSystem, IInitSystem, IUpdateSystem
    {
        /// <summary>One overlapping pair in the order it was found.</summary>
        public readonly record struct Collider(Entity e1, Entity e2);

        private readonly List<Collider> colliders_ = new List<Collider>();
        private Subset subset_;

        public override void Init(World world) => subset_ = world.GetSubSet(Filter.And(new[] { ComponentType.Collision, ComponentType.Position }));

        // Spheres whose centres lie further apart along x than their radii reach never touch, and touching counts
        // in floats: the margin keeps the cut-off on the safe side of the sphere test's rounding.
        private const float REACH_MARGIN = 1;

        private float[] centres_ = new float[0];
        private int[] byCentre_ = new int[0];
        private readonly List<long> found_ = new List<long>();

        // Pairs follow a snapshot of the set's order, so a repeated run reports the same pairs in the same order.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Update(int frameCount)
        {
            using (Subset.Snapshot entities = subset_.TakeSnapshot()) FindPairs(entities);
            try
            {
                foreach (Collider c in colliders_) world_.Send(EventType.Collide, c.e1, c.e2);
            }
            finally
            {
                colliders_.Clear();
            }
        }

        // A sweep along x: after a sort by centre each sphere is tested only against those within reach ahead of it.
        // The pairs found are put in the order a test of every pair in snapshot order gives, first index first.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void FindPairs(Subset.Snapshot entities)
        {
            int n = entities.Count;
            if (centres_.Length < n)
            {
                centres_ = new float[n * 2];
                byCentre_ = new int[n * 2];
            }
            int reach = 0;
            for (int i = 0; i < n; i++)
            {
                Entity e = entities[i];
                e.collision.visited = true;
                centres_[i] = e.position.x + e.collision.offsetX;
                byCentre_[i] = i;
                reach = System.Math.Max(reach, e.collision.radius);
            }
            System.Array.Sort(centres_, byCentre_, 0, n);
            for (int s = 0; s < n; s++)
            {
                int i = byCentre_[s];
                float limit = centres_[s] + entities[i].collision.radius + reach + REACH_MARGIN;
                for (int t = s + 1; t < n && centres_[t] <= limit; t++) Test(entities, i, byCentre_[t]);
            }
            found_.Sort();
            foreach (long pair in found_) colliders_.Add(new Collider(entities[(int)(pair >> 32)], entities[(int)pair]));
            found_.Clear();
        }

        private void Test(Subset.Snapshot entities, int i, int j)
        {
            int first = System.Math.Min(i, j), second = System.Math.Max(i, j);
            Entity a = entities[first], b = entities[second];
            if (MayCollide(a, b) && CheckHit(a, b)) found_.Add(((long)first << 32) | (uint)second);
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
