using System;
using System.Collections;
using System.Collections.Generic;
using System.Net.Http;
using System.Threading;
using System.Threading.Tasks;
using velmo.engine;
using velmo.io;
using velmo.util;

namespace velmo.ui
{
    /// <summary>The server form posts behind <see cref="IApplication.DoProcOnSrv"/>: one shared client, each post a frame-stepped routine.</summary>
    internal static class ServerPost
    {
        // The replies are short texts; a larger one is refused instead of filling memory.
        private const int SRV_REPLY_MAX_BYTES = 1024 * 1024;

        // Certificate checks stay as the runtime does them. Redirects are not followed: the fields go only to
        // the address that was checked. Time-outs are the routine's, measured in engine time.
        private static readonly Lazy<HttpClient> srvClient_ = new Lazy<HttpClient>(() =>
            new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
            {
                Timeout = Timeout.InfiniteTimeSpan,
                MaxResponseContentBufferSize = SRV_REPLY_MAX_BYTES,
            });

        /// <summary>Steps frame by frame until the request is done or the engine time since the start reaches <paramref name="timeout"/> seconds.</summary>
        internal static IEnumerator WaitForRequest(Engine engine, Task request, float timeout)
        {
            double begin = engine.App.TimeSinceStart;
            while (!request.IsCompleted)
            {
                if (engine.App.TimeSinceStart - begin >= timeout)
                {
                    engine.Log.Info("TimeOut");
                    yield break;
                }
                yield return null;
            }
        }

        /// <summary>Posts the keys as the fields "keyword1", "keyword2"... and hands the reply to <paramref name="end"/>: "" on a failure or time-out.</summary>
        internal static IEnumerator PostForm(Engine engine, string url, string[] keys, Action<string> end)
        {
            var fields = new List<KeyValuePair<string, string>>(keys.Length);
            for (int i = 0; i < keys.Length; i++)
                fields.Add(new KeyValuePair<string, string>("keyword" + (i + 1), keys[i] ?? ""));
            Uri uri = Http.GetSecureUri(url);
            if (uri == null)
            {
                Log.Info("DoProcOnSrv: refused an address that is neither https nor http to this machine", null);
                end("");
                yield break;
            }
            var cancel = new CancellationTokenSource();
            // A routine that is stopped or no longer stepped must not keep the connection open for ever.
            cancel.CancelAfter(TimeSpan.FromSeconds(IApplication.TIMEOUT_SEC * 2));
            Task<string> request = SendForm(uri, fields, cancel.Token);
            // A failure that comes after the routine has given up is still looked at, so it is never reported as unobserved.
            request.ContinueWith(t => _ = t.Exception, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            // Its timer would otherwise live on for the whole guard time after every post.
            request.ContinueWith(_ => cancel.Dispose(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            try
            {
                yield return WaitForRequest(engine, request, IApplication.TIMEOUT_SEC);
            }
            finally
            {
                if (!request.IsCompleted)
                {
                    try
                    {
                        cancel.Cancel();
                    }
                    catch (ObjectDisposedException)
                    {
                        // The request ended in the meantime.
                    }
                }
            }
            string reply = "";
            if (request.IsCompletedSuccessfully) reply = request.Result;
            else if (request.IsFaulted) Log.Info("DoProcOnSrv: the post to " + uri.Host + " failed: " + DescribeFailure(request.Exception?.GetBaseException()), null);
            end(reply);
        }

        private static async Task<string> SendForm(Uri uri, List<KeyValuePair<string, string>> fields, CancellationToken token)
        {
            using var content = new FormUrlEncodedContent(fields);
            using HttpResponseMessage response = await srvClient_.Value.PostAsync(uri, content, token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                throw new HttpRequestException("the server answered with status " + (int)response.StatusCode, null, response.StatusCode);
            return await response.Content.ReadAsStringAsync(token).ConfigureAwait(false);
        }

        // Names the failure without the address or the fields, which may carry account data.
        private static string DescribeFailure(Exception e)
        {
            if (e is HttpRequestException h)
                return h.StatusCode.HasValue ? "status " + (int)h.StatusCode.Value : h.HttpRequestError.ToString();
            return e == null ? "unknown" : e.GetType().Name;
        }
    }
}
