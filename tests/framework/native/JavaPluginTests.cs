using System;
using System.Globalization;
using velmo.core.tests;
using velmo.io;
using Xunit;

namespace velmo.native.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class JavaPluginTests : IDisposable
    {
        private readonly DeviceAnswers device_ = new DeviceAnswers();

        public void Dispose() => device_.Dispose();

        [Fact]
        public void GetDefaultLocale_OnTheDeviceIsTheSystemsLanguageAndCountry()
        {
            device_.Locale = new[] { "en", "GB" };
            Assert.Equal(new[] { "en", "GB" }, JavaPlugin.GetDefaultLocale());
            device_.Locale = new[] { "de" };
            Assert.Equal(new[] { "de", "" }, JavaPlugin.GetDefaultLocale());
        }

        [Fact]
        public void GetDefaultLocale_InTheEditorIsJapan()
        {
            device_.Locale = new[] { "en", "US" };
            Config.ENGINE_EDITOR = true;
            Assert.Equal(new[] { "ja", "JP" }, JavaPlugin.GetDefaultLocale());
        }

        [Theory]
        [InlineData(null, null)]
        [InlineData("", "US")]
        public void GetDefaultLocale_WithoutALanguageFromTheSystemIsJapan(string language, string country)
        {
            device_.Locale = language == null && country == null ? null : new[] { language, country };
            Assert.Equal(new[] { "ja", "JP" }, JavaPlugin.GetDefaultLocale());
        }

        [Fact]
        public void GetDefaultLocale_AFailingSystemCallGivesJapan()
        {
            JavaPlugin.osLocale_ = () => throw new CultureNotFoundException("no culture");
            Assert.Equal(new[] { "ja", "JP" }, JavaPlugin.GetDefaultLocale());
        }

        [Theory]
        [InlineData("de-DE", "de", "DE")]
        [InlineData("en-US", "en", "US")]
        [InlineData("fr", "fr", "")]
        [InlineData("", "ja", "JP")]
        public void GetDefaultLocale_ReadsTheCurrentCulture(string culture, string language, string country)
        {
            device_.Dispose();
            Config.ENGINE_EDITOR = false;
            CultureInfo saved = CultureInfo.CurrentCulture;
            CultureInfo.CurrentCulture = culture.Length == 0 ? CultureInfo.InvariantCulture : new CultureInfo(culture);
            try
            {
                Assert.Equal(new[] { language, country }, JavaPlugin.GetDefaultLocale());
            }
            finally
            {
                CultureInfo.CurrentCulture = saved;
            }
        }

        [Fact]
        public void GetDefaultTimeZone_OnTheDeviceIsTheSystemsZone()
        {
            device_.Zone = "Europe/Berlin";
            Assert.Equal("Europe/Berlin", JavaPlugin.GetDefaultTimeZone());
        }

        [Fact]
        public void GetDefaultTimeZone_InTheEditorOrWithoutAnAnswerIsTokyo()
        {
            device_.Zone = "Europe/Berlin";
            Config.ENGINE_EDITOR = true;
            Assert.Equal("Asia/Tokyo", JavaPlugin.GetDefaultTimeZone());

            Config.ENGINE_EDITOR = false;
            device_.Zone = "";
            Assert.Equal("Asia/Tokyo", JavaPlugin.GetDefaultTimeZone());
            JavaPlugin.osTimeZone_ = () => throw new InvalidTimeZoneException("broken zone file");
            Assert.Equal("Asia/Tokyo", JavaPlugin.GetDefaultTimeZone());
        }

        [Theory]
        [InlineData("Asia/Tokyo", 32400000)]
        [InlineData("Asia/Kolkata", 19800000)]
        // A zone with summer time: the raw offset, whatever the season.
        [InlineData("America/New_York", -18000000)]
        [InlineData("No/Such_Zone", 0)]
        [InlineData("", 0)]
        public void GetUtcOffset_IsTheSystemDatabasesRawOffset(string id, int expected)
        {
            device_.UseSystemZoneDatabase();
            Assert.Equal(expected, JavaPlugin.GetUtcOffset(id));
        }

        [Fact]
        public void GetUtcOffset_NeedsAnId()
        {
            var e = Assert.Throws<ArgumentNullException>(() => JavaPlugin.GetUtcOffset(null));
            Assert.Contains("zone id", e.Message);
        }
    }
}
