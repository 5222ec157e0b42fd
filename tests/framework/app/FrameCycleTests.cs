/*
 * Steps a host frame by frame and pins down the order of its work: tasks queued from worker
 * threads, update tasks, OnUpdate, the Updated event, the tasks that arrived during the update,
 * then the drawing. Most tests step once to get past the start-up, hook an action, clear
 * host.Trace and step again, so that the trace holds one frame only. The failure tests throw at a
 * chosen point and check whether the error ends in a dialog, in bootError_ or in the engine log.
 * The nested hosts fail in the start hook, the creation hook or the form manager.
 */
using System.Numerics;
using java.lang;
using velmo.engine;
using velmo.io;

namespace velmo.ui.tests
{
    /// <summary>The order of one frame of the host, its queues, and what happens to failures inside it.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class FrameCycleTests
    {
        /// <summary>A host whose start hook fails.</summary>
        public sealed class FailingStartHost : TestHost
        {
            public override void OnStart() => throw new InvalidOperationException("start failed");
        }

        /// <summary>A host whose start-up fails in the game's creation hook.</summary>
        public sealed class FailingCreateHost : TestHost
        {
            public FailingCreateHost()
            {
                // Set in the constructor because the creation hook runs within kit.Start, before a
                // test has the host in hand to set an action on it.
                CreateAction = () => throw new InvalidOperationException("create failed");
            }
        }

        /// <summary>A host whose form manager can be made to fail, which no handler of the frame catches.</summary>
        public sealed class FailingManagerHost : TestHost
        {
            /// <summary>
            /// Stays false through the start-up frame; the test switches it on and off between
            /// frames, so one host shows both the failure and the recovery.
            /// </summary>
            public bool Fail;

            public override velmo.form.FormManagerBase GetFormManager() =>
                Fail ? throw new InvalidOperationException("the form manager is gone") : base.GetFormManager();
        }

        [Fact]
        public void Frame_RunsQueuedWork_TheUpdate_TheEvent_TheAfterUpdateDrain_ThenTheDrawing()
        {
            using var kit = new FrameTestKit();
            var host = kit.Start();
            // The probe writes into the host's own trace, which makes the place of PreRender
            // comparable with the host's entries.
            kit.Engine.Scene.Create("Probe").AddBehaviour<RenderProbe>().Trace = host.Trace;
            kit.Step();

            host.Updated += (sender, e) => host.Trace.Add("Updated by host " + ReferenceEquals(sender, host));
            FrameTestKit.QueueFromWorker(() => host.Trace.Add("ui queued before"));
            // RunOnUpdate returns false when it queues the task for a later update, and true when
            // it is called within the update and runs the task at once.
            Assert.False(host.RunOnUpdate(() => host.Trace.Add("update queued before")));
            // Both flags start at the opposite of what is expected, so an action that never ran
            // fails the test too.
            bool ranInside = false, ranFromDraw = true;
            host.UpdateAction = () =>
            {
                ranInside = host.RunOnUpdate(() => host.Trace.Add("update run inside"));
                FrameTestKit.QueueFromWorker(() => host.Trace.Add("ui queued during update"));
            };
            host.DrawAction = () => ranFromDraw = host.RunOnUpdate(() => host.Trace.Add("update queued from drawing"));
            host.Trace.Clear();
            kit.Step();

            // The task given to RunOnUpdate inside the update stands before the Updated event,
            // since it ran on the spot. The one queued from a worker at the same moment waits for
            // the drain after that event. The task queued from the drawing is missing, as its
            // update is still to come.
            Assert.Equal(new[]
            {
                "ui queued before", "update queued before", "OnUpdate", "update run inside", "Updated by host True",
                "ui queued during update", "PreRender", "OnDraw",
            }, host.Trace);
            Assert.True(ranInside);
            Assert.False(ranFromDraw);

            // The hooks are removed so that the next frame shows only what was left over: the task
            // from the last drawing, which runs ahead of OnUpdate.
            host.UpdateAction = null;
            host.DrawAction = null;
            host.Trace.Clear();
            kit.Step();
            Assert.Equal(new[] { "update queued from drawing", "OnUpdate", "Updated by host True", "PreRender", "OnDraw" }, host.Trace);
            Assert.False(host.update_);
            Assert.False(host.rendering_);
        }

        [Fact]
        public void UpdateTasks_StopAtTheFailingOne_WhoseErrorIsShown_AndTheRestRunInTheNextFrame()
        {
            using var kit = new FrameTestKit();
            // The error dialog terminates the application; keep the frames going to see the next one.
            using var _ = Statics.Set(() => IApplication.TerminateCheckEnable, false);
            var host = kit.Start();
            kit.Step();
            host.RunOnUpdate(() => throw new InvalidOperationException("first task failed"));
            host.RunOnUpdate(() => host.Trace.Add("second task"));
            // Taken before the step, because the task leaves the list when it runs and its
            // finished flag and error could not be looked up afterwards.
            IApplication.MethodTask first = host.updateMethodTasks_[0];
            host.Trace.Clear();
            kit.Step();

            Assert.True(first.finished);
            Assert.Equal("first task failed", Assert.IsType<InvalidOperationException>(first.error).Message);
            Assert.DoesNotContain("second task", host.Trace);
            Assert.DoesNotContain("OnUpdate", host.Trace);
            // The failed task is gone and will not be tried again; the one left is the second
            // task, which the failure kept from running.
            Assert.Single(host.updateMethodTasks_);
            Dialog dialog = Assert.Single(kit.Dialogs);
            Assert.Equal(Dialog.DIALOG_ERROR, dialog.type_);
            Assert.Equal("ｴﾗｰ", dialog.title_);
            Assert.Contains("first task failed", dialog.msg_);

            host.Trace.Clear();
            kit.Step();
            // Only the first two entries matter here; the rest of the frame follows them in the
            // trace.
            Assert.Equal(new[] { "second task", "OnUpdate" }, host.Trace.Take(2));
            Assert.Empty(host.updateMethodTasks_);
        }

        [Theory]
        [InlineData("OnUpdate", false)]
        [InlineData("Updated", true)]
        [InlineData("task", false)]
        public void FailureInTheUpdate_GoesToTheErrorDialog_AndTheUpdatePhaseEnds(string where, bool updatedRan)
        {
            using var kit = new FrameTestKit();
            var host = kit.Start();
            kit.Step();
            bool updated = false;
            host.Updated += (s, e) =>
            {
                // Set before the throw, so a failing handler still counts as having run. A failure
                // in a task or in OnUpdate comes before the event is raised and leaves this false.
                updated = true;
                if (where == "Updated") throw new InvalidOperationException("failed in " + where);
            };
            if (where == "OnUpdate") host.UpdateAction = () => throw new InvalidOperationException("failed in " + where);
            if (where == "task") host.RunOnUpdate(() => throw new InvalidOperationException("failed in " + where));
            kit.Step();

            Dialog dialog = Assert.Single(kit.Dialogs);
            Assert.Equal(Dialog.DIALOG_ERROR, dialog.type_);
            Assert.Contains("failed in " + where, dialog.msg_);
            Assert.Equal(updatedRan, updated);
            Assert.False(host.update_);
        }

        [Fact]
        public void ThreadAbortSignal_FromTheUpdate_IsNeitherShownNorSwallowed()
        {
            using var kit = new FrameTestKit();
            var host = kit.Start();
            kit.Step();
            host.UpdateAction = () => throw new ThreadAbortSignal();
            kit.Step();

            Assert.Empty(kit.Dialogs);
            // A line that starts with the type and method name is the engine's own report, so its
            // presence shows that the signal left the host's Update instead of being handled
            // there.
            Assert.Contains(kit.Fixture.EngineLog, l => l.StartsWith("TestHost.Update:", StringComparison.Ordinal) && l.Contains(nameof(ThreadAbortSignal)));
            Assert.False(host.update_);
        }

        [Fact]
        public void FailureOutsideTheUpdateHandler_IsLoggedInFullAndGoesToTheEngine_WhichRunsTheNextFrame()
        {
            using var kit = new FrameTestKit();
            using var _ = Statics.Set(() => Config.PRINT, true);
            var host = kit.Start<FailingManagerHost>();
            kit.Step();
            host.Fail = true;
            host.Trace.Clear();
            kit.Step();

            Assert.Empty(kit.Dialogs);
            Assert.DoesNotContain("OnUpdate", host.Trace);
            var log = kit.Fixture.EngineLog;
            // Update, LateUpdate and OnGUI each fail on their own in the same frame: an exception
            // in one does not keep the engine from calling the next.
            foreach (string phase in new[] { "Update", "LateUpdate", "OnGUI" })
                Assert.Contains(log, l => l.StartsWith("FailingManagerHost." + phase + ": System.InvalidOperationException: the form manager is gone", StringComparison.Ordinal));
            // The host's own line is the exception's full text, stack included.
            Assert.Contains(log, l => l.StartsWith("System.InvalidOperationException: the form manager is gone", StringComparison.Ordinal) && l.Contains(nameof(IApplication.TerminateCheck)));

            // The host is not disabled by the failure; once the form manager is back, the next
            // frame updates and draws as usual.
            host.Fail = false;
            host.Trace.Clear();
            kit.Step();
            Assert.Contains("OnUpdate", host.Trace);
            Assert.Contains("OnDraw", host.Trace);
        }

        [Fact]
        public void FailureWhileDrawing_IsShown_AndEmptiesTheFormStack_AndTheFlagIsCleared()
        {
            using var kit = new FrameTestKit();
            var host = kit.Start();
            kit.Step();
            host.DrawAction = () => throw new InvalidOperationException("draw failed");
            kit.Step();

            Dialog dialog = Assert.Single(kit.Dialogs);
            Assert.Equal(Dialog.DIALOG_ERROR, dialog.type_);
            Assert.Contains("draw failed", dialog.msg_);
            // The failure only marks the form as finished. The form leaves the stack when the
            // manager next executes, so the count is checked after an explicit Execute.
            Assert.Equal(velmo.form.FormManagerBase.MODE_FINISH, kit.Manager.GetForm(0).GetProcessMode());
            kit.Manager.Execute();
            Assert.Equal(0, kit.Manager.Count);
            Assert.False(host.rendering_);
        }

        [Theory]
        [InlineData(false, false, 1)]
        [InlineData(false, true, 1)]
        [InlineData(true, false, 1)]
        [InlineData(true, true, 2)]
        public void Drawing_RunsOnTheRepaintPassOnly_UnlessAGuiBoxIsOpen(bool boxOpen, bool press, int draws)
        {
            using var kit = new FrameTestKit();
            var host = kit.Start();
            kit.Step();
            if (boxOpen) host.guiMode_ = IApplication.GUI_MODE_DIALOG;
            // A press adds an input pass to the frame besides the repaint. With a box open both
            // passes draw, which gives 2; without a box the input pass draws nothing and the count
            // stays 1.
            kit.Backend.Input.MouseButtons[0] = press;
            host.Trace.Clear();
            kit.Step();

            Assert.Equal(draws, host.Trace.Count(t => t == "OnDraw"));
        }

        [Fact]
        public void WhileTheStartupLogoShows_OnlyTheUpdatedEventRuns_AndTheEndedLogoIsDropped()
        {
            using var kit = new FrameTestKit();
            var host = kit.Start();
            kit.Step();
            host.Updated += (s, e) => host.Trace.Add("Updated");
            // Put in place after the first step, so the host is already started and only the
            // effect of the logo is seen.
            using var _ = Statics.Set(() => IApplication.splash_, SplashScreen.Start());
            FrameTestKit.QueueFromWorker(() => host.Trace.Add("ui task"));
            host.RunOnUpdate(() => host.Trace.Add("update task"));
            host.Trace.Clear();
            kit.Step();

            // Both tasks stay queued while the logo shows; they are held back, not lost, and run
            // two frames later.
            Assert.Equal(new[] { "Updated" }, host.Trace);
            Assert.NotNull(IApplication.splash_);

            // The logo ends in its first drawing three seconds on.
            kit.Advance(SplashScreen.SHOW_MS);
            host.Trace.Clear();
            // The logo is still there when this frame updates, so the tasks wait once more. It is
            // dropped in the drawing that follows, and the frame after that is the first normal
            // one.
            kit.Step();
            Assert.Equal(new[] { "Updated" }, host.Trace);
            Assert.Null(IApplication.splash_);

            host.Trace.Clear();
            kit.Step();
            Assert.Equal(new[] { "ui task", "update task", "OnUpdate", "Updated", "OnDraw" }, host.Trace);
        }

        [Fact]
        public void BalloonTemplate_IsMadeInTheFifthCountedFrame_NotBefore()
        {
            using var kit = new FrameTestKit();
            var host = kit.Start();
            kit.Step(4);
            // The start-up frame counts as well, so four steps give a total of 4.
            Assert.Equal(4, host.GetTotalFrames());
            Assert.False(Balloon.HasTemplate());
            kit.Step();
            Assert.True(Balloon.HasTemplate());
        }

        [Fact]
        public void Start_SetsTheFixedStepCameraAndScreenSleep_CallsOnStart_AndShowsTheHost()
        {
            using var kit = new FrameTestKit();
            var host = kit.Start();
            // The timeout, the camera size and its position get values that differ from the
            // expected ones, so the assertions hold only if the first step sets them. The z of -7
            // must survive: the position goes from (3, 4, -7) to (240, 280, -7).
            kit.Engine.App.SleepTimeout = 30;
            kit.Engine.MainCamera.OrthographicSize = 1;
            kit.Engine.MainCamera.Position = new Vector3(3, 4, -7);
            // The start hook runs in the first step, not in kit.Start, so the host is still hidden
            // here.
            Assert.False(host.Visibe());
            kit.Step();

            Assert.Equal(1.0, kit.Engine.App.FixedTimeStep);
            Assert.Equal(velmo.engine.Application.NeverSleep, kit.Engine.App.SleepTimeout);
            Assert.Equal(280, kit.Engine.MainCamera.OrthographicSize);
            Assert.Equal(new Vector3(240, 280, -7), kit.Engine.MainCamera.Position);
            Assert.Contains("OnStart", host.Trace);
            Assert.True(host.Visibe());
            Assert.Null(IApplication.bootError_);
        }

        [Fact]
        public void Start_Failure_IsABootError_AndLeavesTheHostHidden()
        {
            using var kit = new FrameTestKit();
            using var _ = Statics.Set(() => Config.GUI_DIALOG, true);
            var host = kit.Start<FailingStartHost>();
            kit.Step();

            Assert.Equal("start failed", Assert.IsType<InvalidOperationException>(IApplication.bootError_).Message);
            // The host is shown only after a start that succeeded.
            Assert.False(host.Visibe());
        }

        [Fact]
        public void Start_IsSkippedAfterAFailedStartUp_SoTheFirstFailureStaysOnScreen()
        {
            using var kit = new FrameTestKit();
            using var _ = Statics.Set(() => Config.GUI_DIALOG, true);
            var host = kit.Start<FailingCreateHost>();
            // The creation failure is there before any step. The object itself is kept, because
            // the later check is for the same instance and not just an equal message.
            Exception failure = IApplication.bootError_;
            Assert.Equal("create failed", failure?.Message);
            kit.Step();

            Assert.DoesNotContain("OnStart", host.Trace);
            Assert.Same(failure, IApplication.bootError_);
            // A failed start-up holds back the update and the drawing of the frame as well as the
            // start hook.
            Assert.DoesNotContain("OnUpdate", host.Trace);
            Assert.DoesNotContain("OnDraw", host.Trace);
        }
    }
}
