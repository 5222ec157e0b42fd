namespace velmo.system.social
{
    /// <summary>
    /// Stands in for the platform's achievements until the social wrappers land: no table is set and every
    /// operation does nothing.
    /// </summary>
    public static class Achievement
    {
        /// <summary>One achievement of the table.</summary>
        public sealed class AchievementData
        {
            public int id_;
            public string key_ = "";
            public long getDate_ = -1;
        }

        public static AchievementData[] achievementDatas;

        public static AchievementData[] GetData() => achievementDatas;

        public static void Show() { }

        public static void LoadAll() { }

        public static void Unlock(int achievementId, int progress, bool checkOnetime) { }

        public static void ResetAll() { }

        public static string GetKey(int achievementId)
        {
            AchievementData[] table = achievementDatas;
            return table != null && achievementId >= 0 && achievementId < table.Length ? table[achievementId].key_ : "";
        }
    }
}
