using System;
using java.lang;
using velmo.form;
using velmo.io;
using velmo.util;

namespace velmo.ui
{
    // Making a consistent save while the game runs: pack between frames, pack again and compare; what changed
    // in between is packed again with the frame loop held, until two packings agree.
    public abstract partial class SaveRecorder
    {
        // From this try on every block counts as changed, so that all of them are packed under the hold.
        private const int FULL_HOLD_TRY = 5;

        // The pause while another form than a saved one is on top.
        private const int FORM_WAIT_MS = 100;

        /// <summary>The pause of the wait for a saved form on top, on the engine's clock, whose frames change the top; tests replace it.</summary>
        internal Action<long> formWaitSleep_ = EngineTime.Sleep;

        /// <summary>
        /// A plain copy of <paramref name="src"/> holding freshly packed blocks, or null when the autosave was
        /// cancelled or superseded, or the UI thread is itself waiting.
        /// </summary>
        /// <exception cref="InvalidOperationException">"serialize failure (full syncro)": the packings never agreed;
        /// "serialize failure (changed form)": the saved forms are gone</exception>
        protected Property MakeSaveData(PropertyBase src, ref AutoSaveLogData log)
        {
            Property work = src.ToProperty();
            log = new AutoSaveLogData();
            int n = src.bins.Length;
            var packed = new[] { new byte[n][], new byte[n][] };
            log.DataIds = new int[n];
            log.DataMis = new int[n];
            for (int i = 0; i < n; i++) log.DataIds[i] = i;
            for (int attempt = 1; ; attempt++)
            {
                if (IsBreak()) return null;
                log.TryCount++;
                if (log.TryCount >= FULL_HOLD_TRY)
                {
                    for (int i = 0; i < n; i++) log.DataMis[i]++;
                }
                if (attempt == 1)
                {
                    if (!FirstTry(src, work, packed, ref log, out bool accepted)) return null;
                    if (accepted) return work;
                }
                else if (!LaterTry(src, work, packed, ref log))
                {
                    return null;
                }
                if (Agree(packed, ref log))
                {
                    work.bins = packed[1];
                    return work;
                }
                SortByMisses(log);
                if (log.TryCount >= FULL_HOLD_TRY) throw new InvalidOperationException("serialize failure (full syncro)");
            }
        }

        // Up to two unheld passes; the first is accepted when no block raised and no frame update started
        // while it packed. False when the autosave is to stop.
        private bool FirstTry(PropertyBase src, Property work, byte[][][] packed, ref AutoSaveLogData log, out bool accepted)
        {
            accepted = false;
            for (int k = 0; k < 2; k++)
            {
                if (!frameLoop_.WaitLateUpdate()) return false;
                WaitSaveForm();
                if (IsBreak()) return false;
                long started = frameLoop_.GetUpdateStartTime();
                asPrePackMethod_?.Invoke();
                if (IsBreak()) return false;
                CopyProperty(src, work);
                bool raised = false;
                byte[][] pk = packed[k];
                for (int i = 0; i < log.DataIds.Length; i++)
                {
                    int id = log.DataIds[i];
                    pk[id] = TryPack(id, ref raised);
                    if (IsBreak()) return false;
                }
                asPostPackMethod_?.Invoke(pk);
                if (IsBreak()) return false;
                if (!raised && frameLoop_.GetUpdateStartTime() == started)
                {
                    work.bins = pk;
                    accepted = true;
                    return true;
                }
            }
            return true;
        }

        // The changed blocks (they come first) packed once with the frame loop held, into both packings; the
        // others packed again unheld. False when the autosave is to stop.
        private bool LaterTry(PropertyBase src, Property work, byte[][][] packed, ref AutoSaveLogData log)
        {
            int n = log.DataIds.Length;
            int m = 0;
            while (m < n && log.DataMis[m] > 0) m++;
            if (!frameLoop_.WaitLateUpdate()) return false;
            WaitSaveForm();
            if (!PackHeld(src, work, packed, m, ref log)) return false;
            bool raised = false;
            for (int i = m; i < n; i++)
            {
                int id = log.DataIds[i];
                packed[0][id] = packed[1][id];
                packed[1][id] = TryPack(id, ref raised);
                if (IsBreak()) return false;
            }
            asPostPackMethod_?.Invoke(packed[1]);
            return !IsBreak();
        }

