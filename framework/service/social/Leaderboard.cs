using java.lang;
using velmo.io;
using velmo.native;
using velmo.util;

namespace velmo.system.social
{
    /// <summary>
    /// The game's leaderboards over the platform's: a table of ids, platform keys and titles built from definition
    /// rows, some of them switched off. Where nobody is signed in showing and sending do nothing and a ranking
    /// load never ends.
    /// </summary>
    public static class Leaderboard
    {
        public const int RESULT_CONNECTING = -1;
        public const int RESULT_ERROR = -2;
        public const int RESULT_ERROR_OS = -3;
        public const int RESULT_ERROR_NODATA = -4;
        public const int RESULT_ERROR_CLOSE = -5;

        /// <summary>One leaderboard of the table.</summary>
        public sealed class LeaderboardData
        {
            public int id_;
            public string key_ = "";
            public string title_ = "";
            public int score_;
            public int ranking_;
            public long date_ = -1;
            public bool enable_ = true;
        }

        public static LeaderboardData[] leaderboardDatas_;

        // The platform's calls; seams so that what is sent can be seen.
        internal static System.Func<int> rankingLoad_ = VelmoPlugin.IsEndRankingLoad;
        internal static System.Action<string> startLoad_ = VelmoPlugin.StartRankingLoad;
        internal static System.Action<string, long> sendScore_ = VelmoPlugin.SendScore;

        /// <summary>A new table from rows "id TAB key [TAB enabled [TAB title]]"; null keeps the table.</summary>
        public static void SetData(string[] leaderboards)
        {
            if (leaderboards == null) return;
            var table = new LeaderboardData[leaderboards.Length];
            for (int i = 0; i < table.Length; i++) table[i] = Row(StringUtil.Split(leaderboards[i], "\t"));
            leaderboardDatas_ = table;
        }

        private static LeaderboardData Row(string[] fields)
        {
            var entry = new LeaderboardData { id_ = JInteger.ParseInt(fields[0]), key_ = fields.Length > 1 ? fields[1] : "" };
            if (fields.Length >= 3 && JInteger.ParseInt(fields[2]) == 0) entry.enable_ = false;
            if (fields.Length > 3) entry.title_ = fields[3];
            return entry;
        }

        public static LeaderboardData[] GetData() => leaderboardDatas_;

        public static bool IsLogin() => VelmoPlugin.IsAuthenticateNativeUser();

        public static void Show() => VelmoPlugin.ShowScores();

        /// <summary>Starts loading the rankings of every enabled entry; false, with nothing asked, when there is none.</summary>
        public static bool StartRankingLoad()
        {
            string keys = GetAllKey();
            Log.Info("StartRankingLoad(" + keys + ")", null);
            if (keys.Length == 0) return false;
            startLoad_(keys);
            return true;
        }

        public static int IsEndRankingLoad() => rankingLoad_();

        public static string GetResultRankingLoad() => VelmoPlugin.GetResultRankingLoad();

        public static void Send(int leaderboardId, long score)
        {
            string key = GetKey(leaderboardId);
            if (key.Length == 0) return;
            if (Config.PRINT) Log.Info("Leaderboard.SendS( " + key + " / " + score + " )", null);
            sendScore_(key, score);
        }

        /// <summary>The platform key of an enabled entry; empty for a disabled one, outside the table or before one is set.</summary>
        public static string GetKey(int leaderboardId)
        {
            LeaderboardData[] table = leaderboardDatas_;
            string head = "Leaderboard.GetKey( " + leaderboardId + " )    [ERROR]";
            if (table == null) return Fail(head + "Not Set Data");
            if (leaderboardId < 0 || leaderboardId >= table.Length) return Fail(head + "Array Over(" + leaderboardId + "/" + table.Length + ")");
            if (!table[leaderboardId].enable_) return Fail(head + "Flag Disable");
            return table[leaderboardId].key_;
        }

        /// <summary>
        /// The keys of the enabled entries with a key, joined by "|"; the separator goes before every entry but the
        /// table's first, so a skipped first entry leaves the text beginning with "|".
        /// </summary>
        public static string GetAllKey()
        {
            LeaderboardData[] table = leaderboardDatas_;
            if (table == null) return "";
            var keys = new System.Text.StringBuilder();
            for (int i = 0; i < table.Length; i++)
            {
                if (string.IsNullOrEmpty(table[i].key_) || !table[i].enable_) continue;
                if (i != 0) keys.Append('|');
                keys.Append(table[i].key_);
            }
            if (Config.PRINT) Log.Info("GetAllKey(" + keys + ")", null);
            return keys.ToString();
        }

        private static string Fail(string line)
        {
            if (Config.PRINT) Log.Info(line, null);
            return "";
        }
    }
}
