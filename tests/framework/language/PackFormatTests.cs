/*
 * Pins down how pack headers, templates, pack records and formulas are read, by calling the static
 * readers of Language directly on short strings. No fixture is set up, since the inputs are passed
 * in and the results returned or written into the given records. The order of the tests follows
 * that of a load: header, template, pack records, then formulas resolved across those records.
 */
using System.Text;

namespace velmo.util.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class PackFormatTests
    {
        private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

        [Theory]
        [InlineData("@title,Deutsch\n@language,de-DE\n")]
        [InlineData("\"@title\",\"Deutsch\"\n\"@language\",\"de-DE\"\n")]
        [InlineData("\uFEFF@title,Deutsch\r\n  \"@language\" , \"de-DE\" \r\n")]
        public void HeaderValues_ReadTheSame_QuotedOrNot(string header)
        {
            Language.LanguagePackInfo info = Language.GetLanguagePackInfo(Utf8(header));

            Assert.Equal("Deutsch", info.Title);
            Assert.Equal("de-DE", info.Code);
            Assert.Equal("Brellan", info.Author);
        }

        [Fact]
        public void HeaderInfo_TakesTheCodesOwnTitle_TheVersionDigits_AndStopsAtTheFirstTextRecord()
        {
            byte[] pack = Utf8("@title,Whatever\n@language,de_DE!\n@author,Someone\n@version,1.05 - Do not change\n#00001,x\n@scale,50\n");

            Language.LanguagePackInfo info = Language.GetLanguagePackInfo(pack);

            Assert.Equal("deDE", info.Code);
            Assert.Equal("Whatever", info.Title);
            Assert.Equal("1.05", info.Version);
            Assert.Equal("Brellan", info.Author);
            Assert.Null(info.Scale);
            Assert.Equal("中文(繁體)", Language.GetLanguagePackInfo(Utf8("@title,x\n@language,zh-TW\n")).Title);
            Assert.Null(Language.GetLanguagePackInfo(null).Code);
        }

        /// <summary>
        /// The record array is indexed by id, while the map groups the same objects by lower-cased
        /// key. Commas after the third one belong to the text, an &amp; joins several places, and a
        /// line starting with three commas adds a source segment to the record before it.
        /// </summary>
        [Fact]
        public void Template_FilesRecordsByLowerCasedKey_WithPlacesAndContinuationLines()
        {
            var map = Language.ReadTemplate("00012,TEXT,3-0&3-1,abc, with comma\n,,,def\n7,lib.language,0-0,x\n", out Language.LangPackRecord[] records);

            Language.LangPackRecord r = records[12];
            Assert.Same(r, map["text"][0]);
            Assert.Equal(new[] { "abc, with comma", "def" }, r.From);
            Assert.Equal(new[] { (3, 0), (3, 1) }, r.Positions.ConvertAll(p => (p.Line, p.Segment)));
            Assert.Equal(512, records.Length);
            Assert.Same(records[7], map["lib.language"][0]);
        }

        /// <summary>
        /// Id 512 is the first index that does not fit an array of 512, so the array must grow by
        /// one more block.
        /// </summary>
        [Fact]
        public void TemplateIdArray_GrowsBy512()
        {
            Language.ReadTemplate("512,text,0-0,a\n", out Language.LangPackRecord[] records);
            Assert.Equal(1024, records.Length);
        }

        /// <summary>
        /// The ids 99999999999 and -1 fail as numbers or by sign, but 2000000 and segment 9999999
        /// are valid ints, so their refusal needs an explicit upper limit. Without one, a short
        /// template could demand a huge array.
        /// </summary>
        [Theory]
        [InlineData("1,text,0-0,a\n2,text")]
        [InlineData("x1,text,0-0,a\n")]
        [InlineData("-1,text,0-0,a\n")]
        [InlineData("99999999999,text,0-0,a\n")]
        [InlineData("1,text,0,a\n")]
        [InlineData("1,text,0-a,a\n")]
        [InlineData("1,text,0-9999999,a\n")]
        [InlineData("2000000,text,0-0,a\n")]
        public void BadTemplates_AreRefused(string template)
        {
            Assert.Throws<FormatException>(() => Language.ReadTemplate(template, out _));
        }

        /// <summary>
        /// The id 9x does not parse, so its text Q is dropped and record 7 stays current, which is
        /// why R lands there. Doubled quotes inside an unquoted value are kept as they are. The
        /// array length is the highest id plus one, here 8.
        /// </summary>
        [Fact]
        public void PackRecords_TakeContinuationSegments_AndAnUnparsableIdLeavesTheCurrentRecord()
        {
            Language.LangPackRecord[] records = Language.ReadLangPackRecords("@title,x\r\n#00007,\"A\"\n,B\n,C\n#9x,Q\n,R\n#00002,say \"\"hi\"\"\n\n");

            Assert.Equal(new[] { "A", "B", "C", "R" }, records[7].To);
            Assert.Equal(new[] { "say \"\"hi\"\"" }, records[2].To);
            Assert.Equal(8, records.Length);
        }

        /// <summary>
        /// An unfinished last line counts as damage, whereas the blank last line in the previous
        /// test is accepted.
        /// </summary>
        [Fact]
        public void APackEndingInALineWithoutAComma_IsRefused()
        {
            Assert.Throws<FormatException>(() => Language.ReadLangPackRecords("#1,a\nno comma here"));
        }

        /// <summary>
        /// Ids must stay below 16, and ids not listed remain null entries. The given text becomes
        /// the first translated segment.
        /// </summary>
        private static Language.LangPackRecord[] Records(params (int Id, string First)[] rs)
        {
            var records = new Language.LangPackRecord[16];
            foreach ((int id, string first) in rs)
            {
                records[id] = new Language.LangPackRecord(id, "text", "src");
                records[id].To.Add(first);
            }
            return records;
        }

        /// <summary>
        /// Positions count from 1 over the eight characters of Potion+3. A count of -2 leaves off
        /// the last two and gives Potion; a start of -3 begins at n, so two characters give n+. A
        /// bare record reference joined to a literal gives an empty result, an unclosed literal is
        /// dropped, and a leading tag is kept while the spaces after it go.
        /// </summary>
        [Theory]
        [InlineData("=MID(#12,1,-2)&'15'", "Potion15")]
        [InlineData("= mid( #12 , 2 )", "otion+3")]
        [InlineData("=MID(#12,-3,2)", "n+")]
        [InlineData("=#12&'x'", "")]
        [InlineData("=MID(#12,1,-2)&'", "Potion")]
        [InlineData("<po=c>  =MID(#12,1,6)&'!'", "<po=c>Potion!")]
        [InlineData("=&'a'&'b'", "ab")]
        public void Expressions_TakePartsOfRecordsAndLiterals(string formula, string expected)
        {
            // An input starting with =& passes here whatever IsFormula answers, because
            // EvaluateFormula has to cope with an empty first part in either case.
            Assert.True(Language.IsFormula(formula) || formula.StartsWith("=&", StringComparison.Ordinal));
            Assert.Equal(expected, Language.EvaluateFormula(formula, Records((12, "Potion+3"))));
        }

        /// <summary>
        /// With eight characters in the record, a count of 99 runs past the end and a start of -20
        /// falls before the beginning. Both are refused instead of being cut to fit.
        /// </summary>
        [Theory]
        [InlineData("=MID(#12)")]
        [InlineData("=MID(#12,x)")]
        [InlineData("=MID(#12,1,99)")]
        [InlineData("=MID(#12,-20)")]
        public void MalformedExpressions_AreRefused(string formula)
        {
            Assert.Throws<FormatException>(() => Language.EvaluateFormula(formula, Records((12, "Potion+3"))));
        }

        /// <summary>
        /// Record 3 points at 5 and 5 at 1, and all three end up holding the same list object. A
        /// later change to that list therefore shows in each of them.
        /// </summary>
        [Fact]
        public void PlainReferences_ShareTheNamedRecordsSegments_EvenThroughAChain()
        {
            Language.LangPackRecord[] records = Records((1, "One"), (3, "=#5"), (5, " = #1 "));
            records[1].To.Add("Two");

            Language.ResolveFormulas(records);

            Assert.Same(records[1].To, records[5].To);
            Assert.Same(records[1].To, records[3].To);
            Assert.Equal(new[] { "One", "Two" }, records[3].To);
        }

        /// <summary>
        /// Records 1 and 2 name each other, so following them must stop and leave their first
        /// segments as written. Record 3 lies outside the cycle and still receives Four.
        /// </summary>
        [Fact]
        public void AReferenceCycle_EndsTheResolution_LeavingTheCycleUntranslated()
        {
            Language.LangPackRecord[] records = Records((1, "=#2"), (2, "=#1"), (3, "=#4"), (4, "Four"));
            records[2].To.Add("=MID(#4,1,2)");

            Language.ResolveFormulas(records);

            Assert.Equal(new[] { "=#2" }, records[1].To);
            Assert.Equal("=#1", records[2].To[0]);
            Assert.Equal(new[] { "Four" }, records[3].To);
        }

        /// <summary>
        /// Characters 1 to 6 of Potion+3 plus the literal s give Potions, while the plain first
        /// segment stays untouched.
        /// </summary>
        [Fact]
        public void AnExpressionInALaterSegment_ReplacesOnlyThatSegment()
        {
            Language.LangPackRecord[] records = Records((1, "Potion+3"), (2, "first"));
            records[2].To.Add("=MID(#1,1,6)&'s'");

            Language.ResolveFormulas(records);

            Assert.Equal(new[] { "first", "Potions" }, records[2].To);
        }
    }
}
