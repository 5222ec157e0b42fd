/*
 * Exercises the enemy system inside a combat fixture: spawning, waking, contact, defeat and splash
 * damage. Start builds the fixture with a quest limit and starts the members before the enemies;
 * the tests then step the enemy system or send collision events straight into the world, so
 * nothing has to travel to its target. Several tests write to static data tables before creating
 * the entities that use them. The party advances towards smaller z, so enemies ahead have a lower
 * z and are knocked back further down.
 */
using data;
using parameter;
using velmo.ecs;
using velmo.math;

namespace ecs.tests
{
    /// <summary>Spawning within the quest's limits, waking, contact and knock-back, defeat, landing and splash.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class EnemyTests : System.IDisposable
    {
        /// <summary>
        /// Null until a test calls Start or builds its own fixture, which is why Dispose has to
        /// accept null.
        /// </summary>
        private CombatFixture f_;

        public void Dispose() => f_?.Dispose();

        private void Start(int totalLimit = 20, int subSlot = -1)
        {
            // The limit is set through the fixture's callback, as part of the quest's setup and
            // before the systems start. A sub member's slot must likewise be filled before the
            // members start. They start ahead of the enemies, whose gate is expected in front of
            // the hero.
            f_ = new CombatFixture(q => q.enemyTotalLimit_ = totalLimit);
            if (subSlot >= 0) Members.SetCharaDataId(subSlot, CombatFixture.SUB_A);
            Members.OnStart(f_.Quest);
            Enemies.OnStart(f_.Quest);
        }

        /// <summary>
        /// The systems are looked up through the current fixture at each use, so these properties
        /// follow along when a test calls Start a second time.
        /// </summary>
        private MemberSystem Members => f_.System<MemberSystem>();

        private EnemySystem Enemies => f_.System<EnemySystem>();

        private StageSystem Stage => f_.System<StageSystem>();

        /// <summary>
        /// A lazy query that runs again at each enumeration, so counting it before and after a run
        /// of updates gives two different moments. Bosses and unanimated objects are left out.
        /// </summary>
        private IEnumerable<Entity> Normal => Enemies.enemies.Where(e => !e.isDestroyed && e.enemy.isNormal && !e.enemy.data.Check(EnemyData.FLAG_NO_ANIMATION));

        // Spawns, section by section, with the hero standing in each tenth of the strip in turn.
        private int[] SpawnsBySection()
        {
            var counts = new int[10];
            for (int s = 0; s < 10; s++)
            {
                // The hero is put in the middle of the tenth, at 5, 15 and so on up to 95 per
                // cent. Thirty updates leave time for that section to fill, and the difference in
                // counts isolates its own spawns from earlier ones.
                f_.Hero.position.z = Stage.GetZ(s * 10 + 5);
                int before = Normal.Count();
                for (int i = 0; i < 30; i++) Enemies.Update(0);
                counts[s] = Normal.Count() - before;
            }
            return counts;
        }

        [Fact]
        public void AnEnemyMadeOfTheStageStock_IsTheEnemyMadeWithoutIt()
        {
            Start();
            World w = f_.World.World;
            // Created before the stock is filled, so it serves as the reference for an enemy built
            // from nothing. The second one uses the same arguments and must take exactly one
            // entity out of the stock.
            Entity plain = w.CreateEnemy(36, 0, 200, 2, CombatFixture.FIRE_SLIME, 1, 0);
            Enemies.Stock();
            int stocked = w.entityManager.stockCount;
            Entity made = w.CreateEnemy(36, 0, 200, 2, CombatFixture.FIRE_SLIME, 1, 0);

            Assert.Equal(EnemySystem.StageEnemies(f_.Quest), stocked);
            Assert.Equal(stocked - 1, w.entityManager.stockCount);
            Assert.Equal(Saved(plain), Saved(made));
            // Equal bytes are not enough: if a stocked enemy shared its parameter set with
            // another, wounding one would wound both.
            Assert.NotSame(plain.parameter.paramSet, made.parameter.paramSet);
        }

        /// <summary>
        /// Serialising the components turns two entities into comparable bytes, so a difference in
        /// anything they save fails the test without listing the fields.
        /// </summary>
        private static byte[] Saved(Entity e)
        {
            var stream = new java.io.ByteArrayOutputStream();
            e.SerializeComponents(stream);
            return stream.ToByteArray();
        }

        [Fact]
        public void AStart_PlacesTheStartGateFiftyInFrontOfTheParty_SkewedAndStanding()
        {
            Start();

            Entity gate = Assert.Single(Enemies.enemies);
            // Ten cells of 36 less half a cell put the party at 360 - 18 = 342, and the gate
            // stands 50 further ahead at 292. The next line reaches the same place through the
            // stage's own 0 per cent mark.
            Assert.Equal((f_.Hero.position.x, (float)(36 * 10 - 18 - 50)), (gate.position.x, gate.position.z));
            Assert.Equal(Stage.GetZ(0) - 50, (int)gate.position.z);
            Assert.Equal(ModifyAnimationComponent.Type.Skew, gate.modifyAnimation.type);
            Assert.Equal((EnemyComponent.STATE_WAITING, 20), (gate.enemy.state, Enemies.remainingEnemiesNum));
        }

        /// <summary>
        /// With a limit of 20 the caps decide: two in each of the first seven sections and four in
        /// the eighth, 18 in all. With 5 the quest total decides and spawning stops after three.
        /// The last two sections stay empty in both cases.
        /// </summary>
        [Theory]
        [InlineData(20, new[] { 2, 2, 2, 2, 2, 2, 2, 4, 0, 0 })]
        [InlineData(5, new[] { 1, 1, 1, 0, 0, 0, 0, 0, 0, 0 })]
        public void Spawns_KeepToTheSectionCapsAndTheQuestTotal(int totalLimit, int[] expected)
        {
            Start(totalLimit);

            Assert.Equal(expected, SpawnsBySection());
            Assert.All(Normal, e => Assert.Equal(EnemyComponent.STATE_WALKING, e.enemy.state));
            // Spawned enemies stand in one of three lanes, 36 apart.
            Assert.All(Normal, e => Assert.Contains(e.position.x, new[] { 0f, 36f, 72f }));
        }

        [Fact]
        public void NoSpawnComes_AfterTheBoss_OrOnceDefeatsHaveTakenTheBudgetDownToOne()
        {
            Start();
            Stage.isBossDefeated_ = true;
            Assert.Equal(0, SpawnsBySection().Sum());

            // A new fixture clears the boss flag, so the second half tests the budget alone.
            // Twenty-five defeats against a limit of 20 leave the count at 1, not below, and that
            // last 1 does not allow a spawn.
            Start();
            for (int i = 0; i < 25; i++) Shoot(f_.World.World.CreateEnemy(36, 0, 200, 2, CombatFixture.FIRE_SLIME, 1, 0), 5000);
            Assert.Equal(1, Enemies.remainingEnemiesNum);
            Assert.Equal(0, SpawnsBySection().Sum());
        }

        private Entity Shooter()
        {
            // The rate goes into the static character table, so it holds for the hero's later
            // shots in the test too.
            Data.charaData[CombatFixture.HERO].parameters_[Param.HitRate] = new[] { 30, 30 };
            return f_.Hero;
        }

        // A bullet of the hero's, flying, that meets the enemy.
        private void Shoot(Entity enemy, int damage)
        {
            Entity b = f_.World.World.CreateBullet(enemy.position.x, 5, enemy.position.z, 0, damage, 0, Shooter());
            // The bullet is fired before the collision is sent, so that it has its projectile
            // state when the hit is handled. Sending the event by hand replaces the flight, and
            // the outcome does not depend on aim or on the number of updates.
            ProjectileSystem.Fire(b, new Vector3(enemy.position.x, 5, enemy.position.z + 50), new Vector3(enemy.position.x, 0, enemy.position.z), 4, f_.Hero, true, true, 100);
            f_.World.World.Send(EventType.Collide, b, enemy);
        }

        // The boss may fall with monsters of the budget still on the road: the count reads none left all the same.
        [Theory]
        [InlineData(3, 4, 1)]
        [InlineData(20, 2, 18)]
        public void DefeatsNeverTakeTheBudgetBelowOne_ButTheBossTakesItToZero_AndEachLeavesItsExperience(int budget, int kills, int left)
        {
            Start(budget);
            for (int i = 0; i < kills; i++) Shoot(f_.World.World.CreateEnemy(36, 0, 200, 2, CombatFixture.FIRE_SLIME, 1, 0), 5000);
            Assert.Equal((left, kills), (Enemies.remainingEnemiesNum, Enemies.defeatedEnemiesNum));
            Assert.Equal(kills, f_.World.World.GetSubSet(Filter.And(new[] { ComponentType.Drop })).count);

            Entity boss = Enemies.CreateBoss();
            Assert.Equal((36f, (float)Stage.GetZ(98)), (boss.position.x, boss.position.z));
            Shoot(boss, 5000);
            Assert.Equal(0, Enemies.remainingEnemiesNum);
            Assert.Equal(EnemyComponent.STATE_FLYING_AWAY, boss.enemy.state);
            Assert.Equal(ModifyAnimationComponent.Type.Tornado, boss.modifyAnimation.type);
        }

        [Fact]
        public void TheBoss_WaitsUntilTheHeroIsWithin250()
        {
            Start();
            Entity boss = Enemies.CreateBoss();
            f_.Hero.position.x = boss.position.x;
            // The boss and the hero share the same x, so the whole distance lies along z. At 251
            // the boss stays put; at exactly 250 it wakes, so the limit is inclusive.
            f_.Hero.position.z = boss.position.z + 251;

            Enemies.Update(0);
            Assert.Equal((EnemyComponent.STATE_WAITING, 0f), (boss.enemy.state, boss.speed.vz));

            f_.Hero.position.z = boss.position.z + 250;
            Enemies.Update(0);
            Assert.Equal(EnemyComponent.STATE_WALKING, boss.enemy.state);
            Assert.True(boss.enemy.isActive);
            Assert.Equal(EnemySystem.GetMoveSpeed(boss.enemy.data, 1), boss.speed.vz);
        }

        // The hero stops at the front limit; on a long strip 98 % lies further ahead than the boss can see.
        [Theory]
        [InlineData(10)]
        [InlineData(400)]
        public void TheBoss_WaitsWithinTheHerosReach_OfTheFurthestThePartyMayWalk(int distance)
        {
            // Built directly instead of through Start, because the strip's length has to be set on
            // the quest before the fixture is made.
            f_ = new CombatFixture(q => q.distance_ = distance);
            Members.OnStart(f_.Quest);
            Enemies.OnStart(f_.Quest);
            Entity boss = Enemies.CreateBoss();
            f_.Hero.position.x = boss.position.x - 36;
            // The hero stands at the furthest rate the stage allows, one lane beside the boss. A
            // single update must wake it there, or a party at its limit could never start the
            // fight.
            f_.Hero.position.z = Stage.GetZ(Stage.maxZRate);

            Enemies.Update(0);

            Assert.Equal(EnemyComponent.STATE_WALKING, boss.enemy.state);
            // The 98 per cent place is checked for the short strip; on the long one the boss has
            // to stand nearer to be within sight.
            if (distance == 10) Assert.Equal((float)Stage.GetZ(98), boss.position.z);
        }

        /// <summary>
        /// Each row gives the case, the enemy's knock-back and the member's. Against the boss the
        /// usual 10 and 3 are turned round, so the hero is the one thrown far.
        /// </summary>
        public static TheoryData<string, float, float> KnockBacks => new TheoryData<string, float, float>
        {
            { "hero", 10, 3 }, { "sub behind", 16, 0.5f }, { "boss", 3, 10 }, { "late", 3, 3 },
        };

        [Theory]
        [MemberData(nameof(KnockBacks))]
        public void AContact_KnocksBothBack_TheBossAndLateEnemiesLeast_ASubMemberBehindTheHeroMost(string who, float enemyBack, float memberBack)
        {
            Start(subSlot: 14);
            Entity human = who == "sub behind" ? Members.subMembers[0] : f_.Hero;
            // Invincibility keeps the contact from costing HP, which the check for full HP below
            // relies on, while the knock-back still happens.
            human.human.invincibleTime = 5;
            float z = who == "late" ? Stage.GetZ(85) : human.position.z - 10;
            Entity enemy = who == "boss" ? Enemies.CreateBoss() : f_.World.World.CreateEnemy(human.position.x, 0, z, 2, CombatFixture.FIRE_SLIME, 1, 0);
            // CreateBoss chooses the boss's place itself, so it is moved to the case's z. The
            // positions must be noted before the event, because the collision shifts both sides at
            // once.
            enemy.position.z = z;
            float humanZ = human.position.z;

            f_.World.World.Send(EventType.Collide, human, enemy);

            // The shift and the speed are the same number: with the hero at z, an ordinary enemy
            // goes from z - 10 to z - 20 at speed -10, and the hero to z + 3 at speed 3.
            Assert.Equal((z - enemyBack, -enemyBack, EnemyComponent.STATE_BOUNDING), (enemy.position.z, enemy.speed.vz, enemy.enemy.state));
            Assert.Equal((humanZ + memberBack, memberBack, HumanComponent.STATE_BOUNDING), (human.position.z, human.speed.vz, human.human.state));
            Assert.Equal(human.parameter.Get(Param.HP).maxValue, human.parameter.Get(Param.HP).value);
            Assert.Contains(main.AppData.RESSOUND_SE_ENEMY_ATTACK, f_.Sounds);
        }

        /// <summary>
        /// At 30 frames a second, speed 10 gives 30 / 10 = 3 frames. Speed 0 must not divide by
        /// zero and gives 30, and speed 100 would come to 0 frames but is held at 1. Frame 0 counts
        /// as an attack frame in all three.
        /// </summary>
        [Theory]
        [InlineData(10, 3)]
        [InlineData(0, 30)]
        [InlineData(100, 1)]
        public void AnEnemysAttackTiming_ComesEveryFpsOverItsAttackSpeedFrames(int attackSpeed, int every)
        {
            Start();
            Entity e = f_.World.World.CreateEnemy(36, 0, 200, 2, CombatFixture.FIRE_SLIME, 1, 0);
            e.enemy.data.parameters_[parameter.Param.AttackSpeed] = new[] { attackSpeed, attackSpeed };
            for (int frame = 0; frame <= 60; frame++)
            {
                e.enemy.frame = frame;
                Assert.Equal(frame % every == 0, EnemySystem.IsAttackTiming(e));
            }
        }

        [Fact]
        public void ABouncedEnemy_WalksOnAgain_OrRunsAwayOnceTheBossIsDown()
        {
            Start();
            Entity e = f_.World.World.CreateEnemy(36, 0, 200, 2, CombatFixture.FIRE_SLIME, 1, 0);
            EnemySystem.ChangeState(e, EnemyComponent.STATE_BOUNDING);
            e.speed.vz = -10;
            // The limit of 30 updates turns a bounce that does not end into a failed assertion
            // instead of an endless loop.
            for (int i = 0; i < 30 && e.enemy.state == EnemyComponent.STATE_BOUNDING; i++) Enemies.Update(0);
            Assert.Equal(EnemyComponent.STATE_WALKING, e.enemy.state);

            Stage.isBossDefeated_ = true;
            EnemySystem.ChangeState(e, EnemyComponent.STATE_BOUNDING);
            e.speed.vz = -10;
            for (int i = 0; i < 30 && e.enemy.state == EnemyComponent.STATE_BOUNDING; i++) Enemies.Update(0);
            Assert.Equal(EnemyComponent.STATE_RUN_AWAY, e.enemy.state);
            // The state changes in one update and takes effect in the next: the runaway then moves
            // ahead at -10 and carries a garbage frame of 90.
            Enemies.Update(0);
            Assert.Equal(-10f, e.speed.vz);
            Assert.Equal(90, e.garbage.frame);
        }

        [Fact]
        public void ARunner_RunsAwayAfterSomeBounces_AndSpendsTheBudget()
        {
            Start();
            int ran = 0, walked = 0;
            for (int n = 0; n < 30; n++)
            {
                Entity e = f_.World.World.CreateEnemy(36, 0, 200, 2, CombatFixture.RUNNER, 1, 0);
                EnemySystem.ChangeState(e, EnemyComponent.STATE_BOUNDING);
                // A speed this close to zero ends the bounce within a single update, so each trial
                // yields one decision.
                e.speed.vz = -0.05f;
                Enemies.Update(0);
                if (e.enemy.state == EnemyComponent.STATE_RUN_AWAY) ran++;
                else walked++;
                e.Destroy(true);
            }
            // Whether a runner flees varies from trial to trial, so the test asks for both
            // outcomes among thirty and not for a fixed number.
            Assert.InRange(ran, 1, 29);
            Assert.Equal(30, ran + walked);
            // A runaway spends the budget as a defeat does, with the same floor: 12 runaways leave
            // 8, and 19 or more leave 1.
            Assert.Equal(System.Math.Max(20 - ran, 1), Enemies.remainingEnemiesNum);
        }

        [Fact]
        public void AMemberTouchingAGate_KnocksItFlyingWithoutDamage_AndTheDefeatCountStays()
        {
            Start();
            Entity gate = Enemies.enemies.Single();
            int hp = f_.Hero.parameter.Get(Param.HP).value;

            f_.World.World.Send(EventType.Collide, f_.Hero, gate);

            Assert.Equal(EnemyComponent.STATE_FLYING_AWAY, gate.enemy.state);
            Assert.True(gate.hasProjectile);
            Assert.Equal(ModifyAnimationComponent.Type.Tornado, gate.modifyAnimation.type);
            Assert.Equal((hp, 0, HumanComponent.STATE_WAITING), (f_.Hero.parameter.Get(Param.HP).value, Enemies.defeatedEnemiesNum, f_.Hero.human.state));
        }

        [Fact]
        public void AMemberAtZeroHp_FliesLandsDeadAndRaisesHumanDead_AndEnemiesChooseAnotherTarget()
        {
            Start(subSlot: 9);
            var dead = new List<Entity>();
            f_.World.World.AddEventHandler<Entity>(EventType.HumanDead, dead.Add);
            Entity sub = Members.subMembers[0];
            // A certain hit of 5000 makes one contact fatal. The values are written to the table
            // before the enemy is created from it.
            Data.enemyData[CombatFixture.FIRE_SLIME].parameters_[Param.HitRate] = new[] { 100, 100 };
            Data.enemyData[CombatFixture.FIRE_SLIME].parameters_[Param.Attack] = new[] { 5000, 5000 };
            Entity enemy = f_.World.World.CreateEnemy(sub.position.x, 0, sub.position.z - 5, 2, CombatFixture.FIRE_SLIME, 1, 0);
            enemy.enemy.target = sub;
            // The watcher stands far off and takes no part in the blow. It starts with the sub
            // member as its target, so finding the hero there at the end shows that the death made
            // it choose again.
            Entity watcher = f_.World.World.CreateEnemy(36, 0, Stage.GetZ(90), 2, CombatFixture.AQUA_SLIME, 1, EnemyComponent.FLAG_FIXED);
            watcher.enemy.target = sub;

            f_.World.World.Send(EventType.Collide, sub, enemy);
            Assert.Equal(HumanComponent.STATE_FLYING_AWAY, sub.human.state);
            Assert.True(sub.hasProjectile);
            // The whole world is stepped here, since the flight and the landing go beyond the
            // enemy system. The loop stops as soon as the event arrives, or fails after 200
            // updates.
            for (int i = 0; i < 200 && dead.Count == 0; i++) f_.World.World.Update(0);

            Assert.Same(sub, Assert.Single(dead));
            Assert.Equal(HumanComponent.STATE_DEAD, sub.human.state);
            Assert.False(sub.isDestroyed);
            // Dividing by 4 and multiplying again rounds the id down to the start of its group of
            // four, so any of those four ids passes.
            Assert.Equal(main.AppData.RESCHARA_SEB_DEAD_UP, sub.seb.id / 4 * 4);
            Assert.Same(f_.Hero, watcher.enemy.target);
        }

        [Theory]
        [InlineData(40, 42)]
        [InlineData(1, 3)]
        public void AWoundedEnemy_FlashesRedEvery_RatePlusTwo_Frames(int hpRate, int period)
        {
            Start();
            Entity e = f_.World.World.CreateEnemy(36, 0, 200, 2, CombatFixture.FIRE_SLIME, 1, 0);
            Parameter hp = e.parameter.Get(Param.HP);
            // With a maximum of 100 the value set next is also the percentage, so hpRate can be
            // used as it stands.
            hp.SetMaxValue(100);
            hp.Set(hpRate);
            var red = new List<int>();
            // Two periods and one more frame cover three flashes: at 40 per cent they come at
            // frames 0, 42 and 84. The fewer HP are left, the faster the flashing.
            for (int frame = 0; frame < 2 * period + 1; frame++)
            {
                Enemies.Update(0);
                if (e.color.g == 0) red.Add(frame);
            }
            Assert.Equal(new[] { 0, period, 2 * period }, red);
        }

        [Fact]
        public void TheHpGauge_ShowsAfterTheSixthDefeatOfAKind_NeverForObjects()
        {
            Start();
            Entity e = f_.World.World.CreateEnemy(36, 0, 200, 2, CombatFixture.AQUA_SLIME, 1, 0);
            // Five defeats are still too few and the sixth reveals the gauge. The count belongs to
            // the kind, so an enemy already standing there is affected too.
            Data.enemyData[CombatFixture.AQUA_SLIME].AddDefeatCount(5);
            Assert.False(EnemySystem.ShowsHpGauge(e));
            Data.enemyData[CombatFixture.AQUA_SLIME].AddDefeatCount(1);
            Assert.True(EnemySystem.ShowsHpGauge(e));
            Data.enemyData[CombatFixture.START_GATE].AddDefeatCount(9);
            Assert.False(EnemySystem.ShowsHpGauge(Enemies.enemies.First(g => g.enemy.dataId == CombatFixture.START_GATE)));
        }

        /// <summary>
        /// The cells within n = range - 1 steps form a diamond of 2n(n + 1) + 1: range 2 gives 5
        /// and range 4 gives 25. Range 0 covers one cell, just as range 1 does.
        /// </summary>
        [Theory]
        [InlineData(1, 1)]
        [InlineData(0, 1)]
        [InlineData(2, 5)]
        [InlineData(4, 25)]
        public void TheSplash_CoversTheCellsWithinRangeLessOneSteps_WithASplashEntityOnEveryCellButTheImpact(int range, int cells)
        {
            Start();
            Data.equipmentData[CombatFixture.WAND].range_ = range;
            Entity enemy = f_.World.World.CreateEnemy(36, 0, 200, 2, CombatFixture.FIRE_SLIME, 1, 0);
            Shoot(enemy, 1);

            int impacts = f_.World.World.GetSubSet(Filter.And(new[] { ComponentType.Effect })).entities.Count(x => x.seb.id == main.AppData.RESEFFECT_SEB_IMPACT_EFFECT_00);
            // The bullet carries damage as well, so it is left out of the count. The cell that was
            // hit gets an impact effect but no splash entity, hence one fewer.
            int splashes = f_.World.World.GetSubSet(Filter.And(new[] { ComponentType.Damage })).entities.Count(x => !x.hasBullet);
            Assert.Equal((cells, cells - 1), (impacts, splashes));
        }
    }
}
