using System.Diagnostics;
using System.Threading;
using form;
using velmo.io;
using velmo.system;
using velmo.ui;

namespace main.tests
{
    /// <summary>
    /// The game's host on the headless engine with the numbering and account servers on the loopback service:
    /// the portal's pages caught instead of opened, the sequences stepped by the engine's frames, the account's
    /// link and the configuration put back afterwards.
    /// </summary>
    internal sealed class PortalKit : IDisposable
    {
        public readonly HostKit Host = GameKit.Headless().Hosted().Host;
        public readonly LoopbackService Server = new LoopbackService(Config.SERVICE_QUERY_KEY, Config.SERVICE_POST_MARK);

        private readonly List<string> opened_ = new List<string>();
        private readonly SavedStatics saved_ = new SavedStatics(typeof(Config),
                nameof(Config.HTTPS), nameof(Config.PRINT), nameof(Config.POST_MARK), nameof(Config.NUMB_SERVER), nameof(Config.VELMO_ACOUNT_SERVER))
            .And(typeof(LoginForm), nameof(LoginForm.touchBegin_), nameof(LoginForm.msg_), nameof(LoginForm.flgLogin))
            .And(typeof(RankingForm), nameof(RankingForm.ret_), nameof(RankingForm.msg_))
            .And(typeof(SystemOpener), "start_");

        public PortalKit()
        {
            Config.HTTPS = false;
            Config.PRINT = true;
            Config.POST_MARK = true;
            Config.NUMB_SERVER = Server.Host + "ncmb/";
            Config.VELMO_ACOUNT_SERVER = Server.Host + "web/";
            SystemOpener.start_ = (program, address) =>
            {
                lock (opened_) opened_.Add(address);
            };
            VelmoBase.PackageName = () => OnlineFixture.PACKAGE;
            VelmoBase.Reachability = () => true;
            velmo.FrameworkStatics.Ledger.Reset(typeof(Http));
        }

        public string[] Opened
        {
            get
            {
                lock (opened_) return opened_.ToArray();
            }
        }

        /// <summary>The texts of the message windows on the stack, bottom first.</summary>
        public string[] Messages
        {
            get
            {
                var texts = new List<string>();
                velmo.form.FormManagerBase forms = Host.Forms;
                for (int i = 0; i < forms.GetFormsNum(); i++)
                    if (forms.GetForm(i) is SubForm w) texts.Add(w.text_);
                return texts.ToArray();
            }
        }

        /// <summary>Links the installation to the account <paramref name="id"/>, as a fetched id does.</summary>
        public void Link(string id)
        {
            Host.Engine.Prefs.SetString(LoginForm.PREF_USR_OBJ_ID, id);
        }

        /// <summary>The hub started against the loopback service, logged in.</summary>
        public VelmoService Online()
        {
            Server.On("login.php", ServiceReply.Ok("140\n1700000000000\n1234\n5678\n9"));
            Server.On("counter.php", ServiceReply.Ok(""));
            VelmoService hub = VelmoService.GetInstance();
            string host = Server.Host + "service/";
            hub.Init(140, host, host, null, 0);
            return hub;
        }

        /// <summary>Frames until <paramref name="done"/>; fails after 20 s.</summary>
        public void StepUntil(Func<bool> done, string what)
        {
            var clock = Stopwatch.StartNew();
            while (!done())
            {
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), what + " never came");
                Host.Engine.Step(1);
                Thread.Sleep(1);
            }
        }

        /// <summary>Runs <paramref name="work"/> on a worker while the frames go on, as the game's workers run; its failure is thrown here.</summary>
        public void OnWorker(Action work)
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
            StepUntil(() => !t.IsAlive, "the worker's end");
            if (error != null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(error).Throw();
        }

        /// <summary>Frames until every sequence has ended.</summary>
        public void Settle()
        {
            StepUntil(() => Host.Engine.App.RunningRoutines == 0, "the end of the sequences");
            // What the last step pushed is placed by the next frame.
            Host.Engine.Step(1);
        }

        public void Start(System.Collections.IEnumerator sequence)
        {
            LoginForm.StartSequence(sequence);
            Settle();
        }

        public void Dispose()
        {
            try
            {
                Host.Dispose();
            }
            finally
            {
                Server.Dispose();
                velmo.FrameworkStatics.Ledger.Reset(typeof(Http));
                saved_.Dispose();
            }
        }
    }
}
