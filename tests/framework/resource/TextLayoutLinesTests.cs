/*
 * Checks where TextLayout breaks lines and where the resulting blocks land. Each test creates a
 * TextLayoutKit, which makes Japanese active and fixes the advances: at font size 20 a character
 * above U+00FF is 20 wide and any other 10, so expected lines and positions can be worked out by
 * hand. Text then goes through Layout, and Lines or GetBlocks gives the result to compare. The kit
 * and the language are static state, so the class belongs to the global-state collection and each
 * test disposes what it sets.
 */
using static velmo.ui.tests.TextLayoutKit;

namespace velmo.ui.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class TextLayoutLinesTests
    {
        /// <summary>
        /// A width of 50 holds five Latin characters. A word moves down whole if it fits on a line
        /// by itself; a longer one starts a new line and is cut every five characters, its rest
        /// sharing a line with what follows ("bb cc").
        /// </summary>
        [Theory]
        [InlineData("aaaa bb cc", new[] { "aaaa ", "bb cc" })]
        [InlineData("aaaaaaa bbbb", new[] { "aaaaa", "aa ", "bbbb" })]
        [InlineData("aa bbbbbbb cc dd", new[] { "aa ", "bbbbb", "bb cc", "dd" })]
        [InlineData("aaaaa bb", new[] { "aaaaa", "bb" })]
        [InlineData("aa bbbbbbb", new[] { "aa ", "bbbbb", "bb" })]
        public void LatinWordWrap_InEnglish(string text, string[] lines)
        {
            using var kit = new TextLayoutKit();
            // Has to follow the kit, whose constructor sets the language back to 0.
            using var _ = Statics.Set(() => velmo.util.Language.language_, 1);
            Assert.Equal(lines, Lines(Layout(text, 50)));
        }

        [Fact]
        public void AJapaneseSourceShownInEnglish_WrapsTheTranslationByWholeWords()
        {
            using var kit = new TextLayoutKit();
            using var _ = Statics.Set(() => velmo.util.Language.language_, 1);
            // The lookup replaces the source before wrapping, so the English text is what gets
            // measured. The box holds eight characters: "Linnet. " fills it exactly, while "to
            // Hexmoor." would need eleven.
            velmo.util.Language.SetTextTable(new[] { new[] { "ようこそ、ヘクスムーアへ", "Ah, Linnet. Welcome to Hexmoor." } });
            try
            {
                Assert.Equal(new[] { "Ah, ", "Linnet. ", "Welcome ", "to ", "Hexmoor." }, Lines(Layout("ようこそ、ヘクスムーアへ", 80)));
            }
            finally
            {
                // The kit does not reset the text table or the translation cache, so they are
                // emptied here even when the assertion fails.
                velmo.util.Language.ClearTextTable();
                velmo.util.Language.ClearCache();
            }
        }

        [Fact]
        public void JapaneseText_BreaksByCharacters()
        {
            using var kit = new TextLayoutKit();
            Assert.Equal(new[] { "あいう", "えお" }, Lines(Layout("あいうえお", 60)));
        }

        // Three characters a line: a closing mark, the prolonged sound mark or a small kana takes the character
        // before it to the next line, an opening bracket goes down with the character after it.
        [Theory]
        [InlineData("あいうえ", new[] { "あいう", "え" })]
        [InlineData("あいう。えお", new[] { "あい", "う。え", "お" })]
        [InlineData("あいう、え", new[] { "あい", "う、え" })]
        [InlineData("あいうっお", new[] { "あい", "うっお" })]
        [InlineData("あいウァお", new[] { "あい", "ウァお" })]
        [InlineData("あいウーお", new[] { "あい", "ウーお" })]
        [InlineData("あいうｰ", new[] { "あい", "うｰ" })]
        [InlineData("あいう」。え", new[] { "あい", "う」。", "え" })]
        [InlineData("あいう）", new[] { "あい", "う）" })]
        [InlineData("あい「うえ", new[] { "あい", "「うえ" })]
        [InlineData("あい（う）", new[] { "あい", "（う）" })]
        [InlineData("あ「いう", new[] { "あ「い", "う" })]
        [InlineData("あいう！！", new[] { "あい", "う！！" })]
        public void JapaneseLines_NeverBeginWithAClosingMarkNorEndWithAnOpeningOne(string text, string[] lines)
        {
            // For "あいう。えお" the mark would be fourth, so う goes down with it and the second line is
            // "う。え". In "あい「うえ" the bracket would be third and last, so it moves down; in "あ「いう"
            // it is second and stays.
            using var kit = new TextLayoutKit();
            Assert.Equal(lines, Lines(Layout(text, 60)));
        }

        [Fact]
        public void AClosingMarkTheRuleCannotMoveDown_HangsAtTheLineEnd()
        {
            using var kit = new TextLayoutKit();
            // A tag parts the mark from the character before it; a run of marks wider than the line still breaks.
            Assert.Equal(new[] { "あいう。", "え" }, Lines(Layout("あいう<co=ff0000>。</co>え", 60)));
            // Three marks fill the width of 60 and the fourth hangs beyond it, but the fifth goes
            // to a new line, so hanging is limited to one character here.
            Assert.Equal(new[] { "ーーーー", "ー" }, Lines(Layout("ーーーーー", 60)));
        }

        [Fact]
        public void ASpaceAtWhichALineOverflows_TakesNoWidth()
        {
            using var kit = new TextLayoutKit();
            using var _ = Statics.Set(() => velmo.util.Language.language_, 1);
            // The five letters fill the box and the space would be the sixth character. It is
            // dropped from the blocks instead of indenting "bb".
            TextLayout l = Layout("aaaaa bb", 50);
            Assert.DoesNotContain(l.GetBlocks(), b => b.Text.Contains(' '));
            Assert.Equal(0, l.GetBlocks().Single(b => b.Text == "bb").X);
        }

        [Fact]
        public void CombiningCharacters_StayWithTheCharacterBefore()
        {
            using var kit = new TextLayoutKit();
            // The box is one character wide. The vowel sign has no width but still counts in the
            // block's Length, hence 2.
            TextLayout l = Layout("กกั", 20);
            Assert.Equal(new[] { "ก", "กั" }, Lines(l));
            Assert.Equal(2, l.GetBlocks()[1].Length);
        }

        [Fact]
        public void WithoutABox_RightAlignedLinesEndAtZero()
        {
            using var kit = new TextLayoutKit();
            // With no width to align in, X is minus the width of each line: 20 for two letters, 40
            // for four.
            TextLayout l = Layout("ab\nabcd", anchor: Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_TOP);
            Assert.Equal(new[] { -20f, -40f }, l.GetBlocks().Select(b => b.X));
        }

        [Fact]
        public void WithoutABox_MiddleAlignedTextIsCentredOnZero()
        {
            using var kit = new TextLayoutKit();
            // Two lines of 20 make a height of 40, so the first starts at -20 and the second at 0.
            TextLayout l = Layout("あ\nい", anchor: Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
            Assert.Equal(new[] { (-10f, -20f), (-10f, 0f) }, l.GetBlocks().Select(b => (b.X, b.Y)));
        }

        /// <summary>
        /// The free space is 100 - 20 = 80 across and 60 - 20 = 40 down; centring takes half of
        /// each. A tag naming one direction leaves the other at the layout's left or top anchor.
        /// </summary>
        [Theory]
        [InlineData("<po=r>あ", 80f, 0f)]
        [InlineData("<po=cm>あ", 40f, 20f)]
        [InlineData("<po=b>あ", 0f, 40f)]
        public void PositionTag_AlignsInTheBox(string text, float x, float y)
        {
            using var kit = new TextLayoutKit();
            TextLayout.TextBlock b = Layout(text, 100, 60).GetBlocks().Single();
            Assert.Equal((x, y), (b.X, b.Y));
        }

        [Fact]
        public void AutoFit_ShrinksTheFontUntilTheTextFits_AndKeepsTheRequestedSize()
        {
            using var kit = new TextLayoutKit();
            // Size 10 is the largest that fits: four characters take 40, while at 11 they take 44
            // and a second line would exceed the height of 20. The layout's own font must stay at
            // 20.
            TextLayout l = Layout("あいうえ", 40, 20, autoScale: true);
            Assert.Equal(10, l.GetRenderingFontSize());
            Assert.Equal(20, l.GetRenderingRequestFontSize());
            Assert.Equal(new[] { "あいうえ" }, Lines(l));
            Assert.Equal(20, l.GetFont().GetHeight());
        }

        [Fact]
        public void AutoFit_GrowsTheBoxWhenEvenSizeOneDoesNotFit()
        {
            using var kit = new TextLayoutKit();
            // At size 1 each character fills a line of its own, so three lines give a height of 3
            // in a box of 1.
            TextLayout l = Layout("あいう", 1, 1, autoScale: true);
            Assert.Equal(1, l.GetRenderingFontSize());
            Assert.Equal(3, l.GetRenderingHeight());
        }

        [Fact]
        public void WithoutAutoFit_TextLeavingTheBoxIsReported()
        {
            using var kit = new TextLayoutKit();
            // Five characters need three lines, 60 high against 20. Two characters fill the box
            // exactly, which does not count as leaving it.
            Assert.True(Layout("あいうえお", 40, 20).IsOverArea());
            Assert.False(Layout("あい", 40, 20).IsOverArea());
        }

        [Fact]
        public void Metrics_FollowTheBlocks()
        {
            using var kit = new TextLayoutKit();
            TextLayout l = Layout("あい\na", 100, 100);
            // The width is that of the widest line, not of the last one, and the height is two
            // lines of 20.
            Assert.Equal((40, 40, 20), (l.GetTextWidth(), l.GetHeight(), l.GetLineHeight()));
            Assert.Equal(0, Layout("").GetHeight());
            Assert.Empty(Layout(null).GetBlocks());
        }
    }
}
