/*
 * Checks how Http.GetSecureUri turns an address into the one to connect to. Plain http becomes
 * https, except for a loopback host while Config.HTTPS is off, and whatever is not an absolute web
 * address gives null.
 */
namespace velmo.io.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class HttpTests : IDisposable
    {
        /// <summary>
        /// Remembers Config.HTTPS for the whole test, so Dispose puts it back whatever a test has
        /// set.
        /// </summary>
        private readonly StaticOverride saved_ = Statics.Keep(() => Config.HTTPS);

        public void Dispose()
        {
            saved_.Dispose();
        }

        /// <summary>
        /// Port 80 is the default of http and is dropped in the change to https, while 8080 is
        /// kept. The host 127.0.0.1.example.com begins like a loopback address but is a name
        /// elsewhere, so it gets https.
        /// </summary>
        [Theory]
        [InlineData("https://example.com/cgi/a.cgi?x=1", "https://example.com/cgi/a.cgi?x=1")]
        [InlineData("http://example.com/cgi/a.cgi", "https://example.com/cgi/a.cgi")]
        [InlineData("HTTP://example.com:80/a", "https://example.com/a")]
        [InlineData("http://example.com:8080/a", "https://example.com:8080/a")]
        [InlineData("http://127.0.0.1:5000/a", "http://127.0.0.1:5000/a")]
        [InlineData("http://127.9.9.9/a", "http://127.9.9.9/a")]
        [InlineData("http://[::1]:5000/a", "http://[::1]:5000/a")]
        [InlineData("http://localhost/a", "http://localhost/a")]
        [InlineData("http://127.0.0.1.example.com/a", "https://127.0.0.1.example.com/a")]
        [InlineData("ftp://example.com/a", null)]
        [InlineData("file:///etc/passwd", null)]
        [InlineData("/etc/passwd", null)]
        [InlineData("cgi/a.cgi", null)]
        [InlineData("javascript:alert(1)", null)]
        [InlineData("", null)]
        [InlineData(null, null)]
        public void GetSecureUri_AllowsPlainHttpOnlyToThisMachine(string url, string expected)
        {
            using var _ = Statics.Set(() => Config.HTTPS, false);

            // The null-conditional access lets a refused address compare equal to an expected
            // null.
            Assert.Equal(expected, Http.GetSecureUri(url)?.AbsoluteUri);
        }

        [Fact]
        public void GetSecureUri_WithSecureAddressesOn_TurnsLoopbackToHttpsToo()
        {
            // With the switch on the loopback exception ends, and the port stays 5000.
            using var _ = Statics.Set(() => Config.HTTPS, true);

            Assert.Equal("https://127.0.0.1:5000/a", Http.GetSecureUri("http://127.0.0.1:5000/a").AbsoluteUri);
        }
    }
}
