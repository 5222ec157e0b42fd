using System;
using System.Collections.Generic;
using System.Globalization;
using velmo.io;

namespace velmo.system
{
    /// <summary>
    /// The client of the maker's game service: the player's service identity, the start-up processes, the
    /// address of every server call, the per-thread connections, the deferred requests, the access counters and
    /// the service's sections of the saves. The game derives its hub from it and registers it.
    /// </summary>
    public abstract partial class VelmoBase
    {
        public const int NETLEVEL_LOW = 0;
        public const int NETLEVEL_MIDDLE = 1;
        public const int NETLEVEL_HIGH = 2;

        public const int ACCESSCOUNT_COMMON = 0;
        public const int ACCESSCOUNT_USER = 1;

        public const string APPLIST_FILE = "app/list.bin";
        public const string APPLIST_RESOURCE = "applist.txt";
        public const string PREF_RESET = "_ks_reset";
        public const string BACKUP_AUTO_PREF = "BACKUP_AUTO";

        private static readonly object instanceLock_ = new object();
        private static VelmoBase dummy_;

        /// <summary>The game's service, registered by the game's subclass; null before it exists.</summary>
        protected static volatile VelmoBase instance_;

        private static volatile bool offlineMode_;

        protected string host_ = "";
        protected string pubHost_ = "";
        protected string publicHost_ = "";
        protected string developHost_ = "";

        /// <summary>The base address of the maker's common server; null until set.</summary>
        public string COMMON_SERVER;

        protected int appliVersion_;
        protected volatile int latestVersion_;
        protected volatile string userId_ = "";
        protected volatile string friendId_ = "";
        protected string netUserId_ = "";
        protected volatile int pkgId_ = -1;
        protected int networkLevel_;
        protected int accountType_ = -1;
        protected int startCount_;
        protected int flag_;
        protected volatile bool init_;
        protected volatile bool start_;

        /// <summary>True once a login has succeeded.</summary>
        public volatile bool login_;

        /// <summary>A game is being played.</summary>
        public bool isPlaying_;

        protected string[] arguments_ = Array.Empty<string>();
        protected int[] argumentsInt_ = Array.Empty<int>();
        protected string gcmId_;
        protected readonly Dictionary<string, int> cgiLogLevel_ = new Dictionary<string, int>(StringComparer.Ordinal);

        /// <summary>A save of the hub's data reserved for the end of the frame pass: 0 none, 1 the system save, 2 all.</summary>
        public int reserveSave;

        /// <summary>Reserved saves may run at the end of a pass.</summary>
        public bool reserveSaveEnable = true;

        /// <summary>The service client: the registered one, else a placeholder that already holds the stored application list.</summary>
        public static VelmoBase GetInstance()
        {
            VelmoBase registered = instance_;
            if (registered != null) return registered;
            lock (instanceLock_)
            {
                if (dummy_ != null) return dummy_;
                var dummy = new VelmoDummy();
                dummy.LoadAppList();
                return dummy_ = dummy;
            }
        }

        // Switches.

        public static bool OfflineMode
        {
            get => offlineMode_;
            set => offlineMode_ = value;
        }

        /// <summary>Offline mode, with the application-list and lineup fetches off while it lasts.</summary>
        public static void SetOfflineMode(bool offline)
        {
            offlineMode_ = offline;
            IsUpdateAppList = !offline;
            IsUpdateLineup = !offline;
        }

        public static bool IsUpdateAppList { get; set; } = true;

        public static bool IsUpdateLineup { get; set; } = true;

        public void SetReserveSave(bool all)
        {
            int level = all ? 2 : 1;
            if (reserveSave < level) reserveSave = level;
        }

        public void SetReserveSaveEnable(bool enable) => reserveSaveEnable = enable;

        // State and identity.

        public bool IsInit() => init_;

        public bool IsStart() => start_;

        public bool IsLogin() => login_;

        public bool IsGamePlaying() => isPlaying_;

        public bool Check(int bit) => (flag_ & bit) != 0;

        public void On(int bit) => flag_ |= bit;

        public void Off(int bit) => flag_ &= ~bit;

        public string GetUserId() => userId_;

        /// <summary>The user id as a number; -1 without one. An id that is not a number fails.</summary>
        public int GetUserIdInt() => ParseId(userId_, false);

        public bool CheckUserId() => !string.IsNullOrEmpty(userId_);

        public string GetFriendId() => friendId_;

        public int GetFriendIdInt() => ParseId(friendId_, false);

        public bool CheckFriendId() => !string.IsNullOrEmpty(friendId_);

        public string GetNetUserId() => netUserId_;

        public int GetNetUserIdInt() => ParseId(netUserId_, true);

        public bool CheckNetUserId() => !string.IsNullOrEmpty(netUserId_);

        public void SetNetUserId(string id) => netUserId_ = id ?? "";

        private static int ParseId(string id, bool emptyIsNone)
        {
            if (id == null || (emptyIsNone && id.Length == 0)) return -1;
            return int.Parse(id, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        }

        public int GetPackageId() => pkgId_;

        public int GetAppliVersion() => appliVersion_;

        public int GetLatestVersion() => latestVersion_ != 0 ? latestVersion_ : appliVersion_;

        public int GetStartCount() => startCount_;

        public int GetArgumentsNum() => arguments_.Length;

        public string GetArgument(int index)
        {
            string[] args = arguments_;
            return index < 0 || index >= args.Length ? "" : args[index];
        }

        public int GetArgumentInt(int index)
        {
            int[] args = argumentsInt_;
            return index < 0 || index >= args.Length ? 0 : args[index];
        }

        // Hooks of the game's hub.

        protected virtual void OnInit() { }

        protected virtual void OnStart() { }

        protected virtual void OnStart(string processName) { }

        protected virtual void OnLoad(java.io.InputStream stream) { }

        protected virtual void OnWrite(java.io.OutputStream stream) { }

        protected virtual void OnNewGame(bool take) { }

        protected virtual void OnLoadGame(java.io.InputStream stream) { }

        protected virtual void OnWriteGame(java.io.OutputStream stream) { }

        /// <summary>Ends the service at termination: the start-up counts as not done.</summary>
        public virtual void Finish()
        {
            start_ = false;
        }

        /// <summary>The hub's per-frame work, the backup schedule first; it may change the form stack.</summary>
        public virtual void Update() => UpdateBackupReserve();

        /// <summary>Writes the system save; on the UI thread.</summary>
        public virtual void Save() { }

        /// <summary>Writes the game save and the system save.</summary>
        public virtual void SaveAll() { }

        public virtual bool HandleActivityResult(int requestCode, int resultCode, object data) => false;

        /// <summary>Called before every immediate game save.</summary>
        public virtual void OnSaveGameBegin() { }

        /// <summary>Called after every immediate game save that raised nothing.</summary>
        public virtual void OnSaveGameEnd() { }

        /// <summary>The last chance to change a built request address.</summary>
        protected virtual string Proc_changeUrl(string url, string cgi) => url;

        /// <summary>May change the login's CGI text and body before its address is built.</summary>
        protected virtual void OnPreConnection(ref string url, ref byte[] send) { }

        /// <summary>Sees the login's reply.</summary>
        protected virtual void OnPostConnection(string url, byte[] send, byte[] recv) { }

        // The client used before the game registers its own.
        private sealed class VelmoDummy : VelmoBase
        {
        }
    }
}
