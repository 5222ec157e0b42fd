namespace vmfw.bsp
{
    /// <summary>The inclusive rectangle of grid cells an object occupies.</summary>
    public struct BspRange
    {
        public int X1;
        public int Y1;
        public int X2;
        public int Y2;

        public BspRange(int x1, int y1, int x2, int y2)
        {
            X1 = x1;
            Y1 = y1;
            X2 = x2;
            Y2 = y2;
        }

        public readonly bool Equals(BspRange obj) => X1 == obj.X1 && Y1 == obj.Y1 && X2 == obj.X2 && Y2 == obj.Y2;

        public readonly bool Contains(int x, int y) => x >= X1 && x <= X2 && y >= Y1 && y <= Y2;
    }
}
