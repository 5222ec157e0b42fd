namespace velmo.device.tests
{
    /// <summary>Tests that change the registry of Java classes, the thread check or the current engine run alone.</summary>
    [CollectionDefinition(Name, DisableParallelization = true)]
    public sealed class DeviceStateCollection
    {
        public const string Name = "device global state";
    }
}
