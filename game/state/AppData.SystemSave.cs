using System;
using velmo.io;
using velmo.system;
using velmo.util;

namespace main
{
    // The system record: what belongs to the installation rather than to one game. Its slots, its defaults,
    // loading it over the defaults, writing it, and the error log it keeps.
    public partial class AppData
    {
        public static readonly int SYSSAVEI_VER = 0;
        public static readonly int SYSSAVEI_FLAG = 1;
        public static readonly int SYSSAVEI_DLCNT = 2;
        public static readonly int SYSSAVEI_BGM_LEVEL = 3;
        public static readonly int SYSSAVEI_SE_LEVEL = 4;
        public static readonly int SYSSAVEI_REGIST_WAIT = 5;
        public static readonly int SYSSAVEI_CURRENT_SAVE = 6;
        public static readonly int SYSSAVEI_OPEN_HIGHSPEED = 7;
        public static readonly int SYSSAVEI_ORVEX = 8;
        public static readonly int SYSSAVEI_FRIEND_BONUS_COUNT = 9;
        public static readonly int SYSSAVEI_VIBRATION = 10;
        public static readonly int SYSSAVEI_SAVEDATA_VERSION = 11;
        public static readonly int SYSSAVEI_SCREEN_ORIENTATION = 12;
        public static readonly int SYSSAVEI_CURRENCY = 13;
        public static readonly int SYSSAVEI_PADMODE = 14;
        public static readonly int SYSSAVEI_INTERSTITIAL = 15;
        public static readonly int SYSSAVEI_AGREE_KIYAKU = 16;
        public static readonly int SYSSAVEI_READ_WEB_PAGE = 17;
        public static readonly int SYSSAVEI_STORE_VELMO_LIMIT = 18;
        public static readonly int SYSSAVEI_TWITTED = 19;
        public static readonly int SYSSAVEI_LANDSPACE = 20;
        public static readonly int SYSSAVEI_REVIEWED_COIN_GET = 21;
        public static readonly int SYSSAVEI_REVIEWED = 22;

        /// <summary>A checksummed copy of the offer wall's local balance; at start it wins over the plain preference.</summary>
        public static readonly int SYSSAVEI_OFFERWALL_BALANCE = 23;
        public static readonly int SYSSAVEI_END = 24;

        public const int SYSSAVEL_STAMINA_TIME = 0;
        public const int SYSSAVEL_STAMINA_NOW = 1;
        public const int SYSSAVEL_TIME_SERVER = 2;
        public const int SYSSAVEL_TIME_APPLI = 3;
        public const int SYSSAVEL_TIME_REFRESH = 4;
        public const int SYSSAVEL_TIME_LAST = 5;
        public const int SYSSAVEL_NEXT_MON = 6;
        public const int SYSSAVEL_BOOT_COUNT = 7;
        public const int SYSSAVEL_HIGHSCORE = 8;
        public const int SYSSAVEL_NET_HIGHSCORE = 9;
        public const int SYSSAVEL_MONEY_HIGHSCORE = 10;
        public const int SYSSAVEL_MONEY_NET_HIGHSCORE = 11;
        public const int SYSSAVEL_SAVE_DATE = 12;
        public const int SYSSAVEL_END = 13;

        public const int SYSSAVES_HIGHSCORE_NAME = 0;
        public const int SYSSAVES_MONEY_HIGHSCORE_NAME = 1;
        public const int SYSSAVES_SAVE_NAME = 2;
        public const int SYSSAVES_SAVE_MONEY = 3;
        public const int SYSSAVES_ERROR = 4;
        public const int SYSSAVES_END = 5;

        public const int SYSSAVEB_CHARAS = 0;
        public const int SYSSAVEB_EMPLOY = 1;
        public const int SYSSAVEB_VELMO_SERVICE = 2;
        public const int SYSSAVEB_END = 3;

        public const int SYSSAVEP_END = 0;

        /// <summary>The error log keeps only this many of its last characters.</summary>
        public const int ERROR_LOG_MAX = 1024;

        /// <summary>What follows a record's file name in the copy of a damaged record: a name the store never counts as a record.</summary>
        public const string DAMAGED_SUFFIX = "_damaged";

        /// <summary>Where the first system record that could not be read is kept; later ones are numbered from 2.</summary>
        public static readonly string DAMAGED_SYSTEM_FILE = RecordStore.GetFileName(RS_SYSTEM, RSSYS_SYSSAVE) + DAMAGED_SUFFIX;

        /// <summary>What the player is told once when the game record was found in the system record's place and put back.</summary>
        public const string SWAPPED_RECORDS_TEXT = "セーブデータの場所が入れ替わっていたため元に戻しました";
        public const string SWAPPED_RECORDS_TEXT_EN = "The save files were out of place and have been put back.";

        /// <summary>What the player is told once when the system record could not be read.</summary>
        public const string DAMAGED_SYSTEM_TEXT = "システムデータが破損していたため初期化しました";
        public const string DAMAGED_SYSTEM_TEXT_EN = "The system data was damaged and has been reset.";

