using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Globalization;
using velmo.engine;

namespace velmo.util
{
    /// <summary>
    /// Engine-version checks, and the engine and editor operations whose homes differ between engine
    /// versions. This engine is a single version, so each operation calls its variant directly.
    /// </summary>
    public static class EngineUtil
    {
        private static readonly ConcurrentDictionary<string, bool> checkEngineVersionCache_ = new ConcurrentDictionary<string, bool>(StringComparer.Ordinal);

        // The version text the checks compare with; tests put an older engine's text here.
        internal static string runningVersion_ = Application.EngineVersion;

        // There is no editor build pipeline behind this engine: its settings live in memory, by build-target group.
        private const int GROUP_IPHONE = 4;
        private const int GROUP_ANDROID = 7;
        private static readonly object editorLock_ = new object();
        private static readonly Dictionary<int, string> identifiers_ = new Dictionary<int, string>();
        private static int activeGroup_ = -1;
        private static bool showEngineSplashScreen_;

        /// <summary>True when the running engine's version is at least <paramref name="version"/>; answers are kept per text.</summary>
        public static bool CheckEngineVersion(string version)
        {
            if (version == null) throw new ArgumentNullException(nameof(version), "no version text given");
            if (checkEngineVersionCache_.TryGetValue(version, out bool cached)) return cached;
            int[] running = ParseVersion(runningVersion_);
            int[] wanted = ParseVersion(version);
            bool answer = true;
            for (int i = 0; i < Math.Min(running.Length, wanted.Length); i++)
            {
                if (running[i] != wanted[i])
                {
                    answer = running[i] > wanted[i];
                    break;
                }
            }
            checkEngineVersionCache_[version] = answer;
            return answer;
        }

        internal static void ClearCache() => checkEngineVersionCache_.Clear();

        // "2021.3.45f1" reads as 2021, 3, 45: only the leading run of digits and dots counts.
        private static int[] ParseVersion(string text)
        {
            string t = text.Trim();
            int end = 0;
            while (end < t.Length && (char.IsAsciiDigit(t[end]) || t[end] == '.')) end++;
            string[] parts = t.Substring(0, end).Split('.');
            var numbers = new int[parts.Length];
            for (int i = 0; i < parts.Length; i++)
            {
                if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]))
                    throw new FormatException("EngineUtil.CheckEngineVersion: \"" + text + "\" is not a dotted version");
            }
            return numbers;
        }

        /// <summary>The application identifier of the active build-target group.</summary>
        public static string bundleIdentifier
        {
            get { lock (editorLock_) return identifiers_.TryGetValue(activeGroup_, out var id) ? id : ""; }
            set { lock (editorLock_) identifiers_[activeGroup_] = value ?? ""; }
        }

        public static bool showEngineSplashScreen
        {
            get { lock (editorLock_) return showEngineSplashScreen_; }
            set { lock (editorLock_) showEngineSplashScreen_ = value; }
        }

        public static string iPhoneBundleIdentifier
        {
            set { lock (editorLock_) identifiers_[GROUP_IPHONE] = value ?? ""; }
        }

        public static string AndroidBundleIdentifier
        {
            get { lock (editorLock_) return identifiers_.TryGetValue(GROUP_ANDROID, out var id) ? id : ""; }
        }

        public static long GetMonoHeapSize() => 0;

        public static long GetMonoUsedSize() => 0;

        /// <summary>The editor's scripting back end: this engine has one, so there is nothing to set.</summary>
        public static void SetScriptingBackend(int targetGroup, int scriptingImplementation)
        {
        }

        /// <summary>The editor's Android architectures: this engine builds no Android player.</summary>
        public static void SetAndroidArchitecture(int architecture)
        {
        }

        /// <summary>Makes the build target's group the one that <see cref="bundleIdentifier"/> reads and writes.</summary>
        public static void SwitchActiveBuildTarget(int buildTarget)
        {
            lock (editorLock_) activeGroup_ = BuildTargetGroup(buildTarget);
        }

        internal static int BuildTargetGroup(int buildTarget) => buildTarget switch
        {
            9 => GROUP_IPHONE,
            13 => GROUP_ANDROID,
            38 => 27,
            _ => -1,
        };

        /// <summary>The editor's iOS minimum version: this engine builds no iOS player.</summary>
        public static void SetiPhoneTargetOSVersion(int targetGroup, int osVersion)
        {
        }

        /// <summary>The editor's per-group architecture; accepted, with nothing to build.</summary>
        public static bool SetArchitecture(int targetGroup, int architecture) => true;

        /// <summary>Saves the last finished frame as a PNG file at <paramref name="path"/>.</summary>
        public static void CaptureScreenshot(string path)
        {
            if (path == null) throw new ArgumentNullException(nameof(path), "no screenshot path given");
            Engine engine = Engine.Current ?? throw new InvalidOperationException("EngineUtil.CaptureScreenshot: no engine is running");
            Log.Info("EngineUtil.CaptureScreenshot: screen capture to " + path, null);
            PngEncoder.Save(path, engine.Backend.ReadScreen());
        }

        public static byte[] EncodeToPNG(Texture2D texture) => Texture(texture).EncodeToPNG();

        /// <summary>Decodes PNG or JPEG data into the texture; false for data that is not such an image.</summary>
        public static bool LoadImage(Texture2D texture, byte[] data)
        {
            if (data == null) throw new ArgumentNullException(nameof(data), "no image data given");
            return Texture(texture).LoadImage(data);
        }

        /// <summary>Gives the texture a new size in place (its pixels are cleared); a size the device refuses raises.</summary>
        public static bool Resize(Texture2D texture, int width, int height)
        {
            Texture(texture).Resize(width, height);
            return true;
        }

        private static Texture2D Texture(Texture2D texture) => texture ?? throw new ArgumentNullException(nameof(texture), "no texture given");
    }
}
