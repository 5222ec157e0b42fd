using System;
using System.ComponentModel;
using System.Diagnostics;
using velmo.util;

namespace velmo.ui
{
    /// <summary>
    /// The one way out of the game to the system's browser and file browser. Web addresses come from data (news,
    /// lineup, server replies), so only absolute http and https addresses pass; everything goes to the system's
    /// opener as a single argument, never through a shell.
    /// </summary>
    public static class SystemOpener
    {
        /// <summary>Starts the opener program with its one argument; replaced by tests.</summary>
        internal static Action<string, string> start_ = StartProcess;

        /// <summary>The system's opener program.</summary>
        public static string Program
        {
            get
            {
                if (OperatingSystem.IsWindows()) return "explorer.exe";
                if (OperatingSystem.IsMacOS()) return "open";
                return "xdg-open";
            }
        }

        /// <summary>The address as it may be opened, or null: an absolute http or https address with a host.</summary>
        public static Uri CheckWebAddress(string url)
        {
            if (string.IsNullOrWhiteSpace(url)) return null;
            if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out Uri uri)) return null;
            if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
            return uri.Host.Length == 0 ? null : uri;
        }

        /// <summary>The address without its query and fragment, for log lines: queries may carry ids.</summary>
        public static string ForLog(string url)
        {
            if (url == null) return "";
            int cut = url.IndexOfAny(new[] { '?', '#' });
            return cut < 0 ? url : url.Substring(0, cut);
        }

        /// <summary>Opens a web address in the system's browser; false, logged, when it is refused or cannot be opened.</summary>
        public static bool OpenUrl(string url)
        {
            Uri uri = CheckWebAddress(url);
            if (uri == null)
            {
                Log.Info("SystemOpener: refused to open \"" + ForLog(url) + "\": only http and https addresses are opened", null);
                return false;
            }
            return Start(uri.AbsoluteUri, "the address " + ForLog(uri.AbsoluteUri));
        }

        /// <summary>Shows one of our own folders in the system's file browser; false, logged, when it cannot be shown.</summary>
        public static bool OpenFolder(string folder)
        {
            if (string.IsNullOrEmpty(folder)) throw new ArgumentException("SystemOpener.OpenFolder: no folder given", nameof(folder));
            return Start(folder, "the folder " + folder);
        }

        private static bool Start(string argument, string what)
        {
            try
            {
                start_(Program, argument);
                return true;
            }
            catch (Exception e) when (e is Win32Exception || e is InvalidOperationException)
            {
                Log.Info("SystemOpener: " + what + " could not be opened: " + e.Message, null);
                return false;
            }
        }

        private static void StartProcess(string program, string argument)
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false };
            start.ArgumentList.Add(argument);
            using (Process.Start(start)) { }
        }
    }
}
