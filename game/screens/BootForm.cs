using System;
using System.Collections.Generic;
using cfg;
using java.lang;
using main;
using velmo.io;
using velmo.native;
using velmo.system;
using velmo.ui;
using velmo.util;

namespace form
{
    /// <summary>
    /// The first screen: on a new installation it creates the save records; each time it opens the system
    /// save, prepares the online hub and starts the loader thread, which brings the save up to date, loads the
    /// packs, the sounds and the tables, fetches the news and starts the hub. Meanwhile the title is drawn
    /// behind a progress box; then the title becomes current, or a failure shows its step number.
    /// </summary>
    public partial class BootForm : MyFormBase, JRunnable
    {
        /// <summary>Frames per dot of the loading text; the dots cycle over 4 x WAIT frames.</summary>
        public static int WAIT = 4;

        public static int STATE_BOOT = 0;
        public static int STATE_LOAD = 1;
        public static int STATE_ERROR = 2;
        public static int STATE_FINISH = 3;

        public const int RESLOAD_SEB_COPY = 0;
        public const int RESLOAD_SEB_GAUGE = 1;
        public const int RESLOAD_SEB_GAUGE_BACK = 2;

        /// <summary>The online hub's version and network level.</summary>
        public const int SERVICE_VERSION = 140;
        public const int SERVICE_NETWORK_LEVEL = 0;

        /// <summary>The system save's version this build writes.</summary>
        public const int SYSTEM_SAVE_VERSION = 140;

        /// <summary>The start-up art among the packaged files.</summary>
        public const string LOAD_ART = "load.dat";

        public const string LOADING_TEXT = "ｱﾌﾟﾘ起動中";
        public const string LOAD_FAILED_TEXT = "読み込みに失敗しました。";
        public const string LOAD_FAILED_TEXT_EN = "Loading failed.";

        // The boot shows no soft keys in any state.
        public static int[][] softLabels_ = { new[] { 0, 0 }, new[] { 0, 0 }, new[] { 0, 0 }, new[] { 0, 0 }, new[] { 0, 0 }, new[] { 0, 0 } };

        public static List<object> classLoad_;

        public volatile int state_;
        public int frame_;
        public int loop_;
        public volatile int bowWait_;
        public volatile int loadMax_;
        public int loadCnt_;
        public volatile string error_;
        public volatile Exception e_;
        public volatile JThread th_;
        public ResourceManager resLoad_;
        public volatile int errLine_;
        public float realtime_;

        public BootForm()
            : base(AppData.FORMID_BOOT)
        {
            realtime_ = RealTime();
        }

        public override string ToString() => "BootForm:" + state_;

        /// <summary>For tests of the host alone: the boot screen opens and stays, reading and loading nothing.</summary>
        internal static bool standStill_;

        public override bool Init()
        {
            base.Init();
            if (standStill_) return true;
            if (!apdat_.LoadSystem()) InitApp();
            VelmoBase hub = VelmoService.GetInstance();
            hub.Init(SERVICE_VERSION, Config.SERVICE_HOST_DEV, Config.SERVICE_HOST_PUBLIC, apdat_.sysSave_.bins[AppData.SYSSAVEB_VELMO_SERVICE], SERVICE_NETWORK_LEVEL);
            canvas_.DecideKeyState();
            if (!apdat_.FlagCheck(AppData.FLAG_SAVE_EXIST)) TakeSlotSummary();
            canvas_.defaultKeyRepeatInterval_ = 10;
            canvas_.defaultKeyDoubleInterval_ = 4;
            resLoad_ = LoadArt();
            Graphics.SetAutoTextLayout(true);
            loop_ = 0;
            bowWait_ = 0;
            canvas_.SetLinearFilterEnable(false);
            if (VelmoPlugin.GetSDK() <= 17) app_.SetResolutionScaleRatio(75);
            ChangeState(STATE_BOOT);
            error_ = null;
            e_ = null;
            th_ = new JThread(this);
            th_.Start();
            apdat_.FlagOn(AppData.FLAG_SHOW_SOFTKEY);
            ApplySoundLevels(apdat_);
            apdat_.frmTitle_.LoadingInit();
            if (VelmoPlugin.GetSDK() <= 19) apdat_.sysSave_.ints[AppData.SYSSAVEI_SCREEN_ORIENTATION] = -1;
            app_.SetOrientation(apdat_.sysSave_.ints[AppData.SYSSAVEI_SCREEN_ORIENTATION]);
            Graphics.SetOutlineWidth(0.5f);
            return true;
        }

