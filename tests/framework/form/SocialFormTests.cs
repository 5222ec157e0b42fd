/*
 * Tests the social menu's enabled entries, its sign-in notice and the message a ranking load ends
 * in. The leaderboard and achievement tables and the load hook are static, so a test that needs
 * one fills it and the cleanup puts it back. The ranking test sets the receiving state by hand,
 * runs the form's Run on a second thread and steps frames on its own until the result dialog is on
 * top.
 */
using System.Threading;
using java.lang;
using velmo.system.social;
using velmo.ui;

namespace velmo.form.tests
{
    /// <summary>
    /// The social test menu: entries without a table, the sign-in notice and the ranking load's message. Nobody
    /// is ever signed in on this platform, so the load is started as the menu would start it.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class SocialFormTests : IDisposable
    {
        private readonly StaticOverride overrides_ = Statics.Keep(() => Leaderboard.leaderboardDatas_)
            .Keep(() => Achievement.achievementDatas_);

        private readonly StockFormKit kit_ = new StockFormKit();

        public void Dispose()
        {
            // This hook is not among the kept statics, so it is set by hand to an answer that
            // stays at connecting.
            Leaderboard.rankingLoad_ = () => Leaderboard.RESULT_CONNECTING;
            overrides_.Dispose();
            kit_.Dispose();
        }

        [Fact]
        public void WithoutLeaderboards_TheFirstThreeEntriesAreOff()
        {
            SocialForm form = kit_.Open(new SocialForm());
            // The position in the array is the menu index: 0 to 2 are off without leaderboards,
            // and entry 5 is off as well.
            Assert.Equal(new[] { false, false, false, true, true, false, true }, Array.ConvertAll(new[] { 0, 1, 2, 3, 4, 5, 6 }, form.IsEnabledMenu));
            Assert.Null(form.GetMenuStringID(SocialForm.MENU_LOAD_SCORE));
        }

        [Fact]
        public void NotSignedIn_SelectShowsTheSignInNotice()
        {
            SocialForm form = kit_.Open(new SocialForm());
            Assert.False(form.IsLogin());
            // Without a login, select leads to the notice instead of the chosen entry.
            kit_.Press(Canvas.KEY_SELECT);
            var notice = Assert.IsType<DialogForm>(kit_.Top);
            Assert.Equal("この機能を利用するにはGame Centerへのログインが必要です。<br><br>設定アプリ > Game Center", notice.message_);
        }

        [Theory]
        [InlineData(0, "順位を取得できませんでした。\n\n(0)")]
        [InlineData(-2, "順位を取得できませんでした。\n\n(-2)")]
        [InlineData(-4, "このランキングにはまだ登録していません。")]
        [InlineData(-5, "このランキングは現在開催していません。")]
        public void ARankingLoad_EndsInItsMessage_ThenTheMenu(int code, string message)
        {
            using var _ = Statics.Set(() => Leaderboard.leaderboardDatas_, new[] { new Leaderboard.LeaderboardData { id_ = 0, key_ = "score" } });
            int polls = 0;
            // Answers "connecting" twice and gives the tested code from the third poll on, so the
            // form has to wait before it sees a result. The counter is interlocked because polling
            // happens off the test's thread.
            Leaderboard.rankingLoad_ = () => Interlocked.Increment(ref polls) < 3 ? Leaderboard.RESULT_CONNECTING : code;
            SocialForm form = kit_.Open(new SocialForm());
            Assert.Equal("score", form.GetMenuStringID(SocialForm.MENU_LOAD_SCORE));
            form.SetState(SocialForm.STATE_LEADERBOARD_RECV);
            // One frame before the thread starts shows the waiting state and its cancel label
            // while no result can have arrived.
            kit_.Kit.Frame();
            Assert.Equal(SocialForm.STATE_LEADERBOARD_RECV, form.GetState());
            Assert.Equal("ｷｬﾝｾﾙ", Canvas.GetInstance().GetSoftLabelR());
            new JThread(form.Run).Start();
            for (int i = 0; i < 5000 && !(kit_.Top is DialogForm); i++)
            {
                // Gives the loading thread time and lets the stack take up the dialog. After 5000
                // passes the loop ends anyway, and the type check below fails.
                Thread.Yield();
                kit_.Kit.Frame();
            }
            var result = Assert.IsType<DialogForm>(kit_.Top);
            Assert.Equal((message, false), (result.message_, result.bgDraw_));
            // Closing the message must bring the form back to its main selection, whichever code
            // was returned.
            InGameDialogs.Decide();
            kit_.Kit.Frame(3);
            Assert.Equal(SocialForm.STATE_MAINSELECT, form.GetState());
        }
    }
}
