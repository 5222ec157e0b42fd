namespace velmo.content.tests
{
    /// <summary>Tests that install tables in the game's one table registry run one at a time.</summary>
    [CollectionDefinition(Name, DisableParallelization = true)]
    public sealed class GameDataCollection
    {
        public const string Name = "game data";
    }
}
