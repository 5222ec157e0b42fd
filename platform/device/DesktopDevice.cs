using System;

namespace velmo.device
{
    /// <summary>
    /// The desktop as the device: the stand-ins of the Android side's classes that the bridge reaches by name,
    /// and the one fact about the window that only the host knows.
    /// </summary>
    public static class DesktopDevice
    {
        private static volatile Func<float> resolutionScalePercent_ = () => 100f;

        /// <summary>
        /// The host's rendering resolution in percent of the device's full resolution. A device keeps its pixel
        /// count when the host renders smaller; the desktop's window is the rendering, so its full size is the
        /// window's size at 100 percent. The host sets it; 100 until then.
        /// </summary>
        public static Func<float> ResolutionScalePercent
        {
            get => resolutionScalePercent_;
            set => resolutionScalePercent_ = value ?? (() => 100f);
        }

        /// <summary>New stand-ins of every class the desktop offers.</summary>
        public static JavaStandIn[] CreateStandIns() => new JavaStandIn[]
        {
            new PluginConfig(),
            new PluginUtility(),
            new BuildVersion(),
            new Gles20(),
            new JavaLocale(),
            new JavaTimeZone(),
            new JavaRuntime(),
        };
    }
}
