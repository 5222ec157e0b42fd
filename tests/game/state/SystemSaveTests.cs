/*
 * Checks how the system record is built, loaded, written and rescued. Most boot tests go the same
 * way: App writes a good record, the stored bytes are damaged or misplaced, a second object boots
 * through LoadSystem, and a third loads again to show that the rescue was saved and the player is
 * told only once. Record 0 holds the system and file 0001 the first game slot, both in the
 * fixture's own folder. Messages to the player gather in f_.Told.
 */
using System.IO;
using main;
using velmo.io;
using velmo.util;

namespace velmo.state.tests
{
    /// <summary>The system record: its defaults, loading over them, writing, the error log and a damaged record at boot.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class SystemSaveTests : IDisposable
    {
        private readonly GameStateFixture f_ = new GameStateFixture();
        /// <summary>
        /// The defaults depend on these two statics, so both are kept here and put back in Dispose.
        /// </summary>
        private readonly StaticOverride saved_ = Statics.Keep(() => Config.MUTE_SE)
            .Keep(() => Language.priorityLanguage_);

        private RecordingAppData App => f_.App;

        /// <summary>
        /// The file behind record 0. Tests change it directly, because a write through RecordStore
        /// would give the record a valid checksum again.
        /// </summary>
        private string RecordFile => Path.Combine(Storage.GetFolder(Storage.MEDIA_RECORDSTORE), "0000");

        public void Dispose()
        {
            saved_.Dispose();
            f_.Dispose();
        }

        [Fact]
        public void TheDefaultRecord_HasTheTablesLengthsAndValues_AndBuildingItLeavesTheTablesAlone()
        {
            // The language is fixed because it sets the currency: JAPANESE gives the 0 expected
            // below.
            using var _ = Statics.Set(() => Language.priorityLanguage_, Language.JAPANESE);
            App.platform_ = "desktop";
            App.InitSystemSaveData();
            SecureProperty s = App.sysSave_;

            Assert.Equal((0, 24, 13, 5, 3), (s.pros.Length, s.ints.Length, s.lngs.Length, s.strs.Length, s.bins.Length));
            Assert.Equal((140, 5, 5, 1, 0), (s.ints[AppData.SYSSAVEI_VER], s.ints[AppData.SYSSAVEI_BGM_LEVEL], s.ints[AppData.SYSSAVEI_SE_LEVEL],
                s.ints[AppData.SYSSAVEI_PADMODE], s.ints[AppData.SYSSAVEI_CURRENCY]));
            Assert.Equal((10L, 0L, -1L), (s.lngs[AppData.SYSSAVEL_STAMINA_NOW], s.lngs[AppData.SYSSAVEL_STAMINA_TIME], s.lngs[AppData.SYSSAVEL_SAVE_DATE]));
            Assert.Equal(new[] { "記録がありません", "記録がありません", "", "", "" }, s.strs);
            Assert.All(s.bins, b => Assert.Empty(b));

            // Changes an integer, a long and a byte array, then builds again. If the record shared
            // its arrays with the default tables, these values would come back in the second
            // record.
            s.ints[AppData.SYSSAVEI_PADMODE] = 0;
            s.lngs[AppData.SYSSAVEL_STAMINA_NOW] = 2;
            s.bins[0] = new byte[] { 9 };
            App.InitSystemSaveData();
            Assert.Equal((1, 10L), (App.sysSave_.ints[AppData.SYSSAVEI_PADMODE], App.sysSave_.lngs[AppData.SYSSAVEL_STAMINA_NOW]));
            Assert.Empty(App.sysSave_.bins[0]);
        }

        // Language, MUTE_SE, platform text; then the currency and the effect level of a fresh record.
        [Theory]
        [InlineData(Language.JAPANESE, true, "android", 0, 5)]
        [InlineData(Language.ENGLISH, true, "android", 1, 5)]
        [InlineData(Language.JAPANESE, true, "apple", 0, 0)]
        [InlineData(Language.ENGLISH, false, "apple", 1, 5)]
        [InlineData(Language.JAPANESE, true, null, 0, 5)]
        public void AFreshRecord_FollowsTheLanguageAndTheMuteSetting(int language, bool mute, string platform, int currency, int se)
        {
            // Only muting and the platform "apple" together bring the effect level to 0; either
            // alone leaves it at 5. A null platform must not fail.
            using var _ = Statics.Set(() => Language.priorityLanguage_, language)
                .Set(() => Config.MUTE_SE, mute);
            App.platform_ = platform;

            App.InitSystemSaveData();

            Assert.Equal(currency, App.sysSave_.ints[AppData.SYSSAVEI_CURRENCY]);
            Assert.Equal(se, App.sysSave_.ints[AppData.SYSSAVEI_SE_LEVEL]);
        }

        [Fact]
        public void WithNoRecord_LoadSystemIsFalse_AndLeavesTheRecordInMemory()
        {
            SecureProperty before = App.sysSave_;

            Assert.False(App.LoadSystem());
            // The same object, not an equal one. A missing record is no damage, so the player is
            // told nothing.
            Assert.Same(before, App.sysSave_);
            Assert.Empty(f_.Told);
        }

        [Fact]
        public void AWrittenRecord_ReadsBackAfterARestartOfTheHost()
        {
            App.sysSave_.ints[AppData.SYSSAVEI_BGM_LEVEL] = 2;
            App.sysSave_.lngs[AppData.SYSSAVEL_HIGHSCORE] = 98_765_432_100;
            App.sysSave_.strs[AppData.SYSSAVES_SAVE_NAME] = "魔女の町";
            App.sysSave_.bins[AppData.SYSSAVEB_CHARAS] = new byte[] { 1, 2, 3 };
            App.SaveSystem();
            Assert.Equal(new[] { "system" }, App.Saves);

            // Drops the store held in memory, so the load below has to come from the files.
            using var _ = Statics.Set(() => RecordStore.rootStorage_, null);
            var restarted = new AppData();
            Assert.True(restarted.LoadSystem());

            Assert.Equal(App.sysSave_.ToByteArray(), restarted.sysSave_.ToByteArray());
            Assert.Equal("魔女の町", restarted.sysSave_.strs[AppData.SYSSAVES_SAVE_NAME]);
        }

        [Fact]
        public void AShortRecord_KeepsTheDefaultsOfItsMissingSlots_AndExtraItemsAreDropped()
        {
            // Ten of 24 integers, 20 longs for 13 slots and one of five texts: too short and too
            // long in one record.
            var shortRecord = new SecureProperty(new SecureProperty[0], Enumerable.Repeat(3, 10).ToArray(), Enumerable.Repeat(4L, 20).ToArray(),
                new[] { "a" }, new byte[0][]);
            RecordStore.WriteRecord(AppData.RS_SYSTEM, AppData.RSSYS_SYSSAVE, shortRecord.ToByteArray());

            Assert.True(App.LoadSystem());

            SecureProperty s = App.sysSave_;
            Assert.Equal((24, 13), (s.ints.Length, s.lngs.Length));
            Assert.Equal(3, s.ints[AppData.SYSSAVEI_BGM_LEVEL]);
            // Lies beyond the ten stored integers and so keeps its default of 1, while BGM_LEVEL
            // takes the stored 3.
            Assert.Equal(1, s.ints[AppData.SYSSAVEI_PADMODE]);
            Assert.Equal(4, s.lngs[AppData.SYSSAVEL_SAVE_DATE]);
            Assert.Equal(new[] { "a", "記録がありません", "", "", "" }, s.strs);
        }

        /// <summary>
        /// The damage is passed as an action because the data is built before the test has a store;
        /// it runs only after the good record is written. The first case spoils the file itself,
        /// the second goes through the store, so its checksum holds and only the parsing can fail.
        /// </summary>
        public static TheoryData<string, Action<string>> Damages => new()
        {
            { "a flipped byte fails the checksum", file => FlipByte(file, 20) },
            { "a well-checked payload that is no record", _ => RecordStore.WriteRecord(0, 0, new byte[] { 0, 0, 0, 5, 0, 0, 0, 1, 0x7F, 0, 0, 0 }) },
        };

        private static void FlipByte(string file, int at)
        {
            byte[] bytes = File.ReadAllBytes(file);
            // Turning one bit over changes the byte whatever it held.
            bytes[at] ^= 0x40;
            File.WriteAllBytes(file, bytes);
        }

        [Theory]
        [MemberData(nameof(Damages))]
        public void ADamagedRecord_IsPutAside_AndTheBootGoesOnWithASavedDefaultRecord(string why, Action<string> damage)
        {
            using var _ = Statics.Set(() => Config.DEBUG, false);
            // Both values differ from the defaults of 1 and 10, so finding the defaults later
            // shows that nothing of the damaged record was used.
            App.sysSave_.ints[AppData.SYSSAVEI_PADMODE] = 0;
            App.sysSave_.lngs[AppData.SYSSAVEL_STAMINA_NOW] = 2;
            App.SaveSystem();
            damage(RecordFile);
            // Taken after the damage, to compare with the copy put aside byte for byte.
            byte[] bad = File.ReadAllBytes(RecordFile);
            var booting = new RecordingAppData();

            // True here means that the boot can go on, not that the stored record was readable.
            Assert.True(booting.LoadSystem(), why);

            Assert.Equal((1, 10L), (booting.sysSave_.ints[AppData.SYSSAVEI_PADMODE], booting.sysSave_.lngs[AppData.SYSSAVEL_STAMINA_NOW]));
            Assert.Equal(new[] { AppData.DAMAGED_SYSTEM_TEXT }, f_.Told);
            Assert.Equal(bad, File.ReadAllBytes(Path.Combine(Storage.GetFolder(Storage.MEDIA_RECORDSTORE), AppData.DAMAGED_SYSTEM_FILE)));
            // The default record takes the damaged one's place; it is not added as a second.
            Assert.Equal(1, RecordStore.OpenRecordStore(AppData.RS_SYSTEM).GetNumRecords());

            var next = new AppData();
            Assert.True(next.LoadSystem());
            Assert.Equal(booting.sysSave_.ToByteArray(), next.sysSave_.ToByteArray());
            Assert.Single(f_.Told);
            // A later good load does not remove the copy.
            Assert.True(File.Exists(Path.Combine(Storage.GetFolder(Storage.MEDIA_RECORDSTORE), AppData.DAMAGED_SYSTEM_FILE)));
        }

        [Fact]
        public void EachDamagedRecord_IsKeptUnderANewNumberedName_NoCopyOverwritten()
        {
            string folder = Storage.GetFolder(Storage.MEDIA_RECORDSTORE);
            var copies = new List<byte[]>();
            for (int i = 0; i < 3; i++)
            {
                // The changing value and the moving damage make the three files differ, so an
                // overwritten copy would be noticed. Each load saves a default record, and the
                // next turn starts from a sound store.
                App.sysSave_.ints[AppData.SYSSAVEI_PADMODE] = i;
                App.SaveSystem();
                FlipByte(RecordFile, 20 + i);
                copies.Add(File.ReadAllBytes(RecordFile));
                Assert.True(new RecordingAppData().LoadSystem());
            }

            Assert.Equal(copies[0], File.ReadAllBytes(Path.Combine(folder, AppData.DAMAGED_SYSTEM_FILE)));
            // The first copy has no number, so the numbering starts at 2.
            Assert.Equal(copies[1], File.ReadAllBytes(Path.Combine(folder, AppData.DAMAGED_SYSTEM_FILE + "2")));
            Assert.Equal(copies[2], File.ReadAllBytes(Path.Combine(folder, AppData.DAMAGED_SYSTEM_FILE + "3")));
        }

        // The game record found in the system's slot, and what the game slot holds then.
        public static TheoryData<string, bool> Misplaced => new()
        {
            { "the two records swapped", true },
            { "the game's copied over the system's, its own slot empty", false },
        };

        [Theory]
        [MemberData(nameof(Misplaced))]
        public void AGameRecordInTheSystemsPlace_GoesBackToItsSlot_AndIsOfferedToContinue(string why, bool swapped)
        {
            // Marks this system record against the default of 1, to tell later whether it was
            // found again or rebuilt.
            App.sysSave_.ints[AppData.SYSSAVEI_PADMODE] = 0;
            byte[] system = App.sysSave_.ToByteArray();
            byte[] game = WonGame().ToByteArray();
            RecordStore.WriteRecord(AppData.RS_SYSTEM, AppData.RSSYS_SYSSAVE, game);
            if (swapped) RecordStore.WriteRecord(AppData.RS_SYSTEM, AppData.RSSYS_SAVE, system);
            var booting = new RecordingAppData();

            Assert.True(booting.LoadSystem(), why);

            Assert.True(booting.SaveDataExists(), why);
            Assert.Equal("魔女の町", booting.sysSave_.strs[AppData.SYSSAVES_SAVE_NAME]);
            // After a swap the system record is recovered from the game slot, with its 0. When the
            // game was copied over it there is none left, and the default 1 applies.
            Assert.Equal(swapped ? 0 : 1, booting.sysSave_.ints[AppData.SYSSAVEI_PADMODE]);
            Assert.Equal(new[] { AppData.SWAPPED_RECORDS_TEXT }, f_.Told);
            Assert.Equal(game, RecordStore.ReadRecord(AppData.RS_SYSTEM, AppData.RSSYS_SAVE));
            // The game record was moved to its slot, not treated as damaged, so no copy is put
            // aside.
            Assert.False(File.Exists(Path.Combine(Storage.GetFolder(Storage.MEDIA_RECORDSTORE), AppData.DAMAGED_SYSTEM_FILE)));
            var next = new RecordingAppData();
            Assert.True(next.LoadSystem());
            Assert.True(next.SaveDataExists());
            Assert.Single(f_.Told);
        }

        // What the first game slot holds when record 0 is found damaged; whether the title may offer to continue it.
        public static TheoryData<string, Func<byte[]>, bool> Slots => new()
        {
            { "a won game", () => WonGame().ToByteArray(), true },
            { "nothing", () => null, false },
            { "an empty record", () => new byte[0], false },
            { "a system record (the two swapped)", () => SystemRecord().ToByteArray(), false },
            { "bytes that are no record", () => new byte[] { 0, 0, 0, 9 }, false },
        };

        private static SecureProperty SystemRecord()
        {
            var app = new AppData();
            app.InitSystemSaveData();
            return app.sysSave_;
        }

        /// <summary>
        /// The boot copies this name and money into the system record's texts, which is how the
        /// tests recognise the game.
        /// </summary>
        private static SecureProperty WonGame()
        {
            SecureProperty game = AppData.NewGameSave();
            game.strs[AppData.SAVES_NAME] = "魔女の町";
            game.lngs[AppData.SAVEL_MONEY] = 987_654;
            return game;
        }

        [Theory]
        [MemberData(nameof(Slots))]
        public void ADamagedRecord_LeavesTheGameSlotAsItWas_AndOffersToContinueAGameThatReads(string why, Func<byte[]> slot, bool continues)
        {
            App.InitSystemSaveData();
            App.SaveSystem();
            byte[] game = slot();
            // Null leaves the slot without a file, while an empty array is written as a record of
            // no bytes: two different cases.
            if (game != null) RecordStore.WriteRecord(AppData.RS_SYSTEM, AppData.RSSYS_SAVE, game);
            string slotFile = Path.Combine(Storage.GetFolder(Storage.MEDIA_RECORDSTORE), "0001");
            // The whole file, with what the store adds around the record, so a rewrite of the slot
            // can be noticed.
            byte[] slotBytes = game == null ? null : File.ReadAllBytes(slotFile);
            FlipByte(RecordFile, 20);
            var booting = new RecordingAppData();

            Assert.True(booting.LoadSystem(), why);

            Assert.Equal(continues, booting.SaveDataExists());
            Assert.Equal(continues ? "魔女の町" : "", booting.sysSave_.strs[AppData.SYSSAVES_SAVE_NAME]);
            Assert.Equal(continues ? "987654" : "", booting.sysSave_.strs[AppData.SYSSAVES_SAVE_MONEY]);
            Assert.Equal(new[] { AppData.DAMAGED_SYSTEM_TEXT }, f_.Told);
            // Holds for unreadable contents too: the boot looks into the slot but neither repairs
            // nor creates it.
            if (slotBytes != null) Assert.Equal(slotBytes, File.ReadAllBytes(slotFile));
            else Assert.False(File.Exists(slotFile));
            var next = new RecordingAppData();
            Assert.True(next.LoadSystem());
            Assert.Equal(continues, next.SaveDataExists());
            Assert.Single(f_.Told);
        }

        [Fact]
        public void ADamagedRecord_ThatCannotBeSavedAgain_StillBootsOnTheDefaults()
        {
            App.SaveSystem();
            FlipByte(RecordFile, 12);
            // Only the booting object fails; App's save above had to succeed for there to be a
            // record to damage.
            var booting = new RecordingAppData { FailSystem = true };

            Assert.True(booting.LoadSystem());

            Assert.Equal(10, booting.GetStamina());
            // One attempt, not repeated; its error does not stop the boot.
            Assert.Equal(new[] { "system" }, booting.Saves);
            Assert.Single(f_.Told);
        }

        [Fact]
        public void TheErrorLog_KeepsExactlyItsLast1024Characters_AndIsSaved()
        {
            string old = new string('a', 1000);
            // Running digits, so a cut at the wrong end or by the wrong length changes the text.
            string entry = string.Concat(Enumerable.Range(0, 100).Select(i => (char)('0' + i % 10)));
            App.sysSave_.strs[AppData.SYSSAVES_ERROR] = old;

            App.AddErrorLog(entry);

            string log = App.sysSave_.strs[AppData.SYSSAVES_ERROR];
            Assert.Equal(1024, log.Length);
            // 1000 + 100 characters are 76 over the limit, and those go from the front, the oldest
            // part.
            Assert.Equal((old + entry).Substring(76), log);
            var reread = new AppData();
            Assert.True(reread.LoadSystem());
            Assert.Equal(log, reread.sysSave_.strs[AppData.SYSSAVES_ERROR]);
        }

        [Fact]
        public void TheErrorLog_UnderItsLimit_IsKeptWhole_AndAFailedSaveIsDropped()
        {
            App.FailSystem = true;

            App.AddErrorLog("first;");
            App.AddErrorLog("second;");

            // Both calls try to save and fail, yet the text stays in memory and the second entry
            // joins the first.
            Assert.Equal("first;second;", App.sysSave_.strs[AppData.SYSSAVES_ERROR]);
            Assert.Equal(new[] { "system", "system" }, App.Saves);
        }

        [Fact]
        public void AFailedWrite_ReachesTheCallerOfSaveSystem()
        {
            App.FailSystem = true;

            // SaveSystem itself lets the error through; AddErrorLog, the boot and the stamina
            // update are the ones that drop it.
            Assert.Throws<IOException>(() => App.SaveSystem());
        }

        [Theory]
        [InlineData(1, 0, true, false)]
        [InlineData(0, 1, false, true)]
        [InlineData(2, 2, false, false)]
        public void TheReviewMarks_AreTrueOnlyAtOne(int reviewed, int coin, bool isReviewed, bool coinGotten)
        {
            // The row with 2 shows a comparison with 1, not with "other than zero"; the other rows
            // show that the two marks do not affect each other.
            App.sysSave_.ints[AppData.SYSSAVEI_REVIEWED] = reviewed;
            App.sysSave_.ints[AppData.SYSSAVEI_REVIEWED_COIN_GET] = coin;

            Assert.Equal(isReviewed, App.IsReviewed());
            Assert.Equal(coinGotten, App.HasReviewedCoinGotten());
        }
    }
}
