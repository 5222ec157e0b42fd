using System;
using System.Globalization;
using java.lang;
using java.util;
using velmo.io;
using velmo.util;

namespace velmo.system
{
    // The login, the server clock and the version query.
    public abstract partial class VelmoBase
    {
        /// <summary>Replaces what <see cref="ConnectTime"/> does; for tests of its callers.</summary>
        internal static Action ConnectTimeHook;

        /// <summary>
        /// Logs in and takes the identity, the latest version, the server clock and the server's arguments from
        /// the reply; true on success. A failed request raises only when <paramref name="enforce"/> is set or the
        /// network level requires the network; <paramref name="retry"/> offers the retry dialog for it.
        /// </summary>
        public virtual bool ConnectLogin(bool enforce, bool retry)
        {
            StartProcess process = CurrentProcess("login");
            JLocale locale = JLocale.GetDefault();
            if (!OfflineMode)
            {
                string[] lines;
                try
                {
                    lines = LoginRequest(locale.GetCountry(), retry);
                }
                catch (Exception e) when (!(e is ThreadAbortSignal) && !enforce && networkLevel_ < NETLEVEL_HIGH && !(networkLevel_ == NETLEVEL_MIDDLE && !CheckNetwork()))
                {
                    return false;
                }
                SetSystemStartProgress(25);
                if (process != null) process.TaskIndex = 1;
                TakeLogin(lines);
            }
            if (accountType_ == -1) accountType_ = IsDebugBuild() ? 0 : 1;
            Save();
            login_ = true;
            if (!OfflineMode) Connected(null, null, false);
            SetSystemStartProgress(50);
            if (process != null) process.TaskIndex = 2;
            return true;
        }

        // The static retry switch is on only around the login's own request.
        private string[] LoginRequest(string country, bool retry)
        {
            bool old = Http.IsRetryEnable;
            if (retry) Http.IsRetryEnable = true;
            try
            {
                return CgiLogin(userId_, country, PackageName() ?? "", "0");
            }
            finally
            {
                Http.IsRetryEnable = old;
            }
        }

        // The whole reply is read before anything changes, so a bad reply leaves the stored identity as it was.
        private void TakeLogin(string[] lines)
        {
            if (lines == null || lines.Length < 5) throw new System.IO.IOException("the login reply has " + (lines?.Length ?? 0) + " lines, not at least 5");
            int latest = JInteger.ParseInt(lines[0]);
            long serverTime = JLong.ParseLong(lines[1]);
            int package = JInteger.ParseInt(lines[4]);
            string[] args = Array.Empty<string>();
            int[] values = Array.Empty<int>();
            if (lines.Length >= 7)
            {
                args = StringUtil.Split(lines[6], ",");
                values = new int[args.Length];
                for (int i = 0; i < args.Length; i++) values[i] = ArgumentValue(args[i]);
            }
            latestVersion_ = latest;
            userId_ = lines[2];
            friendId_ = lines[3];
            pkgId_ = package;
            arguments_ = args;
            argumentsInt_ = values;
            ClockTime.SetTime(serverTime, 10);
        }

        private static int ArgumentValue(string text)
        {
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)) return v;
            if (text.StartsWith("0x", StringComparison.Ordinal)
                && int.TryParse(text.Substring(2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out v)) return v;
            return 0;
        }

        /// <summary>The login request itself: its reply as trimmed lines; null offline.</summary>
        public string[] CgiLogin(string userid, string c, string pkg, string r)
        {
            if (OfflineMode) return null;
            string cgi = "login.php" + MakeQuery("userid", userid) + MakeQuery("c", c) + MakeQuery("pkg", pkg) + MakeQuery("r", r);
            byte[] body = null;
            OnPreConnection(ref cgi, ref body);
            byte[] reply = HttpConnect(MakeUrl(cgi, body), body, true);
            OnPostConnection(cgi, body, reply);
            return StringUtil.Split(JString.New(reply ?? Array.Empty<byte>()), "\n");
        }

        /// <summary>Sets the game clock from the service's time.</summary>
        public void ConnectTime()
        {
            Action hook = ConnectTimeHook;
            if (hook != null)
            {
                hook();
                return;
            }
            ClockTime.SetTime(JLong.ParseLong(CgiTime()), 10);
        }

        // Offline, or a client with no service host (the placeholder before the game's hub is set up).
        private bool NoService => OfflineMode || string.IsNullOrEmpty(host_);

        /// <summary>The service's time as decimal ms; offline or without a host, the player's calendar on the engine's clock.</summary>
        public string CgiTime()
        {
            if (NoService) return EngineTime.CalendarMillis().ToString(CultureInfo.InvariantCulture);
            return JString.New(HttpConnect(MakeUrl("time.php", null), null, true) ?? Array.Empty<byte>());
        }

        /// <summary>Takes the latest application version from the service.</summary>
        public void ConnectVersion() => latestVersion_ = JInteger.ParseInt(CgiVersion());

        public string CgiVersion()
        {
            if (NoService) return "100";
            return JString.New(HttpConnect(MakeUrl("version.php", null), null, true) ?? Array.Empty<byte>());
        }

        /// <summary>The common server's base address, chosen by the build when not yet set.</summary>
        public string GetCommonServer()
        {
            if (COMMON_SERVER == null) COMMON_SERVER = IsDebugBuild() ? Config.COMMON_SERVER_DEV : Config.COMMON_SERVER_PUBLIC;
            return COMMON_SERVER;
        }
    }
}
