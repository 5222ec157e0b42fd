/*
 * Sets the service up and runs its start-up as a list of named processes. Init must come first: it
 * builds the list, loads the stored section, picks the servers and ends in FinishInit, which sets
 * init_. Start then walks the list through RunProcess, from processNow_ on, until "end" sets
 * start_. GetStartProgress reads the same list and index, or the two slots of prgStart_, while
 * that goes on. Restart clears the flags and goes through Init and Start again under another user
 * id.
 */
using System;
using System.Collections.Generic;
using System.Text.RegularExpressions;
using java.lang;
using velmo.analytics;
using velmo.engine;
using velmo.io;
using velmo.native;
using velmo.ui;
using velmo.util;

namespace velmo.system
{
    // Set-up, the start-up processes and their progress.
    public abstract partial class VelmoBase
    {
        private const string NOT_INITIALISED = "VelmoServiceが初期化されていません";
        private const string DIALOG_TITLE = "ﾒｯｾｰｼﾞ";

        /// <summary>
        /// Percentages kept by Raise: slot 0 for the system's own steps, slot 1 for the work done
        /// in OnStart. GetStartProgress averages them while processProgressOn_ is false.
        /// </summary>
        private readonly int[] prgStart_ = new int[2];
        private List<StartProcess> processList_ = new List<StartProcess>();
        /// <summary>
        /// Index of the process that runs now or runs next. Start moves it on the worker thread
        /// while GetStartProgress may read it from another thread, hence volatile.
        /// </summary>
        private volatile int processNow_;
        /// <summary>
        /// Set when OnInit adds processes of its own; progress then comes from the weights in the
        /// list instead of the two slots.
        /// </summary>
        private bool processProgressOn_;

        /// <summary>Whether the device reports a network; a seam for tests.</summary>
        internal static Func<bool> Reachability = WebRequest.IsInternetReachable;

        /// <summary>One step of the start-up with its share of the progress.</summary>
        public class StartProcess
        {
            public string Name;
            public int Weight;
            /// <summary>
            /// Tasks finished within the process. It starts at 0, and GetStartProgress uses it to
            /// credit part of the weight while the process runs.
            /// </summary>
            public int TaskIndex;
            /// <summary>
            /// Divisor for TaskIndex; with 0 the process earns nothing until it is over.
            /// </summary>
            public int TaskCount;

            /// <summary>
            /// The weight equals the task count, so a process of three tasks moves the progress
            /// three times as far as one of a single task.
            /// </summary>
            public StartProcess(string name, int taskCount) : this(name, taskCount, taskCount)
            {
            }

            public StartProcess(string name, int taskCount, int weight)
            {
                Name = name;
                TaskCount = taskCount;
                Weight = weight;
            }
        }

        /// <summary>A debug build: the debug switch, or an input recording or replay running.</summary>
        internal static bool IsDebugBuild() => Config.DEBUG || ActionReplay.mode != 0;

        /// <summary>Sets the service up once, on the UI thread; <paramref name="data"/> is the stored system section.</summary>
        public void Init(int ver, string devHost, string pubHost, byte[] data, int networkLevel)
        {
            // Calls after the first do nothing until Reboot or Restart clears init_.
            if (init_) return;
            bool reset = PrefStore.GetInt(PREF_RESET, 0) == 1;
            pubHost_ = pubHost ?? "";
            Finish();
            appliVersion_ = ver;
            networkLevel_ = networkLevel;
            publicHost_ = pubHost ?? "";
            developHost_ = devHost ?? "";
            // Neither 0 (development) nor 1 (public), so without a stored account type
            // ChooseServers goes by the kind of build.
            accountType_ = -1;
            lock (counterLock_)
            {
                accessCounter_ = new List<AccessCount>();
                userCounter_ = new List<AccessCount>();
            }
            prgStart_[0] = prgStart_[1] = 0;
            processNow_ = 0;
            processList_ = new List<StartProcess>();
            AddStartProcess("login", 2, 2);
            AddStartProcess("applist");
            AddStartProcess("start");
            // Counted before OnInit, so that processes added there can be noticed.
            int own = processList_.Count;
            OnInit();
            if (processList_.Count > own) processProgressOn_ = true;
            // Added after OnInit, so the processes added there have run before start_ becomes
            // true.
            AddStartProcess("end");
            LoadAppList();
            // Must come after the defaults above, which it overwrites, and before ChooseServers,
            // which needs the stored accountType_. After a reset it gets null and leaves the
            // defaults as they are.
            Load(reset ? null : data);
            // On a cancel FinishInit is skipped: no boot is counted, nothing is saved here and a
            // pending reset stays stored.
            if (!ChooseServers()) return;
            FinishInit(reset);
        }

