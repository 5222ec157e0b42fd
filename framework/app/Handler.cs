using System;
using System.Collections.Generic;
using System.Threading;
using java.lang;
using velmo.io;
using velmo.util;

namespace velmo.ui
{
    /// <summary>
    /// Posts work to the UI thread at once, after a delay or at a time. Timed work waits in a queue that one
    /// timer thread per handler watches; the thread exists only while something is pending and hands each post
    /// to the host's UI-thread queue when it falls due.
    /// </summary>
    public class Handler
    {
        /// <summary>One pending post.</summary>
        public class PostData
        {
            public Action start;

            /// <summary>Due time in ms since 1970-01-01 UTC; the largest value when the post is not for a time.</summary>
            public long uptimeMillis;

            /// <summary>Delay in ms after <see cref="beginTime"/>; the largest value when the post is not delayed.</summary>
            public long delayMillis;

            /// <summary>When the post was made, in ms since 1970-01-01 UTC.</summary>
            public long beginTime;

            /// <summary>A post of <paramref name="start"/> made now; the token is not kept.</summary>
            public PostData(Action start, object token = null) : this(start, EngineTime.CalendarMillis())
            {
            }

            internal PostData(Action start, long beginTime)
            {
                this.start = start;
                uptimeMillis = long.MaxValue;
                delayMillis = long.MaxValue;
                this.beginTime = beginTime;
            }

            internal bool IsForTime => uptimeMillis != long.MaxValue;

            /// <summary>Milliseconds until the post is due at <paramref name="now"/>; 0 or less when it is due.</summary>
            internal long TimeLeft(long now)
            {
                // Wide arithmetic: a delay near the largest value must not wrap round into "due long ago".
                Int128 left = IsForTime ? (Int128)uptimeMillis - now : (Int128)beginTime + delayMillis - now;
                return left > long.MaxValue ? long.MaxValue : left < long.MinValue ? long.MinValue : (long)left;
            }
        }

        private const long MAX_WAIT = 1000;

        // The longest pause of the timer thread between two looks at its queue; tests lengthen it.
        internal long maxWait_ = MAX_WAIT;

        // Guards postQueue_ and thread_: the append and thread start of a post, the timer's scan and its decision
        // to end, so that a post arriving while the timer thread ends is either seen by it or starts a new one.
        private readonly object lock_ = new object();
        private readonly List<PostData> postQueue_ = new List<PostData>();
        private JThread thread_;

        // Set by a post while the timer thread pauses: a post due sooner than the pause must not wait it out.
        private bool woken_;
        // Ends the pause under way early; a post cancels it.
        private CancellationTokenSource wake_;

        // Seams for tests: the clock and the timer thread's pause. Both are the engine's, so that on a headless
        // engine the posts fall due as its frames move the clock, and the calendar times with them.
        internal Func<long> clock_ = EngineTime.CalendarMillis;
        internal Action<long> sleep_;

        public Handler()
        {
            sleep_ = Pause;
        }

        // Until the time is up or a post arrives; an abort at termination still ends the thread after it.
        private void Pause(long millis)
        {
            CancellationTokenSource wake;
            lock (lock_)
            {
                if (woken_)
                {
                    woken_ = false;
                    JThread.Sleep(0);
                    return;
                }
                wake = wake_ = new CancellationTokenSource();
            }
            try
            {
                EngineTime.Sleep(millis, wake.Token);
            }
            finally
            {
                lock (lock_)
                {
                    wake_ = null;
                    woken_ = false;
                }
                wake.Dispose();
            }
        }

        // Called by an ending timer thread after it has given up its place, for tests that post at that moment.
        internal Action ending_;

        /// <summary>Queues <paramref name="start"/> for the UI thread at once.</summary>
        public bool Post(Action start)
        {
            IApplication.RunOnUiThread(start, false);
            return true;
        }

        /// <summary>Hands <paramref name="start"/> to the UI thread once <paramref name="delayMillis"/> ms have passed.</summary>
        public bool PostDelayed(Action start, long delayMillis)
        {
            if (start == null) throw new ArgumentNullException(nameof(start), "Handler.PostDelayed: no work to post");
            var post = new PostData(start, clock_()) { delayMillis = delayMillis };
            Append(post);
            return true;
        }

        /// <summary>Hands <paramref name="start"/> to the UI thread at <paramref name="uptimeMillis"/> (ms since 1970-01-01 UTC).</summary>
        public bool PostAtTime(Action start, long uptimeMillis)
        {
            if (start == null) throw new ArgumentNullException(nameof(start), "Handler.PostAtTime: no work to post");
            var post = new PostData(start, clock_()) { uptimeMillis = uptimeMillis };
            Append(post);
            return true;
        }

        /// <summary>The timer thread while it runs, else null.</summary>
        internal JThread TimerThread
        {
            get
            {
                lock (lock_) return thread_;
            }
        }

        internal int PendingCount
        {
            get
            {
                lock (lock_) return postQueue_.Count;
            }
        }

        private void Append(PostData post)
        {
            lock (lock_)
            {
                postQueue_.Add(post);
                if (thread_ != null)
                {
                    woken_ = true;
                    wake_?.Cancel();
                    return;
                }
                JThread thread = null;
                thread = new JThread(() => Run(thread));
                thread_ = thread;
                thread.Start();
            }
        }

        private void Run(JThread self)
        {
            try
            {
                while (true)
                {
                    long wait = maxWait_;
                    List<Action> due = null;
                    lock (lock_)
                    {
                        long now = clock_();
                        for (int i = 0; i < postQueue_.Count;)
                        {
                            PostData post = postQueue_[i];
                            long left = post.TimeLeft(now);
                            if (left <= 0)
                            {
                                postQueue_.RemoveAt(i);
                                (due ??= new List<Action>()).Add(post.start);
                                continue;
                            }
                            if (left < wait) wait = left;
                            i++;
                        }
                    }
                    // Handed over outside the lock: without a host the work runs right here, and may post again.
                    if (due != null)
                    {
                        foreach (Action start in due) Post(start);
                    }
                    if (wait >= 1) sleep_(wait);
                    lock (lock_)
                    {
                        if (postQueue_.Count == 0)
                        {
                            thread_ = null;
                            break;
                        }
                    }
                }
            }
            catch (ThreadAbortSignal)
            {
                // The application is terminating: what is still pending is dropped.
                lock (lock_)
                {
                    postQueue_.Clear();
                    if (thread_ == self) thread_ = null;
                }
                throw;
            }
            catch (Exception e)
            {
                // The pending posts stay queued; the next timed post starts a new timer thread for them.
                lock (lock_)
                {
                    if (thread_ == self) thread_ = null;
                }
                if (Config.PRINT) Log.Info("Handler:" + e, null);
                return;
            }
            ending_?.Invoke();
        }
    }
}
