namespace velmo.engine.tests
{
    /// <summary>
    /// Classes that give the font files' resident pages back, which is process-wide: one class's settle would
    /// drop the pages another has just drawn from and reads as resident.
    /// </summary>
    [CollectionDefinition(Name)]
    public sealed class FontPagesCollection
    {
        public const string Name = "font pages";
    }
}
