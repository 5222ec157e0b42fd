using velmo.util;

namespace velmo.native
{
    // Operations that exist for other platforms: cloud saves, the arcade splash, native sign-in, rankings,
    // achievements, backups, word checks and trophies. Here they do nothing and give fixed answers.
    public static partial class VelmoPlugin
    {
        public static void iCloudLoadStart(string key)
        {
        }

        public static void iCloudLoadEnded()
        {
        }

        public static void iCloudSave(string key, byte[] dat)
        {
        }

        public static void iCloudSaveAsset(string key, string url)
        {
        }

        public static int iCloudLoadingCount() => 0;

        public static bool iCloudCheckUpdateSync() => false;

        public static void StartArcadeSplash(int type, uint color1, uint color2, bool skipEnable)
        {
        }

        public static bool IsEndArcadeSplash() => true;

        public static void AuthenticateNativeUser()
        {
        }

        public static bool IsAuthenticateNativeUser() => false;

        public static string GetAuthenticateNativeUserName() => null;

        public static velmo.ui.Image GetAuthenticateNativeUserImage() => null;

        public static void ShowScores()
        {
        }

        public static void SendScore(string scoreID, long score)
        {
        }

        public static void StartRankingLoad(string scoreIDs)
        {
        }

        public static int IsEndRankingLoad() => -1;

        public static string GetResultRankingLoad() => "";

        public static void AchievementShow()
        {
        }

        public static void AchievementSend(string achievementID, int progress)
        {
        }

        public static void AchievementLoad()
        {
        }

        /// <summary>Asks the platform's social service to reset every achievement; the outcome is logged.</summary>
        public static void AchievementResetAll()
        {
            velmo.device.DesktopDevice.ResetAchievements(success => Log.Info(success ? "AchievementResetAll success" : "AchievementResetAll failed", null));
            Log.Info("[AchievementResetAll]End", null);
        }

        public static void BackupCreate()
        {
        }

        public static bool BackupExists() => false;

        public static bool BackupRestore() => false;

        /// <summary>True for a banned word; no word is banned on this platform.</summary>
        public static bool CheckNgWord(string text) => false;

        public static long GetServerResponseTime() => 0;

        public static int IsPB() => 0;

        public static void TrophyInitialise()
        {
        }

        public static void TrophyTerminate()
        {
        }

        public static void TrophyUnlock(int trophyId)
        {
        }

        public static bool TrophyIsUnlock(int trophyId) => false;

        /// <summary>Makes sure the bridge's static state exists; it asks nothing.</summary>
        internal static void Touch()
        {
        }

        /// <summary>Device helpers of another platform.</summary>
        public sealed class DeviceUtil
        {
        }

        /// <summary>Save helpers of another platform.</summary>
        public sealed class RecordUtil
        {
            public static byte[] GetOldSave() => null;
        }
    }
}
