/*
 * Checks what a restarted game would find in the record store after a save, using
 * BlockGame.ReadBack as the restart. Two tests run on SaveHostKit, where the test thread is the UI
 * thread and drives the real frame loop by calling Frame, while an autosave works on its own
 * thread. The third kills a child process in the middle of a save and reads what is left in the
 * shared data folder.
 */
using System.Diagnostics;
using System.IO;
using System.Threading;
using velmo.form.tests;
using velmo.ui;

namespace velmo.io.tests
{
    /// <summary>
    /// Saves through the save recorder on the real form stack, each followed by a restart: a new game reads the
    /// record store afresh and must find the right save.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class SaveRecorderRestartTests
    {
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

        [Fact]
        public void ManualSaveAskedInAnUpdate_IsWrittenAtThePassEnd_AndTheRestartReadsThatState()
        {
            using var s = new SaveHostKit(2);
            TraceForm town = s.Kit.Live("Town")[0];
            int updates = 0;
            town.OnUpdate = () =>
            {
                updates++;
                s.Game.Counters[0] = updates;
                s.Game.Counters[1] = updates * 10;
                // Requested in the third of five updates, without starting at once. Reading back 3
                // and 30 shows that the save ran before the fourth update could make them 4 and
                // 40.
                if (updates == 3) s.Game.SaveGame(false, false);
            };

            s.Kit.Frame(5);

            Assert.Equal(5, updates);
            (int[] counters, _) = BlockGame.ReadBack(2);
            Assert.Equal(new[] { 3, 30 }, counters);
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void AutosaveWhileADialogComesAndGoes_OrTheScreenChanges_AndTheRestartReadsTheRightSave(bool screenChanges)
        {
            using var s = new SaveHostKit(3);
            TraceForm[] forms = s.Kit.Live("Town", "Menu");
            TraceForm menu = forms[1];
            // Stores an earlier save with all counters at 0 and makes the first system save. Both
            // are what must remain if the autosave is abandoned.
            s.Game.SaveGame(false, true);
            int waits = 0;
            s.Game.formWaitSleep_ = ms =>
            {
                // Counted on the autosave thread and read by the frame loop below, hence the
                // interlocked access. The short real sleep gives the UI thread time to run frames.
                Interlocked.Increment(ref waits);
                Thread.Sleep(1);
            };
            int updates = 0, atRequest = -1;
            // The game runs on under the autosave: every update moves every block on.
            menu.OnUpdate = () =>
            {
                updates++;
                for (int i = 0; i < s.Game.Counters.Length; i++) Volatile.Write(ref s.Game.Counters[i], updates);
                // Requests one autosave, in the second update; later updates only keep the
                // counters moving while it works.
                if (updates != 2) return;
                atRequest = updates;
                s.Game.SaveGame(true, false);
            };
            // The autosave starts once a dialog has come over the forms it was asked for.
            var dialogShown = new ManualResetEventSlim();
            int ui = Environment.CurrentManagedThreadId;
            s.Game.AtPreSave = () =>
            {
                // The UI thread is the one that sets this event, so it must not wait for it: it
                // would block the loop that shows the dialog.
                if (Environment.CurrentManagedThreadId != ui) Assert.True(dialogShown.Wait(Patience), "no dialog came");
            };

            bool changed = false;
            var clock = Stopwatch.StartNew();
            // No autosave thread exists before the request either, so the loop also needs changed
            // to know that the run has really been through its wait.
            while (clock.Elapsed < Patience && !(changed && s.Game.AutoSaveThread == null))
            {
                s.Kit.Frame();
                if (atRequest > 0 && !dialogShown.IsSet)
                {
                    s.Kit.Manager.Push(s.Kit.Form("Dialog"));
                    dialogShown.Set();
                }
                // A counted wait proves that the autosave has noticed the dialog. Changing the
                // forms earlier could let it pass without ever waiting.
                if (changed || Volatile.Read(ref waits) == 0) continue;
                // The autosave waits for its forms: take the dialog away, or go to another screen.
                if (screenChanges) s.Kit.Manager.ChangeCurrentForm(s.Kit.Form("Title"), false);
                else s.Kit.Manager.Pop();
                changed = true;
            }
            Assert.True(changed && s.Game.AutoSaveThread == null, "the autosave never ended: " + string.Join(", ", s.Game.Trace));
            int atEnd = updates;
            s.Kit.Frame();

            (int[] counters, _) = BlockGame.ReadBack(3);
            if (screenChanges)
            {
                Assert.Equal(new[] { 0, 0, 0 }, counters);
                Assert.Equal(1, s.Game.SystemSaves);
            }
            else
            {
                // The frame in which the autosave packs depends on thread timing, so a range is
                // checked: from 2, the update of the request, to the last update before the thread
                // was seen gone.
                Assert.All(counters, c => Assert.InRange(c, atRequest, atEnd));
                // WriteSlot saves the system record too, so a written autosave raises the count
                // from 1 to 2.
                Assert.Equal(2, s.Game.SystemSaves);
            }
            Assert.Empty(s.Toasts);
            Assert.Empty(s.Kit.Dialogs);
        }

        [Fact]
        public void GameKilledHalfwayThroughASave_KeepsThePreviousSave_ForTheRestart()
        {
            using var f = new StorageFixture();
            var game = new BlockGame(ChildWriter.SavedBlocks);
            game.Counters[0] = 1;
            game.Counters[2] = 3;
            game.SaveGame(false, true);
            using var _2 = Statics.Set(() => SaveRecorderBase.objectInstance_, null);

            using (Process child = ChildWriter.StartHangingSave(f.DataPath))
            {
                child.Kill();
                // Kill does not wait for the process to end, so the folder is examined only after
                // the exit.
                child.WaitForExit();
            }
            // Proves that the child was stopped with a partial write on disk; without that file
            // the test would show nothing. It must come before ReadBack, whose store setup removes
            // such files.
            Assert.Single(Directory.GetFiles(f.RecordFolder, "0001.*.tmp"));

            (int[] counters, _) = BlockGame.ReadBack(ChildWriter.SavedBlocks);

            Assert.Equal(new[] { 1, 0, 3 }, counters);
            Assert.Empty(Directory.GetFiles(f.RecordFolder, "*.tmp"));
            // The system record is written after the slot, so the interrupted save never reached
            // it and it still holds the count of the first save.
            Assert.Equal(BlockGame.Int(1), RecordStore.ReadRecord(0, BlockGame.SYSTEM));
        }
    }
}
