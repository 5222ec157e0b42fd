using System;
using System.Collections.Generic;
using velmo.engine;
using velmo.io;

namespace velmo.util
{
    /// <summary>
    /// The logging facade: console lines when <see cref="Config.PRINT"/> is set (no levels), error lines to a
    /// registered listener, a persistent text log in the engine's preferences, and the draw-call and mesh
    /// tables of a statistics run.
    /// </summary>
    public static partial class Log
    {
        public const string PREF_LOG = "@PREF_LOG";

        private static volatile LogListener listener_;

        // One append of the persistent log at a time, so that two writers never lose each other's text.
        private static readonly object prefLock_ = new object();

        public static void Print(string text)
        {
            if (Config.PRINT) Console(text);
        }

        public static void Println(string text) => Print(text);

        /// <summary>
        /// Writes "ShortName:text" (or the text alone when there is no exception) and the exception; returns the line.
        /// Without <see cref="Config.PRINT"/> a line about an exception is still kept in the engine's log file: a
        /// failure in a release build must leave a trace.
        /// </summary>
        public static string Info(string text, Exception t)
        {
            string line = GetThrowableLog(text, t);
            if (Config.PRINT)
            {
                if (line != null) Console(line);
                if (t != null) Console(t.ToString());
            }
            else if (t != null)
            {
                if (line != null) Keep(line);
                Keep(t.ToString());
            }
            return line ?? "";
        }

        public static string Info(Exception t)
        {
            if (t == null) return "";
            if (Config.PRINT) Console(t.ToString());
            else Keep(t.ToString());
            return "";
        }

        /// <summary>As <see cref="Info(string, Exception)"/>, and the line also goes to the registered listener; an error without an exception is kept too.</summary>
        public static string Error(string text, Exception t)
        {
            string line = Info(text, t);
            if (!Config.PRINT && t == null && line.Length > 0) Keep(line);
            listener_?.OnRecvLog(line);
            return line;
        }

        public static string Error(Exception t)
        {
            Info(t);
            if (t != null) listener_?.OnRecvLog(t.ToString());
            return "";
        }

        public static void SetListener(LogListener listener) => listener_ = listener;

        /// <summary>Appends <paramref name="text"/> as one line to the persistent log, saves it, and logs it.</summary>
        public static void Write(string text)
        {
            text ??= "";
            lock (prefLock_)
            {
                Prefs prefs = EnginePrefs("Write");
                string log = prefs.GetString(PREF_LOG, "") + text;
                if (!text.EndsWith('\n')) log += "\n";
                prefs.SetString(PREF_LOG, log);
                prefs.Save();
            }
            Info(text, null);
        }

        /// <summary>The whole persistent log; empty when there is none.</summary>
        public static string Read()
        {
            lock (prefLock_) return EnginePrefs("Read").GetString(PREF_LOG, "");
        }

        public static void Delete()
        {
            lock (prefLock_)
            {
                Prefs prefs = EnginePrefs("Delete");
                prefs.DeleteKey(PREF_LOG);
                prefs.Save();
            }
        }

        /// <summary>The class name without "Exception" and then without "Error": IllegalFileException gives "IllegalFile".</summary>
        public static string GetThrowableName(Exception t)
        {
            if (t == null) return "";
            string name = t.GetType().Name;
            if (name.EndsWith("Exception", StringComparison.Ordinal)) name = name.Substring(0, name.Length - "Exception".Length);
            if (name.EndsWith("Error", StringComparison.Ordinal)) name = name.Substring(0, name.Length - "Error".Length);
            return name;
        }

        public static string GetThrowableLog(string text, Exception t)
        {
            if (t == null) return text;
            string name = GetThrowableName(t);
            return text != null ? name + ":" + text : name;
        }

        // The engine's debug console; before an engine exists, standard error.
        private static void Console(string line)
        {
            Engine engine = Engine.Current;
            if (engine != null) engine.Log.Info(line);
            else System.Console.Error.WriteLine(line);
        }

        // The engine's log file alone, never the console; before an engine exists, nowhere.
        private static void Keep(string line) => Engine.Current?.Log.Keep(line);

        // The engine's preferences are read directly: this key carries no per-application prefix. The store
        // locks every access, so callers on any thread may use it.
        private static Prefs EnginePrefs(string operation) =>
            Engine.Current?.Prefs ?? throw new InvalidOperationException("Log." + operation + ": no engine is running, so there are no preferences to keep the log in");
    }
}
