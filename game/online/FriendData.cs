using System;
using java.io;
using java.net;
using java.util;
using velmo.system;
using velmo.util;

namespace main
{
    /// <summary>
    /// The friend model: the nickname registration, the friend and request lists of the last list call, the
    /// play-time history and the new friends still owed their bonus, and the friend block of the system save.
    /// </summary>
    public abstract partial class FriendData
    {
        public const int FRISAVEP_END = 0;
        public const int FRISAVEI_FLAG = 0;
        public const int FRISAVEI_MINUTE_MY = 1;
        public const int FRISAVEI_MINUTE_PREVIOUS = 2;
        public const int FRISAVEI_MINUTE_DIFF = 3;
        public const int FRISAVEI_MINUTE_TOTAL = 4;
        public const int FRISAVEI_SAVE_VERSION = 5;
        public const int FRISAVEI_END = 6;
        public const int FRISAVEL_END = 0;
        public const int FRISAVES_FRIEND_NAME = 0;
        public const int FRISAVES_END = 1;
        public const int FRISAVEB_FRIEND_HISTORY = 0;
        public const int FRISAVEB_NEW_FRIEND = 1;
        public const int FRISAVEB_END = 2;
        public const int FRISAVE_FLAG_ABOUT_FRIEND = 1;

        protected static volatile FriendData instance_;

        /// <summary>The maker's portal, whose friend page the invitation mails link to; a setting, empty by default.</summary>
        public static string PORTAL_HOST = "";

        public int FRIEND_MAX = 5;
        public int PLAY_NEW_FRIEND_BONUS = 7;
        public int PLAY_BONUS_INTERVAL_MINUTE = 40;
        public int PLAY_BONUS_MAX = 20;
        public string INTRODUCTION_SUBJECT = SUBJECT_JA;
        public string INTRODUCTION_TEXT;
        public string INTRODUCTION_APPLY_SUBJECT = SUBJECT_JA;
        public string INTRODUCTION_APPLY_TEXT = APPLY_TEXT_JA;

        // The invitation mails in Japanese; the game's own model words them in the player's language.
        protected const string SUBJECT_JA = "フレンド申請 ヘクスムーア";
        protected const string APPLY_TEXT_JA = "ヘクスムーアで\nフレンド申請したよ!\n承認してね。";
        protected const string TEXT_JA = "ヘクスムーアをインストールして\nフレンドで\nID：「<0>」\nを探してね。\n\nDLはこっちだよ\n";

        public SecureProperty friSave_ = NewRecord();
        public Vector<Friend> friendList_ = new Vector<Friend>();
        public Vector<Friend> applyList_ = new Vector<Friend>();
        public Vector<Friend> newFriendList_ = new Vector<Friend>();
        public Vector<FriendPlayTimeData> friendHistory_ = new Vector<FriendPlayTimeData>();
        public Friend randomFriend_;
        public bool friendDataUpdated_;
        public bool alreadyCheckNewFriendBonus_;
        public int previousUpdateMinute_ = -1;
        public long playTimeBegin_ = -1;
        public long playTimeSec_;

        protected FriendData()
        {
            INTRODUCTION_TEXT = TEXT_JA + InvitationAddress();
        }

        public static FriendData GetInstance() => instance_;

        /// <summary>Forgets the friend list; the service makes a new one as it starts again.</summary>
        internal static void Drop() => instance_ = null;

        /// <summary>The portal's friend page of this game.</summary>
        public static string InvitationAddress() =>
            PORTAL_HOST + "friend/?gm=" + velmo.io.Config.PID.ToString(System.Globalization.CultureInfo.InvariantCulture) + "&dl=store";

        private static SecureProperty NewRecord() => new SecureProperty(
            new SecureProperty[FRISAVEP_END], new int[FRISAVEI_END], new long[FRISAVEL_END], new[] { "" },
            new[] { Array.Empty<byte>(), Array.Empty<byte>() });

        /// <summary>Pays a bonus; the game decides in what.</summary>
        public abstract void PlayBonus(int value);

        // Lifecycle hooks of the hub.

        public void Init() { }

        /// <summary>Reads the friend block; the total at this start becomes the previous total.</summary>
        public void Load(byte[] data)
        {
            var record = NewRecord();
            record.Load(data);
            friSave_ = record;
            UnpackFriendBinalyData();
            friSave_.ints[FRISAVEI_MINUTE_PREVIOUS] = friSave_.ints[FRISAVEI_MINUTE_TOTAL];
        }

