using data;
using parameter;

namespace velmo.content.tests
{
    /// <summary>The bosses of the real world: every stage's its own, with its own last words, each stronger than the one before it in its area, all drawn crowned.</summary>
    [Collection(GameDataCollection.Name)]
    public sealed class StageBossTests
    {
        private static IEnumerable<(AreaData Area, QuestData Quest)> Stages()
        {
            DataValidator.Check(ContentData.Read(ContentBuilderTests.Sources()));
            foreach (AreaData a in Data.areaData.Where(a => a?.stages_ != null))
                foreach (int id in a.stages_.Where(id => id >= 0)) yield return (a, Data.questData[id]);
        }

        [Fact]
        public void EveryStage_FightsABossOfItsOwn_WithItsOwnLastWords_StrongerThanTheOneBeforeItInItsArea()
        {
            var bosses = new Dictionary<int, int>();
            var words = new Dictionary<string, int>(StringComparer.Ordinal);
            var strongest = new Dictionary<int, int>();
            foreach (var (area, q) in Stages())
            {
                Assert.True(bosses.TryAdd(q.bossId_, q.id), "quests " + bosses.GetValueOrDefault(q.bossId_) + " and " + q.id + " fight the same boss " + q.bossId_);
                EnemyData boss = Data.enemyData[q.bossId_];
                foreach (string line in Data.voiceData[boss.voiceId_].text)
                    Assert.True(words.TryAdd(line, q.id), "the bosses of quests " + words.GetValueOrDefault(line) + " and " + q.id + " both say \"" + line + "\"");
                int life = boss.GetParamValue(Param.HP, q.bossLevel_);
                int before = strongest.GetValueOrDefault(area.id);
                Assert.True(life > before, "quest " + q.id + "'s boss " + boss.id + " has " + life + " HP, no more than the " + before + " of the stage before it in area " + area.id);
                strongest[area.id] = life;
            }
            Assert.NotEmpty(bosses);
        }

        // The art crowns every monster of the boss sizes and no other: a boss drawn smaller would come bare-headed,
        // a roamer of a boss's size crowned.
        [Fact]
        public void Bosses_AreOfTheCrownedSizes_AndNoRoamerIs()
        {
            var stages = Stages().ToList();
            var bosses = stages.Select(s => Data.enemyData[s.Quest.bossId_]).ToList();
            var roamers = stages.SelectMany(s => s.Quest.enemies_[0]).Select(row => Data.enemyData[row[0]]).Distinct().ToList();

            Assert.All(bosses, b => Assert.True(b.enemySeb_ >= EnemyData.SIZE_XL, b.name_ + " is a boss of size " + b.enemySeb_));
            Assert.All(roamers, r => Assert.True(r.enemySeb_ < EnemyData.SIZE_XL, r.name_ + " roams at a boss's size " + r.enemySeb_));
        }
    }
}
