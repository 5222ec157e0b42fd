/*
 * Drives Language.SetLanguagePack the way a player's choice would, and checks what takes force,
 * what is stored and what a failure leaves behind. The constructor prepares formats and archive,
 * replaces the dialog answer and then runs the start-up, so each test begins with the built-in
 * Japanese. Restart followed by Init stands for closing and reopening the program: what still
 * holds afterwards came from preferences or files. Dialogs are collected in a list instead of
 * being answered by a person.
 */
using System.IO;
using velmo.io;
using velmo.ui;

namespace velmo.util.tests
{
    /// <summary>A pack put in force by the player after start-up, kept for the next start, and a failed selection undone.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class PackSelectionTests : IDisposable
    {
        private const string CUSTOM_URL = "https://packs.example/fr.csv";
        private readonly StartupFixture f_ = new StartupFixture();
        private readonly List<string> dialogs_ = new List<string>();

        /// <summary>
        /// Keeps the real dialog answer, so that Dispose can put it back after the constructor has
        /// replaced it.
        /// </summary>
        private readonly StaticOverride overrides_ = Statics.Keep(() => Dialog.answer_);

        public PackSelectionTests()
        {
            f_.Formats();
            // The copy has a different text for record 1 and an extra record 2, which shows both
            // who wins and what is added when the two files are selected together.
            f_.Archive(("config.inf", "[global settings]\nflag = switch\n"),
                ("de.csv", StartupFixture.Pack("Deutsch", "de-DE", "Hallo")),
                ("de(cpy).csv", StartupFixture.Pack("Deutsch", "de-DE", "Guten Tag") + "#2,Tschüss\n"));
            // Must be in place before Init, so that a dialog raised during start-up is also
            // answered with OK and recorded.
            overrides_.Set(() => Dialog.answer_, d =>
            {
                dialogs_.Add(d.title_ + "|" + d.msg_);
                return Dialog.BUTTON_OK;
            });
            StartupFixture.Init();
        }

        public void Dispose()
        {
            overrides_.Dispose();
            f_.Dispose();
        }

        private string CustomFile => Path.Combine(Storage.GetFolder(Storage.MEDIA_DATAFOLDER), Language.CUSTOM_LANG_FILE);

        private static string Translate(string s) => Language.TranslateText(s, true);

        /// <summary>
        /// The language was chosen from the device's locale, so the mark for a player's own choice
        /// must be absent.
        /// </summary>
        [Fact]
        public void AtStartUp_TheJapaneseDeviceGetsJapanese_AndNothingIsMarkedAsThePlayers()
        {
            Assert.Equal(Language.VELMO_JAPANESE, Language.GetLanguagePackFile());
            Assert.True(Language.Japanese());
            Assert.False(PrefStore.HasKey(Language.PREF_USER_CHANGED));
            Assert.True(Language.IsLanguageSwitch());
        }

        /// <summary>
        /// On this device the start-up default is Japanese, so English after the restart can come
        /// from nothing but the stored choice. The priority language is 1 for English and 0 for
        /// Japanese.
        /// </summary>
        [Fact]
        public void TheBuiltInEnglish_OnAJapaneseDevice_IsKeptAcrossARestart()
        {
            Assert.True(Language.SetLanguagePack(Language.VELMO_ENGLISH, null, true));
            Assert.Equal((1, "en-US", "English"), (Language.priorityLanguage_, Language.GetLanguageCode(), Language.langPackTitle_));
            Assert.Equal("Goodbye", Translate("さようなら"));

            StartupFixture.Restart();
            StartupFixture.Init();

            Assert.Equal(Language.VELMO_ENGLISH, Language.GetLanguagePackFile());
            Assert.True(Language.English());
            Assert.Equal("Goodbye", Translate("さようなら"));
        }

        /// <summary>
        /// The names are joined by a comma. Hallo from the first file beats Guten Tag from the
        /// copy, while Tschüss exists in the copy alone. The whole joined name is stored, so both
        /// files are named again at the next start.
        /// </summary>
        [Fact]
        public void ASystemPackOfTwoFiles_TakesTheCopysRecords_AndIsKeptAcrossARestart()
        {
            Assert.True(Language.SetLanguagePack("de.csv,de(cpy).csv", null, true));
            Assert.Equal(("Hallo", "Tschüss", "Brellan"), (Translate("こんにちは"), Translate("さようなら"), Language.langPackAuthor_));

            StartupFixture.Restart();
            StartupFixture.Init();

            Assert.Equal(("de.csv,de(cpy).csv", "de-DE", "Hallo"), (Language.GetLanguagePackFile(), Language.GetLanguageCode(), Translate("こんにちは")));
        }

        /// <summary>
        /// The address serves as the pack's name, and the bytes are passed in by the caller. They
        /// are written unchanged to the data folder, which is where the second Init gets the texts,
        /// as it receives no bytes itself.
        /// </summary>
        [Fact]
        public void ACustomPack_IsKeptInTheDataFolder_AndComesBackAfterARestart()
        {
            byte[] pack = PackFixture.Utf8("@title,Mon français\n@language,fr\n@author,Moi\n#1,Bonjour\n");

            Assert.True(Language.SetLanguagePack(CUSTOM_URL, pack, true));
            Assert.Equal(("Bonjour", "Moi", "Mon français"), (Translate("こんにちは"), Language.langPackAuthor_, Language.langPackTitle_));
            Assert.Equal(pack, File.ReadAllBytes(CustomFile));
            Assert.Equal(CUSTOM_URL, Language.GetCustomLanguagePackLocation());

            StartupFixture.Restart();
            StartupFixture.Init();

            Assert.Equal((CUSTOM_URL, "Bonjour"), (Language.GetLanguagePackFile(), Translate("こんにちは")));
        }

        /// <summary>
        /// Both caches are filled and checked first, since finding them empty afterwards would
        /// otherwise prove nothing.
        /// </summary>
        [Fact]
        public void ASwitch_EmptiesTheTranslationAndSettingsCaches()
        {
            Language.SetLanguagePack(Language.VELMO_ENGLISH, null, false);
            Translate("さようなら");
            Language.GetSettings();
            Assert.NotEmpty(Language.translateCacheTable_);
            Assert.NotEmpty(LanguageConfig.settingCache_);

            Assert.True(Language.SetLanguagePack("de.csv", null, false));

            Assert.Empty(Language.translateCacheTable_);
            Assert.Empty(LanguageConfig.settingCache_);
        }

        /// <summary>
        /// The row tables become null, not just unused, so a lookup finds no English row and
        /// returns the Japanese source text.
        /// </summary>
        [Fact]
        public void BackToTheBuiltInJapanese_TheDataArchivesEnglishRowsAreGone()
        {
            Assert.True(Language.SetLanguagePack(Language.VELMO_ENGLISH, null, false));
            Assert.Equal("Goodbye", Translate("さようなら"));

            Assert.True(Language.SetLanguagePack(Language.VELMO_JAPANESE, null, false));

            Assert.True(Language.Japanese());
            Assert.Equal("さようなら", Translate("さようなら"));
            Assert.Null(Language.textTable_);
            Assert.Null(Language.softlabelTable_);
        }

        [Fact]
        public void BuiltInJapanese_OnAnEnglishDevice_EmptiesTheRowTables_AndStoresNothingWithoutSave()
        {
            StartupFixture.Locale("en", "US");
            // Puts in a row that would turn はい into Yes, so the unchanged text below proves that
            // the table was emptied.
            Language.SetTextTable(LanguageKit.Rows("はい|Yes"));
            PrefStore.DeleteKey(Language.PREF_LANG_PACK);

            Assert.True(Language.SetLanguagePack(Language.VELMO_JAPANESE, null, false));

            Assert.Equal(0, Language.priorityLanguage_);
            Assert.Equal("はい", Translate("はい"));
            Assert.False(PrefStore.HasKey(Language.PREF_LANG_PACK));
            // The mark for a player's choice is set even when the choice itself is not saved.
            Assert.Equal(1, PrefStore.GetInt(Language.PREF_USER_CHANGED, 0));
        }

        // Each fails; the previous language (the built-in English here) stays wholly in force.
        [Theory]
        [InlineData("https://packs.example/none.csv", null, false)]
        [InlineData("a.csv,b.csv,c.csv", null, false)]
        [InlineData(CUSTOM_URL, "@language,fr\n#999999,beyond the template\n", true)]
        [InlineData("broken.csv", null, false)]
        public void AFailedSelection_LeavesThePreviousLanguageInForce_KeepingOnlyThePlayersMark(string file, string data, bool dialog)
        {
            // Takes the place of the constructor's archive. The record id 999999 lies beyond the
            // template, so broken.csv is found but its load is refused.
            f_.Archive(("config.inf", "[global settings]\nflag = switch\n"), ("broken.csv", "@language,xx\n#999999,beyond\n"));
            Language.SetLanguagePack(Language.VELMO_ENGLISH, null, true);
            // Removes the mark left by the successful selection, so the value 1 checked below must
            // come from the failed one.
            PrefStore.DeleteKey(Language.PREF_USER_CHANGED);
            Translate("さようなら");

            Assert.False(Language.SetLanguagePack(file, data == null ? null : PackFixture.Utf8(data), true));

            Assert.Equal((Language.VELMO_ENGLISH, "en-US", 1), (Language.GetLanguagePackFile(), Language.GetLanguageCode(), Language.priorityLanguage_));
            Assert.Equal("Goodbye", Translate("さようなら"));
            Assert.Equal("OK", Language.TranslateSoftLabel("決定"));
            Assert.Equal(Language.VELMO_ENGLISH, PrefStore.GetString(Language.PREF_LANG_PACK));
            Assert.Equal(1, PrefStore.GetInt(Language.PREF_USER_CHANGED, 0));
            Assert.False(File.Exists(CustomFile));
            // One dialog is expected when custom data was supplied and none otherwise, so the
            // start-up and the successful English selection must not have raised any either.
            Assert.Equal(dialog ? 1 : 0, dialogs_.Count);
            if (dialog) Assert.StartsWith("Error|", dialogs_[0], StringComparison.Ordinal);
        }

        /// <summary>
        /// The pack itself is valid, so the write is the one thing that fails. The test expects the
        /// whole selection to be undone: no records in force, the stored name still English, no
        /// custom location and a single error dialog.
        /// </summary>
        [Fact]
        public void ACustomPackThatCannotBeWritten_IsNotPutInForce()
        {
            Language.SetLanguagePack(Language.VELMO_ENGLISH, null, true);
            // A folder where the pack's file goes makes the write fail.
            Directory.CreateDirectory(CustomFile);

            Assert.False(Language.SetLanguagePack(CUSTOM_URL, PackFixture.Utf8("@language,fr\n#1,Bonjour\n"), true));

            Assert.Equal((Language.VELMO_ENGLISH, "Hello", "en-US"), (Language.GetLanguagePackFile(), Translate("こんにちは"), Language.GetLanguageCode()));
            Assert.Null(Language.langPackRecords_);
            Assert.Equal(Language.VELMO_ENGLISH, PrefStore.GetString(Language.PREF_LANG_PACK));
            Assert.Null(Language.GetCustomLanguagePackLocation());
            Assert.Single(dialogs_);
        }

        /// <summary>
        /// An absent entry differs from a broken one: the selection succeeds and keeps the name,
        /// but no records are loaded.
        /// </summary>
        [Fact]
        public void ASystemPackWhoseEntryIsMissing_LoadsAsNoPack_AndSucceeds()
        {
            Assert.True(Language.SetLanguagePack("gone.csv", null, false));
            Assert.Equal("gone.csv", Language.GetLanguagePackFile());
            Assert.Null(Language.langPackRecords_);
        }

        /// <summary>
        /// The first call removes the stored name and returns to the built-in pack for the device.
        /// The second returns false, because the built-in pack is already in force.
        /// </summary>
        [Fact]
        public void FallBackToBuiltInPack_ForgetsAStoredSystemPack_AndTellsThePlayerOnce()
        {
            Language.SetLanguagePack("de.csv", null, true);

            Assert.True(Language.FallBackToBuiltInPack());

            Assert.Equal(Language.VELMO_JAPANESE, Language.GetLanguagePackFile());
            Assert.True(Language.Japanese());
            Assert.False(PrefStore.HasKey(Language.PREF_LANG_PACK));
            Assert.False(Language.FallBackToBuiltInPack());
        }

        /// <summary>
        /// Upper and lower case do not matter. Singapore shares the Simplified title with zh-CN,
        /// Hong Kong has its own, and Macau, Taiwan and plain zh share the Traditional one. English
        /// is known without a region or with US, but en-GB gives null.
        /// </summary>
        [Theory]
        [InlineData("ja", "日本語")]
        [InlineData("JA-jp", "日本語")]
        [InlineData("en", "English")]
        [InlineData("en-US", "English")]
        [InlineData("en-GB", null)]
        [InlineData("zh-CN", "中文(简体)")]
        [InlineData("ZH-SG", "中文(简体)")]
        [InlineData("zh-sg", "中文(简体)")]
        [InlineData("zh-HK", "中文(香港繁體)")]
        [InlineData("zh-MO", "中文(繁體)")]
        [InlineData("zh", "中文(繁體)")]
        [InlineData("zh-TW", "中文(繁體)")]
        [InlineData("ko-KR", "한국어")]
        [InlineData("fr", null)]
        public void GetTitle_NamesTheLanguagesItKnows(string code, string title)
        {
            Assert.Equal(title, Language.GetTitle(code));
        }
    }
}
