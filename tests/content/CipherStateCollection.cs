namespace velmo.content.tests
{
    /// <summary>Tests that set the program-wide key and the packaged-file unscrambling switch run one at a time.</summary>
    [CollectionDefinition(Name, DisableParallelization = true)]
    public sealed class CipherStateCollection
    {
        public const string Name = "cipher state";
    }
}
