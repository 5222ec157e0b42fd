/*
 * Pins down the order of work within one frame: initialising and finishing forms, touches, keys,
 * the update of the top form, then drawing from the bottom up. Most tests compare the kit's trace
 * with a full expected list, so an extra or missing call fails as surely as a wrong order. The
 * others count updates under pause, slow motion and late frames, where time moves only as kit.Now
 * is advanced. ChangingHub stands in as the online hub to change the screen in the middle of a
 * pass.
 */
namespace velmo.form.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class FormManagerBaseFrameTests
    {
        [Fact]
        public void Frame_InitialisesThenUpdatesOnlyTheTopForm_AfterTouchesAndKeys_AndDrawsEveryFormBottomUp()
        {
            using var kit = new FormTestKit();
            TraceForm a = kit.Form("A"), b = kit.Form("B");
            kit.Manager.Push(a);
            kit.Manager.Push(b);

            // Both pushes take effect here: each form is initialised in stack order before the
            // touches, but only the top one is updated.
            kit.Frame();

            Assert.Equal(new[] { "A.Init", "B.Init", "touches", "keys", "B.Update", "A.Draw", "B.Draw" }, kit.Trace);
            Assert.Equal(FormManagerBase.MODE_PREUPDATE, a.GetProcessMode());
            Assert.Equal(FormManagerBase.MODE_PREUPDATE, b.GetProcessMode());
            kit.Trace.Clear();
            kit.Frame();
            Assert.Equal(new[] { "touches", "keys", "B.Update", "A.Draw", "B.Draw" }, kit.Trace);
        }

        [Fact]
        public void Update_ReturningFalseTwice_IsUpdatedThreeTimesInOneFrame_AndDrawnOnce()
        {
            using var kit = new FormTestKit();
            TraceForm a = kit.Live("A")[0];
            // An update that answers false asks for another one in the same frame. Two false
            // answers therefore give 1 + 2 = 3 updates, while touches and keys are handled once.
            a.UpdateAnswers.Enqueue(false);
            a.UpdateAnswers.Enqueue(false);

            kit.Frame();

            Assert.Equal(new[] { "touches", "keys", "A.Update", "A.Update", "A.Update", "A.Draw" }, kit.Trace);
        }

        [Fact]
        public void FormPushedInUpdate_IsInitialisedTouchedAndUpdatedInTheSameFrame_AndBothAreDrawn()
        {
            using var kit = new FormTestKit();
            TraceForm a = kit.Live("A")[0];
            TraceForm b = kit.Form("B");
            a.OnUpdate = () =>
            {
                // Live has already given A one update, so the count reaches 2 in the first update
                // of the frame under test.
                if (a.Updates == 2) kit.Manager.Push(b);
            };

            kit.Frame();

            Assert.Equal(new[] { "touches", "keys", "A.Update", "B.Init", "touches", "keys", "B.Update", "A.Draw", "B.Draw" }, kit.Trace);
        }

        [Fact]
        public void EmptyStack_EndsTheUpdateAfterOnePass_WithoutTouchingTheSoundPlayer()
        {
            using var kit = new FormTestKit();
            // The suspended player serves as a probe: if the empty pass had resumed it, the check
            // after Execute would fail. The player is a shared instance, so the test resumes it
            // itself.
            velmo.ui.SoundPlayer.GetInstance().Suspend();

            Assert.True(kit.Manager.Execute());

            Assert.True(velmo.ui.SoundPlayer.GetInstance().Suspended);
            velmo.ui.SoundPlayer.GetInstance().Resume();
            Assert.Empty(kit.Trace);
        }

        [Fact]
        public void HubReplacingTheTopForm_RestartsThePass_WithoutASecondHubUpdate()
        {
            using var kit = new FormTestKit();
            TraceForm a = kit.Live("A")[0];
            TraceForm b = kit.Form("B");
            // The change happens in the hub's update, before A has had its turn. A is finished
            // without an update, and the restarted pass goes on with B.
            var hub = new ChangingHub(kit.Trace, () => kit.Manager.ChangeCurrentForm(b, false));
            hub.Register();
            try
            {
                kit.Frame();
            }
            finally
            {
                // The hub sits in a static field and would otherwise be updated in later tests as
                // well.
                ChangingHub.Unregister();
            }

            Assert.Equal(new[] { "hub", "A.Finish", "B.Init", "touches", "keys", "B.Update", "B.Draw" }, kit.Trace);
        }

        [Fact]
        public void Pause_StillDispatchesTouchesAndDecidesKeys_ButDoesNotUpdate_AndFrameAdvanceLetsOneUpdateThrough()
        {
            using var kit = new FormTestKit();
            TraceForm a = kit.Live("A")[0];
            kit.Manager.SetPause(true);
            a.Updates = 0;

            kit.Frame(2);
            Assert.Equal(0, a.Updates);
            // While paused, the keys come before the touches, the reverse of a running frame.
            Assert.Equal(new[] { "keys", "touches", "A.Draw", "keys", "touches", "A.Draw" }, kit.Trace);

            // Lets a single update through and leaves the pause on, so the frame after it updates
            // nothing again.
            kit.Manager.FrameAdvance();
            kit.Frame();
            Assert.Equal(1, a.Updates);
            Assert.True(kit.Manager.IsPause());
            kit.Frame();
            Assert.Equal(1, a.Updates);
        }

        [Fact]
        public void SlowMotion_UpdatesTheTopFormOnEvery20thPassOnly()
        {
            using var kit = new FormTestKit();
            TraceForm a = kit.Live("A")[0];
            // SetSlow(true) is refused unless DEBUG is on.
            using var _ = Statics.Set(() => velmo.io.Config.DEBUG, true);
            kit.Manager.SetSlow(true);
            a.Updates = 0;

            // Passes 1 to 19 update nothing and pass 20 does. That frame also runs pass 21, so the
            // next 18 frames take passes 22 to 39 and the 19th reaches pass 40.
            kit.Frame(19);
            Assert.Equal(0, a.Updates);
            kit.Frame();
            Assert.Equal(1, a.Updates);
            // The frame of an update has two passes: the next 20th pass comes 19 frames later.
            kit.Frame(18);
            Assert.Equal(1, a.Updates);
            kit.Frame();
            Assert.Equal(2, a.Updates);
        }

        [Fact]
        public void Slow_IsRefusedOutsideDebugBuilds_ButAlwaysSwitchesOff()
        {
            using var kit = new FormTestKit();
            using var _ = Statics.Set(() => velmo.io.Config.DEBUG, false);
            kit.Manager.SetSlow(true);
            Assert.False(kit.Manager.IsSlow());
            // Slow motion has to be on before the switch-off can be tested, so DEBUG goes on for
            // that and off again. The using variables are disposed in reverse order, which unwinds
            // the three settings.
            using var _2 = Statics.Set(() => velmo.io.Config.DEBUG, true);
            kit.Manager.SetSlow(true);
            using var _3 = Statics.Set(() => velmo.io.Config.DEBUG, false);
            kit.Manager.SetSlow(false);
            Assert.False(kit.Manager.IsSlow());
        }

        // At 30 frames per second: the time since the last engine update ended, and the updates the next gets.
        [Theory]
        [InlineData(66, 2)]
        [InlineData(40, 1)]
        [InlineData(500, 2)]
        [InlineData(999, 2)]
        [InlineData(1000, 1)]
        [InlineData(5000, 1)]
        public void LateFrame_OfAFormThatSkipsFrames_IsCaughtUp_AtMostTwoFramesWorth(int lateMs, int updates)
        {
            using var kit = new FormTestKit();
            TraceForm a = kit.Live("A")[0];
            // Turns on frame skipping. The frame after it sets the time from which the lateness
            // counts, and the updates up to then are left out through the count taken before.
            a.SetFrameRate(true);
            kit.Frame();
            int before = a.Updates;

            kit.Now += lateMs;
            kit.Frame();

            // A frame lasts about 33 ms: 66 ms give two updates and 40 ms one. From 500 to 999 ms
            // the cap of two holds, and from 1000 ms on nothing is caught up, so a long break
            // costs one update.
            Assert.Equal(updates, a.Updates - before);
        }

        [Fact]
        public void LateFrame_OfAFormThatDoesNotSkipFrames_GetsOneUpdate()
        {
            using var kit = new FormTestKit();
            TraceForm a = kit.Live("A")[0];
            kit.Frame();
            a.Updates = 0;
            // The same 66 ms give two updates with frame skipping on; here SetFrameRate(true) was
            // not called.
            kit.Now += 66;
            kit.Frame();
            Assert.Equal(1, a.Updates);
        }

        [Fact]
        public void DrawingFailure_StopsTheFormsAbove_ButNotTheNextFrame()
        {
            using var kit = new FormTestKit();
            TraceForm[] f = kit.Live("A", "B", "C");
            bool failed = false;
            f[1].OnDraw = () =>
            {
                // Only the first drawing fails, so the second frame can show that the failure left
                // nothing behind.
                if (failed) return;
                failed = true;
                throw new System.InvalidOperationException("B cannot draw");
            };

            kit.Frame();
            // B.Draw is in the list although B threw, because the form traces the call before it
            // runs the callback. C above it is skipped, and the exception does not leave the
            // frame.
            Assert.Equal(new[] { "touches", "keys", "C.Update", "A.Draw", "B.Draw" }, kit.Trace);
            kit.Trace.Clear();
            kit.Frame();
            Assert.Equal(new[] { "touches", "keys", "C.Update", "A.Draw", "B.Draw", "C.Draw" }, kit.Trace);
        }

        [Fact]
        public void UpdateFailure_LeavesExecute_WithTheFormsKeepingTheirModes()
        {
            using var kit = new FormTestKit();
            TraceForm a = kit.Live("A")[0];
            a.OnUpdate = () => throw new System.InvalidOperationException("A failed");

            // Unlike a drawing failure, one in an update reaches the caller of Execute. The form
            // stays on the stack in MODE_UPDATE, not moved on to another mode.
            var e = Assert.Throws<System.InvalidOperationException>(() => kit.Manager.Execute());

            Assert.Equal("A failed", e.Message);
            Assert.Same(a, kit.Manager.GetCurrentForm());
            Assert.Equal(FormManagerBase.MODE_UPDATE, a.GetProcessMode());
        }

        [Fact]
        public void FormsBelowTheTop_DrawWithTouchRegistrationOff_UnlessTheSurfaceAllowsThem()
        {
            using var kit = new FormTestKit();
            TraceForm[] ab = kit.Live("A", "B");
            var open = new List<string>();
            // The switch is read while the form draws, since the manager sets it for each form in
            // turn.
            ab[0].OnDraw = () => open.Add("A " + velmo.surface.SurfaceManagerBase.CurrentSurface.RegistTouchSwitch);
            ab[1].OnDraw = () => open.Add("B " + velmo.surface.SurfaceManagerBase.CurrentSurface.RegistTouchSwitch);

            kit.Frame();

            Assert.Equal(new[] { "A False", "B True" }, open);
        }

        /// <summary>An online hub whose update changes the screen once.</summary>
        private sealed class ChangingHub : velmo.system.VelmoBase
        {
            private readonly List<string> trace_;
            private System.Action change_;

            public ChangingHub(List<string> trace, System.Action change)
            {
                trace_ = trace;
                change_ = change;
            }

            public void Register() => instance_ = this;

            public static void Unregister() => instance_ = null;

            public override void Update()
            {
                trace_.Add("hub");
                // The change runs once. Were the hub updated again in the restarted pass, it would
                // only add a second "hub" to the trace, which the expected list would catch.
                change_?.Invoke();
                change_ = null;
            }
        }
    }
}
