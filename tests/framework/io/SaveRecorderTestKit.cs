using System.Buffers.Binary;
using System.Threading;
using java.lang;
using velmo.form;
using velmo.ui;
using velmo.util;

namespace velmo.io.tests
{
    /// <summary>
    /// A game of several save blocks over the save recorder: block i packs its counter as four big-endian bytes
    /// followed by the block id. The packed save goes to record store 0, record 1; the system record (record 0)
    /// counts the system saves. Every hook writes into a trace; any block's packing can be replaced.
    /// </summary>
    public sealed class BlockGame : SaveRecorder
    {
        public const int SLOT = 1;
        public const int SYSTEM = 0;

        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

        public readonly int[] Counters;
        public readonly SecureProperty Save;
        private readonly List<string> trace_ = new List<string>();
        private readonly List<int> packThreads_ = new List<int>();

        /// <summary>Replaces the packing of one block; null packs the counter.</summary>
        public Func<int, byte[]> Pack;

        /// <summary>Runs before the slot is written, on the thread that writes it.</summary>
        public Action BeforeWrite;

        public bool Log;
        public int SystemSaves;

        /// <summary>Where each system record was packed and written: "pack:ui", "write:worker" and so on.</summary>
        public readonly System.Collections.Concurrent.ConcurrentQueue<string> SystemSteps = new System.Collections.Concurrent.ConcurrentQueue<string>();

        private readonly int uiThread_ = Environment.CurrentManagedThreadId;

        private string Where => Environment.CurrentManagedThreadId == uiThread_ ? "ui" : "worker";

        public BlockGame(int blocks) : base(false)
        {
            Counters = new int[blocks];
            Save = new SecureProperty { ints = new int[1], bins = new byte[blocks][] };
        }

        public string[] Trace
        {
            get
            {
                lock (trace_) return trace_.ToArray();
            }
        }

        public int[] PackThreads
        {
            get
            {
                lock (trace_) return packThreads_.ToArray();
            }
        }

        public void Note(string what)
        {
            lock (trace_) trace_.Add(what);
        }

        public void ClearTrace()
        {
            lock (trace_)
            {
                trace_.Clear();
                packThreads_.Clear();
            }
        }

        public JThread AutoSaveThread => asThread_;

        /// <summary>The autosave's copy of a live record's values into its working copy.</summary>
        public static void Copy(PropertyBase src, Property dst) => CopyProperty(src, dst);

        public bool Reserved(int index) => saveReserve_[index];

        /// <summary>Cancels and waits out an autosave a test left running.</summary>
        public static void Join(BlockGame game)
        {
            if (game.AutoSaveThread != null) game.CancelAutoSave();
        }

        /// <summary>
        /// Waits until no autosave runs, running the host's queued UI-thread work meanwhile (the autosave writes
        /// the system record through it); false when one still runs after a long while.
        /// </summary>
        public bool JoinAutoSave()
        {
            IApplication app = IApplication.instance_;
            // The host's wait runs the UI queue the autosave may write through; its pauses take no real time on the
            // headless engine, so each poll gives the worker a real moment.
            if (app != null) return app.Wait(() => asThread_ == null || (asThread_?.PlatformThread.Join(1) ?? true) && asThread_ == null, 1, (long)Patience.TotalMilliseconds);
            JThread t = asThread_;
            return t == null || t.PlatformThread.Join(Patience);
        }

        public override void OnSaveGame(bool auto)
        {
            Note("OnSaveGame(" + (auto ? "auto" : "manual") + ")");
            SaveGame(auto, Save, PackBlock, () => Note("preSave"), WriteSlot, () => Note("prePack"), data => Note("postPack"), Log);
        }

        /// <summary>Runs at the start of every save and autosave run, on its thread.</summary>
        public Action AtPreSave;

        public override void PreSaveGame()
        {
            Note("PreSaveGame");
            AtPreSave?.Invoke();
        }

        /// <summary>Runs at the end of every save and autosave run, on its thread.</summary>
        public Action AtPostSave;

        public override void PostSaveGame()
        {
            Note("PostSaveGame");
            AtPostSave?.Invoke();
        }

        public override void OnSaveSystem() => PackAndWriteSystem();

        /// <summary>The saves the recorder reported to the game as failed (the game tells the player of them).</summary>
        public int FailuresReported => Volatile.Read(ref failuresReported_);

        private int failuresReported_;

        public override void OnSaveFailed(Exception e, bool auto)
        {
            Interlocked.Increment(ref failuresReported_);
            base.OnSaveFailed(e, auto);
        }

        protected override byte[] PackSystem()
        {
            SystemSaves++;
            SystemSteps.Enqueue("pack:" + Where);
            return Int(SystemSaves);
        }

        protected override void WriteSystem(byte[] image)
        {
            SystemSteps.Enqueue("write:" + Where);
            velmo.io.RecordStore.WriteRecord(0, SYSTEM, image);
        }

        private byte[] PackBlock(int id)
        {
            lock (trace_) packThreads_.Add(Environment.CurrentManagedThreadId);
            Note("pack " + id);
            Func<int, byte[]> pack = Pack;
            return pack != null ? pack(id) : Block(id, Volatile.Read(ref Counters[id]));
        }

        private void WriteSlot(byte[] save)
        {
            Note("write");
            BeforeWrite?.Invoke();
            velmo.io.RecordStore.OpenRecordStore(0).WriteRecord(SLOT, save);
            SaveSystem();
        }

