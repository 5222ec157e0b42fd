namespace velmo.system.social
{
    /// <summary>
    /// Stands in for the platform's leaderboards until the social wrappers land: no table is set, nobody is
    /// signed in, showing and sending do nothing, and a ranking load never ends.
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
        }

        public static LeaderboardData[] leaderboardDatas;

        /// <summary>The end code of a ranking load; the platform's answer until it lands.</summary>
        internal static System.Func<int> rankingLoad_ = () => RESULT_CONNECTING;

        public static LeaderboardData[] GetData() => leaderboardDatas;

        public static void Show() { }

        public static bool StartRankingLoad() => false;

        public static int IsEndRankingLoad() => rankingLoad_();

        public static string GetResultRankingLoad() => "";

        public static void Send(int leaderboardId, long score) { }

        public static string GetKey(int leaderboardId)
        {
            LeaderboardData[] table = leaderboardDatas;
            return table != null && leaderboardId >= 0 && leaderboardId < table.Length ? table[leaderboardId].key_ : "";
        }
    }
}
