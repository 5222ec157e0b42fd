/*
 * Checks how TextLayout reads markup: which tags are consumed, which stay as text, and what each
 * does to the blocks. Most tests lay a string out under TextLayoutKit's fixed advances and pick a
 * block by its text to check its position, colour or style. NormalisePageFeeds, Replace and
 * RemoveTag work on plain strings and are called directly. Replacement words live in a static
 * table that the kit clears, so a test using them needs the kit.
 */
using static velmo.ui.tests.TextLayoutKit;

namespace velmo.ui.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class TextLayoutMarkupTests
    {
        /// <summary>
        /// A break is added only where none stands beside the tag, and the tag comes out in lower
        /// case. Feeds at either end are dropped and a run of them becomes one, so no empty page
        /// arises.
        /// </summary>
        [Theory]
        [InlineData("A<ff>B", "A<br><ff><br>B")]
        [InlineData("A<br><FF>\nB", "A<br><ff>\nB")]
        [InlineData("<ff>A<ff><ff>B<ff>", "A<br><ff><br>B")]
        [InlineData("plain", "plain")]
        public void PageFeeds_StandOnLinesOfTheirOwn(string text, string prepared) =>
            Assert.Equal(prepared, TextLayout.NormalisePageFeeds(text));

        [Fact]
        public void PageFeed_InAThreeLineBox_StartsTheNextWordOnTheFirstLineOfTheSecondPage()
        {
            using var kit = new TextLayoutKit();
            TextLayout l = Layout("A<ff>B", 200, 60);
            Assert.Equal(0, l.GetBlocks().Single(b => b.Text == "A").Y);
            // A page is 60 / 20 = 3 lines, so the second one begins at Y 60 although only one line
            // of the first holds text.
            Assert.Equal(60, l.GetBlocks().Single(b => b.Text == "B").Y);
        }

        /// <summary>
        /// Colours are given in hexadecimal or as decimal parts, where a missing part counts as 0:
        /// "0,255" is green. An unreadable value gives black, the same colour as after the closing
        /// tag.
        /// </summary>
        [Theory]
        [InlineData("<co=ff0000>あ", unchecked((int)0xFFFF0000))]
        [InlineData("<co=255,0,0>あ", unchecked((int)0xFFFF0000))]
        [InlineData("<co=0,255>あ", unchecked((int)0xFF00FF00))]
        [InlineData("<co=zz>あ", unchecked((int)0xFF000000))]
        [InlineData("<co=ff0000>い</co>あ", unchecked((int)0xFF000000))]
        public void ColourTags_GiveOpaqueColours(string text, int color)
        {
            using var kit = new TextLayoutKit();
            Assert.Equal(color, Layout(text).GetBlocks().Single(b => b.Text == "あ").Color);
        }

        /// <summary>
        /// A closing tag without an entry, an unknown name and an unclosed "&lt;" all stay as text.
        /// The break leaves no text either, since Joined puts the lines together again.
        /// </summary>
        [Theory]
        [InlineData("</po>あ", "</po>あ")]
        [InlineData("a<x>b", "a<x>b")]
        [InlineData("a<b", "a<b")]
        [InlineData("a<co=ff0000>b</co>c", "abc")]
        [InlineData("a<br>b", "ab")]
        public void TagsOutsideTheTable_AreDrawnAsWritten(string text, string drawn)
        {
            using var kit = new TextLayoutKit();
            Assert.Equal(drawn, Joined(Layout(text)));
        }

        [Fact]
        public void ALessThanWhoseGreaterThanIsFortyCharactersOn_Vanishes()
        {
            using var kit = new TextLayoutKit();
            // With 39 characters between them the ">" is the fortieth after the "<". Only the "<"
            // is lost; the rest is drawn, ">" included.
            string middle = new string('b', 39);
            Assert.Equal("a" + middle + ">c", Joined(Layout("a<" + middle + ">c")));
        }

        [Fact]
        public void AnUnregisteredPictograph_TakesOneStepAndNoWidth()
        {
            using var kit = new TextLayoutKit();
            TextLayout l = Layout("a<pic=nothing>b");
            // The steps are "a", the pictograph and "b". The last starts at 10, right after "a",
            // as the pictograph adds no width.
            Assert.Equal(3, l.GetLength());
            TextLayout.TextBlock pic = l.GetBlocks().Single(b => b.IsPictograph);
            Assert.Equal(0, pic.Width);
            Assert.Equal(10, l.GetBlocks().Single(b => b.Text == "b").X);
        }

        [Fact]
        public void AButtonGlyph_IsTheUsedSizePlusTwoWide_AndOneStep()
        {
            using var kit = new TextLayoutKit();
            // The width is 20 + 2, and the text after it starts there. The parameters are split at
            // the comma and kept as strings.
            TextLayout l = Layout("<btn=3,1>あ");
            TextLayout.TextBlock btn = l.GetBlocks().Single(b => b.IsButton);
            Assert.Equal(new[] { "3", "1" }, btn.PictographParam);
            Assert.Equal(22, btn.Width);
            Assert.Equal(22, l.GetBlocks().Single(b => b.Text == "あ").X);
            Assert.Equal(2, l.GetLength());
        }

        /// <summary>
        /// The number picks the particle pair and the preceding character picks the form. Digits go
        /// by their Korean reading: 3 (sam) ends in a consonant, 2 (i) does not. In the 책 row the
        /// last 로 is the text's own, and an unknown number adds nothing.
        /// </summary>
        [Theory]
        [InlineData("람<kr=0>", "람은")]
        [InlineData("다<kr=1>", "다가")]
        [InlineData("3<kr=2>", "3을")]
        [InlineData("2<kr=2>", "2를")]
        [InlineData("책<kr=3>로", "책으로로")]
        [InlineData("a<kr=9>", "a")]
        public void KoreanParticles_FollowTheFinalConsonant(string text, string drawn)
        {
            using var kit = new TextLayoutKit();
            Assert.Equal(drawn, Joined(Layout(text)));
        }

        [Fact]
        public void SizeTag_RaisesTheLineHeight_AndCentresSmallerBlocksOnTheLine()
        {
            using var kit = new TextLayoutKit();
            TextLayout l = Layout("<si=30>あ</si>い\nう");
            Assert.Equal(0, l.GetBlocks().Single(b => b.Text == "あ").Y);
            Assert.Equal(5, l.GetBlocks().Single(b => b.Text == "い").Y);
            Assert.Equal(30, l.GetBlocks().Single(b => b.Text == "う").Y);
        }

        [Fact]
        public void StyleBlinkBoldAndEmphasisTags_SetTheRunsState()
        {
            using var kit = new TextLayoutKit();
            TextLayout l = Layout("<bl=10><bo=00ff00><em>あ</em></bo></bl>い");
            TextLayout.TextBlock a = l.GetBlocks().Single(b => b.Text == "あ"), i = l.GetBlocks().Single(b => b.Text == "い");
            Assert.Equal((10, true, true, unchecked((int)0xFF00FF00)), (a.Blink, a.IsBold, a.IsEmphasis, a.BorderColor));
            // Each closing tag must end its own state, or the character after the tags would
            // inherit it.
            Assert.Equal((0, false, false), (i.Blink, i.IsBold, i.IsEmphasis));
        }

        [Fact]
        public void ReplacementWordsAndSlots_AreAppliedBeforeLayout()
        {
            using var kit = new TextLayoutKit();
            TextLayout.SetReplaceWord("王", "おう");
            // One call does both: the word comes from the table and <0> from the first argument.
            // The layout applies the table by itself, as the next assertion shows.
            Assert.Equal("おうA", TextLayout.Replace("王<0>", "A"));
            Assert.Equal("おう", Joined(Layout("王")));
        }

        /// <summary>
        /// Break and pictograph tags go as well, leaving no space behind, and null is handed back
        /// as null.
        /// </summary>
        [Theory]
        [InlineData("<co=ff0000>a</co><si=10>b</si><pic=x,1>c<br>", "abc")]
        [InlineData(null, null)]
        public void RemoveTag_StripsTheStyleTags(string text, string expected) => Assert.Equal(expected, TextLayout.RemoveTag(text));
    }
}
