/*
 * Exercises two systems that advance entities by one frame per update: one steps through sprite
 * frames and ends cut-ins, the other drives timed changes of offset, angle, scale and alpha. The
 * sprite tests install a small pack of generated sets and read the set id and frame back from the
 * entity. Most modifier tests skip the world and call Step on a bare component through Run, which
 * collects one value per update; the blink and zero-length tests go through the system, since
 * removal and destruction happen there.
 */
using velmo.content;
using velmo.ecs;
using velmo.ecs.tests;
using velmo.ui;
using Type = ecs.ModifyAnimationComponent.Type;

namespace ecs.tests
{
    /// <summary>Sprite frames, cut-ins and the timed modifiers.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class AnimationTests : System.IDisposable
    {
        private readonly WorldFixture f_ = new WorldFixture();
        private readonly AnimationSystem animation_ = new AnimationSystem();
        private readonly ModifyAnimatinSystem modify_ = new ModifyAnimatinSystem();

        public AnimationTests()
        {
            f_.World.AddSystems(new BaseSystem[] { modify_, animation_ });
            f_.World.Init();
        }

        public void Dispose() => f_.Dispose();

        /// <summary>
        /// One layer with a single 1 x 1 key is enough, because only the number of frames matters
        /// to these tests.
        /// </summary>
        private static Seb Frames(int n) => new Seb(new SebWriter(n).Layer().Add(new SebWriter.Key { W = 1, H = 1 }).ToArray());

        // Pack 3 with sprite sets 0 to 11: set 5 has 6 frames, every other set 5.
        private void InstallPack()
        {
            var m = new ResourceManager { seb = Enumerable.Range(0, 12).Select(i => Frames(i == 5 ? 6 : 5)).ToArray() };
            animation_.SetResourceManager(3, m);
        }

        /// <summary>
        /// Starts at frame 0 of a set in pack 3; the backup of -1 means that no cut-in is running.
        /// </summary>
        private Entity Animated(int seb, int rate) => f_.World.CreateEntity(EntityType.Base).AddSeb(3, seb, 0, 0).AddAnimation(rate, -1);

        [Fact]
        public void ARateOfTwoOnASixFrameSet_StepsThroughEvenFrames()
        {
            // Frames go from 0 to 2 and 4; the next step reaches 6, the length of the set, and
            // wraps to 0.
            InstallPack();
            Entity e = Animated(5, 2);

            var frames = new List<int>();
            for (int i = 0; i < 5; i++)
            {
                animation_.Update(0);
                frames.Add(e.seb.frame);
            }

            Assert.Equal(new[] { 2, 4, 0, 2, 4 }, frames);
        }

        [Fact]
        public void ACutIn_RunsOnce_ThenRestoresTheBackupSetTurnedToTheFacing()
        {
            InstallPack();
            Entity e = Animated(4, 1).AddHuman(0, 0, 1, 0, 0, 0, 0, 0, null, 0, 0, 0).AddDirection(3, false);
            // The facing 3 is added to the cut-in set at once, 0 + 3, but the backup keeps the
            // plain 8 and is turned only when restored.
            AnimationSystem.CutInAnimation(e, 0, 8);
            Assert.Equal((3, 0, 8), (e.seb.id, e.seb.frame, e.animation.backup));

            for (int i = 0; i < 4; i++) animation_.Update(0);
            Assert.Equal((3, 4), (e.seb.id, e.seb.frame));
            // Four updates reached frame 4, the last of five. This one would pass the end, so it
            // restores 8 + 3 = 11 from frame 0 and clears the backup.
            animation_.Update(0);

            Assert.Equal((11, 0, -1), (e.seb.id, e.seb.frame, e.animation.backup));
        }

        [Fact]
        public void ChangingAnimation_AddsTheFacingForActors_WhileACutInOfAnEnemyAddsItWithoutAMonsterMark()
        {
            Entity human = Animated(0, 1).AddHuman(0, 0, 1, 0, 0, 0, 0, 0, null, 0, 0, 0).AddDirection(3, false);
            Entity enemy = Animated(0, 1).AddEnemy(1, 0, 0, 0, 0, null).AddDirection(2, false);

            AnimationSystem.ChangeAnimation(human, 8, false);
            AnimationSystem.ChangeAnimation(enemy, 8, true);
            // The human gets 8 + 3, while the enemy stays on plain 8 although it faces 2; its
            // cut-in below does add the facing, 4 + 2 = 6.
            Assert.Equal((11, 8), (human.seb.id, enemy.seb.id));

            AnimationSystem.CutInAnimation(enemy, 4, 8);
            Assert.Equal(6, enemy.seb.id);
        }

        [Fact]
        public void AnEntityOfAMissingPack_IsSkipped()
        {
            // Pack 30 has no resource manager, so the frame must stay at 2 and the update must not
            // fail.
            Entity e = f_.World.CreateEntity(EntityType.Base).AddSeb(30, 0, 2, 0).AddAnimation(1, -1);

            animation_.Update(0);

            Assert.Equal(2, e.seb.frame);
        }

        /// <summary>
        /// Scale 1 and alpha 255 are the neutral look, so a differing value after a step was
        /// written by the modifier.
        /// </summary>
        private static ModifyAnimationComponent Modifier(Type type, int frame, int maxFrame, bool loop = false) =>
            new ModifyAnimationComponent { type = type, frame = frame, maxFrame = maxFrame, loop = loop, scaleX = 1, scaleY = 1, alpha = 255 };

        /// <summary>
        /// The value is read after each step, the ending one included, so the list has as many
        /// entries as updates were run. endedAt counts from 1 and stays -1 if the modifier is still
        /// running after 200 updates, which keeps an endless one from hanging the test.
        /// </summary>
        private static List<float> Run(ModifyAnimationComponent m, System.Func<ModifyAnimationComponent, float> read, out int endedAt)
        {
            var values = new List<float>();
            endedAt = -1;
            for (int update = 1; update <= 200 && endedAt < 0; update++)
            {
                if (ModifyAnimatinSystem.Step(m)) endedAt = update;
                values.Add(read(m));
            }
            return values;
        }

        [Fact]
        public void AShake_FallsFromHalfItsLengthToNothing()
        {
            List<float> x = Run(Modifier(Type.Shake, 0, 8), m => m.x, out int end);

            // The size is half the frames left, truncated, with the sign alternating: frame 0
            // gives 8 / 2 = 4, frame 1 gives 7 / 2 = 3. Frames 0 to 8 are all played, so a length
            // of 8 ends in update 9.
            Assert.Equal(new float[] { -4, 3, -3, 2, -2, 1, -1, 0, 0 }, x);
            Assert.Equal(9, end);
        }

        [Fact]
        public void ATornado_TurnsFortyFiveDegreesAFrame_AndEndsAt135()
        {
            List<float> angles = Run(Modifier(Type.Tornado, 0, 99), m => m.angle, out int end);

            Assert.Equal(new float[] { 0, 45, 90 }, angles.Take(3));
            // Frame 99 is 99 * 45 = 4455 degrees, which is 135 after twelve full turns.
            Assert.Equal(135, angles.Last());
            Assert.Equal(100, end);
        }

        [Fact]
        public void AStartDelay_HoldsEveryChangeForItsFrames()
        {
            List<float> x = Run(Modifier(Type.Shake, -5, 8), m => m.x, out int end);

            // The frame counts up from -5, so five updates leave x at 0 and the end moves from
            // update 9 to 14.
            Assert.Equal(new float[] { 0, 0, 0, 0, 0, -4 }, x.Take(6));
            Assert.Equal(14, end);
        }

        [Theory]
        [InlineData(Type.FadeIn, 0, 255)]
        [InlineData(Type.FadeOut, 255, 0)]
        [InlineData(Type.Fold, 255, 0)]
        public void TheFades_RunFromTheirStartAlphaToTheirEnd(Type type, int first, int last)
        {
            // The component starts at alpha 255, so a first value of 0 for the fade-in shows that
            // frame 0 already sets alpha.
            List<float> alpha = Run(Modifier(type, 0, 10), m => m.alpha, out _);

            Assert.Equal(new float[] { first, last }, new[] { alpha.First(), alpha.Last() });
        }

        [Fact]
        public void ALoopingModifier_StartsAgain_AndALoopWithoutLengthKeepsItsValues()
        {
            ModifyAnimationComponent tornado = Modifier(Type.Tornado, 0, 2, loop: true);
            ModifyAnimationComponent still = Modifier(Type.None, 0, 0, loop: true);
            still.angle = 30;

            var angles = new List<int>();
            for (int i = 0; i < 5; i++)
            {
                // A looping modifier does not report an end: with length 2 it plays frames 0, 1
                // and 2 and goes back to 0.
                Assert.False(ModifyAnimatinSystem.Step(tornado));
                Assert.False(ModifyAnimatinSystem.Step(still));
                angles.Add(tornado.angle);
            }

            Assert.Equal(new[] { 0, 45, 90, 0, 45 }, angles);
            Assert.Equal(30, still.angle);
        }

        [Fact]
        public void ABlinkThatDestroys_ShowsOddFrames_AndTheEntityGoesInTheUpdateOfFrameTen()
        {
            // The length is 10 and the flag after the start frame asks for destruction at the end.
            Entity e = f_.World.CreateEntity(EntityType.Base).AddModifyAnimation(Type.Blink, 0, 0, 0, 1, 1, 0, 0, 10, 0, true, false, 255);

            var shown = new List<int>();
            for (int f = 0; f < 10; f++)
            {
                modify_.Update(0);
                if (e.modifyAnimation.scaleX == 1) shown.Add(f);
            }
            // Ten updates have played frames 0 to 9, so the entity must still be there; the
            // eleventh plays frame 10 and destroys it.
            Assert.False(e.isDestroyed);
            modify_.Update(0);

            Assert.Equal(new[] { 1, 3, 5, 7, 9 }, shown);
            Assert.True(e.isDestroyed);
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void AFadeOutOfLengthZero_EndsInTheFirstUpdate(bool destroy)
        {
            Entity e = f_.World.CreateEntity(EntityType.Base).AddModifyAnimation(Type.FadeOut, 0, 0, 0, 1, 1, 0, 0, 0, 0, destroy, false, 255);

            modify_.Update(0);

            Assert.Equal(destroy, e.isDestroyed);
            // The component goes in both cases; the flag only decides whether the entity goes with
            // it.
            Assert.False(e.hasModifyAnimation);
        }
    }
}
