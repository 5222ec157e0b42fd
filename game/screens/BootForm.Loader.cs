using System;
using System.Collections.Generic;
using data;
using ext.util;
using java.lang;
using main;
using velmo.io;
using velmo.system;
using velmo.ui;
using velmo.util;

namespace form
{
    // The loader thread: the save update, the packs, the sounds, the tables and the news, then the online
    // start-up and the final pause. errLine_ names the step being run; it is the code a failure shows.
    public partial class BootForm
    {
        /// <summary>The packs the loader reads, as records of store 1, in loading order.</summary>
        public static readonly int[] LOAD_PACKS =
        {
            AppData.RSRES_CHARA, AppData.RSRES_ENEMY, AppData.RSRES_COM, AppData.RSRES_RESIDENT, AppData.RSRES_EQUIPMENT,
            AppData.RSRES_CHIP, AppData.RSRES_BULLET, AppData.RSRES_SELECT, AppData.RSRES_EFFECT, AppData.RSRES_HAT,
            AppData.RSRES_WEAPON, AppData.RSRES_GAUGE, AppData.RSRES_SELECT_STAGE,
        };

        /// <summary>The final pause: this many waits of <see cref="BOW_STEP_MS"/>.</summary>
        public const int BOW_WAIT = 15;
        public const int BOW_STEP_MS = 50;

        // The effects, digits and plates a stage draws every few dozen frames hold about 40,000 pixels together:
        // room for twice that keeps them decoded between their draws, at half a megabyte of textures.
        private const int RETAINED_IDLE_PIXELS = 128 * 1024;

        /// <summary>Whether select was pressed since the last check, asked after each wait of the final pause; a seam for tests.</summary>
        internal static Func<bool> selectPressed_ = () => Canvas.GetInstance().CheckKeyPulse(Canvas.KEY_SELECT);

        public void Run()
        {
            try
            {
                RunSteps();
            }
            finally
            {
                th_ = null;
            }
        }

        private void RunSteps()
        {
            loadMax_ = 6;
            loadCnt_ = 0;
            if (state_ == STATE_BOOT && !UpdateSave()) return;
            errLine_ = 14;
            if (state_ == STATE_LOAD && !LoadAll()) return;
            if (!StartService()) return;
            if (formMan_.GetFormsNum() == 0) return;
            FinalPause();
            errLine_ = 29;
            ChangeState(STATE_FINISH);
            errLine_ = 30;
        }

        // The version, the boot count and the flag that the game has booted before.
        private bool UpdateSave()
        {
            try
            {
                errLine_ = 5;
                if (apdat_.sysSave_.ints[AppData.SYSSAVEI_VER] < SYSTEM_SAVE_VERSION)
                {
                    apdat_.sysSave_.ints[AppData.SYSSAVEI_VER] = SYSTEM_SAVE_VERSION;
                    SaveSystemOrTell();
                }
                errLine_ = 8;
                if (apdat_.FlagCheck(AppData.FLAG_FIRST_BOOT)) apdat_.sysSave_.lngs[AppData.SYSSAVEL_BOOT_COUNT] = NextBootCount(apdat_.sysSave_.lngs[AppData.SYSSAVEL_BOOT_COUNT]);
                else apdat_.FlagOn(AppData.FLAG_FIRST_BOOT);
                errLine_ = 9;
                ChangeState(STATE_LOAD);
                errLine_ = 10;
                return true;
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                Fail(e, LOAD_FAILED_TEXT);
                return false;
            }
        }

        // The boot plays on when the folder refuses the record: the player is told once.
        private void SaveSystemOrTell()
        {
            try
            {
                apdat_.SaveSystem();
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                apdat_.SaveFailed(e);
            }
        }

        /// <summary>One more boot, from 2147483647 back to 0.</summary>
        public static long NextBootCount(long count) => count >= int.MaxValue ? 0 : count + 1;

        private bool LoadAll()
        {
            try
            {
                errLine_ = 20;
                Load(1);
                errLine_ = 21;
                loadCnt_++;
                NewsForm.GetInstance().GetNewsData();
                return true;
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                Log.Info(e.Message, null);
                try
                {
                    apdat_.ResourceReDownload();
                }
                catch (System.Exception x) when (x is not ThreadAbortSignal)
                {
                    Log.Info("BootForm: the resource download failed", x);
                }
                Fail(e, LOAD_FAILED_TEXT, true);
                return false;
            }
        }

