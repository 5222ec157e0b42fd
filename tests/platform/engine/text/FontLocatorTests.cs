using System.IO;

namespace velmo.engine.tests
{
    /// <summary>Which font file each engine font name stands for, and what happens when fonts are missing.</summary>
    public class FontLocatorTests
    {
        /// <summary>
        /// The CJK collection keeps one face per language: 0 for Japanese, 1 for Korean, 2 for
        /// simplified and 3 for traditional Chinese. The default name shares the Japanese face, and
        /// letter case in a name does not matter.
        /// </summary>
        [Theory]
        [InlineData("Fonts/default", SystemFonts.NotoCjk, 0)]
        [InlineData("Fonts/default-ja", SystemFonts.NotoCjk, 0)]
        [InlineData("fonts/DEFAULT-JA", SystemFonts.NotoCjk, 0)]
        [InlineData("Fonts/default-ko", SystemFonts.NotoCjk, 1)]
        [InlineData("Fonts/default-zh", SystemFonts.NotoCjk, 2)]
        [InlineData("Fonts/default-zh-cn", SystemFonts.NotoCjk, 2)]
        [InlineData("Fonts/default-zh-tw", SystemFonts.NotoCjk, 3)]
        [InlineData("Fonts/default-th", SystemFonts.NotoThai, 0)]
        public void SystemCatalog_MapsEachName_ToTheFontconfigFaceOfItsLanguage(string name, string file, int index)
        {
            var font = SystemFonts.Catalog.Load(name);
            Assert.NotNull(font);
            Assert.Equal(file, font.FilePath);
            Assert.Equal(index, font.FaceIndex);
            // The same object must come back for the name in capitals, not an equal second font.
            Assert.Same(font, SystemFonts.Catalog.Load(name.ToUpperInvariant()));
        }

        /// <summary>
        /// A regional name is not cut down to its language here: "default-ja-jp" gives null
        /// although "default-ja" exists. Empty and null names give null too, without an exception.
        /// </summary>
        [Theory]
        [InlineData("Fonts/default-ja-jp")]
        [InlineData("Fonts/default-en-us")]
        [InlineData("Fonts/other")]
        [InlineData("")]
        [InlineData(null)]
        public void NamesWithoutAFont_LoadNone_SoTheCallerFallsBackToTheShorterName(string name)
        {
            Assert.Null(SystemFonts.Catalog.Load(name));
        }

        [Fact]
        public void FontNames_AreTheirKeys_AndEveryFontFallsBackToJapaneseForMissingCharacters()
        {
            var en = SystemFonts.Catalog.Load("Fonts/default-en");
            Assert.Equal("Fonts/default-en", en.Name);
            Assert.Equal("Fonts/default", SystemFonts.Catalog.Default.Name);
            // The Latin face has no kana; the chain still draws them.
            Assert.True(en.HasGlyph('あ'));
            // Half-width katakana asked of the Thai font, which must also reach the Japanese face
            // through its chain.
            Assert.True(SystemFonts.Catalog.Load("Fonts/default-th").HasGlyph('ｴ'));
        }

        [Fact]
        public void VelmoFont_IsUsedForEveryLanguageItCovers_WithoutFontconfig()
        {
            var catalog = SystemFonts.Isolated(SystemFonts.NotoCjk).Locate();
            foreach (var name in new[] { "Fonts/default", "Fonts/default-ja", "Fonts/default-en", "Fonts/default-ko", "Fonts/default-zh-tw" })
            {
                var f = catalog.Load(name);
                Assert.NotNull(f);
                Assert.Equal(SystemFonts.NotoCjk, f.FilePath);
            }
            // The CJK font cannot draw Thai, so that name stays without a font, yet this alone
            // gives no warning.
            Assert.Null(catalog.Load("Fonts/default-th"));
            Assert.Empty(catalog.Warnings);
        }

        [Fact]
        public void VelmoFont_WithoutJapanese_StillStarts_AndWarnsWhichPackageToInstall()
        {
            var catalog = SystemFonts.Isolated(SystemFonts.NotoThai).Locate();
            // Without Japanese the configured font still serves as the default; only the Japanese
            // name is left empty.
            Assert.Equal(SystemFonts.NotoThai, catalog.Default.FilePath);
            Assert.NotNull(catalog.Load("Fonts/default-th"));
            Assert.Null(catalog.Load("Fonts/default-ja"));
            Assert.Contains(catalog.Warnings, w => w.Contains("fonts-noto-cjk") && w.Contains("Japanese"));
        }

        /// <summary>
        /// One path that does not exist and one that names a text file. Either must stop start-up
        /// with both the setting and the path in the message, not fall through to another font.
        /// </summary>
        [Theory]
        [InlineData("/no/such/font.ttf")]
        [InlineData("/etc/hostname")]
        public void VelmoFont_ThatIsNoFont_FailsStartUp_NamingTheSetting(string path)
        {
            var e = Assert.Throws<FontNotFoundException>(() => SystemFonts.Isolated(path).Locate());
            Assert.Contains(FontLocator.FontVariable, e.Message);
            Assert.Contains(path, e.Message);
        }

