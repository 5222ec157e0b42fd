using ecs;
using parameter;
using main;

namespace velmo.ecs.tests
{
    /// <summary>The entities the world builds: their components, in order, with the values the archetype gives.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class ArchetypeTests : IDisposable
    {
        private readonly WorldFixture f_ = new WorldFixture();
        private readonly QuestData data_ = new QuestData();

        public ArchetypeTests()
        {
            // Steps of 100 make map cells tell apart from the fixed cells of 24.
            f_.World.CreateMap(3, 8, 624, 312, 100, 50, 16, 16, null);
        }

        private World W => f_.World;

        public void Dispose()
        {
            data_.Dispose();
            f_.Dispose();
        }

        /// <summary>The component types an archetype adds, in the order it adds them.</summary>
        private List<int> Order(Func<World, Entity> make)
        {
            var order = new List<int>();
            Subset all = W.GetSubSet(Filter.Or(Enumerable.Range(0, ComponentType.Counts).ToArray()));
            Subset.EntityEventHandler record = (e, t, c) => order.Add(t);
            all.OnEntityAdded += record;
            make(W);
            all.OnEntityAdded -= record;
            return order;
        }

        public static IEnumerable<object[]> Orders()
        {
            object[] Case(string name, Func<World, Entity> make, params int[] types) => new object[] { name, make, types };
            yield return Case("camera", w => w.CreateCamera(), 0, 3);
            yield return Case("map", w => w.CreateMap(1, 1, 1, 1, 1, 1, 1, 1, null), 11);
            yield return Case("map chip", w => w.CreateMapChip(1, 2, 0, 3, 4, 0, 1, 5, 10, 10, true, 6, 7), 0, 5, 2, 7, 4, 9, 10);
            yield return Case("still map chip", w => w.CreateMapChip(1, 2, 0, 3, 4, 0, 1, 5, 10, 10, false, 6, 7), 0, 5, 2, 7, 4, 9);
            yield return Case("nature", w => w.CreateNature(1, 2, 0, 3, 4, 5, 10, 10, true), 0, 5, 2, 7, 4, 10);
            yield return Case("member", w => w.CreateSubChara(0, 0, QuestData.MEMBER), 0, 5, 4, 7, 2, 1, 10, 12, 14, 23, 8, 32, 20);
            yield return Case("hero", w => w.CreateHero(), 0, 5, 4, 7, 2, 1, 10, 12, 14, 23, 8, 32, 28, 30);
            yield return Case("enemy", w => w.CreateEnemy(1, 0, 2, 1, 0, 1, 0), 0, 5, 4, 7, 2, 1, 24, 20, 23, 6, 32, 12, 10);
            yield return Case("still enemy facing nowhere", w => w.CreateEnemy(1, 0, 2, -1, 1, 1, 0), 0, 5, 4, 7, 2, 1, 24, 20, 23, 6, 32);
            yield return Case("button", w => w.CreateButton(1, 2, 7, 1, 0, 3, 4, false, false, 100, null, 0, 0, null, 0, 0, false), 0, 2, 17);
            yield return Case("gauge", w => w.CreateGauge(w.CreateZObject(1, 0, 2, 7, 1), 5, 1, 2, 3, 4, -1, 0, 0, 0), 19, 0, 2, 7, 5, 4);
            yield return Case("effect", w => w.CreateEffect(1, 2, 3, 0, 0, 20, 5, true, false, 0, 0, null, 3, true), 26, 0, 1, 2, 5, 4, 22, 7, 10);
            yield return Case("looping effect", w => w.CreateEffect(1, 2, 3, 5, -1, true), 26, 0, 1, 2, 5, 4, 10);
            yield return Case("flat effect", w => w.CreateEffect(1, 2, 3, 0, 0, 20, 5, false, true, 0, 0, null, -1, false), 26, 0, 1, 2);
            yield return Case("bullet", w => w.CreateBullet(1, 2, 3, 0, 5, 1, null), 29, 0, 5, 1, 2, 7, 4, 31, 32, 33);
            yield return Case("additive bullet", w => w.CreateBullet(1, 2, 3, 1, 5, 1, null), 29, 0, 5, 1, 2, 7, 4, 31, 32, 33, 6);
            yield return Case("particle", w => w.CreateParticle(1, 2, 3, 0, 0, 0, 20, 6, 1), 0, 1, 5, 2, 7, 4, 22);
            yield return Case("emitter", w => w.CreateEmitter(1, 2, 3, 0, 1, 2, 3, 4), 31, 0, 1);
            yield return Case("drop", w => w.CreateDrop(1, 2, 3, DropComponent.TYPE_EXP, 1, 100), 34, 0, 1, 5, 4, 2, 7, 15, 13);
            yield return Case("treasure", w => w.CreateDrop(1, 2, 3, DropComponent.TYPE_TREASURE, 1, 100), 34, 0, 1, 5, 4, 2, 7, 15);
            yield return Case("z object", w => w.CreateZObject(1, 2, 3, 7, 1), 0, 1, 5, 4, 2);
        }

        [Theory]
        [MemberData(nameof(Orders))]
        public void EachArchetype_AddsItsComponentsInTheirOrder(string name, Func<World, Entity> make, int[] types)
        {
            List<int> order = Order(make);

            Assert.True(types.SequenceEqual(name == "gauge" ? order.Skip(5) : order), name + ": " + string.Join(", ", order));
        }

        [Theory]
        [InlineData(47.9f, -0.5f, 1, 0)]
        [InlineData(-30f, 0f, -1, 0)]
        [InlineData(-23.9f, 48f, 0, 2)]
        public void AHuman_StandsInTheCellOfItsPosition_TruncatedTowardZero(float x, float z, int xi, int yi)
        {
            Entity e = W.CreateHuman(x, 0, z, 1, QuestData.MEMBER, 3, 0, 0, 0);

            Assert.Equal((xi, yi), (e.cell.xi, e.cell.yi));
            Assert.Equal((x, z), (e.position.x, e.position.z));
        }

        [Fact]
        public void AMember_WearsNoHat_ThinksForItself_AndCarriesItsWeapon()
        {
            Entity e = W.CreateHuman(0, 0, 0, 2, QuestData.MEMBER, 3, 5, -6, 40);

            Assert.Equal(new[] { 200, 11, 11, -2, 30 }, e.image.texIds);
            Assert.Equal(new[] { 1, 1, 1, 21, 22 }, e.image.resIds);
            Assert.Equal(new[] { -1 }, e.image.texUList);
            Assert.Equal((1, 38, 0, -1), (e.seb.res, e.seb.id, e.seb.frame, e.seb.layer));
            Assert.Equal(new[] { 0, 0, 0, 0 }, e.equip.dataIds);
            HumanComponent h = e.human;
            Assert.Equal((QuestData.MEMBER, 3, 40, 5, -6, 0), (h.charaDataId, h.level_, h.exp, h.posOffsetX, h.posOffsetZ, h.state));
            Assert.Equal((12, 0, 5, 0), (e.collision.radius, e.collision.offsetX, e.collision.offsetY, e.collision.offsetZ));
            Assert.Equal((10, 2, false), (e.depth.extra, e.direction.dir, e.direction.locked));
            Assert.True(e.hasAI && !e.hasInput && !e.hasPlayer);
            Assert.Equal(3, e.parameter.Item(Param.HP).level);
        }

        [Fact]
        public void TheHero_IsTheMainCharacterAtLevelOne_WithTheFirstStartingHat_AsThePlayer()
        {
            Entity e = W.CreateHero();

            Assert.Equal(new[] { 200, 10, 10, 41, 31 }, e.image.texIds);
            Assert.Equal(new[] { 1, 0, 0, 0 }, e.equip.dataIds);
            Assert.Equal((QuestData.HERO, 1, 0), (e.human.charaDataId, e.human.level_, e.human.exp));
            Assert.Equal((120, 120), (e.parameter.GetValue(Param.HP), e.parameter.GetMaxValue(Param.HP)));
            Assert.True(e.hasInput && e.hasPlayer && !e.hasAI);
            Assert.Same(e, W.playerEntity);
        }

        [Fact]
        public void APartyMember_TakesItsLevelAndExperienceFromItsRecord()
        {
            Entity e = W.CreateSubChara(-20, 10, QuestData.MEMBER);

            Assert.Equal((7, 55, -20, 10), (e.human.level_, e.human.exp, e.human.posOffsetX, e.human.posOffsetZ));
            Assert.Equal((0f, 0f), (e.position.x, e.position.z));
        }

        [Theory]
        [InlineData(0, QuestData.WALK_SPEED)]
        [InlineData(EnemyComponent.FLAG_FIXED, 0f)]
        [InlineData(EnemyComponent.FLAG_BOSS, 0f)]
        [InlineData(EnemyComponent.FLAG_ACTIVE, QuestData.WALK_SPEED)]
        public void ABossOrFixedEnemy_StandsStill_AndOthersWalkAlongTheMap(int flag, float speed)
        {
            Entity e = W.CreateEnemy(10, 0, 20, 2, 0, 4, flag);

            Assert.Equal((0f, 0f, speed), (e.speed.vx, e.speed.vy, e.speed.vz));
            Assert.Equal((4, flag, 0, 0, null), (e.enemy.level, e.enemy.flag, e.enemy.dataId, e.enemy.state, e.enemy.target));
        }

        [Theory]
        [InlineData(2, 8)]
        [InlineData(5, 20)]
        public void AnEnemyWithoutItsOwnAnimation_TakesTheFirstOfItsSizeClass(int size, int sebId)
        {
            data.Data.enemyData[0].enemySeb_ = size;

            Assert.Equal(sebId, W.CreateEnemy(10, 0, 20, 3, 0, 4, 0).seb.id);
        }

        [Fact]
        public void AnEnemy_TakesItsPackByName_ItsSizeClassAnimation_AndItsStats()
        {
            Entity e = W.CreateEnemy(10, 0, 20, 3, 0, 4, 0);
            Entity boss = W.CreateEnemy(10, 0, 20, -1, 1, 4, EnemyComponent.FLAG_BOSS);

            Assert.Equal((AppData.RSRES_ENEMY, 12, 0), (e.seb.res, e.seb.id, e.seb.frame));
            Assert.Equal((5, AppData.RSRES_ENEMY), (e.image.texId, e.image.resId));
            Assert.Equal((AppData.RSRES_QUEST, 8, 2), (boss.seb.res, boss.seb.id, boss.seb.frame));
            Assert.Equal((255, 255, 255, 255), (e.color.r, e.color.g, e.color.b, e.color.a));
            // Level 4 of 80 to 800 along the enemy curve, a little above the level-1 value.
            Assert.Equal((81, 1000), (e.parameter.GetValue(Param.HP), e.parameter.Item(Param.HP).maxLevel_));
            Assert.Equal(3, e.direction.dir);
            Assert.False(boss.hasDirection || boss.hasAnimation);
            Assert.Empty(e.parameter.extras);
        }

        [Theory]
        [InlineData(-1)]
        [InlineData(2)]
        public void AnEnemyIdOutsideTheTable_GivesNothing_AndMakesNoEntity(int id)
        {
            int before = f_.Manager.entitiesCount;

            Assert.Null(W.CreateEnemy(0, 0, 0, 0, id, 1, 0));

            Assert.Equal(before, f_.Manager.entitiesCount);
        }

        [Theory]
        [InlineData(DropComponent.TYPE_EXP, 1, 50, 42, 98, 0.5f, true)]
        [InlineData(DropComponent.TYPE_MONEY, 1, 80, 42, 99, 0.8f, true)]
        [InlineData(DropComponent.TYPE_MONEY, 15, 80, 42, 105, 0.8f, true)]
        [InlineData(DropComponent.TYPE_PRISONER, 3, 50, 43, -1, 1f, true)]
        [InlineData(DropComponent.TYPE_TREASURE, 1, 50, 41, 71, 1f, false)]
        public void ADrop_LooksAsItsTypeSays(int type, int value, int scale, int sebId, int texId, float used, bool sync)
        {
            Entity e = W.CreateDrop(30, 5, 60, type, value, scale);

            Assert.Equal((7, sebId, 7, texId), (e.seb.res, e.seb.id, e.image.resId, e.image.texId));
            ModifyAnimationComponent m = e.modifyAnimation;
            Assert.Equal((ModifyAnimationComponent.Type.None, used, used, 34, true, false, 255), (m.type, m.scaleX, m.scaleY, m.anchor, m.loop, m.destroy, m.alpha));
            Assert.Equal(sync, e.hasSyncAnimation);
            Assert.Equal((type, value, 30f, 60f, -1), (e.drop.type, e.drop.value, e.drop.x0, e.drop.z0, e.drop.frame));
            Assert.Equal((1, 2), (e.cell.xi, e.cell.yi));
        }

        [Theory]
        [InlineData(-1)]
        [InlineData(4)]
        public void ADropOfAnUnknownType_GivesNothing_AndMakesNoEntity(int type)
        {
            int before = f_.Manager.entitiesCount;

            Assert.Null(W.CreateDrop(0, 0, 0, type, 1, 100));

            Assert.Equal(before, f_.Manager.entitiesCount);
        }

        [Fact]
        public void ALoopingEffectWithoutALifetime_HasNoGarbage_AndKeepsMaxFrameZero()
        {
            Entity e = W.CreateEffect(1, 2, 3, 5, -1, true);

            Assert.False(e.hasGarbage);
            Assert.Equal(0, e.effect.maxFrame);
            Assert.Equal((20, 5, 40), (e.seb.res, e.seb.id, e.depth.extra));
            Assert.False(e.hasImage);
        }

        [Fact]
        public void AnEffectThatEnds_LivesAsLongAsItsAnimation_UnlessGivenALifetime()
        {
            Entity timed = W.CreateEffect(1, 2, 3, 5, 9, false);
            Entity given = W.CreateEffect(1, 2, 3, EffectComponent.TYPE_NUMBER, 7, 20, 5, false, false, 4, 1, timed, -1, false);

            Assert.Equal((QuestData.EFFECT_FRAMES - 1, QuestData.EFFECT_FRAMES - 1), (timed.effect.maxFrame, timed.garbage.frame));
            Assert.Equal((9, 20), (timed.image.texId, timed.image.resId));
            Assert.Equal((4, 4, 1, 7, timed), (given.effect.maxFrame, given.garbage.frame, given.seb.frame, given.effect.value, given.effect.parent));
            Assert.False(given.hasCell || given.depth != null || given.hasImage || given.hasAnimation);
        }

        [Fact]
        public void BulletsAndParticles_StandInTheMapsCells()
        {
            Entity bullet = W.CreateBullet(250, 3, 120, 1, 15, 2, null);
            Entity particle = W.CreateParticle(-150, 0, 99, 1, 2, 3, 20, 6, 4);

            Assert.Equal((2, 2), (bullet.cell.xi, bullet.cell.yi));
            Assert.Equal((-1, 1), (particle.cell.xi, particle.cell.yi));
            Assert.Equal((QuestData.PARTICLE_FRAMES - 1, 1f, 3f), (particle.garbage.frame, particle.speed.vx, particle.speed.vz));
            Assert.Equal((4, 20), (particle.image.texId, particle.image.resId));
        }

        [Fact]
        public void ABullet_TrailsParticles_HitsForItsDamage_AndAnAdditiveOneBlends()
        {
            Entity parent = W.CreateEntity(EntityType.Base);
            Entity plain = W.CreateBullet(1, 2, 3, 0, 15, 2, parent);
            Entity additive = W.CreateBullet(1, 2, 3, 1, 15, 2, parent);

            Assert.Equal((19, 0, 60, 19), (plain.seb.res, plain.seb.id, plain.image.texId, plain.image.resId));
            EmitterComponent trail = plain.emitter;
            Assert.Equal((0, 0, 2, -1), (trail.category, trail.type, trail.interval, trail.maxEmitNum));
            Assert.Equal((15, 2, parent), (plain.damage.value, plain.damage.attribute, plain.damage.parent));
            Assert.Equal(20, plain.collision.radius);
            Assert.False(plain.hasColor);
            Assert.Equal((255, 3192), (additive.color.r, additive.color.a));
        }

        [Fact]
        public void AGauge_IsPlacedOnItsTarget_InTheTargetsCell_WithItsRowsCutFromTheImage()
        {
            Entity target = W.CreateHuman(100.7f, 0, 50.2f, 0, QuestData.MEMBER, 1, 0, 0, 0);

            Entity g = W.CreateGauge(target, GaugeComponent.TYPE_FRIENDLY_HP, 10, 20, 30, 4, 60, GaugeComponent.FLAG_PARAMETER, 0, 7);

            Assert.Equal((25f, 0f, 0f), (g.position.x, g.position.y, g.position.z));
            Assert.Equal((4, 2), (g.cell.xi, g.cell.yi));
            Assert.Equal((23, 0, 10000), (g.seb.res, g.seb.id, g.depth.extra));
            Assert.Equal(new[] { 0, 3 }, g.image.texUList);
            Assert.Equal(new[] { 0, 4 }, g.image.texVList);
            Assert.Equal(new[] { 60, 0 }, g.image.texWList);
            Assert.Equal((4, 23), (g.image.texId, g.image.resId));
            Assert.Equal((target, 60, 7, -75, -50), (g.gauge.parent, g.gauge.frameMax, g.gauge.option2, g.gauge.offX, g.gauge.offZ));
        }

        [Fact]
        public void AUniqueButton_FirstDestroysTheButtonWithItsValue()
        {
            Entity three = W.CreateButton(0, 0, 7, 1, 0, 1, 3, false, false, 100, "a", 0, 0, null, 0, 0, false);
            Entity four = W.CreateButton(0, 0, 7, 1, 0, 1, 4, false, false, 100, "b", 0, 0, null, 0, 0, true);

            Entity again = W.CreateButton(5, 6, 7, 1, 0, 2, 3, true, true, 150, "c", 1, 2, four, 3, 4, true);

            Assert.True(three.isDestroyed);
            Assert.Null(W.GetEntitySafety(three.id));
            Assert.False(four.isDestroyed);
            Assert.Equal((5f, 6f, 0f), (again.position.x, again.position.y, again.position.z));
            Assert.Equal((2, 3, true, true, 150, "c", four), (again.button.id, again.button.value, again.button.dynamic, again.button.autoDestroy,
                again.button.scale, again.button.text, again.button.parent));
        }

        [Fact]
        public void MapChipsAndNature_ArePlacedByTheirCellAndTheSteps()
        {
            Entity chip = W.CreateMapChip(2, 3, 4, 5, 6, 1, 2, 7, 10, 20, false, 8, 9);
            Entity nature = W.CreateNature(2, 3, 4, 5, 6, 7, 10, 20, false);

            Assert.Equal((20f, 4f, 60f), (chip.position.x, chip.position.y, chip.position.z));
            Assert.Equal((5, 6, 2, 1), (chip.seb.res, chip.seb.id, chip.seb.frame, chip.seb.layer));
            Assert.Equal((7, -1, 9), (chip.image.texId, chip.image.resId, chip.depth.extra));
            Assert.Equal((8, -1), (chip.mapChip.dataId, chip.mapChip.staffId));
            Assert.Equal((30, -1), (nature.depth.extra, nature.seb.layer));
        }

        [Fact]
        public void AMapWithoutAGrid_GetsHeightRowsOfWidthEmptyChips()
        {
            Entity map = W.CreateMap(3, 8, 624, 312, 312, 312, 16, 16, null);

            Assert.Equal(8, map.map.mapChips.Length);
            Assert.All(map.map.mapChips, row => Assert.Equal(new Entity[3], row));
        }

        [Fact]
        public void TheCameraArchetype_LooksStraightAtFullScale()
        {
            Entity camera = W.CreateCamera();

            Assert.Equal((0, 100), (camera.camera.angle, camera.camera.scale));
            Assert.Equal((0f, 0f, 0f, null), (camera.position.x, camera.position.y, camera.position.z, camera.position.parent));
        }
    }
}
