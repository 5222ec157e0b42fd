using System;

namespace velmo.form
{
    // Stands in for the achievement registry and the desktop store's thank-you state until the plugin's
    // registry lands: this platform has no achievements. Tests put a registry of their own here.
    public partial class TrophyManagementForm
    {
        internal static Func<int, string> achievementId_ = id => null;
        internal static Func<string, int> achievementIndex_ = id => -1;
        internal static Func<int, bool> isUnlock_ = index => false;
        internal static Action<int, bool> unlock_ = (index, checkOnetime) => { };
        internal static Action<int> lock_ = index => { };
        internal static Action clear_ = () => { };
        internal static Action resetThanks_ = () => { };

        private static string AchievementId(int trophyId) => achievementId_(trophyId);

        private static int AchievementIndex(string id) => achievementIndex_(id);

        private static bool IsUnlock(int index) => isUnlock_(index);

        private static void UnlockTrophy(int index, bool checkOnetime) => unlock_(index, checkOnetime);

        private static void LockTrophy(int index) => lock_(index);

        private static void ClearTrophies() => clear_();

        private static void ResetThanks() => resetThanks_();
    }
}
