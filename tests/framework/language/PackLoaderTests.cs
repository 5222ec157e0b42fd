/*
 * Loads whole packs through PackFixture and checks the static state they leave behind: records,
 * tables, code, folders, title and font scale. A test builds the fixture, calls PackFixture.Load,
 * then reads the statics of Language and Font or asks for a translation. Several cases load a
 * second pack to see what is replaced and what survives a failure. Since this state is static, the
 * fixture is disposed at the end of each test that builds one.
 */
using velmo.ui;

namespace velmo.util.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class PackLoaderTests
    {
        /// <summary>
        /// The code is in the wrong case on purpose, record 2 refers to record 1, and record 4 is
        /// left out so that its row stays untranslated.
        /// </summary>
        private const string French =
            "@title,Français\n@language,FR-fr\n@scale,85%\n@author,Claire\n" +
            "#00001,Bonjour\n#00002,=#1\n#00003,Valider\n#00005,Message FR\n#00006,Retour\n";

        /// <summary>
        /// The cache is emptied first, otherwise a text translated under an earlier pack could be
        /// returned from it.
        /// </summary>
        private static string Translate(string source)
        {
            Language.ClearCache();
            return Language.TranslateText(source, true);
        }

        /// <summary>
        /// Record 2 is a reference to record 1, so the second greeting also reads Bonjour. The
        /// defines hold the Japanese keys of rows whose text the pack translated; 取消 is missing
        /// because no template record points at its line.
        /// </summary>
        [Fact]
        public void APack_LaysItsTextsOntoTheTemplate_AndConvertsTheTables()
        {
            using var f = new PackFixture();

            PackFixture.Load(French);

            Assert.Equal("fr-FR", Language.langPackCode_);
            Assert.Equal(new[] { "fr-FR", "fr" }, Language.langPackFolders_);
            Assert.Equal("Français", Language.langPackTitle_);
            Assert.Equal("Claire", Language.langPackAuthor_);
            Assert.Equal(85, Language.langPackScale_);
            Assert.Equal(85, Font.requestFontScale_);
            Assert.Equal("Bonjour", Translate("こんにちは"));
            Assert.Equal("Bonjour", Translate("さようなら"));
            Assert.Equal("Valider", Language.TranslateSoftLabel("決定"));
            Assert.Equal(new[] { "こんにちは", "さようなら", "決定" }.ToHashSet(), Language.langPackDefines_.Keys.ToHashSet());
            Assert.False(Language.langPackDefines_.ContainsKey("取消"));
        }

        /// <summary>
        /// The Japanese template ties id 5 to the built-in row メッセージ. Its text for id 6 matches no
        /// row, so Retour reaches もどる through the English text Back. The translation goes into
        /// index 2 of the row.
        /// </summary>
        [Fact]
        public void BuiltInRows_TakeThePacksTranslation_ByJapaneseIdOrElseByEnglishText()
        {
            using var f = new PackFixture();

            PackFixture.Load(French);

            string[] message = Language.BUILTIN_TRANSLATE_TABLE.First(r => r[0] == "メッセージ");
            string[] back = Language.BUILTIN_TRANSLATE_TABLE.First(r => r[0] == "もどる");
            Assert.Equal("Message FR", message[2]);
            Assert.Equal("Retour", back[2]);
            Assert.Equal("Message FR", Translate("メッセージ"));
        }

        /// <summary>
        /// The pack's own scale goes back to -1, meaning none given, while the font returns to 100.
        /// The row tables are read again from the archive, so the English texts reappear.
        /// </summary>
        [Fact]
        public void NoPackData_ReloadsTheTablesUnconverted_AndClearsThePack()
        {
            using var f = new PackFixture();
            PackFixture.Load(French);

            PackFixture.Load(null);

            Assert.Null(Language.langPackRecords_);
            Assert.Null(Language.langPackFolders_);
            Assert.Equal(-1, Language.langPackScale_);
            Assert.Equal("en-US", Language.langPackCode_);
            Assert.Empty(Language.langPackDefines_);
            Assert.Equal(100, Font.requestFontScale_);
            Assert.Equal("Hello", Translate("こんにちは"));
            Assert.Equal("OK", Language.TranslateSoftLabel("決定"));
        }

        /// <summary>
        /// With no data to read a header from, the code and title follow from the pack's file name
        /// alone. Statics.Set puts the old file name back when the test ends.
        /// </summary>
        [Fact]
        public void TheJapanesePackName_DefaultsCodeAndTitle()
        {
            using var f = new PackFixture();
            using var _ = Statics.Set(() => Language.langPackFile_, Language.VELMO_JAPANESE);

            PackFixture.Load(null);

            Assert.Equal("ja-JP", Language.langPackCode_);
            Assert.Equal("日本語", Language.langPackTitle_);
        }

        /// <summary>
        /// AUTO, words, zero and negative numbers all end at 100. Thai codes, with or without a
        /// region, are reduced further to 85 percent: 90 times 0.85 is 76.5, which is cut to 76.
        /// </summary>
        [Theory]
        [InlineData("85%", "en", 85)]
        [InlineData("AUTO", "en", 100)]
        [InlineData("0", "en", 100)]
        [InlineData("-5", "en", 100)]
        [InlineData("big", "en", 100)]
        [InlineData("100", "th-TH", 85)]
        [InlineData("90%", "th", 76)]
        public void HeaderScales_ResolveToTheFontScale(string scale, string code, int expected)
        {
            using var f = new PackFixture();

            PackFixture.Load("@language," + code + "\n@scale," + scale + "\n#00001,Hi\n");

            Assert.Equal(expected, Font.requestFontScale_);
        }

        /// <summary>
        /// A result close to full size, such as 96, is raised to 100, and 60 is raised to the floor
        /// of 75. Values between, like 80, pass unchanged.
        /// </summary>
        [Theory]
        [InlineData(97, 100)]
        [InlineData(96, 100)]
        [InlineData(80, 80)]
        [InlineData(75, 75)]
        [InlineData(60, 75)]
        public void MeasuredScales_SnapTo100AndStopAt75(int measured, int expected)
        {
            Assert.Equal(expected, Language.ClampMeasuredScale(measured));
        }

        /// <summary>
        /// The folder list runs from the most specific name to the plain language. Hong Kong also
        /// tries zh-TW and Singapore zh-CN before zh, and a code without a region gives a single
        /// folder. An empty title is replaced by the recased code.
        /// </summary>
        [Theory]
        [InlineData("ZH-tw", "", "zh-TW", "zh-TW|zh", "zh-TW")]
        [InlineData("zh-HK", "香港", "zh-HK", "zh-HK|zh-TW|zh", "香港")]
        [InlineData("zh-SG", "x", "zh-SG", "zh-SG|zh-CN|zh", "x")]
        [InlineData("fr", "", "fr", "fr", "fr")]
        [InlineData("a-b-c", "t", "a-b-c", "a-b-c|a", "t")]
        public void Codes_AreRecased_AndGiveTheirFolders(string header, string title, string code, string folders, string finalTitle)
        {
            using var f = new PackFixture();

            PackFixture.Load("@title," + title + "\n@language," + header + "\n");

            Assert.Equal(code, Language.langPackCode_);
            Assert.Equal(folders.Split('|'), Language.langPackFolders_);
            Assert.Equal(finalTitle, Language.langPackTitle_);
        }

        /// <summary>
        /// The loader is stricter here than GetLanguagePackInfo, which accepts such a spaced and
        /// quoted header. The code therefore stays en-US, although the title and the record of the
        /// same pack are taken.
        /// </summary>
        [Fact]
        public void AHeaderWithSpacesAroundItsComma_IsIgnored_AndABlankLineAfterTheLastRecordToo()
        {
            using var f = new PackFixture();

            PackFixture.Load("\"@language\" , \"de\"\n@title,Deutsch\n#00001,Hallo\n\n");

            Assert.Equal("en-US", Language.langPackCode_);
            Assert.Equal("Deutsch", Language.langPackTitle_);
            Assert.Equal("Hallo", Translate("こんにちは"));
        }

        /// <summary>
        /// Record 1 exists in both sources and keeps the main text, not a mix of segments. Record 3
        /// is found in the partial source alone and is still added. The title comes from the main
        /// source as well.
        /// </summary>
        [Fact]
        public void TwoSources_TheMainTextWins_ThePartialKeepsWhatOnlyItHas()
        {
            using var f = new PackFixture();

            PackFixture.Load("@title,Main\n#00001,Main hello\n", "@title,Part\n#00001,Part hello\n#00003,Part OK\n");

            Assert.Equal("Main", Language.langPackTitle_);
            Assert.Equal(new[] { "Main hello" }, Language.langPackRecords_[1].To);
            Assert.Equal(new[] { "Part OK" }, Language.langPackRecords_[3].To);
        }

        /// <summary>
        /// Salut carries no tags, so it gets the opening and closing tags of its English source.
        /// Ciao brings the same tag twice, and one copy is removed.
        /// </summary>
        [Fact]
        public void PositionTags_OfTheSource_WrapTheTranslation_AndADoubledTagBecomesOne()
        {
            using var f = new PackFixture("1,text,0-1,<po=c>Hello</po>\n2,text,2-1,<po=[x>Bye\n");

            PackFixture.Load("#00001,Salut\n#00002,<po=[x><po=[x>Ciao\n");

            Assert.Equal("<po=c>Salut</po>", Language.langPackRecords_[1].To[0]);
            Assert.Equal("<po=[x>Ciao", Language.langPackRecords_[2].To[0]);
        }

        /// <summary>
        /// Rows are split at tabs, so a tab inside Bon jour would add a column. Record 4 has two
        /// source segments but one translated, which would lose a column. Both records are emptied,
        /// and the rest of the pack still loads.
        /// </summary>
        [Fact]
        public void TranslationsThatWouldShiftTableColumns_StayUntranslated()
        {
            using var f = new PackFixture();

            PackFixture.Load("#00001,Bon\tjour\n#00003,Valider\n#00004,Un seul\n");

            Assert.Empty(Language.langPackRecords_[1].To);
            Assert.Empty(Language.langPackRecords_[4].To);
            Assert.Equal("Hello", Translate("こんにちは"));
            Assert.Equal("Valider", Language.TranslateSoftLabel("決定"));
        }

        /// <summary>
        /// The continuation must go with the skipped record 9; if it joined another record, that
        /// one would gain a wrong segment.
        /// </summary>
        [Fact]
        public void ARecordNotInTheTemplate_IsIgnoredWithItsContinuations()
        {
            using var f = new PackFixture();

            PackFixture.Load("#00009,Nowhere\n,Still nowhere\n#00001,Salut\n");

            Assert.Equal(new[] { "Salut" }, Language.langPackRecords_[1].To);
            Assert.Null(Language.langPackRecords_[9]);
        }

        /// <summary>
        /// The cases fail at different stages: an id beyond the template, a formula that cannot be
        /// evaluated, and a last line without a comma. In each case, the header before it has
        /// already named de, so a code of fr-FR afterwards shows that nothing leaked through.
        /// </summary>
        [Theory]
        [InlineData("#99999,Too far\n")]
        [InlineData("#00001,=MID(#3,9,9)\n")]
        [InlineData("#00001,x\nno comma")]
        public void AFailedLoad_KeepsThePreviousPackEntire(string bad)
        {
            using var f = new PackFixture();
            PackFixture.Load(French);
            var records = Language.langPackRecords_;
            var lines = Language.langPackLines_;
            var pairs = Language.BUILTIN_TRANSLATE_TABLE;
            var texts = Language.textTable_;
            var labels = Language.softlabelTable_;
            var defines = Language.langPackDefines_;

            Assert.Throws<FormatException>(() => PackFixture.Load("@language,de\n" + bad));

            Assert.Equal("fr-FR", Language.langPackCode_);
            // Identity is compared instead of content, so a table rebuilt with equal rows would
            // also fail. Whoever adds another static to the load must keep it unchanged on failure
            // as well.
            Assert.Same(records, Language.langPackRecords_);
            Assert.Same(lines, Language.langPackLines_);
            Assert.Same(pairs, Language.BUILTIN_TRANSLATE_TABLE);
            Assert.Same(texts, Language.textTable_);
            Assert.Same(labels, Language.softlabelTable_);
            Assert.Same(defines, Language.langPackDefines_);
            Assert.Equal(85, Font.requestFontScale_);
            Assert.Equal("Bonjour", Translate("こんにちは"));
        }

        [Fact]
        public void ATemplateSpreadOverTooManyLines_IsRefusedBeforeItsIndexIsMade()
        {
            var template = new System.Text.StringBuilder();
            for (int i = 1; i <= 5; i++) template.Append(i).Append(",file").Append(i).Append(",999999-0,x\n");
            using var f = new PackFixture(template.ToString());

            Assert.Throws<FormatException>(() => PackFixture.Load("#00001,y\n"));
            Assert.Null(Language.langPackRecords_);
        }

        /// <summary>
        /// The file is deleted after the fixture has packaged it. The load ends in an I/O error,
        /// unlike the FormatException for bad content, and ThrowsAny also accepts derived types
        /// such as a file not found.
        /// </summary>
        [Fact]
        public void AMissingTemplate_FailsTheLoad()
        {
            using var f = new PackFixture();
            System.IO.File.Delete(System.IO.Path.Combine(f.Storage.ContentData, Language.TEMPLATE_EN));

            Assert.ThrowsAny<System.IO.IOException>(() => PackFixture.Load(French));
            Assert.Null(Language.langPackRecords_);
        }
    }
}
