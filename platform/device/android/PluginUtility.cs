using System;
using System.Collections.Generic;
using velmo.engine;

namespace velmo.device
{
    /// <summary>
    /// "velmo.android.plugin.Utility": the device services of the framework's Android side, answered by the
    /// desktop. The application area is the window at its full resolution, there are no system bars, and the
    /// battery reads as unknown. The desktop keeps no trusted clock: the framework keeps it (it does not ask here).
    /// </summary>
    public sealed partial class PluginUtility : JavaBody
    {
        public const string NAME = "velmo.android.plugin.Utility";

        /// <summary>The package name the desktop build reports.</summary>
        public const string DEFAULT_PACKAGE_NAME = "jp.velmo.game";

        private readonly object paramsLock_ = new object();
        private readonly Dictionary<string, string> params_ = new Dictionary<string, string>(StringComparer.Ordinal);
        public PluginUtility() : base(NAME)
        {
        }

        public string PackageName { get; set; } = DEFAULT_PACKAGE_NAME;

        /// <summary>The full-screen switch the host handed over last.</summary>
        public bool FullScreenRequested { get; private set; }

        [JavaMember("setParam")]
        public void SetParam(string key, string value)
        {
            if (key == null) throw new JavaException("java.lang.NullPointerException: setParam without a key");
            lock (paramsLock_) params_[key] = value;
        }

        /// <summary>The value stored under the key; the empty text for a key never set.</summary>
        [JavaMember("getParam")]
        public string GetParam(string key)
        {
            if (key == null) throw new JavaException("java.lang.NullPointerException: getParam without a key");
            lock (paramsLock_) return params_.TryGetValue(key, out string v) ? v ?? "" : "";
        }

        [JavaMember("isTablet")]
        public bool IsTablet() => false;

        [JavaMember("getSystemBarHeight")]
        public int GetSystemBarHeight() => 0;

        [JavaMember("getStatusBarHeight")]
        public int GetStatusBarHeight() => 0;

        [JavaMember("getStatusBarPosition")]
        public int GetStatusBarPosition() => 0;

        /// <summary>The window's own switch is the engine's; the device side only takes note.</summary>
        [JavaMember("fullscreen")]
        public void Fullscreen(bool enable) => FullScreenRequested = enable;

        [JavaMember("getAppWidth")]
        public int GetAppWidth() => FullResolution(Engine.Current?.Screen.Width ?? 0);

        [JavaMember("getAppHeight")]
        public int GetAppHeight() => FullResolution(Engine.Current?.Screen.Height ?? 0);

        /// <summary>
        /// The percentage at which a design area of <paramref name="width"/> x <paramref name="height"/> fits the
        /// application area grown by <paramref name="addWidth"/> and <paramref name="addHeight"/> pixels (the host
        /// passes minus the banner's height), in the device's pixels.
        /// </summary>
        [JavaMember("getScaleRatio")]
        public float GetScaleRatio(int width, int height, int addWidth, int addHeight)
        {
            if (width <= 0 || height <= 0)
                throw new JavaException("java.lang.IllegalArgumentException: getScaleRatio of a design area of " + width + " x " + height);
            return Math.Min((GetAppWidth() + addWidth) * 100f / width, (GetAppHeight() + addHeight) * 100f / height);
        }

        [JavaMember("getPackageName")]
        public string GetPackageName() => PackageName;

        /// <summary>{charging state, level}: a desktop has no battery to read, which reads as {0, 0}.</summary>
        [JavaMember("getBatteryInfo")]
        public int[] GetBatteryInfo() => new[] { 0, 0 };

        // The fewest device pixels that the bridge's scaling (n x scale / 100 + 0.01, truncated, in floats) brings
        // back to the window's count: a rounded quotient can land one pixel short (481 at 75 % would read as 480).
        // Above 100 % not every count can be reached; then the area stays within the window.
        private static int FullResolution(int pixels)
        {
            float scale = DesktopDevice.ResolutionScalePercent();
            if (!(scale > 0)) return pixels;
            long full = (long)Math.Min(int.MaxValue, Math.Max(0, Math.Floor(pixels * 100.0 / scale)));
            while (full > 0 && AtScale(full - 1, scale) >= pixels) full--;
            while (full < int.MaxValue && AtScale(full, scale) < pixels) full++;
            if (full > 0 && AtScale(full, scale) > pixels) full--;
            return (int)full;
        }

        private static long AtScale(long pixels, float scale) => (long)(pixels * scale / 100f + 0.01f);
    }
}
