/*
 * Pins down how the form stack orders, starts, uncovers and ends its forms. Most tests make forms
 * live through the kit, which pushes them, runs a frame and empties the trace, so a later trace
 * holds just what the test caused. They then call the manager directly or step a frame, and check
 * the order of names, the process modes and the hooks written to the trace. Hook answers are
 * queued on the forms; once a queue is empty the hook answers true, which is how a refusal ends.
 */
using velmo.ui;

namespace velmo.form.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class FormManagerBaseStackTests
    {
        /// <summary>
        /// Joins the names from index 0 upwards, so the bottom form comes first and the top form
        /// last.
        /// </summary>
        private static string Names(FormManagerBase m) =>
            string.Concat(Enumerable.Range(0, m.GetFormsNum()).Select(i => m.GetForm(i).ToString()));

        // The stack [A, B, C] with C on top in MODE_DRAW and B alive; X is finishing, Y is on no stack.
        [Theory]
        [InlineData(null, "D", false, "ABCD")]
        [InlineData("B", "D", false, "ABDC")]
        [InlineData("B", "D", true, "ADBC")]
        [InlineData(null, "D", true, "DABC")]
        [InlineData("B", "C", false, "ABC")]
        [InlineData("X", "D", false, "ABCD")]
        [InlineData("Y", "D", false, "ABCD")]
        public void Push_PlacesTheFormByItsAnchor(string position, string pushed, bool before, string expected)
        {
            using var kit = new FormTestKit();
            TraceForm[] abc = kit.Live("A", "B", "C");
            // An update without the drawing pass leaves the top form waiting to draw. That gives C
            // a mode different from MODE_INIT, so the last check can tell a moved form from a
            // restarted one.
            kit.Manager.Execute();
            Assert.Equal(FormManagerBase.MODE_DRAW, abc[2].GetProcessMode());
            TraceForm x = kit.Form("X"), y = kit.Form("Y"), d = kit.Form("D");
            x.SetProcessMode(FormManagerBase.MODE_FINISH);
            var byName = abc.Concat(new[] { x, y, d }).ToDictionary(f => f.Name);

            Assert.True(kit.Manager.Push(position == null ? null : byName[position], byName[pushed], before));

            Assert.Equal(expected, Names(kit.Manager));
            int mode = byName[pushed].GetProcessMode();
            // A form already on the stack keeps its mode when pushed again; a new one has to go
            // through Init first.
            Assert.Equal(pushed == "C" ? FormManagerBase.MODE_DRAW : FormManagerBase.MODE_INIT, mode);
            Assert.Same(kit.Manager, byName[pushed].formManager_);
        }

        [Fact]
        public void Pop_OnAnEmptyStack_DoesNothing()
        {
            using var kit = new FormTestKit();
            // True comes back although there was nothing to pop, so the result doesn't tell
            // whether a form was removed.
            Assert.True(kit.Manager.Pop());
            Assert.Equal(0, kit.Manager.Count);
        }

        [Fact]
        public void Pop_OfTheTop_UncoversAFormReadyToDraw_ForAFreshUpdate_AndShowsItsLabels()
        {
            using var kit = new FormTestKit();
            TraceForm[] ab = kit.Live("A", "B");
            ab[0].SetSoftLabel("戻る", "メニュー", null, null);
            ab[1].SetSoftLabel("", "決定", null, null);
            // Set by hand to put the covered form in the state the test is about. Without the step
            // back to MODE_PREUPDATE, A could be drawn without having had its update.
            ab[0].SetProcessMode(FormManagerBase.MODE_DRAW);

            Assert.True(kit.Manager.Pop());

            Assert.Equal(FormManagerBase.MODE_FINISH, ab[1].GetProcessMode());
            Assert.Equal(FormManagerBase.MODE_PREUPDATE, ab[0].GetProcessMode());
            Assert.Equal(new[] { "戻る", "メニュー", null, null }, Canvas.GetInstance().softLabel_);
            kit.Frame();
            // B is finished before touches and keys are dispatched, so the uncovered form gets its
            // input, update and drawing within the same frame.
            Assert.Equal(new[] { "B.Finish", "touches", "keys", "A.Update", "A.Draw" }, kit.Trace);
        }

        [Fact]
        public void Pop_OfTheOnlyForm_LeavesTheLabels()
        {
            using var kit = new FormTestKit();
            TraceForm a = kit.Live("A")[0];
            a.SetSoftLabel("戻る", "", null, null);
            // Overwrites the canvas behind the form's back. If the pop applied any form's labels,
            // x and y would be gone.
            Canvas.GetInstance().SetSoftLabel("x", "y", null, null);
            a.Pop();
            Assert.Equal(new[] { "x", "y", null, null }, Canvas.GetInstance().softLabel_);
        }

        /// <summary>
        /// The running form is itself the target. It stays on the stack and gets Init a second time
        /// with no Finish in between, so its Init must cope with state left from the first run.
        /// </summary>
        [Fact]
        public void ChangeCurrentForm_InsideTheFormsOwnUpdate_InitialisesItAgainWithoutFinishing()
        {
            using var kit = new FormTestKit();
            TraceForm[] ax = kit.Live("A", "X");
            ax[1].OnUpdate = () =>
            {
                // The frame run by `Live` was update 1, so this fires in the next frame. The count
                // is 3 when X updates after its new Init, which keeps the change from repeating.
                if (ax[1].Updates == 2) kit.Manager.ChangeCurrentForm(ax[1], false);
            };

            kit.Frame();

            // One engine frame holds two rounds: the first update asks for the change, then A is
            // finished, X is initialised, and input and update run again before the single
            // drawing.
            Assert.Equal(new[] { "touches", "keys", "X.Update", "A.Finish", "X.Init", "touches", "keys", "X.Update", "X.Draw" }, kit.Trace);
            Assert.Equal("X", Names(kit.Manager));
        }

        /// <summary>
        /// Called between frames, the same change doesn't restart X: there is no Init, and its
        /// labels are refreshed at once. A is merely marked here and leaves the stack during the
        /// next frame.
        /// </summary>
        [Fact]
        public void ChangeCurrentForm_FromOutsideAnyHook_KeepsTheFormsMode_AndRefreshesItsLabels()
        {
            using var kit = new FormTestKit();
            TraceForm[] ax = kit.Live("A", "X");

            kit.Manager.ChangeCurrentForm(ax[1], false);

            Assert.Equal(new[] { "X.RefreshSoftLabel" }, kit.Trace);
            Assert.Equal(FormManagerBase.MODE_FINISH, ax[0].GetProcessMode());
            Assert.Equal(FormManagerBase.MODE_PREUPDATE, ax[1].GetProcessMode());
            kit.Frame();
            Assert.Equal("X", Names(kit.Manager));
        }

        /// <summary>
        /// The playing state is remembered per form. A is first entered while the flag is true and
        /// B while it is false, so going back to A must raise the flag again although it was false
        /// just before.
        /// </summary>
        [Fact]
        public void ChangeCurrentForm_ToAFormAgain_GivesTheHubThePlayingStateRememberedTheFirstTime()
        {
            using var kit = new FormTestKit();
            TraceForm a = kit.Form("A"), b = kit.Form("B");
            var hub = velmo.system.VelmoBase.GetInstance();
            hub.SetGameState(true);
            kit.Manager.ChangeCurrentForm(a, false);
            hub.SetGameState(false);
            kit.Manager.ChangeCurrentForm(b, false);
            Assert.False(hub.isPlaying_);

            kit.Manager.ChangeCurrentForm(a, false);

            Assert.True(hub.isPlaying_);
            // The hub comes from a static accessor rather than from this test, so the flag is
            // lowered again before the test ends.
            hub.SetGameState(false);
        }

        [Fact]
        public void RemoveAllForms_SparesAnInGameDialogForm()
        {
            using var kit = new FormTestKit();
            TraceForm a = kit.Live("A")[0];
            var dialog = new TraceDialogForm();
            kit.Manager.Push(dialog);
            kit.Frame();

            // A is marked to finish and goes in the following frame, while the dialog form is
            // passed over and stays alive.
            kit.Manager.RemoveAllForms();
            kit.Frame();

            Assert.Equal("Dialog", Names(kit.Manager));
            Assert.True(dialog.IsAlive());
        }

        [Fact]
        public void FinishReturningFalse_KeepsTheForm_UntilItAgrees_WithOneWarningForTheWholeRun()
        {
            using var kit = new FormTestKit();
            TraceForm[] ab = kit.Live("A", "B");
            // Two refusals are queued, so Finish is asked three times: B remains after the first
            // and second step and leaves in the third, when the empty queue answers true.
            ab[1].FinishAnswers.Enqueue(false);
            ab[1].FinishAnswers.Enqueue(false);
            TraceForm c = kit.Form("C");
            // A refused Init after the refused Finish shows that the single warning is shared
            // between both hooks and between forms: C stays in MODE_INIT, yet no second toast
            // appears.
            c.InitAnswers.Enqueue(false);

            ab[1].Pop();
            kit.Manager.ExecuteInitAndFinish();
            Assert.Equal("AB", Names(kit.Manager));
            kit.Manager.ExecuteInitAndFinish();
            kit.Manager.ExecuteInitAndFinish();
            Assert.Equal("A", Names(kit.Manager));

            kit.Manager.Push(c);
            kit.Manager.ExecuteInitAndFinish();
            Assert.Equal(FormManagerBase.MODE_INIT, c.GetProcessMode());
            Assert.Equal(new[] { "B の Finish() で false が返されました。" }, kit.Toasts);
        }

        [Fact]
        public void InitReturningFalse_IsTriedAgain_AndWarns()
        {
            using var kit = new FormTestKit();
            TraceForm a = kit.Form("A");
            // One refusal keeps A in MODE_INIT, so the next step calls Init again; that call finds
            // the queue empty, succeeds and moves the form on.
            a.InitAnswers.Enqueue(false);
            kit.Manager.Push(a);

            kit.Manager.ExecuteInitAndFinish();
            Assert.Equal(FormManagerBase.MODE_INIT, a.GetProcessMode());
            kit.Manager.ExecuteInitAndFinish();

            Assert.Equal(FormManagerBase.MODE_PREUPDATE, a.GetProcessMode());
            Assert.Equal(new[] { "A の Init() で false が返されました。" }, kit.Toasts);
        }

        [Fact]
        public void InitThatPushesAnotherForm_GetsItInitialisedInTheSameStep()
        {
            using var kit = new FormTestKit();
            TraceForm a = kit.Form("A"), b = kit.Form("B");
            // The stack grows while it is being worked through. B must still be reached in the
            // same call, or it would sit uninitialised until the next one.
            a.OnInit = () => a.Push(b);
            kit.Manager.Push(a);

            kit.Manager.ExecuteInitAndFinish();

            Assert.Equal(new[] { "A.Init", "B.Init" }, kit.Trace);
            Assert.True(b.IsAlive());
        }

        [Fact]
        public void AfterTermination_PushAndChangeDoNothing_WhilePopAndRemoveStillMark()
        {
            using var kit = new FormTestKit();
            TraceForm[] ab = kit.Live("A", "B");
            // The answer has to be set before the back key is processed, because dialogs are
            // answered from this field. After the next Execute the manager reports that it is
            // terminating.
            kit.Answer = Dialog.BUTTON_YES;
            kit.Manager.ProcessBackKey(true);
            kit.Manager.Execute();
            Assert.True(kit.Manager.Terminating);
            TraceForm c = kit.Form("C");
            // Both calls return true although C never gets onto the stack; the index of -1 is what
            // shows that nothing happened.
            Assert.True(kit.Manager.Push(c));
            Assert.True(kit.Manager.ChangeCurrentForm(c, false));
            Assert.Equal(-1, kit.Manager.GetFormIndex(c));

            // The mode is put back by hand before the call, so that MODE_FINISH afterwards can
            // come from this Pop alone. The same is done for the other form before RemoveAllForms.
            ab[0].SetProcessMode(FormManagerBase.MODE_PREUPDATE);
            kit.Manager.Pop(ab[0]);
            Assert.Equal(FormManagerBase.MODE_FINISH, ab[0].GetProcessMode());
            ab[1].SetProcessMode(FormManagerBase.MODE_PREUPDATE);
            kit.Manager.RemoveAllForms();
            Assert.Equal(FormManagerBase.MODE_FINISH, ab[1].GetProcessMode());
        }

        [Fact]
        public void Resume_ReturningFalse_StaysRequested_AndWarns()
        {
            using var kit = new FormTestKit();
            TraceForm a = kit.Live("A")[0];
            // The first frame's Resume is refused and the request stays, so the second frame asks
            // again and succeeds. The third frame adds no call, which shows that success clears
            // the request.
            a.ResumeAnswers.Enqueue(false);
            kit.Manager.Resume();

            kit.Frame();
            kit.Frame();

            Assert.Equal(2, kit.Trace.Count(t => t == "A.Resume"));
            kit.Frame();
            Assert.Equal(2, kit.Trace.Count(t => t == "A.Resume"));
            Assert.Equal(new[] { "A の Resume() で false が返されました。" }, kit.Toasts);
        }
    }
}
