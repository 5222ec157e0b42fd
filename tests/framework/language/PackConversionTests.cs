/*
 * Lays translated records over tab-separated text files and checks the bytes that
 * ConvertLanguagePack returns. Pack builds the static state of a loaded pack by hand, namely the
 * record array, the line index and the format table, and Convert runs a text through the
 * conversion as UTF-8. A file is matched to its format by name, cut into lines and segments, and
 * changed at the places the index gives. One test goes through JarInflater to show what its
 * callers receive when the conversion fails.
 */
using System.Text;

namespace velmo.util.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class PackConversionTests
    {
        /// <summary>
        /// The number of source texts sets how many segments a record covers, and the translations
        /// may be fewer, more or none.
        /// </summary>
        private static Language.LangPackRecord Record(int id, string[] from, params string[] to)
        {
            var r = new Language.LangPackRecord(id, "data", null);
            r.From.AddRange(from);
            r.To.AddRange(to);
            return r;
        }

        // A loaded pack whose records stand in "data.txt" at the given (line, segment) places.
        private static StaticOverride Pack(params (int Line, int Segment, Language.LangPackRecord Record)[] places)
        {
            // The index reaches only to the highest line that has a record; lines between without
            // one keep a null list.
            int lines = 0;
            foreach (var p in places) lines = System.Math.Max(lines, p.Line + 1);
            var index = new List<Language.RecordPosition>[lines];
            foreach (var p in places) (index[p.Line] ??= new List<Language.RecordPosition>()).Add(new Language.RecordPosition(p.Line, p.Segment, p.Record));
            // An empty record array is enough here, since the conversion finds its records through
            // the line index.
            return Statics.Set(() => Language.langPackRecords_, new Language.LangPackRecord[0])
                .Set(() => Language.langPackLines_, new Dictionary<string, List<Language.RecordPosition>[]> { ["data"] = index })
                .Set(() => Language.langPackFormats_, new Dictionary<string, Language.LangPackFormat>
                {
                    ["data"] = new Language.LangPackFormat { File = "data.txt", LineCode = '\n', SegCode = '\t' },
                });
        }

        private static string Convert(string file, string text) =>
            Encoding.UTF8.GetString(Language.ConvertLanguagePack(file, Encoding.UTF8.GetBytes(text)));

        [Theory]
        [InlineData("data.txt", false)]
        [InlineData("data.TXT", true)]
        [InlineData("other.txt", true)]
        [InlineData("data.csv", true)]
        public void UnconvertedFiles_ComeBackAsTheSameBytes(string file, bool packLoaded)
        {
            using var kit = new LanguageKit(Language.ENGLISH);
            // The first row has no pack loaded. In the others the pack is there but the file does
            // not fit its format: data.TXT is refused because of its upper-case extension,
            // although capitals in the base name are accepted.
            using var pack = packLoaded ? Pack((0, 0, Record(1, new[] { "a" }, "A"))) : new StaticOverride();
            byte[] data = Encoding.UTF8.GetBytes("a\tb\n");

            // Checks for the same array instance, not for equal contents, so an untouched file
            // must not be copied.
            Assert.Same(data, Language.ConvertLanguagePack(file, data));
        }

        [Fact]
        public void AFileNameInCapitals_IsConvertedByItsLowerCasedKey()
        {
            using var kit = new LanguageKit(Language.ENGLISH);
            using var pack = Pack((0, 0, Record(1, new[] { "a" }, "A")));

            // The folder is ignored and the base name is lower-cased to find the key "data".
            Assert.Equal("A\tb", Convert("dir/DATA.txt", "a\tb"));
        }

        [Fact]
        public void RecordsSpanningSegments_ReplaceTheirWholeRange_HighestFirst()
        {
            using var kit = new LanguageKit(Language.ENGLISH);
            using var pack = Pack((0, 1, Record(1, new[] { "b", "c" }, "BC")), (0, 4, Record(2, new[] { "e" }, "E1", "E2", "E3")),
                (1, 0, Record(3, new[] { "x" })));

            // Working from the highest segment down keeps the lower places valid. If b and c were
            // merged into BC first, e would move from segment 4 to 3 and the second record would
            // overwrite f. Record 3 has no translation, so x stays, and lines past the index are
            // copied unchanged.
            Assert.Equal("a\tBC\td\tE1\tE2\tE3\tf\nx\ty\n\nuntouched\tline", Convert("data.txt", "a\tb\tc\td\te\tf\nx\ty\n\nuntouched\tline"));
        }

        [Theory]
        [InlineData("a\\\tb\tc", "C", "a\\\tb\tC")]
        [InlineData("a\\\tb\tc\t", "C", "a\\\tb\tC")]
        [InlineData("\ta\\\tb\tc", "A", "\tA\tc")]
        [InlineData("a\tb\t", "B", "a\tB\t")]
        public void EscapedTabs_AreNoSeparators(string line, string translation, string expected)
        {
            using var kit = new LanguageKit(Language.ENGLISH);
            using var pack = Pack((0, 1, Record(1, new[] { "b" }, translation)));

            // A backslash before a tab keeps it inside the segment, so in the first row segment 1
            // is c, not b. That c is replaced although the record's source is b, so places count
            // and texts are not compared. A trailing tab is lost in the row with an escape and
            // kept in the one without.
            Assert.Equal(expected, Convert("data.txt", line));
        }

        [Fact]
        public void APlaceBeyondTheLine_IsAnError()
        {
            using var kit = new LanguageKit(Language.ENGLISH);
            using var pack = Pack((0, 3, Record(1, new[] { "b" }, "B")));

            // The line has only segments 0 and 1, and a record at segment 3 raises an error
            // instead of being skipped.
            Assert.Throws<System.IO.InvalidDataException>(() => Convert("data.txt", "a\tb"));
        }

        [Fact]
        public void AnEntryThePackCannotBeLaidOnto_IsHandedOutAsNothing_AndOtherEntriesStillAre()
        {
            using var kit = new LanguageKit(Language.ENGLISH);
            using var pack = Pack((0, 3, Record(1, new[] { "b" }, "B")));
            JarInflater jar = JarFixture.Jar(new Dictionary<string, byte[]>
            {
                ["data.txt"] = Encoding.UTF8.GetBytes("a\tb"),
                ["other.txt"] = Encoding.UTF8.GetBytes("kept"),
            });

            // The jar turns the conversion error into null for this entry, through the stream as
            // well as the data call, and goes on serving the others.
            Assert.Null(jar.GetInputStream("data.txt"));
            Assert.Null(jar.GetData("data.txt"));
            Assert.Equal("kept", Encoding.UTF8.GetString(jar.GetData("other.txt")));
            // The switch also takes effect on a jar already in use, and the stored text then comes
            // back unconverted.
            jar.UseLanguagePack = false;
            Assert.Equal("a\tb", Encoding.UTF8.GetString(jar.GetData("data.txt")));
        }

        [Fact]
        public void ShiftJisText_ComesBackInUtf8()
        {
            using var kit = new LanguageKit(Language.ENGLISH);
            using var pack = Pack((0, 1, Record(1, new[] { "b" }, "訳")));
            // Code page 932 is not built into modern .NET, so the provider must be registered
            // before GetEncoding is called.
            Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
            byte[] sjis = Encoding.GetEncoding(932).GetBytes("日本語の行\tb\t終わり");

            // Calls the conversion directly because the Convert helper would encode the input as
            // UTF-8. The source encoding has to be recognised from the bytes.
            Assert.Equal("日本語の行\t訳\t終わり", Encoding.UTF8.GetString(Language.ConvertLanguagePack("data.txt", sjis)));
        }
    }
}
