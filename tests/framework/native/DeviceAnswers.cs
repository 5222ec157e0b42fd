using System;
using System.Collections.Generic;
using java.util;
using velmo.io;
using velmo.util;

namespace velmo.native.tests
{
    /// <summary>
    /// Gives the device a chosen locale, zone and zone table for one test (outside the editor), so that nothing
    /// depends on how the machine is set up; puts back everything it changes, cached defaults included.
    /// Use only in the global-state collection.
    /// </summary>
    internal sealed class DeviceAnswers : IDisposable
    {
        private readonly Func<string[]> locale_ = JavaPlugin.osLocale_;
        private readonly Func<string> zone_ = JavaPlugin.osTimeZone_;
        private readonly Func<string, TimeSpan> offset_ = JavaPlugin.osBaseOffset_;
        private readonly bool editor_ = Config.ENGINE_EDITOR;
        private readonly int language_ = Language.language_;
        private readonly long timeOffset_ = TimeUtil.TimeOffset;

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
            Config.ENGINE_EDITOR = false;
            JavaPlugin.osLocale_ = () => Locale;
            JavaPlugin.osTimeZone_ = () => Zone;
            JavaPlugin.osBaseOffset_ = id => Offsets.TryGetValue(id, out TimeSpan o) ? o : throw new TimeZoneNotFoundException(id);
            ForgetCachedDefaults();
        }

        /// <summary>The device's zone id, asked at every call.</summary>
        public string Zone { get; set; }

        public string[] Locale { get; set; }

        /// <summary>Looks offsets up in the system's own zone database instead of <see cref="Offsets"/>.</summary>
        public void UseSystemZoneDatabase() => JavaPlugin.osBaseOffset_ = offset_;

        public void Dispose()
        {
            JavaPlugin.osLocale_ = locale_;
            JavaPlugin.osTimeZone_ = zone_;
            JavaPlugin.osBaseOffset_ = offset_;
            Config.ENGINE_EDITOR = editor_;
            Language.language_ = language_;
            TimeUtil.TimeOffset = timeOffset_;
            ForgetCachedDefaults();
        }

        private static void ForgetCachedDefaults()
        {
            JLocale.defaultLocale = null;
            TimeUtil.TimeZone = null;
        }
    }
}
