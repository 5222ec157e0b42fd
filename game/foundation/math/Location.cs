using System;

namespace velmo.math
{
    /// <summary>A cell compared by value.</summary>
    public struct Location : IEquatable<Location>
    {
        public int x;
        public int y;

        public Location(int x, int y)
        {
            this.x = x;
            this.y = y;
        }

        public readonly bool Equals(Location other) => x == other.x && y == other.y;

        public override readonly bool Equals(object obj) => obj is Location l && Equals(l);

        public override readonly int GetHashCode() => unchecked(x + y * 397);

        public static bool operator ==(Location a, Location b) => a.Equals(b);

        public static bool operator !=(Location a, Location b) => !a.Equals(b);
    }
}
