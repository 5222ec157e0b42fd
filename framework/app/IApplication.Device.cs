using System.IO;
using java.lang;
using velmo.engine;
using velmo.graphics;
using velmo.io;
using velmo.native;
using velmo.type;

namespace velmo.ui
{
    public abstract partial class IApplication
    {
        internal static int isTabletResult_ = -1;

        internal static int getSystemBarHeightResult_ = -1;

        internal static Point mouseCursor_ = Point.Null;

        internal static int IsPaintModeEnable_result = -1;

        private string[] launchArguments_;

        /// <summary>The battery level in percent.</summary>
        public int GetBattery()
        {
            int[] info = VelmoPlugin.GetBatteryInfo();
            return info != null && info.Length > 1 ? info[1] : 0;
        }

        public bool IsBatteryCharging()
        {
            int[] info = VelmoPlugin.GetBatteryInfo();
            return info != null && info.Length > 0 && info[0] == 2;
        }

        public bool IsTablet()
        {
            if (isTabletResult_ == -1) isTabletResult_ = VelmoPlugin.IsTablet() ? 1 : 0;
            return isTabletResult_ == 1;
        }

        public int GetSystemBarHeight()
        {
            if (getSystemBarHeightResult_ == -1) getSystemBarHeightResult_ = VelmoPlugin.GetSystemBarHeight();
            return getSystemBarHeightResult_;
        }

        public string GetPackageName() => VelmoPlugin.GetPackageName();

        /// <summary>"Platform" (or "microedition.platform") is the device model; other keys go to the system properties.</summary>
        public static string GetProperty(string key)
        {
            if (key == "microedition.platform") key = "Platform";
            if (key == "Platform") return platform_;
            return JSystem.GetProperty(key);
        }

        /// <summary>True while the host or an offscreen draws.</summary>
        public bool IsRendering() => rendering_ || Offscreen.IsRendering();

        /// <summary>The framework's own sprite pack.</summary>
        public ResourceManager GetResource() => R.Library.Velmolib.resource;

        public Handler GetHandler() => handler_;

        public string GetDataPath() => dataPath_;

        public long GetRenderTime() => renderTime_;

        public long GetUpdateTime() => updateTime_;

        /// <summary>The launch text split into words; parsed once.</summary>
        public string[] GetLaunchArguments() => launchArguments_ ??= ParseLaunchArguments(VelmoPlugin.GetLaunchArguments());

        internal static string[] ParseLaunchArguments(string text) => LaunchArguments.Parse(text);

        /// <summary>The mouse cursor of the desktop build while the mouse was the last input; else no point.</summary>
        public Point GetMouseCursor()
        {
            if (Config.APPLI_TYPE == Config.APPLITYPE_STEAM && Canvas.GetInstance().lastInputDevice_ == Canvas.InputDevices.Mouse)
                return mouseCursor_;
            return Point.Null;
        }

        public void SetMouseCursor(Point p)
        {
            mouseCursor_ = p;
        }

        /// <summary>Developer switch of the editor: painting mode (off unless set "on"); read once.</summary>
        public static bool IsPaintModeEnable()
        {
            if (IsPaintModeEnable_result == -1)
                IsPaintModeEnable_result = Config.ENGINE_EDITOR && DeveloperSwitch("DEVCMD_PAINTMODE", "off") ? 1 : 0;
            return IsPaintModeEnable_result == 1;
        }

        /// <summary>Developer switch of the editor: meta keys (on unless set otherwise); always on outside the editor.</summary>
        public static bool IsMetaKeyEnable() => !Config.ENGINE_EDITOR || DeveloperSwitch("DEVCMD_METAKEY", "on");

        /// <summary>Developer switch of the editor: time skip (on unless set otherwise); always off outside the editor.</summary>
        public static bool IsTimeSkipEnable() => Config.ENGINE_EDITOR && DeveloperSwitch("DEVCMD_TIMESKIP", "on");

        private static bool DeveloperSwitch(string key, string defaultValue)
        {
            Prefs prefs = global::velmo.engine.Engine.Current?.Prefs;
            return (prefs?.GetString(key, defaultValue) ?? defaultValue) == "on";
        }

        /// <summary>The whole file; a file that cannot be opened raises the runtime's file exception.</summary>
        public byte[] LoadBytes(string path) => File.ReadAllBytes(path);
    }
}
