namespace velmo.game.tests
{
    /// <summary>
    /// Tests that touch process-wide state (the framework generator's fixed-seed switch, the shared random
    /// sources, the system opener, the configuration) run alone, never beside another test.
    /// </summary>
    /// <remarks>
    /// One group, not several: the world, the tables, the central object, the form manager and the configuration
    /// are each read by nearly every screen, so two kits of different kinds still meet. An engine, once made, is
    /// also the current one of every thread that made none (the boot's loader), and the framework's log writes to
    /// it: a class that makes an engine or logs stays in here too.
    /// </remarks>
    [CollectionDefinition(Name, DisableParallelization = true)]
    public sealed class GameGlobalStateCollection
    {
        public const string Name = "game global state";
    }
}
