/*
 * Checks small static rules of AppData, the count of found areas and the building of score server
 * addresses. The helper tests are plain input and output, but the area and server tests write to
 * process-wide state: the Data singleton and the Config fields. Those two classes therefore put
 * that state back in Dispose, which xUnit runs after each test. All three classes share one
 * collection, so their tests do not run at the same time as each other.
 */
using data;
using main;
using velmo.io;

namespace velmo.state.tests
{
    /// <summary>The central object's small rules: the random draw, clamps, array searches, attack sizes and the area count.</summary>
    /// <remarks>The draws come from the game's one generator, which a battle test seeds and replays.</remarks>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class AppDataHelperTests
    {
        /// <summary>
        /// The magnitude of int.MinValue, 2147483648, does not fit an int, so it must be taken in a
        /// wider type: modulo 5 it gives 3. An n of 0 gives 0 instead of a division by zero, and a
        /// negative n counts by its magnitude, so -7 with -5 gives 7 % 5 = 2.
        /// </summary>
        [Theory]
        [InlineData(12345, 0, 0)]
        [InlineData(12345, 1, 0)]
        [InlineData(-7, 5, 2)]
        [InlineData(-7, -5, 2)]
        [InlineData(int.MinValue, 5, 3)]
        [InlineData(int.MinValue, 1, 0)]
        [InlineData(int.MinValue, int.MinValue, 0)]
        [InlineData(int.MaxValue, int.MinValue, int.MaxValue)]
        public void TheDraw_IsItsMagnitudeModuloN_NeverNegative(int raw, int n, int expected) =>
            Assert.Equal(expected, AppData.RandomOf(raw, n));

        [Fact]
        public void Random_StaysWithinTheMagnitudeOfN()
        {
            // The draws are not seeded here, so the loop checks only their bounds: n of -5 may
            // give 0 to 4, while 0 and 1 leave nothing but 0.
            for (int i = 0; i < 200; i++)
            {
                Assert.Equal(0, AppData.Random(0));
                Assert.Equal(0, AppData.Random(1));
                Assert.InRange(AppData.Random(-5), 0, 4);
            }
        }

        /// <summary>
        /// The first row has min above max and so fixes the order of the steps: 5 is lowered to 3,
        /// then raised to 10. The other order would give 3.
        /// </summary>
        [Theory]
        [InlineData(5, 10, 3, 10)]
        [InlineData(5, 0, 3, 3)]
        [InlineData(-1, 0, 3, 0)]
        [InlineData(2, 0, 3, 2)]
        public void Clamp_LowersToMaxThenRaisesToMin(int value, int min, int max, int expected)
        {
            Assert.Equal(expected, AppData.Clamp(value, min, max));
            Assert.Equal(expected, AppData.Clamp((long)value, min, max));
            Assert.Equal(expected, AppData.Clamp((float)value, min, max));
        }

        /// <summary>
        /// Ties go to the lowest index, and an empty list gives -1. In the last row -6 and 6 have
        /// the same magnitude, so the search for the largest magnitude gives index 1, while the
        /// plain maximum is at 2.
        /// </summary>
        [Theory]
        [InlineData(new[] { 3, 1, 1 }, 1, 0, 1, 0)]
        [InlineData(new int[0], -1, -1, -1, -1)]
        [InlineData(new[] { 4, -6, 6, -2 }, 1, 2, 3, 1)]
        public void Searches_GiveTheFirstBestIndex(int[] list, int min, int max, int minAbs, int maxAbs)
        {
            Assert.Equal((min, max, minAbs, maxAbs),
                (AppData.GetMinIndex(list), AppData.GetMaxIndex(list), AppData.GetMinAbsIndex(list), AppData.GetMaxAbsIndex(list)));
        }

        /// <summary>
        /// The rows stand on both sides of the limits 10, 20 and 50, each of which belongs to the
        /// larger size. A larger size waits fewer frames, from 20 down to 5.
        /// </summary>
        [Theory]
        [InlineData(9, 0, 20)]
        [InlineData(10, 1, 15)]
        [InlineData(19, 1, 15)]
        [InlineData(20, 2, 10)]
        [InlineData(49, 2, 10)]
        [InlineData(50, 3, 5)]
        public void TheAttackSize_OfAnAttributePower_AndItsWait(int power, int size, int wait)
        {
            Assert.Equal(size, AppData.GetattackSize(power));
            Assert.Equal(wait, AppData.GetattackWait(size));
        }

        [Theory]
        [InlineData(4)]
        [InlineData(-1)]
        public void AnUnknownAttackSize_WaitsNoFrames(int size) => Assert.Equal(0, AppData.GetattackWait(size));

        [Fact]
        public void GetIntArray_ReadsCommaSeparatedNumbers() => Assert.Equal(new[] { 3, -4, 10 }, AppData.GetIntArray("3,-4,10"));

        [Fact]
        public void ArrayCopy_IsDeep()
        {
            // The write goes into an inner array of the copy; a copy of the outer array alone
            // would share it and change src too.
            int[][] src = { new[] { 1 }, new[] { 2, 3 } };
            int[][] copy = AppData.ArrayCopy(src);
            copy[1][0] = 9;
            Assert.Equal(2, src[1][0]);
        }
    }

