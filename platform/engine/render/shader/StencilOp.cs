namespace velmo.engine
{
    /// <summary>What a fragment that passes the stencil and depth tests does to the stencil value.</summary>
    public enum StencilOp
    {
        Keep,
        Zero,
        Replace,
    }
}
