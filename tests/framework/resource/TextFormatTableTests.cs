/*
 * Checks three text helpers: the format strings that adjust font, position and anchor, the table
 * that hands out ids for texts, and the labels that carry size, colour and style. Format parsing
 * is tested both on new instances and through Create, which refills one shared instance. The text
 * table is static and works under a current tag, so the order of SetTag, Regist and Clear decides
 * which slots are touched. Dispose empties the tables and resets the tag after each test.
 */
using java.io;

namespace velmo.ui.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class TextFormatTableTests : IDisposable
    {
        /// <summary>
        /// The tables and the tag outlive the test instance; entries left behind would move the
        /// first free id, which the tests expect to be USERHEAD.
        /// </summary>
        public void Dispose()
        {
            TextTable.userTable_.Clear();
            TextTable.systemTable_.Clear();
            TextTable.SetTag("");
        }

        /// <summary>
        /// The parts are font, x, y and anchor. A sign or operator works on the caller's value and
        /// a bare number replaces it: from 10 and 20, "+5" gives 15, "*2" gives 40, "/4" gives 2.5,
        /// "-2.5" gives 17.5 and "7" gives 7. An empty or absent part, or a null format, keeps the
        /// caller's value, and the font is then -1.
        /// </summary>
        [Theory]
        [InlineData("12,+5,*2,17", 12, 15f, 40f, 17)]
        [InlineData("12", 12, 10f, 20f, 33)]
        [InlineData(",,-2.5,", -1, 10f, 17.5f, 33)]
        [InlineData("9,/4,7", 9, 2.5f, 7f, 33)]
        [InlineData(null, -1, 10f, 20f, 33)]
        public void Formats_ChangeSizePositionAndAnchor(string format, int font, float x, float y, int anchor)
        {
            var f = new TextFormat(format);
            Assert.Equal((font, x, y, anchor), (f.GetFont(), f.GetX(10), f.GetY(20), f.GetAnchor(anchor)));
        }

        /// <summary>
        /// Bits 1 and 4 are of one kind, 16 and 64 of another. From 17, which is 16 + 1, a format
        /// of 4 replaces the 1 and gives 20, while 64 replaces the 16 and gives 65; -1 changes
        /// nothing.
        /// </summary>
        [Theory]
        [InlineData(4, 17, 20)]
        [InlineData(64, 17, 65)]
        [InlineData(-1, 17, 17)]
        public void GetAnchor_ReplacesOnlyTheKindOfBitsTheFormatSets(int formatAnchor, int anchor, int result) =>
            Assert.Equal(result, new TextFormat { anchor_ = formatAnchor }.GetAnchor(anchor));

        [Fact]
        public void ANonNumberPart_IsAFormatError_AndCreateReusesOneInstance()
        {
            Assert.Throws<FormatException>(() => new TextFormat("big"));
            // Since both calls return the same object, a caller must read its values before the
            // next Create.
            Assert.Same(TextFormat.Create("1"), TextFormat.Create("2"));
            Assert.Equal(2, TextFormat.Create("2").GetFont());
        }

        [Theory]
        [InlineData("12,+5,*2,17", 12, 15f, 40f, 17)]
        [InlineData(",,-2.5,", -1, 10f, 17.5f, 33)]
        [InlineData(null, -1, 10f, 20f, 33)]
        public void Create_ReadsATextAgainAsBefore_AfterACallerChangedTheSharedFormat(string format, int font, float x, float y, int anchor)
        {
            TextFormat shared = TextFormat.Create(format);
            shared.font_ = 99;
            shared.anchor_ = 1;
            // The element is changed in place, so a parsed array that was kept and handed out
            // again would show the 990. Formats without an x part leave x_ null.
            if (shared.x_ != null) shared.x_[1] = 990;
            shared.y_ = new[] { 0, 5 };
            // Another text is read in between, so the last call has to set every value again, also
            // those its own text leaves out.
            TextFormat.Create("7,1,1");

            TextFormat again = TextFormat.Create(format);
            Assert.Equal((font, x, y, anchor), (again.GetFont(), again.GetX(10), again.GetY(20), again.GetAnchor(anchor)));
        }

        [Fact]
        public void Regist_GivesOneIdPerTextAndTag_AndClearFreesTheTagsSlots()
        {
            TextTable.SetTag("a");
            int first = TextTable.Regist("x");
            Assert.Equal(TextTable.USERHEAD, first);
            Assert.Equal(first, TextTable.Regist("x"));
            TextTable.SetTag("b");
            int other = TextTable.Regist("x");
            Assert.NotEqual(first, other);
            // Clear works on the current tag, so the tag goes back to "a" first; the same text
            // under "b" keeps its slot.
            TextTable.SetTag("a");
            TextTable.Clear();
            Assert.Null(TextTable.Get(first));
            Assert.Equal("x", TextTable.Get(other));
            // The freed slot is the first one free, so the next text gets the old id.
            Assert.Equal(first, TextTable.Regist("y"));
            // The literal pins the first user id, because saved ids would point elsewhere if it
            // moved. Ids without an entry, negative ones included, give null.
            Assert.Equal("y", TextTable.Get(1000000));
            Assert.Null(TextTable.Get(-1));
            Assert.Null(TextTable.Get(5));
        }

        [Fact]
        public void TheUserTable_RoundTrips_AndAnEmptyStreamGivesAnEmptyTable()
        {
            TextTable.SetTag("t");
            TextTable.Regist("one");
            TextTable.Regist("two");
            TextTable.Clear();
            TextTable.SetTag("u");
            // Both slots of "t" are free by now, so this text lands in the first and the second
            // stays a hole, which must still read as null after the round trip. The character also
            // needs an encoding beyond ASCII.
            int kept = TextTable.Regist("三");
            var os = new ByteArrayOutputStream();
            TextTable.Serialize(os);
            TextTable.Deserialize(new ByteArrayInputStream(os.ToByteArray()));
            Assert.Equal("三", TextTable.Get(kept));
            Assert.Equal(TextTable.USERHEAD, kept);
            Assert.Null(TextTable.Get(TextTable.USERHEAD + 1));
            TextTable.Deserialize(new ByteArrayInputStream(new byte[0]));
            Assert.Null(TextTable.Get(kept));
        }

        [Fact]
        public void Labels_RecordWhichValuesWereGiven_AndStylesSetTheSecondColour()
        {
            TextContents plain = "label";
            Assert.True(plain.IsSizeDefault && plain.IsColorDefault && plain.IsStyleDefault);
            Assert.Equal((12, unchecked((int)0xFF000000), TextContents.Styles.Plain), (plain.FontSize, plain.Color, plain.Style));
            var sized = new TextContents("a", 0x11223344, 20);
            Assert.True(!sized.IsSizeDefault && !sized.IsColorDefault && sized.IsStyleDefault);
            // The second colour given here is replaced when the style changes: setting Shadow
            // below brings its own 0x40000000.
            var bold = new TextContents("b", 0, TextContents.Styles.Bold, 0x7F00FF00);
            Assert.Equal((TextContents.Styles.Bold, 0x7F00FF00, true, false), (bold.Style, bold.Color2, bold.IsSizeDefault, bold.IsStyleDefault));
            bold.Style = TextContents.Styles.Shadow;
            Assert.Equal((TextContents.Styles.Shadow, 0x40000000), (bold.Style, bold.Color2));
            Assert.True(plain == "label");
            Assert.Equal("", new TextContents(null).ToString());
        }
    }
}
