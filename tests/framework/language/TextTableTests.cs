/*
 * Checks how rows of source and translation become the lookup tables of Language, and under which
 * spellings a drawn text finds its row. The text table is an array indexed by source length, so
 * one row may be filed in two buckets when it has two notations. Tests create a LanguageKit for a
 * language first, then set tables directly or have LoadTranslateTable read them from an archive,
 * and finally translate a text. Soft labels have a table of their own, with built-in rows behind
 * it.
 */
using System.Text;
using velmo.io.tests;

namespace velmo.util.tests
{
    /// <summary>
    /// The tables, the cache and the language are static, so tests that change them must share this
    /// collection and run one after another.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public class TextTableTests
    {
        /// <summary>
        /// Each row is written as cells joined by "|", source first.
        /// </summary>
        private static string Lookup(string source, params string[] rows)
        {
            Language.SetTextTable(LanguageKit.Rows(rows));
            // Setting a table leaves the cache alone, so a result from an earlier lookup would
            // otherwise hide the new rows.
            Language.ClearCache();
            return Language.TranslateText(source, true);
        }

        /// <summary>
        /// The row is decimal and the same colour in hexadecimal is 3c64c8, since 60 is 3c, 100 is
        /// 64 and 200 is c8. Letter case makes no difference.
        /// </summary>
        [Theory]
        [InlineData("<co=60,100,200>青</co>")]
        [InlineData("<co=3c64c8>青</co>")]
        [InlineData("<co=3C64C8>青</co>")]
        public void AClosedDecimalColourTag_IsFoundInEitherNotation(string drawn)
        {
            using var kit = new LanguageKit(Language.ENGLISH);
            Assert.Equal("Blue", Lookup(drawn, "<co=60,100,200>青</co>|Blue"));
        }

        /// <summary>
        /// 0070FF is 0,112,255 in decimal. The last case has no closing tag, so its decimal form
        /// matches nothing and the text comes back as drawn.
        /// </summary>
        [Theory]
        [InlineData("<co=0070FF>青</co>", "Blue")]
        [InlineData("<co=0070ff>青</co>", "Blue")]
        [InlineData("<co=0,112,255>青</co>", "Blue")]
        [InlineData("<co=0,112,255>青", "<co=0,112,255>青")]
        public void AHexadecimalColourTag_IsFoundInEitherCase_AndInDecimal(string drawn, string expected)
        {
            using var kit = new LanguageKit(Language.ENGLISH);
            Assert.Equal(expected, Lookup(drawn, "<co=0070FF>青</co>|Blue"));
        }

        /// <summary>
        /// An open tag in a row is filed as open hexadecimal and as closed decimal. The text
        /// exactly as the row spells it is therefore not found, as the second case shows.
        /// </summary>
        [Theory]
        [InlineData("<co=60,100,200>青</co>", "Blue")]
        [InlineData("<co=60,100,200>青", "<co=60,100,200>青")]
        [InlineData("<co=3c64c8>青", "Blue")]
        public void AnOpenDecimalColourTag_IsFoundInDecimalOnlyWithTheClosingTagAppended(string drawn, string expected)
        {
            using var kit = new LanguageKit(Language.ENGLISH);
            Assert.Equal(expected, Lookup(drawn, "<co=60,100,200>青|Blue"));
        }

        /// <summary>
        /// The three fail in different ways: too few hexadecimal digits, a component above 255, and
        /// blank components.
        /// </summary>
        [Theory]
        [InlineData("<co=fff>x</co>")]
        [InlineData("<co=300,0,0>x</co>")]
        [InlineData("<co= , ,1>x</co>")]
        public void AColourTagThatNamesNoColour_StaysAsWritten_AndIsFoundAsWritten(string source)
        {
            using var kit = new LanguageKit(Language.ENGLISH);
            Assert.Equal("y", Lookup(source, source + "|y"));
            // The bucket of the source's own length holds one row with its text unaltered, so no
            // conversion took place.
            Assert.Equal(source, Language.textTable_[source.Length].Single()[0]);
        }

        [Fact]
        public void AWaveDashSource_IsAlsoFoundWithTheOtherWaveDash()
        {
            using var kit = new LanguageKit(Language.ENGLISH);
            // The two dashes look alike but differ: this text uses U+301C, while the row and the
            // next text use U+FF5E. Take care that an editor does not unify them.
            Assert.Equal("1 to 3", Lookup("1〜3", "1～3|1 to 3"));
            Assert.Equal("1 to 3", Lookup("1～3", "1～3|1 to 3"));
        }

        [Fact]
        public void MakeTextTable_BucketsByLength_KeepsRowOrder_AndRewritesTheRowsInPlace()
        {
            using var kit = new LanguageKit(Language.ENGLISH);
            // The first row has a leading position tag and an upper-case colour on one side, so it
            // covers stripping, lower-casing and closing at once. The two rows for はい test that
            // duplicates are both kept.
            string[][] rows = LanguageKit.Rows("<po=c><co=FF0000>赤|<po=c><co=ff0000>Red", "はい|Yes", "はい|Yeah", "x|y|z");
            string[][][] table = Language.MakeTextTable(rows);

            // The caller's own arrays are changed: the position tag is gone from both cells, and
            // the translation has gained its closing tag.
            Assert.Equal("<co=ff0000>赤", rows[0][0]);
            Assert.Equal("<co=ff0000>Red</co>", rows[0][1]);
            Assert.Equal(new[] { "x", "y", "z" }, table[1].Single());
            Assert.Equal(new[] { "Yes", "Yeah" }, table[2].Select(r => r[1]));
            // "<co=ff0000>赤" has 11 + 1 = 12 characters, and the closed decimal form
            // "<co=255,0,0>赤</co>" has 12 + 1 + 5 = 18, so the same row sits in two buckets.
            Assert.Equal(new[] { "<co=ff0000>赤" }, table[12].Select(r => r[0]));
            Assert.Equal(new[] { "<co=255,0,0>赤</co>" }, table[18].Select(r => r[0]));
            // The array is just long enough for the longest source: here 18 characters, so the
            // length is 19. Lengths without rows have null buckets and must be skipped.
            Assert.Equal(table.Length - 1, table.Where(b => b != null).SelectMany(b => b).Max(r => r[0].Length));
        }

        /// <summary>
        /// Closing tags are appended in opening order, not nested: co then si gives
        /// "&lt;/co&gt;&lt;/si&gt;". A closing tag that comes before any opening one does not
        /// cancel a later tag, and bo gets no closing tag.
        /// </summary>
        [Theory]
        [InlineData("はい", "はい")]
        [InlineData("<co=ff0000>赤", "<co=ff0000>赤</co>")]
        [InlineData("<co=ff0000>赤<si=12>大", "<co=ff0000>赤<si=12>大</co></si>")]
        [InlineData("<si=12><co=ff0000>赤</co>", "<si=12><co=ff0000>赤</co></si>")]
        [InlineData("<st=1>a</st><co=1>b</co>", "<st=1>a</st><co=1>b</co>")]
        [InlineData("a</co><co=1>b", "a</co><co=1>b</co>")]
        [InlineData("<bo=1>a", "<bo=1>a")]
        public void AdjustMacroScope_ClosesTheOpenTags_InTheOrderTheyWereOpened(string src, string expected)
        {
            Assert.Equal(expected, Language.AdjustMacroScope(src));
        }

        /// <summary>
        /// A drawn backslash becomes a yen sign in both languages. In English the row's source is
        /// converted as well and matches; in Japanese the source keeps its backslash, so the text
        /// is shown with the yen sign but untranslated.
        /// </summary>
        [Theory]
        [InlineData(Language.ENGLISH, "$100")]
        [InlineData(Language.JAPANESE, "100¥円")]
        public void ABackslashSource_MatchesTheYenSignOfTheDrawnText_OnlyOutsideJapanese(int language, string expected)
        {
            using var kit = new LanguageKit(language);
            Assert.Equal(expected, Lookup("100\\円", "100\\円|$100"));
            Assert.Equal(language == Language.JAPANESE ? "100\\円" : "100¥円", Language.textTable_[5][0][0]);
        }

        [Fact]
        public void ShortRows_AreLeftOut_AndAnEmptyTableFindsNothing()
        {
            using var kit = new LanguageKit(Language.ENGLISH);
            // The framework's own rows know these words too; the text table is asked alone here.
            using var _ = Statics.Set(() => Language.BUILTIN_TRANSLATE_TABLE, new string[0][])
                .Set(() => Language.BUILTIN_SOFTLABEL_TABLE, new string[0][]);
            // The first three rows lack a cell, are null or have a null translation; the last is
            // complete and must still be found after them.
            Language.SetTextTable(new[] { new[] { "はい" }, null, new[] { "了解", null }, new[] { "いいえ", "No" } });
            Assert.Equal("了解", Language.TranslateText("了解", true));
            Assert.Equal("No", Language.TranslateText("いいえ", true));
            Language.SetTextTable(new string[0][]);
            // いいえ was remembered as "No" above, and replacing the table does not forget it.
            Language.ClearCache();
            Assert.Equal("いいえ", Language.TranslateText("いいえ", true));
        }

        /// <summary>
        /// 決定 is in both tables, and "OK!" instead of "Confirm" shows that the game's row comes
        /// first. 戻る is built in, so it changes in English but not in Japanese. 終了 is in neither
        /// and stays.
        /// </summary>
        [Theory]
        [InlineData(Language.JAPANESE, true, "決定", "OK!")]
        [InlineData(Language.JAPANESE, true, "戻る", "戻る")]
        [InlineData(Language.ENGLISH, true, "戻る", "Back")]
        [InlineData(Language.ENGLISH, true, "決定", "OK!")]
        [InlineData(Language.ENGLISH, true, "終了", "終了")]
        [InlineData(Language.ENGLISH, false, "決定", "決定")]
        [InlineData(Language.ENGLISH, false, "戻る", "戻る")]
        public void SoftLabels_TranslateFromTheGameRowsInEveryLanguage_AndFromTheBuiltInRowsOutsideJapanese(int language, bool translate, string label, string expected)
        {
            using var kit = new LanguageKit(language);
            Language.SetSoftLabelTable(LanguageKit.Rows("決定|OK!"));
            using var _ = Statics.Set(() => Language.BUILTIN_SOFTLABEL_TABLE, LanguageKit.Rows("戻る|Back", "決定|Confirm"))
                .Set(() => Language.translateEnable_, translate);
            Assert.Equal(expected, Language.TranslateSoftLabel(label));
        }

        [Fact]
        public void SoftLabels_WithAPack_TakeTheMultiLanguageEntry_ThenThePacksThirdCell()
        {
            using var kit = new LanguageKit(Language.ENGLISH);
            LanguageKit.LoadPack("ko-KR");
            // 戻る has a third cell, which becomes the translation under the pack. 有償 has two cells,
            // and its dictionary entry is preferred to the English "Paid".
            using var _ = Statics.Set(() => Language.BUILTIN_SOFTLABEL_TABLE, new[] { new[] { "戻る", "Back", "뒤로" }, new[] { "有償", "Paid" } })
                .Set(() => Language.builtInMultiLangTable_, new Dictionary<string, string> { ["有償"] = "유료" });
            Assert.Equal("뒤로", Language.TranslateSoftLabel("戻る"));
            Assert.Equal("유료", Language.TranslateSoftLabel("有償"));
        }

        [Fact]
        public void SetSoftLabelTable_TurnsBackslashesIntoYenSigns_InPlace()
        {
            // Japanese is chosen on purpose useful: text sources keep their backslashes in this
            // language, while soft labels are converted all the same.
            using var kit = new LanguageKit(Language.JAPANESE);
            string[][] rows = LanguageKit.Rows("\\100|\\100!");
            Language.SetSoftLabelTable(rows);
            Assert.Equal(new[] { "¥100", "¥100!" }, rows[0]);
            Assert.Equal("¥100!", Language.TranslateSoftLabel("¥100"));
        }

        /// <summary>
        /// A null argument leaves the entry out of the archive, which is different from adding an
        /// empty one.
        /// </summary>
        private static JarInflater Archive(string softkeys, string texts)
        {
            var entries = new Dictionary<string, byte[]>();
            if (softkeys != null) entries[Language.SOFTKEY_FILE] = Encoding.UTF8.GetBytes(softkeys);
            if (texts != null) entries[Language.TEXT_FILE] = Encoding.UTF8.GetBytes(texts);
            return velmo.util.tests.JarFixture.Jar(entries);
        }

        [Fact]
        public void TheDataArchiveRows_BecomeTheTables_WithLineBreaksAndEmptyCells()
        {
            using var kit = new LanguageKit(Language.ENGLISH);
            // "\\n" is the two characters backslash and n, which become a line break on loading. A
            // tab with nothing after it gives an empty translation, whereas the blank line and the
            // line without a tab yield no row.
            Language.LoadTranslateTable(Archive("決定\tDecide\n戻る\t\n", "一行\\n二行\tOne\\nTwo\n\n説明のみ\n空\t\t余り\n"));

            Assert.Equal("Decide", Language.TranslateSoftLabel("決定"));
            Assert.Equal("", Language.TranslateSoftLabel("戻る"));
            Assert.Equal("One\nTwo", Language.TranslateText("一行\n二行", true));
            Assert.Equal(new[] { "空", "", "余り" }, Language.textTable_[1].Single());
            // Two rows in total prove that the other two lines of the text entry were dropped.
            Assert.Equal(2, Language.textTable_.Where(b => b != null).Sum(b => b.Length));
        }

        /// <summary>
        /// One entry is missing in turn; "Old" marks a table that loading did not touch.
        /// </summary>
        [Theory]
        [InlineData(false, true)]
        [InlineData(true, false)]
        public void AMissingEntry_LeavesItsTableAsItWas(bool softkeys, bool texts)
        {
            using var kit = new LanguageKit(Language.ENGLISH);
            Language.SetSoftLabelTable(LanguageKit.Rows("決定|Old"));
            Language.SetTextTable(LanguageKit.Rows("はい|Old"));
            Language.LoadTranslateTable(Archive(softkeys ? "決定\tNew" : null, texts ? "はい\tNew" : null));
            Assert.Equal(softkeys ? "New" : "Old", Language.TranslateSoftLabel("決定"));
            Assert.Equal(texts ? "New" : "Old", Language.TranslateText("はい", true));
        }

        [Fact]
        public void ARegisteredLoader_RunsInsteadOfTheDataArchive()
        {
            using var kit = new LanguageKit(Language.ENGLISH);
            int runs = 0;
            // The registered loader just counts its runs and sets no table, so "Old" below shows
            // that the archive was not read either.
            using var _ = Statics.Set(() => Language.translateTableMethod_, () => runs++);
            Language.SetTextTable(LanguageKit.Rows("はい|Old"));
            Language.LoadTranslateTable();
            Assert.Equal(1, runs);
            Assert.Equal("Old", Language.TranslateText("はい", true));
        }

        [Fact]
        public void TheDataArchiveInTheContentFolder_FillsTheTables()
        {
            // Created before the kit, the storage is disposed after it, since using declarations
            // end in reverse order.
            using var storage = new StorageFixture();
            using var kit = new LanguageKit(Language.ENGLISH);
            var entries = new Dictionary<string, byte[]>
            {
                [Language.SOFTKEY_FILE] = Encoding.UTF8.GetBytes("決定\tDecide\n"),
                [Language.TEXT_FILE] = Encoding.UTF8.GetBytes("はい\tYes\n"),
            };
            storage.Package(Language.DATA_ARCHIVE, velmo.util.tests.JarFixture.Archive(entries));
            Language.LoadTranslateTable();
            Assert.Equal("Decide", Language.TranslateSoftLabel("決定"));
            Assert.Equal("Yes", Language.TranslateText("はい", true));
        }

        /// <summary>
        /// The first case has no archive at all, the second has bytes that are not one. Neither may
        /// throw, and both must leave the tables filled beforehand.
        /// </summary>
        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void LoadingFromTheContentFolder_NeverFails_AndAnUnreadableArchiveKeepsTheTables(bool archive)
        {
            using var storage = new StorageFixture();
            using var kit = new LanguageKit(Language.ENGLISH);
            if (archive) storage.Package(Language.DATA_ARCHIVE, Encoding.ASCII.GetBytes("not an archive"));
            Language.SetSoftLabelTable(LanguageKit.Rows("決定|Old"));
            Language.SetTextTable(LanguageKit.Rows("はい|Old"));
            Language.LoadTranslateTable();
            Assert.Equal("Old", Language.TranslateSoftLabel("決定"));
            Assert.Equal("Old", Language.TranslateText("はい", true));
        }
    }
}
