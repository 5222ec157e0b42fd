using System;
using velmo.io;

namespace velmo.util
{
    /// <summary>The logging facade: lines reach the console only when <see cref="Config.PRINT"/> is set.</summary>
    public static class Log
    {
        public static string Info(string text) => Info(text, null);

        public static string Info(string text, Exception t)
        {
            string line = t == null ? text : t.GetType().Name + (text != null ? ":" + text : "");
            if (Config.PRINT)
            {
                if (line != null) Console.WriteLine(line);
                if (t != null) Console.WriteLine(t);
            }
            return line ?? "";
        }

        public static string Info(Exception t)
        {
            if (Config.PRINT && t != null) Console.WriteLine(t);
            return "";
        }

        public static string Error(string text) => Info(text, null);

        public static string Error(string text, Exception t) => Info(text, t);

        public static string Error(Exception t) => Info(t);
    }
}
