using System;
using System.Threading;
using java.lang;
using velmo.io;
using velmo.native;
using velmo.system;
using velmo.util;

namespace velmo.ui
{
    /// <summary>
    /// The base of the game's central state object: it decides when and on which thread a save runs. An
    /// immediate save runs on the UI thread under the save lock; a reserved one at the end of the current
    /// pass of the frame loop, the manual one first; an autosave packs on a worker between frames and checks
    /// what it packed against a second packing. The game supplies what to save.
    /// </summary>
    public abstract partial class SaveRecorder : SaveRecorderBase
    {
        /// <summary>Packs save block <paramref name="id"/>.</summary>
        public delegate byte[] PackMethod(int id);

        public delegate void PreSaveMethod();

        /// <summary>Receives the finished save record as bytes, to store them.</summary>
        public delegate void PostSaveMethod(byte[] save);

        /// <summary>Called before each packing pass.</summary>
        public delegate void PrePackMethod();

        /// <summary>Receives the blocks of a packing pass.</summary>
        public delegate void PostPackMethod(byte[][] data);

        // The pause between two looks at a save lock held by another thread.
        internal const int LOCK_WAIT_MS = 10;

        protected bool existAutoSave_;
        protected long[] lastSaveTime_;

        /// <summary>Index 0: a manual save reserved; index 1: an autosave reserved.</summary>
        protected bool[] saveReserve_;

        protected volatile JThread lockThread_;
        protected int lockThreadCount_;

        /// <summary>The monitor around every immediate or reserved save and every system save.</summary>
        public readonly object SaveGame_lock;

        // Testing and taking the save lock happen as one step.
        private readonly object lockGuard_ = new object();

        // A failed manual save is shown once until a save succeeds again; it stays reserved meanwhile.
        private bool manualFailureShown_;

        // A disk that refuses a save refuses the next one too: after a failure the next try waits, first this
        // long, doubling up to the longest pause, so that a full disk is not written at every frame.
        internal const long RETRY_FIRST_MS = 2000;
        internal const long RETRY_LONGEST_MS = 60000;
        private long retryPause_;
        private long retryAt_;

        /// <summary>Shows the autosave's report; tests replace it.</summary>
        internal static Action<string, int> showToast_ = VelmoPlugin.ShowToast;

        protected SaveRecorder(bool existAutoSave)
        {
            existAutoSave_ = existAutoSave;
            lastSaveTime_ = new long[2];
            saveReserve_ = new bool[2];
            SaveGame_lock = new object();
        }

        /// <summary>Takes the save lock, waiting while another thread holds it; its owner may take it again.</summary>
        public override void Lock()
        {
            JThread me = JThread.CurrentThread();
            while (true)
            {
                lock (lockGuard_)
                {
                    if (lockThreadCount_ <= 0 || lockThread_ == me)
                    {
                        lockThread_ = me;
                        lockThreadCount_++;
                        return;
                    }
                }
                // On the engine's clock, which a headless run steps; an abort at termination must not end it.
                EngineTime.SleepThroughTermination(LOCK_WAIT_MS);
            }
        }

        public void Unlock() => Unlock(false);

        public override void Unlock(bool forced)
        {
            lock (lockGuard_)
            {
                lockThreadCount_--;
                if (lockThreadCount_ < 1 || forced)
                {
                    lockThreadCount_ = 0;
                    lockThread_ = null;
                }
            }
            if (forced) RunReservedSaves();
        }

        /// <summary>The save lock's depth, for tests.</summary>
        internal int LockDepth
        {
            get
            {
                lock (lockGuard_) return lockThreadCount_;
            }
        }

        /// <summary>
        /// Saves the game now (<paramref name="immediate"/>) or at the end of the current pass of the frame loop.
        /// Callable from any thread: the work runs on the UI thread while the caller waits, and its exception
        /// reaches the caller.
        /// </summary>
        public void SaveGame(bool auto, bool immediate)
        {
            IApplication.RunOnUiThread(() => SaveOnUiThread(auto, immediate), true);
        }

        private void SaveOnUiThread(bool auto, bool immediate)
        {
            lock (SaveGame_lock)
            {
                if (!immediate)
                {
                    saveReserve_[auto ? 1 : 0] = true;
                    return;
                }
                Lock();
                try
                {
                    if (!auto) CancelAutoSave();
                    VelmoBase hub = VelmoBase.GetInstance();
                    hub?.OnSaveGameBegin();
                    PreSaveGame();
                    OnSaveGame(auto);
                    PostSaveGame();
                    hub?.OnSaveGameEnd();
                }
                catch (Exception e) when (!(e is ThreadAbortSignal) && !runningReserved_)
                {
                    ImmediateSaveFailed(e, auto);
                    throw;
                }
                finally
                {
                    Unlock(false);
                }
            }
            IApplication.instance_?.StartAsyncConnectThread();
        }

        /// <summary>
        /// Saves the system record, from any thread; the caller waits for it. It is packed on the UI thread; a
        /// worker (the autosave) writes it itself, so that the UI thread never waits on the disk.
        /// </summary>
        public void SaveSystem()
        {
            if (IApplication.instance_ == null || IApplication.CheckUiThread())
            {
                lock (SaveGame_lock) OnSaveSystem();
                return;
            }
            byte[] image = null;
            long order = 0;
            IApplication.RunOnUiThread(() =>
            {
                lock (SaveGame_lock)
                {
                    image = PackSystem();
                    if (image == null) OnSaveSystem();
                    else order = ++systemPacked_;
                }
            }, true);
            if (image != null) WriteSystemInOrder(image, order);
        }

