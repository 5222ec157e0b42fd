namespace velmo.ai.fsm.tests
{
    public class StackStateMachineTests
    {
        [Fact]
        public void ChangeState_EntersTheFirstStateWithoutAnExit_AndExitsTheCurrentOneAfterwards()
        {
            var log = new List<string>();
            var machine = new StackStateMachine<List<string>>();

            machine.ChangeState(new LoggedState("a"), log);
            machine.ChangeState(new LoggedState("b"), log);

            Assert.Equal(new[] { "Enter a", "Exit a", "Enter b" }, log);
        }

        [Fact]
        public void Update_ChangesToTheStateTheCurrentOneAnswers_ExitBeforeEnter()
        {
            var log = new List<string>();
            var a = new LoggedState("a");
            var b = new LoggedState("b");
            a.Next = () => b;
            var machine = new StackStateMachine<List<string>>();
            machine.ChangeState(a, log);
            log.Clear();

            machine.Update(log);
            machine.Update(log);

            Assert.Equal(new[] { "Update a", "Exit a", "Enter b", "Update b" }, log);
        }

        [Fact]
        public void Update_WhenTheStateAnswersItself_LeavesAndEntersItAgain()
        {
            var log = new List<string>();
            var a = new LoggedState("a");
            a.Next = () => a;
            var machine = new StackStateMachine<List<string>>();
            machine.ChangeState(a, log);
            log.Clear();

            machine.Update(log);

            Assert.Equal(new[] { "Update a", "Exit a", "Enter a" }, log);
        }

        [Fact]
        public void Update_PassesTheOwnerGivenToEachCall()
        {
            var first = new List<string>();
            var second = new List<string>();
            var machine = new StackStateMachine<List<string>>();
            machine.ChangeState(new LoggedState("a"), first);

            machine.Update(second);

            Assert.Equal(new[] { "Enter a" }, first);
            Assert.Equal(new[] { "Update a" }, second);
        }

        [Fact]
        public void Pop_RemovesTheTopState_LastPushedFirst_WithoutTouchingTheCurrentState()
        {
            var log = new List<string>();
            var first = new LoggedState("first");
            var second = new LoggedState("second");
            var machine = new StackStateMachine<List<string>>();
            machine.ChangeState(new LoggedState("current"), log);

            machine.Push(first);
            machine.Push(second);

            Assert.Same(second, machine.Pop());
            Assert.Same(first, machine.Pop());
            Assert.Throws<InvalidOperationException>(() => machine.Pop());
            machine.Update(log);
            Assert.Equal(new[] { "Enter current", "Update current" }, log);
        }

        [Fact]
        public void Update_WithoutACurrentState_FailsSayingSo()
        {
            var machine = new StackStateMachine<List<string>>();
            machine.Push(new LoggedState("kept"));

            Assert.Contains("no current state", Assert.Throws<InvalidOperationException>(() => machine.Update(new List<string>())).Message);
        }
    }
}