        /// <summary>The packed form of a block.</summary>
        public static byte[] Block(int id, int counter)
        {
            var b = new byte[5];
            BinaryPrimitives.WriteInt32BigEndian(b, counter);
            b[4] = (byte)id;
            return b;
        }

        public static byte[] Int(int value)
        {
            var b = new byte[4];
            BinaryPrimitives.WriteInt32BigEndian(b, value);
            return b;
        }

        /// <summary>
        /// What a restarted game reads: the counters of the saved slot (null when there is none) and the value of
        /// the save's number section, from a record store opened afresh (which removes left-over partial writes).
        /// </summary>
        public static (int[] Counters, int Stamp) ReadBack(int blocks)
        {
            velmo.io.RecordStore.Setup();
            byte[] stored = velmo.io.RecordStore.OpenRecordStore(0).ReadRecord(SLOT);
            if (stored.Length == 0) return (null, 0);
            var loaded = new SecureProperty { ints = new int[1], bins = new byte[blocks][] };
            loaded.Load(stored);
            var counters = new int[blocks];
            for (int i = 0; i < blocks; i++)
            {
                byte[] b = loaded.bins[i];
                if (b == null || b.Length != 5 || b[4] != i) throw new InvalidOperationException("block " + i + " is damaged");
                counters[i] = BinaryPrimitives.ReadInt32BigEndian(b);
            }
            return (counters, loaded.ints[0]);
        }
    }

    /// <summary>
    /// The frame loop as a script: a stack of forms, a pass clock the test advances, and the end-of-pass wait
    /// and the hold recorded and answered as the test says. Nothing here waits for real time.
    /// </summary>
    public sealed class ScriptedLoop : SaveRecorder.IFrameLoop
    {
        private readonly List<FormBase> forms_ = new List<FormBase>();
        private long startTime_ = 1000;
        private volatile bool held_;

        /// <summary>Runs at every end-of-pass wait with the number of the wait (from 1).</summary>
        public Action<int> AtPassEnd;

        /// <summary>The UI thread is itself blocked in a wait.</summary>
        public volatile bool UiWaiting;

        /// <summary>The ms each hold reports.</summary>
        public long HeldMs = 7;

        public int PassEnds, Holds, Releases;

        public bool Held => held_;

        /// <summary>A live form on top.</summary>
        public FormBase Push(string name)
        {
            var form = new NamedForm(name) { formProcMode_ = FormManagerBase.MODE_UPDATE };
            lock (forms_) forms_.Add(form);
            return form;
        }

        public void Pop()
        {
            lock (forms_) forms_.RemoveAt(forms_.Count - 1);
        }

        /// <summary>A frame update starts.</summary>
        public void Frame() => Interlocked.Increment(ref startTime_);

        public int GetFormsNum()
        {
            lock (forms_) return forms_.Count;
        }

        public FormBase GetForm(int index)
        {
            lock (forms_) return forms_[index];
        }

        public FormBase GetTopForm()
        {
            lock (forms_) return forms_.Count == 0 ? null : forms_[forms_.Count - 1];
        }

        public bool WaitLateUpdate()
        {
            int n = Interlocked.Increment(ref PassEnds);
            AtPassEnd?.Invoke(n);
            return !UiWaiting;
        }

        public void LockUpdate()
        {
            Interlocked.Increment(ref Holds);
            held_ = true;
        }

        public long UnlockUpdate()
        {
            Interlocked.Increment(ref Releases);
            held_ = false;
            return HeldMs;
        }

        public long GetUpdateStartTime() => Interlocked.Read(ref startTime_);

        private sealed class NamedForm : FormBase
        {
            private readonly string name_;

            public NamedForm(string name) : base(0) => name_ = name;

            public override string ToString() => name_;
        }
    }

    /// <summary>An online hub that notes its save hooks into a game's trace.</summary>
    public sealed class SaveHookHub : velmo.system.VelmoBase
    {
        private readonly BlockGame game_;

        public SaveHookHub(BlockGame game)
        {
            game_ = game;
            instance_ = this;
        }

        public static void Unregister() => instance_ = null;

        public override void OnSaveGameBegin() => game_.Note("hub begin");

        public override void OnSaveGameEnd() => game_.Note("hub end");
    }

    /// <summary>
    /// The form test host (real form stack and frame loop on the headless engine) with a record store in its data
    /// folder and a block game registered as the save recorder; everything it changes is put back when disposed.
    /// </summary>
    public sealed class SaveHostKit : IDisposable
    {
        public readonly velmo.form.tests.FormTestKit Kit = new velmo.form.tests.FormTestKit();
        public readonly BlockGame Game;
        public readonly List<string> Toasts = new List<string>();
        private readonly StaticOverride saved_ = Statics.Keep(() => SaveRecorder.showToast_);

        public SaveHostKit(int blocks)
        {
            SaveRecorder.showToast_ = (text, duration) =>
            {
                lock (Toasts) Toasts.Add(text);
            };
            velmo.io.RecordStore.Setup();
            Game = new BlockGame(blocks);
        }

        /// <summary>Every stream the store writes goes through <paramref name="filter"/> until the kit is disposed.</summary>
        public void FilterWrites(Func<System.IO.Stream, System.IO.Stream> filter) => velmo.io.Storage.writeStreamFilter_ = filter;

        public void Dispose()
        {
            BlockGame.Join(Game);
            SaveHookHub.Unregister();
            saved_.Dispose();
            SaveRecorderBase.objectInstance_ = null;
            velmo.io.Storage.writeStreamFilter_ = null;
            velmo.io.RecordStore.rootStorage_ = null;
            Kit.Dispose();
        }
    }
}
