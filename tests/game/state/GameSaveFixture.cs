using System.IO;
using System.Threading;
using main;
using velmo.ecs;
using velmo.form;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace velmo.state.tests
{
    /// <summary>
    /// The central object with the real game record over its own data folder: the example tables installed, a
    /// world with the roster, a host of a chosen size, and everything put back afterwards.
    /// </summary>
    public sealed class GameSaveFixture : IDisposable
    {
        public readonly Headless Engine = new Headless();
        public readonly SaveApp App;
        public (int width, int height) Host = (1280, 720);

        private readonly AppData instance_;
        private readonly Func<(int, int)> hostSize_ = AppData.hostSize_;
        private readonly StaticOverride saved_ = Statics.Keep(() => AppData.releaseMemory_);
        private readonly bool print_ = Config.PRINT;

        public GameSaveFixture()
        {
            RecordStore.Setup();
            velmo.FrameworkStatics.Ledger.Reset(typeof(ClockTime));
            Config.PRINT = true;
            AppData.hostSize_ = () => Host;
            ProcessState.ResetOnly(typeof(World));
            // The systems keep the single central object from their first use: it must be the real one, not this stand-in.
            instance_ = AppData.GetInstance();
            System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(BaseSystem).TypeHandle);
            App = new SaveApp();
            AppData.apdat_ = App;
            App.InitSystemSaveData();
            GameRows.Install(GameRows.ValidSet());
            App.NewGame(0);
            App.InitWorld();
            // Every world shares one map component, which keeps the areas an earlier test may have left in it.
            World.map.areas = null;
        }

        public World World => World.world;

        /// <summary>The game record's file on disk.</summary>
        public string Record1 => Path.Combine(Storage.GetFolder(Storage.MEDIA_RECORDSTORE), RecordStore.GetFileName(AppData.RS_SYSTEM, AppData.RSSYS_SAVE));

        /// <summary>What a new process holds before it continues: an empty world, the tables as packed, no game in memory.</summary>
        public void Restart()
        {
            ProcessState.ResetOnly(typeof(World));
            GameRows.Install(GameRows.ValidSet());
            App.save_ = null;
            App.sysSave_ = null;
            App.delayEvents_ = new java.util.Vector();
            App.haveWeapon_ = new java.util.Vector();
            // The boot screen reads the system record first.
            if (!App.LoadSystem()) App.InitSystemSaveData();
        }

        /// <summary>The title screen's continue: a new game set up, then the record loaded over it.</summary>
        public void Continue()
        {
            App.NewGame(0);
            App.LoadGame(0);
            App.InitWorld();
        }

        /// <summary>The payload of record 1 as the store hands it back.</summary>
        public static byte[] ReadRecord1() => RecordStore.OpenRecordStore(AppData.RS_SYSTEM).ReadRecord(AppData.RSSYS_SAVE);

        public static void WriteRecord1(byte[] payload) => RecordStore.OpenRecordStore(AppData.RS_SYSTEM).WriteRecord(AppData.RSSYS_SAVE, payload);

        /// <summary>A game record image read back without loading it into the game.</summary>
        public static SecureProperty Parse(byte[] image)
        {
            SecureProperty p = AppData.NewGameSave();
            p.Load(image);
            return p;
        }

        public void Dispose()
        {
            App.CancelAutoSave();
            AppData.apdat_ = instance_;
            AppData.hostSize_ = hostSize_;
            saved_.Dispose();
            SaveRecorderBase.objectInstance_ = instance_;
            Config.PRINT = print_;
            ProcessState.ResetOnly(typeof(data.Data), typeof(World));
            velmo.FrameworkStatics.Ledger.Reset(typeof(ClockTime));
            Engine.Dispose();
        }
    }

    /// <summary>
    /// The central object with seams on its save: a packing can be made to fail, system saves note whether the
    /// game record was already written, the autosave can be waited for, and a frame loop can be put in.
    /// </summary>
    public sealed class SaveApp : AppData
    {
        public readonly List<string> Trace = new List<string>();
        public readonly List<int> PackThreads = new List<int>();

        /// <summary>Raised by the packing of a block, for as many packings as <see cref="FailCount"/> says.</summary>
        public Func<Exception> Fail;
        public int FailBlock = SAVEB_WORLD;
        public int FailCount;

        public override byte[] PackSave(int id)
        {
            lock (PackThreads) PackThreads.Add(Environment.CurrentManagedThreadId);
            if (id == FailBlock && FailCount > 0 && Fail != null)
            {
                FailCount--;
                throw Fail();
            }
            return base.PackSave(id);
        }

        /// <summary>Raised by the system save, for as many saves as <see cref="FailSystemCount"/> says.</summary>
        public Func<Exception> FailSystem;
        public int FailSystemCount;

        public override void OnSaveSystem()
        {
            if (FailSystemCount > 0 && FailSystem != null)
            {
                FailSystemCount--;
                throw FailSystem();
            }
            string game;
            try
            {
                game = RecordStore.OpenRecordStore(RS_SYSTEM).ReadRecord(RSSYS_SAVE).Length + " bytes";
            }
            catch (IllegalFileException)
            {
                game = "damaged";
            }
            lock (Trace) Trace.Add("system after game record of " + game);
            base.OnSaveSystem();
        }

        public bool AutoSaving => asThread_ != null;

        /// <summary>A manual save waits for the end of a pass (reserved, or kept for a retry after a failure).</summary>
        public bool ManualSaveReserved => saveReserve_[0];

        public void UseLoop(IdleFrameLoop loop) => frameLoop_ = loop;

        /// <summary>Waits for the autosave to end; false when it still runs after a long while.</summary>
        public bool JoinAutoSave()
        {
            var t = asThread_;
            return t == null || t.PlatformThread.Join(TimeSpan.FromSeconds(30));
        }
    }

    /// <summary>A frame loop with two saved forms on its stack and no frames running: every packing pass is accepted at once.</summary>
    public sealed class IdleFrameLoop : SaveRecorder.IFrameLoop
    {
        private readonly FormBase[] forms_ = { new Screen(), new Screen() };

        public int GetFormsNum() => forms_.Length;

        public FormBase GetForm(int index) => forms_[index];

        public FormBase GetTopForm() => forms_[forms_.Length - 1];

        public bool WaitLateUpdate() => true;

        public void LockUpdate()
        {
        }

        public long UnlockUpdate() => 0;

        public long GetUpdateStartTime() => 1;

        private sealed class Screen : FormBase
        {
            public Screen() : base(0) => formProcMode_ = FormManagerBase.MODE_UPDATE;
        }
    }
}
