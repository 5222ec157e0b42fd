/*
 * Checks Trophy, which keeps its table, grade points, store ids and platinum state in statics. The
 * constructor gives those statics known values and Dispose restores them, so no test sees
 * another's trophies. A typical test builds the table with SetData, calls Unlock and reads the
 * result through IsUnlock and GetUnlockPoint. Unlocks have no effect on this platform, so one test
 * selects PS4 through the editor's private platform field.
 */
using velmo.io;

namespace velmo.native.tests
{
    /// <summary>The trophy registry: inert on this platform, but every query answers.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class TrophyTests : IDisposable
    {
        // The editor's platform choice is private to the configuration; tests set it as the editor would.
        private static readonly System.Reflection.FieldInfo EditorPlatform =
            typeof(Config).GetField("editorPlatform_", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static);

        /// <summary>
        /// Read by a field initialiser, hence before the constructor or a test can change the
        /// platform.
        /// </summary>
        private readonly int editorPlatform_ = (int)EditorPlatform.GetValue(null);
        private readonly StaticOverride saved_ = Statics.Keep(() => Config.ENGINE_EDITOR);

        private readonly StaticOverride overrides_;

        public TrophyTests()
        {
            // The id array is a new one for each test, so ids stored by one test are not found by
            // the next.
            overrides_ = Statics.Set(() => Trophy.trophyDatas_, null)
                .Set(() => Trophy.trophyPoints_, new[] { 3, 6, 18, 36 })
                .Set(() => Trophy.STEAM_ACHIEVEMENT_IDS, new string[100])
                .Set(() => Trophy.platinumState_, Trophy.PLATINUM_UNKNOWN);
        }

        public void Dispose()
        {
            overrides_.Dispose();
            EditorPlatform.SetValue(null, editorPlatform_);
            saved_.Dispose();
        }

        [Fact]
        public void OnThisPlatform_NothingIsUnlocked_AndIdsOutsideTheSetCountAsUnlocked()
        {
            // A count of 5 makes six places, ids 0 to 5, which is why LimitNum is 6 below.
            Trophy.SetData(5);
            Trophy.Unlock(1, false);

            Assert.False(Trophy.IsEnable());
            Assert.Equal(6, Trophy.LimitNum);
            // A date of -1 marks a trophy that is not unlocked.
            Assert.Equal(-1, Trophy.GetData()[1].getDate_);
            // Id 1 is in the table and still locked; id 6 is the first beyond it and counts as
            // unlocked, yet it earns no points.
            Assert.Equal((false, true), (Trophy.IsUnlock(1), Trophy.IsUnlock(6)));
            Assert.Equal((0, 0, 0), (Trophy.GetUnlockPoint(1), Trophy.GetUnlockPoint(7), Trophy.GetUnlockPoint()));
            Assert.False(Trophy.shouldUnlock(1));
        }

        [Fact]
        public void WhereTrophiesAreKept_AnUnlockSetsTheTimeOnce()
        {
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, true);
            using var engine = new Headless();
            engine.Backend.ManualClock.SetCalendar(1_800_000_000_000);
            EditorPlatform.SetValue(null, (int)Platforms.PS4);
            Trophy.SetData(5);
            // Gold is worth 18, the third of the points set in the constructor.
            Trophy.GetData()[2].grade_ = Trophy.TROPHY_GRADE_GOLD;

            Trophy.Unlock(2, false);
            // The clock moves on in between, so a second unlock that overwrote the time would
            // show.
            engine.Backend.ManualClock.Advance(60);
            Trophy.Unlock(2, true);

            // The player's calendar on the engine's clock at the first unlock, kept by the second.
            Assert.Equal(1_800_000_000_000, Trophy.GetData()[2].getDate_);
            Assert.Equal((true, 18, 18), (Trophy.IsUnlock(2), Trophy.GetUnlockPoint(2), Trophy.GetUnlockPoint()));
        }

        /// <summary>
        /// A set gets 128 places when its count is 19, or when slot 0 has no id while slot 1 has
        /// one. Otherwise it gets the count plus one. The ids are given before SetData because they
        /// take part in that choice.
        /// </summary>
        [Theory]
        [InlineData(19, null, null, 128)]
        [InlineData(5, null, null, 6)]
        [InlineData(5, null, "ACH_1", 128)]
        [InlineData(5, "ACH_0", "ACH_1", 6)]
        public void APlatinumSet_Has128Places(int count, string slot0, string slot1, int limit)
        {
            Trophy.StartAchievementSystem(new[] { slot0, slot1 });
            Trophy.SetData(count);
            Assert.Equal(limit, Trophy.LimitNum);
        }

        [Fact]
        public void Points_AndStoreIds()
        {
            // Three values do not match the four grades, so the call leaves the points as they
            // were.
            Trophy.SetPoints(new[] { 1, 2, 3 });
            Assert.Equal(new[] { 3, 6, 18, 36 }, Trophy.trophyPoints_);
            // Grade 5 lies beyond the four entries and still gets an answer, 6.
            Assert.Equal(6, Trophy.GetGradePoint(5));

            Trophy.StartAchievementSystem(new[] { "A", "", "C" });
            // An empty id reads as null, and so do a slot that was never filled (3) and an index
            // just past the 100 places.
            Assert.Equal(("A", (string)null, (string)null, (string)null), (Trophy.GetAchievementId(0), Trophy.GetAchievementId(1), Trophy.GetAchievementId(100), Trophy.GetAchievementId(3)));
            Assert.Equal((2, -1), (Trophy.GetAchievementIndex("C"), Trophy.GetAchievementIndex("unknown")));
        }

        [Fact]
        public void ALine_GivesTheTrophysFields()
        {
            // Tabs separate id, grade, hidden mark, title and explanation. Blanks around the id
            // are tolerated.
            Trophy.TrophyData d = Trophy.TrophyData.Load(" 4 \t2\t1\t称号\t説明");
            Assert.Equal((4, 2, true, "称号", "説明", -1L), (d.id_, d.grade_, d.hide_, d.title_, d.explain_, d.getDate_));
            // Fields missing from the end of a line take defaults: grade 0, not hidden, an empty
            // title.
            Trophy.TrophyData idOnly = Trophy.TrophyData.Load("7");
            Assert.Equal((7, 0, false, ""), (idOnly.id_, idOnly.grade_, idOnly.hide_, idOnly.title_));
        }

        [Fact]
        public void ATableOfNone_IsIgnored()
        {
            // Zero leaves the table null, where count plus one would give a single place. The
            // total of the points has to cope with that null.
            Trophy.SetData(0);
            Assert.Null(Trophy.GetData());
            Assert.Equal(0, Trophy.GetUnlockPoint());
        }
    }
}
