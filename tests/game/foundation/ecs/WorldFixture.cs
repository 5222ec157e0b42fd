using System;
using System.Collections.Generic;
using ecs;
using velmo.engine.tests;
using velmo.io;

namespace velmo.ecs.tests
{
    /// <summary>
    /// A fresh single world with no roster and the log captured: the world and the configuration are process-wide, so tests using this run alone.
    /// </summary>
    internal sealed class WorldFixture : IDisposable
    {
        private readonly Headless engine_ = new Headless();
        private readonly bool print_ = Config.PRINT;

        public WorldFixture()
        {
            Config.PRINT = true;
            World.ResetForTests();
        }

        public World World => World.world;

        public EntityManager Manager => World.world.entityManager;

        public velmo.engine.tests.LogBook Log => engine_.LogLines;

        public void Dispose()
        {
            Systems.rosterOverride_ = null;
            World.ResetForTests();
            Config.PRINT = print_;
            engine_.Dispose();
        }
    }
}
