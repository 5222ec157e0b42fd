/*
 * Checks the parts of Lib that depend on the platform: the store link, server addresses, the build
 * stamp and the test for the store application. They read process-wide statics, so the constructor
 * swaps the system opener for a recorder and clears the server host, and Dispose undoes both.
 * Tests then set the product, platform or stamp they need for their own scope.
 */
using System.IO;
using velmo.io;
using velmo.ui;

namespace ext.util.tests
{
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class LibPlatformTests : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this holds the real opener and
        /// not the recorder that the constructor installs.
        /// </summary>
        private readonly Action<string, string> start_ = SystemOpener.start_;
        private readonly List<string> opened_ = new List<string>();
        private readonly StaticOverride overrides_ = Statics.Keep(() => Config.PID)
            .Keep(() => Config.APPLI_TYPE)
            .Keep(() => Config.BUILD_TIMESTAMP);

        public LibPlatformTests()
        {
            SystemOpener.start_ = (program, argument) => opened_.Add(argument);
            Lib.ClearHost();
        }

        public void Dispose()
        {
            SystemOpener.start_ = start_;
            overrides_.Dispose();
            Lib.ClearHost();
        }

        /// <summary>
        /// The referrer is percent-encoded (%3D for =, %26 for &amp;) so that its own pairs stay
        /// inside one query value. The product number 104 ends up in the campaign as gm104.
        /// </summary>
        [Fact]
        public void StoreLink_GoesThroughTheCheckedOpener_AsTheStoresWebPage()
        {
            using var _ = Statics.Set(() => Config.PID, 104);
            Assert.True(Lib.OpenGooglePlayBrowser("com.example.town", "com.example.town", "review"));
            Assert.Equal(new[]
            {
                "https://play.google.com/store/apps/details?id=com.example.town"
                + "&referrer=utm_source%3Dappli%26utm_medium%3Dhouse_ad%26utm_campaign%3Dgm104",
            }, opened_);
        }

        [Fact]
        public void ServerCall_WithNoHostSet_IsRefusedAsOffline()
        {
            var e = Assert.Throws<IOException>(() => Lib.ConnectPHP("news.cgi"));
            Assert.Contains("no server host is set", e.Message);
        }

        /// <summary>
        /// A slash at the end of the host is not doubled. Type 4 has no folder name, which leaves
        /// an empty path segment.
        /// </summary>
        [Theory]
        [InlineData("game.example", 2, "https://game.example/android/gm104/cgi/news.cgi")]
        [InlineData("game.example/", 2, "https://game.example/android/gm104/cgi/news.cgi")]
        [InlineData("game.example", 0, "https://game.example/docomo/gm104/cgi/news.cgi")]
        [InlineData("game.example", 1, "https://game.example/softbank/gm104/cgi/news.cgi")]
        [InlineData("game.example", 4, "https://game.example//gm104/cgi/news.cgi")]
        public void ServerCall_GoesOverHttps_UnderThePlatformFolderAndProduct(string host, int appliType, string expected)
        {
            using var _ = Statics.Set(() => Config.PID, 104)
                .Set(() => Config.APPLI_TYPE, appliType);
            Lib.SetHost(host);
            Assert.Equal(expected, Lib.PhpUrl("news.cgi"));
        }

        [Fact]
        public void BuildTime_IsTheConfigurationsStamp_InTheDevicesZone()
        {
            using var _ = Statics.Set(() => Config.BUILD_TIMESTAMP, "26/1/19 19:42");
            Assert.Equal("2026-01-19 19:42:00", Lib.FormatDateString(Lib.GetBuildTime()));
            // The first using declared _ as a real variable, so this one needs another name. They
            // are released in reverse order, which puts the stamps back correctly.
            using var _2 = Statics.Set(() => Config.BUILD_TIMESTAMP, "");
            Assert.Throws<FormatException>(() => Lib.GetBuildTime());
        }

        [Fact]
        public void StoreApplication_IsNeverInstalledOnTheDesktop()
        {
            Assert.False(Lib.HasGP());
        }
    }
}
