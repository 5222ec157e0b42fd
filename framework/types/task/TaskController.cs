using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using java.lang;
using velmo.ui;
using velmo.util;
using InputStream = java.io.InputStream;
using OutputStream = java.io.OutputStream;

namespace velmo.task
{
    /// <summary>
    /// Runs a tree of tasks one frame at a time: only the head of the top-level chain runs, its child chains
    /// side by side under it, and what a task does in a frame is decided by the step callback.
    /// </summary>
    public class TaskController
    {
        /// <summary>One frame of a task; setting <paramref name="finish"/> ends it. The answer is not used.</summary>
        public delegate bool DoTaskDelegate(TaskController controller, Task task, ref bool finish);

        private Task first_;
        private Task pointer_;
        private List<Task> stack_;
        private bool beginInsert_;
        public DoTaskDelegate DoTask;

        public TaskController(DoTaskDelegate method)
        {
            DoTask = method;
        }

        public void SetDoTaskMethod(DoTaskDelegate method) => DoTask = method;

        /// <summary>One frame of the tree: the head task runs, and each head that finishes gives way to its next in the same frame.</summary>
        public void Update()
        {
            if (first_ == null) return;
            OnBeginTask();
            while (first_ != null && Update(first_)) first_ = first_.Next;
            OnEndTask();
        }

        /// <summary>One frame of a task and its children; true when it has finished and may be unlinked.</summary>
        public bool Update(Task data)
        {
            while (true)
            {
                UpdateChilds(data);
                if (data.IsEnded) break;
                pointer_ = data;
                data.Frame++;
                data.Count++;
                if (data.Paint != null && data.Paint.AutoReset) data.Paint.Reset();
                if (DoTask == null)
                {
                    data.Id = Id.Empty;
                    pointer_ = null;
                    break;
                }
                data.FrameChecker.Init(data);
                int before = data.Childs.Count;
                bool finish = false;
                try
                {
                    DoTask(this, data, ref finish);
                }
                catch (System.Exception e) when (!(e is ThreadAbortSignal))
                {
                    Log.Info("タスクの実行に失敗しました:" + data + " : " + e.Message, null);
                    pointer_ = null;
                    throw;
                }
                pointer_ = null;
                if (finish)
                {
                    data.Id = Id.Empty;
                    break;
                }
                // Children the callback has just made run at once, and the task runs again after them.
                if (before == 0 && data.Childs.Count > 0) continue;
                break;
            }
            return data.IsEnded && data.Childs.Count == 0;
        }

        // A child chain advances through every task that finishes in this frame.
        private void UpdateChilds(Task data)
        {
            List<Task> childs = data.Childs;
            int i = 0;
            while (i < childs.Count)
            {
                Task child = childs[i];
                if (!Update(child))
                {
                    i++;
                    continue;
                }
                if (child.Next != null) childs[i] = child.Next;
                else childs.RemoveAt(i);
            }
        }

        public virtual void OnBeginTask() { }

        public virtual void OnEndTask() { }

        /// <summary>Links a task in: in front after <see cref="BeginInsert"/>, after the running (or last added) task, else at the end.</summary>
        public virtual Task Add(Task add)
        {
            if (add == null) throw new ArgumentNullException(nameof(add), "TaskController.Add: no task given");
            if (beginInsert_)
            {
                if (first_ != null) add.Next = first_;
                first_ = add;
                beginInsert_ = false;
            }
            else if (first_ == null)
            {
                first_ = add;
            }
            else if (pointer_ != null)
            {
                add.Next = pointer_.Next;
                pointer_.Next = add;
            }
            else
            {
                Last.Next = add;
            }
            pointer_ = add;
            return add;
        }

        /// <summary>Ends the task; it is unlinked on its next frame once its children are done.</summary>
        public void Remove(Task task) => task.Id = Id.Empty;

        public virtual void Clear()
        {
            first_ = null;
            pointer_ = null;
        }

        public void BeginInsert() => beginInsert_ = true;

        /// <summary>Opens a group of child tasks under the running (or first) task: the tasks added next form its chain.</summary>
        public void BeginChilds()
        {
            if (first_ == null) Add(new Task());
            if (pointer_ == null) pointer_ = first_;
            stack_ ??= new List<Task>();
            stack_.Add(pointer_);
            var head = new Task();
            pointer_.Childs.Add(head);
            pointer_ = head;
        }

        public void EndChilds()
        {
            if (stack_ == null || stack_.Count == 0) return;
            pointer_ = stack_[stack_.Count - 1];
            stack_.RemoveAt(stack_.Count - 1);
        }

        public Task Search(int id) => Search(first_, id);

        /// <summary>The first task in tree order (a task, its child chains, then its next) with the identifier <paramref name="id"/>.</summary>
        public Task Search(Task task, int id)
        {
            for (Task t = task; t != null; t = t.Next)
            {
                if (t.Id != null && t.Id.Value == id) return t;
                foreach (Task c in t.Childs)
                {
                    Task found = Search(c, id);
                    if (found != null) return found;
                }
            }
            return null;
        }

        public Task[] SearchAll(int id)
        {
            var list = new List<Task>();
            SearchAll(first_, id, list);
            return list.ToArray();
        }

        public void SearchAll(Task task, int id, List<Task> list)
        {
            for (Task t = task; t != null; t = t.Next)
            {
                if (t.Id != null && t.Id.Value == id) list.Add(t);
                foreach (Task c in t.Childs) SearchAll(c, id, list);
            }
        }

        public Id FirstId => first_?.Id ?? Id.Empty;

        public Task First => first_;

        public bool Empty => first_ == null;

        public Task Last
        {
            get
            {
                Task t = first_;
                while (t?.Next != null) t = t.Next;
                return t;
            }
        }

        /// <summary>The tasks of the top-level chain; children are not counted.</summary>
        public int GetTotal()
        {
            int n = 0;
            for (Task t = first_; t != null; t = t.Next) n++;
            return n;
        }

        public override string ToString()
        {
            var sb = new StringBuilder();
            int i = 0;
            for (Task t = first_; t != null; t = t.Next, i++)
            {
                if (i > 0) sb.Append('\n');
                sb.Append('[').Append(i.ToString(CultureInfo.InvariantCulture)).Append("] ").Append(t);
            }
            return sb.ToString();
        }

        public virtual void Serialize(OutputStream os)
        {
            StreamUtil.WriteBoolean(os, first_ != null);
            first_?.Serialize(os);
        }

        /// <summary>A saved tree replaces the current one; a saved empty tree leaves the current one in place.</summary>
        public virtual void Deserialize(InputStream stream)
        {
            if (!StreamUtil.ReadBoolean(stream)) return;
            var first = new Task();
            first.Deserialize(stream);
            first_ = first;
        }
    }
}
