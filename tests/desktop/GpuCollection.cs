namespace velmo.desktop.tests
{
    /// <summary>Tests that open a real window: one at a time, on one thread.</summary>
    [CollectionDefinition(Name, DisableParallelization = true)]
    public sealed class GpuCollection
    {
        public const string Name = "GPU";
    }
}
