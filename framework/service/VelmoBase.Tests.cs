/*
 * Clears the registered client and the placeholder, so the next GetInstance builds and loads a new
 * VelmoDummy, and points the replaceable hooks at their platform functions again.
 */
using java.lang;
using velmo.engine;
using velmo.util;

namespace velmo.system
{
    // Puts the process-wide state of the service back, for tests.
    public abstract partial class VelmoBase
    {
        internal static void ResetForTests()
        {
            instance_ = null;
            lineup.LineupManager.ResetInstanceForTests();
            lock (instanceLock_) dummy_ = null;
            // This also turns the application-list and lineup fetches back on, which setting
            // OfflineMode alone would not do.
            SetOfflineMode(false);
            lastCoinTime_ = 0;
            ConnectTimeHook = null;
            Reachability = WebRequest.IsInternetReachable;
            PackageName = velmo.native.VelmoPlugin.GetPackageName;
            isStartConnectBatching_ = false;
            // The batching lists are swapped and cleared under their own lock.
            lock (batchingLock_)
            {
                connectBatchingCgiList_ = new System.Collections.Generic.List<(int, System.Text.RegularExpressions.Regex)>();
                connectBatching_ = new System.Collections.Generic.List<ConnectCommand>();
                connectBatchingNew_ = new System.Collections.Generic.List<ConnectCommand>();
                connectBatchingCgi_.Clear();
            }
        }
    }
}
