using System.IO;
using System.Text;
using velmo.device;
using velmo.engine;
using velmo.system;
using velmo.ui;
using velmo.util;
using AppConfig = velmo.io.Config;

namespace velmo.native
{
    // Other applications on the device: installed packages, the bonus hand-over, the club application's
    // screens, the launch text and intent, and the result handed back to a caller.
    public static partial class VelmoPlugin
    {
        public const string LOBI_ACTION_CHAT = "net.brellan.android.LOBI_CHAT";
        public const string LOBI_ACTION_RANKING = "net.brellan.android.LOBI_RANKING";
        public const string LOBI_DATA_VERSION = "net.brellan.android.LobiDataVersion";
        public const string LOBI_DATA = "net.brellan.android.LobiData";
        public const int LOBI_DATA_VERSION_VALUE = 100;
        public const string MARKET_DETAILS = "market://details?id=";

        // The operations without arguments make their work once.
        private static readonly IApplication.UIMethod installedListWork_ = () => IsDevice ? UtilityClass.CallStatic<string>("installedApplicationList") : null;
        private static readonly IApplication.UIMethod launchArgumentsWork_ = () => IsDevice ? UtilityClass.CallStatic<string>("getLaunchArguments") : "";
        private static readonly IApplication.UIMethod hasIntentWork_ = () => !AppConfig.ENGINE_EDITOR && UtilityClass.CallStatic<bool>("hasIntent");

        /// <summary>Whether the package is installed on the device.</summary>
        public static bool IsInstalledApplication(string packageName) =>
            (bool)NativeBridge.OnUiThread(() => IsDevice && UtilityClass.CallStatic<bool>("isInstalledApplication", packageName));

        public static bool IsInstalledVelmoClub() => IsInstalledApplication(VelmoClub.PACKAGE_NAME);

        /// <summary>The device's list of installed packages; null off the device.</summary>
        public static string InstalledApplicationList() => (string)NativeBridge.OnUiThread(installedListWork_);

        /// <summary>
        /// Runs the bonus hand-over with another application and gives {response code, message, bonus data};
        /// the data is null when the other side gave none. Off the device {"-2", "", null}.
        /// </summary>
        public static string[] LaunchBonusFlow(string data, int requestCode)
        {
            return (string[])NativeBridge.OnUiThread(() =>
            {
                if (!IsDevice) return new[] { "-2", "", null };
                string text = util.AsyncThread.CallStatic(UtilityClass, "launchBonusFlowAsync", new object[] { data, requestCode });
                return BonusResult(util.StringUtil.GetStrArray(text));
            });
        }

        // Always three elements, so that the caller can read each: a short answer is filled with nulls.
        private static string[] BonusResult(string[] answer)
        {
            var result = new string[3];
            if (answer != null) System.Array.Copy(answer, result, System.Math.Min(answer.Length, 3));
            if (result[2] == "") result[2] = null;
            return result;
        }

        /// <summary>Opens the club application on its chat (0) or ranking (1) screen; its guide page when nothing answers.</summary>
        public static void LaunchLobi(string data, int type, int number)
        {
            NativeBridge.OnUiThread(() =>
            {
                if (!IsDevice) OpenClubGuide();
                else OpenLobiScreen(data, type, number);
                return null;
            });
        }

        /// <summary>The intent of a club screen; null off the device. <paramref name="number"/> is not used.</summary>
        public static JavaObject CreateLobiIntent(string data, int type, int number) =>
            (JavaObject)NativeBridge.OnUiThread(() => IsDevice ? BuildLobiIntent(data, type) : null);

        /// <summary>Starts the club screen from the current activity, or opens the guide page when no activity answers the intent.</summary>
        internal static void OpenLobiScreen(string data, int type, int number)
        {
            using JavaObject intent = BuildLobiIntent(data, type);
            using var player = new JavaClass(DisplayMetrics.PLAYER_CLASS);
            using JavaObject activity = player.GetStatic<JavaObject>("currentActivity");
            using JavaObject packages = activity.Call<JavaObject>("getPackageManager");
            using JavaObject answering = packages.Call<JavaObject>("queryIntentActivities", intent, 0);
            if (answering.Call<bool>("isEmpty")) OpenClubGuide();
            else activity.Call("startActivity", intent);
        }

        internal static JavaObject BuildLobiIntent(string data, int type)
        {
            using var intentClass = new JavaClass(Intent.NAME);
            using var compat = new JavaClass(IntentCompat.NAME);
            string action = type switch
            {
                0 => LOBI_ACTION_CHAT,
                1 => LOBI_ACTION_RANKING,
                _ => intentClass.GetStatic<string>("ACTION_MAIN"),
            };
            var intent = new JavaObject(Intent.NAME, action);
            intent.Call("setClassName", VelmoClub.PACKAGE_NAME, VelmoClub.LOBI_CLASS_NAME);
            intent.Call("setFlags", intentClass.GetStatic<int>("FLAG_ACTIVITY_NEW_TASK") | compat.GetStatic<int>("FLAG_ACTIVITY_CLEAR_TASK"));
            intent.Call("putExtra", LOBI_DATA_VERSION, LOBI_DATA_VERSION_VALUE);
            intent.Call("putExtra", LOBI_DATA, data);
            return intent;
        }

