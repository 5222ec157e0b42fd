using System;
using System.Collections;
using System.Threading.Tasks;
using velmo.engine;

namespace velmo.ui
{
    public abstract partial class IApplication
    {
        /// <summary>
        /// One server form post as a frame-stepped routine (run it with the engine's routine runner). Each post
        /// keeps its own reply, so posts in flight at the same time never read each other's.
        /// </summary>
        public sealed class SrvProc : IEnumerator
        {
            internal IEnumerator body_;

            internal SrvProc()
            {
            }

            /// <summary>The reply text once the post has ended ("" when it failed or timed out); null before.</summary>
            public string Reply { get; internal set; }

            public bool IsDone => Reply != null;

            public object Current => body_.Current;

            public bool MoveNext() => body_.MoveNext();

            public void Reset() => throw new NotSupportedException("IApplication.SrvProc: a server post cannot be run again; make a new one");
        }

        /// <summary>Seconds a server form post may take before it counts as failed.</summary>
        public const float TIMEOUT_SEC = 10.0f;

        /// <summary>
        /// Posts <paramref name="keys"/> as the form fields "keyword1", "keyword2"... to <paramref name="url"/>, over
        /// https (plain http only to this machine). Run the routine with the engine's routine runner; once it has
        /// ended its <see cref="SrvProc.Reply"/> holds the reply text, "" when the post failed or took longer than
        /// <see cref="TIMEOUT_SEC"/>.
        /// </summary>
        public SrvProc DoProcOnSrv(string url, string[] keys)
        {
            Engine engine = HostEngine ?? throw new InvalidOperationException("IApplication.DoProcOnSrv: no engine runs, so nothing would step the post");
            var proc = new SrvProc();
            proc.body_ = ServerPost.PostForm(engine, url, keys == null ? Array.Empty<string>() : (string[])keys.Clone(), reply => EndPost(proc, reply));
            return proc;
        }

        /// <summary>The reply of the server form post that ended last; "" when it failed.</summary>
        public static string GetRetOfSrvProc() => instance_?.ret_ ?? "";

        /// <summary>Waits frame by frame until <paramref name="request"/> is done or <paramref name="timeout"/> seconds of engine time have passed.</summary>
        public IEnumerator CheckTimeOut(Task request, float timeout)
        {
            if (request == null) throw new ArgumentNullException(nameof(request));
            Engine engine = HostEngine ?? throw new InvalidOperationException("IApplication.CheckTimeOut: no engine runs, so there is no time to wait by");
            return ServerPost.WaitForRequest(engine, request, timeout);
        }

        private void EndPost(SrvProc proc, string reply)
        {
            proc.Reply = reply;
            ret_ = reply;
        }
    }
}
