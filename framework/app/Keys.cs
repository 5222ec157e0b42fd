namespace velmo.ui
{
    /// <summary>
    /// The key masks of the keypads by name (the canvas's KEY_ constants). The pad and stick codes carry
    /// 0x1000 or 0x2000 on top of a low bit: the canvas answers them from the pad state, a keypad never
    /// holds them. <see cref="Back"/> names the keypad's one-shot back flag, not a set of bits.
    /// </summary>
    public enum Keys
    {
        None = -1,
        Num0 = 0x1,
        Num1 = 0x2,
        Num2 = 0x4,
        Num3 = 0x8,
        Num4 = 0x10,
        Num5 = 0x20,
        Num6 = 0x40,
        Num7 = 0x80,
        Num8 = 0x100,
        Num9 = 0x200,
        Asterisk = 0x400,
        Pound = 0x800,
        Left = 0x10000,
        Up = 0x20000,
        Right = 0x40000,
        Down = 0x80000,
        Select = 0x100000,
        Soft1 = 0x200000,
        Soft2 = 0x400000,
        Soft3 = 0x800000,
        Soft4 = 0x1000000,
        User1 = 0x2000000,
        User2 = 0x4000000,
        User3 = 0x8000000,
        User4 = 0x10000000,
        User5 = 0x20000000,
        User6 = 0x40000000,
        BBack = unchecked((int)0x80000000),
        Back = 0x8001,
        A = 0x1001,
        B = 0x1002,
        X = 0x1004,
        Y = 0x1008,
        L = 0x1010,
        R = 0x1020,
        ZL = 0x1040,
        ZR = 0x1080,
        Plus = 0x1100,
        Minus = 0x1200,
        LStickLeft = 0x2001,
        LStickRight = 0x2002,
        LStickUp = 0x2004,
        LStickDown = 0x2008,
        RStickLeft = 0x2010,
        RStickRight = 0x2020,
        RStickUp = 0x2040,
        RStickDown = 0x2080,
    }
}
