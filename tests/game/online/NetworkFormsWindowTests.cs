using System.Threading;
using form;
using static velmo.game.tests.GameWindowKit;

namespace main.tests
{
    /// <summary>
    /// The network-call forms over the town in a real window, in both languages: the spinner while a call runs
    /// and the "通信中" window pushed until its worker closes it. With VELMO_SHOT_DIR set the screens are written
    /// there (http-spinner-*.png, connect-window-*.png).
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class NetworkFormsWindowTests : GameWindowTest
    {
        private const string TITLE = "velmo network forms window test";

        private TownKit k_ => g_.Town;

        public NetworkFormsWindowTests() : base(GameKit.Window(TITLE).InTown())
        {
            // The window's worker closes it from its own thread; the next test finds it open again.
            Set(() => ConnectForm.close_, false);
        }

        [Theory]
        [InlineData(0, "ja")]
        [InlineData(1, "en")]
        public void TheSpinner_AndTheConnectingWindow_AreDrawnOverTheTown_UntilTheirCallsEnd(int language, string suffix)
        {
            UseLanguage(language);
            win_.Frames(10);
            int town = win_.Colours(80, 100, 80, 80);

            var hold = new ManualResetEventSlim();
            var call = new HttpForm((f, d) => hold.Wait(TimeSpan.FromSeconds(30)), null);
            k_.Town.Push(call);
            win_.Frames(8);
            win_.Shot("http-spinner-" + suffix + ".png");
            Assert.NotEqual(town, win_.Colours(80, 100, 80, 80));
            hold.Set();
            win_.Until(() => !call.CheckUsable(), "the call's end");

            var window = new ConnectForm();
            k_.Town.Push(window);
            win_.Frames(10);
            win_.Shot("connect-window-" + suffix + ".png");
            Assert.True(window.CheckUsable());
            new Thread(() => ConnectForm.close_ = true).Start();
            win_.Until(() => !window.CheckUsable(), "the window closed by its worker");
        }
    }
}
