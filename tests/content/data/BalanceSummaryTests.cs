/*
 * Runs the builder and the balance summary over the real sources and checks the printed figures,
 * the refusal of a quest that is too tight, and the rise from quest to quest. The builder and
 * DataValidator.Check both fill the static tables in Data, which the tests then read, so one of
 * them must run first. Because those tables are shared, the class belongs to the collection for
 * game data.
 */
using System.IO;
using System.Text.RegularExpressions;
using data;

namespace velmo.content.tests
{
    /// <summary>The balance summary the builder prints, and the curve of the real world it shows.</summary>
    [Collection(GameDataCollection.Name)]
    public sealed class BalanceSummaryTests : IDisposable
    {
        /// <summary>
        /// Only a path is made here; the folder appears when a test runs the builder with it.
        /// </summary>
        private readonly string dir_ = Path.Combine(Path.GetTempPath(), "velmo-balance-" + Guid.NewGuid().ToString("N"));

        public void Dispose()
        {
            // Tests that never run the builder leave no folder, and deleting a missing one would
            // throw.
            if (Directory.Exists(dir_)) Directory.Delete(dir_, true);
        }

        [Fact]
        public void Build_PrintsOneLinePerQuest_InAreaOrder()
        {
            var stdout = new StringWriter();
            Assert.Equal(0, Program.Run(new[] { ContentBuilderTests.Sources(), dir_ }, stdout, new StringWriter()));

            string[] lines = stdout.ToString().Split('\n').Where(l => l.StartsWith("area ", StringComparison.Ordinal)).ToArray();
            // Read after the run, which fills the tables. Empty area slots are null and unused
            // stage slots hold a negative id.
            int[] listed = Data.areaData.Where(a => a != null).SelectMany(a => a.stages_.Where(id => id >= 0)).ToArray();
            Assert.Equal(listed.Length, lines.Length);
            Assert.StartsWith("area 0 quest  0: distance   8, 200 s, stamina 1,  12 enemies at Lv   1", lines[0]);
            Assert.Contains("boss 20 Lv 3", lines[0]);
            Assert.Contains("first clear 52 EXP + 190 G + 2 crystals, again 20 EXP + 100 G + 1 crystals", lines[0]);
            // 553 life at 18 damage/s is about 31 s, so the expected 65 s is more than that
            // quotient alone.
            Assert.Contains("witch Lv 1 on arrival, enemy life 553 against 18 damage/s, expected 65 s of 200 s", lines[0]);
            // The witch who played the quests before arrives stronger at each.
            int[] levels = lines.Select(l => int.Parse(Regex.Match(l, @"witch Lv (\d+) on arrival").Groups[1].Value)).ToArray();
            // Zip pairs each level with the one before it: First is the later quest, Second the
            // earlier.
            Assert.All(levels.Skip(1).Zip(levels), p => Assert.True(p.First > p.Second, string.Join(", ", levels)));
        }

        // The witch's expected clear takes 65 s of the first quest; a limit that leaves her less than a fifth of it spare is refused.
        [Theory]
        [InlineData("82", false)]
        [InlineData("81", true)]
        public void AQuestWhoseExpectedClearTakesMoreThan80PercentOfItsLimit_IsRefusedWithItsRow(string limit, bool refused)
        {
            using var src = new DataSourceFixture();
            // Field 14 is the time limit. 65 of 82 s is about 79 % and passes; 65 of 81 s is just
            // over 80 % and is refused.
            src.SetField("Quest.txt", "0", 14, limit);
            ContentData content = ContentData.Read(src.Root);
            // The check must come before the summary, as it fills the tables; passing it also
            // shows that the refusal comes from the summary and not from a table rule.
            DataValidator.Check(content);

            var e = Record.Exception(() => BalanceSummary.Lines(content));

            if (!refused)
            {
                Assert.Null(e);
                return;
            }
            var error = Assert.IsType<SourceException>(e);
            Assert.Equal(("data/Quest.txt", src.LineOf("Quest.txt", "0")), (error.File, error.Line));
            Assert.Contains("quest 0 needs about 65 s of its 81 s, more than 80 %", error.Message);
        }

        [Fact]
        public void RealWorld_GrowsHarderAndRicher_FromAreaToArea()
        {
            DataValidator.Check(ContentData.Read(ContentBuilderTests.Sources()));
            QuestData[] order = Data.areaData.Where(a => a != null).SelectMany(a => a.stages_).Select(id => Data.questData[id]).ToArray();
            // Neighbours are compared across area borders too. Level and money must rise strictly,
            // while distance and time limit may stay equal.
            for (int i = 1; i < order.Length; i++)
            {
                QuestData before = order[i - 1], q = order[i];
                Assert.True(q.baseLevel_ > before.baseLevel_, "quest " + q.id + " is no harder than quest " + before.id);
                Assert.True(q.distance_ >= before.distance_ && q.timeLimit_ >= before.timeLimit_, "quest " + q.id + " is shorter than quest " + before.id);
                Assert.True(Data.treasureData[q.rewardTreasureId_].money_ > Data.treasureData[before.rewardTreasureId_].money_, "quest " + q.id + " pays less");
            }
            // The first quest starts open, costs the least stamina and is the only one open at the start.
            Assert.Equal(new[] { 0 }, Data.questData.Where(q => q.Check(BaseData.FLAG_INIT_FIND)).Select(q => q.id));
            Assert.Equal(1, order[0].needStaminaNum_);
        }
    }
}
