using System;
using System.Collections.Generic;
using System.Threading;
using java.lang;
using velmo.util;

namespace velmo.system
{
    /// <summary>
    /// The client of the maker's game service. There is no maker's server on the desktop, so this client is
    /// offline: its time request answers with the device clock.
    /// </summary>
    public abstract partial class VelmoBase
    {
        private static readonly object instanceLock_ = new object();
        private static VelmoBase dummy_;

        /// <summary>The game's service, registered by the game's subclass; null before it exists.</summary>
        protected static volatile VelmoBase instance_;

        private readonly List<ConnectObject> connects_ = new List<ConnectObject>();
        private readonly object connectsLock_ = new object();

        /// <summary>Replaces what <see cref="ConnectTime"/> does; for tests of its callers.</summary>
        internal static Action ConnectTimeHook;

        /// <summary>The service client: a placeholder until the game registers its own.</summary>
        public static VelmoBase GetInstance()
        {
            VelmoBase registered = instance_;
            if (registered != null) return registered;
            lock (instanceLock_) return dummy_ ??= new VelmoDummy();
        }

        /// <summary>Registers a connection for the calling thread; dispose it when the thread's requests are done.</summary>
        public ConnectObject ReadyConnection()
        {
            var connection = new ConnectObject(this, Thread.CurrentThread);
            lock (connectsLock_) connects_.Add(connection);
            return connection;
        }

        /// <summary>True once the player is signed in to the service.</summary>
        public bool login_;

        /// <summary>Connections queued to run in the background; none offline.</summary>
        public virtual int GetAsyncConnectNum() => 0;

        /// <summary>Sends the queued background connections, oldest first; none offline.</summary>
        public virtual void ExecuteConnectTask() { }

        /// <summary>Sends the registered service's queued connections on the calling thread; their failures are dropped.</summary>
        public static void ExecuteAsyncConnects()
        {
            try
            {
                instance_?.ExecuteConnectTask();
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                if (velmo.io.Config.PRINT) Log.Info("ExecuteAsyncConnects", e);
            }
        }

        /// <summary>Stores the service's data; on the UI thread.</summary>
        public virtual void Save() { }

        /// <summary>Ends the service at termination.</summary>
        public virtual void Finish() { }

        /// <summary>Sets the game clock from the service's time.</summary>
        public void ConnectTime()
        {
            Action hook = ConnectTimeHook;
            if (hook != null)
            {
                hook();
                return;
            }
            ClockTime.SetTime(JLong.ParseLong(CgiTime()), 10);
        }

        /// <summary>The service's time as decimal ms; offline, the device clock.</summary>
        public string CgiTime() => JSystem.CurrentTimeMillis().ToString(System.Globalization.CultureInfo.InvariantCulture);

        /// <summary>True while <paramref name="thread"/> holds a registered connection.</summary>
        internal bool HasConnection(Thread thread)
        {
            lock (connectsLock_) return connects_.Exists(c => c.thread_ == thread);
        }

        /// <summary>A connection registered for one thread.</summary>
        public sealed class ConnectObject : IDisposable
        {
            private readonly VelmoBase service_;
            internal readonly Thread thread_;

            internal ConnectObject(VelmoBase service, Thread thread)
            {
                service_ = service;
                thread_ = thread;
            }

            public void Dispose()
            {
                lock (service_.connectsLock_) service_.connects_.Remove(this);
            }
        }

        /// <summary>
        /// The maker's application list; <paramref name="languageOnly"/> keeps the current language's rows and
        /// <paramref name="releaseOnly"/> the released titles. Offline there is no list: it is empty.
        /// </summary>
        public virtual List<GameAppli> GetAppList(bool languageOnly, bool releaseOnly) => new List<GameAppli>();

        // The client used before the game registers its own.
        private sealed class VelmoDummy : VelmoBase
        {
        }
    }
}
