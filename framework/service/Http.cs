using velmo.io;

namespace velmo.io
{
    /// <summary>Stands in for the HTTP helpers until the service work lands.</summary>
    public static class Http
    {
        /// <summary>The address over https when the configuration asks for secure addresses.</summary>
        public static string GetHttpsUrl(string url)
        {
            if (url == null || !Config.HTTPS) return url;
            return url.StartsWith("http://", System.StringComparison.OrdinalIgnoreCase) ? "https://" + url.Substring(7) : url;
        }
    }
}
