/*
 * Tests several systems of one world by calling their Update directly or by sending the events
 * they listen to. The constructor swaps in a fresh save record and quest screen, adds the full set
 * of systems and initialises the world; Dispose puts the earlier record and screen back. Tests
 * reach a system through System<T>() and an entity with experience through WithExp. The last test
 * runs the whole world, saves it, and reads it back into a newly reset one.
 */
using form;
using java.io;
using main;
using parameter;
using velmo.ecs;
using velmo.ecs.tests;
using velmo.io;
using velmo.math;

namespace ecs.tests
{
    /// <summary>Disposal, experience, the view-centre watch, debug overlays and what the saved world keeps of the systems.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class UpkeepTests : System.IDisposable
    {
        private readonly WorldFixture f_ = new WorldFixture();
        // The roster's party needs a hero record to make the hero from.
        private readonly QuestData tables_ = new QuestData();
        /// <summary>
        /// Field initialisers run before the constructor body, so this and save_ hold the values
        /// from before the constructor replaces them.
        /// </summary>
        private readonly QuestForm questForm_ = AppData.GetInstance().frmQuest_;
        private readonly velmo.util.SecureProperty save_ = AppData.GetInstance().save_;
        /// <summary>
        /// Covers Config.DEBUG for the whole class, so a value changed during a test does not reach
        /// the next one.
        /// </summary>
        private readonly StaticOverride saved_ = Statics.Keep(() => Config.DEBUG);

        public UpkeepTests()
        {
            // The quest screen keeps the view centre in the game record.
            AppData.GetInstance().save_ = new velmo.util.SecureProperty(new velmo.util.SecureProperty[1], new int[29], new long[3], new[] { "" }, new byte[18][]);
            AppData.GetInstance().frmQuest_ = new QuestForm();
            // The systems must be in the world before Init, which is what initialises them.
            f_.World.AddSystems(Systems.CreateSystems());
            f_.World.Init();
        }

        public void Dispose()
        {
            saved_.Dispose();
            AppData.GetInstance().frmQuest_ = questForm_;
            AppData.GetInstance().save_ = save_;
            f_.Dispose();
            tables_.Dispose();
        }

        private T System<T>() where T : BaseSystem => f_.World.GetSystem<T>();

        /// <summary>
        /// A count of 20 lasts until the twentieth update. A count of 0 behaves like 1: the entity
        /// goes in the first update, not before it and not never.
        /// </summary>
        [Theory]
        [InlineData(20, 20)]
        [InlineData(1, 1)]
        [InlineData(0, 1)]
        public void AnEntityWithAGarbageCount_IsDestroyedInThatGarbageUpdate(int count, int destroyedIn)
        {
            Entity e = f_.World.CreateEntity(EntityType.Base).AddGarbage(count);

            int update = 0;
            // The cap of 100 turns an entity that is never destroyed into a failed comparison
            // instead of an endless loop.
            while (!e.isDestroyed && update < 100)
            {
                update++;
                System<GarbageSystem>().Update(0);
            }

            Assert.Equal(destroyedIn, update);
        }

        /// <summary>
        /// Builds an entity with one parameter under id 3. The points to hand out are written to
        /// expBuf after the build; they count for nothing until a GetExp event for id 3 puts the
        /// entity on the experience system's list.
        /// </summary>
        private Entity WithExp(int buffer, int exp, int maxExp, int level = 1, int maxLevel = 9)
        {
            ParamSet set = ParamSet.Builder().Add(3, 10, 0, level, maxLevel, exp, maxExp).Build();
            set.Get(3).expBuf = buffer;
            return f_.World.CreateEntity(EntityType.Base).AddParameter(set, new List<Entity>());
        }

        [Fact]
        public void TwelveBufferedPoints_AreTakenAsFiveFiveAndTwo_ThenTheEntityLeavesTheList()
        {
            Entity e = WithExp(12, 0, 100);
            f_.World.Send(EventType.GetExp, e, 3);

            var exp = new List<int>();
            for (int i = 0; i < 3; i++)
            {
                // At most five points move per update: 12 leaves 7, then 2, then 0, and the entity
                // leaves the list with the last of them.
                System<ExpSystem>().Update(0);
                exp.Add(e.parameter.Get(3).exp);
            }

            Assert.Equal(new[] { 5, 10, 12 }, exp);
            Assert.Empty(System<ExpSystem>().Waiting(3));
        }

        /// <summary>
        /// With a maximum of 3, five points fill the stat once and leave 2, raising level 1 to 2.
        /// At level 9 of 9 the count still ends at 2 but the level stays. With nothing buffered the
        /// entity changes nothing and still leaves the list.
        /// </summary>
        [Theory]
        [InlineData(5, 1, 9, 2, 2)]
        [InlineData(5, 9, 9, 2, 9)]
        [InlineData(0, 1, 9, 0, 1)]
        public void PointsPastTheMaximum_LevelTheStatUp_UntilItsMaximumLevel(int buffer, int level, int maxLevel, int wantExp, int wantLevel)
        {
            Entity e = WithExp(buffer, 0, 3, level, maxLevel);
            f_.World.Send(EventType.GetExp, e, 3);

            // One update is enough, since no row buffers more than the five points an update
            // takes.
            System<ExpSystem>().Update(0);

            Parameter p = e.parameter.Get(3);
            Assert.Equal((wantExp, wantLevel, 0), (p.exp, p.level, p.expBuf));
            Assert.Empty(System<ExpSystem>().Waiting(3));
        }

        [Fact]
        public void TheViewCentre_ReportsOnceForEachCellItEnters()
        {
            var changes = new List<string>();
            // The coordinates are turned into text at once, so the comparison does not depend on
            // what later happens to the two vectors.
            f_.World.AddEventHandler<Vector2D<int>, Vector2D<int>>(EventType.CursorCellChange, (a, b) => changes.Add(a.x + "," + a.y + ">" + b.x + "," + b.y));
            QuestForm q = AppData.GetInstance().frmQuest_;
            f_.World.CreateMap(3, 8, 624, 312, 312, 312, 16, 16, null);

            // Seven positions give two reports. Moves of 10 within a cell report nothing, the
            // starting cell 0,0 is not reported, and the jump to 3,3 comes as one change without a
            // step through 2,2.
            foreach (int y in new[] { 0, 10, 400, 410, 420, 800, 810 })
            {
                q.SetCursor(0, y);
                System<CursorRenderSystem>().Update(0);
            }

            Assert.Equal(new[] { "0,0>1,1", "1,1>3,3" }, changes);
        }

        // The view centre moves in every frame of a walk along the road.
        [Fact]
        public void AMovingViewCentre_AllocatesNothing_AcrossCells()
        {
            int changes = 0;
            f_.World.AddEventHandler<Vector2D<int>, Vector2D<int>>(EventType.CursorCellChange, (a, b) => changes++);
            QuestForm q = AppData.GetInstance().frmQuest_;
            f_.World.CreateMap(3, 8, 624, 312, 312, 312, 16, 16, null);
            CursorRenderSystem cursor = System<CursorRenderSystem>();
            int y = 0;
            void Walk()
            {
                for (int i = 0; i < 100; i++)
                {
                    // y is shared by both walks, so the second one continues from 900 to 1800 and
                    // enters new cells instead of repeating the first.
                    q.SetCursor(0, y += 9);
                    cursor.Update(0);
                }
            }
            // A first walk outside the measurement takes the one-time costs, such as compiling the
            // methods, so that the second shows what a frame allocates.
            Walk();
            long bytes = velmo.engine.tests.Allocations.Of(Walk);
            // Guards the zero below: a walk that stayed in one cell would allocate nothing without
            // testing the cell change.
            Assert.True(changes > 2, $"the walk crossed {changes} cells");
            Assert.Equal(0, bytes);
        }

        [Fact]
        public void PickingAHuman_TakesTheNearestBoxHeldStrictlyInside()
        {
            // Moves the player far from the tested points, so that it cannot be the human picked.
            f_.World.playerEntity.position.x = 1000;
            Entity near = f_.World.CreateEntity(EntityType.Base).AddPosition(0, 0, 0, 0, 0, 0, null).AddHuman(0, 0, 1, 0, 0, 0, 0, 0, null, 0, 0, 0);
            f_.World.CreateEntity(EntityType.Base).AddPosition(10, 0, 0, 0, 0, 0, null).AddHuman(0, 0, 1, 0, 0, 0, 0, 0, null, 0, 0, 0);
            CursorRenderSystem cursor = System<CursorRenderSystem>();

            Assert.Same(near, cursor.GetHuman(-2, -15));
            // The point lies outside both boxes; being nearest is not enough to be picked.
            Assert.Null(cursor.GetHuman(-20, -15));

            cursor.OnCameraTouchDown(new Vector2D<int> { x = -2, y = -15 });
            Assert.Same(near, cursor.focus);
            // A touch that hits no human clears the focus instead of keeping the last one.
            cursor.OnCameraTouchDown(new Vector2D<int> { x = 500, y = 500 });
            Assert.Null(cursor.focus);
        }

        [Fact]
        public void SwitchingDebugFlags_ClearsThemWhenAnyIsSet()
        {
            DebugVisualizeSystem debug = System<DebugVisualizeSystem>();
            debug.EnableDebug(8);

            // Flag 8 is set and 64 is not. One set flag is enough to clear the pair, so 64 is not
            // switched on here; the second call finds neither set and sets them.
            debug.SwitchDebug(8 + 64);
            Assert.False(debug.CheckDebug(8 + 64));
            debug.SwitchDebug(8 + 64);
            Assert.True(debug.CheckDebug(64));
        }

        [Theory]
        [InlineData(false, false)]
        [InlineData(true, true)]
        public void TheCollisionOverlay_DrawsOnlyInDebugBuilds(bool debugBuild, bool draws)
        {
            f_.World.CreateEntity(EntityType.Base).AddPosition(10, 0, 10, 0, 0, 0, null).AddCollision(10, 0, 0, 0, false);
            DebugVisualizeSystem debug = System<DebugVisualizeSystem>();
            // The overlay's flag is on in both rows, so the build setting alone decides whether
            // anything is drawn.
            debug.EnableDebug(DebugVisualizeSystem.DEBUG_DISP_COLLISION_INFO);
            using var _ = Statics.Set(() => Config.DEBUG, debugBuild);
            using var kit = new DrawKit();

            List<string> drawn = kit.Draws(debug.DrawDynamic);

            Assert.Equal(draws, drawn.Count > 0);
        }

        [Fact]
        public void AWorldWalkedSavedAndReadBack_RestoresTheCameraAndExperienceBlocks_AndTheOthersStartFromInit()
        {
            Entity e = WithExp(40, 0, 100);
            f_.World.Send(EventType.GetExp, e, 3);
            // The entity has no parameter 7, so this event checks that such an entry is not on the
            // list after reading back.
            f_.World.Send(EventType.GetExp, e, 7);
            // Asked for before saving, so that the camera has a range to write; the bytes compared
            // at the end come from it.
            System<CameraSystem>().GetScaleRange();
            System<DebugVisualizeSystem>().EnableDebug(128);
            // Three updates take 5 points each from the 40 buffered, which leaves the 25 expected
            // after reading back.
            for (int i = 0; i < 3; i++) f_.World.Update(0);
            var blob = new ByteArrayOutputStream();
            f_.World.Serialize(blob);

            // Drops the world in memory first, so that whatever is found afterwards came from the
            // saved bytes or from Init.
            ProcessState.ResetOnly(typeof(World));
            World.world.Deserialize(new ByteArrayInputStream(blob.ToByteArray()));
            World.world.Init();

            // Compares the types position by position. The 32 must match the number of systems
            // that CreateSystems makes, so adding a system means changing it here.
            BaseSystem[] read = Enumerable.Range(0, 32).Select(World.world.systemManager.GetSystem).ToArray();
            Assert.Equal(Systems.CreateSystems().Select(s => s.GetType()), read.Select(s => s.GetType()));
            ExpSystem exp = World.world.GetSystem<ExpSystem>();
            Entity again = Assert.Single(exp.Waiting(3));
            // The entity read back is a new object, so it is recognised by its id.
            Assert.Equal(e.id, again.id);
            Assert.Equal(25, again.parameter.Get(3).expBuf);
            Assert.Empty(exp.Waiting(7));
            var range = new ByteArrayOutputStream();
            World.world.GetSystem<CameraSystem>().Serialize(range);
            Assert.Equal(Hex.Of(new byte[] { 0, 0, 0, 2, 0, 0, 0, 10, 0, 0, 0, 200 }), Hex.Of(range.ToByteArray()));
            // Flag 128 was on when the world was saved, yet it is off now: this system starts from
            // Init.
            Assert.False(World.world.GetSystem<DebugVisualizeSystem>().CheckDebug(128));
        }
    }
}
