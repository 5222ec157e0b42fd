/*
 * Checks when a game's save is packed, written, retried or given up, and on which thread. Tests
 * build a SaveHostKit, ask for a save with SaveGame, whose first argument picks an autosave and
 * whose second an immediate start, and then read the game's Trace, its Reserved flags (0 manual, 1
 * auto) and the stored counters through BlockGame.ReadBack. A reserved save waits until
 * Manager.Execute ends a pass with a live form. The test thread is the UI thread, so it must go on
 * serving the work other threads hand to it. An autosave needs JoinAutoSave before its results are
 * read.
 */
using System.IO;
using System.Threading;
using java.lang;
using velmo.form.tests;
using velmo.ui;
using velmo.util;

namespace velmo.io.tests
{
    /// <summary>The save lock in the frame loop, immediate saves on the UI thread and the saves reserved for the end of a pass.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class SaveRecorderTests
    {
        /// <summary>
        /// Real time, used to bound waits on other threads. It runs out only when a test is
        /// failing, so a generous value costs a passing run nothing.
        /// </summary>
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

        /// <summary>
        /// Each queued false makes Execute run one more pass, and each pass takes the lock again
        /// without giving back the earlier level. Two false answers therefore show depths 1, 2 and
        /// 3 inside a single Execute, and the pass that completes brings all three down to 0.
        /// </summary>
        [Theory]
        [InlineData(new bool[0], new[] { 1 })]
        [InlineData(new[] { false }, new[] { 1, 2 })]
        [InlineData(new[] { false, false }, new[] { 1, 2, 3 })]
        public void FrameLoop_HoldsTheSaveLock_InEveryPass_TillACompletedPassReleasesEveryLevel(bool[] answers, int[] depths)
        {
            using var s = new SaveHostKit(2);
            TraceForm a = s.Kit.Live("A")[0];
            foreach (bool answer in answers) a.UpdateAnswers.Enqueue(answer);
            var seen = new List<int>();
            a.OnUpdate = () => seen.Add(s.Game.LockDepth);

            s.Kit.Manager.Execute();

            Assert.Equal(depths, seen);
            Assert.Equal(0, s.Game.LockDepth);
        }

        [Fact]
        public void EmptyStack_LeavesTheSaveLockAlone_SoAReservedSaveWaitsForAForm()
        {
            using var s = new SaveHostKit(2);
            // Neither auto nor immediate, so this call only sets the manual reservation.
            s.Game.SaveGame(false, false);

            s.Kit.Manager.Execute();

            Assert.True(s.Game.Reserved(0));
            Assert.DoesNotContain("write", s.Game.Trace);
            // Live runs a pass of its own: the reservation is gone after it although Execute is
            // not called again.
            s.Kit.Live("A");
            Assert.False(s.Game.Reserved(0));
            Assert.Contains("write", s.Game.Trace);
        }

        [Fact]
        public void PassThatThrows_LeavesTheSaveLockWithTheUiThread_TillTheNextCompletedPass()
        {
            using var s = new SaveHostKit(2);
            TraceForm a = s.Kit.Live("A")[0];
            var seen = new List<int>();
            a.OnUpdate = () =>
            {
                seen.Add(s.Game.LockDepth);
                // Only the first update throws, so the second Execute can complete and show what
                // the failed pass left behind.
                if (seen.Count == 1) throw new InvalidOperationException("A failed");
            };

            Assert.Throws<InvalidOperationException>(() => s.Kit.Manager.Execute());
            // The level taken by the failed pass is still held. The next pass adds its own, hence
            // the 2 in the list below, and its completion releases both.
            Assert.Equal(1, s.Game.LockDepth);
            s.Kit.Manager.Execute();

            Assert.Equal(new[] { 1, 2 }, seen);
            Assert.Equal(0, s.Game.LockDepth);
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void SaveLock_OfAnotherThread_IsWaitedFor_OnTheEnginesClock_WhileItsOwnerMayTakeItAgain_EvenWhileTerminating(bool terminating)
        {
            using var s = new SaveHostKit(2);
            velmo.engine.ManualClock clock = s.Kit.Fixture.Backend.ManualClock;
            var taken = new ManualResetEventSlim();
            // Taken twice by the same thread: the lock counts levels, so the worker below must
            // stay out until both are given back.
            s.Game.Lock();
            s.Game.Lock();
            if (terminating) java.lang.JThread.SetAbort();
            try
            {
                // A separate thread is needed because the owner would simply be let in again.
                var worker = new Thread(() =>
                {
                    s.Game.Lock();
                    taken.Set();
                    s.Game.Unlock();
                });
                worker.Start();
                // Waits until the worker is really parked on the manual clock. Unlocking earlier
                // could let it find the lock free without ever waiting, and the test would prove
                // nothing about the wait.
                Assert.True(SpinWait.SpinUntil(() => clock.PendingWaits > 0, Patience), "the worker never waited on the engine's clock");
                // One of two levels goes back, so the depth falls from 2 to 1 and the worker is
                // still shut out.
                s.Game.Unlock();
                Assert.False(taken.IsSet);
                Assert.Equal(1, s.Game.LockDepth);

                s.Game.Unlock();
                // One wait's length on the engine's clock, and the worker finds the lock free.
                clock.Advance(SaveRecorder.LOCK_WAIT_MS / 1000.0);

                Assert.True(worker.Join(Patience));
                Assert.True(taken.IsSet);
                Assert.Equal(0, s.Game.LockDepth);
            }
            finally
            {
                // The abort mark is static state of JThread and would reach later code in this
                // process, so it is reset even when an assertion above throws.
                if (terminating) FrameworkStatics.Ledger.Reset(typeof(java.lang.JThread));
            }
        }

        [Fact]
        public void ImmediateSave_FromAWorker_PacksEveryBlockOnTheUiThread_BetweenTheHooks_AndWrites()
        {
            using var s = new SaveHostKit(3);
            s.Kit.Live("A");
            // The instance is not kept: constructing it with the game is enough to get "hub begin"
            // and "hub end" into the trace.
            new SaveHookHub(s.Game);
            s.Game.Counters[1] = 7;
            var worker = new Thread(() => s.Game.SaveGame(false, true));
            worker.Start();

            // A plain Join would hang, since the worker's save needs this thread to pack the
            // blocks. Host.Wait serves that work while it polls the worker with joins of one
            // millisecond.
            Assert.True(s.Kit.Host.Wait(() => worker.Join(1), 1, (long)Patience.TotalMilliseconds));

            Assert.Equal(new[]
            {
                "hub begin", "PreSaveGame", "OnSaveGame(manual)", "preSave", "prePack", "pack 0", "pack 1", "pack 2",
                "postPack", "write", "PostSaveGame", "hub end",
            }, s.Game.Trace);
            // Distinct reduces the thread ids of the three packs to one, which must be this
            // thread's and not the worker's.
            Assert.Equal(new[] { Environment.CurrentManagedThreadId }, s.Game.PackThreads.Distinct());
            Assert.Equal(new[] { 0, 7, 0 }, BlockGame.ReadBack(3).Counters);
            Assert.Equal(1, s.Game.SystemSaves);
            Assert.Equal(0, s.Game.LockDepth);
        }

        [Fact]
        public void ImmediateSave_ThatFails_ReachesTheCaller_WithTheLocksFree_AndNoLaterHook()
        {
            using var s = new SaveHostKit(2);
            s.Kit.Live("A");
            new SaveHookHub(s.Game);
            // Fails in the first block, after the opening hooks have run and before anything is
            // written.
            s.Game.Pack = id => throw new IOException("block " + id + " failed");
            Exception caught = null;
            var worker = new Thread(() =>
            {
                try
                {
                    s.Game.SaveGame(false, true);
                }
                catch (IOException e)
                {
                    caught = e;
                }
            });
            worker.Start();
            Assert.True(s.Kit.Host.Wait(() => worker.Join(1), 1, (long)Patience.TotalMilliseconds));

            // Reading caught here is sound because the wait above ended with a successful Join,
            // which orders the worker's assignment before this line.
            Assert.Equal("block 0 failed", caught?.Message);
            // The trace stops at the failing block: no "pack 1", "postPack", "write",
            // "PostSaveGame" or "hub end" follows.
            Assert.Equal(new[] { "hub begin", "PreSaveGame", "OnSaveGame(manual)", "preSave", "prePack", "pack 0" }, s.Game.Trace);
            Assert.Equal(0, s.Game.LockDepth);
            bool entered = false;
            // Monitors are re-entrant, so a check from this thread would succeed even if it still
            // held the monitor. Another thread with a zero timeout gets in only when it is free.
            var other = new Thread(() =>
            {
                entered = Monitor.TryEnter(s.Game.SaveGame_lock, 0);
                if (entered) Monitor.Exit(s.Game.SaveGame_lock);
            });
            other.Start();
            Assert.True(other.Join(Patience));
            Assert.True(entered, "the save monitor stayed held");
            // The failed save also leaves no packed block behind in the working copy.
            Assert.All(s.Game.Save.bins, Assert.Null);
        }

        [Fact]
        public void ManualAndAutoReservedInOneUpdate_RunAtTheEndOfThePass_ManualFirst()
        {
            using var s = new SaveHostKit(2);
            TraceForm a = s.Kit.Live("A")[0];
            var loop = new ScriptedLoop();
            loop.Push("Town");
            s.Game.frameLoop_ = loop;
            // OnUpdate may be called more than once, so the flag limits the test to one pair of
            // requests.
            bool asked = false;
            a.OnUpdate = () =>
            {
                if (asked) return;
                asked = true;
                // The autosave is asked for first on purpose, so that manual-first in the trace
                // cannot come from the order of the calls.
                s.Game.SaveGame(true, false);
                s.Game.SaveGame(false, false);
                s.Game.Note("update ends");
            };

            s.Kit.Manager.Execute();
            // The autosave finishes on its own worker, and the writes can be counted only after
            // that.
            Assert.True(s.Game.JoinAutoSave());

            string[] saves = s.Game.Trace.Where(t => t.StartsWith("OnSaveGame", StringComparison.Ordinal) || t == "update ends").ToArray();
            Assert.Equal(new[] { "update ends", "OnSaveGame(manual)", "OnSaveGame(auto)" }, saves);
            Assert.Equal(2, s.Game.Trace.Count(t => t == "write"));
            Assert.False(s.Game.Reserved(0) || s.Game.Reserved(1));
        }

        // A first save of counter 1 that went through; then the counter at next, and a disk that refuses every write.
        private static void SavedOnceThenRefused(SaveHostKit s, int next)
        {
            s.Kit.Live("A");
            s.Game.Counters[0] = 1;
            // Has to succeed before the write filter is set, so that the store holds a good save
            // with counter 1 to compare against later.
            s.Game.SaveGame(false, true);
            s.Game.Counters[0] = next;
            s.FilterWrites(target => new FaultingStream(target, 3));
        }

        [Fact]
        public void ReservedManualSave_ThatFails_IsShownOnce_AndIsTriedAgainAfterAPauseThatDoubles_TillAPassSavesIt()
        {
            using var s = new SaveHostKit(2);
            long now = 0;
            // The retry pauses are measured on this captured variable, so the test moves time by
            // assigning to it.
            s.Game.clock_ = () => now;
            SavedOnceThenRefused(s, 2);
            s.Game.SaveGame(false, false);
            // Counts attempts, not successes: "write" is noted even when the stream then fails.
            int Writes() => s.Game.Trace.Count(t => t == "write");

            // The first attempt fails at time 0. The two passes after it, at 0 and at one
            // millisecond short of the first pause, must not try again.
            s.Kit.Manager.Execute();
            int tried = Writes();
            s.Kit.Manager.Execute();
            now += SaveRecorder.RETRY_FIRST_MS - 1;
            s.Kit.Manager.Execute();

            Dialog shown = Assert.Single(s.Kit.Dialogs);
            Assert.Equal((Dialog.DIALOG_ERROR, "ｴﾗｰ", "セーブに失敗しました。\nもう一度セーブします。"), (shown.type_, shown.title_, shown.msg_));
            Assert.True(s.Game.Reserved(0));
            Assert.Equal(tried, Writes());
            // Exactly the first pause has now passed, and that is enough: the bound is inclusive.
            now += 1;
            s.Kit.Manager.Execute();
            Assert.True(Writes() > tried, "the reserved save was not tried again after the pause");
            tried = Writes();
            // The second pause is twice the first, so after another RETRY_FIRST_MS only half of it
            // is over and the count must stand still.
            now += SaveRecorder.RETRY_FIRST_MS;
            s.Kit.Manager.Execute();
            Assert.Equal(tried, Writes());
            Assert.Single(s.Kit.Dialogs);
            // Two failed attempts have not damaged the earlier save, which still reads back as 1.
            Assert.Equal(new[] { 1, 0 }, BlockGame.ReadBack(2).Counters);

            using var _2 = Statics.Set(() => Storage.writeStreamFilter_, null);
            // Completes the doubled pause, this time with writes that work.
            now += SaveRecorder.RETRY_FIRST_MS;
            s.Kit.Manager.Execute();

            Assert.False(s.Game.Reserved(0));
            Assert.Equal(new[] { 2, 0 }, BlockGame.ReadBack(2).Counters);
            Assert.Single(s.Kit.Dialogs);

            // A later failure is shown again, and tried again after the first pause.
            using var _3 = Statics.Set(() => Storage.writeStreamFilter_, target => new FaultingStream(target, 3));
            s.Game.SaveGame(false, false);
            s.Kit.Manager.Execute();
            Assert.Equal(2, s.Kit.Dialogs.Count);
            tried = Writes();
            // One first pause is enough again, so the success above must have reset the doubling.
            now += SaveRecorder.RETRY_FIRST_MS;
            s.Kit.Manager.Execute();
            Assert.True(Writes() > tried);
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void AnImmediateSaveThatFails_IsLoggedWithItsCause_TellsTheGame_AndIsTriedAgainAfterThePause(bool print)
        {
            using var statics = new StaticOverride();
            // Run with printing on and off, as the log lines checked below must appear in both
            // cases.
            using var _ = Statics.Set(() => Config.PRINT, print);
            using var s = new SaveHostKit(2);
            long now = 0;
            s.Game.clock_ = () => now;
            SavedOnceThenRefused(s, 2);

            // The failure reaches the caller and, besides, is logged, shown in a dialog and turned
            // into a reservation, which later passes pick up.
            Assert.ThrowsAny<System.IO.IOException>(() => s.Game.SaveGame(false, true));

            Assert.Contains(s.Kit.Fixture.EngineLog, l => l.Contains("the manual save failed", StringComparison.Ordinal));
            Assert.Contains(s.Kit.Fixture.EngineLog, l => l.Contains("IOException", StringComparison.Ordinal));
            Assert.Single(s.Kit.Dialogs);
            Assert.True(s.Game.Reserved(0));

            // With writes working again, the pause is the one thing that can hold back the next
            // pass.
            statics.Set(() => Storage.writeStreamFilter_, null);
            s.Kit.Manager.Execute();
            Assert.True(s.Game.Reserved(0), "tried again before the pause ended");
            now += SaveRecorder.RETRY_FIRST_MS;
            s.Kit.Manager.Execute();

            Assert.False(s.Game.Reserved(0));
            Assert.Equal(new[] { 2, 0 }, BlockGame.ReadBack(2).Counters);
            Assert.Single(s.Kit.Dialogs);
        }

        [Fact]
        public void ASaveStillReservedWhenTheProgramQuits_IsWrittenOnTheWayOut_PauseOrNot()
        {
            using var s = new SaveHostKit(2);
            long now = 0;
            s.Game.clock_ = () => now;
            SavedOnceThenRefused(s, 5);
            s.Game.SaveGame(false, false);
            // This failed attempt starts the retry pause. The clock stays at 0 from here on, so
            // the save made by Quit cannot be due to the pause having ended.
            s.Kit.Manager.Execute();
            Assert.True(s.Game.Reserved(0));
            using var _ = Statics.Set(() => Storage.writeStreamFilter_, null);

            s.Kit.Fixture.Engine.Quit();

            Assert.False(s.Game.Reserved(0));
            Assert.Equal(new[] { 5, 0 }, BlockGame.ReadBack(2).Counters);
        }

        [Fact]
        public void TheRetryPause_DoublesUpToItsLongest()
        {
            using var s = new SaveHostKit(2);
            long now = 0;
            s.Game.clock_ = () => now;
            s.Kit.Live("A");
            using var _ = Statics.Set(() => Storage.writeStreamFilter_, target => new FaultingStream(target, 3));
            s.Game.SaveGame(false, false);
            var pauses = new System.Collections.Generic.List<long>();
            // No count equals -1, so the first pass is recorded as an attempt at time 0.
            int tried = -1;
            // Eight attempts give seven gaps. The second condition ends the loop if the retries
            // ever stop coming.
            for (long waited = 0; pauses.Count < 8 && waited < 10 * SaveRecorder.RETRY_LONGEST_MS; waited += 500)
            {
                s.Kit.Manager.Execute();
                int writes = s.Game.Trace.Count(t => t == "write");
                // A changed count means this pass made an attempt. Attempts fall at 0, 2000, 6000,
                // 14000, 30000, 62000, 122000 and 182000.
                if (writes != tried) pauses.Add(now);
                tried = writes;
                now += 500;
            }

            long[] gaps = pauses.Zip(pauses.Skip(1), (x, y) => y - x).ToArray();
            // Doubling 32000 would give 64000, so the sixth gap is where the cap of 60000 first
            // applies.
            Assert.Equal(new long[] { 2000, 4000, 8000, 16000, 32000, 60000, 60000 }, gaps);
        }

        [Fact]
        public void ReservedAutosave_ThatFailsToWrite_StaysQuiet_AndThePreviousSaveRemains()
        {
            using var s = new SaveHostKit(2);
            s.Kit.Live("A");
            var loop = new ScriptedLoop();
            loop.Push("Town");
            s.Game.frameLoop_ = loop;
            s.Game.Counters[0] = 1;
            s.Game.SaveGame(false, true);
            s.Game.Counters[0] = 2;
            using var _ = Statics.Set(() => Storage.writeStreamFilter_, target => new FaultingStream(target, 3));
            s.Game.SaveGame(true, false);

            s.Kit.Manager.Execute();
            Assert.True(s.Game.JoinAutoSave());

            // One good manual write and one failed autosave write.
            Assert.Equal(2, s.Game.Trace.Count(t => t == "write"));
            Assert.Empty(s.Kit.Dialogs);
            Assert.Empty(s.Toasts);
            // Unlike a failed manual save, the autosave does not stay reserved, and it shows
            // neither dialog nor toast.
            Assert.False(s.Game.Reserved(1));
            Assert.Equal(new[] { 1, 0 }, BlockGame.ReadBack(2).Counters);
        }

        [Fact]
        public void AReservedAutosave_WhoseWorkerFailsBeforeThePassEnds_WaitsOutTheRetryPause()
        {
            using var s = new SaveHostKit(2);
            s.Kit.Live("A");
            var loop = new ScriptedLoop();
            loop.Push("Town");
            s.Game.frameLoop_ = loop;
            s.Game.SaveGame(false, true);
            using var _ = Statics.Set(() => Storage.writeStreamFilter_, target => new FaultingStream(target, 3));
            // The pass that starts the autosave goes on only once its worker has failed, as on a busy machine.
            s.Game.AtPostSave = () =>
            {
                JThread worker = s.Game.AutoSaveThread;
                // The hook can run with no autosave thread or on that thread itself, and a thread
                // that joins itself never returns.
                if (worker != null && !JThread.IsCurrentThread(worker)) Assert.True(worker.PlatformThread.Join(TimeSpan.FromSeconds(30)));
            };
            s.Game.SaveGame(true, false);

            s.Kit.Manager.Execute();
            Assert.True(s.Game.JoinAutoSave());

            // The manual write and a single autosave attempt: although the worker had failed
            // before the pass ended, the pass did not start another.
            Assert.Equal(2, s.Game.Trace.Count(t => t == "write"));
            Assert.Equal(new[] { 0, 0 }, BlockGame.ReadBack(2).Counters);
        }

        [Fact]
        public void AnAutosave_PacksTheSystemRecordOnTheUiThread_AndWritesItOnItsWorker_WhileAManualSaveWritesOnTheUiThread()
        {
            using var s = new SaveHostKit(2);
            s.Kit.Live("A");
            var loop = new ScriptedLoop();
            loop.Push("Town");
            s.Game.frameLoop_ = loop;

            s.Game.SaveGame(true, true);
            // Without this join the steps of the two saves could mix, and the order checked below
            // would depend on timing.
            Assert.True(s.Game.JoinAutoSave());
            s.Game.SaveGame(false, true);

            Assert.Equal(new[] { "pack:ui", "write:worker", "pack:ui", "write:ui" }, s.Game.SystemSteps.ToArray());
            Assert.Equal(BlockGame.Int(2), velmo.io.RecordStore.OpenRecordStore(0).ReadRecord(BlockGame.SYSTEM));
        }

        [Fact]
        public void ManualSave_WhileTheAutosaveWritesThroughTheUiThread_KeepsThatWorkRunning_TillTheAutosaveEnds()
        {
            using var s = new SaveHostKit(2);
            s.Kit.Live("A");
            var loop = new ScriptedLoop();
            loop.Push("Town");
            s.Game.frameLoop_ = loop;
            var writing = new ManualResetEventSlim();
            int ui = Environment.CurrentManagedThreadId;
            s.Game.BeforeWrite = () =>
            {
                // The hook runs for the manual save too, so the thread id picks out the autosave's
                // worker.
                if (Environment.CurrentManagedThreadId != ui) writing.Set();
            };
            s.Game.SaveGame(true, true);
            // This wait serves no UI work, so it makes sure the autosave is already at its write
            // when the manual save begins.
            Assert.True(writing.Wait(Patience), "the autosave never wrote");

            // The autosave's system save waits for this thread, which waits for the autosave.
            s.Game.SaveGame(false, true);

            string[] steps = s.Game.Trace.Where(t => t == "write" || t == "OnSaveGame(manual)").ToArray();
            // The manual save's own hook comes after the autosave's write, so the two saves do not
            // overlap.
            Assert.Equal(new[] { "write", "OnSaveGame(manual)", "write" }, steps);
            Assert.Equal(2, s.Game.SystemSaves);
            Assert.Null(s.Game.AutoSaveThread);
        }

        [Fact]
        public void Autosave_WhileTheApplicationTerminates_PacksAtOnceOnTheCallingThread()
        {
            using var s = new SaveHostKit(2);
            s.Kit.Live("A");
            s.Kit.Host.termination_ = true;

            s.Game.SaveGame(true, true);

            // No worker is started while terminating. The save is complete when SaveGame returns,
            // so it can be read back without a join.
            Assert.Null(s.Game.AutoSaveThread);
            Assert.Equal(new[] { Environment.CurrentManagedThreadId }, s.Game.PackThreads.Distinct());
            Assert.Equal(new[] { 0, 0 }, BlockGame.ReadBack(2).Counters);
        }

        [Fact]
        public void WorkingCopy_TakesTheNumbersAndTextsAsCopies_NestedToo_AndKeepsItsOwnBlocks()
        {
            var nested = new SecureProperty { ints = new[] { 4 } };
            var live = new SecureProperty { ints = new[] { 1, 2 }, lngs = new[] { 3L }, strs = new[] { "a" }, pros = new[] { nested, null } };
            byte[] own = { 9 };
            // The target starts with an array of another length and a block of its own: the first
            // must be replaced, the second kept.
            var work = new Property { ints = new int[5], bins = new[] { own } };

            BlockGame.Copy(live, work);
            // Changing the source after the copy exposes shared arrays: work must still hold 1 and
            // 4, not 100 and 400.
            live.ints[0] = 100;
            nested.ints[0] = 400;

            Assert.Equal(new[] { 1, 2 }, work.ints);
            Assert.Equal(new[] { 3L }, work.lngs);
            Assert.Equal(new[] { "a" }, work.strs);
            Assert.Equal(new[] { 4 }, work.pros[0].ints);
            Assert.Null(work.pros[1]);
            Assert.Same(own, Assert.Single(work.bins));
        }
    }
}
