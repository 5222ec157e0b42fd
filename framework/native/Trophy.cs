using System.Collections.Generic;
using java.lang;
using velmo.io;
using velmo.util;

namespace velmo.native
{
    /// <summary>
    /// The registry of a game's trophies for the platforms that keep trophies themselves (a console and the
    /// desktop store build): their grades, unlock times and points, the desktop store's achievement ids, and
    /// whether the set has a platinum trophy. On any other platform nothing is ever unlocked, but every query
    /// answers.
    /// </summary>
    public static class Trophy
    {
        public const int TROPHY_GRADE_BRONZE = 0;
        public const int TROPHY_GRADE_SILVER = 1;
        public const int TROPHY_GRADE_GOLD = 2;
        public const int TROPHY_GRADE_PLATINUM = 3;
        public const int TROPHY_GRADE_MAX = 4;

        public const int PLATINUM_UNKNOWN = -1;
        public const int PLATINUM_DISABLE = 0;
        public const int PLATINUM_ENABLE = 1;

        private const int STEAM_SLOTS = 100;

        /// <summary>One trophy: its id, grade, whether it is hidden until unlocked, texts and unlock time (-1 while locked).</summary>
        public sealed class TrophyData
        {
            public int id_;
            public int grade_;
            public bool hide_;
            public string title_ = "";
            public string explain_ = "";
            public long getDate_ = -1;

            /// <summary>A record from a TAB-separated line: the id, then optionally grade, hidden flag (1), title and explanation.</summary>
            public static TrophyData Load(string src)
            {
                string[] fields = StringUtil.Split(src, "\t");
                var data = new TrophyData { id_ = JInteger.ParseInt(fields[0]) };
                if (fields.Length >= 2)
                {
                    data.grade_ = JInteger.ParseInt(fields[1]);
                    if (fields.Length > 2) data.hide_ = JInteger.ParseInt(fields[2]) == 1;
                    if (fields.Length > 3) data.title_ = fields[3];
                    if (fields.Length > 4) data.explain_ = fields[4];
                }
                return data;
            }
        }

        internal static int[] trophyPoints_ = { 3, 6, 18, 36 };
        internal static int platinumState_ = PLATINUM_UNKNOWN;
        internal static TrophyData[] trophyDatas_;
        public static string[] STEAM_ACHIEVEMENT_IDS = new string[STEAM_SLOTS];
        internal static bool[] unlockWait_ = new bool[STEAM_SLOTS];
        internal static Dictionary<string, bool> steamAchieveTable_ = new Dictionary<string, bool>();

        /// <summary>The ids from here on are outside the set.</summary>
        public static int LimitNum => IsPlatinum(false) ? 128 : Config.IsXbox() ? 100 : 6;

        public static void Initialise() => VelmoPlugin.Touch();

        public static void Terminate() => VelmoPlugin.Touch();