        [Fact]
        public void VelmoFont_WithAZeroEmSize_FailsStartUp_InsteadOfMeasuringInfiniteWidths()
        {
            using var dir = new TempDir();
            var bytes = File.ReadAllBytes(SystemFonts.NotoThai);
            // unitsPerEm is the big-endian 16-bit value 18 bytes into the "head" table.
            int tables = bytes[4] << 8 | bytes[5], head = -1;
            // Walks the 16-byte table records after the 12-byte header. Bytes 8 to 11 of a record
            // hold the table's position from the start of the file.
            for (int t = 0; t < tables; t++)
            {
                int entry = 12 + 16 * t;
                if (System.Text.Encoding.ASCII.GetString(bytes, entry, 4) == "head")
                    head = bytes[entry + 8] << 24 | bytes[entry + 9] << 16 | bytes[entry + 10] << 8 | bytes[entry + 11];
            }
            Assert.True(head > 0, "the font has no head table");
            // Glyph widths are scaled by pixel size over unitsPerEm, so zero here would mean a
            // division by zero.
            bytes[head + 18] = bytes[head + 19] = 0;
            string path = dir.File("zero-em.ttf");
            File.WriteAllBytes(path, bytes);

            var e = Assert.Throws<FontNotFoundException>(() => SystemFonts.Isolated(path).Locate());
            Assert.Contains(FontLocator.FontVariable, e.Message);
            Assert.Contains("unitsPerEm", e.Message);
        }

        [Fact]
        public void NoFontAnywhere_FailsStartUp_SayingWhichPackageToInstall()
        {
            using var dir = new TempDir();
            var locator = SystemFonts.Isolated();
            // An existing but empty folder, so the search runs and finds nothing.
            locator.FontFolders = new[] { dir.Path };
            var e = Assert.Throws<FontNotFoundException>(() => locator.Locate());
            Assert.Contains("fonts-noto-cjk", e.Message);
            Assert.Contains(FontLocator.FontVariable, e.Message);
        }

        [Fact]
        public void FontconfigAnswer_ForAFontWithoutTheLanguage_IsNotTaken()
        {
            var asked = new List<string[]>();
            var locator = SystemFonts.Isolated();
            // fc-match names its best font even when it lacks the language; only Thai claims its own.
            // The languages are asked side by side.
            locator.FcMatch = args =>
            {
                // The lock is needed because the calls arrive in parallel, and a plain List cannot
                // take concurrent adds.
                lock (asked) asked.Add(args.ToArray());
                // The reply has three lines: file, face index and the languages the font claims.
                // Every language gets this same reply, but only the request for Thai may accept
                // it.
                return SystemFonts.NotoThai + "\n0\nth\n";
            };
            var catalog = locator.Locate();
            Assert.NotNull(catalog.Load("Fonts/default-th"));
            Assert.Null(catalog.Load("Fonts/default-ja"));
            // One argument carries the output format and the other the language pattern.
            Assert.Contains(asked, a => a.Length == 2 && a[1] == ":lang=ja" && a[0].StartsWith("--format="));
        }

        [Fact]
        public void FontconfigAnswer_ThatClaimsALanguageItCannotDraw_IsNotTaken()
        {
            var locator = SystemFonts.Isolated();
            // The reply now claims Japanese as well, with "|" between the languages, but the Thai
            // font has no Japanese glyphs. The claim must be checked against the font itself;
            // other languages get null, so no font is left and start-up fails.
            locator.FcMatch = args => args[1] == ":lang=ja" ? SystemFonts.NotoThai + "\n0\nja|th\n" : null;
            var e = Assert.Throws<FontNotFoundException>(() => locator.Locate());
            Assert.Contains("fonts-noto-cjk", e.Message);
        }

        [Fact]
        public void FontFolders_AreSearched_ForKnownFiles_WithTheCollectionIndexOfEachLanguage()
        {
            using var dir = new TempDir();
            Directory.CreateDirectory(dir.File("opentype/noto"));
            // A link saves copying the large collection, and its place two folders down shows that
            // the search goes into subfolders.
            File.CreateSymbolicLink(dir.File("opentype/noto/NotoSansCJK-Regular.ttc"), SystemFonts.NotoCjk);
            var locator = SystemFonts.Isolated();
            // The first folder does not exist; it must be passed over and the next one still
            // searched.
            locator.FontFolders = new[] { dir.File("missing"), dir.Path };
            var catalog = locator.Locate();
            Assert.Equal(0, catalog.Load("Fonts/default-ja").FaceIndex);
            Assert.Equal(1, catalog.Load("Fonts/default-ko").FaceIndex);
            Assert.Equal(3, catalog.Load("Fonts/default-zh-tw").FaceIndex);
            Assert.EndsWith("NotoSansCJK-Regular.ttc", catalog.Default.FilePath);
        }

        [Fact]
        public void FcMatch_RunsWithAnArgumentList_SoPatternTextIsNeverAShellCommand()
        {
            using var dir = new TempDir();
            string marker = dir.File("ran");
            // A shell would end the command at the semicolon and run touch, creating the marker.
            // Passed as one argument, the text stays part of the pattern.
            FontLocator.RunFcMatch(new[] { "--format=%{file}", ":lang=ja; touch " + marker + " #" });
            Assert.False(File.Exists(marker));
            // An ordinary query through the same method must give the right file, which shows that
            // the missing marker is not just due to fc-match failing to run.
            Assert.Equal(SystemFonts.NotoCjk, FontLocator.RunFcMatch(new[] { "--format=%{file}", ":lang=ja" }));
        }
    }
}
