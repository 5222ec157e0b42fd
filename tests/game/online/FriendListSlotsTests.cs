/*
 * Checks which friend or request each of the list's five slots holds, and which nicknames are
 * refused. The tests fill the model directly instead of loading it, then ask a new list form about
 * its slots one by one. The answers become short strings, so a whole page is compared as one
 * array.
 */
using form;

namespace main.tests
{
    /// <summary>What each slot of the friend list shows, and the checks a nickname passes before it is sent.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class FriendListSlotsTests : IDisposable
    {
        private readonly OnlineFixture f_ = new OnlineFixture();
        private readonly FriendData friends_ = new MyFriend();

        public void Dispose() => f_.Dispose();

        // Each slot as "f<n>" for friend n, "R" for the request slot and "" for an empty slot.
        private string[] Slots(int friendCount, int requestCount)
        {
            for (int i = 0; i < friendCount; i++) friends_.friendList_.AddElement(new Friend("f" + i, "F" + i, Friend.STATE_FRIEND, 10, 0));
            for (int i = 0; i < requestCount; i++) friends_.applyList_.AddElement(new Friend("r" + i, "R" + i, Friend.STATE_APPLY, 0, 0));
            var list = new FriendForm(FriendForm.TYPE_FRIEND_LIST) { friendData_ = friends_ };
            // RequestSlot is asked first, so a slot it claims reads "R" whatever FriendOfSlot
            // says; a null friend gives "".
            return Enumerable.Range(0, FriendForm.FRIEND_LIST_MAX)
                .Select(s => s == list.RequestSlot() ? "R" : list.FriendOfSlot(s)?.friendId_ ?? "").ToArray();
        }

        /// <summary>
        /// Two requests still take only one slot, and with five friends none is left, so the
        /// request is not shown.
        /// </summary>
        [Theory]
        [InlineData(3, 1, new[] { "f0", "f1", "f2", "", "R" })]
        [InlineData(3, 2, new[] { "f0", "f1", "f2", "", "R" })]
        [InlineData(4, 1, new[] { "f0", "f1", "f2", "f3", "R" })]
        [InlineData(5, 1, new[] { "f0", "f1", "f2", "f3", "f4" })]
        [InlineData(2, 0, new[] { "f0", "f1", "", "", "" })]
        [InlineData(0, 0, new[] { "", "", "", "", "" })]
        public void OnOnePage_TheRequestTakesTheLastSlot_WhileThereIsRoomForAFriend(int friendCount, int requestCount, string[] slots)
        {
            Assert.Equal(slots, Slots(friendCount, requestCount));
        }

        [Fact]
        public void WithSeveralPages_TheRequestTakesTheFirstSlot_AndTheFriendsMoveDownOne()
        {
            // Ten possible friends need more than one page of five, even though only three are
            // present.
            friends_.FRIEND_MAX = 10;

            Assert.Equal(new[] { "R", "f0", "f1", "f2", "" }, Slots(3, 1));
        }

        /// <summary>
        /// A null refusal means the name is accepted; blanks around a name do not refuse it.
        /// </summary>
        [Theory]
        [InlineData(null, "ﾆｯｸﾈｰﾑを入力してください")]
        [InlineData("", "ﾆｯｸﾈｰﾑを入力してください")]
        [InlineData("   ", "空白以外で入力してください")]
        [InlineData("\t", "空白以外で入力してください")]
        [InlineData("Ann", null)]
        [InlineData(" Ann ", null)]
        public void ANickname_IsRefusedForTheFirstCheckItFails(string name, string refusal)
        {
            Assert.Equal(refusal, FriendForm.NameRefusal(name));
        }
    }
}
