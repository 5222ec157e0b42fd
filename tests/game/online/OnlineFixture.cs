using System.Threading;
using velmo.engine;
using velmo.io;
using velmo.system;

namespace main.tests
{
    /// <summary>
    /// The game's hub on a headless engine, initialised against the loopback service (or offline), with the
    /// configuration it changes put back afterwards. No game state is loaded: the hub's saves do nothing.
    /// </summary>
    internal sealed class OnlineFixture : IDisposable
    {
        public const string PACKAGE = "com.example.cinder";

        public readonly TestEngine Host = new TestEngine(new HeadlessBackend(), 0);
        public readonly LoopbackService Server = new LoopbackService(Config.SERVICE_QUERY_KEY, Config.SERVICE_POST_MARK);
        public VelmoService Hub;

        private readonly SavedStatics config_ = new SavedStatics(typeof(Config),
            nameof(Config.HTTPS), nameof(Config.PID), nameof(Config.PRINT), nameof(Config.DEBUG), nameof(Config.POST_MARK),
            nameof(Config.COMMON_SERVER_DEV), nameof(Config.COMMON_SERVER_PUBLIC));

        public OnlineFixture()
        {
            Config.HTTPS = false;
            Config.PID = 104;
            Config.PRINT = true;
            Config.DEBUG = false;
            Config.POST_MARK = true;
            Config.COMMON_SERVER_DEV = Server.Host + "common/";
            Config.COMMON_SERVER_PUBLIC = Server.Host + "common/";
            ResetService();
            VelmoBase.PackageName = () => PACKAGE;
            VelmoBase.Reachability = () => true;
            AppData.apdat_ = null;
        }

        /// <summary>Makes and initialises the hub: on the loopback, or offline without a host.</summary>
        public VelmoService Init(bool online = true, byte[] section = null)
        {
            Hub = VelmoService.GetInstance();
            string host = online ? Server.Host + "service/" : "";
            Hub.Init(140, host, host, section, 0);
            return Hub;
        }

        /// <summary>Runs <paramref name="work"/> on a worker, as the service's callers do; its failure is thrown here.</summary>
        public static void OnWorker(Action work)
        {
            Exception error = null;
            var t = new Thread(() =>
            {
                try
                {
                    work();
                }
                catch (Exception e)
                {
                    error = e;
                }
            });
            t.Start();
            Assert.True(t.Join(TimeSpan.FromSeconds(30)), "the worker did not end");
            if (error != null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(error).Throw();
        }

        public void Dispose()
        {
            Server.Dispose();
            ResetService();
            config_.Dispose();
            Host.Dispose();
        }

        private static void ResetService()
        {
            velmo.FrameworkStatics.Ledger.Reset(typeof(VelmoBase), typeof(velmo.system.lineup.LineupManager), typeof(Http));
        }
    }
}
