using System;
using java.io;
using java.util;
using velmo.ecs;
using velmo.io;
using velmo.system;
using velmo.util;

namespace main
{
    // Continuing a game: the system record and then the game record are read back, the tables, the delay
    // events, the online hub's section and the world restored. The world is read last, so that a block that
    // fails cannot leave a half-loaded world behind; a failed load leaves the game state clean for a new game.
    public partial class AppData
    {
        /// <summary>
        /// Loads game record <paramref name="slot"/> + 1 over a fresh record. Every failure (no record, a damaged
        /// or short block) goes to the caller, which tells the player; the record on disk is never changed.
        /// </summary>
        public void LoadGame(int slot)
        {
            LoadSystem();
            try
            {
                byte[] image = ReadGameRecord(slot);
                save_ = NewGameSave();
                save_.Load(image);
                Log.Println("セーブデータバージョン = " + save_.ints[SAVEI_SAVEDATA_VERSION]);
                DeserializeData(GetDataList(), save_, false);
                Vector delays = ReadDelayEvents(save_.bins[SAVEB_DELAY_EVENTS]);
                VelmoBase.GetInstance()?.LoadGame(save_.bins[SAVEB_VELMO_SERVICE]);
                ReadWorld(save_.bins[SAVEB_WORLD]);
                delayEvents_ = delays;
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                ClearFailedLoad();
                throw;
            }
            save_.DisposeBin();
        }

        private static byte[] ReadGameRecord(int slot)
        {
            RecordStore store = RecordStore.OpenRecordStore(RS_SYSTEM);
            try
            {
                return store.ReadRecord(slot + 1);
            }
            finally
            {
                store.CloseRecordStore();
            }
        }

        // The world reads into the empty single world, and empties it again when the blob is damaged.
        private static void ReadWorld(byte[] blob)
        {
            if (blob == null) throw new EOFException("the world block is absent");
            using var stream = new ByteArrayInputStream(blob);
            World.world.Deserialize(stream);
        }

        // What a half-read record may have changed goes back to the state before any game, so that a new game
        // can start: no record, no delay events, the tables at their new-game state.
        private void ClearFailedLoad()
        {
            delayEvents_ = new Vector();
            try
            {
                save_ ??= NewGameSave();
                NewData();
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                Log.Println("AppData: the tables could not be reset after a failed load: " + e.Message);
            }
            save_ = null;
        }
    }
}