        /// <summary>A new table of locked trophies with only their ids set; a count below 1 is ignored.</summary>
        public static void SetData(int trophyMax)
        {
            if (trophyMax < 1) return;
            var table = new TrophyData[trophyMax];
            for (int i = 0; i < trophyMax; i++) table[i] = TrophyData.Load(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            trophyDatas_ = table;
            IsPlatinum(true);
        }

        public static TrophyData[] GetData() => trophyDatas_;

        /// <summary>The points of the four grades; any other number of points is refused.</summary>
        public static void SetPoints(int[] points)
        {
            if (points != null && points.Length == TROPHY_GRADE_MAX)
            {
                trophyPoints_ = points;
                return;
            }
            if (Config.PRINT) Log.Info("Trophy.SetPoints[ERROR]    points.Length = " + (points?.Length ?? 0) + "(MISMATCH)", null);
        }

        /// <summary>Whether the set has a platinum trophy: 19 trophies, or store ids that start at slot 1.</summary>
        public static bool IsPlatinum(bool reCheck)
        {
            if (reCheck) platinumState_ = PLATINUM_UNKNOWN;
            if (platinumState_ == PLATINUM_UNKNOWN)
            {
                platinumState_ = PLATINUM_DISABLE;
                if (trophyDatas_ != null && trophyDatas_.Length == 19) platinumState_ = PLATINUM_ENABLE;
                if (STEAM_ACHIEVEMENT_IDS[0] == null && !string.IsNullOrEmpty(STEAM_ACHIEVEMENT_IDS[1])) platinumState_ = PLATINUM_ENABLE;
            }
            return platinumState_ == PLATINUM_ENABLE;
        }

        /// <summary>Only the console and the desktop store build keep trophies.</summary>
        public static bool IsEnable() => Config.Platform == Platforms.PS4 || Config.Platform == Platforms.x86;

        /// <summary>Sets the unlock time of the trophy to now; with <paramref name="checkOnetime"/> an unlocked one stays as it is.</summary>
        public static void Unlock(int trophyId, bool checkOnetime)
        {
            if (trophyId >= LimitNum || !IsEnable()) return;
            string ending;
            if (trophyDatas_ == null) ending = ")    [ERROR]Not Set Data";
            else if (checkOnetime && IsUnlock(trophyId)) ending = ")    ALREADY";
            else
            {
                TrophyData data = Find(trophyId);
                if (data != null && data.getDate_ == -1) data.getDate_ = EngineTime.CalendarMillis();
                ending = ")";
            }
            if (Config.PRINT) Log.Info("Trophy.Unlock(" + trophyId + ending, null);
        }

        /// <summary>Whether the trophy is unlocked; ids outside the set count as unlocked.</summary>
        public static bool IsUnlock(int trophyId)
        {
            if (trophyId >= LimitNum) return true;
            if (!IsEnable()) return false;
            if (trophyDatas_ == null)
            {
                if (Config.PRINT) Log.Info("Trophy.IsUnlock(" + trophyId + ")    [ERROR]Not Set Data", null);
                return false;
            }
            return Find(trophyId)?.getDate_ >= 0;
        }

        public static bool shouldUnlock(int trophyId) => IsEnable() && !IsUnlock(trophyId);

        public static int GetGradePoint(int grade) => trophyPoints_[((grade % TROPHY_GRADE_MAX) + TROPHY_GRADE_MAX) % TROPHY_GRADE_MAX];

        /// <summary>The points the trophy brought; 0 while locked and outside the set.</summary>
        public static int GetUnlockPoint(int trophyId)
        {
            if (trophyId >= LimitNum) return 0;
            if (trophyDatas_ == null)
            {
                if (Config.PRINT) Log.Info("Trophy._getUnlockPoint(" + trophyId + ")    [ERROR]Not Set Data", null);
                return 0;
            }
            TrophyData data = Find(trophyId);
            return data != null && IsUnlock(trophyId) ? GetGradePoint(data.grade_) : 0;
        }

        /// <summary>The points of every unlocked trophy together.</summary>
        public static int GetUnlockPoint()
        {
            if (trophyDatas_ == null) return 0;
            int sum = 0;
            foreach (TrophyData data in trophyDatas_) sum += GetUnlockPoint(data.id_);
            return sum;
        }

        /// <summary>Takes the desktop store's achievement ids, slot for slot (at most 100).</summary>
        public static void StartAchievementSystem(string[] achievementIds)
        {
            if (achievementIds != null)
                for (int i = 0; i < achievementIds.Length && i < STEAM_SLOTS; i++) STEAM_ACHIEVEMENT_IDS[i] = achievementIds[i];
            IsPlatinum(true);
        }

        public static string GetAchievementId(int trophyId)
        {
            if (trophyId < 0 || trophyId >= STEAM_SLOTS) return null;
            string id = STEAM_ACHIEVEMENT_IDS[trophyId];
            return string.IsNullOrEmpty(id) ? null : id;
        }

        public static int GetAchievementIndex(string id)
        {
            if (id == null) return -1;
            for (int i = 0; i < STEAM_SLOTS; i++)
                if (STEAM_ACHIEVEMENT_IDS[i] == id) return i;
            return -1;
        }

        public static void Clear()
        {
        }

        public static void Update()
        {
        }

        /// <summary>Trophies are never locked again.</summary>
        public static void Lock(int trophyId)
        {
            if (trophyId >= LimitNum || !IsEnable()) return;
        }

        private static TrophyData Find(int trophyId)
        {
            foreach (TrophyData data in trophyDatas_)
                if (data.id_ == trophyId) return data;
            return null;
        }
    }
}
