/*
 * Runs one load job when its owner calls Execute: either a delegate is invoked with a name, or a
 * resource manager is filled and stored in a field through reflection. The constructor used
 * decides which, since Execute takes a null FieldInfo as the sign of a delegate job. Execute
 * leaves state_ and error_ untouched and lets exceptions reach its caller.
 */
using System;
using System.Reflection;
using velmo.io;
using velmo.ui;

namespace velmo.util
{
    /// <summary>One job of a <see cref="ResourceLoader"/>: fill a field with a loaded resource manager, or call a function by name.</summary>
    public class LoadTask
    {
        public enum States
        {
            None = 0,
            Loading = 1,
            Complete = 2,
            Failure = 3,
        }

        public delegate void TaskMethod(string name);

        public object Object;
        public string Name;
        public FieldInfo FieldInfo;
        /// <summary>
        /// -1 means no record: Execute then loads from ResDirectory.
        /// </summary>
        public int ResRecord = -1;
        public string ResDirectory;
        public TaskMethod Method;
        public ResourceManager Resource;

        internal volatile States state_;
        internal Exception error_;

        public LoadTask(FieldInfo fieldInfo, int resRecord, object obj, ResourceManager res)
        {
            FieldInfo = fieldInfo;
            ResRecord = resRecord;
            Object = obj;
            Resource = res;
        }

        public LoadTask(FieldInfo fieldInfo, string resDirectory, object obj, ResourceManager res)
        {
            FieldInfo = fieldInfo;
            ResDirectory = resDirectory;
            Object = obj;
            Resource = res;
        }

        public LoadTask(TaskMethod method, string name)
        {
            Method = method;
            Name = name;
        }

        public States State => state_;

        public Exception Error => error_;

        public void Execute()
        {
            if (FieldInfo == null)
            {
                Method?.Invoke(Name);
                return;
            }
            object target = FieldInfo.IsStatic ? null : Object;
            // A field that already holds a value is kept, so running the task again loads nothing.
            if (FieldInfo.GetValue(target) != null) return;
            ResourceManager manager = Resource ?? new ResourceManager();
            if (ResRecord != -1) manager.Load(ReadRecord(ResRecord), 3);
            else manager.Load(ResDirectory, 3);
            // Stored only after Load has returned, so a failed load leaves the field null and
            // another Execute tries again.
            FieldInfo.SetValue(target, manager);
        }

        private static byte[] ReadRecord(int rcId)
        {
            RecordStore store = RecordStore.OpenRecordStore(1);
            try
            {
                return store.ReadRecord(rcId) ?? throw new System.IO.FileNotFoundException("LoadTask: record " + rcId + " of store 1 holds no archive");
            }
            finally
            {
                // Runs also when the record is missing and the read throws.
                store.CloseRecordStore();
            }
        }
    }
}
