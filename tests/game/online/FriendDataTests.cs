/*
 * Tests the friend data against a scripted server: parsing of reply entries, merging of refreshed
 * lists into the history, the fields each call sends, the play bonus and the saved block. A test
 * sets a reply, runs the call through OnlineFixture.OnWorker and then reads the lists and the
 * friSave_ counters. Most calls need a player name, so SetFriendName comes first wherever a
 * request is expected to go out. The friend data belongs to the shared service, which is why
 * Dispose empties the pending list.
 */
namespace main.tests
{
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class FriendDataTests : IDisposable
    {
        private readonly OnlineFixture f_ = new OnlineFixture();
        private readonly FriendData friends_;

        public FriendDataTests()
        {
            f_.Server.On("login.php", ServiceReply.Ok("140\n1700000000000\n1234\n5678\n9"));
            f_.Init();
            friends_ = VelmoService.friend_;
        }

        public void Dispose()
        {
            // New friends left pending would open their bonus over the next test's town.
            VelmoService.friend_?.newFriendList_.RemoveAllElements();
            f_.Dispose();
        }

        /// <summary>
        /// A later call replaces the reply set for the same path, which the refresh test uses to
        /// play successive states of the server.
        /// </summary>
        private void ListReply(string text) => f_.Server.On("friend/friend_get.php", ServiceReply.Ok(text));

        private void Refresh() => OnlineFixture.OnWorker(friends_.RefreshFriendList);

        [Theory]
        [InlineData("abc|%E3%81%82+b", "abc", "あ b\u0008", Friend.STATE_APPLY, 0, 0)]
        [InlineData("x1|n|3|45|7", "x1", "n\u0008", Friend.STATE_FRIEND, 45, 7)]
        [InlineData("x2|n%08|2|1|0|extra", "x2", "n\u0008", Friend.STATE_APPLY_WAIT, 1, 0)]
        [InlineData(" x3 ", "x3", "\u0008", Friend.STATE_APPLY, 0, 0)]
        public void AReplyEntry_GivesThePlayer_WithItsNameMarked(string entry, string id, string name, int state, int minute, int updated)
        {
            var f = new Friend(entry);

            Assert.Equal((id, name, state, minute, updated), (f.friendId_, f.name_, f.state_, f.minute_, f.updated_));
        }

        [Fact]
        public void AnEntryWithANumberThatIsNotOne_FailsTheListCall_AndLeavesBothListsEmpty()
        {
            friends_.SetFriendName("me");
            // Entry a is well formed, but b has empty minutes. The whole reply is refused, so a
            // must not show up in the list either.
            ListReply("a|n|3|5|0,b|n|3||0");

            Assert.ThrowsAny<Exception>(() => OnlineFixture.OnWorker(() => friends_.CgiGetFriendList()));
            Assert.Equal((0, 0), (friends_.friendList_.Size(), friends_.applyList_.Size()));
        }

        [Fact]
        public void Refresh_SumsTheGainedMinutes_AndFollowsFriendsThatComeAndGo()
        {
            friends_.SetFriendName("me");
            // State 3 is a friend and 2 a request still waiting. Only friends add minutes, so the
            // sum is 30 + 50 = 80 and the 9 of w stay out. A friend seen for the first time counts
            // with all its minutes.
            ListReply("a|A|3|30|0,b|B|3|50|0,w|W|2|9|0");
            Refresh();
            Assert.Equal((80, 80), (friends_.friSave_.ints[FriendData.FRISAVEI_MINUTE_DIFF], friends_.friSave_.ints[FriendData.FRISAVEI_MINUTE_TOTAL]));
            Assert.Equal(new[] { "a", "b" }, friends_.newFriendList_.Select(f => f.friendId_));
            Assert.Equal(new[] { "a", "b" }, friends_.friendHistory_.Select(h => h.friendId_));
            Assert.True(friends_.IsFriendDataUpdated());

            // a dropped from 30 to 10 (no gain), b gone; a request from a stranger marks the data as updated.
            ListReply("a|A|3|10|0,r|R|1|99|0");
            Refresh();
            // A drop is no gain and is not subtracted either, so the total stays at 80.
            Assert.Equal(80, friends_.friSave_.ints[FriendData.FRISAVEI_MINUTE_TOTAL]);
            // The history follows a down to 10, so a later gain is measured from there. A friend
            // that has gone keeps its entry and its 50 minutes, with state -1.
            Assert.Equal(new[] { (10, 3), (50, -1) }, friends_.friendHistory_.Select(h => (h.minute_, h.state_)));
            Assert.True(friends_.IsFriendDataUpdated());
            Assert.Equal(1, friends_.applyList_.Size());

            // b comes back with 70: only the 20 gained since, and no second new-friend entry.
            ListReply("a|A|3|10|0,b|B|3|70|0");
            Refresh();
            // The kept entry makes this work: 70 - 50 = 20 on top of 80. Had b been dropped from
            // the history, all 70 would have been counted again.
            Assert.Equal(100, friends_.friSave_.ints[FriendData.FRISAVEI_MINUTE_DIFF]);
            Assert.Equal(new[] { (10, 3), (70, 3) }, friends_.friendHistory_.Select(h => (h.minute_, h.state_)));
            Assert.Equal(2, friends_.newFriendList_.Size());
            // Gained minutes and a returning friend do not mark the data as updated.
            Assert.False(friends_.IsFriendDataUpdated());

            // An empty reply: every friend in the history has gone, minutes kept.
            ListReply("");
            Refresh();
            Assert.Equal(new[] { (10, -1), (70, -1) }, friends_.friendHistory_.Select(h => (h.minute_, h.state_)));
        }

        /// <summary>
        /// No name is set here. Applying and searching throw, while the random friend call returns
        /// null and the refresh just returns, so callers have to expect both kinds of refusal.
        /// </summary>
        [Fact]
        public void Unregistered_TheCallsThatNeedANameSendNothing_AndRefreshDoesNothing()
        {
            Assert.Throws<InvalidOperationException>(() => OnlineFixture.OnWorker(() => friends_.CgiApplyFriend("x")));
            Assert.Throws<InvalidOperationException>(() => OnlineFixture.OnWorker(() => friends_.CgiSearchFriend("x")));
            Friend random = null;
            OnlineFixture.OnWorker(() => random = friends_.CgiRandomFriend());
            OnlineFixture.OnWorker(friends_.RefreshFriendList);

            Assert.Null(random);
            // Looks at friend paths only, since the fixture's login may have sent requests of its
            // own.
            Assert.DoesNotContain(f_.Server.Requests, r => r.Path.Contains("/friend/", StringComparison.Ordinal));
        }

        [Fact]
        public void TheFriendCalls_SendTheirFields_ToTheServicesFriendCgis()
        {
            f_.Server.On("friend/friend_search.php", ServiceReply.Ok("z9|Zed|3|4|0"));
            f_.Server.On("friend/friend_random.php", ServiceReply.Ok(""));
            f_.Server.On("friend/regist_friend.php", ServiceReply.Ok(""));
            f_.Server.On("friend/friend_apply.php", ServiceReply.Ok(""));
            f_.Server.On("friend/friend_approve.php", ServiceReply.Ok(""));
            f_.Server.On("friend/friend_refuse.php", ServiceReply.Ok(""));
            Friend found = null;
            OnlineFixture.OnWorker(() =>
            {
                friends_.CgiRegistFriend("Me\u0008", -1);
                friends_.SetFriendName("Me");
                // The spaces around the id are trimmed, so the server receives z9.
                found = friends_.CgiSearchFriend(" z9 ");
                friends_.CgiApplyFriend("z9");
                friends_.CgiApproveFriend("z9");
                friends_.CgiRefuseFriend("z9");
                // An empty reply holds no random friend, so the update reports false and does not
                // throw.
                Assert.False(friends_.UpdateRandomFriend());
            });

            Assert.Equal(("z9", "Zed\u0008"), (found.friendId_, found.name_));
            var regist = f_.Server.To("friend/regist_friend.php").Single();
            Assert.Equal(("Me", null), (regist["name"], regist["m"]));
            Assert.Equal("z9", f_.Server.To("friend/friend_search.php").Single()["friendid"]);
            Assert.Equal(("z9", "5"), (f_.Server.To("friend/friend_apply.php").Single()["friendid"], f_.Server.To("friend/friend_apply.php").Single()["max"]));
            Assert.Equal("5", f_.Server.To("friend/friend_approve.php").Single()["max"]);
            Assert.Single(f_.Server.To("friend/friend_refuse.php"));
            Assert.All(f_.Server.Requests, r => Assert.Empty(r.Problems));
        }

        /// <summary>
        /// Whole blocks of 40 minutes count: 85 gives 2 with 5 left over, 39 gives none, and 1000
        /// would give 25 but is capped at 20.
        /// </summary>
        [Theory]
        [InlineData(85, 2)]
        [InlineData(1000, 20)]
        [InlineData(39, 0)]
        public void ThePlayBonus_IsOnePerFortyMinutes_UpToTwenty(int pool, int bonus)
        {
            friends_.friSave_.ints[FriendData.FRISAVEI_MINUTE_DIFF] = pool;

            Assert.Equal(bonus, friends_.GetPlayBonus());
            // Asking for the bonus must not spend the pool.
            Assert.Equal(pool, friends_.friSave_.ints[FriendData.FRISAVEI_MINUTE_DIFF]);
        }

        /// <summary>
        /// Null, empty and blank names are refused. The maximum is inclusive, as ab passes with 2,
        /// while -1 sets no limit. Angle brackets are accepted, so code that shows a name has to
        /// cope with them.
        /// </summary>
        [Theory]
        [InlineData("   ", -1, false)]
        [InlineData(" ab", 2, false)]
        [InlineData("ab", 2, true)]
        [InlineData("", -1, false)]
        [InlineData(null, -1, false)]
        [InlineData("<b>", -1, true)]
        public void NicknameCheck(string name, int max, bool effective)
        {
            Assert.Equal(effective, FriendData.IsEffectiveRegistName(name, max));
        }

        [Fact]
        public void TheFriendBlock_RoundTrips_AndThePreviousTotalBecomesTheTotal()
        {
            friends_.SetFriendName("Me");
            friends_.friSave_.ints = new[] { 1, 2, 3, 4, 5, 6 };
            friends_.friendHistory_.AddElement(new FriendPlayTimeData("a", 30, 3));
            friends_.newFriendList_.AddElement(new Friend("a", "A", 3, 30, 8));

            byte[] block = friends_.Write();
            // A second instance does the loading, so the values below can only have come from the
            // block.
            var other = new MyFriend();
            other.Load(block);

            // Index 2 comes back as 5, the value of index 4, and the other ints are unchanged.
            Assert.Equal(new[] { 1, 2, 5, 4, 5, 6 }, other.friSave_.ints);
            Assert.Equal("Me", other.GetFriendName());
            Assert.Equal(("a", 30, 3), (other.friendHistory_.ElementAt(0).friendId_, other.friendHistory_.ElementAt(0).minute_, other.friendHistory_.ElementAt(0).state_));
            Friend f = other.newFriendList_.ElementAt(0);
            Assert.Equal(("a", "A\u0008", 3, 30, 8), (f.friendId_, f.name_, f.state_, f.minute_, f.updated_));
            Assert.Empty(friends_.WriteGame());
            // The record's layout: five arrays, no records, six ints.
            Assert.Equal(new byte[] { 0, 0, 0, 5, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 6 }, block.Take(20).ToArray());
        }

        [Fact]
        public void ABlockWithAnEmptyHistory_LeavesTheListsInMemory()
        {
            var source = new MyFriend();
            source.newFriendList_.AddElement(new Friend("n", "N", 3, 1, 0));
            var record = new velmo.util.SecureProperty();
            record.Load(source.Write());
            // Only the history is emptied; the new friend n stays in the block. The last assertion
            // therefore shows that an empty history stops the new-friend list from being loaded as
            // well.
            record.bins[FriendData.FRISAVEB_FRIEND_HISTORY] = new byte[0];
            byte[] block = record.ToByteArray();
            friends_.friendHistory_.AddElement(new FriendPlayTimeData("kept", 1, 3));

            friends_.Load(block);

            Assert.Equal("kept", friends_.friendHistory_.ElementAt(0).friendId_);
            Assert.Equal(0, friends_.newFriendList_.Size());
        }
    }
}
