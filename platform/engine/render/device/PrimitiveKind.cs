namespace velmo.engine
{
    /// <summary>What the vertices of a draw make: a triangle list or a line list.</summary>
    public enum PrimitiveKind
    {
        Triangles = 0,
        Lines = 1,
    }
}
