/*
 * Checks which characters get ruby readings and where these are placed above the text. Readings
 * come from ruby tags or from the dictionary filled by AddRuby, and end up in the Rubies of each
 * block, which the helper Rubies flattens into characters and X positions. The dictionary is
 * static and not reset by TextLayoutKit, so Dispose clears it.
 */
using static velmo.ui.tests.TextLayoutKit;

namespace velmo.ui.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class TextLayoutRubyTests : IDisposable
    {
        private readonly TextLayoutKit kit_ = new TextLayoutKit();

        public void Dispose()
        {
            TextLayout.ClearRuby();
            kit_.Dispose();
        }

        private static (char, float)[] Rubies(TextLayout l) =>
            l.GetBlocks().SelectMany(b => b.Rubies).Select(r => (r.Char, (float)Math.Round(r.X, 2))).ToArray();

        /// <summary>
        /// The word starts at 20 and its two characters count as 19.4 each. By character, か and ん
        /// sit at 1/4 and 3/4 of the first slot (20 + 4.85, 20 + 14.55) and じ in the middle of the
        /// second (20 + 19.4 + 9.7). Spread over the word, three slots of 38.8 / 3 = 12.93 put か at
        /// 20 + 6.47.
        /// </summary>
        [Theory]
        [InlineData("あ<ruby=かん/じ>漢字</ruby>", new[] { 'か', 'ん', 'じ' }, new[] { 24.85f, 34.55f, 49.1f })]
        [InlineData("あ<ruby=かんじ>漢字</ruby>", new[] { 'か', 'ん', 'じ' }, new[] { 26.47f, 39.4f, 52.33f })]
        public void RubySpans_PlaceOneReadingPerCharacterOrSpreadOneOverTheWord(string text, char[] chars, float[] xs)
        {
            TextLayout l = Layout(text);
            Assert.Equal(chars.Zip(xs).ToArray(), Rubies(l));
            Assert.All(l.GetBlocks().SelectMany(b => b.Rubies), r => Assert.Equal(0, r.Y));
        }

        [Fact]
        public void ASpanWithPerCharacterReadings_ClosesByItselfAfterItsCharacters()
        {
            // Two readings cover two characters, so the third gets none although no closing tag
            // follows.
            TextLayout l = Layout("<ruby=か/じ>漢字漢");
            Assert.Equal(2, Rubies(l).Length);
        }

        [Fact]
        public void DictionaryRuby_AppliesOnlyWhenEnabled_AndMayRunIntoTheNextBlock()
        {
            // An entry is a word, a bar and its readings; the empty line and the one without a bar
            // are passed over.
            TextLayout.AddRuby("漢字|かん/じ\n\n bad line \n");
            var l = new TextLayout(false, true);
            l.SetFontSize(20);
            l.SetText("漢<co=ff0000>字");
            Assert.Empty(Rubies(l));
            l.SetRubyEnable(true);
            // The text is set again because ruby is placed while laying out. The tag splits the
            // word into two blocks, and じ is counted from the second one's start: 20 + 9.7.
            l.SetText("漢<co=ff0000>字");
            Assert.Equal(new[] { ('か', 4.85f), ('ん', 14.55f), ('じ', 29.7f) }, Rubies(l));
            Assert.Single(l.GetBlocks()[1].Rubies);
        }

        [Fact]
        public void OutsideJapanese_NoRubyIsPlaced()
        {
            using var _ = Statics.Set(() => velmo.util.Language.language_, 1);
            Assert.Empty(Rubies(Layout("<ruby=かんじ>漢字</ruby>")));
        }
    }
}