        public byte[] Write()
        {
            PackFriendBinalyData();
            return friSave_.ToByteArray();
        }

        public void NewGame(bool take) => alreadyCheckNewFriendBonus_ = false;

        public void LoadGame(byte[] data) => alreadyCheckNewFriendBonus_ = false;

        public void InitializeData() => alreadyCheckNewFriendBonus_ = false;

        /// <summary>The friend game block holds nothing.</summary>
        public byte[] WriteGame() => Array.Empty<byte>();

        private void PackFriendBinalyData()
        {
            using (var os = new ByteArrayOutputStream())
            {
                StreamUtil.WriteInt(os, friendHistory_.Size());
                foreach (FriendPlayTimeData h in friendHistory_) h.Serialize(os);
                friSave_.bins[FRISAVEB_FRIEND_HISTORY] = os.ToByteArray();
            }
            using (var os = new ByteArrayOutputStream())
            {
                StreamUtil.WriteInt(os, newFriendList_.Size());
                foreach (Friend f in newFriendList_) f.Serialize(os);
                friSave_.bins[FRISAVEB_NEW_FRIEND] = os.ToByteArray();
            }
        }

        // An empty history block leaves both lists as they are.
        private void UnpackFriendBinalyData()
        {
            byte[] history = friSave_.bins[FRISAVEB_FRIEND_HISTORY];
            if (history == null || history.Length == 0) return;
            friendHistory_ = ReadList(history, () => new FriendPlayTimeData(), (h, s) => h.Deserialize(s));
            newFriendList_ = ReadList(friSave_.bins[FRISAVEB_NEW_FRIEND], () => new Friend(), (f, s) => f.Deserialize(s));
        }

        private static Vector<T> ReadList<T>(byte[] block, Func<T> make, Action<T, InputStream> read)
        {
            var list = new Vector<T>();
            if (block == null || block.Length == 0) return list;
            using var stream = new ByteArrayInputStream(block);
            int count = StreamUtil.ReadInt(stream);
            if (count < 0 || count > block.Length) throw new EOFException("friend block: " + count + " entries cannot fit " + block.Length + " bytes");
            for (int i = 0; i < count; i++)
            {
                T item = make();
                read(item, stream);
                list.AddElement(item);
            }
            return list;
        }

        // Registration and identity.

        public bool CheckRegistFriend()
        {
            string name = friSave_.strs[FRISAVES_FRIEND_NAME];
            return !string.IsNullOrEmpty(name);
        }

        public string GetFriendName() => friSave_.strs[FRISAVES_FRIEND_NAME];

        public void SetFriendName(string name) => friSave_.strs[FRISAVES_FRIEND_NAME] = name;

        public string GetFriendID() => VelmoBase.GetInstance()?.GetFriendId() ?? "";

        public static bool IsEffectiveRegistName(string name) => IsEffectiveRegistName(name, -1);

        /// <summary>A nickname that is not blank, fits <paramref name="max"/> characters (-1: any) and encodes.</summary>
        public static bool IsEffectiveRegistName(string name, int max)
        {
            if (string.IsNullOrEmpty(name) || name.Trim().Length == 0) return false;
            if (max != -1 && name.Length > max) return false;
            try
            {
                string encoded = URLEncoder.Encode(name, "UTF-8");
                return encoded != null && encoded.Trim().Length > 0;
            }
            catch (Exception e) when (!(e is java.lang.ThreadAbortSignal))
            {
                return false;
            }
        }

        // Bonuses.

        /// <summary>The play-time bonus the minute pool allows now; nothing is paid or taken from the pool.</summary>
        public int GetPlayBonus()
        {
            if (PLAY_BONUS_MAX == 0 || PLAY_BONUS_INTERVAL_MINUTE == 0) return 0;
            return Math.Min(friSave_.ints[FRISAVEI_MINUTE_DIFF] / PLAY_BONUS_INTERVAL_MINUTE, PLAY_BONUS_MAX);
        }

        public bool IsFriendDataUpdated() => friendDataUpdated_;

        public bool ExistRandomFriend() => randomFriend_ != null;

        public Friend GetRandomFriend() => randomFriend_;
    }
}
