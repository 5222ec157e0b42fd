using data;

namespace velmo.content.tests
{
    /// <summary>The monsters a stage sends at the party, against the art that draws them: one area's each have a shape of their own.</summary>
    [Collection(GameDataCollection.Name)]
    public sealed class EnemyLooksTests
    {
        // Outlines are compared on a grid of this many cells a side, each monster's picture scaled to it.
        private const int GRID = 16;

        // Two monsters of one area differ in at least this share of the cells either of them covers: below it they
        // are one outline in two sizes or colours, and a player tells them apart by colour alone.
        private const double MIN_DIFFERENCE = 0.25;

        [Fact]
        public void TheRoamersOfEachArea_HaveOutlinesOfTheirOwn()
        {
            DataValidator.Check(ContentData.Read(ContentBuilderTests.Sources()));
            var pack = new ArtPack(Palette.Read(ContentBuilderTests.Sources()));
            EnemyArt.Draw(pack);
            Dictionary<int, PixelCanvas> sheets = pack.Images.ToDictionary(i => i.Slot, i => i.Picture);
            int areas = 0;
            foreach (AreaData area in Data.areaData.Where(a => a != null && a.stages_ != null))
            {
                List<EnemyData> roamers = Roamers(area).ToList();
                Assert.True(roamers.Count >= 2, "area " + area.id + " sends " + roamers.Count + " kinds of monster");
                for (int i = 0; i < roamers.Count; i++)
                {
                    for (int j = i + 1; j < roamers.Count; j++)
                    {
                        double d = Difference(Outline(sheets[roamers[i].img_]), Outline(sheets[roamers[j].img_]));
                        Assert.True(d >= MIN_DIFFERENCE, "in area " + area.id + ", " + roamers[i].name_ + " and " + roamers[j].name_ + " share an outline: they differ in " + d.ToString("P0", System.Globalization.CultureInfo.InvariantCulture) + " of it");
                    }
                }
                areas++;
            }
            Assert.True(areas >= 6, "the world has " + areas + " areas");
        }

        // The monsters that roam the area's stages, their bosses left out.
        private static IEnumerable<EnemyData> Roamers(AreaData area)
        {
            var bosses = new HashSet<int>(area.stages_.Select(q => Data.questData[q].bossId_));
            return area.stages_.SelectMany(q => Data.questData[q].enemies_ ?? new int[0][][])
                .SelectMany(list => list).Select(entry => entry[0]).Where(id => !bosses.Contains(id)).Distinct()
                .Select(id => Data.enemyData[id]);
        }

        // The outline of the monster facing the viewer (the sheet's third column, its first row) on the grid.
        private static bool[] Outline(PixelCanvas sheet)
        {
            int cell = sheet.Width / 3;
            var covered = new bool[GRID * GRID];
            for (int y = 0; y < cell; y++)
                for (int x = 0; x < cell; x++)
                    if (sheet.Get(2 * cell + x, y) >> 24 != 0) covered[y * GRID / cell * GRID + x * GRID / cell] = true;
            return covered;
        }

        private static double Difference(bool[] a, bool[] b)
        {
            int either = a.Zip(b).Count(p => p.First || p.Second), one = a.Zip(b).Count(p => p.First != p.Second);
            return either == 0 ? 0 : (double)one / either;
        }
    }
}
