/*
 * Tests how LineupManager picks other applications to advertise. A compressed text list, from the
 * packaged archive or from lineup.php, is filtered by language, release state and weight into
 * lineupList_; Start then draws from it, fetches the pictures and counts each show. The
 * constructor logs in and loads the application list first, because the filter depends on it. Most
 * tests then either call LoadLineupList directly, to look at the filter alone, or build an archive
 * with Package and run Start for the whole path.
 */
using System.Text;
using velmo.io;
using velmo.system.lineup;
using velmo.util;
using velmo.util.tests;

namespace velmo.system.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class LineupManagerTests : IDisposable
    {
        // Applications 7, 8 and 9 released on Android for any language; 10 only in English; 11 not released.
        private const string APPS = "0,1,2,10,12\n7,,A,com.example.a,20200101\n8,,B,com.example.b,20200101\n9,,C,com.example.c,20200101\n10,en,D,com.example.d,20200101\n11,,E,com.example.e,-1";

        private readonly ServiceFixture f_ = new ServiceFixture();
        /// <summary>
        /// Field initialisers run before the constructor body, so this object is already registered
        /// as the manager's instance when the hub starts.
        /// </summary>
        private readonly Lineup lineup_ = new Lineup();
        private readonly StaticOverride saved_ = Statics.Keep(() => Config.PID)
            .Keep(() => Language.language_);

        /// <summary>
        /// Opens up the manager's inner state to the tests: the filtered list and the show counts,
        /// which are indexed by product id.
        /// </summary>
        private sealed class Lineup : LineupManager
        {
            public Lineup() => instance_ = this;

            public LineupData[] List => lineupList_;

            public int[] Counts
            {
                get => showCount_;
                set => showCount_ = value;
            }
        }

        public LineupManagerTests()
        {
            // The replies have to be in place before Init and Start, which log in and fetch the
            // application list.
            f_.Server.On("login.php", ServiceFixture.LoginReply());
            f_.Server.On("appli.php", ServiceReply.Ok(ServiceFixture.AppListData(20, APPS)));
            f_.Init();
            ServiceFixture.OnWorker(f_.Hub.Start);
            // Each call gives a new generator with the same seed, so every draw starts from the
            // same sequence and the tests repeat exactly.
            LineupManager.random_ = () => new java.util.JRandom(1);
        }

        public void Dispose()
        {
            // The factory is static, so the clock-seeded one is put back for the tests that
            // follow.
            LineupManager.random_ = () => new java.util.JRandom(java.lang.JSystem.CurrentTimeMillis());
            saved_.Dispose();
            f_.Dispose();
        }

        private static byte[] List(params string[] lines) => Compressor.Compress(Encoding.UTF8.GetBytes(string.Join("\n", lines)));

        private static byte[] Picture() => ImageFixtures.Png(1, 1, new byte[] { 1, 2, 3, 255 });

        /// <summary>
        /// Writes the archive that the manager starts from. Its update.txt holds "100", the time
        /// sent with the first list request. A null list leaves list.bin out, so that the list has
        /// to come from the server.
        /// </summary>
        private void Package(byte[] list, params string[] pictures)
        {
            var entries = new Dictionary<string, byte[]> { ["update.txt"] = Encoding.UTF8.GetBytes("100") };
            if (list != null) entries["list.bin"] = list;
            foreach (string p in pictures) entries[p] = Picture();
            f_.Storage.Package(LineupManager.PACKAGE_FILE, JarFixture.Archive(entries));
        }

        /// <summary>
        /// Asks for one entry to show.
        /// </summary>
        private void Start() => ServiceFixture.OnWorker(() => lineup_.Start(1));

        /// <summary>
        /// After the id, the first tab-separated column is Japanese and the second English. An
        /// entry is text@address@picture suffix and two more fields, the last of them followed by
        /// the default weight. A row such as &amp;5,0 sets the weight for the game with id 5.
        /// </summary>
        [Theory]
        // Only English entries of weight 0: an English player gets the Japanese ones.
        [InlineData(Language.ENGLISH, "7\tja7@http://a.example/@@0@0,50\tja7en@http://a.example/en@@0@0,0", "ja7")]
        [InlineData(Language.JAPANESE, "7\tja7@http://a.example/@@0@0,50\ten7@http://a.example/en@@0@0,50", "ja7")]
        [InlineData(Language.ENGLISH, "7\tja7@http://a.example/@@0@0,50\ten7@http://a.example/en@@0@0,50", "en7")]
        // Weight rows: -1 for the running game (5) falls back to the default; 0 for it hides the entry.
        [InlineData(Language.JAPANESE, "7\tja7@http://a.example/@@0@0,50&5,-1", "ja7")]
        [InlineData(Language.JAPANESE, "7\tja7@http://a.example/@@0@0,50&5,0", "")]
        // Not released, only in another language, the running game itself, no description: never offered.
        [InlineData(Language.JAPANESE, "11\tja11@http://a.example/@@0@0,50", "")]
        [InlineData(Language.JAPANESE, "10\tja10@http://a.example/@@0@0,50", "")]
        [InlineData(Language.JAPANESE, "5\tja5@http://a.example/@@0@0,50", "")]
        [InlineData(Language.JAPANESE, "7\t@http://a.example/@@0@0,50", "")]
        // An id without entries contributes nothing.
        [InlineData(Language.JAPANESE, "8\n7\tja7@http://a.example/@@0@0,50", "ja7")]
        public void TheList_GivesTheEntriesOfTheLanguage_WithTheirWeights(int language, string text, string explains)
        {
            saved_.Set(() => Language.language_, language);
            lineup_.LoadLineupList(List(text.Split('\n')));

            // With no entries left the join gives an empty string, which is what the rows that
            // expect nothing compare with.
            Assert.Equal(explains, string.Join(",", lineup_.List.Select(e => e.GetExplain())));
        }

        [Fact]
        public void AnApplicationListWithoutALanguageColumn_StillOffersItsApplications()
        {
            // The header names the columns present. This one has 0 and 12, the id and the date,
            // and lacks column 1, where the usual list holds the language.
            f_.Storage.Package(VelmoBase.APPLIST_RESOURCE, ServiceFixture.AppListData(30, "0,12\n7,20200101"));
            f_.Hub.LoadAppList();

            lineup_.LoadLineupList(List("7\tja7@http://a.example/@@0@0,50"));

            Assert.Equal("ja7", lineup_.List.Single().GetExplain());
        }

        [Fact]
        public void AnEmptyLine_FailsTheWholeList_AndKeepsThePreviousOne()
        {
            lineup_.LoadLineupList(List("7\tja7@http://a.example/@@0@0,50"));
            LineupData[] before = lineup_.List;

            // The empty last line discards entry 8 as well, although its own line is well formed.
            // The same array as before shows that the list is replaced as a whole or not at all.
            lineup_.LoadLineupList(List("8\tja8@http://b.example/@@0@0,50", ""));

            Assert.Same(before, lineup_.List);
        }

        [Theory]
        [InlineData("http://a.example/x", "http://a.example/x")]
        // A secure address is a web address too, not a store id.
        [InlineData("https://a.example/x", "https://a.example/x")]
        [InlineData("com.example.a", "market://details?id=com.example.a&referrer=utm_source%3Dappli%26utm_medium%3Dhouse_ad%26utm_content%3Dtown_title%26utm_campaign%3Dbanner")]
        public void Addresses_StayWebAddresses_OrBecomeStoreLinks(string address, string link)
        {
            // The picture has to be packaged, since an entry without one is not shown. Its name is
            // "gm", the product id, the entry's suffix and ".png".
            Package(List("7\tja7@" + address + "@@0@0,50"), "gm7.png");
            Start();

            Assert.Equal(link, lineup_.GetShowableLineups().Single().GetURL());
        }

        /// <summary>
        /// Two rows have an address that is neither http nor https, and two have a picture suffix
        /// with a path separator in it.
        /// </summary>
        [Theory]
        [InlineData("7\tja7@javascript:alert(1)@@0@0,50")]
        [InlineData("7\tja7@file:///etc/passwd@@0@0,50")]
        [InlineData("7\tja7@http://a.example/@../../x@0@0,50")]
        [InlineData("7\tja7@http://a.example/@a/b@0@0,50")]
        public void AnEntryWithAnUnsafeAddressOrPictureName_IsNeverOffered(string line)
        {
            // Entry 8 shows that a bad entry is dropped by itself, whereas an empty line fails the
            // whole list.
            lineup_.LoadLineupList(List(line, "8\tja8@http://b.example/@@0@0,50"));

            Assert.Equal(new[] { 8 }, lineup_.List.Select(e => e.GetGameId()));
        }

        /// <summary>
        /// Counts are indexed by id and saved behind a two-byte length. Id 32767 would need 32768
        /// counts, one more than a signed two-byte number can hold.
        /// </summary>
        [Theory]
        [InlineData(-1)]
        [InlineData(32767)]
        [InlineData(2000000000)]
        public void ProductIdsOutsideTheSavedRange_AreSkipped_AndTheRestIsShown(int id)
        {
            using var _ = Statics.Set(() => Config.PID, 5);
            // The entry outside the range is the one with the priority flag, so it would be
            // preferred in the draw if it were let through.
            Package(List(id + "\tbig@http://x.example/@@1@0,50", "7\tja7@http://a.example/@@0@0,50"), "gm7.png");
            Start();

            Assert.Equal(7, lineup_.GetShowableLineups().Single().GetGameId());
            // The array reaches just up to id 7, which makes 8 counts. The skipped id did not
            // enlarge it.
            Assert.Equal(8, lineup_.Counts.Length);
        }

        [Fact]
        public void Start_DownloadsTheListAndPicture_IntoTheCache_AndCountsTheShow()
        {
            Package(null);
            // A list request gets two parts, the list and its new time; any other request gets a
            // picture.
            f_.Server.On("lineup.php", r => r["mode"] == "list"
                ? ServiceReply.Split(List("7\tja7@http://a.example/@b@0@0,50"), Encoding.UTF8.GetBytes("200"))
                : ServiceReply.Split(Picture()));

            Start();

            ServiceRequest list = f_.Server.To("lineup.php").First();
            Assert.Equal(("list", "100"), (list["mode"], list["time"]));
            // The picture is asked for by the name built from id 7 and the suffix b in the list.
            Assert.Equal("gm7b.png", f_.Server.To("lineup.php").Last()["files"]);
            Assert.Equal(Picture(), LineupManager.GetPreferences("gm7b.png"));
            Assert.Equal("200", Encoding.UTF8.GetString(LineupManager.GetPreferences("update.txt")));
            LineupData shown = lineup_.GetShowableLineups().Single();
            Assert.NotNull(shown.GetImage());
            Assert.Equal(1, lineup_.Counts[7]);

            Start();
            // The first start made two requests, list and picture, so index 2 is the list request
            // of the second start. It sends the stored time 200 and no longer the packaged 100.
            Assert.Equal(("list", "200"), (f_.Server.To("lineup.php")[2]["mode"], f_.Server.To("lineup.php")[2]["time"]));
            Assert.Equal(2, lineup_.Counts[7]);
        }

        [Fact]
        public void AFailingListRequest_FallsBackToThePackagedList()
        {
            Package(List("8\tja8@http://b.example/@@0@0,50"), "gm8.png");
            f_.Server.On("lineup.php", ServiceReply.Status(500));

            Start();

            Assert.Equal(8, lineup_.GetShowableLineups().Single().GetGameId());
        }

        [Fact]
        public void ASinglePartListReply_KeepsTheListItStored_AndGoesOnWithIt()
        {
            // Both pictures are packaged, so the entry that is shown tells which of the two lists
            // was used.
            Package(List("8\tja8@http://b.example/@@0@0,50"), "gm7.png", "gm8.png");
            f_.Server.On("lineup.php", ServiceReply.Split(List("7\tja7@http://a.example/@@0@0,50")));

            Start();

            Assert.Equal(7, lineup_.GetShowableLineups().Single().GetGameId());
            // The time would be the second part of the reply. Without it none is stored, although
            // the list itself was taken over.
            Assert.False(LineupManager.ExistPreferences("update.txt"));
        }

        [Fact]
        public void WithNothingToShow_TheShownEntriesStay_AndThePicturesGo()
        {
            Package(List("7\tja7@http://a.example/@@0@0,50"), "gm7.png");
            Start();
            LineupData[] shown = lineup_.GetShowableLineups();

            // Two wanted, one with a picture: none is shown, and the picture taken for the draw is released.
            Package(List("7\tja7@http://a.example/@@0@0,50", "8\tja8@http://b.example/@@0@0,50"), "gm7.png");
            // Two entries are wanted but entry 8 has no picture, so the draw fails as a whole.
            ServiceFixture.OnWorker(() => lineup_.Start(2));

            Assert.Same(shown, lineup_.GetShowableLineups());
            Assert.Equal(2, lineup_.List.Length);
            Assert.All(lineup_.List, e => Assert.Null(e.GetImage()));
            // The single 1 at index 7 comes from the first start. The failed draw adds no show,
            // but the array has grown to 9 counts to make room for id 8.
            Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 0, 1, 0 }, lineup_.Counts);
        }

        [Fact]
        public void AnEntryWithoutAPicture_IsLeftOut_AndANeverShownPriorityEntryWins()
        {
            // Entry 7 has no picture. Entry 8 has weight 1 against the 50 of entry 9, so it is the
            // priority flag that makes it win the first draw.
            Package(List("7\tja7@http://a.example/@@0@0,50", "8\tja8@http://b.example/@@1@0,1", "9\tja9@http://c.example/@@0@0,50"), "gm8.png", "gm9.png");
            f_.Server.On("lineup.php", ServiceReply.Ok(""));

            Start();
            Assert.Equal(8, lineup_.GetShowableLineups().Single().GetGameId());

            // Entry 8 has now been shown, so later draws may give 8 or 9. What must hold is that 7
            // stays out.
            for (int i = 0; i < 3; i++)
            {
                Start();
                Assert.NotEqual(7, lineup_.GetShowableLineups().Single().GetGameId());
            }
        }

        [Fact]
        public void ShowCounts_RoundTripTheirLowByte_SoThat256ShowsCountAsNone()
        {
            // One byte is saved for each count. 200 does not fit a signed byte and reads back as
            // 200 - 256 = -56, and 256 has a low byte of 0.
            lineup_.Counts = new[] { 0, 3, 200, 256 };

            lineup_.Load(lineup_.Write());

            Assert.Equal(new[] { 0, 3, -56, 0 }, lineup_.Counts);
            // A two-byte length of 4 comes first, then the counts. Written again, -56 gives the
            // byte 200, so repeated saving changes nothing further.
            Assert.Equal(new byte[] { 0, 4, 0, 3, 200, 0 }, lineup_.Write());
        }

        [Fact]
        public void WithoutAPackagedArchive_StartDoesNothing()
        {
            Start();

            // Start ends before it asks the server, and GetLineups gives an empty array and not
            // null.
            Assert.Empty(f_.Server.To("lineup.php"));
            Assert.False(lineup_.CheckShowableLineup());
            Assert.Empty(lineup_.GetLineups());
        }

        [Fact]
        public void CacheNames_ThatAreNotPlainFileNames_AreRefused()
        {
            // Writing and reading both check the name, so no separator can lead out of the cache
            // in either direction.
            Assert.Throws<ArgumentException>(() => LineupManager.PutPreferences("../x.png", new byte[1]));
            Assert.Throws<ArgumentException>(() => LineupManager.GetPreferences("a/b.png"));
        }
    }
}
