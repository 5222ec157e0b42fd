/*
 * Checks the form that runs a network call on a worker and hands the result back on the UI thread.
 * A test pushes an HttpForm with a connect and a result callback, then runs frames until the form
 * leaves the stack. Frames are needed because the worker only does the call, while removing the
 * form, calling back and opening the error window happen on the UI thread. The error text in Http
 * and the drawing hook in Graphics are static, so they are cleared between tests.
 */
using System.Diagnostics;
using System.Threading;
using ecs.tests;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace form.tests
{
    /// <summary>The network-call form over the town: its worker, the result on the UI thread, the error window, the spinner.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class HttpFormTests : IDisposable
    {
        private readonly WindowKit k_ = GameKit.Headless().InForms().Forms;
        private readonly LoopbackService server_ = new LoopbackService(Config.SERVICE_QUERY_KEY, Config.SERVICE_POST_MARK);
        private readonly SavedStatics config_ = new SavedStatics(typeof(Config), nameof(Config.HTTPS));
        /// <summary>
        /// The test's thread runs the frames, which makes it the UI thread the callbacks are
        /// compared with.
        /// </summary>
        private readonly Thread ui_ = Thread.CurrentThread;

        private readonly StaticOverride overrides_ = new StaticOverride();

        public HttpFormTests()
        {
            overrides_.Set(() => Config.HTTPS, false);
            // Another test's failed request must not lend this one its error text.
            velmo.FrameworkStatics.Ledger.Reset(typeof(Http));
        }

        public void Dispose()
        {
            // The hook is static and would go on adding to a finished test's list.
            Graphics.textDrawn_ = null;
            velmo.FrameworkStatics.Ledger.Reset(typeof(Http));
            config_.Dispose();
            server_.Dispose();
            k_.Dispose();
            overrides_.Dispose();
        }

        private HttpForm Open(HttpForm form)
        {
            StackDriver.Forms.Push(form);
            k_.Stack.Settle();
            return form;
        }

        // The worker runs on its own: frames until it has ended and the form is gone.
        private void UntilGone(HttpForm form)
        {
            var clock = Stopwatch.StartNew();
            // Waits for the form to leave the stack, not just for the worker: the result is
            // handled in a frame after the worker has ended.
            while (k_.Stack.Stack.Contains(form))
            {
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "the call never ended");
                Thread.Sleep(1);
                k_.Frame();
            }
        }

        /// <summary>
        /// Runs no frames, so the form is still on the stack when this returns and the caller can
        /// check what the very next frame does.
        /// </summary>
        private static void UntilEnded(HttpForm form)
        {
            var clock = Stopwatch.StartNew();
            while (form.GetThreadState() == HttpForm.THSTATE_RUN)
            {
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "the worker never ended");
                Thread.Sleep(1);
            }
        }

        /// <summary>
        /// Also fails when there is no window or more than one, so an error shown twice is noticed.
        /// </summary>
        private string ErrorWindowText() => Assert.Single(k_.Windows).text_;

        [Fact]
        public void WithoutAConnectCallback_TheFormGoesAtItsFirstUpdate_AndTheResultSucceeds()
        {
            var seen = new List<bool>();
            // Even with no connect callback the form has a thread state to wait for, and its
            // result counts as a success.
            HttpForm form = Open(new HttpForm(null, (f, data) => seen.Add(data.Succeed)));
            UntilEnded(form);

            k_.Frame();

            Assert.DoesNotContain(form, k_.Stack.Stack);
            Assert.Equal(new[] { true }, seen);
        }

        [Fact]
        public void TheConnectCallback_RunsOnAWorker_AndTheResult_OnTheUiThread_AfterTheFormHasGone()
        {
            Thread connectThread = null, resultThread = null;
            // Starts as true, so the test also fails if the result callback never runs.
            bool usableInResult = true;
            object handed = null;
            // Assigned first because the result callback below uses the variable before the
            // constructor has returned its value.
            HttpForm form = null;
            form = Open(new HttpForm(
                (f, data) =>
                {
                    connectThread = Thread.CurrentThread;
                    data.Add("pack", "en");
                },
                (f, data) =>
                {
                    resultThread = Thread.CurrentThread;
                    // The form can no longer be used by the time the result arrives, so a result
                    // callback has to work from its data.
                    usableInResult = form.CheckUsable();
                    handed = data.Get("pack");
                }));

            UntilGone(form);

            Assert.NotSame(ui_, connectThread);
            Assert.Same(ui_, resultThread);
            Assert.False(usableInResult);
            Assert.Equal("en", handed);
        }

        /// <summary>
        /// A null text stands for the default error text, which is looked up when the test runs.
        /// </summary>
        public static IEnumerable<object[]> Failures() => new[]
        {
            // A failure outside the HTTP layer: the advice to check the connection, not an empty window.
            new object[] { "plain", null },
            new object[] { "player text", "パックが大きすぎます" },
            new object[] { "refusal", "混雑しています\n後でお試しください" },
        };

        private Action<HttpForm, HttpForm.ResultData> Failing(string kind)
        {
            // The service separates lines with "|", and the player has to see a line break there.
            server_.On("busy.php", ServiceReply.Refuse(4, "混雑しています|後でお試しください"));
            return kind switch
            {
                "plain" => (f, d) => throw new InvalidOperationException("not a network failure"),
                "player text" => (f, d) => throw new VelmoException("too big", "パックが大きすぎます", null),
                _ => (f, d) => Http.Connect(server_.Host + "busy.php", null, true),
            };
        }

        [Theory]
        [MemberData(nameof(Failures))]
        public void AFailure_ShowsItsText_InAMessageWindow_AndTheResultCallbackIsNotCalled(string kind, string text)
        {
            int results = 0;
            // Built before the form is pushed, so the busy reply is registered before the worker
            // can ask for it.
            Action<HttpForm, HttpForm.ResultData> fail = Failing(kind);
            HttpForm form = Open(new HttpForm((f, d) => fail(f, d), (f, d) => results++));

            UntilGone(form);

            Assert.Equal(text ?? HttpObject.GetDefaultErrorText(), ErrorWindowText());
            // With error processing on, the window replaces the callback, so code that must run
            // after a failure cannot rely on it.
            Assert.Equal(0, results);
        }

        [Theory]
        [MemberData(nameof(Failures))]
        public void AFailure_WithoutErrorProcessing_ReachesTheResultCallbackOnce(string kind, string text)
        {
            var seen = new List<HttpForm.ResultData>();
            Action<HttpForm, HttpForm.ResultData> fail = Failing(kind);
            // ProcessError is set before the push starts the call, so the worker cannot fail under
            // the default setting.
            HttpForm form = Open(new HttpForm((f, d) => fail(f, d), (f, d) => seen.Add(d)) { ProcessError = false });

            UntilGone(form);
            // Further frames give a second callback the chance to show itself.
            k_.Frames(3);

            HttpForm.ResultData data = Assert.Single(seen);
            Assert.False(data.Succeed);
            Assert.Equal(text ?? HttpObject.GetDefaultErrorText(), data.Error);
            Assert.NotNull(data.Exception);
            Assert.Empty(k_.Windows);
        }

        [Fact]
        public void ResultData_GivesNullForAMissingKey_AndReplacesAValueAddedAgain()
        {
            var data = new HttpForm.ResultData();
            data.Add("orgFile", "a.csv");
            data.Add("orgFile", "b.csv");
            data.Add("copyFile", null);

            Assert.Null(data.Get("missing"));
            Assert.False(data.HasKey("missing"));
            // A null value is stored like any other, so only HasKey can tell it from a missing
            // key.
            Assert.True(data.HasKey("copyFile"));
            Assert.Equal("b.csv", data.Get("orgFile"));
            // Sorted before comparing, so the test sets no order for the entries.
            Assert.Equal(new[] { "copyFile", "orgFile" }, data.Select(p => p.Key).OrderBy(x => x, StringComparer.Ordinal));
        }

        /// <summary>
        /// Dots are frames / 4 modulo 4 and the angle is frames / 2 modulo 12, times 30. At 23
        /// frames that is 5, so one dot, and 11 x 30 = 330. In the last row the half is
        /// 1,073,741,823, and 30 times that overflows an int, so the turn has to be reduced before
        /// it is multiplied.
        /// </summary>
        [Theory]
        [InlineData(0, "Transmission", 0)]
        [InlineData(1, "Transmission", 0)]
        [InlineData(2, "Transmission", 30)]
        [InlineData(3, "Transmission", 30)]
        [InlineData(4, "Transmission.", 60)]
        [InlineData(8, "Transmission..", 120)]
        [InlineData(12, "Transmission...", 180)]
        [InlineData(16, "Transmission", 240)]
        [InlineData(23, "Transmission.", 330)]
        [InlineData(24, "Transmission..", 0)]
        [InlineData(int.MaxValue, "Transmission...", 90)]
        public void TheSpinner_AddsADotEveryFourFrames_AndTurns30DegreesEveryTwo(int frames, string label, int angle)
        {
            Assert.Equal(label, HttpForm.SpinnerText(frames));
            Assert.Equal(angle, HttpForm.SpinnerAngle(frames));
        }

        [Fact]
        public void TheSpinnersLabel_IsDrawnWhileTheCallRuns_AndNotAfter()
        {
            var hold = new ManualResetEventSlim();
            // The worker waits on the event, so the call is still running when the form is drawn.
            HttpForm form = Open(new HttpForm((f, d) => hold.Wait(TimeSpan.FromSeconds(30)), null));
            var texts = new List<string>();
            Graphics.textDrawn_ = (text, box, clip) => texts.Add(text);
            try
            {
                k_.Draws(form.Draw);
                Assert.Contains(texts, t => t.StartsWith("Transmission", StringComparison.Ordinal));
            }
            finally
            {
                // Released even when the check fails, so the worker does not sit out its 30
                // seconds.
                hold.Set();
            }
            UntilGone(form);
            texts.Clear();
            // Draws the form directly although it has left the stack, to show that it depends on
            // the call and not only on being removed.
            k_.Draws(form.Draw);
            Assert.Empty(texts);
        }
    }
}