        // Picks the common server and the host; false when the player cancelled and the application ends.
        private bool ChooseServers()
        {
            bool debug = IsDebugBuild();
            COMMON_SERVER = debug ? Config.COMMON_SERVER_DEV : Config.COMMON_SERVER_PUBLIC;
            if (accountType_ == 0) COMMON_SERVER = Config.COMMON_SERVER_DEV;
            else if (accountType_ == 1) COMMON_SERVER = Config.COMMON_SERVER_PUBLIC;
            // The account type outranks the build: type 0 in a release build still gets
            // developHost_, and type 1 in a debug build gets publicHost_. Any other type follows
            // the build.
            string host = accountType_ == 0 ? developHost_ : accountType_ == 1 ? publicHost_ : debug ? developHost_ : publicHost_;
            if (string.IsNullOrEmpty(host))
            {
                // No server is set: the service runs offline and the game plays without a network.
                SetOfflineMode(true);
            }
            else if (!OfflineMode)
            {
                if (accountType_ == 0 && !debug)
                {
                    // A release build only tells the player; the choice stands.
                    Inform("開発サーバーのユーザーIDです。\n開発サーバーへ接続します。");
                }
                else if (accountType_ == 1 && debug)
                {
                    // With GUI_DIALOG a notice is enough; otherwise the player chooses, and
                    // AskServer may replace host.
                    if (Config.GUI_DIALOG) Inform("本番サーバーのユーザーIDです。\n本番サーバーへ接続します。");
                    else if (!AskServer(ref host)) return false;
                }
            }
            host_ = NormaliseHost(host);
            return true;
        }

        /// <summary>
        /// An empty host stays empty. A bare name gets the http scheme in front and a slash behind,
        /// so that a request path can be appended, and then goes through GetHttpsUrl.
        /// </summary>
        private static string NormaliseHost(string host)
        {
            if (string.IsNullOrEmpty(host)) return "";
            if (!host.StartsWith("http", StringComparison.Ordinal)) host = "http://" + host;
            if (!host.EndsWith("/", StringComparison.Ordinal)) host += "/";
            return Http.GetHttpsUrl(host);
        }

        private static void Inform(string text)
        {
            var dialog = new Dialog(Dialog.DIALOG_INFO, DIALOG_TITLE);
            dialog.SetText(text);
            dialog.ShowSelection();
        }

        private static int Ask(int type, string text)
        {
            var dialog = new Dialog(type, DIALOG_TITLE);
            dialog.SetText(text);
            return dialog.ShowSelection();
        }

        // A public-server identity in a debug build: asks until the player picks a server or cancels.
        private bool AskServer(ref string host)
        {
            // A choice counts once it is confirmed; answering no to the confirmation leaves the
            // switch and brings the first question back.
            while (true)
            {
                switch (Ask(Dialog.DIALOG_YESNOCANCEL, "本番サーバーのユーザーIDです。\n本番サーバーへ接続しますか？"))
                {
                    case Dialog.BUTTON_YES:
                        if (Ask(Dialog.DIALOG_YESNO, "本番サーバーへ接続します。") == Dialog.BUTTON_YES) return true;
                        break;
                    case Dialog.BUTTON_NO:
                        if (Ask(Dialog.DIALOG_YESNO, "開発サーバーへ接続します。") == Dialog.BUTTON_YES)
                        {
                            // Account type, common server and host change together so that they
                            // agree. Write stores accountType_, so the switch lasts beyond this
                            // run once the section is saved.
                            accountType_ = 0;
                            COMMON_SERVER = Config.COMMON_SERVER_DEV;
                            host = developHost_;
                            return true;
                        }
                        break;
                    case Dialog.BUTTON_CANCEL:
                        IApplication app = IApplication.instance_;
                        app?.GetFormManager()?.RemoveAllForms();
                        app?.Terminate();
                        // Marks the service as set up although it was cancelled, so another Init
                        // returns at once instead of asking again while the application ends.
                        init_ = true;
                        return false;
                }
            }
        }

        private void FinishInit(bool reset)
        {
            // Must be tested before startCount_ rises below, or the first boot would never be
            // seen.
            if (startCount_ == 0) AccessCounter(ACCESSCOUNT_COMMON, "first_boot", 1, true);
            AccessCounter(ACCESSCOUNT_COMMON, "boot", 1, true);
            // Stays at the maximum instead of wrapping round to a negative count.
            if (startCount_ != int.MaxValue) startCount_++;
            // Has to precede Save, because Write gives an empty section while init_ is false.
            init_ = true;
            Save();
            if (reset)
            {
                // Cleared after the save, so a run that ends earlier still finds the reset pending
                // at its next Init.
                PrefStore.DeleteKey(PREF_RESET);
                PrefStore.Save();
            }
        }

        public void AddStartProcess(string name) => AddStartProcess(name, 1, 1);

