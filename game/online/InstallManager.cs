/*
 * Holds the install-bonus state and converts it to and from the system save. Init sets the fields
 * to their empty values, Load fills them from a saved block, and Write packs them back into
 * installSave_, whose binary slots carry the reward state and the application states. Init must
 * run before Load, both because it would wipe what was loaded and because empty slots leave the
 * fields untouched. The list writers also serve the request body, so a change to them alters the
 * save and the server format together.
 */
using System;
using System.Collections.Generic;
using java.io;
using java.util;
using velmo.form;
using velmo.io;
using velmo.system;
using velmo.ui;
using velmo.util;

namespace main
{
    /// <summary>
    /// The install-bonus model: the reward state kept in the system save, the block the install-bonus calls
    /// send, and the applying of a received reward. The game derives its manager and pays in its currency.
    /// </summary>
    public partial class InstallManager
    {
        public const int REQUEST_CODE = 11000;
        /// <summary>
        /// These values are saved and sent as they are, so renumbering them would change the
        /// meaning of existing saves.
        /// </summary>
        public const int STATE_NONE = -1;
        public const int STATE_RECEIVE = 0;
        public const int STATE_PROVISION = 1;
        /// <summary>
        /// Zero means yes here, so a byte of this kind must be compared with YES or NO and not
        /// tested for being non-zero.
        /// </summary>
        public const sbyte YES = 0;
        public const sbyte NO = 1;
        /// <summary>
        /// The END values are the sizes of the record's arrays and the others are indexes into
        /// them. NewRecord writes its strings and binary slots out by hand, so raising
        /// INSTALLSAVES_END or INSTALLSAVEB_END also needs another element there.
        /// </summary>
        public const int INSTALLSAVEP_END = 0;
        public const int INSTALLSAVEI_FALG = 0;
        public const int INSTALLSAVEI_END = 1;
        public const int INSTALLSAVEL_END = 0;
        public const int INSTALLSAVES_SEND_APPLI = 0;
        public const int INSTALLSAVES_END = 1;
        public const int INSTALLSAVEB_STATE = 2;
        public const int INSTALLSAVEB_APPLI_STATE = 3;
        public const int INSTALLSAVEB_END = 4;

        /// <summary>The layout id of a game whose bonus is a single fixed row and never open.</summary>
        public const int LAYOUT_ID_FIXED = 99;

        /// <summary>
        /// Volatile because the form's worker thread looks the manager up while the UI side may set
        /// or drop it.
        /// </summary>
        protected static volatile InstallManager instance_;

        /// <summary>
        /// Only 0 lets a bonus open or a reward be accepted; EnableTodayBonus and
        /// EnableBonusItemData both refuse any other layout.
        /// </summary>
        public static int LAYOUT_ID;
        public static string BONUS_NAME = "ﾎﾞｰﾅｽ";
        /// <summary>
        /// The upper limit for a reward's value, told to the server in the request and enforced
        /// again by ExecuteApplyBonus.
        /// </summary>
        public static int BONUS_MAX = 100;

        protected static IApplication app_;
        protected static FormManagerBase fm_;
        protected static AppData apdat_;

        public SecureProperty installSave_ = NewRecord();
        /// <summary>
        /// Saved and restored with the reward state, but EnableTodayBonus does not consult it: the
        /// daily rule goes by lastReceivedTimeMillis_.
        /// </summary>
        public sbyte hasReceivedToday_ = NO;
        /// <summary>
        /// Milliseconds, where 0 means that no reward was ever received.
        /// </summary>
        public long lastReceivedTimeMillis_;
        protected IbHelper helper_;
        public IbResult ibResult_;
        /// <summary>
        /// The reward waiting to be recorded. It is set just before the applying, and Provisioning
        /// clears it.
        /// </summary>
        public BonusItem ibBonus_;
        public int state_ = STATE_NONE;
        /// <summary>
        /// One entry per reward already applied. Its ids are what blocks a second payment, so
        /// losing the list would make old rewards acceptable again.
        /// </summary>
        public List<InstallDataInfo> installList_ = new List<InstallDataInfo>();
        public List<GameAppliState> gameAppliStateList_ = new List<GameAppliState>();

        /// <summary>A reward already applied: its install entry and when it was received.</summary>
        public sealed class InstallDataInfo
        {
            public int gid_;
            public long gottenTime_;

            public InstallDataInfo(int gid, long gottenTime)
            {
                gid_ = gid;
                gottenTime_ = gottenTime;
            }
        }

        /// <summary>The server's install state of one application; bit 1 of the flags: its reward was received.</summary>
        public sealed class GameAppliState
        {
            public const int FLAG_RECEIVED = 1;

            public int gid_;
            public int flag_;

            /// <summary>
            /// Two ints, 8 bytes per state. ReadStates divides by that size, so a field added here
            /// must also change its check and Deserialize.
            /// </summary>
            public void Serialize(OutputStream os)
            {
                StreamUtil.WriteInt(os, gid_);
                StreamUtil.WriteInt(os, flag_);
            }

            public void Deserialize(InputStream stream)
            {
                gid_ = StreamUtil.ReadInt(stream);
                flag_ = StreamUtil.ReadInt(stream);
            }
        }

        public static InstallManager GetInstance() => instance_;

        /// <summary>Forgets the manager; the service makes a new one as it starts again.</summary>
        internal static void Drop() => instance_ = null;

        private static SecureProperty NewRecord() => new SecureProperty(
            new SecureProperty[INSTALLSAVEP_END], new int[INSTALLSAVEI_END], new long[INSTALLSAVEL_END], new[] { "" },
            new[] { Array.Empty<byte>(), Array.Empty<byte>(), Array.Empty<byte>(), Array.Empty<byte>() });

