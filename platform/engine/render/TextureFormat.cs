namespace velmo.engine
{
    /// <summary>
    /// Pixel formats by the codes the framework stores. Every format is kept as 8-bit RGBA inside;
    /// the code is remembered so that callers can ask what they made.
    /// </summary>
    public enum TextureFormat
    {
        Alpha8 = 1,
        ARGB4444 = 2,
        RGB24 = 3,
        RGBA32 = 4,
        ARGB32 = 5,
        RGB565 = 7,
    }
}
