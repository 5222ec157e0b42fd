using System.Collections.Generic;

namespace velmo.device
{
    // Other applications as a desktop sees them: no phone package is installed, nothing can be launched, and the
    // game is started without an intent. The launch text is the host's to give (none for a desktop start).
    public sealed partial class PluginUtility
    {
        private readonly object resultsLock_ = new object();
        private readonly List<(int Code, string Text)> results_ = new List<(int, string)>();

        /// <summary>The text the application was launched with: empty for a desktop start.</summary>
        public string LaunchArguments { get; set; } = "";

        /// <summary>The results handed back to a calling application, oldest first; a desktop has no caller to take them.</summary>
        public (int Code, string Text)[] Results
        {
            get
            {
                lock (resultsLock_) return results_.ToArray();
            }
        }

        [JavaMember("isInstalledApplication")]
        public bool IsInstalledApplication(string packageName) => false;

        /// <summary>The installed phone packages, one a line: none.</summary>
        [JavaMember("installedApplicationList")]
        public string InstalledApplicationList() => "";

        [JavaMember("launchBonusFlowAsync")]
        public BonusFlowTask LaunchBonusFlowAsync(string data, int requestCode) => new BonusFlowTask();

        [JavaMember("launchApplication")]
        public bool LaunchApplication(string packageName, string args) => false;

        [JavaMember("getLaunchArguments")]
        public string GetLaunchArguments() => LaunchArguments ?? "";

        [JavaMember("hasIntent")]
        public bool HasIntent() => false;

        [JavaMember("getIntentAction")]
        public string GetIntentAction() => null;

        [JavaMember("getIntentPackage")]
        public string GetIntentPackage() => null;

        [JavaMember("getIntentScheme")]
        public string GetIntentScheme() => null;

        [JavaMember("getIntentExtras")]
        public string GetIntentExtras() => null;

        [JavaMember("setEmptyIntent")]
        public void SetEmptyIntent()
        {
        }

        [JavaMember("setResult")]
        public void SetResult(int resultCode, string extras)
        {
            lock (resultsLock_) results_.Add((resultCode, extras));
        }
    }
}
