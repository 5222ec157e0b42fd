/*
 * Hosts an HttpListener whose accept loop, Serve, runs on one thread and hands each request to
 * Answer on a thread of its own. Answer decodes the request, records it, picks a script by path
 * suffix and passes the script's reply to Reply, which writes, cuts or holds it. The lock_ object
 * guards the recorded requests and the scripts, which test threads and answering threads share.
 * Register scripts with On before the client calls, since a path with no script gets a 404.
 * Dispose ends the loop and lets held replies go.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Threading;

namespace velmo.engine.tests
{
    /// <summary>
    /// A stand-in of the game service on 127.0.0.1 and a free port, for tests: it unscrambles each request's
    /// query with the shared key, checks the digests and the body mark, records the request, and answers from
    /// per-path scripts (replies, refusals, chunks, held or cut replies). Nothing leaves this machine.
    /// </summary>
    public sealed partial class LoopbackService : IDisposable
    {
        private readonly HttpListener listener_;
        private readonly byte[] key_;
        private readonly byte[] mark_;
        private readonly object lock_ = new object();
        private readonly List<ServiceRequest> requests_ = new List<ServiceRequest>();
        private readonly List<(string Suffix, Func<ServiceRequest, ServiceReply> Script)> routes_ = new List<(string, Func<ServiceRequest, ServiceReply>)>();
        /// <summary>
        /// Set by ReleaseHeld or Dispose and not reset here, so once it is set a later hold reply
        /// drops its connection at once.
        /// </summary>
        private readonly ManualResetEventSlim released_ = new ManualResetEventSlim(false);
        private readonly Thread thread_;
        /// <summary>
        /// Volatile because Dispose sets it on one thread while Serve reads it on another.
        /// </summary>
        private volatile bool stopping_;

        /// <param name="key">The query scrambling key the client uses.</param>
        /// <param name="mark">The 32-bit mark the client appends to bodies; null when it appends none.</param>
        public LoopbackService(byte[] key, int? mark)
        {
            // A copy, so that a caller changing its array later does not alter how requests are
            // unscrambled.
            key_ = (byte[])key.Clone();
            mark_ = mark.HasValue ? ServiceReply.BigEndian(mark.Value) : null;
            (listener_, Port) = Listen();
            // Started last, because a request may arrive at once and its decoding reads key_ and
            // mark_. As a background thread it does not keep the process alive if the service is
            // left undisposed.
            thread_ = new Thread(Serve) { IsBackground = true, Name = "loopback service" };
            thread_.Start();
        }

        public int Port { get; }

        /// <summary>"http://127.0.0.1:port/".</summary>
        public string Host => "http://127.0.0.1:" + Port + "/";

        /// <summary>Answers requests whose path ends with <paramref name="suffix"/>; a later script for the same path wins.</summary>
        public void On(string suffix, Func<ServiceRequest, ServiceReply> script)
        {
            // Appended, not replaced: Answer searches from the end. Matching is by suffix alone,
            // so "a.php" added after "x/a.php" also takes the requests to "x/a.php".
            lock (lock_) routes_.Add((suffix, script));
        }

        public void On(string suffix, ServiceReply reply) => On(suffix, _ => reply);

        /// <summary>The requests received so far, oldest first.</summary>
        public IReadOnlyList<ServiceRequest> Requests
        {
            get
            {
                lock (lock_) return requests_.ToArray();
            }
        }

        /// <summary>The requests to paths ending with <paramref name="suffix"/>.</summary>
        public IReadOnlyList<ServiceRequest> To(string suffix) => Requests.Where(r => r.Path.EndsWith(suffix, StringComparison.Ordinal)).ToArray();

        /// <summary>Blocks until <paramref name="count"/> requests have arrived; false after <paramref name="timeoutMs"/>.</summary>
        public bool WaitForRequests(int count, int timeoutMs = 10000)
        {
            lock (lock_)
            {
                // The deadline is fixed once, so requests that wake the wait without reaching the
                // count do not extend it.
                DateTime end = DateTime.UtcNow.AddMilliseconds(timeoutMs);
                while (requests_.Count < count)
                {
                    TimeSpan left = end - DateTime.UtcNow;
                    // Monitor.Wait gives up the lock while it sleeps, which lets Answer add
                    // requests and pulse. After a timeout the count is read once more, as the last
                    // request may have arrived just then.
                    if (left <= TimeSpan.Zero || !Monitor.Wait(lock_, left)) return requests_.Count >= count;
                }
                return true;
            }
        }

        /// <summary>Ends every held reply by dropping its connection.</summary>
        public void ReleaseHeld() => released_.Set();

        public void Dispose()
        {
            // Set before the listener stops, so that Serve leaves its loop whether it is between
            // requests or blocked in GetContext, which throws on the stop.
            stopping_ = true;
            released_.Set();
            try
            {
                listener_.Stop();
                listener_.Close();
            }
            catch (ObjectDisposedException)
            {
            }
            // Waits at most five seconds, and for the accept loop only; threads still answering a
            // request are not joined.
            thread_.Join(5000);
        }

        private static (HttpListener, int) Listen()
        {
            for (int attempt = 0; ; attempt++)
            {
                // Port 0 makes the system choose a free port, which the probe gives up so that
                // HttpListener, which needs a definite number, can bind it. Another process may
                // take it in between, hence the retries: attempts 0 to 9 start again with a new
                // port, and a failure of attempt 10 reaches the caller.
                var probe = new TcpListener(IPAddress.Loopback, 0);
                probe.Start();
                int port = ((IPEndPoint)probe.LocalEndpoint).Port;
                probe.Stop();
                var listener = new HttpListener();
                listener.Prefixes.Add("http://127.0.0.1:" + port + "/");
                try
                {
                    listener.Start();
                    return (listener, port);
                }
                catch (HttpListenerException) when (attempt < 10)
                {
                    listener.Close();
                }
            }
        }

        private void Serve()
        {
            while (!stopping_)
            {
                HttpListenerContext context;
                try
                {
                    context = listener_.GetContext();
                }
                catch (Exception e) when (e is HttpListenerException || e is ObjectDisposedException || e is InvalidOperationException)
                {
                    return;
                }
                // Each request on its own thread, so that a held reply does not stop the others.
                new Thread(() => Answer(context)) { IsBackground = true }.Start();
            }
        }

        private void Answer(HttpListenerContext context)
        {
            try
            {
                ServiceRequest request = Decode(context.Request);
                Func<ServiceRequest, ServiceReply> script;
                // Recording comes before the script runs, so WaitForRequests can return while the
                // reply is still pending. The script is only looked up under the lock and runs
                // outside it, so a slow one does not block other requests or readers.
                lock (lock_)
                {
                    requests_.Add(request);
                    Monitor.PulseAll(lock_);
                    script = routes_.LastOrDefault(r => request.Path.EndsWith(r.Suffix, StringComparison.Ordinal)).Script;
                }
                // With no matching suffix the lookup yields a default tuple whose Script is null;
                // that and a script returning null both end as 404.
                Reply(context.Response, script?.Invoke(request) ?? ServiceReply.Status(404));
            }
            catch (Exception e) when (e is HttpListenerException || e is IOException || e is ObjectDisposedException)
            {
                // The client went away.
            }
        }

        private void Reply(HttpListenerResponse response, ServiceReply reply)
        {
            switch (reply.Kind)
            {
                case ServiceReply.Kinds.Hold:
                    // Blocks only this request's thread.
                    released_.Wait();
                    response.Abort();
                    return;
                case ServiceReply.Kinds.Cut:
                    // Promises 100 bytes more than are sent, so the client receives the whole body
                    // and then loses the connection while still expecting data.
                    response.ContentLength64 = reply.Body.Length + 100;
                    response.OutputStream.Write(reply.Body);
                    response.OutputStream.Flush();
                    response.Abort();
                    return;
                case ServiceReply.Kinds.Status:
                    response.StatusCode = reply.StatusCode;
                    response.Close();
                    return;
                default:
                    response.ContentLength64 = reply.Body.Length;
                    response.OutputStream.Write(reply.Body);
                    response.Close();
                    return;
            }
        }

        private ServiceRequest Decode(HttpListenerRequest http)
        {
            // Stays null for a request without a body, which makes the decoding skip the mark and
            // digest checks.
            byte[] body = null;
            if (http.HasEntityBody)
            {
                using var ms = new MemoryStream();
                http.InputStream.CopyTo(ms);
                body = ms.ToArray();
            }
            return Decode(http.Url, http.HttpMethod, body, mark_ != null);
        }

        // A request's address and body as the client sent them; a replayed one carries no body mark.
        private ServiceRequest Decode(Uri url, string method, byte[] body, bool expectMark)
        {
            // Mismatches are collected on the request instead of thrown, so the script still
            // answers and a test can inspect them.
            var problems = new List<string>();
            var fields = new Dictionary<string, string>(StringComparer.Ordinal);
            string raw = url.Query.TrimStart('?');
            Dictionary<string, string> outer = ParseQuery(raw);
            string query = "";
            if (outer.TryGetValue("_1", out string scrambled))
            {
                byte[] bytes = Convert.FromBase64String(scrambled);
                // XOR with the repeating key undoes itself: with a 2-byte key, bytes 0, 1, 2 use
                // key bytes 0, 1, 0.
                for (int i = 0; i < bytes.Length; i++) bytes[i] ^= key_[i % key_.Length];
                query = Encoding.UTF8.GetString(bytes);
                foreach (var kv in ParseQuery(query)) fields[kv.Key] = kv.Value;
                // The digest covers the base64 text as received, not the bytes decoded from it.
                if (!outer.TryGetValue("_2", out string digest) || digest != Md5(Encoding.UTF8.GetBytes(scrambled))) problems.Add("_2 is not the digest of _1");
            }
            // TryAdd keeps the scrambled query's value when a plain field has the same name.
            foreach (var kv in outer)
                if (kv.Key != "_1" && kv.Key != "_2") fields.TryAdd(kv.Key, kv.Value);

            bool marked = false;
            if (body != null)
            {
                // The mark must come off before the digest check, because _3 covers only the bytes
                // ahead of it: a 10-byte body ending in the mark is checked and recorded as 6
                // bytes. A body under 4 bytes counts as unmarked.
                if (expectMark && body.Length >= 4 && body.AsSpan(body.Length - 4).SequenceEqual(mark_))
                {
                    marked = true;
                    body = body.AsSpan(0, body.Length - 4).ToArray();
                }
                if (expectMark && !marked) problems.Add("the body lacks the mark");
                if (!outer.TryGetValue("_3", out string bodyDigest) || bodyDigest != Md5(body)) problems.Add("_3 is not the digest of the body");
            }
            return new ServiceRequest
            {
                Path = url.AbsolutePath,
                Method = method,
                Fields = fields,
                Query = query,
                RawQuery = raw,
                Body = body,
                Marked = marked,
                Problems = problems,
            };
        }

        /// <summary>
        /// The first of duplicate names wins and a name without "=" gets an empty value:
        /// "a=1&amp;b&amp;a=2" gives a as "1" and b as "". Values are URL-decoded, names are not.
        /// </summary>
        private static Dictionary<string, string> ParseQuery(string query)
        {
            var fields = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (string part in query.Split('&', StringSplitOptions.RemoveEmptyEntries))
            {
                int eq = part.IndexOf('=');
                string name = eq < 0 ? part : part.Substring(0, eq);
                string value = eq < 0 ? "" : WebUtility.UrlDecode(part.Substring(eq + 1));
                fields.TryAdd(name, value);
            }
            return fields;
        }

        /// <summary>
        /// Lower-case hex, since callers compare it with the client's digest case-sensitively.
        /// </summary>
        private static string Md5(byte[] data) => Convert.ToHexString(MD5.HashData(data)).ToLowerInvariant();
    }
}
