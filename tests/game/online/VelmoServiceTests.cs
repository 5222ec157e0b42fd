/*
 * Checks what the hub builds when it is initialised and how its state survives being written and
 * read back. Most tests initialise it offline, change a manager, write a section and load that
 * section into a fresh hub, as a new process would. The system section goes in through Init, the
 * game section through LoadGame. Managers are static, so they must be looked up again after a
 * restart.
 */
using java.io;
using velmo.system;
using velmo.system.lineup;
using velmo.util;

namespace main.tests
{
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class VelmoServiceTests : IDisposable
    {
        private readonly OnlineFixture f_ = new OnlineFixture();

        public void Dispose() => f_.Dispose();

        // The process ends and starts again over the stored section.
        private VelmoService Restart(byte[] section)
        {
            // Clearing the statics makes GetInstance build a new hub and new managers; otherwise
            // the old values would still be in memory and a failed read would go unnoticed.
            velmo.FrameworkStatics.Ledger.Reset(typeof(VelmoBase), typeof(velmo.system.lineup.LineupManager));
            return f_.Init(online: false, section: section);
        }

        [Fact]
        public void TheHub_IsTheServiceClient_AndOwnsTheGamesManagers()
        {
            VelmoService hub = f_.Init(online: false);

            Assert.Same(hub, VelmoBase.GetInstance());
            Assert.IsType<MyFriend>(VelmoService.friend_);
            Assert.IsType<MyLineup>(VelmoService.lineup_);
            Assert.Same(VelmoService.lineup_, LineupManager.GetInstance());
            Assert.IsType<MyInstall>(VelmoService.install_);
            // Follows from the empty host that the fixture passes when online is false.
            Assert.True(VelmoBase.OfflineMode);
        }

        [Fact]
        public void TheHub_BringsTheClubBridge_WhichHandsOverTheHighScore_InEveryCountry()
        {
            velmo.FrameworkStatics.Ledger.Reset(typeof(java.util.JLocale));
            GameStatics.Ledger.Reset(typeof(LobiManager));
            using var _ = Statics.Set(() => java.util.JLocale.defaultLocale, new java.util.JLocale("en", "US"));
            // Nothing has made the bridge yet, so the one found after Init was brought by the hub.
            Assert.Null(LobiManager.GetInstance());

            f_.Init(online: false);
            var app = new velmo.state.tests.RecordingAppData();
            app.InitSystemSaveData();
            // The value needs more than 32 bits, so a cut to an int anywhere on the way would lose
            // its top byte.
            app.SetHighScore(0x0102030405L);
            using var _2 = Statics.Set(() => AppData.apdat_, app);

            MyLobi club = Assert.IsType<MyLobi>(LobiManager.GetInstance());
            Assert.Same(club, MyLobi.GetInstance());
            Assert.True(club.IsEnabled());
            Assert.Equal(new[] { new long[] { MyLobi.RANKING_NUMBER_HIGHSCORE, 0x0102030405L } }, club.GetScoreListExt());
            // The product id, the number, one list of two values.
            byte[] data = club.WriteSendData(LobiManager.TYPE_RANKING, 3);
            Assert.Equal(4 + 8 + 4 + 4 + 16, data.Length);
            // The score is the second value of the pair and so the last 8 bytes, high byte first.
            Assert.Equal(0x0102030405L, System.Buffers.Binary.BinaryPrimitives.ReadInt64BigEndian(data.AsSpan(data.Length - 8)));
            velmo.FrameworkStatics.Ledger.Reset(typeof(java.util.JLocale));
        }

        /// <summary>
        /// The flag appears only from the second write on. The first section holds the install
        /// block but does not mark it, so after loading it the time is back at 0; the second brings
        /// 123 back. The friend's name does not depend on the flag.
        /// </summary>
        [Fact]
        public void TheInstallBlock_IsReadBack_OnlyFromASectionWrittenWithItsFlag()
        {
            VelmoService hub = f_.Init(online: false);
            VelmoService.friend_.SetFriendName("Me");
            VelmoService.install_.lastReceivedTimeMillis_ = 123;
            byte[] first = hub.Write();
            byte[] second = hub.Write();

            Restart(first);
            Assert.Equal("Me", VelmoService.friend_.GetFriendName());
            Assert.Equal(0L, VelmoService.install_.lastReceivedTimeMillis_);

            VelmoService again = Restart(second);
            Assert.Equal(123L, VelmoService.install_.lastReceivedTimeMillis_);
            Assert.True(again.Check(VelmoService.FLAG_INSTALL_BONUS_SYSTEM_SAVE_DATA));
        }

        [Fact]
        public void ASectionWrittenBeforeTheHubKeptBlocks_IsReadWithFreshManagers()
        {
            VelmoService hub = f_.Init(online: false);
            byte[] section = hub.Write();
            // Cuts the blocks off the end: four 4-byte numbers, 16 bytes, and the data of the
            // three managers. The managers must be unchanged since hub.Write, or the lengths would
            // not match.
            byte[] withoutBlocks = section[..(section.Length - 4 * 4 - VelmoService.friend_.Write().Length - VelmoService.lineup_.Write().Length - VelmoService.install_.Write().Length)];

            VelmoService again = Restart(withoutBlocks);

            Assert.True(again.IsInit());
            Assert.False(VelmoService.friend_.CheckRegistFriend());
            Assert.Empty(VelmoService.lineup_.GetShowCounts());
            // Missing blocks are accepted only when the section ends exactly before them. Two
            // bytes more are the start of a number that cannot be completed, and the read fails.
            Assert.Throws<java.io.EOFException>(() => Restart(section[..(withoutBlocks.Length + 2)]));
        }

        [Fact]
        public void LineupShowCounts_TravelInTheSystemSection()
        {
            VelmoService hub = f_.Init(online: false);
            // The first two bytes are the count, 3, and the counts 0, 2 and 9 follow in one byte
            // each.
            VelmoService.lineup_.Load(new byte[] { 0, 3, 0, 2, 9 });

            Restart(hub.Write());

            Assert.Equal(new[] { 0, 2, 9 }, VelmoService.lineup_.GetShowCounts());
        }

        /// <summary>
        /// Builds the expected layout by hand: the flags as an int, then the given number of empty
        /// blocks, each with its length.
        /// </summary>
        private static byte[] GameSection(int flags, int blocks)
        {
            using var os = new ByteArrayOutputStream();
            StreamUtil.WriteInt(os, flags);
            for (int i = 0; i < blocks; i++) StreamUtil.Write(os, new byte[0], true);
            return os.ToByteArray();
        }

        [Fact]
        public void TheGameSection_HoldsThreeBlocks_AndTheThirdIsReadOnlyWithItsFlag()
        {
            VelmoService hub = f_.Init(online: false);

            byte[] written = hub.WriteGame();
            Assert.Equal(GameSection(0, 3), written);
            // Same bytes but for the flag, which the first write left set in the hub.
            Assert.Equal(GameSection(VelmoService.FLAG_INSTALL_BONUS_GAME_SAVE_DATA, 3), hub.WriteGame());

            // Loading replaces the hub's flags, so the one set by the writes is gone. Without it
            // two blocks are enough; with it the missing third block is an error.
            hub.LoadGame(GameSection(0, 2));
            Assert.False(hub.Check(VelmoService.FLAG_INSTALL_BONUS_GAME_SAVE_DATA));
            Assert.ThrowsAny<System.IO.EndOfStreamException>(() => hub.LoadGame(GameSection(VelmoService.FLAG_INSTALL_BONUS_GAME_SAVE_DATA, 2)));
            hub.LoadGame(GameSection(VelmoService.FLAG_INSTALL_BONUS_GAME_SAVE_DATA, 3));
            Assert.True(hub.Check(VelmoService.FLAG_INSTALL_BONUS_GAME_SAVE_DATA));
        }

        /// <summary>
        /// In Japanese the text is its own key: half-width characters come back unchanged, and
        /// &lt;0&gt; is replaced by the first argument, here 5.
        /// </summary>
        [Fact]
        public void ServiceTexts_InJapanese_StayAsTheyAre_AndFillTheirSlots()
        {
            Assert.Equal("ｱﾌﾟﾘのﾊﾞｰｼﾞｮﾝｱｯﾌﾟを行います", VelmoText.LT("ｱﾌﾟﾘのﾊﾞｰｼﾞｮﾝｱｯﾌﾟを行います"));
            Assert.Equal("残り5個", VelmoText.LT("残り<0>個", 5));
        }
    }
}
