using java.util;
using velmo.io;
using velmo.native;

namespace velmo.util.tests
{
    /// <summary>
    /// The translation layer's process-wide state set to a known start for one test (a language number, no
    /// pack, no tables, translation on, an empty cache) and put back afterwards, with the configuration and
    /// device answers the language queries read. Tests using it belong to the global-state collection.
    /// </summary>
    internal sealed class LanguageKit : IDisposable
    {
        private readonly SavedStatics saved_ = new SavedStatics(typeof(Config),
                nameof(Config.LANGUAGE), nameof(Config.LANG_EN_ENABLE), nameof(Config.TRANSLATE), nameof(Config.LANG_HK_ENABLE),
                nameof(Config.LANG_TW_ENABLE), nameof(Config.PRINT), nameof(Config.PID))
            .And(typeof(Language), nameof(Language.language_), nameof(Language.InternalTranslateEnable),
                nameof(Language.BUILTIN_TRANSLATE_TABLE), nameof(Language.BUILTIN_SOFTLABEL_TABLE))
            .And(typeof(JLocale), nameof(JLocale.defaultLocale))
            .And(typeof(VelmoPlugin), nameof(VelmoPlugin.packageName_));

        public LanguageKit(int language = Language.JAPANESE)
        {
            Reset();
            Language.language_ = language;
        }

        /// <summary>Switches the language number.</summary>
        public static void SetLanguage(int language) => Language.language_ = language;

        /// <summary>Stands for a loaded pack with its code and scale, defining the given sources.</summary>
        public static void LoadPack(string code, int scale = -1, params string[] defines)
        {
            Language.langPackRecords_ = new Language.LangPackRecord[0];
            Language.langPackCode_ = code;
            Language.langPackScale_ = scale;
            foreach (string d in defines) Language.langPackDefines_[d] = true;
        }

        /// <summary>Rows from "source|translation" texts.</summary>
        public static string[][] Rows(params string[] rows) => Array.ConvertAll(rows, r => r.Split('|'));

        public void Dispose()
        {
            Reset();
            saved_.Dispose();
        }

        // The translation layer through the ledger; the font scale a pack asks and the thread's own switch besides.
        private static void Reset()
        {
            FrameworkStatics.Ledger.Reset(typeof(Language));
            velmo.ui.Font.requestFontScale_ = 100;
            Language.UseResourceLanguage = true;
        }
    }
}
