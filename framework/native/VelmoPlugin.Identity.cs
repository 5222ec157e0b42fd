using System;
using velmo.device;
using velmo.form;
using velmo.type;
using velmo.ui;
using velmo.util;
using AppConfig = velmo.io.Config;

namespace velmo.native
{
    // The device and its user: the user's serial number, the model, the advertising id, the cut-out of
    // bezel-less screens, the share sheet and small texts of the platform.
    public static partial class VelmoPlugin
    {
        // The model whose screen has a cut-out; in the editor, a screen of that many pixels stands for it.
        private const string BEZELLESS_MODEL = "CPH1851";
        private const int BEZELLESS_EDITOR_PIXELS = 2740500;

        private static readonly IApplication.UIMethod getSerialWork_ = () =>
        {
            if (!IsDevice || GetSDK() < 17) return 0L;
            using var player = new JavaClass(DisplayMetrics.PLAYER_CLASS);
            using var contextClass = new JavaClass("android.content.Context");
            using var process = new JavaClass("android.os.Process");
            using JavaObject activity = player.GetStatic<JavaObject>("currentActivity");
            using JavaObject context = activity.Call<JavaObject>("getApplicationContext");
            using JavaObject users = context.Call<JavaObject>("getSystemService", contextClass.GetStatic<string>("USER_SERVICE"));
            using JavaObject user = process.CallStatic<JavaObject>("myUserHandle");
            return users.Call<long>("getSerialNumberForUser", user);
        };
        private static readonly IApplication.UIMethod getModelWork_ = () =>
        {
            if (!IsDevice) return AppConfig.ENGINE_EDITOR ? "Editor" : "Android";
            using var build = new JavaClass("android.os.Build");
            return build.GetStatic<string>("MODEL");
        };
        private static readonly IApplication.UIMethod startAdvertisingIdWork_ = () =>
        {
            if (IsDevice) UtilityClass.CallStatic("startAdvertisingId");
            return null;
        };
        private static readonly IApplication.UIMethod checkAdvertisingIdWork_ = () => IsDevice ? UtilityClass.CallStatic<int>("checkAdvertisingId") : 0;

        // In the editor the engine names the machine; the desktop never sends that anywhere.
        private static readonly IApplication.UIMethod getAdvertisingIdWork_ = () => IsDevice ? UtilityClass.CallStatic<string>("getAdvertisingId") ?? "" : "";
        private static readonly Action emptyShareWork_ = () => { };

        /// <summary>The serial number of the user the application runs as; 0 for the device's owner (and off the device).</summary>
        public static long GetSerialNumberForUser() => (long)NativeBridge.OnUiThread(getSerialWork_);

        public static bool IsOwner() => GetSerialNumberForUser() == 0;

        public static string GetModel() => (string)NativeBridge.OnUiThread(getModelWork_);

        public static void StartAdvertisingId() => NativeBridge.OnUiThread(startAdvertisingIdWork_);

        /// <summary>The advertising-id query's state: below 2 when it has ended.</summary>
        public static int CheckAdvertisingId() => (int)NativeBridge.OnUiThread(checkAdvertisingIdWork_);

        /// <summary>The advertising id; the empty text where there is none.</summary>
        public static string GetAdvertisingId() => (string)NativeBridge.OnUiThread(getAdvertisingIdWork_);

        public static string[] GetLanguageCode(bool reCheck) => new[] { "ja", "JP" };

        public static int GetRegionIndex() => 0;

        public static string GetRegionName() => REGION_NAMES[0];

        /// <summary>Whether the screen has a cut-out that the layout must keep clear of.</summary>
        public static bool IsBezelless()
        {
            if (GetModel() == BEZELLESS_MODEL) return true;
            if (!AppConfig.ENGINE_EDITOR) return false;
            FormManagerBase forms = FormManagerBase.GetInstance();
            return (long)ScreenWidth * ScreenHeight == BEZELLESS_EDITOR_PIXELS && !(forms?.IsCapturing ?? false);
        }

        /// <summary>The insets (indexed by the SAFEAREA_ constants) of a bezel-less screen; null for any other.</summary>
        public static int[] GetSafeArea(bool asymmetrical)
        {
            if (!IsBezelless()) return null;
            return ScreenWidth < ScreenHeight ? new[] { 0, 44, 0, 34 } : new[] { 44, 0, 44, 21 };
        }

        /// <summary>The side of the sensor housing; none without a cut-out.</summary>
        public static Alignment GetSensorHousing()
        {
            if (!IsBezelless()) return Alignment.None;
            if (ScreenWidth < ScreenHeight) return Alignment.Top;
            if (AppConfig.ENGINE_EDITOR) return sensorHousingAlignment_;
            return CurrentEngine?.Screen.Orientation == engine.ScreenOrientation.LandscapeLeft ? Alignment.Left : Alignment.Right;
        }

        /// <summary>Opens the platform's share sheet with the text, the address after a TAB, and the picture of <paramref name="imagePath"/>.</summary>
        public static void ShowShareChooser(string text, string url, string imagePath)
        {
            NativeBridge.OnUiThread(() =>
            {
                if (IsDevice) ShareOnDevice(text, url, imagePath);
                return null;
            });
        }

        /// <summary>Shares nothing: it returns once the UI thread has run an empty step.</summary>
        public static void Share(string text, string url, string textureUrl) => IApplication.RunOnUiThread(emptyShareWork_, true);

        private static void ShareOnDevice(string text, string url, string imagePath)
        {
            bool image = !string.IsNullOrEmpty(imagePath);
            using var intentClass = new JavaClass("android.content.Intent");
            using var intent = new JavaObject("android.content.Intent", "android.intent.action.SEND");
            intent.Call("setType", image ? "image/png" : "text/plain");
            if (!string.IsNullOrEmpty(url)) text += "\t" + url;
            if (!string.IsNullOrEmpty(text)) intent.Call("putExtra", "android.intent.extra.TEXT", text);
            using var player = new JavaClass(DisplayMetrics.PLAYER_CLASS);
            using JavaObject activity = player.GetStatic<JavaObject>("currentActivity");
            if (image)
            {
                using JavaObject context = activity.Call<JavaObject>("getApplicationContext");
                using var provider = new JavaClass("android.support.v4.content.FileProvider");
                using var file = new JavaObject("java.io.File", imagePath);
                string authority = context.Call<string>("getPackageName") + ".fileprovider";
                using JavaObject uri = provider.CallStatic<JavaObject>("getUriForFile", context, authority, file);
                intent.Call("addFlags", intentClass.GetStatic<int>("FLAG_GRANT_READ_URI_PERMISSION"));
                intent.Call("putExtra", "android.intent.extra.STREAM", uri);
            }
            using JavaObject chooser = intentClass.CallStatic<JavaObject>("createChooser", intent, "");
            chooser.Call("putExtra", "android.intent.extra.EXTRA_INITIAL_INTENTS", intent);
            activity.Call("startActivity", chooser);
        }

        /// <summary>The time now in the default zone, written by the calendar's bracket-tag format.</summary>
        public static string GetDT(string dateFormat)
        {
            string text = java.util.JCalendar.GetInstance().GetString(dateFormat);
            if (AppConfig.PRINT) Log.Info("GetDT[" + text + "]", null);
            return text;
        }

        public static string GetPF()
        {
            if (AppConfig.PRINT) Log.Info("GetPF[" + "android" + "]", null);
            return "android";
        }

        public static string GetPFUID()
        {
            if (AppConfig.PRINT) Log.Info("GetPFUID[ (null) ]", null);
            return null;
        }
    }
}
