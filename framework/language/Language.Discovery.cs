using System;
using System.Collections.Generic;
using java.lang;
using velmo.io;
using velmo.ui;

namespace velmo.util
{
    // The packs of the language archive: the two built-in ones, then one per title, code and author among the
    // CSV files at the archive's root; sorted by priority, the disabled ones set aside.
    public static partial class Language
    {
        // The switches that let a language be offered, with the code each governs.
        private static readonly (Func<bool> Enabled, string Code)[] LanguageSwitches =
        {
            (() => Config.LANG_CN_ENABLE, "zh-CN"), (() => Config.LANG_HK_ENABLE, "zh-HK"), (() => Config.LANG_TW_ENABLE, "zh"),
            (() => Config.LANG_TH_ENABLE, "th"), (() => Config.LANG_KR_ENABLE, "ko"), (() => Config.LANG_FR_ENABLE, "fr"),
            (() => Config.LANG_DE_ENABLE, "de"), (() => Config.LANG_IT_ENABLE, "it"), (() => Config.LANG_ES_ENABLE, "es"),
            (() => Config.LANG_PT_ENABLE, "pt"), (() => Config.LANG_RU_ENABLE, "ru"), (() => Config.LANG_AR_ENABLE, "ar"),
            (() => Config.LANG_HI_ENABLE, "hi"), (() => Config.LANG_TR_ENABLE, "tr"), (() => Config.LANG_ID_ENABLE, "id"),
        };

        private sealed class Discovery
        {
            public readonly List<string[]> Files = new List<string[]>();
            public readonly List<LanguageConfig.Settings> Settings = new List<LanguageConfig.Settings>();
            public readonly List<string[]> Disabled = new List<string[]>();
        }

        // A failure keeps the lists as far as they were built: the later steps do not run.
        private static void DiscoverPacks()
        {
            var d = new Discovery();
            JarInflater jar = null;
            try
            {
                byte[] bytes = Storage.Exists(Storage.MEDIA_RESOURCE, LANGUAGE_ARCHIVE) ? Storage.Read(Storage.MEDIA_RESOURCE, false, LANGUAGE_ARCHIVE) : null;
                if (bytes != null) jar = new JarInflater(bytes) { UseLanguagePack = false };
                langConfig_ = new LanguageConfig();
                if (jar != null && jar.Exist(LANGUAGE_CONFIG)) langConfig_.Load(jar.GetData(LANGUAGE_CONFIG));
                langConfig_.enable_ = jar != null;
                d.Files.Add(BuiltInJapanese());
                d.Files.Add(BuiltInEnglish());
                if (jar != null) AddArchivePacks(d, jar);
                MarkSwitchedOff(d);
                SortByPriority(d);
                SetAsideDisabled(d);
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                ReportDiscoveryFailure(e);
            }
            finally
            {
                jar?.Close();
            }
            systemLangPackFiles_ = d.Files.ToArray();
            disableLangPackFiles_ = d.Disabled.ToArray();
        }

        // Without the archive the language stays the device's and the title offers no choice of language: the
        // player is told which file is damaged and that installing the game again mends it.
        private static void ReportDiscoveryFailure(System.Exception e)
        {
            if (!Config.PRINT)
            {
                Log.Info("Language: the language archive " + LANGUAGE_ARCHIVE + " could not be read", e);
                var notice = new Dialog(Dialog.DIALOG_ERROR, "ｴﾗｰ");
                notice.SetText(velmo.io.DamagedContent.Text(LANGUAGE_ARCHIVE));
                notice.Show();
                return;
            }
            Log.Info(e);
            var dialog = new Dialog(Dialog.DIALOG_ERROR, "error");
            dialog.SetText(e.Message ?? "");
            dialog.Show();
            JThread.Sleep(1000);
        }

        // Files with the same title, code and author are one pack: a "(cpy)" file goes after the others.
        private static void AddArchivePacks(Discovery d, JarInflater jar)
        {
            var byKey = new Dictionary<string, int>();
            foreach (string name in jar.GetFiles() ?? new string[0])
            {
                if (name.IndexOf('/') >= 0 || name.IndexOf('\\') >= 0) continue;
                if (!name.EndsWith(".csv", StringComparison.OrdinalIgnoreCase)) continue;
                LanguagePackInfo info = GetLanguagePackInfo(jar.GetData(name));
                string key = info.Title + "." + info.Code + "." + info.Author;
                if (!byKey.TryGetValue(key, out int index))
                {
                    byKey[key] = d.Files.Count;
                    d.Files.Add(new[] { info.Title, name, info.Code });
                    continue;
                }
                string[] triple = d.Files[index];
                triple[1] = name.Contains("(cpy)", StringComparison.Ordinal) ? triple[1] + "," + name : name + "," + triple[1];
            }
        }

        private static void MarkSwitchedOff(Discovery d)
        {
            foreach (string[] file in d.Files)
            {
                LanguageConfig.Settings s = langConfig_.GetLanguageSettings(file[2]);
                d.Settings.Add(s);
                foreach ((Func<bool> enabled, string code) in LanguageSwitches)
                    if (!enabled() && string.Equals(s.code_, code, StringComparison.OrdinalIgnoreCase)) s.flag_ |= LanguageConfig.Flag.Disable;
            }
        }

        // A bubble sort that moves an entry forward only past a strictly lower priority: equal ones keep their order.
        private static void SortByPriority(Discovery d)
        {
            int n = d.Files.Count;
            if (n < 2) return;
            for (int i = 0; i < n - 1; i++)
            {
                for (int j = n - 1; j > i; j--)
                {
                    if (d.Settings[j - 1].priority_ >= d.Settings[j].priority_) continue;
                    (d.Files[j - 1], d.Files[j]) = (d.Files[j], d.Files[j - 1]);
                    (d.Settings[j - 1], d.Settings[j]) = (d.Settings[j], d.Settings[j - 1]);
                }
            }
        }

        private static void SetAsideDisabled(Discovery d)
        {
            for (int i = d.Files.Count - 1; i >= 0; i--)
            {
                if (!d.Settings[i].Check(LanguageConfig.Flag.Disable)) continue;
                d.Disabled.Add(d.Files[i]);
                d.Files.RemoveAt(i);
                d.Settings.RemoveAt(i);
            }
        }
    }
}
