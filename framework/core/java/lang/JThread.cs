using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Threading;

namespace java.lang
{
    /// <summary>
    /// The program's thread type. Shutdown rule: once the host has set the abort flag at termination,
    /// every return from <see cref="Sleep"/> ends the calling thread, whichever thread it is.
    /// </summary>
    public class JThread
    {
        // Codes, not an ordering: the lowest priority has the largest code.
        public const int NORM_PRIORITY = 0;
        public const int MAX_PRIORITY = 1;
        public const int MIN_PRIORITY = 2;

        // The purge of ended wrappers starts once the cache holds more than this many.
        private const int CacheKeep = 6;

        private static readonly List<JThread> threadBuffer_ = new List<JThread>();
        private static readonly object bufferLock_ = new object();
        private static volatile bool abort_;

        private readonly Thread thread_;
        private int priority_;

        /// <summary>A wrapper with no platform thread: Start and Interrupt do nothing.</summary>
        public JThread()
        {
        }

        public JThread(JRunnable target)
        {
            if (target == null) throw new ArgumentNullException(nameof(target), "a thread needs a body");
            thread_ = NewThread(target.Run);
        }

        public JThread(ThreadStart start)
        {
            if (start == null) throw new ArgumentNullException(nameof(start), "a thread needs a body");
            thread_ = NewThread(start);
        }

        private JThread(Thread existing)
        {
            thread_ = existing;
        }

        private static Thread NewThread(ThreadStart body)
        {
            // Background, so that a worker blocked outside Sleep cannot keep the process alive after termination.
            return new Thread(() => RunBody(body)) { IsBackground = true };
        }

        private static void RunBody(ThreadStart body)
        {
            try
            {
                body();
            }
            catch (ThreadAbortSignal)
            {
                // The thread was ended in Sleep after termination; its finally blocks have run.
            }
            catch (Exception e)
            {
                // A failure ends its own thread only: left to the runtime it would end the whole program, and
                // with it the player's unsaved progress.
                velmo.util.Log.Error("JThread: a thread ended on an exception it did not catch", e);
            }
        }

        /// <summary>The platform thread this wrapper holds, or null.</summary>
        internal Thread PlatformThread => thread_;

        /// <summary>True once the application has begun to terminate.</summary>
        internal static bool IsAborting => abort_;

        /// <summary>Called by the host when the application terminates: from now on Sleep ends its caller.</summary>
        internal static void SetAbort() => abort_ = true;

        public int GetPriority() => priority_;

        /// <summary>Stores the code; 0, 1 and 2 also set the platform thread to normal, highest and lowest.</summary>
        public void SetPriority(int newPriority)
        {
            priority_ = newPriority;
            if (thread_ == null) return;
            switch (newPriority)
            {
                case NORM_PRIORITY: thread_.Priority = ThreadPriority.Normal; break;
                case MAX_PRIORITY: thread_.Priority = ThreadPriority.Highest; break;
                case MIN_PRIORITY: thread_.Priority = ThreadPriority.Lowest; break;
            }
        }

        public void Start() => thread_?.Start();

        public void Interrupt() => thread_?.Interrupt();

        /// <summary>Blocks for <paramref name="millis"/> ms (taken as 32 bits); after termination the caller is then ended.</summary>
        public static void Sleep(long millis)
        {
            Thread.Sleep(unchecked((int)millis));
            if (abort_) throw new ThreadAbortSignal();
        }

        /// <summary>Gives up the rest of the time slice; it never ends the caller.</summary>
        public static void Yield() => Thread.Sleep(0);

        /// <summary>The calling thread's wrapper; a thread asking for the first time gets a new one.</summary>
        public static JThread CurrentThread()
        {
            Thread current = Thread.CurrentThread;
            lock (bufferLock_)
            {
                for (int i = 0; i < threadBuffer_.Count; i++)
                {
                    if (threadBuffer_[i].thread_ == current) return threadBuffer_[i];
                }
                if (threadBuffer_.Count > CacheKeep)
                {
                    for (int i = threadBuffer_.Count - 1; i >= 0; i--)
                    {
                        if (!IsPlainRunning(threadBuffer_[i].thread_)) threadBuffer_.RemoveAt(i);
                    }
                }
                var wrapper = new JThread(current);
                threadBuffer_.Add(wrapper);
                return wrapper;
            }
        }

        // Ended, unstarted, blocked and aborting threads all count as not running.
        private static bool IsPlainRunning(Thread thread) => (thread.ThreadState & ~ThreadState.Background) == ThreadState.Running;

        /// <summary>The cached wrappers in order, for tests.</summary>
        internal static JThread[] CachedWrappers()
        {
            lock (bufferLock_) return threadBuffer_.ToArray();
        }

        /// <summary>True once the platform thread has run to its end (a wrapper without one never ends).</summary>
        public bool HasEnded => thread_ != null && (thread_.ThreadState & ThreadState.Stopped) != 0;

        public static bool IsCurrentThread(JThread thread) =>
            !(thread is null) && thread.thread_ != null && thread.thread_ == Thread.CurrentThread;

        /// <summary>Wrappers are equal when they hold the same platform thread (two without one are equal too).</summary>
        public override bool Equals(object obj)
        {
            if (obj == null) return false;
            if (obj is JThread other) return ReferenceEquals(thread_, other.thread_);
            if (obj is Thread thread) return ReferenceEquals(thread_, thread);
            return ReferenceEquals(this, obj);
        }

        // The wrapper's own identity: equal wrappers may hash differently.
        public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

        public static bool operator ==(JThread a, JThread b)
        {
            if (a is null || b is null) return a is null && b is null;
            return a.Equals(b);
        }

        public static bool operator !=(JThread a, JThread b) => !(a == b);
    }
}
