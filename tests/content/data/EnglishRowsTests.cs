using System.IO;

namespace velmo.content.tests
{
    /// <summary>The English rows of the game's texts, read as a player of the English game reads them.</summary>
    public sealed class EnglishRowsTests
    {
        // Every English row of text.txt whose source holds the word, with its line.
        private static IEnumerable<(int Line, string Source, string English)> RowsSaying(string word)
        {
            string[] lines = File.ReadAllLines(Path.Combine(ContentBuilderTests.Sources(), "data", "text.txt"));
            for (int i = 0; i < lines.Length; i++)
            {
                string[] cells = lines[i].Split('\t');
                if (cells.Length == 2 && !lines[i].StartsWith('#') && cells[0].Contains(word, StringComparison.Ordinal)) yield return (i + 1, cells[0], cells[1]);
            }
        }

        // The party's companions are never called friends: the friends of the town's Friends tile are the online
        // players, a feature this version has not got.
        [Fact]
        public void Companions_AreNeverCalledFriends()
        {
            var rows = RowsSaying("仲間").Where(r => !r.Source.Contains("フレンド", StringComparison.Ordinal) && !r.Source.Contains("友達", StringComparison.Ordinal)).ToList();
            Assert.NotEmpty(rows);
            var wrong = rows.Where(r => r.English.Contains("friend", StringComparison.OrdinalIgnoreCase)).Select(r => "text.txt:" + r.Line + " " + r.English);
            Assert.Empty(wrong);
        }

        // One currency, one name: the rock's cost line once called the crystals "gems".
        [Theory]
        [InlineData("クリスタル")]
        [InlineData("ｸﾘｽﾀﾙ")]
        [InlineData("ﾀﾞｲﾔ")]
        public void TheCrystals_AreCalledCrystalsInEveryEnglishRow(string word)
        {
            var rows = RowsSaying(word).ToList();
            Assert.NotEmpty(rows);
            var wrong = rows.Where(r => !r.English.Contains("crystal", StringComparison.OrdinalIgnoreCase)).Select(r => "text.txt:" + r.Line + " " + r.English);
            Assert.Empty(wrong);
        }

        // A talk or event window fills its slots ("<0>": the player's name, a reward's crystals) before it looks
        // up the English row, so a page with a slot never finds its row and shows Japanese in the English game.
        [Theory]
        [InlineData("Talk.txt")]
        [InlineData("EventMsg.txt")]
        public void NoTalkOrEventPage_HoldsASlot(string file)
        {
            string[] lines = File.ReadAllLines(Path.Combine(ContentBuilderTests.Sources(), "data", file));
            var slotted = lines.Select((l, i) => (Line: i + 1, Text: l))
                .Where(l => !l.Text.StartsWith('#') && System.Text.RegularExpressions.Regex.IsMatch(l.Text, @"<\d+>"))
                .Select(l => file + ":" + l.Line + " " + l.Text);
            Assert.Empty(slotted);
        }
    }
}
