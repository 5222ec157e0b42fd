using System;
using System.Globalization;
using System.Text;
using java.lang;
using java.util;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace velmo.system
{
    // The save backup: a copy of the player's data on the backup server, every three to seven days and on
    // request. Every piece of its state lives in the preferences, so a reserved backup survives a restart.
    public abstract partial class VelmoBase
    {
        public delegate byte[] BackupDelegate();

        public const string BACKUP_INTERVAL_PREF = "BACKUP_INTERVAL";
        public const string BACKUP_LASTTIME_PREF = "BACKUP_LASTTIME";
        public const string BACKUP_RESERVE_PREF = "BACKUP_RESERVE";
        public const string BACKUP_LASTDATE_PREF = "BACKUP_LASTDATE";

        // The interval is three days and up to four more.
        private const int BACKUP_INTERVAL_MIN_MS = 259200000;
        private const int BACKUP_INTERVAL_SPAN_MS = 345600000;

        // After a success nothing is tried for three minutes; a backup method with nothing to give is asked again
        // after 30 s; failures back off from five minutes to an hour.
        private const long BACKUP_DONE_SLEEP_MS = 180000;
        private const long BACKUP_EMPTY_SLEEP_MS = 30000;
        private static readonly long[] BACKUP_FAIL_SLEEP_MS = { 300000, 600000, 1800000, 3600000 };

        private static readonly byte[] ZIP_MARK = { (byte)'Z', (byte)'I', (byte)'P' };

        private long autoBackupInterval_;
        private BackupDelegate backupMethod_;
        private volatile JThread thBackupThread_;
        private int failedBackupCount_;

        /// <summary>Sets the backup method with an interval drawn between three and seven days.</summary>
        public void SetBackupMethod(BackupDelegate method)
        {
            int n = new JRandom(JSystem.CurrentTimeMillis()).NextInt();
            SetBackupMethod(method, BACKUP_INTERVAL_MIN_MS + n % BACKUP_INTERVAL_SPAN_MS);
        }

        /// <summary>Sets the backup method and the interval in ms (0 or less: no automatic backup); the cycle's interval is kept once.</summary>
        public void SetBackupMethod(BackupDelegate method, long autoBackupInterval)
        {
            backupMethod_ = method;
            autoBackupInterval_ = autoBackupInterval;
            if (autoBackupInterval <= 0 || PrefStore.HasKey(BACKUP_INTERVAL_PREF)) return;
            PrefStore.SetInt(BACKUP_INTERVAL_PREF, (int)(autoBackupInterval / 1000));
            PrefStore.Save();
        }

        /// <summary>The schedule check, each frame on the UI thread: reserves a backup when the cycle is over and starts the worker for it.</summary>
        public void UpdateBackupReserve()
        {
            if (thBackupThread_ != null || !IsStart() || backupMethod_ == null) return;
            if (IsAutoBackup && autoBackupInterval_ > 0) CheckBackupCycle();
            if (PrefStore.GetInt(BACKUP_RESERVE_PREF, 0) != 1) return;
            var worker = new JThread(BackupWorker);
            thBackupThread_ = worker;
            worker.Start();
        }

        private void CheckBackupCycle()
        {
            int interval = PrefStore.GetInt(BACKUP_INTERVAL_PREF, (int)(autoBackupInterval_ / 1000));
            int now = BackupNow();
            if (!PrefStore.HasKey(BACKUP_LASTTIME_PREF))
            {
                PrefStore.SetInt(BACKUP_LASTTIME_PREF, now);
                PrefStore.Save();
            }
            int d = now - PrefStore.GetInt(BACKUP_LASTTIME_PREF, now);
            if (d < 0)
            {
                // The clock went back: the cycle starts again rather than firing.
                PrefStore.SetInt(BACKUP_LASTTIME_PREF, now);
                PrefStore.Save();
            }
            else if (d > interval)
            {
                PrefStore.SetInt(BACKUP_RESERVE_PREF, 1);
                PrefStore.SetInt(BACKUP_LASTTIME_PREF, now);
                PrefStore.DeleteKey(BACKUP_INTERVAL_PREF);
                PrefStore.Save();
            }
        }

        private static int BackupNow() => (int)(ClockTime.GetTime() / 1000);

        // One attempt; the sleep after it keeps the next worker away.
        private void BackupWorker()
        {
            try
            {
                OnUi(() => PrefStore.DeleteKey(BACKUP_RESERVE_PREF));
                if (BackupUpload())
                {
                    failedBackupCount_ = 0;
                    EngineTime.Sleep(BACKUP_DONE_SLEEP_MS);
                }
                else
                {
                    ReserveAgain();
                    EngineTime.Sleep(BACKUP_EMPTY_SLEEP_MS);
                }
            }
            catch (System.Exception e) when (!(e is ThreadAbortSignal))
            {
                Log.Info("VelmoBase: the backup failed", e);
                ReserveAgain();
                EngineTime.Sleep(BACKUP_FAIL_SLEEP_MS[System.Math.Min(failedBackupCount_, BACKUP_FAIL_SLEEP_MS.Length - 1)]);
                failedBackupCount_++;
            }
            finally
            {
                thBackupThread_ = null;
            }
        }

        private static void ReserveAgain() => OnUi(() =>
        {
            PrefStore.SetInt(BACKUP_RESERVE_PREF, 1);
            PrefStore.Save();
        });

        private static void OnUi(Action work) => IApplication.RunOnUiThread(() => work(), true);

        /// <summary>Uploads what the backup method gives; false without a method or without data. A failed request raises.</summary>
        public bool BackupUpload()
        {
            if (backupMethod_ == null) return false;
            byte[] data;
            try
            {
                data = backupMethod_();
            }
            catch (System.Exception e) when (!(e is ThreadAbortSignal))
            {
                Log.Info("VelmoBase: the backup method failed", e);
                return false;
            }
            if (data == null) return false;
            ConnectSaveSet(data);
            OnUi(() =>
            {
                int now = BackupNow();
                PrefStore.SetInt(BACKUP_LASTDATE_PREF, now);
                PrefStore.DeleteKey(BACKUP_RESERVE_PREF);
                PrefStore.SetInt(BACKUP_LASTTIME_PREF, now);
                PrefStore.Save();
            });
            Save();
            return true;
        }

        /// <summary>Reserves a backup: the next schedule check starts it.</summary>
        public void BackupUploadReserve() => ReserveAgain();

        /// <summary>The time of the last successful backup in ms; 0 when none was made.</summary>
        public long GetLastBackupTime() => (long)IApplication.RunOnUiThread(() => (object)(PrefStore.GetInt(BACKUP_LASTDATE_PREF, 0) * 1000L), true);

        private static string BackupHost() => IsDebugBuild() ? Config.BACKUP_DEV_HOST : Config.BACKUP_MASTER_HOST;

        /// <summary>The host name of the save server that keeps this user's data, as the master server names it.</summary>
        public string ConnectSaveServer() =>
            Encoding.UTF8.GetString(Connect(BackupHost() + "cgi/server.php" + MakeQuery("pid", Config.PID) + MakeQuery("userid", userId_)) ?? Array.Empty<byte>());

        /// <summary>Uploads a backup to the user's save server when it is a configured one, else to the master server.</summary>
        public void ConnectSaveSet(byte[] data)
        {
            byte[] payload = Compress(data, true);
            string baseUrl = TrustedSaveServer(ConnectSaveServer().Trim()) ?? BackupHost();
            string user = Config.PID == 85 ? netUserId_ : userId_;
            Connect(baseUrl + "cgi/savedata.php" + MakeQuery("mode", "set") + MakeQuery("pkg", PackageName() ?? "") + MakeQuery("userid", user), payload);
        }

        /// <summary>
        /// The configured save-server address whose host is <paramref name="host"/>; null for a name on no list, so
        /// that a reply cannot send the player's save to a host of its choosing.
        /// </summary>
        public static string TrustedSaveServer(string host)
        {
            if (string.IsNullOrEmpty(host)) return null;
            foreach (string server in Config.SAVE_SERVER_HOSTS ?? Array.Empty<string>())
            {
                if (Uri.TryCreate(server, UriKind.Absolute, out Uri uri) && string.Equals(uri.Authority, host, StringComparison.OrdinalIgnoreCase)) return server;
            }
            Log.Info("VelmoBase: the save server named is not a configured one; the master server keeps the backup", null);
            return null;
        }

        /// <summary>"ZIP" and the Huffman-coded data when that is shorter (and, with <paramref name="verify"/>, expands back), else the data.</summary>
        public static byte[] Compress(byte[] data, bool verify)
        {
            if (data == null || data.Length == 0) return data;
            try
            {
                byte[] packed = Compressor.Compress(data);
                if (packed == null || packed.Length >= data.Length) return data;
                if (verify && !data.AsSpan().SequenceEqual(Compressor.Expand(packed))) return data;
                var payload = new byte[ZIP_MARK.Length + packed.Length];
                ZIP_MARK.CopyTo(payload, 0);
                packed.CopyTo(payload, ZIP_MARK.Length);
                return payload;
            }
            catch (System.Exception e) when (!(e is ThreadAbortSignal))
            {
                Log.Info("VelmoBase: the backup is sent uncompressed", e);
                return data;
            }
        }

        /// <summary>The data of a payload: expanded after a "ZIP" mark, else as it is.</summary>
        public static byte[] Expand(byte[] data)
        {
            if (data == null || data.Length <= ZIP_MARK.Length || !data.AsSpan(0, ZIP_MARK.Length).SequenceEqual(ZIP_MARK)) return data;
            return Compressor.Expand(data.AsSpan(ZIP_MARK.Length).ToArray());
        }
    }
}
