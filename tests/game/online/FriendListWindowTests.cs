using form;
using velmo.util;
using static velmo.game.tests.GameWindowKit;

namespace main.tests
{
    /// <summary>
    /// The friend list in a real window over the town, loaded from the loopback with three friends and a
    /// request. With VELMO_SHOT_DIR set the frames are written there as PNG files.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class FriendListWindowTests : IDisposable
    {
        private const string TITLE = "velmo friend list window test";

        // The fill of a slot with no friend, from which a friend is searched.
        private static readonly byte[] EMPTY_SLOT = { 89, 167, 153 };

        private readonly OnlineFixture f_ = new OnlineFixture();
        private readonly GameKit g_;
        private readonly GameWindowKit win_;
        private readonly TownKit k_;
        private readonly StaticOverride saved_ = Statics.Keep(() => Language.priorityLanguage_);

        public FriendListWindowTests()
        {
            f_.Server.On("login.php", ServiceReply.Ok("140\n1700000000000\n1234\n5678\n9"));
            f_.Server.On("friend/regist_friend.php", ServiceReply.Ok(""));
            f_.Server.On("friend/friend_get.php", ServiceReply.Ok("a|Ann|3|61|0,b|%3Cbr%3EBob|3|5|0,c|Cy|3|0|0,r|Rex|1|7|0"));
            // The town starts once the loopback answers what it will ask.
            g_ = GameKit.Window(TITLE).InTown();
            (win_, k_) = (g_.Win, g_.Town);
            win_.Patience = 8;
            k_.CloseWindows();
            saved_.Set(() => velmo.io.Config.HTTPS, false);
            f_.Init();
            VelmoService.friend_.SetFriendName("Mira");
        }

        public void Dispose()
        {
            saved_.Dispose();
            // New friends left pending would open their bonus over the next test's town.
            VelmoService.friend_?.newFriendList_.RemoveAllElements();
            g_.Dispose();
            f_.Dispose();
        }

        // The town started in Japanese, without the content's translation rows: English loads them as a game
        // started in English does, so the shots show what such a player reads.
        private static StaticOverride InLanguage(int language)
        {
            StaticOverride set = Statics.Set(() => Language.priorityLanguage_, language);
            if (language != Language.JAPANESE) Main.LoadTranslationRows();
            ForgetTranslations();
            return set;
        }

        private int Count(byte[] colour)
        {
            int n = 0;
            for (int y = 0; y < HEIGHT; y += 2)
                for (int x = 0; x < WIDTH; x += 2)
                {
                    byte[] p = win_.Pixel(x, y);
                    if (Math.Abs(p[0] - colour[0]) < 6 && Math.Abs(p[1] - colour[1]) < 6 && Math.Abs(p[2] - colour[2]) < 6) n++;
                }
            return n;
        }

        [Theory]
        [InlineData(Language.JAPANESE, "ja")]
        [InlineData(Language.ENGLISH, "en")]
        public void TheList_ShowsThreeFriends_AnEmptySlot_AndTheRequest(int language, string suffix)
        {
            using var _ = InLanguage(language);
            win_.Focus(5);
            var list = VelmoService.friend_.GetCurrentForm();
            k_.Forms.Push(list);
            win_.Until(() => list.th_ == null && k_.Top is FriendForm about && about.type_ == FriendForm.TYPE_ABOUT_FRIEND, "the list loaded under its explanation");
            win_.Frames(5);
            win_.Shot("friend_about_" + suffix + ".png");
            k_.Forms.Pop(k_.Top);
            win_.Until(() => k_.Top == list, "the explanation closed");
            win_.Frames(5);
            win_.Shot("friend_list_" + suffix + ".png");

            Assert.Equal(3, VelmoService.friend_.friendList_.Size());
            // One empty slot of 196 x 32 game pixels, sampled every other window pixel at scale 2.
            Assert.InRange(Count(EMPTY_SLOT), 194 * 30 / 2, 196 * 32);

            // The request slot, chosen with the keys, opens the answer to that player.
            for (int i = 0; i < 4; i++)
            {
                velmo.ui.Canvas.GetInstance().KeyClick(velmo.ui.Canvas.KEY_DOWN);
                win_.Frames(3);
            }
            velmo.ui.Canvas.GetInstance().KeyClick(velmo.ui.Canvas.KEY_SELECT);
            win_.Until(() => k_.Top is FriendForm answer && answer.type_ == FriendForm.TYPE_APPROVE, "the answer window");
            win_.Frames(5);
            win_.Shot("friend_approve_" + suffix + ".png");
            Assert.Equal("r", ((FriendForm)k_.Top).friend_.friendId_);
        }

        [Theory]
        [InlineData(Language.JAPANESE, "ja")]
        [InlineData(Language.ENGLISH, "en")]
        public void TheNewFriendBonus_ShowsItsBanner_ThenAWindowPerFriend(int language, string suffix)
        {
            using var _ = InLanguage(language);
            win_.Focus(5);
            var friends = VelmoService.friend_;
            friends.newFriendList_.AddElement(new Friend("a", "Ann", Friend.STATE_FRIEND, 61, 0));
            friends.newFriendList_.AddElement(new Friend("b", "<br>Bob", Friend.STATE_FRIEND, 5, 0));
            var banner = new FriendForm(FriendForm.TYPE_NEW_FRIEND_BONUS1);
            k_.Forms.Push(banner);
            win_.Until(() => k_.Top == banner && banner.frame_ >= FriendForm.PLAY_BONUS_END_FRAME + 4, "the banner's commands");
            win_.Shot("friend_bonus_banner_" + suffix + ".png");

            velmo.ui.Canvas.GetInstance().KeyClick(velmo.ui.Canvas.KEY_SELECT);
            win_.Until(() => k_.Top is SubForm, "the first talk");
            for (int i = 0; i < 3; i++)
            {
                k_.Forms.Pop(k_.Top);
                win_.Frames(3);
            }
            var first = Assert.IsType<FriendForm>(k_.Top);
            win_.Until(() => first.frame_ >= FriendForm.PLAY_BONUS2_END_FRAME + 2, "the first friend's window");
            win_.Shot("friend_bonus_window_" + suffix + ".png");
            Assert.Equal((FriendForm.TYPE_NEW_FRIEND_BONUS2, "a"), (first.type_, first.friend_.friendId_));
        }
    }
}
