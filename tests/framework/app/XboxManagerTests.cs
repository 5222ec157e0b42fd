/*
 * Checks XboxManager's static stop flag and the dialog it shows when start-up fails.
 * ShowErrorDialog blocks its caller until the dialog has finished, so the dialog test calls it on
 * a worker thread while the test thread steps frames, inspects the pushed form and then finishes
 * it. Dispose undoes the statics that the tests change, so they run in the global state
 * collection.
 */
using System.Threading;
using velmo.form;
using velmo.io;
using velmo.util;

namespace velmo.ui.tests
{
    /// <summary>The console manager's flags and its start-up error dialog.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class XboxManagerTests : IDisposable
    {
        private readonly StaticOverride overrides_ = Statics.Keep(() => Language.language_);

        private readonly FrameTestKit kit_ = new FrameTestKit();

        public void Dispose()
        {
            FrameworkStatics.Ledger.Reset(typeof(XboxManager));
            overrides_.Dispose();
            kit_.Dispose();
        }

        [Theory]
        [InlineData(true, false)]
        [InlineData(false, true)]
        public void Finish_StopsExecutionOnlyOutsideTheEditor(bool editor, bool stopped)
        {
            // The flag is static, so a true left by another case would fail the editor case.
            FrameworkStatics.Ledger.Reset(typeof(XboxManager));
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, editor);
            XboxManager.Finish();
            Assert.Equal(stopped, XboxManager.stopExecution_);
        }

        /// <summary>
        /// The code joins the title in lower-case hexadecimal: 16 gives "Start 10" and 255 gives
        /// "Start ff".
        /// </summary>
        [Theory]
        [InlineData(Language.ENGLISH, 16, "Start 10", "Startup failed.", "Retry")]
        [InlineData(Language.JAPANESE, 255, "Start ff", "起動に失敗しました", "再試行")]
        public void ShowErrorDialog_PushesTheDialog_AndReturnsASecondAfterItFinished(int language, int code, string title, string text, string button)
        {
            kit_.Start();
            using var _ = Statics.Set(() => Language.language_, language);
            long ended = 0;
            var worker = new Thread(() =>
            {
                XboxManager.ShowErrorDialog("Start", code);
                ended = EngineTime.Millis();
            });
            worker.Start();
            DialogForm dialog = null;
            // The worker pushes the form at a moment of its own, so frames are stepped until it
            // shows, and the bound turns a missing dialog into a failure.
            for (int i = 0; i < 10000 && dialog == null; i++)
            {
                kit_.Step();
                dialog = kit_.Manager.GetTopForm() as DialogForm;
                if (dialog == null) Thread.Yield();
            }

            Assert.NotNull(dialog);
            Assert.Equal(new[] { Dialog.BUTTON_OK }, dialog.buttonResults_);
            Assert.Equal(title, dialog.title_);
            Assert.Equal(text, dialog.message_);
            Assert.Equal(new[] { button }, dialog.buttonTexts_);
            Assert.True(worker.IsAlive);
            // Stands for the button press: the waiter watches for this mode.
            dialog.formProcMode_ = FormManagerBase.MODE_FINISH;
            long finished = EngineTime.Millis();
            Assert.True(ClockSteps.Until(kit_.Engine, kit_.Backend.ManualClock, () => !worker.IsAlive, 10000), "the waiter never returned");

            // The waiter sees the finish at its next poll and then waits a second more, all on the engine's clock.
            Assert.InRange(ended - finished, 1000, 1000 + 50 + 2 * ClockSteps.FrameMs(kit_.Engine, kit_.Backend));
        }

        [Fact]
        public void ShowErrorDialog_OnTheUiThread_IsRefused()
        {
            kit_.Start();
            Assert.Throws<InvalidOperationException>(() => XboxManager.ShowErrorDialog("Start", 1));
        }
    }
}
