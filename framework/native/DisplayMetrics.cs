using System;
using System.Globalization;
using System.Runtime.ExceptionServices;
using java.lang;
using velmo.device;
using velmo.engine;
using velmo.native;
using velmo.ui;

namespace velmo.util
{
    /// <summary>
    /// The display's density and usable size. On an Android engine they come from the system's display metrics,
    /// scaled to the rendering resolution; on any other engine (the desktop included) the density is the fixed
    /// 1.6 (240 dpi) that the packaged art is made for, and the size is the screen's. They are read when the
    /// class is first used, and again by <see cref="Update"/>; everything runs on the UI thread.
    /// </summary>
    public class DisplayMetrics
    {
        /// <summary>The engine's Android player class, whose current activity owns the display.</summary>
        internal const string PLAYER_CLASS = "velmo.engine.android.Player";

        /// <summary>How often the metrics were read; for tests of their callers.</summary>
        internal static int updates_;

        // A failure of the first reading, handed to whoever makes the first object (the host's start-up).
        private static Exception setUpError_;

        static DisplayMetrics()
        {
            NativeBridge.Wire();
            try
            {
                Update();
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                setUpError_ = e;
            }
        }

        /// <summary>Makes sure the metrics have been read; a failure of the first reading is raised here.</summary>
        public DisplayMetrics()
        {
            System.Exception e = setUpError_;
            if (e == null) return;
            setUpError_ = null;
            ExceptionDispatchInfo.Capture(e).Throw();
        }

        /// <summary>Logical density factor: 1.0 at 160 dots per inch.</summary>
        public static float Density { get; set; }

        public static int DensityDPI { get; set; }

        /// <summary>Usable screen height in pixels at the rendering resolution.</summary>
        public static int HeightPixels { get; set; }

        public static int WidthPixels { get; set; }

        /// <summary>Density factor for text.</summary>
        public static float ScaledDensity { get; set; }

        public static float XDPI { get; set; }

        public static float YDPI { get; set; }

        /// <summary>Reads all seven values again; on Android the calls are made directly, so call it on the UI thread.</summary>
        public static void Update()
        {
            updates_++;
            Engine engine = NativeBridge.Host?.Engine ?? Engine.Current;
            if (!NativeBridge.RunsOnAndroid)
            {
                Density = 1.6f;
                DensityDPI = 240;
                HeightPixels = engine?.Screen.Height ?? 0;
                WidthPixels = engine?.Screen.Width ?? 0;
                ScaledDensity = 1.6f;
                // The density figure, not a dots-per-inch one: what the other engines have always reported.
                XDPI = 1.6f;
                YDPI = 1.6f;
                return;
            }
            using var player = new JavaClass(PLAYER_CLASS);
            using var metricsClass = new JavaClass("android.util.DisplayMetrics");
            using var metrics = new JavaObject("android.util.DisplayMetrics");
            using JavaObject activity = player.GetStatic<JavaObject>("currentActivity");
            using JavaObject windowManager = activity.Call<JavaObject>("getWindowManager");
            using JavaObject display = windowManager.Call<JavaObject>("getDefaultDisplay");
            using var point = new JavaObject("android.graphics.Point");

            display.Call("getMetrics", metrics);
            Density = metrics.Get<float>("density");
            DensityDPI = metrics.Get<int>("densityDpi");
            HeightPixels = Scaled(metrics.Get<int>("heightPixels"));
            WidthPixels = Scaled(metrics.Get<int>("widthPixels"));
            ScaledDensity = metrics.Get<float>("scaledDensity");
            XDPI = metrics.Get<float>("xdpi");
            YDPI = metrics.Get<float>("ydpi");

            if (ReleaseVersion(VelmoPlugin.GetReleaseNumber()) >= 440 && Canvas.GetInstance().IsFullscreen())
            {
                display.Call("getRealSize", point);
                WidthPixels = Scaled(point.Get<int>("x"));
                HeightPixels = Scaled(point.Get<int>("y"));
                return;
            }
            int screenWidth = engine?.Screen.Width ?? 0, screenHeight = engine?.Screen.Height ?? 0;
            if (HeightPixels < WidthPixels && WidthPixels < screenWidth) WidthPixels = screenWidth;
            if (WidthPixels < HeightPixels && HeightPixels < screenHeight) HeightPixels = screenHeight;
        }

        /// <summary>
        /// "major.minor.patch" as major x 100 + minor x 10 + patch ("4.4.2" gives 442, "10" gives 1000). A part
        /// that is not a number (an empty one, as in "8..1") counts as 0.
        /// </summary>
        internal static int ReleaseVersion(string release)
        {
            string[] parts = (release ?? "").Split('.');
            int[] weights = { 100, 10, 1 };
            int number = 0;
            for (int i = 0; i < parts.Length && i < weights.Length; i++)
                if (int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out int n)) number += n * weights[i];
            return number;
        }

        // A pixel count at the rendering resolution; an endless one (no resolution ratio) reads as int.MinValue.
        private static int Scaled(int pixels)
        {
            float v = NativeBridge.ResolutionScaleRatio * pixels / 100f + 0.01f;
            if (float.IsPositiveInfinity(v)) return int.MinValue;
            return (int)v;
        }
    }
}
