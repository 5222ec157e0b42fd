using System;

namespace velmo.ui
{
    /// <summary>Posts work to the UI thread at once, after a delay or at a time.</summary>
    public class Handler
    {
        public bool Post(Action start) => throw new NotImplementedException();

        public bool PostDelayed(Action start, long delayMillis) => throw new NotImplementedException();

        public bool PostAtTime(Action start, long uptimeMillis) => throw new NotImplementedException();
    }
}
