namespace util
{
    /// <summary>An int pair compared by value.</summary>
    public class Vector2D
    {
        public int x;
        public int y;

        public Vector2D()
        {
        }

        public Vector2D(int x, int y)
        {
            this.x = x;
            this.y = y;
        }

        public override bool Equals(object obj) => obj is Vector2D v && v.x == x && v.y == y;

        public override int GetHashCode() => unchecked(x + y * 397);
    }
}
