/*
 * Answers the plugin's calls to the Android utility from public fields that a test fills in. The
 * test registers the object in the JavaRegistry, after which the annotated methods serve the
 * calls. They read the fields at the moment of the call, so values may still be changed after
 * registration. All of them go through Answer, which lets the single Failure field make any call
 * throw.
 */
using velmo.device;

namespace velmo.native.tests
{
    /// <summary>"velmo.android.plugin.Utility" with the answers a test sets; it writes down what it was handed.</summary>
    public sealed class ScriptedUtility : JavaBody
    {
        public readonly Dictionary<string, string> Params = new Dictionary<string, string>();
        public readonly List<(int Width, int Height, int AddWidth, int AddHeight)> ScaleRequests = new List<(int, int, int, int)>();

        public ScriptedUtility() : base(VelmoPlugin.UTILITY_CLASS)
        {
        }

        public bool Tablet;
        public int SystemBarHeight;
        public int StatusBarHeight;
        public int StatusBarPosition;
        public int AppWidth = 1080;
        public int AppHeight = 1920;
        public float ScaleRatio = 100f;
        public string PackageName = "jp.example.scripted";
        public long ClockTime;
        /// <summary>
        /// VelmoPluginDeviceTests reads this pair back as a level of 57 on a charging battery.
        /// </summary>
        public int[] Battery = { 2, 57 };

        /// <summary>Raised by the next call of any member, when set.</summary>
        public JavaException Failure;

        /// <summary>
        /// Null until setClockTime has been answered, which tells "never called" from a call with
        /// zeros.
        /// </summary>
        public (long Time, int Precision)? ClockSet;
        /// <summary>
        /// Null means that the device side was never told a mode; false means that it was told to
        /// leave full screen.
        /// </summary>
        public bool? FullScreen;

        /// <summary>
        /// The assignment doubles as the lambda's result, which lets a method without a result use
        /// Answer too.
        /// </summary>
        [JavaMember("setParam")]
        public void SetParam(string key, string value) => Answer(() => Params[key] = value);

        /// <summary>
        /// An unknown key gives an empty string, not null.
        /// </summary>
        [JavaMember("getParam")]
        public string GetParam(string key) => Answer(() => Params.TryGetValue(key, out string v) ? v : "");

        [JavaMember("isTablet")]
        public bool IsTablet() => Answer(() => Tablet);

        [JavaMember("getSystemBarHeight")]
        public int GetSystemBarHeight() => Answer(() => SystemBarHeight);

        [JavaMember("getStatusBarHeight")]
        public int GetStatusBarHeight() => Answer(() => StatusBarHeight);

        [JavaMember("getStatusBarPosition")]
        public int GetStatusBarPosition() => Answer(() => StatusBarPosition);

        [JavaMember("fullscreen")]
        public void Fullscreen(bool enable) => Answer(() => FullScreen = enable);

        [JavaMember("getAppWidth")]
        public int GetAppWidth() => Answer(() => AppWidth);

        [JavaMember("getAppHeight")]
        public int GetAppHeight() => Answer(() => AppHeight);

        [JavaMember("getScaleRatio")]
        public float GetScaleRatio(int width, int height, int addWidth, int addHeight)
        {
            // Noted before Answer, so a request that then fails is still in the list.
            ScaleRequests.Add((width, height, addWidth, addHeight));
            return Answer(() => ScaleRatio);
        }

        [JavaMember("getPackageName")]
        public string GetPackageName() => Answer(() => PackageName);

        [JavaMember("setClockTime")]
        public void SetClockTime(long time, int precision) => Answer(() => ClockSet = (time, precision));

        [JavaMember("getClockTime")]
        public long GetClockTime() => Answer(() => ClockTime);

        [JavaMember("getBatteryInfo")]
        public int[] GetBatteryInfo() => Answer(() => Battery);

        /// <summary>
        /// Failure is checked first, so a failing setter stores nothing. The field is not cleared
        /// here: calls go on throwing until the test sets it back to null.
        /// </summary>
        private T Answer<T>(Func<T> answer)
        {
            JavaException failure = Failure;
            if (failure != null) throw failure;
            return answer();
        }
    }
}