        /// <summary>
        /// A new installation: record 0 for the system save and four more records, then a default system save
        /// written as record 0.
        /// </summary>
        public void InitApp()
        {
            try
            {
                MakeRecords();
                apdat_.InitSystemSaveData();
                apdat_.SaveSystem();
            }
            catch (Exception e) when (e is not ThreadAbortSignal)
            {
                apdat_.InitSystemSaveData();
                apdat_.SaveFailed(e);
            }
        }

        // A folder that refuses them leaves the game to play on unsaved.
        private static void MakeRecords()
        {
            RecordStore store = RecordStore.OpenRecordStore(AppData.RS_SYSTEM);
            try
            {
                store.AddRecord(4096);
                int free = store.GetSizeAvailable() - RecordStore.GetRecordInfoSize();
                if (Config.PRINT) Log.Println("セーブデータ領域:" + free + "byte (" + free / 1024 + "." + free % 1024 * 100 / 1024 + "kb)");
                for (int i = 0; i < 4; i++) store.AddRecord(free / 4);
            }
            finally
            {
                store.CloseRecordStore();
            }
        }

        // The first slot's money and name, for the title's summary; a missing or unreadable slot is skipped.
        private void TakeSlotSummary()
        {
            try
            {
                byte[] image = RecordStore.ReadRecord(AppData.RS_SYSTEM, AppData.RSSYS_SAVE);
                SecureProperty slot = AppData.NewGameSave();
                slot.Load(image);
                apdat_.sysSave_.strs[AppData.SYSSAVES_SAVE_MONEY] = slot.lngs[AppData.SAVEL_MONEY].ToString(System.Globalization.CultureInfo.InvariantCulture);
                apdat_.sysSave_.strs[AppData.SYSSAVES_SAVE_NAME] = slot.strs[AppData.SAVES_NAME];
                apdat_.SaveSystem();
            }
            catch (Exception e) when (e is not ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Info("BootForm: no game slot to sum up", e);
            }
        }

        // The start-up art; the boot can go on without it, showing its text and percentage only.
        private static ResourceManager LoadArt()
        {
            try
            {
                byte[] bytes = Storage.Read(Storage.MEDIA_RESOURCE, false, LOAD_ART);
                if (bytes == null) throw new System.IO.FileNotFoundException("BootForm: no packaged file " + LOAD_ART);
                var art = new ResourceManager().SetRecordNameBits(0);
                art.Load(bytes, 3);
                return art;
            }
            catch (Exception e) when (e is not ThreadAbortSignal)
            {
                Log.Error("BootForm: the start-up art was not loaded", e);
                return null;
            }
        }

        /// <summary>Music and effects at the saved levels: level x 51, muted at level 0.</summary>
        public static void ApplySoundLevels(AppData apdat)
        {
            SoundPlayer player = SoundPlayer.GetInstance();
            int bgm = apdat.sysSave_.ints[AppData.SYSSAVEI_BGM_LEVEL];
            int se = apdat.sysSave_.ints[AppData.SYSSAVEI_SE_LEVEL];
            player.SetVolume(SoundPlayer.TYPE_BGM, bgm * VOLUME_STEP);
            player.SetMute(SoundPlayer.TYPE_BGM, bgm == 0);
            player.SetVolume(SoundPlayer.TYPE_SE, se * VOLUME_STEP);
            player.SetMute(SoundPlayer.TYPE_SE, se == 0);
            player.ReflectVolumeAndMute();
        }

        public void ChangeState(int state)
        {
            SetSoftLabel(softLabels_[state][0], softLabels_[state][1]);
            state_ = state;
            frame_ = 0;
        }

        public override bool Resume() => true;

        public override bool Finish()
        {
            base.Finish();
            resLoad_?.Dispose();
            resLoad_ = null;
            return true;
        }

        /// <summary>Objects made once per process and kept; nothing calls it.</summary>
        public static void ClassLoad()
        {
            if (classLoad_ != null) return;
            classLoad_ = new List<object> { new SubForm(), new game.Human(), new panel.MainPanel(), new TextLayout() };
        }

        // The engine's time since start, in seconds.
        private static float RealTime() => (float)(velmo.engine.Engine.Current?.App.TimeSinceStart ?? 0);
    }
}