        // The system record's images in packing order: an older one never lands after a newer one.
        private readonly object systemWriteLock_ = new object();
        private long systemPacked_;
        private long systemWritten_;

        /// <summary>For <see cref="OnSaveSystem"/>: packs the record and writes it at once, in order with the writes of workers.</summary>
        protected void PackAndWriteSystem()
        {
            byte[] image;
            long order;
            lock (SaveGame_lock)
            {
                image = PackSystem();
                order = ++systemPacked_;
            }
            WriteSystemInOrder(image, order);
        }

        private void WriteSystemInOrder(byte[] image, long order)
        {
            lock (systemWriteLock_)
            {
                if (order < systemWritten_) return;
                WriteSystem(image);
                systemWritten_ = order;
            }
        }

        /// <summary>The system record's bytes, made on the UI thread; null when the game packs and writes in one step in <see cref="OnSaveSystem"/>.</summary>
        protected virtual byte[] PackSystem() => null;

        /// <summary>Writes what <see cref="PackSystem"/> made, on the calling thread.</summary>
        protected virtual void WriteSystem(byte[] image)
        {
        }

        // An immediate save that fails is logged, told and reserved, so that it is tried again like a
        // reserved one; the caller still gets the failure.
        private void ImmediateSaveFailed(Exception e, bool auto)
        {
            Log.Error("SaveRecorder: the " + (auto ? "automatic" : "manual") + " save failed and wrote nothing; the earlier save is kept and this one is tried again after a pause", e);
            saveReserve_[auto ? 1 : 0] = true;
            SaveRefused();
            OnSaveFailed(e, auto);
        }

        // Set while a reserved save runs: its failure is reported by the loop that runs it.
        private bool runningReserved_;

        // The manual reservation first. A save that fails stays reserved and is tried again after the retry
        // pause, and goes to the game, which tells the player.
        private void RunReservedSaves()
        {
            if (RetryPending()) return;
            for (int index = 0; index < 2; index++)
            {
                if (!saveReserve_[index]) continue;
                saveReserve_[index] = false;
                try
                {
                    runningReserved_ = true;
                    SaveGame(index == 1, true);
                    if (index == 0) manualFailureShown_ = false;
                    // An autosave that went to its worker reports for itself, and may have failed already.
                    if (index == 0 || !AutoSaveOutstanding()) SaveWentThrough();
                }
                catch (Exception e) when (!(e is ThreadAbortSignal))
                {
                    Log.Error("SaveRecorder: the reserved " + (index == 1 ? "automatic" : "manual") + " save failed; it is tried again after a pause", e);
                    SaveRefused();
                    saveReserve_[index] = true;
                    OnSaveFailed(e, index == 1);
                    return;
                }
                finally
                {
                    runningReserved_ = false;
                }
            }
            RunRetriedAutoSave();
        }

        /// <summary>True while the pause after a refused save runs.</summary>
        private bool RetryPending()
        {
            lock (lockGuard_) return retryPause_ > 0 && clock_() < retryAt_;
        }

        private void SaveRefused()
        {
            lock (lockGuard_)
            {
                retryPause_ = retryPause_ == 0 ? RETRY_FIRST_MS : System.Math.Min(RETRY_LONGEST_MS, retryPause_ * 2);
                retryAt_ = clock_() + retryPause_;
            }
        }

        private void SaveWentThrough()
        {
            lock (lockGuard_) retryPause_ = 0;
        }

        /// <summary>What the player is told when a manual save fails and is tried again, in Japanese and in English.</summary>
        public const string MANUAL_SAVE_FAILED_TEXT = "セーブに失敗しました。\nもう一度セーブします。";
        public const string MANUAL_SAVE_FAILED_TEXT_EN = "Saving failed.\nThe game will save again.";
        public const string MANUAL_SAVE_FAILED_TITLE = "ｴﾗｰ";
        public const string MANUAL_SAVE_FAILED_TITLE_EN = "Error";

        // Without a game's own report, a failed manual save is shown once until a save succeeds again.
        private void ManualSaveFailed()
        {
            if (manualFailureShown_) return;
            manualFailureShown_ = true;
            var dialog = new Dialog(Dialog.DIALOG_ERROR, Language.BuiltIn(MANUAL_SAVE_FAILED_TITLE, MANUAL_SAVE_FAILED_TITLE_EN));
            dialog.SetText(Language.BuiltIn(MANUAL_SAVE_FAILED_TEXT, MANUAL_SAVE_FAILED_TEXT_EN));
            dialog.Show(null);
        }

        /// <summary>True while an autosave is still packing and a form it saves for is on top.</summary>
        public bool IsAutoSaving() => asThread_ != null && asCheckSaveForm_ && CheckSaveForm();

        /// <summary>The running autosave is to stop or to start over.</summary>
        public bool IsBreak() => asCancel_ || asRedo_;

        /// <summary>Saves the game, usually through the packing save.</summary>
        public abstract void OnSaveGame(bool auto);

        public abstract void OnSaveSystem();

        /// <summary>
        /// A save could not be written; the previous save stays and the save is tried again later. Without the
        /// game's own report a manual save's failure is shown in a dialog.
        /// </summary>
        public virtual void OnSaveFailed(Exception e, bool auto)
        {
            if (!auto) ManualSaveFailed();
        }

        /// <summary>Called before every save and before every autosave run.</summary>
        public virtual void PreSaveGame() { }

        /// <summary>Called after every save and after an autosave's write.</summary>
        public virtual void PostSaveGame() { }
    }
}
