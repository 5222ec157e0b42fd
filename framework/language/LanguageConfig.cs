using System.Collections.Generic;

namespace velmo.util
{
    // Stands in for the language settings file until it is read: only the cache of answered settings exists.
    public class LanguageConfig
    {
        // The settings answered so far, by the code exactly as asked for.
        internal static readonly Dictionary<string, object> settingCache_ = new Dictionary<string, object>();
    }
}