        private bool PackHeld(PropertyBase src, Property work, byte[][][] packed, int m, ref AutoSaveLogData log)
        {
            bool stopped = false;
            frameLoop_.LockUpdate();
            try
            {
                if (IsBreak()) return false;
                asPrePackMethod_?.Invoke();
                CopyProperty(src, work);
                for (int i = 0; i < m && !stopped; i++)
                {
                    int id = log.DataIds[i];
                    byte[] block = asPackMethod_(id);
                    packed[0][id] = block;
                    packed[1][id] = block;
                    stopped = IsBreak();
                }
            }
            finally
            {
                long held = frameLoop_.UnlockUpdate();
                log.LockTotalTime += held;
                log.LockTime = held;
            }
            return !stopped;
        }

        // A block whose packing raises has no bytes: it differs from any packing.
        private byte[] TryPack(int id, ref bool raised)
        {
            try
            {
                return asPackMethod_(id);
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                raised = true;
                if (Config.PRINT) Log.Info("SaveRecorder: packing block " + id + " failed", e);
                return null;
            }
        }

        // Counts a miss for every block whose two packings differ; true when none does.
        private static bool Agree(byte[][][] packed, ref AutoSaveLogData log)
        {
            bool agree = true;
            for (int i = 0; i < log.DataIds.Length; i++)
            {
                int id = log.DataIds[i];
                byte[] a = packed[0][id], b = packed[1][id];
                if (a != null && b != null && a.AsSpan().SequenceEqual(b)) continue;
                log.DataMis[i]++;
                agree = false;
            }
            return agree;
        }

        // Most misses first; equal counts keep their order.
        private static void SortByMisses(AutoSaveLogData log)
        {
            int[] ids = log.DataIds, mis = log.DataMis;
            for (int end = mis.Length - 1; end > 0; end--)
            {
                for (int i = 0; i < end; i++)
                {
                    if (mis[i] >= mis[i + 1]) continue;
                    (mis[i], mis[i + 1]) = (mis[i + 1], mis[i]);
                    (ids[i], ids[i + 1]) = (ids[i + 1], ids[i]);
                }
            }
        }

        /// <summary>Waits while another form than a saved one is on top.</summary>
        /// <exception cref="InvalidOperationException">"serialize failure (changed form)": fewer than two forms are left</exception>
        protected void WaitSaveForm()
        {
            while (!asCancel_)
            {
                if (CheckSaveForm()) return;
                if (frameLoop_.GetFormsNum() < 2) throw new SavedFormGoneException();
                formWaitSleep_(FORM_WAIT_MS);
            }
        }

        // The screens the autosave was asked for have left: there is nothing of theirs to save, and nothing to try again.
        private sealed class SavedFormGoneException : InvalidOperationException
        {
            public SavedFormGoneException() : base("serialize failure (changed form)")
            {
            }
        }

        /// <summary>Whether a form the autosave was asked for is on top; false when the loop cannot tell.</summary>
        protected bool CheckSaveForm()
        {
            try
            {
                FormBase top = frameLoop_.GetTopForm();
                return top != null && asForms_.Contains(top);
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                return false;
            }
        }

        /// <summary>Copies the numbers and texts of <paramref name="src"/> into <paramref name="dst"/>, nested records too; byte blocks are left.</summary>
        protected static void CopyProperty(PropertyBase src, Property dst)
        {
            switch (src)
            {
                case Property p:
                    CopyValues(p.ints, p.lngs, p.strs, dst);
                    CopyNested(p.pros, dst);
                    break;
                case SecureProperty s:
                    CopyValues(s.ints, s.lngs, s.strs, dst);
                    CopyNested(s.pros, dst);
                    break;
                default:
                    throw new ArgumentException("SaveRecorder: a save record of an unknown kind: " + src?.GetType().Name, nameof(src));
            }
        }

        private static void CopyValues(int[] ints, long[] lngs, string[] strs, Property dst)
        {
            dst.ints = Fit(ints, dst.ints);
            dst.lngs = Fit(lngs, dst.lngs);
            dst.strs = Fit(strs, dst.strs);
        }

        // The source's values in the target's array, made anew only when the lengths differ.
        private static T[] Fit<T>(T[] src, T[] dst)
        {
            if (src == null) return null;
            if (dst == null || dst.Length != src.Length) dst = new T[src.Length];
            Array.Copy(src, dst, src.Length);
            return dst;
        }

        private static void CopyNested<T>(T[] pros, Property dst) where T : PropertyBase
        {
            if (pros == null)
            {
                dst.pros = null;
                return;
            }
            if (dst.pros == null || dst.pros.Length != pros.Length) Array.Resize(ref dst.pros, pros.Length);
            for (int i = 0; i < pros.Length; i++)
            {
                if (pros[i] == null)
                {
                    dst.pros[i] = null;
                    continue;
                }
                dst.pros[i] ??= new Property();
                CopyProperty(pros[i], dst.pros[i]);
            }
        }
    }
}