    /// <summary>The count of the areas the player has found.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class AreaCountTests : IDisposable
    {
        public void Dispose() => ProcessState.ResetOnly(typeof(data.Data));

        [Fact]
        public void NoFoundArea_GivesMinusOne_AndEachFoundOneCounts()
        {
            // The null slot must be skipped, and a completed state alone does not make an area
            // found, so the result is still -1. It runs one below the count: one found area gives
            // 0.
            var areas = new[] { new AreaData { id = 0 }, null, new AreaData { id = 2, state_ = BaseData.STATE_COMPLETED } };
            Data.GetInstance().areaData_ = areas;
            Assert.Equal(-1, new AppData().GetAreaNum());

            areas[0].Find(false);
            Assert.Equal(0, new AppData().GetAreaNum());
        }
    }

    /// <summary>The score server's calls: escaped values, plain file names, and no request without a server.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class ServerCallTests : IDisposable
    {
        private readonly StaticOverride statics_ = Statics.Keep(() => Config.REGIST_ENABLE)
            .Keep(() => Config.URL_RANKING)
            .Keep(() => Config.URL_DATA)
            .Keep(() => Config.URL_REGIST)
            .Keep(() => Config.URL_GET_SCORE);

        public void Dispose() => statics_.Dispose();

        [Fact]
        public void EveryQueryValue_IsEscaped_AndANullOneLeftOut()
        {
            // The escaped & and = keep the first value from adding an r parameter of its own. The
            // null second value drops its whole name and value pair, not just the value.
            using var _ = Statics.Set(() => Config.URL_RANKING, "https://rank.example/cgi/ranking.php?&pid=7");

            Assert.Equal("https://rank.example/cgi/ranking.php?&pid=7&ver=140&m=a%20b%26r%3D1&p=%2F..%2F", AppData.CgiRankingURL("a b&r=1", null, "/../"));
        }

        [Fact]
        public void APlainHttpAddress_BecomesHttps()
        {
            using var _ = Statics.Set(() => Config.URL_GET_SCORE, "http://rank.example/get_score.php?&pid=7");

            Assert.StartsWith("https://rank.example/", AppData.CgiGetScoreURL("1"));
        }

        [Fact]
        public void WithNoServerSet_NothingIsRequested()
        {
            // Registration is switched on because, switched off, CgiRegist answers with bytes of
            // its own, and its null would then say nothing about the missing address.
            using var _ = Statics.Set(() => Config.URL_RANKING, "")
                .Set(() => Config.URL_DATA, "")
                .Set(() => Config.URL_REGIST, "")
                .Set(() => Config.REGIST_ENABLE, true);

            Assert.Null(AppData.CgiRankingURL("m", "r", "p"));
            Assert.Null(AppData.CgiRanking("m", "r", "p"));
            Assert.Null(AppData.PhpDlFile("dir", "file"));
            Assert.Null(AppData.CgiRegist("c", "r"));
        }

        [Fact]
        public void WithRegistrationOff_TheAnswerIsOneAndTheVersion()
        {
            using var _ = Statics.Set(() => Config.REGIST_ENABLE, false);

            Assert.Equal("1\n140", System.Text.Encoding.UTF8.GetString(AppData.CgiRegist("c", "r")));
        }

        [Theory]
        [InlineData(null, "../secret")]
        [InlineData("a/b", "file")]
        [InlineData("dir", "file?x=1")]
        [InlineData("..", "file")]
        [InlineData(null, "")]
        public void ADataFile_IsNamedByPlainNamesOnly(string dir, string file)
        {
            // An address is set because PhpDlFile returns null without one, even for plain names.
            using var _ = Statics.Set(() => Config.URL_DATA, "https://data.example/903/");

            // Assert.Throws takes the exact type, so a subclass such as ArgumentNullException
            // would fail these rows.
            Assert.Throws<ArgumentException>(() => AppData.PhpDlFile(dir, file));
        }
    }
}
