namespace velmo.engine
{
    /// <summary>The encoded image formats the engine decodes.</summary>
    public enum ImageKind
    {
        Unknown = 0,
        Png = 1,
        Gif = 2,
        Jpeg = 3,
    }
}
