/*
 * Builds the address of a server request from a CGI name, its query and its body. MakeUrl splits
 * off the query, adds the common keys that are missing and picks the folder; Scramble then packs
 * the whole query into one encoded parameter with a digest and adds a readable tail. MakeQuery
 * supplies fragments that start with "&", so callers can join them straight to a bare CGI name.
 * Log levels are read and written under a lock on their dictionary.
 */
using System;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using java.net;
using velmo.io;
using velmo.native;
using velmo.util;

namespace velmo.system
{
    // Query fragments and request addresses: the common keys, the scrambled query and its digests.
    public abstract partial class VelmoBase
    {
        private const int LOG_LEVEL_DEFAULT = 222;
        private static readonly Regex CGI_FOLDER = new Regex("/gm[0-9]+/cgi/", RegexOptions.CultureInvariant);

        /// <summary>"&amp;key=" and the encoded value; "" for no value. Player names lose their end mark.</summary>
        public static string MakeQuery(string key, string value)
        {
            if (string.IsNullOrEmpty(value)) return "";
            string encoded = URLEncoder.Encode(value.Replace("\u0008", "", StringComparison.Ordinal), "UTF-8");
            // "mode", "&mode" and "mode=" all end up as "&mode=".
            if (!key.StartsWith("&", StringComparison.Ordinal)) key = "&" + key;
            if (!key.EndsWith("=", StringComparison.Ordinal)) key += "=";
            return key + encoded;
        }

        public static string MakeQuery(string key, int value) => MakeQuery(key, value.ToString(CultureInfo.InvariantCulture));

        public string MakeUrl(string cgi) => MakeUrl(cgi, null);

        /// <summary>
        /// Uses the user id of this moment; while it is empty, MakeQuery gives "" and the address
        /// has no userid.
        /// </summary>
        public string MakeUrl(string cgi, byte[] send) => MakeUrl(this, appliVersion_, userId_, host_, cgi, send);

        /// <summary>The package name the servers know the application by.</summary>
        internal static Func<string> PackageName = VelmoPlugin.GetPackageName;

        /// <summary>The full address of a request; <paramref name="ks"/> may be null (no log levels, no address hook).</summary>
        public static string MakeUrl(VelmoBase ks, int appliVersion, string userId, string host, string cgi, byte[] send)
        {
            string baseUrl = null;
            if (cgi.StartsWith("http://", StringComparison.Ordinal) || cgi.StartsWith("https://", StringComparison.Ordinal))
            {
                // The last slash has to belong to the path, so query values must arrive encoded,
                // as MakeQuery leaves them ("/" becomes "%2F").
                int slash = cgi.LastIndexOf('/');
                baseUrl = cgi.Substring(0, slash + 1);
                cgi = cgi.Substring(slash + 1);
            }
            string logKey = LogKey(cgi);
            string query = "";
            int cut = cgi.IndexOf('?', StringComparison.Ordinal);
            // Callers that join MakeQuery fragments to a bare name have no "?":
            // "rank.php&mode=list" is cut at its first "&".
            if (cut < 0) cut = cgi.IndexOf('&', StringComparison.Ordinal);
            if (cut >= 0)
            {
                query = cgi.Substring(cut + 1);
                // The leading "&" lets the key tests below find the first parameter too. A doubled
                // one is collapsed afterwards, and Substring(1) drops it behind the "?".
                if (query.Length > 0) query = "&" + query;
                cgi = cgi.Substring(0, cut);
            }
            string package = PackageName() ?? "";
            if (!query.Contains("&pid=", StringComparison.Ordinal)) query += MakeQuery("pid", Config.PID);
            if (!query.Contains("&ver=", StringComparison.Ordinal)) query += MakeQuery("ver", appliVersion);
            if (!query.Contains("&userid=", StringComparison.Ordinal)) query += MakeQuery("userid", userId);
            if (!query.Contains("&pkg=", StringComparison.Ordinal)) query += MakeQuery("pkg", package);
            query = query.Replace("&&", "&", StringComparison.Ordinal);
            if (query.Length > 0) cgi = cgi + "?" + query.Substring(1);

            string address;
            // A full address keeps its own folder, and a name that already holds a "/gm12/cgi/"
            // style folder gets only the host. Just the last case adds the default folder and asks
            // the address hook.
            if (baseUrl != null) address = baseUrl + cgi;
            else if (CGI_FOLDER.IsMatch(cgi)) address = host + cgi;
            else
            {
                address = host + (Config.APPLI_TYPE == 2 || Config.APPLI_TYPE == 3 ? "android" : "") + "/gm"
                    + Config.PID.ToString(CultureInfo.InvariantCulture) + "/cgi/" + cgi;
                // The hook must run before Scramble: here it still sees the readable query, and
                // its changes are covered by the digest.
                if (ks != null) address = ks.Proc_changeUrl(address, cgi);
            }
            return Scramble(ks, address, logKey, send, package);
        }

        private static string LogKey(string cgi)
        {
            // "/gm12/cgi/rank.php?mode=list" gives "rank.php"; without either extension the whole
            // text is the key.
            int ext = cgi.IndexOf(".php", StringComparison.Ordinal);
            if (ext < 0) ext = cgi.IndexOf(".cgi", StringComparison.Ordinal);
            if (ext < 0) return cgi;
            string key = cgi.Substring(0, ext + 4);
            return key.Substring(key.LastIndexOf('/') + 1);
        }

        private static string Scramble(VelmoBase ks, string address, string logKey, byte[] send, string package)
        {
            var tail = new StringBuilder();
            int q = address.IndexOf('?', StringComparison.Ordinal);
            if (q >= 0)
            {
                byte[] bytes = Encoding.UTF8.GetBytes(address.Substring(q + 1));
                address = address.Substring(0, q);
                // Encodes the array in place. The digest is taken over the Base64 text before URL
                // encoding, so it matches the parameter's decoded value.
                Encrypter.Encode(bytes, Config.SERVICE_QUERY_KEY);
                string text = Base64.Encode(bytes);
                tail.Append("&_1=").Append(URLEncoder.Encode(text, "UTF-8")).Append("&_2=").Append(MD5.GetValue(Encoding.UTF8.GetBytes(text)));
            }
            // An empty body still gets a digest, a null one does not. The bytes sent later must
            // equal these; ConnectAsync queues its own copy.
            if (send != null) tail.Append("&_3=").Append(MD5.GetValue(send));
            tail.Append("&hl=").Append(Language.Japanese() ? "ja" : "en");
            tail.Append("&log=").Append(LogLevel(ks, logKey).ToString(CultureInfo.InvariantCulture));
            tail.Append("&pkg=").Append(package);
            return address + "?" + tail.ToString(1, tail.Length - 1);
        }

        private static int LogLevel(VelmoBase ks, string key)
        {
            if (ks == null) return LOG_LEVEL_DEFAULT;
            lock (ks.cgiLogLevel_) return ks.cgiLogLevel_.TryGetValue(key, out int level) ? level : LOG_LEVEL_DEFAULT;
        }

        /// <summary>The log level the server applies to one CGI; -1 keeps a part at its default.</summary>
        public void SetLogLevel(string cgi, int send, int recv, int query)
        {
            // One decimal digit per part: send 1, recv -1, query 0 gives 100 + 20 + 0 = 120. The
            // name must match LogKey's result exactly, case included.
            int level = (send == -1 ? 200 : send * 100) + (recv == -1 ? 20 : recv * 10) + (query == -1 ? 3 : query);
            lock (cgiLogLevel_) cgiLogLevel_[cgi] = level;
        }
    }
}
