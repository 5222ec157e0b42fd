/*
 * Checks how a form post travels from Start to its reply, against an HTTP listener run inside the
 * test process. The listener answers on pool threads: it records a post's fields, then either
 * replies or leaves the request open. A test starts a post, steps the engine until the post is
 * done, and compares the post's own Reply with the last reply kept by IApplication. The record and
 * the counter are filled off the test thread, hence the lock and the atomic increment.
 */
using System.Collections.Specialized;
using System.Diagnostics;
using System.IO;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using velmo.io;

namespace velmo.ui.tests
{
    /// <summary>
    /// A form-post server on this machine's loopback address. Each post's fields are recorded in order; the
    /// reply comes from a function of the fields (null: the server never answers).
    /// </summary>
    internal sealed class LoopbackFormServer : IDisposable
    {
        private readonly HttpListener listener_ = new HttpListener();
        private readonly Func<NameValueCollection, string> reply_;
        private readonly List<HttpListenerContext> held_ = new List<HttpListenerContext>();
        private int received_;

        public LoopbackFormServer(Func<NameValueCollection, string> reply, int status = 200)
        {
            reply_ = reply;
            Status = status;
            // Binding to port 0 lets the system choose a free port, since the listener's prefix
            // needs a definite number. The probe must stop before listener_ starts, or the port
            // would still be taken.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            Url = "http://127.0.0.1:" + port + "/cgi/srv.cgi";
            listener_.Prefixes.Add("http://127.0.0.1:" + port + "/");
            listener_.Start();
            Task.Run(Serve);
        }

        public string Url { get; }

        public int Status { get; }

        /// <summary>The fields of every post, as (name, value) in the order they were sent.</summary>
        public readonly List<(string Name, string Value)[]> Posts = new List<(string, string)[]>();

        public int Received => Volatile.Read(ref received_);

        private async Task Serve()
        {
            while (listener_.IsListening)
            {
                HttpListenerContext context;
                // Aborting the listener in Dispose makes the pending GetContextAsync throw; the
                // exceptions caught below are the normal end of this loop.
                try
                {
                    context = await listener_.GetContextAsync();
                }
                catch (Exception e) when (e is HttpListenerException || e is ObjectDisposedException || e is InvalidOperationException)
                {
                    return;
                }
                // Not awaited, so a reply function that blocks, as for the "slow" post, does not
                // keep the next request from being accepted.
                _ = Task.Run(() => Answer(context));
            }
        }

