/*
 * Checks the texts built into Language and the reading of console wording files. Most tests create
 * a LanguageKit, which resets the process-wide translation state, then override single statics and
 * look texts up through the public methods. The multi-language lookup needs
 * MakeBuiltInMultiLangTable first, while the two console readers only fill a dictionary passed to
 * them. Because the state is static, the class belongs to the global-state collection, whose tests
 * xUnit runs one after another.
 */
using System.Reflection;
using velmo.io;

namespace velmo.util.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class BuiltInTableTests
    {
        /// <summary>
        /// A failed lookup still hands the source back in its out value, so the result is turned
        /// into null here; a null expectation below therefore means "not found", not "empty text".
        /// </summary>
        private static string Multi(string text) => Language.TranslateBuiltInMultiLangText(text, out string to) ? to : null;

        /// <summary>
        /// The row's text is picked per code: zh-SG reads as zh-CN, and a bare zh as zh-HK. The
        /// fallback to English works text by text, so th-TH has "Paid" beside its own high score.
        /// Language number Japanese or code ja-JP finds nothing at all.
        /// </summary>
        [Theory]
        [InlineData("zh-SG", Language.ENGLISH, "收费", "纪录")]
        [InlineData("zh-CN", Language.ENGLISH, "收费", "纪录")]
        [InlineData("zh", Language.ENGLISH, "付費", "最高得分")]
        [InlineData("zh-HK", Language.ENGLISH, "付費", "最高得分")]
        [InlineData("en-GB", Language.ENGLISH, "Paid", "High Score")]
        [InlineData("en-GB", Language.JAPANESE, null, null)]
        [InlineData("ja-JP", Language.ENGLISH, null, null)]
        [InlineData("ko-KR", Language.ENGLISH, "유료", "최고 점수")]
        [InlineData("th-TH", Language.ENGLISH, "Paid", "คะแนนสูงสุด")]
        [InlineData("fr-FR", Language.ENGLISH, "Paid", "High Score")]
        public void TheCodesColumn_GivesTheTexts_OrEnglishWhereTheRowHasNone(string code, int language, string paid, string highScore)
        {
            using var kit = new LanguageKit(language);
            using var _ = Statics.Set(() => Language.langPackCode_, code);

            Language.MakeBuiltInMultiLangTable();

            Assert.Equal(paid, Multi("有償"));
            Assert.Equal(highScore, Multi("ﾊｲｽｺｱ"));
        }

        [Fact]
        public void ALookup_RebuildsTheDictionary_WhenTheCodeChanged_AndFindsLineFeedsAsBreakTags()
        {
            using var kit = new LanguageKit(Language.ENGLISH);
            using var _ = Statics.Set(() => Language.langPackCode_, "ko");
            Language.MakeBuiltInMultiLangTable();

            // The table was built for "ko" and is not built again by hand, so a Chinese answer
            // proves that the lookup itself noticed the new code.
            using var _2 = Statics.Set(() => Language.langPackCode_, "zh-TW");

            Assert.Equal("免費", Multi("無償"));
            Assert.Equal("Find from<br>VelmoLand's friend.", Multi("ヴェルモランドの\nフレンドから探す"));
        }

        [Fact]
        public void BeforeStartUp_NothingIsFound()
        {
            using var kit = new LanguageKit(Language.ENGLISH);

            // Without MakeBuiltInMultiLangTable the lookup must report false and still return the
            // source, so that a caller can show the out value either way.
            Assert.False(Language.TranslateBuiltInMultiLangText("有償", out string to));
            Assert.Equal("有償", to);
        }

        [Fact]
        public void TheFrameworksTexts_ShowInEnglish()
        {
            using var kit = new LanguageKit(Language.ENGLISH);

            // The exact sizes are pinned, so adding or removing a row in these tables means
            // changing the number here too.
            Assert.Equal(272, Language.BUILTIN_TRANSLATE_TABLE.Length);
            Assert.Equal(92, Language.BUILTIN_SOFTLABEL_TABLE.Length);
            Assert.Equal(16, Language.BUILTIN_MULTI_LANG_TABLE.Length);
            Assert.All(Language.BUILTIN_TRANSLATE_TABLE, r => Assert.Equal(2, r.Length));
            Assert.Equal("Send all data", Language.TranslateText("全てのﾃﾞｰﾀを送信", true));
            Assert.Equal("<0>", Language.TranslateText("<0>さん", true));
            Assert.Equal("Back", Language.TranslateSoftLabel("戻る"));
            Assert.Contains(Language.BUILTIN_TRANSLATE_TABLE, r => r[1].Contains("Velmo Project"));
        }

        [Fact]
        public void ConsoleFiles_PairLinesInOrder_SkippingCommentsAndBlankLines()
        {
            var console = new Dictionary<string, string>();

            // Lines pair up only after comments and blanks are dropped, and a leading po tag and
            // outer spaces are taken off the source. "A" comes twice, first with B and then with
            // C; the later pair wins, which leaves two entries.
            Language.ReadConsoleFile(console, "// pad wording\r\n\r\n  タッチしてね \n<po=c>ボタンを押してね\n<po=x>A\nB\nA\nC\n");

            Assert.Equal("ボタンを押してね", console["タッチしてね"]);
            Assert.Equal("C", console["A"]);
            Assert.Equal(2, console.Count);
        }

        [Fact]
        public void ConsoleArchiveLines_TakeTheirPrefix_AndTheLastArrow()
        {
            var console = new Dictionary<string, string>();

            // Only lines with the "en" prefix count, so the Korean line can't overwrite "Tap
            // here". Splitting at the last arrow makes "a => b" the source of "c", and an entry
            // whose translation is empty once unquoted is left out.
            Language.ReadConsoleLines(console, new[]
            {
                "en001:\"<po=c>Tap here</po>\" => \"Press <btn=0>\"",
                "en002:a => b => c",
                "en003:Empty =>  \"\" ",
                "ko001:Tap here => 누르세요",
            }, "en");

            Assert.Equal("Press <btn=0>", console["Tap here"]);
            Assert.Equal("c", console["a => b"]);
            Assert.False(console.ContainsKey("Empty"));
            Assert.Equal(2, console.Count);
        }

        /// <summary>
        /// The field is private, so it is found by its name as a string; renaming it in Config
        /// compiles but leaves this null, and the test using it fails.
        /// </summary>
        private static readonly FieldInfo EditorPlatform = typeof(Config).GetField("editorPlatform_", BindingFlags.NonPublic | BindingFlags.Static);

        /// <summary>
        /// With platform 4, "&lt;po=c&gt;Tap\r" is looked up as "Tap": the tag is put back before
        /// "Press" and the carriage return is gone. A text without an entry comes back unchanged,
        /// as does every text at -1.
        /// </summary>
        [Theory]
        [InlineData(-1, "<po=c>Tap\r", "<po=c>Tap\r")]
        [InlineData(4, "<po=c>Tap\r", "<po=c>Press")]
        [InlineData(4, "Two\nlines", "Pad lines")]
        [InlineData(4, "Other", "Other")]
        public void ConsoleTexts_ApplyOnlyWhileAControllerIsShown(int platform, string text, string expected)
        {
            using var kit = new LanguageKit(Language.ENGLISH);
            object before = EditorPlatform.GetValue(null);
            using var _ = Statics.Keep(() => Language.consoleTextTable_);
            try
            {
                EditorPlatform.SetValue(null, platform);
                _.Set(() => Language.consoleTextTable_, new Dictionary<string, string> { ["Tap"] = "Press", ["Two<br>lines"] = "Pad lines" });

                Language.TranslateConsoleText(text, out string to);

                Assert.Equal(expected, to);
            }
            finally
            {
                // Restored by hand because the value was set through reflection; the finally block
                // does it even when the assertion throws.
                EditorPlatform.SetValue(null, before);
            }
        }

        [Fact]
        public void OnAPhone_TheConsoleDictionaryStaysEmpty()
        {
            using var kit = new LanguageKit(Language.ENGLISH);

            Language.MakeBuiltInMultiLangTable();

            Assert.Empty(Language.consoleTextTable_);
        }
    }
}
