namespace velmo.engine
{
    /// <summary>What a camera clears before it renders.</summary>
    public enum CameraClearFlags
    {
        /// <summary>Colour (to the background colour), depth and stencil.</summary>
        SolidColor = 2,
        /// <summary>Depth and stencil only: the target keeps its picture between renders.</summary>
        Depth = 3,
        Nothing = 4,
    }
}
