/*
 * Runs the movement, facing and collision systems over small worlds and checks positions, sprite
 * sets and the collision events they send. Most tests build a few entities and call Update on one
 * system, so a single rule is tested without the others. Collisions are seen through the world's
 * Collide event, whose handler writes each pair of ids into a list, so both the number and the
 * order of events can be compared. The crowd test sets that list against a plain test of every
 * pair, and the scripted walk runs all three systems twice from the same seed.
 */
using parameter;
using velmo.ecs;
using velmo.ecs.tests;

namespace ecs.tests
{
    /// <summary>Movement, facing and the collision pass over a live world.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class MovementTests : System.IDisposable
    {
        private readonly WorldFixture f_ = new WorldFixture();
        private readonly MoveSystem move_ = new MoveSystem();
        private readonly CollisionSystem collision_ = new CollisionSystem();
        private readonly RotateSystem rotate_ = new RotateSystem();
        /// <summary>
        /// Each Collide event adds one entry "first-second", in the order the events arrive.
        /// </summary>
        private readonly List<string> collides_ = new List<string>();

        public MovementTests()
        {
            // All three systems join the world before Init, even though a test usually updates
            // only one of them.
            f_.World.AddSystems(new BaseSystem[] { move_, collision_, rotate_ });
            f_.World.Init();
            f_.World.AddEventHandler<Entity, Entity>(EventType.Collide, (a, b) => collides_.Add(a.id + "-" + b.id));
        }

        public void Dispose() => f_.Dispose();

        /// <summary>
        /// A sphere without any kind, which is enough for the collision system to consider it.
        /// Callers add components to turn it into a human, an enemy or a bullet.
        /// </summary>
        private Entity Body(float x, float y, float z, int radius = 10)
        {
            Entity e = f_.World.CreateEntity(EntityType.Base).AddPosition(x, y, z, 0, 0, 0, null);
            return e.AddCollision(radius, 0, 0, 0, false);
        }

        /// <summary>
        /// Gives the entity parameter 0 with the current value hp out of 100; for an enemy, zero
        /// here means it has fallen.
        /// </summary>
        private static Entity WithHp(Entity e, int hp) =>
            e.AddParameter(ParamSet.Builder().Add(0, hp, 100, 1, 1, 0, 0).Build(), new List<Entity>());

        [Fact]
        public void AChild_FollowsItsParentAtItsOffset_AndAParentWithoutAPositionLeavesItsOwnSpeed()
        {
            Entity parent = f_.World.CreateEntity(EntityType.Base).AddPosition(10, 0, 50, 0, 0, 0, null).AddSpeed(1, 0, -2);
            Entity child = f_.World.CreateEntity(EntityType.Base).AddPosition(0, 0, 0, 3, 4, 5, parent).AddSpeed(100, 100, 100);
            // This parent deliberately has no position, so its child has nothing to follow.
            Entity orphanParent = f_.World.CreateEntity(EntityType.Base);
            Entity orphan = f_.World.CreateEntity(EntityType.Base).AddPosition(0, 0, 0, 3, 4, 5, orphanParent).AddSpeed(1, 2, 3);

            move_.Update(0);
            move_.Update(0);

            Assert.Equal((12f, 0f, 46f), (parent.position.x, parent.position.y, parent.position.z));
            // The child stands at the parent's new place plus its offset: 12 + 3, 0 + 4, 46 + 5.
            // Its own speed of 100 plays no part, and it does not lag a frame behind.
            Assert.Equal((15f, 4f, 51f), (child.position.x, child.position.y, child.position.z));
            // Without a parent position the entity moves by its own speed, twice (1, 2, 3), and
            // the offset is left out as well.
            Assert.Equal((2f, 4f, 6f), (orphan.position.x, orphan.position.y, orphan.position.z));
        }

        [Theory]
        [InlineData(3, 0, -3, 1, 1, 1)]
        [InlineData(0, 0, 0, 3, 15, 15)]
        [InlineData(2, 5, -3, 2, 12, 12)]
        [InlineData(0, 0, 1, 1, 13, 14)]
        [InlineData(4, 0, 1, 0, 8, 9)]
        [InlineData(-4, 0, 1, 0, 8, 11)]
        public void TheFacing_FollowsTheDominantGroundAxis_AndRealignsTheSpriteSet(float vx, float vy, float vz, int dir, int seb, int expectedSeb)
        {
            // Sprite sets come in fours, one for each facing, and a turn stays within the four.
            // Facing down (2) moves set 13 to 14, in the group 12 to 15. In the row (3, 0, -3) the
            // axes tie and x wins; in (2, 5, -3) the height speed of 5 is ignored and z decides;
            // with no speed the facing stays.
            Entity e = f_.World.CreateEntity(EntityType.Base).AddSpeed(vx, vy, vz).AddDirection(dir, false).AddSeb(1, seb, 0, 0).AddImage(0, 0, 0, 0, 0, 0);

            rotate_.Update(0);

            Assert.Equal(expectedSeb % 4, e.direction.dir);
            Assert.Equal(expectedSeb, e.seb.id);
        }

        [Fact]
        public void ALockedFacing_LeavesTheSpriteSetUntouched()
        {
            // Set 13 belongs to facing 1 while the facing is 2. A turn towards the speed would
            // change the facing to 1, and a realignment to the locked facing would change the set
            // to 14, so either one would show.
            Entity e = f_.World.CreateEntity(EntityType.Base).AddSpeed(5, 0, 0).AddDirection(2, true).AddSeb(1, 13, 0, 0).AddImage(0, 0, 0, 0, 0, 0);

            rotate_.Update(0);

            Assert.Equal((2, 13), (e.direction.dir, e.seb.id));
        }

        /// <summary>
        /// A human with a bullet, an effect or a fallen enemy is listed both ways round, because a
        /// pair is met once, in entity order, and the rule has to hold whichever comes first.
        /// </summary>
        public static TheoryData<string, string, bool> Pairs => new TheoryData<string, string, bool>
        {
            { "human", "human", false }, { "enemy", "enemy", false }, { "bullet", "bullet", false },
            { "bullet", "human", false }, { "human", "bullet", false }, { "effect", "human", false },
            { "human", "effect", false }, { "enemy", "bullet", true }, { "human", "enemy", true },
            { "downEnemy", "human", false }, { "human", "downEnemy", false }, { "plain", "plain", true },
        };

        /// <summary>
        /// Builds a body of radius 10 and adds the components that the pair rules look at. The two
        /// enemy kinds differ only in HP, 5 against 0.
        /// </summary>
        private Entity Kind(string kind, float x)
        {
            Entity e = Body(x, 0, 0);
            switch (kind)
            {
                case "human": return e.AddHuman(0, 0, 1, 0, 0, 0, 0, 0, null, 0, 0, 0);
                case "enemy": return WithHp(e.AddEnemy(1, 0, 0, 0, 0, null), 5);
                case "downEnemy": return WithHp(e.AddEnemy(1, 0, 0, 0, 0, null), 0);
                case "bullet": return e.AddBullet(0);
                case "effect": return e.AddEffect(0, 0, false, 0, 0, null);
                default: return e;
            }
        }

        [Theory]
        [MemberData(nameof(Pairs))]
        public void ThePairRules_DecideWhichOverlappingPairsCollide(string first, string second, bool collides)
        {
            Kind(first, 0);
            // Five apart with radii of 10 and 10, the two always overlap, so only the pair rules
            // can prevent the event.
            Kind(second, 5);

            collision_.Update(0);

            Assert.Equal(collides ? 1 : 0, collides_.Count);
        }

        [Theory]
        [InlineData(20f, true)]
        [InlineData(20.001f, false)]
        public void SpheresOfRadiusTenAndTen_TouchAtTwentyApart(float distance, bool collides)
        {
            Body(0, 0, 0);
            Body(0, 0, distance);

            collision_.Update(0);

            // Touching counts as a hit: the limit is 10 + 10 = 20 with 20 itself included.
            Assert.Equal(collides, collides_.Count == 1);
        }

        [Fact]
        public void ThreeOverlappingBodies_GiveOneEventPerUnorderedPair_AndCheckHitNeedsTwoSpheres()
        {
            Entity a = Body(0, 0, 0), b = Body(1, 0, 0), c = Body(2, 0, 0);
            Entity bare = f_.World.CreateEntity(EntityType.Base).AddPosition(0, 0, 0, 0, 0, 0, null);

            collision_.Update(0);
            // The second pass has to report the same three pairs again, since an overlap gives an
            // event in each update and not only when it begins.
            collision_.Update(0);

            string[] once = { a.id + "-" + b.id, a.id + "-" + c.id, b.id + "-" + c.id };
            Assert.Equal(once.Concat(once), collides_);
            // The bare entity stands on the same spot as a but has no sphere, so the answer is
            // false and not an error.
            Assert.False(CollisionSystem.CheckHit(a, bare));
        }

        // A crowd of spheres of mixed sizes and kinds, some fallen, some on one spot, over a wide and a narrow road.
        [Theory]
        [InlineData(1, 300, 400)]
        [InlineData(2, 300, 40)]
        [InlineData(3, 60, 0)]
        public void ACrowd_GivesThePairsATestOfEveryPairGives_InTheSameOrder(int seed, int count, int width)
        {
            // The fixed seed gives the same crowd on every run, so a failing case can be repeated.
            var rng = new System.Random(seed);
            for (int i = 0; i < count; i++)
            {
                // A width of 0 squeezes the bodies into x from 0 to below 1, so many share nearly
                // the same line, while 400 spreads them out.
                Entity e = Body(rng.Next(-width, width + 1) + (float)rng.NextDouble(), rng.Next(-5, 6), rng.Next(-200, 200), rng.Next(1, 30));
                if (i % 7 == 0) e.AddEnemy(1, 0, 0, 0, 0, null);
                // HP is given to every 11th body, and it is zero where the index also divides by
                // 3, such as 33. The crowd thus mixes enemies without parameters, enemies with HP
                // and fallen ones such as index 0.
                if (i % 11 == 0) WithHp(e, i % 3 == 0 ? 0 : 5);
            }
            // The order is taken before the pass, because the expected list must name pairs in the
            // same entity order as the events.
            Entity[] order = f_.World.GetSubSet(Filter.And(new[] { ComponentType.Collision, ComponentType.Position })).entities.ToArray();
            var expected = new List<string>();
            for (int i = 0; i < order.Length; i++)
                for (int j = i + 1; j < order.Length; j++)
                    if (CollisionSystem.MayCollide(order[i], order[j]) && CollisionSystem.CheckHit(order[i], order[j])) expected.Add(order[i].id + "-" + order[j].id);

            collision_.Update(0);

            // With few or no pairs the comparison below would pass without proving much.
            Assert.True(expected.Count > 10, "the crowd gave only " + expected.Count + " pairs");
            // Comparing the lists in order catches a missed pair, a doubled pair and one reported
            // at the wrong moment.
            Assert.Equal(expected, collides_);
        }

        /// <summary>
        /// Plays 60 frames with new and destroyed bodies and returns a log of every hit and
        /// position. All that could carry over between runs is made anew here, so two calls can be
        /// compared line by line.
        /// </summary>
        private List<string> ScriptedWalk()
        {
            // The log contains entity ids, so the world is reset first; otherwise the second run
            // would depend on what the first one left.
            ProcessState.ResetOnly(typeof(World));
            var move = new MoveSystem();
            var collision = new CollisionSystem();
            var rotate = new RotateSystem();
            World.world.AddSystems(new BaseSystem[] { move, collision, rotate });
            World.world.Init();
            var log = new List<string>();
            World.world.AddEventHandler<Entity, Entity>(EventType.Collide, (a, b) => log.Add("hit " + a.id + " " + b.id));
            var rng = new System.Random(7);
            var bodies = new List<Entity>();
            for (int frame = 0; frame < 60; frame++)
            {
                // A body joins at frames 0, 5, 10 and so on up to 55, twelve in all.
                if (frame % 5 == 0)
                {
                    Entity e = Body(rng.Next(-40, 40), 0, rng.Next(-40, 40), rng.Next(4, 12)).AddSpeed(rng.Next(-3, 4), 0, rng.Next(-3, 4));
                    bodies.Add(e.AddDirection(0, false).AddSeb(1, 4, 0, 0).AddImage(0, 0, 0, 0, 0, 0));
                }
                // Frame 0 has one body and removes none; frames 13, 26, 39 and 52 each remove one.
                // This tests that destroyed entities leave the systems without disturbing the
                // order of the rest.
                if (frame % 13 == 0 && bodies.Count > 2)
                {
                    bodies[1].Destroy(true);
                    // The body must leave this list too, as the log line below reads the position
                    // of every entry.
                    bodies.RemoveAt(1);
                }
                World.world.Update(0);
                log.Add(string.Join(";", bodies.Select(e => e.id + ":" + e.position.x + "," + e.position.z + "," + e.seb.id)));
            }
            return log;
        }

        [Fact]
        public void AScriptedWalkWithCollisions_RepeatsFrameForFrame()
        {
            List<string> first = ScriptedWalk();
            List<string> second = ScriptedWalk();

            // Without a single hit the equality below would say nothing about collisions.
            Assert.Contains(first, line => line.StartsWith("hit "));
            Assert.Equal(first, second);
        }
    }
}
