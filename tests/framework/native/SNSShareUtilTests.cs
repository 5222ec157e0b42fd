using System.IO;
using System.Threading;
using velmo.device;
using velmo.ui;
using velmo.util;

namespace velmo.native.tests
{
    /// <summary>The share utility on the desktop's device: what reaches the share sheet, when, and the withdrawn screenshot share.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class SNSShareUtilTests : IDisposable
    {
        private readonly BridgeFixture f_ = new BridgeFixture();
        /// <summary>
        /// The share_ statics of SNSShareUtil outlive a test, so they are saved here and restored
        /// in Dispose.
        /// </summary>
        private readonly SavedStatics share_ = new SavedStatics(typeof(SNSShareUtil), "share_");
        private readonly TempDir dir_ = new TempDir();

        public void Dispose()
        {
            dir_.Dispose();
            share_.Dispose();
            f_.Dispose();
        }

        private List<Intent> Started => f_.StandIn<Player>(Player.NAME).CurrentActivity.Started;

        /// <summary>
        /// What the activity starts is a chooser; the intent that carries the text or picture is
        /// wrapped in its extras.
        /// </summary>
        private static Intent Sent(Intent chooser) => (Intent)chooser.Extras["android.intent.extra.INTENT"];

        /// <summary>
        /// The "&lt;br&gt;" becomes a line break, and a tab joins the text and the address. With
        /// both null the sheet still opens, but its intent has no text.
        /// </summary>
        [Theory]
        [InlineData(null, null, null)]
        [InlineData("A<br>B", "https://share.example/", "A\nB\thttps://share.example/")]
        public void ShareText_ShowsTheSheetAtOnce_WithTheTextsLineBreaks(string text, string url, string shared)
        {
            SNSShareUtil.ShareText(text, url);
            f_.Host.Engine.RunFrame();

            Intent send = Sent(Assert.Single(Started));
            Assert.Equal(("text/plain", shared), (send.Type, send.Extras.TryGetValue("android.intent.extra.TEXT", out object t) ? t : null));
            // The scene object that serves a share must be gone once the sheet is up.
            Assert.Null(f_.Host.Engine.Scene.Find(SNSShareUtil.SHARE_OBJECT));
        }

        [Fact]
        public void APictureWrittenThreeFramesLater_IsSharedOneFrameAfterItIsFound()
        {
            string picture = dir_.File("shot.png");
            SNSShareUtil.Share("見て", "", picture);

            int shownAt = 0;
            for (int frame = 1; frame <= 8 && shownAt == 0; frame++)
            {
                // Written before frame 4 runs, so frame 4 is the first that can find the picture
                // and frame 5 shares it. The limit of 8 frames ends the loop if the share never
                // comes.
                if (frame == 4) File.WriteAllBytes(picture, new byte[] { 1 });
                f_.Host.Engine.RunFrame();
                if (Started.Count > 0) shownAt = frame;
            }

            Assert.Equal(5, shownAt);
            Assert.Equal("image/png", Sent(Assert.Single(Started)).Type);
            Assert.Null(f_.Host.Engine.Scene.Find(SNSShareUtil.SHARE_OBJECT));
        }

        [Fact]
        public void TheScreenshotShare_WithoutACallback_OnlyLogsItsNotice()
        {
            // Printing is switched on because the notice is looked for in the engine's log.
            using var _ = Statics.Set(() => velmo.io.Config.PRINT, true);

            SNSShareUtil.ShareScreenshot("t", "https://share.example/", null);

            Assert.Contains(f_.Host.EngineLog, l => l.Contains(SNSShareUtil.WITHDRAWN, StringComparison.Ordinal));
            Assert.Empty(Started);
        }

        [Fact]
        public void TheScreenshotShare_SharesNothing_AndSaysSoOnceOnTheUiThreadAfterTwoSeconds()
        {
            var calls = new List<(bool Shared, bool OnUi)>();

            // Taken from the engine's clock, as is the answer's time, so the difference does not
            // depend on how fast the test runs.
            long start = EngineTime.Millis();
            long answeredAt = 0;
            SNSShareUtil.ShareScreenshot("t", "https://share.example/", shared =>
            {
                calls.Add((shared, IApplication.CheckUiThread()));
                answeredAt = EngineTime.Millis();
            });
            // The callback must not run inside ShareScreenshot itself.
            Assert.Empty(calls);

            // The worker's wait is on the engine's clock: the frames end it.
            Assert.True(ClockSteps.Until(f_.Host.Engine, f_.Host.Backend.ManualClock, () => f_.App.ExecuteUIMethods() > 0 && calls.Count > 0, 1000), "the share never answered");

            // The answer says "not shared" and arrives on the UI thread, since ExecuteUIMethods
            // ran it from the waiting loop.
            Assert.Equal((false, true), Assert.Single(calls));
            // The extra 100 ms leaves room for the steps in which the clock is moved.
            Assert.InRange(answeredAt - start, SNSShareUtil.WITHDRAWN_DELAY_MS, SNSShareUtil.WITHDRAWN_DELAY_MS + 100);
            Assert.Empty(Started);
        }

        [Fact]
        public void TheCaptureList_IsTheCanvasSizeAndTheShareSuffix()
        {
            f_.Resize(720, 1280);
            Canvas canvas = Canvas.GetInstance();

            // One entry is expected, here "720:1280,_share_screenshot". The next assertion pins
            // the canvas size, because this one would hold for any size.
            Assert.Equal(new[] { canvas.GetWidth() + ":" + canvas.GetHeight() + ",_share_screenshot" }, SNSShareUtil.GetCaptureTables());
            Assert.Equal((720, 1280), (canvas.GetWidth(), canvas.GetHeight()));
        }
    }
}
