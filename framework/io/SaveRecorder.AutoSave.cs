using System;
using System.Collections.Generic;
using System.Text;
using java.lang;
using velmo.form;
using velmo.io;
using velmo.util;

namespace velmo.ui
{
    // The packing save: all blocks at once on the calling thread, or an autosave on its own thread.
    public abstract partial class SaveRecorder
    {
        protected PropertyBase asProperty_;
        protected PackMethod asPackMethod_;
        protected PreSaveMethod asPreSaveMethod_;
        protected PostSaveMethod asPostSaveMethod_;
        protected PrePackMethod asPrePackMethod_;
        protected PostPackMethod asPostPackMethod_;
        protected volatile bool asRedo_;
        protected volatile bool asCancel_;
        protected bool asLog_;
        protected volatile JThread asThread_;

        /// <summary>The forms that were alive when the autosave was asked for; replaced whole, never changed.</summary>
        protected volatile List<FormBase> asForms_ = new List<FormBase>();

        protected volatile bool asCheckSaveForm_;

        // From an autosave request until a save writes the record; what is still unwritten at the exit is written then.
        private volatile bool asUnwritten_;

        // An autosave asked for or refused during the retry pause, to run when the pause is over.
        private volatile bool asRetry_;

        // A request and the end of a run decide under it whether the run starts over, so no request is lost.
        private readonly object asLock_ = new object();

        /// <summary>The clock of the autosave's timings (the engine's); tests replace it.</summary>
        internal Func<long> clock_ = EngineTime.Millis;

        /// <summary>
        /// Packs the blocks of <paramref name="property"/> with <paramref name="packMethod"/> and hands the record's
        /// bytes to <paramref name="postSaveMethod"/>. A manual save (or any save while the application
        /// terminates) does it at once on the calling thread; an autosave starts its thread and returns, or
        /// makes the running one start over. Every delegate but <paramref name="packMethod"/> may be null.
        /// </summary>
        public void SaveGame(bool auto, PropertyBase property, PackMethod packMethod, PreSaveMethod preSaveMethod,
            PostSaveMethod postSaveMethod, PrePackMethod prePackMethod, PostPackMethod postPackMethod, bool log)
        {
            if (property == null) throw new ArgumentNullException(nameof(property), "SaveRecorder: no save record to pack");
            if (property.bins == null) throw new ArgumentException("SaveRecorder: the save record has no blocks", nameof(property));
            if (packMethod == null) throw new ArgumentNullException(nameof(packMethod), "SaveRecorder: no block packer");
            if (!auto || Terminating())
            {
                PackAll(property, packMethod, preSaveMethod, postSaveMethod, prePackMethod, postPackMethod);
                return;
            }
            RequestAutoSave(property, packMethod, preSaveMethod, postSaveMethod, prePackMethod, postPackMethod, log);
        }

        private static bool Terminating() => IApplication.instance_?.termination_ ?? false;

        // The live record's block array is filled for the write only: its own blocks are put back afterwards.
        private void PackAll(PropertyBase property, PackMethod packMethod, PreSaveMethod preSaveMethod,
            PostSaveMethod postSaveMethod, PrePackMethod prePackMethod, PostPackMethod postPackMethod)
        {
            CancelAutoSave();
            byte[][] bins = property.bins;
            var kept = (byte[][])bins.Clone();
            try
            {
                preSaveMethod?.Invoke();
                prePackMethod?.Invoke();
                for (int id = 0; id < bins.Length; id++) bins[id] = packMethod(id);
                postPackMethod?.Invoke(bins);
                postSaveMethod?.Invoke(property.ToByteArray());
                asUnwritten_ = false;
            }
            finally
            {
                Array.Copy(kept, bins, kept.Length);
                property.bins = bins;
            }
        }

        private void RequestAutoSave(PropertyBase property, PackMethod packMethod, PreSaveMethod preSaveMethod,
            PostSaveMethod postSaveMethod, PrePackMethod prePackMethod, PostPackMethod postPackMethod, bool log)
        {
            asForms_ = AliveForms();
            lock (asLock_)
            {
                asUnwritten_ = true;
                if (asThread_ != null)
                {
                    asRedo_ = true;
                    return;
                }
                asProperty_ = property;
                asPackMethod_ = packMethod;
                asPreSaveMethod_ = preSaveMethod;
                asPostSaveMethod_ = postSaveMethod;
                asPrePackMethod_ = prePackMethod;
                asPostPackMethod_ = postPackMethod;
                asLog_ = log;
                if (RetryPending())
                {
                    asRetry_ = true;
                    return;
                }
                StartAutoSaveThread();
            }
        }

        /// <summary>An autosave runs, or waits for the retry pause after a failure.</summary>
        private bool AutoSaveOutstanding()
        {
            lock (asLock_) return asThread_ != null || asRetry_;
        }

        // Under asLock_, with no run going.
        private void StartAutoSaveThread()
        {
            asRedo_ = false;
            asRetry_ = false;
            var thread = new JThread(AutoSaveRun);
            asThread_ = thread;
            thread.Start();
        }

        // At the end of a pass: the autosave that waited for the retry pause runs. The pause may have begun
        // during this very pass, when a worker started in it has failed already.
        private void RunRetriedAutoSave()
        {
            if (!asRetry_ || RetryPending()) return;
            lock (asLock_)
            {
                if (asThread_ != null || !asRetry_) return;
                asForms_ = AliveForms();
                StartAutoSaveThread();
            }
        }

