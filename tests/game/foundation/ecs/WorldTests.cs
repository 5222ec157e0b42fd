/*
 * Checks the World facade on a process-wide world that WorldFixture resets around each test. The
 * blob tests write a world with Written, read it back through Deserialize and compare bytes, since
 * a second write that matches the first shows that nothing saved was lost. BuildQuestWorld
 * supplies the large world for them. The constructor leaves the system roster empty, and tests
 * that need systems put their own in place before reading. The remaining tests cover lookups of
 * camera, player and map, and the Init, Update and Destroy calls.
 */
using ecs;
using java.io;

namespace velmo.ecs.tests
{
    /// <summary>The world facade and the world blob.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class WorldTests : IDisposable
    {
        /// <summary>
        /// Field initializers run in this order and before the constructor body, so the world is
        /// already reset when the roster is replaced. Dispose goes the other way round, and the
        /// fixture's own Dispose clears the roster override.
        /// </summary>
        private readonly WorldFixture f_ = new WorldFixture();
        private readonly QuestData data_ = new QuestData();

        // These worlds hold no systems, so a blob read back registers none either.
        public WorldTests() => Systems.rosterOverride_ = Array.Empty<BaseSystem>;

        public void Dispose()
        {
            data_.Dispose();
            f_.Dispose();
        }

        /// <summary>
        /// Gives n zero bytes with no space at either end, so the strings built from it add their
        /// own separators.
        /// </summary>
        private static string Zeros(int n) => string.Join(" ", Enumerable.Repeat("00", n));

        private static byte[] Written(World world)
        {
            var os = new ByteArrayOutputStream();
            world.Serialize(os);
            return os.ToByteArray();
        }

        /// <summary>
        /// Two ints, both 2 here, come before two six-byte headers and two records. A record opens
        /// with 23 (35 in decimal), the number of component types, then has a presence byte per
        /// type. The camera's record has type 0 present with 25 zero bytes, types 1 and 2 absent,
        /// type 3 present with angle 0 and scale 100 (64), and 31 absent types: 1 + 2 + 1 + 31 =
        /// 35.
        /// </summary>
        private static readonly string CameraAndBare =
            "00 00 00 02 00 00 00 02 " +
            "00 00 00 00 00 00 " +
            "00 00 00 00 01 00 " +
            "23 01 " + Zeros(25) + " 00 00 01 00 00 00 00 00 00 00 64 " + Zeros(31) + " " +
            "23 " + Zeros(35);

        [Fact]
        public void AWorldOfACameraAndABareEntity_IsWrittenAsTheCounterHeadersAndRecords()
        {
            f_.World.CreateCamera();
            f_.World.CreateEntity(EntityType.Base);

            Assert.Equal(CameraAndBare, Hex.Of(Written(f_.World)));
        }

        [Fact]
        public void ReadingABlob_RegistersItsEntities_RestoresTheCounter_AndMarksTheWorldLoaded()
        {
            Assert.True(f_.World.isNewGame);

            f_.World.Deserialize(new ByteArrayInputStream(Hex.Bytes(CameraAndBare)));

            Assert.True(f_.World.isLoaded);
            Assert.False(f_.World.isNewGame);
            Assert.Equal(2, f_.Manager.entitiesCount);
            Assert.Same(f_.World.GetEntity(0), f_.World.camera);
            Assert.Equal(100, f_.World.camera.camera.scale);
            Assert.NotNull(f_.World.GetEntitySafety(1));
            Assert.Equal(0, f_.World.systemManager.Count);
            // The blob's entities hold ids 0 and 1. The restored counter makes the next one 2, so
            // a new entity can't take the id of one that was read.
            Assert.Equal(2, f_.World.CreateEntity(EntityType.Base).id);
        }

        [Fact]
        public void ReadingABlob_MakesTheRosterAnew_AndEachSystemReadsItsBytes()
        {
            var calls = new List<string>();
            // Replaces the empty roster set by the constructor, and must happen before
            // Deserialize, which creates the systems from it.
            Systems.rosterOverride_ = () => new BaseSystem[] { new RecordingSystem(calls, "A"), new OtherRecordingSystem(calls, "B") };
            // The systems' bytes follow the entities in roster order with no length between them:
            // 00 07 and 41 (the letter A) for the first, 00 09 and 42 (B) for the second. A system
            // that read too much or too little would shift the next one.
            byte[] blob = Hex.Bytes(CameraAndBare + " 00 07 41 00 09 42");

            f_.World.Deserialize(new ByteArrayInputStream(blob));

            Assert.Equal(2, f_.World.systemManager.Count);
            Assert.Equal(new[] { "A read 7", "A extra A", "A loaded", "B read 9", "B extra B", "B loaded" }, calls.Where(c => !c.EndsWith("enabled")));
            Assert.Equal(9, f_.World.GetSystem<OtherRecordingSystem>().saved);
            Assert.Equal(Hex.Of(blob), Hex.Of(Written(f_.World)));
        }

        /// <summary>Every archetype, a map holding a chip, and commands and stats in the saved components.</summary>
        internal static Entity[] BuildQuestWorld(World w)
        {
            Entity map = w.CreateMap(3, 8, 624, 312, 312, 312, 16, 16, null);
            Entity chip = w.CreateMapChip(1, 2, 0, 3, 4, 0, 1, 5, 312, 312, true, 6, 7);
            // The outer index runs over the height and the inner over the width, so the chip
            // created at 1, 2 goes into row 2, column 1.
            w.map.mapChips[2][1] = chip;
            Entity hero = w.CreateHero();
            hero.human.AddCommandMove(1, 2, 0, false);
            Entity member = w.CreateSubChara(-20, 10, QuestData.MEMBER);
            Entity enemy = w.CreateEnemy(100, 0, 400, 2, 0, 3, 0);
            enemy.ai.AddCommandLast(new[] { 4, 5 });
            w.CreateEnemy(50, 0, 500, -1, 1, 9, EnemyComponent.FLAG_BOSS);
            w.CreateNature(2, 3, 0, 3, 1, 8, 312, 312, false);
            w.CreateButton(10, 20, 7, 1, 0, 3, 4, true, false, 100, "決定", 1, 2, hero, 3, 4, false);
            w.CreateGauge(enemy, GaugeComponent.TYPE_EMENY_HP, 10, 5, 10, 2, -1, GaugeComponent.FLAG_PARAMETER, 0, 0);
            w.CreateEffect(5, 6, 7, 5, 2, false);
            w.CreateEffect(5, 6, 7, EffectComponent.TYPE_DAMAGE_NUM, 99, 20, 1, false, true, 30, 2, enemy, -1, false);
            w.CreateBullet(320, 8, 700, 1, 12, 2, hero);
            w.CreateParticle(1, 2, 3, 0.5f, 1, 0, 20, 6, 4);
            w.CreateEmitter(1, 2, 3, EmitterComponent.CATEGORY_PARTICLE, EmitterComponent.TYPE_IMPACT, 4, 5, 6);
            for (int type = 0; type < 4; type++) w.CreateDrop(10 * type, 0, 30, type, 1, 50);
            w.CreateZObject(30, 0, 60, 7, 2);
            w.CreateCamera();
            // Callers pick these out by position: 1 is the chip and 2 the hero.
            return new[] { map, chip, hero };
        }

        [Fact]
        public void AWorldHoldingEveryArchetype_ReadsBackToTheSameBytes_WithItsMapGridAndPlayer()
        {
            Entity[] kept = BuildQuestWorld(f_.World);
            byte[] blob = Written(f_.World);
            // The entities in kept belong to the world before this reset. Reading makes new ones,
            // which is why the checks below find them by id and don't compare with the old
            // objects.
            ProcessState.ResetOnly(typeof(World));

            World.world.Deserialize(new ByteArrayInputStream(blob));

            Assert.Equal(Hex.Of(blob), Hex.Of(Written(World.world)));
            MapComponent map = World.world.map;
            Assert.Equal((3, 8, 624, 312), (map.width, map.height, map.sizeW, map.stepZ));
            Assert.Same(World.world.GetEntity(kept[1].id), map.mapChips[2][1]);
            Assert.Equal(8, map.mapChips.Length);
            Assert.Same(World.world.GetEntity(kept[2].id), World.world.playerEntity);
            Assert.Equal(1, World.world.GetSubSet(Filter.And(new[] { ComponentType.Map })).count);
        }

        /// <summary>A system that looks at the world's map and player while it reads, then runs out of data.</summary>
        private sealed class PeekingSystem : BaseSystem
        {
            public override void Deserialize(InputStream stream)
            {
                // Looking up the map and player during the read gives the world a chance to
                // remember them, so a failed read has to forget them as well as remove the
                // entities.
                _ = world_.map;
                _ = world_.playerEntity;
                velmo.util.StreamUtil.ReadInt(stream);
            }
        }

        /// <summary>
        /// At 0.5 the blob ends inside the entity data. At 1.0 the entities read completely, but
        /// the blob was written without systems, so PeekingSystem finds no bytes for its int and
        /// fails last.
        /// </summary>
        [Theory]
        [InlineData(0.5)]
        [InlineData(1.0)]
        public void AReadThatFailsHalfway_LeavesTheWorldEmpty_AndAGoodBlobReadsAfterIt(double keep)
        {
            BuildQuestWorld(f_.World);
            byte[] good = Written(f_.World);
            ProcessState.ResetOnly(typeof(World));
            World world = World.world;
            Systems.rosterOverride_ = () => new BaseSystem[] { new PeekingSystem() };
            int delivered = 0;
            world.AddEventHandler<int>(EventType.CellChange, e => delivered++);
            byte[] damaged = good.Take((int)(good.Length * keep)).ToArray();

            Assert.ThrowsAny<System.IO.IOException>(() => world.Deserialize(new ByteArrayInputStream(damaged)));

            Assert.Equal(0, world.entityManager.entitiesCount);
            Assert.Equal(0, world.systemManager.Count);
            Assert.Null(world.map);
            Assert.Null(world.playerEntity);
            Assert.False(world.isLoaded);
            // The handler was added before the failed read, and a count of 0 shows that the
            // failure dropped handlers too.
            world.Send(EventType.CellChange, 1);
            Assert.Equal(0, delivered);

            // Without this the good blob would fail as well, because PeekingSystem would again ask
            // for an int that isn't there.
            Systems.rosterOverride_ = Array.Empty<BaseSystem>;
            world.Deserialize(new ByteArrayInputStream(good));
            Assert.Equal(Hex.Of(good), Hex.Of(Written(world)));
            Assert.NotNull(world.map);
        }

        [Fact]
        public void Camera_IsNullWithoutACameraEntity_AndLookedUpOnEveryCall()
        {
            Assert.Null(f_.World.camera);
            // A camera component on a Base entity isn't enough to make it the world's camera.
            f_.World.CreateEntity(EntityType.Base).AddCamera(0, 100);
            Assert.Null(f_.World.camera);

            Entity camera = f_.World.CreateCamera();

            Assert.Same(camera, f_.World.camera);
            camera.Destroy(true);
            Assert.Null(f_.World.camera);
        }

        /// <summary>
        /// A found player is remembered and outlives its entity's destruction, so callers can hold
        /// a destroyed hero. A lookup that finds nothing isn't remembered: player and map are both
        /// null at first and are found once created.
        /// </summary>
        [Fact]
        public void ThePlayer_FoundOnce_StaysEvenAfterItIsDestroyed_AndAMissingMapIsNotKept()
        {
            Assert.Null(f_.World.playerEntity);
            Assert.Null(f_.World.map);
            Entity hero = f_.World.CreateHero();
            Entity map = f_.World.CreateMap(3, 8, 624, 312, 312, 312, 16, 16, null);

            Assert.Same(hero, f_.World.playerEntity);
            Assert.Same(map.map, f_.World.map);
            hero.Destroy(true);
            Assert.Same(hero, f_.World.playerEntity);
        }

        [Fact]
        public void InitWithoutSystems_SaysSoInTheLog_AndGoesOn()
        {
            f_.World.Init();

            // The expected line warns that there are no systems and that they must be added before
            // World.Init. It is reached because this test adds none.
            Assert.Contains("[VelmoEntity] World.Init: システムがありません。システムを追加する場合は、World.Init を呼び出す前に追加してください。", f_.Log);
        }

        [Fact]
        public void Update_RunsTheSystems_AndKeepsTheNumberOfVisibleEntities()
        {
            var calls = new List<string>();
            f_.World.AddSystem(new RecordingSystem(calls, "A"));
            f_.World.visibleEntities.Add(f_.World.CreateEntity(EntityType.Base));
            f_.World.visibleEntities.Add(f_.World.CreateEntity(EntityType.Base));
            f_.World.Init();

            f_.World.Update(7);

            Assert.Contains("A init", calls);
            Assert.Contains("A update 7", calls);
            // The count comes from visibleEntities, filled by hand above with two entities.
            Assert.Equal(2, f_.World.lastDrawCounts);
            Assert.DoesNotContain(f_.Log, l => l.Contains("World.Init"));
        }

        [Fact]
        public void Destroy_EmptiesEntitiesSystemsHandlersAndTheVisibleSet()
        {
            var calls = new List<string>();
            f_.World.AddSystems(new BaseSystem[] { new RecordingSystem(calls, "A") });
            Entity e = f_.World.CreateCamera();
            f_.World.visibleEntities.Add(e);
            int delivered = 0;
            f_.World.AddEventHandler<int, int>((int)EventType.Collide, (a, b) => delivered++);

            f_.World.Destroy();

            // Sent after Destroy on purpose: delivered stays 0 only if the handler went with the
            // rest.
            f_.World.Send((int)EventType.Collide, 1, 2);
            Assert.Equal((0, 0, 0, 0), (f_.Manager.entitiesCount, f_.World.systemManager.Count, f_.World.visibleEntities.Count, delivered));
            Assert.True(e.isDestroyed);
        }
    }
}