        private void Answer(HttpListenerContext context)
        {
            string body;
            using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8)) body = reader.ReadToEnd();
            NameValueCollection form = System.Web.HttpUtility.ParseQueryString(body);
            lock (Posts) Posts.Add(form.AllKeys.Select(k => (k, form[k])).ToArray());
            // Counted after the fields are stored and before a reply is sought, so a test that
            // sees the count also finds the post, even one that gets no answer.
            Interlocked.Increment(ref received_);
            string reply = reply_?.Invoke(form);
            if (reply == null)
            {
                // With no response sent, the client's request stays open until Dispose aborts it.
                lock (held_) held_.Add(context);
                return;
            }
            byte[] bytes = Encoding.UTF8.GetBytes(reply);
            context.Response.StatusCode = Status;
            context.Response.ContentType = "text/plain; charset=utf-8";
            // The length counts bytes, not characters: the "ü" of a reply takes two in UTF-8.
            context.Response.ContentLength64 = bytes.Length;
            context.Response.OutputStream.Write(bytes, 0, bytes.Length);
            context.Response.Close();
        }

        public void Dispose()
        {
            lock (held_) foreach (var c in held_) c.Response.Abort();
            listener_.Abort();
        }
    }

    [Collection(GlobalStateCollection.Name)]
    public sealed class ServicesServerPostTests : ServerPostTestHost
    {
        [Fact]
        public void Post_SendsTheKeysAsNumberedFieldsAndGivesTheReply()
        {
            using var server = new LoopbackFormServer(form => "OK " + form["keyword1"] + "/" + form["keyword2"]);

            IApplication.SrvProc proc = Start(server.Url, "x", "y & z=ü");
            StepUntil(() => proc.IsDone);

            // Without escaping of "&" and "=" in the body, the parser would cut the second value
            // to "y " and find a further field named " z".
            Assert.Equal(new[] { ("keyword1", "x"), ("keyword2", "y & z=ü") }, server.Posts.Single());
            Assert.Equal("OK x/y & z=ü", proc.Reply);
            Assert.Equal(proc.Reply, IApplication.GetRetOfSrvProc());
        }

        [Fact]
        public void PostsInFlightTogether_EachGetItsOwnReply()
        {
            var slowMayAnswer = new ManualResetEventSlim();
            using var server = new LoopbackFormServer(form =>
            {
                // The limit frees this pool thread even if an assertion fails before slowMayAnswer
                // is set.
                if (form["keyword1"] == "slow") slowMayAnswer.Wait(TimeSpan.FromSeconds(30));
                return "reply of " + form["keyword1"];
            });

            IApplication.SrvProc slow = Start(server.Url, "slow");
            IApplication.SrvProc fast = Start(server.Url, "fast");
            StepUntil(() => fast.IsDone);
            Assert.False(slow.IsDone);
            Assert.Equal("reply of fast", IApplication.GetRetOfSrvProc());
            slowMayAnswer.Set();
            StepUntil(() => slow.IsDone);

            // The later reply replaces the shared last reply but leaves the finished post's own
            // Reply as it was.
            Assert.Equal("reply of fast", fast.Reply);
            Assert.Equal("reply of slow", slow.Reply);
            Assert.Equal("reply of slow", IApplication.GetRetOfSrvProc());
        }

        [Fact]
        public void ServerThatNeverAnswers_TimesOutAfterTenSecondsWithAnEmptyReply()
        {
            // This post leaves a non-empty last reply behind, so the empty string asserted at the
            // end shows that a timeout overwrites it.
            using (var answering = new LoopbackFormServer(form => "earlier reply"))
            {
                IApplication.SrvProc earlier = Start(answering.Url, "a");
                StepUntil(() => earlier.IsDone);
                Assert.Equal("earlier reply", IApplication.GetRetOfSrvProc());
            }
            using var silent = new LoopbackFormServer(null);

            IApplication.SrvProc proc = Start(silent.Url, "a");
            StepUntil(() => silent.Received == 1);
            // Half a second short of the limit the post must still be open; the next half second
            // reaches the limit, and the step after it ends the post.
            fixture_.Backend.ManualClock.Advance(IApplication.TIMEOUT_SEC - 0.5);
            fixture_.Engine.Step(1);
            Assert.False(proc.IsDone);
            fixture_.Backend.ManualClock.Advance(0.5);
            fixture_.Engine.Step(1);

            Assert.Equal("", proc.Reply);
            Assert.Equal("", IApplication.GetRetOfSrvProc());
            Assert.Contains("TimeOut", Log());
        }

        [Fact]
        public void ServerError_GivesAnEmptyReplyAndLogsNeitherTheAddressNorTheFields()
        {
            using var server = new LoopbackFormServer(form => "broken", status: 500);

            IApplication.SrvProc proc = Start(server.Url, "secret-user-id");
            // The body "broken" does reach the client, but with status 500 it must not become the
            // reply.
            StepUntil(() => proc.IsDone);

            Assert.Equal("", proc.Reply);
            string[] log = Log();
            Assert.Contains(log, l => l.Contains("DoProcOnSrv") && l.Contains("500"));
            Assert.DoesNotContain(log, l => l.Contains("srv.cgi") || l.Contains("secret-user-id"));
        }

        [Theory]
        [InlineData("ftp://127.0.0.1/cgi/srv.cgi")]
        [InlineData("file:///tmp/srv.cgi")]
        [InlineData("cgi/srv.cgi")]
        [InlineData("")]
        public void AddressThatIsNotHttp_IsRefusedWithAnEmptyReply(string url)
        {
            IApplication.SrvProc proc = Start(url, "secret-user-id");
            // No server is involved, so one step is enough for the refusal to be complete.
            fixture_.Engine.Step(1);

            Assert.Equal("", proc.Reply);
            string[] log = Log();
            Assert.Contains(log, l => l.Contains("DoProcOnSrv: refused"));
            Assert.DoesNotContain(log, l => l.Contains("srv.cgi") || l.Contains("secret-user-id"));
        }
    }
}
