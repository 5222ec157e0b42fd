namespace velmo.math
{
    /// <summary>The four grid directions; cell y grows downwards.</summary>
    public static class Direction
    {
        public const int UP = 0;
        public const int RIGHT = 1;
        public const int DOWN = 2;
        public const int LEFT = 3;
        public const int END = 4;

        public static readonly int[] DIRECTIONS = { UP, RIGHT, DOWN, LEFT };

        public static readonly Vector2D<int>[] OFFSETS =
        {
            new Vector2D<int>(0, -1), new Vector2D<int>(1, 0), new Vector2D<int>(0, 1), new Vector2D<int>(-1, 0),
        };

        public static int Invert(int dir) => (dir + 2) % 4;

        /// <summary>The direction from cell 1 towards cell 2; a tie goes to the vertical axis.</summary>
        public static int Look(int xi1, int yi1, int xi2, int yi2)
        {
            int dx = xi2 - xi1, dy = yi2 - yi1;
            if (System.Math.Abs(dx) > System.Math.Abs(dy)) return dx >= 1 ? RIGHT : LEFT;
            return dy >= 1 ? DOWN : UP;
        }
    }
}
