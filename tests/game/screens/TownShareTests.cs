/*
 * Drives the town's screenshot share without a window and checks what it leaves behind: the town's
 * state, the crystals, the share counter and the share event's run count. A shutter press reaches
 * the static share delegate, which a test either leaves as it is or replaces with one that queues
 * each completion in a list. Calling a queued completion with true plays a share that happened.
 * Because the delegate is static, it is kept before a test and put back afterwards.
 */
using data;
using form;
using velmo.native;
using velmo.ui;

namespace main.tests
{
    /// <summary>The town's screenshot share on a new game of the built content: the capture mode, the shutter and what a share grants.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class TownShareTests : IDisposable
    {
        private readonly TownKit k_ = GameKit.Headless().InTown().Town;
        private readonly StaticOverride saved_ = Statics.Keep(() => SNSShareUtil.share_);
        private readonly List<SNSShareUtil.OnCaptureCompleted> pending_ = new List<SNSShareUtil.OnCaptureCompleted>();
        private readonly List<string> texts_ = new List<string>();

        /// <summary>
        /// Undoes the field initialisers in reverse order, so the static share delegate is restored
        /// before the town goes.
        /// </summary>
        public void Dispose()
        {
            saved_.Dispose();
            k_.Dispose();
        }

        private SelectForm Town => k_.Town;

        private int[] Sys => k_.App.sysSave_.ints;

        /// <summary>
        /// Reads the live count on each use, so a test must copy it to a local before sharing to
        /// have something to compare with.
        /// </summary>
        private int ShareEvents => Data.eventData[EventData.EVENT_SHARE_AFTER].execNum_;

        // A share sheet that holds its completion until the test answers it.
        private void HoldShares() => SNSShareUtil.share_ = (text, url, done) =>
        {
            texts_.Add(text);
            pending_.Add(done);
        };

        /// <summary>
        /// Enters capture mode and presses the shutter key. The state is asserted in between, so a
        /// capture mode that did not start fails here and not in a later reward check. With a held
        /// share the town is left in STATE_CAPTURE_EXE.
        /// </summary>
        private void Shutter()
        {
            Town.CaptureMode(1);
            k_.Frames(2);
            Assert.Equal(SelectForm.STATE_CAPTURE, Town.state_);
            k_.Press(Canvas.KEY_SELECT);
            k_.Frames(3);
        }

        // Frames until the share's completion has brought the town back.
        private void AwaitTheTown()
        {
            // The limit is elapsed time, not a frame count, since headless frames may run far
            // faster than the thread that completes the share.
            var watch = System.Diagnostics.Stopwatch.StartNew();
            while (Town.state_ != SelectForm.STATE_MAIN)
            {
                Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "the share never came back to the town");
                k_.Frames(1);
            }
        }

        [Fact]
        public void TheWithdrawnShare_ReportsNothingShared_SoTwoSharesGrantNothing()
        {
            long crystals = k_.App.GetCrystal();
            int events = ShareEvents;

            // The withdrawn share's two seconds pass with the frames; its completion still comes from its own thread.
            Shutter();
            AwaitTheTown();
            Shutter();
            AwaitTheTown();

            Assert.Equal((crystals, 0, events), (k_.App.GetCrystal(), Sys[AppData.SYSSAVEI_TWITTED], ShareEvents));
        }

        [Fact]
        public void AShareThatHappened_GrantsTheFirstShareRewardOnce()
        {
            HoldShares();
            int events = ShareEvents;
            Shutter();
            Assert.Equal(SelectForm.STATE_CAPTURE_EXE, Town.state_);
            // With the completion held, ten more frames must not request a second share.
            k_.Frames(10);
            SNSShareUtil.OnCaptureCompleted first = Assert.Single(pending_);
            Assert.Equal(SelectForm.SHARE_TEXT, texts_[0]);

            // No frame runs before the assertion, so the completion itself must bring the town
            // back and grant the reward.
            first(true);
            Assert.Equal((SelectForm.STATE_MAIN, 1, events + 1), (Town.state_, Sys[AppData.SYSSAVEI_TWITTED], ShareEvents));
            k_.CloseWindows();

            Shutter();
            pending_[1](true);
            // Same numbers as after the first share: starting from 0 events, the count goes to 1
            // and stays there.
            Assert.Equal((SelectForm.STATE_MAIN, 1, events + 1), (Town.state_, Sys[AppData.SYSSAVEI_TWITTED], ShareEvents));
        }

        [Fact]
        public void BackInCaptureMode_LeavesIt_WithoutAShare()
        {
            HoldShares();
            Town.CaptureMode(1);
            k_.Frames(2);

            k_.Press(Canvas.KEY_SOFT2);
            k_.Frames(2);

            Assert.Equal(SelectForm.STATE_MAIN, Town.state_);
            Assert.Empty(pending_);
            Assert.Equal(0, Sys[AppData.SYSSAVEI_TWITTED]);
        }

        [Fact]
        public void YesToTheShareQuestion_ClosesEveryWindow_AndStartsTheCaptureMode()
        {
            // A window beneath the question shows that yes clears the whole stack, not just the
            // top.
            k_.Forms.Push(SubForm.MakeNotes("題", "本文"));
            k_.Frames(2);
            var share = SubForm.MakeShareWindow(0);
            k_.Forms.Push(share);
            k_.Frames(10);
            Assert.NotNull(share.dialog_);

            k_.Press(Canvas.KEY_LEFT);
            k_.Frames(1);
            k_.Press(Canvas.KEY_SELECT);
            k_.Frames(4);

            Assert.Equal(SelectForm.STATE_CAPTURE, Town.state_);
            Assert.Same(Town, k_.Top);
            Assert.False(Town.unlockShare_);
        }
    }
}
