namespace velmo.engine
{
    /// <summary>
    /// The physical controls of a game pad that read as an axis. Sticks run -1..1 (x positive to the right,
    /// y positive downwards); triggers run 0..1 with 0 released; the d-pad axes read -1, 0 or 1
    /// (x positive to the right, y positive downwards).
    /// </summary>
    public enum PadAxis
    {
        LeftX = 0,
        LeftY = 1,
        RightX = 2,
        RightY = 3,
        LeftTrigger = 4,
        RightTrigger = 5,
        DpadX = 6,
        DpadY = 7,
    }
}
