namespace velmo.engine
{
    /// <summary>
    /// Game pad buttons by the engine's joystick button numbers ("joystick button N").
    /// 0 and 1 are the bottom and right face buttons, 3 and 2 the top and left ones.
    /// </summary>
    public enum PadButton
    {
        FaceDown = 0,
        FaceRight = 1,
        FaceLeft = 2,
        FaceUp = 3,
        LeftShoulder = 4,
        RightShoulder = 5,
        Select = 6,
        Start = 7,
        LeftStick = 8,
        RightStick = 9,
        DpadUp = 10,
        DpadRight = 11,
        DpadDown = 12,
        DpadLeft = 13,
        Home = 14,
    }
}
