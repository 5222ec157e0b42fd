using System;
using System.Collections.Generic;
using System.IO;

namespace velmo.engine
{
    /// <summary>
    /// The engine's debug console: text lines and exceptions. Lines go to standard error (unless quiet),
    /// to an optional log file, and to every listener.
    /// </summary>
    public sealed class EngineLog
    {
        private readonly object lock_ = new object();
        private readonly List<Action<string>> listeners_ = new List<Action<string>>();
        private TextWriter file_;

        /// <summary>When set, nothing is written to standard error (tests keep their output clean).</summary>
        public bool Quiet { get; set; }

        public void AddListener(Action<string> listener)
        {
            if (listener == null) throw new ArgumentNullException(nameof(listener));
            lock (lock_) listeners_.Add(listener);
        }

        public void RemoveListener(Action<string> listener)
        {
            lock (lock_) listeners_.Remove(listener);
        }

        /// <summary>
        /// Also appends every line to this file (the folder is created; the file is started afresh). The previous
        /// run's file is kept as "&lt;file&gt;.1": after a crash, the run that failed is the one worth reading.
        /// </summary>
        public void OpenFile(string path)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path)));
            if (File.Exists(path)) File.Move(path, path + ".1", true);
            var writer = new StreamWriter(path, false) { AutoFlush = true };
            lock (lock_)
            {
                file_?.Dispose();
                file_ = writer;
            }
        }

        public void CloseFile()
        {
            lock (lock_)
            {
                file_?.Dispose();
                file_ = null;
            }
        }

        public void Info(string text)
        {
            Write(text ?? "");
        }

        public void Exception(string where, Exception e)
        {
            Write(where + ": " + e);
        }

        private void Write(string line)
        {
            Action<string>[] listeners;
            lock (lock_)
            {
                if (!Quiet) Console.Error.WriteLine(line);
                file_?.WriteLine(line);
                listeners = listeners_.ToArray();
            }
            foreach (var l in listeners) l(line);
        }
    }
}
