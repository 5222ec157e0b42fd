/*
 * Drives the emitter and effect systems through a small world and checks spawn timing, trails,
 * effect clocks, removal and drawing. The constructor registers both systems in an 8 by 8 map
 * world; tests then step one system directly, or run the whole world where pausing matters.
 * Drawing tests install small made-up image packs and compare what the effect system draws with
 * the same picture drawn by hand. The application singleton is shared state: its quest form and
 * two packs are swapped during a test and put back in Dispose.
 */
using data;
using form;
using main;
using velmo.content;
using velmo.ecs;
using velmo.ecs.tests;
using velmo.ui;
using Type = ecs.ModifyAnimationComponent.Type;

namespace ecs.tests
{
    /// <summary>Emitters and their trails and debris; the effects' steps, their removal and their drawing.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class EffectTests : System.IDisposable
    {
        private readonly WorldFixture f_ = new WorldFixture();
        private readonly velmo.ecs.tests.QuestData data_ = new velmo.ecs.tests.QuestData();
        private readonly EmitterSystem emitters_ = new EmitterSystem();
        private readonly EffectSystem effects_ = new EffectSystem();
        /// <summary>
        /// A process-wide singleton, so whatever a test assigns to it outlives the test. The three
        /// saved references below are taken before anything is replaced.
        /// </summary>
        private readonly AppData app_ = AppData.GetInstance();
        private readonly QuestForm savedQuest_;
        private readonly ResourceManager savedCom_;
        private readonly ResourceManager savedQuestPack_;

        public EffectTests()
        {
            savedQuest_ = app_.frmQuest_;
            savedCom_ = app_.resCom_;
            savedQuestPack_ = app_.resQuest_;
            // A fresh quest form gives the drawing tests their own camera and zoom, so a position
            // another test left behind cannot shift the expected pixels. The old form has to be
            // saved first.
            app_.frmQuest_ = new QuestForm();
            f_.World.CreateMap(8, 8, 624, 312, 312, 312, 16, 16, null);
            // Both systems are registered before Init, and the fields keep hold of the same
            // instances, so a test can step one of them alone while its entities still live in the
            // world.
            f_.World.AddSystems(new BaseSystem[] { emitters_, effects_ });
            f_.World.Init();
        }

        public void Dispose()
        {
            app_.frmQuest_ = savedQuest_;
            app_.resCom_ = savedCom_;
            app_.resQuest_ = savedQuestPack_;
            data_.Dispose();
            f_.Dispose();
        }

        /// <summary>
        /// Counts the living subset afresh at each call, so a test can take the number before and
        /// after an update.
        /// </summary>
        private int Count(int component) => f_.World.GetSubSet(Filter.And(new[] { component })).count;

        [Fact]
        public void AnEmitterOfInterval2AndLimit3_SpawnsThreeTimes_AndEndsAtFrame8()
        {
            Entity emitter = f_.World.CreateEmitter(10, 0, 10, EmitterComponent.CATEGORY_PARTICLE, EmitterComponent.TYPE_EXPLOSION_DEBRIS, 2, 3, 0);
            var counts = new int[8];
            for (int i = 0; i < 8; i++)
            {
                // Spawns fall on updates 2, 4 and 6, one per interval of 2. The limit of 3 is then
                // used up, so updates 7 and 8 add nothing, and the emitter is gone by the end of
                // the eighth.
                emitters_.Update(0);
                counts[i] = Count(ComponentType.Effect);
            }
            Assert.Equal(new[] { 0, 1, 1, 2, 2, 3, 3, 3 }, counts);
            Assert.True(emitter.isDestroyed);
            Entity debris = f_.World.GetSubSet(Filter.And(new[] { ComponentType.Effect })).entity;
            Assert.Equal((20, 0, 27, true), (debris.seb.res, debris.seb.id, debris.image.texId, debris.effect.depth));
        }

        [Fact]
        public void OtherCategoriesAndAnIntervalOf0_SpawnNothing()
        {
            // Two separate reasons for silence: the first emitter has the right category but an
            // interval of 0, the second a valid interval of 1 but category 1. The first must also
            // survive, since an emitter that spawned nothing has not used up its limit of 1.
            Entity never = f_.World.CreateEmitter(0, 0, 0, EmitterComponent.CATEGORY_PARTICLE, EmitterComponent.TYPE_EXPLOSION_DEBRIS, 0, 1, 0);
            f_.World.CreateEmitter(0, 0, 0, 1, EmitterComponent.TYPE_EXPLOSION_DEBRIS, 1, -1, 0);
            for (int i = 0; i < 4; i++) emitters_.Update(0);
            Assert.Equal(0, Count(ComponentType.Effect));
            Assert.False(never.isDestroyed);
        }

        [Fact]
        public void ABulletLeavesATrailEverySecondUpdate_TurnedAndScaledAsItIs_AddedWhenItsDataSaysSo()
        {
            // Trail image 62 is written into the data of bullet 1, the kind created next, and is
            // expected again as the trail's texture. The trail's seb id is that same 1.
            Data.bulletData[1].trailImg_ = 62;
            Entity bullet = f_.World.CreateBullet(100, 20, 50, 1, 10, 0, null);
            bullet.speed.vx = 20;
            bullet.speed.vz = -10;
            // These values must reappear on the trail: offset 3 and 4, scales 0.5 and 0.75, angle
            // 30. They differ from one another, so two swapped arguments in the copying would show
            // up in the comparison.
            bullet.AddModifyAnimation(Type.Rotate, 3, 4, 0, 0.5f, 0.75f, 30, 0, 0, 0, false, true, 255);
            int before = Count(ComponentType.Garbage);

            emitters_.Update(0);
            Assert.Equal(before, Count(ComponentType.Garbage));
            emitters_.Update(0);

            Entity trail = f_.World.GetSubSet(Filter.And(new[] { ComponentType.Garbage, ComponentType.ModifyAnimation })).entity;
            Assert.Equal((100f, 20f, 50f), (trail.position.x, trail.position.y, trail.position.z));
            // The trail drifts at a tenth of the bullet's speed: 20 becomes 2 and -10 becomes -1,
            // while its position is the bullet's own.
            Assert.Equal((2f, 0f, -1f), (trail.speed.vx, trail.speed.vy, trail.speed.vz));
            Assert.Equal((19, 1, 62), (trail.seb.res, trail.seb.id, trail.image.texId));
            ModifyAnimationComponent m = trail.modifyAnimation;
            Assert.Equal((Type.Rotate, 30, 0.5f, 0.75f, 3f, 4f, true, 255), (m.type, m.angle, m.scaleX, m.scaleY, m.x, m.y, m.loop, m.alpha));
            Assert.Equal((1, -1), (trail.animation.rate, trail.animation.backup));
            Assert.Equal(EmitterSystem.ADDITIVE_ALPHA, trail.color.a);
        }

        [Fact]
        public void ABulletWithoutAModifier_GetsAPlainTrail_AndAPausedStageSpawnsNone()
        {
            Entity bullet = f_.World.CreateBullet(0, 0, 0, 0, 10, 0, null);
            // The pause is set on the world, so the frames here run through World.Update instead
            // of a direct call to the emitter system. Four paused frames would have been time for
            // two trails; after resuming, two frames are enough for one.
            f_.World.PauseSystems(true);
            for (int i = 0; i < 4; i++) f_.World.Update(0);
            Assert.Null(f_.World.GetSubSet(Filter.And(new[] { ComponentType.Garbage, ComponentType.ModifyAnimation })).entity);

            f_.World.PauseSystems(false);
            for (int i = 0; i < 2; i++) f_.World.Update(0);
            Entity trail = f_.World.GetSubSet(Filter.And(new[] { ComponentType.Garbage, ComponentType.ModifyAnimation })).entity;
            // With no modifier to copy, the trail still gets a modifier component, holding the
            // neutral values: angle 0 and scale 1. It has no colour component, unlike the additive
            // trail above.
            Assert.Equal((0, 1f, 1f), (trail.modifyAnimation.angle, trail.modifyAnimation.scaleX, trail.modifyAnimation.scaleY));
            Assert.False(trail.hasColor);
            Assert.False(bullet.isDestroyed);
        }

        /// <summary>
        /// Places an effect at the world's origin with no emitter involved. The defaults leave it
        /// without an owner and on seb 0; drawing tests pass 39 to choose a digit set that their
        /// pack contains.
        /// </summary>
        private Entity Effect(int type, int value, int maxFrame, Entity parent = null, int seb = 0) =>
            f_.World.CreateEffect(0, 0, 0, type, value, 2, seb, false, false, maxFrame, 0, parent, -1, false);

        [Fact]
        public void Steps_RaiseDamageNumbers_AdvanceClocks_AndWrapNormalEffects()
        {
            Entity number = Effect(EffectComponent.TYPE_DAMAGE_NUM, 12, 30);
            Entity plate = Effect(EffectComponent.TYPE_STR_WITH_BG, 1, 20);
            Entity normal = Effect(EffectComponent.TYPE_NORMAL, 0, 3);
            Entity count = Effect(EffectComponent.TYPE_NUMBER, 5, 30);
            // Four updates tell the types apart. The damage number rises by 1 per update to y 4,
            // and the plate only counts frames. The normal effect, with a maximum of 3, goes 1, 2,
            // 0, 1, and the plain number's clock stays at 0.
            for (int i = 0; i < 4; i++) effects_.Update(0);
            Assert.Equal((4f, 4), (number.position.y, number.effect.frame));
            Assert.Equal(4, plate.effect.frame);
            Assert.Equal(1, normal.effect.frame);
            Assert.Equal(0, count.effect.frame);
        }

        [Fact]
        public void AnEffectWhoseOwnerIsDestroyed_TakesItsStep_ThenGoes()
        {
            Entity owner = f_.World.CreateEntity(EntityType.Base);
            Entity number = Effect(EffectComponent.TYPE_DAMAGE_NUM, 12, 30, owner);
            effects_.Update(0);
            owner.Destroy(true);
            // The component is held before the update that destroys its entity, so its frame can
            // still be read afterwards. A frame of 2 proves that the step was taken before the
            // removal.
            EffectComponent fx = number.effect;
            effects_.Update(0);
            Assert.Equal(2, fx.frame);
            Assert.True(number.isDestroyed);
        }

        /// <summary>
        /// The offset is added to the screen y, so negative is up. It swings from -12 to 10 and
        /// shrinks to -4 and 2 before resting at 0 from frame 6, still 0 at frame 20.
        /// </summary>
        [Theory]
        [InlineData(0, -12)]
        [InlineData(1, 10)]
        [InlineData(4, -4)]
        [InlineData(5, 2)]
        [InlineData(6, 0)]
        [InlineData(20, 0)]
        public void DamageNumbers_Bounce(int f, int offset) => Assert.Equal(offset, EffectSystem.Bounce(f));

        [Fact]
        public void DamageNumbers_AreOpaqueUntilTheirLast10Frames_AndPopThenSettle()
        {
            // With a life of 30, frame 20 is the last opaque one and 21 the first to fade. The
            // comparison of 29 with 25 requires the fade to go on falling, without tying the test
            // to exact values.
            Assert.Equal(255, EffectSystem.DamageFade(20, 30));
            Assert.InRange(EffectSystem.DamageFade(21, 30), 1, 254);
            Assert.True(EffectSystem.DamageFade(29, 30) < EffectSystem.DamageFade(25, 30));
            // The scale is in per cent: it starts at half size, overshoots to double at frame 3,
            // and is back at 100 by frame 8.
            Assert.Equal((50, 200, 100, 100), (EffectSystem.DamageScale(0), EffectSystem.DamageScale(3), EffectSystem.DamageScale(8), EffectSystem.DamageScale(20)));
        }

        /// <summary>
        /// Set 39 gives 15 by 17, the size the drawing test below passes to DrawNumImage. A set
        /// without a known size gives -1 for both.
        /// </summary>
        [Theory]
        [InlineData(80, 8, 9)]
        [InlineData(36, 10, 12)]
        [InlineData(39, 15, 17)]
        [InlineData(34, -1, -1)]
        public void TheDigitSize_FollowsTheDigitSet(int seb, int w, int h) => Assert.Equal((w, h), EffectSystem.DigitSize(seb));

        [Fact]
        public void PlateTexts_GuardRisesAndMPShortageSinks_AndFadeInAndOut()
        {
            // Negative offsets move the plate up the screen, so text 1 rises by 20 at frame 5 and
            // text 3 sinks by as much. Text 0 at frame 0 stays in place.
            Assert.Equal((-20, 20, 0), (EffectSystem.PlateOffset(1, 5), EffectSystem.PlateOffset(3, 5), EffectSystem.PlateOffset(0, 0)));
            // A weak spot's plate rises as a guard's does.
            Assert.Equal(-20, EffectSystem.PlateOffset(AppData.STR_WEAK, 5));
            Assert.Equal((3, 0), (AppData.STRS_WITH_BG_FRAMES[1], AppData.STRS_WITH_BG_FRAMES[3]));
            Assert.Equal((0, 255, 255, 0), (EffectSystem.PlateFade(0), EffectSystem.PlateFade(6), EffectSystem.PlateFade(15), EffectSystem.PlateFade(20)));
        }

        // Digit set 39 of the common pack: ten 6 x 8 digits in a row of one image.
        private ResourceManager Digits()
        {
            var w = new SebWriter(10).Layer();
            for (int d = 0; d < 10; d++) w.Add(new SebWriter.Key { Frame = d, Tex = 0, W = 6, H = 8, U = d * 6 });
            // The effect looks its digits up by set number, so forty identical sets are packed to
            // make index 39 valid. The pack's 60 by 8 image holds the ten digits side by side,
            // digit d starting at 6 * d.
            var sets = Enumerable.Range(0, 40).Select(_ => new Seb(w.ToArray())).ToArray();
            return app_.resCom_ = DrawKit.Pack(sets, (60, 8));
        }

        [Fact]
        public void ADamageNumber_IsDrawnBouncedAndScaledInItsSetsDigitSize_AndFadesAtTheEnd()
        {
            using var kit = new DrawKit();
            Digits();
            Entity e = Effect(EffectComponent.TYPE_DAMAGE_NUM, 47, 30, seb: 39);
            e.position.x = 100;
            e.position.z = 60;
            // World (100, 60) lands on screen x 100 - 60 = 40 and y (100 + 60) / 2 = 80. Frame 0
            // then adds the bounce of -12 and the starting scale of 50.
            kit.Same(g => app_.DrawNumImage(g, 39, 47, 40, 80 - 12, 0, Graphics.ANCHOR_CENTER, 50, 15, 17), g => effects_.DrawDynamic(g));

            e.effect.frame = 25;
            // At frame 25 the bounce is over and the number's own scale is 100, so the modifier's
            // factor of 2 gives the 200 expected below. The render mode carries the fade and must
            // be reset after drawing, or the two pictures' graphics states would differ.
            e.AddModifyAnimation(Type.Pop, 0, 0, 0, 2f, 2f, 0, 0, 0, 0, false, true, 255);
            kit.Same(g =>
            {
                g.SetRenderMode(Graphics.OP_ADD, EffectSystem.DamageFade(25, 30));
                app_.DrawNumImage(g, 39, 47, 40, 80, 0, Graphics.ANCHOR_CENTER, 200, 15, 17);
                g.SetRenderMode();
            }, g => effects_.DrawDynamic(g));
        }

        // The quest pack's text plates: one 64 x 16 frame per colour.
        private Seb Plates()
        {
            var w = new SebWriter(4).Layer();
            for (int f = 0; f < 4; f++) w.Add(new SebWriter.Key { Frame = f, Tex = 0, W = 64, H = 16, V = f * 16 });
            // Fifty identical sets make index 49 valid. The returned set is the one the test draws
            // by hand, so both pictures use the same plate.
            var sets = Enumerable.Range(0, 50).Select(_ => new Seb(w.ToArray())).ToArray();
            app_.resQuest_ = DrawKit.Pack(sets, (64, 64));
            return sets[49];
        }

        // The world is shown at the camera's zoom: a zoomed-out view draws the plate and its words larger by as
        // much as it shrinks them, so the words keep their size on the screen.
        [Theory]
        [InlineData(50, 200)]
        [InlineData(80, 125)]
        public void APlate_UnderAZoomedOutView_IsDrawnLargerByAsMuch(int zoom, int grow)
        {
            using var kit = new DrawKit();
            Seb plate = Plates();
            app_.frmQuest_.scale_ = zoom;
            Entity e = Effect(EffectComponent.TYPE_STR_WITH_BG, AppData.STR_WEAK, 20);
            (e.position.x, e.position.z, e.effect.frame) = (100, 60, 10);
            // Growth is 100 * 100 / zoom: zoom 50 gives 200 and a plate of 128 by 32, zoom 80
            // gives 125 and 80 by 20. Frame 10 of 20 lies in the opaque stretch, hence the 255
            // below.
            int x = 40, y = 80 + EffectSystem.PlateOffset(AppData.STR_WEAK, 10), w = 64 * grow / 100, h = 16 * grow / 100;

            kit.Same(g =>
            {
                g.SetRenderMode(Graphics.OP_ADD, 255);
                app_.DrawSebScale(g, x - w / 2, y - h / 2, plate, 1, w, h);
                // Integer division cuts the font size down: 20 at a growth of 200, but 12 at 125.
                // The text's small downward shift scales likewise, to 2 and 1.
                g.PushFont(10 * grow / 100);
                g.DrawString("弱点!", x, y + grow / 100, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, AppData.ColorWhite);
                g.PopFont();
                g.SetRenderMode();
            }, g => effects_.DrawDynamic(g));
        }

        [Fact]
        public void APausedStage_HidesItsNumbersUntilItResumes()
        {
            Digits();
            Effect(EffectComponent.TYPE_DAMAGE_NUM, 5, 30, seb: 39);
            f_.World.PauseSystems(true);
            // The number still exists while paused; what changes is the system's answer to whether
            // it needs drawing, so resuming brings it back without creating it again.
            Assert.False(effects_.NeedsDrawDynamic);
            f_.World.PauseSystems(false);
            Assert.True(effects_.NeedsDrawDynamic);
        }

        [Fact]
        public void AStripImage_DrawsOneCellAnchored()
        {
            using var kit = new DrawKit();
            ResourceManager effect = app_.GetResourceManager(AppData.RSRES_EFFECT);
            effect.img = new[] { DrawKit.NewImage(40, 10, "strip") };
            // The 40 pixel strip split in 4 gives cells 10 wide. Frame 6 wraps to 6 % 4 = 2, so
            // the source starts at x 20, and centring a 10 by 10 cell on (50, 50) puts its corner
            // at 45.
            kit.Same(g => g.DrawImage(effect.img[0], 45, 45, 20, 0, 10, 10),
                g => EffectSystem.DrawEffectImg(g, 50, 50, 0, 6, 4, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE));
            Assert.Empty(kit.Draws(g =>
            {
                // Image 1 lies past the end of the one-image array, and frame -1 comes before the
                // first cell. Both must draw nothing rather than throw.
                EffectSystem.DrawEffectImg(g, 50, 50, 1, 0, 4, 0);
                EffectSystem.DrawEffectImg(g, 50, 50, 0, -1, 4, 0);
            }));
        }

        [Fact]
        public void TheScreenPoint_IsTheIsometricPointLessTheCamera()
        {
            app_.frmQuest_.SetCameraPosition(10, 20);
            var p = EffectSystem.ToScreenPos(new PositionComponent { x = 100, y = 5, z = 60 });
            // x is 100 - 60 - 10 = 30; y is (100 + 60) / 2 - 5 - 20 = 55, where height 5 lifts the
            // point.
            Assert.Equal((30, 55), (p.x, p.y));
            // The same point object is handed back by the next call and overwritten, so a caller
            // must read or copy its coordinates before converting another position.
            Assert.Same(p, EffectSystem.ToScreenPos(new PositionComponent()));
        }
    }
}
