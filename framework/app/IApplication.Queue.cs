using System;
using System.Threading;
using java.lang;
using velmo.engine;
using velmo.io;
using velmo.util;

namespace velmo.ui
{
    public abstract partial class IApplication
    {
        /// <summary>Work for the UI thread that gives an object back.</summary>
        public delegate object UIMethod();

        /// <summary>One queued unit of UI-thread or update work with its result.</summary>
        public class MethodTask
        {
            public UIMethod method1;
            public Action method2;
            public Exception error;

            // Written last by the UI thread and read without the lock by the waiting caller: volatile gives the
            // release and acquire that make result and error visible once it is seen set.
            public volatile bool finished;
            public object result;

            public MethodTask(UIMethod method)
            {
                method1 = method;
            }

            public MethodTask(Action method)
            {
                method2 = method;
            }

            internal Delegate Work => (Delegate)method1 ?? method2;

            /// <summary>Runs the work, keeping its value; an exception goes to the caller.</summary>
            internal void Run()
            {
                if (method1 != null) result = method1();
                else method2?.Invoke();
            }
        }

        private EventHandler updated_;

        /// <summary>Runs <paramref name="start"/> on the UI thread; with <paramref name="wait"/> returns its value (else null).</summary>
        public static object RunOnUiThread(UIMethod start, bool wait = false)
        {
            if (start == null) throw new ArgumentNullException(nameof(start));
            var app = instance_;
            if (app == null || CheckUiThread())
            {
                try
                {
                    return start();
                }
                catch (ThreadAbortSignal)
                {
                    throw;
                }
                catch (Exception e)
                {
                    if (Config.PRINT) Log.Info("RunOnUiThread:" + start + ":" + e, null);
                    if (wait) throw;
                    return null;
                }
            }
            var task = new MethodTask(start);
            app.Enqueue(task);
            if (!wait) return null;
            AwaitTask(app, task);
            return task.result;
        }

        /// <summary>Runs <paramref name="start"/> on the UI thread; with <paramref name="wait"/> returns once it has run.</summary>
        public static void RunOnUiThread(Action start, bool wait = false)
        {
            if (start == null) throw new ArgumentNullException(nameof(start));
            var app = instance_;
            if (app == null || CheckUiThread())
            {
                try
                {
                    start();
                }
                catch (ThreadAbortSignal)
                {
                    throw;
                }
                catch (Exception)
                {
                    if (wait) throw;
                }
                return;
            }
            var task = new MethodTask(start);
            app.Enqueue(task);
            if (wait) AwaitTask(app, task);
        }

        /// <summary>
        /// Runs <paramref name="work"/> on <paramref name="state"/> on the UI thread, as the untyped form does. The
        /// state travels by value and the work is meant to be a static lambda, so that a call on the UI thread,
        /// the usual case, allocates nothing; only a hand-over from another thread makes a task and a closure.
        /// </summary>
        public static TResult RunOnUiThread<TState, TResult>(TState state, Func<TState, TResult> work, bool wait = false)
        {
            if (work == null) throw new ArgumentNullException(nameof(work));
            var app = instance_;
            if (app != null && !CheckUiThread()) return HandOver(app, state, work, wait);
            try
            {
                return work(state);
            }
            catch (ThreadAbortSignal)
            {
                throw;
            }
            catch (Exception e)
            {
                if (Config.PRINT) Log.Info("RunOnUiThread:" + work + ":" + e, null);
                if (wait) throw;
                return default;
            }
        }

        /// <summary>Runs <paramref name="work"/> on <paramref name="state"/> on the UI thread; allocates only to hand over.</summary>
        public static void RunOnUiThread<TState>(TState state, Action<TState> work, bool wait = false)
        {
            if (work == null) throw new ArgumentNullException(nameof(work));
            var app = instance_;
            if (app != null && !CheckUiThread())
            {
                HandOver(app, state, work, wait);
                return;
            }
            try
            {
                work(state);
            }
            catch (ThreadAbortSignal)
            {
                throw;
            }
            catch (Exception)
            {
                if (wait) throw;
            }
        }

        // The closures live here, so that only a call that hands over pays for them.
        private static TResult HandOver<TState, TResult>(IApplication app, TState state, Func<TState, TResult> work, bool wait)
        {
            var task = new MethodTask(() => work(state));
            app.Enqueue(task);
            if (!wait) return default;
            AwaitTask(app, task);
            return (TResult)task.result;
        }

        private static void HandOver<TState>(IApplication app, TState state, Action<TState> work, bool wait)
        {
            var task = new MethodTask(() => work(state));
            app.Enqueue(task);
            if (wait) AwaitTask(app, task);
        }

        private void Enqueue(MethodTask task)
        {
            lock (lockUITask_) uiMethodTasks_.Add(task);
        }

        // Polls rather than blocks: the UI thread sets the flag, and after termination the 1 ms sleep ends the caller.
        // A wait that could never end fails instead, with the work taken back out of the queue.
        private static void AwaitTask(IApplication app, MethodTask task)
        {
            while (!task.finished)
            {
                if (app.NeverRuns() is string why && app.Withdraw(task))
                    throw new InvalidOperationException("RunOnUiThread: " + task.Work.Method.Name + " would never run: " + why);
                JThread.Sleep(1);
            }
            if (task.error != null)
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(task.error).Throw();
        }

        // Why this host's UI thread will never run queued work, or null while it may: a host never started,
        // waited on from the engine's main thread (the one that would start it and run its frames), or a UI
        // thread that has ended. A UI thread that is only busy, or a start-up still to come, is waited for.
        private string NeverRuns()
        {
            JThread ui = uiThread_;
            if (ui is null)
                return Engine.Current?.App.IsMainThread == true ? "the host was never started, and the waiting thread is the one that runs the frames" : null;
            return ui.HasEnded ? "the host's UI thread has ended" : null;
        }

