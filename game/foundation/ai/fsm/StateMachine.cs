using System;

namespace velmo.ai.fsm
{
    /// <summary>
    /// A machine that changes state only on request, by state number, through its factory; what a state's
    /// <see cref="IState{T}.Update"/> answers is not used.
    /// </summary>
    public class StateMachine<T>
    {
        private readonly T owner_;
        private readonly IStateFactory<T> factory_;
        private IState<T> currentState_;

        /// <summary>A machine without a factory: it can never change state.</summary>
        public StateMachine(T owner)
            : this(owner, null)
        {
        }

        public StateMachine(T owner, IStateFactory<T> factory)
        {
            owner_ = owner;
            factory_ = factory;
        }

        /// <summary>
        /// Exits the current state, if any, then makes a new state object for <paramref name="state"/> (even
        /// for the current number) current and enters it.
        /// </summary>
        public void ChangeState(int state)
        {
            if (factory_ == null)
                throw new InvalidOperationException("the state machine has no state factory, so it cannot change to state " + state);
            IState<T> old = currentState_;
            currentState_ = null;
            old?.Exit(owner_);
            IState<T> next = factory_.Create(state)
                ?? throw new InvalidOperationException("the state factory made no state for number " + state);
            currentState_ = next;
            next.Enter(owner_);
        }

        public void Update()
        {
            if (currentState_ == null)
                throw new InvalidOperationException("the state machine has no current state: ChangeState comes before the first Update");
            currentState_.Update(owner_);
        }
    }
}
