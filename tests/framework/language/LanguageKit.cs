using System;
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
        private readonly int language_ = Language.language_;
        private readonly int configLanguage_ = Config.LANGUAGE;
        private readonly bool enEnable_ = Config.LANG_EN_ENABLE;
        private readonly bool translate_ = Config.TRANSLATE;
        private readonly bool hkEnable_ = Config.LANG_HK_ENABLE;
        private readonly bool twEnable_ = Config.LANG_TW_ENABLE;
        private readonly bool print_ = Config.PRINT;
        private readonly int pid_ = Config.PID;
        private readonly JLocale locale_ = JLocale.defaultLocale;
        private readonly string packageName_ = VelmoPlugin.packageName_;
        private readonly bool internalTranslate_ = Language.InternalTranslateEnable;
        private readonly string[][] builtInPairs_ = Language.BUILTIN_TRANSLATE_TABLE;
        private readonly string[][] builtInLabels_ = Language.BUILTIN_SOFTLABEL_TABLE;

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
            Language.language_ = language_;
            Config.LANGUAGE = configLanguage_;
            Config.LANG_EN_ENABLE = enEnable_;
            Config.TRANSLATE = translate_;
            Config.LANG_HK_ENABLE = hkEnable_;
            Config.LANG_TW_ENABLE = twEnable_;
            Config.PRINT = print_;
            Config.PID = pid_;
            JLocale.defaultLocale = locale_;
            VelmoPlugin.packageName_ = packageName_;
            Language.InternalTranslateEnable = internalTranslate_;
            Language.BUILTIN_TRANSLATE_TABLE = builtInPairs_;
            Language.BUILTIN_SOFTLABEL_TABLE = builtInLabels_;
        }

        private static void Reset()
        {
            Language.priorityLanguage_ = -1;
            Language.langPackRecords_ = null;
            Language.langPackDefines_.Clear();
            Language.langPackCode_ = null;
            Language.langPackScale_ = 0;
            Language.langPackLines_ = null;
            Language.langPackFormats_ = null;
            Language.langPackFile_ = null;
            Language.langPackAuthor_ = null;
            Language.langPackTitle_ = null;
            Language.langPackFolders_ = null;
            Language.builtInMultiLangCode_ = null;
            Language.consoleTextTable_ = null;
            velmo.ui.Font.requestFontScale_ = 100;
            Language.textTable_ = null;
            Language.softlabelTable_ = null;
            Language.builtInTextTable_ = null;
            Language.builtInMultiLangTable_ = null;
            Language.translateEnable_ = true;
            Language.forceTranslateEnable_ = false;
            Language.forceTranslateTable_ = null;
            Language.translateTableMethod_ = null;
            Language.systemLangPackFiles_ = new string[0][];
            Language.disableLangPackFiles_ = new string[0][];
            Language.systemLangPackSettings_ = new LanguageConfig.Settings[0];
            Language.langConfig_ = new LanguageConfig();
            Language.initialized_ = false;
            Language.newState_ = Language.LANGUAGENEW_STATE_INIT;
            Language.newFrame_ = 0;
            Language.UseResourceLanguage = true;
            Language.ClearCache();
        }
    }
}
