/*
 * Checks two sets of language helpers that work on static state of Language. ForceTranslationTests
 * packages a text archive and a pattern file, calls StartForceTranslation and looks at the text
 * table and pattern table it leaves; it also covers the emulation queries and the built-in text
 * display. BuiltInPackTests swaps the delegate that supplies the embedded archive and checks how
 * GetBuiltInLanguagePack pairs texts. Overrides, kits and the delegate must be undone after each
 * test, since later tests in the collection see the same statics.
 */
using System.IO;
using velmo.io;
using velmo.io.tests;
using velmo.ui.tests;

namespace velmo.util.tests
{
    /// <summary>The developer aids: forced translation, the editor's emulation queries and the built-in text display.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class ForceTranslationTests : IDisposable
    {
        private readonly StorageFixture storage_ = new StorageFixture();
        private readonly LanguageKit kit_ = new LanguageKit(Language.ENGLISH);

        /// <summary>
        /// One override object holds both this field and the DEBUG value set in the constructor, so
        /// a single Dispose ends both.
        /// </summary>
        private readonly StaticOverride overrides_ = Statics.Keep(() => Language.JOYSTICK_EMULATION);

        public ForceTranslationTests()
        {
            // Forced translation starts only with DEBUG on, so the tests run as a debug build
            // unless one overrides it again.
            overrides_.Set(() => Config.DEBUG, true);
            // The table starts with one row, so a test can tell pairs that were added to it from
            // pairs that replaced it.
            Language.SetTextTable(LanguageKit.Rows("はい|Yes"));
        }

        public void Dispose()
        {
            // Torn down in the reverse order of creation, with the storage last because it was set
            // up first.
            overrides_.Dispose();
            kit_.Dispose();
            storage_.Dispose();
        }

        private void PackageSources(bool archive = true, bool patterns = true)
        {
            if (archive)
            {
                // Files of the same name in the two folders are paired by tab position. Only
                // 剣/Sword and 盾/Shield pass the filter: abc is not wide, 同じ equals its
                // translation, 長い plus 126 characters is 128 long, and the last pair holds a line
                // break. only.txt has no English counterpart.
                storage_.Package(Language.FORCE_ARCHIVE, JarFixture.Archive(new Dictionary<string, byte[]>
                {
                    ["japanese.lproj/item.txt"] = PackFixture.Utf8("剣\t盾\tabc\t同じ\t長い" + new string('あ', 126) + "\t改\n行"),
                    ["english.lproj/item.txt"] = PackFixture.Utf8("Sword\tShield\tabd\t同じ\tLong\tNew\nline"),
                    ["japanese.lproj/only.txt"] = PackFixture.Utf8("杖"),
                }));
            }
            // Three of these lines yield patterns. The comment, the line holding just a tab and
            // the line with one field are skipped, and "x, middle, y" gives x|y with the middle
            // field left out.
            if (patterns) storage_.Package(Language.FORCE_FILE, PackFixture.Utf8("// a comment\nSw(.*)\tSW$1\n\t\none field\nx\tmiddle\ty\nワ\tW\n"));
        }

        [Theory]
        [InlineData("剣", "Sword", true)]
        [InlineData("剣", "剣", false)]
        [InlineData("abc", "abd", false)]
        [InlineData("改\n行", "New line", false)]
        public void APositionPair_IsTakenForWideShortSingleLineTextsThatDiffer(string ja, string en, bool taken)
        {
            // Each refused row breaks one condition: the second has equal texts, the third has no
            // wide characters in the source, and the fourth contains a line break.
            Assert.Equal(taken, Language.IsForcedPair(ja, en));
        }

        [Theory]
        [InlineData(127, true)]
        [InlineData(128, false)]
        public void APositionPair_IsAtMost127Long(int length, bool taken)
        {
            Assert.Equal(taken, Language.IsForcedPair(new string('あ', length), "A"));
        }

        [Fact]
        public void InADebugBuild_ThePairsJoinTheTextTable_AndThePatternsAreRead()
        {
            PackageSources();

            Language.StartForceTranslation();

            Assert.True(Language.forceTranslateEnable_);
            // 盾 was not in the table set by the constructor, so its translation comes from the
            // archive, while はい shows that the older row survived.
            Assert.Equal("Shield", Language.TranslateText("盾", true));
            Assert.Equal("Yes", Language.TranslateText("はい", true));
            Assert.Equal(new[] { "Sw(.*)|SW$1", "x|y", "ワ|W" }, Language.forceTranslateTable_.Select(r => r[0] + "|" + r[1]));
        }

        [Fact]
        public void InJapanese_NoPairsAreTaken_AndOnlyLatinPatternsCount()
        {
            // The language is switched before the start because StartForceTranslation picks its
            // pairs and patterns by the current language. In Japanese the pattern with the source
            // ワ is left out.
            LanguageKit.SetLanguage(Language.JAPANESE);
            PackageSources();

            Language.StartForceTranslation();

            Assert.Equal(new[] { "Sw(.*)", "x" }, Language.forceTranslateTable_.Select(r => r[0]));
            Assert.Null(Language.textTable_[1]);
        }

        [Theory]
        [InlineData(false, true)]
        [InlineData(true, false)]
        public void WithoutTheArchiveOrTheTextTable_NoPairsAreAdded_AndOneLineIsLogged(bool archive, bool table)
        {
            // Created empty and filled only when the row removes the text table, so the same
            // disposal serves both rows.
            using var statics = new StaticOverride();
            PackageSources(archive, patterns: false);
            if (!table) statics.Set(() => Language.textTable_, null);
            using var _ = Statics.Set(() => Config.PRINT, true);
            // The count is taken before the call so that Single looks only at lines the call
            // itself logged.
            int logged = storage_.Host.EngineLog.Count;

            Language.StartForceTranslation();

            // Missing pairs do not stop the feature: it is still enabled, and a text without a
            // translation comes back unchanged.
            Assert.True(Language.forceTranslateEnable_);
            Assert.Equal("盾", Language.TranslateText("盾", true));
            Assert.Single(storage_.Host.EngineLog.Skip(logged), l => l.Contains("no forced pairs", StringComparison.Ordinal));
        }

        [Fact]
        public void AReleaseBuild_ForcesNothing()
        {
            // Lies on top of the constructor's DEBUG override and ends with the method, before the
            // class is disposed.
            using var _ = Statics.Set(() => Config.DEBUG, false);
            PackageSources();

            Language.StartForceTranslation();

            Assert.False(Language.forceTranslateEnable_);
            // Both sources are present, so a null table shows that the pattern file was not even
            // taken in.
            Assert.Null(Language.forceTranslateTable_);
            Assert.Equal("盾", Language.TranslateText("盾", true));
        }

        [Theory]
        [InlineData(false, "joystick", false, false)]
        [InlineData(true, "Joystick", true, false)]
        [InlineData(true, "KEYBOARD", false, true)]
        [InlineData(true, "", false, false)]
        public void TheEmulationQueries_AnswerFromTheEditorsPreference(bool editor, string pref, bool joystick, bool keyboard)
        {
            // Outside the editor both answers are false even though the preference says joystick.
            // Inside it the value is compared without regard to case, and an empty value selects
            // neither.
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, editor);
            storage_.Engine.Prefs.SetString("JOYSTICK_EMULATION", pref);
            // Cleared so that the answer comes from the preference stored above and not from a
            // value left in the static field.
            using var _2 = Statics.Set(() => Language.JOYSTICK_EMULATION, null);

            Assert.Equal((joystick, keyboard), (Language.IsJoystickEmulation(), Language.IsKeyboardEmulation()));
        }

