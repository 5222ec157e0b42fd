using System;
using System.Text;
using velmo.io;

namespace main
{
    // The ranking server's calls, which no screen makes. Every query value is escaped, a data file is named by
    // plain names only, and with no server address set nothing is requested: the calls answer null.
    public partial class AppData
    {
        /// <summary>The key and the escaped value; the empty text for a null value.</summary>
        public static string MakeQuery(string key, string value) => value == null ? "" : key + Uri.EscapeDataString(value);

        public static string CgiRegistURL(string cm, string r) => Url(Config.URL_REGIST, MakeQuery("&cm=", cm) + MakeQuery("&r=", r));

        public static string CgiRegistScoreURL(string m, string s, string r) =>
            Url(Config.URL_REGIST_SCORE, MakeQuery("&m=", m) + MakeQuery("&s=", s) + MakeQuery("&r=", r));

        public static string CgiGetScoreURL(string m) => Url(Config.URL_GET_SCORE, MakeQuery("&m=", m));

        public static string CgiRankingURL(string m, string r, string p) =>
            Url(Config.URL_RANKING, MakeQuery("&m=", m) + MakeQuery("&r=", r) + MakeQuery("&p=", p));

        public static byte[] CgiRegistScore(string m, string s, string r) => Fetch(CgiRegistScoreURL(m, s, r));

        public static byte[] CgiGetScore(string m) => Fetch(CgiGetScoreURL(m));

        public static byte[] CgiRanking(string m, string r, string p) => Fetch(CgiRankingURL(m, r, p));

        /// <summary>With registration on, the server's answer, a line feed and the version; else "1", a line feed and the version.</summary>
        public static byte[] CgiRegist(string cm, string r)
        {
            string reply = "1";
            if (Config.REGIST_ENABLE)
            {
                byte[] bytes = Fetch(CgiRegistURL(cm, r));
                if (bytes == null) return null;
                reply = Encoding.UTF8.GetString(bytes);
            }
            return Encoding.UTF8.GetBytes(reply + "\n" + APPLI_VERSION);
        }

        /// <summary>The reply chunks of a data file under the data address; null when no address is set.</summary>
        public static byte[][] PhpDlFile(string dir, string file)
        {
            if (dir != null) CheckPlainName(dir, nameof(dir));
            CheckPlainName(file, nameof(file));
            string url = Url(Config.URL_DATA, null, (dir != null ? dir + "/" : "") + file + ".dat");
            return url == null ? null : Http.Connect(url, null, true, true);
        }

        // Letters, digits, '_' and '-' only: nothing that could leave the data folder or change the query.
        private static void CheckPlainName(string name, string what)
        {
            if (string.IsNullOrEmpty(name)) throw new ArgumentException("AppData: an empty " + what + " name", what);
            foreach (char c in name)
            {
                if (!(c < 128 && (char.IsLetterOrDigit(c) || c == '_' || c == '-')))
                    throw new ArgumentException("AppData: the " + what + " name \"" + name + "\" is not a plain name", what);
            }
        }

        private static string Url(string root, string queries) => Url(root, queries, null);

        // The version and the queries after the root; null when no server address is set, and only https (or
        // loopback http) addresses are used.
        private static string Url(string root, string queries, string path)
        {
            if (string.IsNullOrEmpty(root)) return null;
            string url = path != null ? root + path : root + "&ver=" + APPLI_VERSION + queries;
            Uri secure = Http.GetSecureUri(url);
            return secure?.AbsoluteUri;
        }

        private static byte[] Fetch(string url) => url == null ? null : Http.Connect(url, null, true);
    }
}
