using System.Collections.Generic;

namespace velmo.util
{
    // Stands in for the language pack until packs can be loaded: what the lookup and the queries read of
    // the loaded pack. No pack is ever loaded.
    public static partial class Language
    {
        /// <summary>One numbered text of a pack.</summary>
        public sealed class LangPackRecord
        {
        }

        // The loaded pack's records; null while no pack is loaded.
        internal static LangPackRecord[] langPackRecords_;

        // The sources whose translation the loaded pack changed.
        internal static readonly Dictionary<string, bool> langPackDefines_ = new Dictionary<string, bool>();

        // The loaded pack's code, such as "zh-CN"; null while none is loaded.
        internal static string langPackCode_;

        // The loaded pack's text scale in per cent; -1 for automatic.
        internal static int langPackScale_;

        // The resource folders of the loaded pack, most specific first; null while none is loaded.
        internal static string[] langPackFolders_;

        public static string[] GetLanguagePackFolders() => langPackFolders_;
    }
}
