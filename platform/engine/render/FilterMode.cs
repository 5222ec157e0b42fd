namespace velmo.engine
{
    /// <summary>How a texture is sampled between its pixels.</summary>
    public enum FilterMode
    {
        Point = 0,
        Bilinear = 1,
        // No mipmaps are kept, so trilinear samples like bilinear.
        Trilinear = 2,
    }
}
