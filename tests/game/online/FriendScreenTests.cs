using System;
using System.Linq;
using form;
using velmo.engine;
using velmo.engine.tests;
using velmo.game.tests;
using velmo.ui;
using Xunit;

namespace main.tests
{
    /// <summary>The friend screen run by the game's host over the town, against the loopback friend service.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class FriendScreenTests : IDisposable
    {
        private readonly OnlineFixture f_ = new OnlineFixture();
        private readonly TownKit k_;
        private readonly FriendData friends_;

        public FriendScreenTests()
        {
            f_.Server.On("login.php", ServiceReply.Ok("140\n1700000000000\n1234\n5678\n9"));
            k_ = new TownKit(new HeadlessBackend());
            k_.CloseWindows();
            // The host sets up its own connection settings; the loopback speaks plain HTTP.
            velmo.io.Config.HTTPS = false;
            f_.Init();
            friends_ = VelmoService.friend_;
        }

        public void Dispose()
        {
            k_.Dispose();
            f_.Dispose();
        }

        private FriendForm Open(FriendForm form)
        {
            k_.Forms.Push(form);
            k_.Frames(2);
            return form;
        }

        // Frames until the screen's service call has ended.
        private void AwaitWorker(FriendForm form)
        {
            for (int i = 0; i < 300 && form.th_ != null; i++)
            {
                System.Threading.Thread.Sleep(10);
                k_.Frames(1);
            }
            Assert.Null(form.th_);
            k_.Frames(2);
        }

        [Fact]
        public void TheList_LoadsTheFriendsAndTheRequest_ShowsTheExplanationOnce_AndTheCursorWraps()
        {
            friends_.SetFriendName("me");
            f_.Server.On("friend/regist_friend.php", ServiceReply.Ok(""));
            f_.Server.On("friend/friend_get.php", ServiceReply.Ok("a|Ann|3|61|0,b|Bob|3|5|0,c|Cy|3|0|0,r|Rex|1|7|0"));

            FriendForm list = Open(friends_.GetCurrentForm());
            AwaitWorker(list);

            Assert.Equal(new[] { "a", "b", "c" }, friends_.friendList_.Select(f => f.friendId_));
            Assert.Equal(4, list.RequestSlot());
            var about = Assert.IsType<FriendForm>(k_.Top);
            Assert.Equal(FriendForm.TYPE_ABOUT_FRIEND, about.type_);
            k_.Press(Canvas.KEY_SELECT);
            k_.Frames(2);
            Assert.Same(list, k_.Top);

            k_.Press(Canvas.KEY_UP);
            Assert.Equal(FriendForm.FRIEND_LIST_MAX, list.select_);
            k_.Press(Canvas.KEY_DOWN);
            Assert.Equal(0, list.select_);
            k_.Press(Canvas.KEY_RIGHT);
            Assert.Equal(0, list.page_);
        }

        [Fact]
        public void RenamingToTheSameName_ClosesWithoutACall()
        {
            friends_.SetFriendName("me");
            FriendForm rename = Open(new FriendForm(FriendForm.TYPE_RENAME));

            k_.Press(Canvas.KEY_DOWN);
            k_.Press(Canvas.KEY_SELECT);
            k_.Frames(2);

            Assert.DoesNotContain(rename, Enumerable.Range(0, k_.Forms.GetFormsNum()).Select(k_.Forms.GetForm));
            Assert.Empty(f_.Server.To("friend/regist_friend.php"));
        }
    }
}
