namespace velmo.util
{
    public static partial class Language
    {
        /// <summary>A translation split into its name and the run of digits, signs and Roman numerals that ends it.</summary>
        public sealed class NameElement
        {
            public string Id;
            public string Text;
            public string Footer;

            public NameElement(string id, string src)
            {
                Id = id;
                int end = src.Length;
                while (end > 0 && !IsLocalize(src[end - 1])) end--;
                Text = src.Substring(0, end);
                Footer = src.Substring(end);
            }

            /// <summary>False for the footer's characters: "+", "-", the digits and the Roman numerals Ⅰ to Ⅹ.</summary>
            public static bool IsLocalize(char c) => !(c == '+' || c == '-' || (c >= '0' && c <= '9') || (c >= '\u2160' && c <= '\u2169'));

            public override string ToString() => Text + Footer;
        }
    }
}
