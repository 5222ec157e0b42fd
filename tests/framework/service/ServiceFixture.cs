using System.Text;
using System.Threading;
using java.io;
using velmo.engine.tests;
using velmo.io;
using velmo.io.tests;
using velmo.ui;
using velmo.util;

namespace velmo.system.tests
{
    /// <summary>
    /// A service client against the loopback stand-in: a headless engine with storage, the service's hosts on
    /// the stand-in, a fake clock for the time-outs, scripted dialog answers, and a registered hub. The storage
    /// fixture puts the process state back through the framework's ledger before and after.
    /// </summary>
    public sealed class ServiceFixture : IDisposable
    {
        public const string PACKAGE = "com.example.town";
        public static readonly byte[] KEY = { 0x11, 0x22, 0x33 };
        public const int MARK = 0x0BADF00D;

        public readonly StorageFixture Storage = new StorageFixture();
        public readonly LoopbackService Server = new LoopbackService(KEY, MARK);
        public readonly List<Dialog> Dialogs = new List<Dialog>();
        public readonly Queue<int> Answers = new Queue<int>();
        // The pauses of the workers on the engine's clock, leaving out a request's 10 ms polls.
        public readonly ClockWaits RetryPauses;
        public readonly TestHub Hub;

        public ServiceFixture()
        {
            Config.HTTPS = false;
            Config.PID = 5;
            Config.POST_MARK = true;
            Config.TRACE_URL = true;
            Config.INTERNET = true;
            Config.GUI_DIALOG = false;
            Config.SERVICE_QUERY_KEY = KEY;
            Config.SERVICE_POST_MARK = MARK;
            Config.COMMON_SERVER_DEV = Server.Host + "dev/";
            Config.COMMON_SERVER_PUBLIC = Server.Host + "pub/";
            RetryPauses = new ClockWaits(Storage.Host.Backend.ManualClock, 100);
            VelmoBase.PackageName = () => PACKAGE;
            VelmoBase.Reachability = () => true;
            Dialog.shown_ = d => { lock (Dialogs) Dialogs.Add(d); };
            Dialog.answer_ = d =>
            {
                lock (Answers) return Answers.Count > 0 ? Answers.Dequeue() : Dialog.BUTTON_CANCEL;
            };
            Hub = new TestHub();
            Hub.Register();
        }

        /// <summary>Moves the engine's clock, which the time-outs are measured in.</summary>
        public void Advance(long ms) => Storage.Host.Backend.ManualClock.Advance(ms / 1000.0);

        public void Answer(params int[] answers)
        {
            lock (Answers) foreach (int a in answers) Answers.Enqueue(a);
        }

        /// <summary>Initialises the hub on the stand-in as a release build would (public host).</summary>
        public void Init(byte[] section = null, int level = 0)
        {
            Hub.Init(140, Server.Host + "devhost/", Server.Host + "pubhost/", section, level);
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

        /// <summary>The login reply: latest version 150, the server time, user 1234, friend 5678, package 9, and optional lines.</summary>
        public static ServiceReply LoginReply(params string[] more) =>
            ServiceReply.Ok("150\n1700000000000\n1234\n5678\n9" + (more.Length > 0 ? "\n" + string.Join("\n", more) : ""));

        /// <summary>Application list data: a date and the list text.</summary>
        public static byte[] AppListData(int date, string text)
        {
            using var os = new ByteArrayOutputStream();
            StreamUtil.WriteInt(os, date);
            StreamUtil.WriteString(os, text);
            return os.ToByteArray();
        }

        public void Dispose()
        {
            RetryPauses.Dispose();
            Server.Dispose();
            Storage.Dispose();
        }
    }

    /// <summary>The game's hub as far as the client needs one: it records saves and hooks, and writes a block of its own.</summary>
    public sealed class TestHub : VelmoBase
    {
        public int Saves;
        public readonly List<string> Trace = new List<string>();
        public string OwnBlock = "hub";
        public string LoadedBlock;
        public Action OnStartHook;

        /// <summary>A start-up process of the game's own, with its task count, added at set-up; null for none.</summary>
        public (string Name, int Tasks)? Extra;

        /// <summary>Runs as the game's process; its progress is read here.</summary>
        public Action<string> OnProcess;

        protected override void OnInit()
        {
            if (Extra.HasValue) AddStartProcess(Extra.Value.Name, Extra.Value.Tasks);
        }

        protected override void OnStart(string processName) => OnProcess?.Invoke(processName);

        public void Register() => instance_ = this;

        public int Flags
        {
            get => flag_;
            set => flag_ = value;
        }

        public int AccountType
        {
            get => accountType_;
            set => accountType_ = value;
        }

        public string Host => host_;

        /// <summary>Whether the start-up processes have run; the backup schedule waits for them.</summary>
        public bool Started
        {
            get => start_;
            set => start_ = value;
        }

        public void SetUserId(string id) => userId_ = id;

        public override void Save() => Interlocked.Increment(ref Saves);

        protected override void OnStart()
        {
            lock (Trace) Trace.Add("start");
            OnStartHook?.Invoke();
        }

        protected override void OnWrite(OutputStream stream) => StreamUtil.WriteString(stream, OwnBlock);

        protected override void OnLoad(InputStream stream) => LoadedBlock = StreamUtil.ReadString(stream);

        protected override void OnWriteGame(OutputStream stream) => StreamUtil.WriteString(stream, "game " + OwnBlock);

        protected override void OnLoadGame(InputStream stream) => LoadedBlock = StreamUtil.ReadString(stream);

        protected override void OnNewGame(bool take)
        {
            lock (Trace) Trace.Add("new game " + take);
        }

        public static string Text(byte[] bytes) => bytes == null ? null : Encoding.UTF8.GetString(bytes);
    }
}
