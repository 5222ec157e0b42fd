namespace velmo.engine
{
    /// <summary>How the weighted source s and destination d combine.</summary>
    public enum BlendOp
    {
        /// <summary>s + d.</summary>
        Add,
        /// <summary>s − d.</summary>
        Subtract,
        /// <summary>d − s.</summary>
        ReverseSubtract,
        Min,
        Max,
    }
}
