/*
 * Drives App through new games, manual saves, autosaves and loads, and compares the live state
 * with the bytes in record 1. Most round trips follow one path: Play moves the state away from a
 * new game's, SaveGame packs it into blocks and writes the record, Restart drops what is in
 * memory, then NewGame and LoadGame bring it back. SaveApp's seams make packing fail on demand and
 * note the order of writes and the packing threads. The table format is also checked directly
 * through PackTable and ReadTable.
 */
using System.IO;
using data;
using game;
using java.io;
using main;
using velmo.util;

namespace velmo.state.tests
{
    /// <summary>The game record: a new game, its blocks, manual and automatic saves, and loading it back.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class GameSaveTests : IDisposable
    {
        /// <summary>
        /// Ids of the blocks that a save leaves without content; the manual and the autosave tests
        /// both rely on this list.
        /// </summary>
        private static readonly int[] EmptyBlocks = { 1, 3, 4, 5, 6 };

        private readonly GameSaveFixture f_ = new GameSaveFixture();

        private SaveApp App => f_.App;

        public void Dispose() => f_.Dispose();

        /// <summary>
        /// Packs the live tables in GetDataList order, so entry i belongs to the block whose id is
        /// in list[i][1].
        /// </summary>
        private byte[][] TableBlocks() => App.GetDataList().Select(e => AppData.PackTable((BaseData[])e[0], false)).ToArray();

        // Money, crystals and level, a few slots, every saved table and two delay events away from a new game's.
        private void Play()
        {
            // A new game starts with 100 money and 100 crystals, so after this the tests expect
            // 1334 and 156.
            App.AddMoney(1234);
            App.AddCrystal(56);
            App.save_.lngs[AppData.SAVEL_LEVEL] = 7;
            App.save_.strs[AppData.SAVES_NAME] = "まほう";
            App.save_.ints[AppData.SAVEI_LOCK_HAT] = 3;
            App.save_.ints[AppData.SAVEI_TOWN_CAPACITY] = 2;
            App.save_.ints[AppData.SAVEI_SELECT_CAMX] = -40;
            Data.questData[0].AddRescuedPrisoner(2);
            Data.questData[0].questRecord.clearCount = 4;
            Data.charaData[1].Find(true);
            Data.areaData[0].arrivalStage_ = 2;
            Data.kingRewardData[0].Recieved();
            Data.eventData[103].ChangeState(BaseData.STATE_COMPLETED);
            Data.hatData[0].Find(false);
            Data.clothData[0].Find(true);
            Data.buildingData[1].Find(false);
            Data.magicShopData[3].Find(true);
            Data.equipmentData[0].Find(true);
            App.delayEvents_.AddElement(new DelayEvent(3, 2, 90, -1, 5, "名前", new[] { 1, 2, 3 }));
            // The second event has an empty text and a null array, so packing has to cope with
            // both beside the filled event above.
            App.delayEvents_.AddElement(new DelayEvent(4, 1, 10, 6, -1, "", null));
        }

        /// <summary>
        /// Quality turns to 1 once either side is down to 480: 481 by 481 still gives 0, while 480
        /// by 800 and 800 by 480 give 1.
        /// </summary>
        [Theory]
        [InlineData(1280, 720, 0)]
        [InlineData(481, 481, 0)]
        [InlineData(480, 800, 1)]
        [InlineData(800, 480, 1)]
        public void NewGame_StartsFromTheDefaults_WithTheOwnedWeapons_TheFoundAreas_AndTheQualityOfTheHost(int width, int height, int quality)
        {
            Play();
            // The fixture's hostSize_ delegate reads Host when it is called, so the size counts as
            // long as it is set before NewGame.
            f_.Host = (width, height);

            App.NewGame(0);

            SecureProperty s = App.save_;
            // The defaults are cloned because the next line writes the expected quality into the
            // array; writing to the shared table would alter what later new games start from.
            int[] ints = (int[])AppData.defSaveI_.Clone();
            ints[AppData.SAVEI_QUALITY] = quality;
            Assert.Equal(ints, s.ints);
            Assert.Equal(new[] { 100L, 100L, 1L }, s.lngs);
            Assert.Equal(new[] { "" }, s.strs);
            Assert.Equal(AppData.SAVEB_END, s.bins.Length);
            Assert.All(s.bins, b => Assert.Empty(b));
            Assert.Single(s.pros);
            // The default still reads 1 even in the rows that end with quality 0, which shows that
            // NewGame filled a copy and not the default table.
            Assert.Equal(1, AppData.defSaveI_[AppData.SAVEI_QUALITY]);
            // Equipment 1 starts owned; equipment 0 does not.
            Assert.Equal(new[] { "1,0" }, App.haveWeapon_.Cast<int[]>().Select(p => string.Join(",", p)));
            Assert.Equal(BaseData.STATE_FOUND, Data.equipmentData[1].state_);
            Assert.Equal((BaseData.STATE_FOUND, 1), (Data.areaData[0].state_, Data.areaData[0].arrivalStage_));
            Assert.Equal((0, false), (Data.questData[0].questRecord.clearCount, Data.kingRewardData[0].isRecieved));
            Assert.Equal(2, Data.questData[0].rescuedPrisonersNum);
            Assert.Equal(0, App.delayEvents_.Size());
            Assert.Equal(0, App.objects_.Size());
            Assert.Equal(2, App.humans_.Length);
        }

        [Fact]
        public void NewGame_SavesTheSystemRecordFirst_ThenStartsOnlyTheGamesPartOfItAfresh()
        {
            SecureProperty sys = App.sysSave_;
            sys.ints[AppData.SYSSAVEI_BGM_LEVEL] = 2;
            sys.ints[AppData.SYSSAVEI_SE_LEVEL] = 1;
            sys.ints[AppData.SYSSAVEI_PADMODE] = 0;
            sys.ints[AppData.SYSSAVEI_SCREEN_ORIENTATION] = -1;
            sys.ints[AppData.SYSSAVEI_LANDSPACE] = 1;
            sys.ints[AppData.SYSSAVEI_CURRENCY] = 1;
            sys.ints[AppData.SYSSAVEI_AGREE_KIYAKU] = 1;
            sys.ints[AppData.SYSSAVEI_REVIEWED] = 1;
            sys.ints[AppData.SYSSAVEI_REVIEWED_COIN_GET] = 1;
            sys.ints[AppData.SYSSAVEI_TWITTED] = 1;
            // Five flags go in and two should come out: first boot and save exist stay, while the
            // area, visiting and stage flags belong to the game and are dropped.
            sys.ints[AppData.SYSSAVEI_FLAG] = AppData.FLAG_FIRST_BOOT | AppData.FLAG_SAVE_EXIST | AppData.FLAG_AREA_OPEN | AppData.FLAG_DEFEAT_VISITING | AppData.FLAG_STAGE_OPEN;
            sys.lngs[AppData.SYSSAVEL_BOOT_COUNT] = 7;
            sys.lngs[AppData.SYSSAVEL_STAMINA_NOW] = 3;
            sys.lngs[AppData.SYSSAVEL_STAMINA_TIME] = 100;
            sys.lngs[AppData.SYSSAVEL_TIME_LAST] = 555;
            sys.lngs[AppData.SYSSAVEL_HIGHSCORE] = 900;
            sys.strs[AppData.SYSSAVES_ERROR] = "boom";
            sys.bins[AppData.SYSSAVEB_VELMO_SERVICE] = new byte[] { 1, 2 };

            App.NewGame(0);

            SecureProperty now = App.sysSave_;
            Assert.Equal((2, 1, 0, -1, 1, 1), (now.ints[AppData.SYSSAVEI_BGM_LEVEL], now.ints[AppData.SYSSAVEI_SE_LEVEL], now.ints[AppData.SYSSAVEI_PADMODE],
                now.ints[AppData.SYSSAVEI_SCREEN_ORIENTATION], now.ints[AppData.SYSSAVEI_LANDSPACE], now.ints[AppData.SYSSAVEI_CURRENCY]));
            Assert.Equal((1, 1, 1, 1), (now.ints[AppData.SYSSAVEI_AGREE_KIYAKU], now.ints[AppData.SYSSAVEI_REVIEWED], now.ints[AppData.SYSSAVEI_REVIEWED_COIN_GET],
                now.ints[AppData.SYSSAVEI_TWITTED]));
            Assert.Equal(AppData.FLAG_FIRST_BOOT | AppData.FLAG_SAVE_EXIST, now.ints[AppData.SYSSAVEI_FLAG]);
            // Boot count 7 is kept, stamina goes from 3 to 10, and the stamina time, last time and
            // high score return to 0.
            Assert.Equal((7L, 10L, 0L, 0L, 0L), (now.lngs[AppData.SYSSAVEL_BOOT_COUNT], now.lngs[AppData.SYSSAVEL_STAMINA_NOW], now.lngs[AppData.SYSSAVEL_STAMINA_TIME],
                now.lngs[AppData.SYSSAVEL_TIME_LAST], now.lngs[AppData.SYSSAVEL_HIGHSCORE]));
            Assert.Equal("boom", now.strs[AppData.SYSSAVES_ERROR]);
            Assert.Equal(new byte[] { 1, 2 }, now.bins[AppData.SYSSAVEB_VELMO_SERVICE]);

            // What was on disk before is the record as it stood, stamina 3 included.
            var disk = new SecureProperty(AppData.defSysSaveP_, AppData.defSysSaveI_, AppData.defSysSaveL_, AppData.defSysSaveS_, AppData.defSysSaveB_);
            disk.Load(velmo.io.RecordStore.OpenRecordStore(AppData.RS_SYSTEM).ReadRecord(AppData.RSSYS_SYSSAVE));
            // With the reset done before the save, the disk would hold stamina 10 and high score 0
            // instead of 3 and 900.
            Assert.Equal((3L, 900L), (disk.lngs[AppData.SYSSAVEL_STAMINA_NOW], disk.lngs[AppData.SYSSAVEL_HIGHSCORE]));
        }

        [Fact]
        public void AManualSave_WritesAll18BlocksAsRecord1ThenTheSystemRecord_AndLeavesTheLiveBlocksEmpty()
        {
            Play();
            // Set to 0 so that the 1 expected in the saved record can only have been stamped by
            // the save itself.
            App.save_.ints[AppData.SAVEI_SAVEDATA_VERSION] = 0;
            App.Trace.Clear();
            int line = App.saveLine_;

            App.SaveGame(false, true);

            SecureProperty saved = GameSaveFixture.Parse(GameSaveFixture.ReadRecord1());
            Assert.Equal(AppData.SAVEB_END, saved.bins.Length);
            Assert.All(EmptyBlocks, id => Assert.Empty(saved.bins[id]));
            // Of the 18 blocks, five must be empty and the service block is left unchecked. The
            // twelve others, which are the ten tables, the world and the delay events, must hold
            // data.
            Assert.All(Enumerable.Range(0, AppData.SAVEB_END).Except(EmptyBlocks).Except(new[] { AppData.SAVEB_VELMO_SERVICE }), id => Assert.NotEmpty(saved.bins[id]));
            Assert.Equal(1, saved.ints[AppData.SAVEI_SAVEDATA_VERSION]);
            Assert.Equal((1334L, 156L, 7L), (saved.lngs[0], saved.lngs[1], saved.lngs[2]));
            // SaveApp reads record 1 just before the system record is written. A single line
            // carrying the final length therefore proves both that the game record came first and
            // that the system record was written once.
            Assert.Equal(new[] { "system after game record of " + GameSaveFixture.ReadRecord1().Length + " bytes" }, App.Trace);
            Assert.Equal(line + 1, App.saveLine_);
            Assert.All(App.save_.bins, b => Assert.Empty(b));
            byte[][] tables = TableBlocks();
            object[][] list = App.GetDataList();
            for (int i = 0; i < list.Length; i++) Assert.Equal(tables[i], saved.bins[(int)list[i][1]]);
        }

        [Fact]
        public void TheDataList_PairsTheTenTablesWithTheirBlocks_InTheOrderNewGamesResetThem()
        {
            object[][] list = App.GetDataList();

            // The block ids follow the list's own order and are not sorted: the second table goes
            // to block 0. Code that pairs tables with blocks must read the id and not use the
            // position.
            Assert.Equal(new[] { 11, 0, 7, 8, 9, 10, 14, 15, 16, 17 }, list.Select(e => (int)e[1]));
            Assert.Same(Data.buildingData, list[0][0]);
            Assert.Same(Data.kingRewardData, list[9][0]);
            Assert.All(list, e => Assert.Equal(2, e.Length));
        }

        [Fact]
        public void ATableBlock_CountsOnlyThePresentRecords_AndListsTheirIdsInOrder()
        {
            var set = GameRows.ValidSet();
            set[DataTypes.Quest] = new[] { 0, 1, 3 }.Select(id => GameRows.For("Quest.txt", id)).ToArray();
            GameRows.Install(set);
            // Leaving id 2 out of the rows leaves a null slot in the table, which is the gap that
            // the packing has to pass over.
            Assert.Null(Data.questData[2]);

            byte[] block = AppData.PackTable(Data.questData, false);

            var s = new ByteArrayInputStream(block);
            // A table block is a two-byte count, then for each record a two-byte id, a four-byte
            // length and the body. The loop skips each body by its length to reach the next id.
            Assert.Equal(3, StreamUtil.ReadShort(s));
            var ids = new int[3];
            for (int i = 0; i < 3; i++)
            {
                ids[i] = StreamUtil.ReadShort(s);
                StreamUtil.Read(s, StreamUtil.ReadInt(s));
            }
            Assert.Equal(new[] { 0, 1, 3 }, ids);
            Assert.Equal(-1, s.Read());
            // Four null slots give a count of 0 and no records, so the block is just the two count
            // bytes.
            Assert.Equal(new byte[] { 0, 0 }, AppData.PackTable(new QuestData[4], false));
        }

        [Fact]
        public void AnIdBeyondTheTable_IsSkippedByItsLength_AndTheOtherRecordsLoad()
        {
            var set = GameRows.ValidSet();
            // Thirty rewards take ids 0 to 29, so the id 40 written below lies beyond the table.
            set[DataTypes.KingReward] = Enumerable.Range(0, 30).Select(id => GameRows.KingReward(id)).ToArray();
            GameRows.Install(set);
            Data.kingRewardData[5].Recieved();
            byte[] five = AppData.PackTable(new[] { Data.kingRewardData[5] }, false);
            // Resets the reward once it is packed, so the received state checked at the end can
            // only come from ReadTable.
            Data.kingRewardData[5].NewGame();
            var os = new ByteArrayOutputStream();
            StreamUtil.WriteShort(os, (short)2);
            StreamUtil.WriteShort(os, (short)40);
            // The body of id 40 is three filler bytes. The reader must step over exactly that
            // length, or it would take the wrong bytes for the next id.
            StreamUtil.Write(os, new byte[] { 9, 9, 9 }, true);
            StreamUtil.WriteShort(os, (short)5);
            // Drops the count, id and length, 2 + 2 + 4 bytes, to get the bare body, which Write
            // then gives a new length.
            StreamUtil.Write(os, five.Skip(2 + 2 + 4).ToArray(), true);

            AppData.ReadTable(Data.kingRewardData, os.ToByteArray(), false);

            Assert.True(Data.kingRewardData[5].isRecieved);
            // Exactly one received reward shows that the body of id 40 did not end up in some
            // other slot.
            Assert.Equal(1, Data.kingRewardData.Count(k => k.isRecieved));
        }

        [Fact]
        public void LoadGame_RestoresTheRecordTablesDelayEventsAndWorld_EmptiesTheBlocks_AndTheNextSaveWritesAllAgain()
        {
            Play();
            App.SaveGame(false, true);
            byte[] first = GameSaveFixture.ReadRecord1();
            // The expected tables, world and delay events are packed before the restart, since the
            // live state they come from is dropped by it.
            byte[][] tables = TableBlocks();
            byte[] world = App.PackSave(AppData.SAVEB_WORLD);
            byte[] delays = App.PackSave(AppData.SAVEB_DELAY_EVENTS);
            f_.Restart();

            App.NewGame(0);
            App.LoadGame(0);

            Assert.Equal((1334L, 156L, 7L), (App.GetMoney(), App.GetCrystal(), App.save_.lngs[AppData.SAVEL_LEVEL]));
            Assert.Equal(("まほう", 3, 2, -40), (App.save_.strs[0], App.save_.ints[AppData.SAVEI_LOCK_HAT], App.save_.ints[AppData.SAVEI_TOWN_CAPACITY],
                App.save_.ints[AppData.SAVEI_SELECT_CAMX]));
            Assert.Equal(tables, TableBlocks());
            Assert.Equal((2, 4, 2, true), (Data.questData[0].rescuedPrisonersNum, Data.questData[0].questRecord.clearCount, Data.areaData[0].arrivalStage_,
                Data.kingRewardData[0].isRecieved));
            Assert.Equal(2, App.delayEvents_.Size());
            var d = (DelayEvent)App.delayEvents_.ElementAt(0);
            Assert.Equal((3, 2, 90, -1, 5, "名前"), (d.delayId_, d.line_, d.wait_, d.hour_, d.talkChara_, d.args_));
            Assert.Equal(new[] { 1, 2, 3 }, d.argi_);
            Assert.Equal(delays, App.PackSave(AppData.SAVEB_DELAY_EVENTS));
            Assert.True(f_.World.isLoaded);
            Assert.Equal(world, App.PackSave(AppData.SAVEB_WORLD));
            Assert.All(App.save_.bins, b => Assert.Empty(b));

            App.SaveGame(false, true);

            // The second save must match the first byte for byte although the load left the live
            // blocks empty, so each block is packed again from the restored state.
            Assert.Equal(first, GameSaveFixture.ReadRecord1());
        }

        [Fact]
        public void ARecordOfAnOlderLayoutWithFewerIntegers_LoadsTheShopLevelsAt1()
        {
            Play();
            App.SaveGame(false, true);
            SecureProperty old = GameSaveFixture.Parse(GameSaveFixture.ReadRecord1());
            // Cuts off the integers from SAVEI_LOCK_MAGIC on. The town capacity lies before the
            // cut, so the 3 set next is stored and must win over the default.
            old.ints = old.ints.Take(AppData.SAVEI_LOCK_MAGIC).ToArray();
            old.ints[AppData.SAVEI_TOWN_CAPACITY] = 3;
            GameSaveFixture.WriteRecord1(old.ToByteArray());
            f_.Restart();

            App.NewGame(0);
            App.LoadGame(0);

            Assert.Equal(AppData.SAVEI_END, App.save_.ints.Length);
            // The eight integers from the cut on come back as 1, while the crystal purchase count,
            // checked next, comes back as 0, so the missing slots are not all filled with one
            // value.
            Assert.All(Enumerable.Range(AppData.SAVEI_LOCK_MAGIC, 8), i => Assert.Equal(1, App.save_.ints[i]));
            Assert.Equal((0, 3, 1334L), (App.save_.ints[AppData.SAVEI_BUY_CRYSTAL_COUNT], App.save_.ints[AppData.SAVEI_TOWN_CAPACITY], App.GetMoney()));
        }

        [Fact]
        public void OutOfMemoryOnce_ReleasesImagesAndRetries_WritingOnce_AndTwiceGoesToTheCaller()
        {
            int released = 0;
            AppData.releaseMemory_ = () => released++;
            Play();
            App.Fail = () => new OutOfMemoryException("no room");
            // The first packing of the world block throws and uses up the count, so the retry goes
            // through. Memory is released once and the system record is written once.
            App.FailCount = 1;
            App.Trace.Clear();

            App.SaveGame(false, true);

            Assert.Equal(1, released);
            Assert.Single(App.Trace);
            Assert.Equal(1334L, GameSaveFixture.Parse(GameSaveFixture.ReadRecord1()).lngs[AppData.SAVEL_MONEY]);

            App.AddMoney(1);
            // Now the retry fails as well. Memory is released one more time, making 2, and the
            // exception comes out before anything is written: the trace keeps its one line and the
            // disk keeps 1334, though memory holds 1335.
            App.FailCount = 2;
            Assert.Throws<OutOfMemoryException>(() => App.SaveGame(false, true));
            Assert.Equal(2, released);
            Assert.Single(App.Trace);
            Assert.Equal(1334L, GameSaveFixture.Parse(GameSaveFixture.ReadRecord1()).lngs[AppData.SAVEL_MONEY]);
            Assert.All(App.save_.bins, b => Assert.Empty(b));
        }

        [Fact]
        public void ASaveKilledHalfway_KeepsThePreviousRecord1_WhichTheNextStartContinues()
        {
            Play();
            App.SaveGame(false, true);
            byte[] kept = System.IO.File.ReadAllBytes(f_.Record1);
            App.AddMoney(500);
            App.Fail = () => new IOException("the process ends here");
            App.FailCount = 1;
            // The packing of the world block throws, so the save ends before record 1 is replaced.
            Assert.Throws<IOException>(() => App.SaveGame(false, true));
            // A write cut off inside the file leaves only its temporary file behind.
            System.IO.File.WriteAllBytes(f_.Record1 + "." + Environment.ProcessId + ".77.tmp", kept.Take(kept.Length / 2).ToArray());
            // Drops the 1834 money held in memory, so the 1334 checked below has to come from the
            // intact record 1, with the temporary file lying beside it.
            f_.Restart();

            App.NewGame(0);
            App.LoadGame(0);

            Assert.Equal(kept, System.IO.File.ReadAllBytes(f_.Record1));
            Assert.Equal(1334L, App.GetMoney());
        }

        [Fact]
        public void AnAutosave_PacksOnTheRecordersWorker_WhileTheCallerGoesOn_AndWritesTheRecord()
        {
            Play();
            // No frames run in a test, so this loop answers each wait and lock at once; the worker
            // would otherwise have no frame loop to step with.
            App.UseLoop(new IdleFrameLoop());
            App.PackThreads.Clear();
            App.Trace.Clear();

            App.SaveGame(true, true);
            // The worker fills PackThreads and Trace and writes the record, so the join has to
            // come before they are read. It gives up after 30 seconds and returns false.
            Assert.True(App.JoinAutoSave(), "the autosave never ended");

            Assert.NotEmpty(App.PackThreads);
            Assert.DoesNotContain(Environment.CurrentManagedThreadId, App.PackThreads);
            Assert.Single(App.Trace);
            SecureProperty saved = GameSaveFixture.Parse(GameSaveFixture.ReadRecord1());
            Assert.Equal(1334L, saved.lngs[AppData.SAVEL_MONEY]);
            Assert.All(EmptyBlocks, id => Assert.Empty(saved.bins[id]));
            // This packs on the test's own thread and adds its id to PackThreads, so it must stay
            // after the thread check above.
            Assert.Equal(App.PackSave(AppData.SAVEB_WORLD), saved.bins[AppData.SAVEB_WORLD]);
            Assert.All(App.save_.bins, b => Assert.Empty(b));
        }
    }
}
