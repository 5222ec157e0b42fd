/*
 * Wraps single server calls: each method puts a query together with MakeQuery and hands it to
 * Connect or HttpConnect, except the language-pack page, which goes to the browser. The lineup and
 * language-pack calls join "com/cgi/" directly to the common server's address, so that address
 * must end with a slash. Push calls name only the CGI and do nothing in offline mode.
 */
using System;
using System.Globalization;
using System.Text;
using velmo.system.notification.ui;
using velmo.ui;
using velmo.util;

namespace velmo.system
{
    // Thin requests of the lineup, the language packs and the push notifications.
    public abstract partial class VelmoBase
    {
        public byte[][] ConnectLineupList(string time)
        {
            // Null means no list, whether fetching is switched off or the reply had no chunks, so
            // callers need only one test.
            if (!IsUpdateLineup) return null;
            byte[][] chunks = Connect(GetCommonServer() + "com/cgi/lineup.php" + MakeQuery("mode", "list") + MakeQuery("time", time), null, true, false);
            return chunks == null || chunks.Length == 0 ? null : chunks;
        }

        public byte[][] ConnectLineupImage(string files) =>
            Connect(GetCommonServer() + "com/cgi/lineup.php" + MakeQuery("mode", "img") + MakeQuery("files", files), null, true, false);

        /// <summary>
        /// The numbers are sent even when 0, but an empty file name drops the whole "file" key.
        /// </summary>
        private string LangPackQuery(string mode, string file, int ver, int hash) =>
            GetCommonServer() + "com/cgi/langpack.php" + MakeQuery("mode", mode) + MakeQuery("file", file) + MakeQuery("ver", ver) + MakeQuery("hash", hash);

        /// <summary>Whether the server wants the pack.</summary>
        public bool ConnectLangPackCheck(string file, int ver, int hash)
        {
            byte[] reply = Connect(LangPackQuery("check", file, ver, hash));
            // "1" with surrounding white space gives true and another number false; an empty or
            // non-numeric reply raises a FormatException.
            return int.Parse(Encoding.UTF8.GetString(reply ?? Array.Empty<byte>()).Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) == 1;
        }

        /// <summary>
        /// Null data goes out as an empty body, not as a request without one.
        /// </summary>
        public void ConnectLangPackSet(string file, int ver, int hash, string data) =>
            Connect(LangPackQuery("set", file, ver, hash), Encoding.UTF8.GetBytes(data ?? ""));

        /// <summary>Opens the pack's page in the browser; the file names are sent encoded.</summary>
        public void ConnectLangPackWeb(string file, string copyFile)
        {
            string url = GetCommonServer() + "com/cgi/langpack.php?file=" + java.net.URLEncoder.Encode(Plain(file), "UTF-8");
            // Null leaves "file2" out, while an empty name still sends the key with no value.
            if (copyFile != null) url += "&file2=" + java.net.URLEncoder.Encode(Plain(copyFile), "UTF-8");
            Canvas.OpenBrowser(url);
        }

        /// <summary>
        /// Removes ordinary and full-width spaces, so "my pack" becomes "mypack".
        /// </summary>
        private static string Plain(string name) => (name ?? "").Replace(" ", "", StringComparison.Ordinal).Replace("\u3000", "", StringComparison.Ordinal);

        public byte[][] ConnectLangPackLib() =>
            Connect(GetCommonServer() + "com/cgi/langpack.php" + MakeQuery("mode", "lib") + MakeQuery("lang", java.util.JLocale.GetDefault().ToString()), true);

        public byte[][] ConnectLangPackLib(string fromLang, string toLang) =>
            Connect(GetCommonServer() + "com/cgi/langpack.php" + MakeQuery("mode", "lib") + MakeQuery("from", fromLang) + MakeQuery("lang", toLang), true);

        /// <summary>Registers the push token with the service.</summary>
        public void ConnectNotificationRegist(string gcmId)
        {
            if (OfflineMode) return;
            // RegisterPushToken stores the token only after this returns; a failure raised here
            // therefore leaves it to be tried again after a later request.
            HttpConnect(MakeUrl("notification.php" + MakeQuery("friendid", friendId_) + MakeQuery("mode", "regist") + MakeQuery("gcmid", gcmId), null), null, true, false);
        }

        /// <summary>Sends a push message to another player.</summary>
        public void ConnectNotificationSend(string friendId, string text, string key)
        {
            if (OfflineMode) return;
            NotifyManager manager = NotifyManager.GetInstance();
            // Only an existing manager with push switched off stops the message; without a manager
            // it is still sent.
            if (manager != null && !manager.pushEnable_)
            {
                Log.Info("プッシュ通知が無効になっています。VelmoBase.SetPushNotification で有効にしてください。", null);
                return;
            }
            // The sender's and receiver's ids travel in the query and the text in the body, with
            // null text sent as empty.
            Connect("notification.php" + MakeQuery("friendid", friendId_) + MakeQuery("mode", "send") + MakeQuery("to_friendid", friendId) + MakeQuery("key", key),
                Encoding.UTF8.GetBytes(text ?? ""));
        }
    }
}
