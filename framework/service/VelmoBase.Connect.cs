using System;
using System.Collections.Generic;
using System.Threading;
using velmo.io;

namespace velmo.system
{
    // Requests through the service: the automatic login, the per-thread connections and the work after each request.
    public abstract partial class VelmoBase
    {
        private readonly List<ConnectObject> connects_ = new List<ConnectObject>();
        private readonly object connectsLock_ = new object();

        /// <summary>
        /// Sends <paramref name="cgi"/> with the reply check, logging in first when no login has succeeded; the
        /// reply's chunks. Null <paramref name="cgi"/> sends nothing and runs only the after-request work.
        /// </summary>
        public static byte[][] Connect(string cgi, byte[] send, bool split, bool autoLogin)
        {
            VelmoBase ks = GetInstance();
            if (cgi != null && !OfflineMode && !ks.login_ && autoLogin) ks.ConnectLogin(false, false);
            byte[][] chunks = cgi == null ? null : ks.HttpConnect(ks.MakeUrl(cgi, send), send, true, split);
            if (!OfflineMode && autoLogin) ks.Connected(cgi, send, split);
            return chunks;
        }

        public static byte[] Connect(string cgi) => HttpObject.FirstChunk(Connect(cgi, null, false, true));

        public static byte[] Connect(string cgi, byte[] send) => HttpObject.FirstChunk(Connect(cgi, send, false, true));

        public static byte[][] Connect(string cgi, bool split) => Connect(cgi, null, split, true);

        /// <summary>A request to another host, as version 100 and without a user id.</summary>
        public static byte[] SConnect(string host, string cgi, byte[] send)
        {
            if (!host.StartsWith("http", StringComparison.Ordinal)) host = "http://" + host;
            host = Http.GetHttpsUrl(host);
            if (cgi == null) return null;
            return Http.Connect(MakeUrl(null, 100, null, host, cgi, send), send, true);
        }

        public byte[] HttpConnect(string url, byte[] send, bool check) => HttpObject.FirstChunk(HttpConnect(url, send, check, false));

        /// <summary>
        /// Sends a built address on the calling thread's registered connection, else on its <see cref="Http"/> entry;
        /// while a batching window is open, a request the batch already answered is not sent.
        /// </summary>
        public byte[][] HttpConnect(string url, byte[] send, bool check, bool split)
        {
            byte[][] batched = RegistConnectBatching(url, send, check, split);
            if (batched != null) return batched;
            ConnectObject own = FindConnection(Thread.CurrentThread);
            return own != null ? own.Connect(url, send, check, split) : Http.Connect(url, send, check, split);
        }

        private ConnectObject FindConnection(Thread thread)
        {
            lock (connectsLock_) return connects_.Find(c => c.thread_ == thread);
        }

        // The error code of the calling thread's last request.
        private int LastErrorCode()
        {
            ConnectObject own = FindConnection(Thread.CurrentThread);
            return own != null ? own.GetErrorCode() : Http.GetErrorCode();
        }

        /// <summary>Registers a connection for the calling thread; dispose it when the thread's requests are done. It never asks to retry.</summary>
        public ConnectObject ReadyConnection()
        {
            var connection = new ConnectObject(this, Thread.CurrentThread);
            lock (connectsLock_) connects_.Add(connection);
            return connection;
        }

        /// <summary>True while <paramref name="thread"/> holds a registered connection.</summary>
        internal bool HasConnection(Thread thread) => FindConnection(thread) != null;

        /// <summary>A connection registered for one thread.</summary>
        public sealed class ConnectObject : HttpObject, IDisposable
        {
            internal readonly Thread thread_;
            private readonly VelmoBase base_;

            internal ConnectObject(VelmoBase service, Thread thread) : base(false)
            {
                base_ = service;
                thread_ = thread;
            }

            public void Dispose()
            {
                lock (base_.connectsLock_)
                {
                    if (base_.connects_.Count > 0) base_.connects_.Remove(this);
                }
            }
        }

        /// <summary>One request of a batch: its address, body and reply.</summary>
        public class ConnectCommand
        {
            public string url_;
            public string decodeUrl_;
            public byte[] send_;
            public byte[] result_;

            public bool Equals(string url, byte[] send)
            {
                if (url_ != url) return false;
                if (send_ == null || send == null) return send_ == null && send == null;
                return send_.AsSpan().SequenceEqual(send);
            }
        }
    }
}
