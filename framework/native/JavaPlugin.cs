using System;
using System.Collections.Generic;
using java.lang;
using velmo.device;
using velmo.ui;
using velmo.util;
using AppConfig = velmo.io.Config;

namespace velmo.native
{
    /// <summary>
    /// The device's locale, time zones and memory figures, from the Android classes "java.util.Locale",
    /// "java.util.TimeZone" and "java.lang.Runtime" (on the desktop: the operating system's culture and zone
    /// database and the managed heap). Off the device the locale is ja-JP, the zone "Asia/Tokyo", zone offsets
    /// come from a built-in table of 623 zone ids, and memory is 0. Every call runs on the UI thread.
    /// </summary>
    public static partial class JavaPlugin
    {
        private const string DEFAULT_LANGUAGE = "ja";
        private const string DEFAULT_COUNTRY = "JP";
        private const string DEFAULT_TIMEZONE = "Asia/Tokyo";

        internal static JavaClass Locale;
        internal static JavaClass TimeZone;
        internal static JavaClass Runtime;

        private static volatile bool init_;

        // Read and filled on the UI thread only, inside the work of GetUtcOffset.
        internal static readonly Dictionary<string, int> utcOffsetTable_ = new Dictionary<string, int>(StringComparer.Ordinal);

        private static readonly IApplication.UIMethod getDefaultLocaleWork_ = () =>
        {
            string language = DEFAULT_LANGUAGE, country = DEFAULT_COUNTRY;
            if (!VelmoPlugin.IsDevice) return new[] { language, country };
            using (JavaObject locale = LocaleClass.CallStatic<JavaObject>("getDefault"))
            {
                try
                {
                    language = locale.Call<string>("getLanguage");
                    country = locale.Call<string>("getCountry");
                }
                catch (JavaException)
                {
                }
            }
            // A locale without a language (a "C" environment) names no language to choose: the default stands.
            if (string.IsNullOrEmpty(language)) return new[] { DEFAULT_LANGUAGE, DEFAULT_COUNTRY };
            return new[] { language, country ?? DEFAULT_COUNTRY };
        };

        private static readonly IApplication.UIMethod getDefaultTimeZoneWork_ = () =>
        {
            if (!VelmoPlugin.IsDevice) return DEFAULT_TIMEZONE;
            string id = null;
            using (JavaObject zone = TimeZoneClass.CallStatic<JavaObject>("getDefault"))
            {
                try
                {
                    id = zone.Call<string>("getID");
                }
                catch (JavaException)
                {
                }
            }
            return string.IsNullOrEmpty(id) ? DEFAULT_TIMEZONE : id;
        };

        private static readonly IApplication.UIMethod freeMemoryWork_ = () => Memory("freeMemory", EngineUtil.GetMonoHeapSize() - EngineUtil.GetMonoUsedSize());

        private static readonly IApplication.UIMethod totalMemoryWork_ = () => Memory("totalMemory", EngineUtil.GetMonoHeapSize());

        static JavaPlugin()
        {
            NativeBridge.Wire();
        }

        /// <summary>Binds the three classes on the device; the bridge's start-up calls it, and so does the first query before it.</summary>
        public static void Init()
        {
            Locale?.Dispose();
            TimeZone?.Dispose();
            Runtime?.Dispose();
            Locale = TimeZone = Runtime = null;
            if (VelmoPlugin.IsDevice)
            {
                Locale = new JavaClass("java.util.Locale");
                TimeZone = new JavaClass("java.util.TimeZone");
                Runtime = new JavaClass("java.lang.Runtime");
            }
            init_ = true;
        }

        /// <summary>{language, country} of the device's default locale, for example {"ja", "JP"}; the country is empty for a language-only locale.</summary>
        public static string[] GetDefaultLocale()
        {
            if (!init_) Init();
            return (string[])IApplication.RunOnUiThread(getDefaultLocaleWork_, true);
        }

        /// <summary>The id of the device's default zone, for example "Asia/Tokyo".</summary>
        public static string GetDefaultTimeZone()
        {
            if (!init_) Init();
            return (string)IApplication.RunOnUiThread(getDefaultTimeZoneWork_, true);
        }

        /// <summary>
        /// The raw (standard, never daylight-saving) offset from UTC in milliseconds of the zone with that id, as the
        /// device knows it; off the device, or when the device cannot tell, from the built-in table, where an id
        /// that is not there (ids match exactly, with case) gives 0.
        /// </summary>
        public static int GetUtcOffset(string timezone)
        {
            if (timezone == null) throw new ArgumentNullException(nameof(timezone), "JavaPlugin.GetUtcOffset: no zone id");
            if (!init_) Init();
            return (int)IApplication.RunOnUiThread(() =>
            {
                if (VelmoPlugin.IsDevice)
                {
                    using JavaObject zone = TimeZoneClass.CallStatic<JavaObject>("getTimeZone", timezone);
                    try
                    {
                        return zone.Call<int>("getRawOffset");
                    }
                    catch (JavaException)
                    {
                    }
                }
                if (utcOffsetTable_.Count == 0) CreateUtcOffsetTable();
                return utcOffsetTable_.TryGetValue(timezone, out int offset) ? offset : 0;
            }, true);
        }

        /// <summary>Free memory of the process in bytes; 0 off the device.</summary>
        public static long FreeMemory() => (long)IApplication.RunOnUiThread(freeMemoryWork_, true);

        /// <summary>Total memory of the process in bytes; 0 off the device.</summary>
        public static long TotalMemory() => (long)IApplication.RunOnUiThread(totalMemoryWork_, true);

        private static object Memory(string method, long fallback)
        {
            if (!VelmoPlugin.IsDevice) return fallback;
            using JavaObject runtime = RuntimeClass.CallStatic<JavaObject>("getRuntime");
            try
            {
                return runtime.Call<long>(method);
            }
            catch (JavaException)
            {
                return fallback;
            }
        }

        // Bound by Init; a query that comes on the device before Init binds what it needs.
        private static JavaClass LocaleClass => Locale ??= new JavaClass("java.util.Locale");

        private static JavaClass TimeZoneClass => TimeZone ??= new JavaClass("java.util.TimeZone");

        private static JavaClass RuntimeClass => Runtime ??= new JavaClass("java.lang.Runtime");
    }
}
