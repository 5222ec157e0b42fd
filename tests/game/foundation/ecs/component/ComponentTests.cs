/*
 * Pins down how components are made by type id, how the world is set up for them, and what they
 * compute from their fields: flags, table records and summed stats. xUnit builds a new instance
 * per test, so the world fixture and the quest data are set up before a test body runs and
 * disposed after it. Both feed static state (World.world and the data.Data tables), which is why
 * the class joins the global-state collection, whose classes do not run in parallel with one
 * another. Tests of plain fields simply create a component; record lookups and summed stats also
 * need the fixtures.
 */
using cfg;
using parameter;
using velmo.ecs;
using velmo.ecs.tests;

namespace ecs.tests
{
    /// <summary>The factory and what the components derive from their fields.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class ComponentTests : IDisposable
    {
        private readonly WorldFixture f_ = new WorldFixture();
        /// <summary>
        /// Built after f_ because field initialisers run in textual order; Dispose undoes the two
        /// in reverse.
        /// </summary>
        private readonly QuestData data_ = new QuestData();

        public void Dispose()
        {
            data_.Dispose();
            f_.Dispose();
        }

        /// <summary>
        /// The position in this list is the expected type id, since Select pairs each class with
        /// its index: PositionComponent is 0, HumanComponent 14 and DropComponent 34. Inserting or
        /// reordering an entry shifts the ids expected of the classes after it, so the order has to
        /// follow ComponentType.
        /// </summary>
        public static IEnumerable<object[]> Classes() => new[]
        {
            typeof(PositionComponent), typeof(SpeedComponent), typeof(SebComponent), typeof(CameraComponent), typeof(DepthComponent),
            typeof(CellComponent), typeof(ColorComponent), typeof(ImageComponent), typeof(EquipComponent), typeof(MapChipComponent),
            typeof(AnimationComponent), typeof(MapComponent), typeof(DirectionComponent), typeof(SyncAnimationComponent), typeof(HumanComponent),
            typeof(ModifyAnimationComponent), typeof(MonsterComponent), typeof(ButtonComponent), typeof(FukidashiComponent), typeof(GaugeComponent),
            typeof(AIComponent), typeof(InvisibleComponent), typeof(GarbageComponent), typeof(ParameterComponent), typeof(EnemyComponent),
            typeof(BattleComponent), typeof(EffectComponent), typeof(ProjectileComponent), typeof(InputComponent), typeof(BulletComponent),
            typeof(PlayerComponent), typeof(EmitterComponent), typeof(CollisionComponent), typeof(DamageComponent), typeof(DropComponent),
        }.Select((t, i) => new object[] { i, t });

        /// <summary>
        /// Runs once per class. Two Create calls must give different objects, since a shared one
        /// would let entities overwrite each other's fields.
        /// </summary>
        [Theory]
        [MemberData(nameof(Classes))]
        public void TheFactory_MakesANewObjectOfTheTypeIdsClass_WithEveryFieldAtItsDefault(int type, Type expected)
        {
            IComponent a = ComponentFactory.Create(type);

            Assert.IsType(expected, a);
            Assert.NotSame(a, ComponentFactory.Create(type));
            ComponentSaveTests.AssertAllDefault(a);
            // Ties the id to the constant of the same name: for HumanComponent the suffix is cut
            // and the static field ComponentType.Human must hold 14. GetField gives null for a
            // name it can't find, so a class without a matching public constant fails here with a
            // NullReferenceException.
            Assert.Equal(type, typeof(ComponentType).GetField(expected.Name.Replace("Component", "")).GetValue(null));
        }

        /// <summary>
        /// Valid ids run from 0 to 34, so -1 and 35 are the nearest values outside. The factory
        /// answers null instead of throwing, which leaves the check to its caller.
        /// </summary>
        [Theory]
        [InlineData(-1)]
        [InlineData(35)]
        [InlineData(127)]
        public void TheFactory_GivesNothingOutsideTheTypeIds(int type)
        {
            Assert.Null(ComponentFactory.Create(type));
        }

        /// <summary>
        /// The world's manager must be sized for the same 35 types as the factory list.
        /// CreateEntity also refuses an entity type that has no definition in this fixture, and its
        /// message carries the numeric type, 1 for MapChip.
        /// </summary>
        [Fact]
        public void TheWorld_IsMadeForEveryComponentType_WithTheGamesEntityManager()
        {
            Assert.Equal(35, ComponentType.Counts);
            Assert.IsType<MyEntityManager>(World.world.entityManager);
            Assert.Equal(ComponentType.Counts, World.world.entityManager.componentTypesCount);
            var e = Assert.Throws<InvalidOperationException>(() => World.world.entityManager.CreateEntity(MyEntityType.MapChip, false));
            Assert.Equal("Entity type (1) is undefined.", e.Message);
        }

        /// <summary>
        /// The setter picks its way by the length of the current list. With three entries it
        /// installs a new one-entry array and leaves the old one untouched; with one entry it
        /// writes into the existing array, so whoever else holds that array sees the new value.
        /// </summary>
        [Fact]
        public void SebLayer_OnALongList_ReplacesTheList_AndOnAOneEntryListWritesInPlace()
        {
            int[] three = { 1, 2, 3 };
            int[] one = { 4 };
            var seb = new SebComponent { layers = three };

            seb.layer = 9;
            Assert.Equal(new[] { 9 }, seb.layers);
            Assert.Equal(new[] { 1, 2, 3 }, three);

            seb.layers = one;
            seb.layer = 5;
            Assert.Same(one, seb.layers);
            Assert.Equal(5, seb.layer);
        }

        /// <summary>
        /// Check is true when flag and bits share at least one bit. With bits 3, FLAG_BOSS and
        /// FLAG_FIXED match while FLAG_ACTIVE does not; FLAG_FIXED against 4 shares nothing and
        /// gives false. Either of BOSS and FIXED makes the enemy not normal and so waiting for
        /// players, whereas ACTIVE alone leaves it normal.
        /// </summary>
        [Theory]
        [InlineData(0, 3, false, true, false)]
        [InlineData(EnemyComponent.FLAG_BOSS, 3, true, false, true)]
        [InlineData(EnemyComponent.FLAG_FIXED, 3, true, false, false)]
        [InlineData(EnemyComponent.FLAG_ACTIVE, 3, false, true, false)]
        [InlineData(EnemyComponent.FLAG_FIXED, 4, false, false, false)]
        public void EnemyFlags_CheckAnyOfTheBits(int flag, int bits, bool check, bool normal, bool boss)
        {
            var enemy = new EnemyComponent { flag = flag };

            Assert.Equal(check, enemy.Check(bits));
            Assert.Equal(normal, enemy.isNormal);
            Assert.Equal(!normal, enemy.isWaitingForPlayers);
            Assert.Equal(boss, enemy.isBoss);
        }

        /// <summary>
        /// Comparing the whole flag with FLAG_ACTIVE shows both that BOSS was cleared and that no
        /// other bit was touched. The enemy counts as alive until its state is changed to flying
        /// away.
        /// </summary>
        [Fact]
        public void EnemyFlagOnAndOff_SetAndClearOnlyThoseBits_AndStateFourIsDead()
        {
            var enemy = new EnemyComponent { flag = EnemyComponent.FLAG_BOSS };

            enemy.FlagOn(EnemyComponent.FLAG_ACTIVE);
            enemy.FlagOff(EnemyComponent.FLAG_BOSS);
            Assert.Equal(EnemyComponent.FLAG_ACTIVE, enemy.flag);
            Assert.True(enemy.isActive);
            Assert.True(enemy.isAlive);
            enemy.state = EnemyComponent.STATE_FLYING_AWAY;
            Assert.True(enemy.isDead);
        }

        /// <summary>
        /// Flying away already counts as dead, before STATE_DEAD is reached, and isDead must remain
        /// the exact opposite of isAlive.
        /// </summary>
        [Theory]
        [InlineData(HumanComponent.STATE_WAITING, true)]
        [InlineData(HumanComponent.STATE_BANZAI, true)]
        [InlineData(HumanComponent.STATE_FLYING_AWAY, false)]
        [InlineData(HumanComponent.STATE_DEAD, false)]
        public void AHuman_IsDeadOnlyFlyingAwayOrDead(int state, bool alive)
        {
            var human = new HumanComponent { state = state };

            Assert.Equal(alive, human.isAlive);
            Assert.Equal(!alive, human.isDead);
        }

        /// <summary>
        /// The invincibility time is counted in frames: 3 seconds * 30 FPS = 90, so changing FPS
        /// means revisiting it. STATE_NAMES is indexed by the state constants, so its order has to
        /// follow them.
        /// </summary>
        [Fact]
        public void HumanConstants_InvincibilityLastsThreeSecondsOfFrames_AndTheTablesHaveTheirEntries()
        {
            Assert.Equal(30, MyConfig.FPS);
            Assert.Equal(90, HumanComponent.INVINCIBLE_TIME);
            Assert.Equal(7, HumanComponent.STATE_NAMES.Length);
            Assert.Equal("やられてる", HumanComponent.STATE_NAMES[HumanComponent.STATE_DEAD]);
            Assert.Equal(204, HumanComponent.RES_IDS.Length);
            Assert.Equal(new[] { 1, 1, 22, 21, 22 }, new[] { 0, 200, 201, 202, 203 }.Select(i => HumanComponent.RES_IDS[i]));
            // Indexes 0 and 200 were just shown to hold 1, so a count of two means no other entry
            // does.
            Assert.Equal(2, HumanComponent.RES_IDS.Count(v => v == 1));
            Assert.Equal("逃げる", EnemyComponent.STATE_NAMES[EnemyComponent.STATE_RUN_AWAY]);
        }

        /// <summary>
        /// For backup and frame, -1 is the mark for "none" and 0 is already a real value, so a
        /// component that is idle has to hold -1 explicitly.
        /// </summary>
        [Fact]
        public void DerivedFlags_OfAnimationDropAndHuman()
        {
            Assert.False(new AnimationComponent { backup = -1 }.isPlayingCutInAnimation);
            Assert.True(new AnimationComponent { backup = 0 }.isPlayingCutInAnimation);
            Assert.False(new DropComponent { frame = -1 }.isCollecting);
            Assert.True(new DropComponent { frame = 0 }.isCollecting);
            Assert.True(new HumanComponent { invincibleTime = 1 }.isInvincible);
        }

        /// <summary>
        /// The four slots of dataIds are weapon, shield, hat and cloth, in that order. A setter
        /// takes either a record, storing its id, or the id itself: record 1, id 0, record 2 and id
        /// 0 give 1, 0, 2, 0. The properties then return the very record in the table, not a copy.
        /// </summary>
        [Fact]
        public void RecordProperties_LookTheIdsUpInTheirTables()
        {
            var equip = new EquipComponent { dataIds = new int[4] };
            equip.SetWeapon(data.Data.equipmentData[1]);
            equip.SetShield(0);
            equip.SetHat(data.Data.hatData[2]);
            equip.SetCloth(0);

            Assert.Equal(new[] { 1, 0, 2, 0 }, equip.dataIds);
            Assert.Same(data.Data.equipmentData[1], equip.weapon);
            Assert.Same(data.Data.hatData[2], equip.hat);
            Assert.Same(data.Data.clothData[0], equip.cloth);
            Assert.Same(data.Data.charaData[1], new HumanComponent { charaDataId = 1 }.data);
            Assert.Same(data.Data.enemyData[1], new EnemyComponent { dataId = 1 }.data);
            Assert.Same(data.Data.bulletData[1], new BulletComponent { dataId = 1 }.data);
            // The loaded bullet table has an entry 1 but no entry 2, and the lookup lets the index
            // error through instead of giving null.
            Assert.Throws<IndexOutOfRangeException>(() => new BulletComponent { dataId = 2 }.data);
        }

        /// <summary>
        /// Builds a set with HP, which has a maximum, and Attack, whose maximum is 0. The two
        /// leading numbers passed to Add are the value and its maximum.
        /// </summary>
        private static ParamSet Stats(int hp, int hpMax, int attack) =>
            ParamSet.Builder().Add(Param.HP, hp, hpMax, 1, 10, 0, 0).Add(Param.Attack, attack, 0, 1, 10, 0, 0).Build();

        /// <summary>
        /// The own set and the extras are added up: Attack is 10 + 5 + 2 = 17, HP 40 + 3 = 43 and
        /// maximum HP 50 + 4 = 54. An extra without parameters (bare) or without the stat (weapon
        /// has no HP) is skipped. For a stat found nowhere, GetValue throws while Get gives null,
        /// so callers choose between them or ask ContainsId first.
        /// </summary>
        [Fact]
        public void SummedStats_AddTheExtrasThatHoldTheStat_InListOrder()
        {
            Entity weapon = f_.World.CreateEntity(EntityType.Base).AddParameter(ParamSet.Builder().Add(Param.Attack, 5, 0, 1, 10, 0, 0).Build(), null);
            Entity ring = f_.World.CreateEntity(EntityType.Base).AddParameter(Stats(3, 4, 2), null);
            Entity bare = f_.World.CreateEntity(EntityType.Base);
            var p = new ParameterComponent { paramSet = Stats(40, 50, 10), extras = new List<Entity> { weapon, bare, ring } };

            Assert.Equal(17, p.GetValue(Param.Attack));
            Assert.Equal(43, p.GetValue(Param.HP));
            Assert.Equal(54, p.GetMaxValue(Param.HP));
            Assert.Throws<KeyNotFoundException>(() => p.GetValue(Param.MP));
            Assert.Null(p.Get(Param.MP));
            Assert.False(p.ContainsId(Param.MP));
            // HP and Attack are counted once although the extras hold them too.
            Assert.Equal(2, p.count);
            Assert.Equal(new[] { Param.HP, Param.Attack }, p.keys);
        }

        /// <summary>
        /// HP stands at 40 of 50, so 10 of the 15 fit and 5 come back. A missing stat takes nothing
        /// and returns the full 12, without the exception that GetValue raises.
        /// </summary>
        [Fact]
        public void AddIfContainsId_GivesBackWhatDidNotFit_OrTheWholeAmountForAMissingStat()
        {
            var p = new ParameterComponent { paramSet = Stats(40, 50, 10) };

            Assert.Equal(5, p.AddIfContainsId(Param.HP, 15));
            Assert.Equal(50, p.Item(Param.HP).value);
            Assert.Equal(12, p.AddIfContainsId(Param.MP, 12));
        }
    }
}