        [Theory]
        [InlineData(120, 10)]
        [InlineData(11, 0)]
        public void TheBuiltInTextDisplay_DrawsTwoColumnsOfAPage(int viewH, int lines)
        {
            using var text = new TextTestKit();
            LanguageKit.SetLanguage(Language.JAPANESE);
            // Ten lines are expected from a table of only seven rows, so the display must go on
            // past the table's end. The heights fit a line of 12 pixels: 120 / 12 gives 10, and 11
            // / 12 gives 0.
            using var _ = Statics.Set(() => Language.BUILTIN_TRANSLATE_TABLE, Enumerable.Range(0, 7).Select(i => new[] { "テキスト" + i, "Text" + i }).ToArray());
            var g = text.Screen();
            int from = text.CommandCount;

            Language.DrawDisplay_BUILTIN_TRANSLATE_TABLE(g, 240, viewH, 3);

            var draws = text.TextDraws(from);
            Assert.Equal(lines * 2, draws.Count);
            // 120 is half of the width of 240, so half of the draws must start in the right
            // column.
            Assert.Equal(lines, draws.Count(d => d.Left >= 120));
        }
    }
}

namespace velmo.util.tests
{
    /// <summary>The framework's built-in translations, from an embedded archive given by the test.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class BuiltInPackTests : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this keeps the real delegate
        /// before it is replaced.
        /// </summary>
        private readonly Func<byte[]> bytes_ = Language.builtInPackBytes_;

