namespace velmo.engine
{
    /// <summary>A test of a fragment's value against a reference (depth, stencil or alpha).</summary>
    public enum CompareFunction
    {
        Never,
        Less,
        Equal,
        LessEqual,
        Greater,
        NotEqual,
        GreaterEqual,
        Always,
    }
}