        /// <summary>The rate table sent to the server.</summary>
        public virtual int[][] GetBonusItemRateTable() => new[] { new[] { 0, 100 }, new[] { 100, 300 } };

        /// <summary>
        /// Resets the model but leaves installSave_ alone; the next Write overwrites its two state
        /// slots from these fields.
        /// </summary>
        public virtual void Init()
        {
            app_ = IApplication.instance_;
            fm_ = app_?.GetFormManager();
            apdat_ = AppData.apdat_;
            hasReceivedToday_ = NO;
            lastReceivedTimeMillis_ = 0;
            ibResult_ = null;
            ibBonus_ = null;
            state_ = STATE_NONE;
            installList_ = new List<InstallDataInfo>();
            gameAppliStateList_ = new List<GameAppliState>();
        }

        // Save blocks.

        public void Load(byte[] data)
        {
            // The bytes are read into a new record first, so a block the record rejects leaves
            // installSave_ and the fields as they were.
            var record = NewRecord();
            record.Load(data);
            installSave_ = record;
            ReadRewardState(installSave_.bins[INSTALLSAVEB_STATE]);
            byte[] states = installSave_.bins[INSTALLSAVEB_APPLI_STATE];
            // An empty slot, as in a new record, holds not even a count, so it is skipped and the
            // current list stays.
            if (states != null && states.Length > 0)
            {
                using var stream = new ByteArrayInputStream(states);
                gameAppliStateList_ = ReadStates(stream, states.Length);
            }
        }

        /// <summary>The system block; it marks the hub's section as holding one from the next write on.</summary>
        public byte[] Write()
        {
            VelmoBase hub = VelmoBase.GetInstance();
            if (!hub.Check(VelmoService.FLAG_INSTALL_BONUS_SYSTEM_SAVE_DATA)) hub.On(VelmoService.FLAG_INSTALL_BONUS_SYSTEM_SAVE_DATA);
            // The slots are refreshed from the live fields just before the record is turned into
            // bytes; the remaining slots go out as they were loaded.
            installSave_.bins[INSTALLSAVEB_STATE] = WriteRewardState();
            using (var os = new ByteArrayOutputStream())
            {
                WriteStates(os, gameAppliStateList_);
                installSave_.bins[INSTALLSAVEB_APPLI_STATE] = os.ToByteArray();
            }
            return installSave_.ToByteArray();
        }

        public void NewGame(bool take) { }

        public void LoadGame(byte[] data) { }

        /// <summary>The game block holds nothing; writing it marks the game section as holding it.</summary>
        public byte[] WriteGame()
        {
            VelmoBase hub = VelmoBase.GetInstance();
            if (!hub.Check(VelmoService.FLAG_INSTALL_BONUS_GAME_SAVE_DATA)) hub.On(VelmoService.FLAG_INSTALL_BONUS_GAME_SAVE_DATA);
            return Array.Empty<byte>();
        }

        private byte[] WriteRewardState()
        {
            using var os = new ByteArrayOutputStream();
            // ReadRewardState reads in exactly this order, and the block has no version or field
            // marks, so both methods must change together.
            StreamUtil.WriteByte(os, hasReceivedToday_);
            StreamUtil.WriteLong(os, lastReceivedTimeMillis_);
            StreamUtil.WriteInt(os, state_);
            WriteInstallList(os);
            return os.ToByteArray();
        }

        private void WriteInstallList(OutputStream os)
        {
            // The count is a signed short, which covers up to 32767 entries.
            StreamUtil.WriteShort(os, (short)installList_.Count);
            foreach (InstallDataInfo info in installList_)
            {
                StreamUtil.WriteInt(os, info.gid_);
                StreamUtil.WriteLong(os, info.gottenTime_);
            }
        }

        private void ReadRewardState(byte[] block)
        {
            // An empty block means nothing was saved yet, and the values from Init stand.
            if (block == null || block.Length == 0) return;
            using var stream = new ByteArrayInputStream(block);
            hasReceivedToday_ = StreamUtil.ReadByte(stream);
            lastReceivedTimeMillis_ = StreamUtil.ReadLong(stream);
            state_ = StreamUtil.ReadInt(stream);
            int n = StreamUtil.ReadShort(stream);
            var list = new List<InstallDataInfo>();
            // C# evaluates arguments from left to right, so the id is read before the time, as it
            // was written. The finished list replaces installList_ only after every entry has been
            // read.
            for (int i = 0; i < n; i++) list.Add(new InstallDataInfo(StreamUtil.ReadInt(stream), StreamUtil.ReadLong(stream)));
            installList_ = list;
        }

        private static void WriteStates(OutputStream os, List<GameAppliState> states)
        {
            StreamUtil.WriteInt(os, states.Count);
            foreach (GameAppliState s in states) s.Serialize(os);
        }

        /// <summary>A count and that many states; a count the bytes cannot hold fails before anything is made.</summary>
        internal static List<GameAppliState> ReadStates(InputStream stream, int length)
        {
            int n = StreamUtil.ReadInt(stream);
            // The length includes the 4-byte count, and the division absorbs it: 20 bytes hold 2
            // states and 20 / 8 is 2, so a count of 3 fails. Checking first keeps a damaged count
            // from reserving a huge list.
            if (n < 0 || n > length / 8) throw new EOFException("install bonus: " + n + " application states cannot fit " + length + " bytes");
            var list = new List<GameAppliState>(n);
            for (int i = 0; i < n; i++)
            {
                var s = new GameAppliState();
                s.Deserialize(stream);
                list.Add(s);
            }
            return list;
        }
    }
}
