/*
 * Checks what a server post sends and accepts when the other end misbehaves: an untrusted
 * certificate, a redirect, or a reply over the size limit. RawLoopbackServer answers on background
 * tasks while the test's thread steps frames in Post until the post ends, so its counter and body
 * list are shared between threads. Each refusal must end in an empty reply, and the server's
 * records show how far the client got before it stopped.
 */
using System.Diagnostics;
using System.IO;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using velmo.io;

namespace velmo.ui.tests
{
    /// <summary>
    /// A bare HTTP/1.1 server on the loopback address that answers every request with one fixed response,
    /// optionally behind TLS with a certificate nobody trusts. It records the request bodies it could read.
    /// </summary>
    internal sealed class RawLoopbackServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, so several servers can run side by side in one
        /// test.
        /// </summary>
        private readonly TcpListener listener_ = new TcpListener(IPAddress.Loopback, 0);
        private readonly Func<byte[]> response_;
        private readonly X509Certificate2 certificate_;

        public RawLoopbackServer(Func<byte[]> response, X509Certificate2 certificate = null)
        {
            response_ = response;
            certificate_ = certificate;
            listener_.Start();
            // Readable only after Start, which binds the listener and so settles the real port.
            Port = ((IPEndPoint)listener_.LocalEndpoint).Port;
            Task.Run(Serve);
        }

        public int Port { get; }

        /// <summary>The bodies of the requests that reached the server in readable form.</summary>
        public readonly List<string> Bodies = new List<string>();

        /// <summary>
        /// Raised on accept, before any TLS handshake, so a client that refuses the certificate is
        /// still counted although it leaves no body.
        /// </summary>
        private int connections_;

        public int Connections => Volatile.Read(ref connections_);

        public static byte[] Response(string statusLine, string body, params string[] headers)
        {
            byte[] content = Encoding.UTF8.GetBytes(body);
            var head = new StringBuilder("HTTP/1.1 " + statusLine + "\r\n");
            foreach (string h in headers) head.Append(h).Append("\r\n");
            // Content-Length has to count the UTF-8 bytes, not the characters. The connection is
            // announced as closing because Answer serves one request per connection.
            head.Append("Content-Type: text/plain; charset=utf-8\r\nContent-Length: " + content.Length + "\r\nConnection: close\r\n\r\n");
            byte[] headBytes = Encoding.ASCII.GetBytes(head.ToString());
            var all = new byte[headBytes.Length + content.Length];
            headBytes.CopyTo(all, 0);
            content.CopyTo(all, headBytes.Length);
            return all;
        }

        private async Task Serve()
        {
            while (true)
            {
                TcpClient client;
                try
                {
                    client = await listener_.AcceptTcpClientAsync();
                }
                catch (Exception e) when (e is SocketException || e is ObjectDisposedException || e is InvalidOperationException)
                {
                    // Stopping the listener in Dispose makes the pending accept throw, which is
                    // how this endless loop ends.
                    return;
                }
                Interlocked.Increment(ref connections_);
                // Each connection is answered on a task of its own, so a slow or stalled client
                // does not hold up the next accept.
                _ = Task.Run(() => Answer(client));
            }
        }

        private async Task Answer(TcpClient client)
        {
            using (client)
            {
                try
                {
                    Stream stream = client.GetStream();
                    if (certificate_ != null)
                    {
                        var tls = new SslStream(stream, false);
                        // The handshake must succeed before a request is read; if the client
                        // breaks it off, the exception skips the lines below and Bodies stays
                        // empty.
                        await tls.AuthenticateAsServerAsync(certificate_);
                        stream = tls;
                    }
                    string body = await ReadRequestBody(stream);
                    // Stored before the reply is written, so a test that has received the reply
                    // also finds the body.
                    lock (Bodies) Bodies.Add(body);
                    byte[] reply = response_();
                    await stream.WriteAsync(reply, 0, reply.Length);
                    await stream.FlushAsync();
                }
                catch (Exception e) when (e is IOException || e is AuthenticationException || e is SocketException || e is ObjectDisposedException)
                {
                    // The client gave up (a refused certificate ends the handshake): nothing was read.
                }
            }
        }

