namespace java.lang
{
    public sealed class JBoolean
    {
        private readonly bool value_;

        public JBoolean(bool value)
        {
            value_ = value;
        }

        public bool BooleanValue() => value_;

        public override bool Equals(object obj) => obj is JBoolean other && other.value_ == value_;

        public override int GetHashCode() => value_ ? 1231 : 1237;

        public override string ToString() => value_ ? "True" : "False";
    }
}
