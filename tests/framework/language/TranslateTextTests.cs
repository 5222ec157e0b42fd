/*
 * Checks what TranslateText makes of a drawn text: which spellings reach a row, which sources are
 * asked and which win. Each test creates a LanguageKit for its language, sets the game's rows and,
 * where needed, overrides statics for the length of the test. The game's rows come before the
 * built-in pairs, which are left out in Japanese; a loaded pack adds third cells and
 * multi-language entries. Some replacements hold even with translation off.
 */
namespace velmo.util.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class TranslateTextTests
    {
        // The game's rows as "text.txt" gives them: a "\t" in a source is the two characters backslash and t.
        private static readonly string[] GameRows =
        {
            "はい|Yes",
            "いいえ|No",
            "こんにちは|Hello",
            "一行目<br>二行目|Line one<br>line two",
            "<co=0070FF>青</co>|<co=0070ff>Blue</co>",
            "名前\\t年齢|Name\\tAge",
            "<0>を買う|Buy <0>",
            "<0>と<1>|<0> and <1>",
            "<0>個|<0>",
            "電源キーを押さないでください。!|Keep away from the power key!",
        };

        /// <summary>
        /// Making the table rewrites its rows in place; splitting the strings afresh on each call
        /// keeps GameRows itself unchanged.
        /// </summary>
        private static void UseGameRows() => Language.SetTextTable(LanguageKit.Rows(GameRows));

        /// <summary>
        /// The text is tried as a whole first, with line breaks as "&lt;br&gt;". Leading position
        /// tags and trailing closing tags are set aside for the lookup and put back around the
        /// result. A tabbed text that no row knows is cut at its tabs, and each cell is trimmed and
        /// translated: "はい\t いいえ " gives "Yes\tNo". The power-key sentence turns empty, but with
        /// "!" added it is an ordinary source.
        /// </summary>
        [Theory]
        [InlineData("はい", "Yes")]
        [InlineData("ようこそ", "ようこそ")]
        [InlineData("電源キーを押さないでください。", "")]
        [InlineData("電源キーを押さないでください。!", "Keep away from the power key!")]
        [InlineData("100\\円", "100¥円")]
        [InlineData("\bはい\b", "はい")]
        [InlineData("<co=0070FF>青</co>", "<co=0070ff>Blue</co>")]
        [InlineData("<co=0070ff>青</co>", "<co=0070ff>Blue</co>")]
        [InlineData("<po=c>はい", "<po=c>Yes")]
        [InlineData("こんにちは</co>", "Hello</co>")]
        [InlineData("<po=c>こんにちは</co></si>", "<po=c>Hello</co></si>")]
        [InlineData("一行目\n二行目", "Line one<br>line two")]
        [InlineData("一行目\r\n二行目", "Line one<br>line two")]
        [InlineData("名前\t年齢", "Name\tAge")]
        [InlineData("はい\t いいえ ", "Yes\tNo")]
        [InlineData("はい\tようこそ", "Yes\tようこそ")]
        public void TranslateText_FindsTheRow_UnderTheFormsTheTextMayBeDrawnIn(string text, string expected)
        {
            using var kit = new LanguageKit(Language.ENGLISH);
            UseGameRows();
            Assert.Equal(expected, Language.TranslateText(text, true));
        }

        /// <summary>
        /// With the second argument false the cells are not tried one by one, so even the blanks
        /// stay. A row for the whole tabbed text is still found.
        /// </summary>
        [Theory]
        [InlineData("はい\t いいえ ")]
        [InlineData("はい\tようこそ")]
        public void TranslateText_WithoutTabCheck_LeavesATabbedTextNoRowKnowsAsAWhole(string text)
        {
            using var kit = new LanguageKit(Language.ENGLISH);
            UseGameRows();
            Assert.Equal(text, Language.TranslateText(text, false));
            Assert.Equal("Name\tAge", Language.TranslateText("名前\t年齢", false));
        }

        [Theory]
        [InlineData(null)]
        [InlineData("")]
        public void AnEmptyText_ComesBackUnchanged_AndIsNotCached(string text)
        {
            using var kit = new LanguageKit(Language.ENGLISH);
            Assert.Equal(text, Language.TranslateText(text, true));
            Assert.Equal(text, Language.LT(text, "x"));
            // Neither call may leave an entry, with or without an argument.
            Assert.Empty(Language.translateCacheTable_);
        }

        /// <summary>
        /// One case is Japanese with translation on, the other English with it off; the first two
        /// results must be the same in both.
        /// </summary>
        [Theory]
        [InlineData(Language.JAPANESE, true)]
        [InlineData(Language.ENGLISH, false)]
        public void ThePowerKeyText_AndTheYenSign_HoldInJapaneseAndWithTranslationOff(int language, bool translate)
        {
            using var kit = new LanguageKit(language);
            UseGameRows();
            using var _ = Statics.Set(() => Language.translateEnable_, translate);
            Assert.Equal("", Language.TranslateText("電源キーを押さないでください。", true));
            Assert.Equal("100¥円", Language.TranslateText("100\\円", true));
            // The game's rows depend on the translation switch, not on the language, so はい becomes
            // "Yes" in Japanese too.
            Assert.Equal(translate ? "Yes" : "はい", Language.TranslateText("はい", true));
        }

        [Fact]
        public void ANoTranslateMark_IsObeyed_UnlessForcedTranslationIsOn()
        {
            using var kit = new LanguageKit(Language.ENGLISH);
            UseGameRows();
            // One leading backspace character is enough to block translation, and it is removed
            // from the result.
            Assert.Equal("はい", Language.TranslateText("\bはい", true));
            Language.ClearCache();
            using var _ = Statics.Set(() => Language.forceTranslateEnable_, true);
            // With forcing on, the marks are still removed but はい is looked up as usual.
            Assert.Equal("Yes", Language.TranslateText("\bはい\b", true));
        }

        [Fact]
        public void ForcedTranslation_ReplacesEveryMatch_WithTheTranslatedReplacement()
        {
            using var kit = new LanguageKit(Language.ENGLISH);
            UseGameRows();
            // The first cell is a pattern and the second its replacement, which is translated in
            // turn. In "ウウ-ウ" the pattern matches the pair as one run and then the single
            // character, so はい is put in twice and becomes "Yes-Yes".
            using var _ = Statics.Set(() => Language.forceTranslateEnable_, true)
                .Set(() => Language.forceTranslateTable_, new[] { new[] { "ウ+", "はい" } });
            Assert.Equal("Yes-Yes", Language.TranslateText("ウウ-ウ", true));
            // Translating the replacement must not leave the switch turned off for the next text.
            Assert.True(Language.forceTranslateEnable_);
        }

        [Fact]
        public void LT_FillsTheSlots_WithTranslatedArguments()
        {
            using var kit = new LanguageKit(Language.ENGLISH);
            UseGameRows();
            Assert.Equal("Buy Yes", Language.LT("<0>を買う", "はい"));
            Assert.Equal("Yes and No", Language.LT("<0>と<1>", "はい\tいいえ"));
            Assert.Equal("12", Language.LT("<0>個", 12));
            Assert.Equal("Buy <0>", Language.LT("<0>を買う", (string)null));
            Assert.StartsWith("Buy System.InvalidOperationException: broken", Language.LT("<0>を買う", new InvalidOperationException("broken")));
        }

        [Fact]
        public void InJapanese_TheGameRowsAndSoftLabelsTranslate_ButNeverTheBuiltInPairs()
        {
            using var kit = new LanguageKit(Language.JAPANESE);
            UseGameRows();
            using var _ = Statics.Set(() => Language.BUILTIN_TRANSLATE_TABLE, LanguageKit.Rows("了解|OK"));
            Language.SetSoftLabelTable(LanguageKit.Rows("決定|けってい"));
            Assert.Equal("Yes", Language.TranslateText("はい", true));
            // 決定 is no text row, so this result shows that TranslateText also asks the soft-label
            // table.
            Assert.Equal("けってい", Language.TranslateText("決定", true));
            Assert.Equal("了解", Language.TranslateText("了解", true));
            // In Japanese the lookup for the built-in pairs is not even built.
            Assert.Null(Language.builtInTextTable_);
        }

        [Fact]
        public void BuiltInPairs_AreFoundWithTheirLineBreaksAsBreakTags_AndTheGameRowsComeFirst()
        {
            using var kit = new LanguageKit(Language.ENGLISH);
            Language.SetTextTable(LanguageKit.Rows("了解|Roger"));
            // 了解 is in both tables with different translations, which settles the precedence; the
            // second pair has real line breaks in both cells.
            using var _ = Statics.Set(() => Language.BUILTIN_TRANSLATE_TABLE, LanguageKit.Rows("了解|OK", "通信中\nです|Connecting\nnow"));
            Assert.Equal("Roger", Language.TranslateText("了解", true));
            Assert.Equal("Connecting<br>now", Language.TranslateText("通信中\nです", true));
            // The built-in rows themselves are rewritten with "<br>", so the override also keeps
            // the real table out of this test.
            Assert.Equal("通信中<br>です", Language.BUILTIN_TRANSLATE_TABLE[1][0]);
        }

        [Fact]
        public void WithAPack_ABuiltInRowsThirdCell_IsThePacksTranslation()
        {
            using var kit = new LanguageKit(Language.ENGLISH);
            // The second row has no third cell and falls back to its English one under the pack.
            using var _ = Statics.Set(() => Language.BUILTIN_TRANSLATE_TABLE, new[] { new[] { "了解", "OK", "D'accord" }, new[] { "報告", "Report" } });
            LanguageKit.LoadPack("fr-FR");
            Assert.Equal("D'accord", Language.TranslateText("了解", true));
            Assert.Equal("Report", Language.TranslateText("報告", true));
        }

        [Fact]
        public void WithAPack_ATextThePackDoesNotDefine_TakesTheMultiLanguageEntry()
        {
            using var kit = new LanguageKit(Language.ENGLISH);
            using var _ = Statics.Set(() => Language.BUILTIN_TRANSLATE_TABLE, LanguageKit.Rows("有償|Paid", "無償|Free"));
            Language.SetTextTable(LanguageKit.Rows("無償|Gratuit"));
            // Both texts have a dictionary entry. Because 無償 is passed to the pack below, it keeps
            // the game row's "Gratuit" instead of taking its entry.
            using var _2 = Statics.Set(() => Language.builtInMultiLangTable_, new Dictionary<string, string> { ["有償"] = "유료", ["無償"] = "무료" });
            LanguageKit.LoadPack("ko-KR", -1, "無償");
            Assert.Equal("유료", Language.TranslateText("有償", true));
            Assert.Equal("Gratuit", Language.TranslateText("無償", true));
        }

        /// <summary>
        /// No row or pack is set up for this text, so the entry alone supplies the result,
        /// whichever way the switch stands.
        /// </summary>
        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void AMultiLanguageEntry_ReplacesAnUntranslatedText_EvenWithTranslationOff(bool translate)
        {
            using var kit = new LanguageKit(Language.ENGLISH);
            using var _ = Statics.Set(() => Language.translateEnable_, translate)
                .Set(() => Language.builtInMultiLangTable_, new Dictionary<string, string> { ["広告読み込み中"] = "Loading Advert" });
            Assert.Equal("Loading Advert", Language.TranslateText("広告読み込み中", true));
        }
    }
}