        // Takes queued work back; false once the UI thread has taken it to run.
        private bool Withdraw(MethodTask task)
        {
            lock (lockUITask_) return uiMethodTasks_.Remove(task);
        }

        /// <summary>True when the caller runs on the UI thread (and before start-up while the engine is not playing).</summary>
        public static bool CheckUiThread()
        {
            var app = instance_;
            JThread ui = app?.uiThread_;
            if (ui is null && !(Engine.Current?.App.IsPlaying ?? false)) return true;
            // Without a host, start-up has not chosen the data folder either.
            if (app == null || !app.created_)
                Log.Info("アプリケーションの初期化が完了していません。MyConfigでstatic変数の初期値に関数を指定してませんか？", null);
            return JThread.IsCurrentThread(ui);
        }

        /// <summary>Frames counted by the current host.</summary>
        public static int TotalFrames => instance_?.totalFrames_ ?? 0;

        public int GetTotalFrames() => totalFrames_;

        /// <summary>Device pixels per logical pixel, in percent.</summary>
        public static float GetScaleRatio(bool forceAuto = false)
        {
            var app = instance_;
            if (!forceAuto && app != null && !float.IsNaN(app.fixedScaleRatio_))
                return (float)(app.fixedScaleRatio_ * app.resolutionScaleRatio_) / 100f;
            return velmo.native.VelmoPlugin.GetScaleRatio(240, 240);
        }

        /// <summary>Runs queued cross-thread work until the queue is empty; the count of tasks that ran without an exception.</summary>
        public int ExecuteUIMethods()
        {
            int count = 0;
            while (true)
            {
                MethodTask task;
                lock (lockUITask_)
                {
                    if (uiMethodTasks_.Count == 0) return count;
                    task = uiMethodTasks_[0];
                    uiMethodTasks_.RemoveAt(0);
                }
                try
                {
                    task.Run();
                    count++;
                }
                catch (ThreadAbortSignal e)
                {
                    // The waiter must not take this for success and read a null result.
                    task.error = e;
                    task.finished = true;
                    throw;
                }
                catch (Exception e)
                {
                    if (Config.PRINT) Log.Info("ExecuteUIMethods:" + task.Work + ":" + e, null);
                    task.error = e;
                }
                task.finished = true;
            }
        }

        /// <summary>Runs queued update work; a task's exception stops the queue for this frame and goes to the caller.</summary>
        public int ExecuteUpdateMethods()
        {
            int count = 0;
            while (updateMethodTasks_.Count > 0)
            {
                var task = updateMethodTasks_[0];
                updateMethodTasks_.RemoveAt(0);
                if (task == null) continue;
                try
                {
                    task.Run();
                }
                catch (Exception e)
                {
                    if (Config.PRINT && !(e is ThreadAbortSignal)) Log.Info("ExecuteUpdateMethods:" + task.Work + ":" + e, null);
                    task.error = e;
                    task.finished = true;
                    throw;
                }
                task.finished = true;
                count++;
            }
            return count;
        }

        /// <summary>Inside the per-frame update runs the work at once (true); otherwise queues it for the next update (false).</summary>
        public bool RunOnUpdate(Action start)
        {
            if (start == null) throw new ArgumentNullException(nameof(start));
            if (update_)
            {
                start();
                return true;
            }
            updateMethodTasks_.Add(new MethodTask(start));
            return false;
        }

        /// <summary>Raised once per frame after the game's update; handlers may be added and removed from any thread.</summary>
        public event EventHandler Updated
        {
            add => ReplaceUpdated(list => (EventHandler)Delegate.Combine(list, value));
            remove => ReplaceUpdated(list => (EventHandler)Delegate.Remove(list, value));
        }

        /// <summary>Adds the handler unless one with the same target and method is registered already.</summary>
        public void AddUpdatedEvent(EventHandler eventHandler)
        {
            if (eventHandler == null) return;
            // The check runs on the very list being replaced, so two threads adding the same handler register it once.
            ReplaceUpdated(list =>
            {
                EventHandler next = list;
                foreach (EventHandler d in eventHandler.GetInvocationList())
                    if (!IsRegistered(next, d)) next = (EventHandler)Delegate.Combine(next, d);
                return next;
            });
        }

        public void RemoveUpdatedEvent(EventHandler eventHandler)
        {
            Updated -= eventHandler;
        }

        private static bool IsRegistered(EventHandler list, Delegate handler)
        {
            if (list == null) return false;
            foreach (Delegate d in list.GetInvocationList())
                if (ReferenceEquals(d.Target, handler.Target) && d.Method == handler.Method) return true;
            return false;
        }

        // Installs change(list) over the very list it was built from, retrying when another thread got there first.
        // Identity, not delegate equality, decides: an equal list built by another thread is still a lost race.
        private void ReplaceUpdated(Func<EventHandler, EventHandler> change)
        {
            EventHandler seen = Volatile.Read(ref updated_), was;
            do
            {
                was = seen;
                EventHandler next = change(was);
                if (ReferenceEquals(next, was)) return;
                seen = Interlocked.CompareExchange(ref updated_, next, was);
            }
            while (!ReferenceEquals(seen, was));
        }

        /// <summary>Raises <see cref="Updated"/> once, with this host as the sender.</summary>
        internal void RaiseUpdated() => Volatile.Read(ref updated_)?.Invoke(this, EventArgs.Empty);
    }
}
