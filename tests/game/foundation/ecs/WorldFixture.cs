using ecs;
using velmo.io;

namespace velmo.ecs.tests
{
    /// <summary>
    /// A fresh single world with no roster and the log captured: the world and the configuration are process-wide, so tests using this run alone.
    /// </summary>
    internal sealed class WorldFixture : IDisposable
    {
        private readonly Headless engine_;
        private readonly StaticOverride saved_ = Statics.Keep(() => Config.PRINT);

        public WorldFixture()
        {
            // A world's run draws from the process's generators and settings: none left by a test before counts.
            velmo.game.tests.ProcessState.Reset();
            engine_ = new Headless();
            // The systems keep the central object they last saw, which may be a finished host's when that host's
            // kit left none current: they work on the current one, made here if need be, as the test's own reads do.
            velmo.game.tests.CentralObjectStatics.PointAt(main.AppData.GetInstance());
            Config.PRINT = true;
            ProcessState.ResetOnly(typeof(World));
        }

        public World World => World.world;

        public EntityManager Manager => World.world.entityManager;

        public velmo.engine.tests.LogBook Log => engine_.LogLines;

        public void Dispose()
        {
            Systems.rosterOverride_ = null;
            ProcessState.ResetOnly(typeof(World));
            saved_.Dispose();
            engine_.Dispose();
            // What the world's run asked of the device and kept (the screen's size among it) goes with the engine.
            velmo.game.tests.ProcessState.Reset();
        }
    }
}
