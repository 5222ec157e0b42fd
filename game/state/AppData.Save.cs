using System;
using ext.util;
using velmo.io;
using velmo.util;

namespace main
{
    // The game record: its slots and defaults, and the save hooks the save recorder calls to pack and store it.
    public partial class AppData
    {
        public const int SAVEP_EVENT_NUM = 0;
        public const int SAVEP_END = 1;

        public const int SAVEI_FLAG = 0;
        public const int SAVEI_HUMAN_COUNT = 1;
        public const int SAVEI_QUALITY = 2;
        public const int SAVEI_GAME_SPEED = 3;
        public const int SAVEI_TICKET = 4;
        public const int SAVEI_RIDE_TALK_CHARA = 5;
        public const int SAVEI_SAVEDATA_VERSION = 6;
        public const int SAVEI_TALK_CHARA = 7;
        public const int SAVEI_SELECT_ALEA = 8;
        public const int SAVEI_SELECT_STAGE = 9;
        public const int SAVEI_SELECT_WITCHX = 10;
        public const int SAVEI_SELECT_CAMX = 11;
        public const int SAVEI_SELECT_CAMY = 12;
        public const int SAVEI_SELECT_SCALE = 13;
        public const int SAVEI_SELECT_SHOP = 14;
        public const int SAVEI_DEBUG_QUEST_DETAIL = 15;
        public const int SAVEI_DEBUG_QUEST_FORMULA = 16;
        public const int SAVEI_CURSOR_X = 17;
        public const int SAVEI_CURSOR_Y = 18;
        public const int SAVEI_TOWN_CAPACITY = 19;
        public const int SAVEI_LOCK_MAGIC = 20;
        public const int SAVEI_LOCK_WEAPON = 21;
        public const int SAVEI_LOCK_CLOTHE = 22;
        public const int SAVEI_LOCK_HAT = 23;
        public const int SAVEI_LOCK_BAR = 24;
        public const int SAVEI_LOCK_CRYSTAL = 25;
        public const int SAVEI_LOCK_GOLD = 26;
        public const int SAVEI_LOCK_UNLOCK = 27;
        public const int SAVEI_BUY_CRYSTAL_COUNT = 28;
        public const int SAVEI_END = 29;

        public const int SAVEL_MONEY = 0;
        public const int SAVEL_CRYSTAL = 1;
        public const int SAVEL_LEVEL = 2;
        public const int SAVEL_END = 3;

        public const int SAVES_NAME = 0;
        public const int SAVES_END = 1;

        public const int SAVEB_CHARAS = 0;
        public const int SAVEB_HUMANS = 1;
        public const int SAVEB_DELAY_EVENTS = 2;
        public const int SAVEB_CHECKSCRIPT = 3;
        public const int SAVEB_STRTBLE = 4;
        public const int SAVEB_EFFECTS = 5;
        public const int SAVEB_HAVEWEAPON = 6;
        public const int SAVEB_AREAS = 7;
        public const int SAVEB_MAGIC_SHOP = 8;
        public const int SAVEB_QUESTS = 9;
        public const int SAVEB_EQUIPMENT = 10;
        public const int SAVEB_BUILDING = 11;
        public const int SAVEB_VELMO_SERVICE = 12;
        public const int SAVEB_WORLD = 13;
        public const int SAVEB_EVENT = 14;
        public const int SAVEB_HAT = 15;
        public const int SAVEB_CLOTHE = 16;
        public const int SAVEB_KING_REWARD = 17;
        public const int SAVEB_END = 18;

        /// <summary>The layout version written with every save.</summary>
        public const int SAVEDATA_VERSION = 1;

        public static readonly SecureProperty[] defSaveP_ = { new SecureProperty() };

        public static readonly int[] defSaveI_ =
        {
            0, 0, 1, 0, 0, -1, 1, -1, 0, 0, 110, 0, -1, 100, 0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 1, 1, 1, 1, 0,
        };

        public static readonly long[] defSaveL_ = { 100, 100, 1 };

        public static readonly string[] defSaveS_ = { "" };

        public static readonly byte[][] defSaveB_ = NewBlocks();

        private static byte[][] NewBlocks()
        {
            var bins = new byte[SAVEB_END][];
            for (int i = 0; i < bins.Length; i++) bins[i] = new byte[0];
            return bins;
        }

        /// <summary>A game record built from the default tables, which stay untouched.</summary>
        public static SecureProperty NewGameSave() => new SecureProperty(defSaveP_, defSaveI_, defSaveL_, defSaveS_, defSaveB_);

        /// <summary>
        /// The recorder's hook. Out of memory once releases the cached images, collects and tries once more; a
        /// second failure goes to the caller.
        /// </summary>
        public override void OnSaveGame(bool auto)
        {
            try
            {
                _saveGame(auto);
            }
            catch (OutOfMemoryException)
            {
                if (Config.PRINT && Config.DEBUG) Log.Println("------ oom save ------");
                releaseMemory_();
                _saveGame(auto);
            }
        }

        /// <summary>Frees what can be freed before a save is tried again; tests count the calls.</summary>
        internal static Action releaseMemory_ = () =>
        {
            Lib.AllUnuseImage();
            Lib.Gc();
        };

        public void _saveGame(bool auto) =>
            SaveGame(auto, save_, PackSave, PreSaveGame, PostSaveGame, PrePackSave, PostPackSave, Config.DEBUG);

        public void PrePackSave() => save_.ints[SAVEI_SAVEDATA_VERSION] = SAVEDATA_VERSION;

        public void PostPackSave(byte[][] bins)
        {
        }

        /// <summary>
        /// Writes the game record (and with it the system record) now. A save that fails is handed to the recorder
        /// as a manual save, which tries it again at the end of the frame and tells the player when it still fails.
        /// </summary>
        public void SaveGameNow(string when)
        {
            try
            {
                SaveGame(false, true);
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Info("AppData: the save " + when + " failed; it is tried again", e);
                SaveGame(false, false);
            }
        }

        /// <summary>Stores the packed record as the game record, then the system record.</summary>
        public void PostSaveGame(byte[] image)
        {
            if (Config.PRINT) Log.Println("save data version = " + save_.ints[SAVEI_SAVEDATA_VERSION]);
            RecordStore store = RecordStore.OpenRecordStore(RS_SYSTEM);
            try
            {
                store.WriteRecord(currentSaveSlot_ + 1, image);
            }
            finally
            {
                store.CloseRecordStore();
            }
            SaveSystem();
            SaveSucceeded();
            int n = image.Length;
            if (Config.PRINT) Log.Println("save:" + n + "byte (" + n / 1024 + "." + n % 1024 * 100 / 1024 + "kb)");
            saveLine_++;
            if (Config.PRINT) Log.Println("save count max = " + saveLine_);
        }
    }
}
