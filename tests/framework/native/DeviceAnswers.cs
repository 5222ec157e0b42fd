using java.util;
using velmo.device;
using velmo.io;
using velmo.util;

namespace velmo.native.tests
{
    /// <summary>
    /// Puts the program on the device (the phone build outside the editor) with a chosen locale, zone and zone
    /// database for one test, so that nothing depends on how the machine is set up; puts back everything it
    /// changes, the Java classes and cached defaults included. Use only in the global-state collection.
    /// </summary>
    internal sealed class DeviceAnswers : IDisposable
    {
        private readonly StaticOverride saved_ = Statics.Keep(() => Config.ENGINE_EDITOR)
            .Keep(() => Config.APPLI_TYPE)
            .Keep(() => Language.language_)
            .Keep(() => TimeUtil.TimeOffset)
            .Keep(() => JLocale.defaultLocale);
        private bool systemZones_;

        /// <summary>Raw offsets the device knows; any other id is unknown to it.</summary>
        public readonly Dictionary<string, TimeSpan> Offsets = new Dictionary<string, TimeSpan>
        {
            ["Asia/Tokyo"] = TimeSpan.FromHours(9),
            ["Asia/Kolkata"] = new TimeSpan(5, 30, 0),
            ["America/New_York"] = TimeSpan.FromHours(-5),
            ["Etc/UTC"] = TimeSpan.Zero,
        };

        public DeviceAnswers(string zone = "Asia/Tokyo", string language = "ja", string country = "JP")
        {
            Zone = zone;
            Locale = new[] { language, country };
            saved_.Set(() => Config.ENGINE_EDITOR, false);
            saved_.Set(() => Config.APPLI_TYPE, Config.APPLITYPE_ANDROID);
            // A missing country is a locale of a language alone.
            JavaRegistry.Register(new JavaLocale(() => Locale == null ? null : new[] { Locale[0], Locale.Length > 1 ? Locale[1] : "" }));
            JavaRegistry.Register(new JavaTimeZone(() => Zone, RawOffset));
            JavaPlugin.Init();
            // The defaults cached before are the machine's: the device's are read afresh.
            saved_.Set(() => JLocale.defaultLocale, null);
            ForgetCachedZone();
        }

        /// <summary>The device's zone id, asked at every call.</summary>
        public string Zone { get; set; }

        /// <summary>{language, country} of the device; null for a locale that names neither.</summary>
        public string[] Locale { get; set; }

        /// <summary>Looks offsets up in the system's own zone database instead of <see cref="Offsets"/>.</summary>
        public void UseSystemZoneDatabase() => systemZones_ = true;

        public void Dispose()
        {
            saved_.Dispose();
            JavaRegistry.Reset();
            JavaPlugin.Init();
            ForgetCachedZone();
        }

        private TimeSpan? RawOffset(string id)
        {
            if (systemZones_) return JavaTimeZone.SystemRawOffset(id);
            return Offsets.TryGetValue(id, out TimeSpan o) ? o : null;
        }

        private static void ForgetCachedZone() => TimeUtil.TimeZone = null;
    }
}
