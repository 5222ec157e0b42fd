using System;
using System.Collections.Generic;
using System.Text.RegularExpressions;
using System.Threading;
using java.lang;
using velmo.native;
using velmo.ui;
using velmo.util;

namespace velmo.io
{
    /// <summary>
    /// Blocking HTTP for worker threads: each thread has its own connection entry, so that the error of its last
    /// request stays readable; the 20 most recent idle entries are kept.
    /// </summary>
    public static class Http
    {
        /// <summary>No error.</summary>
        public const int HTTP_OK = 0;

        /// <summary>A failure that carries no code from the server.</summary>
        public const int HTTP_NG = -98;

        private const int ENTRY_LIMIT = 21;

        // Internal for the framework's ledger, which empties the entries between tests.
        internal static readonly object lock_ = new object();
        internal static readonly List<HttpThread> httpThreads_ = new List<HttpThread>();

        /// <summary>New connections offer the retry dialog on transport failures.</summary>
        public static bool IsRetryEnable { get; set; }

        // One thread's entry: its current connection and whether a request of it runs.
        internal sealed class HttpThread
        {
            internal readonly Thread thread_;
            internal HttpObject http_;
            internal bool connect_;

            internal HttpThread(Thread thread)
            {
                thread_ = thread;
            }
        }

        public static byte[] Connect(string url, byte[] send, bool check) => HttpObject.FirstChunk(Connect(url, send, check, false));

        public static byte[][] Connect(string url, byte[] send, bool check, bool split) => Connect(url, send, check, split, Config.POST_MARK);

        /// <summary>One blocking request on the calling thread's entry; <paramref name="postMark"/> marks the body for the server.</summary>
        public static byte[][] Connect(string url, byte[] send, bool check, bool split, bool postMark)
        {
            HttpThread entry = MakeHttp();
            try
            {
                if (Config.DEBUG && IApplication.instance_ != null && IApplication.CheckUiThread())
                    VelmoPlugin.ShowToast("UIスレッドで通信が行われました。\niOS版ではフリーズします。\n" + Redact(url), 0);
                return entry.http_.Connect(url, send, check, split, postMark);
            }
            finally
            {
                lock (lock_)
                {
                    httpThreads_.Remove(entry);
                    httpThreads_.Insert(0, entry);
                }
                entry.connect_ = false;
            }
        }

        private static HttpThread MakeHttp()
        {
            Thread current = Thread.CurrentThread;
            lock (lock_)
            {
                int index = httpThreads_.FindIndex(e => e.thread_ == current);
                HttpThread entry;
                if (index >= 0)
                {
                    entry = httpThreads_[index];
                    httpThreads_.RemoveAt(index);
                    httpThreads_.Insert(0, entry);
                }
                else
                {
                    entry = new HttpThread(current);
                    httpThreads_.Insert(0, entry);
                    if (httpThreads_.Count >= ENTRY_LIMIT)
                    {
                        int idle = httpThreads_.FindLastIndex(e => !e.connect_);
                        if (idle >= 0) httpThreads_.RemoveAt(idle);
                    }
                }
                entry.http_ = new HttpObject(IsRetryEnable);
                entry.connect_ = true;
                return entry;
            }
        }

        // The calling thread's entry, else the first idle one, else the first one.
        private static HttpObject GetHttp()
        {
            Thread current = Thread.CurrentThread;
            lock (lock_)
            {
                if (httpThreads_.Count == 0) return null;
                HttpThread entry = httpThreads_.Find(e => e.thread_ == current) ?? httpThreads_.Find(e => !e.connect_) ?? httpThreads_[0];
                return entry.http_;
            }
        }

        public static int GetErrorCode() => GetHttp()?.GetErrorCode() ?? 0;

        public static string GetErrorText() => GetHttp()?.GetErrorText() ?? "";

        public static string GetErrorText2() => GetHttp()?.GetErrorText2() ?? "";

        public static string GetErrorUrl() => GetHttp()?.GetErrorUrl() ?? "";

        public static int PopErrorCode() => GetHttp()?.PopErrorCode() ?? 0;

        public static string PopErrorText() => GetHttp()?.PopErrorText() ?? "";

        public static string PopErrorUrl() => GetHttp()?.PopErrorUrl() ?? "";

        /// <summary>Interrupts every running request.</summary>
        public static void Interrupt()
        {
            lock (lock_)
            {
                foreach (HttpThread entry in httpThreads_)
                {
                    if (!entry.connect_) continue;
                    try
                    {
                        entry.http_?.Interrupt();
                    }
                    catch (Exception e) when (!(e is ThreadAbortSignal))
                    {
                        // The other requests are interrupted all the same.
                    }
                }
            }
        }

        /// <summary>Entries kept, for tests.</summary>
        internal static int EntryCount
        {
            get
            {
                lock (lock_) return httpThreads_.Count;
            }
        }

        /// <summary>With secure addresses on: the replaced hosts of <see cref="Config.HTTP_TO_HTTPS"/>, then "https://" for "http://".</summary>
        public static string GetHttpsUrl(string url)
        {
            if (url == null || !Config.HTTPS) return url;
            string[] pairs = Config.HTTP_TO_HTTPS ?? Array.Empty<string>();
            for (int i = 0; i + 1 < pairs.Length; i += 2)
                if (!string.IsNullOrEmpty(pairs[i])) url = url.Replace(pairs[i], pairs[i + 1] ?? "", StringComparison.Ordinal);
            return Regex.Replace(url, "http://", "https://", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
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

        /// <summary>An address fit for a log line: its query, which carries the user's identity, is left out.</summary>
        public static string Redact(string url)
        {
            if (url == null) return "";
            int query = url.IndexOf('?', StringComparison.Ordinal);
            return query < 0 ? url : url.Substring(0, query) + "?…";
        }
    }
}