        private bool StartService()
        {
            try
            {
                errLine_ = 22;
                VelmoService.GetInstance().Start();
                return true;
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                Fail(e, Http.GetErrorText());
                return false;
            }
        }

        // Only the loading steps read packaged files; a failure there may be a damaged one.
        private void Fail(System.Exception e, string text, bool loading = false)
        {
            e_ = e;
            KeepFailedRequest();
            velmo.engine.Engine.Current?.Log.Exception("BootForm: step " + errLine_ + " failed", e);
            string damaged = loading ? DamagedContent.Describe(e, errLine_ == 20) : null;
            contentDamaged_ = damaged != null;
            error_ = damaged ?? text;
            ChangeState(STATE_ERROR);
        }

        // At most 750 ms; select skips the rest. An interrupted wait counts as waited. What loading left behind is
        // collected in the pause's first step, which waits only for what the collection left of it: the collection
        // gives its space back to the system and takes some dozen milliseconds, which the title does not wait for.
        private void FinalPause()
        {
            errLine_ = 27;
            bowWait_ = BOW_WAIT;
            long start = EngineTime.Millis();
            JSystem.Gc();
            long spent = EngineTime.Since(start);
            do
            {
                try
                {
                    // On the engine's clock: a headless run's frames step the pause.
                    EngineTime.Sleep(System.Math.Max(0, BOW_STEP_MS - spent));
                    spent = 0;
                }
                catch (System.Threading.ThreadInterruptedException)
                {
                }
                bowWait_--;
                if (selectPressed_())
                {
                    bowWait_ = 0;
                    break;
                }
            }
            while (bowWait_ > 0);
        }

        /// <summary>The packs, the sounds and the tables; the steps expected are <paramref name="loadMaxPlus"/> + 21 + 13.</summary>
        public void Load(int loadMaxPlus)
        {
            apdat_.imageAnimationInfos_ = new Dictionary<ResourceManager, int[][]>();
            loadMax_ = loadMaxPlus + Data.num + LOAD_PACKS.Length;
            loadCnt_ = 0;
            foreach (int record in LOAD_PACKS) LoadPack(record);
            IApplication.RunOnUiThread(LoadSounds, false);
            loadCnt_++;
            LoadTables();
            RegisterPictographs();
            Graphics.SetImageExpand(0);
            Image.SetSourceImageValidateFrames(10);
            Image.SetSourceImageRetainedPixels(RETAINED_IDLE_PIXELS);
        }

        private void LoadPack(int record)
        {
            try
            {
                ref ResourceManager field = ref PackField(record);
                field?.Dispose();
                field = null;
                var pack = new ResourceManager().SetRecordNameBits(0);
                pack.Load(AppData.RS_RESOURCE, record, 3);
                field = pack;
                apdat_.SetImageAnimationInfos(pack, pack.LoadImageAnimationInfos());
                loadCnt_++;
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                Log.Error("リソースの読込に失敗しました。[リソース ID = {0}] ".Replace("{0}", record.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal), e);
                throw;
            }
        }

        // The field of AppData that holds the pack of a record.
        private ref ResourceManager PackField(int record)
        {
            switch (record)
            {
                case AppData.RSRES_CHARA: return ref apdat_.resChara_;
                case AppData.RSRES_ENEMY: return ref apdat_.resEnemy_;
                case AppData.RSRES_COM: return ref apdat_.resCom_;
                case AppData.RSRES_RESIDENT: return ref apdat_.resResident_;
                case AppData.RSRES_EQUIPMENT: return ref apdat_.resEquipment_;
                case AppData.RSRES_CHIP: return ref apdat_.resChip_;
                case AppData.RSRES_BULLET: return ref apdat_.resBullet_;
                case AppData.RSRES_SELECT: return ref apdat_.resSelect_;
                case AppData.RSRES_EFFECT: return ref apdat_.resEffect_;
                case AppData.RSRES_HAT: return ref apdat_.resHat_;
                case AppData.RSRES_WEAPON: return ref apdat_.resWeapon_;
                case AppData.RSRES_GAUGE: return ref apdat_.resGauge_;
                case AppData.RSRES_SELECT_STAGE: return ref apdat_.resSelectStage_;
                default: throw new ArgumentOutOfRangeException(nameof(record), "BootForm: the boot loads no pack from record " + record);
            }
        }