        public static readonly SecureProperty[] defSysSaveP_ = new SecureProperty[SYSSAVEP_END];

        // Slot 23, the offer wall's balance, starts at 0.
        public static readonly int[] defSysSaveI_ = { 140, 0, 0, 5, 5, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0 };

        public static readonly long[] defSysSaveL_ = { 0, 10, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, -1 };

        public static readonly string[] defSysSaveS_ = { "記録がありません", "記録がありません", "", "", "" };

        public static readonly byte[][] defSysSaveB_ = { new byte[0], new byte[0], new byte[0] };

        /// <summary>Tells the player a text; a toast in the game, a recorder in tests.</summary>
        internal static Action<string> tellPlayer_ = text => velmo.native.VelmoPlugin.ShowToast(text, 1);

        /// <summary>A fresh system record from the default tables, which stay untouched.</summary>
        public void InitSystemSaveData()
        {
            sysSave_ = new SecureProperty(defSysSaveP_, defSysSaveI_, defSysSaveL_, defSysSaveS_, defSysSaveB_);
            if (!Language.Japanese()) sysSave_.ints[SYSSAVEI_CURRENCY] = 1;
            if (Config.MUTE_SE && platform_ != null && platform_.StartsWith("ap", StringComparison.Ordinal)) sysSave_.ints[SYSSAVEI_SE_LEVEL] = 0;
        }

        /// <summary>
        /// Loads record 0 over the defaults; false when there is no record. A record that cannot be read, or is
        /// not a system record, is put aside and replaced by a saved default record that still knows the game
        /// save, and the player is told; the boot goes on.
        /// </summary>
        public bool LoadSystem()
        {
            RecordStore store = RecordStore.OpenRecordStore(RS_SYSTEM);
            try
            {
                if (store.GetNumRecords() == 0) return false;
                byte[] image = store.ReadRecord(RSSYS_SYSSAVE);
                CheckIsSystemRecord(image);
                InitSystemSaveData();
                sysSave_.Load(image);
                MyTapjoy.AgreeWithSave(sysSave_.ints[SYSSAVEI_OFFERWALL_BALANCE]);
                return true;
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                Log.Error("データ破損", e);
                ResetDamagedSystem();
                return true;
            }
            finally
            {
                store.CloseRecordStore();
            }
        }

        // A record that passes its checksum may still be another slot's (files swapped or copied): the system
        // record nests no record and holds no more blocks than its own, which every game record does.
        private static void CheckIsSystemRecord(byte[] image)
        {
            var stored = new SecureProperty();
            stored.Load(image);
            if (stored.Size(PropertyBase.TYPE_PRO) > SYSSAVEP_END || stored.Size(PropertyBase.TYPE_BIN) > SYSSAVEB_END)
                throw new System.IO.InvalidDataException("record " + RSSYS_SYSSAVE + " holds " + stored.Size(PropertyBase.TYPE_PRO) + " nested records and "
                    + stored.Size(PropertyBase.TYPE_BIN) + " blocks: it is not a system record");
        }

        // The bad file is kept for a look later, under a name no earlier copy has. The game save does not depend
        // on the system record: when the first slot still reads, the fresh record says so, and the title offers
        // to continue it. A game record found in the system's slot is put back where it belongs. The fresh
        // record is saved so that the next start reads it.
        private void ResetDamagedSystem()
        {
            InitSystemSaveData();
            bool putBack = PutBackGameRecord();
            if (!putBack) KeepDamagedCopy(RecordStore.GetFileName(RS_SYSTEM, RSSYS_SYSSAVE), "AppData: the damaged system record could not be set aside");
            RecoverGameSlot();
            try
            {
                SaveSystem();
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                SaveFailed(e);
            }
            tellPlayer_(putBack ? Language.BuiltIn(SWAPPED_RECORDS_TEXT, SWAPPED_RECORDS_TEXT_EN) : Language.BuiltIn(DAMAGED_SYSTEM_TEXT, DAMAGED_SYSTEM_TEXT_EN));
        }

        /// <summary>
        /// Copies the stored file <paramref name="name"/> of the record folder to a file of its own beside it:
        /// "_damaged" after the name, then "_damaged2", "_damaged3" ... so that no earlier copy is overwritten.
        /// True when the copy is written or there is nothing to keep; a failure is logged with <paramref name="failure"/>.
        /// </summary>
        public static bool KeepDamagedCopy(string name, string failure)
        {
            try
            {
                Storage root = Storage.Open(Storage.MEDIA_RECORDSTORE, true, null);
                byte[] stored = root.Read(name);
                if (stored == null) return true;
                string copy = name + DAMAGED_SUFFIX;
                for (int n = 2; root.Exists(copy); n++) copy = name + DAMAGED_SUFFIX + n;
                root.Write(copy, stored);
                return true;
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                Log.Error(failure, e);
                return false;
            }
        }

