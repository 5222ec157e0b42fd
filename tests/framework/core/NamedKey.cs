namespace velmo.core.tests
{
    /// <summary>Equal to another key of the same name, so searches must call Equals, not compare references.</summary>
    internal sealed class NamedKey
    {
        public readonly string Name;

        public NamedKey(string name) => Name = name;

        public override bool Equals(object obj) => obj is NamedKey k && k.Name == Name;

        public override int GetHashCode() => Name.GetHashCode();
    }
}
