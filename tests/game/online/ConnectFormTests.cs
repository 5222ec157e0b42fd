/*
 * Checks the connecting window in its two uses: pushed on the form stack until a worker sets the
 * static close_ flag, and drawn by DrawConnect inside a host form without joining the stack. Both
 * uses count in the static frame_, which also drives the dots. These statics outlive a test, so
 * they are set or kept around each one.
 */
using ecs.tests;
using velmo.ui;

namespace form.tests
{
    /// <summary>The "通信中" window: pushed until a worker closes it, or drawn inside another form's drawing.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class ConnectFormTests : IDisposable
    {
        private readonly WindowKit k_ = GameKit.Headless().InForms().Forms;
        private readonly List<string> texts_ = new List<string>();

        private readonly StaticOverride overrides_ = Statics.Keep(() => ConnectForm.close_);

        public ConnectFormTests()
        {
            // Clears the shared window, so an inline drawing cannot pick up one from an earlier
            // test.
            overrides_.Set(() => ConnectForm.form_, null);
            Graphics.textDrawn_ = (text, box, clip) => texts_.Add(text);
        }

        public void Dispose()
        {
            Graphics.textDrawn_ = null;
            overrides_.Dispose();
            k_.Dispose();
        }

        [Fact]
        public void APushedWindow_StaysUntilAWorkerClosesIt_ThenGoesAtItsNextUpdate()
        {
            var window = new ConnectForm();
            StackDriver.Forms.Push(window);
            k_.Stack.Settle();
            k_.Frames(3);
            Assert.Contains(window, k_.Stack.Stack);
            Assert.Equal(3, ConnectForm.frame_);

            // Join makes sure the flag is written before the next frame, so a single update is
            // enough to remove the window.
            var worker = new System.Threading.Thread(() => ConnectForm.close_ = true);
            worker.Start();
            worker.Join();
            k_.Frame();

            Assert.DoesNotContain(window, k_.Stack.Stack);
        }

        [Fact]
        public void AnotherWindowsStart_ClearsTheCloseFlag_AndTheCounter()
        {
            // Both start at values a fresh window must not have; otherwise the reset would not
            // show.
            using var _ = Statics.Set(() => ConnectForm.close_, true)
                .Set(() => ConnectForm.frame_, 40);
            var window = new ConnectForm();
            StackDriver.Forms.Push(window);
            k_.Stack.Settle();

            Assert.False(ConnectForm.close_);
            Assert.Equal(0, ConnectForm.frame_);
        }

        /// <summary>
        /// A dot is added every four frames and the cycle starts over at 16, so 3 still gives none
        /// and 12 gives three.
        /// </summary>
        [Theory]
        [InlineData(0, "")]
        [InlineData(3, "")]
        [InlineData(4, ".")]
        [InlineData(8, "..")]
        [InlineData(12, "...")]
        [InlineData(16, "")]
        public void TheDots_FollowTheWindowsOwnCounter(int frame, string dots)
        {
            Assert.Equal(dots, ConnectForm.Dots(frame));
        }

        /// <summary>
        /// Five draws are enough to reach the first dot, which comes at count 4.
        /// </summary>
        [Theory]
        [InlineData(true, "メッセージ", "通信中")]
        [InlineData(false, "Message", "Connecting")]
        public void DrawnInline_TheWindowShowsItsTextsInTheLanguage_AndCountsItsFrames(bool japanese, string title, string text)
        {
            using var language = new LanguageScope(japanese);
            var host = new DrawingForm { OnDraw = ConnectForm.DrawConnect };
            StackDriver.Forms.Push(host);
            k_.Stack.Settle();

            for (int i = 0; i < 5; i++) k_.Draw();

            Assert.Contains(text, texts_);
            Assert.Contains(".", texts_);
            Assert.Contains(title, texts_);
            Assert.Equal(5, ConnectForm.frame_);
            // Drawn inline, the window never joins the stack.
            Assert.DoesNotContain(ConnectForm.form_, k_.Stack.Stack);
        }
    }
}
