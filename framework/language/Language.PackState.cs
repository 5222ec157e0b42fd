using System.Collections.Generic;

namespace velmo.util
{
    public static partial class Language
    {
        // The English template's records with the loaded pack's translations, by id; null while no pack is loaded.
        internal static LangPackRecord[] langPackRecords_;

        // For each resource file key, by line index, the records placed on that line ordered by segment.
        internal static Dictionary<string, List<RecordPosition>[]> langPackLines_;

        // The sources whose translation the loaded pack changed; replaced whole by every load.
        internal static Dictionary<string, bool> langPackDefines_ = new Dictionary<string, bool>();

        internal static string langPackAuthor_;

        // The loaded pack's code, such as "zh-CN"; null before the first load.
        internal static string langPackCode_;

        internal static string langPackTitle_;

        // The loaded pack's text scale in per cent; -1 for automatic.
        internal static int langPackScale_;

        // The resource folders of the loaded pack, most specific first; null while none is loaded.
        internal static string[] langPackFolders_;

        public static string[] GetLanguagePackFolders() => langPackFolders_;
    }
}
