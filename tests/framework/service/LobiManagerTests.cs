/*
 * Tests LobiManager.Open and the data it hands over, with the desktop guide page of VelmoClub as
 * the target. Open first saves through the registered hub and then launches; the hub and the
 * opener here both write to one trace list, so a test can check that both happened and in which
 * order. The country comes from the default locale and the page from the language. These are
 * statics, which the constructor sets and Dispose puts back.
 */
using System.Buffers.Binary;
using java.util;
using velmo.device;
using velmo.io;
using velmo.native;
using velmo.native.tests;
using velmo.ui;
using velmo.util;

namespace velmo.system.tests
{
    /// <summary>The club hand-over: who may open it, the data it hands over, and its guide page on the desktop.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class LobiManagerTests : IDisposable
    {
        private const string GUIDE_JA = "https://club.example/ja";
        private const string GUIDE_EN = "https://club.example/en";

        private readonly BridgeFixture f_ = new BridgeFixture();
        /// <summary>
        /// Saves the statics by their names given as strings, which the compiler does not check, so
        /// a renamed field has to be renamed here too.
        /// </summary>
        private readonly SavedStatics saved_ = new SavedStatics(typeof(VelmoClub), "SITE_URL_JA", "SITE_URL_EN", "siteUrl_")
            .And(typeof(JLocale), "defaultLocale")
            .And(typeof(VelmoBase), "instance_")
            .And(typeof(SystemOpener), "start_")
            .And(typeof(Language), "language_");
        private readonly List<string> trace_ = new List<string>();

        private readonly StaticOverride overrides_ = new StaticOverride();

        public LobiManagerTests()
        {
            VelmoClub.SITE_URL_JA = GUIDE_JA;
            VelmoClub.SITE_URL_EN = GUIDE_EN;
            // The guide page is chosen when first asked for and then kept here, so it must be
            // empty for each test to choose its own.
            overrides_.Set(() => VelmoClub.siteUrl_, null);
            overrides_.Set(() => Language.language_, Language.JAPANESE);
            // Records the launch instead of opening a page, and cuts off the query. An address
            // without a question mark would make Substring throw.
            SystemOpener.start_ = (program, address) => trace_.Add("open " + address.Substring(0, address.IndexOf('?')));
            new SavingHub(trace_).Register();
        }

        public void Dispose()
        {
            saved_.Dispose();
            f_.Dispose();
            overrides_.Dispose();
        }

        /// <summary>
        /// The country decides whether the club may open, so the locale is set before the club is
        /// created. The language part stays "ja" even for the US cases.
        /// </summary>
        private Club InCountry(string country, bool global)
        {
            overrides_.Set(() => JLocale.defaultLocale, new JLocale("ja", country));
            return new Club(global);
        }

        [Theory]
        [InlineData("JP", false, true)]
        [InlineData("US", false, false)]
        [InlineData("US", true, true)]
        public void Open_SavesAndHandsOver_OnlyInJapan_UnlessTheClubIsGlobal(string country, bool global, bool opens)
        {
            Club club = InCountry(country, global);

            club.Open(LobiManager.TYPE_CHAT, 3);

            Assert.Equal(opens, club.IsEnabled());
            // The order counts: the save has to come before the player is sent away from the game.
            // When the club may not open, nothing is saved either.
            Assert.Equal(opens ? new[] { "save all", "open " + GUIDE_JA } : Array.Empty<string>(), trace_);
        }

        [Fact]
        public void TheChatHandOver_HoldsTheProductIdAndTheNumber_In12Bytes()
        {
            // 258 is 0x0102 and fills two different bytes, so a wrong byte order or a number cut
            // to one byte would show.
            byte[] data = InCountry("JP", false).WriteSendData(LobiManager.TYPE_CHAT, 258);

            Assert.Equal(12, data.Length);
            // Four bytes of product id and eight bytes of number, both with the high byte first,
            // make the 12.
            Assert.Equal((Config.PID, 258L), (BinaryPrimitives.ReadInt32BigEndian(data), BinaryPrimitives.ReadInt64BigEndian(data.AsSpan(4))));
        }

        [Fact]
        public void TheRankingHandOver_AddsEachScoreListWithItsCount()
        {
            Club club = InCountry("JP", false);
            // The second list is empty, to check that it still writes its count.
            club.Scores = new[] { new long[] { 7, 8 }, new long[0] };

            byte[] data = club.WriteSendData(LobiManager.TYPE_RANKING, 1);

            // After the 12 common bytes come the number of lists (4), the first count (4), two
            // scores of 8 bytes (16) and the count of the empty list (4), 40 in all.
            Assert.Equal(12 + 4 + 4 + 16 + 4, data.Length);
            // Offset 12 holds the number of lists and offset 16 the number of scores in the first;
            // both happen to be 2.
            Assert.Equal((2, 2), (BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(12)), BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(16))));
            Assert.Equal((7L, 8L, 0), (BinaryPrimitives.ReadInt64BigEndian(data.AsSpan(20)), BinaryPrimitives.ReadInt64BigEndian(data.AsSpan(28)), BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(36))));
        }

        [Fact]
        public void AFailedLaunch_IsLoggedAndSwallowed_AfterTheSave()
        {
            using var _ = Statics.Set(() => Config.PRINT, true);
            // Without a registered Intent the launch fails, and PRINT is on so that the failure
            // reaches the log.
            JavaRegistry.Unregister(Intent.NAME);

            InCountry("JP", false).Open(LobiManager.TYPE_RANKING, 0);

            // The save is there and no "open" follows it. Open returned normally, so the caller
            // does not see the failure.
            Assert.Equal(new[] { "save all" }, trace_);
            Assert.Contains(f_.Host.EngineLog, l => l.Contains("LobiManager: Open Lobi failed.", StringComparison.Ordinal));
        }

        [Theory]
        [InlineData(Language.JAPANESE, GUIDE_JA)]
        [InlineData(Language.ENGLISH, GUIDE_EN)]
        public void TheGuidePage_IsThatOfTheLanguageActiveWhenFirstAskedFor(int language, string page)
        {
            using var _ = Statics.Set(() => Language.language_, language);
            // This first read fixes the page. The language is switched afterwards, and the second
            // read must still give the same page.
            Assert.Equal(page, VelmoClub.SITE_URL);

            using var _2 = Statics.Set(() => Language.language_, language == Language.JAPANESE ? Language.ENGLISH : Language.JAPANESE);
            Assert.Equal(page, VelmoClub.SITE_URL);
        }

        /// <summary>
        /// Supplies the two answers that the manager takes from the game: the scores for the
        /// ranking data, and whether the club is open outside Japan.
        /// </summary>
        private sealed class Club : LobiManager
        {
            private readonly bool global_;

            public Club(bool global)
            {
                global_ = global;
            }

            public long[][] Scores = Array.Empty<long[]>();

            public override long[][] GetScoreList() => Scores;

            public override bool IsGlobal() => global_;
        }

        /// <summary>
        /// Stands in as the hub and records the save instead of doing it, in the same list as the
        /// opener.
        /// </summary>
        private sealed class SavingHub : VelmoBase
        {
            private readonly List<string> trace_;

            public SavingHub(List<string> trace)
            {
                trace_ = trace;
            }

            public void Register() => instance_ = this;

            public override void SaveAll() => trace_.Add("save all");
        }
    }
}
