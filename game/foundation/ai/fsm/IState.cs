namespace velmo.ai.fsm
{
    /// <summary>One state of a machine driving an owner of type <typeparamref name="T"/>.</summary>
    public interface IState<T>
    {
        /// <summary>The state has become current.</summary>
        void Enter(T owner);

        /// <summary>One step; answers the state to change to, or null to stay.</summary>
        IState<T> Update(T owner);

        /// <summary>The state stops being current.</summary>
        void Exit(T owner);
    }
}
