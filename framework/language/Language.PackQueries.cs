using System;
using java.lang;
using velmo.io;
using velmo.native;
using velmo.ui;

namespace velmo.util
{
    // What the pickers and the boot ask of the pack selection.
    public static partial class Language
    {
        /// <summary>What the player is told when the boot put the built-in pack back in force, in that pack's language.</summary>
        public const string PACK_FALLBACK_MESSAGE_JA = "言語パックがゲームのデータと合わないため、標準の言語に戻しました。";
        public const string PACK_FALLBACK_MESSAGE_EN = "The language pack does not fit the game's data; the built-in language is used again.";

        /// <summary>The location of the player's pack; null when none was kept.</summary>
        public static string GetCustomLanguagePackLocation() =>
            PrefStore.HasKey(PREF_CUSTOM_LANG_LOCATION) ? PrefStore.GetString(PREF_CUSTOM_LANG_LOCATION) : null;

        /// <summary>The selectable packs, highest priority first, each {title, pack name, code}.</summary>
        public static string[][] GetSystemLanguagePackFiles() => systemLangPackFiles_;

        /// <summary>The name of the active pack.</summary>
        public static string GetLanguagePackFile() => langPackFile_;

        /// <summary>The settings of the active language code.</summary>
        public static LanguageConfig.Settings GetSettings() => langConfig_.GetLanguageSettings(GetLanguageCode());

        /// <summary>Whether the player may switch language; the pickers show their button only then.</summary>
        public static bool IsLanguageSwitch() => GetSettings().Check(LanguageConfig.Flag.Switch);

        /// <summary>Whether the tools for making packs are offered: debug builds only.</summary>
        public static bool IsLanguageCreate() => Config.DEBUG;

        /// <summary>Has <paramref name="method"/> load the soft-key and text rows in place of the data archive.</summary>
        public static void RegistTranslateTable(Action method) => translateTableMethod_ = method;

        /// <summary>Whether a built-in pack is in force (none chosen yet counts as built-in).</summary>
        public static bool IsBuiltInPackActive()
        {
            string file = langPackFile_;
            return file == null || file == VELMO_JAPANESE || file == VELMO_ENGLISH;
        }

        /// <summary>
        /// For the boot, when the data tables fail to load under a pack other than the built-in ones: the built-in
        /// pack of the device's language is put in force, the stored choice is forgotten and the player is told
        /// once. False when a built-in pack was already in force (the failure is not the pack's). Runs on the
        /// UI thread; a worker (the boot's loader) waits for it.
        /// </summary>
        public static bool FallBackToBuiltInPack() => (bool)IApplication.RunOnUiThread(() => FallBack(), true);

        private static bool FallBack()
        {
            if (IsBuiltInPackActive()) return false;
            string failed = langPackFile_;
            PrefStore.DeleteKey(PREF_LANG_PACK);
            PrefStore.Save();
            priorityLanguage_ = -1;
            bool japanese = Japanese();
            SetLanguagePack(japanese ? VELMO_JAPANESE : VELMO_ENGLISH, null, false);
            Log.Info("Language: the pack \"" + failed + "\" broke the data tables; the built-in pack is in force again", null);
            VelmoPlugin.ShowToast(japanese ? PACK_FALLBACK_MESSAGE_JA : PACK_FALLBACK_MESSAGE_EN, 1);
            return true;
        }
    }
}