        public BuiltInPackTests()
        {
            // The numbers are the source ids that join the files. Id 2 is quoted in ja.csv to
            // cover CSV quoting, and it is missing from fr.csv, as id 3 is from zh-tw.csv, to
            // cover gaps.
            byte[] archive = JarFixture.Archive(new Dictionary<string, byte[]>
            {
                ["ja.csv"] = PackFixture.Utf8("1,はい\n\"2\",\"いいえ\"\n3,戻る\n"),
                ["en.csv"] = PackFixture.Utf8("1,Yes\n2,No\n3,Back\n"),
                ["zh-tw.csv"] = PackFixture.Utf8("1,是\n2,否\n"),
                ["fr.csv"] = PackFixture.Utf8("1,Oui\n3,Retour\n"),
            });
            Language.builtInPackBytes_ = () => archive;
        }

        public void Dispose() => Language.builtInPackBytes_ = bytes_;

        [Theory]
        [InlineData("ZH", true, "はい=是 いいえ=否")]
        [InlineData("fr-CA", true, "はい=Oui 戻る=Retour")]
        [InlineData("fr-CA", false, "Yes=Oui Back=Retour")]
        [InlineData("de", true, "")]
        public void TheLanguagesFile_IsFoundByCodeThenLanguage_AndPairedBySourceId(string code, bool jp, string pairs)
        {
            // The flag picks the key side, ja.csv when true and en.csv when false. "fr-CA" has no
            // file of its own and falls back to fr.csv: ids 1 and 3 pair up, and id 2 yields no
            // pair instead of an empty one. "ZH" reaches zh-tw.csv, and "de" gives an empty
            // result.
            Assert.Equal(pairs, string.Join(" ", Language.GetBuiltInLanguagePack(code, jp).Select(p => p.Key + "=" + p.Value)));
        }

        [Fact]
        public void TheFrameworksOwnArchive_GivesEveryJapaneseTextItsEnglish()
        {
            Language.builtInPackBytes_ = bytes_;
            // Pack conversion is turned off so that the lines are counted as they stand in the
            // archive.
            var jar = new JarInflater(bytes_()) { UseLanguagePack = false };
            int ja, en;
            try
            {
                ja = StringUtil.LoadStringArray(jar, "ja.csv").Count(l => l.Length > 0);
                en = StringUtil.LoadStringArray(jar, "en.csv").Count(l => l.Length > 0);
            }
            finally
            {
                jar.Close();
            }
            var pairs = Language.GetBuiltInLanguagePack("en-US", true);
            Assert.Equal(ja, en);
            // The pairs are keyed by the Japanese text, so equal counts also require those texts
            // to be unique; a duplicate would make the count fall short.
            Assert.Equal(ja, pairs.Count);
            Assert.Equal("<0> min", pairs["<0>分"]);
            // The range runs from hiragana through katakana to the CJK ideographs, so an entry
            // left in Japanese fails here.
            Assert.DoesNotContain(pairs.Values, v => v.Any(c => c >= '\u3040' && c <= '\u9FFF'));
        }

        [Fact]
        public void WithoutTheArchive_ThereAreNoBuiltInTranslations()
        {
            // A delegate that returns null must give an empty result, not a null one or an
            // exception.
            Language.builtInPackBytes_ = () => null;
            Assert.Empty(Language.GetBuiltInLanguagePack("fr", true));
        }
    }
}
