using System;
using System.Text;
using System.Text.RegularExpressions;
using java.lang;
using velmo.analytics;
using velmo.io;
using velmo.ui;

namespace velmo.util
{
    // Putting one pack in force: a built-in pack, a system pack of the language archive, or the player's own.
    // A selection that fails leaves the previous language wholly in force; only the player-changed mark stays.
    public static partial class Language
    {
        public const string VELMO_JAPANESE = "*Japanese";
        public const string VELMO_ENGLISH = "*English";

        /// <summary>The bytes of the player's pack in use, in the data folder.</summary>
        public const string CUSTOM_LANG_FILE = "_custom_lang_pack.csv";

        /// <summary>The analytics property the language page views go to; empty for none.</summary>
        public static string ANALYTICS_PROPERTY_ID = "";

        private const string BUILT_IN_AUTHOR = "Brellan";

        private static readonly Regex SystemPackName = new Regex(@"^[a-zA-Z0-9_\-\(\)]+\.csv(,[a-zA-Z0-9_\-\(\)]+\.csv)?$", RegexOptions.CultureInvariant);

        // The name of the active pack, as it was passed in; null before the first selection.
        internal static string langPackFile_;

        // A loader that replaces the loading of the soft-key and text rows; none while null.
        internal static Action translateTableMethod_;

        /// <summary>
        /// Puts a pack in force: a built-in name, a system pack's file name(s), or a custom pack's location (with its
        /// bytes, or those kept from before). With <paramref name="save"/> the choice is stored for the next start.
        /// </summary>
        /// <returns>false when a custom pack has no bytes or the pack cannot be loaded or kept; the previous pack then stays</returns>
        public static bool SetLanguagePack(string file, byte[] data, bool save)
        {
            if (Config.PRINT) Log.Info("SetLanguagePack[" + (file ?? "null") + "]", null);
            LanguageState before = LanguageState.Capture();
            if (file != null) FixPriorityLanguage(file);
            if (file == VELMO_JAPANESE || file == VELMO_ENGLISH)
            {
                try
                {
                    return SetBuiltInPack(file, save);
                }
                catch
                {
                    before.Restore();
                    throw;
                }
            }
            return SetPackFromData(file, data, save, before);
        }

        // The natural language decides which built-in tables stay; a switch after start-up is the player's.
        private static void FixPriorityLanguage(string file)
        {
            priorityLanguage_ = -1;
            if (English())
            {
                if (file == VELMO_JAPANESE)
                {
                    priorityLanguage_ = JAPANESE;
                    ClearSoftLabelTable();
                    ClearTextTable();
                }
            }
            else if (Japanese())
            {
                if (file.Length == 0 || file == VELMO_JAPANESE)
                {
                    ClearSoftLabelTable();
                    ClearTextTable();
                }
                else
                {
                    priorityLanguage_ = ENGLISH;
                    if (file == VELMO_ENGLISH) LoadTranslateTable();
                }
            }
            if (initialized_)
            {
                PrefStore.SetInt(PREF_USER_CHANGED, 1);
                PrefStore.Save();
            }
        }

        private static bool SetBuiltInPack(string file, bool save)
        {
            bool japanese = file == VELMO_JAPANESE;
            string previous = langPackFile_;
            langPackFile_ = file;
            try
            {
                LoadLanguagePack(null, null);
            }
            catch
            {
                langPackFile_ = previous;
                throw;
            }
            langPackCode_ = japanese ? "ja-JP" : "en-US";
            langPackTitle_ = japanese ? "日本語" : "English";
            langPackScale_ = -1;
            langPackAuthor_ = BUILT_IN_AUTHOR;
            if (save)
            {
                PrefStore.SetString(PREF_LANG_PACK, file);
                PrefStore.Save();
            }
            ReportPageView(new[] { file }, save, "DispatchPageView[SetLanguagePack    MultiType]");
            ClearCache();
            return true;
        }

