/*
 * Checks the path from a pack template to a finished language pack and back. The constructor swaps
 * in a known built-in table and output name, because the pack maker reads both from statics, and
 * Dispose puts the earlier state back. Most tests call MakeLangPackTemplate and compare the
 * returned texts; the round trip feeds such a text to the pack loader and reads
 * Language.langPackRecords_. Other tests call the optimiser and the small text helpers directly.
 * The shared collection keeps these tests from running in parallel with others that touch the same
 * statics.
 */
using System.Text;
using java.util;
using velmo.io;

namespace velmo.util.tests
{
    /// <summary>The pack template maker and the optimiser, and a made pack loaded back by the pack loader.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class TemplateMakerTests : IDisposable
    {
        /// <summary>
        /// The rows are chosen in groups: 10 to 40 share a name with and without a "+n" suffix, 50
        /// and 60 start without a suffix, 70 and 80 repeat digits, 90 holds quotes, 100 and 110
        /// hold tags with and without text. Records 120 and 140 have a second segment, given as a
        /// row whose first three cells are empty. Changing a text changes what the optimiser tests
        /// expect.
        /// </summary>
        private const string Template =
            "10,item,0-0,Potion+2\n" +
            "20,item,1-0,Potion+3\n" +
            "30,item,2-0,Potion\n" +
            "40,item,3-0,Potion\n" +
            "50,item,4-0,Ether\n" +
            "60,item,5-0,Ether+1\n" +
            "70,item,6-0,1234\n" +
            "80,item,7-0,1234\n" +
            "90,item,8-0,Say \"hi\"\n" +
            "100,item,9-0,<po=m>Tagged</po>\n" +
            "110,item,10-0,<po=m></po>\n" +
            "120,item,11-0,First line\n,,,Second line\n" +
            "130,item,12-0,Built-in\n" +
            "140,item,13-0,Potion\n,,,Potion\n";

        private readonly PackFixture f_ = new PackFixture(Template);
        /// <summary>
        /// Field initialisers run before the constructor body, so both statics are registered here
        /// before the constructor replaces them.
        /// </summary>
        private readonly StaticOverride saved_ = Statics.Keep(() => Language.BUILTIN_MULTI_LANG_TABLE)
            .Keep(() => Config.OUTPUT_CSV_NAME);

        public TemplateMakerTests()
        {
            // The single pair equals the text of record 130, which is why the template test
            // expects no "#00130".
            Language.BUILTIN_MULTI_LANG_TABLE = new[] { new[] { "Built-in", "Built-in" } };
            saved_.Set(() => Config.OUTPUT_CSV_NAME, "hexmoor_pack");
        }

        public void Dispose()
        {
            // The statics go back before the fixture is disposed, the reverse of the order in
            // which the two were created.
            saved_.Dispose();
            f_.Dispose();
        }

        /// <summary>
        /// The text ends without a line break, so a caller that goes on to the first record adds
        /// its own.
        /// </summary>
        private static string Header(string version) =>
            "\"@title\",\"English\"\n\"@language\",\"en-US\"\n\"@scale\",\"auto\"\n\"@appli\",\"" + $"{Config.PID}" + " - Do not change\"\n" +
            "\"@version\",\"" + version + " - Do not change\"\n\"@author\",\"brellan\"";

        /// <summary>
        /// The version is a whole number of hundredths: 123 splits into 1 and 23, while 105 and 7
        /// show that the part after the point is padded, giving 1.05 and 0.07.
        /// </summary>
        [Theory]
        [InlineData(123, "1.23")]
        [InlineData(105, "1.05")]
        [InlineData(7, "0.07")]
        public void TheVersion_IsWrittenWithTwoDecimals(int version, string text)
        {
            Assert.Equal(text, Language.VersionText(version));
        }

        [Fact]
        public void TheTemplate_GivesOneRecordPerText_WithQuotesDoubledAndTagsRemoved_KeptInTheDataFolder()
        {
            Language.MakeLangPackTemplate(false, 7, out string file, out string org, out string copy, true);

            // Reading the stored file back shows that the template was really written, not just
            // returned.
            string written = Encoding.UTF8.GetString(Storage.Read(Storage.MEDIA_DATAFOLDER, true, Language.TEMPLATE_TEXT_FILE));
            Assert.StartsWith(Header("0.07") + "\n\"#00010\",\"Potion+2\"\n", written, StringComparison.Ordinal);
            // One unbroken run covers several rules: quotes are doubled, record 100 loses its
            // tags, and the second segment of 120 follows as a row with an empty first cell.
            // Record 110 is absent because nothing is left once its tags are gone.
            Assert.Contains("\n\"#00090\",\"Say \"\"hi\"\"\"\n\"#00100\",\"Tagged\"\n\"#00120\",\"First line\"\n,\"Second line\"\n\"#00140\",", written, StringComparison.Ordinal);
            Assert.DoesNotContain("#00110", written, StringComparison.Ordinal);
            Assert.DoesNotContain("#00130", written, StringComparison.Ordinal);
            Assert.Equal("hexmoor_pack.csv", file);
            Assert.Null(copy);
            Assert.StartsWith(Header("0.07"), org, StringComparison.Ordinal);
        }

        /// <summary>
        /// Record 10 is "Potion+2", so MID(#00010,1,-2) drops its last two characters and gives
        /// "Potion"; appending '+3' makes record 20, and appending nothing makes record 30. Records
        /// 60, 80 and 140 stay literal: the first "Ether" has no suffix, 1234 is digits, and 140
        /// has two segments.
        /// </summary>
        [Theory]
        [InlineData("20", "=MID(#00010,1,-2)&'+3'")]
        [InlineData("30", "=MID(#00010,1,-2)&''")]
        [InlineData("60", "Ether+1")]
        [InlineData("80", "1234")]
        [InlineData("140", "Potion")]
        public void TheOptimiser_RefersRepeatedNamesToTheirFirstRecord(string id, string value)
        {
            Language.MakeLangPackTemplate(false, 105, out _, out string org, out _, false);

            // Ids are written with five digits, so "20" is looked for as "#00020"; the closing
            // quote makes the whole value count.
            Assert.Contains("\n\"#" + id.PadLeft(5, '0') + "\",\"" + value + "\"", org, StringComparison.Ordinal);
        }

        [Fact]
        public void APlainRepeat_BecomesAReferenceToTheFirst()
        {
            // The template rows carry x, y and z, so the repeat can be recognised just from the
            // values in this data. "Potion+2" stays literal because the first record is the bare
            // name.
            const string data = "\"@title\",\"T\"\n\"#00010\",\"Potion\"\n\"#00020\",\"Potion\"\n\"#00030\",\"Potion+2\"";
            Language.OptimizeLanguagePack(data, "10,a,0-0,x\n20,a,1-0,y\n30,a,2-0,z\n", out string footer, out string own, out string shared, true);

            Assert.Equal("\"@title\",\"T\"\n\"#00010\",\"Potion\"\n\"#00020\",\"=#00010\"\n\"#00030\",\"Potion+2\"", own);
            Assert.Equal("", shared);
            Assert.Null(footer);
        }

        [Fact]
        public void AMadeAndOptimisedPack_LoadsWithEveryTranslationItHadBefore()
        {
            Language.MakeLangPackTemplate(false, 105, out _, out string org, out _, false);

            PackFixture.Load(org);

            var expected = new Dictionary<int, string>
            {
                [10] = "Potion+2", [20] = "Potion+3", [30] = "Potion", [40] = "Potion", [50] = "Ether", [60] = "Ether+1",
                [70] = "1234", [80] = "1234", [90] = "Say \"hi\"", [100] = "<po=m>Tagged</po>", [120] = "First line",
            };
            // The key is part of both tuples so that a failure names the record. Record 100 comes
            // back with its tag although the pack holds plain "Tagged".
            foreach (KeyValuePair<int, string> e in expected) Assert.Equal((e.Key, e.Value), (e.Key, Language.langPackRecords_[e.Key].To[0]));
            Assert.Equal(new[] { "First line", "Second line" }, Language.langPackRecords_[120].To);
        }

        [Fact]
        public void TheExport_WritesTheLoadedPacksSegments_AndNamesTheFileByItsCode()
        {
            using var _2 = Statics.Set(() => Config.DEBUG, true);
            // The code is in lower case and the records are out of order with short ids, yet the
            // export is expected to write "pt-BR" and five-digit ids.
            PackFixture.Load("@title,Português\n@language,pt-br\n#120,Primeira\n,Segunda\n#10,Poção+2\n");

            Language.MakeLangPackTemplate(false, 105, out string file, out string org, out _, true);

            Assert.Equal("hexmoor_pack_pt_BR.csv", file);
            Assert.Contains("\"@language\",\"pt-BR\"", org, StringComparison.Ordinal);
            // Replace cuts the tail off again, so the text looked for is the two rows of record
            // 120 and says nothing about what follows them.
            Assert.Contains("\n\"#00120\",\"Primeira\"\n,\"Segunda\"\n\"#00130\"".Replace("\n\"#00130\"", ""), org, StringComparison.Ordinal);
            Assert.DoesNotContain("Second line", org, StringComparison.Ordinal);
            Assert.Contains("\"#00010\",\"Poção+2\"", org, StringComparison.Ordinal);
        }

        /// <summary>
        /// A pair of quotes counts as already escaped, so escaping a text twice gives the same
        /// result as once.
        /// </summary>
        [Theory]
        [InlineData("a\"b", "a\"\"b")]
        [InlineData("a\"\"b", "a\"\"b")]
        [InlineData("\"", "\"\"")]
        public void AnExportedText_HasEveryQuoteDoubledOnce(string text, string escaped)
        {
            Assert.Equal(escaped, Language.EscapeExported(text));
        }

        /// <summary>
        /// The rows also fix the precedence: footer "pt" wins over export code ko-KR, and emulated
        /// zh-TW wins over the Japanese flag. An emulated fr-FR is cut to "fr", an exported pt-BR
        /// keeps its region with an underscore, and en-US adds no suffix.
        /// </summary>
        [Theory]
        [InlineData(null, null, true, null, "hexmoor_pack_ja.csv")]
        [InlineData(null, "zh-TW", true, null, "hexmoor_pack_tc.csv")]
        [InlineData(null, "zh-cn", false, null, "hexmoor_pack_sc.csv")]
        [InlineData(null, "fr-FR", false, null, "hexmoor_pack_fr.csv")]
        [InlineData("pt", null, false, "ko-KR", "hexmoor_pack_pt.csv")]
        [InlineData(null, null, false, "pt-BR", "hexmoor_pack_pt_BR.csv")]
        [InlineData(null, null, false, "en-US", "hexmoor_pack.csv")]
        public void TheOutputName_CarriesTheFooterOrTheExportedCode(string footer, string emulated, bool japanese, string exportCode, string name)
        {
            Assert.Equal(name, Language.OutputName(footer, emulated, japanese, exportCode));
        }

        [Fact]
        public void AShippedPackForTheLocale_GivesItsTranslationsAndHeader_AndSeparatesTheSharedRecords()
        {
            using var _ = Statics.Set(() => JLocale.defaultLocale, new JLocale("pt", "BR"));
            // Both packs suit the language pt, but the region BR must select other_br. The shipped
            // records are numbered 1 and 2, unlike the 30, 40 and 50 of the data below.
            f_.Storage.Package(Language.LANGUAGE_ARCHIVE, JarFixture.Archive(new Dictionary<string, byte[]>
            {
                ["other/language_pack_template_ja.txt"] = PackFixture.Utf8("1,item,0-0,Potion\n2,item,1-0,Ether\n"),
                ["other/other_pt.csv"] = PackFixture.Utf8("\"@title\",\"Português\"\n\"@language\",\"pt\"\n\"#1\",\"Poção (pt)\"\n"),
                ["other/other_br.csv"] = PackFixture.Utf8("\"@title\",\"Português do Brasil\"\n\"@language\",\"pt-BR\"\n\"@author\",\"Ana\"\n\"#1\",\"Poção\"\n\"#2\",\"=#1\"\n"),
            }));
            const string data = "\"@title\",\"English\"\n\"@author\",\"brellan\"\n\"#00030\",\"Potion\"\n\"#00040\",\"Potion\"\n\"#00050\",\"Ether\"";

            Language.OptimizeLanguagePack(data, "30,item,0-0,Potion\n40,item,1-0,Potion\n50,item,2-0,Ether\n", out string footer, out string own, out string shared, true);

            Assert.Equal("br", footer);
            string header = "\"@title\",\"Português do Brasil\"\n\"@author\",\"Ana\"";
            Assert.Equal(header + "\n\"#00050\",\"Ether\"", own);
            // The shipped text appears under the data's own ids, so the reference reads #00030 and
            // not #1. Both parts repeat the header, which makes each a complete pack text.
            Assert.Equal(header + "\n\"#00030\",\"Poção\"\n\"#00040\",\"=#00030\"", shared);
        }
    }
}
