using System;
using velmo.io;

namespace velmo.io
{
    /// <summary>Stands in for the HTTP helpers until the service work lands.</summary>
    public static class Http
    {
        /// <summary>
        /// Stands in for the blocking request of the service client: until it lands this build has no
        /// online connection, so every request fails as an unreachable server would.
        /// </summary>
        public static byte[] Connect(string url, byte[] send, bool check)
        {
            throw new System.IO.IOException("Http.Connect: this build has no online connection yet");
        }

        /// <summary>The address over https when the configuration asks for secure addresses.</summary>
        public static string GetHttpsUrl(string url)
        {
            if (url == null || !Config.HTTPS) return url;
            return url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) ? "https://" + url.Substring(7) : url;
        }

        /// <summary>
        /// The address a request may be sent to: https, or plain http only to this machine (a loopback address);
        /// plain http to anywhere else is turned into https. Null for no address, a relative one or another scheme.
        /// </summary>
        public static Uri GetSecureUri(string url)
        {
            if (string.IsNullOrEmpty(url) || !Uri.TryCreate(GetHttpsUrl(url), UriKind.Absolute, out Uri uri)) return null;
            if (uri.Scheme == Uri.UriSchemeHttps) return uri;
            if (uri.Scheme != Uri.UriSchemeHttp) return null;
            if (uri.IsLoopback) return uri;
            var secure = new UriBuilder(uri) { Scheme = Uri.UriSchemeHttps };
            if (uri.IsDefaultPort) secure.Port = -1;
            return secure.Uri;
        }
    }
}
