using System;
using System.Collections;
using System.Collections.Generic;

namespace velmo.engine
{
    /// <summary>
    /// A frame-stepped routine run by the host: each frame it advances to its next yield.
    /// Yield null (or anything else) to wait one frame, a <see cref="WaitForSeconds"/> to wait that long,
    /// or another enumerator to run it to its end first.
    /// </summary>
    public sealed class Routine
    {
        private readonly Stack<IEnumerator> stack_ = new Stack<IEnumerator>();
        private double resumeAt_ = double.NegativeInfinity;

        internal Routine(IEnumerator body)
        {
            stack_.Push(body);
        }

        public bool IsDone { get; private set; }

        internal void Stop()
        {
            IsDone = true;
            stack_.Clear();
        }

        /// <summary>Advances one step; an exception ends the routine and goes to the caller.</summary>
        internal void Step(double now)
        {
            if (IsDone || now < resumeAt_) return;
            while (stack_.Count > 0)
            {
                var top = stack_.Peek();
                bool more;
                try
                {
                    more = top.MoveNext();
                }
                catch
                {
                    Stop();
                    throw;
                }
                if (!more)
                {
                    stack_.Pop();
                    continue;
                }
                switch (top.Current)
                {
                    case IEnumerator nested:
                        stack_.Push(nested);
                        continue;
                    case WaitForSeconds w:
                        resumeAt_ = now + Math.Max(0, w.Seconds);
                        return;
                    default:
                        resumeAt_ = double.NegativeInfinity;
                        return;
                }
            }
            IsDone = true;
        }
    }
}
