using java.lang;
using velmo.io;
using velmo.native;
using velmo.util;

namespace velmo.system.social
{
    /// <summary>
    /// The game's achievements over the platform's: a table of ids and platform keys built from definition rows,
    /// with each entry's unlock time. Where nobody is signed in the platform calls do nothing.
    /// </summary>
    public static class Achievement
    {
        public const int ACHIEVEMENT_GRADE_BRONZE = 0;
        public const int ACHIEVEMENT_GRADE_SILVER = 1;
        public const int ACHIEVEMENT_GRADE_GOLD = 2;
        public const int ACHIEVEMENT_GRADE_MAX = 3;

        /// <summary>One achievement of the table.</summary>
        public sealed class AchievementData
        {
            public int id_;
            public string key_ = "";

            /// <summary>The unlock time in ms since 1970 (UTC); -1 while locked.</summary>
            public long getDate_ = -1;
        }

        public static AchievementData[] achievementDatas_;

        // The platform's progress report; a seam so that what is sent can be seen.
        internal static System.Action<string, int> send_ = VelmoPlugin.AchievementSend;

        /// <summary>A new table from rows "id TAB key"; null keeps the table.</summary>
        public static void SetData(string[] achievements)
        {
            if (achievements == null) return;
            var table = new AchievementData[achievements.Length];
            for (int i = 0; i < table.Length; i++)
            {
                string[] fields = StringUtil.Split(achievements[i], "\t");
                table[i] = new AchievementData { id_ = JInteger.ParseInt(fields[0]), key_ = fields.Length > 1 ? fields[1] : "" };
            }
            achievementDatas_ = table;
        }

        public static AchievementData[] GetData() => achievementDatas_;

        public static bool IsLogin() => VelmoPlugin.IsAuthenticateNativeUser();

        public static void Show() => VelmoPlugin.AchievementShow();

        public static void LoadAll() => VelmoPlugin.AchievementLoad();

        public static void ResetAll()
        {
            AchievementData[] table = achievementDatas_;
            if (table != null) foreach (AchievementData entry in table) entry.getDate_ = -1;
            VelmoPlugin.AchievementResetAll();
        }

        /// <summary>Reports progress 0 to 100; reaching 100 records the unlock time once.</summary>
        public static void Unlock(int achievementId, int progress, bool checkOnetime)
        {
            string key = GetKey(achievementId);
            if (key.Length == 0) return;
            AchievementData entry = achievementDatas_[achievementId];
            if (checkOnetime && entry.getDate_ != -1)
            {
                if (Config.PRINT) Log.Info("Achievement.Unlock( " + key + " )    ALREADY", null);
                return;
            }
            progress = System.Math.Clamp(progress, 0, 100);
            if (entry.getDate_ == -1 && progress == 100) entry.getDate_ = EngineTime.CalendarMillis();
            if (Config.PRINT) Log.Info("Achievement.Unlock( " + key + " / " + progress + " )", null);
            send_(key, progress);
        }

        /// <summary>The platform key of the entry; empty outside the table or before one is set.</summary>
        public static string GetKey(int achievementId)
        {
            AchievementData[] table = achievementDatas_;
            if (table == null) return Fail("Achievement.GetKey( " + achievementId + " )    [ERROR]Not Set Data");
            if (achievementId < 0 || achievementId >= table.Length)
                return Fail("Achievement.GetKey( " + achievementId + " )    [ERROR]Array Over(" + achievementId + "/" + table.Length + ")");
            return table[achievementId].key_;
        }

        public static int GetUnlockPoint() => UnlockPoint(-1);

        public static int GetUnlockPoint(int achievementId) => UnlockPoint(achievementId);

        // This platform keeps no points for achievements.
        private static int UnlockPoint(int achievementId)
        {
            if (achievementDatas_ == null) Fail("Achievement._getUnlockPoint(" + achievementId + ")    [ERROR]Not Set Data");
            return 0;
        }

        private static string Fail(string line)
        {
            if (Config.PRINT) Log.Info(line, null);
            return "";
        }
    }
}
