using System;
using System.Net.Http;
using System.Net.NetworkInformation;
using System.Threading;
using System.Threading.Tasks;

namespace velmo.engine
{
    /// <summary>
    /// One HTTP request the engine runs in the background: a GET, or a POST of a body. The owner polls
    /// <see cref="IsDone"/> and then reads <see cref="Error"/> or <see cref="Bytes"/>; disposing it cancels a
    /// request still running. Certificates are checked as the runtime does; redirects are not followed, so the
    /// request goes only to the address the caller checked.
    /// </summary>
    public sealed class WebRequest : IDisposable
    {
        /// <summary>The largest reply kept; a longer one fails the request instead of filling memory.</summary>
        public const int REPLY_MAX_BYTES = 16 * 1024 * 1024;

        private static readonly Lazy<HttpClient> client_ = new Lazy<HttpClient>(() =>
            new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false })
            {
                Timeout = Timeout.InfiniteTimeSpan,
                MaxResponseContentBufferSize = REPLY_MAX_BYTES,
            });

        private readonly CancellationTokenSource cancel_ = new CancellationTokenSource();
        private readonly Task<byte[]> task_;
        private int disposed_;

        private WebRequest(Uri uri, byte[] body)
        {
            task_ = Send(uri, body, cancel_.Token);
            // A failure nobody reads any more is still observed.
            task_.ContinueWith(t => _ = t.Exception, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }

        /// <summary>Starts a GET of <paramref name="uri"/>.</summary>
        public static WebRequest Get(Uri uri) => new WebRequest(uri ?? throw new ArgumentNullException(nameof(uri)), null);

        /// <summary>Starts a POST of <paramref name="body"/> to <paramref name="uri"/>.</summary>
        public static WebRequest Post(Uri uri, byte[] body) =>
            new WebRequest(uri ?? throw new ArgumentNullException(nameof(uri)), body ?? throw new ArgumentNullException(nameof(body)));

        /// <summary>Whether any network interface is up (not the loopback one).</summary>
        public static bool IsInternetReachable()
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }

        /// <summary>The request has ended, with a reply or a failure.</summary>
        public bool IsDone => task_.IsCompleted;

        /// <summary>Why the request failed, without the address; null while running or after a reply.</summary>
        public string Error
        {
            get
            {
                if (!task_.IsCompleted || task_.IsCompletedSuccessfully) return null;
                if (task_.IsCanceled) return "cancelled";
                return Describe(task_.Exception?.GetBaseException());
            }
        }

        /// <summary>The reply's bytes; null unless the request ended with a reply.</summary>
        public byte[] Bytes => task_.IsCompletedSuccessfully ? task_.Result : null;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref disposed_, 1) != 0) return;
            if (!task_.IsCompleted) cancel_.Cancel();
            task_.ContinueWith(_ => cancel_.Dispose(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }

        private static async Task<byte[]> Send(Uri uri, byte[] body, CancellationToken token)
        {
            using var request = new HttpRequestMessage(body == null ? HttpMethod.Get : HttpMethod.Post, uri);
            if (body != null) request.Content = new ByteArrayContent(body);
            using HttpResponseMessage response = await client_.Value.SendAsync(request, HttpCompletionOption.ResponseContentRead, token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                throw new HttpRequestException("HTTP/1.1 " + (int)response.StatusCode + " " + response.ReasonPhrase, null, response.StatusCode);
            return await response.Content.ReadAsByteArrayAsync(token).ConfigureAwait(false);
        }

        private static string Describe(Exception e)
        {
            switch (e)
            {
                case null: return "unknown error";
                case HttpRequestException h when h.StatusCode.HasValue: return h.Message;
                case HttpRequestException h: return "connection failed (" + h.HttpRequestError + ")";
                default: return e.GetType().Name;
            }
        }
    }
}
