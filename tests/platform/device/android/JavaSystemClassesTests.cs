/*
 * Checks the desktop's Java system classes by calling them by their Java names, as game code would
 * through JavaClass and JavaObject. The registry is reset before and after each test, because one
 * test registers a JavaLocale with its own source of values. Expected values come from the current
 * culture, the system's time zone data and the running process, so the locale test changes the
 * culture and puts it back.
 */
using System.Globalization;

namespace velmo.device.tests
{
    /// <summary>The desktop's java.util.Locale, java.util.TimeZone and java.lang.Runtime.</summary>
    [Collection(DeviceStateCollection.Name)]
    public sealed class JavaSystemClassesTests : IDisposable
    {
        public JavaSystemClassesTests()
        {
            JavaRegistry.Reset();
        }

        public void Dispose() => JavaRegistry.Reset();

        [Theory]
        [InlineData("de-DE", "de", "DE")]
        [InlineData("ja-JP", "ja", "JP")]
        [InlineData("pt", "pt", "")]
        [InlineData("", "", "")]
        public void Locale_TheDefaultIsTheCurrentCulture(string culture, string language, string country)
        {
            CultureInfo saved = CultureInfo.CurrentCulture;
            // An empty name selects the invariant culture, which must give an empty language and
            // country. "pt" has a language but no region, so only its country is empty.
            CultureInfo.CurrentCulture = culture.Length == 0 ? CultureInfo.InvariantCulture : new CultureInfo(culture);
            try
            {
                using var locale = new JavaClass(JavaLocale.NAME);
                using JavaObject current = locale.CallStatic<JavaObject>("getDefault");
                Assert.Equal((language, country), (current.Call<string>("getLanguage"), current.Call<string>("getCountry")));
            }
            finally
            {
                CultureInfo.CurrentCulture = saved;
            }
        }

        [Fact]
        public void Locale_AValueTheSourceCannotTell_MakesItsGetterFail()
        {
            // This takes the place of the JavaLocale that Reset registered. The array holds
            // language, then country; the null makes only getCountry fail, while getLanguage still
            // answers.
            JavaRegistry.Register(new JavaLocale(() => new[] { "en", null }));
            using var locale = new JavaClass(JavaLocale.NAME);
            using JavaObject current = locale.CallStatic<JavaObject>("getDefault");
            Assert.Equal("en", current.Call<string>("getLanguage"));
            Assert.Throws<JavaException>(() => current.Call<string>("getCountry"));
        }

        /// <summary>
        /// Offsets are milliseconds: Tokyo's nine hours are 9 * 3,600,000 = 32,400,000, and
        /// Adelaide's nine and a half are 34,200,000. The half-hour zones would show up an offset
        /// cut to whole hours.
        /// </summary>
        [Theory]
        [InlineData("Asia/Tokyo", "Asia/Tokyo", 32400000)]
        [InlineData("Asia/Kolkata", "Asia/Kolkata", 19800000)]
        // The raw offset leaves summer time out, whatever the season.
        [InlineData("America/New_York", "America/New_York", -18000000)]
        [InlineData("Australia/Adelaide", "Australia/Adelaide", 34200000)]
        // Java's lookup gives GMT for an id it does not know.
        [InlineData("Mars/Olympus_Mons", "GMT", 0)]
        [InlineData("", "GMT", 0)]
        public void TimeZone_ZonesComeFromTheSystemsDatabase(string id, string found, int rawOffset)
        {
            using var zones = new JavaClass(JavaTimeZone.NAME);
            using JavaObject zone = zones.CallStatic<JavaObject>("getTimeZone", id);
            Assert.Equal((found, rawOffset), (zone.Call<string>("getID"), zone.Call<int>("getRawOffset")));
        }

        [Fact]
        public void TimeZone_TheDefaultIsTheLocalZone_ByAnIdTheDatabaseKnows()
        {
            using var zones = new JavaClass(JavaTimeZone.NAME);
            using JavaObject zone = zones.CallStatic<JavaObject>("getDefault");
            string id = zone.Call<string>("getID");
            // The machine's own zone decides these values, so they are compared with
            // TimeZoneInfo.Local instead of constants. The last check looks the id up again, which
            // shows that the id and the offset belong to the same zone.
            Assert.Equal(JavaTimeZone.LocalId(), id);
            Assert.Equal((int)TimeZoneInfo.Local.BaseUtcOffset.TotalMilliseconds, zone.Call<int>("getRawOffset"));
            Assert.Equal(TimeZoneInfo.Local.BaseUtcOffset, JavaTimeZone.SystemRawOffset(id));
        }

        [Fact]
        public void TimeZone_ANullIdIsRefused()
        {
            using var zones = new JavaClass(JavaTimeZone.NAME);
            // The cast passes one null argument; a bare null would be taken as the whole argument
            // array.
            Assert.StartsWith("java.lang.NullPointerException", Assert.Throws<JavaException>(() => zones.CallStatic<JavaObject>("getTimeZone", (string)null)).Message);
        }

        [Fact]
        public void Runtime_IsOneObject_WithTheHeapsFigures()
        {
            using var runtimes = new JavaClass(JavaRuntime.NAME);
            using JavaObject first = runtimes.CallStatic<JavaObject>("getRuntime");
            using JavaObject again = runtimes.CallStatic<JavaObject>("getRuntime");
            // Each call may hand out its own handle, so the identity that counts is that of the
            // body behind it.
            Assert.Same(first.Body, again.Body);
            Assert.True(first.Call<long>("totalMemory") > 0, "no total memory");
            Assert.True(again.Call<long>("freeMemory") >= 0, "negative free memory");
        }
    }
}
