namespace velmo.ai.fsm.tests
{
    /// <summary>A state that writes each call, with its name, into the owner's log.</summary>
    internal sealed class LoggedState : IState<List<string>>
    {
        private readonly string name_;

        public LoggedState(string name) => name_ = name;

        /// <summary>What <see cref="Update"/> answers; null stays.</summary>
        public Func<IState<List<string>>> Next = () => null;

        public void Enter(List<string> owner) => owner.Add("Enter " + name_);

        public IState<List<string>> Update(List<string> owner)
        {
            owner.Add("Update " + name_);
            return Next();
        }

        public void Exit(List<string> owner) => owner.Add("Exit " + name_);
    }
}
