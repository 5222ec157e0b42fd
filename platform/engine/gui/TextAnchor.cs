namespace velmo.engine
{
    /// <summary>Where a label's lines sit in its box: at the top, or centred vertically; always from the left edge.</summary>
    public enum TextAnchor
    {
        UpperLeft = 0,
        MiddleLeft = 3,
    }
}