        // Bottom to top, every form that is neither initialising nor finishing.
        private List<FormBase> AliveForms()
        {
            var forms = new List<FormBase>();
            int n = frameLoop_.GetFormsNum();
            for (int i = 0; i < n; i++)
            {
                FormBase form = frameLoop_.GetForm(i);
                if (form.formProcMode_ != FormManagerBase.MODE_INIT && form.formProcMode_ != FormManagerBase.MODE_FINISH) forms.Add(form);
            }
            return forms;
        }

        /// <summary>
        /// Stops a running autosave and waits for its thread to end. On the UI thread the queued UI-thread work
        /// keeps running meanwhile, so that an autosave writing through it can finish.
        /// </summary>
        public void CancelAutoSave()
        {
            asCancel_ = true;
            try
            {
                if (asThread_ == null || JThread.IsCurrentThread(asThread_)) return;
                IApplication app = IApplication.instance_;
                if (app != null) app.Wait(() => asThread_ == null, 1, 0);
                else while (asThread_ != null) JThread.Sleep(1);
            }
            finally
            {
                asCancel_ = false;
            }
        }

        /// <summary>
        /// Writes at once what is still to be saved as the program closes: a reserved save, the manual one first,
        /// without waiting out a retry pause, then an unwritten autosave (<see cref="FlushAutoSave"/>). False when
        /// one of them failed (it is logged); the earlier save is kept.
        /// </summary>
        public bool FlushPendingSaves()
        {
            bool reserved = saveReserve_[0] || saveReserve_[1];
            if (reserved)
            {
                lock (lockGuard_) retryPause_ = 0;
                RunReservedSaves();
            }
            bool written = !saveReserve_[0] && !saveReserve_[1];
            return FlushAutoSave() && written;
        }

        /// <summary>
        /// Writes at once, on the calling thread, an autosave that was asked for and has not written yet, while a
        /// screen it was asked for is still on top. The program calls it as it closes, since the player's last
        /// progress is in that save; a worker still running would give up there, as the UI thread then waits.
        /// False when such a save failed (it is logged); the earlier save is kept.
        /// </summary>
        public bool FlushAutoSave()
        {
            if (!asUnwritten_) return true;
            CancelAutoSave();
            if (!asUnwritten_ || !CheckSaveForm()) return true;
            try
            {
                PackAll(asProperty_, asPackMethod_, asPreSaveMethod_, asPostSaveMethod_, asPrePackMethod_, asPostPackMethod_);
                return true;
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                Log.Error("SaveRecorder: the last autosave could not be written at the exit; the earlier save is kept", e);
                return false;
            }
        }

        private void AutoSaveRun()
        {
            bool ended = false;
            try
            {
                while (!ended)
                {
                    AutoSaveOnce();
                    lock (asLock_)
                    {
                        if (asRedo_ && !asCancel_) continue;
                        asThread_ = null;
                        ended = true;
                    }
                }
            }
            catch (SavedFormGoneException e)
            {
                // Not a refused write: retried later, it would save whatever screen is up then, and tell the player of a failure.
                Log.Info("SaveRecorder: the screens the autosave was for have gone; it wrote nothing", e);
                if (asLog_) showToast_(e.Message, 0);
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                Log.Error("SaveRecorder: the autosave failed and wrote nothing; it is tried again after a pause", e);
                SaveRefused();
                asRetry_ = true;
                if (asLog_) showToast_(e.Message, 0);
                OnSaveFailed(e, true);
            }
            finally
            {
                // Once ended, a newer run may already own the field.
                if (!ended)
                {
                    lock (asLock_) asThread_ = null;
                }
            }
        }

        // One run; a redo request that arrives meanwhile makes the caller start another.
        private void AutoSaveOnce()
        {
            asRedo_ = false;
            asCheckSaveForm_ = true;
            long start = clock_();
            PreSaveGame();
            asPreSaveMethod_?.Invoke();
            asRedo_ = false;
            if (asCancel_) return;
            var log = new AutoSaveLogData();
            long packStart = clock_();
            Property data = MakeSaveData(asProperty_, ref log);
            long packTime = clock_() - packStart;
            // Another screen came on top: what was packed no longer belongs to it.
            if (!CheckSaveForm() || IsBreak()) return;
            asCheckSaveForm_ = false;
            if (data == null) return;
            asPostSaveMethod_?.Invoke(data.ToByteArray());
            lock (asLock_)
            {
                if (!asRedo_) asUnwritten_ = false;
            }
            SaveWentThrough();
            PostSaveGame();
            if (IsBreak()) return;
            if (asLog_) showToast_(LogText(log, packTime, clock_() - start), 0);
        }

        /// <summary>The autosave's report: tries, times, the blocks that changed and the hold of the frame loop.</summary>
        internal static string LogText(AutoSaveLogData log, long packTime, long totalTime)
        {
            var text = new StringBuilder();
            text.Append("try : ").Append(log.TryCount).Append("\npack : ").Append(packTime).Append(" ms\ntotal : ").Append(totalTime).Append(" ms");
            var missed = new List<string>();
            for (int i = 0; log.DataMis != null && i < log.DataMis.Length; i++)
            {
                if (log.DataMis[i] > 0) missed.Add(log.DataIds[i].ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            if (missed.Count > 0) text.Append("\nmiss : ").Append(string.Join(",", missed));
            if (log.LockTotalTime >= 1) text.Append("\nlock : ").Append(log.LockTime).Append(" / ").Append(log.LockTotalTime).Append(" ms");
            return text.ToString();
        }
    }
}
