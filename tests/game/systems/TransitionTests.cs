/*
 * Runs transitions on a real form stack one update at a time and compares the stack, the frame
 * counter and the number of callback runs after each step. Start puts a screen on the stack and
 * lets that screen's own update make the transition, so the tests begin with the transition
 * already on top. From there stack_.Update() moves the transition on and settles the stack before
 * and after. calls_ collects what the callbacks record, and Dispose empties the stack again for
 * the next test.
 */
using main;
using velmo.form;
using static ecs.TransitionSystem;

namespace ecs.tests
{
    /// <summary>The screen transitions on the form stack: their counters, the half-time callback and the change of screen.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class TransitionTests : System.IDisposable
    {
        private readonly StackDriver stack_ = new StackDriver();
        private readonly List<int> calls_ = new List<int>();

        public void Dispose() => stack_.Dispose();

        // A screen on the stack that starts the transition from its own update, as the stage flow does.
        private (ScreenForm Screen, TransitionForm Transition) Start(int type, bool changeScene, DelegateFunction func = null)
        {
            var screen = new ScreenForm(AppData.FORMID_QUEST);
            StackDriver.Forms.Push(screen);
            stack_.Settle();
            // Assigned inside OnUpdate, so it is set only once the Update below has run the
            // screen.
            TransitionForm made = null;
            screen.OnUpdate = () =>
            {
                // The default callback records the transition's counter at the moment it runs; it
                // can cast Top because the transition is still the top form then.
                MakeTransition(type, func ?? (() => calls_.Add(((TransitionForm)stack_.Top).frame_)), changeScene, unchecked((int)0xFF000000));
                made = (TransitionForm)stack_.Top;
                // Cleared after one run. The screen is updated again once the transition has left,
                // and would otherwise start a second one.
                screen.OnUpdate = null;
            };
            stack_.Update();
            return (screen, made);
        }

        /// <summary>
        /// The counter gains 2 per update, so update 15 reaches 30, half of 60, and runs the
        /// callback. Update 30 reaches 60 and the form still stays; update 31 makes 62, past the
        /// length, and the form leaves.
        /// </summary>
        [Fact]
        public void ACurtain_CountsTwoPerUpdateTo62_RunningItsCallbackOnce_OnUpdate15()
        {
            var (screen, t) = Start(TRANSITION_CURTAIN, false);
            Assert.Equal(new FormBase[] { screen, t }, stack_.Stack);
            Assert.Equal(("TransitionForm:", AppData.FORMID_TRANS, 60), (t.ToString(), t.GetId(), t.maxFrame_));

            var counters = new List<int>();
            var processes = new List<int>();
            for (int u = 1; u <= 30; u++)
            {
                stack_.Update();
                counters.Add(t.frame_);
                processes.Add(t.process_);
            }

            Assert.Equal(Enumerable.Range(1, 30).Select(u => 2 * u), counters);
            Assert.Equal(new[] { 30 }, calls_);
            // Index 13 is update 14 with the counter at 28, index 14 is update 15 with 30, so the
            // change of process falls in the same update as the callback.
            Assert.Equal(TransitionForm.PROCESS_BEFORE, processes[13]);
            Assert.Equal(TransitionForm.PROCESS_AFTER, processes[14]);
            Assert.Equal(new FormBase[] { screen, t }, stack_.Stack);

            stack_.Update();

            Assert.Equal(62, t.frame_);
            Assert.Equal(new FormBase[] { screen }, stack_.Stack);
            Assert.Equal(1, t.result_);
            Assert.Equal(new[] { 30 }, calls_);
        }

        [Theory]
        [InlineData(TRANSITION_FALL, 80)]
        [InlineData(TRANSITION_DIAGONAL, 120)]
        [InlineData(TRANSITION_CIRCLE, 120)]
        [InlineData(TRANSITION_DIAGONAL_R, 120)]
        public void EachPattern_RunsItsCallbackAtHalfItsLength_AndEndsAfterIt(int type, int length)
        {
            var (_, t) = Start(type, false);
            Assert.Equal(length, t.maxFrame_);
            int updates = 0;
            while (stack_.Stack.Contains(t))
            {
                stack_.Update();
                updates++;
                if (calls_.Count == 0) Assert.Equal(TransitionForm.PROCESS_BEFORE, t.process_);
            }

            Assert.Equal(new[] { length / 2 }, calls_);
            // At 2 per update, a length of 80 is reached in 40 updates, and the form leaves in the
            // 41st, when the counter passes it.
            Assert.Equal(length / 2 + 1, updates);
        }

        /// <summary>
        /// These types get a length of 0, so one update both runs the callback and ends the form. A
        /// scene change is asked for too, yet the held transitions stay empty.
        /// </summary>
        [Theory]
        [InlineData(0)]
        [InlineData(6)]
        [InlineData(-1)]
        public void AnUnknownType_RunsItsCallback_AndEndsAtOnce_HoldingNothingForTheNextScreen(int type)
        {
            var (screen, t) = Start(type, true, () => calls_.Add(-1));

            stack_.Update();

            Assert.Equal(new[] { -1 }, calls_);
            Assert.Equal(new FormBase[] { screen }, stack_.Stack);
            Assert.Equal(0, StackDriver.Forms.GetTmpTransStackCount());
            Assert.Equal(0, t.maxFrame_);

            // The screen is on top again here; its update must not bring the callback back.
            stack_.Update();
            Assert.Equal(new[] { -1 }, calls_);
        }

        [Fact]
        public void ASceneChange_KeepsTheSecondHalfOverTheNewScreen_StartingFullyCovered()
        {
            var next = new ScreenForm(AppData.FORMID_SELECT);
            var (screen, t) = Start(TRANSITION_CURTAIN, true, () =>
            {
                calls_.Add(((TransitionForm)stack_.Top).frame_);
                StackDriver.Forms.ChangeCurrentForm(next, false);
            });
            for (int u = 1; u <= 15; u++) stack_.Update();

            Assert.Equal(new[] { 30 }, calls_);
            Assert.Equal(new FormBase[] { next, t }, stack_.Stack);
            // The one update is the one in Start that made the transition; afterwards the
            // transition was on top and took the updates.
            Assert.Equal(1, screen.Updates);
            Assert.Equal(1, next.Inits);
            Assert.Equal((30, TransitionForm.PROCESS_AFTER, FormManagerBase.MODE_PREUPDATE), (t.frame_, t.process_, t.GetProcessMode()));

            // Sixteen more updates take the counter from 30 to 62, the same end as without a scene
            // change. The new screen lies below the transition all that time, hence its 0 updates.
            for (int u = 16; u <= 31; u++) stack_.Update();

            Assert.Equal(new FormBase[] { next }, stack_.Stack);
            Assert.Equal(new[] { 30 }, calls_);
            Assert.Equal(0, next.Updates);
        }

        [Fact]
        public void AWindowStarting_DoesNotTakeTheHeldTransition_TheNextScreenDoes()
        {
            var held = new TransitionForm(TRANSITION_CURTAIN, null, true, 0);
            StackDriver.Forms.PushTmpTransStack(held);
            var window = new ScreenForm(AppData.FORMID_SUB);
            StackDriver.Forms.Push(window);
            stack_.Settle();
            Assert.Equal(new FormBase[] { window }, stack_.Stack);

            var screen = new ScreenForm(AppData.FORMID_SELECT);
            StackDriver.Forms.Push(screen);
            stack_.Settle();

            // The stack is listed from the bottom, so the held transition lands directly above the
            // screen that took it.
            Assert.Equal(new FormBase[] { window, screen, held }, stack_.Stack);
            Assert.Equal(0, StackDriver.Forms.GetTmpTransStackCount());
        }
    }
}