        private static bool SetPackFromData(string file, byte[] data, bool save, LanguageState before)
        {
            bool custom = !string.IsNullOrEmpty(file) && !SystemPackName.IsMatch(file);
            try
            {
                byte[] main = data, partial = null;
                if (main == null && custom)
                {
                    if (!Storage.Exists(Storage.MEDIA_DATAFOLDER, CUSTOM_LANG_FILE))
                    {
                        before.Restore();
                        return false;
                    }
                    main = Storage.Read(Storage.MEDIA_DATAFOLDER, false, CUSTOM_LANG_FILE);
                }
                else if (main == null && !string.IsNullOrEmpty(file))
                {
                    (main, partial) = ReadSystemPack(file);
                }
                bool downloaded = custom && data != null;
                if (downloaded) CheckDownloadedBytes(data);
                LoadLanguagePack(main, partial);
                if (downloaded) CheckLoadedTexts();
                if (!custom && GetTitle(langPackCode_) is string title) langPackTitle_ = title;
                if (!custom) langPackAuthor_ = BUILT_IN_AUTHOR;
                if (save) KeepChoice(file, custom ? main : null);
                ReportPackPageView(file, custom, save);
                langPackFile_ = file;
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                before.Restore();
                ReportSelectionFailure(e, custom);
                return false;
            }
            ClearCache();
            return true;
        }

        // The main file's entry and, for a two-file pack, the second one's; a missing entry is no data.
        private static (byte[] Main, byte[] Partial) ReadSystemPack(string file)
        {
            byte[] bytes = Storage.Read(Storage.MEDIA_RESOURCE, false, LANGUAGE_ARCHIVE)
                ?? throw new System.IO.FileNotFoundException("The language archive is missing: " + LANGUAGE_ARCHIVE);
            var jar = new JarInflater(bytes) { UseLanguagePack = false };
            try
            {
                string[] names = file.Split(',');
                byte[] main = jar.Exist(names[0]) ? jar.GetData(names[0]) : null;
                byte[] partial = names.Length > 1 && jar.Exist(names[1]) ? jar.GetData(names[1]) : null;
                return (main, partial);
            }
            finally
            {
                jar.Close();
            }
        }

        // The custom pack's bytes go first, so a failed write changes no stored choice.
        private static void KeepChoice(string file, byte[] customBytes)
        {
            if (customBytes != null)
            {
                Storage.Write(Storage.MEDIA_DATAFOLDER, false, CUSTOM_LANG_FILE, customBytes);
                PrefStore.SetString(PREF_CUSTOM_LANG_LOCATION, file);
            }
            // No name stored: the next start chooses again by the locale.
            if (string.IsNullOrEmpty(file)) PrefStore.DeleteKey(PREF_LANG_PACK);
            else PrefStore.SetString(PREF_LANG_PACK, file);
            PrefStore.Save();
        }

        private static void ReportPackPageView(string file, bool custom, bool save)
        {
            string[] values = custom && PrefStore.GetInt(PREF_CUSTOM_LANG_SEND, 0) == 1
                ? new[] { langPackCode_, langPackAuthor_, java.net.URLEncoder.Encode(file ?? "") }
                : new[] { langPackCode_ };
            ReportPageView(values, save, "DispatchPageView[SetLanguagePack]");
        }

        private static void ReportPageView(string[] values, bool dispatch, string line)
        {
            AnalyticsTracker.TrackPageView(true, ANALYTICS_PROPERTY_ID, values);
            if (!dispatch) return;
            if (Config.PRINT) Log.Info(line, null);
            AnalyticsTracker.DispatchPageView();
        }

        private static void ReportSelectionFailure(System.Exception e, bool custom)
        {
            if (Config.PRINT) Log.Info(e);
            if (!custom) return;
            string message = (e.Message ?? "").Trim();
            var dialog = new Dialog(Dialog.DIALOG_INFO, "Error");
            dialog.SetText(message.Length == 0 ? "An error has occurred." : message);
            dialog.Show();
        }

        /// <summary>The display title of a language code; null when the code has none.</summary>
        public static string GetTitle(string code)
        {
            if (code == null) return null;
            string c = code.ToLowerInvariant();
            foreach ((Regex pattern, string title) in Titles)
                if (pattern.IsMatch(c)) return title;
            return null;
        }

        private static readonly (Regex Pattern, string Title)[] Titles =
        {
            (new Regex("^ja"), "日本語"),
            (new Regex("^en(-us)?$"), "English"),
            (new Regex("^zh(-cn|-sg)"), "中文(简体)"),
            (new Regex("^zh(-hk)"), "中文(香港繁體)"),
            (new Regex("^zh(-tw|-mo)?"), "中文(繁體)"),
            (new Regex("^ko"), "한국어"),
        };
    }
}
