namespace java.util
{
    /// <summary>The untyped vector: elements are any objects, read back unconverted.</summary>
    public class Vector : Vector<object>
    {
        public Vector()
        {
        }

        public Vector(int initialCapacity)
            : base(initialCapacity)
        {
        }

        public Vector(int initialCapacity, int capacityIncrement)
            : base(initialCapacity, capacityIncrement)
        {
        }

        /// <summary>True only for a vector over this very backing list.</summary>
        public override bool Equals(object obj) => obj is IVector other && ReferenceEquals(other.List, List);

        public override int GetHashCode() => base.GetHashCode();
    }
}
