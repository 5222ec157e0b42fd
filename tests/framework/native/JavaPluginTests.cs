/*
 * Checks JavaPlugin's answers for locale, time zone, UTC offset and memory in three settings: a
 * device scripted through DeviceAnswers or bodies registered by the test, the desktop's own bodies
 * after JavaRegistry.Reset, and off the device, where the answers are fixed. Whenever a test
 * changes the registry or the mode, it calls JavaPlugin.Init before asking again. Offsets come
 * from the Java zone when it can tell them and otherwise from the static utcOffsetTable_, whose
 * contents are checked row by row and in total. All offsets are in milliseconds.
 */
using System.Globalization;
using java.util;
using velmo.device;
using velmo.io;

namespace velmo.native.tests
{
    /// <summary>
    /// The tests change the Java registry, Config and a static table, which are shared by the whole
    /// process. Classes of one xUnit collection do not run in parallel with each other, which keeps
    /// these changes apart.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class JavaPluginTests : IDisposable
    {
        private readonly DeviceAnswers device_ = new DeviceAnswers();
        /// <summary>
        /// Starts empty and collects whatever OffTheDevice changes, so that Dispose can put it
        /// back.
        /// </summary>
        private readonly StaticOverride mode_ = new StaticOverride();

        public void Dispose()
        {
            // The mode goes back before the device's answers are taken down, the reverse of the
            // order in which they were set up.
            mode_.Dispose();
            device_.Dispose();
        }

        /// <summary>A time-zone class whose zones cannot tell their offset, or whose lookup itself fails.</summary>
        private sealed class BrokenZones : JavaBody
        {
            /// <summary>
            /// Chooses which of two failures is played: true makes getTimeZone itself throw, false
            /// hands out a Zone whose getRawOffset throws. JavaPlugin treats the two differently.
            /// </summary>
            private readonly bool lookupFails_;

            public BrokenZones(bool lookupFails) : base(JavaTimeZone.NAME)
            {
                lookupFails_ = lookupFails;
            }

            /// <summary>
            /// A single shared instance, so that tests can use Assert.Same to show that the very
            /// same exception reaches the caller, neither wrapped nor copied.
            /// </summary>
            public static readonly JavaException LookupFailure = new JavaException("java.lang.IllegalStateException: no zone data");

            [JavaMember("getTimeZone")]
            public Zone GetTimeZone(string id) => lookupFails_ ? throw LookupFailure : new Zone();

            public sealed class Zone : JavaBody
            {
                /// <summary>
                /// The zone carries the same class name as the body that finds it, since in Java
                /// the static lookup and the offset both belong to TimeZone.
                /// </summary>
                public Zone() : base(JavaTimeZone.NAME)
                {
                }

                [JavaMember("getRawOffset")]
                public int GetRawOffset() => throw new JavaException("java.lang.IllegalStateException: no offset");
            }
        }

        private void OffTheDevice(string mode)
        {
            // Only "editor" and "steam" are told apart by name; any other text selects the docomo
            // build.
            if (mode == "editor") mode_.Set(() => Config.ENGINE_EDITOR, true);
            else mode_.Set(() => Config.APPLI_TYPE, mode == "steam" ? Config.APPLITYPE_STEAM : Config.APPLITYPE_DOCOMO);
            // Init follows the change of mode. The table is static and may hold rows from an
            // earlier lookup, so it is emptied to make the next lookup fill it again.
            JavaPlugin.Init();
            JavaPlugin.utcOffsetTable_.Clear();
        }

        [Fact]
        public void GetDefaultLocale_OnTheDeviceIsTheSystemsLanguageAndCountry()
        {
            device_.Locale = new[] { "en", "GB" };
            Assert.Equal(new[] { "en", "GB" }, JavaPlugin.GetDefaultLocale());
            // The answer changes without another Init, so the locale is asked at each call. A
            // locale that gives only a language yields a blank country, not JP.
            device_.Locale = new[] { "de" };
            Assert.Equal(new[] { "de", "" }, JavaPlugin.GetDefaultLocale());
        }

        /// <summary>
        /// The language decides: without one, the pair stays ja and JP even when the country is
        /// known, as with US in the second row. With a language but a null country, only the
        /// country falls back to JP.
        /// </summary>
        [Theory]
        [InlineData(null, null, "ja", "JP")]
        [InlineData("", "US", "ja", "JP")]
        // A failing language leaves both values unread; a failing country keeps the language.
        [InlineData(null, "US", "ja", "JP")]
        [InlineData("fr", null, "fr", "JP")]
        public void GetDefaultLocale_WhatTheLocaleCannotTellStaysJapanese(string language, string country, string expectedLanguage, string expectedCountry)
        {
            JavaRegistry.Register(new JavaLocale(() => new[] { language, country }));
            JavaPlugin.Init();
            Assert.Equal(new[] { expectedLanguage, expectedCountry }, JavaPlugin.GetDefaultLocale());
        }

        [Theory]
        [InlineData("de-DE", "de", "DE")]
        [InlineData("en-US", "en", "US")]
        [InlineData("fr", "fr", "")]
        [InlineData("", "ja", "JP")]
        public void GetDefaultLocale_OnTheDesktopIsTheCurrentCulture(string culture, string language, string country)
        {
            // Reset takes away the bodies that DeviceAnswers registered, so that Init meets the
            // desktop's own, which answer from .NET.
            JavaRegistry.Reset();
            JavaPlugin.Init();
            // The invariant culture names no language and so falls back to ja and JP, while a
            // neutral culture such as fr has a language but no country. The culture is put back
            // when the test ends.
            using var _ = Statics.Set(() => CultureInfo.CurrentCulture, culture.Length == 0 ? CultureInfo.InvariantCulture : new CultureInfo(culture));
            Assert.Equal(new[] { language, country }, JavaPlugin.GetDefaultLocale());
        }

        [Fact]
        public void GetDefaultTimeZone_OnTheDeviceIsTheSystemsZone_AndTokyoWhenItNamesNone()
        {
            device_.Zone = "Europe/Berlin";
            Assert.Equal("Europe/Berlin", JavaPlugin.GetDefaultTimeZone());
            // As with the locale, no Init is needed between the changes: the zone is asked at
            // every call, and a blank or null name is replaced by Asia/Tokyo each time.
            device_.Zone = "";
            Assert.Equal("Asia/Tokyo", JavaPlugin.GetDefaultTimeZone());
            device_.Zone = null;
            Assert.Equal("Asia/Tokyo", JavaPlugin.GetDefaultTimeZone());
        }

        [Fact]
        public void GetDefaultTimeZone_OnTheDesktopIsTheLocalZonesIanaId()
        {
            JavaRegistry.Reset();
            JavaPlugin.Init();
            string id = JavaPlugin.GetDefaultTimeZone();
            Assert.True(TimeZoneInfo.TryFindSystemTimeZoneById(id, out TimeZoneInfo zone), id + " is no zone of this system");
            // Offsets are compared instead of ids, because the system may list the local zone
            // under another form of its id. BaseUtcOffset leaves summer time out, so the result
            // does not depend on the season.
            Assert.Equal(TimeZoneInfo.Local.BaseUtcOffset, zone.BaseUtcOffset);
        }

        /// <summary>
        /// Kolkata is 5.5 x 3600000 = 19800000 and New York -5 x 3600000 = -18000000. An unknown id
        /// gives 0, in line with Java's own lookup, which answers GMT for ids it does not know.
        /// </summary>
        [Theory]
        [InlineData("Asia/Tokyo", 32400000)]
        [InlineData("Asia/Kolkata", 19800000)]
        // A zone with summer time: the raw offset, whatever the season.
        [InlineData("America/New_York", -18000000)]
        [InlineData("No/Such_Zone", 0)]
        [InlineData("", 0)]
        public void GetUtcOffset_OnTheDeviceIsTheSystemDatabasesRawOffset(string id, int expected)
        {
            device_.UseSystemZoneDatabase();
            Assert.Equal(expected, JavaPlugin.GetUtcOffset(id));
        }

        [Fact]
        public void GetUtcOffset_OnTheDeviceFallsBackToTheTableWhenTheZoneCannotTellItsOffset()
        {
            // Here the lookup succeeds and only getRawOffset throws. That exception is swallowed
            // and the id is looked up in the table, where Tokyo is 9 x 3600000 and an id without a
            // row gives 0.
            JavaRegistry.Register(new BrokenZones(false));
            JavaPlugin.Init();
            Assert.Equal(32400000, JavaPlugin.GetUtcOffset("Asia/Tokyo"));
            Assert.Equal(0, JavaPlugin.GetUtcOffset("No/Such_Zone"));
        }

        [Fact]
        public void GetUtcOffset_AFailingLookupReachesTheCaller_AndMakesNoZone()
        {
            JavaRegistry.Register(new BrokenZones(true));
            JavaPlugin.Init();
            // A failed lookup, unlike a failed offset, is not covered by the table: the exception
            // goes through to the caller. JTimeZone answers the same failure with null.
            Assert.Same(BrokenZones.LookupFailure, Assert.Throws<JavaException>(() => JavaPlugin.GetUtcOffset("Asia/Tokyo")));
            Assert.Null(JTimeZone.GetTimeZone("Asia/Tokyo"));
        }

        [Fact]
        public void AWorkersCall_WaitsForTheUiThread_AndAFailedLookupReachesTheWorker()
        {
            using var bridge = new BridgeFixture();
            JavaRegistry.Register(new JavaLocale(() => new[] { "en", "GB" }));
            // The lookup knows one zone and answers null for the rest; 5 hours 30 minutes are the
            // 19800000 ms expected below.
            JavaRegistry.Register(new JavaTimeZone(() => "Asia/Kolkata", id => id == "Asia/Kolkata" ? new TimeSpan(5, 30, 0) : null));
            JavaPlugin.Init();

            // FromWorker runs the call on another thread and hands back its result, with any
            // exception in the out argument. The errors are checked together afterwards, once all
            // three values have been compared.
            Assert.Equal(new[] { "en", "GB" }, bridge.FromWorker(() => JavaPlugin.GetDefaultLocale(), out Exception localeError));
            Assert.Equal("Asia/Kolkata", bridge.FromWorker(() => JavaPlugin.GetDefaultTimeZone(), out Exception zoneError));
            Assert.Equal(19800000, bridge.FromWorker(() => JavaPlugin.GetUtcOffset("Asia/Kolkata"), out Exception offsetError));
            Assert.Equal((null, null, null), (localeError, zoneError, offsetError));

            JavaRegistry.Register(new BrokenZones(true));
            JavaPlugin.Init();
            bridge.FromWorker(() => JavaPlugin.GetUtcOffset("Asia/Kolkata"), out Exception lookupError);
            // The same instance arrives, so the failure crosses from the UI thread to the worker
            // unchanged.
            Assert.Same(BrokenZones.LookupFailure, lookupError);
        }

        /// <summary>
        /// Null is a caller's mistake and throws, whereas an id that is merely unknown gives 0.
        /// </summary>
        [Fact]
        public void GetUtcOffset_NeedsAnId()
        {
            var e = Assert.Throws<ArgumentNullException>(() => JavaPlugin.GetUtcOffset(null));
            Assert.Contains("zone id", e.Message);
        }

        [Theory]
        [InlineData("editor")]
        [InlineData("steam")]
        [InlineData("docomo")]
        public void OffTheDevice_TheAnswersAreFixed_AndNoJavaClassIsAsked(string mode)
        {
            // These answers differ from the fixed ones on purpose, so a call that did reach the
            // device would show up in the values as well as in the call lists.
            device_.Locale = new[] { "en", "US" };
            device_.Zone = "Europe/Berlin";
            // The bodies are taken before the mode changes, so the lists checked at the end belong
            // to those registered for the device.
            var locale = (JavaBody)JavaRegistry.Find(JavaLocale.NAME);
            var zones = (JavaBody)JavaRegistry.Find(JavaTimeZone.NAME);
            var runtime = (JavaBody)JavaRegistry.Find(JavaRuntime.NAME);
            OffTheDevice(mode);

            Assert.Equal(new[] { "ja", "JP" }, JavaPlugin.GetDefaultLocale());
            Assert.Equal("Asia/Tokyo", JavaPlugin.GetDefaultTimeZone());
            Assert.Equal(32400000, JavaPlugin.GetUtcOffset("Asia/Tokyo"));
            Assert.Equal(0, JavaPlugin.GetUtcOffset("Europe/Nowhere"));
            Assert.Equal(0L, JavaPlugin.FreeMemory());
            Assert.Equal(0L, JavaPlugin.TotalMemory());
            Assert.Empty(locale.Calls.Concat(zones.Calls).Concat(runtime.Calls));
        }

        /// <summary>
        /// The offset is the table's own and can differ from the system database, as with Caracas
        /// at -4:30. Etc zones carry the opposite sign of their name, so Etc/GMT+12 is -12 hours.
        /// Riyadh87 is 3:07, or 187 x 60000 = 11220000. An id that is not found gives 0, which a
        /// caller cannot tell from UTC.
        /// </summary>
        [Theory]
        [InlineData("Asia/Tokyo", 32400000)]
        [InlineData("Japan", 32400000)]
        [InlineData("JST", 32400000)]
        [InlineData("Etc/GMT+12", -43200000)]
        [InlineData("Etc/GMT-14", 50400000)]
        [InlineData("Pacific/Kiritimati", 50400000)]
        [InlineData("Pacific/Marquesas", -34200000)]
        [InlineData("America/Caracas", -16200000)]
        [InlineData("America/St_Johns", -12600000)]
        [InlineData("Asia/Riyadh87", 11220000)]
        [InlineData("Mideast/Riyadh89", 11220000)]
        [InlineData("Asia/Kathmandu", 20700000)]
        [InlineData("Asia/Katmandu", 20700000)]
        [InlineData("Asia/Chita", 28800000)]
        [InlineData("Australia/Eucla", 31500000)]
        [InlineData("Pacific/Chatham", 45900000)]
        [InlineData("NZ-CHAT", 45900000)]
        [InlineData("SystemV/PST8", -28800000)]
        [InlineData("UTC", 0)]
        [InlineData("GMT", 0)]
        [InlineData("Etc/UTC", 0)]
        [InlineData("Zulu", 0)]
        // Ids match exactly, with case.
        [InlineData("asia/tokyo", 0)]
        [InlineData("Asia/Tokyo ", 0)]
        [InlineData("Mars/Olympus_Mons", 0)]
        public void GetUtcOffset_OffTheDeviceIsTheTablesOffset(string id, int expected)
        {
            OffTheDevice("editor");
            Assert.Equal(expected, JavaPlugin.GetUtcOffset(id));
        }

        /// <summary>
        /// The counts of the 41 rows add up to the 623 zones that the next test expects. Moving a
        /// zone to another offset therefore changes two rows here, while adding one changes a row
        /// and that total.
        /// </summary>
        [Theory]
        [InlineData("-12:00", 1)]
        [InlineData("-11:00", 6)]
        [InlineData("-10:00", 11)]
        [InlineData("-9:30", 1)]
        [InlineData("-9:00", 11)]
        [InlineData("-8:00", 19)]
        [InlineData("-7:00", 25)]
        [InlineData("-6:00", 37)]
        [InlineData("-5:00", 49)]
        [InlineData("-4:30", 1)]
        [InlineData("-4:00", 45)]
        [InlineData("-3:30", 3)]
        [InlineData("-3:00", 41)]
        [InlineData("-2:00", 4)]
        [InlineData("-1:00", 4)]
        [InlineData("0:00", 53)]
        [InlineData("1:00", 53)]
        [InlineData("2:00", 46)]
        [InlineData("3:00", 27)]
        [InlineData("3:07", 6)]
        [InlineData("3:30", 2)]
        [InlineData("4:00", 11)]
        [InlineData("4:30", 1)]
        [InlineData("5:00", 15)]
        [InlineData("5:30", 4)]
        [InlineData("5:45", 2)]
        [InlineData("6:00", 15)]
        [InlineData("6:30", 2)]
        [InlineData("7:00", 14)]
        [InlineData("8:00", 28)]
        [InlineData("8:45", 1)]
        [InlineData("9:00", 12)]
        [InlineData("9:30", 7)]
        [InlineData("10:00", 25)]
        [InlineData("10:30", 2)]
        [InlineData("11:00", 11)]
        [InlineData("11:30", 1)]
        [InlineData("12:00", 17)]
        [InlineData("12:45", 2)]
        [InlineData("13:00", 6)]
        [InlineData("14:00", 2)]
        public void UtcOffsetTable_HoldsThatManyZonesAtEachOffset(string offset, int zones)
        {
            // Emptied first, so that the count covers exactly what one run of CreateUtcOffsetTable
            // puts in.
            JavaPlugin.utcOffsetTable_.Clear();
            JavaPlugin.CreateUtcOffsetTable();
            string[] hm = offset.Split(':');
            int sign = hm[0].StartsWith('-') ? -1 : 1;
            // The sign is taken from the text and applied last, so that it covers the minutes too:
            // "-9:30" becomes -(32400000 + 1800000) = -34200000. Adding the minutes to a negative
            // hour would give -8:30 instead.
            int ms = sign * (Math.Abs(int.Parse(hm[0], CultureInfo.InvariantCulture)) * 3600000 + int.Parse(hm[1], CultureInfo.InvariantCulture) * 60000);
            Assert.Equal(zones, JavaPlugin.utcOffsetTable_.Values.Count(v => v == ms));
        }

        [Fact]
        public void UtcOffsetTable_Holds623Zones_EachAtAWholeMinute_AndOnlyThe41OffsetsCounted()
        {
            JavaPlugin.utcOffsetTable_.Clear();
            JavaPlugin.CreateUtcOffsetTable();
            Assert.Equal(623, JavaPlugin.utcOffsetTable_.Count);
            // Together with the counts per offset this closes the table: every listed offset is
            // present and there is room for no other.
            Assert.Equal(41, JavaPlugin.utcOffsetTable_.Values.Distinct().Count());
            Assert.All(JavaPlugin.utcOffsetTable_.Values, v => Assert.Equal(0, v % 60000));
            Assert.Equal(13, JavaPlugin.utcOffsetTable_.Keys.Count(k => k.StartsWith("SystemV/", StringComparison.Ordinal)));
            // The range runs from -12 to +14 hours.
            Assert.Equal(-43200000, JavaPlugin.utcOffsetTable_.Values.Min());
            Assert.Equal(50400000, JavaPlugin.utcOffsetTable_.Values.Max());
        }

        [Fact]
        public void UtcOffsetTable_IsFilledByTheFirstLookupOnly()
        {
            OffTheDevice("editor");
            // Init alone leaves the table empty; the cost of filling it falls on the first lookup
            // that needs it.
            Assert.Empty(JavaPlugin.utcOffsetTable_);
            Assert.Equal(32400000, JavaPlugin.GetUtcOffset("Asia/Tokyo"));
            Assert.Equal(623, JavaPlugin.utcOffsetTable_.Count);

            // A refill would put the row back.
            JavaPlugin.utcOffsetTable_["Asia/Tokyo"] = 1;
            Assert.Equal(1, JavaPlugin.GetUtcOffset("Asia/Tokyo"));
        }

        /// <summary>A runtime class with fixed figures; one that cannot tell its free memory.</summary>
        private sealed class FixedRuntime : JavaBody
        {
            /// <summary>
            /// One Process is made up front and returned by every getRuntime call.
            /// </summary>
            private readonly Process process_;

            public FixedRuntime(bool freeFails) : base(JavaRuntime.NAME)
            {
                process_ = new Process(freeFails);
            }

            [JavaMember("getRuntime")]
            public Process GetRuntime() => process_;

            public sealed class Process : JavaBody
            {
                private readonly bool freeFails_;

                public Process(bool freeFails) : base(JavaRuntime.NAME)
                {
                    freeFails_ = freeFails;
                }

                [JavaMember("freeMemory")]
                public long FreeMemory() => freeFails_ ? throw new JavaException("java.lang.SecurityException: no figures") : 3000000000L;

                /// <summary>
                /// Both figures lie above 2147483647, so a value cut to 32 bits anywhere on the way
                /// would fail the test.
                /// </summary>
                [JavaMember("totalMemory")]
                public long TotalMemory() => 8000000000L;
            }
        }

        [Theory]
        [InlineData(false, 3000000000L)]
        // The managed heap's figures of the engine stand in, which are 0.
        [InlineData(true, 0L)]
        public void Memory_OnTheDeviceIsTheRuntimesFigures(bool freeFails, long free)
        {
            JavaRegistry.Register(new FixedRuntime(freeFails));
            JavaPlugin.Init();
            // A failure to tell the free memory affects that figure alone; the total still comes
            // from the runtime. The java.lang wrapper has to give the same free figure, including
            // the 0 after a failure.
            Assert.Equal(free, JavaPlugin.FreeMemory());
            Assert.Equal(8000000000L, JavaPlugin.TotalMemory());
            Assert.Equal(free, java.lang.JRuntime.GetRuntime().FreeMemory());
        }
    }
}
