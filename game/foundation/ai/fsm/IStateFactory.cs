namespace velmo.ai.fsm
{
    /// <summary>Makes the state object for a state number.</summary>
    public interface IStateFactory<T>
    {
        IState<T> Create(int state);
    }
}
