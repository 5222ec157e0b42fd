using System;
using ecs;
using form;
using java.util;
using surface;
using velmo.ecs;
using velmo.io;
using velmo.native;
using velmo.ui;
using velmo.util;

namespace main
{
    /// <summary>
    /// The game's single central object: the save records, the long-lived screens, the loaded resource packs
    /// and table references, the sound helpers and the shared constants. It is made on first use and lives
    /// for the process; <see cref="Init"/> runs once, inside that first <see cref="GetInstance"/>.
    /// </summary>
    public partial class AppData : SaveRecorder
    {
        public static AppData apdat_;
        public static Canvas canvas_;
        public static GameView view_;
        public static World world_;

        /// <summary>The game slot in use; nothing changes it, so the game record is always record 1.</summary>
        public static int currentSaveSlot_;

        public static string[] talks_;

        public BootForm frmBoot_;
        public TitleForm frmTitle_;
        public SelectStageForm frmSelectStage_;
        public ShopForm frmShop_;
        public QuestForm frmQuest_;
        public RoomForm frmRoom_;
        public EndingForm frmEnding_;
        public SelectForm frmSelect_;

        public SecureProperty sysSave_;
        public SecureProperty save_;

        public string platform_;
        public bool alphaRectPossible_;

        public data.CharaData[] characters_;
        public data.EquipmentData[] equipmentData_;
        public data.AreaData[] areaData_;
        public data.QuestData[] questData_;
        public string[] manualTexts_;
        public string[] eventMsgs_;

        public Vector allHumans_;
        public Vector[] humans_ = new Vector[2];
        public StaminaGauge staminaGauge_;

        /// <summary>The party of the world; the top bar fills it on its first draw, a level term when asked first.</summary>
        public MemberSystem memberSystem_;
        public Vector delayEvents_ = new Vector();
        public Vector haveWeapon_ = new Vector();

        public int checkScriptWait_;
        public int[] checkScriptIndex_ = new int[TIMING_END];
        public data.BaseData[][] checkScriptData_ = new data.BaseData[TIMING_END][];

        public Vector magics_ = new Vector();
        public Vector damage_ = new Vector();
        public Vector enemyGift_ = new Vector();
        public Vector treasureaGift_ = new Vector();
        public Vector objects_;

        // Rows of the object pool.
        private const int OBJECT_POOL_ROWS = 256;
        private const int OBJECT_POOL_FIELDS = 9;

        public int[][] objectPool_;

        /// <summary>Game saves written in this run, for the log.</summary>
        public int saveLine_;

        /// <summary>Serialises the writes of the system record.</summary>
        public readonly object SaveSystemLockObj_;

        public bool isRecovery;
        public bool suspend_;
        public long realTime_;

        public int countYear, countMonth, countDay, countHour, countWeek, countMinute, countSecond;

        /// <summary>Income and expense per [term][type][item].</summary>
        public long[][][] recordReports_;

        public AppData()
            : base(false)
        {
            playSeTable_ = new int[RESSOUND_END];
            playSeTime_ = new long[RESSOUND_END];
            allHumans_ = new Vector();
            objectPool_ = new int[OBJECT_POOL_ROWS][];
            for (int i = 0; i < objectPool_.Length; i++) objectPool_[i] = new int[OBJECT_POOL_FIELDS];
            objects_ = new Vector();
            SaveSystemLockObj_ = new object();
        }

        /// <summary>The instance, or null before <see cref="GetInstance"/> first ran.</summary>
        public static AppData instance => apdat_;

        /// <summary>Alias of <see cref="apdat_"/>, which the helpers read.</summary>
        public static AppData apdat => apdat_;

        /// <summary>
        /// The single instance; the first call makes it and runs <see cref="Init"/>. The instance is published
        /// before Init, so the screens Init makes already find it.
        /// </summary>
        public static new AppData GetInstance()
        {
            if (apdat_ != null) return apdat_;
            apdat_ = new AppData();
            apdat_.Init();
            return apdat_;
        }

        /// <summary>The one-time set-up of the first <see cref="GetInstance"/>.</summary>
        public void Init()
        {
            canvas_ = Canvas.GetInstance();
            view_ = SurfaceManager.view_ ?? GameView.GetInstance();
            world_ = World.world;
            platform_ = IApplication.GetProperty("microedition.platform");
            SetUpProcess();
            SurfaceManager.Setup();
            view_ = SurfaceManager.view_;
            alphaRectPossible_ = false;
            CreateScreens();
        }

        /// <summary>
        /// The process-wide settings the central object's set-up makes: the configuration, the record folders,
        /// the packaged files and the data key. They hold for as long as the central object lives.
        /// </summary>
        public static void SetUpProcess()
        {
            Config.Init(IApplication.GetProperty("MIDlet-Jar-URL"));
            OpenRecordStore();
            RecordStore.SetResourceFiles((string[])RSFILENAMESS[RS_RESOURCE].Clone());
            Storage.Setup(2, 8, "brellan/" + Config.APPLI_NAME);
            // The record key is a setting: the records and the packaged data files are only obscured by it.
            Encrypter.SetEncryptionKey(Config.RECORD_CIPHER_KEY);
            AssetReader.SetSecurity(null, true);
        }

        // A record folder that cannot be opened is logged; the game goes on and its saves then fail visibly.
        private static void OpenRecordStore()
        {
            try
            {
                if (!RecordStore.Setup()) RecordStore.CreateRecordStore();
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Error("AppData: the record store could not be opened", e);
            }
        }

        private void CreateScreens()
        {
            frmBoot_ = new BootForm();
            frmTitle_ = new TitleForm();
            frmSelectStage_ = new SelectStageForm();
            frmShop_ = new ShopForm();
            frmQuest_ = new QuestForm();
            frmRoom_ = new RoomForm();
            frmEnding_ = new EndingForm();
            staminaGauge_ = new StaminaGauge();
        }
    }
}
