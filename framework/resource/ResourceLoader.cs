using System;
using System.Collections.Generic;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Text.RegularExpressions;
using System.Threading;
using java.lang;
using velmo.ui;

namespace velmo.util
{
    /// <summary>Runs load jobs one after another on a background worker while the caller waits and a loading screen reads the progress.</summary>
    public class ResourceLoader
    {
        private static readonly Regex OwnerName = new Regex("([^.]+)\\.[^.]+$", RegexOptions.CultureInvariant);

        internal readonly List<LoadTask> tasks_ = new List<LoadTask>();

        /// <summary>Replaces the first job with the same name (or, without a name, the same field); else appends.</summary>
        public void Add(LoadTask task)
        {
            if (task == null) throw new ArgumentNullException(nameof(task), "ResourceLoader.Add: no job given");
            lock (tasks_)
            {
                int i = tasks_.FindIndex(t => task.Name != null ? t.Name == task.Name : t.FieldInfo != null && t.FieldInfo == task.FieldInfo);
                if (i >= 0) tasks_[i] = task;
                else tasks_.Add(task);
            }
        }

        public void Add(LoadTask.TaskMethod method, string name) => Add(new LoadTask(method, name));

        public void Add<T>(Expression<Func<T>> field, string resName, object obj) =>
            Add(new LoadTask(GetField(obj, field), resName, obj, null));

        public void Add<T>(Expression<Func<T>> field, int resRecord, object obj, ResourceManager res) =>
            Add(new LoadTask(GetField(obj, field), resRecord, obj, res));

        /// <summary>The field an accessor designates; an instance field needs its owner in <paramref name="obj"/>.</summary>
        public static FieldInfo GetField<T>(object obj, Expression<Func<T>> field)
        {
            if (field == null) throw new ArgumentNullException(nameof(field), "ResourceLoader.GetField: no field given");
            if (field.Body is not MemberExpression member || member.Member is not FieldInfo info) throw new MissingFieldException("見つかりません");
            FieldInfo found = info.DeclaringType?.GetField(info.Name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance);
            if (found == null) throw new MissingFieldException("見つかりません");
            if (!found.IsStatic && obj == null)
            {
                Match m = OwnerName.Match(field.Body.ToString());
                throw new ArgumentException((m.Success ? m.Groups[1].Value : "this") + " を引数 obj に渡して下さい。", nameof(obj));
            }
            return found;
        }

        /// <summary>Completed jobs x 100 / jobs, at most 100; 0 without jobs.</summary>
        public int Progress
        {
            get
            {
                lock (tasks_)
                {
                    if (tasks_.Count == 0) return 0;
                    int done = tasks_.FindAll(t => t.state_ == LoadTask.States.Complete).Count;
                    return System.Math.Min(100, done * 100 / tasks_.Count);
                }
            }
        }

        /// <summary>Runs every job not yet complete and waits for them; then raises the first failure in list order.</summary>
        public void StartLoading()
        {
            List<LoadTask> jobs;
            lock (tasks_) jobs = new List<LoadTask>(tasks_);
            List<LoadTask> queued = jobs.FindAll(t => t.state_ != LoadTask.States.Complete);
            foreach (LoadTask task in queued)
            {
                task.error_ = null;
                task.state_ = LoadTask.States.Loading;
            }
            // One worker walks the queue, so the jobs run one after another in order; the pool stays as it is.
            if (queued.Count > 0) ThreadPool.QueueUserWorkItem(_ => RunQueue(queued));
            while (jobs.Exists(t => t.state_ == LoadTask.States.Loading)) JThread.Sleep(10);
            LoadTask failed = jobs.Find(t => t.state_ == LoadTask.States.Failure);
            if (failed != null) ExceptionDispatchInfo.Capture(failed.error_).Throw();
        }

        // The pool's thread is not ours to end: termination stops the queue here, where the runtime would
        // otherwise take the signal for a crash of the whole program.
        private void RunQueue(List<LoadTask> queued)
        {
            try
            {
                queued.ForEach(CallBack);
            }
            catch (ThreadAbortSignal)
            {
            }
        }

        /// <summary>The worker's job body.</summary>
        public void CallBack(object task)
        {
            var job = (LoadTask)task;
            try
            {
                job.Execute();
                job.state_ = LoadTask.States.Complete;
            }
            catch (System.Exception e)
            {
                job.error_ = e;
                job.state_ = LoadTask.States.Failure;
                if (e is ThreadAbortSignal) throw;
            }
        }
    }
}