        private static async Task<string> ReadRequestBody(Stream stream)
        {
            var head = new List<byte>();
            var one = new byte[1];
            // Reads byte by byte up to the blank line that ends the head, so that no byte of the
            // body is taken along with it.
            while (!(head.Count >= 4 && head[head.Count - 4] == '\r' && head[head.Count - 3] == '\n' && head[head.Count - 2] == '\r' && head[head.Count - 1] == '\n'))
            {
                if (await stream.ReadAsync(one, 0, 1) == 0) throw new IOException("the request ended inside its head");
                head.Add(one[0]);
            }
            // A request without a Content-Length header counts as having an empty body.
            int length = 0;
            foreach (string line in Encoding.ASCII.GetString(head.ToArray()).Split("\r\n"))
            {
                if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
                    length = int.Parse(line.Substring("Content-Length:".Length).Trim());
            }
            var body = new byte[length];
            int read = 0;
            while (read < length)
            {
                // One read may return only part of the body, so the loop goes on until the
                // announced length has arrived.
                int n = await stream.ReadAsync(body, read, length - read);
                if (n == 0) throw new IOException("the request ended inside its body");
                read += n;
            }
            return Encoding.UTF8.GetString(body);
        }

        public void Dispose()
        {
            listener_.Stop();
        }
    }

    [Collection(GlobalStateCollection.Name)]
    public sealed class ServicesServerPostSafetyTests : ServerPostTestHost
    {
        private static X509Certificate2 SelfSignedLoopbackCertificate()
        {
            using ECDsa key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
            var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256);
            // The loopback address is listed as a subject alternative name and the validity spans
            // a day either side of now, so the missing trust is the only ground for refusing the
            // certificate.
            var names = new SubjectAlternativeNameBuilder();
            names.AddIpAddress(IPAddress.Loopback);
            request.CertificateExtensions.Add(names.Build());
            using X509Certificate2 made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
            // A certificate with a key that the TLS layer of every platform can use.
            return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pkcs12), null);
        }

        [Fact]
        public void Https_ServerWithAnUntrustedCertificate_IsRefusedBeforeAnyFieldIsSent()
        {
            using X509Certificate2 certificate = SelfSignedLoopbackCertificate();
            using var server = new RawLoopbackServer(() => RawLoopbackServer.Response("200 OK", "accepted"), certificate);

            IApplication.SrvProc proc = Post("https://127.0.0.1:" + server.Port + "/cgi/srv.cgi", "secret-user-id");

            Assert.Equal("", proc.Reply);
            // Shows that the client did reach the server; without this, an empty Bodies could also
            // mean that no connection was made.
            Assert.True(server.Connections > 0);
            lock (server.Bodies) Assert.Empty(server.Bodies);
            Assert.Contains(Log(), l => l.Contains("DoProcOnSrv") && l.Contains(nameof(System.Net.Http.HttpRequestError.SecureConnectionError)));
        }

        [Fact]
        public void Redirect_IsNotFollowed_SoTheFieldsGoOnlyToTheCheckedAddress()
        {
            using var target = new RawLoopbackServer(() => RawLoopbackServer.Response("200 OK", "reply of the redirect target"));
            // A 307 tells a client to repeat the same method and body at the new address, so
            // following it would hand the fields to the target. The target is made first because
            // its port goes into the Location header.
            using var server = new RawLoopbackServer(() => RawLoopbackServer.Response("307 Temporary Redirect", "",
                "Location: http://127.0.0.1:" + target.Port + "/elsewhere"));

            IApplication.SrvProc proc = Post("http://127.0.0.1:" + server.Port + "/cgi/srv.cgi", "secret-user-id");

            Assert.Equal("", proc.Reply);
            lock (server.Bodies) Assert.Equal(new[] { "keyword1=secret-user-id" }, server.Bodies);
            Assert.Equal(0, target.Connections);
            // The log must not give away the posted address, the field's value or the redirect's
            // address either.
            Assert.DoesNotContain(Log(), l => l.Contains("srv.cgi") || l.Contains("secret-user-id") || l.Contains("elsewhere"));
        }

        /// <summary>
        /// The limit itself is allowed: 1048576 bytes come back whole, while one byte more gives an
        /// empty reply and not the first 1048576 bytes. The letter 'a' takes one byte in UTF-8, so
        /// size is also the byte count.
        /// </summary>
        [Theory]
        [InlineData(1024 * 1024, true)]
        [InlineData(1024 * 1024 + 1, false)]
        public void ReplyLargerThanOneMebibyte_IsAFailureNotATruncatedReply(int size, bool accepted)
        {
            string reply = new string('a', size);
            using var server = new RawLoopbackServer(() => RawLoopbackServer.Response("200 OK", reply));

            IApplication.SrvProc proc = Post("http://127.0.0.1:" + server.Port + "/cgi/srv.cgi", "x");

            Assert.Equal(accepted ? reply : "", proc.Reply);
            // The static result has to agree with the post's own reply, after a failure as well.
            Assert.Equal(proc.Reply, IApplication.GetRetOfSrvProc());
        }
    }
}
