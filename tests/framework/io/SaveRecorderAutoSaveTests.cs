/*
 * Drives BlockGame, a small save recorder, against ScriptedLoop, whose forms, frames and
 * end-of-pass waits move only when a test moves them. A test usually builds a game with Game,
 * scripts an event through the Pack, AtPassEnd or formWaitSleep_ hooks, and requests a save. Those
 * hooks run on the autosave thread, so results are checked after JoinAutoSave has returned. The
 * outcome is then read from the toasts, the game's trace, the loop's counters and
 * BlockGame.ReadBack, which opens the record store afresh. Static state is replaced for the length
 * of a test, which is why the class belongs to the global state collection.
 */
using System.Threading;
using velmo.form;
using java.lang;
using velmo.ui;
using velmo.util;

namespace velmo.io.tests
{
    /// <summary>The autosave against a scripted frame loop: when it accepts, re-packs under the hold, gives up or writes nothing.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class SaveRecorderAutoSaveTests : IDisposable
    {
        /// <summary>
        /// Real-time limit for handshakes between the test thread and the autosave thread, so a
        /// lost signal ends as a failed assertion instead of a hang.
        /// </summary>
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

        private readonly StorageFixture storage_ = new StorageFixture();
        /// <summary>
        /// Field initialisers run before the constructor body, so the toast hook is captured here
        /// before the constructor replaces it.
        /// </summary>
        private readonly StaticOverride saved_ = Statics.Keep(() => SaveRecorder.showToast_)
            .Keep(() => SaveRecorderBase.objectInstance_);
        private readonly List<string> toasts_ = new List<string>();
        /// <summary>
        /// Filled without a lock from the autosave thread; reading it is sound only after that
        /// thread has been joined.
        /// </summary>
        private readonly List<long> formWaits_ = new List<long>();
        private readonly ScriptedLoop loop_ = new ScriptedLoop();

        public SaveRecorderAutoSaveTests()
        {
            // The lock is needed because a toast can be raised on the autosave thread while the
            // test thread reads the list.
            SaveRecorder.showToast_ = (text, duration) =>
            {
                lock (toasts_) toasts_.Add(text);
            };
        }

        public void Dispose()
        {
            saved_.Dispose();
            storage_.Dispose();
        }

        private string[] Toasts
        {
            get
            {
                lock (toasts_) return toasts_.ToArray();
            }
        }

        /// <summary>A game of blocks with counters 10, 11, ... over the scripted loop, with a town and a menu alive.</summary>
        private BlockGame Game(int blocks)
        {
            // Log is handed to the recorder with the save request. With it on, an accepted
            // autosave toasts its report, from which the tests read the number of tries.
            var game = new BlockGame(blocks) { Log = true };
            game.frameLoop_ = loop_;
            // A clock that stands still makes the report's times exact: pack and total both come
            // out as 0 ms.
            game.clock_ = () => 0;
            game.formWaitSleep_ = ms => formWaits_.Add(ms);
            for (int i = 0; i < blocks; i++) game.Counters[i] = 10 + i;
            // Two forms, with Menu on top, are what the autosave is asked for. Tests that pop both
            // and push one leave the stack shallower than it was at the request.
            loop_.Push("Town");
            loop_.Push("Menu");
            return game;
        }

        private static void AutoSave(BlockGame game)
        {
            // The first argument asks for an autosave, the second starts it at once instead of
            // leaving it to the end of the pass.
            game.SaveGame(true, true);
            Assert.True(game.JoinAutoSave(), "the autosave never ended");
        }

        /// <summary>
        /// Frame is never called here, so the update start time stays at 1000 throughout the
        /// packing. That lets a single pass count as consistent, with one end-of-pass wait and no
        /// hold.
        /// </summary>
        [Fact]
        public void NoFrameWhilePacking_IsAcceptedAfterOnePass_WithoutHoldingTheLoop_OnItsOwnThread()
        {
            BlockGame game = Game(3);
            game.Save.ints[0] = 42;

            AutoSave(game);

            Assert.Equal(new[] { "try : 1\npack : 0 ms\ntotal : 0 ms" }, Toasts);
            Assert.Equal((1, 0), (loop_.PassEnds, loop_.Holds));
            (int[] counters, int stamp) = BlockGame.ReadBack(3);
            Assert.Equal(new[] { 10, 11, 12 }, counters);
            Assert.Equal(42, stamp);
            // Packing on the calling thread would put this thread's id into the list, so its
            // absence shows that the work ran elsewhere.
            Assert.DoesNotContain(Environment.CurrentManagedThreadId, game.PackThreads);
            // The live record keeps its own blocks.
            Assert.All(game.Save.bins, Assert.Null);
            Assert.Null(game.AutoSaveThread);
        }

        [Fact]
        public void FrameWhilePacking_PacksAgain_AndTwoAgreeingPackingsAreAccepted_StillWithoutAHold()
        {
            BlockGame game = Game(3);
            int packs = 0;
            game.Pack = id =>
            {
                // True on the second block of the first pass, when packs goes from 1 to 2. The
                // start time moves from 1000 to 1001 in mid-pass, so that pass alone cannot be
                // trusted; the second runs undisturbed, giving 2 passes of 3 blocks, or 6
                // packings.
                if (packs++ == 1) loop_.Frame();
                return BlockGame.Block(id, game.Counters[id]);
            };

            AutoSave(game);

            Assert.Equal(new[] { "try : 1\npack : 0 ms\ntotal : 0 ms" }, Toasts);
            Assert.Equal((2, 0, 6), (loop_.PassEnds, loop_.Holds, packs));
            Assert.Equal(new[] { 10, 11, 12 }, BlockGame.ReadBack(3).Counters);
        }

        [Fact]
        public void BlockThatChangesOnEveryUnheldPass_IsPackedUnderTheHold_OnTheSecondTry()
        {
            BlockGame game = Game(3);
            var held = new List<int>();
            game.Pack = id =>
            {
                // Under the hold the counter stands still, as the real game would. Two unheld
                // packings take block 2 from 12 to 13 and then 14, and the held one reads 14, the
                // value expected in the store.
                if (loop_.Held) held.Add(id);
                else if (id == 2)
                {
                    // The game runs on while block 2 is packed between frames.
                    game.Counters[2]++;
                    loop_.Frame();
                }
                return BlockGame.Block(id, game.Counters[id]);
            };

            AutoSave(game);

            // The miss line names the block's id, not a count. Both lock figures are 7 because
            // there was one hold and ScriptedLoop reports 7 ms for each.
            Assert.Equal(new[] { "try : 2\npack : 0 ms\ntotal : 0 ms\nmiss : 2\nlock : 7 / 7 ms" }, Toasts);
            Assert.Equal(new[] { 2 }, held);
            Assert.Equal((1, 1), (loop_.Holds, loop_.Releases));
            Assert.Equal(new[] { 10, 11, 14 }, BlockGame.ReadBack(3).Counters);
        }

        /// <summary>
        /// A block can fail by returning null, which is retried under further holds, or by
        /// throwing, which ends the autosave with the exception's message as the toast.
        /// </summary>
        [Theory]
        [InlineData(false, "serialize failure (full syncro)", 4, 6)]
        [InlineData(true, "block 1 is broken", 1, 0)]
        public void BlockThatNeverPacks_FailsTheAutosave_AndThePreviousSaveRemains(bool raises, string failure, int holds, int heldPacks)
        {
            BlockGame game = Game(3);
            // Puts 10, 11, 12 into the store first. Counter 0 then becomes 99, so an autosave that
            // wrote anyway would show in the value read back.
            game.SaveGame(false, true);
            int packedHeld = 0;
            game.Counters[0] = 99;
            game.Pack = id =>
            {
                // A frame starts with every unheld packing, so no unheld pass is ever undisturbed
                // and the recorder has to fall back on the hold.
                if (loop_.Held) packedHeld++;
                else loop_.Frame();
                if (id != 1) return BlockGame.Block(id, game.Counters[id]);
                if (raises) throw new InvalidOperationException("block 1 is broken");
                return null;
            };

            AutoSave(game);

            Assert.Equal(new[] { failure }, Toasts);
            // Holds and releases must match even when packing throws, otherwise the frame loop
            // would stay stopped after a failed save.
            Assert.Equal((holds, holds), (loop_.Holds, loop_.Releases));
            Assert.Equal(heldPacks, raises ? 0 : packedHeld);
            Assert.Equal(new[] { 10, 11, 12 }, BlockGame.ReadBack(3).Counters);
            // The single write is the manual save made at the start.
            Assert.Equal(1, game.Trace.Count(t => t == "write"));
        }

        [Fact]
        public void DialogOnTop_IsWaitedOutIn100msSteps_ThenTheSaveIsWritten()
        {
            BlockGame game = Game(2);
            // The dialog arrives during the first end-of-pass wait, so the form on top is no
            // longer the one the save was requested for. The second sleep takes it away again,
            // hence two entries of 100; the sleeps are only recorded and cost no real time.
            loop_.AtPassEnd = n =>
            {
                if (n == 1) loop_.Push("Dialog");
            };
            game.formWaitSleep_ = ms =>
            {
                formWaits_.Add(ms);
                if (formWaits_.Count == 2) loop_.Pop();
            };

            AutoSave(game);

            Assert.Equal(new long[] { 100, 100 }, formWaits_);
            Assert.Equal(new[] { 10, 11 }, BlockGame.ReadBack(2).Counters);
        }

        [Fact]
        public void StackBelowTwoForms_WhileWaitingForTheSavedForm_FailsWithChangedForm_AndWritesNothing()
        {
            BlockGame game = Game(2);
            // Leaves one form where the request saw two. The saved forms cannot be uncovered again
            // by waiting, so the autosave fails without a single sleep.
            loop_.AtPassEnd = n =>
            {
                loop_.Pop();
                loop_.Pop();
                loop_.Push("Title");
            };

            AutoSave(game);

            Assert.Equal(new[] { "serialize failure (changed form)" }, Toasts);
            Assert.Empty(formWaits_);
            Assert.Null(BlockGame.ReadBack(2).Counters);
        }

        [Fact]
        public void TheSavedScreensGoneWhileWaiting_IsNeitherTriedAgainAfterThePause_NorReportedAsAFailedSave()
        {
            BlockGame game = Game(2);
            // The test moves this clock by hand, because the pause before a retry is measured on
            // it.
            long now = 1;
            game.clock_ = () => now;
            loop_.AtPassEnd = n =>
            {
                loop_.Pop();
                loop_.Pop();
                loop_.Push("Stage");
            };
            AutoSave(game);
            // The script must go before another pass can end: with only Stage left, its second Pop
            // would throw on an empty stack.
            loop_.AtPassEnd = null;

            // Passes end well past the pause after a refused save, with the new screen on top.
            now += SaveRecorder.RETRY_LONGEST_MS;
            game.Unlock(true);
            // JoinAutoSave also returns true when no thread was started, so the checks below carry
            // the proof that nothing was tried again.
            Assert.True(game.JoinAutoSave(), "an autosave started after the pass never ended");

            Assert.Null(game.AutoSaveThread);
            Assert.Equal(0, game.FailuresReported);
            Assert.DoesNotContain("write", game.Trace);
            Assert.Null(BlockGame.ReadBack(2).Counters);
        }

        [Fact]
        public void AnotherScreenOnTopOnceItIsPacked_WritesNothing_AndReportsNothing()
        {
            BlockGame game = Game(2);
            // Swaps the top form while the last block is being packed. The depth stays at two and
            // no frame starts, so it is the changed top form that has to stop the write, and it
            // does so without a toast.
            game.Pack = id =>
            {
                if (id == 1)
                {
                    loop_.Pop();
                    loop_.Push("Shop");
                }
                return BlockGame.Block(id, game.Counters[id]);
            };

            AutoSave(game);

            Assert.Empty(Toasts);
            Assert.DoesNotContain("write", game.Trace);
            Assert.Null(BlockGame.ReadBack(2).Counters);
        }

        [Fact]
        public void SecondRequestWhileOneRuns_MakesItStartOver_WithTheNewForms_OnTheSameThread()
        {
            BlockGame game = Game(2);
            var inWait = new ManualResetEventSlim();
            var go = new ManualResetEventSlim();
            loop_.AtPassEnd = n =>
            {
                // Parks the autosave at its first end-of-pass wait, so the test thread can change
                // the forms and counters before the second request without racing it.
                if (n != 1) return;
                inWait.Set();
                Assert.True(go.Wait(Patience));
            };
            // A form the first request did not know of: waiting for a saved form would fail the test.
            game.formWaitSleep_ = ms => throw new InvalidOperationException("waited for a saved form");

            game.SaveGame(true, true);
            Assert.True(inWait.Wait(Patience), "the autosave never reached the frame end");
            JThread first = game.AutoSaveThread;
            loop_.Push("Shop");
            game.Counters[1] = 50;
            game.SaveGame(true, true);
            Assert.Same(first, game.AutoSaveThread);
            go.Set();
            Assert.True(game.JoinAutoSave());

            Assert.Equal(new[] { "try : 1\npack : 0 ms\ntotal : 0 ms" }, Toasts);
            // Two preSave entries but one write show that the first run was dropped and begun
            // again; the report still says try 1 because the count restarts too.
            Assert.Equal(2, game.Trace.Count(t => t == "preSave"));
            Assert.Equal(1, game.Trace.Count(t => t == "write"));
            Assert.Single(game.PackThreads.Distinct());
            Assert.Equal(new[] { 10, 50 }, BlockGame.ReadBack(2).Counters);
        }

        [Fact]
        public void ManualSave_CancelsTheRunningAutosave_AndWaitsForItsThread_BeforePacking()
        {
            BlockGame game = Game(2);
            var inWait = new ManualResetEventSlim();
            loop_.AtPassEnd = n =>
            {
                inWait.Set();
                // Holds the autosave in its wait until the manual save raises the break flag.
                // Without that cancellation the spin runs out and the assertion fails.
                Assert.True(SpinWait.SpinUntil(game.IsBreak, Patience), "the autosave was never cancelled");
            };
            game.SaveGame(true, true);
            Assert.True(inWait.Wait(Patience), "the autosave never reached the frame end");
            var autosaveAtPack = new List<JThread>();
            game.Pack = id =>
            {
                autosaveAtPack.Add(game.AutoSaveThread);
                return BlockGame.Block(id, game.Counters[id]);
            };
            game.Log = false;

            game.SaveGame(false, true);

            // One entry per packed block: the autosave thread was already gone when each of the
            // two was packed.
            Assert.Equal(new JThread[] { null, null }, autosaveAtPack);
            Assert.Equal(new[] { Environment.CurrentManagedThreadId }, game.PackThreads.Distinct());
            Assert.Equal(1, game.Trace.Count(t => t == "write"));
            // The break flag has to be lowered again, or it would still be up for the next
            // autosave.
            Assert.False(game.IsBreak());
            Assert.Empty(Toasts);
        }

        [Fact]
        public void UiThreadWaitingItself_MakesTheAutosaveGiveUp_WithoutWriting()
        {
            BlockGame game = Game(2);
            // Makes WaitLateUpdate return false. The autosave must then leave without asking for a
            // hold, and without a failure toast.
            loop_.UiWaiting = true;

            AutoSave(game);

            Assert.Empty(Toasts);
            Assert.Equal(0, loop_.Holds);
            Assert.Null(BlockGame.ReadBack(2).Counters);
        }

        // The program closing waits on its own thread: the autosave gives up, and the exit writes what it was asked for.
        [Fact]
        public void AutosaveThatGaveUp_IsWrittenAtTheExit_OnTheCallingThread_OnlyOnce()
        {
            BlockGame game = Game(2);
            loop_.UiWaiting = true;
            AutoSave(game);
            // Changed after the autosave gave up: reading back 77 instead of 11 shows that the
            // exit packs the state at the exit, not at the request.
            game.Counters[1] = 77;

            Assert.True(game.FlushAutoSave());
            // Nothing is pending any more, so the second flush reports success without writing.
            Assert.True(game.FlushAutoSave());

            Assert.Equal(new[] { 10, 77 }, BlockGame.ReadBack(2).Counters);
            Assert.Equal(1, game.Trace.Count(t => t == "write"));
            Assert.Equal(new[] { Environment.CurrentManagedThreadId }, game.PackThreads.Distinct());
        }

        [Theory]
        [InlineData("written", 1)]
        [InlineData("another screen on top", 0)]
        [InlineData("never asked", 0)]
        public void NothingIsWrittenAtTheExit_WhenTheAutosaveWrote_OrItsScreenIsGone(string state, int writes)
        {
            BlockGame game = Game(2);
            if (state == "written") AutoSave(game);
            if (state == "another screen on top")
            {
                loop_.UiWaiting = true;
                AutoSave(game);
                loop_.Pop();
                loop_.Pop();
                loop_.Push("Quest");
            }
            // Drops the write of the autosave above, so a write found in the trace afterwards can
            // only come from the flush. The writes argument merely selects whether a stored save
            // is expected.
            game.ClearTrace();

            Assert.True(game.FlushAutoSave());

            Assert.DoesNotContain("write", game.Trace);
            Assert.Equal(writes == 0 ? null : new[] { 10, 11 }, BlockGame.ReadBack(2).Counters);
        }

        [Fact]
        public void AnExitSaveThatFails_SaysSo_AndKeepsTheEarlierSave()
        {
            BlockGame game = Game(2);
            AutoSave(game);
            loop_.UiWaiting = true;
            game.Counters[0] = 99;
            AutoSave(game);
            // The second autosave is still pending when packing begins to throw. The flush must
            // turn the exception into false and leave 10, 11 in the store rather than 99.
            game.Pack = id => throw new System.IO.IOException("disk gone");

            Assert.False(game.FlushAutoSave());

            Assert.Equal(new[] { 10, 11 }, BlockGame.ReadBack(2).Counters);
        }

        /// <summary>
        /// DataIds and DataMis run in parallel, and an id is listed when its miss count is not
        /// zero. Ids 2, 0, 1 with misses 2, 1, 0 give "miss : 2,0"; with lock times of zero the
        /// lock line is left out.
        /// </summary>
        [Theory]
        [InlineData(new[] { 0, 1, 2 }, new[] { 0, 0, 0 }, 0L, 0L, "try : 1\npack : 3 ms\ntotal : 9 ms")]
        [InlineData(new[] { 2, 0, 1 }, new[] { 2, 1, 0 }, 5L, 12L, "try : 1\npack : 3 ms\ntotal : 9 ms\nmiss : 2,0\nlock : 5 / 12 ms")]
        [InlineData(new[] { 1, 0 }, new[] { 1, 0 }, 0L, 0L, "try : 1\npack : 3 ms\ntotal : 9 ms\nmiss : 1")]
        public void Report_ListsTheChangedBlocksInPackingOrder_AndTheHoldOnlyWhenThereWasOne(int[] ids, int[] misses, long lockTime, long lockTotal, string expected)
        {
            var log = new AutoSaveLogData { TryCount = 1, DataIds = ids, DataMis = misses, LockTime = lockTime, LockTotalTime = lockTotal };

            Assert.Equal(expected, SaveRecorder.LogText(log, 3, 9));
        }
    }
}
