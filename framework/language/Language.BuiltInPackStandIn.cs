using System.Collections.Generic;

namespace velmo.util
{
    // Stands in for the framework's embedded pack of its own translations until the pack tools read it: no
    // pair is known, so the multi-language dictionary holds only the built-in table's cells.
    public static partial class Language
    {
        /// <summary>The framework's own translations from Japanese (or English) into <paramref name="code"/>; none yet.</summary>
        public static Dictionary<string, string> GetBuiltInLanguagePack(string code, bool jp) => new Dictionary<string, string>();
    }
}
