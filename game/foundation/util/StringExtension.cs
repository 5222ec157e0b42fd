using velmo.util;

namespace ext.util
{
    /// <summary>Small conveniences on texts.</summary>
    public static class StringExtension
    {
        /// <summary>Writes the text as one line of the program log.</summary>
        public static void Println(this string source) => Log.Println(source);
    }
}
