using System;
using System.Collections.Generic;

namespace velmo.ai.fsm
{
    /// <summary>
    /// A machine whose states name their own successor, with a stack on which states can be kept. The owner
    /// is passed on every call rather than kept.
    /// </summary>
    public class StackStateMachine<T>
    {
        private readonly List<IState<T>> stack_ = new List<IState<T>>();
        private IState<T> state_;

        public StackStateMachine()
        {
        }

        /// <summary>
        /// Exits the current state, if any, then makes <paramref name="state"/> current and enters it; this is
        /// how the machine gets its first state.
        /// </summary>
        public void ChangeState(IState<T> state, T entity)
        {
            if (state == null) throw new ArgumentNullException(nameof(state), "no state to change to");
            state_?.Exit(entity);
            state_ = state;
            state_.Enter(entity);
        }

        /// <summary>Runs the current state; a state it answers (itself included) is changed to.</summary>
        public void Update(T entity)
        {
            if (state_ == null)
                throw new InvalidOperationException("the state machine has no current state: ChangeState comes before the first Update");
            IState<T> next = state_.Update(entity);
            if (next != null) ChangeState(next, entity);
        }

        /// <summary>Puts <paramref name="state"/> on top of the stack; the current state stays.</summary>
        public void Push(IState<T> state) => stack_.Add(state);

        /// <summary>Takes the top state off the stack and answers it; the current state stays.</summary>
        public IState<T> Pop()
        {
            if (stack_.Count == 0) throw new InvalidOperationException("the state stack is empty");
            IState<T> top = stack_[stack_.Count - 1];
            stack_.RemoveAt(stack_.Count - 1);
            return top;
        }
    }
}
