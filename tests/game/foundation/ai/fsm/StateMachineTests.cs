namespace velmo.ai.fsm.tests
{
    public class StateMachineTests
    {
        // Makes a fresh state for each request, named after the number and how many states it has made.
        private sealed class CountingFactory : IStateFactory<List<string>>
        {
            private int made_;

            public IState<List<string>> Create(int state) => state < 0 ? null : new LoggedState(state + "#" + ++made_);
        }

        [Fact]
        public void ChangeState_ExitsTheOldStateBeforeEnteringTheNew_AndNothingIsExitedAtFirst()
        {
            var log = new List<string>();
            var machine = new StateMachine<List<string>>(log, new CountingFactory());

            machine.ChangeState(1);
            machine.ChangeState(2);
            machine.ChangeState(2);

            Assert.Equal(new[] { "Enter 1#1", "Exit 1#1", "Enter 2#2", "Exit 2#2", "Enter 2#3" }, log);
        }

        [Fact]
        public void Update_RunsTheCurrentState_AndIgnoresTheStateItAnswers()
        {
            var log = new List<string>();
            var state = new LoggedState("only");
            var machine = new StateMachine<List<string>>(log, new SingleFactory(state));
            machine.ChangeState(0);
            state.Next = () => new LoggedState("other");
            log.Clear();

            machine.Update();
            machine.Update();

            Assert.Equal(new[] { "Update only", "Update only" }, log);
        }

        private sealed class SingleFactory : IStateFactory<List<string>>
        {
            private readonly IState<List<string>> state_;

            public SingleFactory(IState<List<string>> state) => state_ = state;

            public IState<List<string>> Create(int state) => state_;
        }

        [Fact]
        public void ChangeState_WithoutAFactory_FailsSayingSo()
        {
            var machine = new StateMachine<List<string>>(new List<string>());

            var e = Assert.Throws<InvalidOperationException>(() => machine.ChangeState(1));
            Assert.Contains("no state factory", e.Message);
        }

        [Fact]
        public void Update_BeforeTheFirstChangeState_FailsSayingSo()
        {
            var machine = new StateMachine<List<string>>(new List<string>(), new CountingFactory());

            var e = Assert.Throws<InvalidOperationException>(() => machine.Update());
            Assert.Contains("no current state", e.Message);
        }

        [Fact]
        public void ChangeState_ToANumberTheFactoryHasNoStateFor_FailsAndLeavesNoCurrentState()
        {
            var log = new List<string>();
            var machine = new StateMachine<List<string>>(log, new CountingFactory());
            machine.ChangeState(1);

            Assert.Contains("-1", Assert.Throws<InvalidOperationException>(() => machine.ChangeState(-1)).Message);
            Assert.Throws<InvalidOperationException>(() => machine.Update());
            Assert.Equal(new[] { "Enter 1#1", "Exit 1#1" }, log);
        }
    }
}
