using Xunit;

namespace velmo.game.tests
{
    /// <summary>
    /// Tests that touch process-wide state (the framework generator's fixed-seed switch, the shared random
    /// sources, the system opener, the configuration) run alone, never beside another test.
    /// </summary>
    [CollectionDefinition(Name, DisableParallelization = true)]
    public sealed class GameGlobalStateCollection
    {
        public const string Name = "game global state";
    }
}
