/*
 * Sends application events and the back key through the form stack and checks who gets them and
 * when the game ends. Both travel from the top form down until one takes them. A back key that
 * nobody takes only notes a question; the next frame asks it and acts on the answer, which comes
 * at once from a plain dialog or later through the in-game one. The kit's trace records the order
 * of the calls and kit.Dialogs the questions asked.
 */
using velmo.ui;

namespace velmo.form.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class FormManagerBaseEventTests
    {
        [Fact]
        public void Event_GoesToTheAliveFormsTopDown_UntilOneConsumesIt()
        {
            using var kit = new FormTestKit();
            TraceForm[] f = kit.Live("A", "B", "C");
            f[1].OnEvent = e => true;
            // D is pushed but no frame has run, so it is not alive yet: the event starts at C
            // although D was pushed last. B consumes it, so A sees nothing.
            kit.Manager.Push(kit.Form("D"));

            kit.Manager.ProcessEvent(new AppEvent(AppEventType.Browser, new object[] { "https://example.org/" }));

            Assert.Equal(new[] { "C:Browser", "B:Browser" }, kit.Trace);
        }

        [Fact]
        public void SecondExitEvent_IsIgnoredByEveryForm()
        {
            using var kit = new FormTestKit();
            kit.Live("A");
            kit.Manager.ProcessEvent(new AppEvent(AppEventType.Exit, new object[0]));
            kit.Manager.ProcessEvent(new AppEvent(AppEventType.Exit, new object[0]));
            Assert.Equal(new[] { "A:Exit" }, kit.Trace);
        }

        [Fact]
        public void BackKey_StopsAtTheFirstFormThatTakesIt()
        {
            using var kit = new FormTestKit();
            TraceForm[] f = kit.Live("A", "B", "C");
            f[1].ConsumeBackKey = true;

            kit.Manager.ProcessBackKey(true);

            Assert.Equal(new[] { "C.Back", "B.Back" }, kit.Trace);
            Assert.False(kit.Manager.CheckShowTerminationDialog());
        }

        [Fact]
        public void BackKey_NobodyTakes_AsksAtTheNextPass_AndNoLeavesEverythingAsItWas()
        {
            using var kit = new FormTestKit();
            TraceForm a = kit.Live("A")[0];
            kit.Manager.ProcessBackKey(true);
            Assert.True(kit.Manager.CheckShowTerminationDialog());
            // The key press only leaves the wish to ask; no dialog opens before the next frame.
            Assert.Empty(kit.Dialogs);
            kit.Answer = Dialog.BUTTON_NO;

            kit.Frame();

            Dialog d = Assert.Single(kit.Dialogs);
            Assert.Equal((Dialog.DIALOG_YESNO, "確認", "ゲームを終了します"), (d.type_, d.title_, d.msg_));
            Assert.False(kit.Manager.Terminating);
            // After a no the same frame goes on as usual, with touches, keys, update and drawing.
            Assert.Equal(new[] { "A.Back", "touches", "keys", "A.Update", "A.Draw" }, kit.Trace);
        }

        [Fact]
        public void BackKey_NobodyTakes_YesSendsExit_AndFinishesAllButAnInGameDialog()
        {
            using var kit = new FormTestKit();
            TraceForm a = kit.Live("A")[0];
            var dialog = new TraceDialogForm();
            kit.Manager.Push(dialog);
            // This frame brings the dialog to life. Clearing the trace afterwards leaves only the
            // steps caused by the back key.
            kit.Frame();
            kit.Trace.Clear();
            kit.Manager.ProcessBackKey(true);

            kit.Frame();

            Assert.True(kit.Manager.Terminating);
            // The frame that gets the yes sends Exit but neither updates nor draws A. The forms
            // are finished in the frame after it, and the in-game dialog stays as the only form.
            Assert.Equal(new[] { "A.Back", "A:Exit" }, kit.Trace);
            kit.Frame();
            Assert.Contains("A.Finish", kit.Trace);
            Assert.Same(dialog, kit.Manager.GetTopForm());
            Assert.Equal(1, kit.Manager.Count);
        }

        [Fact]
        public void BackKey_WithoutTermination_NeverAsks()
        {
            using var kit = new FormTestKit();
            kit.Live("A");
            // The argument says whether an untaken key may end the game; with false no question is
            // left pending.
            kit.Manager.ProcessBackKey(false);
            Assert.False(kit.Manager.CheckShowTerminationDialog());
        }

        [Fact]
        public void InGameDialogs_AskWithACallback_AndTheAnswerEndsTheGameLater()
        {
            using var kit = new FormTestKit();
            using var _ = Statics.Set(() => velmo.io.Config.GUI_DIALOG, true);
            TraceForm a = kit.Live("A")[0];
            kit.Manager.ProcessBackKey(true);

            kit.Frame();
            Assert.Single(kit.Dialogs);
            // The question is up but unanswered, so this frame must not take the missing answer
            // for a yes.
            Assert.False(kit.Manager.Terminating);

            Assert.NotNull(InGameDialogs.Decide(0));
            kit.Frame(3);
            Assert.True(kit.Manager.Terminating);
            // The trace covers the waiting frames too: A gets no update from the key press until
            // the game ends.
            Assert.DoesNotContain("A.Update", kit.Trace);
        }
    }
}
