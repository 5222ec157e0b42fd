using System;
using System.Collections.Generic;
using System.IO;
using System.Text;

namespace velmo.engine
{
    /// <summary>
    /// The engine's debug console: text lines and exceptions. Lines go to standard error (unless quiet),
    /// to an optional log file, and to every listener. Writing a line never throws: the log is the first
    /// thing a failing disk refuses, and the failure being logged must still reach the player.
    /// </summary>
    public sealed class EngineLog
    {
        private readonly object lock_ = new object();
        private readonly List<Action<string>> listeners_ = new List<Action<string>>();
        private FileStream file_;
        private string filePath_;
        private TextWriter stderr_ = Console.Error;
        private long dropped_;

        /// <summary>When set, nothing is written to standard error (tests keep their output clean).</summary>
        public bool Quiet { get; set; }

        /// <summary>Lines the log file refused (a full disk, a lost device); they reached standard error and the listeners only.</summary>
        public long DroppedLines
        {
            get { lock (lock_) return dropped_; }
        }

        /// <summary>Where standard-error lines and the log's own complaints go; the process's standard error unless set.</summary>
        public TextWriter ErrorWriter
        {
            set { lock (lock_) stderr_ = value ?? Console.Error; }
        }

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
        /// A link is followed, never moved: a log pointed elsewhere (at /dev/null) stays pointed there.
        /// </summary>
        public void OpenFile(string path)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path)));
            var old = new FileInfo(path);
            if (old.Exists && old.LinkTarget == null) File.Move(path, path + ".1", true);
            // Unbuffered: a line the disk refuses is refused whole at its own write, never carried into the next.
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite, 1);
            lock (lock_)
            {
                DisposeFile();
                file_ = stream;
                filePath_ = path;
                dropped_ = 0;
            }
        }

        public void CloseFile()
        {
            lock (lock_)
            {
                if (file_ != null && dropped_ > 0 && !Quiet) Complain("VelmoDesktop: " + dropped_ + " log lines could not be written to " + filePath_);
                DisposeFile();
                file_ = null;
            }
        }

        public void Info(string text)
        {
            Write(text ?? "", true);
        }

        public void Exception(string where, Exception e)
        {
            Write(where + ": " + e, true);
        }

        /// <summary>A line for the log file and the listeners only: a failure the player is told about in the game, kept for a later look.</summary>
        public void Keep(string text)
        {
            Write(text ?? "", false);
        }

        private void Write(string line, bool console)
        {
            Action<string>[] listeners;
            lock (lock_)
            {
                if (console && !Quiet) Complain(line);
                if (file_ != null) WriteFile(line);
                listeners = listeners_.ToArray();
            }
            foreach (var l in listeners) l(line);
        }

        // A refused line is counted; the first refusal of a file is said once on standard error.
        private void WriteFile(string line)
        {
            try
            {
                file_.Write(Encoding.UTF8.GetBytes(line + "\n"));
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is ObjectDisposedException)
            {
                if (dropped_++ == 0 && !Quiet) Complain("VelmoDesktop: the log file " + filePath_ + " cannot be written (" + e.Message + "); its lines are dropped and counted");
            }
        }

        // Standard error may itself be gone (a closed terminal): then there is nowhere left to say anything.
        private void Complain(string line)
        {
            try
            {
                stderr_.WriteLine(line);
            }
            catch (Exception e) when (e is IOException || e is ObjectDisposedException)
            {
            }
        }

        private void DisposeFile()
        {
            try
            {
                file_?.Dispose();
            }
            catch (IOException)
            {
            }
        }
    }
}
