using System;
using System.Globalization;
using java.lang;
using velmo.io;

namespace velmo.native
{
    /// <summary>
    /// The bridge to the device's locale, time zones and memory figures. On the desktop the device is this
    /// machine: its culture, its local zone and the runtime's zone database; memory figures are the managed heap's.
    /// </summary>
    public static class JavaPlugin
    {
        private static readonly string[] FallbackLocale = { "ja", "JP" };

        private const string FallbackTimeZone = "Asia/Tokyo";

        // The operating system's answers. Tests replace them so that nothing depends on how the machine is set up.
        internal static Func<string[]> osLocale_ = OsLocale;
        internal static Func<string> osTimeZone_ = OsTimeZone;
        internal static Func<string, TimeSpan> osBaseOffset_ = OsBaseOffset;

        /// <summary>Bytes the managed heap has committed but not filled.</summary>
        public static long FreeMemory() => Math.Max(0, TotalMemory() - GC.GetTotalMemory(false));

        /// <summary>Bytes the managed heap has committed (never less than what it holds: the figure dates from the last collection).</summary>
        public static long TotalMemory() => Math.Max(GC.GetGCMemoryInfo().TotalCommittedBytes, GC.GetTotalMemory(false));

        /// <summary>
        /// {language, country} of the device, for example {"ja", "JP"}; the country is empty for a language-only
        /// locale. In the editor, or when the system names no language, {"ja", "JP"}.
        /// </summary>
        public static string[] GetDefaultLocale()
        {
            if (!Config.ENGINE_EDITOR)
            {
                try
                {
                    string[] locale = osLocale_();
                    if (locale != null && locale.Length > 0 && !string.IsNullOrEmpty(locale[0]))
                        return new[] { locale[0], locale.Length > 1 && locale[1] != null ? locale[1] : "" };
                }
                catch (Exception e) when (e is not ThreadAbortSignal)
                {
                }
            }
            return (string[])FallbackLocale.Clone();
        }

        /// <summary>The device's zone id, for example "Asia/Tokyo"; in the editor, or when the system names none, "Asia/Tokyo".</summary>
        public static string GetDefaultTimeZone()
        {
            if (!Config.ENGINE_EDITOR)
            {
                try
                {
                    string id = osTimeZone_();
                    if (!string.IsNullOrEmpty(id)) return id;
                }
                catch (Exception e) when (e is not ThreadAbortSignal)
                {
                }
            }
            return FallbackTimeZone;
        }

        /// <summary>
        /// The raw (standard, never daylight-saving) offset from UTC in milliseconds of the zone with that id.
        /// An id the system's zone database does not know gives 0.
        /// </summary>
        public static int GetUtcOffset(string id)
        {
            if (id == null) throw new ArgumentNullException(nameof(id), "JavaPlugin.GetUtcOffset: no zone id");
            try
            {
                return checked((int)(osBaseOffset_(id).Ticks / TimeSpan.TicksPerMillisecond));
            }
            catch (Exception e) when (e is not ThreadAbortSignal)
            {
                return 0;
            }
        }

        private static string[] OsLocale()
        {
            CultureInfo culture = CultureInfo.CurrentCulture;
            // The invariant culture (a "C" or POSIX environment) names no language.
            if (culture.Name.Length == 0) return null;
            string country = culture.IsNeutralCulture ? "" : new RegionInfo(culture.Name).TwoLetterISORegionName;
            return new[] { culture.TwoLetterISOLanguageName, country };
        }

        private static string OsTimeZone() => TimeZoneInfo.Local.Id;

        private static TimeSpan OsBaseOffset(string id)
        {
            TimeZoneInfo local = TimeZoneInfo.Local;
            // The local zone may carry an id the database cannot look up (a copied /etc/localtime).
            if (id == local.Id) return local.BaseUtcOffset;
            return TimeZoneInfo.FindSystemTimeZoneById(id).BaseUtcOffset;
        }
    }
}
