using System;

namespace java.lang
{
    /// <summary>
    /// Raised by <see cref="JThread.Sleep"/> once the application has begun to terminate, to end the sleeping
    /// thread: the runtime has no thread abort. Every catch-all handler must let it through
    /// (<c>catch (Exception e) when (e is not ThreadAbortSignal)</c>, or rethrow it), so that only the
    /// thread's finally blocks run on the way out.
    /// </summary>
    public sealed class ThreadAbortSignal : Exception
    {
        public ThreadAbortSignal()
            : base("the application is terminating: this thread ends")
        {
        }
    }
}
