/*
 * Exercises the language start-up from outside: a test lays an archive, preferences or a device
 * locale into the fixture, calls StartupFixture.Init, then reads the static fields of Language and
 * the values in PrefStore. Inputs must be in place before Init, because the pack list, the choice
 * of pack and the format table are worked out during that call. Files renders a pack list as
 * "title|file|code" entries joined by spaces, so one string checks both content and order.
 * Language and PrefStore are process-wide, so the class joins the global-state collection, whose
 * tests xUnit does not run in parallel, and disposes its fixture after each test.
 */
using velmo.io;

namespace velmo.util.tests
{
    /// <summary>The start-up: the packs of the language archive, the stored choice kept or dropped, the choice by locale.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class LanguageStartupTests : IDisposable
    {
        /// <summary>
        /// Needed wherever a stored choice has to survive: with "flag = create" in its place the
        /// stored pack is dropped even when its marks would keep it.
        /// </summary>
        private const string SWITCH = "[global settings]\nflag = switch\n";

        private readonly StartupFixture f_ = new StartupFixture();

        public void Dispose() => f_.Dispose();

        [Fact]
        public void WithoutTheArchive_OnlyTheNaturalBuiltInPackIsOffered_AndNothingCanSwitch()
        {
            // No archive was laid down, so just the two built-in packs exist. English lands in the
            // disabled list, and the format table stays null rather than empty because there is no
            // format file either.
            StartupFixture.Init();

            Assert.Equal("日本語|*Japanese|ja-JP", StartupFixture.Files(Language.systemLangPackFiles_));
            Assert.Equal("English|*English|en-US", StartupFixture.Files(Language.disableLangPackFiles_));
            Assert.False(Language.langConfig_.enable_);
            Assert.False(Language.langConfig_.switchable_);
            Assert.Equal(Language.VELMO_JAPANESE, Language.GetLanguagePackFile());
            Assert.True(Language.initialized_);
            Assert.Null(Language.langPackFormats_);
        }

        [Fact]
        public void ThePacksOfTheArchive_AreSortedByPriority_WithTheDisabledSetAside()
        {
            // Each entry probes one rule. "de" is lifted to priority 5, and "ko!" switches off a
            // pack whose full code is ko-KR, so a bare language code covers its regional codes.
            // The file in a subfolder and the .txt file are left out of both lists, while RU.CSV
            // is accepted and listed in lower case.
            f_.Archive(
                ("config.inf", "[language settings]\ncode = de\npriority = 5\ncode = ko!\n"),
                ("fr.csv", StartupFixture.Pack("Français", "fr")),
                ("de.csv", StartupFixture.Pack("Deutsch", "de")),
                ("it.csv", StartupFixture.Pack("Italiano", "it")),
                ("ko.csv", StartupFixture.Pack("Korean", "ko-KR")),
                ("hk.csv", StartupFixture.Pack("HK", "zh-HK")),
                ("more/es.csv", StartupFixture.Pack("Español", "es")),
                ("notes.txt", StartupFixture.Pack("Text", "pt")),
                ("RU.CSV", StartupFixture.Pack("Русский", "ru")));

            StartupFixture.Init();

            // Equal priorities (fr, it, ru at 0) keep the archive's order; HK is off in the configuration.
            Assert.Equal("Deutsch|de.csv|de 日本語|*Japanese|ja-JP English|*English|en-US Français|fr.csv|fr Italiano|it.csv|it Русский|ru.csv|ru",
                StartupFixture.Files(Language.systemLangPackFiles_));
            // The titles differ from those written in the packs: "HK" and "Korean" are replaced by
            // native names for these codes.
            Assert.Equal("中文(香港繁體)|hk.csv|zh-HK 한국어|ko.csv|ko-KR", StartupFixture.Files(Language.disableLangPackFiles_));
            // The settings array runs parallel to the file array, so a change that sorts or
            // filters one must do the same to the other.
            Assert.Equal(Language.systemLangPackFiles_.Length, Language.systemLangPackSettings_.Length);
            // The configuration above has no flag line, and both abilities are then on.
            Assert.True(Language.langConfig_.switchable_);
            Assert.True(Language.langConfig_.creatable_);
        }

        [Theory]
        [InlineData("x.csv", "x(cpy).csv", "x.csv,x(cpy).csv")]
        [InlineData("x(cpy).csv", "x.csv", "x.csv,x(cpy).csv")]
        [InlineData("b.csv", "a.csv", "a.csv,b.csv")]
        public void FilesWithOneTitleCodeAndAuthor_AreOnePack_WithTheCopyLast(string first, string second, string name)
        {
            // Both files get the same title and code, which makes them parts of one pack. Plain
            // character order would put "x(cpy).csv" before "x.csv", since '(' sorts before '.',
            // so the first two rows prove that the copy rule overrides name order; the third shows
            // name order for ordinary files, whatever their order in the archive.
            f_.Archive((first, StartupFixture.Pack("Français", "fr")), (second, StartupFixture.Pack("Français", "fr")));

            StartupFixture.Init();

            Assert.Contains("Français|" + name + "|fr", StartupFixture.Files(Language.systemLangPackFiles_));
            // Three entries are the two built-in packs and the merged one; without merging there
            // would be four.
            Assert.Equal(3, Language.systemLangPackFiles_.Length);
        }

        [Theory]
        [InlineData(false, true, "zh-HK", true)]
        [InlineData(true, true, "zh-HK", false)]
        [InlineData(true, false, "zh", true)]
        [InlineData(true, false, "zh-TW", false)]
        [InlineData(true, true, "zh", false)]
        public void TheConfigurationsLanguageSwitches_DisablePacks(bool hk, bool tw, string code, bool disabled)
        {
            // The rows show which code each switch governs: LANG_HK_ENABLE turns off zh-HK, and
            // LANG_TW_ENABLE turns off the bare "zh" but leaves a pack coded zh-TW enabled.
            using var _ = Statics.Set(() => Config.LANG_HK_ENABLE, hk)
                .Set(() => Config.LANG_TW_ENABLE, tw);
            f_.Archive(("zh.csv", StartupFixture.Pack("中文", code)));

            StartupFixture.Init();

            Assert.Equal(disabled, StartupFixture.Files(Language.disableLangPackFiles_).Contains("zh.csv", StringComparison.Ordinal));
        }

        [Theory]
        [InlineData("zh", "SG", "cn.csv")]
        [InlineData("zh", "MO", "tw.csv")]
        [InlineData("zh", "HK", "tw.csv")]
        [InlineData("zh", "TW", "tw.csv")]
        [InlineData("pt", "BR", "pt.csv")]
        [InlineData("PT", "pt", "pt.csv")]
        [InlineData("en", "GB", "*English")]
        [InlineData("ja", "", "*Japanese")]
        public void TheLocale_ChoosesThePack_ExactlyElseByLanguage(string language, string country, string chosen)
        {
            // No pack here is coded for SG, MO, HK or BR, so those rows test the fallback: zh-SG
            // goes to the zh-CN pack, zh-MO and zh-HK go to zh-TW, and pt-BR goes to plain "pt".
            // The "PT" row shows that the case of the language does not matter.
            f_.Archive(
                ("config.inf", SWITCH),
                ("cn.csv", StartupFixture.Pack("简体", "zh-CN")),
                ("tw.csv", StartupFixture.Pack("繁體", "zh-TW")),
                ("pt.csv", StartupFixture.Pack("Português", "pt")));
            StartupFixture.Locale(language, country);

            StartupFixture.Init();

            Assert.Equal(chosen, PrefStore.GetString(Language.PREF_LANG_PACK));
            // The default of -1 tells a missing mark from a stored 0, which would mean that the
            // locale matched nothing.
            Assert.Equal(1, PrefStore.GetInt(Language.PREF_LANG_MATCH, -1));
            Assert.Equal(chosen, Language.GetLanguagePackFile());
        }

        [Fact]
        public void ALocaleMatchingNothing_StoresTheFirstPack_AsNoMatch()
        {
            // Priority 9 moves fr ahead of the built-in packs, so "the first pack" is fr.csv and
            // cannot be confused with a built-in default.
            f_.Archive(("config.inf", "[language settings]\ncode = fr\npriority = 9\n"), ("fr.csv", StartupFixture.Pack("Français", "fr")));
            StartupFixture.Locale("ru", "RU");
            f_.Formats();

            StartupFixture.Init();

            Assert.Equal("fr.csv", PrefStore.GetString(Language.PREF_LANG_PACK));
            Assert.Equal(0, PrefStore.GetInt(Language.PREF_LANG_MATCH, -1));
            Assert.Equal("ru-RU", PrefStore.GetString(Language.PREF_LAST_LOCALE));
            // The translated text proves that the fallback pack was also loaded, not merely
            // written to the preferences.
            Assert.Equal("Hello fr", Language.TranslateText("こんにちは", true));
        }

        // A stored choice and its marks from an earlier run, then a start on a Japanese device.
        [Theory]
        [InlineData("*English", 0, 0, "ja-JP", SWITCH, "*Japanese")]
        [InlineData("*English", 0, 1, "ja-JP", SWITCH, "*English")]
        [InlineData("*English", 1, 0, "ja-JP", SWITCH, "*English")]
        [InlineData("*English", 1, 1, "en-US", SWITCH, "*Japanese")]
        [InlineData("*English", 1, 1, null, SWITCH, "*Japanese")]
        [InlineData("fr.csv", 0, 0, "ja-JP", SWITCH, "fr.csv")]
        [InlineData("", 0, 0, "ja-JP", SWITCH, "*Japanese")]
        [InlineData("ko.csv", 1, 1, "ja-JP", SWITCH, "*Japanese")]
        [InlineData("*English", 1, 1, "ja-JP", "[global settings]\nflag = create\n", "*Japanese")]
        public void TheStoredChoice_SurvivesOnlyUnderTheDropRules(string stored, int match, int userChanged, string lastLocale, string config, string active)
        {
            // The ko pack is disabled in every row, so a stored "ko.csv" names a pack that exists
            // but is not offered. It is dropped although both of its marks are 1.
            f_.Archive(("config.inf", config + "[language settings]\ncode = ko!\n"),
                ("fr.csv", StartupFixture.Pack("Français", "fr")), ("ko.csv", StartupFixture.Pack("Korean", "ko")));
            // The marks decide only while the locale is unchanged: *English with both at 0 is
            // dropped, and either one at 1 keeps it. The archive pack fr.csv is kept even with
            // both at 0.
            PrefStore.SetString(Language.PREF_LANG_PACK, stored);
            PrefStore.SetInt(Language.PREF_LANG_MATCH, match);
            PrefStore.SetInt(Language.PREF_USER_CHANGED, userChanged);
            // A null row leaves the key unset, which counts as a changed locale: like "en-US", it
            // drops the choice although both marks are 1.
            if (lastLocale != null) PrefStore.SetString(Language.PREF_LAST_LOCALE, lastLocale);

            StartupFixture.Init();

            Assert.Equal(active, Language.GetLanguagePackFile());
            // The current locale is recorded whether the choice was kept or dropped, so the next
            // start compares against this one.
            Assert.Equal("ja-JP", PrefStore.GetString(Language.PREF_LAST_LOCALE));
        }

        [Fact]
        public void AStoredPackThatCannotBeActivated_GivesWayToTheDefault()
        {
            // The title and language rows are enough for the pack to be listed; it is the record
            // row that makes the activation fail.
            f_.Archive(("config.inf", SWITCH), ("fr.csv", "@title,Français\n@language,fr\n#999999,too far\n"));
            PrefStore.SetString(Language.PREF_LANG_PACK, "fr.csv");
            // A match mark of 1 and an unchanged locale carry the choice past the drop rules, so
            // the failed activation alone can be what removes it.
            PrefStore.SetInt(Language.PREF_LANG_MATCH, 1);
            PrefStore.SetString(Language.PREF_LAST_LOCALE, "ja-JP");

            StartupFixture.Init();

            // The failure leaves no half-loaded state: the pack file is null, not a built-in name
            // such as *Japanese, the stored key is gone and no records remain.
            Assert.Null(Language.GetLanguagePackFile());
            Assert.False(PrefStore.HasKey(Language.PREF_LANG_PACK));
            Assert.Null(Language.langPackRecords_);
        }

        [Theory]
        [InlineData("text,10,9\n", 1)]
        [InlineData("text,10,9\r\n\r\nsoftkey,10,9,ignored\n\n", 2)]
        [InlineData("text,10,9\ntext,13,44", 1)]
        public void TheFormatFile_IsReadLineByLine_AndBlankLinesAreSkipped(string text, int rows)
        {
            // The format file is packaged on its own, without a language archive, and is read all
            // the same. The rows also show that CRLF endings, a fourth field and a missing final
            // line break are accepted, and that a repeated name counts once.
            f_.Packs.Storage.Package(Language.PACK_FORMAT_FILE, PackFixture.Utf8(text));

            StartupFixture.Init();

            Assert.Equal(rows, Language.langPackFormats_.Count);
        }

        [Fact]
        public void TheFormatFile_LaterLinesReplaceEarlierOnes()
        {
            // The two names differ in case but share the lower-case key "text", so the second line
            // wins. The numbers are decimal character codes: 13 becomes '\r' as the line code and
            // 44 becomes ',' as the segment code.
            f_.Packs.Storage.Package(Language.PACK_FORMAT_FILE, PackFixture.Utf8("Text,10,9\ntext,13,44"));
            StartupFixture.Init();
            Assert.Equal(('\r', ','), (Language.langPackFormats_["text"].LineCode, Language.langPackFormats_["text"].SegCode));
        }

        [Theory]
        [InlineData("text,10\n", "language_pack_format.txt の解析に失敗")]
        [InlineData("text,ten,9\n", null)]
        public void ABadFormatLine_FailsTheStartUp(string text, string message)
        {
            f_.Packs.Storage.Package(Language.PACK_FORMAT_FILE, PackFixture.Utf8(text));

            // A malformed line is not skipped; the exception leaves Init. A missing field has a
            // message of its own, while for a non-number any exception type is accepted and the
            // message is left unchecked.
            var e = Assert.ThrowsAny<Exception>(StartupFixture.Init);
            if (message != null) Assert.Equal(message, e.Message);
        }

        [Fact]
        public void ASecondStart_ReadsTheArchiveOnlyWhenTheListWasReset()
        {
            f_.Archive(("config.inf", SWITCH), ("fr.csv", StartupFixture.Pack("Français", "fr")));
            StartupFixture.Init();
            // The archive loses fr.csv between the starts. The second Init still lists three
            // packs, so it reused the list; after InitStaticFields the archive is read again and
            // just the two built-in packs remain.
            f_.Archive(("config.inf", SWITCH));

            StartupFixture.Init();
            Assert.Equal(3, Language.systemLangPackFiles_.Length);

            Language.InitStaticFields();
            StartupFixture.Init();
            Assert.Equal(2, Language.systemLangPackFiles_.Length);
        }
    }
}
