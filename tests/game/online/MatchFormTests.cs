/*
 * Pushes a match form, lets its worker fetch from a loopback game-data table and checks the
 * records it builds. Table answers the two requests of a random match, first the search and then
 * the details of the chosen players, while the ranking test registers one fixed reply. Run steps
 * the host until the worker has ended, so the lists are read only when complete.
 */
using form;
using static velmo.engine.tests.GameDataWire;

namespace main.tests
{
    /// <summary>The match screen's worker against the loopback game-data table: the random match and the rankings.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class MatchFormTests : IDisposable
    {
        // The friend id the loopback login gives the player.
        private const int SELF = 5678;

        private readonly PortalKit k_ = new PortalKit();

        public MatchFormTests()
        {
            // The login comes first and gives the player the id SELF, which the match has to leave
            // out.
            k_.Online();
            k_.Host.LoadGame();
        }

        public void Dispose() => k_.Dispose();

        // Searches answer the candidates; detail requests answer one row per player asked for.
        private void Table(params int[] candidates) => k_.Server.On("gamedata.php", r =>
        {
            if (r["mode"] == "search") return ServiceReply.Split(candidates.Select(id => Found(id, 0, Utf8(id.ToString()), Utf8("0"), Utf8("inn"))).ToArray());
            // A detail request joins several modes with commas and has one group of records for
            // each. The players asked for are in the last group.
            string[] modes = r["mode"].Split(',');
            List<GameDataWire.Record> asked = Groups(r.Body, modes.Length)[modes.Length - 1];
            return ServiceReply.Split(asked.Select(a => Row(40, a.FriendId, a.Number, new (string, byte[])[]
            {
                ("v1", Utf8("4")), ("s0", Utf8("Inn " + a.FriendId)), ("s1", Utf8("2,5,3,1200")), ("country", Utf8("JP")), ("t_user.name", Utf8("P" + a.FriendId)),
            })).ToArray());
        });

        private MatchForm Run(int kind)
        {
            var form = new MatchForm(kind);
            k_.Host.Forms.Push(form);
            // Both end states stop the wait, so a failed worker is reported at once with the
            // form's own error text.
            k_.StepUntil(() => form.GetThreadState() == MatchForm.THSTATE_SUCCESS || form.GetThreadState() == MatchForm.THSTATE_FAILURE, "the worker's end");
            Assert.True(form.GetThreadState() == MatchForm.THSTATE_SUCCESS, form.GetError());
            return form;
        }

        [Theory]
        [InlineData(new[] { 11, SELF, 12 }, new[] { 11, 12 })]
        [InlineData(new[] { SELF, 11, 12, 13 }, new[] { 11, 12, 13 })]
        [InlineData(new[] { SELF }, new int[0])]
        [InlineData(new int[0], new int[0])]
        public void AMatch_TakesEveryOtherPlayer_WhenThereAreNoMoreThanThree(int[] candidates, int[] matched)
        {
            Table(candidates);

            MatchForm form = Run(MatchForm.TYPE_MATCHING);

            // Sorted before comparing, so the test does not depend on the order in which players
            // were taken.
            Assert.Equal(matched, form.GetUserList().Select(u => u.friendId_).OrderBy(id => id));
            // Null when nobody was matched. Otherwise "2,5,3,1200" must come back as year 2, month
            // 5, week 3 and money 1200, and "4" as the visitors.
            MatchForm.UserRecord first = form.GetUserList().FirstOrDefault();
            if (first != null)
                Assert.Equal((4, "Inn " + first.friendId_, "JP", "P" + first.friendId_, 2, 5, 3, 1200L),
                    (first.visitor_, first.innName_, first.country_, first.name_, first.year_, first.month_, first.week_, first.money_));
        }

        [Fact]
        public void AMatch_OfManyCandidates_DrawsThreeDifferentOthers()
        {
            // Six others remain for three places. The choice is random, so only what holds for any
            // draw is asserted.
            Table(SELF, 11, 12, 13, 14, 15, 16);

            MatchForm form = Run(MatchForm.TYPE_MATCHING);

            int[] ids = form.GetUserList().Select(u => u.friendId_).ToArray();
            Assert.Equal(3, ids.Distinct().Count());
            Assert.DoesNotContain(SELF, ids);
        }

        [Fact]
        public void TheRanking_KeepsBothLists_WithADashForAMissingName()
        {
            // One reply carries both lists: the ranking and the player's own row. The third number
            // of each entry becomes the rank, the third text the visitors, and the null name must
            // read "--".
            k_.Server.On("gamedata.php", ServiceReply.Split(
                Ranked((11, 0, 1, new[] { Utf8("11"), Utf8("0"), Utf8("90"), Utf8("Ann"), Utf8("Inn A") }), (12, 0, 2, new[] { Utf8("12"), Utf8("0"), Utf8("80"), null, Utf8("Inn B") })),
                Ranked((SELF, 0, 40, new[] { Utf8("5678"), Utf8("0"), Utf8("5"), Utf8("Me"), Utf8("Mine") }))));

            MatchForm form = Run(MatchForm.TYPE_RANKING);

            IReadOnlyList<MatchForm.UserRecord>[] lists = form.GetRankList();
            Assert.Equal(new[] { (11, 1, 90, "Ann"), (12, 2, 80, "--") }, lists[0].Select(u => (u.friendId_, u.rank_, u.visitor_, u.name_)));
            Assert.Equal(new[] { (SELF, 40, "Mine") }, lists[1].Select(u => (u.friendId_, u.rank_, u.innName_)));
            // Single also proves that both lists came from one request.
            Assert.Equal("7", k_.Server.To("gamedata.php").Single()["top"]);
        }
    }
}