        public void AddStartProcess(string name, int taskCount) => AddStartProcess(name, taskCount, taskCount);

        /// <summary>
        /// Processes run in the order they are added. A name that RunProcess does not know is
        /// handed to OnStart(name).
        /// </summary>
        public void AddStartProcess(string name, int taskCount, int weight) => processList_.Add(new StartProcess(name, taskCount, weight));

        /// <summary>Runs the start-up processes on a worker thread; a failed one is tried again by the next call.</summary>
        public void Start()
        {
            if (!init_) throw new InvalidOperationException(NOT_INITIALISED);
            VelmoPlugin.LogAndroidOnly("[VelmoBase.Start] 1");
            if (start_) return;
            // The slots start again from 0, but processNow_ is kept, so a retry does not repeat
            // finished processes.
            prgStart_[0] = prgStart_[1] = 0;
            VelmoPlugin.LogAndroidOnly("[VelmoBase.Start] 2");
            if (!OfflineMode)
            {
                // Level 0 skips the check. When the player gives up, the application ends and
                // start_ stays false.
                if (networkLevel_ > 0 && !(bool)IApplication.RunOnUiThread(() => (object)NetworkCheck(), true))
                {
                    IApplication app = IApplication.instance_;
                    try
                    {
                        app?.GetFormManager()?.RemoveAllForms();
                    }
                    catch (Exception e) when (!(e is ThreadAbortSignal))
                    {
                        // The application ends either way.
                    }
                    app?.Terminate();
                    return;
                }
                VelmoPlugin.LogAndroidOnly("[VelmoBase.Start] 3");
                WarnBlockedHost();
            }
            VelmoPlugin.LogAndroidOnly("[VelmoBase.Start] 4");
            // An exception leaves the loop before processNow_ rises. If "applist" has finished and
            // "start" throws, the next call begins at "start" without a new login.
            for (; processNow_ < processList_.Count; processNow_++) RunProcess(processList_[processNow_].Name);
            VelmoPlugin.LogAndroidOnly("[VelmoBase.Start] 7");
        }

        /// <summary>
        /// Debug builds only. The first pattern is not anchored: digits, a dot and another digit or
        /// dot anywhere in the name match, so "v1.2" does and "1.com" does not. An empty
        /// BLOCKED_HOST_PATTERN is skipped because it would match any host.
        /// </summary>
        private void WarnBlockedHost()
        {
            if (!Config.DEBUG) return;
            bool numeric = Regex.IsMatch(pubHost_, "[0-9]+\\.[0-9.]+", RegexOptions.CultureInvariant);
            bool hosting = !string.IsNullOrEmpty(Config.BLOCKED_HOST_PATTERN) && Regex.IsMatch(pubHost_, Config.BLOCKED_HOST_PATTERN, RegexOptions.CultureInvariant);
            if (numeric || hosting)
                VelmoPlugin.ShowToast("『" + pubHost_ + "』は海外でブロックされる可能性があります。\n別の名前でドメインを登録しましょう。", 0);
        }

        private void RunProcess(string name)
        {
            switch (name)
            {
                case "login":
                    // True at the high level whatever the network state, at the middle level only
                    // when no network is reported, and false otherwise.
                    bool retry = networkLevel_ >= NETLEVEL_HIGH || (networkLevel_ == NETLEVEL_MIDDLE && !CheckNetwork());
                    ConnectLogin(false, retry);
                    SetSystemStartProgress(50);
                    VelmoPlugin.LogAndroidOnly("[VelmoBase.Start] 5");
                    break;
                case "applist":
                    FetchAppList();
                    SetSystemStartProgress(100);
                    VelmoPlugin.LogAndroidOnly("[VelmoBase.Start] 6");
                    break;
                case "start":
                    OnStart();
                    break;
                case "end":
                    prgStart_[1] = 100;
                    // From here on Start returns at once.
                    start_ = true;
                    AnalyticsTracker.DispatchPageView();
                    break;
                default:
                    OnStart(name);
                    break;
            }
        }

        // A newer list from the server replaces the list and is kept enciphered; any failure keeps the old one.
        private void FetchAppList()
        {
            try
            {
                byte[] reply = ConnectAppList(appListDate_);
                // Without a reply the present list and its date stay.
                if (reply == null) return;
                // Parsed before Encode, because the same array is then enciphered and stored. The
                // new list is already in use when the file is written, so a failed write does not
                // undo it.
                GameAppli[] list = LoadAppList(reply, out int date);
                appList_ = list;
                appListDate_ = date;
                Encrypter.Encode(reply);
                Storage.Write(1, true, APPLIST_FILE, reply);
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                Log.Info("applist", e);
            }
        }