        // On the UI thread: the loose sounds, the music looping, at the saved levels; then the title music.
        private void LoadSounds()
        {
            apdat_.resSound_?.Dispose();
            var sounds = new ResourceManager();
            // The sound list is the packaged "sound" record; its clips are the loose files of the "sound" folder.
            sounds.Load(AppData.RS_RESOURCE, AppData.RSRES_SOUND, 3);
            for (int i = 0; i < sounds.sound.Length; i++)
            {
                SoundBase s = sounds.sound[i];
                if (s == null) continue;
                bool music = Array.IndexOf(AppData.BGM, i) >= 0;
                s.SetSoundType(music ? SoundPlayer.TYPE_BGM : SoundPlayer.TYPE_SE);
                if (music) s.SetLoop(-1);
            }
            apdat_.resSound_ = sounds;
            ApplySoundLevels(apdat_);
            apdat_.PlayBgm(AppData.RESSOUND_BGM_TITLE);
        }

        // A language pack other than the built-in ones can make the tables unreadable: the language layer puts the
        // built-in pack back in force and forgets the stored choice, and the tables are read once more.
        private void LoadTables()
        {
            int count = loadCnt_;
            try
            {
                ReadTables();
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                if (!Language.FallBackToBuiltInPack()) throw;
                Log.Info("BootForm: the data tables are read again under the built-in language", e);
                loadCnt_ = count;
                ReadTables();
            }
        }

        private void ReadTables()
        {
            JarInflater jar = null;
            try
            {
                byte[] tables = RecordStore.ReadRecord(AppData.RS_RESOURCE, AppData.RSRES_XLS)
                    ?? throw new System.IO.FileNotFoundException("BootForm: the data tables are missing", RecordStore.GetFileName(AppData.RS_RESOURCE, AppData.RSRES_XLS));
                jar = new JarInflater(tables);
                Data.Load(jar, ref loadCnt_);
                apdat_.FillTextLists();
                Data.CheckRules();
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                Log.Println("xls load err : " + -1 + " line = " + -1);
                throw;
            }
            finally
            {
                jar?.Close();
            }
            FillLookups();
        }

        private void FillLookups()
        {
            SecureProperty sys = apdat_.sysSave_;
            int charas = Data.charaData.Length;
            if (sys.bins[AppData.SYSSAVEB_CHARAS] == null || sys.bins[AppData.SYSSAVEB_CHARAS].Length == 0) sys.bins[AppData.SYSSAVEB_CHARAS] = new byte[charas];
            if (sys.bins[AppData.SYSSAVEB_EMPLOY] == null || sys.bins[AppData.SYSSAVEB_EMPLOY].Length == 0) sys.bins[AppData.SYSSAVEB_EMPLOY] = new byte[charas];
            apdat_.characters_ = Data.charaData;
            apdat_.questData_ = Data.questData;
            apdat_.areaData_ = Data.areaData;
            apdat_.equipmentData_ = Data.equipmentData;
            if (Config.PRINT) Log.Println("読み込み=" + loadCnt_ + "/" + loadMax_);
        }

        private void RegisterPictographs() => RegisterPictographs(apdat_.resCom_.seb);

        // The crystal mark and the digits that texts show through the pictograph tag, as a price reads: the mark, a
        // little room, then the digits. The room belongs to the mark: a digit drawn past its own width would reach
        // into the space after the number, and the word after a price would stand against its last digit.
        internal static void RegisterPictographs(Seb[] com)
        {
            TextLayout.AddPictograph("crystal", com[64], -1, 1, 0, -1, PRICE_MARK_ROOM, 100, false);
            for (int d = 0; d <= 9; d++) TextLayout.AddPictograph("num0_" + d, com[18], d, 1, 0, 1, 0, 100, false);
        }

        private const int PRICE_MARK_ROOM = 2;
    }
}
