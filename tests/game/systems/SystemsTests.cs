/*
 * Pins down the list that Systems.CreateSystems returns: its order, the update, draw and pause
 * roles its types carry, and which steps of a frame each updater runs in. Roster holds the
 * expected order, and Names filters a system list by a condition while keeping that order, so a
 * moved system fails as surely as a missing one. Most checks need only the list itself; the pause
 * test puts it into a world with a map and initialises it first.
 */
using ecs;
using velmo.ecs;
using velmo.ecs.tests;

namespace ecs.tests
{
    /// <summary>The roster: its order, the roles it derives and the frame and pause rules.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class SystemsTests : System.IDisposable
    {
        private readonly WorldFixture f_ = new WorldFixture();
        // The roster's party needs a hero record to make the hero from.
        private readonly QuestData tables_ = new QuestData();

        public void Dispose()
        {
            f_.Dispose();
            tables_.Dispose();
        }

        /// <summary>
        /// Order counts here: the first test compares the whole sequence, and the update list is
        /// derived from it by leaving names out.
        /// </summary>
        private static readonly string[] Roster =
        {
            "InputSystem", "MapSystem", "BattleSystem", "StageSystem", "HumanSystem", "EnemySystem", "MemberSystem",
            "TownSystem", "CameraSystem", "ExpSystem", "ProjectileSystem", "MoveSystem", "CollisionSystem", "RotateSystem",
            "ParameterSystem", "EmitterSystem", "FukidashiSystem", "CellSystem", "ModifyAnimatinSystem", "AnimationSystem",
            "CellCullingSystem", "RenderSystem", "GaugeSystem", "EffectSystem", "CursorRenderSystem", "InfoSystem",
            "ButtonSystem", "SubMenuSystem", "MenuSystem", "StatusRenderSystem", "DebugVisualizeSystem", "GarbageSystem",
        };

        /// <summary>
        /// Returns type names in list order, so comparing two results checks both membership and
        /// order.
        /// </summary>
        private static string[] Names(BaseSystem[] systems, System.Func<BaseSystem, bool> has) =>
            systems.Where(has).Select(s => s.GetType().Name).ToArray();

        [Fact]
        public void TheRoster_HasThe32SystemsInOrder_AllEnabledAndInitialisable()
        {
            BaseSystem[] systems = Systems.CreateSystems();

            Assert.Equal(Roster, systems.Select(s => s.GetType().Name).ToArray());
            Assert.All(systems, s => Assert.True(s.enabled));
            Assert.All(systems, s => Assert.IsAssignableFrom<IInitSystem>(s));
            // Each call builds new systems, so two worlds do not share one instance.
            Assert.NotSame(systems[0], Systems.CreateSystems()[0]);
        }

        [Fact]
        public void TheRolesOfTheRoster_GiveTheUpdateDrawAndPauseLists()
        {
            BaseSystem[] systems = Systems.CreateSystems();

            string[] notUpdated = { "MapSystem", "MemberSystem", "TownSystem", "SubMenuSystem", "MenuSystem", "StatusRenderSystem" };
            // Except keeps the order of Roster; 32 names less these 6 leave 26 updaters.
            Assert.Equal(Roster.Except(notUpdated).ToArray(), Names(systems, s => s is IUpdateSystem));
            Assert.Equal(new[] { "StageSystem", "InfoSystem", "ButtonSystem", "MenuSystem", "StatusRenderSystem" }, Names(systems, s => s is IDrawSystem));
            Assert.Equal(new[] { "StageSystem", "HumanSystem", "EnemySystem", "FukidashiSystem", "GaugeSystem", "EffectSystem",
                "CursorRenderSystem", "ButtonSystem", "DebugVisualizeSystem" }, Names(systems, s => s is IDynamicDrawSystem));
            Assert.Equal(new[] { "BattleSystem", "HumanSystem", "EnemySystem", "ExpSystem", "ProjectileSystem", "MoveSystem",
                "RotateSystem", "ParameterSystem", "EmitterSystem", "AnimationSystem", "EffectSystem", "MenuSystem" }, Names(systems, s => s is IPausable));
        }

        [Fact]
        public void AThreeStepFrame_RunsTheFiveFirstStepSystemsOnce_AndTheOthersThreeTimes()
        {
            IUpdateSystem[] updated = Systems.CreateSystems().OfType<IUpdateSystem>().ToArray();

            // Asks each updater about steps 0, 1 and 2 and keeps those that agree to exactly one.
            var once = updated.Where(s => Enumerable.Range(0, 3).Count(step => s.NeedsUpdate(step)) == 1).Select(s => s.GetType().Name);
            var thrice = updated.Count(s => Enumerable.Range(0, 3).All(step => s.NeedsUpdate(step)));

            Assert.Equal(new[] { "InputSystem", "CameraSystem", "CellCullingSystem", "RenderSystem", "ButtonSystem" }, once.ToArray());
            // 5 systems that run once and 21 that run each time make up the 26 updaters, so none
            // runs in just two steps or in none.
            Assert.Equal(21, thrice);
        }

        [Fact]
        public void PausingTheWorld_DisablesExactlyThePausableSystems_AndResumingEnablesThemAgain()
        {
            BaseSystem[] systems = Systems.CreateSystems();
            f_.World.AddSystems(systems);
            // The roster is initialised against an existing map, so the map is created before
            // Init.
            f_.World.CreateMap(3, 8, 624, 312, 312, 312, 16, 16, null);
            f_.World.Init();

            f_.World.PauseSystems(true);

            // Comparing the disabled names with the pausable ones catches both a system left
            // running and one stopped by mistake.
            Assert.Equal(Names(systems, s => s is IPausable), Names(systems, s => !s.enabled));
            // A paused updater must refuse even step 0, the step a frame starts with. MenuSystem
            // is pausable but not an updater, so the second filter drops it.
            Assert.DoesNotContain(systems.OfType<IPausable>().OfType<IUpdateSystem>(), s => s.NeedsUpdate(0));
            Assert.True(f_.World.systemManager.isPause);

            f_.World.PauseSystems(false);

            Assert.All(systems, s => Assert.True(s.enabled));
        }
    }
}
