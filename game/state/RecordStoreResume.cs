using System;
using java.io;
using java.lang;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace main
{
    /// <summary>
    /// A second chance for a record write that failed, for a device short of memory: the common resources
    /// are let go and the stream is flushed once more. The game installs no listener, so this waits for one.
    /// </summary>
    public class RecordStoreResume : RecordStoreListener
    {
        /// <summary>True when the write may count as done: flushed again after freeing, or nothing to free.</summary>
        public bool OnWriteRecordError(DataOutputStream dos, System.Exception err)
        {
            const int step = 0;
            if (cfg.MyConfig.PRINT) Log.Info("書き込み失敗:step-" + step, err);
            // Only a game already running has common resources to free: a failure must not start one.
            ResourceManager common = AppData.instance?.resCom_;
            if (common == null) return true;
            common.Dispose(true);
            try
            {
                dos.Flush();
                return true;
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                Log.Info("RecordStoreResume: the record still could not be written", e);
                return false;
            }
        }
    }
}
