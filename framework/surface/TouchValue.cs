namespace velmo.surface
{
    /// <summary>
    /// A touch value with a flag saying whether anyone answered: an inactive value lets the caller fall back to
    /// another source (a component that does not know the kind answers <see cref="Empty"/>).
    /// </summary>
    public struct TouchValue
    {
        public int Value;
        public bool Active;

        public static readonly TouchValue Empty = new TouchValue(false);

        public TouchValue(int value)
        {
            Value = value;
            Active = true;
        }

        public TouchValue(bool active)
        {
            Value = 0;
            Active = active;
        }

        public static implicit operator TouchValue(int value) => new TouchValue(value);

        public static implicit operator TouchValue(bool active) => new TouchValue(active);

        public static implicit operator int(TouchValue value) => value.Value;

        public static bool operator true(TouchValue value) => value.Active;

        public static bool operator false(TouchValue value) => !value.Active;

        public override string ToString() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