        private static void OpenClubGuide()
        {
            string site = VelmoClub.SITE_URL;
            if (string.IsNullOrEmpty(site)) Log.Info("VelmoPlugin.LaunchLobi: the club application is not installed and no guide page is set", null);
            else Canvas.OpenBrowser(site);
        }

        /// <summary>Where the installation came from: never known.</summary>
        public static string GetInstallReferrer(string key) => (string)NativeBridge.OnUiThread(() => null);

        /// <summary>Starts the package with the arguments; when it cannot be started and <paramref name="notInstalledMarket"/> is set, its store page opens.</summary>
        public static bool LaunchApplication(string pkg, string args, bool notInstalledMarket)
        {
            return (bool)NativeBridge.OnUiThread(() =>
            {
                if (!IsDevice) return false;
                bool launched = UtilityClass.CallStatic<bool>("launchApplication", pkg, args);
                if (!launched && notInstalledMarket) Canvas.OpenBrowser(MARKET_DETAILS + pkg);
                return launched;
            });
        }

        /// <summary>The text the application was launched with; empty off the device.</summary>
        public static string GetLaunchArguments() => (string)NativeBridge.OnUiThread(launchArgumentsWork_);

        public static bool HasIntent() => (bool)NativeBridge.OnUiThread(hasIntentWork_);

        public static string GetIntentAction() => IntentText("getIntentAction");

        public static string GetIntentPackage() => IntentText("getIntentPackage");

        public static string GetIntentScheme() => IntentText("getIntentScheme");

        /// <summary>The launch intent's extras; null without an intent.</summary>
        public static Bundle GetIntentExtras()
        {
            string text = IntentText("getIntentExtras");
            return text == null ? null : new Bundle(text);
        }

        private static string IntentText(string method) =>
            (string)NativeBridge.OnUiThread(() => HasIntent() ? UtilityClass.CallStatic<string>(method) : null);

        /// <summary>The launch intent counts as consumed.</summary>
        public static void setEmptyIntent()
        {
            NativeBridge.OnUiThread(() =>
            {
                if (!AppConfig.ENGINE_EDITOR) UtilityClass.CallStatic("setEmptyIntent");
                return null;
            });
        }

        /// <summary>Hands the result code and the named values back to the application that started this one.</summary>
        public static void SetResult(int resultCode, string[][] extras)
        {
            string text = ResultText(extras);
            NativeBridge.OnUiThread(() =>
            {
                if (!AppConfig.ENGINE_EDITOR) UtilityClass.CallStatic("setResult", resultCode, text);
                return null;
            });
        }

        /// <summary>name = "value" pairs, quotes in values escaped, joined by " , ".</summary>
        internal static string ResultText(string[][] extras)
        {
            if (extras == null) return "";
            var sb = new StringBuilder();
            for (int i = 0; i < extras.Length; i++)
            {
                if (i > 0) sb.Append(" , ");
                sb.Append(extras[i][0]).Append(" = \"").Append((extras[i][1] ?? "").Replace("\"", "\\\"")).Append("\" ");
            }
            return sb.ToString();
        }

        public static void jumpStore(string ID)
        {
        }

        public static void JumpStore(long appID)
        {
        }

        public static void jumpStoreBrellan()
        {
        }

        public static int CopySaveDirectory(string src, string dst) => 0;

        /// <summary>Whether the folder of that name exists in the application's data folder.</summary>
        public static bool ExistsSaveDirectory(string dirName)
        {
            string root = Engine.Current?.Paths.DataPath;
            return root != null && Directory.Exists(root + "/" + dirName);
        }

        /// <summary>Copies the folder with everything in it; an existing target is replaced. Nothing when the source does not exist.</summary>
        public static void CopyDirectory(string src, string dst)
        {
            if (!Directory.Exists(src)) return;
            // Replacing a target that is the source, or lies inside it, would delete what is being copied.
            if (IsSameOrInside(dst, src))
                throw new IOException("VelmoPlugin.CopyDirectory: the target \"" + dst + "\" is the source or lies inside it");
            if (Directory.Exists(dst)) Directory.Delete(dst, true);
            Directory.CreateDirectory(dst);
            foreach (string file in Directory.GetFiles(src)) File.Copy(file, Path.Combine(dst, Path.GetFileName(file)));
            foreach (string dir in Directory.GetDirectories(src)) CopyDirectory(dir, dst + "/" + Path.GetFileName(dir));
        }

        private static bool IsSameOrInside(string path, string folder)
        {
            string p = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
            string f = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
            return p == f || p.StartsWith(f + Path.DirectorySeparatorChar, System.StringComparison.Ordinal);
        }
    }
}
