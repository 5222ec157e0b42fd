using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Text.RegularExpressions;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace velmo.system
{
    // Request batching: a window records the requests that match its patterns; the next window sends the whole
    // recording to "batch.php" at once and answers equal requests from that reply, each once.
    public abstract partial class VelmoBase
    {
        public const string PREF_BATCH_CONNECTION = "BATCH_CONNECTION";

        /// <summary>Marks a pattern whose recorded requests are kept when a window does not repeat them.</summary>
        private const int BATCH_KEEP = 1;

        private static readonly string[] BATCH_PATTERNS =
        {
            "login\\.php\\?userid=[0-9]+",
            "counter\\.php\\?values=boot\\+1&",
            "appli\\.php\\?mode=update",
            "regist_friend\\.php",
            "friend_get\\.php",
            "arena_log\\.php\\?mode=list",
            "gamedata\\.php\\?mode=get",
            "1\tlineup\\.php\\?mode=list",
            "friend_random\\.php",
        };

        // Requests of other threads pass the hook while a window is open, so the lists are only touched under this lock.
        private static readonly object batchingLock_ = new object();
        private static List<(int Flag, Regex Pattern)> connectBatchingCgiList_ = new List<(int, Regex)>();
        private static List<ConnectCommand> connectBatching_ = new List<ConnectCommand>();
        private static List<ConnectCommand> connectBatchingNew_ = new List<ConnectCommand>();
        private static readonly List<string> connectBatchingCgi_ = new List<string>();
        private static volatile bool isStartConnectBatching_;

        public static bool IsStartConnectBatching => isStartConnectBatching_;

        /// <summary>
        /// Opens a window with the default patterns and <paramref name="extCgiList"/> ("flag TAB pattern" or a
        /// pattern alone) after them, first replaying the stored recording through "batch.php".
        /// </summary>
        public static void StartConnectBatching(string[] extCgiList)
        {
            if (OfflineMode) return;
            var patterns = new List<(int, Regex)>();
            foreach (string entry in BATCH_PATTERNS) patterns.Add(BatchPattern(entry));
            foreach (string entry in extCgiList ?? Array.Empty<string>()) patterns.Add(BatchPattern(entry));
            List<ConnectCommand> recording = null;
            IApplication.RunOnUiThread(() => recording = LoadRecording(), true);
            if (recording.Count > 0) Replay(recording);
            lock (batchingLock_)
            {
                connectBatchingCgiList_ = patterns;
                connectBatching_ = recording;
                connectBatchingNew_ = new List<ConnectCommand>();
            }
            isStartConnectBatching_ = true;
        }

        private static (int, Regex) BatchPattern(string entry)
        {
            string[] parts = entry.Split('\t');
            int flag = parts.Length == 1 ? 0 : int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            return (flag, new Regex("\\b" + parts[parts.Length - 1] + "\\b", RegexOptions.CultureInvariant));
        }

        private static void Replay(List<ConnectCommand> recording)
        {
            long start = EngineTime.Millis();
            byte[][] parts = GetInstance().CgiBatch(PackBatch(recording)) ?? Array.Empty<byte[]>();
            if (parts.Length > recording.Count)
                throw new InvalidDataException("the batch reply has " + parts.Length + " parts for " + recording.Count + " requests");
            for (int i = 0; i < parts.Length; i++) recording[i].result_ = parts[i];
            if (Config.PRINT) Log.Info(ReplayLog(recording, parts, EngineTime.Since(start)), null);
        }

        private static string ReplayLog(List<ConnectCommand> recording, byte[][] parts, long ms)
        {
            var text = new StringBuilder("通信バッチの実行結果(" + ms + "ms)");
            for (int i = 0; i < parts.Length; i++)
            {
                string reply = Encoding.UTF8.GetString(parts[i]).Replace("\n", "\\n", StringComparison.Ordinal);
                if (reply.Length > 100) reply = reply.Substring(0, 100) + "...";
                text.Append("\n#").Append(i + 1).Append(' ').Append(Http.Redact(recording[i].decodeUrl_))
                    .Append("\n\t[").Append(StringUtil.FormatString(parts[i].Length, 3)).Append(" bytes] ").Append(reply);
            }
            return text.ToString();
        }

        /// <summary>Closes the window and stores what it recorded, with the kept requests it did not repeat.</summary>
        public static void EndConnectBatching()
        {
            if (!isStartConnectBatching_) return;
            isStartConnectBatching_ = false;
            List<ConnectCommand> recording;
            lock (batchingLock_)
            {
                foreach ((int flag, Regex pattern) in connectBatchingCgiList_)
                {
                    if ((flag & BATCH_KEEP) == 0 || connectBatchingNew_.Exists(c => pattern.IsMatch(c.decodeUrl_))) continue;
                    connectBatchingNew_.AddRange(connectBatching_.FindAll(c => pattern.IsMatch(c.decodeUrl_)));
                }
                recording = new List<ConnectCommand>(connectBatchingNew_);
            }
            IApplication.RunOnUiThread(() => StoreRecording(recording), true);
            if (Config.PRINT) LogSeen();
        }

        private static void LogSeen()
        {
            lock (batchingLock_)
            {
                if (connectBatchingCgi_.Count == 0) return;
                // Each entry is a mark, a TAB and the address, whose query carries the player's ids.
                Log.Info("バッチ記録\t接続先\n" + string.Join("\n", connectBatchingCgi_.ConvertAll(e => e.Substring(0, 2) + Http.Redact(e.Substring(2)))), null);
            }
        }

        /// <summary>Sends a packed recording to "batch.php"; one reply part per request. Null offline.</summary>
        public byte[][] CgiBatch(byte[] post) => OfflineMode ? null : HttpConnect(MakeUrl("batch.php", post), post, true, true);

        public static byte[] RegistConnectBatching(string url, byte[] send, bool check) =>
            HttpObject.FirstChunk(RegistConnectBatching(url, send, check, false));

        /// <summary>
        /// The hook every service request passes while a window is open: records it when a pattern matches, and
        /// answers it from the batch reply once. Null lets the request go to the network.
        /// </summary>
        public static byte[][] RegistConnectBatching(string url, byte[] send, bool check, bool split)
        {
            if (OfflineMode || url == null || !isStartConnectBatching_ || !url.Contains(".php", StringComparison.Ordinal)) return null;
            byte[] result;
            lock (batchingLock_)
            {
                result = TakeResult(url, send);
                if (!connectBatchingNew_.Exists(c => c.Equals(url, send))) Record(url, send);
            }
            return result == null ? null : ReadRecorded(result, check, split);
        }

        private static byte[] TakeResult(string url, byte[] send)
        {
            ConnectCommand served = connectBatching_.Find(c => c.result_ != null && c.Equals(url, send));
            if (served == null) return null;
            byte[] result = served.result_;
            served.result_ = null;
            return result;
        }

        private static void Record(string url, byte[] send)
        {
            string decoded = DecodeUrl(url);
            bool matches = connectBatchingCgiList_.Exists(p => p.Pattern.IsMatch(decoded));
            if (matches) connectBatchingNew_.Add(new ConnectCommand { url_ = url, decodeUrl_ = decoded, send_ = send });
            connectBatchingCgi_.Add((matches ? "○" : "×") + "\t" + decoded);
        }

        // A recorded reply read as its own request would have read it; one that is not "OK" is not used.
        private static byte[][] ReadRecorded(byte[] result, bool check, bool split)
        {
            int skip = 0;
            if (check)
            {
                if (result.Length <= 1 || result[0] != 'O' || result[1] != 'K') return null;
                skip = result.Length > 2 ? 3 : 2;
            }
            return new HttpObject(false).ReadReply(result.AsSpan(skip).ToArray(), false, split);
        }
    }
}
