/*
 * Checks the values the friend screens read from the model, without running the screens
 * themselves. Each test builds its own MyFriend or calls FriendData's static drawing method, and
 * compares the result with figures worked out by hand. The play-time tests depend on the manual
 * clock, which moves only when they advance it. The language is a static setting, so it is put
 * back after each test.
 */
using form;
using velmo.engine;
using velmo.ui;
using velmo.util;

namespace main.tests
{
    /// <summary>What the friend screens take from the model: the invitation texts, the screen to open, the play-time clock and the gradient.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class FriendScreenDataTests : IDisposable
    {
        private readonly OnlineFixture f_ = new OnlineFixture();
        private readonly SavedStatics statics_ = new SavedStatics(typeof(Language), nameof(Language.priorityLanguage_));

        /// <summary>
        /// The cast holds only while the fixture's host runs on the headless backend; with another
        /// backend the play-time tests fail here.
        /// </summary>
        private ManualClock Clock => ((HeadlessBackend)f_.Host.Engine.Backend).ManualClock;

        public void Dispose()
        {
            // New friends left pending would open their bonus over the next test's town.
            VelmoService.friend_?.newFriendList_.RemoveAllElements();
            statics_.Dispose();
            f_.Dispose();
        }

        [Theory]
        [InlineData(Language.JAPANESE, "ヘクスムーア")]
        [InlineData(Language.ENGLISH, "Hexmoor")]
        public void TheInvitationMails_NameOurGame_InThePlayersLanguage(int language, string title)
        {
            // Set before the model is created, so its texts cannot come from another language.
            using var _ = Statics.Set(() => Language.priorityLanguage_, language);

            var friends = new MyFriend();

            foreach (string text in new[] { friends.INTRODUCTION_SUBJECT, friends.INTRODUCTION_APPLY_SUBJECT, friends.INTRODUCTION_APPLY_TEXT, friends.INTRODUCTION_TEXT })
            {
                Assert.Contains(title, text, StringComparison.Ordinal);
                Assert.DoesNotContain("Android", text, StringComparison.Ordinal);
            }
            // The <0> mark has to survive in the text, and the address has to be its very end, so
            // no wording may follow it.
            Assert.Contains("<0>", friends.INTRODUCTION_TEXT, StringComparison.Ordinal);
            Assert.EndsWith(FriendData.InvitationAddress(), friends.INTRODUCTION_TEXT, StringComparison.Ordinal);
            // The range covers hiragana and katakana, so kana left in either English text fails
            // the test.
            if (language == Language.ENGLISH) Assert.DoesNotMatch("[\u3040-\u30FF]", friends.INTRODUCTION_TEXT + friends.INTRODUCTION_APPLY_TEXT);
        }

        /// <summary>
        /// A missing nickname comes before everything else, so the second row still opens the name
        /// entry although a friend was given.
        /// </summary>
        [Theory]
        [InlineData("", false, FriendForm.TYPE_INPUT_NAME)]
        [InlineData("", true, FriendForm.TYPE_INPUT_NAME)]
        [InlineData("me", true, FriendForm.TYPE_APPLY)]
        [InlineData("me", false, FriendForm.TYPE_FRIEND_LIST)]
        public void TheCurrentForm_AsksForANicknameFirst_ThenOpensTheRequestOrTheList(string name, bool withFriend, int type)
        {
            var friends = new MyFriend();
            friends.SetFriendName(name);
            Friend other = withFriend ? new Friend("f1", "Ann", Friend.STATE_FRIEND, 0, 0) : null;

            FriendForm form = friends.GetCurrentForm(other);

            // The friend is compared as well: the name entry has to carry the one it was given, or
            // null.
            Assert.Equal((type, other), (form.type_, form.friend_));
        }

        [Fact]
        public void PlayTime_CountsOneSecondPerCallMoreThanASecondAfterTheLast_AndAMinutePerSixty()
        {
            var friends = new MyFriend();
            Clock.SetCalendar(0);

            // Called every 500 ms: a second is counted every 1,500 ms, so the sixtieth falls at 90,000 ms.
            for (long now = 0; now < 90_000; now += 500, Clock.Advance(0.5)) friends.UpdatePlayTime();
            // The loop calls at 0, 500 and so on to 89,500 ms. Seconds are counted at 1,500, 3,000
            // and so on to 88,500 ms, which makes 59.
            Assert.Equal((0, 59L), (friends.friSave_.ints[FriendData.FRISAVEI_MINUTE_MY], friends.playTimeSec_));

            // The last loop step left the clock at 90,000 ms, so this call counts the sixtieth
            // second: the minute rises and the seconds return to 0.
            friends.UpdatePlayTime();
            Assert.Equal((1, 0L), (friends.friSave_.ints[FriendData.FRISAVEI_MINUTE_MY], friends.playTimeSec_));
        }

        [Fact]
        public void PlayTime_ALongGap_CountsOnlyOneSecond()
        {
            var friends = new MyFriend();
            Clock.SetCalendar(5_000);
            friends.UpdatePlayTime();

            // Advance takes seconds while the model keeps milliseconds: 5,000 + 3,600 x 1,000 =
            // 3,605,000. The start moves to that moment, so later calls do not catch up on the
            // rest of the hour.
            Clock.Advance(3_600);
            friends.UpdatePlayTime();

            Assert.Equal((1L, 3_605_000L), (friends.playTimeSec_, friends.playTimeBegin_));
        }

        [Theory]
        // Ten rows from black towards (60, 120, 240): three steps of (20, 40, 80).
        [InlineData(0, new[] { 0, 4, 8 }, new[] { 4, 4, 2 }, new[] { 0, 20, 40 })]
        // Cut at row 6 of the whole gradient: it starts one step on, with the two rows left of that band.
        [InlineData(6, new[] { 0, 2, 6 }, new[] { 2, 4, 4 }, new[] { 20, 40, 60 })]
        public void TheGradient_DrawsBandsOfFourRows_ContinuingWhereItWasCut(int sy, int[] tops, int[] heights, int[] reds)
        {
            using var kit = new DrawKit();

            kit.Same(g =>
            {
                for (int i = 0; i < tops.Length; i++)
                {
                    // The steps of 20, 40 and 80 keep the channels at 1:2:4, so green and blue
                    // follow from red.
                    g.SetColor(Graphics.GetColorOfRGB(reds[i], reds[i] * 2, reds[i] * 4));
                    g.FillRect(10, 20 + tops[i], 30, heights[i]);
                }
            }, g => FriendData.DrawGradation(g, 10, 20, 99, sy, 30, 10, 0, 0, 0, 60, 120, 240));
        }

        [Fact]
        public void TheGradient_KeepsEachChannelWithinItsRange()
        {
            using var kit = new DrawKit();

            // Two steps of 200 from 100 up and down: the second band is clamped to 255 and 0.
            kit.Same(g =>
            {
                g.SetColor(Graphics.GetColorOfRGB(100, 100, 100));
                g.FillRect(0, 0, 8, 4);
                // Before clamping this band would be (300, -100, 100); blue has no step. Five rows
                // leave just one for it.
                g.SetColor(Graphics.GetColorOfRGB(255, 0, 100));
                g.FillRect(0, 4, 8, 1);
            }, g => FriendData.DrawGradation(g, 0, 0, 0, 0, 8, 5, 100, 100, 100, 500, -300, 100));
        }

        /// <summary>
        /// Each side is zero in turn while the other is 5, so either one alone must stop the
        /// drawing.
        /// </summary>
        [Theory]
        [InlineData(0, 5)]
        [InlineData(5, 0)]
        public void TheGradient_OfNoSize_DrawsNothing(int w, int h)
        {
            using var kit = new DrawKit();

            Assert.Empty(kit.Draws(g => FriendData.DrawGradation(g, 0, 0, 0, 0, w, h, 0, 0, 0, 255, 255, 255)));
        }
    }
}
