namespace velmo.core.tests
{
    /// <summary>
    /// Tests that touch process-wide state (the thread abort flag, the thread cache, the random algorithm
    /// and the fixed-seed switch) run alone, never beside another test.
    /// </summary>
    [CollectionDefinition(Name, DisableParallelization = true)]
    public sealed class GlobalStateCollection
    {
        public const string Name = "core global state";
    }
}
