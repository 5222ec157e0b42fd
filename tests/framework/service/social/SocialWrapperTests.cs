/*
 * Covers the two social tables by loading them from tab-separated rows and watching what would go
 * to the platform. The constructor swaps the static send and load delegates for ones that append a
 * line to sent_, and the tests compare that list. Since delegates and tables are static, Dispose
 * has to put back both, or later tests would write into this instance's list.
 */
using velmo.native;
using velmo.system.social;

namespace velmo.system.social.tests
{
    /// <summary>
    /// The achievement and leaderboard tables: ids to keys, progress clamping, one-time unlocks, disabled
    /// leaderboards and the key list of a ranking load. The platform calls are caught instead of made.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class SocialWrapperTests : IDisposable
    {
        private readonly List<string> sent_ = new List<string>();

        private readonly StaticOverride overrides_ = Statics.Keep(() => Achievement.achievementDatas_)
            .Keep(() => Leaderboard.leaderboardDatas_);

        public SocialWrapperTests()
        {
            // The separators tell the calls apart: a colon for progress, an equals sign for a
            // score, and the word load for a ranking.
            Achievement.send_ = (key, progress) => sent_.Add(key + ":" + progress);
            Leaderboard.startLoad_ = keys => sent_.Add("load " + keys);
            Leaderboard.sendScore_ = (key, score) => sent_.Add(key + "=" + score);
        }

        public void Dispose()
        {
            Achievement.send_ = VelmoPlugin.AchievementSend;
            Leaderboard.startLoad_ = VelmoPlugin.StartRankingLoad;
            Leaderboard.sendScore_ = VelmoPlugin.SendScore;
            overrides_.Dispose();
        }

        /// <summary>
        /// Progress is held between 0 and 100, so 150 is sent as 100 and -5 as 0. A date is stored
        /// only when the clamped value is 100; otherwise it stays at -1.
        /// </summary>
        [Theory]
        [InlineData(150, "first:100", true)]
        [InlineData(100, "first:100", true)]
        [InlineData(40, "first:40", false)]
        [InlineData(-5, "first:0", false)]
        public void Unlock_ClampsTheProgress_AndRecordsTheTimeOnlyAtTheFull(int progress, string sent, bool unlocked)
        {
            using var engine = new Headless();
            engine.Backend.ManualClock.SetCalendar(1_800_000_000_000);
            Achievement.SetData(new[] { "0\tfirst", "1\tsecond" });

            Achievement.Unlock(0, progress, false);

            Assert.Equal(new[] { sent }, sent_);
            // The date is the player's calendar on the engine's clock.
            Assert.Equal(unlocked ? 1_800_000_000_000 : -1L, Achievement.GetData()[0].getDate_);
            Assert.Equal(-1, Achievement.GetData()[1].getDate_);
        }

        [Fact]
        public void OneTimeUnlock_AfterAFullOne_SendsNothing_UntilTheTableIsReset()
        {
            // Blanks around the id and the key are trimmed, so this row is still id 0 with the key
            // first.
            Achievement.SetData(new[] { " 0 \t first " });
            Achievement.Unlock(0, 100, true);
            Achievement.Unlock(0, 100, true);
            Assert.Equal(new[] { "first:100" }, sent_);

            // The reset forgets the unlock but keeps the row, so the same key can be sent again.
            Achievement.ResetAll();
            Achievement.Unlock(0, 100, true);
            Assert.Equal(new[] { "first:100", "first:100" }, sent_);
        }

        [Theory]
        [InlineData(5)]
        [InlineData(-1)]
        public void AchievementOutsideTheTable_HasNoKey_AndSendsNothing(int id)
        {
            // Before a table is set even id 0 has no key.
            Assert.Equal("", Achievement.GetKey(0));
            Achievement.SetData(new[] { "0\tfirst" });

            Achievement.Unlock(id, 100, false);

            Assert.Equal("", Achievement.GetKey(id));
            Assert.Empty(sent_);
            Assert.Equal(0, Achievement.GetUnlockPoint(0));
        }

        [Fact]
        public void DisabledLeaderboard_HasNoKey_AndSendsNoScore()
        {
            // A row holds the id, the key, the enabled flag and the title. The second row is
            // switched off by its 0 and may leave out the title.
            Leaderboard.SetData(new[] { "0\ttotal\t1\tTotal score", "1\tweekly\t0" });

            Leaderboard.Send(1, 500);
            Leaderboard.Send(0, 700);

            Assert.Equal(("total", "", "Total score"), (Leaderboard.GetKey(0), Leaderboard.GetKey(1), Leaderboard.GetData()[0].title_));
            Assert.Equal(new[] { "total=700" }, sent_);
        }

        /// <summary>
        /// The value 1 writes flag 0 into the first row and so disables it; the value 0 writes flag
        /// 1. The rows for b and c have no flag and count as enabled.
        /// </summary>
        [Theory]
        [InlineData("1", "|b|c")]
        [InlineData("0", "a|b|c")]
        public void AllKeys_SkipTheDisabledFirst_LeavingItsSeparator(string firstEnabled, string keys)
        {
            Leaderboard.SetData(new[] { "0\ta\t" + (firstEnabled == "1" ? "0" : "1"), "1\tb", "2\tc" });

            // A disabled row adds no key, but the separator before b is still written, so the list
            // may start with a bar.
            Assert.Equal(keys, Leaderboard.GetAllKey());
            Assert.True(Leaderboard.StartRankingLoad());
            Assert.Equal(new[] { "load " + keys }, sent_);
        }

        [Fact]
        public void RankingLoad_WithoutEnabledKeys_AsksNothing()
        {
            Assert.False(Leaderboard.StartRankingLoad());
            // The first row is disabled and the second has an empty key, so neither offers
            // anything to load.
            Leaderboard.SetData(new[] { "0\ta\t0", "1\t" });

            Assert.False(Leaderboard.StartRankingLoad());
            Assert.Empty(sent_);
        }

        [Fact]
        public void OnThisPlatform_NobodyIsSignedIn_AndALoadNeverEnds()
        {
            // These calls are not replaced by the constructor; they show what the platform layer
            // answers here, with no load started.
            Assert.False(Achievement.IsLogin());
            Assert.False(Leaderboard.IsLogin());
            Assert.Equal(Leaderboard.RESULT_CONNECTING, Leaderboard.IsEndRankingLoad());
            Assert.Equal("", Leaderboard.GetResultRankingLoad());
        }
    }
}
