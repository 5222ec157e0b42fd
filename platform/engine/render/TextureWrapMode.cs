namespace velmo.engine
{
    /// <summary>What a texture coordinate outside 0..1 reads.</summary>
    public enum TextureWrapMode
    {
        Repeat = 0,
        Clamp = 1,
    }
}
