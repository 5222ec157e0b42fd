namespace velmo.math
{
    /// <summary>A screen position.</summary>
    public struct Pos
    {
        public int x;
        public int y;

        public Pos(int x, int y)
        {
            this.x = x;
            this.y = y;
        }
    }
}
