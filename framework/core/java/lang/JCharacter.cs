namespace java.lang
{
    public sealed class JCharacter
    {
        public const char MAX_VALUE = '\uffff';
        public const char MIN_VALUE = '\u0000';

        private readonly char value_;

        public JCharacter(char value)
        {
            value_ = value;
        }

        public static implicit operator JCharacter(char value) => new JCharacter(value);

        public static implicit operator char(JCharacter value) => value.value_;

        public char CharValue() => value_;

        /// <summary>Every decimal-digit character, full-width digits included.</summary>
        public static bool IsDigit(char ch) => char.IsDigit(ch);

        public static bool IsLowerCase(char ch) => char.IsLower(ch);

        public static bool IsUpperCase(char ch) => char.IsUpper(ch);

        public static char ToLowerCase(char ch) => char.ToLowerInvariant(ch);

        public static char ToUpperCase(char ch) => char.ToUpperInvariant(ch);

        public override bool Equals(object obj) => obj is JCharacter other && other.value_ == value_;

        public override int GetHashCode() => value_;

        public override string ToString() => value_.ToString();
    }
}
