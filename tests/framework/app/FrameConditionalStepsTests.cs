/*
 * Runs whole frames of a host and checks the steps that a condition switches on or off. A test
 * usually steps once to get the start-up frame out of the way, sets its condition (a Config flag,
 * a key, the clock, the window state) and steps again, then compares a counter, the trace or the
 * engine log. Config flags are static, so each change is held in a using for the length of the
 * test, and the shared collection keeps these tests from running in parallel with others in it.
 */
using velmo.engine;
using velmo.form;
using velmo.io;
using velmo.util;

namespace velmo.ui.tests
{
    /// <summary>The steps of a frame that run only under a condition: the logo, the editor, a debug build, a GUI box, termination.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class FrameConditionalStepsTests
    {
        /// <summary>A form stack that the test pauses, counting the single frames it is stepped.</summary>
        public sealed class SteppingManager : FormManagerBase
        {
            public bool Paused;
            /// <summary>
            /// The override only counts and does not call the base, so a counted step moves no
            /// form.
            /// </summary>
            public int Advanced;

            public override bool IsPause() => Paused;

            public override void FrameAdvance() => Advanced++;
        }

        [Fact]
        public void DisplayMetrics_AreReadInTheFirstFrame_ThenOnlyOnceMoreThanASecondHasPassed()
        {
            using var kit = new FrameTestKit();
            // With no time added per frame, only Advance moves the clock and the limit of one
            // second can be met exactly.
            kit.Backend.DefaultFrameSeconds = 0;
            kit.Start();
            int before = DisplayMetrics.updates_;

            kit.Step();
            Assert.Equal(before + 1, DisplayMetrics.updates_);
            kit.Advance(1000);
            kit.Step();
            // Exactly 1000 ms after the first reading is not enough; the 1 ms added next makes
            // 1001 and brings the second reading.
            Assert.Equal(before + 1, DisplayMetrics.updates_);
            kit.Advance(1);
            kit.Step();
            Assert.Equal(before + 2, DisplayMetrics.updates_);
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void AdvertisingIdQuery_StartedAtStart_IsPolledOnlyOnceTheLogoIsGone(bool logo)
        {
            // Made empty up front because the logo is set in one of the two cases only; a using
            // inside the if would end before the frames run.
            using var statics = new StaticOverride();
            using var kit = new FrameTestKit();
            using var _ = Statics.Set(() => Config.USE_ADVERTISING_ID, true);
            var host = kit.Start();
            if (logo) statics.Set(() => IApplication.splash_, SplashScreen.Start());
            kit.Step();

            // The desktop's query has ended at once: the first poll takes its answer.
            Assert.Equal(logo, host.updateAdvertisingId_);
            if (logo)
            {
                // The logo ends in its drawing three seconds on; the poll comes in the frame after.
                kit.Advance(SplashScreen.SHOW_MS);
                kit.Step();
            }
            // With a logo, this is the first frame that finds it gone, so the flag drops here.
            // Without one, the flag fell in the first step and must stay down.
            kit.Step();
            Assert.False(host.updateAdvertisingId_);
        }

        [Theory]
        [InlineData(true, true, false)]
        [InlineData(false, true, true)]
        [InlineData(true, false, true)]
        public void PausedHost_UnderTheEditor_EndsItsUpdateBeforeTheFrameIsCounted(bool editor, bool paused, bool updates)
        {
            using var kit = new FrameTestKit();
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, editor);
            var host = kit.Start();
            kit.Step();
            int counted = host.GetTotalFrames();
            // A minimized window is what makes the host count as paused. Only together with the
            // editor flag does it cut the update short: OnUpdate is missing from the trace and the
            // frame total stays at its old value, while the other two cases add 1.
            kit.Backend.Window.Minimized = paused;
            // The first step has already left an OnUpdate in the trace, which would hide a skipped
            // one.
            host.Trace.Clear();
            kit.Step();

            Assert.Equal(updates, host.Trace.Contains("OnUpdate"));
            Assert.Equal(counted + (updates ? 1 : 0), host.GetTotalFrames());
        }

        [Theory]
        [InlineData(true, true, 1)]
        [InlineData(false, true, 0)]
        [InlineData(true, false, 0)]
        public void PausedFormStack_UnderTheEditor_StepsOneFrameWhenKeypadPlusGoesDown(bool editor, bool paused, int advanced)
        {
            using var kit = new FrameTestKit();
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, editor);
            var manager = new SteppingManager { Paused = paused };
            manager.Push(new FormBase(0));
            kit.Manager = manager;
            kit.Fixture.Create<TestHost>();
            kit.Step();
            // The key goes down between two frames, so the next step is the one that sees it
            // change from up to down.
            kit.Backend.Input.SetKey(KeyCode.KeypadPlus, true);
            kit.Step();
            Assert.Equal(advanced, manager.Advanced);

            // Held down, the key steps no further frame.
            kit.Step();
            Assert.Equal(advanced, manager.Advanced);
        }

        [Theory]
        [InlineData(true, true)]
        [InlineData(false, false)]
        public void QKey_InADebugBuild_TogglesTranslationOnTheFrameItGoesDown(bool debug, bool toggles)
        {
            using var kit = new FrameTestKit();
            using var _ = Statics.Set(() => Config.DEBUG, debug);
            kit.Start();
            kit.Step();
            // The result is compared with the value read here, so the test holds whichever way
            // translation is set beforehand. In a debug build, true becomes false in the next
            // frame and is still false in the one after, although the key is held.
            bool before = Language.TranslateEnable;
            kit.Backend.Input.SetKey(KeyCode.Q, true);
            kit.Step();
            Assert.Equal(toggles ? !before : before, Language.TranslateEnable);

            kit.Step();
            Assert.Equal(toggles ? !before : before, Language.TranslateEnable);
        }

        // No finger touches a desktop screen, so a cancelled touch ends with the next drawing pass that reads input.
        [Theory]
        [InlineData(false, false)]
        [InlineData(true, true)]
        public void CancelledTouch_IsClearedOnceNoFingerTouches_UnlessAGuiBoxHoldsTheInput(bool boxOpen, bool stays)
        {
            using var kit = new FrameTestKit();
            var host = kit.Start();
            kit.Step();
            if (boxOpen) host.guiMode_ = IApplication.GUI_MODE_INPUT;
            Canvas.GetInstance().touchCancel_ = true;
            kit.Step();

            Assert.Equal(stays, Canvas.GetInstance().touchCancel_);
        }

        [Fact]
        public void FailureWhileDrawing_OnTheWayOut_IsLoggedNotShown()
        {
            using var kit = new FrameTestKit();
            using var _ = Statics.Set(() => Config.PRINT, true);
            var host = kit.Start();
            kit.Step();
            host.DrawAction = () =>
            {
                // Terminate comes before the throw, so the exception reaches the host's handler
                // when the host is already ending. That is what sends it to the log instead of a
                // dialog.
                host.Terminate();
                throw new InvalidOperationException("drawing failed on the way out");
            };
            kit.Step();

            Assert.Empty(kit.Dialogs);
            Assert.Contains(kit.Fixture.EngineLog, l => l.Contains("drawing failed on the way out", StringComparison.Ordinal));
            // Handled by the host: nothing reached the engine.
            Assert.DoesNotContain(kit.Fixture.EngineLog, l => l.StartsWith("TestHost.OnGUI:", StringComparison.Ordinal));
            // The drawing flag must come down even when the drawing throws.
            Assert.False(host.rendering_);
        }
    }
}
