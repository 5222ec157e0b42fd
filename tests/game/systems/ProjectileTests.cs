/*
 * Checks the flight of thrown entities: ProjectileSystem.Fire plans the frames and peak, each
 * Update moves the entity one frame along its arc, and a landing sends the ProjectileImpact event.
 * The tests collect landed entities in a list and use it to see when a flight ends. The projectile
 * system sets the height itself but leaves the ground movement to the speed, so most tests go
 * through Step, which adds that speed after the update.
 */
using velmo.ecs;
using velmo.math;

namespace ecs.tests
{
    /// <summary>The arc flight: planned frames, peak, rise and fall, the landing and what lands.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class ProjectileTests : System.IDisposable
    {
        private readonly CombatFixture f_ = new CombatFixture();
        private readonly List<Entity> landings_ = new List<Entity>();

        /// <summary>
        /// Events go straight into the list, so its count is the number of landings so far.
        /// </summary>
        public ProjectileTests() => f_.World.World.AddEventHandler<Entity>(EventType.ProjectileImpact, landings_.Add);

        public void Dispose() => f_.Dispose();

        private ProjectileSystem Projectiles => f_.System<ProjectileSystem>();

        /// <summary>
        /// The speed component starts at zero but has to exist, since the flight writes the ground
        /// speed into it and Step reads it.
        /// </summary>
        private Entity Flyer(float x, float y, float z) =>
            f_.World.World.CreateEntity(EntityType.Base).AddPosition(x, y, z, 0, 0, 0, null).AddSpeed(0, 0, 0);

        // One frame of flight with the ground speed added afterwards, as the movement system does.
        private void Step(Entity e)
        {
            Projectiles.Update(0);
            e.position.x += e.speed.vx;
            e.position.z += e.speed.vz;
        }

        [Theory]
        [InlineData(100, 20)]
        [InlineData(200, 40)]
        public void AFlightOf60AtSpeed4_Has15FramesAndAPeakOfAThirdOfTheLengthByTheRate(int rate, int peak)
        {
            Entity e = Flyer(0, 0, 0);

            // The distance 60 at speed 4 takes 60 / 4 = 15 frames. The peak is a third of the
            // distance times the rate in percent: 60 / 3 = 20 at 100, and 40 at 200.
            Assert.Equal(15, ProjectileSystem.Fire(e, new Vector3(0, 0, 0), new Vector3(0, 0, -60), 4, null, false, false, rate));
            Assert.Equal((peak, 15, 0), (e.projectile.maxHeight, e.projectile.maxFrame, e.projectile.frame));
        }

        [Fact]
        public void ItRisesThroughFrameSeven_FallsFromEight_AndLandsOnTheEndAtFrameFourteen()
        {
            Entity e = Flyer(0, 0, 0);
            ProjectileSystem.Fire(e, new Vector3(0, 0, 0), new Vector3(0, 0, -60), 4, null, false, true, 100);
            var heights = new List<float>();
            int frame = 0;
            // The limit of 30, twice the planned flight, ends the loop if the landing never comes.
            while (landings_.Count == 0 && frame < 30)
            {
                Step(e);
                heights.Add(e.position.y);
                frame++;
            }

            // Fifteen steps are the frames 0 to 14; the middle one, 7, holds the peak of 20.
            Assert.Equal(15, frame);
            for (int f = 1; f <= 7; f++) Assert.True(heights[f] > heights[f - 1], "rising at " + f);
            for (int f = 9; f <= 14; f++) Assert.True(heights[f] < heights[f - 1], "falling at " + f);
            Assert.Equal(20f, heights[7]);
            Assert.Equal((0f, 0f, -60f), (e.position.x, e.position.y, e.position.z));
            // Landing stops the entity and takes away both the flight and the rotation, so nothing
            // moves or turns it afterwards, yet the entity itself stays.
            Assert.Equal((0f, 0f, 0f), (e.speed.vx, e.speed.vy, e.speed.vz));
            Assert.False(e.hasProjectile);
            Assert.False(e.hasModifyAnimation);
            Assert.False(e.isDestroyed);
        }

        [Fact]
        public void AFlight_NeverLandsOnItsFirstUpdate_EvenFromBelowTheEnd()
        {
            // The start is 5 below the end and the distance of 2 is shorter than one step of 4, so
            // the landing condition could already hold in the first update.
            Entity e = Flyer(0, -5, 0);
            ProjectileSystem.Fire(e, new Vector3(0, -5, 0), new Vector3(0, 0, -2), 4, null, false, false, 100);

            Projectiles.Update(0);
            Assert.Empty(landings_);
            Projectiles.Update(0);
            Assert.Single(landings_);
        }

        [Fact]
        public void AFlightWithoutSpeed_TakesTheEndHeightAtOnce_StaysOnTheGround_AndLandsInItsSecondUpdate()
        {
            Entity e = Flyer(10, 20, 30);
            ProjectileSystem.Fire(e, new Vector3(10, 20, 30), new Vector3(50, 0, -30), 0, null, false, false, 100);

            Step(e);
            // The height drops from 20 to the end's 0 in the first update while x and z stay; the
            // second update sets the entity on the end point.
            Assert.Equal((10f, 0f, 30f), (e.position.x, e.position.y, e.position.z));
            Assert.Empty(landings_);
            Step(e);
            Assert.Same(e, Assert.Single(landings_));
            Assert.Equal((50f, 0f, -30f), (e.position.x, e.position.y, e.position.z));
        }

        [Fact]
        public void ARotatingFlight_TurnsItsSpriteAlongTheScreenPath()
        {
            Entity e = Flyer(0, 0, 0);
            ProjectileSystem.Fire(e, new Vector3(0, 0, 0), new Vector3(60, 0, 0), 4, null, false, true, 100);

            Projectiles.Update(0);

            // Ground speed (4, 0, 0) shows as (4, 2) on the screen, rising by vy.
            float q = 2 - e.speed.vy;
            // The test adds 180 when q is negative and cuts the angle to whole degrees before
            // adding 90. Both steps must match the system's, or the expected angle differs.
            float a = velmo.m3d4.util3d.FastMath.Atan2(4, q) + (q < 0 ? 180 : 0);
            Assert.Equal((int)a + 90, e.modifyAnimation.angle);
            Assert.Equal(ModifyAnimationComponent.Type.Rotate, e.modifyAnimation.type);
        }

        [Fact]
        public void DebrisAndBullets_VanishWhenTheyLand_WhileOtherFlyersStay()
        {
            Entity debris = f_.World.World.CreateEmitter(0, 0, 0, 0, 1, 1, -1, 0);
            Entity body = Flyer(0, 0, 0);
            ProjectileSystem.Fire(debris, new Vector3(0, 0, 0), new Vector3(8, 0, 0), 4, null, true, false, 50);
            ProjectileSystem.Fire(body, new Vector3(0, 0, 0), new Vector3(8, 0, 0), 4, null, false, false, 50);

            // Each Step updates every flight, so the debris advances along with the body; only the
            // ground speed is added to the body alone. The distance 8 at speed 4 gives two frames,
            // and three steps cover both landings.
            for (int i = 0; i < 3; i++) Step(body);

            Assert.True(debris.isDestroyed);
            Assert.False(body.isDestroyed);
            Assert.Equal(2, landings_.Count);
        }

        [Fact]
        public void WhilePaused_FlightsStandStill()
        {
            Entity e = Flyer(0, 0, 0);
            ProjectileSystem.Fire(e, new Vector3(0, 0, 0), new Vector3(0, 0, -60), 4, null, false, false, 100);

            f_.World.World.PauseSystems(true);
            // The frames go through the world and not through the system's own Update, because the
            // pause is set on the world.
            for (int i = 0; i < 3; i++) f_.World.World.Update(0);

            Assert.Equal(0, e.projectile.frame);
        }
    }
}
