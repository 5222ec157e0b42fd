namespace velmo.type
{
    /// <summary>The four grid directions in route-search order, with their offsets; y grows down the screen.</summary>
    public static class Dir
    {
        public static readonly int UP = 0;
        public static readonly int RIGHT = 1;
        public static readonly int DOWN = 2;
        public static readonly int LEFT = 3;

        /// <summary>The number of directions.</summary>
        public static readonly int END = 4;

        public static readonly int[][] VECTOR = { new[] { 0, -1 }, new[] { 1, 0 }, new[] { 0, 1 }, new[] { -1, 0 } };

        public static readonly int[][] CELL_OFFSET = { new[] { 0, -1 }, new[] { 1, 0 }, new[] { 0, 1 }, new[] { -1, 0 } };

        /// <summary>The screen step of one cell in the isometric view: two pixels sideways for each pixel up or down.</summary>
        public static readonly int[][] ISOMETRIC_OFFSET = { new[] { 2, -1 }, new[] { 2, 1 }, new[] { -2, 1 }, new[] { -2, -1 } };

        public static Point GetIsometricOffset(int dir) => new Point(ISOMETRIC_OFFSET[dir][0], ISOMETRIC_OFFSET[dir][1], 0);

        public static Location GetCellOffset(int dir) => new Location(CELL_OFFSET[dir][0], CELL_OFFSET[dir][1], 0);

        /// <summary>
        /// The direction from cell 1 toward cell 2, or -1 for the same cell or a diagonal. Unless
        /// <paramref name="adjacentOnly"/> is set, a target anywhere on the start's row or column counts.
        /// </summary>
        public static int GetDirect(int xi1, int yi1, int xi2, int yi2, bool adjacentOnly)
        {
            int tx = xi2;
            int ty = yi2;
            if (!adjacentOnly)
            {
                tx = xi2 > xi1 ? xi1 + 1 : xi2 < xi1 ? xi1 - 1 : xi1;
                ty = yi2 > yi1 ? yi1 + 1 : yi2 < yi1 ? yi1 - 1 : yi1;
            }
            for (int dir = 0; dir < END; dir++)
            {
                if (xi1 + CELL_OFFSET[dir][0] == tx && yi1 + CELL_OFFSET[dir][1] == ty) return dir;
            }
            return -1;
        }

        public static int GetDirect(Location loc1, Location loc2, bool adjacentOnly) => GetDirect(loc1.Xi, loc1.Yi, loc2.Xi, loc2.Yi, adjacentOnly);
    }
}