        // The game record in the system's slot (the two files swapped, or the game's copied over the system's).
        // It goes back to the game slot unless that holds a game of its own; a system record found there is
        // the one read. False when nothing was put back.
        private bool PutBackGameRecord()
        {
            byte[] inSystemSlot = StoredRecord(RSSYS_SYSSAVE);
            if (!IsGameRecord(inSystemSlot)) return false;
            byte[] inGameSlot = StoredRecord(RSSYS_SAVE);
            // Two game records: the game slot's is the one played, the other is set aside as damage.
            if (IsGameRecord(inGameSlot)) return false;
            if (inGameSlot != null && inGameSlot.Length > 0) LoadSystemFrom(inGameSlot);
            try
            {
                RecordStore.WriteRecord(RS_SYSTEM, RSSYS_SAVE, inSystemSlot);
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                // The game record stays in the system's slot, where the next start finds it again.
                Log.Error("AppData: the game record could not be put back in its slot", e);
                SaveFailed(e);
                return false;
            }
            return true;
        }

        private void LoadSystemFrom(byte[] image)
        {
            try
            {
                CheckIsSystemRecord(image);
                sysSave_.Load(image);
                MyTapjoy.AgreeWithSave(sysSave_.ints[SYSSAVEI_OFFERWALL_BALANCE]);
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                Log.Info("AppData: the game slot holds no system record either", e);
                InitSystemSaveData();
            }
        }

        private static byte[] StoredRecord(int id)
        {
            try
            {
                return RecordStore.ReadRecord(RS_SYSTEM, id);
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                Log.Info("AppData: record " + id + " does not read", e);
                return null;
            }
        }

        // A game record nests its one event record; a system record nests none.
        private static bool IsGameRecord(byte[] image)
        {
            if (image == null || image.Length == 0) return false;
            try
            {
                var stored = new SecureProperty();
                stored.Load(image);
                return stored.Size(PropertyBase.TYPE_PRO) == SAVEP_END;
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                return false;
            }
        }

        // A game record nests its one event record; a system record copied into the slot nests none and is
        // no game to continue. The title's summary of the slot is taken again.
        private void RecoverGameSlot()
        {
            try
            {
                byte[] image = RecordStore.ReadRecord(RS_SYSTEM, RSSYS_SAVE);
                if (!IsGameRecord(image)) return;
                SecureProperty slot = NewGameSave();
                slot.Load(image);
                sysSave_.strs[SYSSAVES_SAVE_MONEY] = slot.lngs[SAVEL_MONEY].ToString(System.Globalization.CultureInfo.InvariantCulture);
                sysSave_.strs[SYSSAVES_SAVE_NAME] = slot.strs[SAVES_NAME];
                FlagOn(FLAG_FIRST_BOOT | FLAG_SAVE_EXIST);
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                Log.Info("AppData: the game slot does not read either", e);
            }
        }

        /// <summary>Writes the system record as record 0, with the online hub's section when the hub has started.</summary>
        public override void OnSaveSystem() => PackAndWriteSystem();

        protected override byte[] PackSystem()
        {
            lock (SaveSystemLockObj_)
            {
                VelmoBase hub = VelmoBase.GetInstance();
                if (hub != null && hub.IsInit()) sysSave_.bins[SYSSAVEB_VELMO_SERVICE] = hub.Write();
                byte[] image = sysSave_.ToByteArray();
                if (Config.PRINT) Log.Info("system save size = " + image.Length + "byte", null);
                return image;
            }
        }

        protected override void WriteSystem(byte[] image)
        {
            RecordStore store = RecordStore.OpenRecordStore(RS_SYSTEM);
            try
            {
                store.WriteRecord(RSSYS_SYSSAVE, image);
                SaveSucceeded();
            }
            finally
            {
                store.CloseRecordStore();
            }
        }

        /// <summary>Appends to the error log, keeps its last 1,024 characters and saves; a failed save is dropped.</summary>
        public void AddErrorLog(string log)
        {
            string text = sysSave_.strs[SYSSAVES_ERROR] + log;
            if (text.Length > ERROR_LOG_MAX) text = text.Substring(text.Length - ERROR_LOG_MAX);
            sysSave_.strs[SYSSAVES_ERROR] = text;
            try
            {
                SaveSystem();
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Info("AppData: the error log could not be saved", e);
            }
            if (Config.PRINT) Log.Info(log, null);
        }

        public bool IsReviewed() => sysSave_.ints[SYSSAVEI_REVIEWED] == 1;

        public bool HasReviewedCoinGotten() => sysSave_.ints[SYSSAVEI_REVIEWED_COIN_GET] == 1;

        /// <summary>The tables whose records are shared through this record: none.</summary>
        public static data.BaseData[][] GetShareDataList() => new data.BaseData[0][];

        /// <summary>Reads the shared records of <see cref="GetShareDataList"/>; with no table listed there is nothing to read.</summary>
        public void LoadShareData()
        {
            if (GetShareDataList().Length == 0) return;
        }
    }
}