        // On the UI thread: true to go on, false when the player gave up.
        private static bool NetworkCheck()
        {
            try
            {
                // The first pass asks the player at once when no network is found; later passes
                // wait half a second before they look again.
                for (int pass = 0; ; pass++)
                {
                    if (Reachability()) return true;
                    // On the engine's clock: its frames keep the screen drawn meanwhile.
                    if (pass > 0) EngineTime.Sleep(500);
                    if (!HttpObject.AskConnectionRetry(
                        "ネットワークが検出されませんでした。\n電波が無いか、通信が許可されていない可能性があります。",
                        "Network was not detected. \nOr radio waves do not, there is a possibility that the communication is not permitted.")) return false;
                }
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                // A check that itself fails counts as a network found, so it cannot stop the
                // start-up.
                return true;
            }
        }

        /// <summary>Whether the device reports any network.</summary>
        public bool CheckNetwork() => Reachability();

        public void SetSystemStartProgress(int progress) => Raise(0, progress);

        public void SetOnStartProgress(int progress) => Raise(1, progress);

        /// <summary>
        /// Keeps a slot from falling and from passing 100: after 50, a report of 30 changes nothing
        /// and one of 120 gives 100.
        /// </summary>
        private void Raise(int slot, int progress)
        {
            int p = System.Math.Min(progress, 100);
            if (p > prgStart_[slot]) prgStart_[slot] = p;
        }

        /// <summary>The start-up's progress in percent.</summary>
        public int GetStartProgress()
        {
            // After "applist" the slots hold 100 and, if OnStart has reported nothing, 0, which
            // gives 50; "end" brings it to 100.
            if (!processProgressOn_) return (prgStart_[0] + prgStart_[1]) / 2;
            // Local copies keep one list and one index for the whole sum, even if Init puts in a
            // new list or Start moves on meanwhile.
            List<StartProcess> list = processList_;
            int now = processNow_;
            long total = 0;
            long done = 0;
            for (int i = 0; i < list.Count; i++)
            {
                StartProcess p = list[i];
                total += p.Weight;
                // Finished processes count in full, the running one by its tasks. With weights 2,
                // 1, 1, 1 and 1, one of two login tasks done gives 1 of 6, or 16; login finished
                // gives 2 of 6, or 33.
                if (i < now) done += p.Weight;
                else if (i == now && p.TaskCount != 0) done += (long)p.Weight * p.TaskIndex / p.TaskCount;
            }
            return total == 0 ? 0 : (int)(done * 100 / total);
        }

        // The login process while it runs, so the login can mark its steps.
        private StartProcess CurrentProcess(string name)
        {
            List<StartProcess> list = processList_;
            int now = processNow_;
            // Null when another process is running or the list is finished, so callers must allow
            // for it.
            return now < list.Count && list[now].Name == name ? list[now] : null;
        }

        /// <summary>Makes the next <see cref="Init"/> ignore the stored section once.</summary>
        public void Reset()
        {
            IApplication.RunOnUiThread(() =>
            {
                PrefStore.SetInt(PREF_RESET, 1);
                PrefStore.Save();
            }, true);
        }

        /// <summary>Lets <see cref="Init"/> run again.</summary>
        public void Reboot() => init_ = false;

        public void Restart() => Restart("");

        /// <summary>Starts the service afresh under <paramref name="userId"/>; on a worker thread.</summary>
        public void Restart(string userId)
        {
            bool wasInit = init_;
            ExecuteAsyncConnects();
            // Stored before any state is cleared, so if the application ends midway the next Init
            // still ignores the old section. If the service was not set up, this is all that
            // Restart leaves behind.
            Reset();
            if (!wasInit) return;
            // Init and Start would both return at once if their flags stayed set.
            init_ = start_ = login_ = false;
            userId_ = userId ?? "";
            friendId_ = "";
            netUserId_ = "";
            flag_ = 0;
            // Null data makes Load change nothing, so it does not overwrite the user id set above.
            // Init runs on the UI thread and is waited for, since Start needs its result.
            IApplication.RunOnUiThread(() => Init(appliVersion_, developHost_, publicHost_, null, networkLevel_), true);
            // The player may have cancelled the server question in Init, which ends the
            // application; no login is then tried.
            if (IApplication.instance_?.IsTermination() ?? false) return;
            Start();
            Save();
        }

        /// <summary>Whether the automatic backup is on (stored preference, default on).</summary>
        public bool IsAutoBackup
        {
            get => (bool)IApplication.RunOnUiThread(() => (object)(PrefStore.GetInt(BACKUP_AUTO_PREF, 1) == 1), true);
            set
            {
                int v = value ? 1 : 0;
                IApplication.RunOnUiThread(() =>
                {
                    PrefStore.SetInt(BACKUP_AUTO_PREF, v);
                    PrefStore.Save();
                }, true);
            }
        }
    }
}
